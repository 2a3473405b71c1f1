/*
 * Resolves a texture path to a PNG file, decodes it and caches the result by file, so later loads
 * return the same Texture2D. Gate guards the Loaded dictionary.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform;

/// <summary>Textures from content/textures/PATH.png: "Textures/Stripes" (or "Stripes"); a broken PNG is reported with its file.</summary>
public sealed class TextureLoader : AssetLoader<Texture2D>
{
    private static readonly Dictionary<string, Texture2D> Loaded = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public override Texture2D? Load(string path, AssetLoadContext context)
    {
        var relative = path.StartsWith("Textures/", StringComparison.Ordinal) ? path["Textures/".Length..] : path;
        var file = context.FindFile("textures", relative, ".png");
        if (file is null)
        {
            return null;
        }

        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var known))
            {
                return known;
            }
        }

        // Decoding runs outside the lock, so two threads may decode the same file at once; the
        // later one replaces the entry.
        Texture2D texture;
        try
        {
            // The name is the last path segment: "Walls/Brick" gives "Brick", and without a slash
            // -1 + 1 keeps it whole.
            texture = Texture2D.FromPng(File.ReadAllBytes(file), relative[(relative.LastIndexOf('/') + 1)..]);
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            // Failures are not cached, so the next load tries the file again.
            context.Diagnostics.Error(new SourceMark(context.Show(file), 1, 1), null, $"Texture '{relative}': {e.Message}");
            return null;
        }

        lock (Gate)
        {
            Loaded[file] = texture;
        }

        return texture;
    }
}
