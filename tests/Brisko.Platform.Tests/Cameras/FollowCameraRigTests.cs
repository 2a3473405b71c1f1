/*
 * Runs a follow camera in a headless host and checks where it comes to rest. Make builds the host,
 * a target and a rig with wall avoidance off, and steps once so the rig is in place before a test
 * begins. The gliding tests then move or swap the target and step for seconds until the rig
 * settles, while the wall tests turn avoidance on, add box colliders and snap the rig. Expected
 * positions come from the rig's own Height and Distance, so changed defaults carry through.
 */
using System.Numerics;
using Brisko.Platform.Cameras;
using Brisko.Platform.Tests.UI;

namespace Brisko.Platform.Tests.Cameras;

public class FollowCameraRigTests
{
    /// <summary>
    /// The caller owns the host and must dispose of it, which each test does with a using
    /// declaration right after the call. Avoidance is turned off before the first step, so no
    /// collider can shift the resting place.
    /// </summary>
    private static (HeadlessHost Host, FollowCameraRig Rig, GameObject Pet) Make()
    {
        var host = new HeadlessHost();
        var pet = new GameObject("CharController");
        var rig = new GameObject("Multipurpose Camera Rig").AddComponent<FollowCameraRig>();
        rig.AvoidWalls = false;
        rig.SetTarget(pet.Transform);
        host.Step();
        return (host, rig, pet);
    }

    /// <summary>Where the rig rests behind a target at the origin facing +z.</summary>
    private static Vector3 RestBehind(FollowCameraRig rig, Vector3 target) => target + new Vector3(0, rig.Height, -rig.Distance);

    [Fact]
    public void ItStartsBehindItsTargetLookingAtItAndGlidesToANewTargetAndBack()
    {
        (HeadlessHost host, FollowCameraRig rig, GameObject pet) = Make();
        using var _ = host;
        Assert.Equal(RestBehind(rig, Vector3.Zero), rig.Transform.Position, new Vector3Tolerance(0.001f));
        Vector3 toPet = Vector3.Normalize(new Vector3(0, rig.LookHeight, 0) - rig.Transform.Position);
        Assert.True(Vector3.Dot(rig.Transform.Forward, toPet) > 0.999f);

        var vase = new GameObject("Vase");
        vase.Transform.Position = new Vector3(10, 0, 0);
        rig.SetTarget(vase.Transform);
        host.Step();
        Vector3 afterOneFrame = rig.Transform.Position;
        // The new rest is 10 units along x. One frame must cover some of that but less than half,
        // which tells a glide from a jump.
        Assert.True(afterOneFrame.X is > 0f and < 5f, $"jumped to {afterOneFrame}");
        host.StepSeconds(3);
        Assert.Equal(RestBehind(rig, vase.Transform.Position), rig.Transform.Position, new Vector3Tolerance(0.01f));

        // Goes back to the pet, the target set before the vase, without being told which object
        // that is.
        rig.ResetTarget();
        Assert.Same(pet.Transform, rig.Target);
        host.StepSeconds(3);
        Assert.Equal(RestBehind(rig, Vector3.Zero), rig.Transform.Position, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void ItSwingsRoundBehindATurningTargetAndCanBeSwitchedOff()
    {
        (HeadlessHost host, FollowCameraRig rig, GameObject pet) = Make();
        using var _ = host;
        // Yaw 90 turns the pet to face +x, so behind it is -x and the rig's offset becomes
        // (-Distance, Height, 0).
        pet.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.StepSeconds(4);
        Assert.Equal(90, rig.Yaw, 0.1f);
        Assert.Equal(new Vector3(-rig.Distance, rig.Height, 0), rig.Transform.Position, new Vector3Tolerance(0.02f));

        rig.Enabled = false;
        // The 20 unit move happens while the rig is off, so the rig must stay put now and has a
        // long way to catch up once it is on again.
        pet.Transform.Position = new Vector3(0, 0, 20);
        host.StepSeconds(1);
        Assert.Equal(new Vector3(-rig.Distance, rig.Height, 0), rig.Transform.Position, new Vector3Tolerance(0.02f));

        // Switched on again it picks up from where the camera is, without a jump.
        Vector3 before = rig.Transform.Position;
        rig.Enabled = true;
        host.Step();
        Assert.True(Vector3.Distance(before, rig.Transform.Position) < 5f);
        host.StepSeconds(4);
        Assert.Equal(new Vector3(-rig.Distance, rig.Height, 20), rig.Transform.Position, new Vector3Tolerance(0.05f));
    }

    [Fact]
    public void AWallBetweenTargetAndCameraPullsTheCameraInFrontOfIt()
    {
        (HeadlessHost host, FollowCameraRig rig, GameObject pet) = Make();
        using var _ = host;
        rig.AvoidWalls = true;
        var wall = new GameObject("Wall");
        // The wall is 0.2 thick around z = -2.5, so its near face is at -2.4. The camera has to
        // stop between that face and the pet at 0.
        wall.Transform.Position = new Vector3(0, 1, -2.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.2f);
        // Snapping skips the glide, so two frames are enough where the other tests step for
        // seconds.
        rig.SnapToTarget();
        host.Step(2);
        Assert.True(rig.Transform.Position.Z > -2.4f, $"camera at {rig.Transform.Position} is behind the wall");
        Assert.True(rig.Transform.Position.Z < 0f);
    }

    [Fact]
    public void AWallCloseBehindTheTargetSendsTheCameraUpOverItUnderAnyCeiling()
    {
        (HeadlessHost host, FollowCameraRig rig, GameObject pet) = Make();
        using var _ = host;
        rig.AvoidWalls = true;
        var wall = new GameObject("Wall");
        // The near face is at z = -0.6, too close for the camera to merely slide forward at its
        // usual height. The wall reaches up to y = 6, so the camera has to climb in front of it,
        // not cross it.
        wall.Transform.Position = new Vector3(0, 1, -0.7f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.2f);
        rig.SnapToTarget();
        host.Step(2);
        Vector3 look = new(0, rig.LookHeight, 0);
        Vector3 at = rig.Transform.Position;
        Assert.True(at.Z is > -0.6f and < 0f, $"camera at {at} is not between the wall and the pet");
        // Height and distance are both checked: a camera only pulled forward would pass the z
        // check and still sit right behind the pet.
        Assert.True(at.Y > rig.Height + 0.8f, $"camera at {at} stayed low behind the pet");
        Assert.True(Vector3.Distance(at, look) > 1.5f, $"camera at {at} is too close to see the pet");

        var ceiling = new GameObject("Ceiling");
        // The slab is 0.2 thick around y = 2.6, so its underside is at 2.5. The wall is still
        // there, so the climb it forces must now end below that.
        ceiling.Transform.Position = new Vector3(0, 2.6f, 0);
        ceiling.AddComponent<BoxCollider>().Size = new Vector3(10, 0.2f, 10);
        rig.SnapToTarget();
        host.Step(2);
        Assert.True(rig.Transform.Position.Y < 2.5f, $"camera at {rig.Transform.Position} went through the ceiling");
    }
}
