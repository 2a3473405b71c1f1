/*
 * Holds in memory the last card of each reporting host with the time its lease ends, and for a
 * while the ids of hosts that left. Reports renew a lease, a departure blocks later reports of
 * that id, and expired entries are dropped only when the list is asked for. No method awaits, so
 * each runs whole and needs no lock.
 */
using Brisko.Rooms.Cluster.Directory;
using Orleans.Concurrency;

namespace Brisko.Rooms.Cluster.Grains;

/// <summary>Hosts on a lease: a host that stops reporting is no longer offered new rooms once its lease runs out.</summary>
[Reentrant]
[Orleans.Placement.PreferLocalPlacement]
internal sealed class HostRegistryGrain(DirectoryTiming timing) : Grain, IHostRegistryGrain
{
    private readonly Dictionary<string, (HostCard Card, double ExpiresAt)> hosts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> departed = new(StringComparer.Ordinal);
    private readonly double activatedAt = Now;

    private static double Now => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    public Task Report(HostCard host)
    {
        if (departed.ContainsKey(host.HostId))
        {
            // A report that left before the host said goodbye.
            return Task.CompletedTask;
        }

        hosts[host.HostId] = (host, Now + timing.Lease.TotalSeconds);
        return Task.CompletedTask;
    }

    public Task Depart(string hostId)
    {
        hosts.Remove(hostId);
        departed[hostId] = Now + timing.DepartedMemory.TotalSeconds;
        return Task.CompletedTask;
    }

    public Task<HostList> Hosts()
    {
        double now = Now;
        foreach (var (id, _) in departed.Where(d => d.Value <= now).ToList())
        {
            departed.Remove(id);
        }

        foreach (var dead in hosts.Where(h => h.Value.ExpiresAt <= now).Select(h => h.Key).ToList())
        {
            hosts.Remove(dead);
        }

        // Seconds left are sent rather than the end time, because this monotonic clock means
        // nothing on another machine.
        var live = hosts.Values.Select(h => new HostSighting(h.Card, h.ExpiresAt - now)).ToArray();
        // With the default 5 s lease, the list counts as warm 1.5 s after activation.
        return Task.FromResult(new HostList(live, now - activatedAt >= timing.WarmUp.TotalSeconds, [.. departed.Keys]));
    }
}
