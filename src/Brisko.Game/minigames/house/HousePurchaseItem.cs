using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// A furnishable spot of the house: the items it offers with their prices, the list of them shown once the
/// camera has flown in, the purchase of a locked one, and the chosen item placed on the spot and remembered.
/// The spot object's name identifies the spot.
/// </summary>
public partial class HousePurchaseItem : Behaviour, IHousePurchaseItem
{
    /// <summary>Prefix of an item's id in the unlocked-items list; the id does not name the spot.</summary>
    public const string HousePurchaseItemPrefix = "HousePurchaseItem_";

    /// <summary>Prefix of the key under which a spot's chosen item is stored.</summary>
    public const string HousePurchaseItemCurrentPrefix = "HousePurchaseItemCurrent_";

    /// <summary>What the price label of an item that is neither for sale nor for a video says.</summary>
    public const string NotForSaleText = "非卖品";

    /// <summary>Where the chosen item's model goes.</summary>
    public Transform? Placement;

    /// <summary>The items offered here, in list order.</summary>
    public HouseItem[] HouseItems = [];

    /// <summary>The key of this spot's chosen item.</summary>
    public string CurrentItemKey => HousePurchaseItemCurrentPrefix + GameObject.Name;

    public static string ItemId(string modelName) => HousePurchaseItemPrefix + modelName;

    /// <summary>Builds the item list in the scene's list panel: a tile for each item, with its price or lock.</summary>
    public void Show()
    {
        var scene = BuildHouseGame.Instance;
        if (scene?.HouseItemScrollContent is not { } content || scene.HouseItemScrollPrefab is not { } tilePrefab)
        {
            return;
        }

        BuildHouseGame.DestroyChildren(content);
        scene.ShowItemsPanel?.SetActive(true);
        foreach (var item in HouseItems)
        {
            if (item.ItemModel is not { } model)
            {
                continue;
            }

            var tile = Instantiate(tilePrefab);
            // Named after its item, so that a tile can be found by what it offers.
            tile.Name = model.Name;
            var copy = Instantiate(model, tile.Transform);
            var forPurchase = copy.AddComponent<HouseItemForPurchase>();
            forPurchase.PurchaseItem = this;
            forPurchase.ItemName = model.Name;
            item.Bought = ItemStore.CheckUnlocked(ItemId(model.Name));
            if (tile.GetComponent<HouseItemUI>() is { } ui)
            {
                ShowPrice(tile, ui, item);
            }

            tile.Transform.SetParent(content.Transform, worldPositionStays: true);
            tile.Transform.LocalScale = Vector3.One;
        }

        scene.ShowItemsPanel?.SetActive(true);
    }

    /// <summary>The player chose an item in the list: unlocks it when it is still locked and can be paid, then places it.</summary>
    public void BuyItem(string itemName)
    {
        var item = Array.FindLast(HouseItems, i => i.ItemModel?.Name == itemName);
        if (item is null)
        {
            return;
        }

        string id = ItemId(itemName);
        bool unlocked = ItemStore.CheckUnlocked(id);
        Debug.Log("Check Bought " + itemName + " : " + unlocked);
        item.Bought = unlocked;
        if (!unlocked)
        {
            var scene = BuildHouseGame.Instance;
            if (item.VideoUnlock)
            {
                scene?.ShowRewardedVideo();
                ItemStore.SaveUnlocked(id, true);
            }
            else
            {
                if (item.NumCoins > 0)
                {
                    if (ItemStore.GetNumCoins() < item.NumCoins)
                    {
                        scene?.MoreCoinsPanel?.SetActive(true);
                        return;
                    }

                    ItemStore.RemoveCoins(item.NumCoins);
                }
                else if (item.NumDiamonds > 0)
                {
                    if (ItemStore.GetNumDiamonds() < item.NumDiamonds)
                    {
                        scene?.MoreCoinsPanel?.SetActive(true);
                        return;
                    }

                    ItemStore.RemoveDiamonds(item.NumDiamonds);
                }
                else
                {
                    Debug.Log("Not for sale " + itemName);
                    return;
                }

                ItemStore.SaveUnlocked(id, true);
                scene?.UpdateCoinsUI();
            }

            item.Bought = true;
        }

        DisplaySelectedItem(itemName);

        // The choice is the player's: it reaches the disk now, not only when the game closes.
        PlayerPrefs.Save();
    }

    /// <summary>Puts the item on the spot in place of what stood there, and remembers it for the spot.</summary>
    public void DisplaySelectedItem(string itemName)
    {
        BuildHouseGame.Instance?.HideShowItemsPanel();
        PlayerPrefs.SetString(CurrentItemKey, itemName);
        if (Transform.Find("Item") is { } initial)
        {
            BuildHouseGame.DestroyChildren(initial.GameObject);
        }

        if (Placement is not null)
        {
            BuildHouseGame.DestroyChildren(Placement.GameObject);
        }

        foreach (var item in HouseItems)
        {
            if (item.ItemModel is not { } model || model.Name != itemName || Placement is null)
            {
                continue;
            }

            var copy = Instantiate(model, Placement);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalEulerAngles = Vector3.Zero;
            copy.Layer = 0;
            for (int i = 0; i < copy.Transform.ChildCount; i++)
            {
                copy.Transform.GetChild(i).GameObject.Layer = 0;
            }
        }
    }

    protected override void Start()
    {
        string stored = PlayerPrefs.GetString(CurrentItemKey, string.Empty);
        Debug.Log(stored + " " + stored);
        if (stored.Length > 0)
        {
            DisplaySelectedItem(stored);
        }
    }

    private static void ShowPrice(GameObject tile, HouseItemUI ui, HouseItem item)
    {
        var lockDialog = tile.Transform.Find("LockDialog")?.GameObject;
        if (item.Bought)
        {
            lockDialog?.SetActive(false);
            return;
        }

        if (item.VideoUnlock)
        {
            ui.DiamondImage?.Enabled = false;
            ui.CoinsImage?.Enabled = false;
            ui.PriceLabel?.Value = string.Empty;
            ui.VideoImage?.Enabled = true;
            return;
        }

        // The coin price is the one charged when there are both, so the tile shows that one alone.
        bool coins = item.NumCoins > 0;
        bool gems = !coins && item.NumDiamonds > 0;
        ui.DiamondImage?.Enabled = gems;
        ui.CoinsImage?.Enabled = coins;
        ui.VideoImage?.Enabled = false;
        if (coins || gems)
        {
            ui.PriceLabel?.Value = (gems ? item.NumDiamonds : item.NumCoins).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // Neither price nor video: the tile says so and takes no press.
            ui.PriceLabel?.Value = NotForSaleText;
            ui.ForSale = false;
            tile.GetComponent<Button>()?.Interactable = false;
        }
    }
}
