namespace Brisko.Rooms.Server.Matchmaking;

/// <summary>
/// Decides which room a client enters and on which host. One room server alone decides in-process
/// (<see cref="LocalMatchmaker"/>, the default); hosts of a cluster share a directory that lives elsewhere.
/// The answer may complete on any thread: the room server applies it on its own thread, and the host that
/// holds the room still enforces its capacity, so a stale answer can cost a join but never overfill a room.
/// </summary>
public interface IRoomMatchmaker
{
    ValueTask<MatchGrant> MatchAsync(MatchRequest request);

    /// <summary>A client handed over by another host presents the ticket the directory gave it there.</summary>
    ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket);
}

/// <summary>A matchmaker that must be told which rooms this host holds (a shared directory keeps them on a lease).</summary>
public interface IRoomHostReporter
{
    /// <summary>How often <see cref="Report"/> is called at least; it is also called soon after rooms come or go.</summary>
    TimeSpan ReportInterval { get; }

    /// <summary>Called on the room server's thread; must not block it.</summary>
    void Report(HostReport report);
}
