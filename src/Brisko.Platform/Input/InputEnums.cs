/*
 * Defines the vocabulary shared by input sources and game code: the keys, buttons and axes that
 * Input is asked about, and the touch it builds from the left mouse button.
 */
namespace Brisko.Platform;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete, Home, End, PageUp, PageDown,
    Minus, Equals, Comma, Period, Slash,
}

public enum MouseButton
{
    /// <summary>
    /// The numbers matter: Input's int overloads cast straight to this enum, so GetMouseButton(1)
    /// asks for Right.
    /// </summary>
    Left = 0,
    Right = 1,
    Middle = 2,
}

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>
/// Input.GetTouch picks Began or Ended when the button changes, otherwise Moved or Stationary by
/// mouse movement.
/// </summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen (on the desktop the left mouse button plays the one finger).</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);
