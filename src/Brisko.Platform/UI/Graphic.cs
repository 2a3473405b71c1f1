using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>A UI element that draws something: an image or a text. A disabled graphic is neither drawn nor hit.</summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>The element's colour; the alpha fades it.</summary>
    public Color Color = Color.White;

    /// <summary>When true the element takes the pointer (and keeps it from the world behind it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplies <see cref="Color"/> while drawing; buttons set it for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>True when the window point is on this graphic as laid out this frame.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => Node is { } node && node.Contains(screenPoint);

    /// <summary>
    /// Draws the graphic shifted by <paramref name="offset"/> canvas units, in <paramref name="color"/> (already
    /// faded by the canvas groups). <paramref name="outline"/> is set when an outline draws the shape again in its
    /// colour behind the graphic.
    /// </summary>
    protected internal abstract void DrawShape(IUiDrawer drawer, UiNode node, Vector2 offset, Color color, bool outline);

    /// <summary>
    /// Draws the whole outline at once, for shapes whose four shifted copies (each way by
    /// <paramref name="distance"/> canvas units) cover exactly one bigger shape; returns false to have the copies
    /// drawn instead. Only for an opaque <paramref name="color"/>: translucent copies darken where they overlap,
    /// which one shape would not.
    /// </summary>
    protected internal virtual bool DrawOutlineAsOneShape(IUiDrawer drawer, UiNode node, Vector2 distance, Color color) => false;

    /// <summary>The colour to draw with: own colour, tint and the branch's opacity.</summary>
    internal Color EffectiveColor(UiNode node)
    {
        Color c = Color * Tint;
        return new Color(c.R, c.G, c.B, c.A * node.Alpha);
    }

    /// <summary>The element's rectangle shifted by a canvas offset, as a window quad.</summary>
    protected static UiQuad QuadOf(UiNode node, UiRect localRect, Vector2 offset) => new(
        node.ToScreen(localRect.Center + offset),
        localRect.Size * node.PixelScale,
        node.ScreenRotation);
}
