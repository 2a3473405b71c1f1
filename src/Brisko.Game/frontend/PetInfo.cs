namespace Brisko.Game;

/// <summary>The price and ratings of one pet of the start menu's carousel.</summary>
[Serializable]
public sealed class PetInfo
{
    /// <summary>The pet model; the same object as its entry of <see cref="StartUI.Pets"/>.</summary>
    public GameObject? Pet;

    /// <summary>Coin price; 0 or less means no coin price.</summary>
    public int NumCoins;

    /// <summary>Gem price; 0 or less means no gem price.</summary>
    public int NumDiamonds;

    /// <summary>Hit rating in percent.</summary>
    public int HitMod = 100;

    /// <summary>Jump rating in percent.</summary>
    public int JumpMod = 100;

    /// <summary>Run rating in percent.</summary>
    public int RunMod = 100;
}
