using Brisko.Rooms.Cluster.Directory;
using Microsoft.Extensions.Logging;
using Orleans.Concurrency;

namespace Brisko.Rooms.Cluster.Grains;

/// <summary>
/// Holds the <see cref="RoomBook"/> of one version. Reentrant so that reports keep arriving while a request
/// waits out the warm-up; every decision itself runs in one turn with no await inside, which is what keeps
/// it whole. It lives on the host whose player first asked for the version (or, after that host died, on the
/// next host to call it): versions spread over the hosts as players come, and nothing is placed by guesswork.
/// </summary>
[Reentrant]
[Orleans.Placement.PreferLocalPlacement]
internal sealed class RoomDirectoryGrain(DirectoryTiming timing, ILogger<RoomDirectoryGrain> logger) : Grain, IRoomDirectoryGrain
{
    private readonly RoomBook book = new(timing);
    private double readyAt;

    private static double Now => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    private IHostRegistryGrain Registry => GrainFactory.GetGrain<IHostRegistryGrain>(0);

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        readyAt = Now + timing.WarmUp.TotalSeconds;
        try
        {
            var known = await Registry.Hosts().WaitAsync(timing.CallDeadline, cancellationToken);
            book.SeeHosts(known, Now);
            // No live host holds a room of this version: there is nothing to wait for.
            if (known.Warm && !known.Hosts.Any(h => h.Card.Versions.Contains(this.GetPrimaryKeyString(), StringComparer.Ordinal)))
            {
                readyAt = Now;
            }
        }
        catch (Exception e) when (e is TimeoutException or OrleansException)
        {
            // The registry is away too; the full warm-up stands.
        }

        logger.LogInformation("directory of version \"{Version}\" up on this host; it answers in {Seconds:0.00} s", this.GetPrimaryKeyString(), Math.Max(0, readyAt - Now));
        this.RegisterGrainTimer(RefreshHosts, new GrainTimerCreationOptions(timing.ReportInterval, timing.ReportInterval) { Interleave = true });
    }

    public async Task<RoomTicket> Match(RoomAsk ask, HostCard asker)
    {
        double wait = readyAt - Now;
        if (wait > 0)
        {
            await Task.Delay(TimeSpan.FromSeconds(wait));
        }

        return book.Match(ask, asker, Now);
    }

    public Task<RoomTicket> Redeem(Guid ticket, string hostId) => Task.FromResult(book.Redeem(ticket, hostId, Now));

    public Task Report(HostCard host, long sequence, RoomLine[] rooms, Guid[] settled)
    {
        book.Report(host, sequence, rooms, settled, Now);
        return Task.CompletedTask;
    }

    public Task Depart(string hostId)
    {
        book.Depart(hostId, Now);
        return Task.CompletedTask;
    }

    public Task<DirectoryRoom[]> List() => Task.FromResult(book.List(Now));

    private async Task RefreshHosts(CancellationToken cancellationToken)
    {
        try
        {
            var known = await Registry.Hosts().WaitAsync(timing.CallDeadline, cancellationToken);
            book.SeeHosts(known, Now);
        }
        catch (Exception e) when (e is TimeoutException or OrleansException)
        {
            // The registry is away (its host died); hosts that report here keep their leases all the same.
        }

        book.Sweep(Now);
    }
}
