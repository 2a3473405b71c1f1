using System.Numerics;
using Brisko.Platform.Raylib.Text;
using Brisko.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The flat things of the 3D view, drawn as textured quads through rlgl's batch: blob shadows on the ground,
/// particles facing the camera, line bands and 3D texts. Fog is applied per quad on the CPU.
/// </summary>
internal sealed unsafe class WorldSprites : IDisposable
{
    private readonly FontAtlas font;
    private readonly RlTexture softDisc;
    /// <summary>
    /// Stands in where a line has no texture, so that the vertex colour comes through unchanged.
    /// </summary>
    private readonly RlTexture white;

    public WorldSprites(FontAtlas font)
    {
        this.font = font;
        softDisc = MakeSoftDisc(64);
        var whiteImage = GenImageColor(4, 4, Raylib_cs.Color.White);
        white = LoadTextureFromImage(whiteImage);
        // The image is only the CPU-side copy and is not needed once the texture is uploaded.
        UnloadImage(whiteImage);
    }

    public void DrawShadows(in Frustum frustum, int mask, Vector3 eye)
    {
        var shadows = RenderScene.Shadows;
        if (shadows.Count == 0 || QualitySettings.Shadows == ShadowQuality.Disable)
        {
            return;
        }

        Begin(softDisc.Id);
        foreach (var shadow in shadows)
        {
            // The mask has one bit per layer: layer 3 is drawn only if bit 8 is set. A shadow
            // without a placement is skipped too.
            if ((mask & (1 << shadow.GameObject.Layer)) == 0 || !shadow.TryGetPlacement(out var centre, out float opacity))
            {
                continue;
            }

            float r = shadow.Radius;
            // The quad is flat, so the frustum test gets a box just 0.1 high.
            if (!frustum.Intersects(new Bounds(centre, new Vector3(r * 2, 0.1f, r * 2))) || Vector3.Distance(centre, eye) > QualitySettings.ShadowDistance)
            {
                continue;
            }

            // Fog thins the shadow instead of tinting it: opacity 0.8 at fog 0.25 leaves 0.6.
            float a = opacity * (1 - RenderSettings.FogAmount(Vector3.Distance(centre, eye)));
            Rlgl.Color4ub(20, 16, 12, ToByte(a));
            var c = RenderSpace.Point(centre);
            // The quad lies level at the centre's height and reaches r to each side.
            Quad(c + new Vector3(-r, 0, -r), c + new Vector3(-r, 0, r), c + new Vector3(r, 0, r), c + new Vector3(r, 0, -r));
        }

        End();
    }

    public void DrawEffects(Camera camera, in Matrix4x4 view, in Frustum frustum, int mask, Vector3 eye)
    {
        // Camera right and up in render space are the first two columns of the view matrix.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        DrawParticles(right, up, mask, eye);
        GlDraws.Mark(RenderPass.Particles);
        DrawLines(frustum, mask, eye);
        GlDraws.Mark(RenderPass.Lines);
        DrawTexts(mask, eye);
        GlDraws.Mark(RenderPass.Texts);
        _ = camera;
    }

    public void Dispose()
    {
        UnloadTexture(softDisc);
        UnloadTexture(white);
    }

    /// <summary>
    /// Every particle of every system in at most two draws: the blended systems in one batch of quads, then
    /// the additive ones in another (they all share the soft disc). Particles write no depth, so systems that
    /// overlap blend in the order they are drawn, as before when each system was a draw of its own.
    /// </summary>
    private void DrawParticles(Vector3 right, Vector3 up, int mask, Vector3 eye)
    {
        var systems = RenderScene.Particles;
        for (int additive = 0; additive < 2; additive++)
        {
            bool begun = false;
            foreach (var system in systems)
            {
                if (system.Additive != (additive == 1) || system.ParticleCount == 0 || (mask & (1 << system.GameObject.Layer)) == 0)
                {
                    continue;
                }

                if (!begun)
                {
                    if (additive == 1)
                    {
                        BeginBlendMode(BlendMode.Additive);
                    }

                    Begin(softDisc.Id);
                    begun = true;
                }

                foreach (ref readonly var p in system.Live)
                {
                    var world = system.WorldPosition(p);
                    system.Look(p, out var color, out float size);
                    float fog = RenderSettings.FogAmount(Vector3.Distance(world, eye));
                    Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * (1 - fog)));
                    var c = RenderSpace.Point(world);
                    var rx = right * (size * 0.5f);
                    var uy = up * (size * 0.5f);
                    Quad(c - rx + uy, c - rx - uy, c + rx - uy, c + rx + uy);
                }
            }

