using Brisko.Platform.Storage;

namespace Brisko.Platform.Tests.Storage;

/// <summary>Thrown by <see cref="PowerCutFileSystem"/> at the moment the power goes.</summary>
public sealed class PowerCutException : Exception
{
    public PowerCutException() : base("power cut") { }
}

/// <summary>
/// An in-memory disk that behaves like a journaling file system losing power: file data not flushed comes
/// back empty, cut short, whole or old; creations and renames not followed by a flush of their folder are
/// undone, keeping some first part of them in order (a journal replays a prefix, never a later change alone).
/// </summary>
public sealed class PowerCutFileSystem : IStoreFileSystem
{
    private sealed class Inode
    {
        public byte[] Durable = [];
        public byte[] Live = [];
        public bool Unflushed;
    }

    private abstract record NameChange(string Folder);
    private sealed record NewName(string Folder, string Path, Inode Inode) : NameChange(Folder);
    private sealed record Move(string Folder, string Source, string Destination) : NameChange(Folder);
    private sealed record MakeFolder(string Folder, string Path) : NameChange(Folder);
    private sealed record Unlink(string Folder, string Path) : NameChange(Folder);

    private readonly Random random;
    private Dictionary<string, Inode> liveNames = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> durableNames = new(StringComparer.Ordinal);
    private HashSet<string> liveFolders = new(StringComparer.Ordinal);
    private HashSet<string> durableFolders = new(StringComparer.Ordinal);
    private readonly List<NameChange> pending = [];
    private int operationsUntilCut = -1;

    public PowerCutFileSystem(Random random, params string[] existingFolders)
    {
        this.random = random;
        foreach (string folder in existingFolders)
        {
            liveFolders.Add(folder);
            durableFolders.Add(folder);
        }
    }

    /// <summary>How many times the store's changes were flushed (fsync of a file or folder).</summary>
    public int Flushes { get; private set; }

    /// <summary>The power goes during the given mutating operation (1 = the next one).</summary>
    public void CutDuring(int operation) => operationsUntilCut = operation;

    /// <summary>Whether the armed cut has not happened yet.</summary>
    public bool CutPending => operationsUntilCut > 0;

    /// <summary>The machine comes back: only what reached the disk is there.</summary>
    public void Reboot()
    {
        operationsUntilCut = -1;
        int replayed = pending.Count == 0 ? 0 : random.Next(pending.Count + 1);
        for (int i = 0; i < replayed; i++)
            Apply(pending[i], durableNames, durableFolders);
        pending.Clear();
        durableNames.Keys.Where(p => !durableFolders.Contains(Path.GetDirectoryName(p)!)).ToList()
            .ForEach(p => durableNames.Remove(p));

        foreach (var inode in durableNames.Values.Distinct())
        {
            if (inode.Unflushed)
                inode.Durable = TornContents(inode);
            inode.Live = inode.Durable;
            inode.Unflushed = false;
        }
        liveNames = new Dictionary<string, Inode>(durableNames, StringComparer.Ordinal);
        liveFolders = new HashSet<string>(durableFolders, StringComparer.Ordinal);
    }

    /// <summary>Overwrites a file at once and durably, as a player editing it would.</summary>
    public void Plant(string path, byte[] contents)
    {
        var inode = new Inode { Durable = contents, Live = contents };
        liveNames[path] = inode;
        durableNames[path] = inode;
    }

    public IEnumerable<string> Files => liveNames.Keys;

    public bool FileExists(string path) => liveNames.ContainsKey(path);

    public bool DirectoryExists(string path) => liveFolders.Contains(path);

    public byte[]? ReadFile(string path) => liveNames.TryGetValue(path, out var inode) ? inode.Live : null;

    public void WriteFile(string path, ReadOnlySpan<byte> contents, bool flushToDisk)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!liveFolders.Contains(folder))
            throw new DirectoryNotFoundException(folder);
        if (!liveNames.TryGetValue(path, out var inode))
        {
            inode = new Inode();
            Record(new NewName(folder, path, inode));
        }
        if (Tick())
        {
            // The write was under way: some of it may sit in the cache.
            inode.Live = contents[..random.Next(contents.Length + 1)].ToArray();
            inode.Unflushed = true;
            throw new PowerCutException();
        }
        inode.Live = contents.ToArray();
        inode.Unflushed = true;
        if (!flushToDisk)
            return;
        if (Tick())
            throw new PowerCutException();
        inode.Durable = inode.Live;
        inode.Unflushed = false;
        Flushes++;
    }

    public void Rename(string source, string destination)
    {
        if (!liveNames.ContainsKey(source))
            throw new FileNotFoundException(source);
        if (Tick())
            throw new PowerCutException();
        Record(new Move(Path.GetDirectoryName(destination)!, source, destination));
    }

    public void Link(string existing, string newPath)
    {
        if (!liveNames.TryGetValue(existing, out var inode))
            throw new FileNotFoundException(existing);
        if (liveNames.ContainsKey(newPath))
            throw new IOException("exists: " + newPath);
        if (Tick())
            throw new PowerCutException();
        Record(new NewName(Path.GetDirectoryName(newPath)!, newPath, inode));
    }

    public void Delete(string path)
    {
        if (Tick())
            throw new PowerCutException();
        if (liveNames.ContainsKey(path))
            Record(new Unlink(Path.GetDirectoryName(path)!, path));
    }

    public void CreateDirectory(string path)
    {
        if (Tick())
            throw new PowerCutException();
        for (string? folder = path; folder != null && !liveFolders.Contains(folder); folder = Path.GetDirectoryName(folder))
            Record(new MakeFolder(Path.GetDirectoryName(folder)!, folder));
    }

    public void FlushDirectory(string path)
    {
        if (!liveFolders.Contains(path))
            throw new DirectoryNotFoundException(path);
        if (Tick())
            throw new PowerCutException();
        // Only this folder's own entries are promised; a folder created inside another needs that one flushed.
        foreach (var change in pending.Where(c => c.Folder == path))
            Apply(change, durableNames, durableFolders);
        pending.RemoveAll(c => c.Folder == path);
        Flushes++;
    }

    private void Record(NameChange change)
    {
        Apply(change, liveNames, liveFolders);
        pending.Add(change);
    }

    private static void Apply(NameChange change, Dictionary<string, Inode> names, HashSet<string> folders)
    {
        switch (change)
        {
            case NewName link:
                names[link.Path] = link.Inode;
                break;
            case Move move:
                if (names.Remove(move.Source, out var inode))
                    names[move.Destination] = inode;
                break;
            case MakeFolder make:
                folders.Add(make.Path);
                break;
            case Unlink unlink:
                names.Remove(unlink.Path);
                break;
        }
    }

    private bool Tick() => operationsUntilCut > 0 && --operationsUntilCut == 0;

    private byte[] TornContents(Inode inode) => random.Next(4) switch
    {
        0 => [],
        1 => inode.Live[..random.Next(inode.Live.Length + 1)],
        2 => inode.Durable,
        _ => inode.Live,
    };
}
