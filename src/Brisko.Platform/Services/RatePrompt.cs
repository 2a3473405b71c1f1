namespace Brisko.Platform.Services;

/// <summary>
/// The rate-prompt service: counts app launches, decides when to ask the player for a rating (raising
/// <see cref="PromptRequested"/>), opens the store's rating page, and keeps per version the marks that the
/// player rated or declined, in the preferences store. Once either mark is set for the running version the
/// service stops asking until the next version.
/// </summary>
public static class RatePrompt
{
    static RatePrompt() => ServiceResets.EnsureRegistered();

    private const string LaunchesKey = "rate_prompt_launches";
    private static readonly List<string> CallLog = [];
    private static bool promptedThisRun;

    /// <summary>Raised when the service decides to ask for a rating.</summary>
    public static event Action? PromptRequested;

    /// <summary>The game shows its own prompt view (the desktop has no system one either way).</summary>
    public static bool UseCustomPromptView { get; set; }

    /// <summary>The game's id in the store, for the rating address.</summary>
    public static string PackageId { get; set; } = "org.brisko.game";

    /// <summary>Launches before the first prompt.</summary>
    public static int LaunchesUntilPrompt { get; set; } = 3;

    /// <summary>Whether the network is up; the rating page is only opened when it is.</summary>
    public static Func<bool> IsNetworkAvailable { get; set; } = () => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    /// <summary>The store's rating address of the app.</summary>
    public static string MarketUrl => StorePages.DetailsUrl(PackageId);

    /// <summary>Preferences key of the rated-this-version mark (the integer 1 when set).</summary>
    public static string RatedKey => "rate_prompt_rated_" + Application.Version;

    /// <summary>Preferences key of the declined-this-version mark.</summary>
    public static string DeclinedKey => "rate_prompt_declined_" + Application.Version;

    /// <summary>Each call as text, in order, since the last engine reset.</summary>
    public static IReadOnlyList<string> Calls => CallLog;

    /// <summary>The player rated this version.</summary>
    public static bool RatedThisVersion
    {
        get => PlayerPrefs.GetInt(RatedKey, 0) == 1;
        set => SetMark(RatedKey, value, "rated");
    }

    /// <summary>The player declined to rate this version.</summary>
    public static bool DeclinedThisVersion
    {
        get => PlayerPrefs.GetInt(DeclinedKey, 0) == 1;
        set => SetMark(DeclinedKey, value, "declined");
    }

    /// <summary>Number of launches counted so far.</summary>
    public static int Launches => PlayerPrefs.GetInt(LaunchesKey, 0);

    /// <summary>Counts a launch of the app, then asks for a rating when it is time.</summary>
    public static void AppLaunched()
    {
        PlayerPrefs.SetInt(LaunchesKey, Launches + 1);
        CallLog.Add("launch");
        CheckPrompt();
    }

    /// <summary>Raises <see cref="PromptRequested"/> once per run when enough launches passed and this version has no mark.</summary>
    public static bool CheckPrompt()
    {
        if (promptedThisRun || RatedThisVersion || DeclinedThisVersion || Launches < LaunchesUntilPrompt)
        {
            return false;
        }

        promptedThisRun = true;
        CallLog.Add("prompt");
        PromptRequested?.Invoke();
        return true;
    }

    /// <summary>Opens the store's rating page when the network is available; returns whether it tried.</summary>
    public static bool OpenRatingPageIfNetworkAvailable()
    {
        if (!IsNetworkAvailable())
        {
            CallLog.Add("open rating page: no network");
            return false;
        }

        CallLog.Add("open rating page");
        Application.OpenUrl(MarketUrl);
        return true;
    }

    internal static void Reset()
    {
        CallLog.Clear();
        promptedThisRun = false;
        PromptRequested = null;
        UseCustomPromptView = false;
        PackageId = "org.brisko.game";
        LaunchesUntilPrompt = 3;
        IsNetworkAvailable = () => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
    }

    private static void SetMark(string key, bool value, string what)
    {
        if (value)
        {
            PlayerPrefs.SetInt(key, 1);
        }
        else
        {
            PlayerPrefs.DeleteKey(key);
        }

        CallLog.Add($"{what} = {value}");
        PlayerPrefs.Save();
    }
}
