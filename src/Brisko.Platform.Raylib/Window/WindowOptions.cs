namespace Brisko.Platform.Raylib.Window;

/// <summary>How the desktop window runs.</summary>
public sealed record WindowOptions
{
    private readonly int width = Screen.DefaultWidth;
    private readonly int height = Screen.DefaultHeight;

    /// <summary>A fixed window size; without one the window opens at a size that fits its monitor.</summary>
    public int Width
    {
        get => width;
        init
        {
            width = value;
            SizeAsked = true;
        }
    }

    public int Height
    {
        get => height;
        init
        {
            height = value;
            SizeAsked = true;
        }
    }

    /// <summary>True when <see cref="Width"/> or <see cref="Height"/> was given.</summary>
    public bool SizeAsked { get; private init; }

    /// <summary>Open at the size the player left the window at and keep their size and full-screen choice (a player's session, not a scripted run).</summary>
    public bool RememberSize { get; init; }

    public string Title { get; init; } = "Brisko";

    /// <summary>Run this many frames and stop (0 = until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Save a PNG of the window here after the last of <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Step every frame by this many seconds instead of the measured frame time (reproducible runs).</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Wait for the display's refresh; off for frame-rate measurements.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second to hold (0 = as fast as possible).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Log each frame's draw calls by pass ("draws: frame N total D; clear 1, ...") after its present.</summary>
    public bool DrawLog { get; init; }

    /// <summary>Leave out the groups of a big mesh's triangles that face away from the eye (see FacingClusters); off only to compare.</summary>
    public bool FacingCulling { get; init; } = true;

    /// <summary>Smooth edges by 4x multisampling when the GPU does it cheaply (never under a software rasteriser).</summary>
    public bool Msaa { get; init; } = true;
}
