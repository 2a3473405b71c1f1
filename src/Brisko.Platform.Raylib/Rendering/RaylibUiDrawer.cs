/*
 * Draws UI quads, circles, sectors, text and images as raylib 2D calls in screen space. A drawing
 * method turns away empty input, picks the shader mode through Shapes or Textures, and then issues
 * its call. The two mode methods share one flag, so a run of the same kind of drawing stays in one
 * batch. Clips sit on a stack whose top is the scissor rectangle in force, so a PushClip needs a
 * matching PopClip. ResetFrame puts both shader and clips back to their starting state.
 */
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
    /// <summary>
    /// True exactly while shapeShader is the active shader, so it may change only together with
    /// BeginShaderMode and EndShaderMode.
    /// </summary>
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

        Shapes();
        BeginQuad(quad);
        // BeginQuad has put the origin at the quad's centre, so the rectangle runs from minus half
        // to plus half its size and turns about its middle.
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

        Shapes();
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
            Shapes();
            // Segments counts for a quarter turn, so a full circle takes four times as many:
            // radius 20 gives 10 * 4 = 40.
            DrawCircleSector(center, radius, 0, 360, Segments(radius) * 4, RaylibRenderer.ToRaylib(color));
        }
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (radius > 0 && thickness > 0)
        {
            Shapes();
            // The ring grows inwards from radius. A thickness of radius or more leaves an inner
            // radius of 0, which is a full disc.
            DrawRing(center, MathF.Max(0, radius - thickness), radius, 0, 360, Segments(radius) * 4, RaylibRenderer.ToRaylib(color));
        }
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        // Only a zero sweep is skipped; a negative one is valid and runs the other way round.
        if (radius <= 0 || sweepDegrees == 0)
        {
            return;
        }

        // raylib measures from +X, clockwise on screen; the UI measures from up.
        Shapes();
        float start = startDegrees - 90;
        // One segment per 6 degrees, but at least 4: a sweep of 90 from 0 runs from -90 to 0 in 15
        // segments, the upper right quarter.
        DrawCircleSector(center, radius, start, start + sweepDegrees, Math.Max(4, (int)(MathF.Abs(sweepDegrees) / 6)), RaylibRenderer.ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0)
        {
            return;
        }

        Textures();
        var c = RaylibRenderer.ToRaylib(color);
        float slant = (style & TextStyle.Italic) != 0 ? ItalicSlant : 0;
        font.Draw(text, position, pixelSize, c, slant, rotation, rotationOrigin);
        if ((style & TextStyle.Bold) != 0)
        {
            // Bold by a second strike a hair to the right.
            font.Draw(text, position + new Vector2(BoldOffset(pixelSize), 0), pixelSize, c, slant, rotation, rotationOrigin + new Vector2(BoldOffset(pixelSize), 0));
        }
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

        Textures();
        var tex = GpuTexture.Of(texture);
        // The source is given in fractions of the texture and becomes texels here: X 0.5 on a
        // texture 256 wide starts at 128.
        var src = new Rectangle(source.X * tex.Width, source.Y * tex.Height, source.Width * tex.Width, source.Height * tex.Height);
        // DrawTexturePro puts its origin argument at the destination's X and Y and rotates about
        // it. Half the size as origin therefore makes these the quad's centre.
        var dst = new Rectangle(quad.Center.X, quad.Center.Y, size.X, size.Y);
        DrawTexturePro(tex, src, dst, size / 2, quad.Rotation, RaylibRenderer.ToRaylib(tint));
    }

    public void DrawTexture(Brisko.Platform.Texture2D texture, in UiQuad quad, Color tint, Rect uv)
    {
        // Checked before the size, so a null texture throws even for an empty quad.
        ArgumentNullException.ThrowIfNull(texture);
        if (quad.Size.X <= 0 || quad.Size.Y <= 0)
        {
            return;
        }

        Textures();
        var gpu = GpuTexture.Of(texture);
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var destination = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
        DrawTexturePro(gpu, source, destination, quad.Size / 2, quad.Rotation, RaylibRenderer.ToRaylib(tint));
    }

    public void PushClip(UiRect screenRect)
    {
        // The top already lies within all the clips below it, so one intersection is enough, and a
        // nested clip can never widen its parent.
        var clip = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        // A surplus pop is ignored.
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count > 0)
        {
            // raylib keeps only one scissor rectangle, so the parent's has to be set again.
            Scissor(clips.Peek());
        }
        else
        {
            EndScissorMode();
        }
    }

    /// <summary>Drops clips left open by a UI that failed half-way (a new frame starts unclipped) and goes back to raylib's shader.</summary>
    public void ResetFrame()
    {
        Textures();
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
}
