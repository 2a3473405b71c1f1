using System.Numerics;

namespace Brisko.Platform;

/// <summary>Input as game code reads it: held, pressed-this-frame and released-this-frame states.</summary>
public static class Input
{
    private static InputState current = new();
    private static InputState previous = new();
    private static bool hasPrevious;

    /// <summary>The clipboard behind <see cref="Clipboard"/> (the window back end puts the system one here).</summary>
    public static IClipboard ClipboardProvider { get; set; } = new MemoryClipboard();

    public static Vector2 MousePosition => current.MousePosition;

    /// <summary>Mouse movement since the previous frame, in pixels.</summary>
    public static Vector2 MouseDelta => hasPrevious ? current.MousePosition - previous.MousePosition : Vector2.Zero;

    public static float ScrollDelta => current.Scroll;

    public static bool GamepadConnected => current.GamepadConnected;

    /// <summary>Escape, or the gamepad's Back or Start button, went down this frame.</summary>
    public static bool BackPressed =>
        GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.Back) || GetGamepadButtonDown(GamepadButton.Start);

    public static string TypedText => current.TypedText;

    public static string Clipboard
    {
        get => ClipboardProvider.Text;
        set => ClipboardProvider.Text = value ?? string.Empty;
    }

    public static Vector2 ScreenSize => current.ScreenSize;

    /// <summary>1 while the left mouse button is down or on the frame it was released, else 0.</summary>
    public static int TouchCount => GetMouseButton(MouseButton.Left) || GetMouseButtonUp(MouseButton.Left) ? 1 : 0;

    /// <summary>The state the last poll produced (read-only use; back ends write through <see cref="IInputSource"/>).</summary>
    internal static InputState Current => current;

    public static bool GetKey(Key key) => current.GetKey(key);

    public static bool GetKeyDown(Key key) => current.GetKey(key) && !previous.GetKey(key);

    public static bool GetKeyUp(Key key) => !current.GetKey(key) && previous.GetKey(key);

    public static bool GetMouseButton(int button) => GetMouseButton((MouseButton)button);

    public static bool GetMouseButton(MouseButton button) => current.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => GetMouseButtonDown((MouseButton)button);

    public static bool GetMouseButtonDown(MouseButton button) => current.GetMouseButton(button) && !previous.GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => GetMouseButtonUp((MouseButton)button);

    public static bool GetMouseButtonUp(MouseButton button) => !current.GetMouseButton(button) && previous.GetMouseButton(button);

    /// <summary>An axis as the pad reports it: sticks -1..1 with up negative, triggers 0..1; no dead zone.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => current.GetGamepadAxis(axis);

    /// <summary>
    /// A stick as the game should act on it: x right, y up, dead zone cut and response curve applied
    /// (<see cref="GamepadSticks"/>); zero when no gamepad is connected.
    /// </summary>
    public static Vector2 GetGamepadStick(GamepadStick stick)
    {
        if (!current.GamepadConnected)
        {
            return Vector2.Zero;
        }

        return stick == GamepadStick.Left
            ? GamepadSticks.Shape(current.GetGamepadAxis(GamepadAxis.LeftX), current.GetGamepadAxis(GamepadAxis.LeftY), GamepadSticks.ExponentOf(stick))
            : GamepadSticks.Shape(current.GetGamepadAxis(GamepadAxis.RightX), current.GetGamepadAxis(GamepadAxis.RightY), GamepadSticks.ExponentOf(stick));
    }

    public static bool GetGamepadButton(GamepadButton button) => current.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => current.GetGamepadButton(button) && !previous.GetGamepadButton(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => !current.GetGamepadButton(button) && previous.GetGamepadButton(button);

    /// <summary>The touch at <paramref name="index"/>; the left mouse button emulates finger 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No touch at that index.</exception>
    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }

        var delta = MouseDelta;
        TouchPhase phase;
        if (GetMouseButtonDown(MouseButton.Left))
        {
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
        }
        else if (GetMouseButtonUp(MouseButton.Left))
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        return new Touch(0, current.MousePosition, delta, phase);
    }

    /// <summary>Start of a frame: what was current becomes previous, then the source reports.</summary>
    internal static void BeginFrame(IInputSource? source)
    {
        (previous, current) = (current, previous);
        current.CopyFrom(previous);
        current.BeginFrame();
        hasPrevious = Time.FrameCount > 1;
        if (source is null)
        {
            return;
        }

        try
        {
            source.Poll(current);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal static void Reset()
    {
        current = new InputState();
        previous = new InputState();
        hasPrevious = false;
        ClipboardProvider = new MemoryClipboard();
    }
}
