namespace RoomLoad;

/// <summary>
/// Runs many clients on a few threads: each thread owns a share of them and polls them in turn, the way a
/// game polls its one client each frame, only much faster.
/// </summary>
internal sealed class Workers<T>(IReadOnlyList<T> items, int threads)
{
    private volatile bool stop;

    /// <summary>Runs <paramref name="step"/> over every item, round after round, until <paramref name="until"/> holds or time runs out.</summary>
    public bool Run(Action<T, int> step, Func<bool> until, TimeSpan timeout)
    {
        stop = false;
        var deadline = DateTime.UtcNow + timeout;
        var pool = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            while (!stop)
            {
                for (int i = w; i < items.Count; i += threads)
                {
                    step(items[i], w);
                }

                Thread.Sleep(1);
            }
        })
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
}
