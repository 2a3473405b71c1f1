/*
 * Equality comparers that let assertions accept vectors, rectangles and colours that differ by a
 * small amount. Vectors are compared by the length of their difference, rectangles and colours one
 * component at a time, and a difference equal to the tolerance still passes.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Two values within tolerance can differ in their bits, so a hash of the components could
    /// separate equal pairs; a constant leaves the decision to Equals.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}

internal sealed class RectTolerance(float tolerance) : IEqualityComparer<UiRect>
{
    public bool Equals(UiRect a, UiRect b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance
        && MathF.Abs(a.Width - b.Width) <= tolerance && MathF.Abs(a.Height - b.Height) <= tolerance;

    public int GetHashCode(UiRect obj) => 0;
}

internal sealed class ColorTolerance(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

    public int GetHashCode(Color obj) => 0;
}
