/*
 * Carries out on a PhysicsWorld3D what the base class's sync loop decides is needed. Each fixed
 * step syncs bodies and then colliders, steps the world, writes poses back and dispatches
 * callbacks. Bodies must come first, because Place accepts a Rigidbody only once it is in the
 * world. A collider's shape sits either on that body or on a static body of the collider's own.
 * Transform versions remembered on the components separate moves made by code from those the
 * simulation wrote.
 */
using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Connects game objects to the 3D world: before each step it brings bodies and colliders in line with their
/// objects (enabled, active, destroyed, moved by code, resized), steps the world, writes dynamic bodies back to
/// their transforms and dispatches the contact and trigger callbacks.
/// </summary>
internal sealed class PhysicsSystem3D : PhysicsSystemBase<PhysicsSystem3D, Collider, Rigidbody>, IPhysicsSystemKind<PhysicsSystem3D>
{
    private readonly ContactDispatcher3D dispatcher = new();
    /// <summary>
    /// The gravity last handed to the world, so ApplySettings writes it again only when the setting
    /// differs.
    /// </summary>
    private Vector3 appliedGravity;

    private PhysicsSystem3D()
    {
        World = new PhysicsWorld3D(Physics.LayerMatrix);
        appliedGravity = Physics.Gravity;
        World.Gravity = appliedGravity;
    }

    /// <summary>Physics steps right after the behaviours' FixedUpdate.</summary>
    public override int Order => 0;

    public PhysicsWorld3D World { get; }

    protected override LayerMatrix Matrix => Physics.LayerMatrix;

    protected override bool AutoSyncTransforms => Physics.AutoSyncTransforms;

    public static PhysicsSystem3D Create() => new();

    public static void ResetSettings() => Physics.ResetSettings();

    protected override void ApplySettings()
    {
        if (Physics.Gravity != appliedGravity)
        {
            appliedGravity = Physics.Gravity;
            World.Gravity = appliedGravity;
        }

        World.MultiThreaded = Physics.MultiThreaded;
        World.AllowSleeping = Physics.AllowSleeping;
    }

    protected override void StepWorld(float dt) => World.Step(dt);

    protected override void Dispatch() => dispatcher.Dispatch(World);

    /// <summary>
    /// Runs while the registries are still filled; the base Dispose clears them afterwards. Links
    /// are cut before the world goes, so components kept by callers hold no body or shape of a
    /// disposed world.
    /// </summary>
    protected override void ForgetWorld()
    {
        foreach (var rb in Bodies)
        {
            rb.Body = null;
            rb.Colliders.Clear();
        }

        foreach (var c in Colliders)
        {
            c.Shape = null;
            c.StaticBody = null;
        }

        World.Dispose();
    }

    protected override void AddToWorld(Rigidbody rb)
    {
        var t = rb.Transform;
        var body = World.CreateBody(rb, rb.IsKinematic ? BodyMode.Kinematic : BodyMode.Dynamic, t.Position, t.Rotation);
        rb.Configure(World, body);
        // Configure has just set rb.Body. Recording the version keeps the next FollowTransform
        // from setting the same pose again.
        rb.SyncedVersion = t.Version;
    }

    protected override void RemoveFromWorld(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        World.RemoveBody(body);
        rb.Body = null;
        // The base then queues the colliders below this body, and Place finds each a new home.
        rb.Colliders.Clear();
    }

    protected override void FollowTransform(Rigidbody rb)
    {
        var t = rb.Transform;
        if (rb.Body is { } b && t.Version != rb.SyncedVersion)
        {
            // Moved by code since the last step: the transform is the truth.
            World.SetPose(b, t.Position, t.Rotation);
            rb.SyncedVersion = t.Version;
        }
    }

    protected override bool WatchesSource(Collider collider) => collider is MeshCollider;

    protected override bool SourceChanged(Collider c) => c.Shape is { InWorld: true } shape && c.SourceChanged(shape.Geometry);

    protected override bool UpToDate(Collider c) =>
        c.Shape is { InWorld: true } shape && !c.Dirty && c.Transform.Version == c.SeenVersion
        && shape.Layer == c.GameObject.Layer && !c.SourceChanged(shape.Geometry);

