/*
 * Checks how YAML text becomes a tree of content nodes, and how trouble in the text ends up as
 * diagnostics instead of exceptions. The tests read short literal texts, either in one call or one
 * event at a time, and compare marks, messages and the finished tree. Lines and columns count from
 * 1 throughout.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class YamlContentReaderTests
{
    [Fact]
    public void NodesCarryTheirOwnLineAndColumn()
    {
        var d = new ContentDiagnostics();
        var root = (MappingNode)YamlContentReader.Read("a.yaml", "objects:\n  - name: Cube\n    hp: 12\n", d)!;

        var item = (MappingNode)((SequenceNode)root.Get("objects")!)[0];
        Assert.Empty(d.Items);
        // The item starts at its first key, not at the dash: in "  - name: Cube" the dash is
        // column 3 and the key column 5.
        Assert.Equal(new SourceMark("a.yaml", 2, 5), item.Start);
        Assert.Equal(new SourceMark("a.yaml", 3, 9), item.Get("hp")!.Start);
        Assert.Equal(new SourceMark("a.yaml", 3, 5), item.Entries[1].Key.Start);
    }

    /// <summary>
    /// Each row gives the text, then the line and column where its one error must be placed.
    /// </summary>
    [Theory]
    [InlineData("a: 1\n b: 2\n", 2, 3)]
    [InlineData("a: [1, 2\n", 2, 1)]
    [InlineData("a: \"unterminated\nb: 1\n", 1, 4)]
    [InlineData("a:\n\tb: 1\n", 2, 1)]
    [InlineData("x: 0\na: [1, 2\nb: 3\n", 2, 4)]     // YamlDotNet throws InvalidOperationException here
    [InlineData("x: 0\na: {b: 1\nc: 2\n", 2, 4)]
    public void BrokenYamlBecomesOneErrorAtItsPlace(string text, int line, int column)
    {
        var d = new ContentDiagnostics();

        var root = YamlContentReader.Read("bad.yaml", text, d);

        Assert.Null(root);
        var error = Assert.Single(d.Items);
        Assert.Equal(ContentSeverity.Error, error.Severity);
        Assert.True(error.Line == line, error.ToString());
        Assert.Equal("bad.yaml", error.File);
        Assert.Equal(column, error.Column);
        Assert.StartsWith("bad YAML", error.Message);
    }

    [Fact]
    public void DuplicateKeysUnknownAnchorsAndExtraDocumentsAreReportedNotThrown()
    {
        var d = new ContentDiagnostics();
        // A root still comes back here, unlike with broken syntax: the first 'a' keeps its value
        // 1, and each problem adds its own entry in text order.
        var root = (MappingNode)YamlContentReader.Read("f.yaml", "a: 1\nb: *nope\na: 3\n---\nc: 4\n", d)!;

        Assert.Equal("1", ((ScalarNode)root.Get("a")!).Value);
        Assert.Collection(
            d.Items,
            e => Assert.Equal((2, 4, "bad YAML: '*nope' refers to no anchor '&nope' defined before it"), (e.Line, e.Column, e.Message)),
            e => Assert.Equal((3, "duplicate key 'a' (first at line 1); the second is ignored"), (e.Line, e.Message)),
            e => Assert.Equal(4, e.Line));
    }

    [Fact]
    public void ReadingOneEventAtATimeBuildsTheSameTree()
    {
        const string text = "base: &b {x: 1, y: [2, '3']}\nlist:\n  - *b\n  - \"q\"\n  - ~\n";
        var whole = YamlContentReader.Read("f.yaml", text, new ContentDiagnostics());
        var reader = new YamlContentReader("f.yaml", text, new ContentDiagnostics());
        var steps = 0;
        // Step returns true once reading has finished, so steps counts only the calls that left
        // work to do.
        while (!reader.Step(1))
        {
            steps++;
        }

        // Guards the comparison below: without many separate calls it would prove nothing about
        // resuming.
        Assert.True(steps > 10);
        Assert.Equal(Dump(whole), Dump(reader.Root));
        // The alias *b is written out with the full content of its anchor.
        Assert.Equal("{base:{x:1,y:[2,'3']},list:[{x:1,y:[2,'3']},\"q\",~]}", Dump(whole));
    }

    /// <summary>
    /// Writes a tree as one line, keeping the quote style so that '3' and a plain 3 compare as
    /// different.
    /// </summary>
    private static string Dump(ContentNode? node) => node switch
    {
        ScalarNode s => s.Style switch
        {
            ScalarStyle.SingleQuoted => $"'{s.Value}'",
            ScalarStyle.DoubleQuoted => $"\"{s.Value}\"",
            _ => s.Value,
        },
        SequenceNode q => "[" + string.Join(",", q.Items.Select(Dump)) + "]",
        MappingNode m => "{" + string.Join(",", m.Entries.Select(e => e.Key.Value + ":" + Dump(e.Value))) + "}",
        _ => "null",
    };
}
