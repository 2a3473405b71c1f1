using System.Globalization;

namespace Brisko.Game;

/// <summary>The time-trial clock: counts down once a second on scaled time, so a frozen game freezes it too.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>Shows the remaining time as minutes:seconds.</summary>
    public Text? timerLabel;

    public int secondsLeft = 180;

    public void StartTimer() => InvokeRepeating(nameof(UpdateTimer), 1f, 1f);

    /// <summary>One second less; at zero the trial ends, so the label never reads 0:00.</summary>
    public void UpdateTimer()
    {
        secondsLeft--;
        if (secondsLeft <= 0)
        {
            GameOver();
            return;
        }

        if (timerLabel is not null)
        {
            timerLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", secondsLeft / 60, secondsLeft % 60);
        }
    }

    public void GameOver()
    {
        CancelInvoke(nameof(UpdateTimer));
        Game.Instance?.StopTimeTrial();
    }
}
