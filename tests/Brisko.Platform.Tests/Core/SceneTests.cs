/*
 * Checks how scenes are registered, loaded, swapped and reported, both at once and in slices over
 * several frames, and how templates are served by path. The constructor registers the scenes that
 * the tests load by name. A test loads one, steps the host frame by frame, and compares the active
 * scene, the surviving objects and the shared Recorder list with what it expects. Loader and
 * AsyncAsker ask for a load from inside a frame, since the timing differs from a request made
 * between frames.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class SceneTests : EngineTest
{
    private sealed class Loader : Behaviour
    {
        public string? Next;

        protected override void Update()
        {
            if (Next is not null)
            {
                // The request falls in the middle of a frame. Clearing Next afterwards keeps it to
                // one request, as Update runs again in the next frame on an object that survives.
                SceneManager.LoadScene(Next);
                Next = null;
            }
        }
    }

    private sealed class AsyncAsker : Behaviour
    {
        public string? Next;

        public AsyncOperation? Operation;

        protected override void Update()
        {
            if (Next is not null)
            {
                Operation = SceneManager.LoadSceneAsync(Next);
                Next = null;
            }
        }
    }

    private sealed class SceneSystem : ISceneLifecycleSystem
    {
        public List<string> Log { get; } = [];

        public int Order => 0;

        public void OnSceneUnloading(Scene s) => Log.Add($"unloading {s.Name}");

        /// <summary>
        /// Notes the root count and whether Recorder holds any call at that moment, so one string
        /// shows what the system could see when it was told.
        /// </summary>
        public void OnSceneLoaded(Scene s) => Log.Add($"loaded {s.Name} with {s.RootObjects.Count} roots, awake: {Recorder.Calls.Count > 0}");
    }

    public SceneTests()
    {
        // The label is set after AddComponent, yet a load logs "level.Awake" and not "?.Awake":
        // objects made by a builder wake only after the build delegate has run.
        Scenes.Add("Menu", b => b.CreateRoot("MenuRoot").AddComponent<Recorder>().Label = "menu");
        Scenes.Add("Level", b => b.CreateRoot("LevelRoot").AddComponent<Recorder>().Label = "level");
        // Four separate steps, so an async load of Big can be spread over four frames.
        Scenes.AddSteps("Big", [.. Enumerable.Range(0, 4).Select(i => (Action<SceneBuilder>)(b => b.CreateRoot($"part{i}")))]);
    }

    [Fact]
    public void LoadingReplacesTheSceneAtTheEndOfTheFrameAndKeepsObjectsMarkedToSurvive()
    {
        Host.LoadScene("Menu");
        var keeper = new GameObject("Keeper");
        Add<Recorder>(keeper, "keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var loader = keeper.AddComponent<Loader>();
        var system = new SceneSystem();
        Host.Loop.AddSystem(system);
        var loadedEvents = new List<string>();
        SceneManager.SceneLoaded += s => loadedEvents.Add(s.Name);
        Host.Step();
        // Drops the calls of the first load and the first frame, so the list below starts with the
        // frame that swaps the scene.
        Calls.Clear();

        loader.Next = "Level";
        Host.Step();
        Assert.Equal("Level", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        // Menu still gets its full Update and LateUpdate after the request. Only then is it
        // disabled and destroyed, and Level wakes without a Start in that frame.
        Assert.Equal(["menu.Update", "keeper.Update", "menu.LateUpdate", "keeper.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable"], Calls);
        Assert.Equal(["unloading Menu", "loaded Level with 1 roots, awake: True"], system.Log);
        Assert.Equal(["Level"], loadedEvents);
        Assert.Null(GameObject.Find("MenuRoot"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Null(keeper.Scene);

        Host.Step();
        // The swap frame left eight entries, so Skip(8) begins at the new frame. Start of the new
        // object comes before the first Update of that frame.
        Assert.Equal(["level.Start", "keeper.Update", "level.Update"], Calls.Skip(8).Take(3));
    }

    [Fact]
    public void AnAsyncLoadBuildsOverSeveralFramesHoldsAtNinetyPercentUntilAllowedThenActivates()
    {
        var op = SceneManager.LoadSceneAsync("Big");
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Host.Step();
            seen.Add(MathF.Round(op.Progress, 3));
        }

        // Building counts for 0.9 of the progress, so each of the four steps adds 0.9 / 4 = 0.225.
        // From the fourth frame on the value holds, as activation is not allowed.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], seen);
        Assert.False(op.IsDone);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().Name);
        // The parts are already built but can't be found until the scene is activated.
        Assert.Null(GameObject.Find("part0"));

        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Big", SceneManager.GetActiveScene().Name);
        Assert.Equal(4, SceneManager.GetActiveScene().RootObjects.Count);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    [Fact]
    public void ABudgetedLoadBuildsNothingInTheFrameThatAskedForItButAtOnceWhenAskedBetweenFrames()
    {
        // With 0 the test asks only for some progress in a frame, not for a fixed number of steps.
        SceneManager.AsyncSlicesPerFrame = 0;
        Host.LoadScene("Menu");
        var asker = new GameObject("Asker").AddComponent<AsyncAsker>();
        asker.Next = "Big";
        Host.Step();
        // The request came from Update in this same frame, so no step may have run yet.
        Assert.Equal(0f, asker.Operation!.Progress);
        Host.Step();
        Assert.True(asker.Operation.Progress > 0);

        // The asker belongs to the scene being replaced; its Operation field can still be read
        // because the test holds the reference.
        Host.StepUntil(() => asker.Operation.IsDone, 20);
        var between = SceneManager.LoadSceneAsync("Level");
        Host.Step();
        Assert.True(between.Progress > 0);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedByNameAndNothingChanges()
    {
        ExpectLog("Scene 'Nowhere' couldn't be loaded");
        Host.LoadScene("Menu");
        SceneManager.LoadScene("Nowhere");
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Host.Step();
        // A failed request still ends as done, so code that waits on the operation doesn't hang.
        Assert.True(op.IsDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.False(SceneManager.Exists("Nowhere"));
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);
    }

    [Fact]
    public void ABuildThatFailsLogsTheSceneAndKeepsThePreviousOne()
    {
        ExpectLog("Scene 'Broken' failed to load: prefab missing at line 3");
        Scenes.Add("Broken", _ => throw new FormatException("prefab missing at line 3"));
        Host.LoadScene("Menu");
        Host.LoadScene("Broken");
        // The build runs before the old scene is unloaded, so an exception leaves Menu and its
        // objects in place.
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("MenuRoot"));
    }

    [Fact]
    public void ResourcesServeRegisteredTemplatesAndTheirComponents()
    {
        var hat = GameObject.CreateTemplate("CowboyHat");
        var r = hat.AddComponent<Recorder>();
        Resources.Register("Accessories/CowboyHat", hat);
        Assert.Same(hat, Resources.Load("Accessories/CowboyHat"));
        // The leading slash makes no difference, and the typed form returns the component on the
        // template itself, not one on a copy.
        Assert.Same(r, Resources.Load<Recorder>("/Accessories/CowboyHat"));
        Assert.Null(Resources.Load("Accessories/None"));
    }
}
