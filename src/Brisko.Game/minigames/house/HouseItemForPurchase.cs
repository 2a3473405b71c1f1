namespace Brisko.Game;

/// <summary>Put on each model copy of the item list: which item it shows and which spot's list it belongs to.</summary>
public sealed class HouseItemForPurchase : Behaviour
{
    /// <summary>The name of the item's model (not of this copy).</summary>
    public string ItemName = string.Empty;

    public HousePurchaseItem? PurchaseItem;

    /// <summary>The model's largest side at scale 1, measured by the list when it first shows the copy.</summary>
    internal float ModelExtent;

    /// <summary>The model's middle relative to its root at scale 1, unturned.</summary>
    internal Vector3 ModelCentre;

    /// <summary>The player picked this model in the list.</summary>
    public void Choose() => PurchaseItem?.BuyItem(ItemName);
}
