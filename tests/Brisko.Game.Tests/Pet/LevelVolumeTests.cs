/*
 * Checks the level volumes that react to bodies: one kills the pet, a wall repels it, one ends a
 * vehicle's drives and one sends followers home. The first two need the full PetRig to see the
 * effect on the pet; the others use plain bodies from Crate and triggers from Zone, without a
 * floor and so without gravity. Small recording components count the calls they receive, which
 * shows both missing and repeated ones.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Controls;

namespace Brisko.Game.Tests.Pet;

public class LevelVolumeTests
{
    [Fact]
    public void ADeadColliderKillsThePetOnceAndOnlyLogsOtherBodies()
    {
        using var rig = new PetRig();
        var pit = new GameObject("Lava");
        pit.Transform.Position = new Vector3(0, 0.3f, 1.2f);
        pit.AddComponent<BoxCollider>().Size = new Vector3(3, 0.6f, 0.4f);
        var dead = pit.AddComponent<DeadCollider>();
        // The crate's underside starts at 0.65, 5 cm above the top of the lava at 0.6, so it lands
        // within the ten steps.
        var (box, _) = Crate(new Vector3(0, 0.9f, 1.2f));
        box.Tag = "Crate";
        rig.Steps(10);
        Assert.True(rig.Game.Log.Contains("DeadCollider Crate Lava"));
        // The crate's touch must leave the player's controls on.
        Assert.True(TouchControls.Enabled);

        rig.Host.Input.Press(Key.W);
        rig.StepSeconds(0.5f);

        // The component is destroyed but its box stays solid, so later touches no longer reach it.
        Assert.True(dead.IsDestroyed);
        Assert.False(TouchControls.Enabled);
        Assert.False(rig.Stick.Enabled);
        Assert.True(rig.Animator!.GetBool(PetAnimation.Dead));
        Assert.Equal(1, rig.Game.Log.Entries.Count(e => e.Message == "DeadCollider Player Lava"));
        rig.StepSeconds(1f);
        // The animator is switched off only after the dead flag has been set, leaving time for the
        // pose to play.
        Assert.False(rig.Animator.Enabled);

        // Backing off and touching the collider again does nothing more.
        rig.Body.Velocity = new Vector3(0, 0, -2);
        rig.StepSeconds(0.3f);
        rig.Body.Velocity = new Vector3(0, 0, 2);
        rig.StepSeconds(0.5f);
        Assert.Equal(1, rig.Game.Log.Entries.Count(e => e.Message == "DeadCollider Player Lava"));
    }

    /// <summary>
    /// The push follows the pet's facing, not the wall's side: at yaw 0 its back points to -Z, at
    /// yaw 180 to +Z, which is toward the wall.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(180f, 1f)]
    public void TheBouncyWallPushesAlongThePetsOwnFacing(float yaw, float pushSign)
    {
        using var rig = new PetRig();
        var wall = new GameObject("Bumper");
        wall.Transform.Position = new Vector3(0, 0.5f, 1.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 0.3f);
        wall.AddComponent<WallColliderRepel>();
        rig.Carrier.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        rig.Steps(2);

        // Facing the wall it walks in forward; turned round it backs in: either way it goes toward the wall.
        float speedAfter = 0;
        for (int i = 0; i < 60 && rig.LogCount("WallRepel Player") == 0; i++)
        {
            // The speed is renewed before each step so that the pet keeps moving whatever its
            // controller does; the vertical part is kept for gravity.
            rig.Body.Velocity = new Vector3(0, rig.Body.Velocity.Y, 2f);
            rig.Steps(1);
            // Read directly after the step, before another round could overwrite the push.
            speedAfter = rig.Body.Velocity.Z;
        }

        Assert.Equal(1, rig.LogCount("WallRepel Player"));
        // 400 N·s on a 10 kg pet: 40 m/s along its back.
        Assert.Equal(pushSign * 40f, speedAfter, 2f);
    }

    [Fact]
    public void TheBouncyWallOnlyLogsOtherBodies()
    {
        using var game = new GameFixture();
        var wall = new GameObject("Bumper");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 0.3f);
        wall.AddComponent<WallColliderRepel>();
        var (_, body) = Crate(new Vector3(0, 0, -1));
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 2);
        game.Host.Step(60, 0.02f);

        Assert.True(game.LogCount("WallRepel") > 0);
        Assert.Equal(0, game.LogCount("WallRepel Player"));
        Assert.True(body.Velocity.Z < 2.5f);
    }

    [Fact]
    public void AVehicleEnteringTheDisembarkVolumeEndsItsDrives()
    {
        using var game = new GameFixture();
        Zone<DisembarkCollider>(new Vector3(0, 0, 3));
        var (car, body) = Crate(Vector3.Zero, "Toy Car");
        body.UseGravity = false;
        // A second collider of the car entering as well does not end the drives twice.
        var bumper = new GameObject("Bumper");
        bumper.Transform.SetParent(car.Transform, false);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var drive = car.AddComponent<RecordingDrive>();
        var drive2 = car.AddComponent<RecordingDrive>();
        game.Host.Step(5, 0.02f);
        Assert.Equal(0, drive.Count);

        body.Velocity = new Vector3(0, 0, 4);
        // 30 steps at 4 m/s cover 2.4 m and bring the car's front from 0.25 to 2.65, past the
        // trigger's near face at 2.5.
        game.Host.Step(30, 0.02f);

        Assert.Equal(1, drive.Count);
        Assert.Equal(1, drive2.Count);
    }

    [Fact]
    public void ThePetLeavingTheFollowersAreaSendsEveryFollowerHome()
    {
        using var game = new GameFixture();
        Zone<StopFollowingCollider>(new Vector3(0, 0, 3));
        // The followers have no colliders and stay at the origin, so the call must reach them
        // without their touching the zone.
        var followers = new[] { new GameObject("Duck").AddComponent<RecordingFollower>(), new GameObject("Chick").AddComponent<RecordingFollower>() };
        var (crate, crateBody) = Crate(new Vector3(2, 0, 0));
        var (pet, petBody) = Crate(new Vector3(-2, 0, 0), "CharController");
        pet.Tag = "Player";
        crateBody.UseGravity = petBody.UseGravity = false;

        // An untagged body goes first, to show that the zone ignores it.
        crateBody.Velocity = new Vector3(0, 0, 4);
        game.Host.Step(30, 0.02f);
        Assert.All(followers, f => Assert.Equal(0, f.Count));

        petBody.Velocity = new Vector3(0, 0, 4);
        // The call comes on entering the zone: the pet's front ends at 2.65, inside a trigger that
        // spans 2.5 to 3.5, and has not passed through.
        game.Host.Step(30, 0.02f);
        Assert.All(followers, f => Assert.Equal(1, f.Count));
    }

    /// <summary>
    /// Builds a 0.5 m cube with a body, so its faces lie 0.25 m from the given position.
    /// </summary>
    private static (GameObject Go, Rigidbody Body) Crate(Vector3 position, string name = "Crate")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return (go, go.AddComponent<Rigidbody>());
    }

    /// <summary>
    /// Builds a trigger 4 m wide and high and 1 m deep, which bodies pass through, so its near face
    /// is 0.5 m before the position. The behaviour is added last, when the box is already set up.
    /// </summary>
    private static void Zone<T>(Vector3 position)
        where T : Behaviour, new()
    {
        var zone = new GameObject(typeof(T).Name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 1);
        box.IsTrigger = true;
        zone.AddComponent<T>();
    }

    /// <summary>
    /// Counts calls per instance, so two on one object show that each of its drives is ended.
    /// </summary>
    private sealed class RecordingDrive : Behaviour, IDisembark
    {
        public int Count;

        public void Disembark() => Count++;
    }

    private sealed class RecordingFollower : Behaviour, IOutOfBounds
    {
        public int Count;

        public void OutOfBounds() => Count++;
    }
}
