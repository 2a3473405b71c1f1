namespace Brisko.Game;

/// <summary>The multiplayer match. This part holds the display name it carries across scene loads.</summary>
public partial class MultiplayerGame : Behaviour
{
    /// <summary>Display name used in the match; absent until the match or the menu sets it.</summary>
    public static string? PlayerName;

    /// <summary>The last ranking the local player's match showed (every second), for the headless report.</summary>
    public static List<RankingEntry>? LastRanking;

    /// <summary>The room of <see cref="LastRanking"/>.</summary>
    public static string? LastRoomName;

    private static readonly bool StaticsResetRegistered = RegisterStaticsReset();

    private static bool RegisterStaticsReset()
    {
        Engine.RegisterReset(static () =>
        {
            PlayerName = null;
            LastRanking = null;
            LastRoomName = null;
            Instance = null;
        });
        return true;
    }
}
