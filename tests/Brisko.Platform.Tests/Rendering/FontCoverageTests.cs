/*
 * Compares the characters used by content files, by string literals in the sources and by a listed
 * set of texts with the character map of the shipped font. The map is loaded once and shared, and
 * its Missing method yields the characters that have no glyph. Source files first pass through
 * SourceStrings, so that characters found only in comments do not count. The other tests check
 * that extraction itself and the errors the font reader gives for bad data.
 */
namespace Brisko.Platform.Tests.Rendering;

/// <summary>Every text the game can show must have glyphs in the shipped font, or it draws as boxes.</summary>
public class FontCoverageTests
{
    private static readonly string[] TextSuffixes = [".yaml", ".yml", ".txt", ".json", ".csv", ".md"];

    /// <summary>
    /// Being lazy, the font is parsed on first use, so the tests that never ask for it do not
    /// depend on the file.
    /// </summary>
    private static readonly Lazy<FontCharacterMap> Font = new(() =>
        FontCharacterMap.Load(Path.Combine(RepoPaths.Content, "fonts", "NotoSansCJKsc-Regular-Subset.otf")));

    [Fact]
    public void FontHasEveryCharacterOfTheContentFiles()
    {
        var missing = Directory.EnumerateFiles(RepoPaths.Content, "*", SearchOption.AllDirectories)
            .Where(path => TextSuffixes.Contains(Path.GetExtension(path).ToLowerInvariant()))
            .SelectMany(path => Font.Value.Missing(File.ReadAllText(path)).Select(c => $"{c} (U+{char.ConvertToUtf32(c, 0):X4}) in {Path.GetRelativePath(RepoPaths.Root, path)}"))
            .ToList();

        Assert.True(missing.Count == 0, "Run tools/fonts/make-subset.py; missing glyphs:\n" + string.Join("\n", missing.Take(50)));
    }

    [Fact]
    public void FontHasEveryCharacterOfTheSourcesStringConstants()
    {
        // Build output is left out, because generated code there would add strings nobody wrote.
        var sources = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal));
        var missing = sources
            .SelectMany(path => Font.Value.Missing(SourceStrings.Of(File.ReadAllText(path))).Select(c => $"{c} in {Path.GetRelativePath(RepoPaths.Root, path)}"))
            .ToList();

        Assert.True(missing.Count == 0, "Run tools/fonts/make-subset.py; missing glyphs:\n" + string.Join("\n", missing.Take(50)));
    }

    [Fact]
    public void FontHasTheListedTextsAsciiAndCommonPunctuation()
    {
        // Only lines starting with a hash and a space are comments; a hash followed directly by
        // text still counts as text to cover.
        string listed = string.Concat(File.ReadAllLines(Path.Combine(RepoPaths.Root, "tools", "fonts", "texts.txt")).Where(l => !l.StartsWith("# ", StringComparison.Ordinal)));
        // 0x5F characters from 0x20 on end at 0x7E, which is the whole of printable ASCII.
        string basics = new string([.. Enumerable.Range(0x20, 0x5F).Select(c => (char)c)]) + "，。！？：；、“”‘’…—·《》【】（）￥%";

        Assert.Empty(Font.Value.Missing(listed + basics + "加载中... 惹恼男孩 +25"));
        Assert.False(Font.Value.Contains('龍'), "the shipped font is the subset, not the whole collection");
    }

    [Fact]
    public void SourceStringsAreTheLiteralsWithoutComments()
    {
        // Holds one sample of each form: line and block comment, plain, verbatim with a doubled
        // quote, character, interpolated and raw. The multiplication sign occurs only in a
        // comment, so finding it would prove a leak.
        const string Source = "// 注释 × not shown\n/* 块 */ var a = \"硬币\"; var b = @\"钻\"\"石\"; var c = '金'; var d = $\"{x} 币\";\nvar e = \"\"\"\n  原始\n  \"\"\";";

        string literals = SourceStrings.Of(Source);

        Assert.All(new[] { "硬币", "钻\"石", "金", " 币", "原始" }, s => Assert.Contains(s, literals, StringComparison.Ordinal));
        Assert.DoesNotContain("注释", literals, StringComparison.Ordinal);
        Assert.DoesNotContain("×", literals, StringComparison.Ordinal);
        Assert.DoesNotContain("块", literals, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0 }, "collections")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0x63, 0x6D, 0x61, 0x70 }, "truncated")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "no 'cmap'")]
    public void NonFontsAreRefusedWithAReason(byte[] bytes, string reason)
    {
        // Matching part of the message makes sure the data was refused for the intended cause and
        // not by some other check.
        var e = Assert.Throws<FormatException>(() => FontCharacterMap.Read(bytes));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
