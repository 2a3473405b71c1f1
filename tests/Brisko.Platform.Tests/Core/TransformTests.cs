/*
 * Checks the transform's geometry and hierarchy: Euler angles, looking at a point, changing
 * parents, conversion between local and world space, change versions and sibling order. Each test
 * sets up a small chain of objects with poses whose results can be worked out by hand, then
 * compares through Near, as float rounding rules out exact equality. The axes follow from the
 * expected values: forward is +Z, right is +X, and a turn of 90 about Y takes forward to right.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers all three axes
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Euler angles, a local vector, where it ends up in world space.
        { new(0, 90, 0), Vectors.Forward, Vectors.Right },
        { new(90, 0, 0), Vectors.Forward, Vectors.Down },
        { new(0, 0, 90), Vectors.Right, Vectors.Up },
        // Z first (right to up, up to left), then X (up to forward), then Y (forward to right, left to forward).
        { new(90, 90, 90), Vectors.Right, Vectors.Right },
        { new(90, 90, 90), Vectors.Up, Vectors.Forward },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesTurnZThenXThenY(Vector3 euler, Vector3 local, Vector3 world)
    {
        var t = new GameObject().Transform;
        t.EulerAngles = euler;
        Near(world, t.TransformDirection(local));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 359, 0)]
    [InlineData(80, 45, 170)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.ToEuler(q);
        // InRange includes its upper bound, so 359.9999 stands for "below 360"; a full turn has to
        // read back as 0.
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // The angles are not compared one by one, because different Euler triples can describe the
        // same rotation.
        Assert.True(Rotation.Angle(q, Rotation.Euler(back)) < 0.05f, $"{back} is not the same rotation as ({x}, {y}, {z})");
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target differs from the position only by +3 in X, so forward must become right.
        t.LookAt(new Vector3(4, 2, 3));
        Near(Vectors.Right, t.Forward);
        Near(Vectors.Up, t.Up);
        // The target is 13 behind along Z, which is a half turn about Y.
        t.LookAt(new Vector3(1, 2, -10));
        Near(Vectors.Back, t.Forward);
        Assert.Equal(180f, t.EulerAngles.Y, 2);
        // Looking at its own position changes nothing instead of producing NaN.
        t.LookAt(t.Position);
        Near(Vectors.Back, t.Forward);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOneAsAsked()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        child.Position = new Vector3(10, 0, 5);
        child.Rotation = Quaternion.Identity;

        // Without a second argument the world pose stays. The child lies 5 along world Z from the
        // parent, which is the parent's left after its turn of 90; divided by the scale of 2 that
        // gives a local X of -2.5.
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.Position);
        Assert.True(Rotation.Angle(Quaternion.Identity, child.Rotation) < 0.01f);
        Near(Vector3.One, child.LossyScale);
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);

        // Here the local values stay instead, so the old local position becomes the world position
        // and the child turns into a scene root.
        child.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-2.5f, 0, 0), child.Position);
        Assert.Contains(child.GameObject, SceneManager.GetActiveScene().RootObjects);
    }

    [Fact]
    public void PointsAndDirectionsRoundTripThroughAParentChain()
    {
        var a = new GameObject().Transform;
        a.Position = new Vector3(1, 2, 3);
        a.EulerAngles = new Vector3(30, 40, 50);
        a.LocalScale = new Vector3(1, 2, 3);
        var b = new GameObject().Transform;
        b.SetParent(a, false);
        b.LocalPosition = new Vector3(0, 1, 0);
        // A turned child under unequal scale gives a sheared space. Position, rotation and one
        // scale can't describe that, so points must go through the full matrix for the round trip
        // to hold.
        b.LocalEulerAngles = new Vector3(0, 0, 45);

        var p = new Vector3(0.5f, -2, 7);
        Near(p, b.InverseTransformPoint(b.TransformPoint(p)));
        Near(p, b.InverseTransformDirection(b.TransformDirection(p)));
        Near(a.TransformPoint(new Vector3(0, 1, 0)), b.Position);
        // System.Numerics multiplies a row vector by the matrix, so LocalToWorldMatrix must be
        // laid out that way to agree with TransformPoint.
        Near(Vector3.Transform(p, b.LocalToWorldMatrix), b.TransformPoint(p));
    }

    [Fact]
    public void RotateTranslateAndOrbitWorkInTheAskedSpace()
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // Moves in the object's own space by default: its forward is world right after the turn of
        // 90.
        t.Translate(Vectors.Forward);
        Near(Vectors.Right, t.Position);
        t.Translate(Vectors.Forward, Space.World);
        Near(new Vector3(1, 0, 1), t.Position);

        // The turn is about the object's own X axis. About world X, forward would have stayed at
        // right, since it lies on that axis.
        t.Rotate(new Vector3(90, 0, 0));
        Near(Vectors.Down, t.Forward);
        t.Rotation = Quaternion.Identity;
        t.Rotate(Vectors.Up, 90, Space.World);
        Near(Vectors.Right, t.Forward);

        t.Position = new Vector3(1, 0, 0);
        // A turn of 90 about Y takes right to back, so (1, 0, 0) ends at (0, 0, -1).
        t.RotateAround(Vector3.Zero, Vectors.Up, 90);
        Near(new Vector3(0, 0, -1), t.Position);
    }

    [Fact]
    public void ChangesBumpTheVersionOfTheTransformAndEveryDescendant()
    {
        var parent = new GameObject().Transform;
        var child = new GameObject().Transform;
        child.SetParent(parent);
        var before = child.Version;
        // Cleared by hand, so that the check below sees only what the parent's move sets.
        child.HasChanged = false;
        parent.Position += Vector3.One;
        Assert.True(child.Version > before);
        Assert.True(child.HasChanged);
        // The child is already below the parent, so this would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var p = new GameObject().Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject($"k{i}").Transform).ToArray();
        foreach (var k in kids)
        {
            k.SetParent(p);
        }

        kids[2].SetAsFirstSibling();
        // After the first move the order is k2, k0, k1, so k0 already stands at index 1 and must
        // stay there.
        kids[0].SetSiblingIndex(1);
        Assert.Equal(["k2", "k0", "k1"], p.Children.Select(c => c.Name));
        Assert.Equal(0, kids[2].GetSiblingIndex());
        Assert.Same(kids[1], p.Find("k1"));
    }
}
