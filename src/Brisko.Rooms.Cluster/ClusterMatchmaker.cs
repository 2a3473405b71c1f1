using System.Collections.Concurrent;
using Brisko.Rooms.Cluster.Directory;
using Brisko.Rooms.Cluster.Grains;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;

namespace Brisko.Rooms.Cluster;

/// <summary>
/// A host's way to the shared directory: joins are decided by the grain of the client's version, and the
/// host's rooms are reported to it on a lease. The directory is asked with a deadline, so that a directory
/// that cannot answer (its silo gone, the cluster in trouble) costs a client a clear refusal, not a hang.
/// While the host's silo is being replaced (it rejoins a cluster whose membership was lost) there is no
/// directory to ask: joins are refused as unavailable and reports wait, while the rooms play on.
/// </summary>
internal sealed class ClusterMatchmaker(string hostId, HostEndpoint endpoint, DirectoryTiming timing, RoomLog log)
    : IRoomMatchmaker, IRoomHostReporter
{
    private readonly ConcurrentDictionary<string, byte> askedVersions = new(StringComparer.Ordinal);
    private volatile IGrainFactory? grains;
    private volatile bool departing;
    private long lastLook = System.Diagnostics.Stopwatch.GetTimestamp();
    private HashSet<string> reportedVersions = new(StringComparer.Ordinal);
    private volatile HostCard card = new(hostId, endpoint.Address, endpoint.Port, 0, []);
    private long sequence;
    private double lastFailureLog = double.NegativeInfinity;

    public string HostId => hostId;

    public TimeSpan ReportInterval => timing.ReportInterval;

    /// <summary>The silo whose grains are asked from now on; null while there is none.</summary>
    public void Bind(IGrainFactory? silo) => grains = silo;

    /// <summary>The host's watch is about to look at the cluster's membership (it does so every report interval).</summary>
    public void Looking() => Volatile.Write(ref lastLook, System.Diagnostics.Stopwatch.GetTimestamp());

    /// <summary>
    /// A host whose watch has not looked at the membership for much longer than it should was stalled (a paused
    /// or starved process): the others may have declared it dead meanwhile, and its silo's view is old. It
    /// answers nothing until the watch has looked again. A Redis that does not answer delays a look by at most
    /// the call deadline, so matchmaking goes on through that.
    /// </summary>
    private bool Stalled => System.Diagnostics.Stopwatch.GetElapsedTime(Volatile.Read(ref lastLook)) > timing.CallDeadline + timing.ReportInterval * 3;

    public async ValueTask<MatchGrant> MatchAsync(MatchRequest request)
    {
        if (Directory(request.AppVersion) is not { } directory)
        {
            // The host has said why in its log already; logging every refusal would flood it.
            return MatchGrant.Refused(RoomErrorCode.MatchmakingUnavailable, $"matchmaking is unavailable: {WhyNot}");
        }

        askedVersions.TryAdd(request.AppVersion, 0);
        var ask = new RoomAsk((AskKind)request.Kind, request.RoomName, request.Capacity, request.IsOpen, request.IsVisible);
        return await Ask(directory.Match(ask, card));
    }

    public async ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket)
    {
        if (Directory(appVersion) is not { } directory)
        {
            return MatchGrant.Refused(RoomErrorCode.HandOffFailed, WhyNot);
        }

        var grant = await Ask(directory.Redeem(ticket, hostId));
        return grant.Elsewhere is null ? grant : MatchGrant.Refused(RoomErrorCode.HandOffFailed, "the hand-over pointed on to another host");
    }

    /// <summary>
    /// Takes this host out of placement before it sends its players away: the registry and every directory it
    /// knows of forget it and its rooms, and its reports stop, so no new room, player or hand-over comes to it.
    /// Bounded by the directory's deadline: a cluster that cannot be told forgets the host on its lease instead.
    /// </summary>
    public async Task DepartAsync()
    {
        departing = true;
        if (grains is not { } silo)
        {
            return;
        }

        var versions = reportedVersions.Union(askedVersions.Keys).ToHashSet(StringComparer.Ordinal);
        var told = versions.Select(v => silo.GetGrain<IRoomDirectoryGrain>(v).Depart(hostId))
            .Append(silo.GetGrain<IHostRegistryGrain>(0).Depart(hostId));
        try
        {
            await Task.WhenAll(told).WaitAsync(timing.CallDeadline);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log(RoomLogLevel.Warning, $"leaving: the directory could not be told ({e.GetBaseException().Message}); it forgets this host on its lease");
        }
    }

    /// <summary>
    /// Sends this host's rooms to the grain of each version it holds (and one last, empty report to the grain
    /// of a version it no longer holds), and its load to the registry. One-way: the server's thread never waits.
    /// </summary>
    public void Report(HostReport report)
    {
        if (grains is not { } silo || departing)
        {
            return;
        }

        var rooms = report.Rooms.ToLookup(r => r.AppVersion, StringComparer.Ordinal);
        var settled = report.SettledTickets.ToLookup(t => t.AppVersion, t => t.Ticket, StringComparer.Ordinal);
        var versions = new HashSet<string>(rooms.Select(g => g.Key), StringComparer.Ordinal);
        var current = card = card with { Players = report.Players, Versions = [.. versions] };
        long seq = ++sequence;
        foreach (var version in versions.Union(settled.Select(g => g.Key)).Union(reportedVersions))
        {
            var lines = rooms[version].Select(r => new RoomLine(r.Name, r.Capacity, r.IsOpen, r.IsVisible, r.Players)).ToArray();
            Watch(silo.GetGrain<IRoomDirectoryGrain>(version).Report(current, seq, lines, [.. settled[version]]));
        }

        reportedVersions = versions;
        Watch(silo.GetGrain<IHostRegistryGrain>(0).Report(current));
    }

    private string WhyNot => departing ? "this host is leaving"
        : Stalled ? "this host stalled and has not yet looked at the cluster again"
        : "this host is rejoining the cluster";

    private IRoomDirectoryGrain? Directory(string version) =>
        departing || Stalled || grains is not { } silo ? null : silo.GetGrain<IRoomDirectoryGrain>(version);

    private async Task<MatchGrant> Ask(Task<RoomTicket> call)
    {
        RoomTicket answer;
        try
        {
            answer = await call.WaitAsync(timing.CallDeadline);
        }
        catch (TimeoutException)
        {
            return Unavailable($"the room directory did not answer within {timing.CallDeadline.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Unavailable($"the room directory failed: {e.GetBaseException().Message}");
        }

        if (answer.Error is { } code)
        {
            return MatchGrant.Refused(code, answer.ErrorText);
        }

        var grant = MatchGrant.Here((MatchKind)answer.Kind, answer.RoomName, answer.Capacity, answer.IsOpen, answer.IsVisible, answer.Ticket);
        return answer.ElsewhereAddress is { } address ? grant with { Elsewhere = new HostEndpoint(address, answer.ElsewherePort) } : grant;
    }

    private MatchGrant Unavailable(string cause)
    {
        log(RoomLogLevel.Warning, $"matchmaking unavailable: {cause}");
        return MatchGrant.Refused(RoomErrorCode.MatchmakingUnavailable, $"matchmaking is unavailable: {cause}");
    }

    private void Watch(Task oneWay) => oneWay.ContinueWith(
        failed =>
        {
            // A lost report costs nothing the next one does not mend; say so once in a while, not on every pass.
            double now = RoomServer.MonotonicSeconds();
            if (now - lastFailureLog > timing.Lease.TotalSeconds)
            {
                lastFailureLog = now;
                log(RoomLogLevel.Warning, $"a report to the room directory failed: {failed.Exception?.GetBaseException().Message}");
            }
        },
        CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
