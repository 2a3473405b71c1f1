using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Base of the 2D colliders. A collider without a <see cref="Rigidbody2D"/> at or above its object is static and
/// follows its transform when code moves it. A trigger is an Aether sensor: it reports overlaps and pushes nothing.
/// </summary>
public abstract class Collider2D : ColliderBase
{
    private Vector2 offset;

    internal PhysicsShape2D? Shape;
    internal PhysicsBody2D? StaticBody;
    internal Rigidbody2D? Attached;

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

    private protected override Component? AttachedBody => Attached;

    internal abstract void BuildLocalGeometry(Vector2 scale, out Geometry2D geometry);

    private protected override void NoteChanged() => PhysicsSystem2D.Changed(this);

    internal override void OnAttached() => PhysicsSystem2D.Register(this);

    internal override void OnDestroyedInternal() => PhysicsSystem2D.Changed(this);

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        Shape = null;
        StaticBody = null;
        Attached = null;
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
