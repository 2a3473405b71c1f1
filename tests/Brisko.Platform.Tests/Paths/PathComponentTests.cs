/*
 * Checks the two path components on game objects: a spline given in the object's own space, and a
 * mover that walks between points or transforms at a set speed. The spline tests query the
 * component directly after changing its points, while the mover tests advance a headless host in
 * 0.05 s steps and compare the position with speed times time.
 */
using System.Numerics;
using Brisko.Platform.Paths;

namespace Brisko.Platform.Tests.Paths;

public class PathComponentTests
{
    [Fact]
    public void SplinePathWorksInTheObjectsSpace()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Path");
        go.Transform.Position = new Vector3(10, 0, 0);
        // A quarter turn about Y takes local +Z to world +X, so local (0, 0, 10) becomes (10, 0,
        // 0) and, with the object's position added, (20, 0, 0).
        go.Transform.Rotation = Rotation.Euler(0, 90, 0);
        SplinePath path = go.AddComponent<SplinePath>();
        path.Points = [new(0, 0, 0), new(0, 0, 5), new(0, 0, 10)];

        BezierSplineTests.AssertClose(new Vector3(10, 0, 0), path.GetPoint(0f));
        BezierSplineTests.AssertClose(new Vector3(20, 0, 0), path.GetPoint(1f));
        BezierSplineTests.AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, path.GetOrientation(0.5f)));
        Assert.Equal(10f, path.GetLength(), 2);

        // Editing the points rebuilds the curve; too few points is reported with the object's name.
        path.Points.Add(new Vector3(0, 0, 20));
        // The list was changed in place, without assigning Points again, and the curve must still
        // follow: 10 + 20 = 30.
        BezierSplineTests.AssertClose(new Vector3(30, 0, 0), path.GetPoint(1f));
        path.Points = [Vector3.Zero];
        // A list that is too short is accepted on assignment; the exception comes when the curve
        // is asked for.
        Assert.Contains("Path", Assert.Throws<InvalidOperationException>(() => path.GetPoint(0.5f)).Message);
    }

    /// <summary>
    /// At 4 m/s the Once case has time for 20 m but stops at the end of its 4 m leg. In the Loop
    /// case an odd number of legs ends at x = 4, so the remaining 2 m lead back to x = 2.
    /// </summary>
    [Theory]
    [InlineData(WaypointLoopMode.Once, 5f, 4f, 0f, true)]
    [InlineData(WaypointLoopMode.Loop, 5.5f, 2f, 0f, false)] // 22 m: five 4 m legs between the points, then 2 m on
    [InlineData(WaypointLoopMode.PingPong, 1.5f, 2f, 0f, false)] // out 4 m, back 2 m
    public void WaypointMoverWalksItsPath(WaypointLoopMode mode, float seconds, float expectedX, float expectedZ, bool finished)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Cart");
        WaypointMover mover = go.AddComponent<WaypointMover>();
        mover.Points = [new(0, 0, 0), new(4, 0, 0)];
        mover.Speed = 4f;
        mover.Mode = mode;
        int completed = 0;
        // Counts calls, since the Once case goes on being stepped for about 4 s after arrival and
        // must not raise the event again.
        mover.Completed += () => completed++;
        host.StepSeconds(seconds, 0.05f);

        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        Assert.Equal(expectedZ, go.Transform.Position.Z, 3);
        Assert.Equal(finished, mover.IsFinished);
        Assert.Equal(finished ? 1 : 0, completed);
    }

    [Fact]
    public void DisabledMoverStandsAndGoesOnWhenEnabled()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Boat");
        var stop = new GameObject("Stop");
        stop.Transform.Position = new Vector3(0, 0, 10);
        WaypointMover mover = go.AddComponent<WaypointMover>();
        // With a single waypoint the first leg starts from where the object stands, here the
        // origin.
        mover.Waypoints = [stop.Transform];
        mover.Mode = WaypointLoopMode.Once;
        mover.Speed = 2f;
        host.StepSeconds(1f, 0.05f);
        Assert.Equal(2f, go.Transform.Position.Z, 3);
        AssertFacing(Vector3.UnitZ, go.Transform);

        mover.Enabled = false;
        host.StepSeconds(1f, 0.05f);
        Assert.Equal(2f, go.Transform.Position.Z, 3);
        mover.Enabled = true;
        host.StepSeconds(1f, 0.05f);
        // Time spent disabled is not caught up: two active seconds at 2 m/s give 4 m, not 6.
        Assert.Equal(4f, go.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Uses a looser tolerance than the default, 1e-3 instead of 1e-4.
    /// </summary>
    private static void AssertFacing(Vector3 direction, Transform t) =>
        BezierSplineTests.AssertClose(direction, t.Forward, 1e-3f);
}
