using System.Text;

namespace Brisko.Rooms.Protocol;

/// <summary>
/// Cleaning of the names people type. Both ends apply the same rules, so a client already holds the
/// text the server will show to everyone else.
/// </summary>
public static class TextRules
{
    /// <summary>Removes control characters, then cuts to <paramref name="maxChars"/> without splitting a surrogate pair.</summary>
    public static string Clean(string? text, int maxChars)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(Math.Min(text.Length, maxChars));
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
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
}
