using System.Globalization;
using Brisko.Platform.Services;

namespace Brisko.Game;

public partial class Game
{
    /// <summary>The time-trial clock; the <see cref="Timer"/> is among its children.</summary>
    public GameObject? TimerLabel;

    /// <summary>The offer of a time trial.</summary>
    public GameObject? TimeTrialPanel;

    /// <summary>The result of a time trial.</summary>
    public GameObject? TimeTrialCompletePanel;

    public Text? TimeTrialScoreText;

    /// <summary>The pet acted on the level's time-trial object.</summary>
    public void ShowTimeTrialInfo()
    {
        TimeTrialPanel?.SetActive(true);
        ADManager.Instance.ShowYS();
    }

    /// <summary>The offer was accepted: the clock runs and every floating score also counts for the trial.</summary>
    public void StartTimeTrial()
    {
        TimeTrialPanel?.SetActive(false);
        TimerLabel?.SetActive(true);
        TimerLabel?.GetComponentInChildren<Timer>()?.StartTimer();
        TimeTrialScore = 0;
        TimeTrialMode = true;
    }

    /// <summary>The clock ran out: the result panel shows the trial's points.</summary>
    public void StopTimeTrial()
    {
        Debug.Log("StopTimeTrial");
        TimeTrialMode = false;
        LeaderboardServices.Instance?.SaveScore(SceneName, true);
        TimeTrialCompletePanel?.SetActive(true);
        if (TimeTrialScoreText is not null)
        {
            TimeTrialScoreText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", TimeTrialScore);
        }

        TimerLabel?.SetActive(false);
    }

    public void HideTimeTrial() => TimeTrialPanel?.SetActive(false);

    public void HideTimeCompleteTrial() => TimeTrialCompletePanel?.SetActive(false);

    /// <summary>Shares the trial's points through the platform's share sheet; the text is both subject and message.</summary>
    public void TweetTimeTrialScore()
    {
        string text = TimeTrialShareText(TimeTrialScore);
        ShareSheet.Share(text, text, "Share your score");
    }

    /// <summary>Scores stay on the device; there is no leaderboard to show.</summary>
    public void ShowTimeTrialLeaderboard()
    {
    }

    internal static string TimeTrialShareText(int score) => string.Format(
        CultureInfo.InvariantCulture,
        "I scored {0} points in a 3 minute Brisko time trial! Can your pet beat that? {1}",
        score,
        StorePages.DetailsUrl(RatePrompt.PackageId));
}
