using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The compiled scene shader, its uniform locations, and one raylib material that every draw reuses with
/// its own colour and texture. Per-draw uniforms are only sent when they change.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int uvTransform, unlit, lightDirection, lightColor, sky, equator, ground, viewPosition, fogColor, fogParams;
    private Vector4 lastUv = new(float.NaN);
    private float lastUnlit = float.NaN;
    private Vector3 lastLight = new(float.NaN);
    private Vector3 frameLight;

    public LitShader(bool instanced = false, bool worldSpace = false)
    {
        Shader = LoadShaderFromMemory(instanced ? Shaders.LitInstancedVertex : worldSpace ? Shaders.LitWorldVertex : Shaders.LitVertex, Shaders.LitFragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile (see the raylib log above).");
        }

        uvTransform = GetShaderLocation(Shader, "uvTransform");
        unlit = GetShaderLocation(Shader, "unlit");
        lightDirection = GetShaderLocation(Shader, "lightDirection");
        lightColor = GetShaderLocation(Shader, "lightColor");
        sky = GetShaderLocation(Shader, "skyColor");
        equator = GetShaderLocation(Shader, "equatorColor");
        ground = GetShaderLocation(Shader, "groundColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogParams = GetShaderLocation(Shader, "fogParams");
        if (instanced)
        {
            // raylib feeds the per-copy matrices through the attribute at the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public RlMaterial Material;

    /// <summary>Light, ambient, fog and eye for one camera's pass.</summary>
    public void BeginPass(Vector3 eyeRender, Vector3 lightDirRender, Vector3 light, bool fog)
    {
        Set(lightDirection, lightDirRender);
        frameLight = light;
        lastLight = new Vector3(float.NaN);
        float k = RenderSettings.AmbientIntensity;
        Set(sky, Rgb(RenderSettings.AmbientSkyColor) * k);
        Set(equator, Rgb(RenderSettings.AmbientEquatorColor) * k);
        Set(ground, Rgb(RenderSettings.AmbientGroundColor) * k);
        Set(viewPosition, eyeRender);
        Set(fogColor, Rgb(RenderSettings.FogColor));
        float mode = !RenderSettings.Fog || !fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetShaderValue(Shader, fogParams, new Vector4(mode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec4);
        lastUv = new Vector4(float.NaN);
        lastUnlit = float.NaN;
    }

    /// <summary>Points the shared material at an engine material for the next draw.</summary>
    public void Use(Brisko.Platform.Material? material, bool lit)
    {
        var m = material ?? Primitives.DefaultMaterial;
        var c = m.Color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(m.Transparent ? c.A : 1));
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTexture.Of(m.MainTexture ?? Brisko.Platform.Texture2D.White);
        var uv = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        if (uv != lastUv)
        {
            SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
            lastUv = uv;
        }

        float u = m.Unlit ? 1 : 0;
        if (u != lastUnlit)
        {
            SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
            lastUnlit = u;
        }

        var l = lit ? frameLight : Vector3.Zero;
        if (l != lastLight)
        {
            Set(lightColor, l);
            lastLight = l;
        }
    }

    public void Dispose()
    {
        UnloadShader(Shader);
    }

    public static Vector3 Rgb(Brisko.Platform.Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
}
