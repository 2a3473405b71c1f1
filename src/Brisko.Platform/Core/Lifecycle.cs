namespace Brisko.Platform;

/// <summary>
/// Brings each behaviour's lifecycle state in line with its object: Awake the first time the object is
/// active in a live scene, OnEnable/OnDisable as the enabled and active flags change, Start queued for
/// the next Start pass. The state flags make every call idempotent, so callbacks may change the
/// hierarchy while this runs.
/// </summary>
internal static class Lifecycle
{
    private enum Call
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    public static void Refresh(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            Refresh(list[i]);
        }
    }

    /// <summary>Refreshes an object and everything below it, parents before children.</summary>
    public static void RefreshTree(GameObject go)
    {
        // Activation and home changes all come through here: whoever mirrors the object (physics) hears of it.
        ChangeFeed.Note(go);
        Refresh(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTree(children[i].GameObject);
        }
    }

    public static void Refresh(Component component)
    {
        if (component is not Behaviour b || b.IsDestroyed || !b.IsAttached)
        {
            return;
        }

        var go = b.GameObject;
        var run = !b.Destroying && go.IsLive && go.ActiveInHierarchy;
        if (run && !b.Awoken)
        {
            b.Awoken = true;
            if ((b.Overridden & LifecycleFlags.Awake) != 0)
            {
                Invoke(b, Call.Awake);
            }

            // Awake may have deactivated, disabled or destroyed things.
            run = !b.Destroying && !b.IsDestroyed && go.IsLive && go.ActiveInHierarchy;
        }

        var want = run && b.Enabled && b.Awoken;
        if (want && !b.EnabledState)
        {
            b.EnabledState = true;
            if ((b.Overridden & LifecycleFlags.OnEnable) != 0)
            {
                Invoke(b, Call.OnEnable);
            }

            if (!b.EnabledState)
            {
                return;
            }

            if (b.Started)
            {
                Engine.Loop.Register(b);
            }
            else
            {
                QueueStart(b);
            }
        }
        else if (!want && b.EnabledState)
        {
            b.EnabledState = false;
            Engine.Loop.Unregister(b);
            if ((b.Overridden & LifecycleFlags.OnDisable) != 0)
            {
                Invoke(b, Call.OnDisable);
            }

            // Deactivating the object (or destroying) stops its sequences; disabling only the component does not.
            if (b.Destroying || !go.ActiveInHierarchy || !go.IsLive)
            {
                b.StopAllCoroutines();
            }
        }
    }

    /// <summary>Runs Start for every queued behaviour that is still enabled, then lets it into the update lists.</summary>
    public static void FlushStarts(EngineLoop loop)
    {
        while (loop.PendingStarts.Count > 0)
        {
            var batch = loop.TakePendingStarts();
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (b.IsDestroyed || !b.EnabledState || b.Started)
                {
                    continue;
                }

                b.Started = true;
                if ((b.Overridden & LifecycleFlags.Start) != 0)
                {
                    Invoke(b, Call.Start);
                }

                if (b.EnabledState && !b.IsDestroyed)
                {
                    loop.Register(b);
                }
            }

            loop.ReturnStartBatch(batch);
        }
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, then detaches it.</summary>
    public static void DestroyNow(GameObject go, bool detach)
    {
        if (go.IsDestroyed || go.Destroying)
        {
            return;
        }

        MarkDestroying(go);
        DisableTree(go);
        DestroyTree(go);
        if (detach)
        {
            Detach(go);
        }
    }

    /// <summary>Destroys one component now (its object lives on).</summary>
    public static void DestroyNow(Component component)
    {
        if (component.IsDestroyed || component.Destroying)
        {
            return;
        }

        component.Destroying = true;
        if (component is Behaviour b)
        {
            Refresh(b);
            FinishBehaviour(b);
        }

        component.OnDestroyedInternal();
        component.MarkDestroyed();
        if (component.IsAttached)
        {
            component.GameObject.components.Remove(component);
        }
    }

    /// <summary>Marks a tree destroyed with no lifecycle calls (the engine is being reset).</summary>
    public static void MarkDestroyedSilently(GameObject go)
    {
        foreach (var c in go.components)
        {
            c.MarkDestroyed();
        }

        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroyedSilently(child.GameObject);
        }

        go.MarkDestroyed();
    }

    public static void Detach(GameObject go)
    {
        var parent = go.Transform.Parent;
        if (parent is not null)
        {
            parent.ChildList.Remove(go.Transform);
            go.Transform.DetachFromParentSilently();
        }
        else
        {
            go.RemoveFromHomeRoots();
        }
    }

    private static void MarkDestroying(GameObject go)
    {
        go.Destroying = true;
        foreach (var c in go.components)
        {
            c.Destroying = true;
        }

        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroying(child.GameObject);
        }
    }

    private static void DisableTree(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            Refresh(list[i]);
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].GameObject);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is Behaviour b)
            {
                FinishBehaviour(b);
            }

            c.OnDestroyedInternal();
            c.MarkDestroyed();
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }

        go.MarkDestroyed();
    }

    private static void FinishBehaviour(Behaviour b)
    {
        b.CancelInvoke();
        b.StopAllCoroutines();
        if (b.Awoken && (b.Overridden & LifecycleFlags.OnDestroy) != 0)
        {
            Invoke(b, Call.OnDestroy);
        }

        // OnDestroy may have scheduled more; a destroyed behaviour keeps nothing pending.
        b.CancelInvoke();
        b.StopAllCoroutines();
    }

    private static void QueueStart(Behaviour b)
    {
        if ((b.Overridden & LifecycleFlags.NeedsStart) == 0)
        {
            // Nothing to start and nothing to update: never costs the frame anything.
            b.Started = true;
            return;
        }

        if (!b.StartQueued)
        {
            b.StartQueued = true;
            Engine.Loop.PendingStarts.Add(b);
        }
    }

    private static void Invoke(Behaviour b, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Awake:
                    b.CallAwake();
                    break;
                case Call.OnEnable:
                    b.CallOnEnable();
                    break;
                case Call.Start:
                    b.CallStart();
                    break;
                case Call.OnDisable:
                    b.CallOnDisable();
                    break;
                case Call.OnDestroy:
                    b.CallOnDestroy();
                    break;
                default:
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
