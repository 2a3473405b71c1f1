using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>A body component that may or may not be in its world right now.</summary>
internal interface IWorldBody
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
/// and dropped by <see cref="Engine.Reset"/>; the registries of bodies and colliders; the loop that, before each
/// step, brings them in line with their objects (destroyed, inactive, disabled, moved, changed).
/// </summary>
internal abstract class PhysicsSystemBase<TSelf, TCollider, TBody> : IFixedStepSystem, IDisposable
    where TSelf : PhysicsSystemBase<TSelf, TCollider, TBody>, IPhysicsSystemKind<TSelf>
    where TCollider : Component
    where TBody : Component, IWorldBody
{
    private static TSelf? current;
    private static bool resetRegistered;

    private int matrixVersion;
    private bool dirty = true;

    /// <summary>Bumped when a body joins or leaves the world: every collider then looks again for its body.</summary>
    protected int Structure;

    protected List<TCollider> Colliders { get; } = [];

    protected List<TBody> Bodies { get; } = [];

    protected bool Disposed { get; private set; }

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

    public static void Register(TCollider collider) => Current.Colliders.Add(collider);

    public static void Register(TBody body) => Current.Bodies.Add(body);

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
        SyncBodies();
        SyncColliders(rebuild);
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
    }

    protected static bool Wanted(GameObject go) => go.IsLive && go.ActiveInHierarchy;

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

    protected abstract bool IsEnabled(TCollider collider);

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

    private void SyncBodies()
    {
        var bodies = Bodies;
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var rb = bodies[i];
            if (rb.IsDestroyed)
            {
                if (rb.InWorld)
                {
                    RemoveFromWorld(rb);
                    Structure++;
                }

                bodies[i] = bodies[^1];
                bodies.RemoveAt(bodies.Count - 1);
                continue;
            }

            bool want = Wanted(rb.GameObject);
            if (want && !rb.InWorld)
            {
                AddToWorld(rb);
                Structure++;
            }
            else if (!want && rb.InWorld)
            {
                RemoveFromWorld(rb);
                Structure++;
            }
            else if (rb.InWorld)
            {
                FollowTransform(rb);
            }
        }
    }

    private void SyncColliders(bool rebuild)
    {
        var colliders = Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.IsDestroyed)
            {
                Detach(c);
                colliders[i] = colliders[^1];
                colliders.RemoveAt(colliders.Count - 1);
                continue;
            }

            if (!IsEnabled(c) || !Wanted(c.GameObject))
            {
                Detach(c);
                continue;
            }

            if (!rebuild && UpToDate(c))
            {
                continue;
            }

            Place(c, rebuild);
        }
    }
}
