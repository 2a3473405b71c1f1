/*
 * Sets the static selections that scenes share, loads a second scene to see that they survive it,
 * then calls Engine.Reset and checks that they are back at their first values. Both scenes are
 * built in code with empty bodies, so nothing in them can change a selection between the writes
 * and the checks.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Core;

public class CrossSceneStaticsTests
{
    [Fact]
    public void SelectionsSurviveSceneLoadsAndAnEngineResetRestoresTheirFirstValues()
    {
        using var game = new GameFixture();
        var scenes = new CodeSceneSource();
        scenes.Add("VelmorStart", _ => { });
        scenes.Add("Game", _ => { });
        SceneManager.Register(scenes);
        game.Host.LoadScene("VelmorStart");

        StartUI.GameType = GameTypeMode.Survival;
        StartUI.SkipStartPanel = true;
        StartUI.GameStarted = true;
        StartUI.MultiplayerVersion = 21;
        MultiplayerGame.PlayerName = "Player_1234";
        ItemStore.LoadBoughtItems();
        game.Host.LoadScene("Game");

        Assert.Equal(GameTypeMode.Survival, StartUI.GameType);
        Assert.Equal("Player_1234", MultiplayerGame.PlayerName);
        Assert.Contains("pet_sammy", ItemStore.BoughtItems);
        // The entry goes into the list in memory without a save, so the comparison at the end
        // fails if the reset leaves the old list in use.
        ItemStore.BoughtItems.Add("pet_never_saved");

        Engine.Reset();

        Assert.Equal(GameTypeMode.SinglePlayer, StartUI.GameType);
        Assert.False(StartUI.SkipStartPanel);
        Assert.False(StartUI.GameStarted);
        Assert.Equal(20, StartUI.MultiplayerVersion);
        Assert.Null(MultiplayerGame.PlayerName);
        // The list is read from the store again on its next use: what was only in memory is gone.
        Application.PersistentDataPath = game.DataPath;
        Assert.Equal(ItemStore.AlwaysAvailable, ItemStore.BoughtItems);
    }
}
