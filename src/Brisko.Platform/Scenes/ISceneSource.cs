namespace Brisko.Platform;

/// <summary>Where scenes come from: content files, or code in tests.</summary>
public interface ISceneSource
{
    /// <summary>Scene names in build order (the build index is the position in this list).</summary>
    IEnumerable<string> SceneNames { get; }

    bool Contains(string name);

    /// <summary>
    /// Builds the scene's objects incrementally: each MoveNext builds one slice of work (a few milliseconds at most)
    /// and Current is the progress so far, 0..1. Objects made by the builder are not woken until the manager
    /// activates the scene. Throwing fails the load; the previous scene stays.
    /// </summary>
    IEnumerator<float> Build(string name, SceneBuilder builder);
}
