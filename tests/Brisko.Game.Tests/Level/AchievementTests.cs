/*
 * Follows an achievement from a handler's HandleAchivement call, or a direct call to
 * LeaderboardServices, to its results: a stored flag, an entry in CompletedAchivements, a popup
 * and in some cases a gem. Popups are checked through the log, where they appear as
 * "ShowMissionCompletePopup" lines. Handlers are given bare names, while stored flags and
 * catalogue keys carry the "vorbel_" prefix, so both forms of a name occur in one test. The
 * catalogue and start-up tests use a bare GameFixture and create the services themselves.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

public class AchievementTests
{
    [Fact]
    public void TenPumpkinsShowThePopupOnTheTenthPayNoGemAndFlagOnTheFirst()
    {
        using var level = new LevelFixture();
        var pumpkins = Enumerable.Range(0, 10).Select(_ => Handler("achievementKnockOver10Pumpkins")).ToList();

        pumpkins[0].HandleAchivement();
        // The flag is stored by the first knock, although the popup and the completed entry wait
        // for the tenth.
        Assert.True(PrefsEncodings.GetBool("vorbel_achievementKnockOver10Pumpkins"));
        // Knocks two to nine. With the first that makes nine, one short of the goal, so the popup
        // count below must still be zero.
        foreach (var pumpkin in pumpkins.Skip(1).Take(8))
        {
            pumpkin.HandleAchivement();
        }

        Assert.Equal(0, level.Game.LogCount("ShowMissionCompletePopup achievementKnockOver10Pumpkins"));
        pumpkins[9].HandleAchivement();
        Assert.Equal(1, level.Game.LogCount("ShowMissionCompletePopup achievementKnockOver10Pumpkins"));
        Assert.Contains("vorbel_achievementKnockOver10Pumpkins", level.Leaderboard.CompletedAchivements);

        // Later knocks never report again in this scene.
        level.Leaderboard.CompletedAchivements.Clear();
        pumpkins[0].HandleAchivement();
        Assert.Empty(level.Leaderboard.CompletedAchivements);
        Assert.Equal(0, ItemStore.GetNumDiamonds());
    }

    [Fact]
    public void TheSamePumpkinKnockedTenTimesAlsoCompletes()
    {
        using var level = new LevelFixture();
        // One handler is called ten times here, where the pumpkin test uses ten handlers once
        // each. Both complete, because the tally in AchivementCount is kept under the
        // achievement's name and not per handler.
        var pumpkin = Handler("achievementKnockOver10Cabbages");

        for (int i = 0; i < 10; i++)
        {
            pumpkin.HandleAchivement();
        }

        Assert.Equal(1, level.Game.LogCount("ShowMissionCompletePopup achievementKnockOver10Cabbages"));
        Assert.Equal(10, level.Leaderboard.AchivementCount["achievementKnockOver10Cabbages"]);
    }

    [Fact]
    public void AnnoyingTheBoyPaysOneGemAndCompletesOncePerLevelPlay()
    {
        using var level = new LevelFixture();
        var boy = Handler("achievementAnnoyBoy");

        boy.HandleAchivement();
        boy.HandleAchivement();

        Assert.Equal(1, ItemStore.GetNumDiamonds());
        Assert.Equal(1, level.Game.LogCount("ShowMissionCompletePopup achievementAnnoyBoy"));
        // Titles take two lookups: the prefixed key gives the platform identifier, and that
        // identifier gives the title.
        string platformId = level.Leaderboard.AchievementsMap["vorbel_achievementAnnoyBoy"];
        Assert.Equal("惹恼男孩", level.Leaderboard.AchievementsNameMap[platformId]);
        Assert.Equal(["vorbel_achievementAnnoyBoy"], level.Leaderboard.CompletedAchivements);
        // The gem's effect is placed one metre above the pet.
        var effect = Assert.Single(GameObject.FindObjectsOfType<GemEffectMarker>());
        // The fixture puts the pet at (5, 0, 5), so the effect is expected at (5, 1, 5).
        Assert.Equal(level.Pet.Transform.Position + new System.Numerics.Vector3(0, 1, 0), effect.Transform.Position);
        Assert.Equal(2, level.Game.LogCount("achievementAnnoyBoy"));
    }

    [Fact]
    public void ANameOutsideTheCatalogueIsFlaggedAndRecordedButShowsNoTitle()
    {
        using var level = new LevelFixture();

        // Calls the bookkeeper directly with a name the catalogue lacks. The flag and the
        // completed entry are written all the same, so neither depends on finding the name in
        // AchievementsMap.
        level.Leaderboard.HandleAchievement("achievementGoOutside");

        Assert.True(PrefsEncodings.GetBool("vorbel_achievementGoOutside"));
        Assert.Contains("vorbel_achievementGoOutside", level.Leaderboard.CompletedAchivements);
        Assert.False(level.Leaderboard.AchievementsMap.ContainsKey("vorbel_achievementGoOutside"));
    }

    [Fact]
    public void WithoutALevelControllerAHandlerOnlyLogs()
    {
        using var level = new LevelFixture(withController: false);

        Handler("achievementAnnoyBoy").HandleAchivement();

        // Compares the whole log, not just one message. That works because the fixture clears the
        // log at the end of its constructor, leaving only what this call wrote.
        Assert.Equal(["HandleAchivement"], level.Game.Log.Entries.Select(e => e.Message));
        Assert.False(PlayerPrefs.HasKey("vorbel_achievementAnnoyBoy"));
        Assert.Equal(0, ItemStore.GetNumDiamonds());
    }

    [Fact]
    public void WithoutALevelControllerTheBookkeeperRecordsWithoutAPopup()
    {
        using var level = new LevelFixture(withController: false);

        level.Leaderboard.HandleAchievement("achievementAnnoyMom");

        Assert.Contains("vorbel_achievementAnnoyMom", level.Leaderboard.CompletedAchivements);
        Assert.DoesNotContain(level.Game.Log.Entries, e => e.Message.StartsWith("ShowMissionCompletePopup", StringComparison.Ordinal));
    }

    [Fact]
    public void StoredAchievementsAreCompletedAtStartInCatalogueOrder()
    {
        using var game = new GameFixture();
        // The flags must be stored before the services are created, since they are read during
        // start-up. They are set with the trolley ride first, yet the expected list has it last,
        // which shows that the catalogue decides the order. The false flag and the name outside
        // the catalogue must both be left out.
        PrefsEncodings.SetBool("vorbel_achievementTrollyRide", true);
        PrefsEncodings.SetBool("vorbel_achievementAnnoyBoy", true);
        PrefsEncodings.SetBool("vorbel_achievementKnockOver10Pumpkins", true);
        PrefsEncodings.SetBool("vorbel_achievementBreakTheTv", false);
        PrefsEncodings.SetBool("vorbel_achievementGoOutside", true);

        var services = new GameObject("LeaderboardServices").AddComponent<LeaderboardServices>();
        game.Step();

        Assert.Same(services, LeaderboardServices.Instance);
        Assert.Equal(
            ["vorbel_achievementAnnoyBoy", "vorbel_achievementKnockOver10Pumpkins", "vorbel_achievementTrollyRide"],
            services.CompletedAchivements);
    }

    [Fact]
    public void TheCatalogueHolds132AchievementsWithDistinctIdentifiersAnd10Leaderboards()
    {
        using var game = new GameFixture();
        var services = new GameObject("LeaderboardServices").AddComponent<LeaderboardServices>();
        game.Step();

        Assert.Equal(132, services.AchievementsMap.Count);
        Assert.Equal(132, services.AchievementsNameMap.Count); // platform identifiers are distinct
        Assert.Equal(10, services.LeaderboardMap.Count);
        Assert.Equal(10, services.LeaderboardMap.Values.Distinct().Count());
        Assert.Equal("vorbel_leaderboardPlayground_time_trial", services.LeaderboardMap.GetAt(9).Key);
        var ids = services.AchievementsMap.Keys.ToList();
        // Positions (1-based) of the ids with irregular spellings; they are stored on devices as they are.
        Assert.Equal("vorbel_achievementAnnoyBoy", ids[0]);
        // These indices are zero-based, so ids[36] is position 37 in the catalogue.
        Assert.Equal("vorbel_achievementiveGotABrandNewCombineHarvester", ids[36]);
        Assert.Equal("vorbel_achivementTeaTime", ids[62]);
        Assert.Equal("vorbel_radioOnBeach", ids[68]);
        Assert.Equal("vorbel_jamminOnTheBeach", ids[69]);
        Assert.Equal("vorbel_scaredCrabs", ids[82]);
        Assert.Equal("vorbel_achievementDriveCombineHarevester", ids[85]);
        Assert.Equal("vorbel_achievemenWaterFountain", ids[95]);
        Assert.Equal("vorbel_achievmenetOffToSpace", ids[99]);
        Assert.Equal("vorbel_achievementCollectedAnimal1", ids[100]);
        Assert.Equal("vorbel_achievementTrollyRide", ids[131]);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Takes a 1-based position, unlike the indices above: Title(67) reads map entry 66 and
        // looks up its platform identifier. Positions 67 and 69 share one title, so a title cannot
        // serve as a key.
        string Title(int position) => services.AchievementsNameMap[services.AchievementsMap.GetAt(position - 1).Value];
        Assert.Equal("摇滚乐!", Title(67));
        Assert.Equal("摇滚乐!", Title(69));
        // The trailing space belongs to the stored title, and the comparison is exact.
        Assert.Equal("有什么新鲜事吗? ", Title(60));
        Assert.Equal("狼友", Title(118));
        // IsTenOfAKind expects the bare name, so the prefix is cut off before each key is tested.
        Assert.Equal(["achievementKnockOver10Pumpkins", "achievementKnockOver10Cabbages"],
            ids.Select(i => i["vorbel_".Length..]).Where(LeaderboardServices.IsTenOfAKind));
    }

    [Theory]
    [InlineData("Tiger", "tiger", 15)]
    [InlineData("CAT", "cat", 1)]
    [InlineData("Wolf", "wolf", 18)]
    public void CollectingAnAnimalHeadReportsItsNumberedAchievement(string headName, string animal, int number)
    {
        using var level = new LevelFixture();

        // The head name may come in any of these spellings: "CAT" is stored under the lower-case
        // key "animal_unlocked_cat" and numbered 1, while the log line keeps "CAT" as it was
        // passed in.
        Assert.True(level.Leaderboard.UnlockAnimalHeadAchievement(headName));

        Assert.True(PrefsEncodings.GetBool("animal_unlocked_" + animal));
        Assert.True(PrefsEncodings.GetBool($"vorbel_achievementCollectedAnimal{number}"));
        Assert.Equal(1, level.Game.LogCount($"ShowMissionCompletePopup achievementCollectedAnimal{number}"));
        Assert.Equal(1, level.Game.LogCount("animalname " + headName));
        Assert.Equal(1, level.Game.LogCount("animalAchievementNum " + number));
    }

    [Fact]
    public void AHeadThatIsNoAnimalCollectsNothing()
    {
        using var level = new LevelFixture();

        Assert.False(level.Leaderboard.UnlockAnimalHeadAchievement("Dragon"));

        Assert.False(PlayerPrefs.HasKey("animal_unlocked_dragon"));
        Assert.Empty(level.Leaderboard.CompletedAchivements);
    }

    /// <summary>
    /// Uses one name for both the object and its achievement. Tests call the handler without
    /// running a frame in between, so HandleAchivement has to work before any start step of the
    /// handler.
    /// </summary>
    private static AchievementHandler Handler(string name)
    {
        var handler = new GameObject(name).AddComponent<AchievementHandler>();
        handler.AchivementName = name;
        return handler;
    }
}
