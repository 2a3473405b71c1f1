/*
 * Checks the cubic Bezier spline as plain geometry, without a host. Most expectations are worked
 * out by hand from straight or symmetric control points, so position, tangent and orientation can
 * each be compared with a simple vector. Orientations are tested by turning the unit axes with
 * them, and AssertClose does the comparison, also for the path component tests.
 */
using System.Numerics;
using Brisko.Platform.Paths;

namespace Brisko.Platform.Tests.Paths;

public class BezierSplineTests
{
    /// <summary>
    /// Two cubic segments need 2 * 3 + 1 = 7 control points, because they share the joint (0, 0,
    /// 3). Its neighbours at z = 2 and z = 4 lie in line with it, so the direction does not jump
    /// there.
    /// </summary>
    private static readonly BezierSpline TwoSegments = new(
    [
        new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(0, 0, 3),
        new(0, 0, 4), new(1, 0, 5), new(3, 0, 5),
    ]);

    [Fact]
    public void EndPointsAndJointAreOnTheCurve()
    {
        Assert.Equal(new Vector3(0, 0, 0), TwoSegments.GetPoint(0f));
        // The parameter is divided evenly between segments and not by length, so half way is the
        // joint.
        Assert.Equal(new Vector3(0, 0, 3), TwoSegments.GetPoint(0.5f));
        Assert.Equal(new Vector3(3, 0, 5), TwoSegments.GetPoint(1f));
        Assert.Equal(2, TwoSegments.SegmentCount);

        // The parameter is clamped: a walker overshooting 1 stays at the end.
        Assert.Equal(new Vector3(3, 0, 5), TwoSegments.GetPoint(1.7f));
        Assert.Equal(new Vector3(0, 0, 0), TwoSegments.GetPoint(-0.2f));
    }

    [Fact]
    public void OrientationLooksAlongTheTangent()
    {
        // Start heads along +Z: identity. The end heads along +X: a +90 degree turn about Y.
        Quaternion start = TwoSegments.GetOrientation(0f);
        Quaternion end = TwoSegments.GetOrientation(1f);
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, start));
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, end));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, end));
        AssertClose(Vector3.UnitX, TwoSegments.GetTangent(1f));
    }

    [Fact]
    public void ClimbingTangentKeepsUpRight()
    {
        var ramp = new BezierSpline([new(0, 0, 0), new(0, 1, 1), new(0, 2, 2), new(0, 3, 3)]);
        Vector3 up = Vector3.Transform(Vector3.UnitY, ramp.GetOrientation(0.5f));
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, ramp.GetOrientation(0.5f));
        AssertClose(Vector3.Normalize(new Vector3(0, 1, 1)), forward);
        // The slope is 45 degrees, so up.Y should be cos 45° = 0.7071, just over the limit.
        Assert.True(up.Y > 0.7f);
        Assert.Equal(0f, Vector3.Dot(up, forward), 4);
    }

    [Fact]
    public void ThroughPointsPassesEveryPoint()
    {
        Vector3[] pts = [new(0, 0, 0), new(2, 0, 1), new(4, 0, 0), new(6, 1, 3)];
        var spline = BezierSpline.ThroughPoints(pts);
        Assert.Equal(3, spline.SegmentCount);
        for (int i = 0; i < pts.Length; i++)
        {
            // Three segments join four points, so point i lies at parameter i / 3.
            AssertClose(pts[i], spline.GetPoint(i / 3f));
        }

        // Closing adds a segment from the last point back to the first, hence parameter 1 is the
        // starting point again.
        var loop = BezierSpline.ThroughPoints(pts, closed: true);
        AssertClose(pts[0], loop.GetPoint(1f));
    }

    [Fact]
    public void DegenerateInputIsRefusedOrHandled()
    {
        Assert.Throws<ArgumentException>(() => new BezierSpline([Vector3.Zero, Vector3.One]));
        // Five points are enough for one segment but do not fit the 3n + 1 pattern.
        Assert.Throws<ArgumentException>(() => new BezierSpline([Vector3.Zero, Vector3.One, Vector3.One, Vector3.One, Vector3.Zero]));

        // Handles on the end points: the tangent still comes from the chord, never NaN.
        var flat = new BezierSpline([Vector3.Zero, Vector3.Zero, new(0, 0, 2), new(0, 0, 2)]);
        AssertClose(Vector3.UnitZ, flat.GetTangent(0f));
        var point = new BezierSpline([Vector3.One, Vector3.One, Vector3.One, Vector3.One]);
        // With all points equal there is no direction to look along, and the result falls back to
        // no rotation.
        Assert.Equal(Quaternion.Identity, point.GetOrientation(0.3f));
    }

    /// <summary>
    /// A NaN distance fails here too, because its comparison with the tolerance is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
