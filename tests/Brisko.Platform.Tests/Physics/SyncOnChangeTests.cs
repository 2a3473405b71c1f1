/*
 * Changes a world that has come to rest and checks that the physics sync picks the change up. The
 * tests settle the scene with enough steps, make one change such as removing a floor, adding a
 * body or loading a scene, then step again and read positions and the ContactLog. Checking that
 * the crates sleep beforehand matters where it is done, because an awake body could notice the
 * change by itself.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

/// <summary>
/// The physics sync looks only at what changed. These cases change the world in every way that should reach it
/// while the bodies involved are asleep, so nothing but the change itself can make the world notice.
/// </summary>
public class SyncOnChangeTests
{
    /// <summary>
    /// These strings are both the test data and the switch labels in the test, and must match. A
    /// new one needs its own case, since an unmatched string runs the layer change in the default
    /// branch.
    /// </summary>
    public static TheoryData<string> FloorGoneDeeds => new()
    {
        "destroy the floor's collider",
        "destroy the floor",
        "disable the floor's collider",
        "deactivate the floor",
        "deactivate the floor's parent",
        "move the floor's parent away",
        "put the floor on a layer that ignores the crate's",
    };

    [Theory]
    [MemberData(nameof(FloorGoneDeeds))]
    public void ASleepingCrateHearsItsFloorGoAndFalls(string deed)
    {
        using var host = PhysicsFixtures.Host();
        // Set before the crate sleeps: a change of the matrix rebuilds every shape, which would hide the deed.
        Brisko.Platform.Physics.IgnoreLayerCollision(8, 0);
        var level = new GameObject("Level");
        var floor = PhysicsFixtures.Floor();
        floor.Transform.SetParent(level.Transform);
        var (crate, body) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        var log = crate.AddComponent<ContactLog>();
        // Four seconds, enough for the crate to settle and fall asleep.
        host.Steps(200);
        Assert.True(body.IsSleeping());

        switch (deed)
        {
            case "destroy the floor's collider":
                GameObject.Destroy(floor.GetComponent<BoxCollider>()!);
                break;
            case "destroy the floor":
                GameObject.Destroy(floor);
                break;
            case "disable the floor's collider":
                floor.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate the floor":
                floor.SetActive(false);
                break;
            case "deactivate the floor's parent":
                level.SetActive(false);
                break;
            case "move the floor's parent away":
                // Only the parent moves; the 40 wide floor follows it to x = 80 to 120 and leaves
                // the crate at 0 unsupported.
                level.Transform.Position = new Vector3(100, 0, 0);
                break;
            default:
                // The crate stays on layer 0, and the pair 8 and 0 was set to ignore each other at
                // the start.
                floor.Layer = 8;
                break;
        }

        host.Steps(30);

        // Exactly one: the contact must end, and end once, whichever way the floor went.
        Assert.Equal(1, log.Count("CollisionExit:Floor"));
        // In 30 steps, 0.6 s, a free fall covers about 1.8 m, from 0.5 to about -1.3.
        Assert.True(crate.Transform.Position.Y < -0.5f, $"{deed}: the crate is at {crate.Transform.Position.Y}");
    }

    [Fact]
    public void AFloorLeavingUnderSleepingCratesEndsEveryContactWithoutWakingThem()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        // Unit crates 2 apart leave gaps of 1, so they touch the floor but not each other.
        var crates = Enumerable.Range(0, 4).Select(i => PhysicsFixtures.Box(new Vector3(i * 2, 0.5f, 0), "Crate" + i)).ToList();
        host.Steps(200);
        Assert.All(crates, c => Assert.True(c.Body.IsSleeping()));
        Assert.Equal(4, floorLog.Count("CollisionEnter"));

        floor.GetComponent<BoxCollider>()!.Enabled = false;
        host.Steps(2);

        Assert.Equal(4, floorLog.Count("CollisionExit"));
        // The names differ, so four distinct entries mean one exit per crate and not one crate
        // reported four times.
        Assert.Equal(4, floorLog.Events.Distinct().Count(e => e.StartsWith("CollisionExit", StringComparison.Ordinal)));
    }

    [Fact]
    public void BodiesAddedAndRemovedRegroupTheCollidersBelowThem()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        // A static crate with a lid on a child: adding a body makes both one falling body.
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>();
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(crate.Transform, worldPositionStays: false);
        // The lid is 0.2 thick and centred 0.6 above the crate's centre, so it fills 0.5 to 0.7
        // and sits flush on top.
        lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        lid.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 1);
        host.Steps(20);
        // No Rigidbody yet, so 20 steps of gravity leave it where it was.
        Assert.Equal(3f, crate.Transform.Position.Y, 3);

        var body = crate.AddComponent<Rigidbody>();
        host.Steps(120);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
        // The lid has no body of its own and reports the one on its parent.
        Assert.Same(body, lid.GetComponent<BoxCollider>()!.AttachedRigidbody);

        // Without its body the crate is static again: lifted by code, it stays up there.
        GameObject.Destroy(body);
        // Lets the removal reach the world before the crate is lifted.
        host.Steps(1);
        crate.Transform.Position = new Vector3(0, 5, 0);
        host.Steps(30);
        Assert.Equal(5f, crate.Transform.Position.Y, 3);
        Assert.Null(lid.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(Brisko.Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Lid", hit.Collider!.Name);
        // The ray meets the lid first: 5 + 0.6 + 0.1 = 5.7, which also shows that the child's
        // collider followed the static move.
        Assert.Equal(5.7f, hit.Point.Y, 2);
    }

    [Fact]
    public void ObjectsOfALoadedSceneJoinTheWorldWhenItActivates()
    {
        var scenes = new CodeSceneSource();
        scenes.Add("Yard", builder =>
        {
            var floor = builder.CreateRoot("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var crate = builder.CreateRoot("Crate");
            crate.Transform.Position = new Vector3(0, 2, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<ContactLog>();
        });
        // Built by hand because the shared fixture takes no scenes; the same fixed step keeps
        // Steps at one physics step per frame.
        using var host = new HeadlessHost(new HostOptions { Scenes = scenes, FixedDeltaTime = PhysicsFixtures.Dt });
        var load = SceneManager.LoadSceneAsync("Yard");
        // Loading may span several frames, so the test waits for it, with a limit that keeps a
        // stuck load from running on.
        host.StepUntil(() => load.IsDone, maxFrames: 100);
        // The 1.5 m fall takes about 0.55 s of these 1.2 s, which leaves time to settle.
        host.Steps(60);

        var crateObject = GameObject.Find("Crate")!;
        // One entry shows that the callbacks work for loaded objects and that the crate did not
        // leave the floor and land again.
        Assert.Equal(1, crateObject.GetComponent<ContactLog>()!.Count("CollisionEnter:Floor"));
        Assert.InRange(crateObject.Transform.Position.Y, 0.47f, 0.52f);
    }
}
