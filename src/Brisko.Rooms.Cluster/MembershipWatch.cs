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
    /// <summary>Null while the table holds this silo (or cannot be read: Redis away is not Redis emptied); else why not.</summary>
    public static async Task<string?> CheckAsync(IHost silo, TimeSpan deadline, CancellationToken cancellationToken)
    {
        var me = silo.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        MembershipTableData table;
        try
        {
            table = await silo.Services.GetRequiredService<IMembershipTable>().ReadAllAsync(cancellationToken).WaitAsync(deadline, cancellationToken);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or OperationCanceledException))
        {
            return null;
        }

        var mine = table.Members.Select(m => m.Item1).FirstOrDefault(m => m.SiloAddress.Equals(me));
        return mine switch
        {
            null => $"the membership table ({table.Members.Count} silos, version {table.Version.Version}) no longer holds this silo",
            { Status: SiloStatus.Dead } => "the membership table marks this silo dead",
            _ => null,
        };
    }
}
