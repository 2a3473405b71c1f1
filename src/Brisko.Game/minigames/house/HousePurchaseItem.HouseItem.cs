namespace Brisko.Game;

public partial class HousePurchaseItem
{
    /// <summary>One item a spot offers: its model (whose name is its identity) and how it is unlocked.</summary>
    [Serializable]
    public sealed class HouseItem
    {
        public GameObject? ItemModel;

        /// <summary>The item's unlocked state as last looked up (when the list was shown or the item chosen).</summary>
        public bool Bought;

        /// <summary>Unlocked by a rewarded video instead of a price.</summary>
        public bool VideoUnlock;

        /// <summary>Gem price; 0 or less is none.</summary>
        public int NumDiamonds;

        /// <summary>Coin price; 0 or less is none.</summary>
        public int NumCoins;
    }
}
