/*
 * Checks what the game takes from outside: the redirect order fetched over HTTP, the remote
 * setting for the cross promotion, and the store pages behind the link buttons. For the redirect,
 * LoopbackHttp gives the answer and RedirectStage holds the address and the objects that a lock
 * removes. Addresses and settings must be in place before the component that reads them is made.
 * Transfers need real time as well as game time, so those tests step and sleep in turn.
 */
using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Services;

public class RemoteConfigurationTests
{
    private sealed class RedirectStage
    {
        public RedirectStage(string? address)
        {
            if (address != null)
            {
                // Set before the check is added, so that the address is known when it starts. A
                // null address leaves the settings as they are.
                ServiceSettings.Current = new ServiceSettings { Addresses = new Dictionary<string, string> { [RedirectCheck.ConfigAddressName] = address } };
            }

            // The check is handed only the panel; the button and the joystick it has to find by
            // itself.
            JumpButton = new GameObject("JumpButton");
            Joystick = new GameObject("Move_Turn_Joystick");
            Check = new GameObject("RedirectCheck").AddComponent<RedirectCheck>();
            Check.RedirectPanel = new GameObject("RedirectPanel");
        }

        public GameObject JumpButton { get; }

        public GameObject Joystick { get; }

        public RedirectCheck Check { get; }

        /// <summary>
        /// The panel is created active, so false means that the check has switched it off.
        /// </summary>
        public bool Locked => Check.RedirectPanel!.ActiveSelf;

        /// <summary>Steps frames until the check logged its answer; the transfer runs on a real thread, so this waits in real time too.</summary>
        public static void WaitForAnswer(GameFixture game)
        {
            // Gives up after 1000 rounds, at least five seconds of real time. It does not fail by
            // itself then; the caller's checks do.
            for (int i = 0; i < 1000 && !game.Log.Entries.Any(e => e.Message.StartsWith("WWW Ok!", StringComparison.Ordinal) || e.Message.StartsWith("Show Redirect", StringComparison.Ordinal)); i++)
            {
                game.Step();
                Thread.Sleep(5);
            }

            // Two more frames let the effects that follow the log line finish, such as destroying
            // the controls.
            game.Step(2);
        }
    }

    /// <summary>
    /// The order is the exact text redirect=true, found anywhere: "xredirect=trueish" holds it,
    /// while "Redirect=True" fails on its capitals.
    /// </summary>
    [Theory]
    [InlineData("redirect=true", true)]
    [InlineData("version=3\nmode=xredirect=trueish\n", true)]
    [InlineData("redirect=false", false)]
    [InlineData("Redirect=True", false)]
    [InlineData("", false)]
    public void AConfigurationHoldingTheOrderAnywhereLocksTheGame(string text, bool locked)
    {
        using var game = new GameFixture();
        using var server = new LoopbackHttp("/config.txt", text);
        var stage = new RedirectStage(server.BaseUrl + "/config.txt");

        RedirectStage.WaitForAnswer(game);

        Assert.Equal(locked, stage.Locked);
        Assert.Equal(locked, stage.JumpButton.IsDestroyed);
        Assert.Equal(locked, stage.Joystick.IsDestroyed);
        // The answer is logged once and in full behind its label, for the empty text as well.
        Assert.Equal(1, game.LogCount((locked ? "Show Redirect Frame : " : "WWW Ok!: ") + text));
    }

    [Fact]
    public void AFailedRequestOrNoAddressLeavesTheGamePlayable()
    {
        using var game = new GameFixture();
        // The text would lock the game, but the stage asks for another path and gets a 404, so a
        // lock here could not come from a proper answer.
        using var server = new LoopbackHttp("/config.txt", "redirect=true");
        var failing = new RedirectStage(server.BaseUrl + "/missing.txt");
        // A failed request writes neither line that WaitForAnswer looks for, so this waits a fixed
        // span: 180 frames and at least 0.3 s of real time.
        for (int i = 0; i < 60; i++)
        {
            game.Step(3);
            Thread.Sleep(5);
        }

        Assert.Equal(1, game.LogCount("PlayAd"));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("WWW Ok!", StringComparison.Ordinal));

        Assert.False(failing.Locked);
        Assert.False(failing.JumpButton.IsDestroyed);
        // One request in all that time, so a failure is not tried again.
        Assert.Single(HttpText.Requests);

