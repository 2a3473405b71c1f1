using System.Reflection;

namespace Brisko.Platform.Content;

/// <summary>
/// Finds component classes by the name content writes: the class name ("Rigidbody") or, to settle a
/// clash, the full name ("Brisko.Game.Pet.Rigidbody"). Searches every loaded assembly that builds on
/// the engine; types of test assemblies are found too but never shadow the game's.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static Index? index;
    private static readonly object ProbeGate = new();
    private static volatile bool probedAppFolder;

    static ComponentTypes()
    {
        // A newly loaded game assembly may bring component types.
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) =>
        {
            if (BuildsOnEngine(e.LoadedAssembly))
            {
                lock (Gate)
                {
                    index = null;
                }
            }
        };
    }

    /// <summary>Finds the type, or returns null with the reason (unknown, or ambiguous with the candidates).</summary>
    public static Type? Find(string name, out string? problem)
    {
        var current = Current();
        lock (Gate)
        {
            if (current.Answers.TryGetValue(name, out var known))
            {
                problem = known.Problem;
                return known.Type;
            }
        }

        var type = Resolve(name, out problem);
        lock (Gate)
        {
            // Only answers of the index they came from are kept; a new assembly starts afresh.
            if (ReferenceEquals(index, current) || index is null)
            {
                current.Answers[name] = (type, problem);
            }
        }

        return type;
    }

    /// <summary>True for the engine itself and every assembly that references it: the only places components live.</summary>
    internal static bool BuildsOnEngine(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine)
        {
            return true;
        }

        var name = engine.GetName().Name;
        return !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(a => a.Name == name);
    }

    /// <summary>Test assemblies: their types are found but never shadow the game's, and their loaders are not discovered.</summary>
    internal static bool IsTestAssembly(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(a => a.Name is "xunit.core" or "xunit.assert");

    private static Type? Resolve(string name, out string? problem)
    {
        var found = Lookup(name);
        if (found.Count == 0 && !probedAppFolder)
        {
            // Assemblies load lazily; a scene may name a component of a game assembly nothing has touched yet.
            ProbeAppFolder();
            found = Lookup(name);
        }

        if (found.Count == 1)
        {
            problem = null;
            return found[0];
        }

        if (found.Count == 0)
        {
            var hint = NameHints.DidYouMean(NameHints.Closest(name, Current().Names));
            problem = $"unknown component type '{name}'{hint}";
            return null;
        }

        problem = $"component type '{name}' is ambiguous: {string.Join(", ", found.Select(t => t.FullName).Order(StringComparer.Ordinal))}; write the full name";
        return null;
    }

    private static List<Type> Lookup(string name)
    {
        var current = Current();
        var byName = name.Contains('.') ? current.ByFullName : current.ByName;
        if (!byName.TryGetValue(name, out var all))
        {
            return [];
        }

        var product = all.Where(t => !current.TestTypes.Contains(t)).ToList();
        return product.Count > 0 ? product : all;
    }

    private static Index Current()
    {
        lock (Gate)
        {
            return index ??= Build();
        }
    }

    private static Index Build()
    {
        var result = new Index();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!BuildsOnEngine(assembly))
            {
                continue;
            }

            var test = IsTestAssembly(assembly);
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)
                    || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
                {
                    continue;
                }

                if (test)
                {
                    result.TestTypes.Add(type);
                }

                Add(result.ByName, type.Name, type);
                Add(result.ByFullName, type.FullName!.Replace('+', '.'), type);
            }
        }

        return result;
    }

    private static void ProbeAppFolder()
    {
        // Tests and loads look types up on several threads: one that finds the folder being probed waits until
        // it is done, so no answer (nor its "did you mean") comes from a half-loaded folder.
        lock (ProbeGate)
        {
            if (probedAppFolder)
            {
                return;
            }

            var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Brisko*.dll"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (!loaded.Contains(name))
                {
                    try
                    {
                        Assembly.Load(new AssemblyName(name));
                    }
                    catch (Exception e) when (e is IOException or BadImageFormatException)
                    {
                        // Not a loadable assembly for this process; it has no components for us.
                    }
                }
            }

            probedAppFolder = true;
        }
    }

    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type type)
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = [];
        }

        list.Add(type);
    }

    private sealed class Index
    {
        public Dictionary<string, List<Type>> ByName { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, List<Type>> ByFullName { get; } = new(StringComparer.Ordinal);

        public HashSet<Type> TestTypes { get; } = [];

        public Dictionary<string, (Type? Type, string? Problem)> Answers { get; } = new(StringComparer.Ordinal);

        public IEnumerable<string> Names => ByName.Keys;
    }
}
