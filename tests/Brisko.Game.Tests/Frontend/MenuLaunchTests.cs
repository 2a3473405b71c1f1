/*
 * Drives the start menu up to the point where a level takes over, and checks what is left for that
 * level: the static values of StartUI and Game, the saved preferences and the active scene. A test
 * that needs the menu builds its own MenuScene, whose callback writes preferences before the menu
 * scene loads, so the menu starts up with them. It then calls StartUI methods or clicks buttons,
 * and steps the host, because scene loads, notices and tweens move on only as frames are stepped.
 * Some values are asserted before any step on purpose, to show that they are set at once and not
 * by the load.
 */
using Brisko.Platform;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>The mode choice, the multiplayer start panel, the hand-over to the level and the scene loads.</summary>
public sealed class MenuLaunchTests
{
    /// <summary>
    /// The progress is cut, not rounded: 0.456 reads 45 and 0.899 reads 89, where rounding would
    /// give 46 and 90. The cases 0 and 1 hold the two ends of the range.
    /// </summary>
    [Theory]
    [InlineData(0f, "加载 0%")]
    [InlineData(0.456f, "加载 45%")]
    [InlineData(0.899f, "加载 89%")]
    [InlineData(1f, "加载 100%")]
    public void TheLoadTextCutsTheProgressToAWholePercent(float progress, string text) =>
        Assert.Equal(text, StartUI.LoadText(progress));

    /// <summary>
    /// Launches twice, first with a real accessory and then with the entry named "none". The second
    /// launch must leave both the static CurrentAccessory and the saved preference as the first one
    /// set them, so "none" is never written over a real name here.
    /// </summary>
    [Fact]
    public void TheNoneAccessoryKeepsTheAccessoryOfTheLastLaunch()
    {
        using var scene = new MenuScene(() => PlayerPrefs.SetString(PrefsKeys.CurrentAccessory, "PartyHat"));
        var menu = scene.Menu;
        Assert.Equal("PartyHat", menu.AccessoryOnDisplay!.Name);
        menu.LoadLevel("Playground");
        Assert.Equal("PartyHat", Brisko.Game.Game.CurrentAccessory);

        // Setting the index is enough to change the selection, since AccessoryOnDisplay follows
        // it, as the next assertion shows. No carousel press is involved, so nothing else on the
        // menu moves.
        menu.currentAccIndex = 0;
        Assert.Equal("none", menu.AccessoryOnDisplay!.Name);
        menu.LoadLevel("Playground");

        Assert.Equal("PartyHat", Brisko.Game.Game.CurrentAccessory);
        Assert.Equal("PartyHat", PlayerPrefs.GetString(PrefsKeys.CurrentAccessory, ""));
        Assert.Equal("Sammy", Brisko.Game.Game.PetName);
    }

