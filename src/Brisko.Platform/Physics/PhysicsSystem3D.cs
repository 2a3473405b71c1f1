using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Connects game objects to the 3D world: before each step it brings bodies and colliders in line with their
/// objects (enabled, active, destroyed, moved by code, resized), steps the world, writes dynamic bodies back to
/// their transforms and dispatches the contact and trigger callbacks.
/// </summary>
internal sealed class PhysicsSystem3D : IFixedStepSystem, IDisposable
{
    private static PhysicsSystem3D? current;
    private static bool resetRegistered;

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly ContactDispatcher3D dispatcher = new();
    private Vector3 appliedGravity;
    private int structure;
    private int matrixVersion;
    private bool dirty = true;
    private bool disposed;

    private PhysicsSystem3D()
    {
        World = new PhysicsWorld3D(Physics.LayerMatrix);
        appliedGravity = Physics.Gravity;
        World.Gravity = appliedGravity;
    }

    /// <summary>The engine's 3D physics, made (and plugged into the frame loop) on first use.</summary>
    public static PhysicsSystem3D Current
    {
        get
        {
            if (current is { disposed: false } live)
            {
                return live;
            }

            if (!resetRegistered)
            {
                resetRegistered = true;
                Engine.RegisterReset(ResetAll);
            }

            current = new PhysicsSystem3D();
            Engine.Loop.AddSystem(current);
            return current;
        }
    }

    /// <summary>Physics steps right after the behaviours' FixedUpdate.</summary>
    public int Order => 0;

    public PhysicsWorld3D World { get; }

    public static void Register(Collider collider) => Current.colliders.Add(collider);

    public static void Register(Rigidbody body) => Current.bodies.Add(body);

    public static void MarkDirty()
    {
        if (current is { } c)
        {
            c.dirty = true;
        }
    }

