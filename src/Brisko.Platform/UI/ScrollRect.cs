using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// A scrolling list: its content (usually with a <see cref="VerticalLayoutGroup"/>) moves inside the viewport by
/// dragging, with the mouse wheel, and glides on after a flick. The content never leaves the viewport's edges, and
/// the viewport clips it.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    /// <summary>The moving content; a child of the viewport.</summary>
    public RectTransform? Content;

    /// <summary>The visible window on the content; this element when not set.</summary>
    public RectTransform? Viewport;

    public bool Vertical = true;

    public bool Horizontal;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity = 60f;

    public bool Inertia = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    public UiEvent<Vector2> OnValueChanged = new();

    internal GameObject ViewportObject => Viewport?.GameObject ?? GameObject;

    /// <summary>Scroll position: (0, 1) shows the top-left of the content, (1, 0) its bottom-right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            (Vector2 min, Vector2 max) = Range();
            Vector2 p = Content?.AnchoredPosition ?? Vector2.Zero;
            return new Vector2(
                max.X > min.X ? (max.X - p.X) / (max.X - min.X) : 0f,
                max.Y > min.Y ? (max.Y - p.Y) / (max.Y - min.Y) : 1f);
        }

        set
        {
            if (Content == null)
            {
                return;
            }

            (Vector2 min, Vector2 max) = Range();
            Vector2 p = Content.AnchoredPosition;
            if (Horizontal)
            {
                p.X = max.X - (Math.Clamp(value.X, 0f, 1f) * (max.X - min.X));
            }

            if (Vertical)
            {
                p.Y = max.Y - (Math.Clamp(value.Y, 0f, 1f) * (max.Y - min.Y));
            }

            Content.AnchoredPosition = p;
        }
    }

    /// <summary>Vertical scroll position, 1 at the top and 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null || Node is not { } node)
        {
            return;
        }

        Vector2 delta = ScreenToCanvasDelta(node, e.Delta);
        MoveBy(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        // A wheel step away from the player scrolls the list up (shows earlier rows).
        MoveBy(Vertical ? new Vector2(0f, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0f));
    }

    protected override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        if (!dragging && Inertia && velocity.LengthSquared() > 1f)
        {
            // Glides on real time, so a paused game's lists still scroll.
            float dt = Time.UnscaledDeltaTime;
            MoveBy(velocity * dt);
            velocity *= MathF.Pow(DecelerationRate, dt);
        }
        else if (!dragging)
        {
            velocity = Vector2.Zero;
        }

        Clamp();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = UiCalls.Copy(OnValueChanged, map);
    }

    private void MoveBy(Vector2 delta)
    {
        if (Content == null)
        {
            return;
        }

        if (!Horizontal)
        {
            delta.X = 0f;
        }

        if (!Vertical)
        {
            delta.Y = 0f;
        }

        if (delta == Vector2.Zero)
        {
            return;
        }

        Content.AnchoredPosition += delta;
        Clamp();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Clamp()
    {
        if (Content == null)
        {
            return;
        }

        (Vector2 min, Vector2 max) = Range();
        Vector2 p = Content.AnchoredPosition;
        Vector2 clamped = Vector2.Clamp(p, min, max);
        if (clamped != p)
        {
            Content.AnchoredPosition = clamped;
            if ((clamped.X != p.X && velocity.X != 0f) || (clamped.Y != p.Y && velocity.Y != 0f))
            {
                velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>
    /// The content's anchored positions at its limits: at min.y its top meets the viewport's top, at max.y its
    /// bottom meets the viewport's bottom (or its top stays at the top when it is shorter than the viewport).
    /// </summary>
    private (Vector2 Min, Vector2 Max) Range()
    {
        if (Content == null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        UiRect view = Viewport?.Rect ?? RectTransform?.Rect ?? default;
        UiRect content = Content.Rect;
        Vector2 offset = Content.AnchorReference;
        float contentTop = offset.Y + content.YMax;
        float contentBottom = offset.Y + content.Y;
        float contentLeft = offset.X + content.X;
        float contentRight = offset.X + content.XMax;

        // Anchored y that puts the content's top on the viewport's top, and x that puts its left on the left.
        float yTop = view.YMax - contentTop;
        float yBottom = view.Y - contentBottom;
        float xLeft = view.X - contentLeft;
        float xRight = view.XMax - contentRight;
        return (new Vector2(MathF.Min(xLeft, xRight), yTop), new Vector2(xLeft, MathF.Max(yTop, yBottom)));
    }

    private static Vector2 ScreenToCanvasDelta(UiNode node, Vector2 screenDelta)
    {
        Vector2 a = node.ToLocal(Vector2.Zero);
        Vector2 b = node.ToLocal(screenDelta);
        return b - a;
    }
}
