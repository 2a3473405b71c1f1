namespace Brisko.Platform;

/// <summary>
/// The size a window opens at on a given screen: the player's last size when it still fits, else the game's
/// 1280x720 when the screen holds it, else the largest 16:9 size within about 90% of the screen, so that on a
/// small screen the whole window, title bar and all, stays in view.
/// </summary>
public static class WindowSizing
{
    /// <summary>Preferences keys of the remembered window (a player's choice, kept like the game's own settings).</summary>
    public const string WidthKey = "WindowWidth";

    public const string HeightKey = "WindowHeight";

    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>Share of the screen a new window may take on each axis (room for the title bar and panels).</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>The smallest window the game lays out for.</summary>
    public const int MinimumWidth = 320;

    public const int MinimumHeight = 180;

    /// <summary>
    /// The opening size for a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/> pixels
    /// (0 when unknown: the default size), given the size the player left the window at (0 when none).
    /// </summary>
    public static (int Width, int Height) Fit(int screenWidth, int screenHeight, int savedWidth = 0, int savedHeight = 0)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return savedWidth >= MinimumWidth && savedHeight >= MinimumHeight
                ? (savedWidth, savedHeight)
                : (Screen.DefaultWidth, Screen.DefaultHeight);
        }

        // A remembered size is the player's: keep it as long as the screen holds it whole.
        if (savedWidth >= MinimumWidth && savedHeight >= MinimumHeight && savedWidth <= screenWidth && savedHeight <= screenHeight)
        {
            return (savedWidth, savedHeight);
        }

        if (Screen.DefaultWidth <= screenWidth && Screen.DefaultHeight <= screenHeight)
        {
            return (Screen.DefaultWidth, Screen.DefaultHeight);
        }

        int roomWidth = (int)(screenWidth * ScreenShare);
        int roomHeight = (int)(screenHeight * ScreenShare);
        // Largest 16:9 within the room, on whole multiples of 16x9 so the aspect is exact.
        int steps = Math.Min(roomWidth / 16, roomHeight / 9);
        int width = Math.Max(MinimumWidth, steps * 16);
        int height = Math.Max(MinimumHeight, steps * 9);
        return (width, height);
    }
}