    /// <summary>
    /// Starts a place whose scene was left out of the installed content. The menu has already given
    /// way to the map by then, so the failed launch has to undo that by itself and explain why
    /// nothing loaded.
    /// </summary>
    [Fact]
    public void AMissingSceneShowsANoticeAndBringsTheMenuBack()
    {
        using var scene = new MenuScene(withoutScene: "Farm");
        var menu = scene.Menu;
        menu.SwitchToPlacesPanel();
        menu.ShowPlacePanel(true);
        // StartLevel takes the name of a sign, not of a scene; "FarmPlaySign" ends up as the scene
        // name "Farm", which is checked next and which the notice must mention.
        menu.MapItems!.GetComponent<MapItemClick>()!.StartLevel("FarmPlaySign");

        Assert.Equal("Farm", menu.MultiplayerLevelLoadName);
        Assert.True(menu.SceneNoticeText!.GameObject.ActiveSelf);
        Assert.Contains("Farm", menu.SceneNoticeText.Value, StringComparison.Ordinal);
        // The way back leads to the pet panel, not to the map the player came from: map and place
        // panel are off, while the coins, the pet button and the pet itself are on again. The
        // loading text must be off too, or it would stay over a menu that loads nothing.
        Assert.True(menu.PetChoosePanel!.ActiveSelf);
        Assert.False(menu.MapItems.ActiveSelf);
        Assert.False(menu.PlaceChoosePanel!.ActiveSelf);
        Assert.True(menu.CoinsCanvas!.ActiveSelf);
        Assert.True(menu.ChoosePetButton!.ActiveSelf);
        Assert.True(menu.PetOnDisplay!.ActiveSelf);
        Assert.False(menu.LoadLevelText!.GameObject.ActiveSelf);

        // The notice goes away without any input within 200 frames, and the menu is still the
        // active scene, so no late load slipped through.
        scene.Step(200);
        Assert.False(menu.SceneNoticeText.GameObject.ActiveSelf);
        Assert.Equal("VelmorStart", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Compares two signs in the same mode. ShowPlacePanel(false) picks multiplayer, after which
    /// the house sign only stores a scene name and opens the start panel, whereas the tutorial sign
    /// loads its scene straight away although multiplayer is still the mode.
    /// </summary>
    [Fact]
    public void MultiplayerSignsOpenTheStartPanelWhileTheTutorialSignLoadsDirectly()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.ShowPlacePanel(false);
        Assert.Equal(GameTypeMode.Multiplayer, StartUI.GameType);
        var map = menu.MapItems!.GetComponent<MapItemClick>()!;

        map.StartLevel("HouseSign");
        // The multiplayer variant of the house is a scene of its own, "GameMultiplayer"; the
        // single-player house is "Game".
        Assert.Equal("GameMultiplayer", menu.MultiplayerLevelLoadName);
        Assert.True(menu.MultiplayerStartPanel!.ActiveSelf);
        Assert.False(menu.MapItems.ActiveSelf);

        map.StartLevel("TutorialPlayButton");
        scene.Game.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "TutorialRoom", 2000);
        Assert.Equal("TutorialRoom", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Holds the shortest accepted room name at four characters: "abc" does nothing at all, "abcd"
    /// stores the name and begins the launch.
    /// </summary>
    [Fact]
    public void ARoomNameOfThreeCharactersIsIgnoredAndOneOfFourLaunches()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.MultiplayerLevelLoadName = "Game";
        menu.MultiplayerStartPanel!.SetActive(true);
        // Looked up while it is showing and kept for later, because GameObject.Find passes over
        // inactive objects and the launch below hides this row.
        var createRow = GameObject.Find("MultiplayerCreateRoom")!;

        menu.CreateCustomRoomName!.Value = "abc";
        menu.CreateCustomMultiplayerRoom();
        // A name that is too short changes nothing: no room name is stored, no load begins, and
        // the row stays up so that the player can type again.
        Assert.Equal("", menu.CustomMultiplayerRoomName);
        Assert.False(menu.LoadLevelText!.GameObject.ActiveSelf);
        Assert.True(createRow.ActiveSelf);

        menu.CreateCustomRoomName.Value = "abcd";
        menu.MultiplayerNameText!.Value = "Kit";
        menu.CreateCustomMultiplayerRoom();
        Assert.Equal("abcd", menu.CustomMultiplayerRoomName);
        // Launching also saves the player's name from its text field, so it is there for the next
        // start.
        Assert.Equal("Kit", PlayerPrefs.GetString(PrefsKeys.MultiplayerName, ""));
        Assert.False(createRow.ActiveSelf);
        // A frame passes before the loading text is read. Only its beginning is compared, since
        // the percentage depends on how far the load has come.
        scene.Step();
        Assert.True(menu.LoadLevelText.GameObject.ActiveSelf);
        Assert.StartsWith("加载 ", menu.LoadLevelText.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// With nothing typed into the join field the custom room name ends up empty. The test looks at
    /// that name alone, not at a connection.
    /// </summary>
    [Fact]
    public void AnEmptyJoinFieldJoinsARandomRoom()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.MultiplayerLevelLoadName = "Game";
        menu.JoinCustomMultiplayerGame();
        Assert.Equal("", menu.CustomMultiplayerRoomName);
    }

    /// <summary>
    /// Covers both ways to a player name. With nothing saved the menu makes one up, "Player_" and a
    /// number from 1111 to 9998 with both ends allowed, and shows it in the input field; with a
    /// saved name it shows that one instead.
    /// </summary>
    [Fact]
    public void AFreshPlayerGetsAPlayerNameThatStaysAcrossStarts()
    {
        string name;
        // The braces end the first menu before the second one is built, so the two never run side
        // by side and share the static StartUI.Instance.
        using (var scene = new MenuScene())
        {
            name = scene.Menu.MultiplayerName;
            Assert.Matches("^Player_[0-9]{4}$", name);
            Assert.Equal(name, scene.Menu.MultiplayerNameInput!.Text);
            int number = int.Parse(name["Player_".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(number, 1111, 9998);
            PlayerPrefs.Save();
        }

        // Each MenuScene begins with a fresh data folder, so the saved name has to be planted
        // here; it does not come from the first menu.
        using var again = new MenuScene(() => PlayerPrefs.SetString(PrefsKeys.MultiplayerName, "Kit"));
        Assert.Equal("Kit", again.Menu.MultiplayerNameInput!.Text);
    }

    [Fact]
    public void SurvivalStartsTheHouseWithTheModeAndAQuickStartAfterItKeepsTheMode()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        scene.ShowPet("Bunny");
        // Marks the tutorial as played. Without it the quick start further down would go to
        // "TutorialRoom" and the wait for "Beach" would not be met.
        PrefsEncodings.SetBool(PrefsKeys.Tutorial, true);

        menu.StartSurvival();
        // Checked before any frame is stepped: mode, pet type and pet name are handed over at
        // once, while the loading text is still hidden and GameStarted is still false. The scene
        // changes only in the frames that follow.
        Assert.Equal(GameTypeMode.Survival, StartUI.GameType);
        Assert.Equal(PetType.NotCat, Brisko.Game.Game.CurrentPetType);
        Assert.Equal("Bunny", PlayerPrefs.GetString(PrefsKeys.PetName, ""));
        Assert.False(menu.LoadLevelText!.GameObject.ActiveSelf);
        Assert.True(StartUI.GameStarted is false);

        scene.Game.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Game", 4000);
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);

        // Back at the menu after the survival game, the quick start goes to the beach and leaves the mode alone.
        scene.Game.Host.LoadScene("VelmorStart");
        // One frame lets the new menu start. The next line reads scene.Menu again instead of using
        // the local variable, which still refers to the StartUI of the scene that was left.
        scene.Step();
        scene.Menu.QuickGameStart();
        scene.Game.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Beach", 4000);
        Assert.Equal("Beach", SceneManager.GetActiveScene().Name);
        // GameType is static and outlives the scene change. QuickGameStart does not write it, so
        // the mode of the survival game is still set on the beach.
        Assert.Equal(GameTypeMode.Survival, StartUI.GameType);
    }

    [Theory]
    [InlineData(false, false, "Sammy")]   // nothing bought: the pet everyone has
    [InlineData(true, false, "Shadow")]   // Shadow bought, Misty on display: the pet unlocked last
    [InlineData(true, true, "Shadow")]    // the same into the tutorial, on a first play
    public void QuickStartWithAPetForSaleOnDisplayPlaysThePlayersOwnPet(bool boughtShadow, bool firstPlay, string played)
    {
        using var scene = new MenuScene(() =>
        {
            // The preference says that the tutorial has been played, hence the negation: a first
            // play stores false and sends the quick start to the tutorial.
            PrefsEncodings.SetBool(PrefsKeys.Tutorial, !firstPlay);
            ItemStore.AddCoins(boughtShadow ? 1000 : 0);
        });
        var menu = scene.Menu;
        if (boughtShadow)
        {
            // Buys Shadow the way a player does. Leaving for the accessory tab with a locked pet
            // on display opens the buy dialog, and the purchase then leads on to that tab, so the
            // last click returns to the pets for the next press.
            scene.Click("PetChoosePanel/PetNextButton");
            scene.Step(40);
            scene.Click("ChooseAccsButton");
            scene.Click("BuyPanel/Dialog/BuyButtonPetsAccs");
            scene.Click("ChoosePetButton");
        }

        scene.Click("PetChoosePanel/PetNextButton");
        scene.Step(40);
        string shown = menu.PetOnDisplay!.Name;
        // Guards the premise: the pet on display is locked. It is Shadow when nothing was bought
        // and Misty otherwise. The balance would cover either, 400 first coins against 300 or 700
        // left against 500, so a purchase made by mistake would show in the coins below.
        Assert.False(ItemStore.CheckUnlocked(StartUI.GetPetItemId(shown)), shown + " is for sale");
        int coins = ItemStore.GetNumCoins();

        scene.Click("PetChoosePanel/QuickStartButton");
        string level = firstPlay ? "TutorialRoom" : "Beach";
        // Waits for the level's Game object as well as for the scene name, because the assertions
        // reach through Game.Instance to the pet in play.
        scene.Host.StepUntil(() => SceneManager.GetActiveScene().Name == level && Brisko.Game.Game.Instance is not null, 4000);
        scene.Step(2);

        Assert.Equal(played, Brisko.Game.Game.PetName);
        Assert.Equal(played, PlayerPrefs.GetString(PrefsKeys.PetName, ""));
        Assert.Equal(played, Brisko.Game.Game.Instance!.PetPlayer!.Name);
        Assert.False(ItemStore.CheckUnlocked(StartUI.GetPetItemId(shown)));
        Assert.Equal(coins, ItemStore.GetNumCoins());
    }

    [Fact]
    public void TheSurvivalStartReportsTheAccessoryLikeEveryLaunch()
    {
        using var scene = new MenuScene(() => PlayerPrefs.SetString(PrefsKeys.CurrentAccessory, "PartyHat"));
        Assert.Equal("PartyHat", scene.Menu.AccessoryOnDisplay!.Name);

        scene.Menu.StartSurvival();

        // The event must carry the accessory and nothing else, which is why the number of data
        // entries is checked along with the value.
        Assert.Contains(Analytics.ReadRecorded(), e => e.Name == "level" && e.Data.Count == 1 && e.Data.TryGetValue("CurrentAccessory", out var a) && a == "PartyHat");
    }

    [Fact]
    public void QuickStartOnAFirstPlayLoadsTheTutorialAndAfterItTheBeach()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.QuickGameStart();
        // Set within the call itself, before a frame has passed. StartSurvival, by contrast,
        // leaves it false at this point.
        Assert.True(StartUI.GameStarted);
        scene.Game.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "TutorialRoom", 2000);
        Assert.Equal("TutorialRoom", SceneManager.GetActiveScene().Name);
        Assert.Equal("Sammy", Brisko.Game.Game.PetName);
    }

