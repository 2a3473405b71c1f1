namespace Brisko.Rooms.Client;

/// <summary>What a server says of itself, for load tools and operators.</summary>
public sealed record ServerStats(int Connections, int Rooms, double CpuSeconds, long WorkingSetBytes, long MessagesReceived, long MessagesSent);
