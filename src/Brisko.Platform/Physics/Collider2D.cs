using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Base of the 2D colliders. A collider without a <see cref="Rigidbody2D"/> at or above its object is static and
/// follows its transform when code moves it. A trigger is an Aether sensor: it reports overlaps and pushes nothing.
/// </summary>
public abstract class Collider2D : Component, IPhysicsComponent
{
    private bool enabled = true;
    private bool isTrigger;
    private Vector2 offset;

    internal PhysicsShape2D? Shape;
    internal PhysicsBody2D? StaticBody;
    internal Rigidbody2D? Attached;
    internal int SeenVersion = int.MinValue;
    internal bool Dirty = true;
    private PhysicsCallbacks listenerMask;
    private int listenerVersion = -1;
    private Rigidbody2D? listenerBody;

    int IPhysicsComponent.RegistryIndex { get; set; } = -1;

    bool IPhysicsComponent.SyncQueued { get; set; }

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

    /// <summary>Centre of the shape in the object's frame.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkChanged();
        }
    }

    public Rigidbody2D? AttachedRigidbody => Shape is { InWorld: true } ? Attached : PhysicsSystem2D.FindBody(Transform, requireLive: false);

    /// <summary>The callbacks the behaviours of this collider's object and its body's object listen to (cached).</summary>
    internal PhysicsCallbacks Listeners
    {
        get
        {
            if (listenerVersion != PhysicsReceivers.Version || listenerBody != Attached)
            {
                listenerVersion = PhysicsReceivers.Version;
                listenerBody = Attached;
                listenerMask = PhysicsReceivers.MaskOf(GameObject, Attached is { IsDestroyed: false } rb ? rb.GameObject : null);
            }

            return listenerMask;
        }
    }

    internal abstract void BuildLocalGeometry(Vector2 scale, out Geometry2D geometry);

    protected void MarkChanged()
    {
        Dirty = true;
        PhysicsSystem2D.Changed(this);
    }

    internal override void OnAttached() => PhysicsSystem2D.Register(this);

    internal override void OnDestroyedInternal() => PhysicsSystem2D.Changed(this);

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        Shape = null;
        StaticBody = null;
        Attached = null;
        SeenVersion = int.MinValue;
        Dirty = true;
        listenerVersion = -1;
        listenerBody = null;
        PhysicsSystem2D.Register(this);
    }

    private protected Vector2 ScaledOffset(Vector2 scale) => offset * scale;
}

/// <summary>A rectangle <see cref="Size"/> across, at <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkChanged();
        }
    }

    internal override void BuildLocalGeometry(Vector2 scale, out Geometry2D geometry) =>
        geometry = new Geometry2D { Size = Vector2.Abs(size * scale), Offset = ScaledOffset(scale) };
}

/// <summary>A circle of <see cref="Radius"/> at <see cref="Collider2D.Offset"/>; scaled by the larger of the X and Y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkChanged();
        }
    }

    internal override void BuildLocalGeometry(Vector2 scale, out Geometry2D geometry) =>
        geometry = new Geometry2D { IsCircle = true, Radius = MathF.Abs(radius) * MathF.Max(scale.X, scale.Y), Offset = ScaledOffset(scale) };
}
