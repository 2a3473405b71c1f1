/*
 * Checks that an on-screen button calls a named method on its receiver, whether it is pressed by
 * pointer, key or gamepad. Make builds the host, the pet and the button; each test then feeds
 * input, steps frames and reads the calls the pet has recorded. Several frames are stepped per
 * press, so a call repeated on each held frame would show up as extra entries.
 */
using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.Tests.UI;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.Controls;

public class TouchButtonTests
{
    /// <summary>
    /// The caller owns the host that comes back and must dispose it. One frame has already run with
    /// the button fully set up.
    /// </summary>
    private static (HeadlessHost Host, TouchButton Button, Receiver Pet) Make(string name, string method, ButtonTrigger trigger = ButtonTrigger.Down)
    {
        var host = new HeadlessHost();
        host.Input.SetScreenSize(new Vector2(1920, 1080));
        var pet = new GameObject("CharController").AddComponent<Receiver>();
        var button = new GameObject(name).AddComponent<TouchButton>();
        button.Receiver = pet.GameObject;
        button.MethodName = method;
        button.Trigger = trigger;
        host.Step();
        return (host, button, pet);
    }

    /// <summary>The default place: 200 reference units in from the bottom-right corner.</summary>
    private static readonly Vector2 Center = new(1920 - 200, 1080 - 200);

    [Fact]
    public void APointerPressCallsTheReceiversMethodOnceAndKeepsThePointerFromTheWorld()
    {
        (HeadlessHost host, TouchButton button, Receiver pet) = Make("JumpButton", "Jump");
        using var _ = host;
        host.Input.MoveMouse(Center);
        host.Input.PressMouse();
        host.Step();
        Assert.True(UiSystem.IsPointerOverUi);
        // The button has been held for six frames by now, yet the list below has a single "Jump".
        host.Step(5);
        Assert.True(button.IsPressed);
        host.Input.ReleaseMouse();
        host.Step(2);
        Assert.False(button.IsPressed);
        Assert.Equal(["Jump"], pet.Calls);

        // A press just outside the circle does nothing.
        host.Input.MoveMouse(Center + new Vector2(100, 0));
        host.Input.PressMouse();
        host.Step(2);
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Equal(["Jump"], pet.Calls);
    }

    [Theory]
    [InlineData("PunchButton", "Punch", Key.F)]
    [InlineData("ActionButton", "HandleAction", Key.E)]
    public void TheUsualKeyPressesTheButton(string name, string method, Key key)
    {
        (HeadlessHost host, TouchButton button, Receiver pet) = Make(name, method);
        using var _ = host;
        // The test assigns no key, so this is the button's own default.
        Assert.Equal(key, button.EffectiveKey);
        host.Input.Tap(key);
        host.Step(3);
        Assert.Equal([method], pet.Calls);
    }

    [Fact]
    public void TheGamepadButtonPressesItAndSwitchedOffButtonsDoNothing()
    {
        (HeadlessHost host, TouchButton button, Receiver pet) = Make("JumpButton", "Jump");
        using var _ = host;
        host.Input.ConnectGamepad();
        host.Input.TapGamepad(GamepadButton.South);
        host.Step(2);
        Assert.Equal(["Jump"], pet.Calls);

        // Each switch is tried alone: Activated and Enable are turned on again before the next one
        // goes off. The list must still hold only the first "Jump".
        button.Activated = false;
        host.Input.TapGamepad(GamepadButton.South);
        host.Step(2);
        button.Activated = true;
        button.Enable = false;
        host.Input.TapGamepad(GamepadButton.South);
        host.Step(2);
        button.Enable = true;
        button.GameObject.SetActive(false);
        host.Input.TapGamepad(GamepadButton.South);
        host.Step(2);
        Assert.Equal(["Jump"], pet.Calls);
    }

    [Fact]
    public void AReleaseTriggeredButtonCallsOnLettingGoAndAMissingMethodIsReported()
    {
        (HeadlessHost host, TouchButton button, Receiver pet) = Make("ActionStopButton", "Disembark", ButtonTrigger.Up);
        using var _ = host;
        // A key set by hand is used for the press, here with the call due on release.
        button.Key = Key.Enter;
        host.Input.Press(Key.Enter);
        host.Step(3);
        // An empty log after three held frames shows that nothing was sent early. The pet has no
        // Disembark method, so the message logged after the release is the proof that the call was
        // tried.
        Assert.Empty(host.Log.Entries);
        host.Input.Release(Key.Enter);
        host.Step();
        Assert.True(host.Log.Contains("SendMessage Disembark has no receiver!"));
        Assert.Empty(pet.Calls);
    }
}
