namespace Brisko.Platform.Content;

/// <summary>
/// Reads a scene file and compiles each of its root objects as soon as the reader has it, a bounded number of
/// YAML events at a time. The tree of the whole file is never held: each object's nodes are dropped once it is
/// compiled, so a large load does not fill the young heap with nodes that every collection would have to copy
/// (those copies were most of a load's time, and its longest frames).
/// </summary>
/// <remarks>
/// Parsing on a thread of its own while this one compiles was measured and dropped, even for loads that run to the
/// end at once and even on an idle machine: the items read ahead wait for the compiler alive, so every collection
/// copies more and waits for a second thread to stop; the loads got slower.
/// </remarks>
internal sealed class SceneFileCompiler(ContentLibrary library, string file)
{
    private readonly List<ContentNode> items = [];

    /// <summary>Every problem found, once <see cref="Run"/> is done (only the syntax error when the file cannot be read as YAML).</summary>
    public ContentDiagnostics Diagnostics { get; private set; } = new();

    public IReadOnlyList<ObjectPlan> Roots { get; private set; } = [];

    /// <summary>The file's time stamp when it was read.</summary>
    public DateTime Stamp { get; private set; }

    /// <summary>Reads and compiles in slices of <paramref name="eventsPerSlice"/> YAML events; yields the progress (0..1) after each.</summary>
    public IEnumerable<float> Run(int eventsPerSlice)
    {
        var full = Path.GetFullPath(file);
        var shown = library.Show(full);
        var syntax = new ContentDiagnostics();
        var problems = new ContentDiagnostics();
        Stamp = File.Exists(full) ? File.GetLastWriteTimeUtc(full) : DateTime.MinValue;
        var text = ContentText.Read(full, shown, syntax);
        if (text is null)
        {
            Diagnostics = syntax;
            yield break;
        }

        var compiler = new FileCompiler(library, problems, template: false);
        var reader = new YamlContentReader(shown, text, syntax);
        reader.StreamItems("objects", items.Add);
        while (true)
        {
            var done = reader.Step(eventsPerSlice);
            foreach (var item in items)
            {
                if (DocumentReader.ReadSceneItem(item, problems) is { } definition)
                {
                    compiler.AddRoot(definition);
                }
            }

            items.Clear();
            if (done)
            {
                break;
            }

            yield return reader.Progress;
        }

        if (reader.Root is null && syntax.HasErrors)
        {
            // Objects read before the syntax error are not worth reporting: the file must be fixed first.
            Diagnostics = syntax;
            yield break;
        }

        // The root's own shape (a mapping with an objects list); its items were streamed, so none are left here.
        var (_, rest) = DocumentReader.ReadSceneObjects(shown, reader.Root, problems);
        foreach (var definition in rest)
        {
            compiler.AddRoot(definition);
        }

        compiler.FinishRoots();
        syntax.AddRange(problems.Items);
        Diagnostics = syntax;
        Roots = compiler.Roots;
    }
}
