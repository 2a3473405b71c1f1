using BenchmarkDotNet.Attributes;
using Brisko.Platform.Content;

namespace Brisko.Bench.Content;

/// <summary>
/// How long broken files take to be refused: 100,000 levels of brackets (refused at the nesting bound, where it
/// used to take about 20 s), and a 750 KB text with a NUL byte at its end (the whole text is checked
/// before the parser sees it).
/// </summary>
[MemoryDiagnoser]
public class BrokenContentBenchmark
{
    private readonly string deep = "objects:\n  - name: A\n    components:\n      - Rigidbody: { Mass: " +
        new string('[', 100_000) + new string(']', 100_000) + " }\n";

    private readonly byte[] nulAtEnd = [.. System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("  - name: Cube\n", 50_000))), 0];

    [Benchmark]
    public bool RefuseDeepNesting()
    {
        var d = new ContentDiagnostics();
        return YamlContentReader.Read("deep.yaml", deep, d) is null && d.HasErrors;
    }

    [Benchmark]
    public bool RefuseNulAtTheEnd()
    {
        var d = new ContentDiagnostics();
        return ContentText.Decode(nulAtEnd, "nul.yaml", d) is null && d.HasErrors;
    }
}
