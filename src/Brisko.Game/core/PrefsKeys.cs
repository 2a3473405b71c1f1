namespace Brisko.Game;

/// <summary>
/// Every key the game keeps in the preferences store. Keys built from a prefix are the prefix followed
/// directly by the suffix. Several owners read and write the same key, so they all name it from here.
/// </summary>
public static class PrefsKeys
{
    /// <summary>Name of the selected pet object (string).</summary>
    public const string PetName = "PetName";

    /// <summary>Name of the selected accessory object (string; not written for "none").</summary>
    public const string CurrentAccessory = "CurrentAccessory";

    /// <summary>The player's display name in multiplayer (string).</summary>
    public const string MultiplayerName = "MultiplayerName";

    /// <summary>String: the room service's address, "HOST:PORT"; empty or "local" for the embedded default.</summary>
    public const string RoomsServer = "RoomsServer";

    /// <summary>Coin balance (int, default 0).</summary>
    public const string Coins = "CoinsPrefsKey";

    /// <summary>Gem balance (int, default 0).</summary>
    public const string Diamonds = "DiamondsPrefsKey";

    /// <summary>The first-run grant was made (flag).</summary>
    public const string InitialFreeCoinsGiven = "initialFreeCoinsGivenKey";

    /// <summary>Unlocked item ids (string list).</summary>
    public const string ItemsPurchased = "ItemsPurchasedPrefs";

    /// <summary>Prefix of a level's best progress ratio (float), followed by the scene name.</summary>
    public const string LevelProgressPrefix = "level_progress_";

    /// <summary>The tutorial was shown or played (flag).</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>Prefix of an earned achievement (flag), followed by the achievement name.</summary>
    public const string AchievementPrefix = "vorbel_";

    /// <summary>Prefix of a collected animal head (flag), followed by the lower-case animal name.</summary>
    public const string AnimalUnlockedPrefix = "animal_unlocked_";

    /// <summary>Prefix of the house item chosen for a spot (string), followed by the spot object's name.</summary>
    public const string HousePurchaseItemCurrentPrefix = "HousePurchaseItemCurrent_";

    /// <summary>Sound on (flag, default true).</summary>
    public const string SoundOn = "SoundOnPref";

    /// <summary>High-detail quality (flag, default true).</summary>
    public const string HdQuality = "HDQualityPref";

    /// <summary>The coins for rating were granted (flag).</summary>
    public const string RateRewarded = "RateRewarded";

    /// <summary>Id of the scheduled local notification (int).</summary>
    public const string NotificationId = "NotificationIdKey";

    /// <summary>Seconds gathered toward the hourly reward since the last claim (float).</summary>
    public const string TimerReward = "TIMER_REWARD";

    /// <summary>Local date and time of the last save of the reward timer (string).</summary>
    public const string LastSavedTime = "LASTSAVEDTIME";

    /// <summary>The hourly reward screen's own coin counter (int, default 1000).</summary>
    public const string PlayerCoins = "PLAYER_COINS";

    /// <summary>Best score of the swing game (int).</summary>
    public const string BestScore = "bestScore";

    /// <summary>Last score of the swing game (int).</summary>
    public const string LastScore = "lastScore";

    /// <summary>Gems gathered in the swing game (int).</summary>
    public const string AvailableGem = "availableGem";

    /// <summary>Score record of the jump game's score service (int).</summary>
    public const string Score = "Score";

    /// <summary>Mute flag of the jump game's score service (int).</summary>
    public const string Mute = "Mute";
}
