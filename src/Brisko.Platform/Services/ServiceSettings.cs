using System.Text.Json;

namespace Brisko.Platform.Services;

/// <summary>
/// Where the desktop stand-ins of the platform services find what a phone's platform would provide:
/// read from "services.json" in the data folder, else from the content folder, else the defaults.
/// </summary>
/// <example>
/// <code>
/// {
///   "remoteSettings": "remote-settings.json",         // a file (relative to the data folder) or an http(s) address
///   "httpTimeoutSeconds": 10,
///   "storeDetailsUrl": "https://store.example/app/{0}", // {0} = package id
///   "addresses": { "redirect-config": "https://example.org/config.txt" }
/// }
/// </code>
/// </example>
public sealed record ServiceSettings
{
    static ServiceSettings() => ServiceResets.EnsureRegistered();

    /// <summary>The settings file name, in the data folder or the content folder.</summary>
    public const string FileName = "services.json";

    private static ServiceSettings? current;

    /// <summary>Remote settings source: a file path (relative paths are in the data folder) or an http(s) address; none when null.</summary>
    public string? RemoteSettings { get; init; }

    /// <summary>Time-out of the remote settings fetch.</summary>
    public float HttpTimeoutSeconds { get; init; } = 10f;

    /// <summary>Address of a store's page for an app, with {0} for its package id.</summary>
    public string StoreDetailsUrl { get; init; } = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>Address of a developer's page in the store, with {0} for the developer id.</summary>
    public string StoreDeveloperUrl { get; init; } = "https://play.google.com/store/apps/developer?id={0}";

    /// <summary>Named addresses the game asks for (its configuration endpoint and similar).</summary>
    public IReadOnlyDictionary<string, string> Addresses { get; init; } = new Dictionary<string, string>();

    /// <summary>The settings in force: loaded on first use, or set by the host or a test.</summary>
    public static ServiceSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    /// <summary>A named address, or null when the settings give none.</summary>
    public string? GetAddress(string name) => Addresses.TryGetValue(name, out string? a) ? a : null;

    internal static void Reset() => current = null;

    private static ServiceSettings Load()
    {
        foreach (string folder in new[] { Application.PersistentDataPath, Application.ContentPath })
        {
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path))
            {
                continue;
            }

            try
            {
                return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), JsonOptions) ?? new ServiceSettings();
            }
            catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
            {
                Debug.LogWarning($"{path}: not valid service settings ({e.Message}); using the defaults.");
                return new ServiceSettings();
            }
        }

        return new ServiceSettings();
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
