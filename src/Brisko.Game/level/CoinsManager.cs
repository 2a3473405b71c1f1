namespace Brisko.Game;

/// <summary>
/// A level's bookkeeper of coins and gems: adds to the stored balances, refreshes the two counters and
/// plays the pick-up sound. The balances reach the disk with the store's next flush.
/// </summary>
public sealed class CoinsManager : Behaviour
{
    public static string CoinsPrefsKey = PrefsKeys.Coins;

    public static string DiamondsPrefsKey = PrefsKeys.Diamonds;

    /// <summary>Key of the first-run grant flag, read by the start menu.</summary>
    public static string initialFreeCoinsGivenKey = PrefsKeys.InitialFreeCoinsGiven;

    public Text? CoinsText;

    public Text? DiamondsText;

    public void AddCoins(int numCoins, bool updateCoinsUI)
    {
        ItemStore.AddCoins(numCoins);
        Collected(updateCoinsUI);
    }

    /// <summary>One gem, with the level's gem effect at <paramref name="position"/>.</summary>
    public void AddDiamond(Vector3 position, bool updateCoinsUI)
    {
        AddDiamond(updateCoinsUI);
        if (Game.Instance?.DiamondParticlePrefab is { } effect)
        {
            Instantiate(effect, position, Quaternion.Identity);
        }
    }

    public void AddDiamond(bool updateCoinsUI)
    {
        ItemStore.AddDiamonds(1);
        Collected(updateCoinsUI);
    }

    public void UpdateCoinsText()
    {
        if (CoinsText is not null)
        {
            CoinsText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", ItemStore.GetNumCoins());
        }

        if (DiamondsText is not null)
        {
            DiamondsText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", ItemStore.GetNumDiamonds());
        }
    }

    protected override void Start() => UpdateCoinsText();

    private void Collected(bool updateCoinsUI)
    {
        if (updateCoinsUI)
        {
            UpdateCoinsText();
        }

        Game.Instance?.PlayCoinCollectSound();
    }
}
