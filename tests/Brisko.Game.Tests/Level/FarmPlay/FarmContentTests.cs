/*
 * Checks the farm's objects as they stand just after loading, before anything is played. The
 * constructor installs the content, loads the scene and steps two frames, and since xUnit builds a
 * new instance for each test, each one looks at a freshly loaded farm. The mission list is also
 * the yardstick for the autoplay test's mission total.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>What the farm holds once loaded: its missions, its other scoring objects, its heads and its pick-up points.</summary>
public sealed class FarmContentTests : IDisposable
{
    /// <summary>
    /// The order here is free because the test sorts both sides, but an id must appear once per
    /// handler: a duplicate, missing or extra one fails the comparison.
    /// </summary>
    public static readonly IReadOnlyList<string> Missions =
    [
        "achievementGiddyUp", "achievementFreeHorse", "achievementBarrelBoom", "achievementExplodeBarrel", "achievementPopcornTime",
        "achievementFeedTheBirds", "achievementFeedBirds", "achievementMmmmmCandy", "achievementEatCandy",
        "achievementiveGotABrandNewCombineHarvester", "achievementDriveCombineHarevester", "achievementMintSauce", "achievementGuideSheep",
        "achievementBunnies", "achievementParkTractor", "achievementYouGotMail", "achievementScareDuck", "achievementHereFishyFishy",
        "achievementScareFish", "achievementBoatCruise", "achievementRideBoat",
    ];

    private readonly GameFixture game = new();

    public FarmContentTests()
    {
        TestContent.Install();
        game.Host.LoadScene("Farm");
        game.Host.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryFarmMissionHasOneHandlerNamingACatalogueEntry()
    {
        var handlers = GameObject.FindObjectsOfType<AchievementHandler>().ToList();
        var catalogue = AchievementCatalogue.Achievements.Select(a => a.Id).ToHashSet();

        Assert.Equal(Missions.Order(), handlers.Select(h => h.AchivementName).Order());
        // Handlers hold the bare name while catalogue ids carry a prefix, so achievementBunnies is
        // looked up as vorbel_achievementBunnies.
        Assert.All(handlers, h => Assert.Contains("vorbel_" + h.AchivementName, catalogue));
    }

    [Fact]
    public void BesidesTheMissionsAtLeastFortyObjectsScore()
    {
        int units = LevelContentChecks.ScoringUnitsBesidesMissions();

        Assert.True(units >= 40, $"{units} scoring objects besides the missions");
    }

    [Fact]
    public void EverythingThePetCanActOnTwinklesTheHeadsAreThereAndCoinsAndGemsHaveTheirPoints()
    {
        LevelContentChecks.AssertTwinklesHeadsAndPickUps(40, "Cow", "Horse", "Eagle");
    }
}
