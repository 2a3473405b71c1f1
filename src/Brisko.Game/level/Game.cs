using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// The controller of one single-player level, on the pet carrier "CharController": it shows the chosen pet,
/// counts every point of the level, keeps the progress bar and the best progress, unlocks the next place,
/// and owns the missions, the floating scores, the shared sounds and the loading of other levels.
/// </summary>
public partial class Game
{
    /// <summary>Scene names in play order, for <see cref="LoadNextLevel"/>.</summary>
    public List<string> LevelOrder = ["Supermarket", "Game", "Garden1", "Classroom", "Farm", "Playground"];

    public AudioClip? GlassBreakAudioClip;

    public AudioClip? CeramicGlassClinkAudioClip;

    /// <summary>One is chosen at random by <see cref="PlayThudSound"/>.</summary>
    public AudioClip[] ThudSounds = [];

    public AudioClip? TinAudioClip;

    public AudioClip? CoinCollectAudioClip;

    public GameObject? ActionButton;

    public GameObject? TutorialPanel;

    /// <summary>Shown when the level starts, when the level has one.</summary>
    public GameObject? Roof;

    /// <summary>Every selectable pet model under the pet carrier.</summary>
    public GameObject[] Pets = [];

    /// <summary>The pet model in play; chosen on wake.</summary>
    public GameObject? PetPlayer;

    public Image? LevelCompleteBar;

    /// <summary>The star beside the bar; it bounces on every count.</summary>
    public Image? ScoreStarImage;

    public GameObject? LevelUnlockedPanel;

    /// <summary>Progress ratio that must be exceeded to unlock the next place.</summary>
    public float MinLevelUnlock = 0.5f;

    public GameObject? ScoreTextPrefab;

    public GameObject? ScoreTextParent;

    public Text? TotalScoreText;

    public GameObject? ExclamationLabel;

    public GameObject? Joystick;

    public GameObject? JumpButton;

    public GameObject? HitButton;

    /// <summary>One row of the mission list, with descendants "Title" (text) and "TickImage" (image, disabled).</summary>
    public GameObject? MissionItemPrefab;

    public GameObject? MissionScrollContent;

    /// <summary>The popup of a completed mission, with a descendant "MissionNameText".</summary>
    public GameObject? MissionCompletePopup;

    public GameObject? DiamondParticlePrefab;

    /// <summary>Seconds the camera looks at the pet from the front when the level starts.</summary>
    public float InitialCameraPause = 2f;

    /// <summary>Metres the pet walks (along the ground) before the start look gives way to the trailing camera.</summary>
    public float StartLookLeave = 0.5f;

    /// <summary>The pet played when the start menu chose none.</summary>
    public string DefaultPetName = "Sammy";

    public CoinsManager? CoinsManager;

    private AudioSource? gameAudioSource;

    /// <summary>The unlock panel was shown in this level play.</summary>
    public bool LevelUnlockShown;

    /// <summary>The level's text named "LoadingLabel", found at start.</summary>
    public Text? LoadLevelLabel;

    private int levelMaxScore;

    private int levelCurrentScore;

    private float currentProgress;

    /// <summary>Place names in unlock order.</summary>
    private readonly string[] levelOrder = ["Beach", "Supermarket", "House", "Garden", "School", "Farm", "Playground"];

    /// <summary>Progress points of one counted item interaction; levels may change it.</summary>
    public int itemInteractScoreAmt = 10;

    /// <summary>Progress points of one counted achievement; levels may change it.</summary>
    public int achievementScoreAmt = 10;

    private AchievementHandler[] achievementHandlers = [];

    /// <summary>Achievement names whose popup was shown in this level play.</summary>
    public List<string> CompletedMissionNames = [];

    /// <summary>Item and achievement groups already counted in this level play; both kinds share the names.</summary>
    private List<string> usedItemInteractionGroups = [];

    /// <summary>The audio source on the carrier that plays every shared sound, fetched on first use.</summary>
    public AudioSource? GameAudioSource => gameAudioSource ??= GetComponent<AudioSource>();

    /// <summary>The place this level play unlocked; null until one is.</summary>
    internal string? UnlockedPlace { get; private set; }

    internal int LevelMaxScore => levelMaxScore;

    internal int LevelCurrentScore => levelCurrentScore;

    internal float CurrentProgress => currentProgress;

    internal IReadOnlyList<AchievementHandler> AchievementHandlers => achievementHandlers;

    private static string SceneName => SceneManager.GetActiveScene().Name;

    private static bool IsSurvival => StartUI.GameType == GameTypeMode.Survival;

    /// <summary>Characters report their deeds here; they count for nothing.</summary>
    public void CountBehaviourInteraction(PeopleBehavior behavior)
    {
    }

    public void ShowHideActionButton(bool show) => ActionButton?.SetActive(show);

    /// <summary>One of <see cref="ThudSounds"/>, chosen uniformly.</summary>
    public void PlayThudSound()
    {
        if (ThudSounds is { Length: > 0 })
        {
            PlayAudioClip(ThudSounds[GameRandom.Shared.Range(0, ThudSounds.Length)]);
        }
    }

    public void PlayCoinCollectSound() => PlayAudioClip(CoinCollectAudioClip);

    /// <summary>Plays as a one-shot, so several sounds overlap.</summary>
    public void PlayAudioClip(AudioClip? clip) => GameAudioSource?.PlayOneShot(clip);

    /// <summary>The tutorial panel's start button gives the controls back.</summary>
    public void StartGameFromTutorial()
    {
        Debug.Log("StartGameFromTutorial");
        TutorialPanel?.SetActive(false);
        Joystick?.SetActive(true);
        JumpButton?.SetActive(true);
        HitButton?.SetActive(true);
    }

    public void HideLevelUnlockPanel() => LevelUnlockedPanel?.SetActive(false);

    /// <summary>
    /// Time runs again, and a freeze still pending from the unlock panel is called off: pressed within its
    /// 3 s, it would stop the level for good with no panel left to resume it.
    /// </summary>
    public void ResumeNormalTime()
    {
        CancelInvoke(nameof(StopTime));
        Time.TimeScale = 1;
    }

    /// <summary>Opens the store's rating page held by the start menu and marks this version as rated.</summary>
    public void DoInGameRating()
    {
        Debug.Log("Rating url : " + StartUI.RateURL);
        if (string.IsNullOrEmpty(StartUI.RateURL))
        {
            return;
        }

        Application.OpenUrl(StartUI.RateURL);
        PlayerPrefs.SetInt(RatePrompt.RatedKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>Freezes the game behind the unlock panel until one of its buttons resumes time.</summary>
    private void StopTime() => Time.TimeScale = 0;
}
