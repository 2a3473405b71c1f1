/*
 * Checks rays, lines, sphere overlaps and sphere casts against a small level whose distances can
 * be worked out by hand. Most tests build a host, call Level, step once so the colliders are in
 * the world, and then query through the statically imported Physics class. Layer masks separate
 * the floor and wall from the pet, and the pet's reach trigger tells solid hits from trigger hits.
 * The last test builds its own post and queries without stepping, to cover what is visible between
 * steps.
 */
using System.Numerics;
using static Brisko.Platform.Physics;

namespace Brisko.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layers are indices; queries take bit masks, hence 1 &lt;&lt; Ground at the calls.
    /// </summary>
    private const int Ground = 8;
    private const int Player = 9;

    /// <summary>A floor, a pet standing on it with a reach trigger, and a wall 5 m away.</summary>
    private static (GameObject Pet, GameObject Wall) Level()
    {
        // Extents that the expected numbers rely on: the floor's top is at y = 0, the capsule
        // fills y 0 to 1 around the origin, the reach sphere has radius 1.5 about the origin, and
        // the wall's near face is at z = 5 - 0.5 = 4.5.
        var floor = PhysicsFixtures.Floor();
        floor.Layer = Ground;
        var pet = new GameObject("CharController") { Layer = Player, Tag = "Player" };
        var capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.5f, 0);
        capsule.Height = 1f;
        capsule.Radius = 0.3f;
        var reach = pet.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 1.5f;
        var wall = new GameObject("Wall") { Layer = Ground };
        wall.Transform.Position = new Vector3(0, 1, 5);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 1);
        return (pet, wall);
    }

    [Fact]
    public void ARayReportsPointNormalDistanceAndCollider()
    {
        using var host = PhysicsFixtures.Host();
        Level();
        host.Steps(1);

        // The direction has length 3 on purpose: the distance must still come out in world units,
        // 4.5 - 0.5 = 4, and not be scaled by it.
        Assert.True(Raycast(new Vector3(0, 1, 0.5f), Vector3.UnitZ * 3, out var hit, 100f, 1 << Ground));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // The wall has a collider but no Rigidbody.
        Assert.Null(hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);

        // The wall is 4 away, so a limit of 3.9 falls just short of it.
        Assert.False(Raycast(new Vector3(0, 1, 0.5f), Vector3.UnitZ, 3.9f, 1 << Ground));
        // On the player's layer the ray starts inside the reach trigger and leaves the capsule
        // behind, so nothing is hit.
        Assert.False(Raycast(new Vector3(0, 1, 0.5f), Vector3.UnitZ, 100f, 1 << Player));
    }

    [Fact]
    public void ALineFromInsideThePetToTheCameraIsBlockedOnlyByWhatLiesBetween()
    {
        using var host = PhysicsFixtures.Host();
        Level();
        host.Steps(1);
        var target = new Vector3(0, 0.5f, 0);

        // The pet contains the start of the line: it never blocks its own camera.
        Assert.False(Linecast(target, new Vector3(0, 2, -4)));
        // The line climbs from y = 0.5 to 1 over 8 units and is at about 0.78 when it reaches z =
        // 4.5, well within the wall's height of 0 to 2.
        Assert.True(Linecast(target, new Vector3(0, 1, 8), out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void TriggersAreHitOnlyWhenQueriesAskForThem()
    {
        using var host = PhysicsFixtures.Host();
        Level();
        host.Steps(1);
        var from = new Vector3(0, 0.8f, -4);

        Assert.True(Raycast(from, Vector3.UnitZ, out var withTriggers, 10f, AllLayers, QueryTriggerInteraction.Collide));
        Assert.True(withTriggers.Collider!.IsTrigger);
        // At height 0.8 the ray enters the reach sphere half a chord before z = 0: sqrt(2.25 -
        // 0.64) is about 1.269, so the distance is about 2.731. The capsule is met only at about
        // 3.717, which is why the trigger wins when it counts.
        Assert.Equal(4f - MathF.Sqrt(1.5f * 1.5f - 0.8f * 0.8f), withTriggers.Distance, 3);
        Assert.True(Raycast(from, Vector3.UnitZ, out var solid, 10f, AllLayers, QueryTriggerInteraction.Ignore));
        Assert.IsType<CapsuleCollider>(solid.Collider);

        // With no choice given in the call, this global setting decides, so the same ray now
        // passes the trigger and meets the capsule.
        QueriesHitTriggers = false;
        Assert.True(Raycast(from, Vector3.UnitZ, out var global, 10f));
        Assert.IsType<CapsuleCollider>(global.Collider);
    }

    [Fact]
    public void SphereOverlapsFindWhatTheyTouchWithMasksAndTriggerChoice()
    {
        using var host = PhysicsFixtures.Host();
        var (pet, _) = Level();
        host.Steps(1);
        // The coin is about 2.42 from the origin, inside the 1.5 + 1 at which the spheres touch.
        // The floor is 1.2 below it, and the capsule and wall are further still.
        var coin = new Vector3(0, 1.2f, 2.1f);

        // Only the pet's 1.5 m reach trigger comes within 1 m of the coin.
        var found = OverlapSphere(coin, 1f);
        Assert.Single(found);
        Assert.True(found[0].IsTrigger);
        Assert.Same(pet, found[0].GameObject);
        Assert.Empty(OverlapSphere(coin, 1f, AllLayers, QueryTriggerInteraction.Ignore));

        // Floor, capsule and reach trigger all touch this sphere, but the buffer has one slot: the
        // count returned is what was written, not what was found.
        var buffer = new Collider[1];
        Assert.Equal(1, OverlapSphereNonAlloc(new Vector3(0, 0.5f, 0), 1f, buffer));
        // Floor, capsule and reach trigger; the player mask below drops the floor and leaves two.
        Assert.Equal(3, OverlapSphere(new Vector3(0, 0, 0), 1f).Length);
        Assert.Equal(2, OverlapSphere(new Vector3(0, 0, 0), 1f, 1 << Player).Length);
        // The sphere reaches z = 4.7, past the wall's face at 4.5; from z = 3 it reaches only 3.5.
        // Its lowest point is y = 0.5, so the floor, on the same layer, cannot cause a hit.
        Assert.True(CheckSphere(new Vector3(0, 1, 4.2f), 0.5f, 1 << Ground));
        Assert.False(CheckSphere(new Vector3(0, 1, 3f), 0.5f, 1 << Ground));
    }

    [Fact]
    public void ASphereCastStopsAtTheFirstSurfaceItsSphereMeets()
    {
        using var host = PhysicsFixtures.Host();
        Level();
        host.Steps(1);

        Assert.True(SphereCast(new Vector3(0, 1, 2), 0.5f, Vector3.UnitZ, out var hit, 10f, 1 << Ground));
        Assert.Equal("Wall", hit.Collider!.Name);
        // The distance is the travel of the centre, 4.5 - 0.5 - 2 = 2, while the point lies on the
        // wall and not at the centre.
        Assert.Equal(2f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.Z, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);
        // Starting inside the floor, the sphere does not report it.
        Assert.False(SphereCast(new Vector3(0, 0, -8), 0.5f, Vector3.UnitX, out _, 3f, 1 << Ground));
    }

    [Fact]
    public void AColliderCanBeHitByARayOfItsOwn()
    {
        using var host = PhysicsFixtures.Host();
        var (pet, wall) = Level();
        host.Steps(1);
        var ray = new Ray(new Vector3(0, 1, -5), Vector3.UnitZ);

        // The pet stands between, but the wall's own cast sees only the wall.
        Assert.True(wall.GetComponent<BoxCollider>()!.Raycast(ray, out var hit, 20f));
        // From z = -5 to the near face at 4.5, which also puts it out of reach of the limit of 9
        // below.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.False(wall.GetComponent<BoxCollider>()!.Raycast(ray, out _, 9f));
        // A ray that starts inside the collider does not report it, here as in the world queries.
        Assert.False(pet.GetComponent<CapsuleCollider>()!.Raycast(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void QueriesSeeCollidersAddedSinceTheLastStepAndMovesAfterASync()
    {
        using var host = PhysicsFixtures.Host();
        var post = new GameObject("Post");
        post.AddComponent<BoxCollider>();
        // No step has run since the post was made, so the query itself has to take in the new
        // collider. Its top is at 0.5.
        Assert.True(Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);

        post.Transform.Position = new Vector3(0, 2, 0);
        // A move, unlike a new collider, is brought in by an explicit sync here; the top is then
        // at 2 + 0.5.
        SyncTransforms();
        Assert.True(Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal(2.5f, hit.Point.Y, 3);
    }
}
