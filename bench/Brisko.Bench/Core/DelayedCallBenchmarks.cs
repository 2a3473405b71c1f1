using BenchmarkDotNet.Attributes;
using Brisko.Platform;

namespace Brisko.Bench.Core;

/// <summary>A behaviour whose method is called by name after a delay.</summary>
public class Pinger : Behaviour
{
    public int Pings;

    public void Ping() => Pings++;
}

/// <summary>
/// Delayed calls by name: scheduling and firing should cost O(log n) each. ScheduleAndFireAll handles
/// <see cref="Pending"/> calls per run, so its time divided by Pending is the cost of one call; across 1k, 10k
/// and 100k it should grow only by a few steps of log n. OneCallAmongPending is one call with n others waiting.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DelayedCallBenchmarks
{
    private HeadlessHost host = null!;
    private Pinger[] pingers = [];
    private float[] delays = [];
    private Pinger lone = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Pending { get; set; }

    [GlobalSetup(Target = nameof(ScheduleAndFireAll))]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { CaptureLog = false });
        pingers = [.. Enumerable.Range(0, 1_000).Select(i => new GameObject($"p{i}").AddComponent<Pinger>())];
        var random = new Random(7);
        delays = [.. Enumerable.Range(0, Pending).Select(_ => (float)random.NextDouble() * 0.09f)];
        lone = new GameObject("lone").AddComponent<Pinger>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Schedules <see cref="Pending"/> calls at random delays, then one frame fires them all.</summary>
    [Benchmark]
    public void ScheduleAndFireAll()
    {
        for (var i = 0; i < delays.Length; i++)
        {
            pingers[i % pingers.Length].Invoke(nameof(Pinger.Ping), delays[i]);
        }

        host.Loop.RunFrame(0.1f);
    }

    /// <summary>With <see cref="Pending"/> calls waiting far ahead, schedule one call and fire it (plus one frame).</summary>
    [Benchmark]
    public void OneCallAmongPending()
    {
        lone.Invoke(nameof(Pinger.Ping), 0);
        host.Loop.RunFrame(0.001f);
    }

    [GlobalSetup(Target = nameof(OneCallAmongPending))]
    public void SetupWithFarFuture()
    {
        Setup();
        for (var i = 0; i < Pending; i++)
        {
            pingers[i % pingers.Length].Invoke(nameof(Pinger.Ping), 1_000_000 + delays[i]);
        }
    }
}
