using System.Runtime.InteropServices;

namespace Brisko.Platform.Storage;

/// <summary>The real disk: fsync for files, and on Unix an fsync of the folder itself so renames survive a power cut.</summary>
public sealed partial class PhysicalStoreFileSystem : IStoreFileSystem
{
    /// <summary>The shared instance; the type holds no state.</summary>
    public static PhysicalStoreFileSystem Instance { get; } = new();

    private const int ReadOnlyFlag = 0;           // O_RDONLY, the same on every Unix
    private const int InvalidArgument = 22;       // EINVAL: the file system cannot flush folders

    /// <inheritdoc/>
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc/>
    public bool DirectoryExists(string path) => Directory.Exists(path);

    /// <inheritdoc/>
    public byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void WriteFile(string path, ReadOnlySpan<byte> contents, bool flushToDisk)
    {
        // A bare handle: no stream or buffer to allocate for a file written in one piece.
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, contents, 0);
        if (flushToDisk)
            RandomAccess.FlushToDisk(handle);
    }

    /// <inheritdoc/>
    public void Rename(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <inheritdoc/>
    public void Link(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!CreateHardLinkNative(newPath, existing, IntPtr.Zero))
                throw new IOException($"Cannot link '{existing}' as '{newPath}' (error {Marshal.GetLastPInvokeError()}).");
            return;
        }
        if (LinkNative(existing, newPath) != 0)
            throw new IOException($"Cannot link '{existing}' as '{newPath}' (errno {Marshal.GetLastPInvokeError()}).");
    }

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc/>
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc/>
    public void FlushDirectory(string path)
    {
        // Windows journals renames itself and offers no handle on a folder to flush.
        if (OperatingSystem.IsWindows())
            return;
        int fd = OpenNative(path, ReadOnlyFlag);
        if (fd < 0)
            throw new IOException($"Cannot open folder '{path}' to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (FsyncNative(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != InvalidArgument)
                    throw new IOException($"Cannot flush folder '{path}' to disk (errno {errno}).");
            }
        }
        finally
        {
            _ = CloseNative(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkNative(string existing, string newPath);

    [LibraryImport("kernel32", EntryPoint = "CreateHardLinkW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CreateHardLinkNative(string newPath, string existing, IntPtr securityAttributes);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FsyncNative(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseNative(int fd);
}
