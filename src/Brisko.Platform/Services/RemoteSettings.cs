using System.Globalization;
using System.Text.Json;

namespace Brisko.Platform.Services;

/// <summary>
/// Values the game's operators can change without a new build. On the desktop they come from the source
/// named in <see cref="ServiceSettings.RemoteSettings"/>: a JSON file of key: value (relative paths in the
/// data folder) read at once, or an http(s) address fetched in the background, whose values replace the
/// current ones when the answer arrives. A key the source does not deliver reads as the caller's default
/// (false for flags). Every key asked for is kept in <see cref="Asked"/>.
/// </summary>
public static class RemoteSettings
{
    static RemoteSettings() => ServiceResets.EnsureRegistered();

    private static readonly Dictionary<string, JsonElement> Values = new(StringComparer.Ordinal);
    private static readonly List<string> AskedKeys = [];
    private static bool loaded;
    private static HttpTextRequest? pending;

    /// <summary>Raised on the main thread when new values have been applied.</summary>
    public static event Action? Updated;

    /// <summary>Every key read since the last engine reset, in order.</summary>
    public static IReadOnlyList<string> Asked => AskedKeys;

    /// <summary>True while a fetch from an address is under way.</summary>
    public static bool IsFetching => pending != null && !Poll();

    /// <summary>A flag: JSON true/false, a number (non-zero is true) or the text "true"; <paramref name="defaultValue"/> when absent.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (!TryGet(key, out JsonElement v))
        {
            return defaultValue;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => v.GetDouble() != 0,
            JsonValueKind.String => bool.TryParse(v.GetString(), out bool b) ? b : defaultValue,
            _ => defaultValue,
        };
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i
        : TryGet(key, out v) && v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out i) ? i
        : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble()
        : TryGet(key, out v) && v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f
        : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out JsonElement v) ? (v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText()) : defaultValue;

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    /// <summary>Reads the source again (a file at once; an address in the background).</summary>
    public static void ForceUpdate()
    {
        loaded = false;
        EnsureLoaded();
    }

    /// <summary>Applies a finished fetch; called each frame by <see cref="ServicePump"/>, and on every read.</summary>
    internal static bool Poll()
    {
        if (pending == null || !pending.IsDone)
        {
            return pending == null;
        }

        HttpTextRequest done = pending;
        pending = null;
        if (done.Succeeded)
        {
            Apply(done.Text!, done.Url);
        }
        else
        {
            Debug.LogWarning($"RemoteSettings: fetching {done.Url} failed: {done.Error}");
        }

        return true;
    }

    internal static void Reset()
    {
        Values.Clear();
        AskedKeys.Clear();
        loaded = false;
        pending = null;
        Updated = null;
    }

    private static bool TryGet(string key, out JsonElement value)
    {
        AskedKeys.Add(key);
        EnsureLoaded();
        return Values.TryGetValue(key, out value);
    }

    private static void EnsureLoaded()
    {
        Poll();
        if (loaded)
        {
            return;
        }

        loaded = true;
        string? source = ServiceSettings.Current.RemoteSettings;
        if (string.IsNullOrWhiteSpace(source))
        {
            return;
        }

        if (source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            pending = HttpText.Get(source, ServiceSettings.Current.HttpTimeoutSeconds);
            ServicePump.EnsureInstalled();
            return;
        }

        string path = Path.IsPathRooted(source) ? source : Path.Combine(Application.PersistentDataPath, source);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            Apply(File.ReadAllText(path), path);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"RemoteSettings: could not read {path}: {e.Message}");
        }
    }

    private static void Apply(string json, string origin)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"RemoteSettings: {origin} is not a JSON object of key: value; ignored.");
                return;
            }

            Values.Clear();
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                Values[p.Name] = p.Value.Clone();
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"RemoteSettings: {origin} is not valid JSON ({e.Message}); the previous values stay.");
            return;
        }

        Updated?.Invoke();
    }
}
