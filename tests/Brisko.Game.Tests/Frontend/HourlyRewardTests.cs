/*
 * Checks the timed reward chest: how its countdown reads, how time away is counted, what a claim
 * pays and what the animation events do. Two kinds of time are driven separately: host steps
 * supply the time spent playing, while Clock.Override supplies the wall clock, which stands still
 * until a test moves it. What the chest remembers between runs goes through PlayerPrefs, under
 * HourlyReward's TIMER_KEY and LASTSAVEDTIME.
 */
using System.Globalization;
using Brisko.Platform;

namespace Brisko.Game.Tests.Frontend;

public class HourlyRewardTests
{
    private static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Fractions are cut, so 59.6 shows 59. The last row is 86400 + 3661 seconds, hence the same
    /// text as the first.
    /// </summary>
    [Theory]
    [InlineData(3661f, "01:01:01")]
    [InlineData(59.6f, "00:00:59")]
    [InlineData(0.4f, "00:00:00")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(90061f, "01:01:01")] // a whole day is not shown
    public void TheCountdownShowsHoursMinutesAndWholeSeconds(float seconds, string shown)
    {
        Assert.Equal(shown, HourlyReward.FormatRemaining(seconds));
    }

    [Theory]
    [InlineData(false, true, 3900f)]   // 20 minutes played and 45 away fill the 60-minute chest
    [InlineData(true, false, 1200f)]   // counting only the time on screen, 40 minutes remain
    public void TimeAwayCountsUnlessOnlyTheScreenTimeDoes(bool screenOnOnly, bool readyOnReopening, float gathered)
    {
        using var game = new GameFixture();
        DateTime now = Noon;
        Clock.Override(() => now);
        var chest = new ChestStage(60f, screenOnOnly);
        game.Step();
        // Claiming first sets the gathered time to zero and saves the current time, so the sums
        // below start from a known point.
        chest.Reward.ClaimPlayerReward();

        // 12,000 frames of 0.1 s make 1200 s of play. The overridden clock does not follow the
        // frames, so it is moved on by the same 20 minutes before quitting saves it.
        game.Host.Step(12_000, 0.1f);
        now = now.AddMinutes(20);
        game.Host.Quit();

        game.Restart();
        now = now.AddMinutes(45);
        // Set before the new chest's first step, which must read 13:05 against the 12:20 saved on
        // quitting, 45 minutes earlier.
        Clock.Override(() => now);
        chest = new ChestStage(60f, screenOnOnly);
        game.Step();

        // The first step restores the time without capping it at the chest's 3600 s: 1200 played +
        // 2700 away = 3900. Readiness is only checked after one more step.
        Assert.Equal(gathered, chest.Reward.time, 0.5f);
        game.Step();
        Assert.Equal(readyOnReopening, chest.Ready);
        double shownLeft = TimeSpan.Parse(chest.TimerText, CultureInfo.InvariantCulture).TotalSeconds;
        // The unfilled chest has 3600 - 1200 = 2400 s left. The text shows whole seconds, so a
        // frame's worth of progress already makes it read 2399.
        Assert.InRange(shownLeft, readyOnReopening ? 0 : 2399, readyOnReopening ? 0 : 2400);
        Assert.Equal(chest.TimerText, chest.Reward.displayTimerText!.Value);
    }

