namespace Brisko.Game;

/// <summary>
/// The unlocked items (pets "pet_…", places "place_…", accessories "accs_…", house items) and the coin and
/// gem balances. Gems are called diamonds in the code.
/// </summary>
public static class ItemStore
{
    /// <summary>Ids that are unlocked on every device: the pet Sammy, the beach, the house and wearing nothing.</summary>
    public static readonly IReadOnlyList<string> AlwaysAvailable = ["pet_sammy", "place_beach", "place_house", "accs_none"];

    private static List<string>? boughtItems;

    static ItemStore()
    {
        Engine.RegisterReset(static () => boughtItems = null);
        // Another store holds another player's list: read it again on next use.
        PlayerPrefs.StoreOpened += static () => boughtItems = null;
    }

    /// <summary>
    /// The unlocked item ids, lower case. Read from the store on first use, whichever scene comes first (a level
    /// started without the menu included), so that the first unlock adds to the stored list instead of replacing it;
    /// the start menu reads it again when it starts.
    /// </summary>
    public static List<string> BoughtItems
    {
        get => boughtItems ?? ReadBoughtItems();
        private set => boughtItems = value;
    }

    /// <summary>
    /// Reads the unlocked ids from the store and adds the always-available ones in memory (they are not
    /// written back).
    /// </summary>
    public static void LoadBoughtItems()
    {
        ReadBoughtItems();
        DumpBoughtItems();
    }

    private static List<string> ReadBoughtItems()
    {
        var items = PrefsEncodings.GetStringArray(PrefsKeys.ItemsPurchased);
        foreach (string id in AlwaysAvailable)
        {
            if (!items.Contains(id))
            {
                items.Add(id);
            }
        }

        boughtItems = items;
        return items;
    }

    public static bool CheckUnlocked(string itemId)
    {
        string id = itemId.ToLowerInvariant();
        Debug.Log("CheckUnlocked " + id);
        return BoughtItems.Contains(id);
    }

    /// <summary>Records an unlocked item and writes the whole list; flushes the store when <paramref name="autoSave"/>.</summary>
    public static void SaveUnlocked(string itemName, bool autoSave)
    {
        Debug.Log("SaveBought " + itemName);
        string id = itemName.ToLowerInvariant();
        if (!BoughtItems.Contains(id))
        {
            // Only keep in memory what the store accepted: an id the list cannot hold would otherwise make
            // every later write of the list fail, and every later purchase would be lost.
            var updated = new List<string>(BoughtItems) { id };
            if (PrefsEncodings.SetStringArray(PrefsKeys.ItemsPurchased, updated!))
            {
                BoughtItems = updated;
            }
        }
        else
        {
            PrefsEncodings.SetStringArray(PrefsKeys.ItemsPurchased, BoughtItems!);
        }

        if (autoSave)
        {
            PlayerPrefs.Save();
        }

        DumpBoughtItems();
    }

    public static int GetNumCoins() => PlayerPrefs.GetInt(PrefsKeys.Coins, 0);

    public static int GetNumDiamonds() => PlayerPrefs.GetInt(PrefsKeys.Diamonds, 0);

    /// <summary>Adds to the coin balance, stopping at the largest and smallest integer instead of wrapping.</summary>
    public static void AddCoins(int n) => PlayerPrefs.SetInt(PrefsKeys.Coins, SaturatingAdd(GetNumCoins(), n));

    public static void AddDiamonds(int n) => PlayerPrefs.SetInt(PrefsKeys.Diamonds, SaturatingAdd(GetNumDiamonds(), n));

    /// <summary>Takes from the coin balance without checking it; callers compare the balance with the price first.</summary>
    public static void RemoveCoins(int n) => PlayerPrefs.SetInt(PrefsKeys.Coins, SaturatingAdd(GetNumCoins(), -(long)n));

    public static void RemoveDiamonds(int n) => PlayerPrefs.SetInt(PrefsKeys.Diamonds, SaturatingAdd(GetNumDiamonds(), -(long)n));

    public static void DumpBoughtItems()
    {
        Debug.Log("-----DumpBoughtItems-----");
        foreach (string id in BoughtItems)
        {
            Debug.Log(id);
        }

        Debug.Log("-----DumpBoughtItems-----");
    }

    /// <summary>
    /// A balance plus a change, held within the integer range: a wrapped sum would turn a large balance
    /// negative and lose the player's coins.
    /// </summary>
    internal static int SaturatingAdd(int balance, long change) =>
        (int)Math.Clamp(balance + change, int.MinValue, int.MaxValue);
}
