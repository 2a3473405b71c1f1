using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>
/// The 3D world over Jitter2: bodies, shapes, the fixed step, and the contact and trigger bookkeeping that
/// turns each step's touching pairs into enter, stay and exit events. Knows nothing of game objects.
/// </summary>
internal sealed partial class PhysicsWorld3D : IDisposable, IPairKeeper<PhysicsShape>, IBroadPhaseFilter
{
    /// <summary>Longest solver substep; short substeps keep jump arcs within a percent of the exact parabola.</summary>
    public const float MaxSubstepSeconds = 1f / 150f;

    // Jitter's worker pool is process-wide; two worlds must not run multithreaded steps at the same time.
    private static readonly Lock ThreadPoolGate = new();

    private readonly World world;
    private readonly List<PhysicsBody> movers = new();
    private readonly List<PhysicsBody> forced = new();
    private readonly List<PhysicsBody> moving = new();
    private readonly List<PhysicsBody> pendingMass = new();
    private readonly List<PhysicsBody> awake = new();
    private readonly List<PhysicsShape> triggers = new();
    private readonly PairTracker<PhysicsShape> tracker;
    private readonly ProxySink sink = new();
    private int nextShapeId;
    private int nextBodyId;
    private float dampingDt = 0.02f;
    private bool disposed;

    public PhysicsWorld3D(LayerMatrix layers)
    {
        Layers = layers;
        tracker = new PairTracker<PhysicsShape>(this);
        world = new World();
        world.BroadPhaseFilter = this;
        world.PreSubStep += OnPreSubStep;
        world.Gravity = new JVector(0, -9.81f, 0);
        // Jitter's broad phase keeps its candidate pairs in a hash set seeded afresh by every process, so its
        // regular solver meets the contacts in another order in each run. The deterministic mode sorts them by
        // island and shape ids, which follow creation order: the same level with the same input plays the same.
        world.SolveMode = SolveMode.Deterministic;
        rayPre = AcceptProxy;
        rayPost = AcceptRayResult;
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweepResult;
    }

    public LayerMatrix Layers { get; }

    public bool MultiThreaded { get; set; }

    /// <summary>Whether bodies at rest fall asleep (and cost next to nothing) until something touches them.</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Enter, stay and exit events of the last step, in the order they were found.</summary>
    public ReadOnlySpan<PairEvent<PhysicsShape>> Events => tracker.Events;

    public int LivePairCount => tracker.LiveCount;

    public int BodyCount => world.RigidBodies.Count - 1;

    public int ActiveCount => world.RigidBodies.ActiveCount;

    public int StepIndex => tracker.StepIndex;

    /// <summary>The dynamic and kinematic bodies awake after the last step (the only ones that can have moved).</summary>
    public List<PhysicsBody> Awake => awake;

    public int SubstepCount => world.SubstepCount;

    /// <summary>Solver substeps for a fixed step of <paramref name="dt"/> seconds.</summary>
    public static int SubstepsFor(float dt) => Math.Clamp((int)MathF.Ceiling(dt / MaxSubstepSeconds - 1e-3f), 1, 8);

    public PhysicsShape CreateShape(object owner) => new(owner, ++nextShapeId);

    public PhysicsBody CreateBody(object owner, BodyMode mode, Vector3 position, Quaternion rotation)
    {
        JBody native = world.CreateRigidBody();
        var body = new PhysicsBody(native, owner, mode, ++nextBodyId);
        native.Tag = body;
        native.Position = position;
        native.Orientation = Quaternion.Normalize(rotation);
        native.MotionType = ToNative(mode);
        if (mode != BodyMode.Static)
        {
            AddMover(body);
            QueueMass(body);
        }

        return body;
    }

