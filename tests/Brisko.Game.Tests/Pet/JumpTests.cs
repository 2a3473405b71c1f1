/*
 * Checks how RigidbodyFPSController jumps and punches, and how the animation driver follows, on a
 * PetRig. Direct calls to Jump and Punch act at once, while a Space press waits for a physics step
 * to take it. Rig steps last 0.02 s, one physics step each; the Space test also steps the host
 * with other frame times. The rig clears its log after settling, so log counts start from zero.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Pet;

public class JumpTests
{
    [Fact]
    public void ANormalJumpTakesOffAtTheSpeedOfTwoMetresAndPeaksThere()
    {
        using var rig = new PetRig();
        Assert.True(rig.Controller.grounded || rig.Controller.canJump);

        rig.Controller.Jump();

        // Take-off speed is the root of 2 x gravity x height: with 2 m and a gravity of 10 that is
        // the root of 40, about 6.32 m/s.
        Assert.Equal(MathF.Sqrt(40f), rig.Body.Velocity.Y, 3);
        Assert.False(rig.Controller.canJump);
        float peak = 0;
        // 100 steps are 2 s, longer than the flight of about 1.26 s, so the landing is covered
        // too.
        for (int i = 0; i < 100; i++)
        {
            rig.Steps(1);
            peak = MathF.Max(peak, rig.Height);
        }

        Assert.InRange(peak, 1.96f, 2.04f);
        Assert.InRange(rig.Height, -0.02f, 0.02f);
        Assert.True(rig.Controller.canJump);
    }

    [Fact]
    public void JumpingAgainInTheAirReplaysTheAnimationButKeepsTheVelocity()
    {
        using var rig = new PetRig();
        rig.Controller.Jump();
        rig.Steps(15);
        Assert.True(rig.Height > 0.5f);
        Assert.True(rig.Driver.IsJumping);
        float before = rig.Body.Velocity.Y;
        // Cleared by hand so that the second jump's setting of the flag can be seen.
        rig.Animator!.SetBool(PetAnimation.Jumping, false);

        rig.Controller.Jump();

        Assert.Equal(before, rig.Body.Velocity.Y);
        Assert.Equal(2, rig.LogCount("HandleJump"));
        Assert.True(rig.Animator.GetBool(PetAnimation.Jumping));
    }

    [Fact]
    public void SpaceIsTakenOnAGroundedStepOnlyAndOncePerPress()
    {
        using var rig = new PetRig();

        // A press in a frame too short for a physics step waits for the next step.
        rig.Host.Input.Tap(Key.Space);
        // Two frames of 0.005 s stay below the 0.02 s physics step, so none runs until the full
        // step further down.
        rig.Host.Step(1, 0.005f);
        Assert.Equal(0, rig.LogCount("HandleJump"));
        rig.Host.Step(1, 0.005f);
        rig.Steps(1);
        Assert.Equal(1, rig.LogCount("HandleJump"));
        Assert.True(rig.Body.Velocity.Y > 5f);

        // In the air the press is dropped, and not kept for the landing.
        rig.Steps(20);
        rig.Host.Input.Tap(Key.Space);
        rig.Steps(2);
        rig.Land();
        rig.Steps(10);
        Assert.Equal(1, rig.LogCount("HandleJump"));

        // A frame of several physics steps hands the press to one of them.
        rig.Host.Input.Tap(Key.Space);
        // The 0.1 s frame holds five physics steps, yet the count may rise by one only.
        rig.Host.Step(1, 0.1f);
        Assert.Equal(2, rig.LogCount("HandleJump"));
    }

    [Fact]
    public void AForcedJumpLeavesOneNormalJumpForTheAir()
    {
        using var rig = new PetRig();
        rig.Driver.SwitchOnObject(null);
        Assert.Equal(20f, rig.Body.Velocity.Y, 3);
        Assert.True(rig.Controller.canJump);
        rig.Steps(20);

        rig.Controller.Jump();

        // After 0.4 s the body still rises at about 16 m/s, so the normal jump replaces the
        // velocity rather than adding to it.
        Assert.Equal(MathF.Sqrt(40f), rig.Body.Velocity.Y, 3);
        Assert.False(rig.Controller.canJump);
        Assert.True(rig.Game.Log.Contains("JumpWithSpeed 20"));
        Assert.True(rig.Game.Log.Contains("canJump :True"));
    }

    [Fact]
    public void TheJumpAnimationRunsFromTakeOffToLanding()
    {
        using var rig = new PetRig();
        rig.Controller.Jump();
        // Three steps are 0.06 s, too early to count as airborne.
        rig.Steps(3);
        Assert.False(rig.Driver.IsJumping);

        // Airborne from 0.1 s on, in the jump pose after its short cross-fade.
        rig.Steps(3);
        Assert.True(rig.Driver.IsJumping);
        Assert.Equal("Jump", rig.State);

        rig.Land();
        Assert.False(rig.Driver.IsJumping);
        Assert.False(rig.Animator!.GetBool(PetAnimation.Jumping));
        rig.Steps(15);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void ThePunchStretchesTheCapsuleForAQuarterSecondFromItsAuthoredSize()
    {
        using var rig = new PetRig();
        float height = rig.Capsule.Height;
        Vector3 centre = rig.Capsule.Center;

        rig.Controller.Punch();
        Assert.Equal(height + 0.25f, rig.Capsule.Height, 4);
        // The capsule's object is turned 180 degrees, so moving the centre toward its -Z reaches
        // forward from the pet.
        Assert.Equal(centre.Z - 0.1f, rig.Capsule.Center.Z, 4);
        rig.StepSeconds(0.1f);
        rig.Controller.Punch();
        // A second punch during the first must not stack: the height stays 0.82 + 0.25 = 1.07, not
        // 1.32.
        Assert.Equal(height + 0.25f, rig.Capsule.Height, 4);

        // The first punch's restore ends the second one early.
        rig.StepSeconds(0.2f);
        Assert.Equal(height, rig.Capsule.Height, 4);
        Assert.Equal(centre, rig.Capsule.Center);
        // Passes the second punch's own restore, due 0.35 s after the first punch, which must set
        // the same authored size.
        rig.StepSeconds(0.2f);
        Assert.Equal(height, rig.Capsule.Height, 4);
        Assert.Equal(2, rig.Game.Log.Entries.Count(e => e.Message.StartsWith("HandlePunch ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePunchReachesWhatStandsInFrontOfThePet()
    {
        using var rig = new PetRig();
        var vase = new GameObject("Vase");
        // The vase's near face is at 0.62 - 0.15 = 0.47, just beyond the resting capsule's front
        // at 0.03 + 0.41 = 0.44. Punching moves that front to 0.13 + 0.535 = 0.665, into the vase,
        // and the physics pushes it away.
        vase.Transform.Position = new Vector3(0, 0.2f, 0.62f);
        vase.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.4f, 0.3f);
        var vaseBody = vase.AddComponent<Rigidbody>();
        vaseBody.Mass = 1;
        rig.Steps(20);
        // Proves that the resting capsule does not touch the vase, so any later movement comes
        // from the punch.
        Assert.Equal(0.62f, vase.Transform.Position.Z, 2);

        rig.Controller.Punch();
        rig.StepSeconds(0.5f);

        Assert.True(vase.Transform.Position.Z > 0.65f, $"vase at {vase.Transform.Position}");
    }
}
