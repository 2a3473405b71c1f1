using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brisko.Platform.Storage;

/// <summary>
/// The text format of the preferences file: a header line, a comment, one value a line
/// (<c>TYPE KEY VALUE</c>, TYPE being i, f or s), and last a line <c>sha256 HEX</c> holding the SHA-256 of
/// every byte above it, so a torn or hand-edited file is told apart from a good one.
/// </summary>
/// <remarks>
/// Keys escape backslash, space and control characters (<c>\\ \s \n \r \t \uXXXX</c>); values escape the
/// same but keep spaces as they are, and run to the end of the line. Floats are written in their shortest
/// round-trip form with the invariant culture (<c>NaN</c>, <c>Infinity</c>, <c>-Infinity</c>, <c>-0</c>).
/// </remarks>
public static class PreferencesFile
{
    /// <summary>The first line of every file this version writes.</summary>
    public const string Header = "brisko-preferences 1";

    /// <summary>
    /// Must start with '#' and stay on one line, because the parser skips it by that first
    /// character.
    /// </summary>
    private const string Comment =
        "# One value a line: TYPE KEY VALUE (i int, f float, s string). The last line is the SHA-256 of all lines above it.";
    /// <summary>
    /// TryParse spells this prefix out again as a UTF-8 literal, so the two must change together.
    /// </summary>
    private const string ChecksumPrefix = "sha256 ";
    /// <summary>
    /// Two hexadecimal digits for each of the 32 bytes of a SHA-256.
    /// </summary>
    private const int HashHexLength = 64;

