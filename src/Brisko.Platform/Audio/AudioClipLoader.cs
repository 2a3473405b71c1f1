using Brisko.Platform.Content;

namespace Brisko.Platform;

/// <summary>
/// Sound assets: "Sounds/clink" (or "clink") is the recipe content/sounds/clink.yaml, synthesised the first
/// time a scene or template asks for it and shared afterwards. A broken recipe is reported with its file,
/// line and column, and the field that wanted it stays empty.
/// </summary>
public sealed class AudioClipLoader : AssetLoader<AudioClip>
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public override AudioClip? Load(string path, AssetLoadContext context)
    {
        var relative = path.StartsWith("Sounds/", StringComparison.Ordinal) ? path["Sounds/".Length..] : path;
        var file = context.FindFile("sounds", relative, ".yaml");
        if (file is null)
        {
            return null;
        }

        lock (Gate)
        {
            if (Clips.TryGetValue(file, out var known))
            {
                return known;
            }
        }

        string name = relative[(relative.LastIndexOf('/') + 1)..];
        AudioClip clip;
        try
        {
            clip = SoundLibrary.Synthesize(name, SoundLibrary.ParseRecipe(File.ReadAllText(file), context.Show(file)));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            context.Diagnostics.Error(new SourceMark(context.Show(file), 1, 1), null, $"Sound recipe '{name}': {e.Message}");
            return null;
        }

        lock (Gate)
        {
            Clips[file] = clip;
        }

        return clip;
    }
}
