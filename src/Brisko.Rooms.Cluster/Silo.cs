using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;

namespace Brisko.Rooms.Cluster;

/// <summary>Builds and starts the Orleans silo of one host; a host may need a new one when the cluster's membership is lost.</summary>
internal static class Silo
{
    /// <summary>Joins the cluster. <paramref name="lost"/> is told when Orleans finds this silo declared dead.</summary>
    public static async Task<IHost> StartAsync(RoomHostOptions options, Brisko.Rooms.Server.RoomLog log, Action<string> lost, CancellationToken cancellationToken)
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
        // Orleans ends the process when it finds its silo declared dead (a Redis that lost or rewound the table
        // does that to live silos): the host replaces its silo instead, and its rooms play on.
        builder.Services.Replace(ServiceDescriptor.Singleton<IFatalErrorHandler>(new SiloLossHandler(lost)));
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

        return silo;
    }

    /// <summary>Stops a silo within <paramref name="grace"/>; past it Orleans stops without the rest of its goodbyes.</summary>
    public static async Task StopAsync(IHost silo, TimeSpan grace)
    {
        using var deadline = new CancellationTokenSource(grace);
        try
        {
            await silo.StopAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            // Out of time: what is left of the goodbye is dropped, the others find this silo gone.
        }
    }

    private sealed class SiloLossHandler(Action<string> lost) : IFatalErrorHandler
    {
        public bool IsUnexpected(Exception exception) => true;

        public void OnFatalException(object? sender = null, string? context = null, Exception? exception = null) =>
            lost(exception is null ? context ?? "a fatal error" : $"{context}: {exception.GetBaseException().Message}");
    }
}
