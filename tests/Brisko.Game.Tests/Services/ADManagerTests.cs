/*
 * Checks what ADManager and the menu entries PolicyManager, MoreGameManager and EmailManager send
 * to the native host and write to the log. GameFixture records both sides: NativeCalls keeps the
 * method names with their arguments, Log keeps the messages. Each test makes its fixture before it
 * touches a manager, so the recordings start with that test. Answers from the host are played by
 * calling the entry's own callback method.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Services;

public class ADManagerTests
{
    /// <summary>
    /// Each row holds a request, the native method it must reach and the second log line. Several
    /// requests share ShowYS, and ShowVideo reaches the method named by its first argument, here
    /// AddCoins.
    /// </summary>
    public static TheoryData<Action<ADManager>, string, string> Requests => new()
    {
        { ad => ad.ShowYS(), "ShowYS", "原生调用成功" },
        { ad => ad.Number(), "ShowYS", "原生调用成功" },
        { ad => ad.ShowOther(), "ShowYS", "原生调用成功" },
        { ad => ad.ShowNew(), "ShowYS", "原生调用成功" },
        { ad => ad.TestShowYS(), "TestShowYS", "原生调用成功" },
        { ad => ad.TestShowCP(), "TestShowCP", "原生调用成功" },
        { ad => ad.ShowCtrl(), "ShowCtrl", "原生调用成功" },
        { ad => ad.ShowVideo("AddCoins", "UI", "Coins"), "AddCoins", "AddCoins激励调用成功" },
        { ad => ad.ExitGame(), "Exit", "退出游戏调用成功" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void OnTheDesktopEachRequestOnlyWritesItsTwoLogLines(Action<ADManager> request, string method, string line)
    {
        using var game = new GameFixture();
        var ad = ADManager.Instance;
        // Getting the instance can create the manager, which logs a line of its own, so the log is
        // cleared after that and before the request.
        game.Log.Clear();

        request(ad);

        // The comparison covers the whole log in order: the method name first, then the result,
        // and nothing else.
        Assert.Equal([method, line], game.Log.Entries.Select(e => e.Message));
        var call = Assert.Single(game.NativeCalls);
        Assert.Equal(method, call.Method);
        // Holds for ShowVideo too: its three strings are not passed on as arguments.
        Assert.Empty(call.Arguments);
    }

    [Fact]
    public void APlacedManagerServesAndSurvivesSceneLoads()
    {
        using var game = new GameFixture();
        var scenes = new CodeSceneSource();
        scenes.Add("VelmorStart", b => b.CreateRoot("ADManager").AddComponent<ADManager>());
        scenes.Add("Game", _ => { });
        SceneManager.Register(scenes);
        game.Host.LoadScene("VelmorStart");
        game.Step();
        // Taken while the first scene is active, to be compared after that scene has been
        // replaced.
        var placed = ADManager.Instance;

        game.Host.LoadScene("Game");
        game.Step();

        Assert.Same(placed, ADManager.Instance);
        Assert.False(placed.IsDestroyed);
        // The line is logged when a manager is set up, so a count of one shows that the second
        // scene did not get another.
        Assert.Equal(1, game.LogCount("不可删除单例广告类生成完毕"));
    }

    [Fact]
    public void WithoutAPlacedManagerOneIsMadeAndKept()
    {
        using var game = new GameFixture();

        // Nothing is placed here, so the first read has to create the manager and the second has
        // to find that same one.
        var first = ADManager.Instance;

        Assert.Same(first, ADManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<ADManager>());
    }

    [Fact]
    public void MenuEntriesRegisterWithTheHostOnEveryEnablingAndWireTheirClickOnce()
    {
        using var game = new GameFixture();
        var entry = new GameObject("PolicyButton");
        var button = entry.AddComponent<Button>();
        var policy = entry.AddComponent<PolicyManager>();
        policy.TestValue = "test";

        // Off and on again gives a second enabling. If the click were wired at each enabling, the
        // single press below would send Policy() twice.
        entry.SetActive(false);
        entry.SetActive(true);
        button.Press();

        Assert.True(policy.FirstEnable);
        // The registration sends the object's name, the name of the callback method and the test
        // value.
        Assert.Equal(
            // Added enabled, it registers before the test value is set; the second enabling sends it.
            ["SetPolicy(PolicyButton,setPolicy,)", "SetPolicy(PolicyButton,setPolicy,test)", "Policy()"],
            game.NativeCalls.Select(c => $"{c.Method}({string.Join(",", c.Arguments)})"));
    }

    [Fact]
    public void MoreGamesRegistersUnderItsOwnNamesAndClicksThrough()
    {
        using var game = new GameFixture();
        var entry = new GameObject("MoreGames");
        var button = entry.AddComponent<Button>();
        entry.AddComponent<MoreGameManager>();

        // The press comes after the registration, so the order of the two calls is checked as
        // well.
        button.Press();
        // Plays the host's answer. "1" leaves the entry visible.
        entry.GetComponent<MoreGameManager>()!.setMoreGame("1");

        Assert.True(entry.ActiveSelf);
        Assert.Equal(
            ["SetMoreGame(MoreGames,setMoreGame,)", "MoreGame()"],
            game.NativeCalls.Select(c => $"{c.Method}({string.Join(",", c.Arguments)})"));
    }

    /// <summary>
    /// "-1" hides the object and leaves the label empty. Other text is set between a fixed lead and
    /// the mail domain, as the row with "help" shows.
    /// </summary>
    [Theory]
    [InlineData("-1", false, "")]
    [InlineData("help", true, "客服邮箱：help@brisko.games")]
    public void TheHostsAnswerHidesTheContactLineOrFillsIt(string answer, bool shown, string text)
    {
        using var game = new GameFixture();
        var line = new GameObject("SupportMail");
        var label = line.AddComponent<Text>();
        var email = line.AddComponent<EmailManager>();

        email.setEmail(answer);

        Assert.Equal(shown, line.ActiveSelf);
        Assert.Equal(text, label.Value);
        // The hiding is logged once when the line is hidden and not at all when it is shown.
        Assert.Equal(shown ? 0 : 1, game.LogCount("SupportMail隐藏"));
        // The one native call comes from the component's own registration; the answer must not
        // cause another.
        Assert.Equal("SetEmail", Assert.Single(game.NativeCalls).Method);
    }
}
