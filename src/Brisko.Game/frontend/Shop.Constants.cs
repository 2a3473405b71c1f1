namespace Brisko.Game;

/// <summary>The shop panel; this part holds the economy's fixed amounts, which the whole game shares.</summary>
public partial class Shop : Behaviour
{
    /// <summary>Coins granted once on first start.</summary>
    public const int StartNumCoins = 400;

    /// <summary>Gems granted once on first start.</summary>
    public const int StartNumDiamonds = 5;

    /// <summary>Coins for watching a rewarded video.</summary>
    public const int NumCoinsRewardedVideo = 2000;

    /// <summary>Coins for rating the game.</summary>
    public const int NumCoinsRating = 2000;

    /// <summary>Coins for completing a survey.</summary>
    public const int NumCoinsSurvey = 3500;

    /// <summary>Gems for a friend invitation.</summary>
    public const int InviteFriendsDiamonds = 10;
}
