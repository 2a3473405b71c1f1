/*
 * Tests the start menu's shop: what opening it shows and hides, and what its offers pay into
 * ItemStore. Each test creates its GameFixture first, so the engine and the game statics start
 * fresh, and all but one then build a MenuStage and drive it through the menu's methods. Outcomes
 * are read from label texts, active flags, recorded native calls, the log and the stored balance.
 */
using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Frontend;

public class ShopPanelTests
{
    [Fact]
    public void OpeningTheShopTwiceWritesItsLabelsOnce()
    {
        using var game = new GameFixture();
        var stage = new MenuStage();

        stage.Menu.ShowShopPanel();

        Assert.True(stage.Menu.ShopCanvas!.ActiveSelf);
        Assert.False(stage.Pet.ActiveSelf);
        Assert.False(stage.Hat.ActiveSelf);
        Assert.Contains(game.NativeCalls, c => c.Method == "ShowYS");
        Assert.Equal(["2000 硬币", "2000 硬币", "3500 硬币"], [stage.Shop.RewardedVideoText!.Value, stage.Shop.RateRewardText!.Value, stage.Shop.SurveyText!.Value]);
        Assert.True(stage.Shop.Inited);

        // A marker text: if the second opening wrote the labels again, it would replace "changed"
        // with "3500 硬币". The log count of 2 below shows that the second opening still did its
        // other work.
        stage.Shop.SurveyText.Value = "changed";
        stage.Menu.HideShopPanel();
        stage.Menu.ShowShopPanel();

        Assert.Equal("changed", stage.Shop.SurveyText.Value);
        Assert.Equal(2, game.LogCount("RateRewarded : False"));
        stage.Menu.HideShopPanel();
        Assert.True(stage.Pet.ActiveSelf);
        Assert.True(stage.Hat.ActiveSelf);
    }

    [Fact]
    public void AShopWithoutLabelsStillOpens()
    {
        using var game = new GameFixture();
        var shop = new GameObject("Shop").AddComponent<Shop>();

        // No frame is stepped here, so the shop must finish its set-up within AddComponent, with
        // its label fields left unset.
        Assert.True(shop.Inited);
        Assert.Equal(1, game.LogCount("RateRewarded : False"));
    }

    [Fact]
    public void TheRatingOfferOpensTheRatingPageAndPaysTheRatingCoins()
    {
        using var game = new GameFixture();
        var opener = new RecordingOpener();
        Application.Opener = opener;
        // Both the opener and the network check are replaced before the offer is pressed, so the
        // outcome does not depend on the machine's browser or connection.
        RatePrompt.IsNetworkAvailable = () => true;
        var stage = new MenuStage();
        stage.Menu.ShowShopPanel();

        stage.Menu.ShowRateRewarded();

        Assert.Equal([RatePrompt.MarketUrl], opener.Opened);
        Assert.True(RatePrompt.RatedThisVersion);
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.RateRewarded));
        Assert.Equal(Shop.NumCoinsRating, ItemStore.GetNumCoins());
        Assert.Equal("2000", stage.Menu.CoinsText!.Value);
        Assert.False(stage.Menu.ShopCanvas!.ActiveSelf);
        Assert.True(stage.Pet.ActiveSelf);

        game.Restart();
        Assert.True(PrefsEncodings.GetBool(PrefsKeys.RateRewarded)); // flushed at once
    }

    [Fact]
    public void OnTheDesktopTheVideoOfferSaysThereIsNoVideoAndPaysNothing()
    {
        using var game = new GameFixture();
        var stage = new MenuStage();
        stage.Menu.ShowShopPanel();

        stage.Menu.ShowRewardedVideo();
        game.Step(10);

        // Opening the shop already recorded ShowYS, so it is filtered out. The offer must add just
        // one native call, AddCoins, and the balance must still be 0 after ten frames.
        Assert.Equal("AddCoins", Assert.Single(game.NativeCalls, c => c.Method != "ShowYS").Method);
        Assert.Equal(Shop.NoRewardedVideoText, stage.Shop.RewardedVideoText!.Value);
        Assert.True(stage.Shop.NoRewardedVideoNotice!.ActiveSelf);
        Assert.Equal(0, ItemStore.GetNumCoins());
        Assert.True(stage.Menu.ShopCanvas!.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoPaysTheVideoCoinsAndClosesTheShop()
    {
        using var game = new GameFixture();
        var stage = new MenuStage();
        stage.Menu.ShowShopPanel();

        // Calls the payout directly, without ShowRewardedVideo, so it is tested apart from the
        // request for a video. The balance starts at 0, which is why the label reads 2000.
        stage.Menu.Coins();

        Assert.Equal(Shop.NumCoinsRewardedVideo, ItemStore.GetNumCoins());
        Assert.Equal("2000", stage.Menu.CoinsText!.Value);
        Assert.False(stage.Menu.ShopCanvas!.ActiveSelf);
    }
}
