/*
 * Checks that PetUnstick returns a pet wedged in solid geometry to where it last stood free, and
 * leaves a kinematic one alone. The constructor builds the floor, a lamp and the pet, then runs a
 * second so the pet lands and has a free place to return to. xUnit creates the class anew for each
 * test, so moving the pet in one does not affect the other.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Pet;

public sealed class PetUnstickTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly GameObject pet;
    private readonly PetUnstick unstick;

    public PetUnstickTests()
    {
        var floor = new GameObject("Floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);

        // A thin lamp standing a step away: the kind of prop a pet falling fast is pressed through.
        var lamp = new GameObject("Lamp");
        // The lamp fills the space from the floor up to 1.6 m, so a pet sunk below it has no free
        // way straight up.
        lamp.Transform.Position = new Vector3(2, 0.8f, 0);
        lamp.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.6f, 0.4f);

        pet = new GameObject("CharController") { Tag = "Player" };
        pet.Transform.Position = new Vector3(0, 0.5f, 0);
        var body = pet.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f;
        capsule.Height = 0.6f;
        unstick = pet.AddComponent<PetUnstick>();
        // Zero puts the checked middle at the object's own position, which is also the capsule's
        // centre.
        unstick.BodyMiddle = 0f;
        game.Host.StepSeconds(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void APetPressedIntoTheFloorUnderAPropIsPutBackWhereItLastStoodFree()
    {
        // Taken after landing: the capsule is 0.6 high, so its centre rests at about 0.3.
        Vector3 free = pet.Transform.Position;
        Assert.True(free.Y > 0.1f, $"the pet should stand on the floor, at {free}");

        // Wedged under the lamp, its middle inside the floor.
        pet.Transform.Position = new Vector3(2, -0.25f, 0);
        // Removes leftover speed, so the pet does not leave the floor by its own motion.
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        game.Host.StepSeconds(1);

        Assert.Contains(game.Log.Entries, e => e.Message.StartsWith("PetUnstick frees the pet", StringComparison.Ordinal));
        Assert.True(pet.Transform.Position.Y > 0.1f, $"the pet is still in the floor, at {pet.Transform.Position}");
        // Compared in X and Z: the lamp is 2 m away, so merely lifting the pet out beside it would
        // fail.
        Assert.True(Vector2.Distance(new Vector2(pet.Transform.Position.X, pet.Transform.Position.Z), new Vector2(free.X, free.Z)) < 0.2f,
            $"the pet went to {pet.Transform.Position}, not back to {free}");
    }

    [Fact]
    public void APetOnASeatOrAKinematicBodyIsLeftToItsRide()
    {
        var body = pet.GetComponent<Rigidbody>()!;
        // Set before the move, so that no step sees a dynamic body inside the floor.
        body.IsKinematic = true;
        pet.Transform.Position = new Vector3(2, -0.25f, 0);
        game.Host.StepSeconds(1);
        // The match is exact: neither gravity, the overlap with the floor nor PetUnstick may shift
        // the pet.
        Assert.Equal(new Vector3(2, -0.25f, 0), pet.Transform.Position);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("PetUnstick", StringComparison.Ordinal));
    }
}
