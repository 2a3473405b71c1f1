using Brisko.Platform.Storage;

namespace Brisko.Platform;

/// <summary>
/// The game's key-value preferences: integers, floats and strings read with a default. Values live in
/// memory and reach the disk on <see cref="Save"/>, when the application pauses and when it quits.
/// </summary>
/// <remarks>
/// The store opens on first use in <see cref="Application.PersistentDataPath"/> (the --data folder, else
/// <c>$XDG_DATA_HOME/brisko</c>, else <c>~/.local/share/brisko</c>) or the folder given with
/// <see cref="Open"/>. <see cref="Engine.Reset"/> drops the open store without saving. See
/// <see cref="PreferencesStore"/> for how it survives crashes. On the real disk it takes the folder's
/// <see cref="SaveFolderLock"/>; when another process holds it, the store is read-only, the log says so and
/// <see cref="KeepsProgress"/> is false, so the game can tell the player.
/// </remarks>
public static class PlayerPrefs
{
    private static readonly Lock Gate = new();
    private static PreferencesStore? store;
    private static SaveFolderLock? folderLock;

    static PlayerPrefs()
    {
        Engine.RegisterReset(Close);
        // Application keeps its subscribers across resets, so once per process is enough.
        Application.Paused += paused =>
        {
            if (paused)
                Flush();
        };
        Application.Quitting += Flush;
    }

    /// <summary>
    /// Raised after a store is opened (by <see cref="Open"/> or on first use), so that what was read from the
    /// previous one can be read again.
    /// </summary>
    public static event Action? StoreOpened;

    /// <summary>The folder of the open store (opening it at the default folder when none is open yet).</summary>
    public static string Folder => Current.Folder;

    /// <summary>
    /// False when another process was saving into the folder when the store opened: this process reads what
    /// was saved there but writes nothing, so it never overwrites the other's progress.
    /// </summary>
    public static bool KeepsProgress => !Current.IsReadOnly;

    /// <summary>
    /// Switches to the store of <paramref name="folder"/>, saving what the current store has not saved yet.
    /// </summary>
    public static void Open(string folder, IStoreFileSystem? fileSystem = null)
    {
        lock (Gate)
        {
            if (store != null)
                Save();
            Release();
            store = OpenStore(folder, fileSystem);
        }
        StoreOpened?.Invoke();
    }

    /// <summary>Drops the open store without saving and lets its folder go; the next use opens the default folder again.</summary>
    internal static void Close()
    {
        lock (Gate)
            Release();
    }

    private static void Release()
    {
        store = null;
        folderLock?.Dispose();
        folderLock = null;
    }

    private static PreferencesStore OpenStore(string folder, IStoreFileSystem? fileSystem)
    {
        // Only the real disk is shared with other processes; a test's disk is the test's own.
        bool heldElsewhere = false;
        if (fileSystem == null)
            folderLock = SaveFolderLock.TryTake(folder, out heldElsewhere);
        var opened = new PreferencesStore(folder, fileSystem, Warn, readOnly: heldElsewhere);
        if (heldElsewhere)
        {
            Warn($"The save folder '{opened.Folder}' is in use by another Brisko: this game's progress will not be kept " +
                "(it saves nothing, so the other game's progress stays as it is). Close the other game first, or start this one with --data DIR.");
        }
        return opened;
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any type.</summary>
    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0) => Current.GetFloat(key, defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type.</summary>
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any type.</summary>
    public static void SetString(string key, string value) => Current.SetString(key, value);

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Current.HasKey(key);

    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>
    /// Writes every value to disk; once it returns they survive a crash or a power cut. A failure is
    /// logged as an error naming the file, and the values stay in memory for the next save. Does nothing
    /// while another process holds the folder (<see cref="KeepsProgress"/> is false; that was logged once).
    /// </summary>
    public static void Save()
    {
        var current = Current;
        if (current.IsReadOnly)
            return;
        try
        {
            current.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError($"Could not save preferences to '{current.FilePath}': {e.Message}");
        }
    }

    /// <summary>Saves the open store, if any; a pause or quit before the game used the store opens nothing.</summary>
    private static void Flush()
    {
        if (store != null)
            Save();
    }

    private static PreferencesStore Current
    {
        get
        {
            var current = store;
            if (current != null)
                return current;
            bool opened = false;
            lock (Gate)
            {
                if (store == null)
                {
                    store = OpenStore(Application.PersistentDataPath, null);
                    opened = true;
                }
                current = store;
            }
            if (opened)
                StoreOpened?.Invoke();
            return current;
        }
    }

    private static void Warn(string message) => Debug.LogWarning(message);

    private static void LogError(string message) => Debug.LogError(message);
}
