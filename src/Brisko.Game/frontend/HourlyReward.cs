using System.Globalization;
using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// The treasure chest of the start menu: it fills over <see cref="rewardTimeInMinutes"/>, keeps filling
/// while the app is closed (unless <see cref="reward4ScreenOn"/>), and pays coins or, one time in four,
/// gems when claimed.
/// </summary>
public sealed partial class HourlyReward : Behaviour, IHourlyRewardScreen
{
    public const string TIMER_KEY = PrefsKeys.TimerReward;

    public const string LASTSAVEDTIME = PrefsKeys.LastSavedTime;

    public const string ExcitedState = "excited";

    public const string IdleState = "idle";

    public const string ClickedState = "clicked";

    /// <summary>Only time with the app running counts: time away is not added.</summary>
    public bool reward4ScreenOn;

    public float rewardTimeInMinutes = 1f;

    /// <summary>Seconds gathered since the last claim.</summary>
    public float time;

    public Image? progressBar;

    public Text? timerText;

    /// <summary>A second countdown that mirrors <see cref="timerText"/>.</summary>
    public Text? displayTimerText;

    /// <summary>Shown while the reward is ready.</summary>
    public GameObject? UnlockText;

    public Button? claimRewardBtn;

    /// <summary>The chest in the menu.</summary>
    public Animator? chestAnimMain;

    /// <summary>The chest on the reward dialog.</summary>
    public Animator? chestAnimPage;

    public GameObject? chestUIDialog;

    public GameObject? confettiParticle;

    /// <summary>The coins that fly out at the end of the chest's opening.</summary>
    public GameObject? coinAnim;

    public Image? RewardImage;

    public Text? RewardNameText;

    public Texture2D? CoinSprite;

    public Texture2D? DiamondSprite;

    /// <summary>The coin amounts a reward picks from.</summary>
    public int[] Coins = [];

    /// <summary>The gem amounts a reward picks from.</summary>
    public int[] Diamonds = [];

    private static HourlyReward? instance;

    private bool timerOn;

    static HourlyReward() => Engine.RegisterReset(static () => instance = null);

    /// <summary>The menu's chest, found on first use and again once the one found is gone.</summary>
    public static HourlyReward? Instance
    {
        get
        {
            if (instance is not { IsDestroyed: false })
            {
                instance = FindObjectOfType<HourlyReward>();
            }

            return instance;
        }
    }

    /// <summary>The timer's length in seconds.</summary>
    public float timeAvailable => rewardTimeInMinutes * 60f;

    /// <summary>True while the chest fills; false once the reward is ready to claim.</summary>
    public bool TimerOn
    {
        get => timerOn;
        set
        {
            timerOn = value;
            if (claimRewardBtn != null)
            {
                claimRewardBtn.Interactable = !value;
            }

            PlayOnActiveChests(value ? IdleState : ExcitedState);
        }
    }

    GameObject? IHourlyRewardScreen.CoinAnimation => coinAnim;

    /// <summary>The countdown text: hours within the day, minutes and whole seconds, two digits each at least.</summary>
    public static string FormatRemaining(float seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>The claim button.</summary>
    public void ClaimPlayerReward()
    {
        Debug.Log("ClaimPlayerReward");
        chestAnimPage?.Play(ClickedState);
        RewardUser();
    }

    /// <summary>Pays a reward, shows what was won and starts filling again from nothing.</summary>
    public void RewardUser()
    {
        Debug.Log("RewardUser");
        time = 0;
        SetTimerTexts("00:00:00");
        TimerOn = true;

        confettiParticle?.SetActive(true);
        claimRewardBtn?.GameObject.SetActive(false);
        RewardImage?.GameObject.SetActive(true);

        int r = GameRandom.Shared.Range(0, 4);
        Debug.Log("random : " + r);
        if (r != 0)
        {
            int amount = Coins[GameRandom.Shared.Range(0, Coins.Length)];
            ShowWon(CoinSprite, "{0} 硬币", amount);
            ItemStore.AddCoins(amount);
        }
        else
        {
            int amount = Diamonds[GameRandom.Shared.Range(0, Diamonds.Length)];
            ShowWon(DiamondSprite, "{0} 钻石", amount);
            ItemStore.AddDiamonds(amount);
        }

        if (StartUI.Instance is { IsDestroyed: false } menu)
        {
            menu.UpdateCoinsUI();
        }

        // The claim starts a new hour in the store too: the time saved at the last pause would otherwise come
        // back in full with the next visit to the menu and pay again.
        PlayerPrefs.SetFloat(TIMER_KEY, 0f);
        PlayerPrefs.SetString(LASTSAVEDTIME, FormatSavedTime(Clock.Now));
    }

    /// <summary>Opens or closes the reward dialog.</summary>
    public void ShowHideDialog(bool state)
    {
        ADManager.Instance.TestShowCP();
        Debug.Log("ShowHideDialog");
        chestUIDialog?.SetActive(state);
        PlayOnActiveChests(TimerOn ? IdleState : ExcitedState);
    }

    /// <summary>A developer's reset: clears the whole preferences store.</summary>
    public void DoSomething()
    {
        PlayerPrefs.DeleteAll();
        Debug.Log("Deleted");
    }

    protected override void Start()
    {
        RestoreTime();
        TimerOn = true;
    }

    protected override void Update()
    {
        if (!TimerOn)
        {
            return;
        }

        time += Time.DeltaTime;
        float remaining = timeAvailable - time;
        if (progressBar != null)
        {
            progressBar.FillAmount = 1f - (remaining / timeAvailable);
        }

        bool ready = !(remaining > 0);
        if (ready)
        {
            TimerOn = false;
        }

        SetTimerTexts(ready ? "00:00:00" : FormatRemaining(remaining));
        UnlockText?.SetActive(ready);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveTime();
        }
        else
        {
            RestoreTime();
        }
    }

    protected override void OnApplicationQuit() => SaveTime();

    private void SaveTime()
    {
        PlayerPrefs.SetString(LASTSAVEDTIME, FormatSavedTime(Clock.Now));
        PlayerPrefs.SetFloat(TIMER_KEY, time);
        PlayerPrefs.Save();
    }

    private void RestoreTime()
    {
        time = PlayerPrefs.GetFloat(TIMER_KEY, 0f);
        if (!reward4ScreenOn)
        {
            time += (float)SecondsAway();
        }
    }

    private void SetTimerTexts(string value)
    {
        timerText?.Value = value;
        displayTimerText?.Value = value;
    }

    private void ShowWon(Texture2D? sprite, string format, int amount)
    {
        RewardImage?.Sprite = sprite;
        RewardNameText?.Value = string.Format(CultureInfo.InvariantCulture, format, amount);
    }

    private void PlayOnActiveChests(string state)
    {
        foreach (Animator? chest in new[] { chestAnimMain, chestAnimPage })
        {
            if (chest is { IsDestroyed: false, GameObject.ActiveInHierarchy: true })
            {
                chest.Play(state);
            }
        }
    }
}
