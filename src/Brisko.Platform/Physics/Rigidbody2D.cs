using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the 2D simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic = 0,

    /// <summary>Moved only by code; pushes dynamic bodies.</summary>
    Kinematic = 1,

    /// <summary>Never moves.</summary>
    Static = 2,
}

/// <summary>
/// A body of the 2D world (the XY plane, y up); its object's transform follows it after every fixed step.
/// Rotation is about Z, in degrees at the API.
/// </summary>
public sealed class Rigidbody2D : Component, IWorldBody
{
    private RigidbodyType2D bodyType;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private bool freezeRotation;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    internal PhysicsBody2D? Body;
    internal int SyncedVersion = int.MinValue;
    internal float LastAngle;
    internal List<Collider2D> Colliders = [];

    bool IWorldBody.InWorld => Body is not null;

    int IPhysicsComponent.RegistryIndex { get; set; } = -1;

    bool IPhysicsComponent.SyncQueued { get; set; }

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is { } b)
            {
                World.SetMode(b, ToMode(value));
            }
        }
    }

    /// <summary>Kinematic (true) or dynamic (false); a body made kinematic stops where it is.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            if (Body is { } b)
            {
                b.Mass = mass;
                b.MassDirty = true;
            }
        }
    }

    /// <summary>Linear drag per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body is { } b)
            {
                b.Native.LinearDamping = drag;
            }
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body is { } b)
            {
                b.Native.AngularDamping = angularDrag;
            }
        }
    }

    /// <summary>Multiplier of <see cref="Physics2D.Gravity"/> for this body (default 1; 0 floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is { } b)
            {
                b.GravityScale = value;
            }
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is { } b)
            {
                b.Native.FixedRotation = value;
            }
        }
    }

    /// <summary>Velocity in m/s.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? new Vector2(b.Native.LinearVelocity.X, b.Native.LinearVelocity.Y) : pendingVelocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                return;
            }

            if (Body is { } b)
            {
                if (b.Mode != BodyMode.Static)
                {
                    b.Native.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
                    b.Native.Awake = true;
                }
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity about Z in degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.Native.AngularVelocity * Mathf.Rad2Deg : pendingAngularVelocity;
        set
        {
            if (Body is { Mode: not BodyMode.Static } b)
            {
                b.Native.AngularVelocity = value * Mathf.Deg2Rad;
                b.Native.Awake = true;
            }
            else
            {
                pendingAngularVelocity = value;
            }
        }
    }

    public Vector2 Position
    {
        get => Body is { } b ? new Vector2(b.Native.Position.X, b.Native.Position.Y) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            if (Body is { } b)
            {
                World.SetPose(b, value, b.Native.Rotation);
                SyncedVersion = Transform.Version;
            }
        }
    }

    /// <summary>Rotation about Z in degrees.</summary>
    public float Rotation => Body is { } b ? b.Native.Rotation * Mathf.Rad2Deg : Transform.EulerAngles.Z;

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step; other bodies are placed there.</summary>
    public void MovePosition(Vector2 position)
    {
        if (Body is { Mode: BodyMode.Kinematic } b)
        {
            b.MoveQueued = true;
            b.MoveTarget = position;
            return;
        }

        Position = position;
    }

    /// <summary>Adds a force: continuous over the next step (default) or an instant impulse. Only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (Body is not { } b)
        {
            // Before the body exists only an impulse can be kept, as a starting velocity.
            if (mode == ForceMode2D.Impulse)
            {
                pendingVelocity += force / mass;
            }

            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            b.Native.ApplyLinearImpulse(new nkast.Aether.Physics2D.Common.Vector2(force.X, force.Y));
        }
        else
        {
            b.Force += force;
        }

        b.Native.Awake = true;
    }

    /// <summary>Adds a force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        float a = Rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        AddForce(new Vector2(force.X * c - force.Y * s, force.X * s + force.Y * c), mode);
    }

    /// <summary>Adds a torque about Z (N·m, or N·m·s for an impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || Body is not { } b || !float.IsFinite(torque))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            b.Native.ApplyAngularImpulse(torque);
        }
        else
        {
            b.Torque += torque;
        }

        b.Native.Awake = true;
    }

    public bool IsSleeping() => Body is { } b && !b.Native.Awake;

    public void Sleep()
    {
        if (Body is { } b)
        {
            b.Native.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is { } b)
        {
            b.Native.Awake = true;
        }
    }

    internal override void OnAttached() => PhysicsSystem2D.Register(this);

    internal override void OnDestroyedInternal() => PhysicsSystem2D.Changed(this);

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        Body = null;
        SyncedVersion = int.MinValue;
        Colliders = [];
        PhysicsSystem2D.Register(this);
    }

    internal static BodyMode ToMode(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Static => BodyMode.Static,
        RigidbodyType2D.Kinematic => BodyMode.Kinematic,
        _ => BodyMode.Dynamic,
    };

    /// <summary>Called by the physics system when the body joins the world.</summary>
    internal void Configure(PhysicsBody2D body)
    {
        Body = body;
        body.Mass = mass;
        body.GravityScale = gravityScale;
        body.MassDirty = true;
        var native = body.Native;
        native.LinearDamping = drag;
        native.AngularDamping = angularDrag;
        native.FixedRotation = freezeRotation;
        if (body.Mode != BodyMode.Static)
        {
            native.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(pendingVelocity.X, pendingVelocity.Y);
            native.AngularVelocity = pendingAngularVelocity * Mathf.Deg2Rad;
        }

        pendingVelocity = Vector2.Zero;
        pendingAngularVelocity = 0f;
    }

    private static PhysicsWorld2D World => PhysicsSystem2D.Current.World;
}
