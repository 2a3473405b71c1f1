using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>
/// The root of a screen of UI drawn over the 3D view. Its rectangle covers the window, measured in canvas units:
/// the window scaled from <see cref="ReferenceResolution"/> (1920x1080), so layouts keep their proportions in any
/// window size. Canvases draw in <see cref="SortingOrder"/> (then hierarchy) order; the on-screen controls draw
/// at order 0, above canvases with order 0 or below, under those with a higher order.
/// </summary>
/// <remarks>A canvas below another canvas is an ordinary element of the outer one.</remarks>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = CanvasScaling.DefaultReference;

    /// <summary>How the reference area is fitted to the window; by default it always fits whole.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width, 1 the height; 0.5 blends both.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public int SortingOrder;

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => CanvasScaling.ScaleFactor(ScaleMode, CanvasScaling.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 Size => CanvasScaling.ScreenSize / ScaleFactor;

    /// <summary>True when no canvas above this one in the hierarchy makes it a plain element.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Converts a point in canvas units (origin at the centre, y up) to window pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Vector2 screen = CanvasScaling.ScreenSize;
        float s = ScaleFactor;
        return new Vector2((screen.X / 2f) + (canvasPoint.X * s), (screen.Y / 2f) - (canvasPoint.Y * s));
    }

    /// <summary>Converts window pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Vector2 screen = CanvasScaling.ScreenSize;
        float s = ScaleFactor;
        return new Vector2((screenPoint.X - (screen.X / 2f)) / s, ((screen.Y / 2f) - screenPoint.Y) / s);
    }

    protected override void OnEnable() => UiSystem.Register(this);

    protected override void OnDisable() => UiSystem.Unregister(this);
}
