/*
 * Checks the contents of the loaded park without playing it. The constructor loads the scene and
 * steps two frames, and xUnit builds a new instance for each test, so each one queries a freshly
 * loaded level. The tests compare the scene's components, tags and child counts with the mission
 * list and fixed minimums. The mission list is public because the autoplay test takes its expected
 * total from it.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>What the park holds once loaded: its thirty missions, its other scoring objects, heads, pick-up points and time trial.</summary>
public sealed class PlaygroundContentTests : IDisposable
{
    /// <summary>
    /// These strings are compared exactly with the handlers' names, uneven spellings included:
    /// tidying "achievemenWaterFountain" here alone would break the match.
    /// </summary>
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementToyTruckDrive", "achievementBounceBounceBounce", "achivementTrampoline", "achievementBoing", "achievementBurntChops",
        "achievementBBQFire", "achievementDanceDanceDance", "achievementSquirrelFriend", "achievementYouScreamIScreamWeAllScreamForIceCream",
        "achievementWakeUpSleepyHead", "achievementRehydrate", "achievemenWaterFountain", "achievementFlyAway", "achievemenRideKite",
        "achievementSwingSet", "achievementSpinSpinSpin", "achievemenRoundabout", "achievementZipIt", "achievementSlipAndSlide",
        "achievementDonuts", "achievementWhatsNew", "achievementNewspaper", "achievementTwinkleTwinkleLittleStar", "achievementWafflingAway",
        "achivementTeaTime", "achievementRideBike", "achievementMomRadio", "achievementSkateboard", "achievementYogaMom", "achievmenetOffToSpace",
    ];

    private readonly GameFixture game = new();

    public PlaygroundContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Playground");
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryMissionOfTheParkHasOneHandlerOfTheCatalogueAndTheSceneLoadsCleanly()
    {
        var handlers = GameObject.FindObjectsOfType<AchievementHandler>().ToList();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();

        // Sorting both sides makes scene order irrelevant but keeps duplicates, so a missing,
        // extra or doubled handler fails.
        Assert.Equal(Missions.Order(), handlers.Select(h => h.AchivementName).Order());
        // Catalogue ids carry a prefix the handlers lack: "achievementBoing" is looked up as
        // "vorbel_achievementBoing".
        Assert.All(handlers, h => Assert.Contains("vorbel_" + h.AchivementName, catalogue));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void BesidesTheMissionsAtLeastFortyObjectsScoreAndEverythingActionableTwinkles()
    {
        // An object carrying both scoring components counts once, thanks to Distinct, and one that
        // also has a mission handler is left out.
        int units = GameObject.FindObjectsOfType<ItemInteract>().Select(i => i.GameObject)
            .Concat(GameObject.FindObjectsOfType<ItemCollision>().Select(i => i.GameObject))
            .Distinct()
            .Count(o => o.GetComponent<AchievementHandler>() is null);
        // Walks the whole hierarchy, inactive objects included, so something hidden at load still
        // needs its twinkle.
        var actionable = SceneObjects.All().Where(o => HandleObjectAction.IsActionTag(o.Tag)).ToList();

        Assert.True(units >= 40, $"{units} scoring objects besides the missions");
        Assert.All(actionable, o => Assert.True(GameExtensions.FindChildByName(o.Transform, Interaction.TwinkleName) is not null, o.Name + " has no twinkle"));
        Assert.All(GameObject.FindObjectsOfType<ItemInteract>(), i => Assert.NotEmpty(i.DisplayName));
    }

    [Fact]
    public void TheHeadsTheTimeTrialAndThePickUpPointsAreThere()
    {
        foreach (string head in new[] { "Elephant", "Leopard", "Tiger" })
        {
            // The null-conditional call makes a missing head and a head without its component fail
            // alike.
            Assert.NotNull(GameObject.Find(head)?.GetComponent<AnimalFriendUnlockInteraction>());
        }

        Assert.True(GameObject.Find("Coin Points")!.Transform.ChildCount >= 20);
        Assert.True(GameObject.Find("Gem Points")!.Transform.ChildCount >= 4);
        Assert.Single(GameObject.FindGameObjectsWithTag(HandleObjectAction.TimeTrialObject));
    }
}
