namespace Brisko.Platform.Storage;

/// <summary>
/// The few file operations the preferences store needs, kept behind an interface so tests can run the
/// store over a disk that loses everything not yet flushed when the power goes.
/// </summary>
/// <remarks>
/// The store relies on exactly these guarantees: <see cref="WriteFile"/> with <c>flushToDisk</c> has the
/// contents on stable storage when it returns; <see cref="Rename"/> replaces the destination atomically
/// (a reader sees the old file or the new one, never a mix); <see cref="Link"/> gives a file a second name
/// without touching the first; <see cref="FlushDirectory"/> makes every earlier creation, link, rename and
/// deletion inside that folder durable.
/// </remarks>
public interface IStoreFileSystem
{
    /// <summary>Whether a file exists at <paramref name="path"/>.</summary>
    bool FileExists(string path);

    /// <summary>Whether a folder exists at <paramref name="path"/>.</summary>
    bool DirectoryExists(string path);

    /// <summary>The whole contents of the file, or null when there is no such file.</summary>
    byte[]? ReadFile(string path);

    /// <summary>Creates or truncates the file and writes <paramref name="contents"/>; with
    /// <paramref name="flushToDisk"/> the data is on stable storage before the call returns.</summary>
    void WriteFile(string path, ReadOnlySpan<byte> contents, bool flushToDisk);

    /// <summary>Atomically renames <paramref name="source"/> to <paramref name="destination"/>, replacing it.</summary>
    void Rename(string source, string destination);

    /// <summary>Gives the file at <paramref name="existing"/> a second name (a hard link); fails when
    /// <paramref name="newPath"/> exists.</summary>
    void Link(string existing, string newPath);

    /// <summary>Removes the name <paramref name="path"/> (the file lives on under its other names).</summary>
    void Delete(string path);

    /// <summary>Creates the folder and any missing parents.</summary>
    void CreateDirectory(string path);

    /// <summary>Forces the entries of the folder (files created or renamed in it) to stable storage.</summary>
    void FlushDirectory(string path);
}
