using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// Stacks the active children of its element in a line, in child order, with padding and spacing, and (with
/// <see cref="FitContent"/>) grows the element along the line to hold them, as a scroll list's content does.
/// Children keep their own size along the line; across it they fill the element when
/// <see cref="ControlChildSizeAcross"/> is set, else they keep their size and align by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    public float PaddingLeft;

    public float PaddingRight;

    public float PaddingTop;

    public float PaddingBottom;

    public float Spacing;

    /// <summary>Where children sit across the line when they do not fill it: 0 start (left or top), 0.5 middle, 1 end.</summary>
    public float ChildAlignment;

    public bool ControlChildSizeAcross = true;

    /// <summary>Resize the element along the line to its content (for scroll lists).</summary>
    public bool FitContent = true;

    /// <summary>True for a top-to-bottom list, false for a left-to-right row.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>Length of the content along the line, in canvas units.</summary>
    public float ContentLength()
    {
        float total = IsVertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight;
        int count = 0;
        foreach (RectTransform child in Children())
        {
            total += IsVertical ? child.SizeDelta.Y : child.SizeDelta.X;
            count++;
        }

        return total + (Spacing * Math.Max(0, count - 1));
    }

    /// <summary>Gives the element the content's length (its anchors along the line must meet for this to hold).</summary>
    internal void FitToContent(RectTransform own, UiRect parentRect)
    {
        if (!FitContent || !Enabled)
        {
            return;
        }

        float length = ContentLength();
        if (IsVertical)
        {
            float span = (own.AnchorMax.Y - own.AnchorMin.Y) * parentRect.Height;
            own.SizeDelta = new Vector2(own.SizeDelta.X, length - span);
        }
        else
        {
            float span = (own.AnchorMax.X - own.AnchorMin.X) * parentRect.Width;
            own.SizeDelta = new Vector2(length - span, own.SizeDelta.Y);
        }
    }

    /// <summary>Places the children in the element's rectangle (relative to its pivot).</summary>
    internal void Arrange(UiRect rect)
    {
        float cursor = IsVertical ? PaddingTop : PaddingLeft;
        foreach (RectTransform child in Children())
        {
            Vector2 size = child.SizeDelta;
            Vector2 pivot = child.Pivot;
            if (IsVertical)
            {
                float inner = rect.Width - PaddingLeft - PaddingRight;
                float x;
                if (ControlChildSizeAcross)
                {
                    child.AnchorMin = new Vector2(0f, 1f);
                    child.AnchorMax = new Vector2(1f, 1f);
                    size.X = -(PaddingLeft + PaddingRight);
                    x = PaddingLeft - (pivot.X * (PaddingLeft + PaddingRight));
                }
                else
                {
                    float a = Math.Clamp(ChildAlignment, 0f, 1f);
                    child.SetAnchor(new Vector2(a, 1f));
                    float left = PaddingLeft + (a * (inner - size.X));
                    x = left + (pivot.X * size.X) - (a * rect.Width);
                }

                float y = -cursor - ((1f - pivot.Y) * size.Y);
                Set(child, size, new Vector2(x, y));
                cursor += size.Y + Spacing;
            }
            else
            {
                float inner = rect.Height - PaddingTop - PaddingBottom;
                float y;
                if (ControlChildSizeAcross)
                {
                    child.AnchorMin = new Vector2(0f, 0f);
                    child.AnchorMax = new Vector2(0f, 1f);
                    size.Y = -(PaddingTop + PaddingBottom);
                    y = PaddingBottom - (pivot.Y * (PaddingTop + PaddingBottom));
                }
                else
                {
                    float a = Math.Clamp(ChildAlignment, 0f, 1f);
                    child.SetAnchor(new Vector2(0f, 1f - a));
                    float top = PaddingTop + (a * (inner - size.Y));
                    y = -top - ((1f - pivot.Y) * size.Y) + (a * rect.Height);
                }

                float x = cursor + (pivot.X * size.X);
                Set(child, size, new Vector2(x, y));
                cursor += size.X + Spacing;
            }
        }
    }

    private static void Set(RectTransform child, Vector2 size, Vector2 anchored)
    {
        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        if (child.AnchoredPosition != anchored)
        {
            child.AnchoredPosition = anchored;
        }
    }

    private IEnumerable<RectTransform> Children()
    {
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt)
            {
                yield return rt;
            }
        }
    }
}

/// <summary>Stacks children top to bottom (a scroll list's rows).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => false;
}
