/*
 * Runs a simulated physics host and checks which trigger events reach a ContactLog on either side
 * of an overlap, how often and in what order. Each test opens its own host, builds a zone and
 * usually a box through PhysicsFixtures, attaches the log before the first step, and then advances
 * time only through host.Steps. Log entries join the event kind to the other object's name, such
 * as "TriggerEnter:Ball", so both counts and order can be asserted. Tests that are not about
 * falling switch gravity off or add a floor, so that only the tested action can end an overlap.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void StayIsReportedEveryStepInsideAndExitExactlyOnce()
    {
        using var host = PhysicsFixtures.Host();
        var zone = PhysicsFixtures.Trigger(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var log = zone.AddComponent<ContactLog>();
        var (box, body) = PhysicsFixtures.Box(new Vector3(-3, 0, 0), "Ball", 0.5f);
        body.UseGravity = false;
        body.Velocity = new Vector3(2.5f, 0, 0);
        var boxLog = box.AddComponent<ContactLog>();

        // At 0.02 s a step this is 3 s, in which the ball travels 7.5 units from x = -3 to 4.5. It
        // enters after about 35 steps and leaves after about 85, so there is ample time for a
        // wrong second enter or exit to show up.
        host.Steps(150);

        Assert.Equal(1, log.Count("TriggerEnter:Ball"));
        Assert.Equal(1, log.Count("TriggerExit:Ball"));
        // Inside from x = -1.25 to 1.25 at 2.5 m/s: about 50 steps of 0.02 s, each one reported.
        int enter = log.Events.IndexOf("TriggerEnter:Ball");
        int exit = log.Events.IndexOf("TriggerExit:Ball");
        // Takes the entries strictly between enter and exit. The counts above have already proved
        // that both exist, so neither index is -1 here.
        Assert.All(log.Events.Skip(enter + 1).Take(exit - enter - 1), e => Assert.Equal("TriggerStay:Ball", e));
        Assert.InRange(log.Count("TriggerStay:Ball"), 47, 52);
        // The body entering sees the same sequence from its side, naming the trigger; the trigger pushed nothing.
        Assert.Equal(1, boxLog.Count("TriggerEnter:Zone"));
        Assert.Equal(1, boxLog.Count("TriggerExit:Zone"));
        Assert.Equal(2.5f, body.Velocity.X, 3);
    }

    [Fact]
    public void ATriggerOnAChildReportsToTheBodysObjectToo()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (pet, _) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "CharController");
        var petLog = pet.AddComponent<ContactLog>();
        var reach = PhysicsFixtures.Trigger(Vector3.Zero, new Vector3(3, 1, 3), "Reach");
        reach.Transform.SetParent(pet.Transform, worldPositionStays: false);
        // With the pet at height 0.5 the volume is centred at height 1 and spans 0.5 to 1.5, and
        // it reaches 1.5 to each side.
        reach.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var reachLog = reach.AddComponent<ContactLog>();
        var vase = new GameObject("Vase") { Tag = "HitWithPawObject" };
        // The vase covers x from 1.0 to 1.4 and y from 0.3 to 0.7: inside the reach of the volume,
        // yet clear of the pet's body. It has no Rigidbody, so the moving side of the pair is the
        // pet.
        vase.Transform.Position = new Vector3(1.2f, 0.5f, 0);
        vase.AddComponent<BoxCollider>().Size = new Vector3(0.4f);

        host.Steps(5);

        // A static vase and the pet's own collider never trigger the volume; the vase does, for both objects.
        Assert.Equal(1, reachLog.Count("TriggerEnter:Vase"));
        Assert.Equal(1, petLog.Count("TriggerEnter:Vase"));
        Assert.DoesNotContain(reachLog.Events, e => e.Contains("CharController", StringComparison.Ordinal));
        // The trigger adds no mass and does not hold the pet up: it rests on the floor.
        Assert.InRange(pet.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Equal(1f, pet.GetComponent<Rigidbody>()!.Mass);
    }

    [Fact]
    public void ABodyAsleepInsideATriggerStaysInside()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var zone = PhysicsFixtures.Trigger(new Vector3(0, 0.5f, 0), new Vector3(4, 2, 4));
        var log = zone.AddComponent<ContactLog>();
        var (_, body) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");

        // Four simulated seconds let the crate settle and fall asleep. The sleep assertion has to
        // come before the last ten steps, or the stays counted there could come from a body that
        // is still awake.
        host.Steps(200);

        Assert.True(body.IsSleeping());
        Assert.Equal(1, log.Count("TriggerEnter:Crate"));
        Assert.Equal(0, log.Count("TriggerExit:Crate"));
        // Emptying the log makes the next count exact: ten steps must give ten stays, although the
        // body no longer moves.
        log.Events.Clear();
        host.Steps(10);
        Assert.Equal(10, log.Count("TriggerStay:Crate"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void RemovingTheOtherColliderEndsTheOverlapWithOneExit(string how)
    {
        using var host = PhysicsFixtures.Host();
        var zone = PhysicsFixtures.Trigger(Vector3.Zero, new Vector3(4, 4, 4));
        var log = zone.AddComponent<ContactLog>();
        var (box, body) = PhysicsFixtures.Box(Vector3.Zero, "Crate");
        // Without gravity the crate stays at the centre of the zone, so only the removal below can
        // end the overlap.
        body.UseGravity = false;
        host.Steps(3);
        Assert.Equal(1, log.Count("TriggerEnter:Crate"));

        switch (how)
        {
            case "disable collider":
                box.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                box.SetActive(false);
                break;
            default:
                GameObject.Destroy(box);
                break;
        }

        host.Steps(5);
        Assert.Equal(1, log.Count("TriggerExit:Crate"));
        // Being last matters as much as being single: a stay reported after the exit would mean
        // the removed collider was still tracked.
        Assert.Equal("TriggerExit:Crate", log.Events[^1]);
    }

    [Fact]
    public void DisabledBehavioursHearTriggersSoAContactCanSwitchThemOn()
    {
        using var host = PhysicsFixtures.Host();
        var zone = PhysicsFixtures.Trigger(Vector3.Zero, new Vector3(4, 4, 4));
        var log = zone.AddComponent<ContactLog>();
        // Disabling the behaviour must not silence it: the enter below arrives all the same. A
        // handler may therefore run while its component is disabled.
        log.Enabled = false;
        var (_, body) = PhysicsFixtures.Box(Vector3.Zero, "Crate");
        body.UseGravity = false;
        host.Steps(1);
        Assert.Equal(["TriggerEnter:Crate"], log.Events);

        // Here the listener's own object goes inactive, and the log gains neither a stay nor an
        // exit. This differs from removing the other collider, which does send an exit.
        zone.SetActive(false);
        host.Steps(2);
        Assert.Equal(["TriggerEnter:Crate"], log.Events);
    }

    [Fact]
    public void TriggersFollowTheLayerMatrix()
    {
        using var host = PhysicsFixtures.Host();
        var zone = PhysicsFixtures.Trigger(Vector3.Zero, new Vector3(4, 4, 4));
        zone.Layer = 8;
        var log = zone.AddComponent<ContactLog>();
        var (box, body) = PhysicsFixtures.Box(Vector3.Zero, "Crate");
        body.UseGravity = false;
        box.Layer = 9;
        // The rule covers the pair 8 and 9, so the full overlap of zone and crate goes unreported
        // while they sit on those layers.
        Brisko.Platform.Physics.IgnoreLayerCollision(8, 9);
        host.Steps(3);
        Assert.Empty(log.Events);

        // The crate has not moved, so the enter on the next step comes from the layer change
        // alone. Layers must therefore be looked at again on later steps, not only when two shapes
        // first meet.
        box.Layer = 10;
        host.Steps(1);
        Assert.Equal(["TriggerEnter:Crate"], log.Events);
    }
}
