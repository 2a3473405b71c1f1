/*
 * Loads Garden1 in the constructor, so each test starts from a fresh garden that has run two
 * frames, and then counts what is in it. The mission test compares the handlers found in the scene
 * with the list kept here, while the other two lean on LevelContentChecks for counts and lookups.
 */
using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>What the garden holds once loaded: its missions, its other scoring objects, its heads and its pick-up points.</summary>
public sealed class GardenContentTests : IDisposable
{
    /// <summary>
    /// The garden's autoplay test also takes its expected mission total from this list, so a
    /// mission added to the scene has to be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementAnnoyGardener", "achievementAttackTheChickens", "achievementKnockOver10Pumpkins", "achievementKnockOver10Cabbages",
    ];

    private readonly GameFixture game = new();

    public GardenContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Garden1");
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryGardenMissionHasAHandlerAndTheTenOfAKindOnesHaveTenThingsEach()
    {
        var handlers = GameObject.FindObjectsOfType<AchievementHandler>().ToList();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();

        // Ten pumpkins share one mission name, so duplicates are dropped, and both sides are
        // sorted because the order in which objects are found does not matter. An extra mission
        // fails as surely as a missing one.
        Assert.Equal(Missions.Order(), handlers.Select(h => h.AchivementName).Distinct().Order());
        Assert.All(handlers, h => Assert.Contains("vorbel_" + h.AchivementName, catalogue));
        foreach (string ten in new[] { "achievementKnockOver10Pumpkins", "achievementKnockOver10Cabbages" })
        {
            // Exactly ten: an eleventh pumpkin that counts towards the mission would fail as well.
            Assert.Equal(10, handlers.Count(h => h.AchivementName == ten && h.GetComponent<ItemCollision>() is not null));
        }
    }

    [Fact]
    public void BesidesTheMissionsAtLeastSixtyObjectsScore()
    {
        int units = LevelContentChecks.ScoringUnitsBesidesMissions();

        Assert.True(units >= 60, $"{units} scoring objects besides the missions");
    }

    [Fact]
    public void EverythingThePetCanActOnTwinklesTheHeadsAreThereAndCoinsAndGemsHaveTheirPoints()
    {
        LevelContentChecks.AssertTwinklesHeadsAndPickUps(60, "Duck", "Wolf");
    }
}
