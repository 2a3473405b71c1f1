using System.Numerics;

namespace Brisko.Platform.Paths;

/// <summary>
/// A spline placed in the level: its points are in this object's local space, so moving, turning or
/// scaling the object moves the path. Positions, tangents and orientations are returned in world space
/// for a parameter t from 0 (first point) to 1 (last point).
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>
    /// The path's points, local. With <see cref="ThroughPoints"/> the curve passes through each of them;
    /// otherwise they are Bezier control points (3n + 1 of them).
    /// </summary>
    public List<Vector3> Points = [];

    /// <summary>A smooth curve through <see cref="Points"/> (true) or the raw Bezier control points (false).</summary>
    public bool ThroughPoints = true;

    /// <summary>For a curve through points: join the last point back to the first.</summary>
    public bool Closed;

    private BezierSpline? curve;
    private Vector3[] builtFrom = [];
    private bool builtThrough;
    private bool builtClosed;

    /// <summary>The local-space curve, rebuilt when the points or options changed.</summary>
    /// <exception cref="InvalidOperationException">The points do not make a curve (too few, or not 3n + 1 control points).</exception>
    public BezierSpline Curve
    {
        get
        {
            if (curve == null || builtThrough != ThroughPoints || builtClosed != Closed || !Points.SequenceEqual(builtFrom))
            {
                try
                {
                    curve = ThroughPoints ? BezierSpline.ThroughPoints(Points, Closed) : new BezierSpline(Points);
                }
                catch (ArgumentException e)
                {
                    throw new InvalidOperationException($"Spline on '{Name}': {e.Message}", e);
                }

                builtFrom = [.. Points];
                builtThrough = ThroughPoints;
                builtClosed = Closed;
            }

            return curve;
        }
    }

    /// <summary>World position at t.</summary>
    public Vector3 GetPoint(float t) => Transform.TransformPoint(Curve.GetPoint(t));

    /// <summary>World unit tangent at t.</summary>
    public Vector3 GetTangent(float t)
    {
        Vector3 d = Transform.TransformVector(Curve.GetVelocity(t));
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.TransformDirection(Curve.GetTangent(t));
    }

    /// <summary>World orientation at t: forward along the tangent, up towards the path object's up.</summary>
    public Quaternion GetOrientation(float t) => Rotation.LookRotation(GetTangent(t), Transform.Up);

    /// <summary>Approximate world length of the path.</summary>
    public float GetLength(int samplesPerSegment = 32)
    {
        BezierSpline c = Curve;
        int samples = Math.Max(1, samplesPerSegment) * c.SegmentCount;
        float length = 0f;
        Vector3 previous = GetPoint(0f);
        for (int k = 1; k <= samples; k++)
        {
            Vector3 p = GetPoint(k / (float)samples);
            length += Vector3.Distance(previous, p);
            previous = p;
        }

        return length;
    }

    protected internal override void OnCloned(CloneMap map) => curve = null;
}
