namespace Brisko.Platform.Content;

/// <summary>
/// The problems gathered while reading content. The loader keeps going after a problem so that one
/// run reports everything wrong with a file, not just the first fault.
/// </summary>
public sealed class ContentDiagnostics
{
    private readonly List<ContentDiagnostic> items = [];
    private readonly HashSet<ContentDiagnostic> seen = [];

    public IReadOnlyList<ContentDiagnostic> Items => items;

    public bool HasErrors { get; private set; }

    public int ErrorCount => items.Count(d => d.Severity == ContentSeverity.Error);

    /// <summary>The problems in reading order: by file, then line, then column.</summary>
    public IReadOnlyList<ContentDiagnostic> Sorted() =>
        [.. items.OrderBy(d => d.File, StringComparer.Ordinal).ThenBy(d => d.Line).ThenBy(d => d.Column)];

    public void Error(SourceMark at, string? field, string message) => Add(ContentSeverity.Error, at, field, message);

    public void Warning(SourceMark at, string? field, string message) => Add(ContentSeverity.Warning, at, field, message);

    /// <summary>Adds a problem; the same problem twice (a broken template used in many places) is kept once.</summary>
    public void Add(ContentDiagnostic diagnostic)
    {
        if (!seen.Add(diagnostic))
        {
            return;
        }

        items.Add(diagnostic);
        HasErrors |= diagnostic.Severity == ContentSeverity.Error;
    }

    public void AddRange(IEnumerable<ContentDiagnostic> diagnostics)
    {
        foreach (var d in diagnostics)
        {
            Add(d);
        }
    }

    private void Add(ContentSeverity severity, SourceMark at, string? field, string message) =>
        Add(new ContentDiagnostic(severity, at.File, at.Line, at.Column, field, message));

    public override string ToString() => string.Join(Environment.NewLine, items);
}
