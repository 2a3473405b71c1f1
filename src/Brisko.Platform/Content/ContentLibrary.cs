namespace Brisko.Platform.Content;

/// <summary>
/// Everything loaded from one content folder: parsed files (each parsed once), compiled templates,
/// the template objects <see cref="Resources.Load(string)"/> hands out, and the asset registry.
/// Scenes live in scenes/, templates in prefabs/ (the template "Accessories/CowboyHat" is
/// prefabs/Accessories/CowboyHat.yaml), content-defined layers in layers.yaml.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, ParsedFile> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CompiledScene> scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateResult> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templateObjects = new(StringComparer.Ordinal);
    private readonly HashSet<string> compiling = new(StringComparer.Ordinal);

    public ContentLibrary(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        Assets = new AssetRegistry(this);
    }

    public string ContentRoot { get; }

    public AssetRegistry Assets { get; }

    public string ScenesFolder => Path.Combine(ContentRoot, "scenes");

    public string PrefabsFolder => Path.Combine(ContentRoot, "prefabs");

    /// <summary>Every template path under prefabs/, e.g. "Accessories/CowboyHat".</summary>
    public IReadOnlyList<string> TemplatePaths()
    {
        if (!Directory.Exists(PrefabsFolder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(PrefabsFolder, "*.yaml", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(PrefabsFolder, f), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>How a file is named in messages: relative to the working folder when inside it.</summary>
    public string Show(string file)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, file);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? file : relative;
    }

    public string TemplateFile(string path) => ModelTemplates.IsModelPath(path)
        ? ModelTemplates.FindFile(this, path) ?? ModelTemplates.ExpectedFile(this, path)
        : Path.Combine(PrefabsFolder, path + ".yaml");

    /// <summary>Why a template path finds nothing, for messages.</summary>
    public string NoTemplate(string path) => path.Split('/', '\\').Any(p => p is ".." or ".") || Path.IsPathRooted(path)
        ? $"no template '{path}': template paths name files inside {Show(PrefabsFolder)}"
        : ModelTemplates.IsModelPath(path)
            ? $"no model '{path}' (expected {Show(ModelTemplates.ExpectedFile(this, path))})"
            : $"no template '{path}' (expected {Show(TemplateFile(path))})";

    public bool TemplateExists(string path) => FindFile("prefabs", path, ".yaml") is not null || ModelTemplates.FindFile(this, path) is not null;

    /// <summary>
    /// The file of an asset path inside a content folder, or null. Paths that climb out of the folder
    /// ("../x", absolute paths) are refused, so content can only name content.
    /// </summary>
    public string? FindFile(string folder, string path, params string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Any(p => p is ".." or "."))
        {
            return null;
        }

        var root = Path.GetFullPath(Path.Combine(ContentRoot, folder));
        foreach (var extension in extensions.Length == 0 ? [""] : extensions)
        {
            var file = Path.GetFullPath(Path.Combine(root, path + extension));
            if (file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>Parses a file once; later calls replay its syntax problems into <paramref name="diagnostics"/>.</summary>
    public ContentNode? Parse(string file, ContentDiagnostics diagnostics)
    {
        foreach (var _ in ParseInSlices(file, diagnostics, int.MaxValue))
        {
        }

        return parsed[Path.GetFullPath(file)].Root;
    }

    /// <summary>Parses a file in slices of <paramref name="eventsPerSlice"/> YAML events (nothing to do when cached).</summary>
    public IEnumerable<float> ParseInSlices(string file, ContentDiagnostics diagnostics, int eventsPerSlice)
    {
        var full = Path.GetFullPath(file);
        var stamp = File.Exists(full) ? File.GetLastWriteTimeUtc(full) : DateTime.MinValue;
        if (parsed.TryGetValue(full, out var hit) && hit.Stamp == stamp)
        {
            diagnostics.AddRange(hit.Diagnostics);
            yield break;
        }

        var own = new ContentDiagnostics();
        ContentNode? root = null;
        var text = ContentText.Read(full, Show(full), own);
        if (text is not null)
        {
            var reader = new YamlContentReader(Show(full), text, own);
            while (!reader.Step(eventsPerSlice))
            {
                yield return reader.Progress;
            }

            root = reader.Root;
        }

        parsed[full] = new ParsedFile(root, own.Items, stamp);
        diagnostics.AddRange(own.Items);
    }

    /// <summary>
    /// The plans of a scene file, compiled once and kept while the file is unchanged (a scene loaded again is only
    /// built); the plans are read-only to the builder, so every load shares them.
    /// </summary>
    /// <summary>True when this library holds the compiled plans of a scene file, and the file is unchanged since.</summary>
    internal bool HasCompiledScene(string file)
    {
        var full = Path.GetFullPath(file);
        return scenes.TryGetValue(full, out var hit) && File.Exists(full) && hit.Stamp == File.GetLastWriteTimeUtc(full);
    }

    internal IEnumerable<float> CompileScene(string file, int eventsPerSlice, Action<CompiledScene> done)
    {
        var full = Path.GetFullPath(file);
        var stamp = File.Exists(full) ? File.GetLastWriteTimeUtc(full) : DateTime.MinValue;
        if (scenes.TryGetValue(full, out var hit) && hit.Stamp == stamp)
        {
            done(hit);
            yield break;
        }

        var compiler = new SceneFileCompiler(this, full);
        foreach (var p in compiler.Run(eventsPerSlice))
        {
            yield return p;
        }

        var result = new CompiledScene(compiler.Roots, compiler.Diagnostics.Items, compiler.Stamp);
        if (!compiler.Diagnostics.HasErrors)
        {
            scenes[full] = result;
        }

        done(result);
    }

    /// <summary>Checks a template and everything it uses; the problems found (none when it loads cleanly).</summary>
    public IReadOnlyList<ContentDiagnostic> CheckTemplate(string path)
    {
        var d = new ContentDiagnostics();
        TemplatePlan(path, new SourceMark(Show(TemplateFile(path)), 1, 1), d, quiet: false);
        return d.Sorted();
    }

    /// <summary>
    /// The template's object, built once from its file and kept (templates are never woken); null when
    /// there is no such template. A template with errors logs them and gives null.
    /// </summary>
    public GameObject? LoadTemplate(string path)
    {
        if (!TemplateExists(path))
        {
            return null;
        }

        var d = new ContentDiagnostics();
        var plan = TemplatePlan(path, new SourceMark(Show(TemplateFile(path)), 1, 1), d, quiet: false);
        Report(d);
        return plan is null ? null : TemplateObject(path);
    }

    /// <summary>Logs each problem to the engine log (errors as errors, warnings as warnings).</summary>
    public static void Report(ContentDiagnostics diagnostics)
    {
        foreach (var item in diagnostics.Items)
        {
            if (item.Severity == ContentSeverity.Error)
            {
                Debug.LogError(item.ToString());
            }
            else
            {
                Debug.LogWarning(item.ToString());
            }
        }
    }

    /// <summary>
    /// Defines the layers of content/layers.yaml (a mapping of index to name, e.g. "8: Player").
    /// Done before each compile, so layers survive an engine reset between loads.
    /// </summary>
    public void DefineLayers(ContentDiagnostics diagnostics)
    {
        var file = Path.Combine(ContentRoot, "layers.yaml");
        if (!File.Exists(file))
        {
            return;
        }

        var root = Parse(file, diagnostics);
        if (root is not MappingNode map)
        {
            if (root is not null)
            {
                diagnostics.Error(root.Start, "layers", "expected a mapping of layer numbers to names, e.g. '8: Player'");
            }

            return;
        }

        foreach (var (key, value) in map.Entries)
        {
            if (!int.TryParse(key.Value, out var index) || index is < 0 or > 31)
            {
                diagnostics.Error(key.Start, "layers", $"expected a layer number from 0 to 31, found '{key.Value}'");
            }
            else if (value is not ScalarNode { IsNull: false } name)
            {
                diagnostics.Error(value.Start, "layers", $"expected a layer name, found {value.Describe()}");
            }
            else if (Layers.LayerToName(index) != name.Value)
            {
                Layers.Define(index, name.Value);
            }
        }
    }

    internal GameObject TemplateObject(string path)
    {
        if (templateObjects.TryGetValue(path, out var built) && !built.IsDestroyed)
        {
            return built;
        }

        var d = new ContentDiagnostics();
        var plan = TemplatePlan(path, new SourceMark(Show(TemplateFile(path)), 1, 1), d, quiet: false)
            ?? throw new ContentLoadException(d.Sorted());
        var builder = new PlanBuilder(d);
        built = builder.BuildTemplate(plan, obj => templateObjects[path] = obj);
        if (d.HasErrors)
        {
            templateObjects.Remove(path);
            throw new ContentLoadException(d.Sorted());
        }

        return built;
    }

    /// <summary>
    /// The compiled plan of a template, compiled once. Its problems are added to <paramref name="diagnostics"/>
    /// (once per caller), with an error at <paramref name="usedAt"/> when it cannot be used.
    /// With <paramref name="quiet"/>, a template still being compiled (one that refers to itself) gives null silently.
    /// </summary>
    internal ObjectPlan? TemplatePlan(string path, SourceMark usedAt, ContentDiagnostics diagnostics, bool quiet, IReadOnlyList<string>? chain = null)
    {
        if (!templates.TryGetValue(path, out var result))
        {
            if (compiling.Contains(path))
            {
                if (!quiet)
                {
                    diagnostics.Error(usedAt, "template", $"template '{path}' contains itself");
                }

                return null;
            }

            var file = FindFile("prefabs", path, ".yaml");
            if (file is null && ModelTemplates.FindFile(this, path) is not null)
            {
                // A model file is a template too: its plan is its node tree with the renderers on it.
                var own = new ContentDiagnostics();
                var model = ModelTemplates.Load(this, path, own);
                result = new TemplateResult(model is null ? null : ModelTemplates.Plan(model), own.Items);
            }
            else if (file is null)
            {
                diagnostics.Error(usedAt, "template", NoTemplate(path));
                return null;
            }
            else
            {
                result = CompileTemplate(path, file, chain ?? []);
            }

            templates[path] = result;
        }

        diagnostics.AddRange(result.Diagnostics);
        if (result.Plan is null)
        {
            diagnostics.Error(usedAt, "template", $"template '{path}' cannot be used: it has errors");
        }

        return result.Plan;
    }

    private TemplateResult CompileTemplate(string path, string file, IReadOnlyList<string> chain)
    {
        compiling.Add(path);
        var own = new ContentDiagnostics();
        ObjectPlan? plan = null;
        try
        {
            DefineLayers(own);
            var root = Parse(file, own);
            if (DocumentReader.ReadTemplate(Show(file), root, own) is { } document)
            {
                plan = new FileCompiler(this, own, template: true).CompileTemplate(document.Root, [.. chain, path]);
            }
        }
        finally
        {
            compiling.Remove(path);
        }

        return new TemplateResult(own.HasErrors ? null : plan, own.Items);
    }

    internal sealed record CompiledScene(IReadOnlyList<ObjectPlan> Roots, IReadOnlyList<ContentDiagnostic> Diagnostics, DateTime Stamp);

    private sealed record ParsedFile(ContentNode? Root, IReadOnlyList<ContentDiagnostic> Diagnostics, DateTime Stamp);

    private sealed record TemplateResult(ObjectPlan? Plan, IReadOnlyList<ContentDiagnostic> Diagnostics);
}
