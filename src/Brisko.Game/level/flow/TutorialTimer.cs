/*
 * Runs the countdown that TutorialGame starts after setting secondsLeft: StartTimer shows the full
 * time, then UpdateTimer repeats until none is left and hands over to SkipTutorial.
 */
using System.Globalization;

namespace Brisko.Game;

/// <summary>The tutorial's clock: counts down once a second on scaled time, turns red for the last ten seconds, and ends the tutorial.</summary>
public sealed class TutorialTimer : Behaviour
{
    public static readonly Color WarningColor = Color.Red;

    public Text? timerLabel;

    public int secondsLeft = 60;

    public GameObject? TutorialFinishedLabel;

    /// <summary>
    /// Whole minutes, then the remainder padded to two digits: 65 gives "1:05".
    /// </summary>
    public static string TimeText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", seconds / 60, seconds % 60);

    public void StartTimer()
    {
        ShowTime();
        InvokeRepeating(nameof(UpdateTimer), 1f, 1f);
    }

    public void UpdateTimer()
    {
        secondsLeft--;
        if (secondsLeft >= 1)
        {
            ShowTime();
            return;
        }

        // The repeat stops first, as a further tick while the menu loads would call SkipTutorial
        // again.
        CancelInvoke(nameof(UpdateTimer));
        TutorialFinishedLabel?.SetActive(true);
        TutorialGame.Instance?.SkipTutorial();
    }

    private void ShowTime()
    {
        // Without a label the countdown still runs and ends the tutorial.
        if (timerLabel is null)
        {
            return;
        }

        timerLabel.Value = TimeText(secondsLeft);
        if (secondsLeft <= 10)
        {
            timerLabel.Color = WarningColor;
        }
    }
}
