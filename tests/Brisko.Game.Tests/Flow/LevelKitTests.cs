/*
 * Loads shipped scenes and checks what the level controller finds in them: the pet's shadow, the
 * chosen pet, the mounts for accessories and the interface pieces. The pet and accessory are
 * statics that must be set before the scene loads, because the level reads them as it starts; the
 * tests then step a little and look at Game.Instance. The interface test goes on to press the real
 * buttons and checks what they change in the controller.
 */
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Flow;

/// <summary>The content kit every level is built from, in a real scene made of it (the tutorial room).</summary>
public class LevelKitTests
{
    [Theory]
    [InlineData("Game")]
    [InlineData("Beach")]
    [InlineData("Supermarket")]
    public void TheShippedLevelsKeepThePetsBlobShadowThatTheLevelStartWouldSwitchOff(string scene)
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene(scene);
        game.Host.StepSeconds(1f);

        // The blob shadow depends on this setting too, so a level start that disabled shadows
        // would take it away; the placement below then proves that ground was found under the pet.
        Assert.NotEqual(ShadowQuality.Disable, QualitySettings.Shadows);
        var blob = GameObject.Find("ShadowFollow")!.GetComponent<BlobShadow>()!;
        Assert.True(blob.TryGetPlacement(out _, out _), "the pet's shadow lies on the ground under it");
    }

    [Theory]
    [InlineData("Sammy", "Cats")]
    [InlineData("Shadow", "Cats")]
    [InlineData("Misty", "Cats")]
    [InlineData("Rex", "Animals")]
    [InlineData("Bunny", "Animals")]
    [InlineData("Piggy", "Animals")]
    public void TheChosenPetIsTheOnlyOneShownAndItsGroupSaysWhetherItIsACat(string pet, string group)
    {
        using var game = new GameFixture();
        TestContent.Install();
        Game.PetName = pet;
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);

        var shown = Game.Instance!.Pets.Where(p => p.ActiveSelf).ToArray();
        // Comparing the whole list of active pets proves two things at once: the chosen one is
        // shown and the other five are not.
        Assert.Equal([pet], shown.Select(p => p.Name));
        // The pet's kind is told by the name of its parent object, so moving a pet to another
        // group in the scene changes what it counts as.
        Assert.Equal(group, shown[0].Transform.Parent!.GameObject.Name);
        Assert.Equal(6, Game.Instance.Pets.Length);
        Assert.NotNull(shown[0].GetComponent<Animator>());
    }

    /// <summary>
    /// The rows cover the three mounts, with pets from both groups, since a mount is found by name
    /// within the pet's own hierarchy.
    /// </summary>
    [Theory]
    [InlineData("Shadow", "CowboyHat", "HatPoint")]
    [InlineData("Rex", "TopHat", "HatPoint")]
    [InlineData("Bunny", "PartyHat", "HatPoint")]
    [InlineData("Sammy", "Crown", "HatPoint")]
    [InlineData("Misty", "RoundGlasses", "GlassesPoint")]
    [InlineData("Piggy", "SunGlasses", "GlassesPoint")]
    [InlineData("Sammy", "StarGlasses", "GlassesPoint")]
    [InlineData("Shadow", "HandlebarMoustache", "MoustachePoint")]
    [InlineData("Rex", "BushyMoustache", "MoustachePoint")]
    [InlineData("Sammy", "PencilMoustache", "MoustachePoint")]
    public void EachAccessorySitsOnItsMountOfTheChosenPet(string pet, string accessory, string mount)
    {
        using var game = new GameFixture();
        TestContent.Install();
        Game.PetName = pet;
        Game.CurrentAccessory = accessory;
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);

        var point = GameExtensions.FindChildByName(Game.Instance!.PetPlayer!.Transform, mount)!;
        // Single fails both when nothing was attached and when a second accessory hangs on the
        // same mount.
        var worn = Assert.Single(point.Children);
        // Only the start of the name is compared, which allows for a suffix such as the (Clone) of
        // an instantiated object.
        Assert.StartsWith(accessory, worn.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(Layers.NameToLayer("NoLight"), worn.GameObject.Layer);   // the tutorial lights the pet apart
        // An entry above the plain log level fails the test, so a missing mount or asset that is
        // merely reported is caught as well.
        Assert.Empty(game.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }

    [Fact]
    public void TheLevelUiHandsEveryPieceToTheControllerAndTheButtonsReachIt()
    {
        using var game = new GameFixture();
        TestContent.Install();
        game.Host.LoadScene("TutorialRoom");
        game.Step(2);
        var level = Game.Instance!;

        // These references are wired by the scene's content, so a piece that was renamed or left
        // out shows up here as a null.
        Assert.All(
            new object?[]
            {
                level.TutorialPanel, level.LevelCompleteBar, level.ScoreStarImage, level.LevelUnlockedPanel, level.ScoreTextPrefab,
                level.ScoreTextParent, level.TotalScoreText, level.ExclamationLabel, level.MissionItemPrefab, level.MissionScrollContent,
                level.MissionCompletePopup, level.DiamondParticlePrefab, level.TimerLabel, level.TimeTrialPanel, level.TimeTrialCompletePanel,
                level.TimeTrialScoreText, level.ActionButton, level.Joystick, level.JumpButton, level.HitButton, level.LoadLevelLabel, level.CoinsManager,
            },
            Assert.NotNull);
        Assert.NotNull(level.ScoreStarImage!.GetComponent<Bounce>());
        Assert.False(level.LoadLevelLabel!.GameObject.ActiveSelf);
        Assert.NotNull(GameObject.Find("GameUI")!.Transform.Find("获得"));
        Assert.NotNull(GameObject.Find("GameTalkText"));
        Assert.NotNull(GameObject.Find("CharController/ShadowFollow"));
        Assert.NotNull(GameObject.Find("Multipurpose Camera Rig")!.GetComponent<DragMouseOrbit>()!.target);

        // The button is pressed before the rows are read, and the list must then hold exactly one
        // mission.
        SceneFlowTests.Press("GameUI/MissionButton");
        var row = Assert.Single(level.MissionScrollContent!.Transform.Children);
        Assert.Equal("采集的动物1", GameExtensions.FindChildByName(row, "Title")!.GetComponent<Text>()!.Value);

        level.LevelUnlockedPanel!.SetActive(true);
        // Time is stopped by hand to imitate the paused state, so the 1 checked below can only
        // come from the resume button.
        Time.TimeScale = 0;
        SceneFlowTests.Press("GameUI/LevelUnlockedPanel/ResumeButton");
        Assert.False(level.LevelUnlockedPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The panel has to be opened first, as its start button is what switches the trial mode
        // and the timer on.
        level.ShowTimeTrialInfo();
        SceneFlowTests.Press("GameUI/TimeTrialPanel/StartButton");
        Assert.True(Game.TimeTrialMode);
        Assert.True(level.TimerLabel!.ActiveSelf);
    }
}
