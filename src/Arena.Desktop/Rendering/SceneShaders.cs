using Raylib_cs;

namespace Arena.Desktop.Rendering;

/// <summary>
/// GLSL of the scene pass. Each instance carries its look in the unused last row of its model
/// matrix (albedo, emission, alpha / hit flash / flags packed as whole numbers), so one
/// instanced draw call covers every object of a shape whatever its material.
/// </summary>
public static class SceneShaders
{
    public const int MaxPointLights = 4;

    /// <summary>Compiles a pair and points raylib's instancing at the per-instance matrix.</summary>
    public static unsafe Shader LoadInstanced(string vs, string fs)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            Debug.LogError("A scene shader did not compile (OpenGL 3.3 is needed); shapes will look wrong.");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    private const string Unpack =
        """
        vec3 unpackRgb(float v) { return vec3(floor(v / 65536.0), mod(floor(v / 256.0), 256.0), mod(v, 256.0)) / 255.0; }
        mat4 cleanModel(mat4 m) { m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0; return m; }
        """;

    // The per-pixel work is what a software rasteriser pays for most, so the light that varies
    // slowly over a face (ambient, sun and lamps on the surface, fog, emission and flash) is worked
    // out per vertex, down to the colour the pixel starts from; the fragment adds only the
    // highlight, which is too small for that. Every value passed on to the pixels is also set up
    // per triangle, so they are few: the base colour, the normal, and the half vector with the
    // highlight's strength (0 for unlit shapes; less in fog).
    private const string LitInputs =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 ambient;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 fragBase;
        out vec3 fragNormal;
        // xyz: the half vector; w: how much highlight (0 unlit, less in fog).
        out vec4 fragHalf;
        """ + Unpack +
        """

        // The light of a vertex at wp with the unit normal n; look: albedo, emission, extra (packed).
        void shade(vec4 wp, vec3 n, vec3 look)
        {
            fragNormal = n;
            float extra = look.z;
            float alpha = mod(extra, 256.0) / 255.0;
            float illum = mod(floor(extra / 256.0), 256.0) / 255.0;
            float unlit = mod(floor(extra / 65536.0), 2.0);
            vec4 albedo = vec4(unpackRgb(look.x), alpha) * vertexColor;
            // Soft sky/ground ambient keeps the shaded sides of toys readable.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + lightColor * max(dot(n, -lightDir), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - wp.xyz;
                float dist = length(d);
                float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (att * att) * max(dot(n, d / max(dist, 1e-4)), 0.0);
            }
            vec3 toEye = viewPos - wp.xyz;
            float dist = length(toEye);
            float fog = fogColor.a > 0.5 ? clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0) : 0.0;
            vec3 lit = unlit > 0.5 ? albedo.rgb : albedo.rgb * light;
            fragBase = vec4(mix(lit + unpackRgb(look.y) + vec3(illum), fogColor.rgb, fog), albedo.a);
            fragHalf = vec4(toEye / max(dist, 1e-4) - lightDir, unlit > 0.5 ? 0.0 : (1.0 - fog) * 0.22);
            gl_Position = mvp * wp;
        }
        """;

    public const string LitVertex = LitInputs +
        """

        in mat4 instanceTransform;

        void main()
        {
            mat4 m = cleanModel(instanceTransform);
            vec4 wp = m * vec4(vertexPosition, 1.0);
            mat3 a = mat3(m);
            vec3 inv = vec3(1.0 / max(dot(a[0], a[0]), 1e-10), 1.0 / max(dot(a[1], a[1]), 1e-10), 1.0 / max(dot(a[2], a[2]), 1e-10));
            shade(wp, normalize(a * (vertexNormal * inv)), vec3(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3]));
        }
        """;

    /// <summary>The same light for parts already placed in the world, their look in the tangent slot (see <see cref="WorldBatch"/>).</summary>
    public const string LitWorldVertex = LitInputs +
        """

        in vec4 vertexTangent;

        void main()
        {
            shade(vec4(vertexPosition, 1.0), normalize(vertexNormal), vertexTangent.xyz);
        }
        """;

    public const string LitFragment =
        """
        #version 330
        in vec4 fragBase;
        in vec3 fragNormal;
        in vec4 fragHalf;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        out vec4 finalColor;

        void main()
        {
            vec3 col = fragBase.rgb;
            if (fragHalf.w > 0.0)
            {
                // A small highlight gives the shapes a painted-toy sheen (the power of 32 by squaring).
                vec3 n = normalize(fragNormal);
                float s = dot(n, -lightDir) > 0.0 ? max(dot(n, normalize(fragHalf.xyz)), 0.0) : 0.0;
                s *= s; s *= s; s *= s; s *= s; s *= s;
                col += lightColor * (s * fragHalf.w);
            }
            finalColor = vec4(col, fragBase.a);
        }
        """;

    /// <summary>One flat colour per instance (its albedo and alpha as the scene packs them), unlit: the outline highlight.</summary>
    public const string FlatVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        """ + Unpack +
        """

        void main()
        {
            mat4 m = cleanModel(instanceTransform);
            fragColor = vec4(unpackRgb(instanceTransform[0][3]), mod(instanceTransform[2][3], 256.0) / 255.0);
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string FlatFragment =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main() { finalColor = fragColor; }
        """;

    public const string ShadowVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out float fragAlpha;
        out vec2 fragTexCoord;
        """ + Unpack +
        """

        void main()
        {
            mat4 m = cleanModel(instanceTransform);
            fragAlpha = instanceTransform[0][3] * vertexColor.a;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ShadowFragment =
        """
        #version 330
        in float fragAlpha;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 shadowColor;
        out vec4 finalColor;

        void main()
        {
            float a = shadowColor.a * fragAlpha * texture(texture0, fragTexCoord).a;
            if (a < 0.004) discard;
            finalColor = vec4(shadowColor.rgb, a);
        }
        """;
}
