/*
 * Drives one on-screen joystick by keys, mouse and gamepad, and checks the axis it reports, the
 * movement of the pet it is tied to, and the events it raises. Each test builds its own rig,
 * changes the input and then steps the host, since the axis and the events follow from frames
 * being run. The rig writes the events down as short texts in order, so a test can check their
 * number and sequence as well as their values.
 */
using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.Tests.UI;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.Controls;

public class JoystickTests
{
    /// <summary>
    /// Holds the host, a pet with the joystick as its child, and the log of events. The screen is
    /// 1920 by 1080, at which one reference unit is one pixel, so tests can add plain offsets to
    /// Center. Disposing the rig disposes the host.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost();
            Host.Input.SetScreenSize(new Vector2(1920, 1080));
            Pet = new GameObject("CharController");
            var stickObject = new GameObject("Move_Turn_Joystick");
            stickObject.Transform.SetParent(Pet.Transform);
            Stick = stickObject.AddComponent<Joystick>();
            Stick.SetTargets(Pet.Transform);
            // The axis values are rounded to two decimals, so the texts can be compared exactly.
            Joystick.MoveStart += e => Events.Add($"start {e.JoystickName} {e.AxisX:0.##},{e.AxisY:0.##}");
            Joystick.Move += e => Events.Add($"move {e.AxisX:0.##},{e.AxisY:0.##}");
            Joystick.MoveEnd += e => Events.Add($"end {e.JoystickName}");
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public GameObject Pet { get; }

        public Joystick Stick { get; }

        public List<string> Events { get; } = [];

        /// <summary>The joystick's centre: 260 reference units in from the bottom-left corner.</summary>
        public static Vector2 Center => new(260, 1080 - 260);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void MoveKeysGiveTheAxesDriveTheTargetsAndRaiseStartMoveAndEnd()
    {
        using var rig = new Rig();
        rig.Host.Input.Press(Key.W);
        // Sixty default frames make one second, which at 4 m/s puts the pet at z = 4.
        rig.Host.Step(60);
        Assert.Equal(new Vector2(0, 1), rig.Stick.Axis);
        // The levels' moving speed is -4 along the backward axis: forward at 4 m/s.
        Assert.Equal(new Vector3(0, 0, 4), rig.Pet.Transform.Position, new Vector3Tolerance(0.01f));

        rig.Host.Input.Release(Key.W);
        // W is let go and Right pressed before the next frame, so the axis is not seen at zero in
        // between. That is why the whole test has one start and one end.
        rig.Host.Input.Press(Key.Right);
        rig.Host.Step(30);
        Assert.Equal(new Vector2(1, 0), rig.Stick.Axis);
        // Thirty frames are half a second, so 60 degrees means a turning speed of 120 degrees a
        // second.
        Assert.Equal(60f, rig.Pet.Transform.EulerAngles.Y, 0.1f);
        rig.Host.Input.Release(Key.Right);
        rig.Host.Step();

        Assert.Equal(0, rig.Stick.Axis.Length());
        Assert.Equal("start Move_Turn_Joystick 0,1", rig.Events[0]);
        // A move is raised on each frame with a tilt, including the one that raises the start: 60
        // frames forward give 60 moves.
        Assert.Equal(60, rig.Events.Count(e => e == "move 0,1"));
        Assert.Equal(30, rig.Events.Count(e => e == "move 1,0"));
        Assert.Single(rig.Events, e => e.StartsWith("start", StringComparison.Ordinal));
        Assert.Equal("end Move_Turn_Joystick", rig.Events[^1]);
        Assert.Single(rig.Events, e => e.StartsWith("end", StringComparison.Ordinal));
    }

