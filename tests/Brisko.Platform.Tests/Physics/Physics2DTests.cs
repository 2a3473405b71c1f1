/*
 * Checks 2D physics: sensors, kinematic switching, forces, gravity scale and ray casts. The
 * helpers Dog and Box2D place a dynamic circle and a body-less box, which may be a sensor; tests
 * step the shared fixture host and then read velocities, heights or the ContactLog. Expected
 * velocities follow from the 0.02 s step and gravity of 9.81.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

public class Physics2DTests
{
    private static (GameObject Dog, Rigidbody2D Body, ContactLog Log) Dog(Vector2 at)
    {
        var dog = new GameObject("Dog");
        dog.Transform.Position = new Vector3(at, 0);
        dog.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = dog.AddComponent<Rigidbody2D>();
        return (dog, body, dog.AddComponent<ContactLog>());
    }

    private static GameObject Box2D(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void ADogFallingThroughASensorEntersItOnceAndLeavesOnce()
    {
        using var host = PhysicsFixtures.Host();
        var pillar = Box2D("pillar", new Vector2(0, 3), new Vector2(4, 1), trigger: true);
        var pillarLog = pillar.AddComponent<ContactLog>();
        Box2D("Ground", new Vector2(0, -0.5f), new Vector2(20, 1), trigger: false);
        // The dog starts above the sensor, which spans y = 2.5 to 3.5, and falls 5.5 m until its
        // 0.5 m radius meets the ground at y = 0. That takes a little over 1 s of the 4 s
        // simulated.
        var (dog, _, log) = Dog(new Vector2(0, 6));

        host.Steps(200);

        Assert.Equal(1, log.Count("TriggerEnter2D:pillar"));
        Assert.Equal(1, log.Count("TriggerExit2D:pillar"));
        Assert.Equal(1, pillarLog.Count("TriggerEnter2D:Dog"));
        // A single Enter also means the dog does not bounce off the ground and land again.
        Assert.Equal(1, log.Count("CollisionEnter2D:Ground"));
        // The sensor let it through; the ground holds it.
        Assert.InRange(dog.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void KinematicFreezesTheDogWhereItIsAndAForceLiftsItWhenDynamic()
    {
        using var host = PhysicsFixtures.Host();
        var (dog, body, _) = Dog(new Vector2(0, 5));
        body.IsKinematic = true;
        host.Steps(20);
        Assert.Equal(5f, dog.Transform.Position.Y, 4);

        body.IsKinematic = false;
        // Starts from a known zero speed, so the velocity after one step comes from the force and
        // gravity alone.
        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(0, 500));
        host.Steps(1);
        // Default force mode: 500 N on the circle's mass for one 0.02 s step, less a step of gravity.
        Assert.Equal(500f / body.Mass * 0.02f - 9.81f * 0.02f, body.Velocity.Y, 2);

        body.IsKinematic = true;
        // Read without a step in between: switching to kinematic has to clear the upward speed at
        // once.
        Assert.Equal(Vector2.Zero, body.Velocity);
        float y = dog.Transform.Position.Y;
        host.Steps(10);
        Assert.Equal(y, dog.Transform.Position.Y, 4);
    }

    [Fact]
    public void GravityScaleAndImpulsesAct()
    {
        using var host = PhysicsFixtures.Host();
        var (_, floating, _) = Dog(new Vector2(0, 5));
        floating.GravityScale = 0f;
        var (_, heavy, _) = Dog(new Vector2(5, 5));
        heavy.GravityScale = 2f;
        host.Steps(10);
        Assert.Equal(0f, floating.Velocity.Y, 4);
        // Ten steps are 0.2 s, so twice normal gravity gives about -3.92 m/s.
        Assert.Equal(-2f * 9.81f * 0.2f, heavy.Velocity.Y, 1);

        floating.AddForce(new Vector2(3 * floating.Mass, 0), ForceMode2D.Impulse);
        // An impulse of 3 times the mass changes the speed by 3 m/s, visible at once and without a
        // step, unlike the plain force above.
        Assert.Equal(3f, floating.Velocity.X, 3);
    }

    [Fact]
    public void ARayFindsTheNearestColliderAndSkipsSensorsWhenAsked()
    {
        using var host = PhysicsFixtures.Host();
        Box2D("Near", new Vector2(3, 0), new Vector2(1, 1), trigger: true);
        Box2D("Far", new Vector2(6, 0), new Vector2(1, 1), trigger: false);
        host.Steps(1);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        Assert.Equal("Near", hit.Collider!.Name);
        // Measured to the near face, 3 - 0.5 = 2.5, and not to the box's centre.
        Assert.Equal(2.5f, hit.Distance, 3);

        // A static switch, so it covers both casts below; the sensor is now passed over and the
        // solid box behind it is found.
        Physics2D.QueriesHitTriggers = false;
        hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal("Far", hit.Collider!.Name);
        Assert.Equal(new Vector2(5.5f, 0), hit.Point);
        // The far box begins at 5.5 m, beyond the 5 m limit, and a hit without a collider converts
        // to false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f));
    }
}
