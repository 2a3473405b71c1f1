namespace Brisko.Platform.UI;

/// <summary>Base of the UI components: knows where its element was laid out this frame.</summary>
public abstract class UiBehaviour : Behaviour
{
    /// <summary>The element as laid out for the current frame; null when it is not on an active canvas.</summary>
    public UiNode? Node { get; internal set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Draws on top of the element's graphics (an input field's caret); nothing by default.</summary>
    protected internal virtual void DrawOverlay(Drawing.IUiDrawer drawer)
    {
    }

    protected override void OnEnable() => UiSystem.EnsureRegistered();

    protected override void OnDisable() => Node = null;
}
