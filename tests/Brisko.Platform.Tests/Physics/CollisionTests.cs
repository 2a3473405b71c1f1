/*
 * Checks how 3D contacts are found and reported, and how bodies react when colliders change under
 * them. Tests build a scene with PhysicsFixtures, attach a ContactLog to the objects of interest,
 * step the host, then count logged events by "callback:other object" and compare resting heights.
 * Several tests first let a body settle or fall asleep, because the change that follows has to
 * reach a body already at rest.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void ContactsNameTheOtherSideWithNormalsAndImpactSpeed()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var (box, body) = PhysicsFixtures.Box(new Vector3(0, 2.5f, 0), "Vase");
        var boxLog = box.AddComponent<ContactLog>();

        host.Steps(100);

        // One Enter for the whole contact: settling after the impact must not break it and start
        // another.
        Assert.Equal(1, boxLog.Count("CollisionEnter:Floor"));
        Assert.Equal(1, floorLog.Count("CollisionEnter:Vase"));
        // Fallen after about 32 steps, then a stay every step while awake.
        Assert.InRange(boxLog.Count("CollisionStay:Floor"), 50, 70);
        Assert.Equal(0, boxLog.Count("CollisionExit"));
        // Each side sees the push it feels: the vase up, the floor down.
        Assert.True(Vector3.Dot(boxLog.LastNormal, Vector3.UnitY) > 0.99f, boxLog.LastNormal.ToString());
        Assert.True(Vector3.Dot(floorLog.LastNormal, -Vector3.UnitY) > 0.99f, floorLog.LastNormal.ToString());
        // A box face resting flat touches with at most its four corners.
        Assert.InRange(boxLog.LastContactCount, 1, 4);
        // Fallen 2 m: about 6.3 m/s at the impact; the floor comes up at the vase as seen from it.
        Assert.InRange(boxLog.LastRelativeVelocity.Y, 5.5f, 7f);
        // The same impact seen from the floor, so the sign is reversed.
        Assert.InRange(floorLog.LastRelativeVelocity.Y, -7f, -5.5f);
        Assert.Equal("Floor", boxLog.LastCollisionObject);
        // The half height is 0.5 m; the lower limit leaves 3 cm for the solver to let the box sink
        // in.
        Assert.InRange(body.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void ASleepingContactIsQuietUntilTheBodyWakes()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (box, body) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        var log = box.AddComponent<ContactLog>();
        host.Steps(200);
        // A precondition for the rest: the silence checked below means something only if the body
        // really sleeps.
        Assert.True(body.IsSleeping());

        // Drops the Enter and Stay events from the settling phase, so the assertions see new ones
        // alone.
        log.Events.Clear();
        host.Steps(10);
        Assert.Empty(log.Events);

        body.WakeUp();
        host.Steps(3);
        // Waking continues the old contact: one Stay per step and no second Enter.
        Assert.Equal(["CollisionStay:Floor", "CollisionStay:Floor", "CollisionStay:Floor"], log.Events);
    }

    [Fact]
    public void TheCollisionObjectIsTheOtherBodysObjectForAChildCollider()
    {
        using var host = PhysicsFixtures.Host();
        var wall = new GameObject("Wall");
        // The wall is centred on the origin and 1 m thick, so the face the pet meets is at x =
        // -0.5.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 4);
        var wallLog = wall.AddComponent<ContactLog>();
        var pet = new GameObject("CharController");
        pet.Transform.Position = new Vector3(-3, 0, 0);
        var body = pet.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The paw has a collider but no Rigidbody of its own, so it belongs to the parent's body.
        // It starts at world x = -3 + 1 = -2.
        var paw = new GameObject("Paw");
        paw.Transform.SetParent(pet.Transform, worldPositionStays: false);
        paw.Transform.LocalPosition = new Vector3(1, 0, 0);
        paw.AddComponent<SphereCollider>().Radius = 0.3f;
        var petLog = pet.AddComponent<ContactLog>();
        body.Velocity = new Vector3(3, 0, 0);

        // 40 steps of 0.02 s at 3 m/s would cover 2.4 m, but the paw has only -0.8 - (-2) = 1.2 m
        // free before its surface meets the wall.
        host.Steps(40);

        Assert.Equal(1, wallLog.Count("CollisionEnter:Paw"));
        // The event text names the object holding the collider, the paw, while the collision's
        // object is the one holding the body.
        Assert.Equal("CharController", wallLog.LastCollisionObject);
        // The pet's object hears about its child's contact.
        Assert.Equal(1, petLog.Count("CollisionEnter:Wall"));
        // The paw sits 1 m ahead of the body: the body stops 1.3 m short of the wall's face.
        Assert.InRange(pet.Transform.Position.X, -1.85f, -1.7f);
    }

    [Fact]
    public void DisablingAColliderInContactReportsExitToBothSides()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var (box, _) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        var boxLog = box.AddComponent<ContactLog>();
        host.Steps(5);

        // The object and its body stay alive; only the collider goes, and that alone has to end
        // the contact.
        box.GetComponent<BoxCollider>()!.Enabled = false;
        host.Steps(3);

        Assert.Equal(1, boxLog.Count("CollisionExit:Floor"));
        Assert.Equal(1, floorLog.Count("CollisionExit:Crate"));
        // The last event was the Exit, which carries no contact points.
        Assert.Equal(0, boxLog.LastContactCount);
        // Without its collider the box falls through the floor.
        Assert.True(box.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void ExceptionsInCallbacksAreLoggedAndOtherReceiversStillRun()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        // Shares the floor with the log below and is added before it, so an exception that ended
        // the dispatch could keep the log from hearing its Enter.
        floor.AddComponent<Thrower>();
        var floorLog = floor.AddComponent<ContactLog>();
        PhysicsFixtures.Box(new Vector3(0, 0.6f, 0), "Crate");

        host.Steps(15);

        Assert.Equal(1, floorLog.Count("CollisionEnter:Crate"));
        Assert.True(host.Log.Contains("boom"));
    }

    [Fact]
    public void ACapsuleMadeTallerLiftsItsBodyAtTheNextStep()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var pet = new GameObject("CharController");
        var capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Height = 1f;
        capsule.Radius = 0.25f;
        // Half the height, which puts the capsule's bottom at the object's origin and lets it rest
        // at y close to 0.
        capsule.Center = new Vector3(0, 0.5f, 0);
        pet.AddComponent<Rigidbody>().FreezeRotation = true;
        host.Steps(100);
        Assert.True(pet.GetComponent<Rigidbody>()!.IsSleeping());
        float rest = pet.Transform.Position.Y;

        capsule.Height = 1.5f;
        // The height grows by 0.5 m and the centre rises by half of that, so the bottom stays at
        // the origin and the resting position should not change. The body is asleep at this point
        // and must still take up the new shape.
        capsule.Center = new Vector3(0, 0.75f, 0);
        host.Steps(20);

        Assert.InRange(rest, -0.03f, 0.01f);
        Assert.InRange(pet.Transform.Position.Y, rest - 0.03f, rest + 0.03f);
        // The taller capsule now reaches 1.5 m up: a ray down from above hits its top there.
        Assert.True(Brisko.Platform.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("CharController", hit.Collider!.Name);
        Assert.InRange(hit.Point.Y, 1.47f, 1.51f);
    }

    [Fact]
    public void AStaticColliderMovedByCodeIsFollowed()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        var (box, body) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        host.Steps(100);
        Assert.True(body.IsSleeping());

        // The floor has no body and is moved through its transform alone. The sleeping crate has
        // to wake and follow; a 2 m fall takes about 0.64 s, or 32 of the 60 steps.
        floor.Transform.Position += new Vector3(0, -2f, 0);
        host.Steps(60);

        Assert.InRange(box.Transform.Position.Y, -1.53f, -1.49f);
    }

    [Fact]
    public void AMeshFloorHoldsBodiesAndItsConvexHullCanFall()
    {
        using var host = PhysicsFixtures.Host();
        // A pyramid without a base: the apex is 1 m above the centre of a 10 m square. Along the x
        // axis its height is 1 - |x| / 5, which gives 0.4 at x = -3 and 0.2 at x = -4, where the
        // ray below comes down.
        var mesh = new Mesh("Ramp")
        {
            Vertices = [new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5), new(0, 1, 0)],
            Triangles = [0, 4, 1, 1, 4, 2, 2, 4, 3, 3, 4, 0],
        };
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshCollider>().SharedMesh = mesh;
        var (box, _) = PhysicsFixtures.Box(new Vector3(-3, 3, 0), "Crate", 0.5f);
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(3, 4, 3);
        rock.AddComponent<Rigidbody>();
        rock.AddComponent<MeshCollider>().SharedMesh = new Mesh("Rock")
        {
            Vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0, -0.5f, 0.5f), new(0, 0.5f, 0)],
            Triangles = [0, 1, 2, 0, 1, 3, 1, 2, 3, 2, 0, 3],
        };
        host.Steps(60);

        // The crate lands on a face of the pyramid-shaped floor (0.4 m high there, lower as it slides); the hull falls onto it too.
        Assert.InRange(box.Transform.Position.Y, 0.3f, 0.8f);
        // A wide range, as the rock may slide or tip. It mainly rules out falling through: 60
        // steps of free fall, about 7 m, would leave it near y = -3.
        Assert.InRange(rock.Transform.Position.Y, -0.5f, 2f);
        Assert.True(Brisko.Platform.Physics.Raycast(new Vector3(-4, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider!.Name);
        Assert.Equal(0.2f, hit.Point.Y, 2);
    }

    [Fact]
    public void IgnoringALayerPairLetsABodyRestingOnItFallThrough()
    {
        using var host = PhysicsFixtures.Host();
        var floor = PhysicsFixtures.Floor();
        floor.Layer = 8;
        var (box, _) = PhysicsFixtures.Box(new Vector3(0, 0.5f, 0), "Crate");
        box.Layer = 9;
        var log = box.AddComponent<ContactLog>();
        host.Steps(10);
        // Proves the contact exists before the layers are separated; the Exit below depends on it.
        Assert.Equal(1, log.Count("CollisionEnter:Floor"));

        // Set while the two are touching, so it must end a live contact as well as prevent new
        // ones.
        Brisko.Platform.Physics.IgnoreLayerCollision(8, 9);
        host.Steps(30);

        Assert.Equal(1, log.Count("CollisionExit:Floor"));
        Assert.True(box.Transform.Position.Y < 0f);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
