using System.Numerics;
using Brisko.Platform.Raylib.Text;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Draws the UI with raylib's 2D shapes and the game's font; clip rectangles nest by intersection. Shapes are
/// drawn by a shader of their own that only passes the colour on: raylib's samples a white texture for every
/// pixel of a shape, which under a software rasteriser costs more than the shape itself.
/// </summary>
/// <remarks>
/// Each change between the two shaders is a draw call of its own, and a screen alternates between them all the
/// time (a button, its label, the next button...). So texts wait: they are drawn together, in their order, when a
/// shape is about to cover one of them, before a picture or a clip change, and at the end of the UI. A shape that
/// overlaps no waiting text goes first, which changes nothing on screen, and a whole screen takes a few draws.
/// </remarks>
internal sealed class RaylibUiDrawer : IUiDrawer, IUiTextureDrawer, IDisposable
{
    private const float ItalicSlant = 0.2f;

    private const string ShapeFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly FontAtlas font;
    private readonly Stack<UiRect> clips = new();
    private readonly Shader shapeShader;
    private WaitingText[] waiting = new WaitingText[64];
    private int waitingCount;
    private UiRect waitingBounds;
    private bool drawingShapes;

    public RaylibUiDrawer(FontAtlas font)
    {
        this.font = font;
        // With no vertex source raylib pairs this fragment stage with its default vertex shader,
        // which supplies fragColor.
        shapeShader = LoadShaderFromMemory((string?)null, ShapeFragment);
    }

    public void FillRect(in UiQuad quad, Color color, float cornerRadius = 0)
    {
        var c = RaylibRenderer.ToRaylib(color);
        var size = quad.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        ShapeAt(QuadBounds(quad, 0));
        BeginQuad(quad);
        var rect = new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y);
        if (cornerRadius > 0)
        {
            DrawRectangleRounded(rect, Roundness(cornerRadius, size), Segments(cornerRadius), c);
        }
        else
        {
            DrawRectangleRec(rect, c);
        }

