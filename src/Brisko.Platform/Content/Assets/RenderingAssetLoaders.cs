namespace Brisko.Platform.Content;

/// <summary>The built-in shapes as mesh assets: "Primitives/Cube", "Primitives/Sphere", ... (see <see cref="PrimitiveType"/>).</summary>
public sealed class PrimitiveMeshLoader : AssetLoader<Mesh>
{
    private const string Folder = "Primitives/";

    public override Mesh? Load(string path, AssetLoadContext context) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && Enum.TryParse<PrimitiveType>(path[Folder.Length..], ignoreCase: false, out var type)
            && Enum.IsDefined(type)
            ? PrimitiveMeshes.Get(type)
            : null;
}

/// <summary>
/// Materials from content/materials/PATH.yaml: a mapping of the material's public settable members
/// ("Materials/Grass" or "Grass" is content/materials/Grass.yaml), e.g. <c>Color: "#58a84a"</c>.
/// </summary>
public sealed class MaterialLoader : AssetLoader<Material>
{
    public override Material? Load(string path, AssetLoadContext context)
    {
        var relative = path.StartsWith("Materials/", StringComparison.Ordinal) ? path["Materials/".Length..] : path;
        var file = context.FindFile("materials", relative, ".yaml");
        if (file is null || context.ReadYaml(file) is not { } root)
        {
            return null;
        }

        var material = new Material(relative[(relative.LastIndexOf('/') + 1)..]);
        return context.BindInto(material, root, "Material") ? material : null;
    }
}
