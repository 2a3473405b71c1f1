using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkChanged();
        }
    }

    internal override void BuildLocalGeometry(Vector3 scale, out ShapeGeometry geometry)
    {
        geometry = ShapeGeometry.Sphere(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        geometry.LocalPosition = Scaled(center, scale);
    }
}
