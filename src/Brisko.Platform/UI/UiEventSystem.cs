/*
 * Turns the left mouse button, pointer movement and scrolling into events on UI objects, once per
 * frame. Update first lays the canvases out into a list in drawing order, then hit-tests the
 * pointer against that list from the top down. A press looks up and stores the objects that will
 * get the down, drag and click events, and later frames send to those stored objects until the
 * release clears them. Pointer handlers share one reused event data object, and an exception in a
 * handler is logged instead of stopping the rest.
 */
using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>The frame-loop half of <see cref="UiSystem"/>: layout, hit testing and pointer events.</summary>
internal sealed class UiEventSystem : IUpdateSystem
{
    /// <summary>Pixels the pointer must travel after a press before it counts as a drag.</summary>
    private const float DragThreshold = 6f;

    /// <summary>
    /// The last entry is drawn on top. The nodes are pooled and rewritten by the next build, so
    /// they hold for one layout only.
    /// </summary>
    private readonly List<UiNode> nodes = [];
    private readonly PointerEventData data = new();
    private readonly WorldPointer world = new();
    private int layoutFrame = -1;
    /// <summary>
    /// The object under the press itself, null when it landed on no UI. The handlers below are
    /// found from it up through the parents, so they can be different objects.
    /// </summary>
    private GameObject? pressHit;
    private GameObject? downHandler;
    private GameObject? clickHandler;
    private GameObject? dragHandler;
    private GameObject? hoverHandler;
    private Vector2 lastPosition;
    private bool dragging;

    public List<Canvas> Canvases { get; } = [];

    public List<IScreenControl> Controls { get; } = [];

    public List<UiNode> Nodes => nodes;

    public GameObject? Selected { get; private set; }

    public bool PressActive { get; private set; }

    public bool PressedOnUi => pressHit != null;

    /// <summary>After the tweens (which move elements) and before the late updates that read the pointer.</summary>
    public int Order => 200;

    public void Update(float dt)
    {
        Layout();
        HandlePointer();
    }

    /// <summary>
    /// Lets a query that comes before this frame's Update work on current rectangles. Update still
    /// lays out again, so changes made in between are picked up.
    /// </summary>
    public void EnsureLayout()
    {
        if (layoutFrame != Time.FrameCount)
        {
            Layout();
        }
    }

    public void Layout()
    {
        Canvases.RemoveAll(c => c.IsDestroyed);
        UiLayout.Build(Canvases, nodes);
        layoutFrame = Time.FrameCount;
    }

    /// <summary>
    /// Drops the state silently: no deselect, exit, pointer-up or end-drag event is sent.
    /// </summary>
    public void Reset()
    {
        nodes.Clear();
        Canvases.Clear();
        Controls.Clear();
        Selected = null;
        PressActive = false;
        pressHit = downHandler = clickHandler = dragHandler = hoverHandler = null;
        dragging = false;
        layoutFrame = -1;
        world.Reset();
    }

    /// <summary>Top to bottom: canvases above the controls, the controls (last shown on top), the rest.</summary>
    public GameObject? HitAt(Vector2 point)
    {
        EnsureLayout();
        GameObject? upper = HitNodes(point, n => n.Canvas.SortingOrder > 0);
        if (upper != null)
        {
            return upper;
        }

        for (int i = Controls.Count - 1; i >= 0; i--)
        {
            IScreenControl c = Controls[i];
            if (c.IsShown && c.HitTest(point))
            {
                return c.GameObject;
            }
        }

        return HitNodes(point, n => n.Canvas.SortingOrder <= 0);
    }

    public void Select(GameObject? obj)
    {
        if (ReferenceEquals(obj, Selected))
        {
            return;
        }

        GameObject? old = Selected;
        // Set before the callbacks, so OnDeselect and then OnSelect already see the new selection.
        Selected = obj;
        if (old is { IsDestroyed: false })
        {
            foreach (ISelectHandler h in old.GetComponents<ISelectHandler>())
            {
                Safe(h.OnDeselect);
            }
        }

        if (obj != null)
        {
            foreach (ISelectHandler h in obj.GetComponents<ISelectHandler>())
            {
                Safe(h.OnSelect);
            }
        }
    }

    private GameObject? HitNodes(Vector2 point, Func<UiNode, bool> layer)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            // An object can be destroyed after the layout that listed it, hence the last check.
            if (!node.BlocksRaycasts || !layer(node) || node.Object.IsDestroyed)
            {
                continue;
            }