            if (begun)
            {
                End();
                if (additive == 1)
                {
                    EndBlendMode();
                }
            }
        }
    }

    /// <summary>
    /// Every line band in one batch of quads: rlgl starts a new draw only where the texture changes, so lines
    /// that share one (the plain white of most) are one draw.
    /// </summary>
    private void DrawLines(in Frustum frustum, int mask, Vector3 eye)
    {
        bool begun = false;
        foreach (var line in RenderScene.Lines)
        {
            int n = line.PositionCount;
            if (n < 2 || (mask & (1 << line.GameObject.Layer)) == 0 || !frustum.Intersects(line.Bounds))
            {
                continue;
            }

            var tint = line.SharedMaterial?.Color ?? Color.White;
            var texture = line.SharedMaterial?.MainTexture is { } t ? GpuTexture.Of(t).Id : white.Id;
            if (!begun)
            {
                Begin(texture);
                begun = true;
            }
            else
            {
                Rlgl.End();
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
            }

            int segments = line.Loop ? n : n - 1;
            var eyeRender = RenderSpace.Point(eye);
            for (int s = 0; s < segments; s++)
            {
                var a = RenderSpace.Point(line.GetWorldPosition(s));
                var b = RenderSpace.Point(line.GetWorldPosition((s + 1) % n));
                float ta = (float)s / Math.Max(1, n - 1), tb = (float)(s + 1) / Math.Max(1, n - 1);
                var along = b - a;
                if (along.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                var side = Vector3.Cross(along, eyeRender - ((a + b) * 0.5f));
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
                var wa = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, ta) * 0.5f);
                var wb = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, tb) * 0.5f);
                var ca = Multiply(Color.Lerp(line.StartColor, line.EndColor, ta), tint);
                var cb = Multiply(Color.Lerp(line.StartColor, line.EndColor, tb), tint);
                Vertex(a + wa, ca, 0, 0);
                Vertex(a - wa, ca, 0, 1);
                Vertex(b - wb, cb, 1, 1);
                Vertex(b + wb, cb, 1, 0);
            }
        }

        if (begun)
        {
            End();
        }
    }

    private void DrawTexts(int mask, Vector3 eye)
    {
        // Layout happens in font pixels at this size and k scales it to the world, so changing it
        // leaves a text's world size alone.
        const float PixelSize = 48;
        var texts = RenderScene.Texts;
        if (texts.Count == 0)
        {
            return;
        }

        // rlgl applies state when a batch is flushed, so earlier drawing must go out before
        // culling and depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.Text) || (mask & (1 << text.GameObject.Layer)) == 0)
            {
                continue;
            }

            var value = text.Text.AsSpan();
            float lineStep = PixelSize * FontAtlas.LineHeightFactor * text.LineSpacing;
            float width = 0;
            int lines = 0;
            // A first pass over the lines, because the anchor needs the widest line and the total
            // height before anything can be placed.
            foreach (var line in value.EnumerateLines())
            {
                width = MathF.Max(width, font.Measure(line, PixelSize).X);
                lines++;
            }

            float height = lines * lineStep;
            var (ax, ay) = Fractions(text.Anchor);
            // Cancels the font's line height in pixels, so that at a LineSpacing of 1 the lines
            // are LineHeight world units apart.
            float k = text.LineHeight / (PixelSize * FontAtlas.LineHeightFactor);
            var model = TextModel(text.Transform.LocalToWorldMatrix, k);
            float fog = RenderSettings.FogAmount(Vector3.Distance(text.Transform.Position, eye));
            var c = text.Color;
            var color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * (1 - fog)));

            Rlgl.PushMatrix();
            // A row-vector matrix lies in memory just as OpenGL's column-major form does, so it
            // goes in without the transpose that ForRaylib makes.
            Rlgl.MultMatrixf((float*)&model);
            // Lines go down with growing y, so a middle anchor on a block 100 high starts at -50.
            float y = -ay * height;
            foreach (var line in value.EnumerateLines())
            {
                float lineWidth = font.Measure(line, PixelSize).X;
                // The anchor places the whole block and the alignment then places the line within
                // it. Both centred, a line of 120 in a block of 200 starts at -100 + 40 = -60.
                float x = (-ax * width) + (text.Alignment switch
                {
                    TextAlignment.Center => (width - lineWidth) / 2,
                    TextAlignment.Right => width - lineWidth,
                    _ => 0,
                });
                font.Draw(line, new Vector2(x, y), PixelSize, color);
                y += lineStep;
            }

            Rlgl.PopMatrix();
        }

        // The glyphs must go out before depth writes and culling come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Glyph space (x right, y down, in font pixels of <paramref name="pixelScale"/> world units) to render
    /// space: the text lies in the object's XY plane, reading along +X with its lines going down -Y, so that
    /// from the object's -Z side (a viewer it faces) it reads left to right and upright.
    /// </summary>
    internal static Matrix4x4 TextModel(in Matrix4x4 localToWorld, float pixelScale) =>
        Matrix4x4.CreateScale(pixelScale, -pixelScale, pixelScale) * RenderSpace.World(localToWorld);

    /// <summary>
    /// Gives the share of the block's width and height that lies left of and above the anchor
    /// point. LowerRight takes the default case.
    /// </summary>
    private static (float X, float Y) Fractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (0.5f, 0),
        TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1),
        TextAnchor.LowerCenter => (0.5f, 1),
        _ => (1, 1),
    };

    /// <summary>
    /// Needs a matching End. The flush comes first so that earlier drawing keeps its own state.
    /// Culling is off so that quads show from both sides, and depth writes are off so that their
    /// soft edges do not hide what is drawn behind them later.
    /// </summary>
    private static void Begin(uint texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 1, 0);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes while the state from Begin still holds; restoring it first would draw these
        // quads with depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Sets no colour of its own: the caller's last Color4ub applies to all four corners.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>
    /// Takes a colour per corner, which lets a line's colour blend along its segment.
    /// </summary>
    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamped before the cast, since a byte would wrap: 1.2 becomes 306 and then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>A white disc whose alpha falls off smoothly to the rim: blob shadows and particles.</summary>
    private static RlTexture MakeSoftDisc(int size)
    {
        var image = GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1, so the disc sits evenly in the image: of 64 pixels,
                // the first is at -0.984 and the last at 0.984.
                float dx = ((x + 0.5f) / size * 2) - 1, dy = ((y + 0.5f) / size * 2) - 1;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                // A full core with a soft rim, like the shade under a ball on a bright day.
                float a = Mathf.Clamp01((1 - d) * 1.7f);
                // The core is full out to d of about 0.41, and this curve eases the rim in and
                // out: d 0.7 gives 0.51 before it and about 0.515 after.
                a = a * a * (3 - (2 * a));
                // The colour is white even where alpha is 0, so bilinear filtering mixes no dark
                // fringe into the rim.
                ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, ToByte(a)));
            }
        }

        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
