using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brisko.Platform.PhysicsEngine;

internal enum BodyMode : byte
{
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>One Jitter body with the engine state kept beside it.</summary>
internal sealed class PhysicsBody(JBody native, object owner, BodyMode mode, int id)
{
    public readonly JBody Native = native;

    /// <summary>Creation order in its world: the key that keeps per-step work in the same order from run to run.</summary>
    public readonly int Id = id;
    public readonly object Owner = owner;
    public readonly List<PhysicsShape> Shapes = new(1);

    /// <summary>Pairs kept quietly while asleep in touch with this body; woken when it wakes or loses a shape.</summary>
    public readonly List<ContactPair<PhysicsShape>> Parked = new();
    public BodyMode Mode = mode;

    public float Mass = 1f;
    public float LinearDrag;
    public float AngularDrag = 0.05f;
    public bool MassDirty = true;
    public bool MassQueued;

    /// <summary>Index in the world's list of moving bodies, or -1.</summary>
    public int MoverIndex = -1;

    // Continuous forces gathered between steps, world space; they act over the next step.
    public Vector3 Force;
    public Vector3 Torque;
    public Vector3 AngularAcceleration;
    public bool ForceQueued;
    public Vector3 SubstepImpulse;
    public Vector3 SubstepAngularDelta;

    // A kinematic body asked to travel to a pose over the next step.
    public bool MoveQueued;
    public bool MoveRotates;
    public Vector3 MoveTarget;
    public Quaternion MoveTargetRotation = Quaternion.Identity;

    /// <summary>The world step in which a queued kinematic move was carried out.</summary>
    public int MovedStep = -1;

    /// <summary>The world step after which the body was last found awake.</summary>
    public int AwakeStep = -1;

    /// <summary>The world step whose start <see cref="VelocityBeforeStep"/> was sampled at.</summary>
    public int VelocityStep = -1;

    /// <summary>Velocity sampled before the step, so a new contact reports the speed of the impact.</summary>
    public Vector3 VelocityBeforeStep;

    public PhysicsShape? FindShape(ulong nativeShapeId)
    {
        var shapes = Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var natives = shapes[i].Native;
            for (int k = 0; k < natives.Count; k++)
            {
                if (natives[k].ShapeId == nativeShapeId)
                {
                    return shapes[i];
                }
            }
        }

        return null;
    }
}