            IReadOnlyList<Component> components = node.Object.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitTest(point))
                {
                    return node.Object;
                }
            }
        }

        return null;
    }

    private void HandlePointer()
    {
        Vector2 position = Input.MousePosition;
        GameObject? hit = HitAt(position);
        data.Delta = position - lastPosition;
        data.Position = position;
        data.HoveredObject = hit;
        data.ScrollDelta = Input.ScrollDelta;
        lastPosition = position;

        // The event data must be filled by now, as exit and enter handlers receive it.
        UpdateHover(hit);

        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(hit, position);
        }

        if (PressActive && Input.GetMouseButton(MouseButton.Left))
        {
            Drag(position);
        }

        // The second test ends a press whose button is found up without an up event; otherwise the
        // press would stay active.
        if (PressActive && (Input.GetMouseButtonUp(MouseButton.Left) || !Input.GetMouseButton(MouseButton.Left)))
        {
            Release(hit);
        }

        if (data.ScrollDelta != 0f && Find<IScrollHandler>(hit) is { } scroll)
        {
            Send<IScrollHandler>(scroll, h => h.OnScroll(data));
        }

        world.Update(pressOverUi: hit != null);
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        PressActive = true;
        pressHit = hit;
        dragging = false;
        data.PressPosition = position;
        data.Dragging = false;
        downHandler = Find<IPointerDownHandler>(hit);
        clickHandler = Find<IPointerClickHandler>(hit);
        dragHandler = Find<IDragHandler>(hit);
        data.PressedObject = downHandler ?? clickHandler ?? dragHandler ?? hit;

        // A press anywhere else takes the keyboard from a field; a press on a selectable gives it.
        GameObject? selectable = Find<ISelectHandler>(hit);
        // Compared through Find, so a press on a child of the selected object keeps the selection.
        // Clearing comes before OnPointerDown, so a handler that selects something there is not
        // undone.
        if (!ReferenceEquals(selectable, Selected))
        {
            Select(null);
        }

        if (downHandler != null)
        {
            Send<IPointerDownHandler>(downHandler, h => h.OnPointerDown(data));
        }
    }

    private void Drag(Vector2 position)
    {
        if (dragHandler == null)
        {
            return;
        }

        // Measured from the press position, not per frame: after a press at (100, 100), the
        // pointer at (103, 104) is 5 away and no drag, but at (106, 100) it is one. Once started,
        // coming back closer does not end it.
        if (!dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragHandler, h => h.OnBeginDrag(data));
        }

        if (dragging && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(dragHandler, h => h.OnDrag(data));
        }
    }

    private void Release(GameObject? hit)
    {
        PressActive = false;
        if (downHandler != null)
        {
            Send<IPointerUpHandler>(downHandler, h => h.OnPointerUp(data));
        }

        if (dragging && dragHandler != null)
        {
            Send<IEndDragHandler>(dragHandler, h => h.OnEndDrag(data));
        }

        // A click needs the release over the pressed element, and a drag that the element itself took.
        GameObject? clickNow = Find<IPointerClickHandler>(hit);
        // Both lookups go up through the parents, so pressing a button's label and releasing on
        // its icon still clicks. When a button sits in a draggable list, dragHandler is the list
        // and clickHandler the button, so a drag sends no click.
        if (clickHandler != null && ReferenceEquals(clickNow, clickHandler) && (!dragging || ReferenceEquals(dragHandler, clickHandler)))
        {
            Send<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
        }

        dragging = false;
        data.Dragging = false;
        // Cleared only after the events, so PressedOnUi still answers for this press while the
        // handlers run.
        pressHit = downHandler = clickHandler = dragHandler = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        GameObject? now = Find<IPointerEnterHandler>(hit);
        // Moving between two children of the same handler object gives the same result here and
        // sends nothing.
        if (ReferenceEquals(now, hoverHandler))
        {
            return;
        }

        if (hoverHandler is { IsDestroyed: false })
        {
            Send<IPointerExitHandler>(hoverHandler, h => h.OnPointerExit(data));
        }

        hoverHandler = now;
        if (now != null)
        {
            Send<IPointerEnterHandler>(now, h => h.OnPointerEnter(data));
        }
    }

    /// <summary>The first object, from <paramref name="start"/> up through its parents, with an enabled handler of the kind.</summary>
    private static GameObject? Find<T>(GameObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static void Send<T>(GameObject target, Action<T> call)
        where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (T handler in target.GetComponents<T>())
        {
            // Checked right before each call, so a handler switched off by an earlier one is
            // skipped.
            if (handler is Behaviour { IsActiveAndEnabled: true })
            {
                Safe(() => call(handler));
            }
        }
    }

    /// <summary>
    /// Keeps a throwing handler from cutting short the code around it, such as the clearing at the
    /// end of Release.
    /// </summary>
    private static void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
