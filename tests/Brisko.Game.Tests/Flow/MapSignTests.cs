/*
 * Checks how a sign's name and the static game mode together choose a scene, and what StartLevel
 * does with that choice. SceneForSign gives the name alone; StartLevel on the map either loads the
 * scene or, in multiplayer, stores the name in the menu and swaps the map for the join panel. The
 * later tests build a small menu with the Menu helper, and set the mode after it, before a sign is
 * used.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Flow;

/// <summary>The start menu's level map: which scene each sign picks in each mode, and what it does next.</summary>
public class MapSignTests
{
    /// <summary>
    /// The part Play in a sign's name makes no difference to the place. Survival takes a
    /// multiplayer scene, as GardenPlaySign shows with GardenMultiplayer2, the tutorial is the same
    /// in both modes listed, and a name that matches no place gives null.
    /// </summary>
    [Theory]
    [InlineData("HousePlaySign", GameTypeMode.SinglePlayer, "Game")]
    [InlineData("HouseSign", GameTypeMode.Multiplayer, "GameMultiplayer")]
    [InlineData("GardenSign", GameTypeMode.SinglePlayer, "Garden1")]
    [InlineData("GardenPlaySign", GameTypeMode.Survival, "GardenMultiplayer2")]
    [InlineData("SchoolSign", GameTypeMode.Multiplayer, "ClassroomMultiplayer")]
    [InlineData("PlaygroundPlaySign", GameTypeMode.SinglePlayer, "Playground")]
    [InlineData("PlaygroundSign", GameTypeMode.Multiplayer, "PlaygroundMultiplayer")]
    [InlineData("FarmPlaySign", GameTypeMode.SinglePlayer, "Farm")]
    [InlineData("FarmSign", GameTypeMode.Multiplayer, "FarmMultiplayer")]
    [InlineData("TutorialPlaySign", GameTypeMode.Multiplayer, "TutorialRoom")]
    [InlineData("TutorialPlayButton", GameTypeMode.SinglePlayer, "TutorialRoom")]
    [InlineData("Lighthouse", GameTypeMode.SinglePlayer, null)]
    public void EachSignPicksItsPlacesSceneForTheMode(string sign, GameTypeMode mode, string? scene)
    {
        using var game = new GameFixture();
        StartUI.GameType = mode;

        Assert.Equal(scene, MapItemClick.SceneForSign(sign));
    }

    [Fact]
    public void InMultiplayerTheHouseSignOpensTheJoinPanelInsteadOfLoading()
    {
        using var game = new GameFixture();
        TestContent.Install();
        var (map, menu) = Menu();
        StartUI.GameType = GameTypeMode.Multiplayer;

        map.StartLevel("HousePlaySign");
        // Thirty frames give a wrongly started load time to show itself before the active scene is
        // checked.
        game.Step(30);

        Assert.Equal("GameMultiplayer", menu.MultiplayerLevelLoadName);
        Assert.False(menu.MapItems!.ActiveSelf);
        Assert.True(menu.MultiplayerStartPanel!.ActiveSelf);
        Assert.NotEqual("GameMultiplayer", SceneFlowTests.Active);
    }

    [Theory]
    [InlineData(GameTypeMode.SinglePlayer)]
    [InlineData(GameTypeMode.Multiplayer)]
    public void TheTutorialSignLoadsTheTutorialInEveryMode(GameTypeMode mode)
    {
        using var game = new GameFixture();
        TestContent.Install();
        var (map, menu) = Menu();
        StartUI.GameType = mode;

        // In multiplayer this sign must bypass the join panel, which is why the panel is checked
        // after the load.
        map.StartLevel("TutorialPlaySign");
        game.Host.StepUntil(() => SceneFlowTests.Active == "TutorialRoom", 600);

        Assert.Equal("TutorialRoom", SceneFlowTests.Active);
        Assert.False(menu.MultiplayerStartPanel!.ActiveSelf);
    }

    [Fact]
    public void AnUnknownSignKeepsThePlaceChosenBeforeAndWithNoneChosenNothingHappens()
    {
        using var game = new GameFixture();
        TestContent.Install();
        var (map, menu) = Menu();
        StartUI.GameType = GameTypeMode.Multiplayer;

        map.StartLevel("Lighthouse");
        game.Step(5);
        // With no earlier choice the name stays empty, the map stays open and the join panel stays
        // hidden.
        Assert.Equal(string.Empty, menu.MultiplayerLevelLoadName);
        Assert.True(menu.MapItems!.ActiveSelf);
        Assert.False(menu.MultiplayerStartPanel!.ActiveSelf);

        map.StartLevel("BeachSign");
        // BeachSign has set a scene name, and the unknown sign after it must leave that name as it
        // was.
        map.StartLevel("Lighthouse");
        Assert.Equal("BeachMultiplayer", menu.MultiplayerLevelLoadName);
    }

    private static (MapItemClick Map, StartUI Menu) Menu()
    {
        var root = new GameObject("Menu");
        // The root stays inactive while the objects are put together, so the menu and map are
        // switched on with their references already set.
        root.SetActive(false);
        var menu = root.AddComponent<StartUI>();
        var items = new GameObject("MapItems");
        items.Transform.SetParent(root.Transform);
        var panel = new GameObject("MultiplayerStartPanel");
        panel.Transform.SetParent(root.Transform);
        panel.SetActive(false);
        menu.MapItems = items;
        menu.MultiplayerStartPanel = panel;
        var map = items.AddComponent<MapItemClick>();
        root.SetActive(true);
        // One frame lets the menu's start run now; if it ran later, it would hide the map again
        // after the line below.
        Engine.Loop.RunFrame(1f / 60);
        items.SetActive(true);   // the menu's start hides the map until a place is to be chosen
        return (map, menu);
    }
}
