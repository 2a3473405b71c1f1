using System.Numerics;

namespace Brisko.Platform.UI.Drawing;

/// <summary>
/// A rectangle on the window, in pixels: its centre, its size before rotation, and its rotation in degrees
/// clockwise on screen about the centre.
/// </summary>
public readonly record struct UiQuad(Vector2 Center, Vector2 Size, float Rotation)
{
    /// <summary>The unrotated rectangle (top-left corner and size).</summary>
    public UiRect Bounds => new(Center.X - (Size.X / 2f), Center.Y - (Size.Y / 2f), Size.X, Size.Y);

    /// <summary>A quad from a window rectangle with no rotation.</summary>
    public static UiQuad FromRect(UiRect rect) => new(rect.Center, rect.Size, 0f);
}
