/*
 * Runs the three-minute time trial against the game clock and checks the countdown, the trial's
 * own score, the end panel and sharing. Mode and score are static, so a running trial carries over
 * into another level, while the ordinary total starts again there. The clock follows game time and
 * stops whenever the time scale is 0. Scores count for the trial only while the mode is on;
 * starting a trial resets its score.
 */
using Brisko.Platform;
using Brisko.Platform.Services;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

public class TimeTrialTests
{
    [Fact]
    public void ATrialCountsItsScoresForThreeMinutesAndTheClockNeverReadsZero()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var clock = LevelSceneFixture.UI<Text>("TimerLabel/Clock");
        // A leftover score of 40 shows that starting the trial resets it.
        Game.TimeTrialScore = 40;

        game.ShowTimeTrialInfo();
        Assert.True(game.TimeTrialPanel!.ActiveSelf);
        Assert.Equal(1, level.Game.NativeCalls.Count(c => c.Method == "ShowYS"));
        game.StartTimeTrial();

        Assert.False(game.TimeTrialPanel.ActiveSelf);
        Assert.True(game.TimerLabel!.ActiveSelf);
        Assert.True(Game.TimeTrialMode);
        Assert.Equal(0, Game.TimeTrialScore);

        var shown = new List<string>();
        // The extra hundredth puts the later readings just past whole seconds, away from the
        // rounding edge: 180 s less one full second reads 2:59.
        level.Host.StepSeconds(1.01f);
        Assert.Equal("2:59", clock.Value);
        game.ShowScore("Vase", 50);
        game.ShowScore("Lamp", 25);
        // The loop adds 178 seconds, which brings the trial to 179.01 s and the clock to 0:01. The
        // readings are kept to show that 0:00 never appeared on the way.
        for (int second = 2; second < 180; second++)
        {
            level.Host.StepSeconds(1);
            shown.Add(clock.Value);
        }

        Assert.Equal("0:01", clock.Value);
        Assert.DoesNotContain("0:00", shown);
        Assert.Contains("1:00", shown);
        Assert.True(Game.TimeTrialMode);

        // This step passes 180 s. The trial ends without another write to the clock, which keeps
        // its last 0:01.
        level.Host.StepSeconds(1);
        Assert.False(Game.TimeTrialMode);
        Assert.Equal(1, level.Game.LogCount("StopTimeTrial"));
        Assert.True(game.TimeTrialCompletePanel!.ActiveSelf);
        Assert.Equal("75", game.TimeTrialScoreText!.Value);
        Assert.False(game.TimerLabel.ActiveSelf);
        Assert.Equal("0:01", clock.Value);

        // Scores after the trial are no longer the trial's.
        game.ShowScore("Cup", 10);
        Assert.Equal(75, Game.TimeTrialScore);
        // A finished trial must not be stopped again, so five more seconds leave the log count at
        // 1.
        level.Host.StepSeconds(5);
        Assert.Equal(1, level.Game.LogCount("StopTimeTrial"));
        game.HideTimeCompleteTrial();
        Assert.False(game.TimeTrialCompletePanel.ActiveSelf);
    }

    [Fact]
    public void TheUnlockPanelFreezingTheGameStopsTheClock()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var clock = LevelSceneFixture.UI<Text>("TimerLabel/Clock");
        game.StartTimeTrial();
        level.Host.StepSeconds(1.01f);

        level.CountVases(10);
        // Ten vases open the unlock panel, which freezes time 3 s later. By then about 4 s of the
        // trial have run: 180 - 4 = 176 s, or 2:56.
        level.Host.StepSeconds(3.01f);
        Assert.Equal(0, Time.TimeScale);
        string frozenAt = clock.Value;
        Assert.Equal("2:56", frozenAt);

        level.Host.StepSeconds(30);
        Assert.Equal(frozenAt, clock.Value);

        game.ResumeNormalTime();
        // The 30 frozen seconds are not made up afterwards; one second of running time takes off
        // just one.
        level.Host.StepSeconds(1);
        Assert.Equal("2:55", clock.Value);
    }

    [Fact]
    public void TheTrialSurvivesLeavingTheLevelUntilANewOneStarts()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        game.StartTimeTrial();
        game.ShowScore("Vase", 50);

        game = level.Play("Beach");
        // The trial goes on from 50 to 55, while the total was reset by the new level's start and
        // holds only these 5.
        game.ShowScore("Towel", 5);

        Assert.True(Game.TimeTrialMode);
        Assert.Equal(55, Game.TimeTrialScore);
        Assert.Equal(5, Game.TotalScore);
    }

    [Fact]
    public void SharingTheTrialPutsItsScoreInSubjectAndMessage()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        Game.TimeTrialScore = 1234;

        game.TweetTimeTrialScore();

        var dialog = ShareSheet.Current!;
        // The four digits must appear in a row, so a score written with a thousands separator
        // would fail.
        Assert.Contains("1234", dialog.Message, StringComparison.Ordinal);
        Assert.Equal(dialog.Message, dialog.Subject);
    }
}
