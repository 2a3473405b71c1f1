using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>A body or collider as its physics system keeps it: its place in the registry and whether it waits for a sync.</summary>
internal interface IPhysicsComponent
{
    /// <summary>Index in the system's registry, or -1.</summary>
    int RegistryIndex { get; set; }

    /// <summary>In the system's queue of components to bring in line with their objects at the next sync.</summary>
    bool SyncQueued { get; set; }
}

/// <summary>A body component that may or may not be in its world right now.</summary>
internal interface IWorldBody : IPhysicsComponent
{
    bool InWorld { get; }
}

/// <summary>What each physics system (3D, 2D) provides for the shared lifetime and sync loop.</summary>
internal interface IPhysicsSystemKind<TSelf>
{
    static abstract TSelf Create();

    /// <summary>Puts the kind's static settings (gravity, layer matrix ...) back to their defaults.</summary>
    static abstract void ResetSettings();
}

/// <summary>
/// The part the 3D and 2D systems share: one system per kind, made and plugged into the frame loop on first use
/// and dropped by <see cref="Engine.Reset"/>; the registries of bodies and colliders; the sync that, before each
/// step, brings them in line with their objects (destroyed, inactive, disabled, moved, changed).
/// </summary>
/// <remarks>
/// The sync is driven by changes, so a world at rest costs nothing to keep in line: a component is looked at when
/// it joins, when one of its own settings changes, when its object's transform, activation, layer or home changes
/// (the objects are watched through <see cref="ChangeFeed"/>) and when a body above it joins or leaves the world.
/// </remarks>
internal abstract class PhysicsSystemBase<TSelf, TCollider, TBody> : IFixedStepSystem, IDisposable
    where TSelf : PhysicsSystemBase<TSelf, TCollider, TBody>, IPhysicsSystemKind<TSelf>
    where TCollider : ColliderBase, IPhysicsComponent
    where TBody : Component, IWorldBody
{
    private static TSelf? current;
    private static bool resetRegistered;

    private List<TBody> queuedBodies = [];
    private List<TCollider> queuedColliders = [];
    private List<TBody> spareBodies = [];
    private List<TCollider> spareColliders = [];
    private readonly List<TCollider> sourceWatched = [];
    private int matrixVersion;
    private bool dirty = true;

    protected List<TCollider> Colliders { get; } = [];

    protected List<TBody> Bodies { get; } = [];

    protected bool Disposed { get; private set; }

    /// <summary>The live system, if one has been made since the last reset (unlike <see cref="Current"/>, never makes one).</summary>
    public static TSelf? Existing => current is { Disposed: false } live ? live : null;

    public static TSelf Current
    {
        get
        {
            if (current is { Disposed: false } live)
            {
                return live;
            }

            if (!resetRegistered)
            {
                resetRegistered = true;
                Engine.RegisterReset(ResetCurrent);
            }

            current = TSelf.Create();
            Engine.Loop.AddSystem(current);
            return current;
        }
    }

    public abstract int Order { get; }

    /// <summary>The layer matrix of this kind; a change rebuilds every shape (the broad phase keeps old pairs).</summary>
    protected abstract LayerMatrix Matrix { get; }

    protected abstract bool AutoSyncTransforms { get; }

    public static void Register(TCollider collider)
    {
        var system = Current;
        collider.RegistryIndex = system.Colliders.Count;
        system.Colliders.Add(collider);
        collider.SyncQueued = false;
        collider.Transform.Watched = true;
        system.Queue(collider);
        if (system.WatchesSource(collider))
        {
            system.sourceWatched.Add(collider);
        }
    }

    public static void Register(TBody body)
    {
        var system = Current;
        body.RegistryIndex = system.Bodies.Count;
        system.Bodies.Add(body);
        body.SyncQueued = false;
        body.Transform.Watched = true;
        system.Queue(body);
    }

    /// <summary>A setting of the collider changed (size, trigger, enabled ...) or it is being destroyed: look at it at the next sync.</summary>
    public static void Changed(TCollider collider)
    {
        if (Existing is { } system)
        {
            system.Queue(collider);
            system.dirty = true;
        }
    }

    /// <summary>The body is being destroyed: take it out at the next sync.</summary>
    public static void Changed(TBody body)
    {
        if (Existing is { } system)
        {
            system.Queue(body);
            system.dirty = true;
        }
    }

    public static void MarkDirty()
    {
        if (current is { } c)
        {
            c.dirty = true;
        }
    }

    /// <summary>The nearest body at or above <paramref name="transform"/> (only bodies in the world when <paramref name="requireLive"/>).</summary>
    public static TBody? FindBody(Transform transform, bool requireLive)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is TBody rb && !rb.IsDestroyed && (!requireLive || rb.InWorld))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    public void FixedStep(float dt)
    {
        if (Disposed)
        {
            return;
        }

        Sync();
        StepWorld(dt);
        WriteBack();
        Dispatch();
    }

    /// <summary>Queries see colliders added or changed since the last step once they are synced.</summary>
    public void SyncForQuery()
    {
        if (dirty || AutoSyncTransforms)
        {
            Sync();
        }
    }

    /// <summary>Brings the world in line with the objects: additions, removals, moves by code, resizes.</summary>
    public void Sync()
    {
        if (Disposed)
        {
            return;
        }

        dirty = false;
        ApplySettings();
        bool rebuild = Matrix.Version != matrixVersion;
        matrixVersion = Matrix.Version;
        PhysicsChanges.Route();
        CheckSources();
        if (rebuild)
        {
            // Every shape is rebuilt: walk the whole registry rather than the queue.
            for (int i = Bodies.Count - 1; i >= 0; i--)
            {
                Queue(Bodies[i]);
            }

            for (int i = Colliders.Count - 1; i >= 0; i--)
            {
                Queue(Colliders[i]);
            }
        }

        // Bodies first: one joining or leaving queues the colliders below it, which then find their body.
        // Anything queued while a batch is handled goes to the next batch.
        while (queuedBodies.Count > 0)
        {
            var bodies = queuedBodies;
            queuedBodies = spareBodies;
            for (int i = bodies.Count - 1; i >= 0; i--)
            {
                var rb = bodies[i];
                rb.SyncQueued = false;
                SyncBody(rb);
            }

            bodies.Clear();
            spareBodies = bodies;
        }

        while (queuedColliders.Count > 0)
        {
            var colliders = queuedColliders;
            queuedColliders = spareColliders;
            for (int i = colliders.Count - 1; i >= 0; i--)
            {
                var c = colliders[i];
                c.SyncQueued = false;
                SyncCollider(c, rebuild);
            }

            colliders.Clear();
            spareColliders = colliders;
        }
    }

    public void Dispose()
    {
        if (Disposed)
        {
            return;
        }

        Disposed = true;
        ForgetWorld();
        Bodies.Clear();
        Colliders.Clear();
        queuedBodies.Clear();
        queuedColliders.Clear();
        sourceWatched.Clear();
    }

    /// <summary>Routes a noted object to this system: each of its bodies and colliders is looked at in the next sync.</summary>
    internal void QueueComponentsOf(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case TBody rb:
                    Queue(rb);
                    break;
                case TCollider c:
                    Queue(c);
                    break;
                default:
                    break;
            }
        }
    }

    protected static bool Wanted(GameObject go) => go.IsLive && go.ActiveInHierarchy;

    /// <summary>Whether the collider's shape is made from something that can change without telling (a mesh): checked every step.</summary>
    protected virtual bool WatchesSource(TCollider collider) => false;

    /// <summary>Whether what the collider's shape was built from changed since.</summary>
    protected virtual bool SourceChanged(TCollider collider) => false;

    protected abstract void ApplySettings();

    protected abstract void StepWorld(float dt);

    protected abstract void WriteBack();

    protected abstract void Dispatch();

    /// <summary>Drops every link from components into the world, and the world itself.</summary>
    protected abstract void ForgetWorld();

    protected abstract void AddToWorld(TBody body);

    protected abstract void RemoveFromWorld(TBody body);

    /// <summary>The body is in the world: follow its transform if code moved it since the last step.</summary>
    protected abstract void FollowTransform(TBody body);

    /// <summary>Nothing about the collider changed since it was placed: no work this step.</summary>
    protected abstract bool UpToDate(TCollider collider);

    protected abstract void Place(TCollider collider, bool rebuild);

    protected abstract void Detach(TCollider collider);

    private static void ResetCurrent()
    {
        current?.Dispose();
        current = null;
        TSelf.ResetSettings();
    }

    private static void Unregister<T>(List<T> registry, T item)
        where T : IPhysicsComponent
    {
        int index = item.RegistryIndex;
        if (index < 0 || index >= registry.Count || !ReferenceEquals(registry[index], item))
        {
            return;
        }

        int last = registry.Count - 1;
        if (index != last)
        {
            var moved = registry[last];
            registry[index] = moved;
            moved.RegistryIndex = index;
        }

        registry.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    private void Queue(TBody body)
    {
        if (!body.SyncQueued && body.RegistryIndex >= 0)
        {
            body.SyncQueued = true;
            queuedBodies.Add(body);
        }
    }

    private void Queue(TCollider collider)
    {
        if (!collider.SyncQueued && collider.RegistryIndex >= 0)
        {
            collider.SyncQueued = true;
            queuedColliders.Add(collider);
        }
    }

    private void CheckSources()
    {
        var watched = sourceWatched;
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var c = watched[i];
            if (c.RegistryIndex < 0)
            {
                watched[i] = watched[^1];
                watched.RemoveAt(watched.Count - 1);
            }
            else if (SourceChanged(c))
            {
                Queue(c);
            }
        }
    }

    private void SyncBody(TBody rb)
    {
        if (rb.IsDestroyed)
        {
            if (rb.InWorld)
            {
                RemoveFromWorld(rb);
                QueueCollidersBelow(rb.Transform);
            }

            Unregister(Bodies, rb);
            return;
        }

        bool want = Wanted(rb.GameObject);
        if (want && !rb.InWorld)
        {
            AddToWorld(rb);
            QueueCollidersBelow(rb.Transform);
        }
        else if (!want && rb.InWorld)
        {
            RemoveFromWorld(rb);
            QueueCollidersBelow(rb.Transform);
        }
        else if (rb.InWorld)
        {
            FollowTransform(rb);
        }
    }

    /// <summary>A body joined or left: the colliders at and below its object look again for the body they belong to.</summary>
    private void QueueCollidersBelow(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is TCollider c)
            {
                Queue(c);
            }
        }

        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            QueueCollidersBelow(children[i]);
        }
    }

    private void SyncCollider(TCollider c, bool rebuild)
    {
        if (c.IsDestroyed)
        {
            Detach(c);
            Unregister(Colliders, c);
            return;
        }

        if (!c.Enabled || !Wanted(c.GameObject))
        {
            Detach(c);
            return;
        }

        if (!rebuild && UpToDate(c))
        {
            return;
        }

        Place(c, rebuild);
    }
}

/// <summary>Hands the objects noted in <see cref="ChangeFeed"/> to the physics systems that exist (3D, 2D).</summary>
internal static class PhysicsChanges
{
    public static void Route()
    {
        if (!ChangeFeed.Any)
        {
            return;
        }

        var noted = ChangeFeed.Take();
        var world3D = PhysicsSystem3D.Existing;
        var world2D = PhysicsSystem2D.Existing;
        for (int i = 0; i < noted.Count; i++)
        {
            var go = noted[i].GameObject;
            world3D?.QueueComponentsOf(go);
            world2D?.QueueComponentsOf(go);
        }

        noted.Clear();
    }
}
