namespace Brisko.Game;

/// <summary>
/// The hourly reward screen's own coin counter, stored apart from the coin balance and flushed at every
/// change.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public const string COINS = PrefsKeys.PlayerCoins;

    private static PlayerData? instance;

    public Text? coinText;

    private int _coins;

    static PlayerData() => Engine.RegisterReset(static () => instance = null);

    /// <summary>The first counter found in the scene, found once and kept.</summary>
    public static PlayerData? Instance => instance ??= FindObjectOfType<PlayerData>();

    /// <summary>The count; never below 0. Setting it shows, stores and flushes it.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = Math.Max(0, value);
            if (coinText is not null)
            {
                coinText.Value = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            PlayerPrefs.SetInt(COINS, _coins);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake() => Coins = PlayerPrefs.GetInt(COINS, 1000);
}
