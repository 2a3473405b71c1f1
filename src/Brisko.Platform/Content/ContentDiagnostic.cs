namespace Brisko.Platform.Content;

/// <summary>How bad a content problem is: errors stop the file from loading, warnings do not.</summary>
public enum ContentSeverity
{
    Error,
    Warning,
}

/// <summary>
/// One problem found in a content file, with the place it was found (1-based line and column),
/// the field it concerns when there is one, and what was expected.
/// </summary>
public sealed record ContentDiagnostic(
    ContentSeverity Severity,
    string File,
    int Line,
    int Column,
    string? Field,
    string Message)
{
    /// <summary>"file:line:column: error: field: message", the form editors and terminals link to.</summary>
    public override string ToString()
    {
        var kind = Severity == ContentSeverity.Error ? "error" : "warning";
        return Field is null
            ? $"{File}:{Line}:{Column}: {kind}: {Message}"
            : $"{File}:{Line}:{Column}: {kind}: {Field}: {Message}";
    }
}
