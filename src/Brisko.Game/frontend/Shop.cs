using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The start menu's shop panel: free coins for rating the game (once) or watching a rewarded video, and the
/// survey offer's amount.
/// </summary>
public partial class Shop
{
    /// <summary>What the video offer says when the platform has no rewarded videos to play (the desktop has none).</summary>
    public const string NoRewardedVideoText = "没有可看的视频";

    /// <summary>What the rating offer's tile says once its coins were paid.</summary>
    public const string RateClaimedText = "已领取";

    public Text? RewardedVideoText;

    public Text? RateRewardText;

    public Text? SurveyText;

    public GameObject? RewardedShopItem;

    public GameObject? SurveyShopItem;

    public GameObject? InviteFriendsItem;

    /// <summary>Shown on the video offer when no video can play; optional.</summary>
    public GameObject? NoRewardedVideoNotice;

    /// <summary>The labels were written.</summary>
    public bool Inited;

    /// <summary>
    /// The video offer cannot pay: the platform played no video, so no reward will come. The offer says so
    /// instead of promising coins.
    /// </summary>
    public void ShowRewardedVideoUnavailable()
    {
        Debug.Log("Shop: no rewarded video on this platform");
        RewardedVideoText?.Value = NoRewardedVideoText;
        NoRewardedVideoNotice?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (!Inited)
        {
            RewardedVideoText?.Value = CoinsLabel(NumCoinsRewardedVideo);
            RateRewardText?.Value = CoinsLabel(NumCoinsRating);
            SurveyText?.Value = CoinsLabel(NumCoinsSurvey);
            Inited = true;
        }

        bool rateRewarded = PrefsEncodings.GetBool(PrefsKeys.RateRewarded);
        Debug.Log("RateRewarded : " + rateRewarded);
        if (rateRewarded)
        {
            RateRewardText?.Value = RateClaimedText;
        }
    }

    private static string CoinsLabel(int amount) => string.Format(CultureInfo.InvariantCulture, "{0} 硬币", amount);
}
