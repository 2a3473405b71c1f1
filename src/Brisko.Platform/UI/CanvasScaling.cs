using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>How a canvas designed at a reference resolution is scaled to the window.</summary>
public static class CanvasScaling
{
    /// <summary>The resolution the game's screens are designed at.</summary>
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    /// <summary>
    /// Pixels per canvas unit. <paramref name="match"/> 0 fits the width, 1 the height, values between blend the
    /// two on a logarithmic scale, so a wider or taller window than the reference grows the canvas evenly.
    /// </summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>
    /// Pixels per canvas unit that keep the whole reference area on screen: the window's shorter side, measured
    /// against the reference, sets the scale, so a window of another shape only adds room on its longer side and
    /// a layout made for the reference never leaves the screen or runs into itself.
    /// </summary>
    public static float ExpandFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>Pixels per canvas unit for a canvas scaled by <paramref name="mode"/>.</summary>
    public static float ScaleFactor(CanvasScaleMode mode, Vector2 screen, Vector2 reference, float match) =>
        mode == CanvasScaleMode.Expand ? ExpandFactor(screen, reference) : ScaleFactor(screen, reference, match);

    /// <summary>The window's size in pixels, or the reference size when no window size is known yet.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            Vector2 s = Input.ScreenSize;
            return s.X > 0f && s.Y > 0f ? s : DefaultReference;
        }
    }
}

/// <summary>How a canvas fits its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The reference area always fits; a window of another shape adds room on its longer side.</summary>
    Expand,

    /// <summary>Blend fitting the width and the height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
