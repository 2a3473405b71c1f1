using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Draws the engine's scene into the window: every enabled camera in depth order into its viewport, each
/// with an opaque pass (merged still geometry, then moving objects one by one), blob shadows, a transparent
/// pass sorted back to front, particles, lines and 3D texts, then the camera's filters. The UI is drawn
/// afterwards by the UI system through <see cref="RaylibUiDrawer"/>.
/// </summary>
internal sealed class RaylibRenderer : IRenderSystem, IDisposable
{
    /// <summary>Frames a renderer that has moved or changed must stay unchanged before it is merged into a static batch.</summary>
    public const int SettleFrames = 20;

    /// <summary>
    /// Frames a renderer that has not changed since it was first drawn waits before it is merged: a level's still
    /// fittings are merged once they have stood still for a frame instead of being drawn one by one for the first twenty.
    /// </summary>
    public const int FirstSettleFrames = 1;

    /// <summary>
    /// Whether big meshes are drawn without their groups of triangles that face away from the eye (on by default;
    /// off only to show that the pictures are the same: <c>--no-facing-cull</c>).
    /// </summary>
    public static bool FacingCulling { get; set; } = true;

    /// <summary>
    /// The two values add up to 1, so CullFront + CullBack - culled gives the opposite face in
    /// DrawOne.
    /// </summary>
    private const int CullFront = 0, CullBack = 1;

    private readonly LitShader lit;
    private readonly LitShader litInstanced;
    private readonly LitShader litWorld;
    private readonly LitShader litSkinned;
    private readonly Matrix4x4[] skinBuffer = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly InstanceGroups instances = new();
    private readonly StaticBatcher batcher = new();
    private readonly WorldSprites sprites;
    private readonly FilterChain filters = new();
    private readonly List<MeshRenderer> batched = [];
    private TransparentDraw[] transparent = new TransparentDraw[256];
    private int[] rangeCounts = new int[64];
    private nint[] rangeOffsets = new nint[64];

    // The eye of the camera being drawn, in the render world; null for an orthographic camera, whose "eye" is a direction.
    private Vector3? facingEye;
    private int transparentCount;
    private int sceneVersion = -1;
    private int frames;

    private readonly RaylibUiDrawer ui;

    public RaylibRenderer(Text.FontAtlas font, RaylibUiDrawer ui)
    {
        lit = new LitShader();
        litInstanced = new LitShader(instanced: true);
        litWorld = new LitShader(worldSpace: true);
        litSkinned = new LitShader(skinned: true);
        sprites = new WorldSprites(font);
        this.ui = ui;
    }

    /// <summary>Extra screen-space drawing after the UI (back-end showcases and diagnostics).</summary>
    public List<Action<RaylibUiDrawer>> Overlays { get; } = [];

    /// <summary>Runs before the UI (which draws on top).</summary>
    public int Order => -1000;

    /// <summary>Called by the window runner to tell whether the frame was begun (BeginDrawing) by this renderer.</summary>
    public bool FrameBegun { get; set; }

