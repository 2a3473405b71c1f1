namespace Brisko.Platform;

/// <summary>
/// Frame timing as game code reads it. The host feeds it one delta per frame; nothing here reads the
/// wall clock, so a headless run with a fixed delta repeats exactly.
/// </summary>
public static class Time
{
    private static float deltaTime;
    private static float fixedDeltaTime = 0.02f;
    private static float timeScale = 1f;
    private static float maximumDeltaTime = 0.1f;

    /// <summary>Scaled seconds of this frame (inside a fixed step: <see cref="FixedDeltaTime"/>).</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>Seconds of this frame as the host measured them, before scaling and clamping.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled time per fixed step (default 0.02, 50 Hz).</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "FixedDeltaTime must be a positive number of seconds.");
            }

            fixedDeltaTime = value;
        }
    }

    /// <summary>How fast game time runs; 0 freezes scaled delays, sequences waiting on seconds and physics.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "TimeScale must be zero or a positive number.");
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the engine started (inside a fixed step: the fixed clock).</summary>
    public static float Elapsed => (float)(InFixedStep ? FixedClock : ScaledClock);

    /// <summary>Scaled seconds simulated by fixed steps so far.</summary>
    public static float FixedElapsed => (float)FixedClock;

    /// <summary>Unscaled seconds fed by the host since the engine started.</summary>
    public static float UnscaledElapsed => (float)UnscaledClock;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(ScaledClock - LevelLoadTime);

    // Clocks are kept in double so that hours of play do not eat the precision of short delays.
    internal static double ScaledClock { get; private set; }

    internal static double FixedClock { get; set; }

    internal static double UnscaledClock { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Real seconds since start as fed by the host (deterministic when the host steps a fixed delta).</summary>
    public static float RealtimeSinceStartup => UnscaledElapsed;

    /// <summary>Largest scaled delta a frame may advance by; guards fixed steps against the spiral of death.</summary>
    public static float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "MaximumDeltaTime must be positive.");
            }

            maximumDeltaTime = value;
        }
    }

    /// <summary>True while FixedUpdate behaviours and fixed-step systems (physics) run.</summary>
    public static bool InFixedStep { get; internal set; }

    private static double LevelLoadTime { get; set; }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledClock += unscaledDelta;
        deltaTime = MathF.Min(unscaledDelta, maximumDeltaTime) * timeScale;
        ScaledClock += deltaTime;
    }

    internal static void MarkLevelLoaded() => LevelLoadTime = ScaledClock;

    internal static void Reset()
    {
        deltaTime = 0;
        fixedDeltaTime = 0.02f;
        timeScale = 1f;
        maximumDeltaTime = 0.1f;
        UnscaledDeltaTime = 0;
        ScaledClock = 0;
        FixedClock = 0;
        UnscaledClock = 0;
        FrameCount = 0;
        InFixedStep = false;
        LevelLoadTime = 0;
    }
}
