namespace Brisko.Platform.Content;

/// <summary>
/// The loaders of every asset kind, and the assets they have loaded (each once, by type and path).
/// Loader classes of the loaded assemblies are found by themselves; <see cref="Register"/> adds or
/// replaces one (tests, or a loader that needs arguments).
/// </summary>
public sealed class AssetRegistry
{
    private readonly ContentLibrary library;
    private readonly List<IAssetLoader> loaders;
    private readonly Dictionary<(Type, string), object?> loaded = [];
    private static readonly object LoaderTypesGate = new();
    private static List<Type>? loaderTypes;

    static AssetRegistry()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) =>
        {
            if (ComponentTypes.BuildsOnEngine(e.LoadedAssembly))
            {
                lock (LoaderTypesGate)
                {
                    loaderTypes = null;
                }
            }
        };
    }

    internal AssetRegistry(ContentLibrary library)
    {
        this.library = library;
        loaders = DiscoverLoaders();
    }

    public IReadOnlyList<IAssetLoader> Loaders => loaders;

    /// <summary>Adds a loader; it is asked before any loader added earlier for the same type.</summary>
    public void Register(IAssetLoader loader)
    {
        loaders.Insert(0, loader);
        loaded.Clear();
    }

    /// <summary>True when some loader makes assets that fit a field of <paramref name="fieldType"/>.</summary>
    public bool HasLoaderFor(Type fieldType) =>
        fieldType != typeof(object) && loaders.Any(l => fieldType.IsAssignableFrom(l.AssetType));

    /// <summary>
    /// The asset of a type at a path: from a loader for that type, else from assets registered in code
    /// (<see cref="Resources.Register"/>). Null when nobody has it; problems of the asset's own file are
    /// reported to <paramref name="diagnostics"/>.
    /// </summary>
    public object? Load(Type fieldType, string path, ContentDiagnostics diagnostics)
    {
        var key = (fieldType, path);
        if (loaded.TryGetValue(key, out var cached))
        {
            return cached;
        }

        object? asset = null;
        var context = new AssetLoadContext(library, diagnostics);
        foreach (var loader in loaders.Where(l => l.AssetType == fieldType).Concat(loaders.Where(l => l.AssetType != fieldType && fieldType.IsAssignableFrom(l.AssetType))))
        {
            asset = loader.Load(path, context);
            if (asset is not null)
            {
                break;
            }
        }

        asset ??= Resources.FindRegistered(path) is { } registered && fieldType.IsInstanceOfType(registered) ? registered : null;
        loaded[key] = asset;
        return asset;
    }

    private static List<IAssetLoader> DiscoverLoaders()
    {
        lock (LoaderTypesGate)
        {
            loaderTypes ??= FindLoaderTypes();
            return [.. loaderTypes.Select(t => (IAssetLoader)Activator.CreateInstance(t)!)];
        }
    }

    private static List<Type> FindLoaderTypes()
    {
        var found = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Test assemblies register their loaders themselves, so a test's fake never leaks into other tests.
            if (!ComponentTypes.BuildsOnEngine(assembly) || ComponentTypes.IsTestAssembly(assembly))
            {
                continue;
            }

            foreach (var type in ComponentTypes.LoadableTypes(assembly))
            {
                if (!type.IsAbstract && !type.IsGenericTypeDefinition && typeof(IAssetLoader).IsAssignableFrom(type)
                    && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    found.Add(type);
                }
            }
        }

        return found;
    }
}
