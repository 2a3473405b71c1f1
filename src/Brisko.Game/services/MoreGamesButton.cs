using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>A button that opens the maker's developer page in the store.</summary>
public sealed class MoreGamesButton : Behaviour
{
    public void OpenMoreGames() => WebLinks.Open(StorePages.DeveloperUrl(StoreLinks.DeveloperId));
}
