namespace Brisko.Platform;

/// <summary>Supplies templates or assets by path, e.g. the content loader reading content/prefabs lazily.</summary>
public interface IResourceProvider
{
    /// <summary>The asset at <paramref name="path"/> (without extension), or null when this provider has none.</summary>
    object? Load(string path, Type type);
}

/// <summary>Templates (prefabs) and assets by path, e.g. "Accessories/CowboyHat".</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly List<IResourceProvider> Providers = [];

    /// <summary>The template at that path, or null.</summary>
    public static GameObject? Load(string path) => Load<GameObject>(path);

    /// <summary>
    /// The asset at that path as T, or null. A template loaded as a component type gives that component of
    /// the template's root.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var asset = Find(path, typeof(T));
        return asset switch
        {
            T t => t,
            GameObject go => go.GetComponent<T>(),
            _ => null,
        };
    }

    /// <summary>Registers an asset or template under a path (replacing any earlier one).</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Registered[Normalize(path)] = asset;
    }

    public static void AddProvider(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (!Providers.Contains(provider))
        {
            Providers.Add(provider);
        }
    }

    /// <summary>An asset registered in code under that path, without asking the providers (the content loader's fallback).</summary>
    internal static object? FindRegistered(string path) =>
        Registered.TryGetValue(Normalize(path), out var asset) ? asset : null;

    internal static void Reset()
    {
        Registered.Clear();
        Providers.Clear();
    }

    private static object? Find(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = Normalize(path);
        if (Registered.TryGetValue(key, out var asset))
        {
            return asset;
        }

        foreach (var provider in Providers)
        {
            var found = provider.Load(key, typeof(Component).IsAssignableFrom(type) || type.IsInterface ? typeof(GameObject) : type);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/');
}
