using System.Numerics;
using System.Text;

namespace Brisko.Platform;

/// <summary>
/// What the input devices say this frame. A back end (or <see cref="SimulatedInput"/>) fills it in
/// <see cref="IInputSource.Poll"/>; held states carry over between frames, per-frame values (scroll, typed text) start empty.
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] pad = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly StringBuilder typed = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Scroll { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Size of the window (or the virtual screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => typed.ToString();

    public bool GetKey(Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    public void SetKey(Key key, bool down)
    {
        if ((uint)key < (uint)keys.Length && key != Key.None)
        {
            keys[(int)key] = down;
        }
    }

    public bool GetMouseButton(MouseButton button) => (uint)button < 3 && mouse[(int)button];

    public void SetMouseButton(MouseButton button, bool down)
    {
        if ((uint)button < 3)
        {
            mouse[(int)button] = down;
        }
    }

    public bool GetGamepadButton(GamepadButton button) => (uint)button < (uint)pad.Length && pad[(int)button];

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if ((uint)button < (uint)pad.Length)
        {
            pad[(int)button] = down;
        }
    }

    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < (uint)axes.Length ? axes[(int)axis] : 0;

    /// <summary>Sets an axis, clamped to -1..1 (triggers 0..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < (uint)axes.Length)
        {
            var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
            axes[(int)axis] = float.IsNaN(value) ? 0 : Math.Clamp(value, min, 1f);
        }
    }

    public void AppendTyped(string text) => typed.Append(text);

    public void AppendTyped(char c) => typed.Append(c);

    /// <summary>Releases everything (lost focus, reset).</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        Array.Clear(axes);
        typed.Clear();
        Scroll = 0;
    }

    internal void BeginFrame()
    {
        Scroll = 0;
        typed.Clear();
    }

    internal void CopyFrom(InputState other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouse, mouse, mouse.Length);
        Array.Copy(other.pad, pad, pad.Length);
        Array.Copy(other.axes, axes, axes.Length);
        MousePosition = other.MousePosition;
        GamepadConnected = other.GamepadConnected;
        ScreenSize = other.ScreenSize;
    }
}

/// <summary>Fills the input state once a frame (a window back end, or simulated input).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

/// <summary>The system clipboard as the back end sees it.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard that lives in memory (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;
}
