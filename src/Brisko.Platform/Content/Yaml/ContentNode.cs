namespace Brisko.Platform.Content;

/// <summary>
/// A node of a parsed content file: a scalar, a sequence or a mapping, each knowing where it starts.
/// The loader keeps its own small tree (rather than YamlDotNet's) so that it can be built a slice at a
/// time and cached per file.
/// </summary>
public abstract class ContentNode(SourceMark start)
{
    public SourceMark Start { get; } = start;

    /// <summary>What the node is, in words for error messages ("a list", "a mapping", "'abc'").</summary>
    public abstract string Describe();
}

/// <summary>How a scalar was written; only plain scalars can be numbers, booleans or null.</summary>
public enum ScalarStyle
{
    Plain,
    SingleQuoted,
    DoubleQuoted,
    Literal,
    Folded,
}

public sealed class ScalarNode(SourceMark start, string value, ScalarStyle style) : ContentNode(start)
{
    public string Value { get; } = value;

    public ScalarStyle Style { get; } = style;

    public bool IsPlain => Style == ScalarStyle.Plain;

    /// <summary>A plain empty value, "~" or "null": the YAML spellings of nothing.</summary>
    public bool IsNull => IsPlain && Value is "" or "~" or "null" or "Null" or "NULL";

    public override string Describe()
    {
        if (IsNull)
        {
            return "nothing (null)";
        }

        var shown = Value.Length > 40 ? Value[..40] + "..." : Value;
        return IsPlain ? $"'{shown}'" : $"the text \"{shown}\"";
    }
}

public sealed class SequenceNode(SourceMark start, IReadOnlyList<ContentNode> items) : ContentNode(start)
{
    public IReadOnlyList<ContentNode> Items { get; } = items;

    public int Count => Items.Count;

    public ContentNode this[int index] => Items[index];

    public override string Describe() => Count == 1 ? "a list of 1 item" : $"a list of {Count} items";
}

/// <summary>A mapping; keys are scalars, kept in file order, unique (duplicates are reported when read).</summary>
public sealed class MappingNode : ContentNode
{
    private readonly Dictionary<string, ContentNode>? index;

    public MappingNode(SourceMark start, IReadOnlyList<KeyValuePair<ScalarNode, ContentNode>> entries)
        : base(start)
    {
        Entries = entries;
        if (entries.Count > 8)
        {
            index = new Dictionary<string, ContentNode>(entries.Count, StringComparer.Ordinal);
            foreach (var (key, value) in entries)
            {
                index.TryAdd(key.Value, value);
            }
        }
    }

    public IReadOnlyList<KeyValuePair<ScalarNode, ContentNode>> Entries { get; }

    public int Count => Entries.Count;

    public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ContentNode? value)
    {
        if (index is not null)
        {
            return index.TryGetValue(key, out value);
        }

        for (var e = 0; e < Entries.Count; e++)
        {
            var (k, v) = Entries[e];
            if (string.Equals(k.Value, key, StringComparison.Ordinal))
            {
                value = v;
                return true;
            }
        }

        value = null;
        return false;
    }

    public ContentNode? Get(string key) => TryGet(key, out var v) ? v : null;

    public override string Describe() => Count == 0 ? "an empty mapping" : "a mapping";
}
