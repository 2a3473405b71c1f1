using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using StackExchange.Redis;

namespace Brisko.Rooms.Cluster;

/// <summary>
/// One host of a cluster: a room server whose rooms stay in this process (a room's traffic never crosses
/// machines) and an Orleans silo that holds, with the other hosts' silos, what must be shared: the
/// directory of rooms and matchmaking. Membership is kept in Redis. When the membership loses this host
/// (Redis restarted empty or from an old snapshot), the host replaces its silo and joins again while its
/// rooms play on; meanwhile it refuses joins as unavailable rather than answer from a cluster of its own.
/// </summary>
public sealed class RoomHost : IAsyncDisposable
{
    /// <summary>How long leaving the cluster may take before the silo stops without the rest of its goodbyes.</summary>
    public static readonly TimeSpan LeaveGrace = TimeSpan.FromSeconds(3);

    private readonly RoomHostOptions options;
    private readonly RoomLog log;
    private readonly ClusterMatchmaker matchmaker;
    private readonly CancellationTokenSource stopping = new();
    private readonly SemaphoreSlim lost = new(0);
    private readonly SemaphoreSlim look = new(0);
    private readonly TaskCompletionSource<string> failed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile IHost silo;
    private IConnectionMultiplexer? redisWatch;

    /// <summary>The silo a rejoin stopped and disposed, until its successor is up; a stop then has no silo to stop.</summary>
    private IHost? replaced;

    /// <summary>Redis dropped the connection (it restarted, perhaps without its data): joins wait until the table is read again.</summary>
    private volatile bool inDoubt;
    private Task watch = Task.CompletedTask;
    private bool stopped;

    private RoomHost(RoomHostOptions options, RoomLog log, IHost silo, ClusterMatchmaker matchmaker, RoomServer rooms)
    {
        this.options = options;
        this.log = log;
        this.silo = silo;
        this.matchmaker = matchmaker;
        Rooms = rooms;
    }

    public RoomServer Rooms { get; }

    /// <summary>This host's id in the directory: its public endpoint and a part new with every start.</summary>
    public string HostId => matchmaker.HostId;

    public IGrainFactory Grains => silo.Services.GetRequiredService<IGrainFactory>();

    /// <summary>
    /// Completes, with the reason, if the host can no longer take part in the cluster from this process: the
    /// process should then close its rooms and exit so that its supervisor starts it again.
    /// </summary>
    public Task<string> GaveUp => failed.Task;

    /// <summary>How long a silo the cluster lost may take to stop before the host gives up on this process.</summary>
    private static readonly TimeSpan StuckStop = TimeSpan.FromSeconds(10);

    /// <summary>Joins the cluster, then opens the room server. Throws when Redis or a port cannot be had.</summary>
    public static async Task<RoomHost> StartAsync(RoomHostOptions options, RoomLog log, CancellationToken cancellationToken = default)
    {
        RoomHost? host = null;
        void Lost(string why) => host?.OnLost(why);
        var silo = await Silo.StartAsync(options, log, Lost, cancellationToken);
        var hostId = $"{options.PublicEndpoint}/{Guid.NewGuid().ToString("N")[..8]}";
        var matchmaker = new ClusterMatchmaker(hostId, options.PublicEndpoint, options.Timing, log);
        matchmaker.Bind(silo.Services.GetRequiredService<IGrainFactory>());
        var rooms = new RoomServer(options.Rooms with { Matchmaker = matchmaker }, log);
        try
        {
            rooms.Start();
        }
        catch
        {
            await Silo.StopAsync(silo, LeaveGrace);
            silo.Dispose();
            throw;
        }

        host = new RoomHost(options, log, silo, matchmaker, rooms);
        await host.WatchRedisAsync();
        host.watch = Task.Run(host.WatchAsync, CancellationToken.None);
        log(RoomLogLevel.Info, $"cluster host {hostId} up: silo {options.SiloAddress}:{options.SiloPort}, gateway {options.GatewayPort}, membership in Redis {options.Redis}");
        return host;
    }

    /// <summary>
    /// Leaves in the order that sends nobody back: out of placement first (no new room, player or hand-over
    /// comes here), then, once every directory has heard, the rooms close and their players are told the server
    /// is shutting down, and last the silo leaves the cluster.
    /// </summary>
    public async Task StopAsync()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await stopping.CancelAsync();
        await watch;
        await matchmaker.DepartAsync();
        // Directories that know this host only from the registry hear of its leaving at their next look there.
        await Task.Delay(options.Timing.ReportInterval * 1.5);
        log(RoomLogLevel.Info, $"cluster host {HostId} out of placement after {clock.Elapsed.TotalSeconds:0.00} s; closing its rooms");
        Rooms.Stop();
        if (silo != replaced)
        {
            await Silo.StopAsync(silo, LeaveGrace);
        }

