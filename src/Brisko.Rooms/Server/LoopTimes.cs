namespace Brisko.Rooms.Server;

/// <summary>
/// How long a message can spend inside the server: one that arrives just after a pass began waits out that
/// cycle (pass and nap), is handled in the next and leaves at its end. So each pair of consecutive cycles
/// bounds the latency the server adds; their distribution is kept until the next report.
/// </summary>
internal sealed class LoopTimes
{
    private const double BucketMs = 0.05;
    private readonly long[] buckets = new long[4000];
    private double previous;
    private long count;
    private double max;

    public void Record(double cycleMs)
    {
        double bound = previous + cycleMs;
        previous = cycleMs;
        buckets[(int)Math.Min(bound / BucketMs, buckets.Length - 1)]++;
        count++;
        max = Math.Max(max, bound);
    }

    /// <summary>The 99th percentile and the largest bound since the last call, in milliseconds; then starts afresh.</summary>
    public (double P99, double Max) Take()
    {
        double p99 = 0;
        long rank = (long)Math.Ceiling(count * 0.99);
        long seen = 0;
        for (int i = 0; i < buckets.Length && count > 0; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
            {
                p99 = (i + 1) * BucketMs;
                break;
            }
        }

        var result = (p99, max);
        Array.Clear(buckets);
        count = 0;
        max = 0;
        return result;
    }
}
