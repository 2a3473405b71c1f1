using System.Numerics;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Controls;

/// <summary>
/// Plays menus with a gamepad: one button of the screen has the focus (ringed), the d-pad or the left stick moves
/// it to the nearest button that way, and A presses it. Back and Start are the back key already
/// (<see cref="Input.BackPressed"/>), which the screens handle themselves.
/// </summary>
/// <remarks>
/// It stands aside while the pet's on-screen joystick is shown (the pad then plays the pet: A jumps), unless the
/// game is frozen (time scale 0), which is when the level shows a panel over the play. Only buttons that can be
/// pressed and that the pointer could reach (nothing covers their centre) take the focus; the first focus goes
/// to the main button (the nearest the middle of the screen for its size), and a focus that disappears passes
/// to the one nearest it.
/// </remarks>
internal sealed class GamepadMenu : IUpdateSystem, IScreenControl
{
    /// <summary>How long a held direction waits before it repeats, then how often it does (real seconds).</summary>
    internal const float RepeatDelay = 0.4f;

    internal const float RepeatInterval = 0.15f;

    private static readonly GamepadMenu Instance = new();
    private static EngineLoop? registeredLoop;

    private readonly List<(Button Button, Vector2 Center, float Size)> candidates = [];
    private Button? focus;
    private Vector2 focusCenter;
    private Vector2 heldDirection;
    private float repeatIn;

    private GamepadMenu()
    {
    }

    /// <summary>The button that A presses now, or null when the pad is not playing a menu.</summary>
    public static Button? Focused => Instance.focus;

    /// <summary>After the UI system, so the layout of this frame is known.</summary>
    public int Order => 210;

    public GameObject GameObject => focus?.GameObject ?? throw new InvalidOperationException("No button has the gamepad focus.");

    public bool IsShown => focus is { IsDestroyed: false };

    /// <summary>Puts the navigator into a frame loop once (the UI system calls it when it registers).</summary>
    public static void Register(EngineLoop loop)
    {
        if (!ReferenceEquals(loop, registeredLoop))
        {
            registeredLoop = loop;
            Instance.focus = null;
            loop.AddSystem(Instance);
        }
    }

    /// <summary>The ring never takes the pointer.</summary>
    public bool HitTest(Vector2 screenPoint) => false;

    public void Draw(IUiDrawer drawer)
    {
        if (focus is null || UiSystem.NodeOf(focus.GameObject) is not { } node)
        {
            return;
        }

        UiRect r = node.Rect;
        Vector2 a = node.ToScreen(new Vector2(r.X, r.Y));
        Vector2 b = node.ToScreen(new Vector2(r.X + r.Width, r.Y + r.Height));
        Vector2 size = Vector2.Abs(b - a) + new Vector2(12f, 12f);
        float pulse = 0.85f + (0.15f * MathF.Sin(Time.UnscaledElapsed * 6f));
        var quad = new UiQuad((a + b) / 2f, size, 0f);
        // The game's buttons are pills and discs: a ring with half-height corners hugs both.
        drawer.StrokeRect(quad, new Color(1f, 0.82f, 0.15f, pulse), MathF.Max(4f, size.Y * 0.05f), MathF.Min(size.X, size.Y) * 0.5f);
    }

    public void Update(float dt)
    {
        if (!Input.GamepadConnected || PetControlsInPlay())
        {
            SetFocus(null);
            return;
        }

        CollectCandidates();
        if (candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }

        if (!IsCandidate(focus))
        {
            // A first focus goes to the main button (big, near the middle of the screen); a lost one to its neighbour.
            SetFocus(focus is null ? Main() : Nearest(focusCenter));
        }

        focusCenter = CenterOf(focus!);
        Vector2 direction = ReadDirection(Time.UnscaledDeltaTime);
        if (direction != Vector2.Zero && Best(direction) is { } next)
        {
            SetFocus(next);
            focusCenter = CenterOf(next);
        }

        if (Input.GetGamepadButtonDown(GamepadButton.South))
        {
            focus!.Press();
        }
    }

