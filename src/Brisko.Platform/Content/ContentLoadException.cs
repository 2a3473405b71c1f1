namespace Brisko.Platform.Content;

/// <summary>
/// Thrown when a content file cannot be loaded. Carries every problem found, so whoever catches it
/// (the scene manager, the executable) can print them all.
/// </summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(IReadOnlyList<ContentDiagnostic> diagnostics)
        : base(Describe(diagnostics))
    {
        Diagnostics = diagnostics;
    }

    public IReadOnlyList<ContentDiagnostic> Diagnostics { get; }

    private static string Describe(IReadOnlyList<ContentDiagnostic> diagnostics)
    {
        var errors = diagnostics.Where(d => d.Severity == ContentSeverity.Error).ToList();
        var head = errors.Count == 1 ? "1 content error" : $"{errors.Count} content errors";
        return head + ":" + Environment.NewLine + string.Join(Environment.NewLine, diagnostics);
    }
}
