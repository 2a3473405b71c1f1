namespace Brisko.Platform;

/// <summary>
/// Loads scenes by name from the registered <see cref="ISceneSource"/>s. Loading replaces the active scene:
/// its objects are destroyed (OnDisable, OnDestroy) except those kept with DontDestroyOnLoad, then the new
/// scene wakes (every Awake and OnEnable in hierarchy order), and Start runs before the first Update.
/// </summary>
public static class SceneManager
{
    private static readonly List<ISceneSource> Sources = [];
    private static readonly Queue<AsyncLoad> AsyncQueue = new();
    private static Scene active = NewStartScene();
    private static Scene? building;
    private static string? pendingLoad;
    private static AsyncLoad? currentAsync;
    private static bool switching;

    /// <summary>Raised after a scene is activated and awake, before any of its Start calls.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Number of scenes the sources offer, in build order.</summary>
    public static int SceneCountInBuildSettings => AllSceneNames().Count();

    /// <summary>
    /// Slices of an asynchronous build run per frame; 0 (the default) means as many as fit in
    /// <see cref="AsyncFrameBudgetMilliseconds"/>. The headless host sets 1, so tests see the same frames every run.
    /// </summary>
    public static int AsyncSlicesPerFrame { get; set; }

    private const double DefaultAsyncFrameBudget = 6;

    /// <summary>
    /// Real milliseconds an asynchronous build may use per frame (at least one slice always runs). 6 by default: a
    /// load allocates, and the young-generation collection that may fall into one of its frames (3 to 9 ms measured
    /// on the benchmark scene) must still fit in a 16 ms frame with the slices.
    /// </summary>
    public static double AsyncFrameBudgetMilliseconds { get; set; } = DefaultAsyncFrameBudget;

    internal static List<GameObject> PersistentRoots { get; } = [];

    /// <summary>The scene new objects join: the one being built, else the active one.</summary>
    internal static Scene ConstructionScene => building ?? active;

    internal static bool HasPendingWork => pendingLoad is not null || IsLoadingAsync;

    /// <summary>True while an asynchronous load is queued, building or waiting to activate.</summary>
    public static bool IsLoadingAsync => currentAsync is not null || AsyncQueue.Count > 0;

    /// <summary>Adds a place scenes come from; earlier sources win when two know the same name.</summary>
    public static void Register(ISceneSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static bool Exists(string name) => name is not null && Sources.Any(s => s.Contains(name));

    public static Scene GetActiveScene() => active;

    /// <summary>The scene name at a build index, or null.</summary>
    public static string? GetSceneNameByBuildIndex(int buildIndex) => AllSceneNames().ElementAtOrDefault(buildIndex);

    /// <summary>
    /// Replaces the active scene at the end of this frame (or at once when called outside a frame).
    /// An unknown name is logged as an error and nothing changes.
    /// </summary>
    public static void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Exists(name))
        {
            LogUnknown(name);
            return;
        }

        if (Engine.Loop.InFrame || switching)
        {
            pendingLoad = name;
            return;
        }

