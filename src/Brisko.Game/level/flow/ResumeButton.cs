namespace Brisko.Game;

/// <summary>The unlock panel's button that stays in the level: the panel goes and time runs again.</summary>
public sealed class ResumeButton : Behaviour
{
    public GameObject? LevelUnlockedPanel;

    public void OnClick()
    {
        LevelUnlockedPanel?.SetActive(false);
        if (Game.Instance is { } level)
        {
            level.ResumeNormalTime();
        }
        else
        {
            Time.TimeScale = 1;
        }
    }
}
