using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// The jump game's score service: it keeps the best score and the mute flag in the preferences store, lives
/// across scene loads, and reports scores to the platform's game service when the player is signed in.
/// </summary>
public sealed class GlobalVarManager : Behaviour
{
    public const string muteKey = PrefsKeys.Mute;

    public const string scoreKey = PrefsKeys.Score;

    /// <summary>The jump game's leaderboard on the platform's game service.</summary>
    public const string leaderBoard = "brisko_dog_jump_best";

    public int muteValue;

    /// <summary>The best score.</summary>
    public int scoreValue;

    private static GlobalVarManager? s_instance;

    static GlobalVarManager() => Engine.RegisterReset(static () => s_instance = null);

    /// <summary>The service in play: found once and remembered; null (with a log line) when no scene has one.</summary>
    public static GlobalVarManager? instance
    {
        get
        {
            if (s_instance is { IsDestroyed: false })
            {
                return s_instance;
            }

            s_instance = FindObjectOfType<GlobalVarManager>();
            if (s_instance is null)
            {
                Debug.Log("Fail to get Manager Instance");
            }

            return s_instance;
        }
    }

    protected override void Awake()
    {
        // The jump scene carries the service and is loaded again for every retry: the one kept from before
        // stays the service, and the scene's new copy goes instead of piling up across loads.
        if (s_instance is { IsDestroyed: false } kept && kept != this)
        {
            Destroy(GameObject);
            return;
        }

        s_instance = this;
        DontDestroyOnLoad(GameObject);
        muteValue = LoadMuteFlag();
        scoreValue = LoadScoreRecord();
        GameService.Authenticate();
    }

    protected override void OnApplicationQuit() => s_instance = null;

    public int GetScoreValue() => scoreValue;

    public void SetScoreValue(int val)
    {
        scoreValue = val;
        SaveScoreRecord(val);
    }

    public void SaveScoreRecord(int score)
    {
        PlayerPrefs.SetInt(scoreKey, score);
        PlayerPrefs.Save();
        ReportScore(leaderBoard, score);
    }

    public int LoadScoreRecord() => PlayerPrefs.HasKey(scoreKey) ? PlayerPrefs.GetInt(scoreKey, 0) : 0;

    public bool GetMuteValue() => muteValue == 1;

    public void SetMuteValue(int val)
    {
        muteValue = val;
        SaveMuteFlag(val);
    }

    public void SaveMuteFlag(int flag)
    {
        PlayerPrefs.SetInt(muteKey, flag);
        PlayerPrefs.Save();
    }

    public int LoadMuteFlag() => PlayerPrefs.HasKey(muteKey) ? PlayerPrefs.GetInt(muteKey, 0) : 0;

    public void ReportScore(string leaderboardId, int score)
    {
        if (GameService.IsAuthenticated)
        {
            GameService.ReportScore(leaderboardId, score);
        }
    }

    public void ReportProgress(string achievementId, double progress)
    {
        if (GameService.IsAuthenticated)
        {
            GameService.ReportProgress(achievementId, progress);
        }
    }

    public void ShowAchievements()
    {
        if (GameService.IsAuthenticated)
        {
            GameService.ShowAchievementsUI();
        }
    }

    public void ShowLeaderboard()
    {
        if (GameService.IsAuthenticated)
        {
            GameService.ShowLeaderboardUI();
        }
    }
}
