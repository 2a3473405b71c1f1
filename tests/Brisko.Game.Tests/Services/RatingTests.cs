/*
 * Checks the rating panel, the timed rating prompt and the store button with its menu. RatingStage
 * builds the panels, the menu and a pet, and sets two static hooks: the opener that records
 * addresses and the answer to whether the network is there. It needs a running GameFixture, and a
 * restart calls for a new stage. The tests then answer the panel or step the time and read the
 * marks in RatePrompt, the opened addresses and the active states.
 */
using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Services;

public class RatingTests
{
    private sealed class RatingStage
    {
        public RatingStage()
        {
            Opener = new RecordingOpener();
            Application.Opener = Opener;
            // Online unless a test says otherwise, so that no result depends on the machine's own
            // network.
            RatePrompt.IsNetworkAvailable = () => true;
            Pet = new GameObject("Sammy");
            var menu = new GameObject("StartUI").AddComponent<StartUI>();
            menu.Pets = [Pet];
            // The pet starts hidden, so finding it active later shows that answering the panel
            // brought the menu's pet back.
            Pet.SetActive(false);
            Rate = new GameObject("RatePanelRoot").AddComponent<Rate>();
            Rate.RatePanel = new GameObject("RatePanel");
            Rate.BadRatePanel = new GameObject("BadRatePanel");
            // Starts hidden, so that only a low rating can bring it up.
            Rate.BadRatePanel.SetActive(false);
        }

        public RecordingOpener Opener { get; }

        public Rate Rate { get; }

        public GameObject Pet { get; }
    }

    [Fact]
    public void ALowRatingShowsTheFollowUpAndNeverOpensTheStore()
    {
        using var game = new GameFixture();
        var stage = new RatingStage();

        stage.Rate.RateLow();

        Assert.True(stage.Rate.BadRatePanel!.ActiveSelf);
        Assert.False(stage.Rate.RatePanel!.ActiveSelf);
        // The rated mark is already set at this point, before the player decides about the mail.
        Assert.True(RatePrompt.RatedThisVersion);

        stage.Rate.SendBadRateEmail();

        MailRequest mail = Assert.Single(MailComposer.Requests);
        Assert.Equal((StoreLinks.SupportMail, "PelmoraShort Feedback (Android)", "", false), (mail.To, mail.Subject, mail.Body, mail.IsHtml));
        // Only web addresses are ruled out; what counts is that no store page opens.
        Assert.DoesNotContain(stage.Opener.Opened, u => u.StartsWith("http", StringComparison.Ordinal));
        Assert.False(stage.Rate.BadRatePanel.ActiveSelf);
        Assert.True(RatePrompt.DeclinedThisVersion);
        Assert.True(stage.Pet.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHighRatingOpensTheRatingPageWhenOnlineAndSetsBothMarks(bool online)
    {
        using var game = new GameFixture();
        var stage = new RatingStage();
        // Has to follow the stage, whose constructor sets the same hook to online.
        RatePrompt.IsNetworkAvailable = () => online;

        stage.Rate.RateHigh();

        // Being offline changes only this: no page opens, but the marks are set and the panel
        // closes as usual.
        Assert.Equal(online ? [RatePrompt.MarketUrl] : [], stage.Opener.Opened);
        Assert.True(RatePrompt.RatedThisVersion);
        Assert.True(RatePrompt.DeclinedThisVersion);
        Assert.False(stage.Rate.RatePanel!.ActiveSelf);
        Assert.True(stage.Pet.ActiveSelf);
        Assert.True(RatePrompt.UseCustomPromptView);
    }

    [Fact]
    public void TheServicesPromptIsAnsweredHalfASecondLaterOnlyWhileThePanelIsEnabled()
    {
        using var game = new GameFixture();
        var stage = new RatingStage();
        // With a threshold of 1 the very next launch asks for the prompt.
        RatePrompt.LaunchesUntilPrompt = 1;

        RatePrompt.AppLaunched();
        // 0.4 s and then 0.6 s in all lie on either side of the half second: no line yet, then
        // exactly one.
        game.Host.StepSeconds(0.4f);
        Assert.Equal(0, game.LogCount("ShowRatingPrompt"));
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, game.LogCount("ShowRatingPrompt"));

        game.Restart();
        stage = new RatingStage();
        stage.Rate.Enabled = false;
        RatePrompt.LaunchesUntilPrompt = 1;
        RatePrompt.AppLaunched();
        // The service does ask this time, so the missing log line below is due to the disabled
        // panel.
        Assert.Contains("prompt", RatePrompt.Calls);
        game.Host.StepSeconds(1f);
        // The log carries on over the restart, so this one line is still the first run's.
        Assert.Equal(1, game.LogCount("ShowRatingPrompt"));
    }

    [Fact]
    public void TheStoreButtonAndTheMenuHandTheStoreAddressesOn()
    {
        using var game = new GameFixture();
        var opener = new RecordingOpener();
        Application.Opener = opener;
        var go = new GameObject("RateButton");
        var button = go.AddComponent<Brisko.Platform.UI.Button>();
        go.AddComponent<RateButton>();
        var menu = new GameObject("StartUI").AddComponent<StartUI>();

        button.Press();
        // The menu fills RateURL about a second after it starts: still empty at 0.9 s, set at 1.1
        // s.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(string.Empty, StartUI.RateURL);
        game.Host.StepSeconds(0.2f);

        // The only address opened is the button's. Filling in the menu's address opens nothing.
        Assert.Equal([StorePages.DetailsUrl(StoreLinks.GamePackage)], opener.Opened);
        Assert.Equal(RatePrompt.MarketUrl, StartUI.RateURL);
        Assert.False(menu.IsDestroyed);
    }
}
