/*
 * Completes missions through their handlers and checks the popup, the mission list and the stored
 * completions. Two records matter here: the names completed in this level play, which tick rows
 * and hold back a repeated popup, and the stored completions, which are cleared two seconds into
 * the level. Tests that need a completion to count as new therefore step 2.1 s before they trigger
 * the handler. Expected titles come from Titles and Title, which read the achievement catalogue.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

public class MissionTests
{
    /// <summary>
    /// The order is that of the level's handlers, so moving an entry changes the expected row
    /// order. The boy's title is written out, which pins the real display text; the others follow
    /// the catalogue.
    /// </summary>
    private static readonly string[] Titles = ["惹恼男孩", Title("achievementAnnoyMom"), Title("achievementAnnoyGirl"), Title("achievementAnnoyDad")];

    [Fact]
    public void TheMissionListHasOneRowPerAchievementInHandlerOrderTickedOnlyForThisLevelPlay()
    {
        using var level = new LevelSceneFixture();
        PrefsEncodings.SetBool("vorbel_achievementAnnoyMom", true);   // completed in an earlier level play
        var game = level.Play("Game");
        // This passes the clearing at 2 s, so the girl's completion is handled when the mother's
        // stored one is already gone.
        level.Host.StepSeconds(2.1f);
        LevelSceneFixture.Mission("Girl").HandleAchivement();

        game.ShowMissionPanel();
        level.Host.Step();
        // The second call has to replace the rows of the first. If it only added to them, the list
        // would hold eight rows and not four.
        game.ShowMissionPanel();
        level.Host.Step();

        var rows = LevelSceneFixture.Object("LevelUI/Missions/Content").Transform.Children.Select(r => r.GameObject).ToList();
        Assert.Equal(Titles, rows.Select(r => r.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>()!.Value));
        Assert.Equal([false, false, true, false], rows.Select(r => r.Transform.Find("TickImage")!.GameObject.GetComponent<Image>()!.Enabled));
        // An advert with each rebuild of the list, and one with the girl's popup.
        Assert.Equal(3, level.Game.NativeCalls.Count(c => c.Method == "ShowYS"));
    }

    [Fact]
    public void StoredCompletionsCountUntilTheyAreClearedTwoSecondsIntoTheLevel()
    {
        using var level = new LevelSceneFixture();
        PrefsEncodings.SetBool("vorbel_achievementAnnoyMom", true);
        level.Play("Game");
        Assert.Contains("vorbel_achievementAnnoyMom", LeaderboardServices.Instance!.CompletedAchivements);

        // 1.9 s and then 0.2 s bracket the clearing at 2 s: the stored completion is still there
        // before it and gone after it.
        level.Host.StepSeconds(1.9f);
        Assert.NotEmpty(LeaderboardServices.Instance.CompletedAchivements);
        level.Host.StepSeconds(0.2f);
        Assert.Empty(LeaderboardServices.Instance.CompletedAchivements);
    }

    [Fact]
    public void TheMissionPopupShowsOncePerLevelPlay()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var popup = game.MissionCompletePopup!;

        LevelSceneFixture.Mission("Boy").HandleAchivement();
        Assert.True(popup.ActiveSelf);
        Assert.Equal("惹恼男孩", popup.Transform.Find("Frame/MissionNameText")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(["achievementAnnoyBoy"], game.CompletedMissionNames);
        popup.SetActive(false);

        // The repeat is tried both directly and through the handler, with the popup hidden first
        // so that a second showing would be visible. The log count of 1 shows that neither repeat
        // got as far as the message.
        game.ShowMissionCompletePopup("achievementAnnoyBoy");
        LevelSceneFixture.Mission("Boy").HandleAchivement();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(1, level.Game.LogCount("ShowMissionCompletePopup achievementAnnoyBoy"));

        // The next level play shows it again once the stored completions are cleared.
        game = level.Play("Game");
        level.Host.StepSeconds(2.1f);
        LevelSceneFixture.Mission("Boy").HandleAchivement();
        Assert.True(game.MissionCompletePopup!.ActiveSelf);
        Assert.Equal(2, level.Game.LogCount("ShowMissionCompletePopup achievementAnnoyBoy"));
    }

    [Fact]
    public void AMissionOutsideTheCatalogueHasNoRowAndNoPopup()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        // Renaming the handler after the start leaves four handlers for the list but only three
        // names the catalogue knows, so three rows are expected.
        LevelSceneFixture.Mission("Girl").AchivementName = "achievementGoOutside";

        game.ShowMissionCompletePopup("achievementGoOutside");
        game.ShowMissionPanel();
        level.Host.Step();

        Assert.False(game.MissionCompletePopup!.ActiveSelf);
        Assert.Equal(3, LevelSceneFixture.Object("LevelUI/Missions/Content").Transform.ChildCount);
    }

    [Fact]
    public void ACatalogueEntryWithoutADisplayNameGivesAnEmptyTitleAndAWarning()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        // A title takes two lookups: prefixed name to platform id, then platform id to display
        // name. Only the second entry is removed, so the mission is still known and its popup
        // opens, with an empty title and a warning that quotes the id.
        string platformId = LeaderboardServices.Instance!.AchievementsMap["vorbel_achievementAnnoyBoy"];
        LeaderboardServices.Instance.AchievementsNameMap.Remove(platformId);

        game.ShowMissionCompletePopup("achievementAnnoyBoy");

        Assert.True(game.MissionCompletePopup!.ActiveSelf);
        Assert.Equal(string.Empty, game.MissionCompletePopup.Transform.Find("Frame/MissionNameText")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains(level.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "achievementId " + platformId + " missing from AchievementsNameMap");
    }

    /// <summary>
    /// Handler names lack the prefix that catalogue ids carry, so it is added here. Single throws
    /// on a missing or doubled entry, and as Titles calls this from a static initialiser, that
    /// surfaces as a type initialisation error.
    /// </summary>
    private static string Title(string name) =>
        AchievementCatalogue.Achievements.Single(a => a.Id == "vorbel_" + name).DisplayName;
}