    public void RemoveBody(PhysicsBody body)
    {
        WakeParked(body);
        for (int i = body.Shapes.Count - 1; i >= 0; i--)
        {
            var shape = body.Shapes[i];
            if (shape.IsTrigger)
            {
                triggers.Remove(shape);
            }

            shape.Native.Clear();
            shape.Body = null;
        }

        body.Shapes.Clear();
        RemoveMover(body);
        if (body.ForceQueued)
        {
            forced.Remove(body);
            body.ForceQueued = false;
        }

        if (body.MoveQueued)
        {
            moving.Remove(body);
            body.MoveQueued = false;
        }

        if (body.MassQueued)
        {
            pendingMass.Remove(body);
            body.MassQueued = false;
        }

        awake.Remove(body);
        world.Remove(body.Native);
    }

    public void SetMode(PhysicsBody body, BodyMode mode)
    {
        if (body.Mode == mode)
        {
            return;
        }

        body.Mode = mode;
        body.Native.MotionType = ToNative(mode);
        if (mode == BodyMode.Static)
        {
            RemoveMover(body);
            return;
        }

        AddMover(body);
        if (mode == BodyMode.Kinematic)
        {
            // A body made kinematic stops where it is; it moves again only when code moves it.
            body.Native.Velocity = JVector.Zero;
            body.Native.AngularVelocity = JVector.Zero;
        }

        QueueMass(body);
        body.Native.SetActivationState(true);
    }

    public void AddShape(PhysicsBody body, PhysicsShape shape)
    {
        NativeShapeFactory.Build(shape, shape.Geometry, shape.Native);
        for (int i = 0; i < shape.Native.Count; i++)
        {
            body.Native.AddShape(shape.Native[i], MassInertiaUpdateMode.Preserve);
        }

        body.Shapes.Add(shape);
        shape.Body = body;
        if (shape.IsTrigger)
        {
            triggers.Add(shape);
        }

        ShapesChanged(body);
    }

    public void RemoveShape(PhysicsShape shape)
    {
        if (shape.Body is not { } body)
        {
            return;
        }

        WakeParked(body);
        for (int i = 0; i < shape.Native.Count; i++)
        {
            body.Native.RemoveShape(shape.Native[i], MassInertiaUpdateMode.Preserve);
        }

        shape.Native.Clear();
        body.Shapes.Remove(shape);
        if (shape.IsTrigger)
        {
            triggers.Remove(shape);
        }

        shape.Body = null;
        ShapesChanged(body);
    }

    public void SetPose(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.Native.Position = position;
        body.Native.Orientation = Quaternion.Normalize(rotation);
    }

    /// <summary>Asks a kinematic body to arrive at a pose by the end of the next step, pushing what is in the way.</summary>
    public void MoveKinematic(PhysicsBody body, Vector3 position, Quaternion? rotation)
    {
        if (!body.MoveQueued)
        {
            moving.Add(body);
        }

        body.MoveQueued = true;
        body.MoveTarget = position;
        if (rotation is { } r)
        {
            body.MoveRotates = true;
            body.MoveTargetRotation = Quaternion.Normalize(r);
        }
    }

    /// <summary>Adds a force (and torque) acting over the whole next step.</summary>
    public void AddContinuousForce(PhysicsBody body, Vector3 force, Vector3 torque)
    {
        if (body.Mode != BodyMode.Dynamic)
        {
            return;
        }

        body.Force += force;
        body.Torque += torque;
        if (!body.ForceQueued)
        {
            body.ForceQueued = true;
            forced.Add(body);
        }

        body.Native.SetActivationState(true);
    }

    /// <summary>Adds an angular acceleration (rad/s², whatever the inertia) acting over the whole next step.</summary>
    public void AddAngularAcceleration(PhysicsBody body, Vector3 acceleration)
    {
        if (body.Mode != BodyMode.Dynamic)
        {
            return;
        }

        body.AngularAcceleration += acceleration;
        if (!body.ForceQueued)
        {
            body.ForceQueued = true;
            forced.Add(body);
        }

        body.Native.SetActivationState(true);
    }