    [Fact]
    public void TheQualityButtonsPaintTheChosenOneWhite()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        var grey = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal((Color.White, grey), (menu.HDQualityText!.Color, menu.SDQualityText!.Color));

        menu.SetSDQuality();
        Assert.Equal((grey, Color.White), (menu.HDQualityText.Color, menu.SDQualityText.Color));
        // The fallback given to GetBool is the opposite of the expected value, here and two lines
        // on, so a preference that was never written fails the check instead of passing by
        // default.
        Assert.False(PrefsEncodings.GetBool(PrefsKeys.HdQuality, true));
        menu.SetHDQuality();
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.HdQuality, false));
    }

    /// <summary>
    /// Opens the list twice to show that the rows are not added a second time. The second
    /// achievement is marked as earned before the start, so row 0 must be without a tick and row 1
    /// must have one.
    /// </summary>
    [Fact]
    public void TheAchievementListShowsEachOnceAndTicksTheEarnedOnes()
    {
        using var scene = new MenuScene(() => PrefsEncodings.SetBool(AchievementCatalogue.Achievements[1].Id, true));
        var menu = scene.Menu;
        menu.ShowAchievements();
        menu.ShowAchievements();
        var rows = menu.AchievementsScrollContent!.Transform.Children;

        Assert.Equal(AchievementCatalogue.Achievements.Count, rows.Count);
        Assert.Equal(AchievementCatalogue.Achievements[0].DisplayName, Title(rows[0]));
        Assert.False(Tick(rows[0]).Enabled);
        Assert.True(Tick(rows[1]).Enabled);

        static string Title(Transform row) => GameExtensions.FindChildByName(row, "Title")!.GameObject.GetComponent<Text>()!.Value;

        static Image Tick(Transform row) => GameExtensions.FindChildByName(row, "TickImage")!.GameObject.GetComponent<Image>()!;
    }

    [Fact]
    public void ACollectedAnimalHeadWobblesBetweenTenDegreesEitherWayAndAnUncollectedOneStaysASilhouette()
    {
        using var scene = new MenuScene(() => PrefsEncodings.SetBool("animal_unlocked_fox", true));
        var menu = scene.Menu;
        menu.ShowAchievements();
        var fox = GameObject.Find("fox")!;
        var cow = GameObject.Find("cow")!;
        Assert.False(fox.Transform.Find("QuestionMark")!.GameObject.ActiveSelf);
        Assert.Equal(Color.White, fox.GetComponent<Image>()!.Color);
        Assert.True(cow.Transform.Find("QuestionMark")!.GameObject.ActiveSelf);

        var angles = new List<float>();
        for (int n = 0; n < 60; n++)
        {
            scene.Step();
            // Euler angles come back between 0 and 360, so a lean to the other side reads 350 and
            // not -10. Angles above 180 are folded to their negative form, otherwise the smallest
            // angle would never fall below zero.
            float z = fox.Transform.LocalEulerAngles.Z;
            angles.Add(z > 180 ? z - 360 : z);
        }

        // Sixty frames take in both turning points. A sampled frame may fall just short of one,
        // hence 9.5 as the lower bound; the upper bound leaves room only for float error.
        Assert.InRange(angles.Max(), 9.5f, 10.01f);
        Assert.InRange(angles.Min(), -10.01f, -9.5f);
        Assert.Equal(0f, cow.Transform.LocalEulerAngles.Z);

        menu.HideAchievements();
        // Closing the list must also end the tween, or the hidden head would go on being animated.
        Assert.False(Tweens.IsTweening(fox));
    }
}
