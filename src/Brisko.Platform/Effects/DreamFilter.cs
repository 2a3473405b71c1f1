/*
 * Supplies a fragment shader and the numbers that drive it, while the base class puts the filter
 * on the camera and advances Elapsed. FilterOnCamera reads Uniforms and sets each pair by name, so
 * a changed field takes effect the next time it does.
 */
namespace Brisko.Platform.Effects;

/// <summary>A dream-like distortion: the picture sways in slow waves, glows softly and takes a violet tint.</summary>
public sealed class DreamFilter : FullScreenFilter
{
    /// <summary>How strong the effect is, 0 (none) to 1.</summary>
    public float Strength = 1f;

    /// <summary>How fast the waves move.</summary>
    public float Speed = 1f;

    public override string FragmentShader => Shader;

    /// <summary>
    /// Keys must match the uniform names declared in the shader; resolution is declared there too
    /// but is not among these.
    /// </summary>
    public override IEnumerable<KeyValuePair<string, float>> Uniforms =>
        [new("strength", Strength), new("speed", Speed), new("elapsed", Elapsed)];

    /// <summary>
    /// Strength scales sway, glow, tint and vignette alike, so 0 leaves the picture unchanged. Glow
    /// averages four neighbours 3 pixels away (3 / 1920 = 0.0016 of the width), and max keeps it
    /// from darkening a pixel.
    /// </summary>
    private const string Shader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float strength;
        uniform float speed;
        uniform float elapsed;
        out vec4 finalColor;

        void main()
        {
            vec2 uv = fragTexCoord;
            float t = elapsed * speed;
            vec2 sway = vec2(sin(uv.y * 12.0 + t * 2.0), cos(uv.x * 10.0 + t * 1.7)) * 0.012 * strength;
            vec2 d = clamp(uv + sway, 0.0, 1.0);
            vec4 c = texture(texture0, d);
            vec2 px = 3.0 / max(resolution, vec2(1.0));
            vec3 glow = (texture(texture0, d + vec2(px.x, 0.0)).rgb + texture(texture0, d - vec2(px.x, 0.0)).rgb
                       + texture(texture0, d + vec2(0.0, px.y)).rgb + texture(texture0, d - vec2(0.0, px.y)).rgb) * 0.25;
            vec3 col = mix(c.rgb, max(c.rgb, glow), 0.6 * strength);
            col += vec3(0.08, 0.03, 0.12) * strength * (0.5 + 0.5 * sin(t + uv.x * 3.0));
            float vignette = smoothstep(0.9, 0.3, distance(uv, vec2(0.5)));
            col *= mix(1.0, vignette, 0.4 * strength);
            finalColor = vec4(col, c.a);
        }
        """;
}
