/*
 * Exercises the coin and gem balances, the starting grant and the list of owned items, all of
 * which are kept in PlayerPrefs. Owned items are worked on in memory: LoadBoughtItems fills the
 * list from the stored text plus the free items, so the tests call it before unlocking and again
 * after a Restart. Restart keeps only what was flushed, by autoSave or by PlayerPrefs.Save.
 */
using Brisko.Platform;
namespace Brisko.Game.Tests.Core;

public class ItemStoreTests
{
    [Fact]
    public void AFreshInstallStartsWith400Coins5GemsAndTheFourFreeItems()
    {
        using var game = new GameFixture();

        ItemStore.LoadBoughtItems();
        // True means that this call paid the grant; the same call also sets the flag that is
        // checked below.
        Assert.True(FirstRunGrant.GiveIfDue());

        Assert.Equal(400, ItemStore.GetNumCoins());
        Assert.Equal(5, ItemStore.GetNumDiamonds());
        Assert.True(PrefsEncodings.GetBool("initialFreeCoinsGivenKey"));
        Assert.Equal(["pet_sammy", "place_beach", "place_house", "accs_none"], ItemStore.BoughtItems);
        // The free items are not written back.
        Assert.False(PlayerPrefs.HasKey("ItemsPurchasedPrefs"));
        Assert.True(game.Log.Contains("Giving intial free coins : 400"));
        Assert.True(game.Log.Contains("Giving intial free diamonds : 5"));

        // Spending everything does not bring the grant back.
        ItemStore.RemoveCoins(400);
        ItemStore.RemoveDiamonds(5);
        Assert.False(FirstRunGrant.GiveIfDue());
        Assert.Equal(0, ItemStore.GetNumCoins());
    }

    /// <summary>
    /// No positive coin balance is needed to rule the grant out: 0 coins with 1 gem does, and so
    /// does -3 with 0. The flag stays unwritten, so it records a payment and not a refusal.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(0, 1)]
    [InlineData(-3, 0)] // a balance from an older build that went below zero is still a balance
    public void ADeviceWithBalancesFromAnEarlierVersionGetsNoGrant(int coins, int gems)
    {
        using var game = new GameFixture();
        PlayerPrefs.SetInt("CoinsPrefsKey", coins);
        PlayerPrefs.SetInt("DiamondsPrefsKey", gems);

        Assert.False(FirstRunGrant.GiveIfDue());

        Assert.Equal(coins, ItemStore.GetNumCoins());
        Assert.Equal(gems, ItemStore.GetNumDiamonds());
        Assert.False(PlayerPrefs.HasKey("initialFreeCoinsGivenKey"));
    }

    /// <summary>
    /// Near the limits the sum is cut off: int.MaxValue - 10 plus 25 would pass the largest integer
    /// by 15 and stops there, and int.MinValue + 5 less 10 would fall 5 short and stops at the
    /// smallest.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 125)]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 3, -2)]
    [InlineData(500, -400, 100)]
    [InlineData(100, -400, -300)] // unchecked: callers compare with the price first
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void BalancesSaturateInsteadOfWrapping(int balance, int change, int expected)
    {
        using var game = new GameFixture();
        PlayerPrefs.SetInt("CoinsPrefsKey", balance);
        PlayerPrefs.SetInt("DiamondsPrefsKey", balance);

        // The sign of the change picks the method, and a removal is passed as a positive amount:
        // 500 with -400 calls RemoveCoins(400) and leaves 100.
        if (change >= 0)
        {
            ItemStore.AddCoins(change);
            ItemStore.AddDiamonds(change);
        }
        else
        {
            ItemStore.RemoveCoins(-change);
            ItemStore.RemoveDiamonds(-change);
        }

        Assert.Equal(expected, ItemStore.GetNumCoins());
        Assert.Equal(expected, ItemStore.GetNumDiamonds());
    }

    [Fact]
    public void RemovingTheSmallestIntegerStopsAtTheLargest()
    {
        using var game = new GameFixture();

        // Taking -2147483648 from 0 gives 2147483648, one more than an int can hold, so the
        // balance ends at int.MaxValue.
        ItemStore.RemoveCoins(int.MinValue);

        Assert.Equal(int.MaxValue, ItemStore.GetNumCoins());
    }

    [Fact]
    public void UnlockedItemsAreStoredLowerCaseAndSurviveARestart()
    {
        using var game = new GameFixture();
        ItemStore.LoadBoughtItems();

        // Two spellings of one id must end as a single lower-case entry. The garden is unlocked
        // without a flush, so it lives through the restart only because of the explicit Save
        // below.
        ItemStore.SaveUnlocked("pet_Shadow", autoSave: true);
        ItemStore.SaveUnlocked("PET_SHADOW", autoSave: true);
        ItemStore.SaveUnlocked("place_Garden", autoSave: false);
        PlayerPrefs.Save();
        game.Restart();
        ItemStore.LoadBoughtItems();

        Assert.True(ItemStore.CheckUnlocked("Pet_Shadow"));
        Assert.True(ItemStore.CheckUnlocked("place_garden"));
        Assert.False(ItemStore.CheckUnlocked("place_farm"));
        // The stored list holds the free items too, since they were in memory when it was written.
        Assert.Equal(["pet_sammy", "place_beach", "place_house", "accs_none", "pet_shadow", "place_garden"], ItemStore.BoughtItems);
        Assert.True(game.Log.Contains("SaveBought pet_Shadow"));
        Assert.True(game.Log.Contains("CheckUnlocked place_farm"));
    }

    [Fact]
    public void AnUnlockWithoutFlushIsLostByACrash()
    {
        using var game = new GameFixture();
        ItemStore.LoadBoughtItems();

        ItemStore.SaveUnlocked("place_garden", autoSave: false);
        // No Save comes before this, so the pending write is dropped and the reload finds only the
        // free items.
        game.Restart();
        ItemStore.LoadBoughtItems();

        Assert.False(ItemStore.CheckUnlocked("place_garden"));
    }

    [Fact]
    public void AnIdTheListCannotHoldDoesNotBlockLaterPurchases()
    {
        using var game = new GameFixture();
        ItemStore.LoadBoughtItems();

        // The id has 305 characters against a limit of 255. If it stayed in the list, the write
        // for the next purchase would be refused as well and the hat would be lost.
        ItemStore.SaveUnlocked("accs_" + new string('h', 300), autoSave: true);
        ItemStore.SaveUnlocked("accs_cowboyhat", autoSave: true);
        game.Restart();
        ItemStore.LoadBoughtItems();

        Assert.True(ItemStore.CheckUnlocked("accs_cowboyhat"));
        Assert.DoesNotContain(ItemStore.BoughtItems, id => id.Length > 255);
        Assert.True(game.Log.Contains("Strings cannot be longer than 255 characters when setting ItemsPurchasedPrefs"));
    }

    [Fact]
    public void ADamagedListLeavesOnlyTheFreeItems()
    {
        using var game = new GameFixture();
        PlayerPrefs.SetString("ItemsPurchasedPrefs", "AwI=|a");

        ItemStore.LoadBoughtItems();

        // The failed read counts as an empty list, and the free items are still added to it.
        Assert.Equal(["pet_sammy", "place_beach", "place_house", "accs_none"], ItemStore.BoughtItems);
        Assert.True(game.Log.Contains("Corrupt preference file for ItemsPurchasedPrefs"));
    }
}
