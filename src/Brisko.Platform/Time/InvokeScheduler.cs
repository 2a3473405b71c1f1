namespace Brisko.Platform;

/// <summary>A pending delayed call: a behaviour's method by name, or an engine action (delayed Destroy).</summary>
internal sealed class InvokeEntry
{
    public Behaviour? Owner;
    public string MethodName = string.Empty;
    public Action<Behaviour>? Call;
    public Action? Action;
    public double Time;
    public double Repeat = -1;
    public bool Cancelled;

    /// <summary>Position in the owner's list of pending calls, so forgetting one is O(1).</summary>
    public int OwnerIndex = -1;
}

/// <summary>
/// Delayed calls on scaled time in a binary heap: scheduling and firing cost O(log n). Cancelled entries
/// stay in the heap until they surface (or until garbage outweighs live entries and the heap is rebuilt).
/// Calls scheduled while due calls fire wait for the next frame, so a zero delay can never loop forever.
/// </summary>
internal sealed class InvokeScheduler
{
    private readonly PriorityQueue<InvokeEntry, (double Time, long Seq)> queue = new();
    private readonly List<InvokeEntry> staged = [];
    private long sequence;
    private int cancelledInQueue;
    private bool firing;

    /// <summary>Entries in the heap, cancelled ones included.</summary>
    public int Count => queue.Count;

    public int LiveCount => queue.Count - cancelledInQueue + staged.Count;

    public InvokeEntry Schedule(Behaviour owner, string methodName, Action<Behaviour> call, double delay, double repeat)
    {
        var entry = new InvokeEntry
        {
            Owner = owner,
            MethodName = methodName,
            Call = call,
            Time = Platform.Time.ScaledClock + Math.Max(0, delay),
            Repeat = repeat,
        };
        Enqueue(entry);
        return entry;
    }

    public void ScheduleAction(double delay, Action action)
    {
        var entry = new InvokeEntry { Action = action, Time = Platform.Time.ScaledClock + Math.Max(0, delay) };
        Enqueue(entry);
    }

    public void Cancel(InvokeEntry entry)
    {
        if (entry.Cancelled)
        {
            return;
        }

        entry.Cancelled = true;
        cancelledInQueue++;
        if (cancelledInQueue > 1024 && cancelledInQueue > queue.Count / 2)
        {
            Rebuild();
        }
    }

    /// <summary>Fires every call due at or before <paramref name="now"/> (scaled seconds).</summary>
    public void FireDue(double now)
    {
        firing = true;
        try
        {
            while (queue.TryPeek(out var entry, out var key) && key.Time <= now)
            {
                queue.Dequeue();
                if (entry.Cancelled)
                {
                    cancelledInQueue--;
                    continue;
                }

                if (entry.Repeat >= 0 && entry.Owner is not null)
                {
                    // Repeat from the due time, so a long frame catches up; a zero repeat fires once a frame.
                    entry.Time = entry.Repeat > 0 ? entry.Time + entry.Repeat : now + 1e-9;
                    queue.Enqueue(entry, (entry.Time, sequence++));
                }
                else
                {
                    entry.Cancelled = true;
                    entry.Owner?.ForgetInvoke(entry);
                }

                Run(entry);
            }
        }
        finally
        {
            firing = false;
            foreach (var entry in staged)
            {
                if (!entry.Cancelled)
                {
                    queue.Enqueue(entry, (entry.Time, sequence++));
                }
            }

            staged.Clear();
        }
    }

    private static void Run(InvokeEntry entry)
    {
        try
        {
            if (entry.Owner is { } owner)
            {
                if (!owner.IsDestroyed)
                {
                    entry.Call!(owner);
                }
            }
            else
            {
                entry.Action?.Invoke();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void Enqueue(InvokeEntry entry)
    {
        if (firing)
        {
            staged.Add(entry);
        }
        else
        {
            queue.Enqueue(entry, (entry.Time, sequence++));
        }
    }

    private void Rebuild()
    {
        var live = new List<(InvokeEntry, (double, long))>(queue.Count - cancelledInQueue);
        foreach (var (entry, priority) in queue.UnorderedItems)
        {
            if (!entry.Cancelled)
            {
                live.Add((entry, priority));
            }
        }

        queue.Clear();
        queue.EnqueueRange(live);
        cancelledInQueue = 0;
    }
}
