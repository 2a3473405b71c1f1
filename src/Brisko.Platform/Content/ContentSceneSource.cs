using System.Collections.Concurrent;

namespace Brisko.Platform.Content;

/// <summary>
/// Scenes from content/scenes/*.yaml. The build order (build index = position) is the list in
/// content/scenes/build.yaml; scenes not listed there follow in name order. Scenes are built a slice
/// at a time, so an asynchronous load never holds a frame for long; each file is parsed once.
/// A scene with errors throws <see cref="ContentLoadException"/> before any of its objects exist.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    /// <summary>Work per slice, chosen so that one slice stays within a few milliseconds.</summary>
    internal const int EventsPerSlice = 500;
    internal const int ObjectsPerSlice = 100;
    internal const int ComponentsPerSlice = 300;

    /// <summary>Scene files whose assets were read ahead in this process, with the file's time stamp then.</summary>
    private static readonly ConcurrentDictionary<string, DateTime> AssetsRead = new(StringComparer.Ordinal);

    private readonly List<string> names = [];
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly ContentDiagnostics listProblems = new();

    public ContentSceneSource(string contentRoot)
        : this(new ContentLibrary(contentRoot))
    {
    }

    public ContentSceneSource(ContentLibrary library)
    {
        Library = library;
        ReadSceneList();
    }

    public ContentLibrary Library { get; }

    /// <summary>Registers this source with the scene manager and its templates and assets with <see cref="Resources"/>.</summary>
    public ContentSceneSource Install()
    {
        SceneManager.Register(this);
        Resources.AddProvider(new ContentResourceProvider(Library));
        return this;
    }

    public IEnumerable<string> SceneNames => names;

    /// <summary>
    /// When set, a budgeted asynchronous load (the window's) of a scene whose assets were not read yet in this process
    /// first has a throw-away library read them on a thread of its own (<see cref="ReadAssetsAhead"/>): the models,
    /// sounds and textures land in the process-wide caches, and the load's own slices find them there instead of
    /// reading a model or synthesising a sound in one frame. The load's slices wait for it meanwhile, a millisecond at
    /// a time, so its frames stay short. Off by default: a headless load of one slice a frame counts frames, and the
    /// thread would make them vary.
    /// </summary>
    public bool ReadsAhead { get; set; }

    /// <summary>Problems of build.yaml and layers.yaml (an unknown scene in the list, a bad layer).</summary>
    public IReadOnlyList<ContentDiagnostic> ListProblems => listProblems.Items;

    public bool Contains(string name) => files.ContainsKey(name);

    /// <summary>The file a scene is read from.</summary>
    public string FileOf(string name) => files[name];

    public IEnumerator<float> Build(string name, SceneBuilder builder)
    {
        if (!files.TryGetValue(name, out var file))
        {
            throw new ArgumentException($"No scene '{name}' in {Library.Show(Library.ScenesFolder)}.", nameof(name));
        }

        if (ReadsAhead && SceneManager.IsLoadingAsync && SceneManager.AsyncSlicesPerFrame <= 0 && !Library.HasCompiledScene(file) && !WasReadAhead(file))
        {
            var root = Library.ContentRoot;
            var reading = Task.Factory.StartNew(() => new ContentSceneSource(root).ReadAssetsAhead(name), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            while (!((IAsyncResult)reading).AsyncWaitHandle.WaitOne(1))
            {
                yield return 0;
            }
        }

        // Layers first: object layers given by name are looked up while the file compiles.
        var d = new ContentDiagnostics();
        Library.DefineLayers(d);
        ContentLibrary.CompiledScene? scene = null;
        foreach (var p in Library.CompileScene(file, EventsPerSlice, s => scene = s))
        {
            yield return 0.6f * p;
        }

        d.AddRange(scene!.Diagnostics);
        if (d.HasErrors)
        {
            throw new ContentLoadException(d.Sorted());
        }

        ContentLibrary.Report(d);
        var plans = new PlanBuilder(d);
        foreach (var p in plans.BuildObjects(scene.Roots, builder, ObjectsPerSlice))
        {
            yield return 0.6f + (0.2f * p);
        }

        foreach (var p in plans.AssignFields(ComponentsPerSlice))
        {
            yield return 0.8f + (0.2f * p);
        }

        if (d.HasErrors)
        {
            throw new ContentLoadException(d.Sorted());
        }

        yield return 1;
    }

    /// <summary>Every problem of a scene (file, templates and assets it uses), without building it.</summary>
    public IReadOnlyList<ContentDiagnostic> Check(string name)
    {
        var file = files[name];
        var d = new ContentDiagnostics();
        var root = Library.Parse(file, d);
        var document = DocumentReader.ReadScene(Library.Show(file), root, d);
        Library.DefineLayers(d);
        foreach (var _ in new FileCompiler(Library, d, template: false).Compile(document.Roots, int.MaxValue))
        {
        }

        return d.Sorted();
    }

    /// <summary>
    /// Reads every asset a scene uses (its templates' included) into the process-wide caches by compiling it in this
    /// source's library, and notes the file as read for <see cref="ReadsAhead"/>. Meant for a throw-away source on a
    /// thread of its own: the compiled plans go with it, the assets stay. Never throws: a problem only costs the head
    /// start (the load itself reports it).
    /// </summary>
    public void ReadAssetsAhead(string name)
    {
        if (!files.TryGetValue(name, out var file))
        {
            return;
        }

        var full = Path.GetFullPath(file);
        try
        {
            var stamp = File.GetLastWriteTimeUtc(full);
            _ = Check(name);
            AssetsRead[full] = stamp;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The load reads what it needs itself.
        }
    }

    /// <summary>True when a scene file's assets were read ahead in this process and the file is unchanged since.</summary>
    internal static bool WasReadAhead(string file)
    {
        var full = Path.GetFullPath(file);
        return AssetsRead.TryGetValue(full, out var stamp) && File.Exists(full) && stamp == File.GetLastWriteTimeUtc(full);
    }

    /// <summary>Every problem of all content: the lists, every scene and every template.</summary>
    public IReadOnlyList<ContentDiagnostic> CheckAll()
    {
        var all = new ContentDiagnostics();
        all.AddRange(ListProblems);
        foreach (var name in names)
        {
            all.AddRange(Check(name));
        }

        foreach (var path in Library.TemplatePaths())
        {
            all.AddRange(Library.CheckTemplate(path));
        }

        return all.Sorted();
    }

    private void ReadSceneList()
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(Library.ScenesFolder))
        {
            foreach (var file in Directory.EnumerateFiles(Library.ScenesFolder, "*.yaml"))
            {
                var sceneName = Path.GetFileNameWithoutExtension(file);
                if (sceneName != "build")
                {
                    found[sceneName] = file;
                }
            }
        }

        var listFile = Path.Combine(Library.ScenesFolder, "build.yaml");
        if (File.Exists(listFile))
        {
            var root = Library.Parse(listFile, listProblems);
            var list = root is MappingNode m ? m.Get("scenes") : null;
            if (root is not null && list is not SequenceNode)
            {
                listProblems.Error(root.Start, "scenes", "expected 'scenes:' with the list of scene names in build order");
            }

            foreach (var item in (list as SequenceNode)?.Items ?? [])
            {
                if (item is ScalarNode { IsNull: false } s && found.ContainsKey(s.Value) && !files.ContainsKey(s.Value))
                {
                    names.Add(s.Value);
                    files[s.Value] = found[s.Value];
                }
                else
                {
                    listProblems.Error(item.Start, "scenes", item switch
                    {
                        ScalarNode { IsNull: false } twice when files.ContainsKey(twice.Value) => $"scene '{twice.Value}' is listed twice",
                        ScalarNode { IsNull: false } missing => $"scene '{missing.Value}' is listed but there is no {Library.Show(Path.Combine(Library.ScenesFolder, missing.Value + ".yaml"))}",
                        _ => $"expected the name of a scene file in {Library.Show(Library.ScenesFolder)}, found {item.Describe()}",
                    });
                }
            }
        }

        foreach (var (sceneName, file) in found)
        {
            if (files.TryAdd(sceneName, file))
            {
                names.Add(sceneName);
            }
        }

        Library.DefineLayers(listProblems);
    }
}
