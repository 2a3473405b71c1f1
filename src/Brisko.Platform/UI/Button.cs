using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// A clickable element: a press and release over it runs <see cref="OnClick"/> (the calls the scene wires, by
/// operation name on a target object, then code listeners). While pressed its graphic shows the pressed tint and
/// shrinks a little; a button that is not interactable (itself or through a canvas group) looks disabled and
/// ignores the pointer, but still keeps the pointer from the world.
/// </summary>
public class Button : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pressed;
    private bool hovered;
    private bool scaledDown;

    public bool Interactable = true;

    /// <summary>The graphic that shows the button's state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the button while held down (1 keeps its size).</summary>
    public float PressedScale = 0.95f;

    public UiEvent OnClick = new();

    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsPressed => pressed;

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable => Interactable && (Node?.Interactable ?? true);

    /// <summary>Presses the button from code: runs the click as a pointer would.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable)
        {
            pressed = true;
        }
    }

    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData e) => hovered = true;

    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        pressed = false;
        hovered = false;
        ApplyLook();
    }

    protected override void LateUpdate() => ApplyLook();

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnClick = UiCalls.Copy(OnClick, map);
    }

    private void ApplyLook()
    {
        Graphic? graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic != null)
        {
            graphic.Tint = !IsInteractable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
        }

        bool shrink = pressed && IsActiveAndEnabled && PressedScale != 1f;
        if (shrink != scaledDown)
        {
            // Scale relative to the authored size, so tweens of the scale elsewhere keep working.
            float factor = shrink ? PressedScale : 1f / PressedScale;
            Transform.LocalScale *= new Vector3(factor, factor, 1f);
            scaledDown = shrink;
        }
    }
}
