/*
 * Walks the element tree of each active root canvas, parents before children, and writes one node
 * per active element with its rectangle, screen transform, opacity, clip and input flags. Each
 * step takes the state accumulated by its parent, adds what the object's own components
 * contribute, and hands the result to the children. Nodes come from a static pool indexed by
 * position in the output list, and the working lists are static too, so builds must not overlap,
 * and a new build overwrites the nodes of the one before.
 */
using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>Lays out the element tree of each root canvas for one frame, in drawing order.</summary>
internal static class UiLayout
{
    // Nodes are reused from frame to frame: a busy screen lays out hundreds of elements every frame.
    private static readonly List<UiNode> Pool = [];
    /// <summary>
    /// Filled by scroll lists during the walk and read as objects are visited, so a viewport must
    /// be the list's own object or one visited after it.
    /// </summary>
    private static readonly HashSet<GameObject> Viewports = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Canvas> Ordered = [];

    public static void Build(List<Canvas> roots, List<UiNode> output)
    {
        output.Clear();
        Viewports.Clear();
        OrderRoots(roots);
        try
        {
            for (int i = 0; i < Ordered.Count; i++)
            {
                LayOut(Ordered[i], output);
            }
        }
        finally
        {
            Ordered.Clear();
        }
    }

    /// <summary>The active root canvases by sorting order, equal orders in the order they registered.</summary>
    private static void OrderRoots(List<Canvas> roots)
    {
        Ordered.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            Canvas canvas = roots[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
            {
                continue;
            }

            // Insertion after every canvas of the same or a lower order keeps equal orders stable; a screen has
            // a handful of canvases, so this beats a sort that would allocate.
            int at = Ordered.Count;
            while (at > 0 && Ordered[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }

            Ordered.Insert(at, canvas);
        }
    }

    private static void LayOut(Canvas canvas, List<UiNode> output)
    {
        Vector2 screen = CanvasScaling.ScreenSize;
        float s = canvas.ScaleFactor;
        Vector2 size = screen / s;
        // Canvas space has its origin in the middle and y up, the screen its origin top-left and y
        // down. On a 1920 x 1080 screen at scale 2 the canvas is 960 x 540, and its top-right
        // corner (480, 270) becomes (960, -540), then (1920, 0).
        Matrix3x2 toScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X / 2f, screen.Y / 2f);
        var rect = new UiRect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        var state = new VisitState(toScreen, rect, 1f, null, true, true, new Vector2(s, s), 0f);
        RectTransform? rt = canvas.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Rect = rect;
            rt.PivotInParent = Vector2.Zero;
        }

