using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The store ids and addresses of this game and of the maker's other apps.</summary>
public static class StoreLinks
{
    /// <summary>This game's id in the store.</summary>
    public const string GamePackage = "org.brisko.game";

    /// <summary>The maker's promoted app of the cross promotion.</summary>
    public const string CrossPromoPackage = "org.brisko.puzzlepets";

    /// <summary>The maker's talking-dog app.</summary>
    public const string TalkingDogPackage = "org.brisko.talkingdog";

    /// <summary>The separate multiplayer edition of this game.</summary>
    public const string MultiplayerEditionPackage = "org.brisko.game.online";

    /// <summary>The maker's developer page id.</summary>
    public const string DeveloperId = "Brisko Games";

    /// <summary>Where players' feedback mail goes.</summary>
    public const string SupportMail = "support" + EmailManager.SupportMailDomain;

    public const string AppleStoreUrl = "https://apps.apple.com/app/brisko";

    public const string AmazonStoreUrl = "https://www.amazon.com/gp/mas/dl/android?p=" + GamePackage;

    /// <summary>This game's page in the Android store.</summary>
    public static string AndroidStoreUrl => StorePages.DetailsUrl(GamePackage);
}
