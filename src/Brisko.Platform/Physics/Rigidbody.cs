using System.Numerics;
using Brisko.Platform.PhysicsEngine;
using Jitter2.Dynamics;

namespace Brisko.Platform;

/// <summary>
/// Puts the object under physics: it falls, is pushed and pushes, and its transform follows the simulation
/// after every fixed step. The colliders on the object and its children (up to the next body) form its shape.
/// </summary>
/// <remarks>
/// Units: metres, kilograms, seconds; velocities in m/s, angular velocities in rad/s. The body turns about its
/// object's origin, which is also its centre of mass.
/// </remarks>
public sealed class Rigidbody : Component, IWorldBody
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode detection;

    // What was asked of the body before it joined the world; handed over when it does.
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    internal PhysicsBody? Body;
    internal int SyncedVersion = int.MinValue;
    internal List<Collider> Colliders = [];

    bool IWorldBody.InWorld => Body is not null;

    int IPhysicsComponent.RegistryIndex { get; set; } = -1;

    bool IPhysicsComponent.SyncQueued { get; set; }

    /// <summary>Mass in kilograms (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            if (Body is { } b)
            {
                World.SetMass(b, mass);
            }
        }
    }

    /// <summary>Linear drag, per second: each step velocity is divided by 1 + drag × dt.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            ApplyDrag();
        }
    }

    /// <summary>Angular drag, per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            ApplyDrag();
        }
    }

    /// <summary>Whether the world's gravity (<see cref="Physics.Gravity"/>) pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b)
            {
                b.Native.AffectedByGravity = value;
                b.Native.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body is moved only by code (transform or <see cref="MovePosition"/>) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is { } b)
            {
                World.SetMode(b, value ? BodyMode.Kinematic : BodyMode.Dynamic);
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is { } b)
            {
                b.Native.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Shorthand for freezing (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (Body is { } b)
            {
                b.Native.EnableCcd = value != CollisionDetectionMode.Discrete;
            }
        }
    }

    /// <summary>Velocity in world space, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Native.Velocity : pendingVelocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }

            if (Body is { } b)
            {
                b.Native.Velocity = value;
                b.Native.SetActivationState(true);
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in world space, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Native.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }

            if (Body is { } b)
            {
                b.Native.AngularVelocity = value;
                b.Native.SetActivationState(true);
            }
            else
            {
                pendingAngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position; setting it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Body is { } b ? b.Native.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            Teleported();
        }
    }

    /// <summary>The body's rotation; setting it teleports the body and its object.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b ? b.Native.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Teleported();
        }
    }

    /// <summary>The centre of mass in world space (the object's origin).</summary>
    public Vector3 WorldCenterOfMass => Position;

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next step, pushing dynamic bodies on its way;
    /// a dynamic body is placed there directly.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is { Mode: BodyMode.Kinematic } b)
        {
            World.MoveKinematic(b, position, b.MoveRotates ? b.MoveTargetRotation : null);
            return;
        }

        Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step; a dynamic body is turned directly.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is { Mode: BodyMode.Kinematic } b)
        {
            World.MoveKinematic(b, b.MoveQueued ? b.MoveTarget : b.Native.Position, rotation);
            return;
        }

        Rotation = rotation;
    }

    /// <summary>Adds a force in world space; see <see cref="ForceMode"/> for the modes. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AddContinuous(force, Vector3.Zero);
                break;
            case ForceMode.Acceleration:
                AddContinuous(force * mass, Vector3.Zero);
                break;
            case ForceMode.Impulse:
                AddInstant(force, Vector3.Zero);
                break;
            case ForceMode.VelocityChange:
                AddInstant(force * mass, Vector3.Zero);
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Adds a torque in world space (N·m, or N·m·s for an impulse; rad/s² or rad/s for the mass-free modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                AddContinuous(Vector3.Zero, torque);
                break;
            case ForceMode.Impulse:
                AddInstant(Vector3.Zero, torque);
                break;
            case ForceMode.Acceleration:
                if (Body is { } accelerated)
                {
                    World.AddAngularAcceleration(accelerated, torque);
                }

                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
    }

    /// <summary>Adds a torque given in the body's own frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public bool IsSleeping() => Body is { } b && !b.Native.IsActive;

    public void Sleep()
    {
        if (Body is { Mode: not BodyMode.Static } b)
        {
            b.Native.SetActivationState(false);
        }
    }

    public void WakeUp()
    {
        if (Body is { Mode: not BodyMode.Static } b)
        {
            b.Native.SetActivationState(true);
        }
    }

    internal override void OnAttached() => PhysicsSystem3D.Register(this);

    internal override void OnDestroyedInternal() => PhysicsSystem3D.Changed(this);

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        Body = null;
        SyncedVersion = int.MinValue;
        Colliders = [];
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        PhysicsSystem3D.Register(this);
    }

    /// <summary>Called by the physics system when the body joins the world.</summary>
    internal void Configure(PhysicsWorld3D world, PhysicsBody body)
    {
        Body = body;
        world.SetMass(body, mass);
        world.SetDrag(body, drag, angularDrag);
        var native = body.Native;
        native.AffectedByGravity = useGravity;
        native.AllowedMotion = ToMotionAxes(constraints);
        native.EnableCcd = detection != CollisionDetectionMode.Discrete;
        if (!isKinematic)
        {
            native.Velocity = pendingVelocity;
            native.AngularVelocity = pendingAngularVelocity;
            if (pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero)
            {
                world.AddContinuousForce(body, pendingForce, pendingTorque);
            }
        }

        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    private static PhysicsWorld3D World => PhysicsSystem3D.Current.World;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void ApplyDrag()
    {
        if (Body is { } b)
        {
            World.SetDrag(b, drag, angularDrag);
        }
    }

    private void Teleported()
    {
        if (Body is { } b)
        {
            World.SetPose(b, Transform.Position, Transform.Rotation);
            SyncedVersion = Transform.Version;
        }
    }

    private void AddContinuous(Vector3 force, Vector3 torque)
    {
        if (Body is { } b)
        {
            World.AddContinuousForce(b, force, torque);
            return;
        }

        pendingForce += force;
        pendingTorque += torque;
    }

    private void AddInstant(Vector3 impulse, Vector3 angularImpulse)
    {
        if (Body is { } b)
        {
            World.ApplyImpulse(b, impulse, angularImpulse);
            return;
        }

        // Before the body exists only the linear part can be kept; it becomes the starting velocity.
        pendingVelocity += impulse / mass;
    }
}
