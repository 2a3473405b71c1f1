using System.Globalization;

namespace Brisko.Game;

/// <summary>The pet and accessory tabs, the play button and buying the item on display with coins or gems.</summary>
public partial class StartUI
{
    /// <summary>The buy dialog's line with the price of the item it offers; optional.</summary>
    public Text? BuyPanelPriceText;

    /// <summary>Title font size of the highlighted tab and of the other one.</summary>
    public const int TabTitleSizeSelected = 40;

    public const int TabTitleSizeNormal = 30;

    /// <summary>Title colour of the highlighted tab (0, 166, 8).</summary>
    public static readonly Color TabTitleColorSelected = new(0f, 166f / 255f, 8f / 255f, 1f);

    /// <summary>Title colour of the other tab (166, 83, 0).</summary>
    public static readonly Color TabTitleColorNormal = new(166f / 255f, 83f / 255f, 0f, 1f);

    /// <summary>Leaves the pet panel for the accessory panel, or asks to buy the locked pet first.</summary>
    public void SwitchToAccessoryPanel()
    {
        ADManager.Instance.ShowOther();
        Debug.Log("SwitchToAccessoryPanel");
        if (!IsShowingPet)
        {
            return;
        }

        if (IsCurrentItemUnlocked())
        {
            SwitchPetAccessoriesSelector();
            ShowAccessoriesPanel();
            return;
        }

        AskToBuy(petsAndAccessories: true, "是否购买解锁{0}?");
    }

    /// <summary>Leaves the accessory panel for the pet panel, or asks to buy the locked accessory first.</summary>
    public void SwitchToPetPanel()
    {
        ADManager.Instance.ShowOther();
        Debug.Log("SwitchToPetPanel");
        if (IsShowingPet)
        {
            return;
        }

        if (IsCurrentItemUnlocked())
        {
            SwitchPetAccessoriesSelector();
            ShowPetPanel();
            return;
        }

        AskToBuy(petsAndAccessories: true, "是否购买解锁 {0} ?");
    }

    /// <summary>The play button: on to the mode choice, or asks to buy the locked item and play.</summary>
    public void SwitchToPlacesPanel()
    {
        ADManager.Instance.TestShowYS();
        Debug.Log("SwitchToPlacesPanel");
        if (IsCurrentItemUnlocked())
        {
            ShowSingleMultiPanel();
            return;
        }

        AskToBuy(petsAndAccessories: false, "是否购买解锁 {0}并开始游戏?");
    }

    public void ShowSingleMultiPanel()
    {
        Debug.Log("ShowSingleMultiPanel");
        ShowHideGameItems(false);
        SingleMultiPanel?.SetActive(true);
    }

    /// <summary>The buy dialog's confirm buttons: true goes on to the other carousel, false to the mode choice.</summary>
    public void TryToBuy(bool ShowAccsPets)
    {
        Debug.Log("TryToBuy");
        if (IsShowingPet)
        {
            BuyPet(ShowAccsPets);
        }
        else
        {
            BuyAccessory(ShowAccsPets);
        }
    }

    public void BuyPet(bool moveToAccsPanel)
    {
        Debug.Log("BuyPetMoveToAccPanel");
        var e = (uint)currentPetIndex < (uint)PetPriceInfo.Length ? PetPriceInfo[currentPetIndex] : null;
        Buy(e?.NumCoins ?? 0, e?.NumDiamonds ?? 0, ItemIdPrefixPet + (e?.Pet?.Name ?? currentItemName), moveToAccsPanel ? SwitchToAccessoryPanel : ShowSingleMultiPanel);
    }

    public void BuyAccessory(bool moveToPetPanel)
    {
        Debug.Log("BuyAccessory");
        var e = (uint)currentAccIndex < (uint)AccessoryPriceInfo.Length ? AccessoryPriceInfo[currentAccIndex] : null;
        Buy(e?.NumCoins ?? 0, e?.NumDiamonds ?? 0, ItemIdPrefixAccs + (e?.Accessory?.Name ?? currentItemName), moveToPetPanel ? SwitchToPetPanel : ShowSingleMultiPanel);
    }

