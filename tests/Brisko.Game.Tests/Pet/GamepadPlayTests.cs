/*
 * Each test loads a scene through Load, connects a gamepad, then sets axes or taps buttons and
 * steps the host before reading transforms, components or the log. An axis keeps its value until
 * it is set again, so each push is followed by a reset to zero. The first test is one continuous
 * play: its parts depend on the place and facing left by the parts before.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.Pet;

/// <summary>The demo levels played with a gamepad only: walking, turning, jumping, punching, acting, driving and the camera.</summary>
public sealed class GamepadPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    private HeadlessHost Host => game.Host;

    [Fact]
    public void TheLeftStickWalksAndTurnsAJumpsYPunchesXDrivesTheKartAndBGetsOut()
    {
        Load("RidePlayground");
        var pet = Object("CharController");
        var input = Host.Input;
        input.ConnectGamepad();
        Vector3 start = pet.Transform.Position;

        // Pushing the stick up is negative on this axis, so -1 walks forward.
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        Host.StepSeconds(1f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        // Lets the pet come to rest before the distance is measured.
        Host.StepSeconds(0.3f);
        Vector3 walked = pet.Transform.Position - start;
        Assert.InRange(walked.Z, 2.5f, 4f); // forward, the way it faces
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.1f);

        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        // 90 degrees in 0.6 s means a turning speed of about 150 degrees a second, with 5 degrees
        // allowed for frame rounding.
        Host.StepSeconds(0.6f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Host.Step();
        Assert.Equal(90f, pet.Transform.EulerAngles.Y, 5f);

        float ground = pet.Transform.Position.Y;
        input.TapGamepad(GamepadButton.South);
        float peak = ground;
        // The highest point is tracked because the pet may be on its way down again when the loop
        // ends.
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, pet.Transform.Position.Y);
        }

        Assert.True(peak > ground + 0.5f, $"A did not jump (peak {peak}, ground {ground})");
        // Gives the pet time to land, so the punch starts from the ground.
        Host.StepSeconds(1f);

        input.TapGamepad(GamepadButton.North);
        Host.Step(2);
        Assert.Contains(game.Log.Entries, e => e.Message.StartsWith("HandlePunch", StringComparison.Ordinal));
        Host.StepSeconds(1.5f);

        // Up to the kart: the action button shows, and X gets in.
        var kart = Object("Go Kart");
        // Puts the pet 0.9 m to the kart's -X side; the yaw of 90 degrees below turns it to +X,
        // facing the kart.
        pet.Transform.Position = kart.Transform.Position + new Vector3(-0.9f, 0f, 0f);
        pet.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Host.StepSeconds(0.3f);
        Assert.True(Object("CharController/ActionButton").ActiveInHierarchy, "the kart is in reach");
        input.TapGamepad(GamepadButton.West);
        Host.StepSeconds(0.3f);
        // The pet hangs under a child of the kart, hence two levels up. If it did not get in, the
        // chain gives null and the check fails.
        Assert.Same(kart.Transform, pet.Transform.Parent?.Parent);

        Vector3 parked = kart.Transform.Position;
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        Host.StepSeconds(1.5f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(parked, kart.Transform.Position) > 3f, "the stick drives the kart");

        input.TapGamepad(GamepadButton.East);
        Host.Step(3);
        // Getting out must return the pet to the scene root, not just stop the kart.
        Assert.Null(pet.Transform.Parent);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheRightStickOrbitsTheViewAndSteeringHandsItBackToTheFollowCamera()
    {
        Load("PetPlayground");
        var pet = Object("CharController");
        var rig = Object("Multipurpose Camera Rig");
        // Inactive objects are searched as well, so a camera component is found whether or not its
        // object is switched on.
        var follow = rig.GetComponentInChildren<FollowCameraRig>(includeInactive: true)!;
        var orbit = rig.GetComponentInChildren<DragMouseOrbit>(includeInactive: true)!;
        Host.Input.ConnectGamepad();
        Vector3 stood = pet.Transform.Position;
        // The camera's place is taken relative to the pet, so the angle measured later is that of
        // the view around it.
        Vector3 before = rig.Transform.Position - stood;

        Host.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        Host.StepSeconds(0.6f);
        Host.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        // The stick is already released here, so the orbit must stay in charge after the push
        // ends.
        Host.StepSeconds(0.5f);

        Assert.True(orbit.Enabled && !follow.Enabled, "the right stick switches to the orbit");
        Vector3 after = rig.Transform.Position - pet.Transform.Position;
        // Height is flattened out so that only the turn about the vertical counts: an offset going
        // from (0, 2, -4) to (4, 2, 0) measures 90 degrees. The sign is dropped below because
        // either direction will do.
        float turned = Vectors.SignedAngle(new Vector3(before.X, 0, before.Z), new Vector3(after.X, 0, after.Z), Vector3.UnitY);
        Assert.InRange(MathF.Abs(turned), 45f, 180f);
        Assert.True(Vector3.Distance(stood, pet.Transform.Position) < 0.05f, "the pet stays put while the view turns");

        Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        Host.Step(3);
        Host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Host.Step();
        Assert.True(follow.Enabled && !orbit.Enabled, "walking goes back to the follow camera");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void InTheHouseAPressesTheFirstVisitPanelsButtonAndStartGoesHome()
    {
        Load("Game");
        var level = Brisko.Game.Game.Instance!;
        Host.Input.ConnectGamepad();
        Host.Step();
        Assert.True(level.TutorialPanel!.ActiveInHierarchy, "a first visit shows the panel");
        // The joystick stays hidden while the panel is open and must come back once it closes.
        Assert.False(level.Joystick!.ActiveSelf);

        // The panel's button is the main one on screen, so A presses it rather than jumping.
        Host.Input.TapGamepad(GamepadButton.South);
        Host.Step(2);
        Assert.False(level.TutorialPanel.ActiveInHierarchy);
        Assert.True(level.Joystick.ActiveSelf);

        Host.Input.TapGamepad(GamepadButton.Start);
        // Stops at the first scene that is not Game, within 600 frames, so the passing Loading
        // scene is caught before another replaces it.
        Host.StepUntil(() => SceneManager.GetActiveScene().Name != "Game", 600);
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
    }

    public void Dispose() => game.Dispose();

    private void Load(string scene)
    {
        // The content has to be installed before the scene is loaded from it; the half second
        // afterwards lets the scene settle.
        TestContent.Install();
        Host.LoadScene(scene);
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Fails with the missing object's name instead of a null reference further on.
    /// </summary>
    private static GameObject Object(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " is missing");
}