    /// <summary>Changes velocity at once by an impulse through the centre (angular part as an angular impulse).</summary>
    public void ApplyImpulse(PhysicsBody body, Vector3 impulse, Vector3 angularImpulse)
    {
        if (body.Mode != BodyMode.Dynamic)
        {
            return;
        }

        if (body.MassDirty)
        {
            ApplyMass(body);
        }

        if (impulse != Vector3.Zero)
        {
            body.Native.ApplyImpulse(impulse);
        }

        if (angularImpulse != Vector3.Zero)
        {
            JVector dw = JVector.Transform(angularImpulse, body.Native.Data.InverseInertiaWorld);
            body.Native.AngularVelocity += dw;
        }

        body.Native.SetActivationState(true);
    }

    public void SetMass(PhysicsBody body, float mass)
    {
        body.Mass = mass;
        QueueMass(body);
    }

    public void SetDrag(PhysicsBody body, float linear, float angular)
    {
        body.LinearDrag = linear;
        body.AngularDrag = angular;
        ApplyDamping(body);
    }

    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        tracker.Begin();
        if (dt <= 0f)
        {
            return;
        }

        int substeps = SubstepsFor(dt);
        world.SubstepCount = substeps;
        if (dt != dampingDt)
        {
            dampingDt = dt;
            for (int i = 0; i < movers.Count; i++)
            {
                ApplyDamping(movers[i]);
            }
        }

        PrepareMovers(dt);
        PrepareForces(dt / substeps);
        if (MultiThreaded)
        {
            lock (ThreadPoolGate)
            {
                world.Step(dt, multiThread: true);
            }
        }
        else
        {
            world.Step(dt, multiThread: false);
        }

        FinishMovers();
        GatherContacts();
        GatherTriggers();
        // A body awake in this step may have left the pairs it was parked in; the tracker judges them again.
        for (int i = 0; i < awake.Count; i++)
        {
            WakeParked(awake[i]);
        }

