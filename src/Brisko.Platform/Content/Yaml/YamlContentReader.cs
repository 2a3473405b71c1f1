using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Brisko.Platform.Content;

/// <summary>
/// Reads a YAML text into <see cref="ContentNode"/>s over YamlDotNet's event parser, a bounded number of
/// events per <see cref="Step"/>, so that a large scene can be parsed across several frames. Syntax
/// errors, duplicate keys and extra documents become diagnostics; nothing here throws on bad input.
/// </summary>
public sealed class YamlContentReader
{
    /// <summary>
    /// How deep lists and mappings may nest. The deepest shipped file needs about 20 levels; a bound keeps a
    /// runaway or hostile file (100,000 brackets) from costing the parser seconds and the compiler its stack.
    /// </summary>
    public const int MaxDepth = 128;

    private readonly string file;
    private readonly string text;
    private readonly IParser parser;
    private readonly ContentDiagnostics diagnostics;
    private readonly List<Frame> stack = [];
    private readonly Stack<Frame> spareFrames = new();
    private readonly Dictionary<string, ContentNode> anchors = new(StringComparer.Ordinal);
    private int documents;
    private string? streamKey;
    private Action<ContentNode>? streamSink;
    private SourceMark lastMark;
    private long lastIndex;

    public YamlContentReader(string file, string text, ContentDiagnostics diagnostics)
    {
        this.file = file;
        this.text = text;
        this.diagnostics = diagnostics;
        parser = new Parser(new StringReader(text));
        lastMark = new SourceMark(file, 1, 1);
    }

