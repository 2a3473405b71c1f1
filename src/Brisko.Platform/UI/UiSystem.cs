using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// Lays out the canvases each frame and gives the pointer to UI first: the element under it (the topmost graphic
/// that takes the pointer, or an on-screen control) gets the press, drag, release, click and wheel events, and
/// <see cref="IsPointerOverUi"/> tells world code (cameras, taps on objects) to leave the pointer alone.
/// </summary>
/// <remarks>The mouse is the pointer; the left button presses (it also stands for the one touch).</remarks>
public static class UiSystem
{
    private static readonly UiEventSystem System = new();
    private static EngineLoop? registeredLoop;

    static UiSystem() => Engine.RegisterReset(System.Reset);

    /// <summary>True when the pointer is over a UI element or control that takes the pointer.</summary>
    public static bool IsPointerOverUi => System.HitAt(Input.MousePosition) != null;

    /// <summary>True while a press that began on UI is held: its drag belongs to the UI, not the world.</summary>
    public static bool IsPointerCaptured => System.PressActive && System.PressedOnUi;

    /// <summary>The element that has the keyboard (an input field), if any.</summary>
    public static GameObject? Selected => System.Selected;

    /// <summary>The elements laid out for this frame, in drawing order.</summary>
    public static IReadOnlyList<UiNode> Nodes
    {
        get
        {
            System.EnsureLayout();
            return System.Nodes;
        }
    }

    /// <summary>The topmost UI object under a window point that takes the pointer, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => System.HitAt(screenPoint);

    /// <summary>The laid-out element of an object for this frame, or null when it is not on an active canvas.</summary>
    public static UiNode? NodeOf(GameObject obj)
    {
        System.EnsureLayout();
        List<UiNode> nodes = System.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (ReferenceEquals(nodes[i].Object, obj))
            {
                return nodes[i];
            }
        }

        return null;
    }

    /// <summary>Gives the keyboard to an element (null takes it away); the old one hears of it first.</summary>
    public static void Select(GameObject? obj) => System.Select(obj);

    /// <summary>Lays the canvases out again now (after code moved elements within the frame).</summary>
    public static void RefreshLayout() => System.Layout();

    /// <summary>Puts the UI into the frame loop; UI components call it when they wake.</summary>
    public static void EnsureRegistered()
    {
        EngineLoop loop = Engine.Loop;
        if (!ReferenceEquals(loop, registeredLoop))
        {
            loop.AddSystem(System);
            registeredLoop = loop;
            Controls.GamepadMenu.Register(loop);
        }
    }

    internal static void Register(IScreenControl control)
    {
        EnsureRegistered();
        System.Controls.Remove(control);
        System.Controls.Add(control);
    }

    internal static void Unregister(IScreenControl control) => System.Controls.Remove(control);

    internal static void Register(Canvas canvas)
    {
        EnsureRegistered();
        if (!System.Canvases.Contains(canvas))
        {
            System.Canvases.Add(canvas);
        }
    }

    internal static void Unregister(Canvas canvas) => System.Canvases.Remove(canvas);

    internal static UiEventSystem Instance => System;
}
