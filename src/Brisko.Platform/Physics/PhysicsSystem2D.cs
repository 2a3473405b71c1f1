/*
 * Mirrors rigidbodies and colliders into a 2D physics world, copies the simulated poses back and
 * tells behaviours about touching pairs. A collider's shape sits on the live rigidbody found for
 * its transform or, without one, on a static body the collider owns. Transform version numbers tie
 * the directions together: each sync or write-back stores the version it dealt with, and a
 * different number later means the transform has moved since. Contact and trigger events are sent
 * through one shared receiver list, refilled for each side of a pair.
 */
using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Connects game objects to the 2D world (XY plane): syncs bodies and colliders with their objects, steps,
/// writes dynamic bodies back to their transforms and dispatches the 2D contact and trigger callbacks.
/// </summary>
internal sealed class PhysicsSystem2D : PhysicsSystemBase<PhysicsSystem2D, Collider2D, Rigidbody2D>, IPhysicsSystemKind<PhysicsSystem2D>
{
    /// <summary>
    /// Overwritten by each Collect call, so the callbacks for one side must be sent before the
    /// other side is collected.
    /// </summary>
    private readonly List<Behaviour> receivers = [];
    /// <summary>
    /// Reused for every pair and cleared once the callbacks return, so their contents hold only
    /// during a callback.
    /// </summary>
    private readonly Collision2D viewA = new();
    private readonly Collision2D viewB = new();

    private PhysicsSystem2D() => World = new PhysicsWorld2D(Physics2D.LayerMatrix) { Gravity = Physics2D.Gravity };

    /// <summary>After the 3D world.</summary>
    public override int Order => 10;

    public PhysicsWorld2D World { get; }

    protected override LayerMatrix Matrix => Physics2D.LayerMatrix;

    protected override bool AutoSyncTransforms => Physics2D.AutoSyncTransforms;

    public static PhysicsSystem2D Create() => new();

    public static void ResetSettings() => Physics2D.ResetSettings();

    /// <summary>
    /// The world holds its own copy of gravity, so a new Physics2D.Gravity takes effect only once
    /// this runs.
    /// </summary>
    protected override void ApplySettings() => World.Gravity = Physics2D.Gravity;

    protected override void StepWorld(float dt) => World.Step(dt);

    protected override void ForgetWorld()
    {
        foreach (var rb in Bodies)
        {
            rb.Body = null;
        }

        foreach (var c in Colliders)
        {
            c.Shape = null;
            c.StaticBody = null;
        }
    }

    protected override void AddToWorld(Rigidbody2D rb)
    {
        var t = rb.Transform;
        float angle = AngleOf(t);
        var body = World.CreateBody(rb, Rigidbody2D.ToMode(rb.BodyType), Flat(t.Position), angle);
        rb.Configure(body);
        // Storing the version and angle used here keeps FollowTransform from taking the starting
        // pose for a move, and gives WriteBack the angle to measure turns from.
        rb.SyncedVersion = t.Version;
        rb.LastAngle = angle;
    }

    protected override void RemoveFromWorld(Rigidbody2D rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        World.RemoveBody(body);
        rb.Body = null;
        rb.Colliders.Clear();
    }

    protected override void FollowTransform(Rigidbody2D rb)
    {
        var t = rb.Transform;
        if (rb.Body is { } b && t.Version != rb.SyncedVersion)
        {
            float angle = AngleOf(t);
            World.SetPose(b, Flat(t.Position), angle);
            rb.SyncedVersion = t.Version;
            // Must follow the new angle: if code turned the object from 0 to 90 degrees and this
            // stayed 0, the next WriteBack would add the same quarter turn again.
            rb.LastAngle = angle;
        }
    }

    /// <summary>
    /// False for a collider without a shape. Place stores the same values that are compared here,
    /// so a collider just placed passes until one of them changes.
    /// </summary>
    protected override bool UpToDate(Collider2D c) =>
        c.Shape is { InWorld: true } shape && !c.Dirty && c.Transform.Version == c.SeenVersion
        && shape.Layer == c.GameObject.Layer;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float AngleOf(Transform t) => t.EulerAngles.Z * Mathf.Deg2Rad;

