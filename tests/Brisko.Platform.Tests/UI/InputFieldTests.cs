/*
 * Checks the editing cycle of an InputField: a click focuses it, typed text and keys change it,
 * and Enter, Escape or a click elsewhere ends the edit. MakeField puts the field on a panel at the
 * screen centre with a child Text that shows the value. Input is queued on the host and takes
 * effect on the next Step, so the tests step after each edit to keep the order definite.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit, which is why the first test can type freely.
    /// </summary>
    private static (InputField Field, Text Label) MakeField(UiFixture ui, int limit = 0)
    {
        Image box = UiFixture.Panel("MultiplayerNameInput", ui.CanvasObject, new Vector2(500, 80));
        var label = UiFixture.Element("Text", box.GameObject, new Vector2(480, 60)).AddComponent<Text>();
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = limit;
        ui.Host.Step();
        return (field, label);
    }

    [Fact]
    public void ClickTypeEditAndSubmit()
    {
        using var ui = new UiFixture();
        (InputField field, Text label) = MakeField(ui);
        var receiver = new GameObject("StartUI").AddComponent<Receiver>();
        field.OnEndEdit.Calls.Add(new UiCall { Target = receiver.GameObject, Method = "SetMultiplayerName" });
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.ClickAt(new Vector2(960, 540));
        Assert.True(field.IsFocused);
        ui.Host.Input.Type("Room\u0001X");
        ui.Host.Step();
        Assert.Equal("RoomX", field.Text);
        Assert.Equal("RoomX", label.Value);

        ui.Host.Input.Tap(Key.Backspace);
        ui.Host.Step();
        ui.Host.Input.Tap(Key.Left);
        ui.Host.Step();
        ui.Host.Input.Type("!");
        ui.Host.Step();
        // Backspace leaves "Room" with the caret at 4, Left moves it to 3, and "!" goes in there
        // and pushes the caret back to 4.
        Assert.Equal("Roo!m", field.Text);
        Assert.Equal(4, field.CaretPosition);

        ui.Host.Input.Tap(Key.Enter);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        // The wired call has no Argument of its own, so the method receives the field's final
        // text.
        Assert.Equal(["SetMultiplayerName(Roo!m)"], receiver.Calls);
        // One entry per change of text: the whole typed batch counts once, and moving the caret
        // adds nothing.
        Assert.Equal(["RoomX", "Room", "Roo!m"], changes);

        ui.Host.Input.Type("ignored");
        ui.Host.Step();
        Assert.Equal("Roo!m", field.Text);
    }

    [Fact]
    public void TheLimitHoldsForTypingPastingAndCodeAndEscapeGivesTheOldTextBack()
    {
        using var ui = new UiFixture();
        (InputField field, _) = MakeField(ui, limit: 6);
        field.Text = "Player_1234";
        Assert.Equal("Player", field.Text);

        field.Text = "ab";
        ui.ClickAt(new Vector2(960, 540));
        ui.Host.Input.Type("cdefgh");
        ui.Host.Step();
        Assert.Equal("abcdef", field.Text);

        ui.Host.Input.Tap(Key.Escape);
        ui.Host.Step();
        // Escape returns to the text held when the field gained focus, not to an empty field.
        Assert.Equal("ab", field.Text);
        Assert.False(field.IsFocused);

        ui.ClickAt(new Vector2(960, 540));
        Input.Clipboard = "0123456789";
        ui.Host.Input.Press(Key.LeftControl);
        ui.Host.Input.Tap(Key.V);
        ui.Host.Step();
        ui.Host.Input.Release(Key.LeftControl);
        // Two of six places are taken, so only the first four pasted characters fit.
        Assert.Equal("ab0123", field.Text);

        // Clicking away ends the edit.
        ui.ClickAt(new Vector2(50, 50));
        Assert.False(field.IsFocused);
    }
}
