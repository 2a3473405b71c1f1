namespace Brisko.Platform.Content;

/// <summary>
/// Serves <see cref="Resources.Load(string)"/> from content: templates from prefabs/ (built once, never
/// woken) and assets through the asset loaders. Problems of a file are logged, and the load gives null.
/// </summary>
public sealed class ContentResourceProvider(ContentLibrary library) : IResourceProvider
{
    private bool loading;

    public object? Load(string path, Type type)
    {
        // An asset loader may itself ask Resources for something; do not come back round to ourselves.
        if (loading)
        {
            return null;
        }

        loading = true;
        try
        {
            if (type == typeof(GameObject) || type == typeof(Transform))
            {
                return library.LoadTemplate(path);
            }

            if (type == typeof(object) || type.IsValueType)
            {
                return null;
            }

            var d = new ContentDiagnostics();
            var asset = library.Assets.Load(type, path, d);
            ContentLibrary.Report(d);
            return asset;
        }
        catch (ContentLoadException e)
        {
            Debug.LogError($"Resources.Load(\"{path}\") failed: {e.Message}");
            return null;
        }
        finally
        {
            loading = false;
        }
    }
}
