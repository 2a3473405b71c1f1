namespace Brisko.Platform.Content;

/// <summary>A place in a content file: the file's path as shown to people, 1-based line and column.</summary>
public readonly record struct SourceMark(string File, int Line, int Column)
{
    public override string ToString() => $"{File}:{Line}:{Column}";
}