    /// <summary>The nearest body at or above <paramref name="transform"/>.</summary>
    public static Rigidbody? FindBody(Transform transform, bool requireLive)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && !rb.IsDestroyed && (!requireLive || rb.Body is not null))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    public void FixedStep(float dt)
    {
        if (disposed)
        {
            return;
        }

        Sync();
        World.Step(dt);
        WriteBack();
        dispatcher.Dispatch(World);
    }

    /// <summary>Queries see colliders added or changed since the last step once they are synced.</summary>
    public void SyncForQuery()
    {
        if (dirty || Physics.AutoSyncTransforms)
        {
            Sync();
        }
    }

    /// <summary>Brings the world in line with the objects: additions, removals, moves by code, resizes.</summary>
    public void Sync()
    {
        if (disposed)
        {
            return;
        }

        dirty = false;
        if (Physics.Gravity != appliedGravity)
        {
            appliedGravity = Physics.Gravity;
            World.Gravity = appliedGravity;
        }

        World.MultiThreaded = Physics.MultiThreaded;
        World.AllowSleeping = Physics.AllowSleeping;
        // Pairs the broad phase already holds are not filtered again: a changed layer matrix rebuilds every shape.
        bool rebuild = Physics.LayerMatrix.Version != matrixVersion;
        matrixVersion = Physics.LayerMatrix.Version;
        SyncBodies();
        SyncColliders(rebuild);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var rb in bodies)
        {
            rb.Body = null;
            rb.Colliders.Clear();
        }

        foreach (var c in colliders)
        {
            c.Shape = null;
            c.StaticBody = null;
        }

        bodies.Clear();
        colliders.Clear();
        World.Dispose();
    }

    private static void ResetAll()
    {
        current?.Dispose();
        current = null;
        Physics.ResetSettings();
    }

    private static bool Wanted(GameObject go) => go.IsLive && go.ActiveInHierarchy;

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private void SyncBodies()
    {
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var rb = bodies[i];
            if (rb.IsDestroyed)
            {
                RemoveBody(rb);
                bodies[i] = bodies[^1];
                bodies.RemoveAt(bodies.Count - 1);
                continue;
            }

            bool want = Wanted(rb.GameObject);
            if (want && rb.Body is null)
            {
                var t = rb.Transform;
                var body = World.CreateBody(rb, rb.IsKinematic ? BodyMode.Kinematic : BodyMode.Dynamic, t.Position, t.Rotation);
                rb.Configure(World, body);
                rb.SyncedVersion = t.Version;
                structure++;
            }
            else if (!want && rb.Body is not null)
            {
                RemoveBody(rb);
            }
            else if (rb.Body is { } b && rb.Transform.Version != rb.SyncedVersion)
            {
                // Moved by code since the last step: the transform is the truth.
                var t = rb.Transform;
                World.SetPose(b, t.Position, t.Rotation);
                rb.SyncedVersion = t.Version;
            }
        }
    }

    private void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        World.RemoveBody(body);
        rb.Body = null;
        rb.Colliders.Clear();
        structure++;
    }

    private void SyncColliders(bool rebuild)
    {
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

            var go = c.GameObject;
            if (!c.Enabled || !Wanted(go))
            {
                Detach(c);
                continue;
            }

            int version = c.Transform.Version;
            if (!rebuild && c.Shape is { InWorld: true } shape && !c.Dirty && version == c.SeenVersion && structure == c.SeenStructure
                && shape.Layer == go.Layer && !c.SourceChanged(shape.Geometry))
            {
                continue;
            }

            Place(c, version, rebuild);
        }
    }

    private void Place(Collider c, int version, bool rebuild)
    {
        var ct = c.Transform;
        var rb = FindBody(ct, requireLive: true);
        c.BuildLocalGeometry(Abs(ct.LossyScale), out ShapeGeometry geometry);
        PhysicsBody target;
        if (rb?.Body is { } body)
        {
            if (c.StaticBody is not null)
            {
                DetachStatic(c);
            }

            if (ct != rb.Transform)
            {
                // A collider on a child: its pose in the body's frame.
                Quaternion inverse = Quaternion.Conjugate(Quaternion.Normalize(rb.Transform.Rotation));
                Quaternion relativeRotation = Quaternion.Normalize(inverse * ct.Rotation);
                Vector3 relativePosition = Vector3.Transform(ct.Position - rb.Transform.Position, inverse);
                geometry.LocalPosition = relativePosition + Vector3.Transform(geometry.LocalPosition, relativeRotation);
                geometry.LocalRotation = relativeRotation * geometry.LocalRotation;
            }

            target = body;
        }
        else
        {
            rb = null;
            if (c.StaticBody is { } own)
            {
                if (version != c.SeenVersion)
                {
                    World.SetPose(own, ct.Position, ct.Rotation);
                }
            }
            else
            {
                if (c.Shape is { InWorld: true })
                {
                    DetachShape(c);
                }

                c.StaticBody = World.CreateBody(c, BodyMode.Static, ct.Position, ct.Rotation);
            }

            target = c.StaticBody;
        }

        var shape = c.Shape ??= World.CreateShape(c);
        var material = c.Material;
        float friction = material?.DynamicFriction ?? PhysicsShape.DefaultFriction;
        float bounciness = material?.Bounciness ?? 0f;
        int layer = c.GameObject.Layer;
        if (rebuild || shape.Body != target || !shape.Geometry.SameAs(geometry) || shape.IsTrigger != c.IsTrigger || shape.Layer != layer
            || shape.Friction != friction || shape.Bounciness != bounciness)
        {
            DetachShape(c);
            shape.Geometry = geometry;
            shape.IsTrigger = c.IsTrigger;
            shape.Layer = layer;
            shape.Friction = friction;
            shape.Bounciness = bounciness;
            World.AddShape(target, shape);
            rb?.Colliders.Add(c);
        }

        c.Attached = rb;
        c.SeenVersion = version;
        c.SeenStructure = structure;
        c.Dirty = false;
    }

    private void Detach(Collider c)
    {
        DetachShape(c);
        DetachStatic(c);
        c.SeenVersion = int.MinValue;
    }

    private void DetachShape(Collider c)
    {
        if (c.Shape is not { Body: { } body } shape)
        {
            return;
        }

        World.RemoveShape(shape);
        if (body.Owner is Rigidbody rb)
        {
            rb.Colliders.Remove(c);
        }
    }

    private void DetachStatic(Collider c)
    {
        if (c.StaticBody is not { } own)
        {
            return;
        }

        World.RemoveBody(own);
        c.StaticBody = null;
    }

    private void WriteBack()
    {
        var awake = World.Awake;
        int step = World.StepIndex;
        for (int i = 0; i < awake.Count; i++)
        {
            var body = awake[i];
            if (body.Owner is not Rigidbody rb || rb.Body != body)
            {
                continue;
            }

            var native = body.Native;
            bool moved = body.MovedStep == step;
            bool turning = native.AngularVelocity != Jitter2.LinearMath.JVector.Zero;
            if (body.Mode == BodyMode.Kinematic && !moved && !turning && native.Velocity == Jitter2.LinearMath.JVector.Zero)
            {
                continue;
            }

            var t = rb.Transform;
            t.Position = native.Position;
            if (turning || moved)
            {
                t.Rotation = native.Orientation;
            }

            rb.SyncedVersion = t.Version;
            // Children moved with the body but kept their place on it: their shapes need no rebuild.
            var attached = rb.Colliders;
            for (int k = 0; k < attached.Count; k++)
            {
                attached[k].SeenVersion = attached[k].Transform.Version;
            }
        }
    }
}
