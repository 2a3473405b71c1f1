/*
 * Plays the tutorial room's countdown from the start button to the change of scene. Tests load
 * TutorialRoom, press the start button through SceneFlowTests.Press, then step game time and read
 * the timer label. Label and Find look objects up in the active scene on each call, so they only
 * work while the tutorial room is still active.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Flow;

/// <summary>The tutorial room's clock: its length, its red last ten seconds, and its end.</summary>
public class TutorialTests
{
    /// <summary>
    /// What is left of the start menu when the tutorial begins. Left creates a StartUI and destroys
    /// it again, and must give the same three minutes as None.
    /// </summary>
    public enum Menu { None, LiveWithAdvert, LiveWithoutAdvert, Left }

    [Theory]
    [InlineData(Menu.None, "3:00")]
    [InlineData(Menu.LiveWithAdvert, "3:00")]
    [InlineData(Menu.LiveWithoutAdvert, "1:00")]
    [InlineData(Menu.Left, "3:00")]
    public void TheClockRunsAMinuteOnlyFromALiveMenuWithoutThePreTutorialAdvert(Menu menu, string shown)
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        if (menu != Menu.None)
        {
            var start = new GameObject("StartUI").AddComponent<StartUI>();
            start.ShowPreTutorialAd = menu == Menu.LiveWithAdvert;
            if (menu == Menu.Left)
            {
                GameObject.DestroyImmediate(start.GameObject);
            }
        }

        game.Step(2);
        Assert.True(Find("TutorialUI/TutorialUIPanel").ActiveSelf);
        SceneFlowTests.Press("TutorialUI/TutorialUIPanel/StartButton");

        Assert.False(Find("TutorialUI/TutorialUIPanel").ActiveSelf);
        Assert.Equal(shown, Label().Value);
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.Shadows);
        // Slightly more than a second, so that exactly one tick has passed: 3:00 becomes 2:59, or
        // 1:00 becomes 0:59.
        game.Host.StepSeconds(1.01f);
        Assert.Equal(menu == Menu.LiveWithoutAdvert ? "0:59" : "2:59", Label().Value);
    }

    [Fact]
    public void TheLabelTurnsRedAtTenSecondsAndTheEndShowsTheFinishedLabelAndGoesToLoading()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);
        SceneFlowTests.Press("TutorialUI/TutorialUIPanel/StartButton");
        var timer = Label().GetComponent<TutorialTimer>()!;
        // Shortens the running clock so the test need not step through three minutes. The next
        // tick then shows 0:11, the last value before the warning colour.
        timer.secondsLeft = 12;

        game.Host.StepSeconds(1.01f);
        Assert.Equal("0:11", Label().Value);
        Assert.NotEqual(TutorialTimer.WarningColor, Label().Color);
        game.Host.StepSeconds(1f);
        Assert.Equal("0:10", Label().Value);
        Assert.Equal(TutorialTimer.WarningColor, Label().Color);

        // Nine ticks take 0:10 to 0:01. The tick after that shows the finished label and leaves
        // the clock's text alone.
        game.Host.StepSeconds(9f);
        Assert.Equal("0:01", Label().Value);
        var finished = Find("TutorialUI/TutorialFinishedLabel");
        Assert.False(finished.ActiveSelf);
        game.Host.StepSeconds(1f);
        Assert.True(finished.ActiveSelf);
        Assert.Equal("0:01", Label().Value);   // the clock never reads 0:00

        game.Host.StepUntil(() => SceneFlowTests.Active == "Loading", 600);
        Assert.Equal("Loading", SceneFlowTests.Active);
        Assert.True(StartUI.SkipStartPanel);
    }

    [Theory]
    [InlineData(180, "3:00")]
    [InlineData(61, "1:01")]
    [InlineData(10, "0:10")]
    [InlineData(9, "0:09")]
    public void TheTimeReadsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, TutorialTimer.TimeText(seconds));

    private static Text Label() => Find("TutorialUI/TimerPanel/TimerLabel").GetComponent<Text>()!;

    /// <summary>
    /// Splits at the first slash only: "TutorialUI/TimerPanel/TimerLabel" becomes the root
    /// "TutorialUI" and the path "TimerPanel/TimerLabel" below it. Inactive children are found too,
    /// which the hidden panel and finished label need. The path must contain a slash, and an
    /// unknown root makes First throw.
    /// </summary>
    private static GameObject Find(string path)
    {
        string[] parts = path.Split('/', 2);
        var root = SceneManager.GetActiveScene().RootObjects.First(r => r.Name == parts[0]);
        var found = root.Transform.Find(parts[1]);
        Assert.NotNull(found);
        return found.GameObject;
    }
}
