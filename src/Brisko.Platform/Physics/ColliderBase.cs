namespace Brisko.Platform;

/// <summary>
/// What the 3D and 2D colliders share: the switches that take a collider out of contacts or make it a trigger,
/// the marks that tell its physics system to bring it in line at the next fixed step, and the cached set of
/// callbacks its objects listen to. <see cref="Collider"/> and <see cref="Collider2D"/> are the two kinds.
/// </summary>
public abstract class ColliderBase : Component, IPhysicsComponent
{
    private bool enabled = true;
    private bool isTrigger;
    private PhysicsCallbacks listenerMask;
    private int listenerVersion = -1;
    private Component? listenerBody;

    internal int SeenVersion = int.MinValue;
    internal bool Dirty = true;

    private protected ColliderBase()
    {
    }

    int IPhysicsComponent.RegistryIndex { get; set; } = -1;

    bool IPhysicsComponent.SyncQueued { get; set; }

    /// <summary>A disabled collider takes no part in contacts, triggers or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                MarkChanged();
            }
        }
    }

    /// <summary>A trigger reports overlaps (the trigger callbacks) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkChanged();
            }
        }
    }

    /// <summary>The callbacks the behaviours of this collider's object and its body's object listen to (cached).</summary>
    internal PhysicsCallbacks Listeners
    {
        get
        {
            var body = AttachedBody;
            if (listenerVersion != PhysicsReceivers.Version || listenerBody != body)
            {
                listenerVersion = PhysicsReceivers.Version;
                listenerBody = body;
                listenerMask = PhysicsReceivers.MaskOf(GameObject, body is { IsDestroyed: false } rb ? rb.GameObject : null);
            }

            return listenerMask;
        }
    }

    /// <summary>The rigid body component this collider was last placed on, or null.</summary>
    private protected abstract Component? AttachedBody { get; }

    /// <summary>Shape parameters changed: the physics world rebuilds the shape at the next step.</summary>
    protected void MarkChanged()
    {
        Dirty = true;
        NoteChanged();
    }

    /// <summary>Tells the collider's physics system that it needs a look at the next sync.</summary>
    private protected abstract void NoteChanged();

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        SeenVersion = int.MinValue;
        Dirty = true;
        listenerVersion = -1;
        listenerBody = null;
    }
}
