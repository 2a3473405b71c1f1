namespace Brisko.Platform;

/// <summary>
/// The window: its size in pixels and full-screen state. The window back end reports its size; headless
/// runs follow the input's screen size (<see cref="SimulatedInput"/> sets it), so cameras and UI agree.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static bool fullScreen;

    static Screen() => Engine.RegisterReset(Reset);

    private static (int Width, int Height)? reported;

    public static int Width => reported?.Width ?? Math.Max(1, (int)Input.ScreenSize.X);

    public static int Height => reported?.Height ?? Math.Max(1, (int)Input.ScreenSize.Y);

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public static float Dpi { get; internal set; } = 96;

    /// <summary>Full screen on or off; the back end applies a change at the next frame.</summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen != value)
            {
                fullScreen = value;
                FullScreenChangeRequested = true;
            }
        }
    }

    /// <summary>Whether the pointer is shown over the window.</summary>
    public static bool CursorVisible { get; set; } = true;

    /// <summary>True when game code changed <see cref="FullScreen"/> and the back end has not applied it yet.</summary>
    internal static bool FullScreenChangeRequested { get; set; }

    /// <summary>Asks for a window size (the back end resizes at the next frame); headless hosts take it at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size below 1.</exception>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (Application.IsHeadless)
        {
            SetSize(width, height);
            Screen.fullScreen = fullScreen;
            return;
        }

        RequestedSize = (width, height);
        FullScreen = fullScreen;
    }

    internal static (int Width, int Height)? RequestedSize { get; set; }

    /// <summary>The back end reports the window's size.</summary>
    internal static void SetSize(int width, int height) => reported = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>The back end reports the full-screen state it is in.</summary>
    internal static void SetFullScreenState(bool value)
    {
        fullScreen = value;
        FullScreenChangeRequested = false;
    }

    internal static void Reset()
    {
        reported = null;
        fullScreen = false;
        FullScreenChangeRequested = false;
        RequestedSize = null;
        CursorVisible = true;
    }
}
