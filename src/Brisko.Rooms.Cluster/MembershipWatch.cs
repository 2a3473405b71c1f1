using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brisko.Rooms.Cluster;

/// <summary>
/// Whether the membership a silo relies on still holds it. Redis restarted without its data (or from an old
/// snapshot) leaves the running silos out of the table while they go on talking to one another: a host
/// started then would find the table empty and begin a second cluster beside them. A silo missing from the
/// table, or marked dead in it, has lost its cluster and must join again.
/// </summary>
internal static class MembershipWatch
{
    /// <summary>What one look at the table showed: this silo in it, or why it must join again; neither when the table could not be read.</summary>
    public readonly record struct Sighting(bool Confirmed, string? Why);

    /// <summary>Reads the table; a table that cannot be read (Redis away is not Redis emptied) proves nothing either way.</summary>
    public static async Task<Sighting> CheckAsync(IHost silo, TimeSpan deadline, CancellationToken cancellationToken)
    {
        var me = silo.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        MembershipTableData table;
        try
        {
            table = await silo.Services.GetRequiredService<IMembershipTable>().ReadAllAsync(cancellationToken).WaitAsync(deadline, cancellationToken);
        }
        catch (Orleans.Clustering.Redis.RedisClusteringException e)
        {
            // Redis answers, but the table is not there (an empty Redis has no table version until a silo joins).
            return new(false, $"the membership table is gone ({e.Message})");
        }
        catch (Exception e) when (e is not (OutOfMemoryException or OperationCanceledException))
        {
            return default;
        }

        var mine = table.Members.Select(m => m.Item1).FirstOrDefault(m => m.SiloAddress.Equals(me));
        return mine switch
        {
            null => new(false, $"the membership table ({table.Members.Count} silos, version {table.Version.Version}) no longer holds this silo"),
            { Status: SiloStatus.Dead } => new(false, "the membership table marks this silo dead"),
            _ => new(true, null),
        };
    }

    /// <summary>Makes the table if Redis has none; a table that is there is left as it is.</summary>
    public static async Task EnsureTableAsync(IHost silo, TimeSpan deadline)
    {
        try
        {
            await silo.Services.GetRequiredService<IMembershipTable>().InitializeMembershipTableAsync(true, CancellationToken.None).WaitAsync(deadline);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Redis away again: the new silo makes the table when it joins.
        }
    }
}
