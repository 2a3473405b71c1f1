using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>A box collider, <see cref="Size"/> metres across, centred at <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkChanged();
        }
    }

    /// <summary>Full size along each local axis, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkChanged();
        }
    }

    internal override void BuildLocalGeometry(Vector3 scale, out ShapeGeometry geometry)
    {
        geometry = ShapeGeometry.Box(Scaled(size, scale));
        geometry.LocalPosition = Scaled(center, scale);
    }
}
