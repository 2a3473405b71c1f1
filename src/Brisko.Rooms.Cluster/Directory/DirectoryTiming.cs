namespace Brisko.Rooms.Cluster.Directory;

/// <summary>
/// How long the directory believes what hosts tell it. Every host of a cluster must use the same figures.
/// The defaults suit production; tests shorten the lease to see a dead host forgotten in seconds.
/// </summary>
public sealed record DirectoryTiming
{
    /// <summary>A host's rooms are forgotten when it has not reported for this long.</summary>
    public TimeSpan Lease { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Hosts report at least this often: five reports a lease, so one or two lost ones cost nothing.</summary>
    public TimeSpan ReportInterval => Lease / 5;

    /// <summary>
    /// A directory that has just come up (first use, or back on another host after one died) waits this long
    /// before it answers, so that every host has re-registered its rooms: otherwise it could place a second
    /// room of a name that already exists.
    /// </summary>
    public TimeSpan WarmUp => ReportInterval * 1.5;

    /// <summary>
    /// How long a directory remembers a host that said it is leaving, so that a report of it still on its way
    /// does not bring it back: a host's id is new with every start, so a minute (or ten leases) costs nothing.
    /// </summary>
    public TimeSpan DepartedMemory => TimeSpan.FromSeconds(Math.Max(60, Lease.TotalSeconds * 10));

    /// <summary>How long a place kept for a client handed to another host stays kept.</summary>
    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long a host waits for the directory before it tells the client matchmaking is unavailable: 3 s, or
    /// longer when a long lease makes the warm-up longer, so that a directory just come up can still answer.
    /// </summary>
    public TimeSpan CallDeadline => TimeSpan.FromSeconds(Math.Max(3, WarmUp.TotalSeconds + 1));
}
