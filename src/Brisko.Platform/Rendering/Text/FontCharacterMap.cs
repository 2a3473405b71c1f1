/*
 * Turns the bytes of a font file into the set of Unicode code points it has glyphs for. Load
 * passes the file to Read, which runs ReadCmap to find the 'cmap' table and pick its best-ranked
 * subtable; Format4 or Format12 then expands that into code points. Positions are absolute offsets
 * into the font, and its numbers are read as big-endian. The set is not changed after
 * construction, so lookups answer from it alone.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brisko.Platform;

/// <summary>
/// The characters an OpenType/TrueType font file has glyphs for, read from its 'cmap' table
/// (formats 4 and 12). Back ends rasterise exactly these, and tests check the game's texts against them.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly HashSet<int> codepoints;

    private FontCharacterMap(HashSet<int> codepoints) => this.codepoints = codepoints;

    /// <summary>Every mapped code point, ascending.</summary>
    public IReadOnlyList<int> Codepoints => [.. codepoints.Order()];

    public int Count => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Every character of <paramref name="text"/> that the font lacks (control characters excepted), each once.</summary>
    public IEnumerable<string> Missing(string text) => text.EnumerateRunes()
        .Where(r => !Rune.IsControl(r) && !Contains(r.Value))
        .Select(r => r.ToString())
        .Distinct();

    public static FontCharacterMap Load(string path) => Read(File.ReadAllBytes(path));

    /// <exception cref="FormatException">The bytes are not a font with a Unicode cmap of format 4 or 12.</exception>
    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        // U16 and U32 slice the span, which throws when a read falls outside it, so the parsers
        // need no length checks of their own and callers see a FormatException.
        try
        {
            return new FontCharacterMap(ReadCmap(font));
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new FormatException("The font's tables are truncated.", e);
        }
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> font)
    {
        uint version = U32(font, 0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            throw new FormatException("Not a single OpenType/TrueType font (collections must be split first).");
        }

        int tables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Records start at byte 12 and take 16 bytes each, so record 2 is at 44; the table's
            // offset lies 8 bytes in.
            int record = 12 + (i * 16);
            if (U32(font, record) == 0x636D6170u)
            {
                cmap = (int)U32(font, record + 8);
            }
        }

        if (cmap < 0)
        {
            throw new FormatException("The font has no 'cmap' table.");
        }

        int best = -1, bestRank = 0;
        int encodings = U16(font, cmap + 2);
        for (int i = 0; i < encodings; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int offset = cmap + (int)U32(font, record + 4);
            int format = U16(font, offset);
            // Format 12 wins because it reaches beyond U+FFFF. Rank 0 cannot beat the initial
            // bestRank, so unsupported subtables leave best at -1, and on a tie the earlier one
            // stays.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                (best, bestRank) = (offset, rank);
            }
        }

        if (best < 0)
        {
            throw new FormatException("The font has no Unicode cmap of format 4 or 12.");
        }

        return U16(font, best) == 12 ? Format12(font, best) : Format4(font, best);
    }

    private static HashSet<int> Format4(ReadOnlySpan<byte> font, int table)
    {
        var result = new HashSet<int>();
        int segments = U16(font, table + 6) / 2;
        // Four parallel arrays of 2-byte entries, with 2 bytes of padding after the first. With 3
        // segments and table at 100 they start at 114, 122, 128 and 134.
        int ends = table + 14, starts = ends + (segments * 2) + 2, deltas = starts + (segments * 2), rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + (s * 2)), start = U16(font, starts + (s * 2));
            int delta = (short)U16(font, deltas + (s * 2));
            int rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // Glyph ids wrap at 65536: c 65 with delta -36 gives 29. A non-zero range offset
                // counts from its own position in the file, and a 0 found there means no glyph, so
                // delta is not added to it.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2)) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    result.Add(c);
                }
            }
        }

        return result;
    }

    private static HashSet<int> Format12(ReadOnlySpan<byte> font, int table)
    {
        var result = new HashSet<int>();
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)(g * 12);
            uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            // The subtraction is unsigned, so a reversed group wraps to a huge value and is
            // rejected too: start 5, end 3 gives 4294967294.
            if (end > 0x10FFFF || end - start > 0x10FFFF)
            {
                throw new FormatException("A cmap group runs outside Unicode.");
            }

            for (uint c = start; c <= end; c++)
            {
                // Glyph ids rise by one through a group; id 0 means no glyph, so that character is
                // left out.
                if (glyph + (c - start) != 0)
                {
                    result.Add((int)c);
                }
            }
        }

        return result;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
