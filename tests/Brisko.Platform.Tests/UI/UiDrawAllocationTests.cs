/*
 * Checks what the UI renderer draws, in which order, and that drawing an unchanged screen
 * allocates no memory. Each test builds objects on a `UiFixture`, steps the host so that the frame
 * is ready, and then calls `UiRenderer.Draw` with a drawer that stands in for the screen.
 * `CountingDrawer` only counts, for the allocation test, while the other tests compare recorded
 * calls. `LoggingControl` writes its name when drawn and can change the registered controls in the
 * middle of a draw.
 */
using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.Tests.UI;

public class UiDrawAllocationTests
{
    [Fact]
    public void AScreenThatDoesNotChangeLaysOutAndDrawsWithoutAllocating()
    {
        using var ui = new UiFixture(1280, 720);
        BuildScreen(ui);
        var drawer = new CountingDrawer();
        // Warm-up frames: what is built on first use is allocated here and stays out of the
        // measurement.
        for (int i = 0; i < 5; i++)
        {
            ui.Host.Step();
            UiRenderer.Draw(drawer);
        }

        // Without this check a screen that draws nothing would pass with zero bytes.
        Assert.True(drawer.Texts > 0 && drawer.Shapes > 0, "the screen draws texts and shapes");
        long allocated = SteadyAllocations.Least(() =>
        {
            long drawn = 0;
            for (int frame = 0; frame < 100; frame++)
            {
                ui.Host.Step();
                // Read after the step and for this thread alone, so neither the step nor work on
                // other threads enters the sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                UiRenderer.Draw(drawer);
                drawn += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            return drawn; // the drawing's bytes only: the frame's step is not under test
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ATextThatChangesIsLaidOutAgainAndDrawnWithItsNewValue()
    {
        using var ui = new UiFixture(1280, 720);
        Text score = UiFixture.Element("Score", ui.CanvasObject, new Vector2(300, 60)).AddComponent<Text>();
        score.Value = "1";
        ui.Host.Step();
        var drawer = new RecordingDrawer();
        // The first draw lays out "1", so the second would show the old text if that layout were
        // reused.
        UiRenderer.Draw(drawer);
        score.Value = "<b>2</b> 加载中";
        ui.Host.Step();
        drawer.Calls.Clear();
        UiRenderer.Draw(drawer);
        // The markup splits the value into two runs, each drawn by its own call, and the tags
        // themselves are not drawn.
        Assert.Equal(["text '2' #FFFFFFFF", "text ' 加载中' #FFFFFFFF"], drawer.Calls);
    }

    [Fact]
    public void ControlsAddedOrRemovedWhileDrawingChangeTheNextFrameNotThisOne()
    {
        using var ui = new UiFixture(1280, 720);
        var log = new List<string>();
        var first = new LoggingControl("first", log);
        var second = new LoggingControl("second", log);
        var late = new LoggingControl("late", log);
        // Runs while the renderer is going through the controls. `second` must still be drawn in
        // this frame although it was just removed, and `late` must wait for the next.
        first.OnDraw = () =>
        {
            UiSystem.Unregister(second);
            UiSystem.Register(late);
        };
        UiSystem.Register(first);
        UiSystem.Register(second);
        ui.Host.Step();

        UiRenderer.Draw(new RecordingDrawer());
        Assert.Equal(["first", "second"], log);

        log.Clear();
        // Otherwise the second draw would register `late` once more.
        first.OnDraw = null;
        UiRenderer.Draw(new RecordingDrawer());
        Assert.Equal(["first", "late"], log);
    }

    [Fact]
    public void CanvasesDrawByOrderAndEqualOrdersInTheOrderTheyCameAfterTheControls()
    {
        using var ui = new UiFixture(1280, 720);
        // The fixture's own canvas is switched off, leaving the canvases made below.
        ui.CanvasObject.SetActive(false);
        (string Name, int Order)[] canvases = [("C", 2), ("A", 0), ("B", 0), ("D", -1), ("E", 2)];
        foreach ((string name, int order) in canvases)
        {
            var go = new GameObject(name);
            go.AddComponent<Canvas>().SortingOrder = order;
            UiFixture.Element(name, go, new Vector2(10, 10)).AddComponent<Text>().Value = name;
        }

        var drawer = new RecordingDrawer();
        UiSystem.Register(new LoggingControl("control", drawer.Calls));
        ui.Host.Step();
        UiRenderer.Draw(drawer);
        // Sorted by order: D (-1), then A and B (both 0) as they were created, the control, then C
        // and E (both 2). C was created first of all but has a higher order than A and B, so it
        // comes after them.
        Assert.Equal(
            ["text 'D' #FFFFFFFF", "text 'A' #FFFFFFFF", "text 'B' #FFFFFFFF", "control", "text 'C' #FFFFFFFF", "text 'E' #FFFFFFFF"],
            drawer.Calls);
    }

    /// <summary>
    /// Puts many drawing paths on one screen, because the allocation test covers only what is drawn
    /// here: rounded and clipped panels, outlines, mixed styles, wrapped text, linear and radial
    /// fills, a button and the touch controls.
    /// </summary>
    private static void BuildScreen(UiFixture ui)
    {
        GameObject canvas = ui.CanvasObject;
        Image panel = UiFixture.Panel("Panel", canvas, new Vector2(600, 400));
        panel.CornerRadius = 24f;
        panel.GameObject.AddComponent<RectMask>();
        Text title = UiFixture.Element("Title", panel.GameObject, new Vector2(560, 80), new Vector2(0, 140)).AddComponent<Text>();
        title.Value = "<color=#ffcc00>Level</color> <b>3</b>";
        title.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2f, -2f);
        Text body = UiFixture.Element("Body", panel.GameObject, new Vector2(300, 200)).AddComponent<Text>();
        // Wider than its 300 box at size 24 and with a newline as well, so both kinds of line
        // break are laid out.
        body.Value = "A long line of words that wraps inside its box 惹恼男孩 +25\nand a second line";
        body.FontSize = 24f;
        body.Alignment = TextAnchor.MiddleCenter;
        Image bar = UiFixture.Panel("Bar", panel.GameObject, new Vector2(400, 20), new Vector2(0, -120));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.4f;
        Image gauge = UiFixture.Panel("Gauge", canvas, new Vector2(80, 80), new Vector2(400, 0));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0.7f;
        Image play = UiFixture.Panel("Play", canvas, new Vector2(200, 70), new Vector2(0, -260));
        play.CornerRadius = 35f;
        play.GameObject.AddComponent<Outline>();
        play.GameObject.AddComponent<Button>();
        UiFixture.Element("Label", play.GameObject, new Vector2(200, 70)).AddComponent<Text>().Value = "Play";
        // The touch button and the joystick are created without a canvas as parent, unlike the
        // elements above.
        var jump = new GameObject("JumpButton").AddComponent<TouchButton>();
        jump.Label = "Jump";
        new GameObject("Joystick").AddComponent<Joystick>();
    }

    /// <summary>Counts the calls and keeps nothing, so whatever allocates is the UI's own.</summary>
    private sealed class CountingDrawer : IUiDrawer
    {
        public int Texts { get; private set; }

        public int Shapes { get; private set; }

        public void FillRect(in UiQuad quad, Color color, float cornerRadius = 0) => Shapes++;

        public void StrokeRect(in UiQuad quad, Color color, float thickness, float cornerRadius = 0) => Shapes++;

        public void FillCircle(Vector2 center, float radius, Color color) => Shapes++;

        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Shapes++;

        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Shapes++;

        public void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin) =>
            Texts++;

        /// <summary>
        /// A fixed measure with no font behind it: each character is half the size wide, so "Play"
        /// at size 20 measures 40 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float pixelSize, TextStyle style) => new(text.Length * pixelSize / 2, pixelSize);

        public void PushClip(UiRect screenRect)
        {
        }

        public void PopClip()
        {
        }
    }

    /// <summary>
    /// A control that is always shown and never hit, so its registration alone decides whether it
    /// appears in the log.
    /// </summary>
    private sealed class LoggingControl(string name, List<string> log) : IScreenControl
    {
        public Action? OnDraw { get; set; }

        public GameObject GameObject { get; } = new(name);

        public bool IsShown => true;

        public bool HitTest(Vector2 screenPoint) => false;

        public void Draw(IUiDrawer drawer)
        {
            // The name is logged before the callback runs, so the log follows the drawing order
            // whatever the callback changes.
            log.Add(name);
            OnDraw?.Invoke();
        }
    }
}
