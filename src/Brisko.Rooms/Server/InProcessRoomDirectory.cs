/*
 * Keeps each room in two indexes, one by version and name for exact lookups and one by version and
 * creation order for random joins. Add and Remove change both together, and both derive their keys
 * from the room itself. There is no locking, so calls must stay on one thread.
 */
namespace Brisko.Rooms.Server;

/// <summary>The rooms of one server process, touched only from the server's thread.</summary>
internal sealed class InProcessRoomDirectory : IRoomDirectory
{
    // Names are unique within a version only: two builds may each have a room called "Farm".
    private readonly Dictionary<(string Version, string Name), HostedRoom> rooms = [];
    /// <summary>
    /// Sorted by CreationOrder, so FindRandom meets the oldest room first and returns it if it can
    /// take a joiner.
    /// </summary>
    private readonly Dictionary<string, SortedDictionary<long, HostedRoom>> byVersion = new(StringComparer.Ordinal);

    public int Count => rooms.Count;

    public IEnumerable<HostedRoom> Rooms => rooms.Values;

    public HostedRoom? Find(string appVersion, string name) => rooms.GetValueOrDefault((appVersion, name));

    public HostedRoom? FindRandom(string appVersion)
    {
        if (!byVersion.TryGetValue(appVersion, out var candidates))
        {
            return null;
        }

        foreach (var room in candidates.Values)
        {
            if (room.CanTakeRandomJoiner)
            {
                return room;
            }
        }

        return null;
    }

    public void Add(HostedRoom room)
    {
        // Throws on a name already taken in this version, before the second index is touched.
        rooms.Add((room.AppVersion, room.Name), room);
        if (!byVersion.TryGetValue(room.AppVersion, out var list))
        {
            byVersion[room.AppVersion] = list = [];
        }

        list.Add(room.CreationOrder, room);
    }

    public void Remove(HostedRoom room)
    {
        rooms.Remove((room.AppVersion, room.Name));
        if (byVersion.TryGetValue(room.AppVersion, out var list))
        {
            list.Remove(room.CreationOrder);
            // Dropping the emptied list keeps versions without rooms from piling up as keys.
            if (list.Count == 0)
            {
                byVersion.Remove(room.AppVersion);
            }
        }
    }
}
