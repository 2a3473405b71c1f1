/*
 * Drives an AIFollow animal through an AnimalChaseArea trigger by moving bodies in and out of its
 * box and stepping the headless game. Chaser builds the animal and the area; each test then places
 * bodies with CharacterProbe.Body and reads back FollowEnabled and, in the first test, the running
 * parameter, the sound and the animal's position. The bodies start outside the box and the game is
 * stepped before they move, so that a later move inside counts as an entry.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

public class ChaserTests
{
    [Fact]
    public void TheChaserRunsAtThePetInAnArcStopsWithin5UnitsAndCallsUntilThePetLeaves()
    {
        using var game = new GameFixture();
        var (animal, animator) = Chaser(out var area);
        var pet = CharacterProbe.Body("CharController", new Vector3(0, 0, 60), "Player");
        game.Step(2);
        Assert.Equal(-1, animator.GetInteger("running"));

        // Inside the area, which spans x -40 to 40 and z -10 to 40, and about 42 units from the
        // goose at the origin.
        pet.Transform.Position = new Vector3(30, 0, 30);
        var track = new List<Vector3>();
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            track.Add(animal.Transform.Position);
        }

        // It set off facing +z and bent round towards the pet: the track leaves the straight line by metres.
        Assert.True(animal.FollowEnabled);
        var straight = Vector3.Normalize(new Vector3(30, 0, 30));
        // Distance of a track point from the straight line: p minus its projection on the unit
        // vector towards the pet. The point (0, 0, 10) projects to (5, 0, 5) and so lies about 7.1
        // off the line.
        float bulge = track.Max(p => (p - Vector3.Dot(p, straight) * straight).Length());
        Assert.True(bulge > 2, $"bulge {bulge}");
        float gap = Vector3.Distance(animal.Transform.Position, pet.Transform.Position);
        Assert.InRange(gap, 4, 5);
        Assert.Equal(0, animator.GetInteger("running"));
        var call = animal.GetComponent<AudioSource>()!;
        Assert.True(call.IsPlaying);
        Assert.True(call.Loop);
        Assert.Equal(0.3f, call.Volume);
        Assert.Same(animal.FoundAudio, call.Clip);

        pet.Transform.Position = new Vector3(0, 0, 200);
        // Taken before the steps, so the exact comparison below fails if the goose moves at all
        // once the pet has left.
        var standing = animal.Transform.Position;
        game.Step(3);
        Assert.False(animal.FollowEnabled);
        Assert.Equal(-1, animator.GetInteger("running"));
        Assert.Null(animal.GetComponent<AudioSource>());
        Assert.Equal(standing, animal.Transform.Position);
    }

    [Fact]
    public void AnyBodyStartsTheChaseAndAnyBodyLeavingStopsItUntilTheNextStepOfOneStillInside()
    {
        using var game = new GameFixture();
        var (animal, _) = Chaser(out _);
        CharacterProbe.Body("CharController", new Vector3(0, 0, 200), "Player");
        var ball = CharacterProbe.Body("Ball", new Vector3(0, 0, 200), "Untagged");
        var cart = CharacterProbe.Body("Cart", new Vector3(0, 0, 200), "Untagged");
        game.Step(2);

        ball.Transform.Position = new Vector3(10, 0, 10);
        cart.Transform.Position = new Vector3(-10, 0, 10);
        game.Step();
        Assert.True(animal.FollowEnabled);

        ball.Transform.Position = new Vector3(0, 0, 200);
        var seen = new List<bool>();
        // The chase is off just until the cart's next stay, so FollowEnabled is sampled after each
        // physics step; a single reading at the end would miss the gap.
        for (int i = 0; i < 3; i++)
        {
            game.Host.Step(1, 0.02f);   // one physics step a frame
            seen.Add(animal.FollowEnabled);
        }

        // The leaving step switches it off; the cart's stay in the next step switches it on again.
        Assert.Contains(false, seen);
        Assert.True(seen[^1]);
    }

    private static (AIFollow Animal, Brisko.Platform.Animation.Animator Animator) Chaser(out AnimalChaseArea area)
    {
        var goose = new GameObject("Goose");
        var animator = CharacterProbe.Animator(goose);
        var animal = goose.AddComponent<AIFollow>();
        animal.FoundAudio = AudioClip.Create("honk", 44100, 1, 44100);
        var field = new GameObject("Field");
        field.Transform.Position = new Vector3(0, 0, 15);
        var volume = field.AddComponent<BoxCollider>();
        volume.Size = new Vector3(80, 4, 50);
        volume.IsTrigger = true;
        area = field.AddComponent<AnimalChaseArea>();
        area.FollowingObject = animal;
        return (animal, animator);
    }
}
