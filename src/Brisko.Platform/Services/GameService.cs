namespace Brisko.Platform.Services;

/// <summary>
/// The platform's game service (sign-in, leaderboards, achievements). The desktop has none: the local
/// user is never signed in, every report answers false, and the screens are not shown. Every call is
/// kept in <see cref="Calls"/>.
/// </summary>
public static class GameService
{
    static GameService() => ServiceResets.EnsureRegistered();

    private static readonly List<string> CallLog = [];

    /// <summary>Always false on the desktop.</summary>
    public static bool IsAuthenticated => false;

    /// <summary>Each call as text ("authenticate", "report score board 12", ...), in order, since the last engine reset.</summary>
    public static IReadOnlyList<string> Calls => CallLog;

    /// <summary>Asks to sign the local user in; the answer is false.</summary>
    public static void Authenticate(Action<bool>? done = null)
    {
        CallLog.Add("authenticate");
        Debug.Log("GameService: no game service on this platform; not signed in.");
        done?.Invoke(false);
    }

    /// <summary>Reports a score; the answer is false.</summary>
    public static void ReportScore(string leaderboardId, long score, Action<bool>? done = null)
    {
        CallLog.Add($"report score {leaderboardId} {score}");
        done?.Invoke(false);
    }

    /// <summary>Reports achievement progress (0..100); the answer is false.</summary>
    public static void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        CallLog.Add(FormattableString.Invariant($"report progress {achievementId} {progress}"));
        done?.Invoke(false);
    }

    /// <summary>Would show the achievements screen.</summary>
    public static void ShowAchievementsUI() => CallLog.Add("show achievements");

    /// <summary>Would show the leaderboard screen.</summary>
    public static void ShowLeaderboardUI() => CallLog.Add("show leaderboard");

    internal static void Reset() => CallLog.Clear();
}