    /// <summary>The pet's joystick on screen means the pad plays the pet; a frozen game means a panel is up.</summary>
    private static bool PetControlsInPlay()
    {
        if (Time.TimeScale == 0f)
        {
            return false;
        }

        List<IScreenControl> controls = UiSystem.Instance.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i] is Joystick { IsShown: true, UseGamepad: true })
            {
                return true;
            }
        }

        return false;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        List<UiNode> nodes = UiSystem.Instance.Nodes;
        Vector2 screen = Input.ScreenSize;
        for (int i = 0; i < nodes.Count; i++)
        {
            UiNode node = nodes[i];
            if (node.Alpha <= 0f || !node.BlocksRaycasts || node.Object.IsDestroyed
                || node.Object.GetComponent<Button>() is not { IsActiveAndEnabled: true, IsInteractable: true } button)
            {
                continue;
            }

            Vector2 c = node.ToScreen(node.Rect.Center);
            if (c.X < 0 || c.Y < 0 || c.X > screen.X || c.Y > screen.Y)
            {
                continue;
            }

            // Covered by a panel (or clipped away): the pointer could not press it, nor can the pad.
            if (UiSystem.Instance.HitAt(c)?.GetComponentInParent<Button>() != button)
            {
                continue;
            }

            UiRect r = node.Rect;
            Vector2 extent = Vector2.Abs(node.ToScreen(new Vector2(r.X + r.Width, r.Y + r.Height)) - node.ToScreen(new Vector2(r.X, r.Y)));
            candidates.Add((button, c, MathF.Sqrt(MathF.Max(extent.X * extent.Y, 1f))));
        }
    }

    private bool IsCandidate(Button? button)
    {
        if (button is null)
        {
            return false;
        }

        foreach (var (b, _, _) in candidates)
        {
            if (ReferenceEquals(b, button))
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 CenterOf(Button button)
    {
        foreach (var (b, c, _) in candidates)
        {
            if (ReferenceEquals(b, button))
            {
                return c;
            }
        }

        return focusCenter;
    }

    /// <summary>The button a screen most likely wants pressed: distance from the middle, for its size.</summary>
    private Button Main()
    {
        Vector2 middle = Input.ScreenSize / 2f;
        Button best = candidates[0].Button;
        float bestScore = float.MaxValue;
        foreach (var (b, c, size) in candidates)
        {
            float score = Vector2.Distance(c, middle) / size;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private Button Nearest(Vector2 point)
    {
        Button best = candidates[0].Button;
        float bestDistance = float.MaxValue;
        foreach (var (b, c, _) in candidates)
        {
            float d = Vector2.DistanceSquared(c, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }

        return best;
    }

    /// <summary>The nearest button that way, sideways distance counting double so the move keeps its line.</summary>
    private Button? Best(Vector2 direction)
    {
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var (b, c, _) in candidates)
        {
            Vector2 d = c - focusCenter;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f || ReferenceEquals(b, focus))
            {
                continue;
            }

            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    /// <summary>A step of the d-pad or a firm push of the left stick (window directions, y down), repeating while held.</summary>
    private Vector2 ReadDirection(float dt)
    {
        Vector2 held = Vector2.Zero;
        if (Input.GetGamepadButton(GamepadButton.DPadUp))
        {
            held = new Vector2(0, -1);
        }
        else if (Input.GetGamepadButton(GamepadButton.DPadDown))
        {
            held = new Vector2(0, 1);
        }
        else if (Input.GetGamepadButton(GamepadButton.DPadLeft))
        {
            held = new Vector2(-1, 0);
        }
        else if (Input.GetGamepadButton(GamepadButton.DPadRight))
        {
            held = new Vector2(1, 0);
        }
        else
        {
            Vector2 stick = Input.GetGamepadStick(GamepadStick.Left);
            if (stick.Length() > 0.5f)
            {
                held = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
            }
        }

        if (held == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }

        if (held != heldDirection)
        {
            heldDirection = held;
            repeatIn = RepeatDelay;
            return held;
        }

        repeatIn -= dt;
        if (repeatIn > 0f)
        {
            return Vector2.Zero;
        }

        repeatIn += RepeatInterval;
        return held;
    }

    private void SetFocus(Button? button)
    {
        if (ReferenceEquals(button, focus))
        {
            return;
        }

        focus = button;
        if (button is null)
        {
            UiSystem.Unregister(this);
        }
        else
        {
            UiSystem.Register(this);
        }
    }
}
