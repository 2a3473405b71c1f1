/*
 * Blends gradients from the four corners of the grid cell around a point, chosen through a
 * shuffled table that is built once. The pattern repeats every 256 units on each axis, and
 * whole-number coordinates give 0.
 */
namespace Brisko.Platform;

/// <summary>Classic improved gradient noise in two dimensions, with a fixed permutation so results repeat.</summary>
internal static class PerlinNoiseGenerator
{
    private static readonly byte[] Permutation = BuildPermutation();

    /// <summary>Noise in roughly -1..1.</summary>
    public static float Noise(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        // The mask wraps negative cells as well: x = -0.25 has floor -1, which becomes cell 255
        // with offset 0.75.
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        x -= xf;
        y -= yf;
        var u = Fade(x);
        var v = Fade(y);
        var p = Permutation;
        var a = p[xi] + yi;
        var b = p[xi + 1] + yi;
        var n00 = Grad(p[a], x, y);
        var n10 = Grad(p[b], x - 1, y);
        var n01 = Grad(p[a + 1], x, y - 1);
        var n11 = Grad(p[b + 1], x - 1, y - 1);
        var nx0 = n00 + (u * (n10 - n00));
        var nx1 = n01 + (u * (n11 - n01));
        return (nx0 + (v * (nx1 - nx0))) * 0.7071f * 1.4142f;
    }

    /// <summary>
    /// Maps 0 to 0, 0.5 to 0.5 and 1 to 1 with zero slope at both ends, so neighbouring cells join
    /// smoothly.
    /// </summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle (seeded), doubled so lookups never need a wrap.
        var rng = new Random(1337);
        var perm = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            perm[i] = (byte)i;
        }

        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }

        // Noise reads up to index 255 + 255 + 1 = 511, which this length covers.
        var doubled = new byte[514];
        for (var i = 0; i < 514; i++)
        {
            doubled[i] = perm[i & 255];
        }

        return doubled;
    }
}
