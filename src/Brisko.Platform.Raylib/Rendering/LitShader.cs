using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The scene shader for one vertex stage, compiled on first use in up to four forms (plain colour or textured,
/// with fog or without), each with one raylib material that every draw reuses with its own colour and
/// texture. <see cref="BeginPass"/> picks fog or none for a camera, <see cref="Use"/> the form for a
/// material; <see cref="Material"/> is then the one to draw with. Per-draw uniforms are only sent when they
/// change.
/// </summary>
/// <summary>A pass's directional lights in the render space: where the key (the sun) and the fill shine and how strongly.</summary>
internal readonly record struct PassLights(Vector3 SunDirection, Vector3 Sun, Vector3 FillDirection, Vector3 Fill)
{
    public static PassLights Of(Light? sun, Light? fill)
    {
        var sunDir = Vector3.Normalize(RenderSpace.Direction(sun?.Direction ?? new Vector3(0.3f, -1, 0.4f)));
        var fillDir = fill is null ? -sunDir : Vector3.Normalize(RenderSpace.Direction(fill.Direction));
        return new(sunDir, Strength(sun), fillDir, Strength(fill));
    }

    private static Vector3 Strength(Light? l) => l is null ? Vector3.Zero : LitShader.Rgb(l.Color) * l.Intensity;
}

internal sealed class LitShader : IDisposable
{
    private readonly string vertex;
    private readonly bool instanced;
    private readonly Program?[] forms = new Program?[4];
    private Program current;
    private bool fogged;

    public LitShader(bool instanced = false, bool worldSpace = false, bool skinned = false)
    {
        vertex = skinned ? Shaders.LitSkinnedVertex : instanced ? Shaders.LitInstancedVertex : worldSpace ? Shaders.LitWorldVertex : Shaders.LitVertex;
        this.instanced = instanced;
        current = Form(textured: false, fog: false);
    }

    /// <summary>The raylib material of the form picked by the last <see cref="Use"/>.</summary>
    public RlMaterial Material => current.Material;

    /// <summary>Key and fill light, ambient, fog and eye for one camera's pass.</summary>
    public void BeginPass(Vector3 eyeRender, in PassLights lights, bool fog)
    {
        fogged = fog && RenderSettings.Fog;
        Form(false, fogged).BeginPass(eyeRender, lights);
        Form(true, fogged).BeginPass(eyeRender, lights);
    }

    /// <summary>Points the form the material needs at it for the next draw.</summary>
    public void Use(Brisko.Platform.Material? material, bool lit)
    {
        var m = material ?? Primitives.DefaultMaterial;
        current = Form(m.MainTexture is not null, fogged);
        current.Use(m, lit);
    }

    /// <summary>Hands the current form the skin matrices of the next draw (raylib's layout, render world).</summary>
    public void SetSkin(ReadOnlySpan<Matrix4x4> raylibSkin) => current.SetSkin(raylibSkin);

    /// <summary>Turns the normals of the next draws of the current form (the far side of a double-sided surface).</summary>
    public void TurnNormals(bool turned) => current.SetNormalSign(turned ? -1 : 1);

    public void Dispose()
    {
        foreach (var form in forms)
        {
            form?.Dispose();
        }
    }

    public static Vector3 Rgb(Brisko.Platform.Color c) => new(c.R, c.G, c.B);

    /// <summary>What the fog uniforms hold: on, linear, squared and density; and the linear ramp as scale and offset.</summary>
    internal static (Vector4 Shape, Vector2 Linear) FogUniforms(FogMode mode, float density, float start, float end)
    {
        float scale = 1 / MathF.Max(end - start, 0.0001f);
        return (new Vector4(1, mode == FogMode.Linear ? 1 : 0, mode == FogMode.ExponentialSquared ? 1 : 0, density), new Vector2(scale, -start * scale));
    }

    private Program Form(bool textured, bool fog)
    {
        int slot = (textured ? 1 : 0) + (fog ? 2 : 0);
        return forms[slot] ??= new Program(Shaders.Form(vertex, textured, fog), Shaders.Form(Shaders.Fragment, textured, fog), instanced, fog);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    private sealed unsafe class Program : IDisposable
    {
        private readonly Shader shader;
        private readonly int skinMatrices;
        private readonly int uvTransform, unlit, normalSign, sunDirection, lightColor, fillDirection, fillColor, sky, equator, ambientUp, ambientDown, viewPosition, fogColor, fogShape, fogLinear;
        private Vector4 lastUv = new(float.NaN);
        private float lastUnlit = float.NaN;
        private Vector3 lastLight = new(float.NaN);
        private Vector3 frameLight;
        private Vector3 frameFill;

        public Program(string vertex, string fragment, bool instanced, bool fogged)
        {
            shader = LoadShaderFromMemory(vertex, fragment);
            Fogged = fogged;
            if (!IsShaderValid(shader))
            {
                throw new InvalidOperationException("The scene shader did not compile (see the raylib log above).");
            }

            skinMatrices = GetShaderLocation(shader, "skinMatrices");
            uvTransform = GetShaderLocation(shader, "uvTransform");
            unlit = GetShaderLocation(shader, "unlit");
            normalSign = GetShaderLocation(shader, "normalSign");
            sunDirection = GetShaderLocation(shader, "sunDirection");
            lightColor = GetShaderLocation(shader, "lightColor");
            fillDirection = GetShaderLocation(shader, "fillDirection");
            fillColor = GetShaderLocation(shader, "fillColor");
            sky = GetShaderLocation(shader, "skyColor");
            equator = GetShaderLocation(shader, "equatorColor");
            ambientUp = GetShaderLocation(shader, "ambientUp");
            ambientDown = GetShaderLocation(shader, "ambientDown");
            viewPosition = GetShaderLocation(shader, "viewPosition");
            fogColor = GetShaderLocation(shader, "fogColor");
            fogShape = GetShaderLocation(shader, "fogShape");
            fogLinear = GetShaderLocation(shader, "fogLinear");
            if (instanced)
            {
                // raylib feeds the per-copy matrices through the attribute at the model-matrix slot.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
            }

            Material = LoadMaterialDefault();
            Material.Shader = shader;
        }

        public RlMaterial Material;

        private bool Fogged { get; }

        public void BeginPass(Vector3 eyeRender, in PassLights lights)
        {
            // The wrap of the diffuse term, (dot(n, -l) + 0.35) / 1.35, folded into the direction sent.
            Set(sunDirection, -lights.SunDirection / 1.35f);
            Set(fillDirection, -lights.FillDirection / 1.35f);
            frameLight = lights.Sun;
            frameFill = lights.Fill;
            lastLight = new Vector3(float.NaN);
            float k = RenderSettings.AmbientIntensity;
            var skyColor = Rgb(RenderSettings.AmbientSkyColor) * k;
            var equatorColor = Rgb(RenderSettings.AmbientEquatorColor) * k;
            Set(sky, skyColor);
            Set(equator, equatorColor);
            Set(ambientUp, skyColor - equatorColor);
            Set(ambientDown, (Rgb(RenderSettings.AmbientGroundColor) * k) - equatorColor);
            Set(viewPosition, eyeRender);
            if (Fogged)
            {
                Set(fogColor, Rgb(RenderSettings.FogColor));
                var (shape, linear) = FogUniforms(RenderSettings.FogMode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
                SetShaderValue(shader, fogShape, shape, ShaderUniformDataType.Vec4);
                SetShaderValue(shader, fogLinear, linear, ShaderUniformDataType.Vec2);
            }

            lastUv = new Vector4(float.NaN);
            lastUnlit = float.NaN;
            SetShaderValue(shader, normalSign, 1f, ShaderUniformDataType.Float);
        }

        public void Use(Brisko.Platform.Material m, bool lit)
        {
            var c = m.Color;
            Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(m.Transparent ? c.A : 1));
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTexture.Of(m.MainTexture ?? Brisko.Platform.Texture2D.White);
            var uv = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y);
            if (uv != lastUv)
            {
                SetShaderValue(shader, uvTransform, uv, ShaderUniformDataType.Vec4);
                lastUv = uv;
            }

            float u = m.Unlit ? 1 : 0;
            if (u != lastUnlit)
            {
                SetShaderValue(shader, unlit, u, ShaderUniformDataType.Float);
                lastUnlit = u;
            }

            var l = lit ? frameLight : Vector3.Zero;
            if (l != lastLight)
            {
                Set(lightColor, l);
                Set(fillColor, lit ? frameFill : Vector3.Zero);
                lastLight = l;
            }
        }

        public void SetSkin(ReadOnlySpan<Matrix4x4> raylibSkin)
        {
            if (skinMatrices < 0 || raylibSkin.IsEmpty)
            {
                return;
            }

            Rlgl.EnableShader(shader.Id);
            fixed (Matrix4x4* first = raylibSkin)
            {
                Rlgl.SetUniformMatrices(skinMatrices, first, raylibSkin.Length);
            }
        }

        public void SetNormalSign(float sign) => SetShaderValue(shader, normalSign, sign, ShaderUniformDataType.Float);

        public void Dispose() => UnloadShader(shader);

        private void Set(int loc, Vector3 v) => SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }
}
