using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Brisko.Platform.Content;

/// <summary>
/// Reads a content file's text. A file must be UTF-8 without control characters other than tab, line feed and
/// carriage return: a byte that is no UTF-8 would otherwise turn into U+FFFD without a word, and a NUL byte
/// makes the YAML parser report a confusing end of the stream somewhere else.
/// </summary>
internal static class ContentText
{
    /// <summary>
    /// The text of <paramref name="fullPath"/> (a UTF-8 byte order mark dropped), or null with an error at the
    /// offending line and column (1-based, counted in characters as the YAML reader counts them).
    /// </summary>
    public static string? Read(string fullPath, string shownPath, ContentDiagnostics diagnostics)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            diagnostics.Error(new SourceMark(shownPath, 1, 1), null, $"cannot read the file: {e.Message}");
            return null;
        }

        return Decode(bytes, shownPath, diagnostics);
    }

    /// <summary>Checks and decodes a file's bytes; see <see cref="Read"/>.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes, string shownPath, ContentDiagnostics diagnostics)
    {
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        var chars = new char[bytes.Length];
        var status = Utf8.ToUtf16(bytes, chars, out int read, out int written, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
        {
            // Only a sequence cut by the end of the file or a byte no UTF-8 sequence can hold stops the decoder here.
            diagnostics.Error(PlaceOf(bytes, read, shownPath), null,
                $"the file is not valid UTF-8: byte 0x{bytes[read]:X2} cannot stand here in a UTF-8 character (save the file as UTF-8)");
            return null;
        }

        var text = new string(chars, 0, written);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < ' ' && c is not ('\t' or '\n' or '\r'))
            {
                diagnostics.Error(PlaceOf(bytes, Encoding.UTF8.GetByteCount(text.AsSpan(0, i)), shownPath), null, c == '\0'
                    ? "a NUL byte (0x00) is not allowed in a content file (was it saved as UTF-16, or cut by a failed copy?)"
                    : $"the control character U+{(int)c:X4} is not allowed in a content file");
                return null;
            }
        }

        return text;
    }

    private static SourceMark PlaceOf(ReadOnlySpan<byte> bytes, int offset, string shownPath)
    {
        var before = bytes[..offset];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        int line = before.Count((byte)'\n') + 1;
        // The bytes before the offset decode cleanly; the column counts their characters.
        int column = Encoding.UTF8.GetCharCount(before[lineStart..]) + 1;
        return new SourceMark(shownPath, line, column);
    }
}
