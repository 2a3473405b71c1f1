using System.Numerics;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Controls;

/// <summary>
/// A round on-screen button ("JumpButton", "PunchButton", the action button) drawn at the bottom right. Pressing
/// it with the pointer, its key or its gamepad button calls <see cref="MethodName"/> by name on
/// <see cref="Receiver"/> (every behaviour there with that operation, as a message).
/// </summary>
/// <remarks>
/// Buttons left without a key or gamepad button get the game's usual ones by name: "PunchButton" F and North (Y),
/// "ActionButton" E, East (B) and West (X), "JumpButton" the South button (A; Space is read by the pet's own
/// controller, which only takes it on the ground), "StopButton" (shown while driving) B. With <see cref="Enable"/>
/// or <see cref="Activated"/> off the button is dimmed and ignores input; deactivating its object hides it.
/// </remarks>
public sealed class TouchButton : Behaviour, IScreenControl, IPointerDownHandler, IPointerUpHandler
{
    private bool pointerHeld;

    // A pointer press the UI handed on after this frame's Update: counted at the next Update even when the
    // click was so short that the button is already up again.
    private bool pointerPending;
    private bool keyHeld;
    private bool padHeld;
    private GamepadButton? padLatched;
    private static readonly int[] PadTakenFrame = new int[Enum.GetValues<GamepadButton>().Length];

    static TouchButton()
    {
        Array.Fill(PadTakenFrame, -1);
        Engine.RegisterReset(() => Array.Fill(PadTakenFrame, -1));
    }
    private bool wasPressed;

    /// <summary>The object whose behaviours receive the call.</summary>
    public GameObject? Receiver;

    /// <summary>The operation called on the receiver.</summary>
    public string MethodName = string.Empty;

    public ButtonTrigger Trigger = ButtonTrigger.Down;

    /// <summary>The keyboard key that presses the button (None: the usual one for its name, if any).</summary>
    public Key Key = Key.None;

    /// <summary>The gamepad button that presses it (none: the usual one for its name, if any).</summary>
    public GamepadButton? GamepadButton;

    /// <summary>Shown on the button.</summary>
    public string Label = string.Empty;

    public bool Enable = true;

    public bool Activated = true;

    public ScreenCorner Corner = ScreenCorner.BottomRight;

    /// <summary>Centre from the corner in reference units (x right, y up).</summary>
    public Vector2 Offset = new(-200f, 200f);

    public float Radius = 95f;

    public Color Color = new(1f, 1f, 1f, 0.55f);

    public Color PressedColor = new(0.75f, 0.75f, 0.75f, 0.85f);

    /// <summary>Raised when the button goes down (by any input), before the receiver is called.</summary>
    public event Action<TouchButton>? Pressed;

    /// <summary>Raised when the button is let go.</summary>
    public event Action<TouchButton>? Released;

    public bool IsPressed => pointerHeld || keyHeld || padHeld;

    public bool IsShown => IsActiveAndEnabled;

    /// <summary>The key in use: <see cref="Key"/>, or the usual one for the button's name.</summary>
    public Key EffectiveKey => Key != Key.None ? Key : TouchButtonDefaults.KeyFor(Name);

    public GamepadButton? EffectiveGamepadButton => GamepadButton ?? TouchButtonDefaults.GamepadButtonFor(Name);

    /// <summary>A second button that presses it too (only the usual one for its name, when no button is set).</summary>
    public GamepadButton? SecondGamepadButton => GamepadButton is null ? TouchButtonDefaults.SecondGamepadButtonFor(Name) : null;

    public bool HitTest(Vector2 screenPoint) => Vector2.Distance(screenPoint, Center) <= Radius * TouchControls.Scale;

    public void OnPointerDown(PointerEventData e)
    {
        if (TakesInput)
        {
            pointerHeld = true;
            pointerPending = true;
        }
    }

    public void OnPointerUp(PointerEventData e) => pointerHeld = false;

    /// <summary>Presses and releases the button from code (the receiver is called as for a tap).</summary>
    public void Tap()
    {
        if (!TakesInput)
        {
            return;
        }

        Pressed?.Invoke(this);
        if (Trigger != ButtonTrigger.Up)
        {
            Call();
        }

        Released?.Invoke(this);
        if (Trigger == ButtonTrigger.Up)
        {
            Call();
        }
    }