    [Fact]
    public void DraggingTheKnobGivesAxesByDistanceAndLettingGoEndsTheMove()
    {
        using var rig = new Rig();
        rig.Host.Input.MoveMouse(Rig.Center);
        rig.Host.Input.PressMouse();
        rig.Host.Step();
        Assert.True(UiSystem.IsPointerOverUi);

        // Half tilt at 85 units means that full tilt is reached at 170.
        rig.Host.Input.MoveMouse(Rig.Center + new Vector2(85, 0));
        rig.Host.Step();
        Assert.Equal(new Vector2(0.5f, 0), rig.Stick.Axis, new Vector2Tolerance(0.001f));

        // Far outside the ring (and off the joystick): full tilt up, still held.
        rig.Host.Input.MoveMouse(Rig.Center + new Vector2(0, -500));
        rig.Host.Step();
        Assert.Equal(new Vector2(0, 1), rig.Stick.Axis, new Vector2Tolerance(0.001f));
        Assert.True(UiSystem.IsPointerCaptured);

        rig.Host.Input.ReleaseMouse();
        rig.Host.Step(2);
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
        // Pressing at the exact centre raises nothing; the start waits for the first frame with a
        // tilt.
        Assert.Equal(["start Move_Turn_Joystick 0.5,0", "move 0.5,0", "move 0,1", "end Move_Turn_Joystick"], rig.Events);
    }

    [Fact]
    public void AGamepadStickDrivesItWithUpBeingForward()
    {
        using var rig = new Rig();
        rig.Host.Input.ConnectGamepad();
        // Pads report up as negative. The shaped length 0.676 is shared by two equal axes, 0.676 /
        // 1.414 = 0.478 each.
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.5f);
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        rig.Host.Step();
        // Up and to the right, measured from the edge of the round dead zone: (0.707 - 0.2) / 0.75 of full tilt.
        Assert.Equal(new Vector2(0.4781f, 0.4781f), rig.Stick.Axis, new Vector2Tolerance(0.001f));
        // Just past the dead zone: (0.25 - 0.2) / 0.75 = 0.0667. The later -0.1 falls inside it
        // and gives zero.
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.25f);
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        rig.Host.Step();
        Assert.Equal(new Vector2(0f, 0.0667f), rig.Stick.Axis, new Vector2Tolerance(0.001f)); // a creep just past the stick's dead zone
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.1f);
        rig.Host.Step();
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
    }

    [Theory]
    [InlineData("enable")]
    [InlineData("activated")]
    [InlineData("all controls")]
    [InlineData("component")]
    public void SwitchingItOffMidMoveCentresItAndIgnoresInput(string flag)
    {
        using var rig = new Rig();
        // S stays down to the end of the test, so the stop can only come from the switch.
        rig.Host.Input.Press(Key.S);
        rig.Host.Step(5);
        Action off = flag switch
        {
            "enable" => () => rig.Stick.Enable = false,
            "activated" => () => rig.Stick.Activated = false,
            "all controls" => () => TouchControls.Enabled = false,
            _ => () => rig.Stick.Enabled = false,
        };
        off();
        // The pet gets five frames to come to rest before its position is noted, and five more to
        // show that it stays there.
        rig.Host.Step(5);
        Vector3 stopped = rig.Pet.Transform.Position;
        rig.Host.Step(5);
        Assert.Equal(stopped, rig.Pet.Transform.Position);
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
        Assert.Equal("end Move_Turn_Joystick", rig.Events[^1]);
        // Disabling the component also hides the joystick; the other three switches leave it on
        // screen.
        Assert.Equal(flag != "component", rig.Stick.IsShown);
    }

    [Fact]
    public void ABodyIsWalkedBySpeedAndStopsWhenLetGo()
    {
        using var rig = new Rig();
        var body = rig.Pet.AddComponent<Rigidbody>();
        // Without gravity the velocity has no falling part, so the whole vector can be compared.
        body.UseGravity = false;
        rig.Host.Input.Press(Key.Up);
        rig.Host.Step(10);
        Assert.Equal(new Vector3(0, 0, 4), body.Velocity, new Vector3Tolerance(0.01f));
        rig.Host.Input.Release(Key.Up);
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, body.Velocity, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void TypingIntoAFieldDoesNotSteer()
    {
        using var rig = new Rig();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var field = UiFixture.Panel("NameInput", canvas.GameObject, new Vector2(400, 80)).GameObject.AddComponent<InputField>();
        rig.Host.Step();
        // With the field active, W counts as typing and must not reach the joystick.
        field.ActivateInputField();
        rig.Host.Input.Press(Key.W);
        rig.Host.Step(10);
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
    }
}
