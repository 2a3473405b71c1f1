using System.Globalization;
using Brisko.Platform.Controls;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The survival controller of a level that supports survival: the player presses start, the searchers go
/// looking for the pet and the countdown pays coins and gems at fixed moments until it runs out or a searcher
/// catches the pet. In any other mode it removes its own object (and with it the searchers placed under it).
/// </summary>
public sealed class SurvivalModeGame : Behaviour
{
    public const string CompleteTextFormat = "{0} Left\n{1} Diamonds\n{2} Coins";

    public const string GemText = "+1 钻石";

    public const float NearbyMusicVolume = 0.025f;

    public const float NormalMusicVolume = 0.2f;

    public static SurvivalModeGame? Instance;

    public SurvivalModeTimer? Timer;

    /// <summary>The panel with the start button, hidden when the player starts.</summary>
    public GameObject? StartPanel;

    public GameObject? SearchStateImage;

    public AudioSource? HeartbeatAudio;

    public AudioSource? GameMusic;

    public Joystick? Joystick;

    public GameObject? JumpButton;

    public GameObject? HitButton;

    public GameObject? CompletePanel;

    public Text? CompleteText;

    public int NumCoins;

    public int NumDiamonds;

    static SurvivalModeGame() => Engine.RegisterReset(static () => Instance = null);

    /// <summary>How the level play ended; the first end decides (a catch after the clock ran out changes the panel, not this).</summary>
    public SurvivalOutcome Outcome { get; private set; }

    /// <summary>True when a searcher reached the pet after the countdown had run out.</summary>
    public bool CaughtAfterTimeout { get; private set; }

    /// <summary>The player pressed start.</summary>
    public bool Started { get; private set; }

    protected override void Awake()
    {
        Instance = this;

        // Out of survival the screen and the searchers are never seen, not even on the first frame.
        if (StartUI.GameType != GameTypeMode.Survival)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        Analytics.CustomEvent("level", "name", "Survival_Game");
        HideControllers();
        Invoke(nameof(PauseGame), 1f);
        CompletePanel?.SetActive(false);
    }

    /// <summary>The start button: time runs, the clock starts, the controls show and every searcher sets out.</summary>
    public void StartGame()
    {
        if (Started)
        {
            return;
        }

        // The intro's pause is still pending for a player who presses start within its first second; it would
        // take the controls away again.
        CancelInvoke(nameof(PauseGame));
        Started = true;
        StartPanel?.SetActive(false);
        Time.TimeScale = 1;
        Timer?.StartTimer();
        ShowControllers();
        foreach (var searcher in Searchers())
        {
            searcher.StartSearch();
        }
    }

    /// <summary>The replay button: the house again, in survival again.</summary>
    public void ReloadGame() => Game.Instance?.LoadLevel("Game", showAd: false);

    /// <summary>The end panel's home button: the level's own way back to the menu.</summary>
    public void GoHome() => FindObjectOfType<HomeButton>()?.OnClick();

    /// <summary>A searcher reached the pet: everyone freezes, the clock stops, the end panel shows.</summary>
    public void PetCaught()
    {
        Debug.Log("pet caught");
        if (Outcome == SurvivalOutcome.None)
        {
            Outcome = SurvivalOutcome.Caught;
        }

        CaughtAfterTimeout |= Outcome == SurvivalOutcome.Survived;
        foreach (var searcher in Searchers())
        {
            searcher.CancelSearching();
        }

        ShowCompleteInfo();
        Timer?.StopTimer();
        PauseGame();
        Invoke(nameof(ShowAd), 2f);
    }

    /// <summary>The countdown ran out: the pet survived. The searchers go on and may still reach it.</summary>
    public void EndGameByTimeout()
    {
        if (Outcome == SurvivalOutcome.None)
        {
            Outcome = SurvivalOutcome.Survived;
        }

        ShowCompleteInfo();
        Invoke(nameof(ShowAd), 2f);
        PauseGame();
    }

    /// <summary>What this moment of the countdown pays: a gem every 30 s, 250 coins every 20 s, five gems at the last second.</summary>
    public void CheckReward(int secondsLeft)
    {
        if (secondsLeft == 180)
        {
            return;
        }

        var coins = CoinsManagerOrNull();
        if (secondsLeft % 30 == 0)
        {
            coins?.AddDiamond(true);
            ShowAddMoney(GemText);
            NumDiamonds++;
        }

        if (secondsLeft % 20 == 0)
        {
            coins?.AddCoins(250, true);
            ShowAddMoney(string.Concat("+", 250.ToString(CultureInfo.InvariantCulture), " 金币"));
            NumCoins += 250;
        }

        if (secondsLeft == 1)
        {
            for (var i = 0; i < 5; i++)
            {
                coins?.AddDiamond(true);
            }

            NumDiamonds += 5;
        }
    }

    /// <summary>Shown, with the heartbeat and the quiet music, while a searcher follows the pet (the last caller wins).</summary>
    public void ShowNearby(bool nearby)
    {
        if (SearchStateImage is not null && SearchStateImage.ActiveSelf != nearby)
        {
            Debug.Log("ShowNearby " + nearby);
        }

        SearchStateImage?.SetActive(nearby);
        if (HeartbeatAudio is not null)
        {
            HeartbeatAudio.Mute = !nearby;
        }

        if (GameMusic is not null)
        {
            GameMusic.Volume = nearby ? NearbyMusicVolume : NormalMusicVolume;
        }
    }

    public void HideControllers() => SetControllers(false);

    public void ShowControllers() => SetControllers(true);

    public void PauseGame()
    {
        HideControllers();
        if (HeartbeatAudio is not null)
        {
            HeartbeatAudio.Mute = true;
        }
    }

    /// <summary>The end panel with the time left and what the play paid; the "spotted" sign gives way to it.</summary>
    public void ShowCompleteInfo()
    {
        SearchStateImage?.SetActive(false);
        CompletePanel?.SetActive(true);
        if (CompleteText is not null)
        {
            CompleteText.Value = string.Format(CultureInfo.InvariantCulture, CompleteTextFormat, Timer?.TimeLeft() ?? string.Empty, NumDiamonds, NumCoins);
        }
    }

    /// <summary>A reward floats up from the level's score texts and fades.</summary>
    public void ShowAddMoney(string moneyText)
    {
        if (Game.Instance is not { ScoreTextPrefab: { } template } game)
        {
            return;
        }

        var floating = Instantiate(template, game.ScoreTextParent?.Transform);
        floating.Transform.LocalPosition = new Vector3(-400, 0, 0);
        if (floating.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = moneyText;
            Tweens.Value(floating, 1f, 0f, 1f).OnUpdate(alpha => label.Color = new Color(1, 1, 1, alpha));
        }

        Tweens.MoveLocalY(floating, 600, 2f).OnComplete(() => Destroy(floating));
    }

    /// <summary>No advert is shown at the end of a survival play.</summary>
    public void ShowAd()
    {
    }

    /// <summary>Every searcher of the scene, including ones in rooms hidden at the moment.</summary>
    public static SurvivalModeSearcher[] Searchers() => FindObjectsOfType<SurvivalModeSearcher>(includeInactive: true);

    private static CoinsManager? CoinsManagerOrNull() =>
        Game.Instance?.CoinsManager ?? FindObjectOfType<CoinsManager>();

    private void SetControllers(bool show)
    {
        if (Joystick is not null)
        {
            Joystick.Enable = show;
            Joystick.GameObject.SetActive(show);
        }

        JumpButton?.SetActive(show);
        HitButton?.SetActive(show);
    }
}
