using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

/// <summary>Records lifecycle calls of every behaviour into one shared list, in call order.</summary>
public class Recorder : Behaviour
{
    public static List<string> Calls { get; } = [];

    public string Label = "?";

    protected override void Awake() => Calls.Add($"{Label}.Awake");

    protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");

    protected override void Start() => Calls.Add($"{Label}.Start");

    protected override void Update() => Calls.Add($"{Label}.Update");

    protected override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");

    /// <summary>Calls of one label, without the label.</summary>
    public static List<string> Of(string label) =>
        [.. Calls.Where(c => c.StartsWith(label + ".", StringComparison.Ordinal)).Select(c => c[(label.Length + 1)..])];
}
