/*
 * Collects scripted input between frames and hands it over when Poll runs. The scripting calls
 * change only private sets and fields, so the InputState sees nothing until the next Poll. Held
 * buttons, axes, mouse position, connection and screen size last from poll to poll, while one poll
 * uses up taps, scroll and typed text. Poll appends text instead of replacing it, so the state's
 * BeginFrame has to run first or earlier characters remain.
 */
using System.Numerics;
using System.Text;

namespace Brisko.Platform;

/// <summary>
/// Input scripted by tests and replays. Each call takes effect at the next frame's poll: Press holds a key
/// until Release, Tap holds it for exactly one frame.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();
    private readonly HashSet<Key> held = [];
    /// <summary>
    /// Kept apart from held so that Poll can drop taps without letting go of a key that is also
    /// pressed.
    /// </summary>
    private readonly HashSet<Key> tapped = [];
    private readonly HashSet<MouseButton> mouseHeld = [];
    private readonly HashSet<MouseButton> mouseTapped = [];
    private readonly HashSet<GamepadButton> padHeld = [];
    private readonly HashSet<GamepadButton> padTapped = [];
    /// <summary>
    /// Holds raw values; InputState clamps them and turns NaN into 0 when Poll passes them on.
    /// </summary>
    private readonly Dictionary<GamepadAxis, float> axes = [];
    private readonly StringBuilder typed = new();
    private Vector2 mousePosition;
    private float scroll;
    private bool gamepadConnected;
    private Vector2 screenSize = new(1280, 720);

    public void Press(Key key) => held.Add(key);

    public void Release(Key key)
    {
        held.Remove(key);
        // Cancels a tap that has not been polled yet, so Tap followed by Release leaves the key
        // up.
        tapped.Remove(key);
    }

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void Tap(Key key) => tapped.Add(key);

    public void MoveMouse(Vector2 position) => mousePosition = position;

    public void PressMouse(MouseButton button = MouseButton.Left) => mouseHeld.Add(button);

    public void ReleaseMouse(MouseButton button = MouseButton.Left)
    {
        mouseHeld.Remove(button);
        mouseTapped.Remove(button);
    }

    /// <summary>A click: down on the next frame, up on the one after.</summary>
    public void Click(MouseButton button = MouseButton.Left) => mouseTapped.Add(button);

    /// <summary>
    /// Adds up until the next Poll: Scroll(1) and Scroll(2) in one frame arrive as 3.
    /// </summary>
    public void Scroll(float delta) => scroll += delta;

    public void Type(string text) => typed.Append(text);

    public void ConnectGamepad(bool connected = true) => gamepadConnected = connected;

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        gamepadConnected = true;
        axes[axis] = value;
    }

    public void PressGamepad(GamepadButton button)
    {
        gamepadConnected = true;
        padHeld.Add(button);
    }

    public void ReleaseGamepad(GamepadButton button)
    {
        padHeld.Remove(button);
        padTapped.Remove(button);
    }

    public void TapGamepad(GamepadButton button)
    {
        gamepadConnected = true;
        padTapped.Add(button);
    }

    public void SetScreenSize(Vector2 size) => screenSize = size;

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        tapped.Clear();
        mouseHeld.Clear();
        mouseTapped.Clear();
        padHeld.Clear();
        padTapped.Clear();
        // An axis without an entry is polled as 0. Mouse position, pending scroll and text, and
        // the connection flag stay as they are.
        axes.Clear();
    }

    /// <summary>Writes the scripted state: held or tapped buttons are down, everything else is up.</summary>
    public void Poll(InputState state)
    {
        // Writes released keys too, because the state keeps its values between frames and would
        // otherwise leave them down.
        foreach (var key in AllKeys)
        {
            state.SetKey(key, held.Contains(key) || tapped.Contains(key));
        }

        foreach (var b in AllMouseButtons)
        {
            state.SetMouseButton(b, mouseHeld.Contains(b) || mouseTapped.Contains(b));
        }

        foreach (var b in AllPadButtons)
        {
            state.SetGamepadButton(b, padHeld.Contains(b) || padTapped.Contains(b));
        }

        foreach (var axis in AllAxes)
        {
            state.SetGamepadAxis(axis, axes.GetValueOrDefault(axis));
        }

        // Clearing has to follow the loops above, or a tap would never reach the state.
        tapped.Clear();
        mouseTapped.Clear();
        padTapped.Clear();
        state.MousePosition = mousePosition;
        state.Scroll = scroll;
        scroll = 0;
        if (typed.Length > 0)
        {
            state.AppendTyped(typed.ToString());
            typed.Clear();
        }

        state.GamepadConnected = gamepadConnected;
        state.ScreenSize = screenSize;
    }
}
