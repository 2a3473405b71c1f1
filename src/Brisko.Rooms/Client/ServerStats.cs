namespace Brisko.Rooms.Client;

/// <summary>
/// What a server says of itself, for load tools and operators. The held-latency figures bound, in
/// milliseconds, how long a message spent inside the server in the last full second. The server takes its
/// figures once a second and answers with the last ones; <see cref="TakenAt"/> (server clock, seconds; 0 from
/// an older server) says when, so CPU time is divided by the time between two sets of figures.
/// </summary>
public sealed record ServerStats(int Connections, int Rooms, double CpuSeconds, long WorkingSetBytes, long MessagesReceived, long MessagesSent,
    double HeldLatencyP99Ms, double HeldLatencyMaxMs, double TakenAt = 0);
