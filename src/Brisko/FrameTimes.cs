using System.Diagnostics;
using System.Globalization;

namespace Brisko.App;

/// <summary>
/// What a headless multiplayer run measures of itself while in its room: each frame's length, the delay from another
/// pet's transform being sent to this game showing it, and the bytes it sent and received per second.
/// </summary>
internal sealed class FrameTimes
{
    private readonly List<double> inRoomMs = [];
    private readonly Stopwatch frame = new();
    private readonly Stopwatch inRoom = new();
    private long bytesUpAtStart = -1;
    private long bytesDownAtStart;
    private long bytesUp;
    private long bytesDown;

    public void Begin() => frame.Restart();

    public void End(bool isInRoom)
    {
        frame.Stop();
        if (!isInRoom)
        {
            inRoom.Stop();
            return;
        }

        inRoomMs.Add(frame.Elapsed.TotalMilliseconds);
        inRoom.Start();
        var client = Brisko.Game.NetworkService.Client;
        if (bytesUpAtStart < 0)
        {
            bytesUpAtStart = client.BytesSent;
            bytesDownAtStart = client.BytesReceived;
        }

        bytesUp = client.BytesSent - bytesUpAtStart;
        bytesDown = client.BytesReceived - bytesDownAtStart;
    }

    /// <summary>"frame-p99-ms:", "frame-max-ms:", "remote-apply-p99-ms:", "bytes-up-per-second:", "bytes-down-per-second:".</summary>
    public IEnumerable<string> NetworkLines()
    {
        double seconds = Math.Max(inRoom.Elapsed.TotalSeconds, 1e-3);
        yield return Line("frame-p99-ms", Percentile(0.99));
        yield return Line("frame-max-ms", inRoomMs.Count == 0 ? 0 : inRoomMs.Max());
        yield return Line("remote-apply-p99-ms", Brisko.Game.NetworkStats.ApplyLatencyPercentileMs(0.99));
        yield return Line("bytes-up-per-second", bytesUp / seconds);
        yield return Line("bytes-down-per-second", bytesDown / seconds);
    }

    private double Percentile(double p)
    {
        if (inRoomMs.Count == 0)
        {
            return 0;
        }

        var sorted = inRoomMs.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static string Line(string name, double value) => string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.###}", name, value);
}
