using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The redirect panel's button: opens this game's store page.</summary>
public sealed class RedirectButton : Behaviour
{
    public void OpenStorePage() => WebLinks.Open(StorePages.DetailsUrl(StoreLinks.GamePackage));
}
