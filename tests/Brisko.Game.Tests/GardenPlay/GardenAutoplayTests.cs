/*
 * Runs the autoplayer headless in the Garden1 scene and judges the run by the level report, the
 * item store and the log. The bot is attached to the host's input before the scene loads, and the
 * game is then stepped until the goal or the time limit.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>The garden as authored, played by the autoplayer through the real controls, physics and templates.</summary>
public sealed class GardenAutoplayTests : IDisposable
{
    /// <summary>Twenty minutes of game time at 60 frames a second.</summary>
    private const int TwentyMinutes = 20 * 60 * 60;

    private readonly GameFixture game = new();

    public GardenAutoplayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAutoplayerReachesMoreThanHalfTheGardenAndEveryMissionAndUnlocksTheSchool()
    {
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Garden1");
        // The goal is looked at once per 60 frames, so at most 1200 times in 72000 frames. Running
        // out of time does not fail here; the assertions below decide.
        for (int frame = 0; frame < TwentyMinutes && !(LevelReport.MissionsLeft().Count == 0 && LevelReport.Current().Progress > 0.5f); frame += 60)
        {
            game.Host.Step(60);
        }

        var report = LevelReport.Current();
        Assert.True(LevelReport.MissionsLeft().Count == 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()));
        // An empty list of missions left proves little if too few were loaded, so the total is
        // tied to the authored list.
        Assert.Equal(GardenContentTests.Missions.Count, report.MissionsTotal);
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");
        Assert.Equal("School", report.UnlockedPlace);
        Assert.True(ItemStore.CheckUnlocked("place_school"), "the school is recorded as unlocked");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
