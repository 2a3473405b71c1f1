/*
 * Checks how rich text markup becomes styled runs and how those runs are laid out in a box.
 * `RichText.Parse` turns a string into runs of text with style, colour and size, `Strip` gives the
 * text alone, and `Literal` protects a string such as a player's name from being read as markup.
 * The last test passes parsed runs to `TextLayout.Build` and checks the lines and positions.
 */
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Tests.UI;

public class RichTextTests
{
    [Fact]
    public void RankingLinesSplitIntoPlainItalicAndColouredRuns()
    {
        string others = string.Format("{0}:  {1}\t <i>{2}</i>\n", 1, "Shadow-517", 50);
        string mine = string.Format("<color=#ffffffff>{0}:  {1}\t <i>{2}</i></color>\n", 2, "Player_1234", 30);
        IReadOnlyList<RichTextRun> runs = RichText.Parse(others + mine);

        // The newline stands after the closing tags, so it forms a run of its own without italic
        // or colour. The italic 30 keeps the white of the tag around it.
        Assert.Equal(
            [
                new RichTextRun("1:  Shadow-517\t ", TextStyle.Normal, null, null),
                new RichTextRun("50", TextStyle.Italic, null, null),
                new RichTextRun("\n", TextStyle.Normal, null, null),
                new RichTextRun("2:  Player_1234\t ", TextStyle.Normal, Color.White, null),
                new RichTextRun("30", TextStyle.Italic, Color.White, null),
                new RichTextRun("\n", TextStyle.Normal, null, null),
            ],
            runs);
        Assert.Equal("1:  Shadow-517\t 50\n2:  Player_1234\t 30\n", RichText.Strip(others + mine));
    }

    [Theory]
    [InlineData("a <b>bold <i>both</i></b> c", "a |bold |both| c", "N|B|BI|N")]
    [InlineData("<size=20>big</size>", "big", "N")]
    [InlineData("<color=red>red", "red", "N")]
    [InlineData("x </i> <q>y</q> <color=#zz>z</color> <3", "x </i> <q>y</q> <color=#zz>z</color> <3", "N")]
    [InlineData("<b>unclosed", "unclosed", "B")]
    [InlineData("", "", "")]
    public void TagsNestAndAnythingElseStaysText(string markup, string texts, string styles)
    {
        IReadOnlyList<RichTextRun> runs = RichText.Parse(markup);
        Assert.Equal(texts, string.Join("|", runs.Select(r => r.Text)));
        string Code(TextStyle s) => s switch { TextStyle.Bold => "B", TextStyle.Italic => "I", TextStyle.Bold | TextStyle.Italic => "BI", _ => "N" };
        // For empty markup both joins give "", which means no runs at all: a single run with empty
        // text would have added an "N".
        Assert.Equal(styles, string.Join("|", runs.Select(r => Code(r.Style))));
    }

    [Theory]
    [InlineData("<b>Boss</b>")]
    [InlineData("<color=red>x</color><size=200>y")]
    [InlineData("a</noparse><b>b</b>")]
    [InlineData("</noparse>")]
    [InlineData("<noparse>")]
    [InlineData("")]
    public void LiteralTextKeepsItsMarkupAsTextAndTheStyleAroundIt(string name)
    {
        IReadOnlyList<RichTextRun> runs = RichText.Parse("<i>" + RichText.Literal(name) + "</i>!");
        Assert.Equal(name + "!", RichText.Strip("<i>" + RichText.Literal(name) + "</i>!"));
        // A literal may be split into several runs, so each one except the "!" is checked: italic
        // from the surrounding tag, with no colour or size picked up from the name. An empty name
        // leaves only the "!".
        Assert.All(runs.Where(r => r.Text != "!"), r => Assert.Equal((TextStyle.Italic, (Color?)null, (float?)null), (r.Style, r.Color, r.Size)));
    }

    [Fact]
    public void SizesAndNamedColoursAreRead()
    {
        IReadOnlyList<RichTextRun> runs = RichText.Parse("<size=20>big <color=red>hot</color></size>");
        Assert.Equal(20f, runs[0].Size);
        // The inner run takes its colour from its own tag and the size 20 from the enclosing one.
        Assert.Equal(new RichTextRun("hot", TextStyle.Normal, Color.Red, 20f), runs[1]);
    }

    [Fact]
    public void LayoutBreaksLinesAtNewlinesTabsAndTheBoxWidth()
    {
        // Headless metrics: narrow characters are half the size wide, wide ones the full size.
        IReadOnlyList<RichTextRun> runs = RichText.Parse("ab\tc\n<i>hello world</i>");
        // At size 20 a narrow character is 10 wide. "ab" ends at 20 and the tab carries "c" to 40.
        // "hello world" needs 110 of the 70 available, so it breaks after "hello " and "world"
        // starts the third line at 0.
        TextLayout layout = TextLayout.Build(runs, 20f, 1f, new System.Numerics.Vector2(70, 200), wrap: true, TextAnchor.UpperLeft);
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(("c", 40f), (layout.Spans[1].Text, layout.Spans[1].Position.X));
        Assert.Equal("hello ", layout.Spans[2].Text);
        Assert.Equal(("world", 0f), (layout.Spans[3].Text, layout.Spans[3].Position.X));
        Assert.Equal(TextStyle.Italic, layout.Spans[3].Style);

        // Each wide character takes 20, so two fit in 50 and six make three lines. Aligned right,
        // a line of 40 starts at 50 - 40 = 10.
        TextLayout chinese = TextLayout.Build(RichText.Parse("是否购买解锁"), 20f, 1f, new System.Numerics.Vector2(50, 100), wrap: true, TextAnchor.UpperRight);
        Assert.Equal(3, chinese.LineCount);
        Assert.Equal(10f, chinese.Spans[0].Position.X, 0.01f);
    }
}
