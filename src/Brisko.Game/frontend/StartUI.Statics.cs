namespace Brisko.Game;

/// <summary>
/// The start menu. This part holds the selections it hands to the scene it loads; they live for the
/// whole process (not stored), and an engine reset puts them back to their first values.
/// </summary>
public partial class StartUI : Behaviour
{
    /// <summary>Chosen mode: the place panel sets single player or multiplayer, the survival start sets survival.</summary>
    public static GameTypeMode GameType = GameTypeMode.SinglePlayer;

    /// <summary>Set when the tutorial is skipped; the menu then opens on the pet panel and clears it.</summary>
    public static bool SkipStartPanel;

    /// <summary>Set at the start of every scene load the menu begins: false for a mini-game, else true.</summary>
    public static bool GameStarted;

    /// <summary>Separates multiplayer builds that cannot play together.</summary>
    public static int MultiplayerVersion = 20;

    /// <summary>The store's rating address, copied from the rate-prompt service; the levels' rating button opens it.</summary>
    public static string RateURL = string.Empty;

    private static readonly bool StaticsResetRegistered = RegisterStaticsReset();

    private static bool RegisterStaticsReset()
    {
        Engine.RegisterReset(static () =>
        {
            GameType = GameTypeMode.SinglePlayer;
            SkipStartPanel = false;
            GameStarted = false;
            MultiplayerVersion = 20;
            RateURL = string.Empty;
        });
        return true;
    }
}
