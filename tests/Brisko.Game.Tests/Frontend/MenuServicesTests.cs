/*
 * Presses the service buttons on the loaded menu and checks the effect at the edge of the game:
 * the opener that receives web addresses, the mail composer, the share sheet, the pending
 * notifications, the log and the preferences. Settings that a service reads on start are put in
 * place in the MenuScene callback, while the recording opener is set just before the click. Reopen
 * ends the process and starts another over the same data folder, so what is still true afterwards
 * was saved. Objects fetched before a Reopen belong to the closed menu and must be looked up
 * again.
 */
using Brisko.Game.Tests.Services;
using Brisko.Platform;
using Brisko.Platform.Services;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>
/// The menu's services as the real scene places them, pressed through the UI: the sound button, the reminder,
/// the rating panel, the redirect check, the cross promotion and the links, the edition markers, and the level
/// map's places that this build does not have yet.
/// </summary>
public sealed class MenuServicesTests
{
    /// <summary>
    /// Looked up on every use, so it gives the source of the current scene's camera after a Reopen
    /// too.
    /// </summary>
    private static AudioSource Music => Camera.Main!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Fails the test at once when nothing is found. It finds only what is showing, so tests that
    /// expect an object to be hidden or gone call GameObject.Find themselves.
    /// </summary>
    private static GameObject Find(string pathUnderCanvas) =>
        Assert.IsType<GameObject>(GameObject.Find("StartUI/Canvas/" + pathUnderCanvas), exactMatch: false);

    [Fact]
    public void TheSoundButtonSilencesTheMusicAndTheMenuRemembersIt()
    {
        using var scene = new MenuScene();
        var toggle = Find("Extras/SoundButton").GetComponent<SoundToggle>()!;
        Assert.True(Music.IsPlaying);
        // The icon shows what a press would do, not the present state: while the music plays it
        // carries the sound-off sprite, and after the press the sound-on sprite.
        Assert.Same(toggle.SoundOffSprite, toggle.SoundIcon!.Sprite);

        scene.Click("Extras/SoundButton");
        Assert.False(Music.IsPlaying);
        Assert.Same(toggle.SoundOnSprite, toggle.SoundIcon.Sprite);

        // The choice has to come from the saved preferences now. The toggle is fetched again
        // because the old one went with the closed process.
        scene.Reopen();
        toggle = Find("Extras/SoundButton").GetComponent<SoundToggle>()!;
        Assert.False(toggle.SoundOn);
        Assert.False(Music.IsPlaying);
        Assert.Same(toggle.SoundOnSprite, toggle.SoundIcon!.Sprite);
        scene.Click("Extras/SoundButton");
        Assert.True(Music.IsPlaying);
    }

    /// <summary>
    /// Starts the menu twice over the same data. The second start must replace the reminder and not
    /// add one, so exactly one is pending each time, with a new id.
    /// </summary>
    [Fact]
    public void EachStartOfTheMenuMovesTheOneReminderADayAhead()
    {
        using var scene = new MenuScene();
        var first = Assert.Single(LocalNotifications.Pending);
        Assert.Equal(NotificationService.ReminderText, first.Notification.Text);
        Assert.Equal(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc).AddDays(1), first.FireTime.ToUniversalTime());
        // The id is saved because the next start, a new process, needs it to cancel this reminder.
        Assert.Equal(first.Id, PlayerPrefs.GetInt(NotificationService.NotificationIdKey, 0));

        scene.Reopen();