    /// <summary>
    /// A saved time three hours ahead and one that cannot be parsed both add no time away. Only the
    /// unparsable one logs a warning.
    /// </summary>
    [Theory]
    [InlineData("clock set back", false)]
    [InlineData("not a time", true)]
    public void ASavedTimeThatWouldPayEarlyCountsAsNow(string savedCase, bool warned)
    {
        using var game = new GameFixture();
        Clock.Override(() => Noon);
        PlayerPrefs.SetFloat(HourlyReward.TIMER_KEY, 600f);
        PlayerPrefs.SetString(
            HourlyReward.LASTSAVEDTIME,
            savedCase == "clock set back" ? Noon.AddHours(3).ToString("O", CultureInfo.InvariantCulture) : savedCase);
        var chest = new ChestStage(60f);

        game.Step();

        Assert.Equal(600f, chest.Reward.time, 0.1f);
        Assert.True(chest.Reward.TimerOn);
        // 600 of 3600 s leaves 3000 s, or 50 minutes. The step has taken a fraction off, and
        // cutting to whole seconds gives 49:59.
        Assert.Equal("00:49:59", chest.TimerText);
        Assert.Equal(warned, game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("HourlyReward", StringComparison.Ordinal)));
    }

    [Fact]
    public void PausingSavesTheTimerAndResumingAddsTheTimeAway()
    {
        using var game = new GameFixture();
        DateTime now = Noon;
        Clock.Override(() => now);
        var chest = new ChestStage(60f);
        game.Host.Step(600, 0.1f);

        game.Host.Pause(true);
        now = now.AddMinutes(10);
        game.Host.Pause(false);

        // 600 frames of 0.1 s are 60 s of play. The saved value is still that 60 after resuming,
        // while the running timer has gained the 10 minutes away: 60 + 600 = 660.
        Assert.Equal(60f, PlayerPrefs.GetFloat(HourlyReward.TIMER_KEY, 0f), 0.2f);
        Assert.Equal(660f, chest.Reward.time, 0.2f);
    }

    [Fact]
    public void AFullChestGetsExcitedAndAClaimPaysAndStartsAgain()
    {
        using var game = new GameFixture();
        Clock.Override(() => Noon);
        // Marks the first free coins as given already, so that the balance shown after the claim
        // is the prize alone and can be compared with it.
        PrefsEncodings.SetBool(PrefsKeys.InitialFreeCoinsGiven, true);
        var menu = new GameObject("StartUI").AddComponent<StartUI>();
        menu.CoinsText = new GameObject("Coins").AddComponent<Brisko.Platform.UI.Text>();
        menu.DiamondsText = new GameObject("Diamonds").AddComponent<Brisko.Platform.UI.Text>();
        var chest = new ChestStage(1f);
        // Switched off before the chest fills, to show that only an active chest animator is told
        // to play the excited state.
        chest.Reward.chestAnimPage!.GameObject.SetActive(false);
        game.Step();
        Assert.Equal(HourlyReward.IdleState, ChestStage.State(chest.Reward.chestAnimMain!));
        Assert.False(chest.Reward.claimRewardBtn!.Interactable);

        game.Host.StepSeconds(60.1f);

        Assert.True(chest.Ready);
        Assert.Equal(1f, chest.Reward.progressBar!.FillAmount, 0.01f);
        Assert.Equal(HourlyReward.ExcitedState, ChestStage.State(chest.Reward.chestAnimMain!));
        Assert.Equal(HourlyReward.IdleState, ChestStage.State(chest.Reward.chestAnimPage!)); // inactive: never played

        chest.Reward.ClaimPlayerReward();

        Assert.True(chest.Reward.TimerOn);
        Assert.Equal(0f, chest.Reward.time);
        Assert.False(chest.Reward.claimRewardBtn.GameObject.ActiveSelf);
        Assert.True(chest.Reward.confettiParticle!.ActiveSelf);
        Assert.Equal(HourlyReward.IdleState, ChestStage.State(chest.Reward.chestAnimMain!));
        // The prize is drawn at random, so the test reads the label, an amount and a unit parted
        // by a space, and works out from the unit which sprite and which balance to expect.
        string won = chest.Reward.RewardNameText!.Value;
        bool coins = won.EndsWith(" 硬币", StringComparison.Ordinal);
        Assert.True(coins || won.EndsWith(" 钻石", StringComparison.Ordinal), won);
        Assert.Same(coins ? chest.Reward.CoinSprite : chest.Reward.DiamondSprite, chest.Reward.RewardImage!.Sprite);
        Assert.Equal(won.Split(' ')[0], coins ? menu.CoinsText.Value : menu.DiamondsText.Value);
        Assert.Equal(HourlyReward.FormatSavedTime(Clock.Now), PlayerPrefs.GetString(HourlyReward.LASTSAVEDTIME, ""));
    }

    [Fact]
    public void AboutAQuarterOfTheRewardsAreGemsAndEveryAmountIsPaid()
    {
        using var game = new GameFixture();
        var chest = new ChestStage();
        game.Step();
        int gems = 0, coinsPaid = 0, gemsPaid = 0;

        for (int i = 0; i < 400; i++)
        {
            // Calls the payout directly, which needs no full timer, so 400 draws take no game
            // time.
            chest.Reward.RewardUser();
            string[] won = chest.Reward.RewardNameText!.Value.Split(' ');
            int amount = int.Parse(won[0], CultureInfo.InvariantCulture);
            if (won[1] == "钻石")
            {
                gems++;
                gemsPaid += amount;
                Assert.Contains(amount, chest.Reward.Diamonds);
            }
            else
            {
                coinsPaid += amount;
                Assert.Contains(amount, chest.Reward.Coins);
            }
        }

        // A quarter of 400 is 100. With independent draws the standard deviation is about 8.7, so
        // the limits lie some 3.5 deviations away and a fair run very rarely falls outside.
        Assert.InRange(gems, 70, 130);
        // The store starts empty in the fresh fixture, so its balances must equal the sums of the
        // amounts shown.
        Assert.Equal(coinsPaid, ItemStore.GetNumCoins());
        Assert.Equal(gemsPaid, ItemStore.GetNumDiamonds());
    }

    [Fact]
    public void TheChestsAnimationEventsShowTheCoinsThenPayThroughTheScreen()
    {
        using var game = new GameFixture();
        var chest = new ChestStage();
        var events = chest.Reward.chestAnimPage!.GameObject.AddComponent<AnimEndEvent>();
        game.Step();
        // The event component is handed no reference to the chest here, so it matters that the
        // static Instance is this stage's chest.
        Assert.Same(chest.Reward, HourlyReward.Instance);

        events.EndAnim();
        Assert.True(chest.Reward.coinAnim!.ActiveSelf);

        events.RewardUser();
        Assert.False(chest.Reward.coinAnim.ActiveSelf);
        Assert.Equal(1, game.LogCount("RewardUser"));
        Assert.True(ItemStore.GetNumCoins() + ItemStore.GetNumDiamonds() > 0);
    }

    [Fact]
    public void TheDialogAsksForAnAdvertAndReplaysTheChestMood()
    {
        using var game = new GameFixture();
        var chest = new ChestStage();
        game.Step();

        chest.Reward.ShowHideDialog(true);

        Assert.True(chest.Reward.chestUIDialog!.ActiveSelf);
        // The advert request is seen as a recorded native call. The chest has gathered almost
        // nothing yet, so its replayed mood is idle.
        Assert.Contains(game.NativeCalls, c => c.Method == "TestShowCP");
        Assert.Equal(HourlyReward.IdleState, ChestStage.State(chest.Reward.chestAnimPage!));
        chest.Reward.ShowHideDialog(false);
        Assert.False(chest.Reward.chestUIDialog.ActiveSelf);
    }
}