        LoadNow(name);
    }

    public static void LoadScene(int buildIndex)
    {
        var name = GetSceneNameByBuildIndex(buildIndex);
        if (name is null)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: there are {SceneCountInBuildSettings} scenes.");
            return;
        }

        LoadScene(name);
    }

    /// <summary>
    /// Builds the scene over the following frames (progress 0..0.9), then activates it at the end of a later frame
    /// (progress 1, done). Loads run one after the other. Time scale does not slow it.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var op = new AsyncOperation(name);
        if (!Exists(name))
        {
            LogUnknown(name);
            op.Complete();
            return op;
        }

        AsyncQueue.Enqueue(new AsyncLoad(name, op) { AskedInFrame = Engine.Loop.InFrame ? Time.FrameCount : -1 });
        return op;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex) =>
        LoadSceneAsync(GetSceneNameByBuildIndex(buildIndex) ?? $"#{buildIndex}");

    /// <summary>Live roots: the active scene's, then the ones kept across loads.</summary>
    internal static IEnumerable<GameObject> LiveRoots()
    {
        var roots = active.roots;
        for (var i = 0; i < roots.Count; i++)
        {
            yield return roots[i];
        }

        for (var i = 0; i < PersistentRoots.Count; i++)
        {
            yield return PersistentRoots[i];
        }
    }

    /// <summary>End of frame: a requested immediate load, then one frame's worth of the asynchronous one.</summary>
    internal static void Pump()
    {
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            LoadNow(name);
        }

        PumpAsync();
    }

    internal static void Reset()
    {
        // Objects of the old world are dropped without callbacks, but marked, so a stale reference held by
        // a test or a static cannot wake into the new world.
        foreach (var root in active.roots.Concat(PersistentRoots).ToArray())
        {
            Lifecycle.MarkDestroyedSilently(root);
        }

        active.IsActivated = false;
        active.IsLoaded = false;
        Sources.Clear();
        AsyncQueue.Clear();
        PersistentRoots.Clear();
        active = NewStartScene();
        building = null;
        pendingLoad = null;
        currentAsync = null;
        switching = false;
        SceneLoaded = null;
        AsyncSlicesPerFrame = 0;
        AsyncFrameBudgetMilliseconds = DefaultAsyncFrameBudget;
    }

    private static void PumpAsync()
    {
        if (currentAsync is null)
        {
            if (!AsyncQueue.TryDequeue(out var next))
            {
                return;
            }

            currentAsync = next;
        }

        var load = currentAsync;
        if (!load.Built)
        {
            // A budgeted load starts building on the frame after the one that asked for it: that frame already did
            // the asker's own work (a menu's launch saves the preferences), and the first slice is often the longest.
            if (load.Start is null && AsyncSlicesPerFrame <= 0 && load.AskedInFrame == Time.FrameCount)
            {
                return;
            }

            load.Start ??= BeginBuild(load.Name);
            if (load.Start is not { } started)
            {
                FinishFailed(load);
                return;
            }

            var begin = FrameBudgetClock.Now;
            var limit = AsyncSlicesPerFrame;
            var slices = 0;
            var longestSlice = 0.0;
            while (true)
            {
                var sliceStart = FrameBudgetClock.Now;
                // Budgeted loads (the window's) take their young collections small, between slices.
                if (limit <= 0)
                {
                    YoungCollections.CollectIfDue();
                }

                var more = RunSlice(started.Scene, started.Steps, load.Name, out var progress);
                longestSlice = Math.Max(longestSlice, FrameBudgetClock.MillisecondsSince(sliceStart));
                if (more is null)
                {
                    FinishFailed(load);
                    return;
                }

                load.Operation.Progress = Math.Clamp(progress, 0f, 1f) * 0.9f;
                slices++;
                if (more == false)
                {
                    load.Built = true;
                    load.Operation.Progress = 0.9f;
                    load.BuiltFrame = Time.FrameCount;
                    break;
                }

                // Only slices that fit: the next one is taken to be as long as the longest so far this frame.
                if ((limit > 0 && slices >= limit) || (limit <= 0 && FrameBudgetClock.MillisecondsSince(begin) + longestSlice >= AsyncFrameBudgetMilliseconds))
                {
                    break;
                }
            }

            return;
        }

        // Activation comes at a later frame than the last slice, so a loading screen always sees 0.9.
        if (load.Operation.AllowSceneActivation && Time.FrameCount > load.BuiltFrame)
        {
            currentAsync = null;
            Activate(load.Start!.Value.Scene);
            load.Operation.Complete();
        }
    }

    private static void FinishFailed(AsyncLoad load)
    {
        currentAsync = null;
        load.Operation.Complete();
    }

    private static void LoadNow(string name)
    {
        if (BeginBuild(name) is not { } started)
        {
            return;
        }

        while (true)
        {
            var more = RunSlice(started.Scene, started.Steps, name, out _);
            if (more is null)
            {
                return;
            }

            if (more == false)
            {
                break;
            }
        }

        Activate(started.Scene);
    }

    private static (Scene Scene, IEnumerator<float> Steps)? BeginBuild(string name)
    {
        var source = Sources.FirstOrDefault(s => s.Contains(name));
        if (source is null)
        {
            LogUnknown(name);
            return null;
        }

        var scene = new Scene(name, BuildIndexOf(name));
        try
        {
            building = scene;
            return (scene, source.Build(name, new SceneBuilder(scene)));
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{name}' failed to load: {e.Message}");
            return null;
        }
        finally
        {
            building = null;
        }
    }

    /// <summary>One slice of a build: true when more remain, false when done, null when it failed (already logged).</summary>
    private static bool? RunSlice(Scene scene, IEnumerator<float> steps, string name, out float progress)
    {
        progress = 0;
        building = scene;
        try
        {
            if (!steps.MoveNext())
            {
                progress = 1;
                return false;
            }

            progress = steps.Current;
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{name}' failed to load: {e.Message}");
            // Content faults carry their own file, line and field in the message; anything else is a bug worth a stack.
            if (e is not Content.ContentLoadException and not IOException and not FormatException and not InvalidDataException)
            {
                Debug.LogException(e);
            }

            return null;
        }
        finally
        {
            building = null;
        }
    }

    private static void Activate(Scene scene)
    {
        switching = true;
        try
        {
            var old = active;
            Engine.Loop.NotifySceneUnloading(old);
            foreach (var root in old.roots.ToArray())
            {
                Lifecycle.DestroyNow(root, detach: false);
            }

            old.roots.Clear();
            old.IsLoaded = false;
            old.IsActivated = false;

            // Ambient light belongs to a scene: what the old one set (and its effects put back as they were destroyed) goes.
            RenderSettings.ResetAmbient();

            active = scene;
            scene.IsActivated = true;
            scene.IsLoaded = true;
            Time.MarkLevelLoaded();
            foreach (var root in scene.roots.ToArray())
            {
                if (!root.IsDestroyed)
                {
                    root.UpdateActiveFlags();
                    Lifecycle.RefreshTree(root);
                }
            }
        }
        finally
        {
            switching = false;
        }

        var handlers = SceneLoaded;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList().Cast<Action<Scene>>())
            {
                try
                {
                    handler(scene);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        Engine.Loop.NotifySceneLoaded(scene);
    }

    private static int BuildIndexOf(string name)
    {
        var i = 0;
        foreach (var n in AllSceneNames())
        {
            if (n == name)
            {
                return i;
            }

            i++;
        }

        return -1;
    }

    private static IEnumerable<string> AllSceneNames() => Sources.SelectMany(s => s.SceneNames).Distinct(StringComparer.Ordinal);

    private static void LogUnknown(string name) =>
        Debug.LogError($"Scene '{name}' couldn't be loaded because no scene source has it.");

    private static Scene NewStartScene() => new("Untitled", -1) { IsActivated = true, IsLoaded = true };

    private sealed class AsyncLoad(string name, AsyncOperation operation)
    {
        public string Name { get; } = name;

        public AsyncOperation Operation { get; } = operation;

        public (Scene Scene, IEnumerator<float> Steps)? Start { get; set; }

        public bool Built { get; set; }

        public int BuiltFrame { get; set; }

        /// <summary>The frame whose callbacks asked for the load; -1 when asked between frames.</summary>
        public int AskedInFrame { get; init; } = -1;
    }
}
