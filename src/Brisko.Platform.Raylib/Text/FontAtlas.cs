using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brisko.Platform.Raylib.Text;

/// <summary>
/// The game's font rasterised by raylib at a few pixel sizes, with every glyph the font file has (the file is
/// already cut down to the game's characters). Text is drawn glyph by glyph into rlgl's batch, which gives
/// italics (slant), bold (double strike), rotation, and 3D placement without allocating per call.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Line height as a multiple of the pixel size, the same as the headless layout uses.</summary>
    public const float LineHeightFactor = 1.2f;

    private static readonly int[] AtlasSizes = [24, 48, 96];
    private readonly Font[] fonts;
    private readonly Dictionary<int, int>[] glyphIndex;

    /// <exception cref="FileNotFoundException">No font file.</exception>
    /// <exception cref="InvalidOperationException">raylib could not load it (it falls back to its own ASCII font silently).</exception>
    public FontAtlas(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("The UI font is missing; run tools/fonts/make-subset.py.", path);
        }

        var codepoints = FontCharacterMap.Load(path).Codepoints.ToArray();
        fonts = new Font[AtlasSizes.Length];
        glyphIndex = new Dictionary<int, int>[AtlasSizes.Length];
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            var font = LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount < codepoints.Length / 2)
            {
                throw new InvalidOperationException($"raylib could not load the font {path}.");
            }

            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[i] = font;
            var map = new Dictionary<int, int>(font.GlyphCount);
            for (int g = 0; g < font.GlyphCount; g++)
            {
                map[font.Glyphs[g].Value] = g;
            }

            glyphIndex[i] = map;
        }

        Codepoints = codepoints;
    }

    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Width and line height of one line of <paramref name="text"/> at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        int atlas = Pick(pixelSize);
        var font = fonts[atlas];
        float scale = pixelSize / font.BaseSize;
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(font, Glyph(atlas, rune.Value)) * scale;
        }

        return new Vector2(width, pixelSize * LineHeightFactor);
    }

    /// <summary>
    /// Emits one line of glyph quads with its top-left at <paramref name="origin"/> in the current rlgl space
    /// (y down). <paramref name="slant"/> shifts glyph tops right by that fraction of the size (italics).
    /// <paramref name="rotationDegrees"/> turns the quads clockwise about <paramref name="pivot"/>.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 origin, float pixelSize, RlColor color, float slant = 0, float rotationDegrees = 0, Vector2 pivot = default)
    {
        int atlas = Pick(pixelSize);
        var font = fonts[atlas];
        float scale = pixelSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float angle = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        bool rotated = rotationDegrees != 0;
        float x = origin.X;
        float top = origin.Y + (pixelSize * (LineHeightFactor - 1) / 2);
        float texW = font.Texture.Width, texH = font.Texture.Height;

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var rune in text.EnumerateRunes())
        {
            int g = Glyph(atlas, rune.Value);
            if (g < 0)
            {
                continue;
            }

            var info = font.Glyphs[g];
            var rec = font.Recs[g];
            if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0)
            {
                float gx = x + ((info.OffsetX - pad) * scale);
                float gy = top + ((info.OffsetY - pad) * scale);
                float gw = (rec.Width + (2 * pad)) * scale;
                float gh = (rec.Height + (2 * pad)) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                float shear = slant * gh;
                var a = new Vector2(gx + shear, gy);
                var b = new Vector2(gx, gy + gh);
                var c = new Vector2(gx + gw, gy + gh);
                var d = new Vector2(gx + gw + shear, gy);
                if (rotated)
                {
                    a = Turn(a, pivot, cos, sin);
                    b = Turn(b, pivot, cos, sin);
                    c = Turn(c, pivot, cos, sin);
                    d = Turn(d, pivot, cos, sin);
                }

                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(a.X, a.Y);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(b.X, b.Y);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(c.X, c.Y);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(d.X, d.Y);
            }

            x += Advance(font, g) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>True when the font has a glyph for every character of <paramref name="text"/>.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !glyphIndex[0].ContainsKey(rune.Value))
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var f in fonts)
        {
            UnloadFont(f);
        }
    }

    private static Vector2 Turn(Vector2 p, Vector2 pivot, float cos, float sin)
    {
        var d = p - pivot;
        return pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }

    private static float Advance(Font font, int g) => g < 0 ? 0 : font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;

    /// <summary>The smallest atlas at least as big as the size asked for (drawing down-scaled stays sharp).</summary>
    private static int Pick(float pixelSize)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.9f)
            {
                return i;
            }
        }

        return AtlasSizes.Length - 1;
    }

    private int Glyph(int atlas, int codepoint) =>
        glyphIndex[atlas].TryGetValue(codepoint, out int g) ? g : glyphIndex[atlas].TryGetValue('?', out int q) ? q : -1;
}