    public void Draw(IUiDrawer drawer)
    {
        float s = TouchControls.Scale;
        Vector2 c = Center;
        float dim = TakesInput ? 1f : 0.4f;
        Color fill = (IsPressed ? PressedColor : Color) * new Color(1f, 1f, 1f, dim);
        float r = Radius * s * (IsPressed ? 0.93f : 1f);
        drawer.FillCircle(c, r, fill);
        drawer.StrokeCircle(c, r, MathF.Max(1f, 4f * s), new Color(1f, 1f, 1f, 0.6f * dim));
        string label = Label.Length > 0 ? Label : TouchButtonDefaults.LabelFor(Name);
        if (label.Length > 0)
        {
            float size = 40f * s;
            Vector2 m = UiDrawing.Measure(label, size, TextStyle.Bold);
            Vector2 at = c - (m / 2f);
            drawer.DrawText(label, at, size, TextStyle.Bold, new Color(0.15f, 0.15f, 0.15f, 0.9f * dim), 0f, at);
        }
    }

    protected override void OnEnable() => UiSystem.Register(this);

    protected override void OnDisable()
    {
        UiSystem.Unregister(this);
        pointerHeld = pointerPending = keyHeld = padHeld = false;
        padLatched = null;
        wasPressed = false;
    }

    protected override void Update()
    {
        if (!TakesInput)
        {
            pointerHeld = pointerPending = keyHeld = padHeld = false;
            padLatched = null;
            wasPressed = false;
            return;
        }

        if (pointerHeld && !Input.GetMouseButton(MouseButton.Left))
        {
            pointerHeld = false;
        }

        Key key = EffectiveKey;
        bool typing = UiSystem.Selected != null;
        keyHeld = key != Key.None && !typing && Input.GetKey(key);
        padHeld = ReadPad();
        if (key != Key.None && !typing && Input.GetKeyDown(key))
        {
            // A tap shorter than a frame still counts.
            keyHeld = true;
        }

        bool pressed = IsPressed || pointerPending;
        pointerPending = false;
        if (pressed && !wasPressed)
        {
            Pressed?.Invoke(this);
            if (Trigger == ButtonTrigger.Down)
            {
                Call();
            }
        }

        if (pressed && Trigger == ButtonTrigger.Held)
        {
            Call();
        }

        if (!pressed && wasPressed)
        {
            Released?.Invoke(this);
            if (Trigger == ButtonTrigger.Up)
            {
                Call();
            }
        }

        wasPressed = pressed;
    }

    private bool TakesInput => Enable && Activated && TouchControls.Enabled && IsActiveAndEnabled;

    /// <summary>
    /// A gamepad button holds this button down only from a press that began while this button took input, and
    /// one press goes to one button: getting into a vehicle with B must not press the stop button that appears
    /// under the same thumb, nor getting out with B the action button that comes back.
    /// </summary>
    private bool ReadPad()
    {
        if (!Input.GamepadConnected)
        {
            padLatched = null;
            return false;
        }

        if (padLatched is { } latched)
        {
            if (Input.GetGamepadButton(latched))
            {
                return true;
            }

            padLatched = null;
        }

        if (EffectiveGamepadButton is { } pad && TryTake(pad))
        {
            return true;
        }

        // Whether another button owns the second one is only asked on the frame it goes down, not every frame.
        return SecondGamepadButton is { } second && Input.GetGamepadButtonDown(second) && !OwnedByAnother(second) && TryTake(second);
    }

    private bool TryTake(GamepadButton pad)
    {
        if (!Input.GetGamepadButtonDown(pad) || PadTakenFrame[(int)pad] == Time.FrameCount)
        {
            return false;
        }

        PadTakenFrame[(int)pad] = Time.FrameCount;
        padLatched = pad;
        return true;
    }

    /// <summary>A second button gives way to a shown button that has it as its own (B is the stop button's while driving).</summary>
    private bool OwnedByAnother(GamepadButton pad)
    {
        List<IScreenControl> controls = UiSystem.Instance.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i] is TouchButton other && !ReferenceEquals(other, this) && other.TakesInput && other.EffectiveGamepadButton == pad)
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 Center => TouchControls.Place(Corner, Offset);

    private void Call()
    {
        if (Receiver is null || Receiver.IsDestroyed || MethodName.Length == 0)
        {
            Debug.LogWarning($"TouchButton {Name} has no receiver or method.");
            return;
        }

        Receiver.SendMessage(MethodName);
    }
}
