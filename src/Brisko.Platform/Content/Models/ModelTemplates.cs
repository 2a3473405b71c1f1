namespace Brisko.Platform.Content;

/// <summary>
/// Models as templates: "Models/pets/Sammy" is content/models/pets/Sammy.glb, placed by a content file
/// with <c>template:</c> like any prefab. Its node tree becomes objects and transforms (bones included, so the
/// animator drives them as it drives pivots), each mesh a <see cref="MeshRenderer"/> with its
/// <see cref="MeshFilter"/>, or a <see cref="SkinnedMeshRenderer"/> bound to its bones, with the model's
/// materials. Each file is read once in the process and read again when it changes.
/// </summary>
internal static class ModelTemplates
{
    public const string Prefix = "Models/";

    // One cache for the process, as for sounds and textures: the start-up warm-up's throw-away library reads the
    // models, so the main thread's first load finds them read (a model is never changed once read).
    private static readonly Dictionary<string, CachedModel> Cache = new(StringComparer.Ordinal);

    public static bool IsModelPath(string path) => path.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The file of a model path, or null when there is none.</summary>
    public static string? FindFile(ContentLibrary library, string path) =>
        IsModelPath(path) ? library.FindFile("models", path[Prefix.Length..], ".glb") : null;

    /// <summary>What a message names as the file expected for a model path.</summary>
    public static string ExpectedFile(ContentLibrary library, string path) =>
        Path.Combine(library.ContentRoot, "models", (IsModelPath(path) ? path[Prefix.Length..] : path) + ".glb");

    /// <summary>The model of a path, read once (and again when its file changes); null with its problems reported when it cannot be used.</summary>
    public static ModelAsset? Load(ContentLibrary library, string path, ContentDiagnostics diagnostics)
    {
        var file = FindFile(library, path);
        if (file is null)
        {
            return null;
        }

        var stamp = File.GetLastWriteTimeUtc(file);
        lock (Cache)
        {
            if (!Cache.TryGetValue(file, out var hit) || hit.Stamp != stamp)
            {
                var own = new ContentDiagnostics();
                var model = GltfModelReader.Read(file, library.Show(file), own);
                hit = new CachedModel(model, own.Items, stamp);
                Cache[file] = hit;
            }

            diagnostics.AddRange(hit.Diagnostics);
            return hit.Model;
        }
    }

    /// <summary>
    /// The model and the name of a part of it that an asset path names ("Models/pets/Sammy/walk": the model
    /// "Models/pets/Sammy", the part "walk"); null when the path names no model part.
    /// </summary>
    public static (ModelAsset Model, string Part)? Part(string path, AssetLoadContext context)
    {
        int slash = path.LastIndexOf('/');
        if (!IsModelPath(path) || slash <= Prefix.Length)
        {
            return null;
        }

        return Load(context.Library, path[..slash], context.Diagnostics) is { } model ? (model, path[(slash + 1)..]) : null;
    }

    /// <summary>The template plan of a model: its tree of objects with their renderers.</summary>
    public static ObjectPlan Plan(ModelAsset model)
    {
        var source = new SourceMark(model.File, 1, 1);
        var made = new Dictionary<ModelNode, ObjectPlan>();
        var root = Structure(model.Root, source, made);
        foreach (var (node, plan) in made)
        {
            AddRenderer(node, plan, made, source);
        }

        return root;
    }

    private static ObjectPlan Structure(ModelNode node, SourceMark source, Dictionary<ModelNode, ObjectPlan> made)
    {
        var plan = new ObjectPlan(node.Name, source) { Position = node.Position, Rotation = node.Rotation, Scale = node.Scale };
        made[node] = plan;
        foreach (var child in node.Children)
        {
            plan.Children.Add(Structure(child, source, made));
        }

        return plan;
    }

    private static void AddRenderer(ModelNode node, ObjectPlan plan, Dictionary<ModelNode, ObjectPlan> made, SourceMark source)
    {
        if (node.Mesh is not { } mesh)
        {
            return;
        }

        // Each object gets its own material slots (a renderer may take copies of its materials in place).
        var materials = new ArrayPlan(typeof(Material), [.. node.Materials.Select(m => (ValuePlan)new ConstantPlan(m))]);
        if (node.Skin is { } skin)
        {
            var renderer = Component<SkinnedMeshRenderer>(plan, source);
            Set(renderer, nameof(SkinnedMeshRenderer.SharedMesh), new ConstantPlan(mesh), source);
            Set(renderer, nameof(Renderer.SharedMaterials), materials, source);
            Set(renderer, nameof(SkinnedMeshRenderer.Bones), new ArrayPlan(typeof(Transform), [.. skin.Joints.Select(j => (ValuePlan)new ObjectReferencePlan(made[j], transform: true))]), source);
            Set(renderer, nameof(SkinnedMeshRenderer.BindPoses), new ConstantPlan(skin.BindPoses), source);
            return;
        }

        Set(Component<MeshFilter>(plan, source), nameof(MeshFilter.SharedMesh), new ConstantPlan(mesh), source);
        Set(Component<MeshRenderer>(plan, source), nameof(Renderer.SharedMaterials), materials, source);
    }

    private static ComponentPlan Component<T>(ObjectPlan plan, SourceMark source)
    {
        var component = new ComponentPlan(typeof(T), source);
        plan.Components.Add(component);
        return component;
    }

    private static void Set(ComponentPlan component, string member, ValuePlan value, SourceMark source) =>
        component.Set(new FieldPlan(ContentMembers.Find(component.Type, member)!, value, source));

    private sealed record CachedModel(ModelAsset? Model, IReadOnlyList<ContentDiagnostic> Diagnostics, DateTime Stamp);
}

/// <summary>
/// A model's clips as assets: "Models/pets/Sammy/walk" is the clip "walk" of content/models/pets/Sammy.glb, so a
/// controller names a model's clips as it names clip files.
/// </summary>
public sealed class ModelClipLoader : AssetLoader<Animation.AnimationClip>
{
    public override Animation.AnimationClip? Load(string path, AssetLoadContext context) =>
        ModelTemplates.Part(path, context) is { } part ? part.Model.FindClip(part.Part) : null;
}

/// <summary>A mesh of a model as an asset: "Models/props/Chair/Seat" is the mesh of the node "Seat" (the first node of that name).</summary>
public sealed class ModelMeshLoader : AssetLoader<Mesh>
{
    public override Mesh? Load(string path, AssetLoadContext context) =>
        ModelTemplates.Part(path, context) is { } part ? Find(part.Model.Root, part.Part) : null;

    private static Mesh? Find(ModelNode node, string name)
    {
        if (node.Name == name && node.Mesh is { } mesh)
        {
            return mesh;
        }

        foreach (var child in node.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
