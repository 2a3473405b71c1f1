/*
 * Tests what the Interaction base class offers its subclasses: handing over to a follow-on
 * interaction, and starting and ending a sound. CountingInteraction supplies the one override and
 * counts its calls, so a test can tell whether a follow-on was started, and how often.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Interactions;

public class InteractionTests
{
    [Fact]
    public void AFollowOnRemovesTheTwinkleAndStartsTheNextInteraction()
    {
        using var game = new GameFixture();
        var toy = new GameObject("Toy");
        var twinkle = new GameObject("InteractionStarTwinkle");
        var holder = new GameObject("Effects");
        // The twinkle sits two levels down, Toy > Effects > InteractionStarTwinkle, so a search
        // through direct children alone would miss it.
        holder.Transform.SetParent(toy.Transform);
        twinkle.Transform.SetParent(holder.Transform);
        var first = toy.AddComponent<CountingInteraction>();
        var next = new GameObject("Lamp").AddComponent<CountingInteraction>();
        first.FollowOnInteraction = next;

        first.HandleFollowOnInteraction();
        game.Step();

        Assert.True(twinkle.IsDestroyed);
        Assert.Equal(1, next.Count);
    }

    [Fact]
    public void ADestroyedFollowOnIsSkipped()
    {
        using var game = new GameFixture();
        var first = new GameObject("Toy").AddComponent<CountingInteraction>();
        var next = new GameObject("Lamp").AddComponent<CountingInteraction>();
        first.FollowOnInteraction = next;
        // After the step the object is gone from the engine, but the C# reference still points at
        // it. A plain reference check would therefore not be enough to skip it.
        GameObject.Destroy(next.GameObject);
        game.Step();

        first.HandleFollowOnInteraction();

        Assert.Equal(0, next.Count);
    }

    [Fact]
    public void TheSoundPlaysOnTheObjectsSourceAndEndAudioRemovesIt()
    {
        using var game = new GameFixture();
        var toy = new GameObject("Toy");
        var interaction = toy.AddComponent<CountingInteraction>();
        interaction.InteractionAudio = AudioClip.Create("squeak", 44100, 1, 44100);
        interaction.LoopAudio = true;
        interaction.AudioVolume = 0.6f;

        // The test adds no AudioSource itself; one must be on the toy after this call, set up from
        // the three fields above.
        interaction.StartAudio();
        var source = toy.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.6f, source.Volume);
        Assert.Same(interaction.InteractionAudio, source.Clip);

        interaction.EndAudio();
        // A frame passes before the source is looked up, so removal need not be immediate.
        game.Step();

        Assert.Null(toy.GetComponent<AudioSource>());
        Assert.Equal(1, game.LogCount("Interaction EndAudio"));
    }

    private sealed class CountingInteraction : Interaction
    {
        public int Count;

        public override void HandleInteraction() => Count++;
    }
}