        Visit(canvas.GameObject, canvas, state, output);
    }

    private static void Visit(GameObject obj, Canvas canvas, VisitState state, List<UiNode> output)
    {
        // The index is this node's place in the output, so the node must be added before the
        // children are visited, or they would rent the same one.
        UiNode node = Rent(output.Count, obj, canvas);
        node.Rect = state.Rect;
        node.LocalToScreen = state.ToScreen;
        node.PixelScale = state.PixelScale;
        node.ScreenRotation = state.ScreenRotation;
        // A transform with no inverse (a scale of 0) gives NaN coordinates, which compare false
        // with any bound.
        node.ScreenToLocal = Matrix3x2.Invert(state.ToScreen, out Matrix3x2 inverse) ? inverse : new Matrix3x2(float.NaN, 0, 0, float.NaN, 0, 0);

        float alpha = state.Alpha;
        bool blocks = state.BlocksRaycasts;
        bool interactable = state.Interactable;
        bool clips = false;
        LayoutGroup? layoutGroup = null;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    // Groups combine down the tree: 0.5 inside 0.5 gives 0.25, and a flag an outer
                    // group turned off cannot be turned on again.
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    interactable &= group.Interactable;
                    break;
                case RectMask { Enabled: true }:
                    clips = true;
                    break;
                case UiBehaviour ui:
                    ui.Node = node;
                    if (ui is LayoutGroup { Enabled: true } lg)
                    {
                        layoutGroup ??= lg;
                    }
                    else if (ui is ScrollRect { Enabled: true } scroll)
                    {
                        // A scroll list clips to its viewport (itself or a child) even without a mask.
                        Viewports.Add(scroll.ViewportObject);
                    }

                    break;
            }
        }

        node.Alpha = alpha;
        node.BlocksRaycasts = blocks;
        node.Interactable = interactable;
        node.Clip = state.Clip;
        // Tested after the component loop, since a ScrollRect can name its own object as the
        // viewport. A nested clip only narrows the outer one.
        if (clips || Viewports.Contains(obj))
        {
            UiRect bounds = node.ScreenBounds;
            node.Clip = state.Clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        output.Add(node);
        layoutGroup?.Arrange(node.Rect);

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            (UiRect rect, Vector2 pivotInParent) = PlaceChild(child, node.Rect);
            Transform t = child.Transform;
            Vector3 scale = t.LocalScale;
            float angle = PlaneAngle(t.LocalRotation);
            // Row-vector order: scale and turn about the child's pivot, its local origin, then
            // move the pivot into the parent's space. Swapping the factors would scale or turn the
            // offset as well.
            Matrix3x2 local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotInParent);
            // Mirroring (a scale of -1) must not make the pixel scale negative, hence the absolute
            // values. The angle is subtracted because it runs anticlockwise with y up while the
            // screen's y points down: a child turned 30 degrees in an unturned parent gets -30.
            var childState = new VisitState(
                local * state.ToScreen,
                rect,
                alpha,
                node.Clip,
                blocks,
                interactable,
                new Vector2(state.PixelScale.X * MathF.Abs(scale.X), state.PixelScale.Y * MathF.Abs(scale.Y)),
                state.ScreenRotation - (angle * Mathf.Rad2Deg));
            Visit(child, canvas, childState, output);
        }
    }

    /// <summary>Places a child in its parent's rectangle; a child without a RectTransform fills the parent.</summary>
    internal static (UiRect Rect, Vector2 PivotInParent) PlaceChild(GameObject child, UiRect parentRect)
    {
        RectTransform? rt = child.GetComponent<RectTransform>();
        Vector3 lp = child.Transform.LocalPosition;
        var anchored = new Vector2(lp.X, lp.Y);
        if (rt == null)
        {
            Vector2 pivot = PivotOf(parentRect);
            return RectTransform.Place(parentRect, Vector2.Zero, Vector2.One, pivot, Vector2.Zero, anchored);
        }

        // Must precede Place, which takes the size and anchors this call may change.
        child.GetComponent<LayoutGroup>()?.FitToContent(rt, parentRect);
        (UiRect rect, Vector2 pos) = RectTransform.Place(parentRect, rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, anchored);
        rt.Rect = rect;
        rt.PivotInParent = pos;
        rt.AnchorReference = pos - anchored;
        return (rect, pos);
    }

    /// <summary>The pivot of a rectangle given relative to its pivot, as fractions of its size.</summary>
    internal static Vector2 PivotOf(UiRect rect) => new(
        rect.Width != 0f ? -rect.X / rect.Width : 0.5f,
        rect.Height != 0f ? -rect.Y / rect.Height : 0.5f);

    /// <summary>The turn of a rotation within the screen plane, radians anticlockwise.</summary>
    internal static float PlaneAngle(Quaternion rotation)
    {
        if (rotation == Quaternion.Identity)
        {
            return 0f;
        }

        // The turned x axis shows the angle: a quarter turn about z takes it to (0, 1), so
        // Atan2(1, 0) gives pi / 2. A tilt about x leaves it in place and gives 0.
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>
    /// A reused node still carries the values of its last use, so Visit must set every per-frame
    /// field.
    /// </summary>
    private static UiNode Rent(int index, GameObject obj, Canvas canvas)
    {
        if (index == Pool.Count)
        {
            Pool.Add(new UiNode(obj, canvas));
        }

        UiNode node = Pool[index];
        node.Object = obj;
        node.Canvas = canvas;
        return node;
    }

    private readonly record struct VisitState(
        Matrix3x2 ToScreen,
        UiRect Rect,
        float Alpha,
        UiRect? Clip,
        bool BlocksRaycasts,
        bool Interactable,
        Vector2 PixelScale,
        float ScreenRotation);
}
