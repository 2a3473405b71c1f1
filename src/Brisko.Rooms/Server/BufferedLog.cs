namespace Brisko.Rooms.Server;

/// <summary>One message a room keeps for clients that join later: an instantiation or a buffered call.</summary>
internal sealed record BufferedEvent(int ObjectId, bool IsInstantiation, byte[] Message, RoomMember Sender)
{
    /// <summary>What keeping it costs: the message and the entry that holds it (record, list node, index slot, array header).</summary>
    public int Size => Message.Length + BufferedLog.EntryOverhead;

    public bool IsSceneCall => !IsInstantiation && ObjectId < Protocol.ProtocolConstants.FirstInstantiatedObjectId;
}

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
    /// <summary>Bytes an entry costs beyond its message, counted so that many small entries cannot hide their size.</summary>
    public const int EntryOverhead = 160;

    private readonly LinkedList<BufferedEvent> events = new();
    private readonly Dictionary<int, List<LinkedListNode<BufferedEvent>>> byObject = [];

    public int Count => events.Count;

    public long Bytes { get; private set; }

    public IEnumerable<BufferedEvent> Events => events;

    /// <summary>Empties the log, giving its bytes back to the server's budget (the room is going).</summary>
    public void Clear()
    {
        foreach (var entry in events)
        {
            Take(entry, -1);
        }

        events.Clear();
        byObject.Clear();
    }

    private void Take(BufferedEvent entry, int sign)
    {
        long bytes = sign * (long)entry.Size;
        Bytes += bytes;
        budget.Add(bytes);
        entry.Sender.KeptBytes += bytes;
    }

    public void Add(BufferedEvent entry)
    {
        var node = events.AddLast(entry);
        if (!byObject.TryGetValue(entry.ObjectId, out var nodes))
        {
            byObject[entry.ObjectId] = nodes = [];
        }

        nodes.Add(node);
        Take(entry, 1);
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
            Take(node.Value, -1);
            events.Remove(node);
        }

        return nodes.Count;
    }

    /// <summary>
    /// Drops the oldest call on a scene object (sent by <paramref name="sender"/> when given). A late joiner's
    /// level starts with its scene objects in their first state, so those calls are the cheapest to lose when
    /// a long-lived room fills its buffer.
    /// </summary>
    public bool RemoveOldestSceneCall(RoomMember? sender = null)
    {
        for (var node = events.First; node is not null; node = node.Next)
        {
            if (node.Value.IsSceneCall && (sender is null || node.Value.Sender == sender))
            {
                var nodes = byObject[node.Value.ObjectId];
                nodes.Remove(node);
                if (nodes.Count == 0)
                {
                    byObject.Remove(node.Value.ObjectId);
                }

                Take(node.Value, -1);
                events.Remove(node);
                return true;
            }
        }

        return false;
    }
}
