using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>What a UI element learns about the pointer: where it is, where it went down and how far it moved.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, origin top-left, y down (as <see cref="Input.MousePosition"/>).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>The object that took the press (its pointer-down handler), if any.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public GameObject? HoveredObject { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Mouse wheel steps this frame (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }
}
