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

    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragAlbedo;
        out vec3 fragEmission;
        out vec2 fragExtra;
        """ + Unpack +
        """

        void main()
        {
            mat4 m = cleanModel(instanceTransform);
            float extra = instanceTransform[2][3];
            vec4 wp = m * vec4(vertexPosition, 1.0);
            mat3 a = mat3(m);
            vec3 inv = vec3(1.0 / max(dot(a[0], a[0]), 1e-10), 1.0 / max(dot(a[1], a[1]), 1e-10), 1.0 / max(dot(a[2], a[2]), 1e-10));
            fragNormal = a * (vertexNormal * inv);
            fragPos = wp.xyz;
            float alpha = mod(extra, 256.0) / 255.0;
            float illum = mod(floor(extra / 256.0), 256.0) / 255.0;
            float flags = floor(extra / 65536.0);
            fragAlbedo = vec4(unpackRgb(instanceTransform[0][3]), alpha) * vertexColor;
            fragEmission = unpackRgb(instanceTransform[1][3]);
            fragExtra = vec2(illum, flags);
            gl_Position = mvp * wp;
        }
        """;

    public const string LitFragment =
        """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragAlbedo;
        in vec3 fragEmission;
        in vec2 fragExtra;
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
        out vec4 finalColor;

        void main()
        {
            vec3 col = fragAlbedo.rgb;
            if (mod(fragExtra.y, 2.0) < 0.5)
            {
                vec3 n = normalize(fragNormal);
                // Soft sky/ground ambient keeps the shaded sides of toys readable.
                vec3 light = ambient * (0.8 + 0.2 * n.y);
                float nl = dot(n, -lightDir);
                light += lightColor * max(nl, 0.0);
                // A small highlight gives the shapes a painted-toy sheen.
                vec3 toEye = normalize(viewPos - fragPos);
                float sheen = nl > 0.0 ? pow(max(dot(n, normalize(toEye - lightDir)), 0.0), 32.0) * 0.22 : 0.0;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPos;
                    float dist = length(d);
                    float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * (att * att) * max(dot(n, d / max(dist, 1e-4)), 0.0);
                }
                col = col * light + lightColor * sheen;
            }
            col += fragEmission + vec3(fragExtra.x);
            if (fogColor.a > 0.5)
            {
                float f = clamp((length(fragPos - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
                col = mix(col, fogColor.rgb, f);
            }
            finalColor = vec4(col, fragAlbedo.a);
        }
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
