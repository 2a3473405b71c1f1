namespace Brisko.Platform.Content;

/// <summary>What an asset loader gets to work with: the content folder, shared parsing and binding, and where to report problems.</summary>
public sealed class AssetLoadContext
{
    private readonly ContentLibrary library;

    internal AssetLoadContext(ContentLibrary library, ContentDiagnostics diagnostics)
    {
        this.library = library;
        Diagnostics = diagnostics;
    }

    /// <summary>The content folder (the one holding scenes/ and prefabs/).</summary>
    public string ContentRoot => library.ContentRoot;

    public ContentDiagnostics Diagnostics { get; }

    /// <summary>The content folder's library (models are read once per library).</summary>
    internal ContentLibrary Library => library;

    /// <summary>
    /// The file for an asset path inside a content folder, trying each extension in turn: ("materials",
    /// "Pets/Cat", ".yaml") finds content/materials/Pets/Cat.yaml. Null when there is none, or when the
    /// path tries to leave the folder.
    /// </summary>
    public string? FindFile(string folder, string path, params string[] extensions) =>
        library.FindFile(folder, path, extensions);

    /// <summary>The file's YAML, parsed once and cached; syntax errors are reported and give null.</summary>
    public ContentNode? ReadYaml(string file) => library.Parse(file, Diagnostics);

    /// <summary>How a file is named in messages.</summary>
    public string Show(string file) => library.Show(file);

    /// <summary>Makes a <typeparamref name="T"/> and sets its public members from the file's top mapping.</summary>
    public T? Bind<T>(string file)
        where T : class, new()
    {
        var root = ReadYaml(file);
        if (root is null)
        {
            return null;
        }

        return Bind(root, typeof(T), typeof(T).Name) as T;
    }

    /// <summary>
    /// Sets the public members of an existing object from a mapping of their names (for assets made
    /// with a constructor of their own). False, with the problems reported, when anything did not fit.
    /// </summary>
    public bool BindInto(object target, ContentNode node, string field)
    {
        if (node is not MappingNode map)
        {
            Diagnostics.Error(node.Start, field, $"expected a mapping of the fields of {TypeNames.Show(target.GetType())}, found {node.Describe()}");
            return false;
        }

        var ok = true;
        foreach (var (key, value) in map.Entries)
        {
            var member = ContentMembers.Find(target.GetType(), key.Value);
            if (member is null)
            {
                Diagnostics.Error(key.Start, field, $"{TypeNames.Show(target.GetType())} has no field '{key.Value}'{NameHints.DidYouMean(ContentMembers.Suggest(target.GetType(), key.Value))}");
                ok = false;
                continue;
            }

            var before = Diagnostics.ErrorCount;
            var converted = Bind(value, member.MemberType, $"{field}.{key.Value}");
            if (Diagnostics.ErrorCount > before)
            {
                ok = false;
                continue;
            }

            member.Set(target, converted);
        }

        return ok;
    }

    /// <summary>Converts any node into a value of <paramref name="type"/> with the content rules (assets and templates included).</summary>
    public object? Bind(ContentNode node, Type type, string field)
    {
        var before = Diagnostics.ErrorCount;
        var plan = new ValueCompiler(Diagnostics, new ReferenceScope(library, objects: null)).Compile(node, type, field);
        return plan is null || Diagnostics.ErrorCount > before ? null : plan.Evaluate(NoObjects.Instance);
    }

    // Asset files cannot name scene objects (the scope refuses), so nothing here is ever asked for one.
    private sealed class NoObjects : IPlanTargets
    {
        public static readonly NoObjects Instance = new();

        public GameObject ObjectFor(ObjectPlan plan) => throw new InvalidOperationException("An asset has no scene objects.");

        public Component ComponentFor(ComponentPlan plan) => throw new InvalidOperationException("An asset has no scene objects.");
    }
}
