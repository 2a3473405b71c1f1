namespace Brisko.Rooms.Client;

/// <summary>
/// Estimates the server clock from ping round trips. Of the recent samples the one with the shortest round
/// trip wins: it is the one least delayed by queues and frames, so its half round trip is closest to the truth.
/// </summary>
internal sealed class ClockSync
{
    private const int Window = 16;
    private readonly (double RoundTrip, double Offset)[] recent = new (double, double)[Window];
    private int count;
    private int next;

    public bool IsSynchronised => count > 0;

    public int SampleCount => count;

    public double Offset { get; private set; }

    public double BestRoundTrip { get; private set; }

    public void Add(double sentLocal, double serverTime, double receivedLocal)
    {
        double roundTrip = receivedLocal - sentLocal;
        if (roundTrip < 0)
        {
            return;
        }

        recent[next] = (roundTrip, serverTime + (roundTrip / 2) - receivedLocal);
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);
        var best = recent[0];
        for (int i = 1; i < count; i++)
        {
            if (recent[i].RoundTrip < best.RoundTrip)
            {
                best = recent[i];
            }
        }

        Offset = best.Offset;
        BestRoundTrip = best.RoundTrip;
    }

    public void Reset()
    {
        count = 0;
        next = 0;
        Offset = 0;
    }
}
