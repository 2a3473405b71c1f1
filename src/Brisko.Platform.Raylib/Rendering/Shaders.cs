namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The scene shader: a directional key light and a fill from the other side, both with soft wrap-around shading, hemispheric ambient (sky above,
/// ground below), a faint rim, a soft shoulder, and fog. Everything is in the renderer's right-handed space.
/// Under a software rasteriser the fragment stage is most of a frame's cost (a small triangle shades whole
/// blocks of pixels), so the light, which depends only on the normal and the view, is worked out per vertex
/// (the game's shapes are low-poly and flat-faced, where that is exact), while the shoulder and the fog,
/// which curve across a big face, stay per pixel. No stage takes a branch: under a software rasteriser a
/// branch costs both its sides. Only the textured form samples a texture; most materials are plain colours.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// What every vertex stage takes in, hands on, and how it lights a vertex. A plain-coloured form hands on its
    /// finished colour; a textured one the light and rim that the texel is lit by.
    /// </summary>
    private const string VertexInterface = $$"""
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 lightColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 skyColor;
        uniform vec3 equatorColor;
        uniform vec3 ambientUp;
        uniform vec3 ambientDown;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float normalSign;
        #ifdef TEXTURED
        out vec3 fragDiffuse;
        out vec4 fragRimAlpha;
        out vec2 fragTexCoord;
        #else
        out vec4 fragColor;
        #endif
        #ifdef FOG
        out vec3 fragToEye;
        #endif
        {{Shoulder}}

        void shade(vec3 position, vec3 normal)
        {
            vec4 albedo = colDiffuse * vertexColor;
            vec3 n = normalize(normal) * normalSign;
            // Wrapped diffuse keeps the shaded side soft instead of flat black (sunDirection carries the wrap's scale).
            float wrapped = max(dot(n, sunDirection) + 0.259259, 0.0);
            float filled = max(dot(n, fillDirection) + 0.259259, 0.0);
            // Hemispheric ambient: the equator colour blending to the sky above and the ground below.
            vec3 ambient = equatorColor + max(n.y, 0.0) * ambientUp + max(-n.y, 0.0) * ambientDown;
            vec3 toEye = viewPosition - position;
            float facing = 1.0 - max(dot(n, toEye) / max(length(toEye), 0.0001), 0.0);
            vec3 diffuse = albedo.rgb * mix(ambient + lightColor * wrapped + fillColor * filled, vec3(1.0), unlit);
            vec3 rim = skyColor * (facing * facing * facing * 0.12 * (1.0 - unlit));
        #ifdef TEXTURED
            fragDiffuse = diffuse;
            fragRimAlpha = vec4(rim, albedo.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #else
            fragColor = vec4(shoulder(diffuse + rim), albedo.a);
        #endif
        #ifdef FOG
            fragToEye = toEye;
        #endif
        }
        """;

    /// <summary>A gentle shoulder: bright sun on light colours rolls off above 0.75 instead of clipping to white.</summary>
    private const string Shoulder = """
        vec3 shoulder(vec3 color)
        {
            return min(color, 0.75) + 0.25 - 0.25 * exp2(max(color - 0.75, 0.0) * -5.770780);
        }
        """;

    public const string LitVertex = $$"""
        {{VertexInterface}}
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage for merged batches, whose vertices are already in world space: less work per vertex.</summary>
    public const string LitWorldVertex = $$"""
        {{VertexInterface}}
        void main()
        {
            shade(vertexPosition, vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage for many copies of one mesh in one draw: each copy's model matrix is a vertex attribute.</summary>
    public const string LitInstancedVertex = $$"""
        {{VertexInterface}}
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            shade(world.xyz, transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The vertex stage for skinned meshes: each vertex blends up to four bones' skin matrices (bind space to
    /// render world, worked out per frame on the CPU from the bones' transforms), then is lit in the world like
    /// the merged batches. Normals turn with mat3(skin), which is right for the rigid, uniformly scaled bones of
    /// characters. Unused weights are 0, so the four terms need no branch.
    /// </summary>
    public const string LitSkinnedVertex = $$"""
        {{VertexInterface}}
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 skinMatrices[32]; // SkinnedMeshRenderer.MaxBones
        void main()
        {
            mat4 skin = skinMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                + skinMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                + skinMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                + skinMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
            vec4 world = skin * vec4(vertexPosition, 1.0);
            shade(world.xyz, mat3(skin) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The fragment stage.</summary>
    public const string Fragment = $$"""
        #ifdef TEXTURED
        in vec3 fragDiffuse;
        in vec4 fragRimAlpha;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #else
        in vec4 fragColor;
        #endif
        #ifdef FOG
        in vec3 fragToEye;
        uniform vec3 fogColor;
        uniform vec4 fogShape;
        uniform vec2 fogLinear;
        #endif
        out vec4 finalColor;
        {{Shoulder}}

        void main()
        {
        #ifdef TEXTURED
            // Texture rows are stored top first while UV v runs upwards.
            vec4 texel = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
            vec4 color = vec4(shoulder(texel.rgb * fragDiffuse + fragRimAlpha.rgb), texel.a * fragRimAlpha.a);
        #else
            vec4 color = fragColor;
        #endif
        #ifdef FOG
            // x on, y linear, z squared exponential, w density; linear fog is distance * scale + offset.
            float distance = length(fragToEye);
            float e = distance * fogShape.w;
            float exponential = 1.0 - exp2(mix(e, e * e, fogShape.z) * -1.442695);
            float fog = mix(exponential, clamp(distance * fogLinear.x + fogLinear.y, 0.0, 1.0), fogShape.y) * fogShape.x;
            color.rgb = mix(color.rgb, fogColor, fog);
        #endif
            finalColor = color;
        }
        """;

    /// <summary>The source of a stage in one form: the version line, then the form's switches.</summary>
    public static string Form(string stage, bool textured, bool fog) =>
        "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fog ? "#define FOG\n" : "") + stage;
}
