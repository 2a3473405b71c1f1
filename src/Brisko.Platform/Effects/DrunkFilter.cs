/*
 * Bends the texture coordinates over time and blends two samples of the picture, with the base
 * class handling the camera and the clock. Elapsed restarts at 0 on enable, so the motion begins
 * from the same phase each time.
 */
namespace Brisko.Platform.Effects;

/// <summary>A drunken wobble: the picture rocks, breathes in and out and sees double.</summary>
public sealed class DrunkFilter : FullScreenFilter
{
    /// <summary>How strong the wobble is, 0 (none) to 1.</summary>
    public float Wobble = 1f;

    /// <summary>How fast it rocks.</summary>
    public float Speed = 1f;

    public override string FragmentShader => Shader;

    /// <summary>
    /// Built anew on each read, so it carries the current field values; the keys must match the
    /// shader's uniform names.
    /// </summary>
    public override IEnumerable<KeyValuePair<string, float>> Uniforms =>
        [new("wobble", Wobble), new("speed", Speed), new("elapsed", Elapsed)];

    /// <summary>
    /// Coordinates are shifted by 0.5 so rotation and zoom act about the centre. At wobble 1 the
    /// angle stays within 0.04 radians (about 2.3 degrees) and the scale within 0.97 to 1.03; at 0
    /// both samples coincide.
    /// </summary>
    private const string Shader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float wobble;
        uniform float speed;
        uniform float elapsed;
        out vec4 finalColor;

        void main()
        {
            float t = elapsed * speed;
            vec2 p = fragTexCoord - vec2(0.5);
            float angle = sin(t * 0.9) * 0.04 * wobble;
            p = mat2(cos(angle), -sin(angle), sin(angle), cos(angle)) * p;
            p *= 1.0 + 0.03 * wobble * sin(t * 1.3);
            vec2 uv = p + vec2(0.5);
            uv += vec2(sin(t * 1.1 + uv.y * 4.0), cos(t * 0.8 + uv.x * 3.0)) * 0.01 * wobble;
            vec2 ghost = vec2(sin(t * 0.7), cos(t * 0.5)) * 0.015 * wobble;
            vec4 a = texture(texture0, clamp(uv, 0.0, 1.0));
            vec4 b = texture(texture0, clamp(uv + ghost, 0.0, 1.0));
            finalColor = vec4(mix(a.rgb, b.rgb, 0.4 * wobble), a.a);
        }
        """;
}
