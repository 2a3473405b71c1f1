using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>A button that opens a promoted app's page.</summary>
public sealed class AdvertLink : Behaviour
{
    public string AndroidAdLink = StorePages.DetailsUrl(StoreLinks.CrossPromoPackage);

    /// <summary>Kept for the scenes; the Android edition opens <see cref="AndroidAdLink"/>.</summary>
    public string iOSLink = string.Empty;

    public void OpenLink() => WebLinks.Open(AndroidAdLink);
}
