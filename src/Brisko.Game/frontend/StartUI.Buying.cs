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

    /// <summary>The price of the item on display as the dialog shows it; a gem price wins, as on the price panel.</summary>
    private string PriceLabel()
    {
        var (coins, diamonds) = CurrentPrice();
        return diamonds > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} 钻石", diamonds)
            : coins > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} 硬币", coins)
            : string.Empty;
    }

    /// <summary>
    /// Charges each price the entry has (a balance equal to the price is enough) and records the item.
    /// A balance below a price charges nothing for it, asks for an advert and shows the low-balance panel.
    /// </summary>
    private bool Pay(int coins, int diamonds, string itemId)
    {
        bool paid = true;
        if (coins > 0)
        {
            paid &= Charge(ItemStore.GetNumCoins(), coins, ItemStore.RemoveCoins, itemId);
        }

        if (diamonds > 0)
        {
            paid &= Charge(ItemStore.GetNumDiamonds(), diamonds, ItemStore.RemoveDiamonds, itemId);
        }

        return paid;
    }

    private bool Charge(int balance, int price, Action<int> remove, string itemId)
    {
        if (balance < price)
        {
            ADManager.Instance.ShowYS();
            obj?.SetActive(true);
            return false;
        }

        remove(price);
        ItemStore.SaveUnlocked(itemId, true);
        UpdateCoinsUI();
        return true;
    }
}
