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
    private readonly RaylibInputSource input = new();
    private bool focused = true;
    private bool cursorVisible = true;
    private int targetFps;
    private bool minimized;
    private bool disposed;
    private (int, int) windowedSize;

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

        GlDraws.Install();
        if (!GlDraws.Counting)
        {
            Debug.Log("This raylib build does not export its OpenGL entry points: draw calls are not counted (reported as 0).");
        }

        Debug.Log($"Graphics: {(GraphicsRenderer.Length > 0 ? GraphicsRenderer : "unknown renderer")}{(Antialiased ? ", 4x multisampling" : "")}.");

        SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        FitToMonitor();
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        targetFps = this.options.TargetFps;
        // The window paces its frames itself, reading the input devices while it waits (see WaitForNextFrame).
        SetTargetFPS(0);
        Application.IsHeadless = false;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        if (this.options.RememberSize && PlayerPrefs.GetInt(WindowSizing.FullScreenKey) == 1)
        {
            Screen.FullScreen = true;
        }

        Font = new FontAtlas(Path.Combine(Application.ContentPath, "fonts", "NotoSansCJKsc-Regular-Subset.otf"));
        UiDrawer = new RaylibUiDrawer(Font);
        renderer = new RaylibRenderer(Font, UiDrawer);
        RaylibRenderer.FacingCulling = this.options.FacingCulling;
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
        Engine.Loop.InputSource = input;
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
        // Hidden until it has its size: the monitor it opens on is only known once the window exists.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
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

    /// <summary>Sizes the window for the monitor it opened on, centres it there and shows it.</summary>
    private void FitToMonitor()
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor);
        int screenHeight = GetMonitorHeight(monitor);
        int savedWidth = options.RememberSize ? PlayerPrefs.GetInt(WindowSizing.WidthKey) : 0;
        int savedHeight = options.RememberSize ? PlayerPrefs.GetInt(WindowSizing.HeightKey) : 0;
        var (width, height) = options.SizeAsked
            ? (options.Width, options.Height)
            : WindowSizing.Fit(screenWidth, screenHeight, savedWidth, savedHeight);
        if (width != GetScreenWidth() || height != GetScreenHeight())
        {
            SetWindowSize(width, height);
        }

        if (screenWidth > 0 && screenHeight > 0)
        {
            var origin = GetMonitorPosition(monitor);
            SetWindowPosition((int)origin.X + Math.Max(0, (screenWidth - width) / 2), (int)origin.Y + Math.Max(0, (screenHeight - height) / 2));
        }

        ClearWindowState(ConfigFlags.HiddenWindow);
        windowedSize = (width, height);
    }

    /// <summary>Keeps the player's window size and full-screen choice for the next start.</summary>
    private void RememberWindow()
    {
        if (!options.RememberSize)
        {
            return;
        }

        bool full = Screen.FullScreen;
        if (PlayerPrefs.GetInt(WindowSizing.FullScreenKey) != (full ? 1 : 0))
        {
            PlayerPrefs.SetInt(WindowSizing.FullScreenKey, full ? 1 : 0);
        }

        if (!full && !minimized && (GetScreenWidth(), GetScreenHeight()) is var size && size != windowedSize)
        {
            windowedSize = size;
            PlayerPrefs.SetInt(WindowSizing.WidthKey, size.Item1);
            PlayerPrefs.SetInt(WindowSizing.HeightKey, size.Item2);
        }
    }

    /// <summary>Runs and presents one frame (benchmarks drive the window with this).</summary>
    public void Step() => RunOneFrame(out _);

    private void RunOneFrame(out bool last)
    {
        double frameStart = GetTime();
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
        EndDrawing(); // presents, then reads the devices once
        input.Sample();
        GlDraws.EndFrame();
        if (options.DrawLog)
        {
            Debug.Log($"draws: frame {FramesRun} total {RenderStatistics.DrawCalls}; {RenderStatistics.ByPass()}");
        }

        FrameProfiler.End(FramePass.Present);
        WaitForNextFrame(frameStart);
    }

    /// <summary>
    /// Holds the frame rate the game asks for, reading the devices every millisecond or so while it waits: a click
    /// or a key tap shorter than a frame then falls between two reads and is seen, where one read a frame would find
    /// the button already up again.
    /// </summary>
    private void WaitForNextFrame(double frameStart)
    {
        if (targetFps <= 0)
        {
            return;
        }

        double due = frameStart + (1.0 / targetFps);
        for (double left = due - GetTime(); left > 0; left = due - GetTime())
        {
            WaitTime(Math.Min(left, 0.001));
            PollInputEvents();
            input.Sample();
        }
    }

    private void HandleWindowState()
    {
        if (input.WasPressed(KeyboardKey.F11))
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
        RememberWindow();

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
