/*
 * Checks how the menu's selection state, the store balances and the visible panels move together
 * when the player flips, switches tabs and buys. Balances, unlocks and the last selection live in
 * the preferences, so a test plants them in the MenuScene callback, before the menu reads them on
 * start. A tab switch is where most paths meet: with an owned item on display it swaps the panels,
 * with a locked one it opens the buy dialog, and TryToBuy then charges, unlocks and carries on to
 * where the player was heading. Carousel slides and gauges need stepped frames, while names,
 * prices and balances are right straight after the call.
 */
using System.Globalization;
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>The menu's carousels, prices, tabs and purchases, on the real menu scene.</summary>
public sealed class MenuSelectionTests
{
    [Fact]
    public void EveryThirdPressOfAPetButtonAsksForOneAdvertAndTheAccessoryButtonsCountApart()
    {
        using var scene = new MenuScene();
        // Counts from here, so that adverts asked for while the menu started do not matter.
        int before = scene.Adverts;
        var presses = new List<int>();
        for (int n = 0; n < 9; n++)
        {
            // Next and Prev take turns, which shows that both feed one count: the advert comes on
            // presses 3, 6 and 9, whichever button it was.
            if (n % 2 == 0)
            {
                scene.Menu.PetSelectNext();
            }
            else
            {
                scene.Menu.PetSelectPrev();
            }

            presses.Add(scene.Adverts - before);
        }

        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3], presses);

        // The accessory buttons also share a count between their two directions: two Next presses
        // bring nothing, and the Prev after them is the third.
        scene.Menu.AccSelectNext();
        scene.Menu.AccSelectNext();
        Assert.Equal(3, scene.Adverts - before);
        scene.Menu.AccSelectPrev();
        Assert.Equal(4, scene.Adverts - before);
    }

    /// <summary>
    /// A saved name is turned back into an index. "Misty" is pet 2 and "TopHat" accessory 3,
    /// counted from zero. A name that matches nothing falls back to index 0, and so does "misty",
    /// because upper and lower case must agree.
    /// </summary>
    [Theory]
    [InlineData("Misty", "TopHat", 2, 3)]
    [InlineData("Piggy", "none", 5, 0)]
    [InlineData("Tiger", "Monocle", 0, 0)]
    [InlineData("misty", "tophat", 0, 0)]
    public void TheLastSelectionIsRestoredByItsExactName(string pet, string accessory, int petIndex, int accIndex)
    {
        using var scene = new MenuScene(() =>
        {
            PlayerPrefs.SetString(PrefsKeys.PetName, pet);
            PlayerPrefs.SetString(PrefsKeys.CurrentAccessory, accessory);
        });

        Assert.Equal(petIndex, scene.Menu.currentPetIndex);
        Assert.Equal(accIndex, scene.Menu.currentAccIndex);
        Assert.True(scene.Menu.PetOnDisplay!.ActiveSelf);
        Assert.Equal(1, scene.Menu.Pets.Count(p => p.ActiveSelf));
        // The title counts from one, so index 2 is shown as "(3/6)".
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "({0}/6)", petIndex + 1), scene.Menu.PetCountTitle!.Value);
    }

    /// <summary>
    /// The grant of 400 coins and 5 gems needs all three conditions: no coins, no gems and no
    /// earlier grant. Each of the other rows breaks one of them and must keep its balance exactly,
    /// even the last, where the player has nothing left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 400, 5)]
    [InlineData(50, 0, false, 50, 0)]
    [InlineData(0, 2, false, 0, 2)]
    [InlineData(0, 0, true, 0, 0)]
    public void TheFirstCoinsGoOnlyToADeviceWithNoneAndNoGrantYet(int coins, int gems, bool granted, int expectCoins, int expectGems)
    {
        using var scene = new MenuScene(() =>
        {
            PlayerPrefs.SetInt(PrefsKeys.Coins, coins);
            PlayerPrefs.SetInt(PrefsKeys.Diamonds, gems);
            PrefsEncodings.SetBool(PrefsKeys.InitialFreeCoinsGiven, granted);
        });

        Assert.Equal(expectCoins, ItemStore.GetNumCoins());
        Assert.Equal(expectGems, ItemStore.GetNumDiamonds());
        Assert.Equal(expectCoins.ToString(CultureInfo.InvariantCulture), scene.Menu.CoinsText!.Value);
        Assert.Equal(expectGems.ToString(CultureInfo.InvariantCulture), scene.Menu.DiamondsText!.Value);
    }

    [Fact]
    public void TheCarouselWrapsBothWaysAndSlidesThePetsToTheLeftOnNext()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        var first = menu.PetOnDisplay!;

        // From index 0 backwards lands on the last pet, and one step forward returns to the very
        // same object, so wrapping does not create pets anew.
        menu.PetSelectPrev();
        Assert.Equal("Piggy", menu.PetOnDisplay!.Name);
        Assert.Equal("(6/6)", menu.PetCountTitle!.Value);
        menu.PetSelectNext();
        Assert.Same(first, menu.PetOnDisplay);
        Assert.Equal("选择 Sammy", menu.PetNameText!.Value);

        menu.PetSelectNext();
        // Gives the slide time to finish. The pet that left stands 10 units to the left and the
        // new one in the middle; a slide the wrong way would leave the first at +10.
        scene.Step(60);
        Assert.Equal(-10f, first.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(0f, menu.PetOnDisplay!.Transform.LocalPosition.X, 0.01f);
        Assert.Equal("(2/6)", menu.PetCountTitle.Value);
    }

    /// <summary>
    /// The price panel follows the pet on display. Sammy is owned and shows none, Misty costs 500
    /// coins and Rex 3 gems. Going from one to the other also proves that the icon of the previous
    /// price is switched off.
    /// </summary>
    [Fact]
    public void PricesShowForLockedItemsOnlyWithTheCoinOrTheGemIcon()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        Assert.False(menu.UnlockPricePanel!.ActiveSelf);

        scene.ShowPet("Misty");
        Assert.True(menu.UnlockPricePanel.ActiveSelf);
        Assert.True(menu.PriceCoinsImage!.ActiveSelf);
        Assert.False(menu.PriceDiamondsImage!.ActiveSelf);
        Assert.Equal("500", menu.PriceText!.Value);

        scene.ShowPet("Rex");
        Assert.True(menu.UnlockPricePanel.ActiveSelf);
        Assert.False(menu.PriceCoinsImage.ActiveSelf);
        Assert.True(menu.PriceDiamondsImage.ActiveSelf);
        Assert.Equal("3", menu.PriceText.Value);
    }

    /// <summary>
    /// Holds the limit of the price check: 500 coins buy the pet priced at 500 and leave nothing,
    /// 499 buy nothing and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    public void APetIsBoughtWithExactlyItsPriceAndNotWithOneCoinLess(int balance, bool bought, int left)
    {
        using var scene = new MenuScene(() =>
        {
            PlayerPrefs.SetInt(PrefsKeys.Coins, balance);
            PrefsEncodings.SetBool(PrefsKeys.InitialFreeCoinsGiven, true);
        });
        var menu = scene.Menu;
        scene.ShowPet("Misty");
        // Misty is locked, so this opens the buy dialog instead of the tab. The purchase below
        // needs that dialog to be open, and the adverts are counted only after it.
        menu.SwitchToAccessoryPanel();
        int adverts = scene.Adverts;

        // The argument says where the purchase leads: true goes on to the tab that was asked for,
        // false to the choice of mode, as the test with the places button shows.
        menu.TryToBuy(true);

        Assert.Equal(left, ItemStore.GetNumCoins());
        Assert.Equal(bought, ItemStore.CheckUnlocked("pet_misty"));
        Assert.Equal(bought, menu.AccChoosePanel!.ActiveSelf);
        Assert.Equal(!bought, menu.obj!.ActiveSelf);
        Assert.Equal(!bought, menu.BuyPanel!.ActiveSelf);
        Assert.Equal(1, scene.Adverts - adverts); // the accessory tab's after a purchase, the low balance's otherwise
    }

    [Theory]
    [InlineData(300, 2, true)]    // both prices met: both are charged
    [InlineData(299, 2, false)]   // one coin short: no gem is taken either
    [InlineData(300, 1, false)]   // one gem short: no coin is taken either
    public void AnItemPricedInCoinsAndGemsChargesWhatTheDialogShowsBothOrNeither(int coins, int gems, bool bought)
    {
        using var scene = new MenuScene(() =>
        {
            PlayerPrefs.SetInt(PrefsKeys.Coins, coins);
            PlayerPrefs.SetInt(PrefsKeys.Diamonds, gems);
            PrefsEncodings.SetBool(PrefsKeys.InitialFreeCoinsGiven, true);
        });
        var menu = scene.Menu;
        var shadow = menu.PetPriceInfo.Single(p => p.Pet!.Name == "Shadow");
        // Has to be set before the dialog opens, because the price text checked below is taken
        // from this entry. The change is made on the loaded scene's own price list, which is gone
        // with the scene.
        shadow.NumDiamonds = 2;   // no such price in the content today
        scene.Click("PetChoosePanel/PetNextButton");
        scene.Step(40);
        scene.Click("ChooseAccsButton");
        Assert.Equal("300 硬币 + 2 钻石", menu.BuyPanelPriceText!.Value);

        scene.Click("BuyPanel/Dialog/BuyButtonPetsAccs");

        Assert.Equal(bought, ItemStore.CheckUnlocked("pet_shadow"));
        // A refusal must leave both balances whole. Charging one currency before checking the
        // other would show up in the second or third case.
        Assert.Equal(bought ? coins - 300 : coins, ItemStore.GetNumCoins());
        Assert.Equal(bought ? gems - 2 : gems, ItemStore.GetNumDiamonds());
        Assert.Equal(!bought, menu.obj!.ActiveSelf);
    }

    [Fact]
    public void AGemPetBoughtWithThePlacesButtonGoesOnToTheModeChoice()
    {
        // Relies on the first grant of a fresh data folder: 5 gems less Rex's 3 leave 2, and the
        // 400 coins must not change.
        using var scene = new MenuScene();
        var menu = scene.Menu;
        scene.ShowPet("Rex");

        menu.SwitchToPlacesPanel();
        Assert.Equal("是否购买解锁 Rex并开始游戏?", menu.BuyPanelTitleText!.Value);
        // The dialog has two buy buttons, and only the one that matches the way the player was
        // heading is shown. The pet is hidden while the dialog is open.
        Assert.True(menu.BuyButtonPlaces!.ActiveSelf);
        Assert.False(menu.BuyButtonPetsAccs!.ActiveSelf);
        Assert.False(menu.PetOnDisplay!.ActiveSelf);
        menu.TryToBuy(false);

        Assert.Equal(2, ItemStore.GetNumDiamonds());
        Assert.Equal(400, ItemStore.GetNumCoins());
        Assert.True(ItemStore.CheckUnlocked("pet_rex"));
        Assert.True(menu.SingleMultiPanel!.ActiveSelf);
        Assert.Equal("2", menu.DiamondsText!.Value);
    }

    [Fact]
    public void TheTabsSwapTheirHighlightAndALockedAccessoryAsksBeforeThePetTab()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        var green = new Color(0f, 166f / 255f, 8f / 255f);
        var brown = new Color(166f / 255f, 83f / 255f, 0f);

        // Sammy is owned, so the tab changes without a question. The chosen tab is outlined with a
        // green title of size 40, the other is brown at 30; the end of the test checks the same
        // values the other way round.
        menu.SwitchToAccessoryPanel();
        Assert.True(menu.AccChoosePanel!.ActiveSelf);
        Assert.False(menu.PetChoosePanel!.ActiveSelf);
        Assert.True(menu.ChooseAccButtonOutline!.Enabled);
        Assert.False(menu.ChoosePetButtonOutline!.Enabled);
        Assert.Equal((40f, green), (menu.ChooseAccsTitleText!.FontSize, menu.ChooseAccsTitleText.Color));
        Assert.Equal((30f, brown), (menu.ChoosePetTitleText!.FontSize, menu.ChoosePetTitleText.Color));

        // TopHat costs gems: the pet tab asks to buy it first.
        while (menu.AccessoryOnDisplay!.Name != "TopHat")
        {
            menu.AccSelectNext();
        }

        menu.SwitchToPetPanel();
        Assert.True(menu.BuyPanel!.ActiveSelf);
        Assert.Equal("是否购买解锁 TopHat ?", menu.BuyPanelTitleText!.Value);
        Assert.True(menu.BuyButtonPetsAccs!.ActiveSelf);
        // Buying completes the switch that was held back: 5 gems become 2, TopHat is unlocked, and
        // the pet tab opens without another press.
        menu.TryToBuy(true);

        Assert.Equal(2, ItemStore.GetNumDiamonds());
        Assert.True(ItemStore.CheckUnlocked("accs_tophat"));
        Assert.True(menu.PetChoosePanel.ActiveSelf);
        Assert.True(menu.ChoosePetButtonOutline.Enabled);
        Assert.Equal((40f, green), (menu.ChoosePetTitleText.FontSize, menu.ChoosePetTitleText.Color));
        Assert.Equal((30f, brown), (menu.ChooseAccsTitleText.FontSize, menu.ChooseAccsTitleText.Color));
    }

    [Fact]
    public void AnAccessoryMovesOntoTheNextPetAndGlassesSitOnTheirOwnPoint()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        menu.SwitchToAccessoryPanel();
        while (menu.AccessoryOnDisplay!.Name != "RoundGlasses")
        {
            menu.AccSelectNext();
        }

        scene.Step(5);
        var glasses = menu.AccessoryOnDisplay;
        // Glasses hang from a mount point of their own on the pet with no offset, so the point
        // alone decides where they sit.
        Assert.Equal("GlassesPoint", glasses.Transform.Parent!.GameObject.Name);
        Assert.Equal(Vector3.Zero, glasses.Transform.LocalPosition);

        menu.PetSelectNext();
        scene.Step(40);
        Assert.Equal("Shadow", menu.PetOnDisplay!.Name);
        // Asks for any depth below the new pet, since the glasses hang from a point inside its
        // model and not from the pet itself.
        Assert.True(glasses.Transform.Parent!.IsChildOf(menu.PetOnDisplay.Transform));
    }

    [Fact]
    public void TheGaugesFillWithTheRatingsOfThePetShownAQuarterSecondLater()
    {
        using var scene = new MenuScene();
        var menu = scene.Menu;
        // Lets the first pet's gauges fill up, so that the zero read after the next presses is a
        // real reset and not a gauge that had yet to start.
        scene.Step(60);
        Assert.Equal(1f, menu.HitProgressRadial!.FillAmount, 0.01f);

        menu.PetSelectNext();
        menu.PetSelectNext();
        Assert.Equal(0f, menu.HitProgressRadial.FillAmount);
        scene.Step(60);

        var misty = menu.PetPriceInfo[2];
        Assert.Equal("Misty", misty.Pet!.Name);
        // A gauge shows the rating as a share of 100 and stops at full, so a rating above 100
        // still gives 1. The number beside it is the plain rating.
        Assert.Equal(Math.Min(1f, misty.HitMod / 100f), menu.HitProgressRadial.FillAmount, 0.01f);
        Assert.Equal(Math.Min(1f, misty.JumpMod / 100f), menu.JumpProgressRadial!.FillAmount, 0.01f);
        Assert.Equal(Math.Min(1f, misty.RunMod / 100f), menu.RunProgressRadial!.FillAmount, 0.01f);
        // Makes sure that this pet's hit rating is below the cap; otherwise the gauge would be
        // full whatever the rating and the comparison above would prove little.
        Assert.True(misty.HitMod < 100);
        Assert.Equal([misty.HitMod, misty.JumpMod, misty.RunMod], new[] { menu.HitValueText, menu.JumpValueText, menu.RunValueText }.Select(t => int.Parse(t!.Value, CultureInfo.InvariantCulture)));
    }
}