        Rlgl.PopMatrix();
    }

    public void StrokeRect(in UiQuad quad, Color color, float thickness, float cornerRadius = 0)
    {
        var c = RaylibRenderer.ToRaylib(color);
        var size = quad.Size;
        if (size.X <= 0 || size.Y <= 0 || thickness <= 0)
        {
            return;
        }

        ShapeAt(QuadBounds(quad, thickness));
        BeginQuad(quad);
        var rect = new Rectangle(-size.X / 2, -size.Y / 2, size.X, size.Y);
        if (cornerRadius > 0)
        {
            DrawRectangleRoundedLinesEx(rect, Roundness(cornerRadius, size), Segments(cornerRadius), thickness, c);
        }
        else
        {
            DrawRectangleLinesEx(rect, thickness, c);
        }

        Rlgl.PopMatrix();
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0)
        {
            ShapeAt(CircleBounds(center, radius));
            DrawCircleSector(center, radius, 0, 360, Segments(radius) * 4, RaylibRenderer.ToRaylib(color));
        }
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (radius > 0 && thickness > 0)
        {
            ShapeAt(CircleBounds(center, radius));
            DrawRing(center, MathF.Max(0, radius - thickness), radius, 0, 360, Segments(radius) * 4, RaylibRenderer.ToRaylib(color));
        }
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (radius <= 0 || sweepDegrees == 0)
        {
            return;
        }

        // raylib measures from +X, clockwise on screen; the UI measures from up.
        ShapeAt(CircleBounds(center, radius));
        float start = startDegrees - 90;
        DrawCircleSector(center, radius, start, start + sweepDegrees, Math.Max(4, (int)(MathF.Abs(sweepDegrees) / 6)), RaylibRenderer.ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0)
        {
            return;
        }

        float slant = (style & TextStyle.Italic) != 0 ? ItalicSlant : 0;
        var bounds = TextBounds(text, position, pixelSize, style, slant, rotation, rotationOrigin);
        if (waitingCount == waiting.Length)
        {
            Array.Resize(ref waiting, waiting.Length * 2);
        }

        waiting[waitingCount++] = new WaitingText(text, position, pixelSize, (style & TextStyle.Bold) != 0, slant, RaylibRenderer.ToRaylib(color), rotation, rotationOrigin, bounds);
        waitingBounds = waitingCount == 1 ? bounds : Union(waitingBounds, bounds);
    }

    /// <summary>
    /// Bold adds the width of its second strike, using the same offset as DrawText. Italic adds
    /// nothing to the size.
    /// </summary>
    public Vector2 MeasureText(string text, float pixelSize, TextStyle style)
    {
        var size = font.Measure(text, pixelSize);
        return (style & TextStyle.Bold) != 0 ? size + new Vector2(BoldOffset(pixelSize), 0) : size;
    }

    public void DrawImage(Brisko.Platform.Texture2D texture, UiRect source, in UiQuad quad, Color tint)
    {
        var size = quad.Size;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        DrawWaitingTexts();
        var tex = GpuTexture.Of(texture);
        var src = new Rectangle(source.X * tex.Width, source.Y * tex.Height, source.Width * tex.Width, source.Height * tex.Height);
        var dst = new Rectangle(quad.Center.X, quad.Center.Y, size.X, size.Y);
        DrawTexturePro(tex, src, dst, size / 2, quad.Rotation, RaylibRenderer.ToRaylib(tint));
    }

    public void DrawTexture(Brisko.Platform.Texture2D texture, in UiQuad quad, Color tint, Rect uv)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (quad.Size.X <= 0 || quad.Size.Y <= 0)
        {
            return;
        }

        DrawWaitingTexts();
        var gpu = GpuTexture.Of(texture);
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var destination = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        DrawTexturePro(gpu, source, destination, quad.Size / 2, quad.Rotation, RaylibRenderer.ToRaylib(tint));
    }

    public void PushClip(UiRect screenRect)
    {
        DrawWaitingTexts();
        var clip = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        DrawWaitingTexts();
        clips.Pop();
        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }
        else
        {
            EndScissorMode();
        }
    }

    /// <summary>Draws the texts still waiting, drops clips left open by a UI that failed half-way (a new frame starts unclipped) and goes back to raylib's shader.</summary>
    public void ResetFrame()
    {
        DrawWaitingTexts();
        if (clips.Count > 0)
        {
            clips.Clear();
            EndScissorMode();
        }
    }

    /// <summary>
    /// Needs the graphics context to be still alive, so it must run before the window closes.
    /// </summary>
    public void Dispose() => UnloadShader(shapeShader);

    /// <summary>What follows is shapes: the colour-only shader (switching flushes raylib's batch, so only on a change).</summary>
    internal void Shapes()
    {
        // With no usable shader the flag stays false, and shapes go through raylib's own shader.
        if (!drawingShapes && shapeShader.Id != 0)
        {
            BeginShaderMode(shapeShader);
            drawingShapes = true;
        }
    }

    /// <summary>What follows samples textures (text, pictures): raylib's own shader.</summary>
    internal void Textures()
    {
        if (drawingShapes)
        {
            EndShaderMode();
            drawingShapes = false;
        }
    }

    /// <summary>A shape is next, covering <paramref name="bounds"/>: the waiting texts it would cover are drawn first.</summary>
    private void ShapeAt(UiRect bounds)
    {
        if (waitingCount > 0 && Overlap(waitingBounds, bounds))
        {
            for (int i = 0; i < waitingCount; i++)
            {
                if (Overlap(waiting[i].Bounds, bounds))
                {
                    DrawWaitingTexts();
                    break;
                }
            }
        }

        Shapes();
    }

    /// <summary>Draws every waiting text, in the order they came, in one batch of glyph quads.</summary>
    private void DrawWaitingTexts()
    {
        Textures();
        for (int i = 0; i < waitingCount; i++)
        {
            ref var t = ref waiting[i];
            font.Draw(t.Text, t.Position, t.PixelSize, t.Color, t.Slant, t.Rotation, t.RotationOrigin);
            if (t.Bold)
            {
                // Bold by a second strike a hair to the right.
                var offset = new Vector2(BoldOffset(t.PixelSize), 0);
                font.Draw(t.Text, t.Position + offset, t.PixelSize, t.Color, t.Slant, t.Rotation, t.RotationOrigin + offset);
            }

            t = default;
        }

        waitingCount = 0;
    }

    /// <summary>Where a line of text may put ink: its measured box, widened by the slant, a margin for glyphs that reach out, turned as it is drawn.</summary>
    private UiRect TextBounds(string text, Vector2 position, float pixelSize, TextStyle style, float slant, float rotation, Vector2 origin)
    {
        var size = MeasureText(text, pixelSize, style);
        float margin = pixelSize * 0.25f;
        var box = new UiRect(position.X - margin, position.Y - margin, size.X + (slant * pixelSize) + (2 * margin), size.Y + (2 * margin));
        return rotation == 0 ? box : Turned(box, origin, rotation);
    }

    private static UiRect QuadBounds(in UiQuad quad, float thickness)
    {
        var box = new UiRect(quad.Center.X - (quad.Size.X / 2) - thickness, quad.Center.Y - (quad.Size.Y / 2) - thickness, quad.Size.X + (2 * thickness), quad.Size.Y + (2 * thickness));
        return quad.Rotation == 0 ? box : Turned(box, quad.Center, quad.Rotation);
    }

    private static UiRect CircleBounds(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);

    /// <summary>The box around <paramref name="box"/> turned clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    private static UiRect Turned(UiRect box, Vector2 pivot, float degrees)
    {
        float angle = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, new(box.XMax, box.Y), box.Max, new(box.X, box.YMax)])
        {
            var d = corner - pivot;
            var p = pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return UiRect.FromMinMax(min, max);
    }

    private static UiRect Union(UiRect a, UiRect b) => UiRect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void Scissor(UiRect r) => BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// At least one pixel, so small bold text still thickens: 14 gives 1 and 56 gives 2.
    /// </summary>
    private static float BoldOffset(float pixelSize) => MathF.Max(1, pixelSize / 28);

    /// <summary>
    /// raylib wants rounding as a share of half the shorter side: radius 8 on 100 by 40 gives 16 /
    /// 40 = 0.4. Both sides must be above zero, which the callers check first.
    /// </summary>
    private static float Roundness(float radius, Vector2 size) => Math.Clamp(radius * 2 / MathF.Min(size.X, size.Y), 0, 1);

    /// <summary>
    /// One segment per two pixels of radius, held between 4 and 16: radius 5 gives 4, 20 gives 10,
    /// and 32 or more gives 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2), 4, 16);

    /// <summary>Moves the drawing origin to the quad's centre and turns it; the caller pops the matrix.</summary>
    private static void BeginQuad(in UiQuad quad)
    {
        // The move comes before the turn because rlgl applies the later transform to vertices
        // first; swapped, the quad would swing around the screen's origin.
        Rlgl.PushMatrix();
        Rlgl.Translatef(quad.Center.X, quad.Center.Y, 0);
        if (quad.Rotation != 0)
        {
            Rlgl.Rotatef(quad.Rotation, 0, 0, 1);
        }
    }

    /// <summary>A line of text that waits to be drawn with the others.</summary>
    private readonly record struct WaitingText(string Text, Vector2 Position, float PixelSize, bool Bold, float Slant, Raylib_cs.Color Color, float Rotation, Vector2 RotationOrigin, UiRect Bounds);
}
