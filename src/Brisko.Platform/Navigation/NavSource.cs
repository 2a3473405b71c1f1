using System.Numerics;

namespace Brisko.Platform.Navigation;

/// <summary>
/// One piece of static level geometry as the navigation bake sees it: its footprint on the XZ plane (a
/// convex polygon, or a capsule-shaped stadium: a segment widened by a radius) and the heights it spans.
/// </summary>
public readonly struct NavSource
{
    private readonly Vector2[]? polygon;

    private NavSource(Vector2[]? polygon, Vector2 a, Vector2 b, float radius, float minY, float maxY)
    {
        this.polygon = polygon;
        SegmentA = a;
        SegmentB = b;
        Radius = radius;
        MinY = minY;
        MaxY = maxY;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        if (polygon != null)
        {
            foreach (Vector2 p in polygon)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
        }
        else
        {
            lo = Vector2.Min(a, b) - new Vector2(radius);
            hi = Vector2.Max(a, b) + new Vector2(radius);
        }

        BoundsMin = lo;
        BoundsMax = hi;
    }

    /// <summary>Lowest height of the piece.</summary>
    public float MinY { get; }

    /// <summary>Highest height of the piece: its top surface.</summary>
    public float MaxY { get; }

    /// <summary>Lower corner (x, z) of the footprint's bounding rectangle.</summary>
    public Vector2 BoundsMin { get; }

    /// <summary>Upper corner (x, z) of the footprint's bounding rectangle.</summary>
    public Vector2 BoundsMax { get; }

    /// <summary>The footprint polygon (convex, counter-clockwise), or empty for a stadium.</summary>
    public ReadOnlySpan<Vector2> Polygon => polygon;

    internal Vector2 SegmentA { get; }

    internal Vector2 SegmentB { get; }

    internal float Radius { get; }

    /// <summary>An axis-aligned box given by its world corners.</summary>
    public static NavSource FromBounds(Vector3 min, Vector3 max) =>
        new([new(min.X, min.Z), new(max.X, min.Z), new(max.X, max.Z), new(min.X, max.Z)], default, default, 0f, min.Y, max.Y);

    /// <summary>A box of the given local centre and size under a local-to-world matrix (rotation and scale allowed).</summary>
    public static NavSource FromBox(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> world = stackalloc Vector3[8];
        int k = 0;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                center.X + ((i & 1) == 0 ? -h.X : h.X),
                center.Y + ((i & 2) == 0 ? -h.Y : h.Y),
                center.Z + ((i & 4) == 0 ? -h.Z : h.Z));
            world[k++] = Vector3.Transform(local, localToWorld);
        }

        return FromPoints(world);
    }

    /// <summary>The convex hull of a set of world points (for meshes: their vertices or bounding corners).</summary>
    /// <exception cref="ArgumentException">No points.</exception>
    public static NavSource FromPoints(ReadOnlySpan<Vector3> worldPoints)
    {
        if (worldPoints.IsEmpty)
        {
            throw new ArgumentException("A navigation source needs at least one point.", nameof(worldPoints));
        }

        float minY = float.MaxValue, maxY = float.MinValue;
        var flat = new Vector2[worldPoints.Length];
        for (int i = 0; i < worldPoints.Length; i++)
        {
            flat[i] = new Vector2(worldPoints[i].X, worldPoints[i].Z);
            minY = Math.Min(minY, worldPoints[i].Y);
            maxY = Math.Max(maxY, worldPoints[i].Y);
        }

        Vector2[] hull = ConvexHull(flat);
        if (hull.Length < 3)
        {
            // A footprint with no area (a vertical sheet seen edge-on): keep it as a thin stadium.
            Vector2 a = hull[0], b = hull[^1];
            return new NavSource(null, a, b, 1e-3f, minY, maxY);
        }

        return new NavSource(hull, default, default, 0f, minY, maxY);
    }

    /// <summary>A sphere, or a capsule from one end centre to the other (world space).</summary>
    public static NavSource FromCapsule(Vector3 endA, Vector3 endB, float radius) =>
        new(null, new(endA.X, endA.Z), new(endB.X, endB.Z), Math.Max(0f, radius),
            Math.Min(endA.Y, endB.Y) - radius, Math.Max(endA.Y, endB.Y) + radius);

    /// <summary>Distance in the XZ plane from a point to the footprint (0 inside).</summary>
    public float DistanceTo(Vector2 p)
    {
        if (polygon == null)
        {
            Vector2 ab = SegmentB - SegmentA;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - SegmentA, ab) / len2, 0f, 1f) : 0f;
            return Math.Max(0f, Vector2.Distance(p, SegmentA + (ab * t)) - Radius);
        }

        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            Vector2 ab = b - a;
            if (Cross(ab, p - a) < 0f)
            {
                inside = false;
            }

            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            best = Math.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return inside ? 0f : best;
    }

    /// <summary>
    /// Whether <paramref name="p"/> lies on the footprint (<paramref name="inflate"/> 0) or closer to it than
    /// <paramref name="inflate"/>: the same answer as comparing <see cref="DistanceTo"/>, without its square roots.
    /// The baker asks this for every cell under every source, so it is the bake's inner loop.
    /// </summary>
    internal bool IsWithin(Vector2 p, float inflate)
    {
        if (polygon == null)
        {
            Vector2 ab = SegmentB - SegmentA;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - SegmentA, ab) / len2, 0f, 1f) : 0f;
            float reach = Radius + inflate;
            float d2 = Vector2.DistanceSquared(p, SegmentA + (ab * t));
            return inflate > 0f ? d2 < reach * reach : d2 <= reach * reach;
        }

        // Inside the counter-clockwise hull: on the left of (or on) every edge.
        bool inside = true;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if (Cross(polygon[i] - polygon[j], p - polygon[j]) < 0f)
            {
                inside = false;
                break;
            }
        }

        if (inside || !(inflate > 0f))
        {
            return inside;
        }

        float limit = inflate * inflate;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[j];
            Vector2 ab = polygon[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(p, a + (ab * t)) < limit)
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    // Andrew's monotone chain; counter-clockwise, no repeated end point.
    private static Vector2[] ConvexHull(Vector2[] pts)
    {
        Array.Sort(pts, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[pts.Length * 2];
        int k = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 1e-9f)
            {
                k--;
            }

            hull[k++] = pts[i];
        }

        for (int i = pts.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 1e-9f)
            {
                k--;
            }

            hull[k++] = pts[i];
        }

        return hull[..Math.Max(1, k - 1)];
    }
}
