using System.Numerics;
using System.Text;

namespace Brisko.Platform.UI.Drawing;

/// <summary>The back end's UI drawer, and text metrics that work without one (headless runs and tests).</summary>
public static class UiDrawing
{
    /// <summary>Set by the window back end; null when headless (nothing is drawn, layout still works).</summary>
    public static IUiDrawer? Drawer { get; set; }

    /// <summary>Line height as a multiple of the font size when no drawer measures it.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Measures a line with the drawer, or with fixed advances when there is none: half the size for
    /// narrow characters and the full size for wide (CJK) ones, so headless layout is deterministic.</summary>
    public static Vector2 Measure(string text, float pixelSize, TextStyle style)
    {
        if (Drawer is { } drawer)
        {
            return drawer.MeasureText(text, pixelSize, style);
        }

        float width = 0f;
        foreach (Rune r in text.EnumerateRunes())
        {
            width += IsWide(r) ? pixelSize : pixelSize * 0.5f;
        }

        return new Vector2(width, pixelSize * LineHeightFactor);
    }

    /// <summary>East Asian wide characters: a full em wide, and a line may break before any of them.</summary>
    public static bool IsWide(Rune r) => r.Value is >= 0x1100 and (<= 0x115F or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
        or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or >= 0x20000);
}
