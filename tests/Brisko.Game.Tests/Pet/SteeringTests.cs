/*
 * Drives a simulated pet through keys and a gamepad axis and checks how it walks, turns, animates,
 * rests on a slope and stops at a wall. Each test builds its own PetRig, sets input or scenery,
 * steps the simulation, then reads the carrier's transform, the body's velocity or the animator. A
 * key stays down until it is released, so the time stepped between press and release decides how
 * far the pet moves.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.Pet;

public class SteeringTests
{
    [Fact]
    public void TheStickWalksAndTurnsThePetAndDrivesTheWalkAnimation()
    {
        using var rig = new PetRig();
        rig.Host.Input.Press(Key.W);
        rig.StepSeconds(1f);

        Assert.Equal(3.5f, rig.Carrier.Transform.Position.Z, 0.15f);
        Assert.Equal(1f, rig.Animator!.GetFloat(PetAnimation.MoveSpeed));
        Assert.Equal("Walk", rig.State);

        // Turning on the spot at full stick: 150 degrees a second.
        rig.Host.Input.Release(Key.W);
        rig.Host.Input.Press(Key.D);
        rig.StepSeconds(0.6f);
        // The 0.6 s above times 150 gives 90 degrees; the 3 degrees of slack are worth 0.02 s of
        // turning.
        Assert.Equal(90f, rig.Carrier.Transform.EulerAngles.Y, 3f);

        rig.Host.Input.Release(Key.D);
        rig.StepSeconds(0.5f);
        Assert.Equal(0f, rig.Animator.GetFloat(PetAnimation.MoveSpeed));
        Assert.Equal("Idle", rig.State);
        Assert.True(rig.Body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void AnyJoystickDrivesTheMoveSpeedButOnlyThePetsOwnIdlesIt()
    {
        using var rig = new PetRig();
        // The pet's stick takes the keys, another stick (a vehicle's) the gamepad.
        var other = new GameObject("Swing_Joystick").AddComponent<Joystick>();
        // Without this, the W press further down would reach both sticks, and the test could not
        // tell whose release idled the animation.
        other.UseKeyboard = false;
        rig.Host.Input.ConnectGamepad();
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.65f); // 0.6 of full speed past the stick's dead zone
        rig.Steps(5);
        Assert.Equal(0.6f, rig.Animator!.GetFloat(PetAnimation.MoveSpeed), 3);
        rig.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        rig.Steps(5);
        // Centring the other stick leaves the last value standing. That leftover 0.6 is also the
        // marker for the airborne part below, where a walk would have overwritten it with 1.
        Assert.Equal(0.6f, rig.Animator.GetFloat(PetAnimation.MoveSpeed), 3);

        // While airborne the pet's own moves leave the animation alone; letting go of its stick idles it.
        rig.Controller.Jump();
        rig.Steps(8);
        rig.Host.Input.Press(Key.W);
        rig.Steps(3);
        Assert.Equal(0.6f, rig.Animator.GetFloat(PetAnimation.MoveSpeed), 3);
        rig.Host.Input.Release(Key.W);
        rig.Steps(1);
        Assert.Equal(0f, rig.Animator.GetFloat(PetAnimation.MoveSpeed));
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(26f)]
    public void ThePetStandsStillOnASlope(float degrees)
    {
        using var rig = new PetRig();
        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(0, 2, 6);
        ramp.Transform.Rotation = Rotation.Euler(-degrees, 0, 0);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 12);
        // Starts a body of radius 0.5 just clear of the ramp, whose top lies 0.1 / cos above its
        // centre: at 26 degrees that is 0.11, so 0.2 leaves a drop of about 0.09.
        rig.Carrier.Transform.Position = new Vector3(0, 2 + (0.5f / MathF.Cos(degrees * Mathf.Deg2Rad)) + 0.2f, 6);
        rig.Body.Velocity = Vector3.Zero;
        rig.StepSeconds(1f);
        // Measured after a second, so that the drop and landing do not count as sliding.
        Vector3 settled = rig.Carrier.Transform.Position;

        rig.StepSeconds(3f);

        Assert.True(Vector3.Distance(settled, rig.Carrier.Transform.Position) < 0.03f, $"slid from {settled} to {rig.Carrier.Transform.Position}");
    }

    [Fact]
    public void WalkingIntoAWallStopsThePetWithoutJitter()
    {
        using var rig = new PetRig();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 0.4f);
        rig.Host.Input.Press(Key.W);
        // At 3.5 m/s the pet would cover over 5 m, so it is already pressed against the wall's
        // near face at Z 1.8 when sampling starts. W stays down throughout.
        rig.StepSeconds(1.5f);

        var track = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            rig.Steps(1);
            track.Add(rig.Carrier.Transform.Position);
        }

        Assert.All(track, p => Assert.InRange(p.Z, 1.3f, 1.4f));
        Assert.True(track.Max(p => p.Z) - track.Min(p => p.Z) < 0.005f, "the pet shakes against the wall");
        Assert.True(track.Max(p => p.Y) - track.Min(p => p.Y) < 0.005f, "the pet climbs or bounces on the wall");
        Assert.Equal(Quaternion.Identity, rig.Carrier.Transform.Rotation);
    }
}
