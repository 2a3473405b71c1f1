/*
 * Hands the host's input to the autoplayer, loads the park and steps it until no mission is left
 * and progress has passed one half, or twenty minutes of game time have gone by. The assertions
 * then read the level report, the saved preferences and the log.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>The park as authored, played by the autoplayer through the real controls, physics and templates.</summary>
public sealed class PlaygroundAutoplayTests : IDisposable
{
    /// <summary>Twenty minutes of game time at 60 frames a second.</summary>
    private const int TwentyMinutes = 20 * 60 * 60;

    private readonly GameFixture game = new();

    public PlaygroundAutoplayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAutoplayerDoesEveryMissionAndMoreThanHalfThePark_TheLastPlaceUnlocksNothingButKeepsItsProgress()
    {
        AutoPlayerSystem.Attach(game.Host.Input);
        game.Host.LoadScene("Playground");
        // Both goals are checked once per 60 frames, so at most 1,200 times over the 72,000
        // frames. Running out of time does not throw here: the assertions below fail instead and
        // name the missions left.
        for (int frame = 0; frame < TwentyMinutes && !(LevelReport.MissionsLeft().Count == 0 && LevelReport.Current().Progress > 0.5f); frame += 60)
        {
            game.Host.Step(60);
        }

        var report = LevelReport.Current();
        Assert.True(LevelReport.MissionsLeft().Count == 0, "missions left: " + string.Join(", ", LevelReport.MissionsLeft()));
        Assert.Equal(PlaygroundContentTests.Missions.Count, report.MissionsTotal);
        Assert.True(report.Progress > 0.5f, $"progress {report.Progress}");
        Assert.Null(report.UnlockedPlace);
        // An absent key reads as 0, so progress that was never saved fails just as progress that
        // is too low does.
        Assert.True(PlayerPrefs.GetFloat(PrefsKeys.LevelProgressPrefix + "Playground", 0f) > 0.5f, "the park's progress is saved");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
