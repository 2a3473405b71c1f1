using System.Globalization;
using System.Numerics;
using System.Text;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>One piece of laid-out text: a single-look stretch on one line, its top-left corner relative to the block.</summary>
public readonly record struct TextSpan(string Text, Vector2 Position, float PixelSize, TextStyle Style, Color? Color);

/// <summary>
/// Breaks runs of text into lines that fit a width and places them by an alignment. Works in window pixels so the
/// measurements match the drawer. Lines break at "\n", wrap (when asked) between words or, for text without
/// spaces such as Chinese, between characters; "\t" moves to the next tab stop (every two font sizes).
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSpan> spans = [];
    private readonly List<float> lineWidths = [];
    private readonly List<float> lineHeights = [];
    private readonly List<int> spanLines = [];

    public IReadOnlyList<TextSpan> Spans => spans;

    public int LineCount => lineWidths.Count;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays out <paramref name="runs"/> with a base size, inside <paramref name="box"/> (top-left origin, pixels).</summary>
    public static TextLayout Build(
        IReadOnlyList<RichTextRun> runs, float basePixelSize, float runSizeScale, Vector2 box, bool wrap, TextAnchor alignment, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        layout.Lay(runs, basePixelSize, runSizeScale, wrap ? box.X : float.PositiveInfinity, lineSpacing);
        layout.Align(box, alignment);
        return layout;
    }

    private void Lay(IReadOnlyList<RichTextRun> runs, float basePixelSize, float runSizeScale, float maxWidth, float lineSpacing)
    {
        var line = new List<TextSpan>();
        float x = 0f;
        float y = 0f;
        float lineHeight = 0f;
        bool gap = false;

        void EndLine(float fallbackSize)
        {
            float height = lineHeight > 0f ? lineHeight : UiDrawing.Measure(" ", fallbackSize, TextStyle.Normal).Y;
            height *= lineSpacing;
            foreach (TextSpan s in line)
            {
                spans.Add(s with { Position = new Vector2(s.Position.X, y) });
                spanLines.Add(lineWidths.Count);
            }

            lineWidths.Add(x);
            lineHeights.Add(height);
            y += height;
            line.Clear();
            x = 0f;
            lineHeight = 0f;
        }

        void Place(string piece, float size, TextStyle style, Color? color)
        {
            Vector2 m = UiDrawing.Measure(piece, size, style);
            if (!gap && line.Count > 0 && line[^1] is var last && last.PixelSize == size && last.Style == style && last.Color == color)
            {
                line[^1] = last with { Text = last.Text + piece };
            }
            else
            {
                line.Add(new TextSpan(piece, new Vector2(x, 0f), size, style, color));
            }

            x += m.X;
            gap = false;
            lineHeight = MathF.Max(lineHeight, m.Y);
        }

        float lastSize = basePixelSize;
        foreach (RichTextRun run in runs)
        {
            float size = run.Size is { } s ? s * runSizeScale : basePixelSize;
            lastSize = size;
            foreach (string token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    EndLine(size);
                    continue;
                }

                if (token == "\t")
                {
                    float stop = size * 2f;
                    x = (MathF.Floor(x / stop) + 1f) * stop;
                    gap = true;
                    lineHeight = MathF.Max(lineHeight, UiDrawing.Measure(" ", size, run.Style).Y);
                    continue;
                }

                float width = UiDrawing.Measure(token, size, run.Style).X;
                if (x > 0f && x + width > maxWidth)
                {
                    if (token.Trim().Length == 0)
                    {
                        // A space that does not fit ends the line and is dropped.
                        EndLine(size);
                        continue;
                    }

                    EndLine(size);
                }

                if (width > maxWidth && token.Length > 1)
                {
                    // A word longer than the line: break it between characters.
                    foreach (string ch in TextElements(token))
                    {
                        float w = UiDrawing.Measure(ch, size, run.Style).X;
                        if (x > 0f && x + w > maxWidth)
                        {
                            EndLine(size);
                        }

                        Place(ch, size, run.Style, run.Color);
                    }

                    continue;
                }

                Place(token, size, run.Style, run.Color);
            }
        }

        if (line.Count > 0 || lineWidths.Count == 0 || x > 0f)
        {
            EndLine(lastSize);
        }

        Size = new Vector2(lineWidths.Count > 0 ? lineWidths.Max() : 0f, y);
    }

    private void Align(Vector2 box, TextAnchor alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (box.Y - Size.Y) / 2f,
            _ => box.Y - Size.Y,
        };

        for (int i = 0; i < spans.Count; i++)
        {
            TextSpan s = spans[i];
            float free = box.X - lineWidths[spanLines[i]];
            float left = column switch
            {
                0 => 0f,
                1 => free / 2f,
                _ => free,
            };
            spans[i] = s with { Position = new Vector2(s.Position.X + left, s.Position.Y + top) };
        }
    }

    /// <summary>Words with their trailing spaces, wide characters one by one, and "\n" and "\t" on their own.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var word = new StringBuilder();
        foreach (string element in TextElements(text))
        {
            if (element is "\n" or "\t")
            {
                if (word.Length > 0)
                {
                    yield return word.ToString();
                    word.Clear();
                }

                yield return element;
                continue;
            }

            if (element == "\r")
            {
                continue;
            }

            bool space = element == " ";
            bool wide = !space && UiDrawing.IsWide(Rune.GetRuneAt(element, 0));
            if (wide)
            {
                if (word.Length > 0)
                {
                    yield return word.ToString();
                    word.Clear();
                }

                yield return element;
                continue;
            }

            if (!space && word.Length > 0 && word[^1] == ' ')
            {
                yield return word.ToString();
                word.Clear();
            }

            word.Append(element);
        }

        if (word.Length > 0)
        {
            yield return word.ToString();
        }
    }

    private static IEnumerable<string> TextElements(string text)
    {
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            yield return (string)e.Current;
        }
    }
}
