namespace Brisko.Game;

/// <summary>The price of one accessory of the start menu's carousel.</summary>
[Serializable]
public sealed class AccessoryInfo
{
    /// <summary>The accessory model; the same object as its entry of <see cref="StartUI.Accessories"/>.</summary>
    public GameObject? Accessory;

    /// <summary>Coin price; 0 or less means no coin price.</summary>
    public int NumCoins;

    /// <summary>Gem price; 0 or less means no gem price.</summary>
    public int NumDiamonds;
}
