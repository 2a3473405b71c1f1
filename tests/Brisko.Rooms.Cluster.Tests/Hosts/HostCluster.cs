namespace Brisko.Rooms.Cluster.Tests.Hosts;

/// <summary>Redis and three hosts on loopback, started for a test class and stopped after it.</summary>
public class HostCluster : IAsyncLifetime
{
    public RedisServer? Redis { get; private set; }

    public List<HostProcess> Hosts { get; } = [];

    public HostProcess this[int index] => Hosts[index];

    /// <summary>False where the tests that use it are skipped: no cluster is started for nothing.</summary>
    protected virtual bool Wanted => RedisServer.Executable is not null;

    public async Task InitializeAsync()
    {
        if (!Wanted)
        {
            return;
        }

        Redis = new RedisServer();
        for (int i = 0; i < 3; i++)
        {
            Hosts.Add(new HostProcess($"host{i + 1}", Redis));
        }

        await Task.WhenAll(Hosts.Select(h => h.Up)).WaitAsync(TimeSpan.FromSeconds(60));
    }

    public Task DisposeAsync()
    {
        foreach (var host in Hosts)
        {
            host.Dispose();
        }

        Redis?.Dispose();
        return Task.CompletedTask;
    }
}

/// <summary>A test that needs Redis and the cluster; skipped, with the reason, where redis-server is missing.</summary>
public sealed class ClusterFactAttribute : FactAttribute
{
    public ClusterFactAttribute()
    {
        if (RedisServer.Executable is null)
        {
            Skip = RedisServer.Missing;
        }
    }
}