        log(RoomLogLevel.Info, $"cluster host {HostId} left the cluster in {clock.Elapsed.TotalSeconds:0.00} s");
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        if (redisWatch is not null)
        {
            await redisWatch.DisposeAsync();
        }

        Rooms.Dispose();
        silo.Dispose();
    }

    private void OnLost(string why)
    {
        log(RoomLogLevel.Warning, $"the cluster declared this host's silo dead: {why}");
        lost.Release();
    }

    /// <summary>
    /// A connection of the host's own to Redis, only to hear at once when Redis goes away: a Redis that restarts
    /// may come back empty, and until the table has been read again this host cannot know it is still in the
    /// cluster, so it answers no join rather than one a second cluster might answer differently. A Redis that
    /// only stops answering keeps the connection, and matchmaking goes on meanwhile.
    /// </summary>
    private async Task WatchRedisAsync()
    {
        var config = ConfigurationOptions.Parse(options.Redis);
        config.AbortOnConnectFail = false;
        config.ClientName = "brisko-room-host-watch";
        redisWatch = await ConnectionMultiplexer.ConnectAsync(config);
        redisWatch.ConnectionFailed += (_, e) =>
        {
            if (!inDoubt && !stopping.IsCancellationRequested)
            {
                inDoubt = true;
                matchmaker.Bind(null);
                log(RoomLogLevel.Warning, $"cluster host {HostId} lost its connection to Redis ({e.FailureType}); no joins until the membership table shows this host again");
            }

            look.Release();
        };
        redisWatch.ConnectionRestored += (_, _) => look.Release();
    }

    /// <summary>Looks at the membership table every report interval and replaces the silo when the table lost it.</summary>
    private async Task WatchAsync()
    {
        var every = options.Timing.ReportInterval;
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await look.WaitAsync(every, stopping.Token);
                matchmaker.Looking();
                bool told = await lost.WaitAsync(TimeSpan.Zero, stopping.Token);
                var seen = told ? new MembershipWatch.Sighting(false, "Orleans declared it dead") : await MembershipWatch.CheckAsync(silo, options.Timing.CallDeadline, stopping.Token);
                if (seen.Why is not null)
                {
                    await RejoinAsync(seen.Why);
                }
                else if (seen.Confirmed && inDoubt)
                {
                    inDoubt = false;
                    matchmaker.Bind(silo.Services.GetRequiredService<IGrainFactory>());
                    log(RoomLogLevel.Info, $"cluster host {HostId} is still in the cluster's membership; joins go on");
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log(RoomLogLevel.Error, $"watching the cluster's membership failed: {e.GetBaseException().Message}");
            }
        }
    }

    /// <summary>A new silo in place of one the cluster lost; joins are refused as unavailable until it is in.</summary>
    private async Task RejoinAsync(string why)
    {
        matchmaker.Bind(null);
        log(RoomLogLevel.Warning, $"cluster host {HostId} lost its place in the cluster ({why}); its rooms play on while its silo joins again");
        var old = silo;
        // An empty Redis has no table at all, and a silo's every step of leaving then fails and is tried again
        // without end: the table is made first (the new silo would make it anyway), so the old one can stop.
        await MembershipWatch.EnsureTableAsync(old, options.Timing.CallDeadline);
        // Nothing of its goodbye can reach a table that has lost it: a short grace, then its ports are free again.
        var stop = Silo.StopAsync(old, TimeSpan.FromSeconds(1));
        if (await Task.WhenAny(stop, Task.Delay(StuckStop, stopping.Token)) != stop)
        {
            // Its ports stay taken while it hangs, so no new silo can start in this process: the host gives up,
            // and its supervisor starts it again.
            failed.TrySetResult($"its old silo did not stop within {StuckStop.TotalSeconds:0} s after the cluster lost it");
            await Task.Delay(Timeout.Infinite, stopping.Token);
        }

        replaced = old;
        old.Dispose();
        var wait = options.Timing.ReportInterval;
        while (true)
        {
            stopping.Token.ThrowIfCancellationRequested();
            try
            {
                silo = await Silo.StartAsync(options, log, OnLost, stopping.Token);
                replaced = null;
                break;
            }
            catch (Exception e) when (e is not (OutOfMemoryException or OperationCanceledException))
            {
                log(RoomLogLevel.Warning, $"cluster host {HostId} could not join again yet: {e.GetBaseException().Message}");
                await Task.Delay(wait, stopping.Token);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromSeconds(10).Ticks));
            }
        }

        // A fatal report of the old silo may still be queued: it is not about the new one.
        while (lost.CurrentCount > 0)
        {
            await lost.WaitAsync(TimeSpan.Zero);
        }

        inDoubt = false;
        matchmaker.Bind(silo.Services.GetRequiredService<IGrainFactory>());
        log(RoomLogLevel.Info, $"cluster host {HostId} joined the cluster again");
    }
}
