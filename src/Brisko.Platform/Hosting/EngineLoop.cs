/*
 * Drives the engine by calling the behaviour lists, schedulers and plugged-in systems in a fixed
 * order each frame. Behaviours enter through Register according to the callbacks they override,
 * and systems through AddSystem, which files them by interface. Work that would disturb a running
 * phase is deferred: starts wait in a batch that is swapped out before use, and destruction waits
 * in a queue drained at the end of the frame and again after the scene pump. Exceptions thrown by
 * systems are logged one by one, so a failing system does not stop the others.
 */
namespace Brisko.Platform;

/// <summary>
/// The main loop, one frame per <see cref="RunFrame"/>: input, Start of new behaviours, fixed steps
/// (FixedUpdate, then every <see cref="IFixedStepSystem"/>, as many as scaled time asks, at most
/// <see cref="Time.MaximumDeltaTime"/> worth), Update and <see cref="IUpdateSystem"/>s, delayed calls,
/// sequences, LateUpdate and <see cref="ILateUpdateSystem"/>s, render, end-of-frame waits, destruction,
/// and finally scene switching and asynchronous loading (which time scale does not slow).
/// </summary>
public sealed class EngineLoop
{
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<IUpdateSystem> updateSystems = [];
    private readonly List<ILateUpdateSystem> lateSystems = [];
    private readonly List<IRenderSystem> renderSystems = [];
    private readonly List<ISceneLifecycleSystem> sceneSystems = [];
    private readonly List<IEngineSystem> allSystems = [];
    private readonly List<object> destroyQueue = [];
    private List<Behaviour> pendingStarts = [];
    private List<Behaviour> spareStarts = [];
    /// <summary>
    /// Scratch sets for ProcessDestroyQueue, empty between calls. A list touched by many destroyed
    /// objects is held once and so swept once.
    /// </summary>
    private readonly HashSet<List<Transform>> touchedChildren = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<List<GameObject>> touchedRoots = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scaled time not yet used up by fixed steps; the remainder carries over to the next frame.
    /// </summary>
    private double fixedAccumulator;

    internal EngineLoop()
    {
    }

    /// <summary>Where input comes from each frame (a back end, or simulated input in tests).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>True while <see cref="RunFrame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The systems added so far, in the order they were added.</summary>
    public IReadOnlyList<IEngineSystem> Systems => allSystems;

    /// <summary>Behaviours currently getting Update calls.</summary>
    public int UpdateCount => Updates.LiveCount;

    internal BehaviourList Updates { get; } = new(BehaviourList.Kind.Update);

    internal BehaviourList FixedUpdates { get; } = new(BehaviourList.Kind.FixedUpdate);

    internal BehaviourList LateUpdates { get; } = new(BehaviourList.Kind.LateUpdate);

    internal InvokeScheduler Invokes { get; } = new();

    internal CoroutineScheduler Coroutines { get; } = new();

