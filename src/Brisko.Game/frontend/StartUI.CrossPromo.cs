using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The start menu's promotion of the maker's other apps, switched by the remote settings.</summary>
public partial class StartUI
{
    /// <summary>Remote setting that shows the cross promotion.</summary>
    public const string ShowCrossPromoteAdSetting = "show_cross_promote_ad_android";

    /// <summary>The cross promotion's canvas; optional.</summary>
    public GameObject? CrossPromoAdCanvas;

    /// <summary>Shows the cross promotion when the remote settings ask for it; scheduled 2 s after start-up.</summary>
    public void ShowHideCrossPromo()
    {
        bool show = RemoteSettings.GetBool(ShowCrossPromoteAdSetting, false);
        Debug.Log("ShowCrossPromoteAd : " + show);
        if (show && CrossPromoAdCanvas != null)
        {
            CrossPromoAdCanvas.SetActive(true);
        }
    }

    /// <summary>Opens the promoted app's store page.</summary>
    public void LoadCrossPromoAd() => WebLinks.Open(StorePages.DetailsUrl(StoreLinks.CrossPromoPackage));

    /// <summary>Opens the store page of the maker's talking-dog app.</summary>
    public void LoadSandorApp() => WebLinks.Open(StorePages.DetailsUrl(StoreLinks.TalkingDogPackage));

    /// <summary>Opens the store page of the game's multiplayer edition.</summary>
    public void ShowMultiplayerLink()
    {
        Debug.Log("ShowMultiplayerLink");
        WebLinks.Open(StorePages.DetailsUrl(StoreLinks.MultiplayerEditionPackage));
    }
}
