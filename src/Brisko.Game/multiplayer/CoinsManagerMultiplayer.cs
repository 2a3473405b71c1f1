using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The coin and gem bookkeeper of a multiplayer level, added to the local player's pet: the same wallet and keys as
/// the single-player <see cref="CoinsManager"/>, its labels found by name and its sound through the match controller.
/// </summary>
public sealed class CoinsManagerMultiplayer : Behaviour
{
    public static string CoinsPrefsKey = PrefsKeys.Coins;

    public static string DiamondsPrefsKey = PrefsKeys.Diamonds;

    private static readonly bool ResetRegistered = RegisterReset();

    /// <summary>Coins added by multiplayer coins in this process's play (for the headless report).</summary>
    public static int CoinsCollected { get; private set; }

    public void UpdateCoinsUI()
    {
        if (GameObject.Find("CoinsLabel")?.GetComponent<Text>() is { } coins)
        {
            coins.Value = string.Format(CultureInfo.InvariantCulture, "{0}", ItemStore.GetNumCoins());
        }

        if (GameObject.Find("DiamondsLabel")?.GetComponent<Text>() is { } gems)
        {
            gems.Value = string.Format(CultureInfo.InvariantCulture, "{0}", ItemStore.GetNumDiamonds());
        }
    }

    public void AddCoins(int numCoins, bool updateCoinsUI)
    {
        ItemStore.AddCoins(numCoins);
        CoinsCollected += numCoins;
        Collected(updateCoinsUI);
    }

    public void AddDiamonds(bool updateCoinsUI)
    {
        ItemStore.AddDiamonds(1);
        Collected(updateCoinsUI);
    }

    protected override void Start() => UpdateCoinsUI();

    private static bool RegisterReset()
    {
        Engine.RegisterReset(static () => CoinsCollected = 0);
        return true;
    }

    private void Collected(bool updateCoinsUI)
    {
        if (updateCoinsUI)
        {
            UpdateCoinsUI();
        }

        MultiplayerGame.Instance?.PlayCoinCollectSound();
    }
}