        var second = Assert.Single(LocalNotifications.Pending);
        Assert.NotEqual(first.Id, second.Id);
        // These are the calls of the second start alone. The old reminder is cancelled before the
        // new one is scheduled.
        Assert.Equal(["cancel " + first.Id, "schedule " + second.Id], LocalNotifications.Calls);
    }

    [Fact]
    public void TheThirdLaunchLogsTheRatingPromptWithoutAPanelAndTheStarButtonAsksAnyTime()
    {
        using var scene = new MenuScene();
        // Building the scene was the first launch, so these two make it the third.
        scene.Reopen();
        scene.Reopen();
        var rate = Find("Rating").GetComponent<Rate>()!;
        // The prompt comes a little after the start, so time has to pass first. It shows up as one
        // line in the log only: the panel stays closed and the pet stays in view.
        scene.Host.StepSeconds(1.5f);
        Assert.Equal(1, scene.LogCount("ShowRatingPrompt"));
        Assert.False(rate.RatePanel!.ActiveSelf);
        Assert.True(scene.Menu.PetOnDisplay!.ActiveSelf);

        scene.Click("Extras/RateStarButton");
        Assert.True(rate.RatePanel.ActiveSelf);
        Assert.False(scene.Menu.PetOnDisplay.ActiveSelf);
        scene.Click("Rating/RatePanel/Dialog/LaterButton");
        Assert.False(rate.RatePanel.ActiveSelf);
        Assert.True(scene.Menu.PetOnDisplay.ActiveSelf);
        // "Later" is stored as declined for this version, yet the star button opens the panel
        // again right after.
        Assert.True(RatePrompt.DeclinedThisVersion);

        scene.Click("Extras/RateStarButton");
        Assert.True(rate.RatePanel.ActiveSelf);
        // A low rating leads to a second panel instead of the store; its mail button composes
        // exactly one message to the support address and closes it.
        scene.Click("Rating/RatePanel/Dialog/RateLowButton");
        Assert.True(rate.BadRatePanel!.ActiveSelf);
        scene.Click("Rating/BadRatePanel/Dialog/MailButton");
        Assert.Equal(StoreLinks.SupportMail, Assert.Single(MailComposer.Requests).To);
        Assert.False(rate.BadRatePanel.ActiveSelf);
    }

    [Fact]
    public void WithoutAConfiguredAddressTheRedirectCheckAsksNothingAndTheMenuStaysPlayable()
    {
        using var scene = new MenuScene();
        // Leaves the delayed services time to run, so that a panel which should not come would
        // have come by now. The two log lines are counted to show that each service ran once.
        scene.Host.StepSeconds(3);

        Assert.False(GameObject.Find("StartUI/Canvas/Redirect/RedirectPanel") is { });
        Assert.Equal(1, scene.LogCount("RedirectCheck: no configuration address set; nothing to check."));
        Assert.Equal(1, scene.LogCount("PlayAd"));
        scene.Click("PetChoosePanel/PlayButton");
        Assert.True(scene.Menu.SingleMultiPanel!.ActiveSelf);
    }

    [Fact]
    public void AConfiguredRedirectCoversTheMenuWithItsStoreButton()
    {
        // Serves the configuration from this machine, so the check makes a real request without
        // needing the network.
        using var server = new LoopbackHttp("/config.txt", "version=3\nredirect=true\n");
        using var scene = new MenuScene(() => ServiceSettings.Current = new ServiceSettings
        {
            Addresses = new Dictionary<string, string> { [RedirectCheck.ConfigAddressName] = server.BaseUrl + "/config.txt" },
        });
        // Frames are stepped by hand, but the request takes real time, so each frame is followed
        // by a short sleep. A thousand rounds of 5 ms bound the wait at about five seconds; if the
        // panel never comes, the click below fails.
        for (int i = 0; i < 1000 && GameObject.Find("StartUI/Canvas/Redirect/RedirectPanel") is null; i++)
        {
            scene.Step();
            Thread.Sleep(5);
        }

        var opener = new RecordingOpener();
        Application.Opener = opener;
        scene.Click("Redirect/RedirectPanel/Dialog/StoreButton");
        Assert.Equal([StorePages.DetailsUrl(StoreLinks.GamePackage)], opener.Opened);

        // The panel takes every press: the play button under it cannot be reached.
        var play = UiSystem.NodeOf(scene.Menu.PetChoosePanel!.Transform.Find("PlayButton")!.GameObject)!;
        Assert.True(UiSystem.Raycast(play.ScreenBounds.Center)!.Transform.IsChildOf(Find("Redirect/RedirectPanel").Transform));
    }

    /// <summary>
    /// Pairs each button with the page it must open. The addresses come from the same helpers and
    /// constants as the game's own, so the rows check which link sits on which button, not how an
    /// address is spelled.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "MorePanel/Dialog/MoreGamesButton", StorePages.DeveloperUrl(StoreLinks.DeveloperId) },
        { "MorePanel/Dialog/StorePageButton", StorePages.DetailsUrl(StoreLinks.GamePackage) },
        { "MorePanel/Dialog/AdvertLinkButton", StorePages.DetailsUrl(StoreLinks.CrossPromoPackage) },
        { "MorePanel/Dialog/TalkingDogButton", StorePages.DetailsUrl(StoreLinks.TalkingDogPackage) },
        { "MorePanel/Dialog/MultiplayerEditionButton", StorePages.DetailsUrl(StoreLinks.MultiplayerEditionPackage) },
        { "CrossPromoAdCanvas", StorePages.DetailsUrl(StoreLinks.CrossPromoPackage) },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void EveryLinkOfTheMenuOpensItsWebPage(string button, string address)
    {
        using var scene = new MenuScene(() =>
        {
            // Switches the cross promotion on through the remote settings, read here from a file
            // in the data folder. The file has to exist before the menu starts.
            File.WriteAllText(Path.Combine(Application.PersistentDataPath, "remote.json"), "{ \"show_cross_promote_ad_android\": true }");
            ServiceSettings.Current = new ServiceSettings { RemoteSettings = "remote.json" };
        });
        var opener = new RecordingOpener();
        Application.Opener = opener;
        scene.Host.StepSeconds(2.1f);
        // The buttons in the panel can be clicked only once it is open, while the cross promotion
        // lies directly on the menu and needs no such step.
        if (button.StartsWith("MorePanel", StringComparison.Ordinal))
        {
            scene.Click("Extras/MoreButton");
        }

        scene.Click(button);

        // Compares the whole list, so a link that opened twice would fail as well.
        Assert.Equal([address], opener.Opened);
        Assert.True(WebLinks.IsWebAddress(address));
    }

    /// <summary>
    /// Tries a file address, a bare path, a script, a mail address and an empty string, none of
    /// which may reach the opener. Each leaves one warning, five in all, and the https address
    /// after them is the only one opened. No menu is needed, just the component.
    /// </summary>
    [Fact]
    public void OnlyWebAddressesReachTheOpener()
    {
        using var game = new GameFixture();
        var opener = new RecordingOpener();
        Application.Opener = opener;
        var link = new GameObject("Ad").AddComponent<AdvertLink>();

        foreach (string address in new[] { "file:///etc/passwd", "/usr/bin/xterm", "javascript:alert(1)", "mailto:x@y.z", "" })
        {
            link.AndroidAdLink = address;
            link.OpenLink();
        }

        link.AndroidAdLink = "https://example.org/app";
        link.OpenLink();
        Assert.Equal(["https://example.org/app"], opener.Opened);
        Assert.Equal(5, game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("WebLinks:", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMoreButtonsSharesAndTalkingPetStayInTheMenu()
    {
        using var scene = new MenuScene();
        scene.Click("Extras/MoreButton");
        Assert.False(scene.Menu.PetOnDisplay!.ActiveSelf);

        foreach (string share in new[] { "ShareButton", "InviteButton", "FacebookButton" })
        {
            scene.Click("MorePanel/Dialog/" + share);
            // Each sheet is closed before the next button is pressed, since it would otherwise
            // still be open over the panel.
            ShareSheet.Current!.Close();
            scene.Step();
        }

        // The history keeps the order of the presses. The invite button in the middle sends a text
        // of its own, the other two the plain invitation.
        Assert.Equal([ShareUtil.PlainInvitation, ShareButton.Message, ShareUtil.PlainInvitation], ShareSheet.History.Select(d => d.Message));

        // The scene behind this button is not in the content, so the menu stays and names it in
        // the notice.
        scene.Click("MorePanel/Dialog/MirloButton");
        Assert.Equal("VelmorStart", SceneManager.GetActiveScene().Name);
        Assert.Contains(LoadMirloButton.SceneName, scene.Menu.SceneNoticeText!.Value, StringComparison.Ordinal);

        scene.Click("MorePanel/Dialog/CloseButton");
        Assert.False(scene.Menu.MorePanel!.ActiveSelf);
        Assert.True(scene.Menu.PetOnDisplay.ActiveSelf);

        // Reloading goes through the loading scene and back to a fresh menu.
        scene.Click("Extras/MoreButton");
        scene.Click("MorePanel/Dialog/ReloadButton");
        // Two waits are needed. The menu is still the active scene right after the click, so
        // waiting for "VelmorStart" alone would be met before the reload had begun.
        scene.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", 600);
        scene.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 4000);
        scene.Step(2);
        Assert.True(scene.Menu.PetChoosePanel!.ActiveSelf);
        Assert.False(scene.Menu.MorePanel!.ActiveSelf);
    }

    /// <summary>
    /// Goes through objects marked for one edition or another. Those of other editions must not be
    /// found, those of this one must be, and the subtitle must carry this edition's text.
    /// </summary>
    [Fact]
    public void ThisEditionKeepsOnlyItsOwnMarkedObjects()
    {
        using var scene = new MenuScene();

        foreach (string hidden in new[] { "Extras/GameCenterButton", "Extras/QuarnBadge", "Extras/UndergroundBadge", "Extras/UndergroundNotice" })
        {
            Assert.Null(GameObject.Find("StartUI/Canvas/" + hidden));
        }

        Assert.Null(GameObject.Find("Room/XmasTree"));
        foreach (string shown in new[] { "Extras/AchievementsButton", "Extras/Title", "Extras/Subtitle", "Extras/MoreButton", "Extras/ChatButton", "CoinsCanvas/CoinCounter/Plus" })
        {
            Assert.NotNull(GameObject.Find("StartUI/Canvas/" + shown));
        }

        Assert.Equal("选择你的宠物!", Find("Extras/Subtitle").GetComponent<Text>()!.Value);
        Assert.Null(GameObject.Find("StartUI/Canvas/Extras/RecordedVideoButton"));
    }

    [Fact]
    public void PlacesStillToComeAreLockedOnTheMapAndAPressSaysSoWithoutLeavingIt()
    {
        // Every place is built by now: a build without the farm stands for one with a place still to come.
        using var scene = new MenuScene(withoutScene: "Farm");
        scene.Click("PetChoosePanel/PlayButton");
        scene.Click("SingleMultiPanel/Dialog/SinglePlayerButton");

        // Takes only the signs that have a badge, keyed by name, and keeps them: the same objects
        // are checked again in multiplayer at the end.
        var signs = scene.Menu.MapItems!.GetComponentsInChildren<MapSign>().Where(s => s.LockedBadge != null).ToDictionary(s => s.Name);
        Assert.Equal(7, signs.Count);
        foreach (var (name, sign) in signs)
        {
            // Expects a sign to be open exactly when the scene behind it exists in the installed
            // content, so the loop holds whichever places are built. The named checks below then
            // fix the outcome for this build, with the farm as the only closed one.
            bool there = SceneManager.Exists(MapItemClick.SceneForSign(name)!);
            Assert.Equal(there, sign.IsOpen);
            Assert.Equal(!there, sign.LockedBadge!.ActiveSelf);
        }

        Assert.True(signs["HouseSign"].IsOpen);
        Assert.True(signs["SupermarketSign"].IsOpen);
        Assert.True(signs["GardenSign"].IsOpen);
        Assert.True(signs["SchoolSign"].IsOpen);
        Assert.True(signs["PlaygroundSign"].IsOpen);
        Assert.False(signs["FarmSign"].IsOpen);

        scene.Click("MapItems/FarmSign");
        Assert.True(scene.Menu.MapItems.ActiveSelf);
        Assert.True(scene.Menu.SceneNoticeText!.GameObject.ActiveSelf);
        // The notice uses the place's display name, not the name of its scene. The map stays open,
        // unlike after a launch that fails for want of its scene.
        Assert.Equal(string.Format(StartUI.MissingSceneFormat, "农场"), scene.Menu.SceneNoticeText.Value);
        Assert.Equal("VelmorStart", SceneManager.GetActiveScene().Name);

        scene.Click("PlaceChoosePanel/BackButton");
        scene.Click("PetChoosePanel/PlayButton");
        scene.Click("SingleMultiPanel/Dialog/MultiplayerButton");
        // Badges speak for the single-player scenes only, so in multiplayer even the farm's is
        // off, and the supermarket sign opens the start panel.
        Assert.All(signs.Values, s => Assert.False(s.LockedBadge!.ActiveSelf));
        scene.Click("MapItems/SupermarketSign");
        Assert.True(scene.Menu.MultiplayerStartPanel!.ActiveSelf);
        Assert.Equal("SupermarketMultiplayer", scene.Menu.MultiplayerLevelLoadName);
    }

    [Fact]
    public void TheChestAndTheBuyDialogOpenFromTheirButtons()
    {
        using var scene = new MenuScene();
        scene.Click("DailyRewardIcon/ChestMain");
        Assert.True(Find("ChestDialog").ActiveSelf);
        scene.Click("ChestDialog/Dialog/CloseButton");
        // Closing deactivates the dialog, which GameObject.Find then no longer returns.
        Assert.Null(GameObject.Find("StartUI/Canvas/ChestDialog"));

        scene.Click("PetChoosePanel/PetNextButton");
        scene.Step(40);
        scene.Click("ChooseAccsButton");
        Assert.True(scene.Menu.BuyPanel!.ActiveSelf);
        // Shadow costs coins alone, so the text leaves out the gem part that a mixed price would
        // add.
        Assert.Equal("300 硬币", scene.Menu.BuyPanelPriceText!.Value);
    }

    [Fact]
    public void AChestLeftFullPaysOnceAndIsFillingAgainWhenThePlayerComesBackToTheMenu()
    {
        // The last session quit with the chest full.
        using var scene = new MenuScene(() =>
        {
            PrefsEncodings.SetBool(PrefsKeys.Tutorial, true);
            // A saved time of 4000 is enough for a full chest. The moment of saving is set to now,
            // so no time away is added on top.
            PlayerPrefs.SetFloat(HourlyReward.TIMER_KEY, 4000f);
            PlayerPrefs.SetString(HourlyReward.LASTSAVEDTIME, HourlyReward.FormatSavedTime(Clock.Now));
        });
        scene.Step(2);
        // A stopped timer means that the chest is full and waiting to be claimed.
        Assert.False(HourlyReward.Instance!.TimerOn);
        int coins = ItemStore.GetNumCoins();
        int gems = ItemStore.GetNumDiamonds();
        scene.Click("DailyRewardIcon/ChestMain");
        scene.Click("ChestDialog/Dialog/ClaimButton");
        // The reward may be coins or gems, so a rise in either one counts as paid.
        Assert.True(ItemStore.GetNumCoins() > coins || ItemStore.GetNumDiamonds() > gems);
        coins = ItemStore.GetNumCoins();
        gems = ItemStore.GetNumDiamonds();

        // Off to the house and home again, a minute later.
        scene.Click("ChestDialog/Dialog/CloseButton");
        scene.Click("PetChoosePanel/QuickStartButton");
        scene.Host.StepUntil(() => SceneManager.GetActiveScene().Name != "VelmorStart", 3000);
        scene.Host.StepSeconds(60f);
        Flow.SceneFlowTests.Press("GameUI/HomeButton");
        // Also waits for a StartUI that is not destroyed, because Instance may still refer to the
        // earlier menu's object while the scenes change.
        scene.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart" && StartUI.Instance is { IsDestroyed: false }, 3000);
        scene.Step(3);

        var chest = HourlyReward.Instance!;
        // The claim must have been saved as well. Had the old full time been loaded again, the
        // timer would be off here; instead it shows roughly the minute spent away, and neither
        // balance has moved.
        Assert.True(chest.TimerOn, $"the chest is full again after {chest.time} s");
        Assert.InRange(chest.time, 0f, 120f);
        Assert.Equal(coins, ItemStore.GetNumCoins());
        Assert.Equal(gems, ItemStore.GetNumDiamonds());
    }

    /// <summary>
    /// Claims the reward once and then tries again, first in the same session and then after a
    /// Reopen. The balance must rise by NumCoinsRating a single time, and the tile must say so on
    /// each later visit.
    /// </summary>
    [Fact]
    public void TheRatingOfferPaysOnceEverAndItsTileThenSaysItWasClaimed()
    {
        using var scene = new MenuScene();
        int coins = ItemStore.GetNumCoins();
        scene.Click("CoinsCanvas/CoinCounter/Plus");
        var tile = Find("ShopCanvas/Dialog/RateShopItem/RateRewardText").GetComponent<Text>()!;
        Assert.Equal("2000 硬币", tile.Value);
        scene.Click("ShopCanvas/Dialog/RateShopItem");
        Assert.Equal(coins + Shop.NumCoinsRating, ItemStore.GetNumCoins());

        scene.Click("CoinsCanvas/CoinCounter/Plus");
        Assert.Equal(Shop.RateClaimedText, tile.Value);
        scene.Click("ShopCanvas/Dialog/RateShopItem");
        Assert.Equal(coins + Shop.NumCoinsRating, ItemStore.GetNumCoins());

        // Only a saved claim can stop the third attempt, since everything held in memory is gone.
        scene.Reopen();
        scene.Click("CoinsCanvas/CoinCounter/Plus");
        Assert.Equal(Shop.RateClaimedText, Find("ShopCanvas/Dialog/RateShopItem/RateRewardText").GetComponent<Text>()!.Value);
        scene.Click("ShopCanvas/Dialog/RateShopItem");
        Assert.Equal(coins + Shop.NumCoinsRating, ItemStore.GetNumCoins());
        // The coin counter on the menu has to agree with the store after the restart.
        Assert.Equal((coins + Shop.NumCoinsRating).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Menu.CoinsText!.Value);
    }
}
