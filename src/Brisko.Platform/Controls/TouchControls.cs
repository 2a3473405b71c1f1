using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Controls;

/// <summary>
/// The on-screen controls as a whole: a master switch (the pet's death switches every control off) and the
/// placement rules they share. Controls are laid out on a 1920x1080 reference scaled to the window like a canvas.
/// </summary>
public static class TouchControls
{
    static TouchControls() => Engine.RegisterReset(() => Enabled = true);

    /// <summary>When false no joystick or touch button takes input or moves anything.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Pixels per reference unit for the current window, scaled like a canvas (the whole reference fits).</summary>
    public static float Scale => CanvasScaling.ExpandFactor(CanvasScaling.ScreenSize, CanvasScaling.DefaultReference);

    /// <summary>Window point of a control placed <paramref name="offset"/> reference units from a corner (x right, y up).</summary>
    public static Vector2 Place(ScreenCorner corner, Vector2 offset)
    {
        Vector2 screen = CanvasScaling.ScreenSize;
        float s = Scale;
        float x = corner is ScreenCorner.BottomLeft or ScreenCorner.TopLeft ? offset.X * s : screen.X + (offset.X * s);
        float y = corner is ScreenCorner.BottomLeft or ScreenCorner.BottomRight ? screen.Y - (offset.Y * s) : -offset.Y * s;
        return new Vector2(x, y);
    }
}

/// <summary>The window corner a control is placed from.</summary>
public enum ScreenCorner
{
    BottomLeft,
    BottomRight,
    TopLeft,
    TopRight,
}
