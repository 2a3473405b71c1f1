namespace Brisko.Platform;

/// <summary>
/// The engine as a whole: the one frame loop, and the reset that puts every engine and game static back
/// to its start state (tests call it between cases; the headless host calls it when created).
/// </summary>
public static class Engine
{
    private static readonly List<Action> Resets = [];

    /// <summary>The seed of the last <see cref="Reset"/>: generators of their own derive from it, so a run repeats.</summary>
    public static int Seed { get; private set; } = 1;

    /// <summary>The frame loop.</summary>
    public static EngineLoop Loop { get; private set; } = new();

    /// <summary>
    /// Clears scenes, objects, time, input, log sinks, layers, resources and scene sources, re-seeds
    /// <see cref="GameRandom.Shared"/>, then runs every reset registered with <see cref="RegisterReset"/>
    /// in the order they were registered. Objects are dropped without lifecycle calls.
    /// </summary>
    /// <exception cref="AggregateException">A registered reset threw (the others still ran).</exception>
    public static void Reset(int seed = 1)
    {
        Seed = seed;
        Loop = new EngineLoop();
        Time.Reset();
        Clock.Reset();
        Debug.ClearSinks();
        GameRandom.ResetShared(seed);
        Input.Reset();
        Layers.Reset();
        Resources.Reset();
        SceneManager.Reset();
        ChangeFeed.Reset();
        Application.Reset();

        List<Exception>? failures = null;
        foreach (var reset in Resets.ToArray())
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                (failures ??= []).Add(e);
            }
        }

        if (failures is not null)
        {
            throw new AggregateException("A registered engine reset failed.", failures);
        }
    }

    /// <summary>Registers a reset of game statics (singletons, cross-scene selections); registering the same one twice has no effect.</summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!Resets.Contains(reset))
        {
            Resets.Add(reset);
        }
    }
}
