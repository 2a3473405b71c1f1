using Brisko.Game.Tests.Frontend;
using Brisko.Platform;

namespace Brisko.Game.Tests.MiniGames;

/// <summary>How a player reaches the mini-games and leaves them: the start menu, the swing game's menu, the back key.</summary>
public sealed class MiniGameFlowTests
{
    [Fact]
    public void TheStartMenuOpensBothGamesAndTheirWayOutLeadsBackThroughLoading()
    {
        using var scene = new MenuScene();
        UiClicks.Click(scene.Host, GameObject.Find("SwingGameButton")!);
        scene.Game.Host.StepUntil(() => MiniGameScene.Scene == "CatSwingMenu", 600);
        Assert.Equal("CatSwingMenu", MiniGameScene.Scene);
        scene.Step(5);

        MiniGameScene.TapOn(scene.Host, MiniGameScene.Object("btnExit"));
        Assert.Equal("CatSwingMenu", MiniGameScene.Scene);
        scene.Game.Host.StepSeconds(1.1f);
        Assert.Equal("Loading", MiniGameScene.Scene);
        scene.Game.Host.StepUntil(() => MiniGameScene.Scene == "VelmorStart", 3000);
        // The menu's side buttons fly in first.
        scene.Step(120);

        UiClicks.Click(scene.Host, GameObject.Find("JumpGameButton")!);
        scene.Game.Host.StepUntil(() => MiniGameScene.Scene == "DogJumpGame", 600);
        Assert.Equal("DogJumpGame", MiniGameScene.Scene);
        scene.Step(30);
        UiClicks.Click(scene.Host, GameObject.Find("GameUI/RightPanel/HomeSideButton")!);
        scene.Step(2);
        Assert.Equal("Loading", MiniGameScene.Scene);
        Assert.DoesNotContain(scene.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EachGameHasAButtonOverToTheOther()
    {
        using var scene = new MiniGameScene("CatSwingMenu");
        scene.Step(5);
        UiClicks.Click(scene.Host, MiniGameScene.Object("MenuUI/JumpGameButton"));
        Assert.Equal("DogJumpGame", MiniGameScene.Scene);
        scene.Step(5);
        UiClicks.Click(scene.Host, MiniGameScene.Object("GameUI/RightPanel/SwingGameButton"));
        Assert.Equal("CatSwingMenu", MiniGameScene.Scene);
        scene.NoErrors();
    }

    [Fact]
    public void TheSwingMenuShowsTheBestScoreAndItsButtonsTakeOneTapAtATime()
    {
        using var scene = new MiniGameScene("CatSwingMenu", () => PlayerPrefs.SetInt(PrefsKeys.BestScore, 17));
        Assert.Equal("17", MiniGameScene.Object("BestScore").GetComponent<TextMesh>()!.Text);
        Assert.Contains(Brisko.Platform.Services.Analytics.ReadRecorded(), e => e.Name == "level");

        var play = MiniGameScene.Object("btnPlay");
        var rest = play.Transform.LocalScale;
        scene.TapOn(play);
        Assert.True(play.Transform.LocalScale.X > rest.X && play.Transform.LocalScale.Z > rest.Z);
        Assert.Equal(rest.Y, play.Transform.LocalScale.Y);
        // A second tap while the button bumps does nothing: exit is not taken.
        scene.TapOn(MiniGameScene.Object("btnExit"));
        scene.StepSeconds(0.9f);
        Assert.Equal("CatSwingMenu", MiniGameScene.Scene);
        scene.StepSeconds(0.2f);
        Assert.Equal("CatSwingGame", MiniGameScene.Scene);

        // The back key leaves the game for its menu, and the menu for the loading scene.
        scene.Host.Input.Tap(Key.Escape);
        scene.Step(2);
        Assert.Equal("CatSwingMenu", MiniGameScene.Scene);
        scene.Host.Input.Tap(Key.Escape);
        scene.Step(2);
        Assert.Equal("Loading", MiniGameScene.Scene);
        // The swing game's sideways gravity and its physics step went with it.
        Assert.Equal(new System.Numerics.Vector3(0, -9.81f, 0), Physics.Gravity);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }
}
