namespace Brisko.Platform;

/// <summary>Scenes built by code: tests, demos and the empty scenes of tools.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly List<string> order = [];
    private readonly Dictionary<string, Action<SceneBuilder>[]> scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> SceneNames => order;

    /// <summary>Adds (or replaces) a scene built in one slice.</summary>
    public void Add(string name, Action<SceneBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        AddSteps(name, build);
    }

    /// <summary>Adds a scene built over several slices, one per step, so its load spreads over several frames.</summary>
    public void AddSteps(string name, params Action<SceneBuilder>[] steps)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(steps);
        if (!scenes.ContainsKey(name))
        {
            order.Add(name);
        }

        scenes[name] = steps;
    }

    public bool Contains(string name) => scenes.ContainsKey(name);

    public IEnumerator<float> Build(string name, SceneBuilder builder)
    {
        if (!scenes.TryGetValue(name, out var steps))
        {
            throw new KeyNotFoundException($"Scene '{name}' is not defined in code.");
        }

        for (var i = 0; i < steps.Length; i++)
        {
            steps[i](builder);
            yield return (i + 1f) / steps.Length;
        }
    }
}
