using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The redirect panel's button: opens this game's store page.</summary>
public sealed class RedirectButton : Behaviour
{
    public void OpenStorePage() => StorePages.OpenDetails(StoreLinks.GamePackage);
}
