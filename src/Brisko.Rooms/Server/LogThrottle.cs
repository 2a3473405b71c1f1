namespace Brisko.Rooms.Server;

/// <summary>
/// Lines about misbehaving clients, rate-limited by kind: the first few of each kind in a window are written
/// as they come, the rest are counted and summarised in one line when the window ends. An attack of any size
/// then costs the log a few lines a second instead of one for every message it sends. Shared by every
/// endpoint of a server, so it is thread-safe.
/// </summary>
internal sealed class LogThrottle(RoomLog sink, Func<double> clock, double windowSeconds = 10)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);

    /// <summary>Lines of one kind of misbehaviour written in a window before the rest are only counted.</summary>
    public const int MisbehaviourLines = 20;

    /// <summary>Lines of one kind of ordinary activity (connections, joins, rooms) in a window: a busy server's, not an attack's.</summary>
    public const int ActivityLines = 200;

    public RoomLog Sink => sink;

    /// <summary>
    /// Whether a line of this kind may be written now; when not, it is counted for the summary. Ask before
    /// formatting the line, so that a suppressed one costs nothing but the count.
    /// </summary>
    public bool Admit(string kind, int linesPerWindow = MisbehaviourLines)
    {
        double now = clock();
        string? summary;
        bool admitted;
        lock (gate)
        {
            if (!kinds.TryGetValue(kind, out var entry))
            {
                kinds[kind] = entry = new Kind { WindowStart = now };
            }

            summary = Roll(kind, entry, now);
            admitted = entry.Written < linesPerWindow;
            if (admitted)
            {
                entry.Written++;
            }
            else
            {
                entry.Suppressed++;
            }
        }

        if (summary is not null)
        {
            sink(RoomLogLevel.Warning, summary);
        }

        return admitted;
    }

    /// <summary>Writes the line when its kind is within its budget.</summary>
    public void Write(RoomLogLevel level, string kind, string message)
    {
        if (Admit(kind, MisbehaviourLines))
        {
            sink(level, message);
        }
    }

    /// <summary>Summarises the windows that have ended; called about once a second, so a summary never waits for the next line.</summary>
    public void Flush()
    {
        double now = clock();
        List<string>? summaries = null;
        lock (gate)
        {
            foreach (var (kind, entry) in kinds)
            {
                if (Roll(kind, entry, now) is { } summary)
                {
                    (summaries ??= []).Add(summary);
                }
            }
        }

        foreach (var summary in summaries ?? [])
        {
            sink(RoomLogLevel.Warning, summary);
        }
    }

    private string? Roll(string kind, Kind entry, double now)
    {
        if (now - entry.WindowStart < windowSeconds)
        {
            return null;
        }

        string? summary = entry.Suppressed > 0
            ? $"{entry.Suppressed:N0} more lines of \"{kind}\" left out in the last {now - entry.WindowStart:0} s"
            : null;
        entry.WindowStart = now;
        entry.Written = 0;
        entry.Suppressed = 0;
        return summary;
    }

    private sealed class Kind
    {
        public double WindowStart { get; set; }

        public int Written { get; set; }

        public long Suppressed { get; set; }
    }
}
