namespace Brisko.Game;

/// <summary>The start menu's shop panel and its free-coin offers.</summary>
public partial class StartUI
{
    /// <summary>The shop panel, carrying the <see cref="Shop"/> component.</summary>
    public GameObject? ShopCanvas;

    public void ShowShopPanel()
    {
        ADManager.Instance.ShowYS();
        ShopCanvas?.SetActive(true);
        ShowHideGameItems(false);
    }

    public void HideShopPanel()
    {
        ShopCanvas?.SetActive(false);
        ShowHideGameItems(true);
    }

    /// <summary>
    /// The rating offer: sends the player to the store's rating page and pays the rating coins, once ever;
    /// pressed again after that it only opens the page (the tile then says the coins were claimed).
    /// </summary>
    public void ShowRateRewarded()
    {
        Debug.Log("ShowRateRewarded");
        HideShopPanel();
        bool paidBefore = PrefsEncodings.GetBool(PrefsKeys.RateRewarded);
        PrefsEncodings.SetBool(PrefsKeys.RateRewarded, true);
        PlayerPrefs.Save();
        Rate.OpenRatingPageAndMarkRated();
        if (!paidBefore)
        {
            ItemStore.AddCoins(Shop.NumCoinsRating);
            UpdateCoinsUI();
        }

        HideShopPanel();
    }

    /// <summary>
    /// The video offer: asks the advertising layer for a rewarded video, whose end calls <see cref="Coins"/>.
    /// When no video can play (always so on the desktop) nothing will ever call back, so the offer tells the
    /// player there is no video instead of leaving them waiting.
    /// </summary>
    public void ShowRewardedVideo()
    {
        if (!ADManager.Instance.ShowVideo("AddCoins", "UI", nameof(Coins)))
        {
            ShopCanvas?.GetComponent<Shop>()?.ShowRewardedVideoUnavailable();
        }
    }

    /// <summary>The reward of a watched video; the advertising layer calls it by name.</summary>
    public void Coins()
    {
        HideShopPanel();
        ItemStore.AddCoins(Shop.NumCoinsRewardedVideo);
        UpdateCoinsUI();
    }
}
