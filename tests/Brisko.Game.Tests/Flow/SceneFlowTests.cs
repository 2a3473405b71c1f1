/*
 * Drives whole scene changes on a headless host and checks where the player ends up: loading to
 * menu to house and back, Escape out of a level, and the tutorial's skip button. Each flow test
 * creates a GameFixture, installs the test content before loading its first scene, then steps
 * frames until Active names the wanted scene or the frame limit runs out. StepUntil's result is
 * not used, so an assert on Active follows to tell an arrival from a timeout. TutorialTests shares
 * Active and Press.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Flow;

/// <summary>The way between the real scenes: the loading screen, the start menu, a level and back.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// The percentage is cut, not rounded: 0.456 gives 45 and 0.799 gives 79. At exactly 0.8 the
    /// number is already gone.
    /// </summary>
    [Theory]
    [InlineData(0f, "加载中... 0%")]
    [InlineData(0.456f, "加载中... 45%")]
    [InlineData(0.799f, "加载中... 79%")]
    [InlineData(0.8f, "加载中...")]
    [InlineData(0.9f, "加载中...")]
    [InlineData(1f, "加载中...")]
    public void TheLoadingLabelCountsUpTo79PercentThenShowsNoNumber(float progress, string expected) =>
        Assert.Equal(expected, Loading.ProgressText(progress));

    [Fact]
    public void LoadingLeadsToTheMenuWhoseHouseSignLeadsToTheHouseWhoseHomeButtonLeadsBack()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("Loading");
        var label = GameObject.Find("LoadingUI/LoadingLabel")!.GetComponent<Text>()!;
        var shown = new List<string>();
        // The condition also samples the label each time it is checked. The scene change destroys
        // the label, so a destroyed one is recorded as an empty string, which the pattern check
        // below filters out.
        game.Host.StepUntil(() => { shown.Add(label.IsDestroyed ? "" : label.Value); return Active == "VelmorStart"; }, 600);

        Assert.Equal("VelmorStart", Active);
        Assert.Contains(shown, text => text.StartsWith("加载中... ", StringComparison.Ordinal));
        Assert.All(shown.Where(t => t.Length > 0), text => Assert.Matches(@"^加载中\.\.\.( [0-7]?[0-9]%)?$", text));

        // What the map's house sign does (the map shows once single player is chosen).
        GameObject.FindObjectOfType<MapItemClick>(includeInactive: true)!.StartLevel("HousePlaySign");
        game.Host.StepUntil(() => Active == "Game", 3000);
        Assert.Equal("Game", Active);
        game.Step(5);
        Assert.NotNull(Game.Instance);

        // The house wears the level UI of the kit; a house built before it gets the kit's UI here.
        var home = GameObject.FindObjectOfType<HomeButton>()
            ?? GameObject.Instantiate(Resources.Load("Level/LevelUI")!).GetComponentInChildren<HomeButton>()!;
        home.GetComponent<Button>()!.Press();
        game.Host.StepUntil(() => Active == "Loading", 3000);
        Assert.Equal("Loading", Active);
        game.Host.StepUntil(() => Active == "VelmorStart", 600);
        Assert.Equal("VelmorStart", Active);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyInALevelThawsTimeAndGoesHomeHalfASecondLater()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("Outside");
        game.Step(2);
        Time.TimeScale = 0;   // as behind the unlock panel

        game.Host.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        // Stays short of the half second even with the two frames above, so the level must still
        // be the active scene.
        game.Host.StepSeconds(0.4f);
        Assert.Equal("Outside", Active);

        game.Host.StepUntil(() => Active == "Loading", 600);
        Assert.Equal("Loading", Active);
    }

    [Fact]
    public void TheTutorialsSkipButtonGoesToTheMenuThroughLoadingAndSkipsItsStartPanel()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);

        Press("TutorialUI/SkipTutorialButton");
        game.Host.StepUntil(() => Active == "Loading", 600);

        Assert.Equal("Loading", Active);
        Assert.True(StartUI.SkipStartPanel);
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.Tutorial));
    }

    internal static string Active => SceneManager.GetActiveScene().Name;

    /// <summary>
    /// Presses the button component directly, without pointer input. A wrong path or a missing
    /// Button fails the assert instead of throwing on null.
    /// </summary>
    internal static void Press(string path)
    {
        var button = GameObject.Find(path)?.GetComponent<Button>();
        Assert.NotNull(button);
        button.Press();
    }
}
