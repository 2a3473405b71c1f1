using Brisko.Platform.Raylib.Audio;
using Brisko.Platform.Raylib.Input;
using Brisko.Platform.Raylib.Rendering;
using Brisko.Platform.Raylib.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brisko.Platform.Raylib.Window;

/// <summary>
/// The desktop back end: opens the window, plugs the renderer, UI drawer, sound card (or the null device),
/// input, clipboard and screenshots into the engine, and runs the frame loop until the window closes or
/// the game quits. Closing the window is the game's quit (OnApplicationQuit, then the store flushes).
/// F11 toggles full screen.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions options;
    private readonly RaylibRenderer renderer;
    private readonly RaylibScreenCapturer capturer = new();
    private readonly RaylibAudioDevice? audio;
    private bool focused = true;
    private bool cursorVisible = true;
    private int targetFps;
    private bool minimized;
    private bool disposed;

    /// <summary>Opens the window. Call after the engine is set up (content path, scenes) and before loading a scene.</summary>
    /// <exception cref="InvalidOperationException">No display, or the font or shader could not be loaded.</exception>
    public WindowHost(WindowOptions? options = null)
    {
        this.options = options ?? new WindowOptions();
        SetTraceLogLevel(TraceLogLevel.Warning);
        Open(msaa: false);
        GraphicsRenderer = GlNative.Renderer();
        if (this.options.Msaa && !GlNative.IsSoftware(GraphicsRenderer))
        {
            // A GPU smooths the edges for next to nothing; a software rasteriser would take twice as long a frame
            // (it shades every sample), so there the window stays without. The hint only counts when the window opens.
            CloseWindow();
            Open(msaa: true);
            Antialiased = true;
        }

        Debug.Log($"Graphics: {(GraphicsRenderer.Length > 0 ? GraphicsRenderer : "unknown renderer")}{(Antialiased ? ", 4x multisampling" : "")}.");

        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        targetFps = this.options.TargetFps;
        SetTargetFPS(targetFps);
        Application.IsHeadless = false;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());

        Font = new FontAtlas(Path.Combine(Application.ContentPath, "fonts", "NotoSansCJKsc-Regular-Subset.otf"));
        UiDrawer = new RaylibUiDrawer(Font);
        renderer = new RaylibRenderer(Font, UiDrawer);
        UI.Drawing.UiDrawing.Drawer = UiDrawer;
        ScreenCapture.Capturer = capturer;
        Platform.Input.ClipboardProvider = new RaylibClipboard();

        audio = RaylibAudioDevice.TryOpen();
        if (audio is not null)
        {
            Platform.Audio.Device = audio;
        }
        else
        {
            Debug.Log("No sound card: the game runs silently.");
        }

        AttachToLoop();
    }

    /// <summary>The OpenGL renderer's name ("" when unknown).</summary>
    public string GraphicsRenderer { get; }

    /// <summary>True when the window's edges are smoothed by multisampling (asked for, and not a software rasteriser).</summary>
    public bool Antialiased { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    internal FontAtlas Font { get; }

    internal RaylibUiDrawer UiDrawer { get; }

    /// <summary>Puts the renderer and input into the current engine loop (again after an engine reset).</summary>
    public void AttachToLoop()
    {
        Engine.Loop.AddSystem(renderer);
        Engine.Loop.InputSource = new RaylibInputSource();
    }

    /// <summary>Runs frames until the window closes, the game quits, or <see cref="WindowOptions.Frames"/> ran. Returns 0, or 1 when a screenshot could not be saved.</summary>
    public int Run()
    {
        int exit = 0;
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            RunOneFrame(out bool last);
            if (last)
            {
                break;
            }
        }

        if (options.Frames > 0)
        {
            Debug.Log($"Rendered {FramesRun} frames; last frame: {RenderStatistics.Summary}");
        }

        if (options.ScreenshotPath is { } shot && !File.Exists(Path.GetFullPath(shot)))
        {
            exit = 1;
        }

        Application.RaiseQuit();
        return exit;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        UI.Drawing.UiDrawing.Drawer = null;
        ScreenCapture.Capturer = null;
        Platform.Input.ClipboardProvider = new MemoryClipboard();
        if (audio is not null)
        {
            Platform.Audio.Device = new NullAudioDevice();
            audio.Dispose();
        }

        Engine.Loop.RemoveSystem(renderer);
        renderer.Dispose();
        UiDrawer.Dispose();
        Font.Dispose();
        CloseWindow();
    }

    private void Open(bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }
    }

    /// <summary>Runs and presents one frame (benchmarks drive the window with this).</summary>
    public void Step() => RunOneFrame(out _);

    private void RunOneFrame(out bool last)
    {
        FrameProfiler.BeginFrame();
        HandleWindowState();
        float dt = options.FixedFrameTime ?? GetFrameTime();
        if (dt <= 0)
        {
            dt = 1f / 60;
        }

        renderer.FrameBegun = false;
        Engine.Loop.RunFrame(dt);
        if (!renderer.FrameBegun)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
        }

        FramesRun++;
        last = options.Frames > 0 && FramesRun >= options.Frames;
        if (last && options.ScreenshotPath is { } shot)
        {
            capturer.RequestFile(Path.GetFullPath(shot));
        }

        capturer.Flush();
        FrameProfiler.End(FramePass.AfterRender);
        EndDrawing();
        FrameProfiler.End(FramePass.Present);
    }

    private void HandleWindowState()
    {
        if (IsKeyPressed(KeyboardKey.F11))
        {
            Screen.FullScreen = !Screen.FullScreen;
        }

        if (Screen.FullScreenChangeRequested)
        {
            ToggleBorderlessWindowed();
            Screen.SetFullScreenState(IsWindowState(ConfigFlags.BorderlessWindowMode));
        }

        if (Screen.RequestedSize is { } size)
        {
            SetWindowSize(size.Width, size.Height);
            Screen.RequestedSize = null;
        }

        Screen.SetSize(GetScreenWidth(), GetScreenHeight());

        if (Screen.CursorVisible != cursorVisible)
        {
            cursorVisible = Screen.CursorVisible;
            if (cursorVisible)
            {
                ShowCursor();
            }
            else
            {
                HideCursor();
            }
        }

        // The game may ask for another frame rate; a benchmark run (no cap) keeps its own.
        if (options.TargetFps > 0 && Application.TargetFrameRate != targetFps)
        {
            targetFps = Math.Max(0, Application.TargetFrameRate);
            SetTargetFPS(targetFps);
        }

        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.RaiseFocus(focused);
        }

        bool nowMinimized = IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Application.RaisePause(minimized);
        }
    }
}
