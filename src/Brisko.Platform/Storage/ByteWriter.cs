using System.Buffers;
using System.Globalization;
using System.Text.Unicode;

namespace Brisko.Platform.Storage;

/// <summary>
/// Appends the preferences file's UTF-8 text to a byte array that it grows by doubling, so a store that keeps
/// the array between saves encodes without allocating.
/// </summary>
internal struct ByteWriter(byte[] buffer)
{
    private const int LongestNumber = 32; // "-3.4028235E+38" and every int fit with room to spare
    private static ReadOnlySpan<byte> HexDigits => "0123456789abcdef"u8;

    public byte[] Buffer { get; private set; } = buffer;

    public int Length { get; private set; }

    public readonly ReadOnlySpan<byte> Written => Buffer.AsSpan(0, Length);

    public void Byte(byte b)
    {
        Reserve(1)[0] = b;
        Length++;
    }

    /// <summary>Text known to be ASCII (the header, the comment, fixed prefixes).</summary>
    public void Ascii(string text)
    {
        var target = Reserve(text.Length);
        for (int i = 0; i < text.Length; i++)
            target[i] = (byte)text[i];
        Length += text.Length;
    }

    public void Number(int value)
    {
        value.TryFormat(Reserve(LongestNumber), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
    }

    /// <summary>The shortest text that reads back as the same float (NaN, Infinity, -Infinity and -0 included).</summary>
    public void Number(float value)
    {
        value.TryFormat(Reserve(LongestNumber), out int written, "R", CultureInfo.InvariantCulture);
        Length += written;
    }

    public void Hex(ReadOnlySpan<byte> bytes)
    {
        var target = Reserve(bytes.Length * 2);
        for (int i = 0; i < bytes.Length; i++)
        {
            target[2 * i] = HexDigits[bytes[i] >> 4];
            target[(2 * i) + 1] = HexDigits[bytes[i] & 0xF];
        }
        Length += bytes.Length * 2;
    }

    /// <summary>
    /// A key or string value with backslash, CR, LF, tab (and, for keys, space) escaped, control characters and
    /// lone surrogates as \uXXXX (a lone surrogate has no UTF-8 form: written raw it would come back as U+FFFD).
    /// Runs of plain text between those are found and transcoded a vector at a time.
    /// </summary>
    public void Escaped(string text, bool escapeSpace)
    {
        var specials = escapeSpace ? KeySpecials : ValueSpecials;
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            int plain = rest.IndexOfAny(specials);
            if (plain != 0)
            {
                Plain(plain < 0 ? rest : rest[..plain]);
                if (plain < 0)
                    return;
                rest = rest[plain..];
            }
            switch (rest[0])
            {
                case '\\': Pair((byte)'\\'); break;
                case '\n': Pair((byte)'n'); break;
                case '\r': Pair((byte)'r'); break;
                case '\t': Pair((byte)'t'); break;
                case ' ': Pair((byte)'s'); break;
                default: Unicode(rest[0]); break;
            }
            rest = rest[1..];
        }
    }

    private static readonly SearchValues<char> ValueSpecials = SearchValues.Create(Specials(space: false));
    private static readonly SearchValues<char> KeySpecials = SearchValues.Create(Specials(space: true));

    // The control characters (C0, DEL and C1) and the backslash; keys also escape the space that ends them.
    private static string Specials(bool space) =>
        new([.. Enumerable.Range(0, 0xA0).Select(c => (char)c).Where(c => char.IsControl(c) || c == '\\' || (space && c == ' '))]);

    private void Plain(ReadOnlySpan<char> run)
    {
        while (!run.IsEmpty)
        {
            // Three bytes at most for each UTF-16 unit: a pair of two takes four.
            var status = Utf8.FromUtf16(run, Reserve(run.Length * 3), out int read, out int written, replaceInvalidSequences: false);
            Length += written;
            run = run[read..];
            if (status == OperationStatus.InvalidData)
            {
                Unicode(run[0]);
                run = run[1..];
            }
        }
    }

    private void Unicode(char c)
    {
        Ascii("\\u");
        ((int)c).TryFormat(Reserve(4), out int written, "x4", CultureInfo.InvariantCulture);
        Length += written;
    }

    private void Pair(byte escaped)
    {
        var target = Reserve(2);
        target[0] = (byte)'\\';
        target[1] = escaped;
        Length += 2;
    }

    private Span<byte> Reserve(int count)
    {
        if (Length + count > Buffer.Length)
        {
            var larger = new byte[Math.Max(Length + count, Math.Max(256, Buffer.Length * 2))];
            Written.CopyTo(larger);
            Buffer = larger;
        }
        return Buffer.AsSpan(Length, count);
    }
}
