using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMouse = Brisko.Platform.MouseButton;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Brisko.Platform.Raylib.Input;

/// <summary>
/// Fills the engine's input state from the window once a frame: keys, mouse buttons, pointer, wheel, the
/// first gamepad, typed text and the window size. A key pressed and released between two frames still
/// shows as down for one frame, so quick taps are not lost.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    internal static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>The pad's buttons by position (raylib names the face buttons by side, the middle ones Back and Start).</summary>
    internal static readonly (Brisko.Platform.GamepadButton Button, RlGamepadButton Raylib)[] PadButtons =
    [
        (Brisko.Platform.GamepadButton.South, RlGamepadButton.RightFaceDown),
        (Brisko.Platform.GamepadButton.East, RlGamepadButton.RightFaceRight),
        (Brisko.Platform.GamepadButton.West, RlGamepadButton.RightFaceLeft),
        (Brisko.Platform.GamepadButton.North, RlGamepadButton.RightFaceUp),
        (Brisko.Platform.GamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (Brisko.Platform.GamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (Brisko.Platform.GamepadButton.Start, RlGamepadButton.MiddleRight),
        (Brisko.Platform.GamepadButton.Back, RlGamepadButton.MiddleLeft),
        (Brisko.Platform.GamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (Brisko.Platform.GamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (Brisko.Platform.GamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (Brisko.Platform.GamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
    ];
    private readonly bool[] tapped = new bool[Keys.Length];

    public void Poll(InputState state)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, raylibKey) = Keys[i];
            bool down = IsKeyDown(raylibKey);
            // A press whose release came before this poll: hold it for this frame, let go at the next.
            bool quickTap = !down && IsKeyPressed(raylibKey) && !tapped[i];
            tapped[i] = quickTap;
            state.SetKey(key, down || quickTap);
        }

        state.SetMouseButton(EngineMouse.Left, IsMouseButtonDown(RlMouse.Left) || IsMouseButtonPressed(RlMouse.Left));
        state.SetMouseButton(EngineMouse.Right, IsMouseButtonDown(RlMouse.Right) || IsMouseButtonPressed(RlMouse.Right));
        state.SetMouseButton(EngineMouse.Middle, IsMouseButtonDown(RlMouse.Middle) || IsMouseButtonPressed(RlMouse.Middle));
        state.MousePosition = GetMousePosition();
        state.Scroll = GetMouseWheelMove();
        state.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());

        Span<char> chars = stackalloc char[2];
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                int n = new Rune(c).EncodeToUtf16(chars);
                for (int k = 0; k < n; k++)
                {
                    state.AppendTyped(chars[k]);
                }
            }
        }

        bool pad = IsGamepadAvailable(0);
        state.GamepadConnected = pad;
        if (pad)
        {
            PollGamepad(state);
        }
    }

    private static void PollGamepad(InputState state)
    {
        foreach (var (button, raylibButton) in PadButtons)
        {
            state.SetGamepadButton(button, IsGamepadButtonDown(0, raylibButton));
        }

        // Sticks go in raw, up negative as the pad reports them; the dead zone and curve are the engine's
        // (Input.GetGamepadStick), so the window and the headless host shape them alike.
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.LeftX, GetGamepadAxisMovement(0, RlGamepadAxis.LeftX));
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.LeftY, GetGamepadAxisMovement(0, RlGamepadAxis.LeftY));
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.RightX, GetGamepadAxisMovement(0, RlGamepadAxis.RightX));
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.RightY, GetGamepadAxisMovement(0, RlGamepadAxis.RightY));
        // Triggers report -1 at rest and 1 fully pressed.
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, RlGamepadAxis.LeftTrigger) + 1) / 2);
        state.SetGamepadAxis(Brisko.Platform.GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, RlGamepadAxis.RightTrigger) + 1) / 2);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return [.. map];
    }
}

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => GetClipboardText_() ?? string.Empty;
        set => SetClipboardText(value ?? string.Empty);
    }
}
