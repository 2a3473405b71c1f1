using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brisko.Platform;

/// <summary>
/// The game's sounds: recipes in content/sounds/NAME.yaml synthesised into <see cref="AudioClip"/>s the
/// first time each is asked for, and kept.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    private readonly string folder;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <param name="folder">The folder of the recipe files (content/sounds).</param>
    public SoundLibrary(string folder) => this.folder = folder;

    /// <summary>Names of the recipes in the folder (file names without .yaml), sorted.</summary>
    public IEnumerable<string> Names => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*.yaml").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)
        : [];

    /// <summary>Reads a recipe from YAML text.</summary>
    /// <exception cref="FormatException">The text is not a valid recipe; the message names the line and column.</exception>
    public static SoundRecipe ParseRecipe(string yaml, string sourceName = "recipe")
    {
        try
        {
            return Reader.Deserialize<SoundRecipe?>(yaml) ?? new SoundRecipe();
        }
        catch (YamlException e)
        {
            string inner = e.InnerException?.Message is { } m ? $": {m}" : "";
            throw new FormatException($"{sourceName}({e.Start.Line},{e.Start.Column}): {e.Message}{inner}", e);
        }
    }

    /// <summary>Synthesises a clip from a recipe.</summary>
    /// <exception cref="ArgumentException">The recipe cannot be rendered (see <see cref="SoundSynthesizer.Render"/>).</exception>
    public static AudioClip Synthesize(string name, SoundRecipe recipe) =>
        AudioClip.FromSamples(name, SoundSynthesizer.Render(recipe), 1, recipe.SampleRate);

    /// <summary>The clip of recipe <paramref name="name"/>, or null when there is no such recipe.</summary>
    /// <exception cref="FormatException">The recipe file is malformed or cannot be rendered.</exception>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        string path = Path.Combine(folder, name + ".yaml");
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            return null;
        }

        var recipe = ParseRecipe(File.ReadAllText(path), path);
        try
        {
            clip = Synthesize(name, recipe);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }

        clips[name] = clip;
        return clip;
    }
}