    /// <summary>
    /// Throws on invalid input in both directions. TryParse turns the decoding failure into a
    /// problem text, and AppendEscaped keeps lone surrogates from reaching the encoder.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the entries, sorted by key so the file reads well and diffs well, into a new byte array.</summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var values = new Dictionary<string, PreferenceValue>(entries, StringComparer.Ordinal);
        var keys = values.Keys.ToList();
        SortKeys(keys);
        byte[] buffer = [];
        int length = Write(keys, values, ref buffer);
        return buffer[..length];
    }

    /// <summary>Puts keys in the order of the file's lines (ordinal, so the order is the same everywhere).</summary>
    public static void SortKeys(List<string> keys) => keys.Sort(StringComparer.Ordinal);

    /// <summary>
    /// Writes the file of <paramref name="values"/>, one line per key of <paramref name="sortedKeys"/> (sorted by
    /// <see cref="SortKeys"/>), into <paramref name="buffer"/>, growing it when too small, and returns the file's
    /// length. A caller that keeps its buffer saves without allocating: the text is encoded straight into it and
    /// hashed in place.
    /// </summary>
    public static int Write(List<string> sortedKeys, Dictionary<string, PreferenceValue> values, ref byte[] buffer)
    {
        var output = new ByteWriter(buffer);
        output.Ascii(Header);
        output.Byte((byte)'\n');
        output.Ascii(Comment);
        output.Byte((byte)'\n');
        foreach (string key in sortedKeys)
        {
            var value = values[key];
            output.Byte(value.Kind switch
            {
                PreferenceKind.Int => (byte)'i',
                PreferenceKind.Float => (byte)'f',
                _ => (byte)'s',
            });
            output.Byte((byte)' ');
            output.Escaped(key, escapeSpace: true);
            output.Byte((byte)' ');
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    output.Number(value.IntValue);
                    break;
                case PreferenceKind.Float:
                    output.Number(value.FloatValue);
                    break;
                default:
                    output.Escaped(value.StringValue ?? "", escapeSpace: false);
                    break;
            }
            output.Byte((byte)'\n');
        }

        int bodyLength = output.Length;
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(output.Written, hash);
        output.Ascii(ChecksumPrefix);
        output.Hex(hash);
        output.Byte((byte)'\n');
        buffer = output.Buffer;
        return bodyLength + ChecksumPrefix.Length + HashHexLength + 1;
    }

    /// <summary>
    /// Reads a file. Returns false with a short description of what is wrong when the file is empty,
    /// cut short, fails its checksum or holds a line this version cannot read.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (file.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        if (file[^1] != (byte)'\n')
        {
            problem = "the file is cut short (it does not end with a complete checksum line)";
            return false;
        }

        // Leaves out the final newline to find the one before the checksum line. With no earlier
        // newline, -1 + 1 gives 0 and the body is empty, which later fails the header check at the
        // latest.
        int checksumStart = file[..^1].LastIndexOf((byte)'\n') + 1;
        var checksumLine = file[checksumStart..^1];
        if (!checksumLine.StartsWith("sha256 "u8) || checksumLine.Length != ChecksumPrefix.Length + HashHexLength)
        {
            problem = "the last line is not a checksum line (the file is cut short or was edited)";
            return false;
        }
        Span<byte> expected = stackalloc byte[SHA256.HashSizeInBytes];
        Span<byte> actual = stackalloc byte[SHA256.HashSizeInBytes];
        // The length check above guarantees 64 characters here. Upper and lower case digits are
        // both accepted.
        if (Convert.FromHexString(checksumLine[ChecksumPrefix.Length..], expected, out _, out int written) != System.Buffers.OperationStatus.Done
            || written != expected.Length)
        {
            problem = "the checksum line does not hold a SHA-256 in hexadecimal";
            return false;
        }
        var body = file[..checksumStart];
        SHA256.HashData(body, actual);
        if (!actual.SequenceEqual(expected))
        {
            problem = "the checksum does not match the contents (the file is torn or was edited)";
            return false;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not valid UTF-8";
            return false;
        }
        return TryParseBody(text, entries, out problem);
    }

    /// <summary>
    /// Entries are added as lines pass, so after a false result the dictionary may hold those
    /// before the bad line. Use it only when the result is true.
    /// </summary>
    private static bool TryParseBody(string text, Dictionary<string, PreferenceValue> entries, out string problem)
    {
        var lines = text.Split('\n');
        if (lines[0] != Header)
        {
            problem = lines[0].StartsWith("brisko-preferences ", StringComparison.Ordinal)
                ? $"line 1: format version '{lines[0]["brisko-preferences ".Length..]}' is not one this version reads"
                : "line 1: the header is missing";
            return false;
        }

        // The body ends with a newline, so the last piece of the split is always empty.
        for (int i = 1; i < lines.Length - 1; i++)
        {
            string line = lines[i];
            if (line.Length == 0 || line[0] == '#')
                continue;
            if (!TryParseLine(line, out string key, out var value, out string why))
            {
                // Skipped lines count too, and i starts at zero, so i + 1 is the line number an
                // editor shows.
                problem = $"line {i + 1}: {why}";
                return false;
            }
            if (!entries.TryAdd(key, value))
            {
                problem = $"line {i + 1}: the key '{key}' appears twice";
                return false;
            }
        }
        problem = "";
        return true;
    }

    private static bool TryParseLine(string line, out string key, out PreferenceValue value, out string problem)
    {
        key = "";
        value = default;
        // Three characters is the shortest valid line: "s", the separator, and the space that ends
        // an empty key, followed by an empty string.
        if (line.Length < 3 || line[1] != ' ')
        {
            problem = "expected 'TYPE KEY VALUE'";
            return false;
        }
        // The search starts where the key starts, so an empty key gives keyEnd 2 and still reads
        // back. An empty string value keeps its separator, so no space at all means the value is
        // missing.
        int keyEnd = line.IndexOf(' ', 2);
        if (keyEnd < 0)
        {
            problem = "the value is missing";
            return false;
        }
        if (!TryUnescape(line.AsSpan(2, keyEnd - 2), out key, out problem))
            return false;
        var raw = line.AsSpan(keyEnd + 1);
        switch (line[0])
        {
            case 'i':
                // Only a leading sign is allowed, and a number outside the 32-bit range fails like
                // any other malformed text.
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                {
                    problem = $"'{raw}' is not an integer";
                    return false;
                }
                value = PreferenceValue.FromInt(number);
                return true;
            case 'f':
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float real))
                {
                    problem = $"'{raw}' is not a float";
                    return false;
                }
                value = PreferenceValue.FromFloat(real);
                return true;
            case 's':
                if (!TryUnescape(raw, out string s, out problem))
                    return false;
                value = PreferenceValue.FromString(s);
                return true;
            default:
                problem = $"unknown type '{line[0]}' (expected i, f or s)";
                return false;
        }
    }

    /// <summary>
    /// On failure value is left empty and problem says why; on success problem is empty.
    /// </summary>
    private static bool TryUnescape(ReadOnlySpan<char> raw, out string value, out string problem)
    {
        value = "";
        problem = "";
        if (raw.IndexOf('\\') < 0)
        {
            value = raw.ToString();
            return true;
        }
        var text = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // Steps onto the character after the backslash, which must exist.
            if (++i >= raw.Length)
            {
                problem = "a backslash ends the line";
                return false;
            }
            switch (raw[i])
            {
                case '\\': text.Append('\\'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 's': text.Append(' '); break;
                case 'u' when i + 4 < raw.Length
                    && int.TryParse(raw.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code):
                    text.Append((char)code);
                    // Leaves i on the last digit; the loop's own step moves past it.
                    i += 4;
                    break;
                default:
                    problem = $"unknown escape '\\{raw[i]}'";
                    return false;
            }
        }
        value = text.ToString();
        return true;
    }
}
