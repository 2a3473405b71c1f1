namespace Brisko.Rooms.Server;

/// <summary>One message a room keeps for clients that join later: an instantiation or a buffered call.</summary>
internal sealed record BufferedEvent(int ObjectId, bool IsInstantiation, byte[] Message);

/// <summary>What every room's buffer holds together, so that many rooms cannot add up to more than the server has.</summary>
internal sealed class BufferBudget
{
    public long Bytes { get; private set; }

    public void Add(long bytes) => Bytes += bytes;
}

/// <summary>
/// The instantiations and buffered calls of a room in the order the server received them. Entries are
/// indexed by object, so that an object leaving takes its calls with it in one step.
/// </summary>
internal sealed class BufferedLog(BufferBudget budget)
{
    private readonly LinkedList<BufferedEvent> events = new();
    private readonly Dictionary<int, List<LinkedListNode<BufferedEvent>>> byObject = [];

    public int Count => events.Count;

    public long Bytes { get; private set; }

    public IEnumerable<BufferedEvent> Events => events;

    /// <summary>Empties the log, giving its bytes back to the server's budget (the room is going).</summary>
    public void Clear()
    {
        Take(-Bytes);
        events.Clear();
        byObject.Clear();
    }

    private void Take(long bytes)
    {
        Bytes += bytes;
        budget.Add(bytes);
    }

    public void Add(BufferedEvent entry)
    {
        var node = events.AddLast(entry);
        if (!byObject.TryGetValue(entry.ObjectId, out var nodes))
        {
            byObject[entry.ObjectId] = nodes = [];
        }

        nodes.Add(node);
        Take(entry.Message.Length);
    }

    /// <summary>Drops everything kept for the object; returns how many entries went.</summary>
    public int RemoveObject(int objectId)
    {
        if (!byObject.Remove(objectId, out var nodes))
        {
            return 0;
        }

        foreach (var node in nodes)
        {
            Take(-node.Value.Message.Length);
            events.Remove(node);
        }

        return nodes.Count;
    }

    /// <summary>
    /// Drops the oldest call on a scene object. A late joiner's level starts with its scene objects in their
    /// first state, so those calls are the cheapest to lose when a long-lived room fills its buffer.
    /// </summary>
    public bool RemoveOldestSceneCall(Func<int, bool> isSceneObject)
    {
        for (var node = events.First; node is not null; node = node.Next)
        {
            if (!node.Value.IsInstantiation && isSceneObject(node.Value.ObjectId))
            {
                var nodes = byObject[node.Value.ObjectId];
                nodes.Remove(node);
                if (nodes.Count == 0)
                {
                    byObject.Remove(node.Value.ObjectId);
                }

                Take(-node.Value.Message.Length);
                events.Remove(node);
                return true;
            }
        }

        return false;
    }
}
