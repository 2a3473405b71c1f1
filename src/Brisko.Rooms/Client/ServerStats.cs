namespace Brisko.Rooms.Client;

/// <summary>
/// What a server says of itself, for load tools and operators. The held-latency figures bound, in
/// milliseconds, how long a message spent inside the server since the previous report.
/// </summary>
public sealed record ServerStats(int Connections, int Rooms, double CpuSeconds, long WorkingSetBytes, long MessagesReceived, long MessagesSent,
    double HeldLatencyP99Ms, double HeldLatencyMaxMs);
