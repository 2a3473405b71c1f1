/*
 * Checks the math helpers: colours, scalar functions, vectors, rotations, noise and random
 * numbers. It needs no engine, so the class does not derive from EngineTest. Most cases sit at an
 * edge, such as an empty range, a wrap-around or a zero vector, and results of float arithmetic
 * are compared with a tolerance where rounding matters.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class MathTests
{
    /// <summary>
    /// The # is optional, outer spaces are ignored and alpha defaults to 1. Channels are a byte
    /// divided by 255: 0x33 gives 51 / 255 = 0.2 and 0x80 gives 128 / 255 = 0.50196. A failed parse
    /// leaves all four channels at 0.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", true, 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", true, 0f, 1f, 0f, 0.50196f)]
    [InlineData("  #336699 ", true, 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#12345", false, 0f, 0f, 0f, 0f)]
    [InlineData("#gg0000", false, 0f, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f, 0f)]
    [InlineData(null, false, 0f, 0f, 0f, 0f)]
    public void HexColoursParseOnlyWhenWellFormed(string? text, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, Color.TryParseHex(text, out var c));
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, new ToleranceComparer(1e-4f));
        if (ok)
        {
            Assert.True(Color.TryParseHex(c.ToHex(), out var again));
            Assert.Equal(c.ToHex(), again.ToHex());
        }
    }

    /// <summary>
    /// The length itself is excluded, so 720 wraps to 0 and not 360, and negative input wraps
    /// upwards: -10 becomes 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void RepeatWrapsIntoTheHalfOpenRange(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 3);

    [Fact]
    public void ScalarHelpersBehaveAtTheirEdges()
    {
        // The value turns back at 2, so 3 lands on 1.
        Assert.Equal(1f, Mathf.PingPong(3f, 2f), 5);
        // A range of zero width gives 0 instead of dividing by zero.
        Assert.Equal(0f, Mathf.InverseLerp(5, 5, 7));
        Assert.Equal(1f, Mathf.InverseLerp(0, 10, 20));
        // The step of 1 is larger than the remaining 0.5 and must stop at the target.
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10, 1));
        // Takes the short way round: 350 - 10 = 340 degrees is the same as -20.
        Assert.Equal(-20f, Mathf.DeltaAngle(10, 350), 4);
        Assert.Equal(1f, Mathf.Sign(0));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));

        float velocity = 0;
        var x = 0f;
        // 300 frames of 1/60 s are 5 s, long against the smoothing time of 0.3, so x has settled
        // at 10.
        for (var i = 0; i < 300; i++)
        {
            x = Mathf.SmoothDamp(x, 10, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f, "never overshoots");
        }

        Assert.Equal(10f, x, 2);
    }

    [Fact]
    public void SignedAnglesFollowTheLeftHandedYaw()
    {
        Assert.Equal(90f, Vectors.SignedAngle(Vectors.Forward, Vectors.Right, Vectors.Up), 3);
        Assert.Equal(-90f, Vectors.SignedAngle(Vectors.Forward, Vectors.Left, Vectors.Up), 3);
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vectors.Up));
        Assert.Equal(new Vector3(1, 0, 0), Vectors.ProjectOnPlane(new Vector3(1, 5, 0), Vectors.Up));
        // The length of (0, 3, 4) is 5 and gets cut to 2.
        Assert.Equal(2f, Vectors.ClampMagnitude(new Vector3(0, 3, 4), 2).Length(), 4);
        var turned = Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 90, 0), 30);
        Assert.Equal(30f, Rotation.Angle(Quaternion.Identity, turned), 2);
    }

    [Fact]
    public void NoiseAndRandomStayInRangeAndRepeat()
    {
        for (var i = 0; i < 200; i++)
        {
            var n = Mathf.PerlinNoise(i * 0.37f, i * 0.11f);
            Assert.InRange(n, 0f, 1f);
        }

        Assert.Equal(Mathf.PerlinNoise(1.3f, 2.7f), Mathf.PerlinNoise(1.3f, 2.7f));
        Assert.True(MathF.Abs(Mathf.PerlinNoise(1.3f, 2.7f) - Mathf.PerlinNoise(1.301f, 2.7f)) < 0.01f, "smooth");

        var a = new GameRandom(5);
        var b = new GameRandom(5);
        for (var i = 0; i < 100; i++)
        {
            var v = a.Range(3, 6);
            Assert.Equal(v, b.Range(3, 6));
            // The integer upper bound is exclusive: Range(3, 6) yields 3, 4 or 5.
            Assert.InRange(v, 3, 5);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // Draws and discards the same float as a did, keeping both generators in step for the
            // next comparison.
            b.Range(-1f, 1f);
        }

        Assert.Equal(4, a.Range(4, 4));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