        game.Restart();
        var unset = new RedirectStage(address: null);
        game.Host.StepSeconds(2.1f);

        Assert.False(unset.Locked);
        // Without an address no request is made at all, rather than one that fails.
        Assert.Empty(HttpText.Requests);
        // The log spans the restart, so two means one line from each run.
        Assert.Equal(2, game.LogCount("init ad"));
        Assert.Equal(2, game.LogCount("PlayAd"));
    }

    /// <summary>
    /// The flag must be there and be true; a missing key counts as false.
    /// </summary>
    [Theory]
    [InlineData("{ \"show_cross_promote_ad_android\": true }", true)]
    [InlineData("{ \"show_cross_promote_ad_android\": false }", false)]
    [InlineData("{ }", false)]
    public void TheCrossPromotionShowsTwoSecondsAfterStartWhenTheRemoteSettingsSaySo(string settings, bool shown)
    {
        using var game = new GameFixture();
        // Written into the fixture's data folder before the settings name it, so the bare file
        // name can be found there.
        File.WriteAllText(Path.Combine(game.DataPath, "remote.json"), settings);
        ServiceSettings.Current = new ServiceSettings { RemoteSettings = "remote.json" };
        var menu = new GameObject("StartUI").AddComponent<StartUI>();
        menu.CrossPromoAdCanvas = new GameObject("CrossPromoAdCanvas");
        menu.CrossPromoAdCanvas.SetActive(false);

        // 1.9 s and then 2.1 s lie on either side of the two seconds, so the canvas must still be
        // hidden at the first look, whatever the setting says.
        game.Host.StepSeconds(1.9f);
        Assert.False(menu.CrossPromoAdCanvas.ActiveSelf);
        game.Host.StepSeconds(0.2f);

        Assert.Equal(shown, menu.CrossPromoAdCanvas.ActiveSelf);
        // The decision is logged in both cases, with the flag written as True or False.
        Assert.Equal(1, game.LogCount("ShowCrossPromoteAd : " + shown));
    }

    /// <summary>
    /// The rows hold actions, not finished objects, so that each object is made only when the test
    /// calls press, after its fixture and opener exist.
    /// </summary>
    public static TheoryData<Action, string> Links => new()
    {
        { () => new GameObject("Menu").AddComponent<StartUI>().LoadCrossPromoAd(), StorePages.DetailsUrl(StoreLinks.CrossPromoPackage) },
        { () => new GameObject("Menu").AddComponent<StartUI>().LoadSandorApp(), StorePages.DetailsUrl(StoreLinks.TalkingDogPackage) },
        { () => new GameObject("Menu").AddComponent<StartUI>().ShowMultiplayerLink(), StorePages.DetailsUrl(StoreLinks.MultiplayerEditionPackage) },
        { () => new GameObject("Ad").AddComponent<AdvertLink>().OpenLink(), StorePages.DetailsUrl(StoreLinks.CrossPromoPackage) },
        { () => new GameObject("More").AddComponent<MoreGamesButton>().OpenMoreGames(), StorePages.DeveloperUrl(StoreLinks.DeveloperId) },
        { () => new GameObject("Redirect").AddComponent<RedirectButton>().OpenStorePage(), StorePages.DetailsUrl(StoreLinks.GamePackage) },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void LinkButtonsOpenTheirStorePages(Action press, string address)
    {
        using var game = new GameFixture();
        var opener = new RecordingOpener();
        Application.Opener = opener;

        press();

        // Compares the whole list, so a second address opened by the same press would fail too.
        Assert.Equal([address], opener.Opened);
    }

    [Fact]
    public void TheTalkingPetButtonLoadsItsScene()
    {
        using var game = new GameFixture();
        var scenes = new CodeSceneSource();
        // Registered empty under the button's own constant, so only the name matters and not the
        // scene's content.
        scenes.Add(LoadMirloButton.SceneName, _ => { });
        SceneManager.Register(scenes);

        new GameObject("Mirlo").AddComponent<LoadMirloButton>().LoadMirlo();
        // The new scene is checked after a full frame, not directly after the call.
        game.Step();

        Assert.Equal(LoadMirloButton.SceneName, SceneManager.GetActiveScene().Name);
    }
}