    protected override void Place(Collider2D c, bool rebuild)
    {
        var ct = c.Transform;
        int version = ct.Version;
        var rb = FindBody(ct, requireLive: true);
        // A mirrored object scaled (-2, 1) gives (2, 1), so the geometry never gets a negative
        // scale.
        var scale = Vector2.Abs(Flat(ct.LossyScale));
        c.BuildLocalGeometry(scale, out Geometry2D geometry);
        PhysicsBody2D target;
        if (rb?.Body is { } body)
        {
            DetachStatic(c);
            // A collider on the rigidbody's own object is already in the body's frame; one on
            // another object has to be converted.
            if (ct != rb.Transform)
            {
                float bodyAngle = AngleOf(rb.Transform);
                float cos = MathF.Cos(-bodyAngle);
                float sin = MathF.Sin(-bodyAngle);
                Vector2 d = Flat(ct.Position - rb.Transform.Position);
                // Turns the world offset back by the body's angle. With the body at (1, 0) turned
                // 90 degrees and the collider at (1, 2), d is (0, 2) and local becomes (2, 0).
                Vector2 local = new(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
                float relative = AngleOf(ct) - bodyAngle;
                float rc = MathF.Cos(relative);
                float rs = MathF.Sin(relative);
                Vector2 o = geometry.Offset;
                // The offset is given along the collider's own axes, so it is turned by the
                // relative angle before being added: at 90 degrees, (1, 0) becomes (0, 1).
                geometry.Offset = local + new Vector2(o.X * rc - o.Y * rs, o.X * rs + o.Y * rc);
                geometry.Angle = relative;
            }

            target = body;
        }
        else
        {
            // A rigidbody without a world body counts as none, so Attached below doesn't point to
            // it.
            rb = null;
            if (c.StaticBody is { } own)
            {
                if (version != c.SeenVersion)
                {
                    World.SetPose(own, Flat(ct.Position), AngleOf(ct));
                }
            }
            else
            {
                // The shape may still sit on a rigidbody, whose collider list has to lose it as
                // well.
                DetachShape(c);
                c.StaticBody = World.CreateBody(c, BodyMode.Static, Flat(ct.Position), AngleOf(ct));
            }

            target = c.StaticBody;
        }

        var shape = c.Shape ??= World.CreateShape(c);
        int layer = c.GameObject.Layer;
        // A static collider that only moved skips this: its body took the new pose, and the
        // geometry relative to that body is the same. Otherwise the shape is taken out first, so
        // its fields change while it is on no body.
        if (rebuild || shape.Body != target || !shape.Geometry.SameAs(geometry) || shape.IsTrigger != c.IsTrigger || shape.Layer != layer)
        {
            DetachShape(c);
            shape.Geometry = geometry;
            shape.IsTrigger = c.IsTrigger;
            shape.Layer = layer;
            World.AddShape(target, shape);
            rb?.Colliders.Add(c);
        }

        c.Attached = rb;
        c.SeenVersion = version;
        c.Dirty = false;
    }

    protected override void Detach(Collider2D c)
    {
        DetachShape(c);
        DetachStatic(c);
        c.SeenVersion = int.MinValue;
    }

    private void DetachShape(Collider2D c)
    {
        // The body is captured before removal because its owner is needed afterwards. A static
        // body is owned by the collider itself and has no list to update.
        if (c.Shape is not { Body: { } body } shape)
        {
            return;
        }

        World.RemoveShape(shape);
        if (body.Owner is Rigidbody2D rb)
        {
            rb.Colliders.Remove(c);
        }
    }

    private void DetachStatic(Collider2D c)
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
        foreach (var rb in Bodies)
        {
            // Bodies of every mode but static are written back while awake.
            if (rb.Body is not { } body || body.Mode == BodyMode.Static || !body.Native.Awake)
            {
                continue;
            }

            var native = body.Native;
            var t = rb.Transform;
            var p = t.Position;
            // The world is flat, so the object keeps its own depth.
            t.Position = new Vector3(native.Position.X, native.Position.Y, p.Z);
            float angle = native.Rotation;
            if (angle != rb.LastAngle)
            {
                // Turn about Z only, keeping any tilt the object has about X and Y.
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - rb.LastAngle) * t.Rotation;
                rb.LastAngle = angle;
            }

            // Read after the writes above, so FollowTransform doesn't push the body's own motion
            // back into the world.
            rb.SyncedVersion = t.Version;
            foreach (var c in rb.Colliders)
            {
                // Without this, UpToDate would fail for the colliders of each moved body and they
                // would be placed again.
                c.SeenVersion = c.Transform.Version;
            }
        }
    }

    protected override void Dispatch()
    {
        var events = World.Events;
        for (int i = 0; i < events.Length; i++)
        {
            var (pair, phase) = events[i];
            var a = (Collider2D)pair.A.Owner;
            var b = (Collider2D)pair.B.Owner;
            if (pair.IsTrigger)
            {
                SendTrigger(a, b, phase);
                SendTrigger(b, a, phase);
                continue;
            }

            var flag = phase switch
            {
                PairPhase.Enter => PhysicsCallbacks.CollisionEnter2D,
                PairPhase.Stay => PhysicsCallbacks.CollisionStay2D,
                _ => PhysicsCallbacks.CollisionExit2D,
            };
            var relative = new Vector2(pair.RelativeVelocity.X, pair.RelativeVelocity.Y);
            // -1 means not read yet, as 0 is a valid count. The contacts are read at most once per
            // pair, and an exit has none.
            int contacts = -1;
            if (Collect(a, flag) > 0)
            {
                contacts = phase == PairPhase.Exit ? 0 : World.ReadContacts(pair, viewA.RawBuffer);
                viewA.Set(a, b, relative, contacts, flip: false);
                InvokeCollision(viewA, phase);
                viewA.Clear();
            }

            // Collected only after the first side's callbacks have run, so an object they
            // destroyed or deactivated gets nothing.
            if (Collect(b, flag) > 0)
            {
                if (contacts < 0)
                {
                    contacts = phase == PairPhase.Exit ? 0 : World.ReadContacts(pair, viewB.RawBuffer);
                }
                else
                {
                    viewB.CopyRawFrom(viewA, contacts);
                }

                // The second side sees the pair from its own end, hence the negated velocity and
                // the flip.
                viewB.Set(b, a, -relative, contacts, flip: true);
                InvokeCollision(viewB, phase);
                viewB.Clear();
            }
        }

        receivers.Clear();
    }

    /// <summary>
    /// The cached mask spares a component scan when nobody listens. If the attached rigidbody is
    /// destroyed, only the collider's own object is searched.
    /// </summary>
    private int Collect(Collider2D collider, PhysicsCallbacks flag) => (collider.Listeners & flag) == 0 ? 0 :
        PhysicsReceivers.Collect(collider.GameObject, collider.Attached is { IsDestroyed: false } rb ? rb.GameObject : null, flag, receivers);

    private void SendTrigger(Collider2D self, Collider2D other, PairPhase phase)
    {
        var flag = phase switch
        {
            PairPhase.Enter => PhysicsCallbacks.TriggerEnter2D,
            PairPhase.Stay => PhysicsCallbacks.TriggerStay2D,
            _ => PhysicsCallbacks.TriggerExit2D,
        };
        if (Collect(self, flag) == 0)
        {
            return;
        }

        foreach (var behaviour in receivers)
        {
            // Caught per behaviour, so one that throws doesn't keep the rest from being called.
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter:
                        behaviour.OnTriggerEnter2D(other);
                        break;
                    case PairPhase.Stay:
                        behaviour.OnTriggerStay2D(other);
                        break;
                    default:
                        behaviour.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void InvokeCollision(Collision2D collision, PairPhase phase)
    {
        foreach (var behaviour in receivers)
        {
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter:
                        behaviour.OnCollisionEnter2D(collision);
                        break;
                    case PairPhase.Stay:
                        behaviour.OnCollisionStay2D(collision);
                        break;
                    default:
                        behaviour.OnCollisionExit2D(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
