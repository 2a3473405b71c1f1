using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Base of the 3D colliders. A collider on an object with a <see cref="Rigidbody"/> (or below one) is part of
/// that body; a collider without a body is static and follows its transform when code moves it.
/// </summary>
/// <remarks>
/// Changes of size, centre, trigger flag, layer or transform take effect at the next fixed step.
/// </remarks>
public abstract class Collider : ColliderBase
{
    private PhysicsMaterial? material;

    internal PhysicsShape? Shape;
    internal PhysicsBody? StaticBody;

    /// <summary>The body this collider belongs to; kept after removal so exit callbacks still reach the body's object.</summary>
    internal Rigidbody? Attached;

    /// <summary>Friction and bounciness; null for the default surface (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            MarkChanged();
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Shape is { InWorld: true } ? Attached : PhysicsSystem3D.FindBody(Transform, requireLive: false);

    /// <summary>The world-space box around the collider as of the last physics step (or sync); empty at its position when not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is not { InWorld: true } shape || shape.Native.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var box = shape.Native[0].WorldBoundingBox;
            for (int i = 1; i < shape.Native.Count; i++)
            {
                Jitter2.LinearMath.JBoundingBox.CreateMerged(box, shape.Native[i].WorldBoundingBox, out box);
            }

            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    private protected override Component? AttachedBody => Attached;

    /// <summary>The collider's shape in its own frame: scaled by <paramref name="scale"/>, centre applied.</summary>
    internal abstract void BuildLocalGeometry(Vector3 scale, out ShapeGeometry geometry);

    /// <summary>
    /// Casts a ray against this collider alone (the pointer over an object, a click on a button in the world);
    /// a ray starting inside it does not hit it.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity)
    {
        hitInfo = default;
        if (Shape is not { InWorld: true } shape || ray.Direction == Vector3.Zero)
        {
            return false;
        }

        Jitter2.LinearMath.JVector origin = ray.Origin;
        Jitter2.LinearMath.JVector direction = ray.Direction;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < shape.Native.Count; i++)
        {
            if (shape.Native[i].RayCast(in origin, in direction, out var normal, out float lambda)
                && lambda > 0f && lambda <= best)
            {
                best = lambda;
                found = true;
                hitInfo = new RaycastHit { Point = ray.GetPoint(lambda), Normal = normal, Distance = lambda, Collider = this };
            }
        }

        return found;
    }

    /// <summary>The corners of <see cref="Bounds"/>; equal when the collider is not in the world.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var b = Bounds;
            return (b.Min, b.Max);
        }
    }

    /// <summary>Whether what the shape was built from (a mesh) changed since; checked every step.</summary>
    internal virtual bool SourceChanged(in ShapeGeometry built) => false;

    private protected override void NoteChanged() => PhysicsSystem3D.Changed(this);

    internal override void OnAttached() => PhysicsSystem3D.Register(this);

    internal override void OnDestroyedInternal() => PhysicsSystem3D.Changed(this);

    internal override void ResetEngineStateForClone()
    {
        base.ResetEngineStateForClone();
        Shape = null;
        StaticBody = null;
        Attached = null;
        PhysicsSystem3D.Register(this);
    }

    /// <summary>Scales a local point componentwise (collider sizes follow the object's scale on each axis).</summary>
    private protected static Vector3 Scaled(Vector3 v, Vector3 scale) => new(v.X * scale.X, v.Y * scale.Y, v.Z * scale.Z);
}
