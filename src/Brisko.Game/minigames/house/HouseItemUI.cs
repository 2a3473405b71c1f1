namespace Brisko.Game;

/// <summary>
/// One tile of the item list: the price with its coin, gem or video sign, and the lock overlay (the child
/// "LockDialog"). The item's model copy is the tile's child; a press on the tile chooses it.
/// </summary>
public sealed class HouseItemUI : Behaviour
{
    public Image? CoinsImage;

    public Image? DiamondImage;

    public Image? VideoImage;

    public Text? PriceLabel;

    /// <summary>False for an item that is neither sold nor unlocked by a video: pressing it does nothing.</summary>
    public bool ForSale = true;

    /// <summary>The tile's button: hands the press to the model copy it shows.</summary>
    public void Choose()
    {
        if (!ForSale)
        {
            Debug.Log("HouseItemUI Choose: not for sale");
            return;
        }

        GetComponentInChildren<HouseItemForPurchase>()?.Choose();
    }
}
