namespace Brisko.Rooms.Server;

/// <summary>A token bucket: refills at a steady rate up to a burst, and says no once it is empty.</summary>
internal sealed class TokenBucket
{
    private readonly double ratePerSecond;
    private readonly double burst;
    private double tokens;
    private double last;

    public TokenBucket(double ratePerSecond, double burst, double now)
    {
        this.ratePerSecond = ratePerSecond;
        this.burst = burst;
        tokens = burst;
        last = now;
    }

    public bool TryTake(double amount, double now)
    {
        Refill(now);
        if (tokens < amount)
        {
            return false;
        }

        tokens -= amount;
        return true;
    }

    /// <summary>Whether the bucket has refilled to its burst: nothing of its past use is left to remember.</summary>
    public bool IsFull(double now)
    {
        Refill(now);
        return tokens >= burst;
    }

    private void Refill(double now)
    {
        tokens = Math.Min(burst, tokens + ((now - last) * ratePerSecond));
        last = now;
    }
}