    public void Render()
    {
        FrameProfiler.End(FramePass.Simulation);
        if (!FrameBegun)
        {
            BeginDrawing();
            FrameBegun = true;
        }

        GlDraws.Mark(RenderPass.Other);
        RenderStatistics.Clear();
        if (++frames % 600 == 0)
        {
            GpuMesh.Sweep();
            GpuTexture.Sweep();
        }

        Camera.SortByDepth();
        UpdateBatches();
        RenderStatistics.BatchRebuilds = batcher.RebuildDirty();
        RenderStatistics.BatchedRenderers = batcher.MemberCount;
        FrameProfiler.End(FramePass.Upkeep);

        var cameras = Camera.AllCameras;
        if (cameras.Count == 0)
        {
            ClearBackground(RlColor.Black);
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i]);
        }

        RenderStatistics.Cameras = cameras.Count;
        GlDraws.Mark(RenderPass.Clear);
        DrawUi();
        GlDraws.Mark(RenderPass.Ui);
        FrameProfiler.End(FramePass.Ui);
    }

    public void Dispose()
    {
        batcher.Dispose();
        filters.Dispose();
        sprites.Dispose();
        lit.Dispose();
        litInstanced.Dispose();
        litWorld.Dispose();
        litSkinned.Dispose();
    }

    private void DrawUi()
    {
        ui.ResetFrame();
        // The finally block resets the drawer and flushes queued shapes even when an overlay
        // throws; the exception still reaches the caller.
        try
        {
            UI.UiRenderer.Draw(ui);
            foreach (var overlay in Overlays)
            {
                overlay(ui);
            }
        }
        finally
        {
            ui.ResetFrame();
            Rlgl.DrawRenderBatchActive();
        }
    }

    private void DrawCamera(Camera camera)
    {
        var pixels = camera.PixelRect;
        if (pixels.Width < 1 || pixels.Height < 1)
        {
            return;
        }

        bool filtered = filters.Begin(camera, pixels);
        var target = filtered ? new Rect(0, 0, pixels.Width, pixels.Height) : pixels;
        int targetHeight = filtered ? (int)pixels.Height : GetRenderHeight();

        // GL viewports and scissors count from the bottom left.
        int glY = targetHeight - (int)(target.Y + target.Height);
        Clear(camera, target, glY);
        GlDraws.Mark(RenderPass.Clear);
        FrameProfiler.End(FramePass.Clear);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)target.X, glY, (int)target.Width, (int)target.Height);
        float aspect = target.Width / target.Height;
        var projection = camera.Orthographic
            ? RenderSpace.Orthographic(camera.OrthographicSize, aspect, camera.NearClipPlane, camera.FarClipPlane)
            : RenderSpace.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var view = RenderSpace.View(camera.Transform.Position, camera.Transform.Rotation);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        MultMatrix(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        MultMatrix(view);
        Rlgl.EnableDepthTest();

        var sun = Light.Sun;
        var lights = PassLights.Of(sun, Light.Fill);
        var eye = camera.Transform.Position;
        // Orthographic cameras are maps and overlays seen from far away: fog would only wash them out.
        bool fog = !camera.Orthographic;
        facingEye = camera.Orthographic || !FacingCulling ? null : RenderSpace.Point(eye);
        lit.BeginPass(RenderSpace.Point(eye), lights, fog);
        litInstanced.BeginPass(RenderSpace.Point(eye), lights, fog);
        litWorld.BeginPass(RenderSpace.Point(eye), lights, fog);
        litSkinned.BeginPass(RenderSpace.Point(eye), lights, fog);

        var frustum = Frustum.From(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        int mask = camera.CullingMask;
        int lightMask = sun?.CullingMask ?? 0;

        // Opaque surfaces replace what is behind them: without blending the rasteriser need not read the colour buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawStatic(frustum, mask, lightMask);
        GlDraws.Mark(RenderPass.Static);
        FrameProfiler.End(FramePass.Static);
        DrawDynamic(frustum, mask, lightMask, eye);
        DrawSkinned(frustum, mask, lightMask);
        GlDraws.Mark(RenderPass.Dynamic);
        Rlgl.EnableColorBlend();
        FrameProfiler.End(FramePass.Dynamic);
        sprites.DrawShadows(frustum, mask, eye);
        GlDraws.Mark(RenderPass.Shadows);
        FrameProfiler.End(FramePass.Shadows);
        DrawTransparent(lightMask);
        GlDraws.Mark(RenderPass.Transparent);
        FrameProfiler.End(FramePass.Transparent);
        sprites.DrawEffects(camera, view, frustum, mask, eye);
        FrameProfiler.End(FramePass.Effects);

        EndMode3D();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        if (filtered)
        {
            filters.End(camera, pixels);
        }

        GlDraws.Mark(RenderPass.Filters);
        FrameProfiler.End(FramePass.Filters);
    }

    private void Clear(Camera camera, Rect target, int glY)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)target.X, glY, (int)target.Width, (int)target.Height);
        if (camera.ClearFlags == CameraClearFlags.Depth)
        {
            if (!GlNative.ClearDepth())
            {
                ClearBackground(ToRaylib(camera.BackgroundColor));
            }

            Rlgl.DisableScissorTest();
            return;
        }

        var background = camera.BackgroundColor;
        bool sky = camera.ClearFlags == CameraClearFlags.Skybox;
        var horizon = RenderSettings.Fog ? RenderSettings.FogColor : Color.Lerp(background, Color.White, 0.45f);

        // The haze below the horizon is the clear colour itself: clearing is almost free, drawing is not.
        ClearBackground(ToRaylib(sky ? horizon : background));
        Rlgl.DisableScissorTest();
        if (sky)
        {
            // A soft sky: the background colour overhead fading to the haze at the horizon, haze below it.
            float horizonY = HorizonRow(camera, target);
            int top = (int)target.Y, bottom = (int)(target.Y + target.Height);
            int split = (int)Math.Clamp(horizonY, top, bottom);
            if (split > top)
            {
                // A shape like the UI's: the colour-only shader spares the sky a texture sample per pixel. An opaque
                // sky replaces what the clear left, so it is drawn without blending: the rasteriser then need not
                // read the pixels back (0.4 ms of CPU a frame under llvmpipe when the sky fills half the window).
                var overhead = ToRaylib(background);
                var haze = ToRaylib(horizon);
                bool opaque = overhead.A == 255 && haze.A == 255;
                ui.Shapes();
                if (opaque)
                {
                    Rlgl.DisableColorBlend();
                }

                DrawRectangleGradientV((int)target.X, top, (int)target.Width, split - top, overhead, haze);
                Rlgl.DrawRenderBatchActive();
                if (opaque)
                {
                    Rlgl.EnableColorBlend();
                }

                ui.Textures();
            }

            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>Window row of the horizon (where the view's level line meets the sky) within the target rectangle.</summary>
    private static float HorizonRow(Camera camera, Rect target)
    {
        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0, forward.Z);
        // Looking almost straight up or down leaves no usable level direction to normalise.
        if (level.LengthSquared() < 1e-6f)
        {
            return forward.Y < 0 ? target.Y : target.Y + target.Height; // straight down: all ground; up: all sky
        }

        // A point at eye height projects onto the horizon line; half the far distance keeps it
        // well within the clip range.
        var far = camera.Transform.Position + (Vector3.Normalize(level) * camera.FarClipPlane * 0.5f);
        var viewport = camera.WorldToViewportPoint(far);
        // Viewport Y counts up from the bottom but rows count down: 0.75 in a target 400 high lies
        // 100 rows below its top.
        return target.Y + ((1 - viewport.Y) * target.Height);
    }

    private void UpdateBatches()
    {
        var renderers = RenderScene.Renderers;
        if (sceneVersion != RenderScene.Version)
        {
            sceneVersion = RenderScene.Version;
            for (int i = batched.Count - 1; i >= 0; i--)
            {
                var r = batched[i];
                if (r.SceneSlot < 0 || r.IsDestroyed)
                {
                    Unbatch(r, (RendererState)r.BackendState!);
                }
            }
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var st = r.BackendState as RendererState;
            if (st is null)
            {
                r.BackendState = st = new RendererState();
            }

            var mesh = r.Mesh;
            int materialSettings = MaterialSettings(r.SharedMaterials);
            int layer = r.GameObject.Layer;
            if (r.Transform.Version != st.TransformVersion || mesh != st.Mesh || (mesh?.Version ?? 0) != st.MeshVersion
                || r.MaterialsVersion != st.MaterialsVersion || materialSettings != st.MaterialSettings || layer != st.Layer)
            {
                // The first sight of a renderer, or its return to the scene (a room shown again), is no change: only
                // a real one makes it wait the longer settling.
                st.Changed |= st.TransformVersion != int.MinValue;
                if (st.Batched)
                {
                    Unbatch(r, st);
                }

                st.TransformVersion = r.Transform.Version;
                st.Mesh = mesh;
                st.MeshVersion = mesh?.Version ?? 0;
                st.MaterialsVersion = r.MaterialsVersion;
                st.MaterialSettings = materialSettings;
                st.Layer = layer;
                st.StillFrames = 0;
                var world = r.Transform.LocalToWorldMatrix;
                st.RaylibWorld = RenderSpace.ForRaylib(RenderSpace.World(world));
                st.Mirrored = world.GetDeterminant() < 0;
                st.WorldBounds = mesh is null ? default : mesh.Bounds.Transformed(world);
                st.Opaque = AllOpaque(r.SharedMaterials, mesh);
                continue;
            }

            if (!st.Batched && st.Opaque && mesh is not null && !r.PreMerged && QualitySettings.RendererBatching
                && ++st.StillFrames >= (st.Changed ? SettleFrames : FirstSettleFrames) && mesh.VertexCount <= StaticBatcher.MaxVertices)
            {
                Batch(r, st, mesh);
            }
        }
    }

    /// <summary>
    /// Each submesh joins a batch of its own material and layer, so one renderer may be spread over
    /// several; the list is stored so that Unbatch can undo every join.
    /// </summary>
    private void Batch(MeshRenderer r, RendererState st, Mesh mesh)
    {
        var materials = r.SharedMaterials;
        var list = new StaticBatch[mesh.SubMeshCount];
        for (int s = 0; s < list.Length; s++)
        {
            var material = s < materials.Length ? materials[s] ?? Primitives.DefaultMaterial : Primitives.DefaultMaterial;
            list[s] = batcher.Add(r, mesh, s, material, st.Layer);
        }

        st.Batches = list;
        batched.Add(r);
    }

    private void Unbatch(MeshRenderer r, RendererState st)
    {
        foreach (var b in st.Batches)
        {
            batcher.Remove(b, r);
        }

        st.Batches = [];
        st.StillFrames = 0;
        // A version that should match no real one makes UpdateBatches refresh the state if the
        // renderer is seen in the scene again.
        st.TransformVersion = int.MinValue;
        batched.Remove(r);
    }

    private void DrawStatic(in Frustum frustum, int mask, int lightMask)
    {
        var batches = batcher.Batches;
        var identity = Matrix4x4.Identity;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if ((mask & (1 << b.Layer)) == 0 || b.Gpu.VaoId == 0 || !frustum.Intersects(b.WorldBounds))
            {
                continue;
            }

            litWorld.Use(b.Material, (lightMask & (1 << b.Layer)) != 0);

            // A batch's vertices are in the render world already: the eye needs no turning into its space.
            int drawn = DrawOne(b.Gpu, identity, b.Material.DoubleSided, false, litWorld, b.Clusters, facingEye, frontSign: 1);
            if (drawn > 0)
            {
                RenderStatistics.StaticBatchDraws++;
                RenderStatistics.Triangles += drawn;
            }
        }
    }

    private void DrawDynamic(in Frustum frustum, int mask, int lightMask, Vector3 eye)
    {
        var renderers = RenderScene.Renderers;
        transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var st = (RendererState)r.BackendState!;
            if (st.Batched || st.Mesh is not { } mesh || (mask & (1 << st.Layer)) == 0)
            {
                continue;
            }

            if (!frustum.Intersects(st.WorldBounds))
            {
                RenderStatistics.Culled++;
                continue;
            }

            var gpu = GpuMesh.Of(mesh);
            var materials = r.SharedMaterials;
            bool isLit = (lightMask & (1 << st.Layer)) != 0;
            for (int s = 0; s < gpu.Parts.Length; s++)
            {
                var material = s < materials.Length ? materials[s] : null;
                if (gpu.Parts[s].VaoId == 0)
                {
                    continue;
                }

                if (material is { Transparent: true })
                {
                    AddTransparent(new TransparentDraw(r, s, material, Vector3.DistanceSquared(st.WorldBounds.Center, eye), isLit));
                    continue;
                }

                if (!st.Mirrored && material is not { DoubleSided: true } && QualitySettings.RendererBatching)
                {
                    instances.Add(gpu.Parts[s], gpu.Clusters[s], material ?? Primitives.DefaultMaterial, isLit, st.RaylibWorld);
                    continue;
                }

                lit.Use(material, isLit);
                var clusters = gpu.Clusters[s];
                var objectEye = clusters is null ? null : ObjectEye(st.RaylibWorld);
                int drawn = DrawOne(gpu.Parts[s], st.RaylibWorld, material?.DoubleSided ?? false, st.Mirrored, null, clusters, objectEye);
                if (drawn > 0)
                {
                    RenderStatistics.DynamicDraws++;
                    RenderStatistics.Triangles += drawn;
                }
            }
        }

        DrawInstances();
    }

    /// <summary>
    /// Skinned meshes, one draw per sub-mesh: the skin matrices take the bind-space vertices straight into the render
    /// world, so the draw's own matrix is the identity, as for merged batches. Every skin is drawn opaque.
    /// </summary>
    private void DrawSkinned(in Frustum frustum, int mask, int lightMask)
    {
        var skinned = RenderScene.Skinned;
        var identity = Matrix4x4.Identity;
        for (int i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            int layer = r.GameObject.Layer;
            if (r.SharedMesh is not { } mesh || (mask & (1 << layer)) == 0)
            {
                continue;
            }

            if (!frustum.Intersects(r.Bounds))
            {
                RenderStatistics.Culled++;
                continue;
            }

            var skin = r.UpdateSkinMatrices();
            int bones = Math.Min(skin.Length, skinBuffer.Length);
            for (int b = 0; b < bones; b++)
            {
                skinBuffer[b] = RenderSpace.ForRaylib(RenderSpace.World(skin[b]));
            }

            var gpu = GpuMesh.Of(mesh);
            var materials = r.SharedMaterials;
            bool isLit = (lightMask & (1 << layer)) != 0;
            for (int s = 0; s < gpu.Parts.Length; s++)
            {
                if (gpu.Parts[s].VaoId == 0)
                {
                    continue;
                }

                var material = s < materials.Length ? materials[s] : null;
                litSkinned.Use(material, isLit);
                litSkinned.SetSkin(skinBuffer.AsSpan(0, bones));
                DrawOne(gpu.Parts[s], identity, material?.DoubleSided ?? false, false, litSkinned);
                RenderStatistics.DynamicDraws++;
                RenderStatistics.Triangles += gpu.Parts[s].TriangleCount;
            }
        }
    }

    /// <summary>Moving objects that share a mesh and a material go in one instanced draw; lone ones in a plain draw.</summary>
    private void DrawInstances()
    {
        var groups = instances.Active;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.Count == 1)
            {
                lit.Use(g.Material, g.Lit);
                var eye = g.Clusters is null ? null : ObjectEye(g.Transforms[0]);
                int drawn = DrawOne(g.Mesh, g.Transforms[0], false, false, null, g.Clusters, eye);
                RenderStatistics.DynamicDraws += drawn > 0 ? 1 : 0;
                RenderStatistics.Triangles += drawn;
            }
            else
            {
                litInstanced.Use(g.Material, g.Lit);
                DrawMeshInstanced(g.Mesh, litInstanced.Material, g.Transforms, g.Count);
                RenderStatistics.DynamicDraws += g.Count;
                RenderStatistics.Triangles += g.Mesh.TriangleCount * g.Count;
            }
        }

        instances.Clear();
    }

    private void DrawTransparent(int lightMask)
    {
        if (transparentCount == 0)
        {
            return;
        }

        // Sorts only the filled part; entries past transparentCount are empty.
        Array.Sort(transparent, 0, transparentCount, TransparentDraw.FarFirst);
        Rlgl.DrawRenderBatchActive();
        // With depth writes off, transparent surfaces are still hidden by opaque ones but do not
        // cut each other out. The flush after the loop comes before writes are turned on again.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            ref var t = ref transparent[i];
            var st = (RendererState)t.Renderer.BackendState!;
            var gpu = GpuMesh.Of(st.Mesh!);
            lit.Use(t.Material, t.Lit);
            DrawOne(gpu.Parts[t.SubMesh], st.RaylibWorld, t.Material.DoubleSided, st.Mirrored);
            RenderStatistics.DynamicDraws++;
            RenderStatistics.Triangles += gpu.Parts[t.SubMesh].TriangleCount;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        // Drops the references to renderers and materials, which the kept array would otherwise
        // hold alive.
        Array.Clear(transparent, 0, transparentCount);
        transparentCount = 0;
        _ = lightMask;
    }

    private void AddTransparent(in TransparentDraw draw)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
        }

        transparent[transparentCount++] = draw;
    }

    /// <summary>
    /// Draws one mesh; returns the triangles given to the driver. A single-sided, unmirrored mesh with facing groups,
    /// seen by a perspective eye (<paramref name="eye"/>, in the mesh's own space), is drawn without its groups that
    /// face away: back-face culling would drop them, but only after the rasteriser had shaded and set them up.
    /// </summary>
    /// <param name="frontSign">
    /// +1 for a merged batch, which lies in the render world as uploaded; -1 for a mesh placed by an object matrix,
    /// which goes through the render space's mirror of Z and so has its fronts on the other side of its winding.
    /// </param>
    private int DrawOne(Raylib_cs.Mesh mesh, in Matrix4x4 raylibWorld, bool doubleSided, bool mirrored, LitShader? shader = null, FacingClusters? clusters = null, Vector3? eye = null, float frontSign = -1)
    {
        var s = shader ?? lit;
        if (clusters is not null && eye is { } seen && !doubleSided && !mirrored && GlDraws.CanDrawRanges)
        {
            return DrawFacing(mesh, raylibWorld, s, clusters, seen, frontSign);
        }

        // Culling keeps the faces whose front is toward the camera; a mirrored object's fronts wind the other way on screen.
        int culled = mirrored ? CullFront : CullBack;
        if (doubleSided)
        {
            // The far side first, lit as its own front: the light is worked out per vertex, so its normals turn.
            Rlgl.SetCullFace(CullFront + CullBack - culled);
            s.TurnNormals(true);
            DrawMesh(mesh, s.Material, raylibWorld);
            s.TurnNormals(false);
        }

        Rlgl.SetCullFace(culled);
        DrawMesh(mesh, s.Material, raylibWorld);
        Rlgl.SetCullFace(CullBack);
        return mesh.TriangleCount;
    }

    private int DrawFacing(Raylib_cs.Mesh mesh, in Matrix4x4 raylibWorld, LitShader shader, FacingClusters clusters, Vector3 eye, float frontSign)
    {
        if (rangeCounts.Length < clusters.Count)
        {
            rangeCounts = new int[clusters.Count];
            rangeOffsets = new nint[clusters.Count];
        }

        int ranges = clusters.Visible(eye, frontSign, rangeCounts, rangeOffsets, out int triangles);
        RenderStatistics.FacingSkipped += clusters.Triangles - triangles;
        if (ranges == 0)
        {
            return 0;
        }

        Rlgl.SetCullFace(CullBack);
        GlDraws.DrawRanges(rangeCounts.AsSpan(0, ranges), rangeOffsets.AsSpan(0, ranges), mesh.TriangleCount * 3, (mesh, shader.Material, raylibWorld), static d => DrawMesh(d.mesh, d.Material, d.raylibWorld));
        return triangles;
    }

    /// <summary>The eye in the own space of a mesh drawn with <paramref name="raylibWorld"/> (raylib's layout); null when the facing test is off for this camera.</summary>
    private Vector3? ObjectEye(in Matrix4x4 raylibWorld)
    {
        if (facingEye is not { } eye || !Matrix4x4.Invert(Matrix4x4.Transpose(raylibWorld), out var renderToObject))
        {
            return null;
        }

        return Vector3.Transform(eye, renderToObject);
    }

    /// <summary>
    /// Folds the material count and each version, in order, into one number to compare between
    /// frames. Versions 3 and 5 give 2, then 2 * 31 + 3 = 65, then 65 * 31 + 5 = 2020; a null
    /// material counts as version 0.
    /// </summary>
    private static int MaterialSettings(Material?[] materials)
    {
        int hash = materials.Length;
        foreach (var m in materials)
        {
            hash = (hash * 31) + (m?.Version ?? 0);
        }

        return hash;
    }

    /// <summary>
    /// Looks only at the slots the mesh uses. A missing or null material counts as opaque, and a
    /// null mesh gives true, so UpdateBatches checks for the mesh separately.
    /// </summary>
    private static bool AllOpaque(Material?[] materials, Mesh? mesh)
    {
        int n = mesh?.SubMeshCount ?? 0;
        for (int s = 0; s < n; s++)
        {
            if (s < materials.Length && materials[s] is { Transparent: true })
            {
                return false;
            }
        }

        return true;
    }

    private static unsafe void MultMatrix(Matrix4x4 rowVector)
    {
        // A row-vector matrix laid out row by row is the column-major array of its column-vector transpose: what rlgl takes.
        Rlgl.MultMatrixf((float*)&rowVector);
    }

    /// <summary>
    /// Rounds each channel to a byte and clamps it: 0.5 becomes 128, and 1.2 gives 306, which is
    /// cut to 255.
    /// </summary>
    internal static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));

    private readonly record struct TransparentDraw(MeshRenderer Renderer, int SubMesh, Material Material, float DistanceSquared, bool Lit)
    {
        public static readonly IComparer<TransparentDraw> FarFirst = Comparer<TransparentDraw>.Create(static (a, b) =>
        {
            // Comparing b with a puts larger distances first, so 9 is drawn before 4. Equal
            // distances go by ascending RenderQueue.
            int byDistance = b.DistanceSquared.CompareTo(a.DistanceSquared);
            return byDistance != 0 ? byDistance : a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        });
    }
}
