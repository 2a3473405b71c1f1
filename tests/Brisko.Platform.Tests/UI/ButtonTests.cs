/*
 * Checks how a Button turns pointer input into calls, with the UI advanced one step at a time.
 * MakeButton builds a panel with a Button, wires UiCall entries to a new Receiver and steps once;
 * a test then clicks through the fixture and compares the list the Receiver recorded. Where a
 * press, a move and a release must be seen separately, each is followed by its own Step. The
 * template test builds its button by hand, because it needs an object it can copy.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

public class ButtonTests
{
    private static (Button Button, Receiver Receiver) MakeButton(UiFixture ui, params UiCall[] calls)
    {
        Image image = UiFixture.Panel("BuyButton", ui.CanvasObject, new Vector2(300, 100));
        var button = image.GameObject.AddComponent<Button>();
        var receiver = new GameObject("StartUI").AddComponent<Receiver>();
        foreach (UiCall call in calls)
        {
            // Fills in a target only where the caller left it null, so a test can still aim a call
            // at another object.
            call.Target ??= receiver.GameObject;
            button.OnClick.Calls.Add(call);
        }

        ui.Host.Step();
        return (button, receiver);
    }

    [Fact]
    public void AClickCallsTheWiredOperationsByNameThenTheListeners()
    {
        using var ui = new UiFixture();
        (Button button, Receiver receiver) = MakeButton(
            ui,
            new UiCall { Method = "TryToBuy", Argument = "true" },
            new UiCall { Method = "ShowMissionPanel" },
            new UiCall { Method = "HandleAction" });
        button.OnClick.AddListener(() => receiver.Calls.Add("listener"));

        ui.ClickAt(new Vector2(960, 540));
        // The text argument "true" reaches a bool parameter, hence "True" in the record.
        // HandleAction is private on Receiver, so this also holds the lookup to finding non-public
        // methods.
        Assert.Equal(["TryToBuy(True)", "ShowMissionPanel", "HandleAction", "listener"], receiver.Calls);
    }

    [Fact]
    public void NoClickWhenNotInteractableOrReleasedElsewhereAndAMissingOperationIsLogged()
    {
        using var ui = new UiFixture();
        (Button button, Receiver receiver) = MakeButton(ui, new UiCall { Method = "ShowMissionPanel" }, new UiCall { Method = "Nope" });

        ui.Host.Input.MoveMouse(new Vector2(960, 540));
        ui.Host.Input.PressMouse();
        ui.Host.Step();
        Assert.True(button.IsPressed);
        // The button covers x 810 to 1110 and y 490 to 590, so this point is off it and the
        // release there must not count as a click.
        ui.Host.Input.MoveMouse(new Vector2(100, 100));
        ui.Host.Step();
        ui.Host.Input.ReleaseMouse();
        ui.Host.Step();
        Assert.Empty(receiver.Calls);

        button.Interactable = false;
        ui.ClickAt(new Vector2(960, 540));
        Assert.Empty(receiver.Calls);

        button.Interactable = true;
        ui.ClickAt(new Vector2(960, 540));
        // The list holds one entry because the two earlier attempts left nothing behind, and the
        // unknown "Nope" does not undo the call before it.
        Assert.Equal(["ShowMissionPanel"], receiver.Calls);
        Assert.True(ui.Host.Log.Contains("UI call Nope has no receiver on 'StartUI'."));
    }

    [Fact]
    public void AButtonUnderAGroupThatIsNotInteractableIgnoresClicksButStillBlocks()
    {
        using var ui = new UiFixture();
        (Button button, Receiver receiver) = MakeButton(ui, new UiCall { Method = "ShowMissionPanel" });
        ui.CanvasObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.ClickAt(new Vector2(960, 540));
        Assert.Empty(receiver.Calls);
        // Interactable and blocking are separate: the dead button still takes the hit, so nothing
        // behind it would receive the click.
        Assert.Same(button.GameObject, UiSystem.Raycast(new Vector2(960, 540)));
    }

    [Fact]
    public void AnInstantiatedRowCallsItsOwnCopyNotTheTemplate()
    {
        using var ui = new UiFixture();
        var template = new GameObject("Row");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 100);
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        button.OnClick.Calls.Add(new UiCall { Target = template, Method = "ShowMissionPanel" });
        template.AddComponent<Receiver>();
        template.SetActive(false);

        // The call's target points at the template itself, so the copy works only if Instantiate
        // redirects references inside the copied object to the copy.
        GameObject copy = GameObject.Instantiate(template, ui.CanvasObject.Transform);
        copy.SetActive(true);
        ui.Host.Step();
        ui.ClickAt(new Vector2(960, 540));
        Assert.Equal(["ShowMissionPanel"], copy.GetComponent<Receiver>()!.Calls);
        Assert.Empty(template.GetComponent<Receiver>()!.Calls);
    }
}
