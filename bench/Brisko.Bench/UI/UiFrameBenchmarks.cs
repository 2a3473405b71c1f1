using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Tweening;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Bench.UI;

/// <summary>
/// The UI's share of a frame for a busy screen: a list of 100 rows (image, title, tick) in a scroll view, a
/// ranking label with rich text, and 20 floating scores rising and fading under tweens. Measures the layout
/// and pointer pass of a frame, and the drawing pass into a drawer that only counts calls.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost host = null!;
    private readonly CountingDrawer drawer = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Input.SetScreenSize(new Vector2(1920, 1080));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        GameObject view = Element("AchievementsPanel", canvas.GameObject, new Vector2(800, 900));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        GameObject content = Element("AchievementsScrollContent", view, new Vector2(800, 0));
        content.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 1f));
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent<VerticalLayoutGroup>().Spacing = 8;
        scroll.Content = content.GetComponent<RectTransform>();
        for (int i = 0; i < 100; i++)
        {
            GameObject row = Element($"Row{i}", content, new Vector2(800, 90));
            row.AddComponent<Image>().CornerRadius = 12;
            Element("Title", row, new Vector2(600, 60)).AddComponent<Text>().Value = $"Knock over {i} vases in the kitchen";
            Element("TickImage", row, new Vector2(60, 60), new Vector2(340, 0)).AddComponent<Image>().Enabled = i % 3 == 0;
        }

        var ranking = Element("ScoreText", canvas.GameObject, new Vector2(600, 400), new Vector2(600, 200)).AddComponent<Text>();
        ranking.Value = string.Concat(Enumerable.Range(1, 10).Select(i => i == 3
            ? $"<color=#ffffffff>{i}:  Player_{i}\t <i>{100 - i}</i></color>\n"
            : $"{i}:  Player_{i}\t <i>{100 - i}</i>\n"));

        for (int i = 0; i < 20; i++)
        {
            GameObject score = Element("ScoreText", canvas.GameObject, new Vector2(300, 60), new Vector2(-400, i * 10));
            var text = score.AddComponent<Text>();
            text.Value = "+25 Vase";
            Tweens.MoveLocalY(score, 600, 2).SetLoops(-1);
            Tweens.Value(score, 1f, 0f, 1f).SetLoops(-1).OnUpdate(a => text.Color = new Color(1, 1, 1, a));
        }

        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole headless frame: behaviours, 40 tweens, layout and the pointer pass of about 320 elements.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>Layout and drawing of the screen into a counting drawer (what the window adds per frame).</summary>
    [Benchmark]
    public int Draw()
    {
        drawer.Calls = 0;
        UiRenderer.Draw(drawer);
        return drawer.Calls;
    }

    private static GameObject Element(string name, GameObject parent, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return go;
    }

    private sealed class CountingDrawer : IUiDrawer
    {
        public int Calls;

        public void FillRect(in UiQuad quad, Color color, float cornerRadius = 0) => Calls++;

        public void StrokeRect(in UiQuad quad, Color color, float thickness, float cornerRadius = 0) => Calls++;

        public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;

        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls++;

        public void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin) => Calls++;

        public Vector2 MeasureText(string text, float pixelSize, TextStyle style) => new(text.Length * pixelSize * 0.5f, pixelSize * 1.2f);

        public void PushClip(UiRect screenRect) => Calls++;

        public void PopClip() => Calls++;
    }
}
