using System.Globalization;
using System.Text;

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
    /// </summary>
    public void Escaped(string text, bool escapeSpace)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            char c = rest[0];
            switch (c)
            {
                case '\\': Pair((byte)'\\'); rest = rest[1..]; continue;
                case '\n': Pair((byte)'n'); rest = rest[1..]; continue;
                case '\r': Pair((byte)'r'); rest = rest[1..]; continue;
                case '\t': Pair((byte)'t'); rest = rest[1..]; continue;
                case ' ' when escapeSpace: Pair((byte)'s'); rest = rest[1..]; continue;
            }
            if (c < 0x80 && !char.IsControl(c))
            {
                Byte((byte)c);
                rest = rest[1..];
                continue;
            }
            if (char.IsControl(c) || Rune.DecodeFromUtf16(rest, out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                Ascii("\\u");
                ((int)c).TryFormat(Reserve(4), out int written, "x4", CultureInfo.InvariantCulture);
                Length += written;
                rest = rest[1..];
                continue;
            }
            Length += rune.EncodeToUtf8(Reserve(4));
            rest = rest[used..];
        }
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
