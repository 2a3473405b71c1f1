using System.Globalization;
using System.Text;

namespace Brisko.Rooms.Protocol;

/// <summary>
/// Cleaning of the names people type. Both ends apply the same rules, so a client already holds the
/// text the server will show to everyone else.
/// </summary>
public static class TextRules
{
    /// <summary>
    /// Removes what a reader cannot see or that changes how the text around it reads: control characters,
    /// format characters (bidirectional overrides and isolates, zero-width spaces and joiners, the byte-order
    /// mark, soft hyphens, tags), line and paragraph separators and the other characters Unicode marks as
    /// ignorable (fillers, variation selectors); then cuts to <paramref name="maxChars"/> without splitting a
    /// surrogate pair.
    /// </summary>
    public static string Clean(string? text, int maxChars)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(Math.Min(text.Length, maxChars));
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsHidden(rune))
            {
                continue;
            }

            if (builder.Length + rune.Utf16SequenceLength > maxChars)
            {
                break;
            }

            builder.Append(rune.ToString());
        }

        return builder.ToString();
    }

    public static string CleanNickname(string? nickname) => Clean(nickname, ProtocolConstants.MaxNicknameLength);

    public static string CleanRoomName(string? roomName) => Clean(roomName, ProtocolConstants.MaxRoomNameLength);

    /// <summary>True for a character that shows nothing of its own or steers how others show.</summary>
    public static bool IsHidden(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
                return true;
        }

        // Ignorable characters of other categories: they render as nothing (or as blank letters) in most fonts.
        int c = rune.Value;
        return c is 0x034F                 // combining grapheme joiner
            or 0x115F or 0x1160             // Hangul choseong and jungseong fillers
            or 0x17B4 or 0x17B5             // Khmer inherent vowels
            or (>= 0x180B and <= 0x180F)    // Mongolian variation selectors and vowel separator
            or 0x2800                       // blank Braille pattern
            or 0x3164                       // Hangul filler
            or (>= 0xFE00 and <= 0xFE0F)    // variation selectors
            or 0xFFA0                       // halfwidth Hangul filler
            or (>= 0xE0000 and <= 0xE0FFF); // tags and variation selectors supplement
    }
}
