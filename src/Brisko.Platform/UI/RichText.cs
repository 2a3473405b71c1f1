using System.Globalization;
using System.Text;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// Reads the markup of text labels: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb[aa]&gt;</c> (or a
/// colour name) and <c>&lt;size=N&gt;</c>, each closed by its end tag. Tags nest; an end tag closes the innermost
/// open tag of its kind; tags left open run to the end. Anything that is not a well-formed tag (an unknown name,
/// a bad colour, an end tag with nothing open) is kept as plain text, so odd player names show as typed.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Consulted only after hex parsing fails, and without regard to case. Green is the
    /// half-strength shade here, while lime maps to Color.Green.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color(1f, 1f, 0f),
        ["orange"] = new Color(1f, 0.647f, 0f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["cyan"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f),
    };

    /// <summary>Splits marked-up text into runs; adjacent runs always differ in look.</summary>
    public static IReadOnlyList<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var bold = 0;
        var italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }

            TextStyle style = (bold > 0 ? TextStyle.Bold : TextStyle.Normal) | (italic > 0 ? TextStyle.Italic : TextStyle.Normal);
            Color? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            var run = new RichTextRun(current.ToString(), style, color, size);
            if (runs.Count > 0 && runs[^1] is var last && last.Style == style && last.Color == color && last.Size == size)
            {
                runs[^1] = last with { Text = last.Text + run.Text };
            }
            else
            {
                runs.Add(run);
            }

            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && text.AsSpan(i).StartsWith(NoParseOpen, StringComparison.Ordinal))
            {
                // Literal text (a player's name): styled as around it, its own brackets kept as they are.
                int start = i + NoParseOpen.Length;
                int end = text.IndexOf(NoParseClose, start, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end;
                current.Append(text, start, end - start);
                i = Math.Min(text.Length, end + NoParseClose.Length);
                continue;
            }

            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out Tag tag) && CanApply(tag, bold, italic, colors, sizes))
                {
                    Flush();
                    Apply(tag, ref bold, ref italic, colors, sizes);
                    i = close + 1;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>Starts text that is shown as it stands, markup and all, up to <see cref="NoParseClose"/>.</summary>
    public const string NoParseOpen = "<noparse>";

    public const string NoParseClose = "</noparse>";

    /// <summary>
    /// Wraps text that comes from a player (a nickname) so that it shows exactly as typed inside marked-up text and
    /// can never open or close a tag; a literal "&lt;/noparse&gt;" in it is split so it cannot end the wrapping.
    /// </summary>
    public static string Literal(string? text) =>
        NoParseOpen + (text ?? string.Empty).Replace(NoParseClose, "<" + NoParseClose + NoParseOpen + NoParseClose[1..], StringComparison.Ordinal) + NoParseClose;

    /// <summary>The text without its markup (what a player reads).</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// Opening tags pass at once; an end tag needs one of its kind open. This keeps the counts from
    /// dropping below zero and RemoveAt in Apply from running on an empty list.
    /// </summary>
    private static bool CanApply(Tag tag, int bold, int italic, List<Color> colors, List<float> sizes) => !tag.Closing || tag.Kind switch
    {
        TagKind.Bold => bold > 0,
        TagKind.Italic => italic > 0,
        TagKind.Color => colors.Count > 0,
        TagKind.Size => sizes.Count > 0,
        _ => false,
    };

    /// <summary>
    /// Each kind is tracked apart, so tags may overlap: bold, italic, x, end bold, y, end italic
    /// gives x in both styles and y in italic only.
    /// </summary>
    private static void Apply(Tag tag, ref int bold, ref int italic, List<Color> colors, List<float> sizes)
    {
        int step = tag.Closing ? -1 : 1;
        switch (tag.Kind)
        {
            case TagKind.Bold:
                bold += step;
                break;
            case TagKind.Italic:
                italic += step;
                break;
            case TagKind.Color when tag.Closing:
                colors.RemoveAt(colors.Count - 1);
                break;
            case TagKind.Color:
                colors.Add(tag.Color);
                break;
            case TagKind.Size when tag.Closing:
                sizes.RemoveAt(sizes.Count - 1);
                break;
            case TagKind.Size:
                sizes.Add(tag.Size);
                break;
        }
    }

    /// <summary>
    /// Takes the text between the brackets; false makes Parse keep it as typed. The name is not
    /// trimmed, so a space after the b already rejects a bold tag.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
        }

        int eq = body.IndexOf('=');
        ReadOnlySpan<char> name = eq >= 0 ? body[..eq] : body;
        ReadOnlySpan<char> value = eq >= 0 ? body[(eq + 1)..].Trim('"') : [];
        if (closing && eq >= 0)
        {
            return false;
        }

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0)
        {
            tag = new Tag(TagKind.Bold, closing, default, 0f);
            return true;
        }

        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0)
        {
            tag = new Tag(TagKind.Italic, closing, default, 0f);
            return true;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing)
            {
                tag = new Tag(TagKind.Color, true, default, 0f);
                return true;
            }

            string v = value.ToString();
            if (Color.TryParseHex(v, out Color c) || NamedColors.TryGetValue(v, out c))
            {
                tag = new Tag(TagKind.Color, false, c, 0f);
                return true;
            }

            return false;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing)
            {
                tag = new Tag(TagKind.Size, true, default, 0f);
                return true;
            }

            // The invariant culture reads 1.5 alike under every locale. Zero, negatives and NaN
            // fail the comparison and infinity fails the last check; a missing value does not
            // parse.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f && float.IsFinite(size))
            {
                tag = new Tag(TagKind.Size, false, default, size);
                return true;
            }
        }

        return false;
    }

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>
    /// Color counts only for an opening colour tag and Size only for an opening size tag; otherwise
    /// they hold defaults.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, bool Closing, Color Color, float Size);
}