    /// <summary>
    /// Lets a mirrored scale such as (-2, 1, 1) size the geometry as (2, 1, 1).
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// Chooses the body that should carry the shape, expresses the geometry in that body's frame,
    /// and re-adds the shape only if something about it differs.
    /// </summary>
    protected override void Place(Collider c, bool rebuild)
    {
        var ct = c.Transform;
        int version = ct.Version;
        var rb = FindBody(ct, requireLive: true);
        c.BuildLocalGeometry(Abs(ct.LossyScale), out ShapeGeometry geometry);
        PhysicsBody target;
        if (rb?.Body is { } body)
        {
            // A collider that stood alone has come under a Rigidbody, so its own static body goes.
            if (c.StaticBody is not null)
            {
                DetachStatic(c);
            }

            if (ct != rb.Transform)
            {
                // A collider on a child: its pose in the body's frame.
                Quaternion inverse = Quaternion.Conjugate(Quaternion.Normalize(rb.Transform.Rotation));
                // The conjugate equals the inverse only for unit quaternions, hence the
                // normalising. The product applies the collider's rotation first, then undoes the
                // body's.
                Quaternion relativeRotation = Quaternion.Normalize(inverse * ct.Rotation);
                Vector3 relativePosition = Vector3.Transform(ct.Position - rb.Transform.Position, inverse);
                // With an unrotated body at (10, 0, 0), an unrotated child at (12, 0, 0) and a
                // local centre of (0, 1, 0), this gives (2, 1, 0).
                geometry.LocalPosition = relativePosition + Vector3.Transform(geometry.LocalPosition, relativeRotation);
                geometry.LocalRotation = relativeRotation * geometry.LocalRotation;
            }

            target = body;
        }
        else
        {
            // Leaves Attached null below and skips adding to a body's collider list.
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
                // The shape may still hang on a Rigidbody it no longer belongs to; leave that one
                // before getting a static body.
                if (c.Shape is { InWorld: true })
                {
                    DetachShape(c);
                }

                // The owner is the collider, not a Rigidbody, which is how WriteBack and
                // DetachShape tell static bodies apart.
                c.StaticBody = World.CreateBody(c, BodyMode.Static, ct.Position, ct.Rotation);
            }

            target = c.StaticBody;
        }

        var shape = c.Shape ??= World.CreateShape(c);
        var material = c.Material;
        float friction = material?.DynamicFriction ?? PhysicsShape.DefaultFriction;
        float bounciness = material?.Bounciness ?? 0f;
        int layer = c.GameObject.Layer;
        // A lone collider that was only moved passes this test unchanged: SetPose has already
        // moved its static body, and the shape stays.
        if (rebuild || shape.Body != target || !shape.Geometry.SameAs(geometry) || shape.IsTrigger != c.IsTrigger || shape.Layer != layer
            || shape.Friction != friction || shape.Bounciness != bounciness)
        {
            // Must precede the new values and AddShape, since it reads the shape's current body to
            // find whose collider list to leave.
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
        c.Dirty = false;
    }

    protected override void Detach(Collider c)
    {
        DetachShape(c);
        DetachStatic(c);
        // Forgets the placed version, so a collider enabled again does not count as already seen.
        c.SeenVersion = int.MinValue;
    }

    private void DetachShape(Collider c)
    {
        if (c.Shape is not { Body: { } body } shape)
        {
            return;
        }

        World.RemoveShape(shape);
        // The body was captured before RemoveShape, so its owner is still known here.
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

    protected override void WriteBack()
    {
        var awake = World.Awake;
        int step = World.StepIndex;
        for (int i = 0; i < awake.Count; i++)
        {
            var body = awake[i];
            // Skips static bodies and any body its Rigidbody no longer points to.
            if (body.Owner is not Rigidbody rb || rb.Body != body)
            {
                continue;
            }

            var native = body.Native;
            bool moved = body.MovedStep == step;
            bool turning = native.AngularVelocity != Jitter2.LinearMath.JVector.Zero;
            // A kinematic body at rest is left alone, so its transform is not rewritten each step.
            if (body.Mode == BodyMode.Kinematic && !moved && !turning && native.Velocity == Jitter2.LinearMath.JVector.Zero)
            {
                continue;
            }

            var t = rb.Transform;
            t.Position = native.Position;
            // A body that falls without turning gets only its position written.
            if (turning || moved)
            {
                t.Rotation = native.Orientation;
            }

            // Read after the writes above; otherwise the next sync would take the simulation's own
            // move for one made by code.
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
