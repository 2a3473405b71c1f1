using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>One laid-out element of a canvas for the current frame: where it is on screen and how it is drawn.</summary>
public sealed class UiNode
{
    internal UiNode(GameObject obj, Canvas canvas)
    {
        Object = obj;
        Canvas = canvas;
    }

    public GameObject Object { get; internal set; }

    /// <summary>The root canvas the element belongs to.</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>The element's rectangle relative to its pivot, canvas units, y up.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Maps the element's local frame (pivot at 0, canvas units, y up) to window pixels.</summary>
    public Matrix3x2 LocalToScreen { get; internal set; }

    public Matrix3x2 ScreenToLocal { get; internal set; }

    /// <summary>Opacity from the canvas groups above (and on) the element.</summary>
    public float Alpha { get; internal set; } = 1f;

    public bool BlocksRaycasts { get; internal set; } = true;

    public bool Interactable { get; internal set; } = true;

    /// <summary>The window rectangle outside of which the element is clipped, if a mask is above it.</summary>
    public UiRect? Clip { get; internal set; }

    /// <summary>Pixels per canvas unit along the element's axes (its scale and the canvas scale).</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>Screen rotation in degrees, clockwise on screen (positive local z turns it anticlockwise).</summary>
    public float ScreenRotation { get; internal set; }

    /// <summary>True when the window point lies inside the rectangle and inside the clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Clip is { } clip && !clip.Contains(screenPoint))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(screenPoint, ScreenToLocal));
    }

    /// <summary>Window point for a local point of the element.</summary>
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>Local point of the element for a window point.</summary>
    public Vector2 ToLocal(Vector2 screen) => Vector2.Transform(screen, ScreenToLocal);

    /// <summary>The bounding box of the element in window pixels.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            Vector2 a = ToScreen(Rect.Min);
            Vector2 b = ToScreen(new Vector2(Rect.XMax, Rect.Y));
            Vector2 c = ToScreen(Rect.Max);
            Vector2 d = ToScreen(new Vector2(Rect.X, Rect.YMax));
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return UiRect.FromMinMax(min, max);
        }
    }
}
