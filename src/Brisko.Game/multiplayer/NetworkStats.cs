namespace Brisko.Game;

/// <summary>Figures of this process's networked play, for the benchmarks and the headless report.</summary>
public static class NetworkStats
{
    private const int MaxSamples = 100_000;
    private static readonly List<double> ApplyLatencies = [];

    private static readonly bool ResetRegistered = RegisterReset();

    /// <summary>Seconds from a remote pet's transform being sent to this client's first frame showing it, as recorded.</summary>
    public static IReadOnlyList<double> ApplyLatencySeconds => ApplyLatencies;

    internal static void RecordApplyLatency(double seconds)
    {
        if (ApplyLatencies.Count < MaxSamples && seconds >= 0)
        {
            ApplyLatencies.Add(seconds);
        }
    }

    /// <summary>The p-th percentile (0..1) of the recorded latencies in milliseconds; 0 without samples.</summary>
    public static double ApplyLatencyPercentileMs(double p)
    {
        if (ApplyLatencies.Count == 0)
        {
            return 0;
        }

        var sorted = ApplyLatencies.Order().ToArray();
        int index = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * 1000;
    }

    private static bool RegisterReset()
    {
        Engine.RegisterReset(static () => ApplyLatencies.Clear());
        return true;
    }
}
