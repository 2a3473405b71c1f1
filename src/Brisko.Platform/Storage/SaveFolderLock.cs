namespace Brisko.Platform.Storage;

/// <summary>
/// One process's hold on a save folder: an exclusive lock on <c>brisko.lock</c> inside it, taken by the
/// operating system (flock on Unix, a share lock on Windows), so it ends with the process however the process
/// ends and a crashed game never leaves its folder locked.
/// </summary>
/// <remarks>
/// Two games saving into one folder would each write their own whole copy of the preferences, and the last
/// writer would silently drop the other's coins and progress; the second one opens the store read-only instead.
/// </remarks>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the folder; it holds nothing and may be deleted while no game runs.</summary>
    public const string FileName = "brisko.lock";

    private readonly FileStream file;

    private SaveFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder when missing. Returns null with
    /// <paramref name="heldElsewhere"/> true when another process (or another lock of this one) holds it; null
    /// with it false when the folder cannot hold a lock file at all (a read-only disk), where saving fails with
    /// its own error anyway.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is the exclusive lock: .NET takes flock(LOCK_EX | LOCK_NB) on Unix for it.
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0));
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Lets the folder go; another process may take it from now on.</summary>
    public void Dispose() => file.Dispose();
}
