using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// A coloured panel (with optional rounded corners) or a picture (<see cref="Sprite"/>, tinted by the colour),
/// shown whole or filled part-way: a progress bar fills from one edge, a radial gauge sweeps round from one
/// edge. The fill amount is kept in 0..1, so a ratio beyond 1 shows a full bar.
/// </summary>
/// <remarks>A radial fill is drawn as a pie slice of the colour, also for pictures.</remarks>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture shown; none draws a plain panel of the colour.</summary>
    public Texture2D? Sprite;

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
            Fill(drawer, QuadOf(node, rect, offset), new UiRect(0f, 0f, 1f, 1f), color, radius, outline);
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

        UiRect part = FilledPart(rect);
        // The same part of the picture: texture rows run top to bottom, the element's y runs up.
        var source = new UiRect(
            (part.X - rect.X) / rect.Width,
            (rect.YMax - part.YMax) / rect.Height,
            part.Width / rect.Width,
            part.Height / rect.Height);
        Fill(drawer, QuadOf(node, part, offset), source, color, radius, outline);
    }

    /// <remarks>
    /// A panel's copies shifted by (±x, ±y) cover the panel grown by 2x and 2y with the same corner radius (capped at
    /// half the panel's shorter side, as the drawer caps it). Partial fills, and their edges, keep the copies.
    /// </remarks>
    protected internal override bool DrawOutlineAsOneShape(IUiDrawer drawer, UiNode node, Vector2 distance, Color color)
    {
        if (color.A < 1f || (Type != ImageType.Simple && fillAmount < 1f))
        {
            return false;
        }

        UiQuad quad = QuadOf(node, node.Rect, Vector2.Zero);
        if (quad.Size.X <= 0f || quad.Size.Y <= 0f)
        {
            // The copies of an empty panel draw nothing; neither does the grown one.
            return true;
        }

        float radius = MathF.Min(CornerRadius * MathF.Min(node.PixelScale.X, node.PixelScale.Y), MathF.Min(quad.Size.X, quad.Size.Y) / 2f);
        Vector2 grow = 2f * Vector2.Abs(distance) * node.PixelScale;
        drawer.FillRect(quad with { Size = quad.Size + grow }, color, radius);
        return true;
    }

    private void Fill(IUiDrawer drawer, in UiQuad quad, UiRect source, Color color, float radius, bool outline)
    {
        if (Sprite != null && !outline)
        {
            drawer.DrawImage(Sprite, source, quad, color);
        }
        else
        {
            drawer.FillRect(quad, color, radius);
        }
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
