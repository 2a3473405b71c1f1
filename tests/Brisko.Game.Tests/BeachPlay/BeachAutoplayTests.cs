/*
 * Drives the loaded beach scene with the autoplayer on simulated input and checks the level report
 * at the end. The constructor installs the test content after the fixture field is built, and the
 * test attaches the autoplayer before loading the scene. Frames then run in batches until the
 * goals or the frame limit are reached.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.BeachPlay;

/// <summary>The beach as authored, played by the autoplayer through the real controls, physics and templates.</summary>
public sealed class BeachAutoplayTests : IDisposable
{
    /// <summary>Twenty minutes of game time at 60 frames a second.</summary>
    private const int TwentyMinutes = 20 * 60 * 60;

    private readonly GameFixture game = new();

    public BeachAutoplayTests() => TestContent.Install();

    [Fact]
    public void TheAutoplayerReachesMoreThanHalfTheBeachAndEveryMissionWithinTwentyMinutes()
    {
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Beach");
        // The goals are checked between batches of 60 frames, so play can run up to a second past
        // them. The limit of 72000 frames allows 1200 batches; running out ends the loop quietly
        // and leaves the failure to the asserts below.
        for (int frame = 0; frame < TwentyMinutes && !(LevelReport.MissionsLeft().Count == 0 && LevelReport.Current().Progress > 0.5f); frame += 60)
        {
            game.Host.Step(60);
        }

        var report = LevelReport.Current();
        Assert.True(LevelReport.MissionsLeft().Count == 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()) + "; untouched: " + Untouched());
        Assert.Equal(BeachContentTests.Missions.Count, report.MissionsTotal);
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");
        Assert.Equal("Supermarket", report.UnlockedPlace);
        Assert.True(ItemStore.CheckUnlocked("place_supermarket"), "the supermarket is recorded as unlocked");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static string Untouched() => string.Join(", ", GameObject.FindObjectsOfType<ItemInteract>()
        .Where(i => !i.Interacted)
        .Select(i => $"{i.Name} at {i.Transform.Position}"));

    public void Dispose() => game.Dispose();
}
