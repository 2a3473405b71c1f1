using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// A text label. With <see cref="RichText"/> on, the markup <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;color=#rrggbbaa&gt;</c> and <c>&lt;size=N&gt;</c> styles parts of it. Sizes are canvas units.
/// </summary>
/// <remarks>Labels do not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set: a floating score or
/// a ranking over the play area must not swallow the player's drags.</remarks>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private LayoutKey lastKey;
    private TextLayout? layout;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown (with markup when <see cref="RichText"/> is on).</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 32f;

    public TextStyle FontStyle = TextStyle.Normal;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool RichText = true;

    /// <summary>Wraps long lines at the rectangle's width; off, lines run past it.</summary>
    public bool Wrap = true;

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>The text without markup.</summary>
    public string PlainText => RichText ? UI.RichText.Strip(value) : value;

    /// <summary>The runs as parsed from the markup (one run when rich text is off).</summary>
    public IReadOnlyList<RichTextRun> Runs => RichText
        ? UI.RichText.Parse(value)
        : value.Length == 0 ? [] : [new RichTextRun(value, Drawing.TextStyle.Normal, null, null)];

    /// <summary>The layout for the current frame, in window pixels from the rectangle's top-left corner.</summary>
    public TextLayout? Layout => Node is { } node ? LayoutFor(node) : null;

    internal TextLayout LayoutFor(UiNode node)
    {
        Vector2 box = node.Rect.Size * node.PixelScale;
        var key = new LayoutKey(value, FontSize, FontStyle, Alignment, RichText, Wrap, LineSpacing, box, node.PixelScale.Y, UiDrawing.Drawer);
        if (layout == null || key != lastKey)
        {
            IReadOnlyList<RichTextRun> runs = Runs;
            if (FontStyle != Drawing.TextStyle.Normal)
            {
                runs = [.. runs.Select(r => r with { Style = r.Style | FontStyle })];
            }

            layout = TextLayout.Build(runs, FontSize * node.PixelScale.Y, node.PixelScale.Y, box, Wrap, Alignment, LineSpacing);
            lastKey = key;
        }

        return layout;
    }

    protected internal override void DrawShape(IUiDrawer drawer, UiNode node, Vector2 offset, Color color, bool outline)
    {
        TextLayout lay = LayoutFor(node);
        if (lay.Spans.Count == 0)
        {
            return;
        }

        UiRect rect = node.Rect;
        Vector2 topLeft = new(rect.X + offset.X, rect.YMax + offset.Y);
        IReadOnlyList<TextSpan> spans = lay.Spans;
        for (int i = 0; i < spans.Count; i++)
        {
            TextSpan span = spans[i];
            Vector2 local = topLeft + new Vector2(span.Position.X / node.PixelScale.X, -span.Position.Y / node.PixelScale.Y);
            Vector2 screen = node.ToScreen(local);
            // The markup's colours replace the label's on its own pass; an outline draws every span in its colour.
            Color c = span.Color is { } own && !outline ? new Color(own.R, own.G, own.B, own.A * color.A) : color;
            drawer.DrawText(span.Text, screen, span.PixelSize, span.Style, c, node.ScreenRotation, screen);
        }
    }

    private readonly record struct LayoutKey(
        string Value, float Size, TextStyle Style, TextAnchor Alignment, bool Rich, bool Wrap, float Spacing, Vector2 Box, float Scale, IUiDrawer? Drawer);
}
