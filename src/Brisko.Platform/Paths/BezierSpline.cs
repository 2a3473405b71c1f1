using System.Numerics;

namespace Brisko.Platform.Paths;

/// <summary>
/// A chain of cubic Bezier segments sharing their end points: control points 0..3 make the first segment,
/// 3..6 the second and so on, so a spline of n segments has 3n + 1 points. The parameter t runs from 0 to 1
/// over the whole chain, each segment taking an equal share of it.
/// </summary>
public sealed class BezierSpline
{
    private readonly Vector3[] points;

    /// <summary>Creates a spline from its control points.</summary>
    /// <exception cref="ArgumentException">The count is not 3n + 1 with n at least 1.</exception>
    public BezierSpline(IReadOnlyList<Vector3> controlPoints)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        if (controlPoints.Count < 4 || (controlPoints.Count - 1) % 3 != 0)
        {
            throw new ArgumentException(
                $"A Bezier spline needs 3n + 1 control points (4, 7, 10, ...), got {controlPoints.Count}.",
                nameof(controlPoints));
        }

        points = [.. controlPoints];
    }

    /// <summary>
    /// Builds a smooth spline that passes through every given point (Catmull-Rom tangents turned into Bezier
    /// handles), which is how paths are usually authored: by the points to walk through.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than two points.</exception>
    public static BezierSpline ThroughPoints(IReadOnlyList<Vector3> waypoints, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count < 2)
        {
            throw new ArgumentException("A spline through points needs at least two points.", nameof(waypoints));
        }

        int n = waypoints.Count;
        int segments = closed ? n : n - 1;
        var control = new Vector3[(segments * 3) + 1];
        for (int s = 0; s < segments; s++)
        {
            Vector3 p1 = waypoints[s];
            Vector3 p2 = waypoints[(s + 1) % n];
            Vector3 p0 = s > 0 ? waypoints[s - 1] : closed ? waypoints[n - 1] : p1 - (p2 - p1);
            int nextIndex = s + 2;
            Vector3 p3 = nextIndex < n ? waypoints[nextIndex] : closed ? waypoints[nextIndex % n] : p2 + (p2 - p1);
            control[s * 3] = p1;
            control[(s * 3) + 1] = p1 + ((p2 - p0) / 6f);
            control[(s * 3) + 2] = p2 - ((p3 - p1) / 6f);
        }

        control[^1] = closed ? waypoints[0] : waypoints[n - 1];
        return new BezierSpline(control);
    }

    /// <summary>The control points (3n + 1).</summary>
    public IReadOnlyList<Vector3> ControlPoints => points;

    /// <summary>Number of cubic segments.</summary>
    public int SegmentCount => (points.Length - 1) / 3;

    /// <summary>Position at t (clamped to [0, 1]).</summary>
    public Vector3 GetPoint(float t)
    {
        int i = Locate(t, out float u);
        float v = 1f - u;
        return (v * v * v * points[i]) + (3f * v * v * u * points[i + 1]) + (3f * v * u * u * points[i + 2]) + (u * u * u * points[i + 3]);
    }

    /// <summary>
    /// Derivative of the position with respect to t (clamped to [0, 1]). Its length is the speed at which a
    /// walker advancing t uniformly would move.
    /// </summary>
    public Vector3 GetVelocity(float t)
    {
        int i = Locate(t, out float u);
        float v = 1f - u;
        Vector3 d = (3f * v * v * (points[i + 1] - points[i])) + (6f * v * u * (points[i + 2] - points[i + 1])) + (3f * u * u * (points[i + 3] - points[i + 2]));
        return d * SegmentCount;
    }

    /// <summary>
    /// Unit tangent at t. Where the curve stops (coincident handles) the direction is taken from the nearest
    /// control points that differ, and (0, 0, 1) for a spline collapsed to one point.
    /// </summary>
    public Vector3 GetTangent(float t)
    {
        Vector3 d = GetVelocity(t);
        if (d.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(d);
        }

        // Degenerate handles: look a little along the curve, then fall back to the chord.
        float tc = Math.Clamp(t, 0f, 1f);
        Vector3 ahead = GetPoint(Math.Min(1f, tc + 1e-3f)) - GetPoint(Math.Max(0f, tc - 1e-3f));
        if (ahead.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(ahead);
        }

        Vector3 chord = points[^1] - points[0];
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary>
    /// Orientation at t: forward (+Z) along the tangent, up as close to <paramref name="up"/> as the tangent
    /// allows. A vertical tangent keeps the forward axis and picks +Z as the reference instead.
    /// </summary>
    public Quaternion GetOrientation(float t, Vector3 up)
    {
        Vector3 forward = GetTangent(t);
        return Rotation.LookRotation(forward, up);
    }

    /// <summary>Orientation at t with world up (0, 1, 0).</summary>
    public Quaternion GetOrientation(float t) => GetOrientation(t, Vector3.UnitY);

    /// <summary>Approximate length of the curve, summed over <paramref name="samplesPerSegment"/> chords per segment.</summary>
    public float GetLength(int samplesPerSegment = 32)
    {
        int samples = Math.Max(1, samplesPerSegment) * SegmentCount;
        float length = 0f;
        Vector3 previous = points[0];
        for (int k = 1; k <= samples; k++)
        {
            Vector3 p = GetPoint(k / (float)samples);
            length += Vector3.Distance(previous, p);
            previous = p;
        }

        return length;
    }

    private int Locate(float t, out float u)
    {
        float tc = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        int segments = SegmentCount;
        float scaled = tc * segments;
        int segment = Math.Min((int)scaled, segments - 1);
        u = scaled - segment;
        return segment * 3;
    }
}
