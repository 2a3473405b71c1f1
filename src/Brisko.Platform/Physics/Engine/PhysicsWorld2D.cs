/*
 * Runs a 2D physics world on Aether and reports which colliders began, kept or stopped touching.
 * Callers create a body and a shape, set the shape's geometry and flags, and attach it with
 * AddShape. Step then applies gathered forces and queued moves, advances Aether, feeds the
 * touching contacts to the PairTracker and lets it work out the events, which stay readable until
 * the next Step. Tags lead from Aether's fixtures back to shapes, which is how contacts, the layer
 * filter and ray hits find their collider.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>Shape of a 2D collider in its body's frame, already scaled.</summary>
internal struct Geometry2D
{
    public bool IsCircle;
    /// <summary>
    /// Full width and height, used only when the shape is not a circle; AddShape halves them for
    /// Aether.
    /// </summary>
    public Vector2 Size;
    public float Radius;
    public Vector2 Offset;

    /// <summary>Rotation in the body's frame, radians.</summary>
    public float Angle;

    /// <summary>
    /// Compares exactly, without tolerance, so the smallest change in a value counts as a new
    /// geometry.
    /// </summary>
    public readonly bool SameAs(in Geometry2D o) =>
        IsCircle == o.IsCircle && Size == o.Size && Radius == o.Radius && Offset == o.Offset && Angle == o.Angle;
}

/// <summary>One 2D collider inside the world: one Aether fixture.</summary>
internal sealed class PhysicsShape2D(object owner, int id)
{
    public readonly object Owner = owner;
    /// <summary>
    /// Orders the two sides of a pair in the tracker and forms its key, so it must be unique within
    /// the world.
    /// </summary>
    public readonly int Id = id;
    /// <summary>
    /// Set together with Body by AddShape and cleared together with it on removal; both are null
    /// while the shape is outside the world.
    /// </summary>
    public Fixture? Native;
    public PhysicsBody2D? Body;
    public Geometry2D Geometry;
    public bool IsTrigger;
    public int Layer;

    public bool InWorld => Body is not null;
}

/// <summary>One Aether body with the engine state kept beside it.</summary>
internal sealed class PhysicsBody2D(Body native, object owner, BodyMode mode)
{
    public readonly Body Native = native;
    public readonly object Owner = owner;
    public readonly List<PhysicsShape2D> Shapes = new(1);
    public BodyMode Mode = mode;
    public float Mass = 1f;
    public float GravityScale = 1f;
    /// <summary>
    /// Asks Prepare to set the native mass again before the next step; set when shapes or the mode
    /// change.
    /// </summary>
    public bool MassDirty = true;
    /// <summary>
    /// World-space force for the next step only; Prepare clears it, and Torque with it, for each
    /// body that is not static.
    /// </summary>
    public Vector2 Force;
    public float Torque;
    public bool MoveQueued;
    public bool MovedThisStep;
    public Vector2 MoveTarget;
    /// <summary>
    /// Null means the queued move leaves the rotation and the angular velocity alone.
    /// </summary>
    public float? MoveAngle;
    public Vector2 VelocityBeforeStep;
    /// <summary>
    /// The body's slot in the world's list, kept right by RemoveBody when it moves another body; -1
    /// once removed.
    /// </summary>
    public int Index = -1;
}

/// <summary>The nearest hit of a 2D ray.</summary>
internal struct QueryHit2D
{
    public PhysicsShape2D Shape;
    public Vector2 Point;
    public Vector2 Normal;
    /// <summary>
    /// Aether's share of the ray, 0 to 1, while the ray is being cast; Raycast turns it into a
    /// distance before handing the hit out.
    /// </summary>
    public float Fraction;
}

/// <summary>
/// The 2D world over Aether.Physics2D, with the same enter / stay / exit bookkeeping as the 3D world. Aether has
/// real sensors, so 2D triggers are its sensor contacts.
/// </summary>
internal sealed class PhysicsWorld2D : IPairKeeper<PhysicsShape2D>
{
    private readonly World world;
    private readonly List<PhysicsBody2D> bodies = [];
    private readonly PairTracker<PhysicsShape2D> tracker;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private int nextId;
    /// <summary>
    /// The ray's inputs and result live in fields because the callback is one stored delegate. One
    /// ray must therefore end before another starts.
    /// </summary>
    private QueryHit2D rayBest;
    private bool rayFound;
    private int queryMask;
    private bool queryTriggers;

    public PhysicsWorld2D(LayerMatrix layers)
    {
        Layers = layers;
        tracker = new PairTracker<PhysicsShape2D>(this);
        world = new World(new AVector2(0, -9.81f));
        world.ContactManager.ContactFilter = Filter;
        // Stored once, so that a ray does not allocate a new delegate.
        rayCallback = OnRayHit;
    }

    public LayerMatrix Layers { get; }

    public Vector2 Gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AVector2(value.X, value.Y);
    }

    public ReadOnlySpan<PairEvent<PhysicsShape2D>> Events => tracker.Events;

    public PhysicsShape2D CreateShape(object owner) => new(owner, ++nextId);

    public PhysicsBody2D CreateBody(object owner, BodyMode mode, Vector2 position, float angle)
    {
        var native = world.CreateBody(new AVector2(position.X, position.Y), angle, ToNative(mode));
        var body = new PhysicsBody2D(native, owner, mode) { Index = bodies.Count };
        native.Tag = body;
        bodies.Add(body);
        return body;
    }

    /// <summary>
    /// Detaches the shapes before the native body goes, so none keeps a dead fixture. Pairs they
    /// were in are not seen in the next step with a positive dt and so get their exit event there.
    /// </summary>
    public void RemoveBody(PhysicsBody2D body)
    {
        foreach (var shape in body.Shapes)
        {
            shape.Native = null;
            shape.Body = null;
        }

        body.Shapes.Clear();
        world.Remove(body.Native);
        int last = bodies.Count - 1;
        // The last body fills the gap, which avoids shifting the list: removing slot 1 of 4 moves
        // the body in slot 3 to slot 1 and updates its Index. The order of bodies therefore
        // changes.
        if (body.Index != last)
        {
            bodies[body.Index] = bodies[last];
            bodies[body.Index].Index = body.Index;
        }

        bodies.RemoveAt(last);
        body.Index = -1;
    }

    public void SetMode(PhysicsBody2D body, BodyMode mode)
    {
        if (body.Mode == mode)
        {
            return;
        }

        body.Mode = mode;
        body.Native.BodyType = ToNative(mode);
        if (mode == BodyMode.Kinematic)
        {
            // A body made kinematic stops where it is.
            body.Native.LinearVelocity = AVector2.Zero;
            body.Native.AngularVelocity = 0f;
        }

        // The mode change can alter the native mass, so it is set again before the next step, and
        // waking the body lets the new mode take effect.
        body.MassDirty = true;
        body.Native.Awake = true;
    }

    public void AddShape(PhysicsBody2D body, PhysicsShape2D shape)
    {
        var g = shape.Geometry;
        Shape native;
        if (g.IsCircle)
        {
            native = new CircleShape(MathF.Max(g.Radius, 1e-4f), 1f) { Position = new AVector2(g.Offset.X, g.Offset.Y) };
        }
        else
        {
            // Aether takes half extents, and the floor keeps a flat box from becoming a polygon
            // without area: size (2, 0) gives 1 and 0.0001. The offset and angle go into the
            // polygon's corners.
            float hx = MathF.Max(g.Size.X * 0.5f, 1e-4f);
            float hy = MathF.Max(g.Size.Y * 0.5f, 1e-4f);
            native = new PolygonShape(PolygonTools.CreateRectangle(hx, hy, new AVector2(g.Offset.X, g.Offset.Y), g.Angle), 1f);
        }

        var fixture = body.Native.CreateFixture(native);
        fixture.IsSensor = shape.IsTrigger;
        // Without this tag the filter, the ray callback and Gather could not tell which collider
        // the fixture stands for.
        fixture.Tag = shape;
        shape.Native = fixture;
        shape.Body = body;
        body.Shapes.Add(shape);
        body.MassDirty = true;
        body.Native.Awake = true;
    }

    public void RemoveShape(PhysicsShape2D shape)
    {
        // A shape that is not in the world is left alone, so removing it twice does nothing the
        // second time.
        if (shape.Body is not { } body || shape.Native is not { } fixture)
        {
            return;
        }

        body.Native.Remove(fixture);
        body.Shapes.Remove(shape);
        shape.Native = null;
        shape.Body = null;
        body.MassDirty = true;
        body.Native.Awake = true;
    }

    /// <summary>
    /// Places the body at once, without giving it a velocity; a queued move instead travels there
    /// during the step.
    /// </summary>
    public void SetPose(PhysicsBody2D body, Vector2 position, float angle) =>
        body.Native.SetTransform(new AVector2(position.X, position.Y), angle);

    public void Step(float dt)
    {
        // Comes before the dt check, so a step of zero length still clears the old events. It
        // reports none itself, the pairs stay remembered, and forces and moves wait for the next
        // real step, where a pair still in touch gets a stay and not a second enter.
        tracker.Begin();
        if (dt <= 0f)
        {
            return;
        }

        Prepare(dt);
        world.Step(dt);
        Finish();
        // Needs the contacts Aether has just updated, and must come before End, which treats each
        // pair not touched by then as an exit.
        Gather();
        tracker.End();
    }

    public int ReadContacts(ContactPair<PhysicsShape2D> pair, Span<(Vector2 Point, Vector2 Normal)> into)
    {
        // A contact that has ended, or whose first fixture has no tag, gives no points. The first
        // fixture is needed because the tracker orders a pair by id, so its A may be Aether's
        // fixture B.
        if (pair.NativeContact is not Contact contact || !contact.IsTouching || contact.FixtureA?.Tag is not PhysicsShape2D first)
        {
            return 0;
        }

        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // Aether's normal points from fixture A to fixture B; report the push felt by the pair's A.
        var towardA = first == pair.A ? new Vector2(-normal.X, -normal.Y) : new Vector2(normal.X, normal.Y);
        // Copies no more points than the caller's span can hold. All of them share one normal:
        // with Aether's at (0, 1) and fixture A being the pair's A, each gets (0, -1).
        int count = Math.Min(contact.Manifold.PointCount, into.Length);
        for (int i = 0; i < count; i++)
        {
            into[i] = (new Vector2(points[i].X, points[i].Y), towardA);
        }

        return count;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers, out QueryHit2D hit)
    {
        hit = default;
        float length = direction.Length();
        // Written as a negated test so that a NaN distance is refused along with zero and negative
        // ones. The length check keeps the division below from blowing up.
        if (length < 1e-12f || !(distance > 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return false;
        }

        Vector2 dir = direction / length;
        // Aether needs a finite end point, so an endless ray stops at 1e6 units and finds nothing
        // beyond.
        float reach = float.IsPositiveInfinity(distance) ? 1e6f : distance;
        Vector2 end = origin + dir * reach;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        rayFound = false;
        world.RayCast(rayCallback, new AVector2(origin.X, origin.Y), new AVector2(end.X, end.Y));
        if (!rayFound)
        {
            return false;
        }

        hit = rayBest;
        // The direction was normalised, so share times reach is the distance: 0.25 of a reach of
        // 20 is 5.
        hit.Fraction *= reach;
        // Lets go of the shape, so a finished query does not keep it alive.
        rayBest = default;
        return true;
    }

    /// <summary>
    /// Tests the colliders one by one and returns the first match in list order, not the nearest or
    /// topmost; where several overlap, the order of bodies decides.
    /// </summary>
    public PhysicsShape2D? OverlapPoint(Vector2 point, int layerMask, bool hitTriggers)
    {
        var p = new AVector2(point.X, point.Y);
        foreach (var body in bodies)
        {
            foreach (var shape in body.Shapes)
            {
                if (shape.Native is { } f && (layerMask & (1 << (shape.Layer & 31))) != 0 && (hitTriggers || !shape.IsTrigger)
                    && f.TestPoint(ref p))
                {
                    return shape;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// With false, a pair that Gather did not touch in this step gets its exit from End at once.
    /// </summary>
    bool IPairKeeper<PhysicsShape2D>.StillTouching(ContactPair<PhysicsShape2D> pair) => false;

    // Aether reports every pair in touch each step, so 2D keeps none quietly and parks none.
    void IPairKeeper<PhysicsShape2D>.ParkedChanged(ContactPair<PhysicsShape2D> pair, bool parked)
    {
    }

    private static BodyType ToNative(BodyMode mode) => mode switch
    {
        BodyMode.Static => BodyType.Static,
        BodyMode.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// A fixture without our tag on either side is let through; the layers decide only when both
    /// colliders are known.
    /// </summary>
    private bool Filter(Fixture a, Fixture b) =>
        a.Tag is not PhysicsShape2D sa || b.Tag is not PhysicsShape2D sb || Layers.Collide(sa.Layer, sb.Layer);

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not PhysicsShape2D shape || (queryMask & (1 << (shape.Layer & 31))) == 0 || (!queryTriggers && fixture.IsSensor))
        {
            // -1 tells Aether to act as if this fixture were not there and to go on with the ray
            // unclipped.
            return -1f;
        }

        // Returning the fraction clips the ray, so each later report is nearer: the last one kept is the nearest.
        rayFound = true;
        rayBest = new QueryHit2D { Shape = shape, Point = new Vector2(point.X, point.Y), Normal = new Vector2(normal.X, normal.Y), Fraction = fraction };
        return fraction;
    }

    private void Prepare(float dt)
    {
        var gravity = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var native = body.Native;
            body.MovedThisStep = false;
            if (body.Mode == BodyMode.Static)
            {
                continue;
            }

            if (body.MassDirty)
            {
                body.MassDirty = false;
                if (body.Mode == BodyMode.Dynamic)
                {
                    // Has to come before Mass is set, since it recomputes the mass from the
                    // fixtures' density and would overwrite the value asked for.
                    native.ResetMassData();
                    native.Mass = body.Mass;
                }
            }

            // The solver changes velocities during the step, so the speed of an impact has to be
            // sampled now; Gather uses it for pairs that have just begun.
            body.VelocityBeforeStep = new Vector2(native.LinearVelocity.X, native.LinearVelocity.Y);
            if (body.Mode == BodyMode.Dynamic)
            {
                // Aether has no per-body gravity scale: such bodies ignore the world's gravity and get their own.
                bool ownGravity = body.GravityScale != 1f;
                native.IgnoreGravity = ownGravity;
                Vector2 force = body.Force;
                if (ownGravity)
                {
                    // Gravity is an acceleration, so it is multiplied by the mass to give a force:
                    // scale 2, mass 3 and gravity -9.81 add -58.86 on Y.
                    force += new Vector2(gravity.X, gravity.Y) * (body.GravityScale * body.Mass);
                }

                // Applying a force wakes a body in Aether, so a zero one is left out to let
                // resting bodies sleep.
                if (force != Vector2.Zero)
                {
                    native.ApplyForce(new AVector2(force.X, force.Y));
                }

                if (body.Torque != 0f)
                {
                    native.ApplyTorque(body.Torque);
                }
            }

            body.Force = Vector2.Zero;
            body.Torque = 0f;
            if (body.MoveQueued)
            {
                var target = body.MoveTarget;
                // Sets the speed that covers the distance in exactly one step: from x = 1 to x =
                // 1.5 with dt 0.02 it is 25. This replaces the velocity the body had.
                native.LinearVelocity = new AVector2((target.X - native.Position.X) / dt, (target.Y - native.Position.Y) / dt);
                if (body.MoveAngle is { } angle)
                {
                    // The difference is not wrapped to a half turn, so going from 0 to 6 radians
                    // turns the long way round.
                    native.AngularVelocity = (angle - native.Rotation) / dt;
                }

                native.Awake = true;
            }
        }
    }

    private void Finish()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.MoveQueued)
            {
                continue;
            }

            body.MoveQueued = false;
            body.MovedThisStep = true;
            // The velocity existed only to carry the body to its target; left in place, it would
            // carry the body on in the next step.
            body.Native.LinearVelocity = AVector2.Zero;
            if (body.MoveAngle is not null)
            {
                body.MoveAngle = null;
                body.Native.AngularVelocity = 0f;
            }
        }
    }

    private void Gather()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            for (ContactEdge? edge = body.Native.ContactList; edge is not null; edge = edge.Next)
            {
                Contact contact = edge.Contact;
                // Each contact is listed on both bodies; the body of fixture A reports it.
                if (contact.FixtureA.Body != body.Native || !contact.IsTouching
                    || contact.FixtureA.Tag is not PhysicsShape2D a || contact.FixtureB.Tag is not PhysicsShape2D b)
                {
                    continue;
                }

                // One sensor is enough to make the pair a trigger. The tracker stores this only
                // when the pair begins.
                bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
                var pair = tracker.Touch(a, a.Id, b, b.Id, trigger, out bool entered);
                pair.NativeContact = contact;
                // Uses pair.A and pair.B, because Touch may have swapped a and b to order them by
                // id. A at rest and B falling at (0, -5) give (0, -5).
                Vector2 relative = VelocityOf(pair.B.Body!, entered) - VelocityOf(pair.A.Body!, entered);
                pair.RelativeVelocity = new Vector3(relative, 0f);
            }
        }
    }

    /// <summary>
    /// A pair that has just begun reads the velocity from before the step, an older one the
    /// velocity after it; static bodies count as at rest.
    /// </summary>
    private static Vector2 VelocityOf(PhysicsBody2D body, bool beforeStep)
    {
        if (body.Mode == BodyMode.Static)
        {
            return Vector2.Zero;
        }

        if (beforeStep)
        {
            return body.VelocityBeforeStep;
        }

        var v = body.Native.LinearVelocity;
        return new Vector2(v.X, v.Y);
    }
}
