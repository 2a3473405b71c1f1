using BenchmarkDotNet.Attributes;
using Brisko.Platform;

namespace Brisko.Bench.Core;

/// <summary>Behaviours that override nothing per frame: the loop must not even look at them.</summary>
public class IdleBehaviour : Behaviour
{
    public int Value;

    protected override void Awake() => Value = 1;
}

public interface ICounted
{
    void Increment();
}

/// <summary>Counts in Update, and offers the same work through an interface for the plain-loop baseline.</summary>
public class CountingBehaviour : Behaviour, ICounted
{
    public int Count;

    public void Increment() => Count++;

    protected override void Update() => Count++;
}

/// <summary>
/// One frame of the headless loop with 10,000 behaviours. Goals: idle behaviours cost next to nothing
/// (under 0.3 ms a frame); counting behaviours stay within 2x of a plain interface loop over the same objects.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Count = 10_000;
    private HeadlessHost host = null!;
    private ICounted[] counted = [];

    [Params("idle", "counting")]
    public string Kind { get; set; } = "idle";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { CaptureLog = false });
        var list = new List<ICounted>();
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject($"o{i}");
            if (Kind == "idle")
            {
                go.AddComponent<IdleBehaviour>();
            }
            else
            {
                list.Add(go.AddComponent<CountingBehaviour>());
            }
        }

        counted = [.. list];
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Loop.RunFrame(1f / 60f);

    /// <summary>The same objects' counting method called through an interface in a plain loop.</summary>
    [Benchmark]
    public void PlainInterfaceLoop()
    {
        var items = counted;
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Increment();
        }
    }
}
