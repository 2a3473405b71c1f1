namespace Brisko.Platform;

/// <summary>Keeps log lines in memory so tests can read and assert them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => entries.Where(e => e.Level == LogLevel.Warning);

    public void Write(in LogEntry e) => entries.Add(e);

    /// <summary>True when any line contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(string text) => entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>True when a line of that level contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) =>
        entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    /// <summary>
    /// Throws when a warning or error was logged that none of <paramref name="expected"/> matches,
    /// so faults that only show up in the log still fail a test.
    /// </summary>
    public void AssertNoUnexpected(params string[] expected)
    {
        var unexpected = entries
            .Where(e => e.Level != LogLevel.Log)
            .Where(e => !expected.Any(x => e.Message.Contains(x, StringComparison.Ordinal)))
            .ToList();
        if (unexpected.Count > 0)
        {
            throw new InvalidOperationException(
                "Unexpected log lines:\n" + string.Join("\n", unexpected.Select(e => $"[{e.Level}] {e.Message}")));
        }
    }
}
