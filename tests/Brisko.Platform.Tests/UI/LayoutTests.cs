/*
 * Checks where elements end up on screen: canvas scaling, anchors, nested transforms and vertical
 * lists. Each test sets up RectTransform values in canvas units, steps the host so that the layout
 * is computed, and compares the result in screen pixels with a small tolerance. Local y points up
 * and screen y points down, so expected screen heights subtract the local offset.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The canvas stays 1920 by 1080 units at each of these window sizes and only the factor
    /// changes. At 1280 by 720 it is 2/3, so an offset of -400 units gives x = 640 - 266.67 =
    /// 373.33 pixels.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    public void CanvasUnitsScaleWithTheWindowAndOffsetsMeanCanvasUnits(float width, float height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal(new Vector2(1920, 1080), ui.Canvas.Size, new Vector2Tolerance(0.01f));

        // A floating score at local position (-400, 0) and later at local height 600.
        var score = UiFixture.Element("Score", ui.CanvasObject, new Vector2(200, 50), new Vector2(-400, 0));
        ui.Host.Step();
        Assert.Equal(new Vector2((width / 2) - (400 * scale), height / 2), ui.CenterOf(score), new Vector2Tolerance(0.01f));
        score.Transform.LocalPosition = new Vector3(-400, 600, 0);
        ui.Host.Step();
        Assert.Equal(new Vector2((width / 2) - (400 * scale), (height / 2) - (600 * scale)), ui.CenterOf(score), new Vector2Tolerance(0.01f));
    }

    [Fact]
    public void CornerAnchorsKeepElementsInTheirCornersOnAWideWindow()
    {
        using var ui = new UiFixture(2560, 1080);
        // Anchor (0, 1) is the top left corner, so (60, -60) means 60 units to the right and 60
        // down.
        var corner = UiFixture.Element("Home", ui.CanvasObject, new Vector2(100, 100), new Vector2(60, -60), anchor: new Vector2(0, 1));
        var stretch = UiFixture.Element("Bar", ui.CanvasObject, Vector2.Zero);
        // The insets leave a bar 60 units high: the canvas height less (height - 80) at the bottom
        // and 20 at the top.
        stretch.GetComponent<RectTransform>()!.Stretch(left: 10, right: 10, bottom: ui.Canvas.Size.Y - 80, top: 20);
        ui.Host.Step();

        // Read from the canvas because this window is wider than 16:9, and the test is about
        // anchoring, whatever the factor turns out to be.
        float s = ui.Canvas.ScaleFactor;
        Assert.Equal(new Vector2(60 * s, 60 * s), ui.CenterOf(corner), new Vector2Tolerance(0.01f));
        UiRect bar = UiSystem.NodeOf(stretch)!.ScreenBounds;
        Assert.Equal(10 * s, bar.X, 0.01f);
        Assert.Equal(2560 - (10 * s), bar.XMax, 0.01f);
        Assert.Equal(20 * s, bar.Y, 0.01f);
        Assert.Equal(60 * s, bar.Height, 0.01f);
    }

    [Fact]
    public void ChildrenPlaceRelativeToTheirParentAndFollowItsScaleAndTurn()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Element("Panel", ui.CanvasObject, new Vector2(400, 400));
        var child = UiFixture.Element("Star", panel, new Vector2(50, 50), new Vector2(100, 0));
        ui.Host.Step();
        Assert.Equal(new Vector2(1060, 540), ui.CenterOf(child), new Vector2Tolerance(0.01f));

        // The panel turns and grows about its centre, so its own position stays put and only the
        // child's offset changes.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Host.Step();
        // Turned a quarter anticlockwise and doubled: 200 units above the centre (y down on screen).
        Assert.Equal(new Vector2(960, 340), ui.CenterOf(child), new Vector2Tolerance(0.01f));
    }

    [Fact]
    public void AVerticalListStacksRowsFromTheTopAndGrowsToHoldThem()
    {
        using var ui = new UiFixture();
        var content = UiFixture.Element("Content", ui.CanvasObject, new Vector2(600, 0), anchor: new Vector2(0.5f, 1f));
        // With anchor and pivot both at the top edge, the content grows downwards and its first
        // row stays in place.
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.PaddingTop = 20;
        list.PaddingLeft = 5;
        list.PaddingRight = 5;
        var rows = Enumerable.Range(0, 3).Select(i => UiFixture.Element($"Row{i}", content, new Vector2(100, 80))).ToList();
        // An inactive row must take neither height nor spacing: the total is 20 + 80 + 10 + 80 =
        // 190, and the third row starts at 110 as if it were the second.
        rows[1].SetActive(false);
        ui.Host.Step();

        Assert.Equal(20 + 80 + 10 + 80, content.GetComponent<RectTransform>()!.Rect.Height, 0.01f);
        UiRect first = UiSystem.NodeOf(rows[0])!.ScreenBounds;
        UiRect third = UiSystem.NodeOf(rows[2])!.ScreenBounds;
        // Rows are widened to the content less its side padding, 600 - 5 - 5 = 590, in place of
        // their own width of 100.
        Assert.Equal(new UiRect(960 - 300 + 5, 20, 590, 80), first, new RectTolerance(0.01f));
        Assert.Equal(20 + 80 + 10, third.Y, 0.01f);
    }
}
