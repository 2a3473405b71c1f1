using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The start menu's part in rating: it hands the store's rating address to the levels.</summary>
public partial class StartUI
{
    /// <summary>Copies the rate-prompt service's rating address into <see cref="RateURL"/>; scheduled 1 s after start-up.</summary>
    public void SetMarketUrls() => RateURL = RatePrompt.MarketUrl;
}
