using System.Text;

namespace Brisko.Game;

/// <summary>
/// The two value shapes the game keeps on top of the preferences store: flags (1 or 0 as an integer) and
/// string lists (a Base64 header of per-entry lengths, a "|", then the entries back to back). Saves from
/// earlier versions use these exact bytes, so the layout must not change.
/// </summary>
public static class PrefsEncodings
{
    /// <summary>First header byte of a string list.</summary>
    public const byte StringListTag = 3;

    /// <summary>An entry's length is one header byte.</summary>
    public const int MaxEntryLength = 255;

    /// <summary>The flag under <paramref name="key"/>: true exactly when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores a flag as the integer 1 or 0.</summary>
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Stores <paramref name="entries"/> as a string list. A null entry or one longer than 255 characters
    /// logs an error and stores nothing.
    /// </summary>
    /// <returns>Whether the list was stored.</returns>
    public static bool SetStringArray(string key, IReadOnlyList<string?> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (!TryEncode(key, entries, out string value))
        {
            return false;
        }

        PlayerPrefs.SetString(key, value);
        return true;
    }

    /// <summary>
    /// The string list under <paramref name="key"/>; empty when the key is missing, and empty with a logged
    /// error when the value is damaged or holds something else.
    /// </summary>
    public static List<string> GetStringArray(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return [];
        }

        return Decode(key, PlayerPrefs.GetString(key));
    }

    internal static bool TryEncode(string key, IReadOnlyList<string?> entries, out string value)
    {
        value = string.Empty;
        var header = new byte[entries.Count + 1];
        header[0] = StringListTag;
        var body = new StringBuilder();
        for (int i = 0; i < entries.Count; i++)
        {
            string? entry = entries[i];
            if (entry is null)
            {
                Debug.LogError("Can't save null entries in the string array when setting " + key);
                return false;
            }

            if (entry.Length > MaxEntryLength)
            {
                Debug.LogError("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }

            header[i + 1] = (byte)entry.Length;
            body.Append(entry);
        }

        value = Convert.ToBase64String(header) + "|" + body;
        return true;
    }

    internal static List<string> Decode(string key, string value)
    {
        // The shortest header (the tag alone) is four Base64 characters.
        int bar = value.IndexOf('|', StringComparison.Ordinal);
        if (bar < 4)
        {
            return Corrupt(key);
        }

        byte[] header;
        try
        {
            header = Convert.FromBase64String(value[..bar]);
        }
        catch (FormatException)
        {
            return Corrupt(key);
        }

        if (header.Length == 0 || header[0] != StringListTag)
        {
            Debug.LogError(key + " is not a string array");
            return [];
        }

        var result = new List<string>(header.Length - 1);
        int at = bar + 1;
        for (int i = 1; i < header.Length; i++)
        {
            int length = header[i];
            if (at + length > value.Length)
            {
                return Corrupt(key);
            }

            result.Add(value.Substring(at, length));
            at += length;
        }

        return result;
    }

    private static List<string> Corrupt(string key)
    {
        Debug.LogError("Corrupt preference file for " + key);
        return [];
    }
}
