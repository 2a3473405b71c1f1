namespace Brisko.Platform.Services;

/// <summary>
/// Files in the game's persistent data folder (<see cref="Application.PersistentDataPath"/>), named by
/// paths relative to it ("7_photo.png", "OfflineAssets/chat_icons/cat_hat.png"). A name that would reach
/// outside the folder (rooted, or climbing with "..") is refused, so a stored or typed name cannot make
/// the game read or overwrite other files of the user.
/// </summary>
public static class PersistentFiles
{
    /// <summary>The full path of a file in the data folder.</summary>
    /// <exception cref="ArgumentException">The name is empty or leads outside the data folder.</exception>
    public static string FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath))
        {
            throw new ArgumentException("A file name in the data folder must not be empty.", nameof(relativePath));
        }

        string root = Path.GetFullPath(Application.PersistentDataPath);
        if (Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"'{relativePath}' is not a name inside the data folder.", nameof(relativePath));
        }

        string full = Path.GetFullPath(Path.Combine(root, relativePath));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' leads outside the data folder.", nameof(relativePath));
        }

        return full;
    }

    /// <summary>Whether the file exists.</summary>
    public static bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>Reads a whole file.</summary>
    /// <exception cref="FileNotFoundException">No such file.</exception>
    public static byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(FullPath(relativePath));

    /// <summary>Reads a whole text file (UTF-8).</summary>
    public static string ReadAllText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    /// <summary>
    /// Writes a whole file, creating its folders. The bytes go to a temporary file first and replace the old
    /// file only once complete, so a crash mid-write leaves the previous content, not a torn file.
    /// </summary>
    public static void WriteAllBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        string full = FullPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Writes a whole text file (UTF-8), as <see cref="WriteAllBytes"/>.</summary>
    public static void WriteAllText(string relativePath, string text) =>
        WriteAllBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Appends text to a file, creating it and its folders when needed.</summary>
    public static void AppendAllText(string relativePath, string text)
    {
        string full = FullPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, text);
    }

    /// <summary>Deletes the file; returns false when there was none.</summary>
    public static bool Delete(string relativePath)
    {
        string full = FullPath(relativePath);
        if (!File.Exists(full))
        {
            return false;
        }

        File.Delete(full);
        return true;
    }
}
