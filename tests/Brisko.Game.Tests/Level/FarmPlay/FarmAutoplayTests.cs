/*
 * Plays the whole farm level unattended: the autoplayer is attached to the host's input before the
 * scene loads, the test then only steps frames, and the level report and the item store are judged
 * at the end. The loop stops early once the goal is met and otherwise when its frame budget is
 * spent, so the assertions after it decide the outcome.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>The farm as authored, played by the autoplayer through the real controls, physics and templates.</summary>
public sealed class FarmAutoplayTests : IDisposable
{
    /// <summary>Twenty minutes of game time at 60 frames a second.</summary>
    private const int TwentyMinutes = 20 * 60 * 60;

    private readonly GameFixture game = new();

    public FarmAutoplayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAutoplayerReachesMoreThanHalfTheFarmAndEveryMissionAndUnlocksThePlayground()
    {
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Farm");
        // Sixty frames are stepped per pass, so the report is asked once a game second, at most
        // 1,200 times over the 72,000 frames.
        for (int frame = 0; frame < TwentyMinutes && !(LevelReport.MissionsLeft().Count == 0 && LevelReport.Current().Progress > 0.5f); frame += 60)
        {
            game.Host.Step(60);
        }

        var report = LevelReport.Current();
        Assert.True(LevelReport.MissionsLeft().Count == 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()));
        Assert.Equal(FarmContentTests.Missions.Count, report.MissionsTotal);
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");
        Assert.Equal("Playground", report.UnlockedPlace);
        Assert.True(ItemStore.CheckUnlocked("place_playground"), "the playground is recorded as unlocked");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
