namespace Brisko.Platform.Content;

/// <summary>
/// The problems gathered while reading content. The loader keeps going after a problem so that one
/// run reports everything wrong with a file, not just the first fault.
/// </summary>
public sealed class ContentDiagnostics
{
    private readonly List<ContentDiagnostic> items = [];

    public IReadOnlyList<ContentDiagnostic> Items => items;

    public bool HasErrors { get; private set; }

    public int ErrorCount => items.Count(d => d.Severity == ContentSeverity.Error);

    public void Error(SourceMark at, string? field, string message) => Add(ContentSeverity.Error, at, field, message);

    public void Warning(SourceMark at, string? field, string message) => Add(ContentSeverity.Warning, at, field, message);

    public void Add(ContentDiagnostic diagnostic)
    {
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
