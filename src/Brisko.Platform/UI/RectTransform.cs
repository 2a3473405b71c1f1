using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (the canvas is 1920x1080 units at the
/// reference resolution, y up). The anchors are fractions of the parent's rectangle; the pivot is the point of the
/// element that sits at its anchored position; the size is the element's size minus the anchors' span.
/// </summary>
/// <remarks>
/// The anchored position is the object's <see cref="Transform.LocalPosition"/> (x, y): the offset of the pivot from
/// the anchor point. So "local position (-400, 0, 0)" is 400 units left of the anchor, "local height 600" is 600
/// units above it, and position tweens work on UI elements unchanged. An element without a RectTransform fills its
/// parent's rectangle.
/// </remarks>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as fractions of the parent's rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor; equal to <see cref="AnchorMin"/> for a fixed size.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The element's own reference point, as fractions of its size; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size in canvas units beyond the anchors' span (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point, in canvas units; the local position's x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Sets both anchors to one point (for example (0, 0) for the lower-left corner).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>The rectangle as last laid out, relative to the pivot, in canvas units (zero before the first layout).</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Where the pivot sat in the parent's frame (relative to the parent's pivot) at the last layout.</summary>
    public Vector2 PivotInParent { get; internal set; }

    /// <summary>The anchor point in the parent's frame at the last layout (the pivot sits at this plus the anchored position).</summary>
    public Vector2 AnchorReference { get; internal set; }

    /// <summary>Sets a fixed width and height (for fixed anchors, the same as setting <see cref="SizeDelta"/>).</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height);

    /// <summary>Makes the element fill its parent's rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float right = 0f, float bottom = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>
    /// Lays the element out inside a parent rectangle: returns its own rectangle relative to its pivot and the
    /// pivot's position in the parent's frame (relative to the parent's pivot).
    /// </summary>
    public static (UiRect Rect, Vector2 PivotInParent) Place(
        UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Vector2 parentSize = parent.Size;
        Vector2 minPoint = parent.Min + (anchorMin * parentSize);
        Vector2 maxPoint = parent.Min + (anchorMax * parentSize);
        Vector2 size = maxPoint - minPoint + sizeDelta;
        Vector2 anchorReference = Vector2.Lerp(minPoint, maxPoint, pivot);
        var rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return (rect, anchorReference + anchoredPosition);
    }
}
