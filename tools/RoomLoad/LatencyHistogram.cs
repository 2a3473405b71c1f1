/*
 * Counts samples in fixed-width buckets, so a percentile takes one pass over the counts and no
 * sample is stored or sorted. Add and Merge take no lock: one thread at a time may write to an
 * instance, and merging belongs after the workers' run.
 */
namespace RoomLoad;

/// <summary>Latencies in buckets of 50 microseconds up to 5 s; one per worker thread, merged at the end.</summary>
internal sealed class LatencyHistogram
{
    private const double BucketMs = 0.05;
    private readonly long[] buckets = new long[100_000];

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        // The clamp puts negative latencies in bucket 0 and those of 5 s or more in the last; 1.23
        // ms gives 24.6, so bucket 24.
        int index = (int)Math.Clamp(milliseconds / BucketMs, 0, buckets.Length - 1);
        buckets[index]++;
        Count++;
    }

    public void Merge(LatencyHistogram other)
    {
        for (int i = 0; i < buckets.Length; i++)
        {
            buckets[i] += other.buckets[i];
        }

        Count += other.Count;
    }

    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return double.NaN;
        }

        // The rank is rounded up: the median of 5 samples is the 3rd. The answer is the middle of
        // that sample's bucket, so 1.225 ms for bucket 24.
        long rank = (long)Math.Ceiling(fraction * Count);
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
            {
                return (i + 0.5) * BucketMs;
            }
        }

        return buckets.Length * BucketMs;
    }
}
