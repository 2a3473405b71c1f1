using Brisko.Platform.Content;

namespace Brisko.Platform;

/// <summary>
/// Loads sound fields of content files: "meow" (or "Sounds/meow") is the recipe content/sounds/meow.yaml,
/// synthesised once into an <see cref="AudioClip"/>.
/// </summary>
public sealed class SoundClipLoader : AssetLoader<AudioClip>
{
    private const string Prefix = "Sounds/";

    public override AudioClip? Load(string path, AssetLoadContext context)
    {
        string relative = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        string? file = context.FindFile("sounds", relative, ".yaml");
        if (file is null)
        {
            return null;
        }

        string name = relative[(relative.LastIndexOf('/') + 1)..];
        try
        {
            return SoundLibrary.Synthesize(name, SoundLibrary.ParseRecipe(File.ReadAllText(file), context.Show(file)));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IOException)
        {
            context.Diagnostics.Error(new SourceMark(context.Show(file), 1, 1), "sound", e.Message);
            return null;
        }
    }
}
