namespace Brisko.Game;

/// <summary>The coins and gems a new player starts with; the start menu applies it when it starts.</summary>
public static class FirstRunGrant
{
    /// <summary>
    /// Grants <see cref="Shop.StartNumCoins"/> and <see cref="Shop.StartNumDiamonds"/> once per device. A
    /// device that already holds coins or gems from an earlier version gets nothing, flag or no flag.
    /// </summary>
    /// <returns>Whether the grant was made now.</returns>
    public static bool GiveIfDue()
    {
        if (PrefsEncodings.GetBool(CoinsManager.initialFreeCoinsGivenKey, false)
            || ItemStore.GetNumCoins() != 0
            || ItemStore.GetNumDiamonds() != 0)
        {
            return false;
        }

        Debug.Log("Giving intial free coins : " + Shop.StartNumCoins);
        Debug.Log("Giving intial free diamonds : " + Shop.StartNumDiamonds);
        PrefsEncodings.SetBool(CoinsManager.initialFreeCoinsGivenKey, true);
        ItemStore.AddCoins(Shop.StartNumCoins);
        ItemStore.AddDiamonds(Shop.StartNumDiamonds);
        return true;
    }
}
