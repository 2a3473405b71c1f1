/*
 * Runs gamepad input through a headless host and checks it at three levels: the shaping of raw
 * stick values, the touch buttons that a pad button presses, and the menu focus that the D-pad and
 * left stick move. Tests set the pad's state first and then step the host, because the results are
 * read after a frame has run. Menu and touch button tests build their objects in the test itself,
 * so the names, sizes and positions given there decide the outcome.
 */
using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.Tests.UI;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.Controls;

/// <summary>The gamepad as the game reads it: shaped sticks, the back key, the pet's buttons and menus.</summary>
public class GamepadTests
{
    /// <summary>
    /// The numbers follow from a dead zone of 0.2 and full tilt at 0.95. For 0.6 that gives (0.6 -
    /// 0.2) / 0.75 = 0.5333, and the exponent 2 squares it to 0.2844. The diagonal (0.3, -0.3) has
    /// length 0.4243, which shapes to 0.299, or 0.2114 on each axis. Shaping works on the length
    /// and not on each axis, and y changes sign.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 1f, 0f, 0f)]            // resting off centre
    [InlineData(0.14f, -0.14f, 1f, 0f, 0f)]        // a diagonal inside the round dead zone
    [InlineData(0.3f, -0.3f, 1f, 0.2114f, 0.2114f)] // a diagonal outside it keeps its direction (y up)
    [InlineData(0.6f, 0f, 1f, 0.5333f, 0f)]         // measured from the dead zone's edge
    [InlineData(0.6f, 0f, 2f, 0.2844f, 0f)]         // the right stick's squared curve
    [InlineData(0f, 1f, 1f, 0f, -1f)]               // pads report down as positive
    [InlineData(0f, -0.96f, 2f, 0f, 1f)]            // the outer band is full tilt
    [InlineData(1f, -1f, 1f, 0.7071f, 0.7071f)]     // a square-gated corner stays on the circle
    public void SticksHaveARoundDeadZoneAndACurve(float x, float y, float exponent, float expectedX, float expectedY)
    {
        Vector2 shaped = GamepadSticks.Shape(x, y, exponent);

        Assert.Equal(new Vector2(expectedX, expectedY), shaped, new Vector2Tolerance(0.001f));
    }

    [Fact]
    public void StickReadingsNeedAConnectedPadAndBackIsEscapeBackOrStart()
    {
        using var host = new HeadlessHost();
        host.Input.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        host.Step();
        Assert.Equal(0.2844f, Input.GetGamepadStick(GamepadStick.Right).X, 3);
        // The test doesn't move the axis back, so the zero below has to come from the
        // disconnection.
        host.Input.ConnectGamepad(false);
        host.Step();
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(GamepadStick.Right));

        host.Input.ConnectGamepad();
        foreach (var button in new[] { GamepadButton.Back, GamepadButton.Start })
        {
            host.Input.TapGamepad(button);
            host.Step();
            Assert.True(Input.BackPressed, button.ToString());
            // A second frame without a new tap shows that BackPressed lasts for one frame only.
            host.Step();
            Assert.False(Input.BackPressed);
        }

