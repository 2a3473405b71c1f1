namespace Brisko.Platform.Content;

/// <summary>
/// Loads one kind of asset (a material, a mesh, a clip, a controller, a font) from content by path.
/// Subsystems declare a loader class with a public parameterless constructor; the registry finds it in
/// the loaded assemblies, so nothing has to remember to register it.
/// </summary>
public interface IAssetLoader
{
    /// <summary>The type of asset this loader makes; fields of this type (or a base of it) take its assets.</summary>
    Type AssetType { get; }

    /// <summary>
    /// Loads the asset at <paramref name="path"/> (e.g. "Materials/Red"), or returns null when there is
    /// no such asset. Problems inside the asset's own file go to <see cref="AssetLoadContext.Diagnostics"/>.
    /// </summary>
    object? Load(string path, AssetLoadContext context);
}

/// <summary>A typed loader; derive from this rather than implementing <see cref="IAssetLoader"/> by hand.</summary>
public abstract class AssetLoader<T> : IAssetLoader
    where T : class
{
    public Type AssetType => typeof(T);

    object? IAssetLoader.Load(string path, AssetLoadContext context) => Load(path, context);

    public abstract T? Load(string path, AssetLoadContext context);
}

/// <summary>
/// An asset kept as a YAML file of its public fields under one content folder: "Materials/Red" in a
/// loader for folder "materials" reads content/materials/Red.yaml into a new <typeparamref name="T"/>.
/// </summary>
public abstract class YamlAssetLoader<T>(string folder) : AssetLoader<T>
    where T : class, new()
{
    public string Folder { get; } = folder;

    public override T? Load(string path, AssetLoadContext context)
    {
        var file = context.FindFile(Folder, path, ".yaml");
        return file is null ? null : context.Bind<T>(file);
    }
}
