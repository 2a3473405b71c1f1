using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>
/// Exact sphere tests against boxes, spheres and capsules in closed form: pick-ups and attacks run hundreds of
/// sphere overlaps a frame, and the general convex test costs ten times as much.
/// </summary>
internal static class SphereOverlap
{
    /// <summary>Whether the sphere touches the shape; false in <paramref name="handled"/> when the shape needs the general test.</summary>
    public static bool Test(Vector3 center, float radius, PhysicsShape shape, JBody body, out bool handled)
    {
        ref readonly ShapeGeometry g = ref shape.Geometry;
        if (g.Kind is ShapeKind.Mesh or ShapeKind.ConvexMesh)
        {
            handled = false;
            return false;
        }

        handled = true;
        Quaternion bodyRotation = body.Orientation;
        Vector3 shapeCenter = (Vector3)body.Position + Vector3.Transform(g.LocalPosition, bodyRotation);
        Quaternion inverse = Quaternion.Conjugate(Quaternion.Normalize(bodyRotation * g.LocalRotation));
        Vector3 local = Vector3.Transform(center - shapeCenter, inverse);
        float r2 = radius * radius;
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                {
                    float reach = radius + MathF.Abs(g.Radius);
                    return local.LengthSquared() <= reach * reach;
                }

            case ShapeKind.Box:
                {
                    Vector3 half = Vector3.Abs(g.Size) * 0.5f;
                    Vector3 nearest = Vector3.Clamp(local, -half, half);
                    return Vector3.DistanceSquared(local, nearest) <= r2;
                }

            default:
                {
                    float capsuleRadius = MathF.Abs(g.Radius);
                    float halfSegment = MathF.Max(0f, MathF.Abs(g.Height) * 0.5f - capsuleRadius);
                    var nearest = new Vector3(0f, Math.Clamp(local.Y, -halfSegment, halfSegment), 0f);
                    float reach = radius + capsuleRadius;
                    return Vector3.DistanceSquared(local, nearest) <= reach * reach;
                }
        }
    }
}
