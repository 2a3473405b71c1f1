/*
 * Steers the pet with the Player helpers and checks how two garden characters answer: the
 * gardener, who leaves his block when his logs are knocked, and the goose, who guards her lawn.
 * Both tests record the character's position before the pet moves and measure against it later, so
 * that reading has to stay ahead of the walk.
 */
using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>The garden played through its controls: walking into things with W held, as a player does.</summary>
public sealed class GardenPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public GardenPlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void KnockingTheLogPileAnnoysTheGardenerWhoIsBackChoppingTwentySecondsLater()
    {
        var level = Player.Enter(game.Host, "Garden1");
        var logs = Player.Thing("Log Pile").GetComponent<ItemCollision>()!;
        var gardener = GameObject.Find("Gardener")!;
        Vector3 atBlock = gardener.Transform.Position;

        // The walk ends as soon as the collision is recorded. It may also end without one, which
        // is why Collided is asserted again below.
        Player.WalkInto(game.Host, new Vector3(-5.5f, 0, 12.6f), logs.GameObject, () => logs.Collided);
        Player.StopSteering(game.Host);
        game.Host.Step(30);

        Assert.True(logs.Collided, "the pet never knocked the log pile");
        Assert.Contains("achievementAnnoyGardener", level.CompletedMissionNames);
        // The gardener has twenty seconds to return; 21 seconds on top of the 30 frames already
        // run leaves a little over one second to spare.
        game.Host.StepSeconds(21);
        Assert.True(Vector3.Distance(atBlock, gardener.Transform.Position) < 0.05f, $"the gardener stands at {gardener.Transform.Position}, his block at {atBlock}");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheGooseStaysByThePondWhileThePetIsAwayAndRunsAtItOnItsLawn()
    {
        Player.Enter(game.Host, "Garden1");
        var goose = GameObject.Find("Goose")!;
        Vector3 home = goose.Transform.Position;

        // The dog walker goes round her loop past the pond meanwhile; that must not set the goose off.
        game.Host.StepSeconds(40);
        Assert.True(Vector3.Distance(home, goose.Transform.Position) < 0.01f, $"the goose wandered to {goose.Transform.Position}");

        var pet = Game.Instance!.GameObject;
        // The walk ends when the pet passes x = -9, not on touching the goose. Steering is not
        // stopped afterwards, so ClosestApproach measures while the pet is still on the goose's
        // lawn.
        Player.WalkInto(game.Host, new Vector3(-4f, 0, 4f), goose, () => pet.Transform.Position.X < -9f, maxFrames: 600);
        float closest = Player.ClosestApproach(game.Host, goose);
        Assert.True(closest < 2f, $"the goose came no nearer than {closest} m");
    }
}
