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
/// first gamepad, typed text and the window size. The window reads the devices several times a frame
/// (<see cref="Sample"/> after each read); a key or button pressed at any of them is down in the next frame
/// even when it is already up again, and up in the frame after, so a tap shorter than a frame counts once.
/// Keys come from the window's queue of presses, which keeps a press and its release inside one read as well.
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

    private static readonly RlMouse[] MouseButtons = [RlMouse.Left, RlMouse.Right, RlMouse.Middle];

    /// <summary>Raylib key code to our slot in <see cref="Keys"/> (-1 for keys the game does not map).</summary>
    private static readonly Dictionary<int, int> SlotOfKey = BuildSlots();

    private readonly PressLatch keys = new(Keys.Length);
    private readonly PressLatch mouse = new(MouseButtons.Length);
    private readonly PressLatch pad = new(PadButtons.Length);
    private readonly List<char> typed = new(16);
    private float wheel;

    /// <summary>Reads what the window's last device read brought: call once after every read (raylib's PollInputEvents).</summary>
    public void Sample()
    {
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (SlotOfKey.TryGetValue(key, out int slot))
            {
                keys.Pressed(slot);
            }
        }

        for (int i = 0; i < MouseButtons.Length; i++)
        {
            if (IsMouseButtonPressed(MouseButtons[i]))
            {
                mouse.Pressed(i);
            }
        }

        if (IsGamepadAvailable(0))
        {
            for (int i = 0; i < PadButtons.Length; i++)
            {
                if (IsGamepadButtonPressed(0, PadButtons[i].Raylib))
                {
                    pad.Pressed(i);
                }
            }
        }

        wheel += GetMouseWheelMove();
        Span<char> chars = stackalloc char[2];
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                int n = new Rune(c).EncodeToUtf16(chars);
                for (int k = 0; k < n; k++)
                {
                    typed.Add(chars[k]);
                }
            }
        }
    }

    /// <summary>True when the key went down at a read since the last frame began (the window's own keys, such as F11).</summary>
    public bool WasPressed(KeyboardKey key) => SlotOfKey.TryGetValue((int)key, out int slot) && keys.IsLatched(slot);

    public void Poll(InputState state)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            state.SetKey(Keys[i].Key, keys.Take(i, IsKeyDown(Keys[i].Raylib)));
        }

        state.SetMouseButton(EngineMouse.Left, mouse.Take(0, IsMouseButtonDown(RlMouse.Left)));
        state.SetMouseButton(EngineMouse.Right, mouse.Take(1, IsMouseButtonDown(RlMouse.Right)));
        state.SetMouseButton(EngineMouse.Middle, mouse.Take(2, IsMouseButtonDown(RlMouse.Middle)));
        state.MousePosition = GetMousePosition();
        state.Scroll = wheel;
        wheel = 0;
        state.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());

        foreach (char c in typed)
        {
            state.AppendTyped(c);
        }

        typed.Clear();

        bool connected = IsGamepadAvailable(0);
        state.GamepadConnected = connected;
        if (connected)
        {
            for (int i = 0; i < PadButtons.Length; i++)
            {
                state.SetGamepadButton(PadButtons[i].Button, pad.Take(i, IsGamepadButtonDown(0, PadButtons[i].Raylib)));
            }

            PollSticks(state);
        }
    }

    private static void PollSticks(InputState state)
    {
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

    private static Dictionary<int, int> BuildSlots()
    {
        var slots = new Dictionary<int, int>(Keys.Length);
        for (int i = 0; i < Keys.Length; i++)
        {
            slots[(int)Keys[i].Raylib] = i;
        }

        return slots;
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
