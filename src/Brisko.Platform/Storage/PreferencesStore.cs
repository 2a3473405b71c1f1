namespace Brisko.Platform.Storage;

/// <summary>
/// The preferences of one data folder: values live in memory and reach the disk only on <see cref="Save"/>,
/// written so that a crash or a power cut at any moment leaves the last saved state or the one being saved.
/// </summary>
/// <remarks>
/// A save writes <c>preferences.txt.tmp</c> and flushes it, gives the current file a second name
/// (a hard link) that it renames over <c>preferences.txt.bak</c> (the previous good copy), renames the new
/// file over <c>preferences.txt</c> and flushes the folder. <c>preferences.txt</c> is never renamed away, so
/// a whole main file is there at every moment. On opening, a file that fails its checksum or cannot be read
/// is reported, renamed to <c>NAME.damaged</c> (or <c>NAME.damaged.2</c>, ...) and never deleted, and the
/// store starts from the backup, else empty. Two processes must not save into one folder: the game takes a
/// <see cref="SaveFolderLock"/> and opens the store read-only when another process holds it.
/// </remarks>
public sealed class PreferencesStore
{
    /// <summary>The name of the store's file inside its folder.</summary>
    public const string FileName = "preferences.txt";

    private readonly IStoreFileSystem files;
    private readonly Action<string> warn;
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly Lock gate = new();
    // Kept from save to save, so that a save allocates next to nothing: the keys in file order (sorted again only
    // after a key was added or removed) and the file's bytes.
    private readonly List<string> sortedKeys = [];
    private bool keysChanged = true;
    private byte[] fileBuffer = [];
    private bool dirty;
    private bool folderDurable;
    private bool mainWritten;

    /// <summary>Opens the store of <paramref name="folder"/>, reading what was last saved there.</summary>
    /// <param name="folder">The data folder; created on the first save when missing.</param>
    /// <param name="fileSystem">The file layer; the real disk when null.</param>
    /// <param name="warn">Receives a message for each damaged or missing file found while opening.</param>
    /// <param name="readOnly">Read what is there but never write: <see cref="Save"/> keeps the changes in memory
    /// only (for a folder another process is saving into).</param>
    public PreferencesStore(string folder, IStoreFileSystem? fileSystem = null, Action<string>? warn = null, bool readOnly = false)
    {
        IsReadOnly = readOnly;
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        BackupLinkPath = BackupPath + ".tmp";
        files = fileSystem ?? PhysicalStoreFileSystem.Instance;
        this.warn = warn ?? (_ => { });
        values = Load();
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>The previous good copy, kept by every save.</summary>
    public string BackupPath { get; }

    /// <summary>Where a save writes before renaming into place.</summary>
    public string TempPath { get; }

    /// <summary>The second name a save gives the current file before it becomes the backup.</summary>
    public string BackupLinkPath { get; }

    /// <summary>Whether the store never writes (its folder belongs to another process).</summary>
    public bool IsReadOnly { get; }

    /// <summary>How many keys the store holds.</summary>
    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    /// <summary>Whether values changed since the last save.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return dirty; }
    }

    /// <summary>A copy of every key and value, for tools and tests.</summary>
    public Dictionary<string, PreferenceValue> Snapshot()
    {
        lock (gate) return new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.IntValue : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.FloatValue : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.StringValue! : defaultValue;

    /// <summary>Stores an integer, replacing any value of any type under the key.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float, replacing any value of any type under the key.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a string, replacing any value of any type under the key.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>Whether any value is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            bool removed = values.Remove(key);
            dirty |= removed;
            keysChanged |= removed;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            keysChanged = true;
            values.Clear();
        }
    }

    /// <summary>
    /// Writes the values to disk durably; when it returns they survive a crash or a power cut. Does nothing
    /// when nothing changed, or when the store is read-only. On an I/O error it throws and the values stay in
    /// memory for the next save.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || IsReadOnly)
                return;
            if (keysChanged)
            {
                sortedKeys.Clear();
                sortedKeys.AddRange(values.Keys);
                PreferencesFile.SortKeys(sortedKeys);
                keysChanged = false;
            }
            int length = PreferencesFile.Write(sortedKeys, values, ref fileBuffer);

            EnsureFolder();
            try
            {
                files.WriteFile(TempPath, fileBuffer.AsSpan(0, length), flushToDisk: true);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder was removed while the game ran: make it again (a second failure is the caller's).
                folderDurable = false;
                mainWritten = false;
                EnsureFolder();
                files.WriteFile(TempPath, fileBuffer.AsSpan(0, length), flushToDisk: true);
            }
            if (mainWritten || files.FileExists(FilePath))
                KeepBackup();
            files.Rename(TempPath, FilePath);
            mainWritten = true;
            files.FlushDirectory(Folder);
            dirty = false;
        }
    }

    /// <summary>
    /// The backup takes the current file under a second name, so the main name always has a whole file; a second
    /// name left by a save that was cut short is replaced. Called only when the main file exists (or was written by
    /// this store, which saves a look at the disk).
    /// </summary>
    private void KeepBackup()
    {
        try
        {
            files.Link(FilePath, BackupLinkPath);
        }
        catch (IOException) when (!files.FileExists(FilePath))
        {
            // Deleted by hand while the game ran: there is no current file to keep.
            mainWritten = false;
            return;
        }
        catch (IOException) when (files.FileExists(BackupLinkPath))
        {
            files.Delete(BackupLinkPath);
            files.Link(FilePath, BackupLinkPath);
        }
        files.Rename(BackupLinkPath, BackupPath);
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
            slot = value;
            keysChanged |= !existed;
            dirty = true;
        }
    }

    private void EnsureFolder()
    {
        if (folderDurable)
            return;
        if (!files.DirectoryExists(Folder))
            files.CreateDirectory(Folder);
        // The folder's own entry must be durable too, or a power cut could take it and the file with it; the
        // folder may be new though it exists (the lock file is made in it first), so its parent is flushed once.
        string? parent = Path.GetDirectoryName(Folder);
        if (parent != null)
            files.FlushDirectory(parent);
        folderDurable = true;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        bool mainPresent = TryRead(FilePath, out var loaded);
        if (loaded != null)
            return loaded;
        TryRead(BackupPath, out loaded);
        if (loaded != null)
        {
            // Saves never take the main file away, so without a damaged one to report it was deleted.
            if (!mainPresent)
                warn($"Preferences file '{FilePath}' is missing; starting from the previous good copy '{BackupPath}'.");
            else
                warn($"Preferences restored from the previous good copy '{BackupPath}'.");
            return loaded;
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Reads and checks one file; a damaged one is reported and set aside. Returns whether the file existed.</summary>
    private bool TryRead(string path, out Dictionary<string, PreferenceValue>? loaded)
    {
        loaded = null;
        byte[]? bytes = files.ReadFile(path);
        if (bytes == null)
            return false;
        if (PreferencesFile.TryParse(bytes, out var entries, out string problem))
        {
            loaded = entries;
            return true;
        }
        string aside = FreeAsideName(path);
        files.Rename(path, aside);
        warn($"Preferences file '{path}' is damaged: {problem}. It was kept as '{aside}'.");
        return true;
    }

    private string FreeAsideName(string path)
    {
        string candidate = path + ".damaged";
        for (int n = 2; files.FileExists(candidate); n++)
            candidate = $"{path}.damaged.{n}";
        return candidate;
    }
}
