using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the total height, caps included, along the local axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). Height and centre may change at run time (a stretched punch);
/// the new shape takes effect at the next step.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // Jitter's capsule stands on its local Y axis; these turn Y onto X and onto Z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    /// <summary>Total height, caps included; a height below the diameter makes a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            MarkChanged();
        }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The capsule axis is 0 (X), 1 (Y) or 2 (Z).");
            }

            direction = value;
            MarkChanged();
        }
    }

    internal override void BuildLocalGeometry(Vector3 scale, out ShapeGeometry geometry)
    {
        float along = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = radius * across;
        geometry = ShapeGeometry.Capsule(r, MathF.Max(height * along, 2f * r));
        geometry.LocalPosition = Scaled(center, scale);
        geometry.LocalRotation = direction switch { 0 => YToX, 2 => YToZ, _ => Quaternion.Identity };
    }
}