        tracker.End();
    }

    /// <summary>Reads the contact points of a collision pair found in the last step; normals push A away from B.</summary>
    public int ReadContacts(ContactPair<PhysicsShape> pair, Span<RawContact> into)
    {
        if (pair.IsTrigger || pair.A.Body is not { } bodyA || !world.GetArbiter(pair.NativeA, pair.NativeB, out var arbiter))
        {
            return 0;
        }

        ref ContactData data = ref arbiter.Handle.Data;
        bool aIsFirst = arbiter.Body1 == bodyA.Native;
        JVector position1 = arbiter.Body1.Position;
        JVector position2 = arbiter.Body2.Position;
        int count = 0;
        for (int k = 0; k < 4 && count < into.Length; k++)
        {
            if ((data.UsageMask & (1u << k)) == 0)
            {
                continue;
            }

            ContactData.Contact c = k switch
            {
                0 => data.Contact0,
                1 => data.Contact1,
                2 => data.Contact2,
                _ => data.Contact3,
            };
            Vector3 p1 = position1 + c.RelativePosition1;
            Vector3 p2 = position2 + c.RelativePosition2;
            Vector3 n = c.Normal;
            Vector3 towardA = aIsFirst ? -n : n;
            into[count++] = new RawContact((p1 + p2) * 0.5f, towardA, Vector3.Dot(p2 - p1, n), c.Impulse * world.SubstepCount);
        }

        return count;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        tracker.Clear();
        world.PreSubStep -= OnPreSubStep;
        world.Dispose();
    }

    bool IPairKeeper<PhysicsShape>.StillTouching(ContactPair<PhysicsShape> pair) =>
        // A pair of sleeping bodies is not enumerated, yet its contact stands: anything that could end it
        // (a move, a new shape, a removal) wakes the bodies or takes the shape out of the world. Like game
        // engines, sleeping contacts report no stay; they cost nothing until something wakes them.
        !pair.IsTrigger && pair.A.Body is { } a && pair.B.Body is { } b && a.AwakeStep != tracker.StepIndex && b.AwakeStep != tracker.StepIndex;

    void IPairKeeper<PhysicsShape>.ParkedChanged(ContactPair<PhysicsShape> pair, bool parked)
    {
        if (parked)
        {
            var a = pair.A.Body!;
            var b = pair.B.Body!;
            pair.ParkedWithA = a;
            pair.ParkSlotA = a.Parked.Count;
            a.Parked.Add(pair);
            pair.ParkedWithB = b;
            pair.ParkSlotB = b.Parked.Count;
            b.Parked.Add(pair);
            return;
        }

        Unfile((PhysicsBody)pair.ParkedWithA!, pair.ParkSlotA);
        Unfile((PhysicsBody)pair.ParkedWithB!, pair.ParkSlotB);
        pair.ParkedWithA = null;
        pair.ParkedWithB = null;
    }

    private static void Unfile(PhysicsBody holder, int slot)
    {
        var list = holder.Parked;
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        if (moved.ParkedWithA == holder && moved.ParkSlotA == last)
        {
            moved.ParkSlotA = slot;
        }
        else
        {
            moved.ParkSlotB = slot;
        }

        list.RemoveAt(last);
    }

    /// <summary>Whatever decided that the body's parked pairs still touch has changed: the tracker looks at them again.</summary>
    private void WakeParked(PhysicsBody body)
    {
        var parked = body.Parked;
        while (parked.Count > 0)
        {
            tracker.Wake(parked[^1]);
        }
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IShapeOwner a || proxyB is not IShapeOwner b)
        {
            return true;
        }

        // Trigger volumes never collide; their overlaps are measured after the step instead.
        var sa = a.Owner;
        var sb = b.Owner;
        return !sa.IsTrigger && !sb.IsTrigger && Layers.Collide(sa.Layer, sb.Layer);
    }

    private static MotionType ToNative(BodyMode mode) => mode switch
    {
        BodyMode.Static => MotionType.Static,
        BodyMode.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };

    private void QueueMass(PhysicsBody body)
    {
        body.MassDirty = true;
        if (!body.MassQueued && body.Mode != BodyMode.Static)
        {
            body.MassQueued = true;
            pendingMass.Add(body);
        }
    }

    private void ShapesChanged(PhysicsBody body)
    {
        QueueMass(body);
        // The material of a body is that of its first solid collider: Jitter keeps one per body.
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var s = body.Shapes[i];
            if (!s.IsTrigger)
            {
                body.Native.Friction = MathF.Max(0f, s.Friction);
                body.Native.Restitution = Math.Clamp(s.Bounciness, 0f, 1f);
                break;
            }
        }

        if (body.Mode != BodyMode.Static)
        {
            // Jitter does not wake a sleeping body whose shapes change; it would hang in the air or stay sunk.
            body.Native.SetActivationState(true);
        }
    }

    private void AddMover(PhysicsBody body)
    {
        if (body.MoverIndex >= 0)
        {
            return;
        }

        body.MoverIndex = movers.Count;
        movers.Add(body);
        ApplyDamping(body);
    }

    private void RemoveMover(PhysicsBody body)
    {
        int index = body.MoverIndex;
        if (index < 0)
        {
            return;
        }

        int last = movers.Count - 1;
        if (index != last)
        {
            movers[index] = movers[last];
            movers[index].MoverIndex = index;
        }

        movers.RemoveAt(last);
        body.MoverIndex = -1;
    }

    private void ApplyDamping(PhysicsBody body)
    {
        if (body.Mode == BodyMode.Static)
        {
            return;
        }

        // Drag is a rate per second; Jitter removes a fraction of the velocity per step.
        float linear = 1f - 1f / (1f + MathF.Max(0f, body.LinearDrag) * dampingDt);
        float angular = 1f - 1f / (1f + MathF.Max(0f, body.AngularDrag) * dampingDt);
        body.Native.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    private void ApplyMass(PhysicsBody body)
    {
        body.MassDirty = false;
        if (body.Mode == BodyMode.Static)
        {
            return;
        }

        // Trigger volumes carry no mass: inertia comes from the solid shapes only, scaled to the body's mass.
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var shape = body.Shapes[i];
            if (shape.IsTrigger)
            {
                continue;
            }

            for (int k = 0; k < shape.Native.Count; k++)
            {
                shape.Native[k].CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                unitMass += shapeMass;
            }
        }

        if (unitMass <= 1e-9f)
        {
            inertia = JSymmetricMatrix.Identity;
            unitMass = 1f;
        }

        float mass = MathF.Max(body.Mass, 1e-6f);
        JSymmetricMatrix scaled = JSymmetricMatrix.Multiply(inertia, mass / unitMass);
        body.Native.SetMassInertia(in scaled, mass, setAsInverse: false);
    }

    private void PrepareMovers(float dt)
    {
        for (int i = 0; i < pendingMass.Count; i++)
        {
            var body = pendingMass[i];
            body.MassQueued = false;
            if (body.MassDirty)
            {
                ApplyMass(body);
            }
        }

        pendingMass.Clear();
        int step = tracker.StepIndex;
        // Only awake bodies move: sleeping ones cost nothing here.
        foreach (JBody native in world.RigidBodies.Active)
        {
            if (native.Tag is PhysicsBody body)
            {
                body.VelocityBeforeStep = native.Velocity;
                body.VelocityStep = step;
            }
        }

        float inverseDt = 1f / dt;
        for (int i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            JBody native = body.Native;

            // Kinematic travel is done by velocity so that the solver pushes what stands in the way.
            native.Velocity = (body.MoveTarget - (Vector3)native.Position) * inverseDt;
            if (body.MoveRotates)
            {
                Quaternion current = native.Orientation;
                Quaternion delta = Quaternion.Normalize(body.MoveTargetRotation * Quaternion.Conjugate(current));
                if (delta.W < 0f)
                {
                    delta = -delta;
                }

                float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
                Vector3 omega = Vector3.Zero;
                if (sinHalf > 1e-7f)
                {
                    float angle = 2f * MathF.Atan2(sinHalf, delta.W);
                    omega = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle * inverseDt);
                }

                native.AngularVelocity = omega;
            }

            native.SetActivationState(true);
        }
    }

    private void FinishMovers()
    {
        int step = tracker.StepIndex;
        for (int i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            body.MoveQueued = false;
            body.MovedStep = step;
            body.Native.Velocity = JVector.Zero;
            if (body.MoveRotates)
            {
                body.MoveRotates = false;
                body.Native.AngularVelocity = JVector.Zero;
            }
        }

        moving.Clear();
        for (int i = 0; i < forced.Count; i++)
        {
            var body = forced[i];
            body.Force = Vector3.Zero;
            body.Torque = Vector3.Zero;
            body.AngularAcceleration = Vector3.Zero;
            body.ForceQueued = false;
        }

        forced.Clear();
    }

    private void PrepareForces(float substepDt)
    {
        for (int i = 0; i < forced.Count; i++)
        {
            var body = forced[i];
            body.SubstepImpulse = body.Force * substepDt;
            body.SubstepAngularDelta = body.AngularAcceleration * substepDt;
            if (body.Torque != Vector3.Zero && body.Mode == BodyMode.Dynamic)
            {
                body.SubstepAngularDelta += JVector.Transform(body.Torque * substepDt, body.Native.Data.InverseInertiaWorld);
            }
        }
    }

    // Forces are spread over the substeps like gravity, so a force added before a step acts in that step
    // (Jitter's own force accumulator only acts one step later).
    private void OnPreSubStep(TimeStep step)
    {
        for (int i = 0; i < forced.Count; i++)
        {
            var body = forced[i];
            if (body.Mode != BodyMode.Dynamic)
            {
                continue;
            }

            if (body.SubstepImpulse != Vector3.Zero)
            {
                body.Native.ApplyImpulse(body.SubstepImpulse, wakeup: false);
            }

            if (body.SubstepAngularDelta != Vector3.Zero)
            {
                body.Native.AngularVelocity += body.SubstepAngularDelta;
            }
        }
    }

    private void GatherContacts()
    {
        int step = tracker.StepIndex;
        awake.Clear();
        foreach (JBody native in world.RigidBodies.Active)
        {
            if (native.Tag is not PhysicsBody { Mode: not BodyMode.Static } body)
            {
                continue;
            }

            body.AwakeStep = step;
            awake.Add(body);
            foreach (Arbiter arbiter in native.Contacts)
            {
                JBody other = arbiter.Body1 == native ? arbiter.Body2 : arbiter.Body1;
                // Each contact is listed on both bodies: the one with the lower id reports it while both are awake.
                if (other.MotionType != MotionType.Static && other.IsActive && other.RigidBodyId < native.RigidBodyId)
                {
                    continue;
                }

                ref ContactData data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0
                    || arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
                {
                    continue;
                }

                ulong key1 = data.Key.Key1;
                ulong key2 = data.Key.Key2;
                PhysicsShape? s1 = body1.FindShape(key1);
                PhysicsShape? s2 = body2.FindShape(key2);
                if (s1 is null || s2 is null)
                {
                    s1 = body1.FindShape(key2);
                    s2 = body2.FindShape(key1);
                    if (s1 is null || s2 is null)
                    {
                        continue;
                    }
                }

                var pair = tracker.Touch(s1, s1.Id, s2, s2.Id, trigger: false, out bool entered);
                pair.NativeA = key1;
                pair.NativeB = key2;
                pair.RelativeVelocity = VelocityOf(pair.B.Body!, entered) - VelocityOf(pair.A.Body!, entered);
            }
        }

        // Jitter's active set is ordered by the history of islands falling asleep; the write-back follows creation order.
        awake.Sort(ByCreation);
    }

    private static readonly Comparison<PhysicsBody> ByCreation = static (a, b) => a.Id.CompareTo(b.Id);

    private Vector3 VelocityOf(PhysicsBody body, bool beforeStep) =>
        body.Mode == BodyMode.Static ? Vector3.Zero
        : !beforeStep ? body.Native.Velocity
        : body.VelocityStep == tracker.StepIndex ? body.VelocityBeforeStep : Vector3.Zero;

    private void GatherTriggers()
    {
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Body is not { } triggerBody)
            {
                continue;
            }

            bool triggerMoves = trigger.OnMovingBody;
            for (int n = 0; n < trigger.Native.Count; n++)
            {
                RigidBodyShape triggerNative = trigger.Native[n];
                sink.Clear();
                var s = sink;
                JBoundingBox box = triggerNative.WorldBoundingBox;
                world.DynamicTree.Query(ref s, in box);
                for (int i = 0; i < sink.Count; i++)
                {
                    if (sink.Items[i] is not RigidBodyShape otherNative || otherNative is not IShapeOwner owner)
                    {
                        continue;
                    }

                    var other = owner.Owner;
                    if (other == trigger || other.Body is not { } otherBody
                        || (other.IsTrigger && other.Id < trigger.Id)
                        || (!triggerMoves && !other.OnMovingBody)
                        || (otherBody == triggerBody)
                        || !Layers.Collide(trigger.Layer, other.Layer))
                    {
                        continue;
                    }

                    JBody a = triggerBody.Native;
                    JBody b = otherBody.Native;
                    if (!NarrowPhase.Overlap(in triggerNative, in otherNative, a.Orientation, b.Orientation, a.Position, b.Position))
                    {
                        continue;
                    }

                    var pair = tracker.Touch(trigger, trigger.Id, other, other.Id, trigger: true, out _);
                    pair.RelativeVelocity = VelocityOf(pair.B.Body!, false) - VelocityOf(pair.A.Body!, false);
                }
            }
        }
    }
}

/// <summary>One contact point of a collision pair, in world space.</summary>
internal readonly record struct RawContact(Vector3 Point, Vector3 Normal, float Separation, float Impulse);