    /// <summary>The document's root once reading is done; null for an empty file or a syntax error.</summary>
    public ContentNode? Root { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>How far through the text the parser is, 0..1.</summary>
    public float Progress => IsDone || text.Length == 0 ? 1 : Math.Clamp((float)lastIndex / text.Length, 0, 1);

    /// <summary>
    /// Hands each item of the list under <paramref name="rootKey"/> in the root mapping to <paramref name="sink"/>
    /// as soon as it is read, instead of keeping it in the tree (that list stays empty there). A scene's objects are
    /// compiled while the rest of the file is read, so the tree of the whole file never has to be held at once.
    /// </summary>
    public void StreamItems(string rootKey, Action<ContentNode> sink)
    {
        streamKey = rootKey;
        streamSink = sink;
    }

    /// <summary>Reads the whole text at once.</summary>
    public static ContentNode? Read(string file, string text, ContentDiagnostics diagnostics)
    {
        var reader = new YamlContentReader(file, text, diagnostics);
        while (!reader.Step(int.MaxValue))
        {
        }

        return reader.Root;
    }

    /// <summary>Consumes up to <paramref name="maxEvents"/> parser events; returns true when the text is read.</summary>
    public bool Step(int maxEvents)
    {
        if (IsDone)
        {
            return true;
        }

        try
        {
            for (var i = 0; i < maxEvents; i++)
            {
                if (!parser.MoveNext())
                {
                    Finish();
                    return true;
                }

                if (!Handle(parser.Current!))
                {
                    Finish();
                    return true;
                }
            }
        }
        catch (YamlException e)
        {
            diagnostics.Error(PlaceOf(e), null, "bad YAML: " + CleanMessage(e));
            Root = null;
            Finish();
        }
        catch (InvalidOperationException)
        {
            // YamlDotNet's scanner gives up without a YamlException on an unclosed flow collection
            // followed by more lines; point at the bracket that was never closed.
            var open = stack.LastOrDefault(f => f.Flow);
            var at = open?.Start ?? lastMark;
            var what = open is null ? "a flow collection" : open.Mapping ? "'{'" : "'['";
            diagnostics.Error(at, null, $"bad YAML: {what} opened here is never closed");
            Root = null;
            Finish();
        }

        return IsDone;
    }

    private void Finish()
    {
        IsDone = true;
        stack.Clear();
    }

    // Returns false to stop reading (the rest of the file cannot be trusted).
    private bool Handle(ParsingEvent e)
    {
        lastMark = Mark(e.Start);
        lastIndex = e.Start.Index;
        switch (e)
        {
            case DocumentStart:
                documents++;
                if (documents > 1)
                {
                    diagnostics.Error(lastMark, null, "a content file holds one YAML document; remove the second '---'");
                    return false;
                }

                return true;
            case Scalar s:
                Complete(Remember(s.Anchor, new ScalarNode(lastMark, s.Value, Style(s.Style))));
                return true;
            case AnchorAlias alias:
                if (anchors.TryGetValue(alias.Value.Value, out var target))
                {
                    Complete(target);
                    return true;
                }

                diagnostics.Error(lastMark, null, $"bad YAML: '*{alias.Value.Value}' refers to no anchor '&{alias.Value.Value}' defined before it");
                Complete(new ScalarNode(lastMark, "", ScalarStyle.Plain));
                return true;
            case SequenceStart or MappingStart when stack.Count >= MaxDepth:
                diagnostics.Error(lastMark, null, $"lists and mappings nest deeper than {MaxDepth} levels here; content never needs that many");
                Root = null;
                return false;
            case SequenceStart s:
                stack.Add(OpenFrame(lastMark, mapping: false, s.Style == SequenceStyle.Flow, AnchorOf(s.Anchor)));
                return true;
            case MappingStart m:
                stack.Add(OpenFrame(lastMark, mapping: true, m.Style == MappingStyle.Flow, AnchorOf(m.Anchor)));
                return true;
            case SequenceEnd or MappingEnd:
                var frame = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                // The node gets arrays of exactly its size; the frame and its lists serve the next collection.
                ContentNode node = frame.Mapping
                    ? new MappingNode(frame.Start, frame.TakeEntries())
                    : new SequenceNode(frame.Start, frame.TakeItems());
                if (frame.Anchor is not null)
                {
                    anchors[frame.Anchor] = node;
                }

                spareFrames.Push(frame);

                Complete(node);
                return true;
            default:
                return true;
        }
    }

    private void Complete(ContentNode node)
    {
        if (stack.Count == 0)
        {
            Root = node;
            return;
        }

        var top = stack[^1];
        if (!top.Mapping)
        {
            if (streamSink is not null && stack.Count == 2 && stack[0] is { Mapping: true, Key: { } key } && key.Value == streamKey)
            {
                streamSink(node);
                return;
            }

            top.Items.Add(node);
            return;
        }

        if (!top.HasKey)
        {
            top.HasKey = true;
            if (node is ScalarNode key)
            {
                if (top.FindKey(key.Value) is { } first)
                {
                    diagnostics.Error(key.Start, null, $"duplicate key '{key.Value}' (first at line {first.Start.Line}); the second is ignored");
                    top.Key = null;
                }
                else
                {
                    top.Key = key;
                }
            }
            else
            {
                diagnostics.Error(node.Start, null, $"a mapping key must be a plain name, found {node.Describe()}");
                top.Key = null;
            }

            return;
        }

        top.HasKey = false;
        if (top.Key is not null)
        {
            top.Entries.Add(new KeyValuePair<ScalarNode, ContentNode>(top.Key, node));
        }
    }

    private Frame OpenFrame(SourceMark start, bool mapping, bool flow, string? anchor)
    {
        var frame = spareFrames.Count > 0 ? spareFrames.Pop() : new Frame();
        frame.Open(start, mapping, flow, anchor);
        return frame;
    }

    private ContentNode Remember(AnchorName anchor, ContentNode node)
    {
        if (!anchor.IsEmpty)
        {
            anchors[anchor.Value] = node;
        }

        return node;
    }

    private static string? AnchorOf(AnchorName anchor) => anchor.IsEmpty ? null : anchor.Value;

    private SourceMark PlaceOf(YamlException e)
    {
        // YamlDotNet marks a tab used for indentation at the start of the enclosing mapping; the
        // author needs the line with the tab.
        if (e.Message.Contains("tab", StringComparison.Ordinal))
        {
            var lines = text.Split('\n');
            for (var i = (int)Math.Max(0, e.Start.Line - 1); i < lines.Length; i++)
            {
                var indent = lines[i].Length - lines[i].TrimStart(' ', '\t').Length;
                var tab = lines[i].IndexOf('\t', StringComparison.Ordinal);
                if (tab >= 0 && tab < indent)
                {
                    return new SourceMark(file, i + 1, tab + 1);
                }
            }
        }

        return Mark(e.Start);
    }

    private SourceMark Mark(Mark m) => new(file, (int)m.Line, (int)m.Column);

    private static ScalarStyle Style(YamlDotNet.Core.ScalarStyle style) => style switch
    {
        YamlDotNet.Core.ScalarStyle.SingleQuoted => ScalarStyle.SingleQuoted,
        YamlDotNet.Core.ScalarStyle.DoubleQuoted => ScalarStyle.DoubleQuoted,
        YamlDotNet.Core.ScalarStyle.Literal => ScalarStyle.Literal,
        YamlDotNet.Core.ScalarStyle.Folded => ScalarStyle.Folded,
        _ => ScalarStyle.Plain,
    };

    private static string CleanMessage(YamlException e)
    {
        // YamlDotNet prefixes some messages with the position, which the diagnostic already carries.
        var message = e.Message;
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        if (message.StartsWith("(Line:", StringComparison.Ordinal) && close > 0)
        {
            message = message[(close + 3)..];
        }

        return message.TrimEnd('.').Trim();
    }

    private sealed class Frame
    {
        private readonly List<ContentNode> items = [];
        private readonly List<KeyValuePair<ScalarNode, ContentNode>> entries = [];
        private Dictionary<string, ScalarNode>? keys;
        private bool indexed;

        public SourceMark Start { get; private set; }

        public bool Mapping { get; private set; }

        public bool Flow { get; private set; }

        public string? Anchor { get; private set; }

        public List<ContentNode> Items => items;

        public List<KeyValuePair<ScalarNode, ContentNode>> Entries => entries;

        public bool HasKey { get; set; }

        public ScalarNode? Key
        {
            get;
            set
            {
                field = value;
                if (value is not null && indexed)
                {
                    keys![value.Value] = value;
                }
            }
        }

        public void Open(SourceMark start, bool mapping, bool flow, string? anchor)
        {
            Start = start;
            Mapping = mapping;
            Flow = flow;
            Anchor = anchor;
            HasKey = false;
            Key = null;
            items.Clear();
            entries.Clear();
            if (indexed)
            {
                keys!.Clear();
                indexed = false;
            }
        }

        public ContentNode[] TakeItems() => items.Count == 0 ? [] : [.. items];

        public KeyValuePair<ScalarNode, ContentNode>[] TakeEntries() => entries.Count == 0 ? [] : [.. entries];

        // Small mappings (nearly all) are searched in place; a large one gets an index.
        public ScalarNode? FindKey(string key)
        {
            if (indexed)
            {
                return keys!.GetValueOrDefault(key);
            }

            foreach (var (k, _) in entries)
            {
                if (string.Equals(k.Value, key, StringComparison.Ordinal))
                {
                    return k;
                }
            }

            if (entries.Count >= 8)
            {
                keys ??= new Dictionary<string, ScalarNode>(StringComparer.Ordinal);
                indexed = true;
                foreach (var (k, _) in entries)
                {
                    keys[k.Value] = k;
                }
            }

            return null;
        }
    }
}