    /// <summary>Swaps the highlighted tab: outline, title size and title colour.</summary>
    public void SwitchPetAccessoriesSelector()
    {
        if (ChoosePetButtonOutline != null)
        {
            ChoosePetButtonOutline.Enabled = !ChoosePetButtonOutline.Enabled;
        }

        if (ChooseAccButtonOutline != null)
        {
            ChooseAccButtonOutline.Enabled = !ChooseAccButtonOutline.Enabled;
        }

        PaintTab(ChoosePetTitleText, ChoosePetButtonOutline);
        PaintTab(ChooseAccsTitleText, ChooseAccButtonOutline);
    }

    public void MyButnShowCat() => ShowHideGameItems(true);

    /// <summary>Closes the buy dialog and shows the items again (the dialog's cancel button).</summary>
    public void CloseBuyPanel()
    {
        BuyPanel?.SetActive(false);
        obj?.SetActive(false);
        ShowHideGameItems(true);
    }

    /// <summary>Pays for the item on display unless it is unlocked, then goes on; a failed payment stays in the dialog.</summary>
    private void Buy(int coins, int diamonds, string itemId, Action goOn)
    {
        if (!IsCurrentItemUnlocked() && !Pay(coins, diamonds, itemId))
        {
            return;
        }

        CloseBuyDialog();
        goOn();
    }

    private void CloseBuyDialog()
    {
        BuyPanel?.SetActive(false);
        obj?.SetActive(false);
    }

    private static void PaintTab(Text? title, Outline? outline)
    {
        if (title == null)
        {
            return;
        }

        bool selected = outline is { Enabled: true };
        title.FontSize = selected ? TabTitleSizeSelected : TabTitleSizeNormal;
        title.Color = selected ? TabTitleColorSelected : TabTitleColorNormal;
    }

    private void AskToBuy(bool petsAndAccessories, string titleFormat)
    {
        ShowHideGameItems(false);
        BuyPanel?.SetActive(true);
        BuyButtonPetsAccs?.SetActive(petsAndAccessories);
        BuyButtonPlaces?.SetActive(!petsAndAccessories);
        BuyPanelTitleText?.Value = string.Format(CultureInfo.InvariantCulture, titleFormat, currentItemName);
        BuyPanelPriceText?.Value = PriceLabel();
    }

    /// <summary>The price of the item on display as the dialog shows it: every price it has, which is what a purchase charges.</summary>
    private string PriceLabel()
    {
        var (coins, diamonds) = CurrentPrice();
        string coinPrice = string.Format(CultureInfo.InvariantCulture, "{0} 硬币", coins);
        string gemPrice = string.Format(CultureInfo.InvariantCulture, "{0} 钻石", diamonds);
        return coins > 0 && diamonds > 0 ? coinPrice + " + " + gemPrice
            : diamonds > 0 ? gemPrice
            : coins > 0 ? coinPrice
            : string.Empty;
    }

    /// <summary>
    /// Charges every price the entry has, all of them or none (a balance equal to the price is enough), and
    /// records the item. A balance below any price charges nothing, asks for an advert and shows the
    /// low-balance panel: an item priced in coins and gems is never half paid, nor had for one of them.
    /// </summary>
    private bool Pay(int coins, int diamonds, string itemId)
    {
        if ((coins > 0 && ItemStore.GetNumCoins() < coins) || (diamonds > 0 && ItemStore.GetNumDiamonds() < diamonds))
        {
            ADManager.Instance.ShowYS();
            obj?.SetActive(true);
            return false;
        }

        if (coins > 0)
        {
            ItemStore.RemoveCoins(coins);
        }

        if (diamonds > 0)
        {
            ItemStore.RemoveDiamonds(diamonds);
        }

        ItemStore.SaveUnlocked(itemId, true);
        UpdateCoinsUI();
        return true;
    }
}
