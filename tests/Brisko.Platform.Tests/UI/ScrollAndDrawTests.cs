/*
 * Checks scrolling, the draw calls a UI tree produces, and the part of an image that a linear fill
 * shows. The scroll tests drive a ScrollRect with the mouse and read the content's position. The
 * drawing tests pass a RecordingDrawer to UiRenderer.Draw and compare its lines in order, so both
 * the sequence and the rounded geometry are fixed. The fill tests call FilledPart directly,
 * without drawing.
 */
using System.Numerics;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Tests.UI;

public class ScrollAndDrawTests
{
    /// <summary>
    /// Builds a 600 by 400 viewport over a top-anchored column of rows, each 100 high. The content
    /// starts with no height and gets it from the layout group, so the host steps before a test
    /// reads any position.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, List<GameObject> Rows) MakeList(UiFixture ui, int rows)
    {
        Image view = UiFixture.Panel("AchievementsPanel", ui.CanvasObject, new Vector2(600, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        GameObject content = UiFixture.Element("AchievementsScrollContent", view.GameObject, new Vector2(600, 0), anchor: new Vector2(0.5f, 1f));
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent<VerticalLayoutGroup>();
        scroll.Content = content.GetComponent<RectTransform>();
        var list = new List<GameObject>();
        for (int i = 0; i < rows; i++)
        {
            list.Add(UiFixture.Panel($"Row{i}", content, new Vector2(600, 100)).GameObject);
        }

        ui.Host.Step(2);
        return (scroll, scroll.Content!, list);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTheContentWithinItsEnds()
    {
        using var ui = new UiFixture();
        (ScrollRect scroll, RectTransform content, List<GameObject> rows) = MakeList(ui, 10);
        // 1 stands for the top of the list and 0 for its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Same(rows[0], UiSystem.Raycast(new Vector2(960, 540 - 150)));

        // Drag up by 250 pixels: later rows come into view, and a row under the drag is not clicked.
        ui.Host.Input.MoveMouse(new Vector2(960, 540));
        ui.Host.Input.PressMouse();
        ui.Host.Step();
        // Five moves of 50 pixels end at y 290, above the viewport's top edge at 340, so the drag
        // must carry on once the pointer has left the viewport.
        for (int i = 1; i <= 5; i++)
        {
            ui.Host.Input.MoveMouse(new Vector2(960, 540 - (50 * i)));
            ui.Host.Step();
        }

        ui.Host.Input.ReleaseMouse();
        ui.Host.Step();
        // The bounds are loose because the content may have moved further than the 250 pixels
        // dragged.
        Assert.InRange(content.AnchoredPosition.Y, 250f, 1000f);

        // Gives any remaining motion time to end, so that the wheel alone decides the next
        // position.
        ui.Host.StepSeconds(3);
        ui.Host.Input.MoveMouse(new Vector2(960, 540));
        // Far more than the list can move, to show that it stops at its end: ten rows of 100 less
        // the viewport's 400 give 600.
        ui.Host.Input.Scroll(-100);
        ui.Host.Step(2);
        Assert.Equal(600f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Same(rows[9], UiSystem.Raycast(new Vector2(960, 540 + 150)));

        ui.Host.Input.Scroll(100);
        ui.Host.Step(2);
        // Back at the top, the fifth row lies at y 740 to 840, just below the viewport's lower
        // edge, which is why the next probe at 790 has a row to miss.
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);

        // Rows outside the viewport are clipped: the pointer does not reach them.
        Assert.Null(UiSystem.Raycast(new Vector2(960, 540 + 250)));
    }

    [Fact]
    public void DrawingFollowsTheHierarchyWithOutlinesFirstFillsClippedAndGroupsFading()
    {
        using var ui = new UiFixture();
        Image bar = UiFixture.Panel("LevelCompleteBar", ui.CanvasObject, new Vector2(400, 40));
        bar.Type = ImageType.Filled;
        // Out of range on purpose: the setter clamps to 1.
        bar.FillAmount = 1.5f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = 0.25f;
        bar.Color = Color.Green;
        var title = UiFixture.Element("Title", bar.GameObject, new Vector2(400, 40)).AddComponent<Text>();
        title.Value = "<color=#ff0000ff>Hi</color>";
        title.GameObject.AddComponent<Outline>().EffectColor = Color.Black;
        Image gauge = UiFixture.Panel("HitProgressRadial", ui.CanvasObject, new Vector2(100, 100), new Vector2(300, 0));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = FillOrigin.Top;
        gauge.FillAmount = 0.5f;
        // Sits on the canvas object, so it halves the alpha of everything below; full alpha FF
        // becomes 80 in each expected line.
        ui.CanvasObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Host.Step();

        var drawer = new RecordingDrawer();
        UiRenderer.Draw(drawer);
        // The bar shows a quarter of its 400 width. Its title comes next, as a child, and the
        // gauge last, as a later sibling. The four outline copies use the outline's black and
        // ignore the colour tag, which only the final text shows.
        Assert.Equal(
            [
                "rect 760,520 100x40 #00FF0080",
                "text 'Hi' #00000080", "text 'Hi' #00000080", "text 'Hi' #00000080", "text 'Hi' #00000080",
                "text 'Hi' #FF000080",
                "sector 1260,540 r50 0+180 #FFFFFF80",
            ],
            drawer.Calls);
    }

    [Fact]
    public void AnOpaquePanelOutlineIsOneGrownPanelAndATranslucentOneKeepsItsFourCopies()
    {
        using var ui = new UiFixture();
        Image opaque = UiFixture.Panel("Opaque", ui.CanvasObject, new Vector2(200, 70), new Vector2(-300, 0));
        opaque.CornerRadius = 35f;
        var line = opaque.GameObject.AddComponent<Outline>();
        // The opaque outline is one rectangle grown by 5 on each side, so 200x70 at 560,505
        // becomes 210x80 at 555,500.
        line.EffectColor = Color.Black;
        line.EffectDistance = new Vector2(5, -5);
        Image translucent = UiFixture.Panel("Translucent", ui.CanvasObject, new Vector2(200, 70), new Vector2(300, 0));
        // The colour stays at its default, half-transparent black, and the copies are shifted by 2
        // along both diagonals.
        translucent.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2, -2);
        ui.Host.Step();

        var drawer = new RecordingDrawer();
        UiRenderer.Draw(drawer);
        Assert.Equal(
            [
                "rect 555,500 210x80 #000000FF", "rect 560,505 200x70 #FFFFFFFF",
                "rect 1162,507 200x70 #00000080", "rect 1162,503 200x70 #00000080", "rect 1158,507 200x70 #00000080", "rect 1158,503 200x70 #00000080",
                "rect 1160,505 200x70 #FFFFFFFF",
            ],
            drawer.Calls);
    }
}

/// <summary>Writes every draw call as a short line.</summary>
internal sealed class RecordingDrawer : IUiDrawer
{
    public List<string> Calls { get; } = [];

    public void FillRect(in UiQuad quad, Color color, float cornerRadius = 0) =>
        Calls.Add($"rect {quad.Bounds.X:0},{quad.Bounds.Y:0} {quad.Size.X:0}x{quad.Size.Y:0} {Hex(color)}");

    public void StrokeRect(in UiQuad quad, Color color, float thickness, float cornerRadius = 0) => Calls.Add("stroke");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {center.X:0},{center.Y:0} r{radius:0}");

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls.Add("ring");

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        Calls.Add($"sector {center.X:0},{center.Y:0} r{radius:0} {startDegrees:0}+{sweepDegrees:0} {Hex(color)}");

    public void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin) =>
        Calls.Add($"text '{text}' {Hex(color)}");

    /// <summary>
    /// Every character counts as half the pixel size wide, so a two-letter text at size 20 measures
    /// 20 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float pixelSize, TextStyle style) => new(text.Length * pixelSize / 2, pixelSize);

    /// <summary>
    /// Clips are recorded like any other call, so an unexpected one would break the exact lists
    /// above.
    /// </summary>
    public void PushClip(UiRect screenRect) => Calls.Add("clip");

    public void PopClip() => Calls.Add("unclip");

    private static string Hex(Color c) => c.ToHex().ToUpperInvariant();
}

public class ImageFillTests
{
    /// <summary>
    /// The rectangle's y runs upwards: a quarter of height 40 is 10, which sits at y 0 for Bottom
    /// and at 40 - 10 = 30 for Top. Sideways, a quarter of 100 starts at 0 for Left and at 75 for
    /// Right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0, 0, 100, 10)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0, 30, 100, 10)]
    public void ALinearFillShowsThePartNextToItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Bar").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Assert.Equal(new UiRect(x, y, w, h), image.FilledPart(new UiRect(0, 0, 100, 40)));
    }
}
