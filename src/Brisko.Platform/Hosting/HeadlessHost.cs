namespace Brisko.Platform;

/// <summary>Settings of a host; anything left null keeps the engine default.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for saves (the --data flag).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content/ folder.</summary>
    public string? ContentFolder { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Seed of <see cref="GameRandom.Shared"/>.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Slices of an asynchronous scene build per frame; 1 keeps headless runs identical from run to run.</summary>
    public int AsyncLoadSlicesPerFrame { get; init; } = 1;

    /// <summary>Keep every log line in <see cref="HeadlessHost.Log"/>; long runs that print their log turn it off.</summary>
    public bool CaptureLog { get; init; } = true;

    /// <summary>Where scenes come from; more can be registered later with <see cref="SceneManager.Register"/>.</summary>
    public ISceneSource? Scenes { get; init; }
}

/// <summary>
/// Runs the engine without a window: no renderer, no audio device, scripted input, a fixed delta per frame.
/// Creating a host resets the engine. Tests and benchmarks drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool quit;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Engine.Reset(Options.Seed);
        Application.IsHeadless = true;
        if (Options.DataFolder is not null)
        {
            Application.PersistentDataPath = Options.DataFolder;
        }

        if (Options.ContentFolder is not null)
        {
            Application.ContentPath = Options.ContentFolder;
        }

        Time.FixedDeltaTime = Options.FixedDeltaTime;
        SceneManager.AsyncSlicesPerFrame = Math.Max(0, Options.AsyncLoadSlicesPerFrame);
        if (Options.Scenes is not null)
        {
            SceneManager.Register(Options.Scenes);
        }

        Input = new SimulatedInput();
        Engine.Loop.InputSource = Input;
        Log = new MemoryLogSink();
        if (Options.CaptureLog)
        {
            Debug.AddSink(Log);
        }
    }

    public HostOptions Options { get; }

    /// <summary>The scripted input; calls take effect at the next frame.</summary>
    public SimulatedInput Input { get; }

    /// <summary>Every log line since the host was created.</summary>
    public MemoryLogSink Log { get; }

    public EngineLoop Loop => Engine.Loop;

    /// <summary>Loads a scene now (outside a frame), replacing the active one.</summary>
    public void LoadScene(string name) => SceneManager.LoadScene(name);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Loop.RunFrame(dt);
        }
    }

    /// <summary>Runs as many frames of <paramref name="dt"/> as it takes to cover <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        if (dt <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "The frame time must be positive.");
        }

        var frames = (int)Math.Ceiling((seconds / (double)dt) - 1e-6);
        Step(Math.Max(0, frames), dt);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds (checked before each frame).</summary>
    /// <exception cref="TimeoutException">It did not hold within <paramref name="maxFrames"/> frames.</exception>
    public void StepUntil(Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Engine.Loop.RunFrame(dt);
        }

        if (!condition())
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
        }
    }

    /// <summary>Simulates the window going to the background (true) or back (false).</summary>
    public void Pause(bool paused) => Application.RaisePause(paused);

    public void Focus(bool focused) => Application.RaiseFocus(focused);

    /// <summary>Ends the session as the game's quit would: OnApplicationQuit, then the Quitting event. Only once.</summary>
    public void Quit()
    {
        if (quit)
        {
            return;
        }

        quit = true;
        Application.RaiseQuit();
    }

    public void Dispose() => Debug.RemoveSink(Log);
}
