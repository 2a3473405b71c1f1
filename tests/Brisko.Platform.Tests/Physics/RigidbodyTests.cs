/*
 * Checks how a Rigidbody answers to forces, torques, constraints, drag, kinematic mode and
 * instantiation. The tests act on a body, run a known number of 0.02 s steps, and compare velocity
 * or position with values worked out by hand. FloatingBody supplies a body free of gravity and
 * drag where only the force under test should matter. Most tests step once before acting so that
 * the body is already in the world; one skips that step to check that early settings survive.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Without gravity or drag, speed changes only through what the test applies, and at height 10
    /// the box is clear of a floor at 0.
    /// </summary>
    private static Rigidbody FloatingBody(float mass = 2f)
    {
        var (_, body) = PhysicsFixtures.Box(new Vector3(0, 10, 0), "Crate");
        body.Mass = mass;
        body.UseGravity = false;
        body.Drag = 0f;
        return body;
    }

    /// <summary>
    /// Force gives 10 / 2 × 0.02 = 0.1 and Acceleration, which leaves out mass, 10 × 0.02 = 0.2;
    /// both act during the step. Impulse gives 10 / 2 = 5 and VelocityChange 10, both at once and
    /// with no time factor.
    /// </summary>
    [Theory]
    // mode, velocity right after the call, velocity after one 0.02 s step (mass 2, force 10 along x)
    [InlineData(ForceMode.Force, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void TheFourForceModesChangeVelocityAsTheyShould(ForceMode mode, float immediately, float afterStep)
    {
        using var host = PhysicsFixtures.Host();
        var body = FloatingBody();
        host.Steps(1);

        body.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(immediately, body.Velocity.X, 4);
        host.Steps(1);
        Assert.Equal(afterStep, body.Velocity.X, 4);
        // A continuous force lasts one step only; it must be added again to keep acting.
        host.Steps(1);
        Assert.Equal(afterStep, body.Velocity.X, 4);
    }

    [Fact]
    public void RelativeForcesFollowTheBodysFacing()
    {
        using var host = PhysicsFixtures.Host();
        var body = FloatingBody(1f);
        body.Rotation = Rotation.Euler(0, 90, 0);
        host.Steps(1);

        body.AddRelativeForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);

        // Forward of a body turned 90 degrees about Y is world +X.
        Assert.Equal(3f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }

    [Fact]
    public void AnImpulseTorqueSpinsAndFreezingEverythingStopsAllMotion()
    {
        using var host = PhysicsFixtures.Host();
        var body = FloatingBody(1f);
        host.Steps(1);
        body.AddTorque(new Vector3(1, 0, 0), ForceMode.Impulse);
        // A solid unit cube of mass 1 has a moment of inertia of 1/6, so an impulse of 1 should
        // give a spin well above this bound.
        Assert.True(body.AngularVelocity.X > 1f);

        // The body is already spinning here, so the freeze has to stop existing motion as well as
        // the new pushes below.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0, 5, 0), ForceMode.Impulse);
        var before = body.Position;
        var turned = body.Rotation;
        host.Steps(10);

        // Exact comparison, with no tolerance: a fully frozen body may not drift at all.
        Assert.Equal(before, body.Position);
        Assert.Equal(turned, body.Rotation);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    public void FrozenAxesHoldWhileTheFreeOneStillLandsOnTheFloor(RigidbodyConstraints constraints)
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (go, body) = PhysicsFixtures.Box(new Vector3(0.3f, 3f, 0.2f), "Crate");
        body.Constraints = constraints;
        host.Steps(1);
        body.AddForce(new Vector3(2, 0, 1), ForceMode.VelocityChange);
        host.Steps(150);

        Vector3 p = go.Transform.Position;
        // The box rests with its centre at 0.5; the range leaves room for it to sink slightly into
        // the floor.
        Assert.InRange(p.Y, 0.47f, 0.51f);
        // Testing X alone is enough because the cases above freeze X and Z together.
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            Assert.Equal(0.3f, p.X, 4);
            Assert.Equal(0.2f, p.Z, 4);
        }
        else
        {
            // The push is 2 m/s from x = 0.3, and the 2.5 m fall takes about 0.7 s, so the box is
            // past 1 before friction with the floor begins.
            Assert.True(p.X > 1f, p.ToString());
        }
    }

    [Fact]
    public void KinematicBodiesIgnoreGravityAndForcesAndDynamicOnesFallAgain()
    {
        using var host = PhysicsFixtures.Host();
        var (go, body) = PhysicsFixtures.Box(new Vector3(0, 10, 0), "Crate");
        host.Steps(10);
        // Ten steps are 0.2 s, which gives about -1.96 m/s.
        Assert.True(body.Velocity.Y < -1f);

        body.IsKinematic = true;
        float y = go.Transform.Position.Y;
        // This impulse must be dropped, not stored; the exact 7.5 expected further down would
        // otherwise be off.
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        host.Steps(10);
        Assert.Equal(y, go.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        body.AddForce(new Vector3(0, 7.5f, 0), ForceMode.Impulse);
        // Equals the new impulse alone, so neither the speed from before the kinematic phase nor
        // the ignored impulse comes back.
        Assert.Equal(7.5f, body.Velocity.Y, 3);
        host.Steps(150);
        // Over 3 s the throw adds 22.5 m and gravity takes about 44 m, so the body ends some 21 m
        // lower.
        Assert.True(go.Transform.Position.Y < y - 10f);
    }

    [Fact]
    public void AKinematicBodyMovedByCodePushesADynamicOne()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (pusher, pusherBody) = PhysicsFixtures.Box(new Vector3(-2, 0.5f, 0), "Pusher");
        pusherBody.IsKinematic = true;
        var (crate, _) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        host.Steps(5);

        for (int i = 0; i < 50; i++)
        {
            // The target is built from where the last step left the pusher, so the moves add up to
            // 50 × 0.04 = 2 m.
            pusherBody.MovePosition(pusher.Transform.Position + new Vector3(0.04f, 0, 0));
            host.Steps(1);
        }

        // The pusher went 2 m at 2 m/s and carried the crate ahead of it.
        Assert.InRange(pusher.Transform.Position.X, -0.01f, 0.01f);
        // With the pusher's face at 0.5 the crate's centre should be near 1; the bound allows for
        // a little overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, crate.Transform.Position.ToString());
    }

    [Fact]
    public void DragSlowsAndGravityCanBeSwitchedOff()
    {
        using var host = PhysicsFixtures.Host();
        var free = FloatingBody(1f);
        // Set 5 units aside so that the two bodies never touch.
        var (_, dragged) = PhysicsFixtures.Box(new Vector3(5, 10, 0), "Dragged");
        dragged.UseGravity = false;
        dragged.Drag = 5f;
        host.Steps(1);
        free.Velocity = new Vector3(4, 0, 0);
        dragged.Velocity = new Vector3(4, 0, 0);
        host.Steps(50);

        Assert.Equal(4f, free.Velocity.X, 3);
        Assert.Equal(10f, free.Position.Y, 4);
        // v / (1 + 5 × 0.02) per step, 50 steps: about 0.034 m/s left.
        Assert.InRange(dragged.Velocity.X, 0.02f, 0.05f);
    }

    [Fact]
    public void ForcesAndVelocitySetBeforeTheBodyJoinsTheWorldAreKept()
    {
        using var host = PhysicsFixtures.Host();
        var (_, body) = PhysicsFixtures.Box(new Vector3(0, 10, 0), "Rocket");
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        // No step has run yet, so velocity and impulse must both be held until the body joins. The
        // impulse of 2 becomes 2 m/s at the default mass of 1.
        body.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        host.Steps(1);
        Assert.Equal(new Vector3(1, 2, 0), body.Velocity);
    }

    [Fact]
    public void AnInstantiatedCopyGetsABodyOfItsOwn()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();
        // Different places and heights show that the copies move separately: 120 steps are 2.4 s,
        // enough for the 4.5 m fall of the higher one, and each must keep its own x.
        var a = GameObject.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        var b = GameObject.Instantiate(template, new Vector3(3, 5, 0), Quaternion.Identity);
        host.Steps(120);

        Assert.InRange(a.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(b.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(0f, a.Transform.Position.X, 3);
        Assert.Equal(3f, b.Transform.Position.X, 3);
        // The template itself never joined the world.
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }
}
