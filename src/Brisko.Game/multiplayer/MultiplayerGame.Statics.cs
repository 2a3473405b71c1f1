namespace Brisko.Game;

/// <summary>The multiplayer match. This part holds the display name it carries across scene loads.</summary>
public partial class MultiplayerGame : Behaviour
{
    /// <summary>Display name used in the match; absent until the match or the menu sets it.</summary>
    public static string? PlayerName;

    private static readonly bool StaticsResetRegistered = RegisterStaticsReset();

    private static bool RegisterStaticsReset()
    {
        Engine.RegisterReset(static () =>
        {
            PlayerName = null;
        });
        return true;
    }
}
