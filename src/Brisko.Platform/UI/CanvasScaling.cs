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
