using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// A coloured panel (with optional rounded corners), shown whole or filled part-way: a progress bar fills from
/// one edge, a radial gauge sweeps round from one edge. The fill amount is kept in 0..1, so a ratio beyond 1
/// shows a full bar.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    public FillOrigin FillOrigin = FillOrigin.Left;

    /// <summary>For radial fills: sweep clockwise (the default) or anticlockwise.</summary>
    public bool FillClockwise = true;

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius;

    /// <summary>How much of a filled image shows, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void DrawShape(IUiDrawer drawer, UiNode node, Vector2 offset, Color color, bool outline)
    {
        UiRect rect = node.Rect;
        float radius = CornerRadius * MathF.Min(node.PixelScale.X, node.PixelScale.Y);
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            drawer.FillRect(QuadOf(node, rect, offset), color, radius);
            return;
        }

        if (fillAmount <= 0f)
        {
            return;
        }

        if (FillMethod == FillMethod.Radial360)
        {
            float sweep = 360f * fillAmount;
            float start = FillOrigin switch
            {
                FillOrigin.Top => 0f,
                FillOrigin.Right => 90f,
                FillOrigin.Bottom => 180f,
                _ => 270f,
            } + node.ScreenRotation;
            if (!FillClockwise)
            {
                start -= sweep;
            }

            float r = MathF.Min(rect.Width * node.PixelScale.X, rect.Height * node.PixelScale.Y) / 2f;
            drawer.FillSector(node.ToScreen(rect.Center + offset), r, start, sweep, color);
            return;
        }

        drawer.FillRect(QuadOf(node, FilledPart(rect), offset), color, radius);
    }

    /// <summary>The part of a linear fill that shows, in the element's local frame.</summary>
    internal UiRect FilledPart(UiRect rect)
    {
        if (FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * fillAmount;
            return FillOrigin == FillOrigin.Top ? new UiRect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
        }

        float w = rect.Width * fillAmount;
        return FillOrigin == FillOrigin.Right ? new UiRect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
    }
}
