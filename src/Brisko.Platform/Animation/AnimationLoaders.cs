/*
 * Both loaders find the asset's file, read its YAML into a node tree and pass that to
 * AnimationContentReader, giving null as soon as the file or its root node is null.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Animation;

/// <summary>Loads clips from content/animations/PATH.clip.yaml for fields of type <see cref="AnimationClip"/>.</summary>
public sealed class AnimationClipLoader : AssetLoader<AnimationClip>
{
    public override AnimationClip? Load(string path, AssetLoadContext context)
    {
        string? file = context.FindFile("animations", path, ".clip.yaml");
        if (file == null)
        {
            return null;
        }

        ContentNode? root = context.ReadYaml(file);
        return root == null ? null : AnimationContentReader.ReadClip(context.Show(file), root, LastSegment(path), context.Diagnostics);
    }

    /// <summary>
    /// Keeps what follows the last slash of either kind, so "enemies/bat" gives "bat"; with no
    /// slash the index is -1, the slice starts at 0 and the whole path is the name.
    /// </summary>
    internal static string LastSegment(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
}

/// <summary>
/// Loads controllers from content/animations/PATH.controller.yaml for fields of type
/// <see cref="AnimatorController"/>; their states' clips load through the clip loader.
/// </summary>
public sealed class AnimatorControllerLoader : AssetLoader<AnimatorController>
{
    public override AnimatorController? Load(string path, AssetLoadContext context)
    {
        string? file = context.FindFile("animations", path, ".controller.yaml");
        if (file == null)
        {
            return null;
        }

        ContentNode? root = context.ReadYaml(file);
        if (root == null)
        {
            return null;
        }

        // Binding needs a node, so the path is wrapped in a plain scalar that carries the mark
        // passed in; a bound value that is not a clip becomes null.
        AnimationClip? FindClip(string clipPath, SourceMark at) =>
            context.Bind(new ScalarNode(at, clipPath, ScalarStyle.Plain), typeof(AnimationClip), "clip") as AnimationClip;
        return AnimationContentReader.ReadController(context.Show(file), root, AnimationClipLoader.LastSegment(path), FindClip, context.Diagnostics);
    }
}
