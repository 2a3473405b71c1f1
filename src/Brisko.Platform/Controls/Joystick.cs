using System.Numerics;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Controls;

/// <summary>
/// The on-screen movement joystick (the pet's is "Move_Turn_Joystick"), drawn at the bottom left. Its x axis turns
/// <see cref="XAxisTarget"/> about the vertical at <see cref="Speed"/>.X degrees a second; its y axis moves
/// <see cref="YAxisTarget"/> at <see cref="Speed"/>.Y metres a second along <see cref="MoveDirection"/>.
/// It is driven by dragging its knob with the pointer, by W/S or Up/Down (move) and A/D or Left/Right (turn),
/// and by a gamepad's left stick.
/// </summary>
/// <remarks>
/// <para>Every joystick raises the shared <see cref="MoveStart"/>, <see cref="Move"/> (every frame it is off
/// centre) and <see cref="MoveEnd"/> events with its axis values.</para>
/// <para>With <see cref="Enable"/> or <see cref="Activated"/> off the joystick stays on screen, dimmed, but neither
/// takes input nor drives; a joystick in motion returns to centre and raises its move-end event. Hiding it is
/// done by deactivating its object.</para>
/// </remarks>
public sealed class Joystick : Behaviour, IScreenControl, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 axis;
    private bool pointerHeld;

    /// <summary>Turning speed (x, degrees a second) and moving speed (y, metres a second).</summary>
    public Vector2 Speed = new(120f, -4f);

    /// <summary>What the x (turn) axis turns.</summary>
    public Transform? XAxisTarget;

    /// <summary>What the y (move) axis moves.</summary>
    public Transform? YAxisTarget;

    /// <summary>
    /// The target's own direction the move axis drives it along, per unit of speed. It points backward, so the
    /// negative moving speed that the levels give the pet's joystick moves the pet forward when pushed up.
    /// </summary>
    public Vector3 MoveDirection = new(0f, 0f, -1f);

    /// <summary>A knob dragged less than this far (of the radius) counts as centred.</summary>
    public float DeadZone = 0.1f;

    /// <summary>Drives its targets and raises its events; off, it is inert (and dimmed).</summary>
    public bool Enable = true;

    /// <summary>Takes input; off, it stays on screen but ignores the pointer, keys and gamepad.</summary>
    public bool Activated = true;

    /// <summary>Take the keyboard's movement keys.</summary>
    public bool UseKeyboard = true;

    /// <summary>Take the gamepad's left stick.</summary>
    public bool UseGamepad = true;

    public ScreenCorner Corner = ScreenCorner.BottomLeft;

    /// <summary>Centre of the joystick from its corner, in reference units (1920x1080 screen).</summary>
    public Vector2 Offset = new(260f, 260f);

    /// <summary>Radius of the base ring in reference units; the knob travels this far.</summary>
    public float Radius = 170f;

    public float KnobRadius = 72f;

    public Color BaseColor = new(1f, 1f, 1f, 0.28f);

    public Color KnobColor = new(1f, 1f, 1f, 0.75f);

    static Joystick() => Engine.RegisterReset(() =>
    {
        MoveStart = null;
        Move = null;
        MoveEnd = null;
    });

    /// <summary>A joystick left its centre.</summary>
    public static event Action<JoystickMotion>? MoveStart;

    /// <summary>Every frame a joystick is off centre, after it has driven its targets.</summary>
    public static event Action<JoystickMotion>? Move;

    /// <summary>A joystick came back to its centre.</summary>
    public static event Action<JoystickMotion>? MoveEnd;

    /// <summary>Current axis values: x turns, y moves, each -1 to 1.</summary>
    public Vector2 Axis => axis;

    /// <summary>True while the joystick is off centre.</summary>
    public bool IsMoving => axis != Vector2.Zero;

    public bool IsShown => IsActiveAndEnabled;

    /// <summary>Both targets at once (what the pet's controls and the vehicles hand over).</summary>
    public void SetTargets(Transform? target)
    {
        XAxisTarget = target;
        YAxisTarget = target;
    }

    public bool HitTest(Vector2 screenPoint) =>
        Vector2.Distance(screenPoint, Center) <= Radius * TouchControls.Scale * 1.3f;

    public void OnPointerDown(PointerEventData e)
    {
        if (TakesInput)
        {
            pointerHeld = true;
        }
    }

    public void OnPointerUp(PointerEventData e) => pointerHeld = false;

    public void Draw(IUiDrawer drawer)
    {
        float s = TouchControls.Scale;
        Vector2 c = Center;
        float dim = TakesInput ? 1f : 0.4f;
        drawer.FillCircle(c, Radius * s, BaseColor * new Color(1f, 1f, 1f, dim));
        drawer.StrokeCircle(c, Radius * s, MathF.Max(1f, 4f * s), new Color(1f, 1f, 1f, 0.5f * dim));
        Vector2 knob = c + (new Vector2(axis.X, -axis.Y) * Radius * s);
        drawer.FillCircle(knob, KnobRadius * s, KnobColor * new Color(1f, 1f, 1f, dim));
    }

    protected override void OnEnable() => UiSystem.Register(this);

    protected override void OnDisable()
    {
        UiSystem.Unregister(this);
        pointerHeld = false;
        SetAxis(Vector2.Zero);
    }

    protected override void Update()
    {
        if (!TakesInput)
        {
            pointerHeld = false;
            SetAxis(Vector2.Zero);
            return;
        }

        if (pointerHeld && !Input.GetMouseButton(MouseButton.Left))
        {
            pointerHeld = false;
        }

        SetAxis(ReadInput());
        if (axis != Vector2.Zero)
        {
            Drive(Time.DeltaTime);
            Raise(Move);
        }
    }

    private bool TakesInput => Enable && Activated && TouchControls.Enabled && IsActiveAndEnabled;

    private Vector2 Center => TouchControls.Place(Corner, Offset);

    private Vector2 ReadInput()
    {
        if (pointerHeld)
        {
            Vector2 d = (Input.MousePosition - Center) / (Radius * TouchControls.Scale);
            return Shape(new Vector2(d.X, 0f - d.Y));
        }

        Vector2 v = Vector2.Zero;
        // Keys typed into a text field are not steering.
        if (UseKeyboard && UiSystem.Selected == null)
        {
            v.X += (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f);
            v.Y += (Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f);
        }

        if (UseGamepad)
        {
            v += Input.GetGamepadStick(GamepadStick.Left);
        }

        // The stick has had its own dead zone cut already; a second one here would swallow its first push.
        v = new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    /// <summary>Cuts the dead zone and keeps the stick inside the unit circle.</summary>
    private Vector2 Shape(Vector2 v)
    {
        float length = v.Length();
        if (length < DeadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        return length > 1f ? v / length : v;
    }

    private void Drive(float dt)
    {
        if (XAxisTarget is { } turn && axis.X != 0f && !turn.GameObject.IsDestroyed)
        {
            turn.Rotate(new Vector3(0f, axis.X * Speed.X * dt, 0f), Space.World);
        }

        if (YAxisTarget is { } mover && axis.Y != 0f && !mover.GameObject.IsDestroyed)
        {
            Vector3 direction = mover.TransformDirection(MoveDirection);
            direction.Y = 0f;
            if (direction.LengthSquared() > 0f)
            {
                direction = Vector3.Normalize(direction) * MoveDirection.Length();
            }

            JoystickDrive.Move(mover, direction * (axis.Y * Speed.Y), dt);
        }
    }

    private void SetAxis(Vector2 value)
    {
        bool was = axis != Vector2.Zero;
        bool now = value != Vector2.Zero;
        axis = value;
        if (now && !was)
        {
            Raise(MoveStart);
        }
        else if (!now && was)
        {
            if (YAxisTarget is { } mover && !mover.GameObject.IsDestroyed)
            {
                JoystickDrive.Stop(mover);
            }

            Raise(MoveEnd);
        }
    }

    private void Raise(Action<JoystickMotion>? handlers)
    {
        if (handlers == null)
        {
            return;
        }

        var e = new JoystickMotion(this, axis);
        foreach (Action<JoystickMotion> h in handlers.GetInvocationList().Cast<Action<JoystickMotion>>())
        {
            try
            {
                h(e);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
