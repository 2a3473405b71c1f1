namespace Brisko.Game;

/// <summary>The tutorial room's controller: its instruction panel, its clock, and the way back to the menu.</summary>
public sealed class TutorialGame : Behaviour
{
    public const int ShortClockSeconds = 60;

    public const int LongClockSeconds = 180;

    public static TutorialGame? Instance;

    public GameObject? TutorialUIPanel;

    public GameObject? TimerPanel;

    /// <summary>The clock's label; its <see cref="TutorialTimer"/> is on it or below it.</summary>
    public GameObject? TimerLabel;

    static TutorialGame() => Engine.RegisterReset(static () => Instance = null);

    /// <summary>
    /// The clock's length: the short one only when the tutorial was started from a start menu still in play
    /// that does not show the pre-tutorial advert.
    /// </summary>
    public static int ClockSeconds() =>
        StartUI.Instance is { IsDestroyed: false } menu && !menu.ShowPreTutorialAd ? ShortClockSeconds : LongClockSeconds;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        TutorialUIPanel?.SetActive(true);
        QualitySettings.Shadows = ShadowQuality.HardOnly;
    }

    public void StartTimeTrial()
    {
        TimerPanel?.SetActive(true);
        TimerLabel?.SetActive(true);
        if (TimerLabel?.GetComponentInChildren<TutorialTimer>(includeInactive: true) is { } timer)
        {
            timer.secondsLeft = ClockSeconds();
            timer.StartTimer();
        }
    }

    /// <summary>Leaves for the menu, which then opens on the pet panel; time is thawed so the load's steps run.</summary>
    public void SkipTutorial()
    {
        StartUI.SkipStartPanel = true;
        Time.TimeScale = 1;
        if (Game.Instance is { } game)
        {
            game.LoadLevel(HomeButton.LoadingScene, true);
        }
        else
        {
            SceneManager.LoadSceneAsync(HomeButton.LoadingScene);
        }
    }
}
