namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// The scene shader: one directional light with soft wrap-around shading, hemispheric ambient (sky above,
/// ground below), and fog. Everything is in the renderer's right-handed space.
/// </summary>
internal static class Shaders
{
    /// <summary>What every vertex stage takes in and hands the fragment stage.</summary>
    private const string VertexInterface = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """;

    public const string LitVertex = $$"""
        {{VertexInterface}}
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage for merged batches, whose vertices are already in world space: less work per vertex.</summary>
    public const string LitWorldVertex = $$"""
        {{VertexInterface}}
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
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
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 equatorColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform float unlit;
        out vec4 finalColor;

        float fogAmount(float d)
        {
            if (fogParams.x < 0.5) return 0.0;
            if (fogParams.x < 1.5) return clamp((d - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.y * d);
            float e = fogParams.y * d;
            return 1.0 - exp(-e * e);
        }

        void main()
        {
            // Texture rows are stored top first while UV v runs upwards.
            vec4 albedo = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * colDiffuse * fragColor;
            vec3 color = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // Wrapped diffuse keeps the shaded side soft instead of flat black.
                float wrapped = max((dot(n, -lightDirection) + 0.35) / 1.35, 0.0);
                vec3 ambient = n.y >= 0.0 ? mix(equatorColor, skyColor, n.y) : mix(equatorColor, groundColor, -n.y);
                vec3 toEye = normalize(viewPosition - fragPosition);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
                color = albedo.rgb * (ambient + lightColor * wrapped) + rim * skyColor;
            }
            // A gentle shoulder: bright sun on light colours rolls off instead of clipping to white.
            color = mix(color, 0.75 + 0.25 * (1.0 - exp(-(color - 0.75) / 0.25)), step(0.75, color));
            float fog = fogAmount(length(viewPosition - fragPosition));
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;
}
