/*
 * Sends the carrier into doors, triggers and zones under stepped physics and checks the scene,
 * label, achievement or text that follows. Each test installs the content and loads the tutorial
 * room before it adds its own objects, then steps two frames before it gives any input. The
 * walking tests hold W, so the carrier meets the blocks in order of rising z; the last test places
 * the carrier by hand and taps the action key instead.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Flow;

/// <summary>Doors and switches between scenes, with real physics, and the tutorial's mission played through.</summary>
public class DoorTests
{
    [Fact]
    public void TheCarrierBumpingTheOutsideDoorCountsGoingOutShowsTheLabelAndLeavesAQuarterSecondLater()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        // Solid, not a trigger: this door reacts to being bumped, while the other blocks in these
        // tests are walked through.
        var door = Block("Door", new Vector3(0, 0.5f, -1.6f));
        door.AddComponent<ChangeScene>().SceneName = ChangeScene.OutsideScene;
        game.Step(2);

        WalkForward(game);
        game.Host.StepUntil(() => Game.Instance!.LoadLevelLabel!.GameObject.ActiveSelf, 120);

        Assert.Equal("LOADING - PLEASE WAIT...", Game.Instance!.LoadLevelLabel!.Value);
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.AchievementPrefix + ChangeScene.GoOutsideAchievement));
        Assert.Equal("TutorialRoom", SceneFlowTests.Active);
        // The label and the achievement were checked while the old scene was still active; 0.3 s
        // then takes the clock just past the quarter-second delay.
        game.Host.StepSeconds(0.3f);
        Assert.Equal("Outside", SceneFlowTests.Active);
    }

    [Fact]
    public void ALevelJumpSwitchesOnAnyBodyAndAMultiplayerDoorIgnoresBodiesWithoutAMatch()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        // The order along z carries the test: the carrier passes this trigger at -2.2 and must
        // still be in the room before it reaches the jump at 0. Swapped, the jump would leave the
        // room before the multiplayer door was tried.
        var multiplayerDoor = Block("MultiplayerDoor", new Vector3(0, 0.5f, -2.2f), trigger: true);
        var loader = multiplayerDoor.AddComponent<LevelLoadCollider>();
        loader.LevelName = "Outside";
        var jump = Block("Jump", new Vector3(0, 0.5f, 0f), trigger: true);
        jump.AddComponent<LevelJump>().levelName = "Outside";
        game.Step(2);

        WalkForward(game);
        game.Host.StepSeconds(0.3f);
        Assert.Equal("TutorialRoom", SceneFlowTests.Active);   // through the multiplayer door: no match on the pet

        game.Host.StepUntil(() => SceneFlowTests.Active == "Outside", 180);
        Assert.Equal("Outside", SceneFlowTests.Active);
    }

    [Fact]
    public void EnteringAZoneNamesItInTheMinimapsHeader()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        // The zone is given no reference to this text, so the tag, the names and the parent link
        // set here are all it has to find it by.
        var minimap = new GameObject("Minimap") { Tag = "Minimap" };
        var header = new GameObject("Header");
        header.Transform.SetParent(minimap.Transform);
        var text = header.AddComponent<Brisko.Platform.UI.Text>();
        text.Value = "Playroom";
        var zone = Block("Zone", new Vector3(0, 0.5f, -2f), trigger: true).AddComponent<ZoneChanger>();
        zone.zoneName = "Toy corner";
        game.Step(2);
        // Shows that the zone does nothing until it is entered, so the later change comes from the
        // walk.
        Assert.Equal("Playroom", text.Value);

        WalkForward(game);
        game.Host.StepSeconds(0.6f);

        Assert.Equal("Toy corner", text.Value);
    }

    [Fact]
    public void ActingOnTheCatFriendCompletesTheTutorialsMission()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);
        var carrier = Carrier();
        carrier.Transform.Position = new Vector3(-4.5f, 0, 3.4f);   // in front of the stool, facing it
        game.Host.StepSeconds(0.5f);
        Assert.True(Game.Instance!.ActionButton!.ActiveSelf);

        // The key is tapped only once the action button is showing, which means the carrier stands
        // where it can act; the half second after it leaves time for the achievement, the mission
        // and the score.
        game.Host.Input.Tap(Key.E);
        game.Host.StepSeconds(0.5f);

        Assert.True(PrefsEncodings.GetBool(PrefsKeys.AchievementPrefix + "achievementCollectedAnimal1"));
        Assert.Contains("achievementCollectedAnimal1", Game.Instance.CompletedMissionNames);
        Assert.True(Game.Instance.LevelMaxScore > 0);
        Assert.True(Game.Instance.LevelCurrentScore >= 20);   // the head and its mission
    }

    private static GameObject Carrier() => GameObject.Find("CharController")!;

    // The carrier starts at z -3.4 facing +z; W walks it forward through the joystick.
    private static void WalkForward(GameFixture game) => game.Host.Input.Press(Key.W);

    /// <summary>
    /// Makes a wall 2 wide, 1 high and 0.2 deep. At y 0.5 it stands on the ground from 0 to 1, and
    /// a block at z -1.6 has its near face at -1.7.
    /// </summary>
    private static GameObject Block(string name, Vector3 position, bool trigger = false)
    {
        var block = new GameObject(name);
        block.Transform.Position = position;
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 0.2f);
        box.IsTrigger = trigger;
        return block;
    }
}
