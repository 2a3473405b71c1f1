using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// Gathers the level's static geometry for the bake: every enabled, non-trigger collider on an active
/// object that belongs to no rigid body (bodies move, so they are not level geometry), on a layer of the
/// mask, and not part of a navigation agent (a walking character's own collider must not block its floor).
/// </summary>
public static class NavSourceCollector
{
    /// <summary>The sources of the active objects' static colliders.</summary>
    public static List<NavSource> Collect(int layerMask = ~0)
    {
        var sources = new List<NavSource>();
        foreach (Collider c in GameObject.FindObjectsOfType<Collider>())
        {
            if (!c.Enabled || c.IsTrigger || (layerMask & (1 << c.GameObject.Layer)) == 0
                || c.AttachedRigidbody != null || c.GetComponentInParent<NavMeshAgent>() != null)
            {
                continue;
            }

            if (From(c) is NavSource s)
            {
                sources.Add(s);
            }
        }

        return sources;
    }

    /// <summary>The footprint and height span of one collider, in world space.</summary>
    public static NavSource? From(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Transform t = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                return NavSource.FromBox(t.LocalToWorldMatrix, box.Center, box.Size);
            case SphereCollider sphere:
                {
                    Vector3 c = t.TransformPoint(sphere.Center);
                    return NavSource.FromCapsule(c, c, sphere.Radius * MaxAbs(t.LossyScale));
                }

            case CapsuleCollider capsule:
                {
                    Vector3 scale = Abs(t.LossyScale);
                    Vector3 axis = capsule.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                    float axisScale = Vector3.Dot(scale, axis);
                    float radiusScale = capsule.Direction switch { 0 => Math.Max(scale.Y, scale.Z), 2 => Math.Max(scale.X, scale.Y), _ => Math.Max(scale.X, scale.Z) };
                    float radius = capsule.Radius * radiusScale;
                    float half = Math.Max(0f, (capsule.Height * axisScale * 0.5f) - radius) / Math.Max(axisScale, 1e-6f);
                    Vector3 a = t.TransformPoint(capsule.Center - (axis * half));
                    Vector3 b = t.TransformPoint(capsule.Center + (axis * half));
                    return NavSource.FromCapsule(a, b, radius);
                }

            default:
                {
                    // Other shapes (meshes) as the box around them.
                    (Vector3 min, Vector3 max) = collider.WorldBounds;
                    return min == max ? null : NavSource.FromBounds(min, max);
                }
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static float MaxAbs(Vector3 v) => Math.Max(MathF.Abs(v.X), Math.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