    internal List<Behaviour> PendingStarts => pendingStarts;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public void RunFrame(float deltaSeconds)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("RunFrame was called from inside a frame.");
        }

        InFrame = true;
        try
        {
            Time.BeginFrame(deltaSeconds);
            Input.BeginFrame(InputSource);
            Lifecycle.FlushStarts(this);
            RunFixedSteps();
            // Catches behaviours that became pending during the last fixed step, so they start
            // before this frame's Update pass.
            Lifecycle.FlushStarts(this);

            Updates.Run();
            for (var i = 0; i < updateSystems.Count; i++)
            {
                Guard(updateSystems[i], static (x, dt) => ((IUpdateSystem)x).Update(dt));
            }

            Invokes.FireDue(Time.ScaledClock);
            Coroutines.RunFrame(Time.ScaledClock, Time.UnscaledClock);

            LateUpdates.Run();
            for (var i = 0; i < lateSystems.Count; i++)
            {
                Guard(lateSystems[i], static (x, dt) => ((ILateUpdateSystem)x).LateUpdate(dt));
            }

            for (var i = 0; i < renderSystems.Count; i++)
            {
                Guard(renderSystems[i], static (x, _) => ((IRenderSystem)x).Render());
            }

            Coroutines.RunEndOfFrame();
            ProcessDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }

        // InFrame is already false, so code run by the pump counts as outside the frame. An
        // exception that escapes the block above skips this part.
        SceneManager.Pump();
        // The pump may queue more objects; without this second drain they would linger until the
        // end of the next frame.
        ProcessDestroyQueue();
    }

    /// <summary>Plugs a system into every phase whose interface it implements, ordered by <see cref="IEngineSystem.Order"/>.</summary>
    public void AddSystem(IEngineSystem s)
    {
        ArgumentNullException.ThrowIfNull(s);
        // A second add would otherwise put the system in its phase lists twice and run it twice
        // per phase.
        if (allSystems.Contains(s))
        {
            return;
        }

        allSystems.Add(s);
        Insert(fixedSystems, s);
        Insert(updateSystems, s);
        Insert(lateSystems, s);
        Insert(renderSystems, s);
        Insert(sceneSystems, s);
    }

    public void RemoveSystem(IEngineSystem s)
    {
        allSystems.Remove(s);
        if (s is IFixedStepSystem f)
        {
            fixedSystems.Remove(f);
        }

        if (s is IUpdateSystem u)
        {
            updateSystems.Remove(u);
        }

        if (s is ILateUpdateSystem l)
        {
            lateSystems.Remove(l);
        }

        if (s is IRenderSystem r)
        {
            renderSystems.Remove(r);
        }

        if (s is ISceneLifecycleSystem sc)
        {
            sceneSystems.Remove(sc);
        }
    }

    /// <summary>The first added system of type T, or null.</summary>
    public T? GetSystem<T>()
        where T : class => allSystems.OfType<T>().FirstOrDefault();

    internal void Register(Behaviour b)
    {
        // One bit per callback: a behaviour with Update and LateUpdate set joins those two lists
        // and is never visited in the FixedUpdate pass.
        var flags = b.Overridden;
        if ((flags & LifecycleFlags.Update) != 0)
        {
            Updates.Add(b);
        }

        if ((flags & LifecycleFlags.FixedUpdate) != 0)
        {
            FixedUpdates.Add(b);
        }

        if ((flags & LifecycleFlags.LateUpdate) != 0)
        {
            LateUpdates.Add(b);
        }
    }

    internal void Unregister(Behaviour b)
    {
        // No flag check is needed, since Remove ignores a behaviour that has no slot in that list.
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
    }

    /// <summary>
    /// Hands the current batch to the caller and puts another list in its place, so behaviours
    /// queued while the batch is processed go into the next one. The spare is replaced with a new
    /// list at once, so a nested take before the batch is returned still gets a list of its own.
    /// </summary>
    internal List<Behaviour> TakePendingStarts()
    {
        var batch = pendingStarts;
        pendingStarts = spareStarts;
        spareStarts = [];
        return batch;
    }

    /// <summary>
    /// The caller gives the batch up here: it is emptied and becomes the list that the next take
    /// installs, so no reference to it may be kept.
    /// </summary>
    internal void ReturnStartBatch(List<Behaviour> batch)
    {
        batch.Clear();
        spareStarts = batch;
    }

    /// <summary>
    /// Only marks and queues; the object lives on until ProcessDestroyQueue. The DestroyQueued flag
    /// makes repeated requests harmless, and null or any other type falls through to the default
    /// case.
    /// </summary>
    internal void QueueDestroy(object target)
    {
        switch (target)
        {
            case GameObject go when !go.DestroyQueued:
                go.DestroyQueued = true;
                destroyQueue.Add(go);
                break;
            case Component c when !c.DestroyQueued:
                c.DestroyQueued = true;
                destroyQueue.Add(c);
                break;
            default:
                break;
        }
    }

    internal void NotifySceneUnloading(Scene scene) => NotifyScene(scene, static (s, sc) => s.OnSceneUnloading(sc));

    internal void NotifySceneLoaded(Scene scene) => NotifyScene(scene, static (s, sc) => s.OnSceneLoaded(sc));

    /// <summary>Destroys everything queued this frame (and whatever OnDestroy queues in turn).</summary>
    internal void ProcessDestroyQueue()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        var touched = touchedChildren;
        var touchedRoots = this.touchedRoots;
        // Count is read again on each turn, so objects queued by the destruction of earlier ones
        // are handled in this same loop.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                // Skips an object already destroyed, for example along with its parent earlier in
                // the queue. Parent and root list are read before DestroyNow, and detach: false
                // leaves the object in its list for the sweep below.
                case GameObject go when !go.IsDestroyed:
                    var parent = go.Transform.Parent;
                    var roots = go.HomeRootList;
                    Lifecycle.DestroyNow(go, detach: false);
                    // Detach in one sweep per list afterwards: destroying thousands of siblings stays linear.
                    if (parent is not null)
                    {
                        touched.Add(parent.ChildList);
                    }
                    else if (roots is not null)
                    {
                        touchedRoots.Add(roots);
                    }

                    break;
                case Component c:
                    Lifecycle.DestroyNow(c);
                    break;
                default:
                    break;
            }
        }

        destroyQueue.Clear();
        foreach (var list in touched)
        {
            // One pass per list: 1000 destroyed children of one parent cost a single RemoveAll
            // instead of 1000 separate removals that each shift the rest.
            list.RemoveAll(static t => t.GameObject.IsDestroyed);
        }

        foreach (var list in touchedRoots)
        {
            list.RemoveAll(static g => g.IsDestroyed);
        }

        touched.Clear();
        touchedRoots.Clear();
    }

    private void NotifyScene(Scene scene, Action<ISceneLifecycleSystem, Scene> call)
    {
        // Iterates over a copy, so a system may add or remove systems from its callback without
        // breaking the loop.
        foreach (var s in sceneSystems.ToArray())
        {
            try
            {
                call(s, scene);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void Insert<T>(List<T> list, IEngineSystem s)
        where T : class, IEngineSystem
    {
        if (s is not T typed)
        {
            return;
        }

        // Stable: equal orders keep the order they were added in.
        var index = list.FindLastIndex(x => x.Order <= typed.Order) + 1;
        // FindLastIndex gives -1 when no order is as low, which makes the index 0. With orders 0,
        // 10, 10, 20, a new 10 goes to index 3. Order is read only at insertion, so a later change
        // does not move the system.
        list.Insert(index, typed);
    }

    /// <summary>
    /// Passing the system as an argument lets callers use static lambdas, which capture nothing and
    /// so allocate no closure per frame.
    /// </summary>
    private static void Guard(IEngineSystem s, Action<IEngineSystem, float> call)
    {
        try
        {
            call(s, Time.DeltaTime);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void RunFixedSteps()
    {
        // With a step of 0.02, a frame of 0.05 runs two steps and leaves 0.01; another 0.05 makes
        // 0.06 and runs three. The 1e-9 in the loop test keeps rounding from delaying a step that
        // is due. The step must be positive, as subtracting it is what ends the loop.
        var step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        // A frame's scaled delta is already clamped by MaximumDeltaTime, which bounds the steps per frame.
        while (fixedAccumulator + 1e-9 >= step)
        {
            fixedAccumulator -= step;
            // Repeated for each step, so behaviours made pending by one step are started before
            // the next.
            Lifecycle.FlushStarts(this);
            // Advanced before the callbacks, so they see the time at the end of their step.
            Time.FixedClock += step;
            Time.InFixedStep = true;
            try
            {
                FixedUpdates.Run();
                for (var i = 0; i < fixedSystems.Count; i++)
                {
                    try
                    {
                        fixedSystems[i].FixedStep(step);
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e);
                    }
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }

            // Runs once per step, after InFixedStep is cleared, so a frame with three steps
            // resumes these coroutines three times.
            Coroutines.RunAfterFixedStep();
        }
    }
}
