/*
 * Describes an axis-aligned rectangle by one corner and a size, and works out its edges, centre,
 * hit test and overlap from those four numbers.
 */
using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>An axis-aligned rectangle: X, Y is the lower-left corner in a y-up frame (or top-left on screen).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>
    /// Both edges of each axis count as inside; a negative width or height contains no point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Rectangles that miss each other give size 0: spans 0 to 10 and 20 to 30 yield x0 = 20, x1 =
    /// 10, and the width is clamped from -10 to 0.
    /// </summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = MathF.Max(X, other.X);
        float y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax);
        float y1 = MathF.Min(YMax, other.YMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
