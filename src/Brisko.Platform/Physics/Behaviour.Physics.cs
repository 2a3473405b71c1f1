namespace Brisko.Platform;

/// <summary>Which physics callbacks a behaviour type overrides, so contacts skip behaviours that do not listen.</summary>
[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    CollisionEnter = 1 << 0,
    CollisionStay = 1 << 1,
    CollisionExit = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerStay = 1 << 4,
    TriggerExit = 1 << 5,
    CollisionEnter2D = 1 << 6,
    CollisionStay2D = 1 << 7,
    CollisionExit2D = 1 << 8,
    TriggerEnter2D = 1 << 9,
    TriggerStay2D = 1 << 10,
    TriggerExit2D = 1 << 11,
    Known = 1 << 30,
}

public abstract partial class Behaviour
{
    private static readonly (string Name, PhysicsCallbacks Flag)[] PhysicsCallbackNames =
    [
        (nameof(OnCollisionEnter), PhysicsCallbacks.CollisionEnter),
        (nameof(OnCollisionStay), PhysicsCallbacks.CollisionStay),
        (nameof(OnCollisionExit), PhysicsCallbacks.CollisionExit),
        (nameof(OnTriggerEnter), PhysicsCallbacks.TriggerEnter),
        (nameof(OnTriggerStay), PhysicsCallbacks.TriggerStay),
        (nameof(OnTriggerExit), PhysicsCallbacks.TriggerExit),
        (nameof(OnCollisionEnter2D), PhysicsCallbacks.CollisionEnter2D),
        (nameof(OnCollisionStay2D), PhysicsCallbacks.CollisionStay2D),
        (nameof(OnCollisionExit2D), PhysicsCallbacks.CollisionExit2D),
        (nameof(OnTriggerEnter2D), PhysicsCallbacks.TriggerEnter2D),
        (nameof(OnTriggerStay2D), PhysicsCallbacks.TriggerStay2D),
        (nameof(OnTriggerExit2D), PhysicsCallbacks.TriggerExit2D),
    ];

    private PhysicsCallbacks physicsCallbacks;

    /// <summary>The physics callbacks this behaviour's type overrides (found once per instance, cached per type).</summary>
    internal PhysicsCallbacks PhysicsOverrides
    {
        get
        {
            if (physicsCallbacks == PhysicsCallbacks.None)
            {
                var flags = PhysicsCallbacks.Known;
                var type = GetType();
                foreach (var (name, flag) in PhysicsCallbackNames)
                {
                    if (LifecycleMethods.Overrides(type, name))
                    {
                        flags |= flag;
                    }
                }

                physicsCallbacks = flags;
            }

            return physicsCallbacks;
        }
    }

    internal override void OnAttached() => PhysicsReceivers.BehaviourAdded();

    /// <summary>This object's collider (or a collider of its body) started touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Called at every fixed step while the colliders keep touching.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The colliders stopped touching, or one of them was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider entered a trigger volume of this object (or this object's collider entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called at every fixed step while the collider stays inside the trigger volume.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The collider left the trigger volume, or one of them was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }
}
