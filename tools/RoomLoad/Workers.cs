using System.Diagnostics;
using LiteNetLib;

namespace RoomLoad;

/// <summary>
/// Runs many clients on a few threads, each thread owning a share of them. Given each client's transport, a
/// thread waits on all its clients' sockets at once (<see cref="Readiness"/>) and steps a client as soon as
/// something arrives for it, and at least every <see cref="Interval"/> for what it sends on its own; otherwise
/// it polls them in turn, round after round, the way a game polls its one client each frame, only much faster.
/// A message then waits for its client's turn, up to a whole round: with ten thousand clients that is
/// milliseconds the tool would count as the server's.
/// </summary>
internal sealed class Workers<T>(IReadOnlyList<T> items, int threads, Func<T, LiteNetManager?>? transportOf = null)
{
    private volatile bool stop;

    /// <summary>How often a client is stepped at least, with or without anything to read.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// How long each worker's passes took, while <see cref="Timing"/> holds: a round over all its clients, or one
    /// wake-up's ready and due clients. A message that arrives during a pass waits for it to end.
    /// </summary>
    public LatencyHistogram[] Passes { get; } = Enumerable.Range(0, threads).Select(_ => new LatencyHistogram()).ToArray();

    public bool Timing { get; set; }

    /// <summary>Whether the threads wait on the sockets (true) or poll in rounds.</summary>
    public bool WaitsOnSockets { get; private set; } = transportOf is not null && OperatingSystem.IsLinux();

    /// <summary>Runs <paramref name="step"/> over every item, again and again, until <paramref name="until"/> holds or time runs out.</summary>
    public bool Run(Action<T, int> step, Func<bool> until, TimeSpan timeout)
    {
        stop = false;
        var deadline = DateTime.UtcNow + timeout;
        var pool = Enumerable.Range(0, threads).Select(w => new Thread(() => Serve(step, w))
        { IsBackground = true, Name = $"load worker {w}" }).ToList();
        pool.ForEach(t => t.Start());
        bool reached = false;
        while (DateTime.UtcNow < deadline)
        {
            if (until())
            {
                reached = true;
                break;
            }

            Thread.Sleep(5);
        }

        stop = true;
        pool.ForEach(t => t.Join());
        return reached;
    }

    private void Serve(Action<T, int> step, int w)
    {
        using var readiness = transportOf is null ? null : Readiness.TryCreate(1024);
        if (readiness is null)
        {
            WaitsOnSockets = false;
            ServeRounds(step, w);
        }
        else
        {
            ServeReady(step, w, readiness);
        }
    }

    private void ServeRounds(Action<T, int> step, int w)
    {
        long passStart = Stopwatch.GetTimestamp();
        while (!stop)
        {
            for (int i = w; i < items.Count; i += threads)
            {
                step(items[i], w);
            }

            passStart = Record(w, passStart);
            Thread.Sleep(1);
        }
    }

    private void ServeReady(Action<T, int> step, int w, Readiness readiness)
    {
        var mine = new List<T>();
        for (int i = w; i < items.Count; i += threads)
        {
            mine.Add(items[i]);
        }

        long interval = (long)(Interval.TotalSeconds * Stopwatch.Frequency);
        var watched = new LiteNetManager?[mine.Count];
        var lastStep = new long[mine.Count];
        // One entry per client: when it is due for a step of its own.
        var due = new PriorityQueue<int, long>(mine.Count);
        long now = Stopwatch.GetTimestamp();
        for (int i = 0; i < mine.Count; i++)
        {
            due.Enqueue(i, now + (interval * i / mine.Count));
        }

        void Step(int i)
        {
            var item = mine[i];
            step(item, w);
            lastStep[i] = Stopwatch.GetTimestamp();
            // A connection opened or handed over since the last step has a socket of its own to wait on.
            var transport = transportOf!(item);
            if (transport is not null && !ReferenceEquals(transport, watched[i]) && Readiness.SocketOf(transport) is { } socket && readiness.Watch(socket, i))
            {
                watched[i] = transport;
            }
        }

        void Ready(int i)
        {
            if (i >= 0 && i < mine.Count)
            {
                Step(i);
            }
        }

        Action<int> ready = Ready;
        bool busy = false;
        while (!stop)
        {
            long passStart = Stopwatch.GetTimestamp();
            // While messages keep coming, look again at once: a worker asleep on its sockets is woken by the sender,
            // and on loopback that wake-up is the server's to pay, in its send path. With nothing come, wait up to a
            // millisecond: the due steps may come that much late (a step stamps what it sends itself), and a worker
            // that went straight round for them would keep a core busy for nothing.
            busy = readiness.Wait(busy ? 0 : 1, ready) > 0;
            now = Stopwatch.GetTimestamp();
            while (due.TryPeek(out int i, out long at) && at <= now)
            {
                due.Dequeue();
                if (lastStep[i] + interval > now)
                {
                    // Stepped for something it read meanwhile: due again an interval after that.
                    due.Enqueue(i, lastStep[i] + interval);
                    continue;
                }

                Step(i);
                due.Enqueue(i, now + interval);
            }

            Record(w, passStart);
        }
    }

    private long Record(int w, long passStart)
    {
        long now = Stopwatch.GetTimestamp();
        if (Timing)
        {
            Passes[w].Add(Stopwatch.GetElapsedTime(passStart, now).TotalMilliseconds);
        }

        return now;
    }
}
