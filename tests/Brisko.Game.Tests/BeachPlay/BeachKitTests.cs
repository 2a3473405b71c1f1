/*
 * Plays the Beach scene as a whole level through its UI: the pet and hat, the mission list, the
 * music, the unlock panel and the ways out to the supermarket and the menu. The constructor only
 * installs the content; each test loads the scene itself, because some must first set the chosen
 * pet or a saved unlock. The two tests of the unlock panel share PlayPastHalf, which scores
 * objects until the panel shows and returns the running level. From there they press buttons by
 * path and step the host until the expected scene or time scale is reached.
 */
using Brisko.Game.Tests.Flow;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.BeachPlay;

/// <summary>The beach wears the level kit: the menu's pet and hat, the level UI, the unlock panel and the way home.</summary>
public sealed class BeachKitTests : IDisposable
{
    private readonly GameFixture game = new();

    public BeachKitTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Shadow", "CowboyHat", "HatPoint")]
    [InlineData("Rex", "SunGlasses", "GlassesPoint")]
    public void ThePetAndAccessoryChosenInTheMenuPlayTheBeach(string pet, string accessory, string mount)
    {
        // The choice is static state, so it is made before the load, the way a menu visit would
        // leave it for the level.
        Game.PetName = pet;
        Game.CurrentAccessory = accessory;
        game.Host.LoadScene("Beach");
        game.Step(2);

        var level = Game.Instance!;
        // Comparing the whole list of active pets also fails when a second pet is left showing
        // beside the chosen one.
        Assert.Equal([pet], level.Pets.Where(p => p.ActiveSelf).Select(p => p.Name));
        var point = GameExtensions.FindChildByName(level.PetPlayer!.Transform, mount)!;
        // Single demands exactly one thing on the mount. Only the start of its name is compared,
        // so a suffix on the instance's name does no harm.
        Assert.StartsWith(accessory, Assert.Single(point.Children).GameObject.Name, StringComparison.Ordinal);
        Assert.Same(level.GameObject, GameObject.Find("CharController"));
        Assert.All(
            new object?[] { level.LevelCompleteBar, level.TotalScoreText, level.MissionScrollContent, level.LevelUnlockedPanel, level.ExclamationLabel, level.LoadLevelLabel, level.CoinsManager },
            Assert.NotNull);
        Assert.Empty(game.Log.Entries.Where(e => e.Level != LogLevel.Log).Select(e => e.Message));
    }

    [Fact]
    public void TheMissionListShowsTheEighteenBeachMissionsByTheirCatalogueTitles()
    {
        game.Host.LoadScene("Beach");
        game.Step(2);

        SceneFlowTests.Press("GameUI/MissionButton");

        var titles = Game.Instance!.MissionScrollContent!.Transform.Children
            .Select(row => GameExtensions.FindChildByName(row, "Title")!.GetComponent<Text>()!.Value)
            .ToList();
        // Single throws when a mission's id is absent from the catalogue or listed twice, so a
        // title can't be matched by accident.
        var expected = BeachContentTests.Missions
            .Select(m => AchievementCatalogue.Achievements.Single(a => a.Id == "vorbel_" + m).DisplayName);
        // Sorting leaves the order of the rows free, but a duplicated or missing row still fails.
        Assert.Equal(expected.Order(), titles.Order());
    }

    [Fact]
    public void TheBeachPlaysItsOwnMusicLoopAndTheRadioItsTune()
    {
        game.Host.LoadScene("Beach");
        game.Step(2);

        var music = GameObject.Find("GameMusic")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("music-beach", music.Clip!.Name);
        // 8 x 4 = 32 beats at 108 a minute last 32 x 60 / 108 = 17.8 seconds, inside the range.
        Assert.InRange(music.Clip.Length, 17f, 19f);   // eight bars of four beats at 108 a minute
        // The radio's notes are inactive until the radio is used, so the search has to include
        // inactive objects.
        Assert.NotEqual(music.Clip.Name, GameObject.FindObjectsOfType<AudioSource>(includeInactive: true).Single(a => a.Name == "Music Notes").Clip!.Name);
    }

