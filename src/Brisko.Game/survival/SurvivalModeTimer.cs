using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The survival countdown: once a second on scaled time it takes a second off, shows what is left (red for the
/// last ten seconds, and red it stays), asks the survival controller for the reward of that moment, and at zero
/// ends the level play as survived.
/// </summary>
public sealed class SurvivalModeTimer : Behaviour
{
    public static readonly Color WarningColor = Color.Red;

    /// <summary>From this many seconds left on the clock reads red.</summary>
    public const int WarningSeconds = 10;

    public Text? timerLabel;

    public int secondsLeft = 180;

    /// <summary>Shows the time, pays what this moment pays (nothing at the full 180 s) and ticks every second from 1 s on.</summary>
    public void StartTimer()
    {
        ShowTime();
        SurvivalModeGame.Instance?.CheckReward(secondsLeft);
        InvokeRepeating(nameof(UpdateTimer), 1f, 1f);
    }

    public void StopTimer() => CancelInvoke(nameof(UpdateTimer));

    /// <summary>The time left as minutes:seconds (3:00, 2:59, 0:05).</summary>
    public string TimeLeft()
    {
        int seconds = Math.Max(0, secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>One second less; the last tick leaves the label at 0:01 and ends the level play.</summary>
    public void UpdateTimer()
    {
        secondsLeft--;
        if (secondsLeft >= 1)
        {
            ShowTime();
            SurvivalModeGame.Instance?.CheckReward(secondsLeft);
            return;
        }

        StopTimer();
        SurvivalModeGame.Instance?.EndGameByTimeout();
    }

    private void ShowTime()
    {
        if (timerLabel is null)
        {
            return;
        }

        timerLabel.Value = TimeLeft();
        if (secondsLeft <= WarningSeconds)
        {
            timerLabel.Color = WarningColor;
        }
    }
}
