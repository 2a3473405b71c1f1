using Brisko.Rooms.Cluster.Directory;
using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;

namespace Brisko.Rooms.Cluster;

/// <summary>
/// One host of a cluster: a room server whose rooms stay in this process (a room's traffic never crosses
/// machines) and an Orleans silo that holds, with the other hosts' silos, what must be shared: the
/// directory of rooms and matchmaking. Membership is kept in Redis.
/// </summary>
public sealed class RoomHost : IAsyncDisposable
{
    private readonly IHost silo;
    private readonly ClusterMatchmaker matchmaker;
    private bool stopped;

    private RoomHost(IHost silo, ClusterMatchmaker matchmaker, RoomServer rooms)
    {
        this.silo = silo;
        this.matchmaker = matchmaker;
        Rooms = rooms;
    }

    public RoomServer Rooms { get; }

    /// <summary>This host's id in the directory: its public endpoint and a part new with every start.</summary>
    public string HostId => matchmaker.HostId;

    public IGrainFactory Grains => silo.Services.GetRequiredService<IGrainFactory>();

    /// <summary>Joins the cluster, then opens the room server. Throws when Redis or a port cannot be had.</summary>
    public static async Task<RoomHost> StartAsync(RoomHostOptions options, RoomLog log, CancellationToken cancellationToken = default)
    {
        var builder = Host.CreateEmptyApplicationBuilder(new HostApplicationBuilderSettings());
        builder.Logging.AddProvider(new RoomLogProvider(log));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Brisko", LogLevel.Information);
        builder.Services.AddSingleton(options.Timing);
        builder.UseOrleans(s =>
        {
            s.UseRedisClustering(options.Redis);
            s.Configure<ClusterOptions>(c =>
            {
                c.ClusterId = options.ClusterId;
                c.ServiceId = "brisko-rooms";
            });
            s.ConfigureEndpoints(options.SiloAddress, options.SiloPort, options.GatewayPort, listenOnAnyHostAddress: false);
#pragma warning disable ORLEANSEXP003 // Measured: with the default directory a silo's death also reset grains on the survivors.
            s.AddDistributedGrainDirectory();
#pragma warning restore ORLEANSEXP003
            s.Configure<SiloMessagingOptions>(m => m.ResponseTimeout = options.Timing.CallDeadline * 3);
            if (options.ProbeTimeout is { } probe)
            {
                s.Configure<ClusterMembershipOptions>(m =>
                {
                    m.ProbeTimeout = probe;
                    m.NumMissedProbesLimit = 2;
                    m.IAmAliveTablePublishTimeout = probe * 4;
                    m.TableRefreshTimeout = probe * 4;
                });
                // After a silo dies, the grain directory holds back new activations of what it owned for this long,
                // in case it is not dead after all. Orleans' default (tens of seconds) suits its default detection
                // window; with a shorter window the hold can be shorter, or the directory grains stay away that long.
                s.Configure<GrainDirectoryOptions>(d => d.RangeLeaseDuration = probe * 8);
            }
        });
        var silo = builder.Build();
        try
        {
            await silo.StartAsync(cancellationToken);
        }
        catch
        {
            silo.Dispose();
            throw;
        }

        var hostId = $"{options.PublicEndpoint}/{Guid.NewGuid().ToString("N")[..8]}";
        var matchmaker = new ClusterMatchmaker(silo.Services.GetRequiredService<IGrainFactory>(), hostId, options.PublicEndpoint, options.Timing, log);
        var rooms = new RoomServer(options.Rooms with { Matchmaker = matchmaker }, log);
        try
        {
            rooms.Start();
        }
        catch
        {
            await silo.StopAsync(CancellationToken.None);
            silo.Dispose();
            throw;
        }

        log(RoomLogLevel.Info, $"cluster host {hostId} up: silo {options.SiloAddress}:{options.SiloPort}, gateway {options.GatewayPort}, membership in Redis {options.Redis}");
        return new RoomHost(silo, matchmaker, rooms);
    }

    /// <summary>Closes the rooms (telling their clients), tells the directory they are gone, and leaves the cluster.</summary>
    public async Task StopAsync()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        Rooms.Stop();
        matchmaker.Report(new HostReport([], [], 0));
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await silo.StopAsync(grace.Token);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Rooms.Dispose();
        silo.Dispose();
    }
}