    [Theory]
    [InlineData(3.2f)]   // frozen behind the panel
    [InlineData(1f)]     // resumed before the freeze came: it must not come later
    public void PassingHalfTheBeachRecordsTheSupermarketBehindThePanelThatFreezesTimeUntilResumed(float secondsBehindThePanel)
    {
        var level = PlayPastHalf();

        Assert.True(ItemStore.CheckUnlocked("place_supermarket"));
        Assert.True(level.LevelCompleteBar!.FillAmount > 0.5f, $"bar at {level.LevelCompleteBar.FillAmount}");
        Assert.NotEqual("0", level.TotalScoreText!.Value);

        game.Host.StepSeconds(secondsBehindThePanel);
        // The freeze is expected about 3 seconds after the panel shows: 3.2 seconds gives a time
        // scale of 0, 1 second still gives 1.
        Assert.Equal(secondsBehindThePanel > 3f ? 0f : 1f, Time.TimeScale);
        SceneFlowTests.Press("GameUI/LevelUnlockedPanel/ResumeButton");
        Assert.False(level.LevelUnlockedPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // In the 1 second case this reaches 5 seconds after the panel, well past the 3 second
        // mark, so a freeze left pending by the resume would show here.
        game.Host.StepSeconds(4f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void TheNextPlaceButtonTakesThePetOnToTheSupermarket(float secondsBehindThePanel)
    {
        PlayPastHalf();
        // 1 second leaves before the freeze and 4 seconds after it. Either way the time scale must
        // be 1 in the next scene.
        game.Host.StepSeconds(secondsBehindThePanel);

        SceneFlowTests.Press("GameUI/LevelUnlockedPanel/NextLevelButton");
        game.Host.StepUntil(() => SceneFlowTests.Active == "Supermarket", 1200);
        game.Step(2);

        Assert.Equal("Supermarket", SceneFlowTests.Active);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Scores the beach's objects one by one until the unlock panel shows.</summary>
    private Game PlayPastHalf()
    {
        game.Host.LoadScene("Beach");
        game.Step(2);
        var level = Game.Instance!;
        SceneFlowTests.Press("GameUI/TutorialPanel/StartButton");
        // Where is evaluated as the loop advances, so an item that an earlier score has already
        // marked as interacted is skipped. Scoring is called directly, without moving the pet.
        foreach (var item in GameObject.FindObjectsOfType<ItemInteract>().Where(i => !i.Interacted))
        {
            // Checked before each score, so nothing more is scored once the panel is up and the
            // level stays just past the unlock.
            if (level.LevelUnlockedPanel!.ActiveSelf)
            {
                break;
            }

            item.HandleInteractionScore();
        }

        Assert.True(level.LevelUnlockedPanel!.ActiveSelf);
        return level;
    }

    [Fact]
    public void TheHomeButtonLeavesTheBeachThroughLoadingAndTheUnlockedSupermarketSignStartsTheShop()
    {
        // Saved before anything loads, so that the place already counts as unlocked when the
        // menu's sign is pressed.
        ItemStore.SaveUnlocked("place_supermarket", true);
        game.Host.LoadScene("Beach");
        game.Step(2);

        SceneFlowTests.Press("GameUI/HomeButton");
        // Waiting for Loading first proves that the way home passes through it; waiting only for
        // the menu would also accept a direct jump.
        game.Host.StepUntil(() => SceneFlowTests.Active == "Loading", 600);
        Assert.Equal("Loading", SceneFlowTests.Active);
        game.Host.StepUntil(() => SceneFlowTests.Active == "VelmorStart", 600);
        game.Step(2);

        var menu = StartUI.Instance!;
        menu.SwitchToPlacesPanel();
        menu.ShowPlacePanel(true);
        var sign = GameExtensions.FindChildByName(menu.MapItems!.Transform, "SupermarketPlaySign")!.GameObject.GetComponent<MapSign>()!;
        sign.Press();
        game.Host.StepUntil(() => SceneFlowTests.Active == "Supermarket", 4000);

        Assert.Equal("Supermarket", SceneFlowTests.Active);
        Assert.NotNull(Game.Instance);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
