/*
 * Post-processes a camera's picture with two off-screen images of the viewport's size. Begin sends
 * the camera's drawing into the first image; End then passes the picture through the enabled
 * filters, alternating between the two images, and the last filter draws to the window. Call End
 * only after Begin returned true, since it closes the texture mode that Begin opened. Each filter
 * keeps its compiled shader in its own DeviceData, while one shared parameter object is pointed at
 * the current shader before a filter sets its values.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Runs a camera's <see cref="CameraFilter"/>s: the camera draws into an off-screen image, each filter's
/// shader turns it into the next, and the last one draws into the camera's viewport on the window.
/// </summary>
internal sealed class FilterChain : IDisposable
{
    private readonly FilterParameters parameters = new();
    private RenderTexture2D first, second;
    private int width, height;

    /// <summary>Starts drawing the camera off-screen when it has an enabled filter; false (draw directly) otherwise.</summary>
    public bool Begin(Camera camera, Rect pixels)
    {
        if (!HasEnabled(camera))
        {
            return false;
        }

        // Must come before the texture mode starts, because a changed viewport size replaces both
        // images.
        Ensure((int)pixels.Width, (int)pixels.Height);
        BeginTextureMode(first);
        return true;
    }

    public void End(Camera camera, Rect pixels)
    {
        EndTextureMode();
        var source = first;
        var spare = second;
        var filters = camera.Filters;
        // Finds the last enabled filter, not the last in the list, as that one must reach the
        // window. With enabled, enabled, disabled, last is 1: filter 0 draws off-screen and filter
        // 1 into the viewport.
        int last = -1;
        for (int i = 0; i < filters.Count; i++)
        {
            if (filters[i].Enabled)
            {
                last = i;
            }
        }

        for (int i = 0; i <= last; i++)
        {
            var filter = filters[i];
            if (!filter.Enabled)
            {
                continue;
            }

            var shader = CompiledShader.Of(filter);
            if (i < last)
            {
                // A shader must not sample the texture it is drawing into, so the result goes to
                // the other image, and the swap makes it the next filter's input.
                BeginTextureMode(spare);
                Apply(shader, filter, source, new Rect(0, 0, width, height));
                EndTextureMode();
                (source, spare) = (spare, source);
            }
            else
            {
                Apply(shader, filter, source, pixels);
            }
        }
    }

    public void Dispose()
    {
        // Width stays 0 until Ensure has loaded the images, so there is nothing to free before
        // that.
        if (width > 0)
        {
            UnloadRenderTexture(first);
            UnloadRenderTexture(second);
        }
    }

    private static bool HasEnabled(Camera camera)
    {
        foreach (var f in camera.Filters)
        {
            if (f.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Apply(CompiledShader shader, CameraFilter filter, RenderTexture2D source, Rect destination)
    {
        // Set before any value is sent, because Send looks up uniform locations in this shader.
        parameters.Shader = shader;
        BeginShaderMode(shader.Shader);
        parameters.Set("resolution", new Vector2(width, height));
        parameters.Set("time", Time.UnscaledElapsed);
        // Runs after the common values, so a filter that sets "resolution" or "time" itself wins.
        filter.SetParameters(parameters);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        DrawTexturePro(source.Texture, new Rectangle(0, 0, width, -height), new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        EndShaderMode();
    }

    private void Ensure(int w, int h)
    {
        if (w == width && h == height)
        {
            return;
        }

        // Frees the old pair while the fields still refer to it; on the first call this does
        // nothing.
        Dispose();
        width = w;
        height = h;
        first = LoadRenderTexture(w, h);
        second = LoadRenderTexture(w, h);
    }

    private const string Passthrough = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private sealed class CompiledShader
    {
        /// <summary>
        /// Remembers missing uniforms (-1) too, so each name is looked up once per shader.
        /// </summary>
        private readonly Dictionary<string, int> locations = [];

        private CompiledShader(Shader shader) => Shader = shader;

        public Shader Shader { get; }

        public static CompiledShader Of(CameraFilter filter)
        {
            if (filter.DeviceData is CompiledShader compiled)
            {
                return compiled;
            }

            // With no vertex source, raylib supplies its default vertex shader, which feeds
            // fragTexCoord and fragColor.
            var shader = LoadShaderFromMemory((string?)null, filter.FragmentShader);
            if (!IsShaderValid(shader))
            {
                Debug.LogError($"The camera filter {filter.GetType().Name} has a shader that does not compile; it draws unfiltered.");
                shader = LoadShaderFromMemory((string?)null, Passthrough);
            }

            compiled = new CompiledShader(shader);
            // The fallback is stored as well, so a broken shader is reported once per filter and
            // not every frame.
            filter.DeviceData = compiled;
            return compiled;
        }

        public int Location(string name)
        {
            if (!locations.TryGetValue(name, out int loc))
            {
                locations[name] = loc = GetShaderLocation(Shader, name);
            }

            return loc;
        }
    }

    private sealed class FilterParameters : IFilterParameters
    {
        public CompiledShader? Shader { get; set; }

        public void Set(string name, float value) => Send(name, value, ShaderUniformDataType.Float);

        public void Set(string name, Vector2 value) => Send(name, value, ShaderUniformDataType.Vec2);

        public void Set(string name, Vector3 value) => Send(name, value, ShaderUniformDataType.Vec3);

        public void Set(string name, Vector4 value) => Send(name, value, ShaderUniformDataType.Vec4);

        public void Set(string name, Color value) => Send(name, new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);

        private void Send<T>(string name, T value, ShaderUniformDataType type)
            where T : unmanaged
        {
            // A negative location means the shader has no such active uniform; the value is
            // dropped, so filters need not declare "resolution" or "time".
            if (Shader is { } s && s.Location(name) is var loc && loc >= 0)
            {
                SetShaderValue(s.Shader, loc, value, type);
            }
        }
    }
}