        host.Input.TapGamepad(GamepadButton.South);
        host.Step();
        Assert.False(Input.BackPressed);
    }

    /// <summary>
    /// Each row names the object, the pad button tapped, and whether that tap must reach the pet.
    /// </summary>
    [Theory]
    [InlineData("JumpButton", GamepadButton.South, true)]
    [InlineData("PunchButton", GamepadButton.North, true)]
    [InlineData("PunchButton", GamepadButton.West, false)]
    [InlineData("ActionButton", GamepadButton.West, true)]
    [InlineData("ActionButton", GamepadButton.East, true)]
    [InlineData("ActionButton", GamepadButton.South, false)]
    [InlineData("StopButton", GamepadButton.East, true)]
    public void ThePetsButtonsTakeTheirUsualGamepadButtons(string name, GamepadButton pad, bool presses)
    {
        using var host = new HeadlessHost();
        var pet = new GameObject("CharController").AddComponent<Receiver>();
        var button = new GameObject(name).AddComponent<TouchButton>();
        button.Receiver = pet.GameObject;
        // The method is the same for each row, so it is the object's name that picks the pad
        // button.
        button.MethodName = "Jump";
        host.Step();

        host.Input.TapGamepad(pad);
        host.Step(2);

        Assert.Equal(presses ? 1 : 0, pet.Calls.Count);
    }

    /// <summary>
    /// Both buttons answer to East. While the stop button is active it alone gets the press, and
    /// the action button gets it once the stop button is inactive.
    /// </summary>
    [Fact]
    public void TheActionButtonLetsTheStopButtonHaveB()
    {
        using var host = new HeadlessHost();
        var pet = new GameObject("CharController").AddComponent<Receiver>();
        var act = new GameObject("ActionButton").AddComponent<TouchButton>();
        act.Receiver = pet.GameObject;
        act.MethodName = "HandleAction";
        var stop = new GameObject("StopButton").AddComponent<TouchButton>();
        stop.Receiver = pet.GameObject;
        stop.MethodName = "Punch";
        host.Step();

        host.Input.TapGamepad(GamepadButton.East);
        host.Step(2);
        Assert.Equal(["Punch"], pet.Calls);
        stop.GameObject.SetActive(false);
        host.Input.TapGamepad(GamepadButton.East);
        host.Step(2);
        Assert.Equal(["Punch", "HandleAction"], pet.Calls);

        // A press held on while the action brings the stop button up stays the action's.
        act.Pressed += _ => stop.GameObject.SetActive(true);
        // The stop button is still inactive here, so the action takes East, and its Pressed
        // handler then brings the stop button up while East is down. Six held frames give the stop
        // button time to grab the press if ownership were decided afresh each frame.
        host.Input.PressGamepad(GamepadButton.East);
        host.Step(6);
        host.Input.ReleaseGamepad(GamepadButton.East);
        host.Step(2);
        Assert.Equal(["Punch", "HandleAction", "HandleAction"], pet.Calls);
        // The stop button has stayed active since the held press, so a fresh tap goes to it again.
        host.Input.TapGamepad(GamepadButton.East);
        host.Step(2);
        Assert.Equal(["Punch", "HandleAction", "HandleAction", "Punch"], pet.Calls);
    }

    [Fact]
    public void AButtonWithItsOwnGamepadButtonTakesOnlyThatOne()
    {
        using var host = new HeadlessHost();
        var pet = new GameObject("CharController").AddComponent<Receiver>();
        var button = new GameObject("ActionButton").AddComponent<TouchButton>();
        button.Receiver = pet.GameObject;
        button.MethodName = "Jump";
        button.GamepadButton = GamepadButton.RightShoulder;
        host.Step();

        // West and East are what an ActionButton answers to by default; setting GamepadButton
        // replaces both instead of adding a third.
        host.Input.TapGamepad(GamepadButton.West);
        host.Input.TapGamepad(GamepadButton.East);
        host.Step(2);
        Assert.Empty(pet.Calls);
        host.Input.TapGamepad(GamepadButton.RightShoulder);
        host.Step(2);
        Assert.Single(pet.Calls);
    }

    [Fact]
    public void TheDPadMovesTheFocusBetweenMenuButtonsAndAPressesIt()
    {
        using var ui = new UiFixture();
        var pressed = new List<string>();
        // Makes a 300 by 100 button at an offset on the canvas, where a lower y is further down,
        // and records its name on a click.
        Button Make(string name, Vector2 at)
        {
            var b = UiFixture.Panel(name, ui.CanvasObject, new Vector2(300, 100), at).GameObject.AddComponent<Button>();
            b.OnClick.AddListener(() => pressed.Add(name));
            return b;
        }

        Button play = Make("Play", new Vector2(0, 0));
        Button shop = Make("Shop", new Vector2(0, -200));
        Button quit = Make("Quit", new Vector2(0, -400));
        // Side is set up as a decoy for moving down from Play: it lies only 180 lower against
        // Shop's 200, but 600 to the side. A choice made by the drop alone would pick it wrongly.
        Button side = Make("Side", new Vector2(600, -180));
        ui.Host.Input.ConnectGamepad();
        ui.Host.Step();
        Assert.Same(play, GamepadMenu.Focused); // nearest the middle of the screen (all are the same size)

        ui.Host.Input.TapGamepad(GamepadButton.DPadDown);
        ui.Host.Step(2);
        Assert.Same(shop, GamepadMenu.Focused); // straight down beats the nearer one off to the side
        ui.Host.Input.TapGamepad(GamepadButton.DPadRight);
        ui.Host.Step(2);
        Assert.Same(side, GamepadMenu.Focused);
        ui.Host.Input.TapGamepad(GamepadButton.DPadRight);
        ui.Host.Step(2);
        Assert.Same(side, GamepadMenu.Focused); // nothing further that way

        // A held stick steps once, then repeats after a pause.
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        // From Side a push to the left leads back to Shop. The stick is centred before the D-pad
        // is pressed, so that the two don't both steer the focus.
        ui.Host.Step();
        Assert.Same(shop, GamepadMenu.Focused);
        ui.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        ui.Host.Input.PressGamepad(GamepadButton.DPadDown);
        ui.Host.Step();
        Assert.Same(quit, GamepadMenu.Focused);
        // Held for longer than the repeat delay, the D-pad still leaves the focus on Quit, as no
        // button lies below it and the focus doesn't wrap round to the top.
        ui.Host.StepSeconds(GamepadMenu.RepeatDelay + 0.05f);
        ui.Host.Input.ReleaseGamepad(GamepadButton.DPadDown);
        Assert.Same(quit, GamepadMenu.Focused);

        ui.Host.Input.TapGamepad(GamepadButton.South);
        ui.Host.Step(2);
        Assert.Equal(["Quit"], pressed);

        // The focused button goes away: its neighbour takes the focus.
        quit.GameObject.SetActive(false);
        // Shop is 200 away from where Quit was and Side about 640, so Shop is the neighbour that
        // takes over.
        ui.Host.Step();
        Assert.Same(shop, GamepadMenu.Focused);
    }

    [Fact]
    public void CoveredButtonsAreSkippedAndThePetsJoystickTakesThePadUnlessTheGameIsFrozen()
    {
        using var ui = new UiFixture();
        var under = UiFixture.Panel("Under", ui.CanvasObject, new Vector2(300, 100), Vector2.Zero).GameObject.AddComponent<Button>();
        var panel = UiFixture.Panel("Panel", ui.CanvasObject, new Vector2(800, 600));
        var ok = UiFixture.Panel("Ok", panel.GameObject, new Vector2(200, 80), new Vector2(0, -200)).GameObject.AddComponent<Button>();
        var close = UiFixture.Panel("Close", panel.GameObject, new Vector2(40, 40), new Vector2(0, 150)).GameObject.AddComponent<Button>();
        int presses = 0;
        // Ok adds 1 and Under adds 100, so the single total also tells which button was pressed.
        ok.OnClick.AddListener(() => presses++);
        under.OnClick.AddListener(() => presses += 100);
        ui.Host.Input.ConnectGamepad();
        ui.Host.Step();
        Assert.Same(ok, GamepadMenu.Focused); // the big button rather than the small one nearer the middle
        ui.Host.Input.TapGamepad(GamepadButton.DPadUp);
        ui.Host.Step(2);
        Assert.Same(close, GamepadMenu.Focused); // the covered button under the panel is passed over
        ui.Host.Input.TapGamepad(GamepadButton.DPadDown);
        ui.Host.Step(2);
        Assert.Same(ok, GamepadMenu.Focused);

        // An active joystick claims the pad while time runs: the menu loses its focus, and South
        // must not press Ok.
        new GameObject("Move_Turn_Joystick").AddComponent<Joystick>();
        ui.Host.Step();
        Assert.Null(GamepadMenu.Focused);
        ui.Host.Input.TapGamepad(GamepadButton.South);
        ui.Host.Step(2);
        Assert.Equal(0, presses);

        // At time scale 0 the menu gets the pad back although the joystick is still there. The
        // total of exactly 1 also shows that the earlier South tap was not saved up and delivered
        // late.
        Time.TimeScale = 0;
        ui.Host.Step();
        ui.Host.Input.TapGamepad(GamepadButton.South);
        ui.Host.Step(2);
        Assert.Equal(1, presses);

        // Without a pad there is no focus, even though the frozen menu would otherwise have one.
        ui.Host.Input.ConnectGamepad(false);
        ui.Host.Step();
        Assert.Null(GamepadMenu.Focused);
    }
}
