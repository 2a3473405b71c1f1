using System.Collections;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// The rating panel: players who like the game go to the store's rating page, the others to a feedback
/// mail. When to ask is the rate-prompt service's decision; this panel only answers it.
/// </summary>
public sealed class Rate : Behaviour
{
    /// <summary>Subject of the feedback mail.</summary>
    public const string FeedbackSubject = "PelmoraShort Feedback (Android)";

    /// <summary>Asks whether the player likes the game.</summary>
    public GameObject? RatePanel;

    /// <summary>The follow-up for a low rating.</summary>
    public GameObject? BadRatePanel;

    private static bool launchCounted;

    static Rate() => Engine.RegisterReset(static () => launchCounted = false);

    /// <summary>Opens the store's rating page when the network is up, and marks this version as rated.</summary>
    public static void OpenRatingPageAndMarkRated()
    {
        RatePrompt.OpenRatingPageIfNetworkAvailable();
        RatePrompt.RatedThisVersion = true;
    }

    public void DoRating()
    {
        Debug.Log("DoRating");
        OpenRatingPageAndMarkRated();
    }

    public void RateHigh()
    {
        Debug.Log("RateHigh");
        DoRating();
        CloseRatePanel();
    }

    public void RateLow()
    {
        Debug.Log("RateLow");
        RatePrompt.RatedThisVersion = true;
        BadRatePanel?.SetActive(true);
        RatePanel?.SetActive(false);
    }

    public void SendBadRateEmail()
    {
        Debug.Log("SendBadRateEmail");
        RatePanel?.SetActive(false);
        MailComposer.Compose(StoreLinks.SupportMail, FeedbackSubject, string.Empty, isHtml: false);
        CloseRatePanel();
    }

    /// <summary>Opens the rating panel over the menu; the pet and its accessory step aside until it closes.</summary>
    public void ShowRatePanel()
    {
        BadRatePanel?.SetActive(false);
        RatePanel?.SetActive(true);
        if (StartUI.Instance is { IsDestroyed: false } menu)
        {
            menu.ShowHideGameItems(false);
        }
    }

    public void CloseRatePanel()
    {
        RatePrompt.DeclinedThisVersion = true;
        RatePanel?.SetActive(false);
        BadRatePanel?.SetActive(false);
        if (StartUI.Instance is { IsDestroyed: false } menu)
        {
            menu.ShowHideGameItems(true);
        }
    }

    protected override void Awake()
    {
        RatePrompt.UseCustomPromptView = true;
        RatePrompt.PromptRequested += OnPromptRequested;
    }

    protected override void Start()
    {
        // The first rating panel of a run counts the launch; the service asks once enough launches passed.
        if (!launchCounted)
        {
            launchCounted = true;
            RatePrompt.AppLaunched();
        }
    }

    protected override void OnDisable() => RatePrompt.PromptRequested -= OnPromptRequested;

    private void OnPromptRequested()
    {
        if (!IsDestroyed)
        {
            StartCoroutine(ShowRatingPrompt());
        }
    }

    private IEnumerator ShowRatingPrompt()
    {
        // The prompt is noted only: the panel opens from the menu's button, never over the player by itself.
        yield return new WaitForSeconds(0.5f);
        Debug.LogWarning("ShowRatingPrompt");
    }
}
