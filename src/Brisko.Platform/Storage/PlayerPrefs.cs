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
/// <see cref="PreferencesStore"/> for how it survives crashes.
/// </remarks>
public static class PlayerPrefs
{
    private static readonly Lock Gate = new();
    private static PreferencesStore? store;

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

    /// <summary>The folder of the open store (opening it at the default folder when none is open yet).</summary>
    public static string Folder => Current.Folder;

    /// <summary>
    /// Switches to the store of <paramref name="folder"/>, saving what the current store has not saved yet.
    /// </summary>
    public static void Open(string folder, IStoreFileSystem? fileSystem = null)
    {
        lock (Gate)
        {
            if (store != null)
                Save();
            store = new PreferencesStore(folder, fileSystem, Warn);
        }
    }

    /// <summary>Drops the open store without saving; the next use opens the default folder again.</summary>
    internal static void Close()
    {
        lock (Gate)
            store = null;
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
    /// logged as an error naming the file, and the values stay in memory for the next save.
    /// </summary>
    public static void Save()
    {
        var current = Current;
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
            lock (Gate)
                return store ??= new PreferencesStore(Application.PersistentDataPath, null, Warn);
        }
    }

    private static void Warn(string message) => Debug.LogWarning(message);

    private static void LogError(string message) => Debug.LogError(message);
}
