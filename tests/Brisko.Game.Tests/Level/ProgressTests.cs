/*
 * Counts interactions in a level and follows the points into the progress bar, the stored best
 * progress and the unlocking of the next place. A count adds 10 points unless its group has
 * already been counted, and progress is the points divided by the level maximum of 180. Passing
 * half of it unlocks the next place in the chain, shows the panel once per level play and freezes
 * time 3 s later. CountVases takes a start number, so consecutive calls have to continue the
 * numbering to count new vases.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

public class ProgressTests
{
    [Fact]
    public void TheCountThatPassesHalfOfTheLevelUnlocksTheNextPlaceAndFreezesTheGame()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");

        // Nine vases give 90 of 180 points, exactly half. The panel stays closed, so the threshold
        // has to be passed and not merely reached.
        level.CountVases(9);
        Assert.Equal(90, game.LevelCurrentScore);
        Assert.Equal(0.5f, LevelSceneFixture.UI<Image>("LevelCompleteBar").FillAmount);
        Assert.False(game.LevelUnlockedPanel!.ActiveSelf);

        // Starting from 10 makes this a vase not counted before: 100 / 180 is about 0.56 and
        // passes the threshold.
        level.CountVases(1, from: 10);
        Assert.True(game.LevelUnlockedPanel.ActiveSelf);
        Assert.True(game.LevelUnlockShown);
        Assert.Contains("place_garden", ItemStore.BoughtItems);
        Assert.Contains("place_garden", PrefsEncodings.GetStringArray(PrefsKeys.ItemsPurchased));

        // The panel freezes the game 3 s later until one of its buttons resumes time.
        level.Host.StepSeconds(2.9f);
        Assert.Equal(1, Time.TimeScale);
        level.Host.StepSeconds(0.2f);
        Assert.Equal(0, Time.TimeScale);
        game.ResumeNormalTime();
        Assert.Equal(1, Time.TimeScale);

        // Once per level play.
        game.HideLevelUnlockPanel();
        // Taking the place out of the bought items removes the other reason for no panel. What
        // keeps it closed now is that it was already shown in this level play.
        ItemStore.BoughtItems.Remove("place_garden");
        level.CountVases(2, from: 11);
        Assert.False(game.LevelUnlockedPanel.ActiveSelf);
    }

    [Fact]
    public void APlaceWithoutAnUnlockPanelUnlocksTheNextOneAndKeepsTimeRunning()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        game.LevelUnlockedPanel = null;

        level.CountVases(10);
        // 3.5 s lies beyond the 3 s after which an open panel would freeze the game. The freeze
        // belongs to the panel, so without one time has to keep running.
        level.Host.StepSeconds(3.5f);

        Assert.Contains("place_garden", ItemStore.BoughtItems);
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// A null in the second column means that the bought items must come out unchanged and the
    /// panel stay closed.
    /// </summary>
    [Theory]
    [InlineData("Game", "place_garden")]
    [InlineData("Beach", "place_supermarket")]
    [InlineData("Garden1", "place_school")]
    [InlineData("Classroom", "place_farm")]
    [InlineData("Farm", "place_playground")]
    [InlineData("Playground", null)]   // the end of the chain
    [InlineData("Supermarket", null)]  // the house is always unlocked
    [InlineData("Somewhere", null)]    // outside the table the chain starts at the beach, always unlocked
    [InlineData("TutorialRoom", null)]
    public void PassingHalfOfAPlaceUnlocksTheNextOneInTheChain(string scene, string? unlocked)
    {
        using var level = new LevelSceneFixture();
        var game = level.Play(scene);
        // ToList takes a snapshot. Holding on to BoughtItems itself would compare the list with
        // itself after the unlock.
        var before = ItemStore.BoughtItems.ToList();

        level.CountVases(10);

        Assert.Equal(unlocked is not null, game.LevelUnlockedPanel!.ActiveSelf);
        // Equal compares the order too, so a newly unlocked place is expected at the end of the
        // list and nothing else may be added.
        Assert.Equal(unlocked is null ? before : [.. before, unlocked], ItemStore.BoughtItems);
    }

    [Fact]
    public void APlaceAlreadyUnlockedShowsNoPanel()
    {
        using var level = new LevelSceneFixture();
        ItemStore.SaveUnlocked("place_garden", true);
        var game = level.Play("Game");

        // 120 of 180 points would open the panel, so only the earlier unlock can explain why it
        // stays closed.
        level.CountVases(12);

        Assert.False(game.LevelUnlockedPanel!.ActiveSelf);
        Assert.False(game.LevelUnlockShown);
    }

    [Fact]
    public void TheStoredProgressOnlyRisesAndARepeatedAchievementMayPushItAboveOne()
    {
        using var level = new LevelSceneFixture();
        PlayerPrefs.SetFloat("level_progress_Game", 0.5f);
        var game = level.Play("Game");
        Assert.Equal(0.5f, game.CurrentProgress);

        // 30 / 180 is about 0.17, below the stored 0.5, so nothing may be written or logged.
        level.CountVases(3);
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("level_progress_Game"));
        Assert.DoesNotContain(level.Log.Entries, e => e.Message.StartsWith("Saving progress", StringComparison.Ordinal));

        // Vases 4 to 10 bring the total to 100 points, about 0.56, which beats the stored 0.5 and
        // is saved.
        level.CountVases(7, from: 4);
        Assert.Equal(100f / 180f, PlayerPrefs.GetFloat("level_progress_Game"), 6);
        Assert.Contains($"Saving progress level_progress_Game : {100f / 180f}", level.Log.Entries.Select(e => e.Message));

        // An ungrouped achievement counts every time it fires.
        var boy = LevelSceneFixture.Mission("Boy");
        // Ten more counts add 100 points to the 100 already there. 200 / 180 is about 1.11 and is
        // stored as it is, while the bar stops at 1.
        for (int i = 0; i < 10; i++)
        {
            game.CountAchievementInteraction(boy);
        }

        Assert.Equal(200, game.LevelCurrentScore);
        Assert.Equal(200f / 180f, PlayerPrefs.GetFloat("level_progress_Game"), 6);
        Assert.Equal(1f, LevelSceneFixture.UI<Image>("LevelCompleteBar").FillAmount);

        // A later, poorer play of the level leaves the best in place.
        level.Play("Game");
        level.CountVases(2);
        Assert.Equal(200f / 180f, PlayerPrefs.GetFloat("level_progress_Game"), 6);
    }

    [Fact]
    public void ACountOfAnAlreadyCountedGroupStillRefreshesTheBarTheStarAndTheUnlockCheck()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var star = LevelSceneFixture.UI<Image>("ScoreStar").GameObject;

        game.CountItemInteraction(LevelSceneFixture.Item("Book1"));
        Assert.Equal(10, game.LevelCurrentScore);
        // One second lets the star's first pulse end, so the larger scale measured later belongs
        // to the second book.
        level.Host.StepSeconds(1);
        Assert.Equal(System.Numerics.Vector3.One, star.Transform.LocalScale);
        // Clearing the log means the bar message found below must come from the second count.
        level.Log.Clear();

        // With 10 of 180 points, progress is about 0.06. The lowered threshold is already passed,
        // so the unlock check made by the second count opens the panel although that count adds no
        // points.
        game.MinLevelUnlock = 0.01f;
        game.CountItemInteraction(LevelSceneFixture.Item("Book2"));

        Assert.Equal(10, game.LevelCurrentScore);
        Assert.Contains($"LevelCompleteBar.value {10f / 180f}", level.Log.Entries.Select(e => e.Message));
        // The pulse is caught near its peak of 1.5 after 0.25 s and is over by 0.55 s.
        level.Host.StepSeconds(0.25f);
        Assert.Equal(1.5f, star.Transform.LocalScale.X, 2);
        level.Host.StepSeconds(0.3f);
        Assert.Equal(1f, star.Transform.LocalScale.X, 2);
        Assert.True(game.LevelUnlockedPanel!.ActiveSelf);
    }

    [Fact]
    public void ItemsAndAchievementsShareGroupNames()
    {
        using var level = new LevelSceneFixture();
        var game = level.Play("Game");
        var shelfMission = LevelSceneFixture.Mission("Boy");
        shelfMission.AchievementGroup = "Shelf";

        // The mission claims the group first, so the book and the repeated mission add nothing.
        // Counted separately, the three calls would give 30 points.
        game.CountAchievementInteraction(shelfMission);
        game.CountItemInteraction(LevelSceneFixture.Item("Book1"));
        game.CountAchievementInteraction(shelfMission);

        Assert.Equal(10, game.LevelCurrentScore);
    }

    [Fact]
    public void ALevelWithNothingActiveToCountHasNoProgressToMake()
    {
        using var level = new LevelSceneFixture();
        var game = level.Load("Game");
        // Both groups are switched off before the first step, because the maximum is worked out
        // from what is active when the level starts.
        LevelSceneFixture.Object("Items").SetActive(false);
        LevelSceneFixture.Object("Missions").SetActive(false);
        level.Host.Step();

        Assert.Equal(0, game.LevelMaxScore);
        Assert.Contains(level.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Game", StringComparison.Ordinal));

        game.MinLevelUnlock = -1;   // even a level that asks for nothing unlocks nothing without points to make
        level.CountVases(3);

        // With a maximum of 0 a plain division would give 0 / 0, which is NaN for floats. The bar
        // and the log must show 0, and no progress key may be written.
        Assert.Equal(0f, LevelSceneFixture.UI<Image>("LevelCompleteBar").FillAmount);
        Assert.Contains("LevelCompleteBar.value 0", level.Log.Entries.Select(e => e.Message));
        Assert.False(PlayerPrefs.HasKey("level_progress_Game"));
        Assert.Equal(0f, game.CurrentProgress);
        Assert.False(game.LevelUnlockedPanel!.ActiveSelf);
        Assert.DoesNotContain("place_garden", ItemStore.BoughtItems);
    }
}
