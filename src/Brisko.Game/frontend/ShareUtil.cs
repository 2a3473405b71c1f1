using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The game's invitations, sent through the platform's share sheet.</summary>
public static class ShareUtil
{
    public const string GameName = "Brisko";

    public const string Hashtag = "#Brisko";

    /// <summary>Subject and chooser title of the plain invitation.</summary>
    public const string PlainInvitationTitle = "I'm playing Brisko";

    /// <summary>The photo invitation with all three store links.</summary>
    public static string LongInvitation =>
        $"Come and play {GameName} with me! {Hashtag} android: {StoreLinks.AndroidStoreUrl} iPhone/iPad: {StoreLinks.AppleStoreUrl} Amazon: {StoreLinks.AmazonStoreUrl}";

    /// <summary>The photo invitation without the Amazon link, for services that count characters.</summary>
    public static string ShortInvitation =>
        $"Come and play {GameName} with me! {Hashtag} android: {StoreLinks.AndroidStoreUrl} iPhone/iPad: {StoreLinks.AppleStoreUrl}";

    /// <summary>The plain invitation's message.</summary>
    public static string PlainInvitation =>
        $"It's super fun! You should play too! {Hashtag} Google Play: {StoreLinks.AndroidStoreUrl} iPhone/iPad: {StoreLinks.AppleStoreUrl} Amazon: {StoreLinks.AmazonStoreUrl}";

    public static void ShowShare() => BriskoShare();

    /// <summary>Shares the plain invitation, without a picture.</summary>
    public static void BriskoShare() => ShareSheet.Share(PlainInvitation, PlainInvitationTitle, PlainInvitationTitle);
}
