namespace Brisko.Game;

/// <summary>
/// The level's screen of UI ("GameUI"), placed from one template in every level. The level controller lives
/// on the pet carrier, another template, so this hands it the pieces it drives when the level wakes; a field
/// the scene already set on the controller stays. Its buttons reach the level controller through here.
/// </summary>
public sealed class LevelUI : Behaviour
{
    public GameObject? TutorialPanel;

    public Image? LevelCompleteBar;

    public Image? ScoreStarImage;

    public GameObject? LevelUnlockedPanel;

    public GameObject? ScoreTextPrefab;

    public GameObject? ScoreTextParent;

    public Text? TotalScoreText;

    public GameObject? ExclamationLabel;

    public GameObject? MissionItemPrefab;

    public GameObject? MissionScrollContent;

    public GameObject? MissionCompletePopup;

    /// <summary>The mission list's panel, opened by the mission button.</summary>
    public GameObject? MissionPanel;

    public GameObject? DiamondParticlePrefab;

    public GameObject? TimerLabel;

    public GameObject? TimeTrialPanel;

    public GameObject? TimeTrialCompletePanel;

    public Text? TimeTrialScoreText;

    // Every Awake of a scene runs before any Start, and the controller reads these from its Start on.
    protected override void Awake()
    {
        if (FindObjectOfType<Game>(includeInactive: true) is { } game)
        {
            Link(game);
        }
    }

    /// <summary>Fills the controller's empty UI fields with this screen's pieces.</summary>
    public void Link(Game game)
    {
        game.TutorialPanel ??= TutorialPanel;
        game.LevelCompleteBar ??= LevelCompleteBar;
        game.ScoreStarImage ??= ScoreStarImage;
        game.LevelUnlockedPanel ??= LevelUnlockedPanel;
        game.ScoreTextPrefab ??= ScoreTextPrefab;
        game.ScoreTextParent ??= ScoreTextParent;
        game.TotalScoreText ??= TotalScoreText;
        game.ExclamationLabel ??= ExclamationLabel;
        game.MissionItemPrefab ??= MissionItemPrefab;
        game.MissionScrollContent ??= MissionScrollContent;
        game.MissionCompletePopup ??= MissionCompletePopup;
        game.DiamondParticlePrefab ??= DiamondParticlePrefab;
        game.TimerLabel ??= TimerLabel;
        game.TimeTrialPanel ??= TimeTrialPanel;
        game.TimeTrialCompletePanel ??= TimeTrialCompletePanel;
        game.TimeTrialScoreText ??= TimeTrialScoreText;
    }

    public void OpenMissions()
    {
        MissionPanel?.SetActive(true);
        Game.Instance?.ShowMissionPanel();
    }

    public void CloseMissions() => MissionPanel?.SetActive(false);

    public void StartTimeTrial() => Game.Instance?.StartTimeTrial();

    public void DeclineTimeTrial() => Game.Instance?.HideTimeTrial();

    public void ShareTimeTrialScore() => Game.Instance?.TweetTimeTrialScore();

    public void CloseTimeTrialResult() => Game.Instance?.HideTimeCompleteTrial();

    public void StartFromTutorialPanel() => Game.Instance?.StartGameFromTutorial();
}
