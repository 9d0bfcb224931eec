namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// GLSL 330 of the built-in 3D shaders. Light is worked out per vertex (the city is made of flat faces
/// and a software GL renderer pays for every fragment instruction); fog and the sun's shadow per
/// fragment, since a ground plane's corners can all lie deep in the fog while its middle does not.
/// Light 0 is the one that casts shadows. Vertex attributes and the mvp, matModel, matNormal,
/// colDiffuse and texture0 uniforms are Raylib's. The instanced variants (INSTANCED defined) take each
/// instance's placement from the instanceTransform attribute (at location 8, clear of Raylib's own
/// attributes), and mvp then holds the view and projection alone.
/// </summary>
internal static class SceneShaderSources
{
    /// <summary>The vertex stage of both variants; <see cref="Instanced"/> turns the instanced one on.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform int shadows;
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragSun;
        out vec3 fragFromCamera;
        out vec3 fragShadowPos;

        vec3 worldNormal()
        {
        #ifdef INSTANCED
            // The cofactor matrix is the inverse transpose up to its determinant, whose sign keeps mirrored normals outward.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return normalize(cofactor * vertexNormal) * (dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0);
        #else
            return normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #endif
        }

        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #endif
            vec3 light = vec3(1.0);
            vec3 sun = vec3(0.0);
            if (lit == 1)
            {
                vec3 normal = worldNormal();
                light = ambient;
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 part = lightColor[i] * max(dot(normal, -lightDir[i]), 0.0);
                    if (i == 0 && shadows == 1) sun = part;
                    else light += part;
                }
                if (shadows == 1)
                {
                    vec4 shadowPos = lightVP * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
                    fragShadowPos = vec3(shadowPos.xy * 0.5 + 0.5, shadowPos.z);
                }
            }
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragSun = vertexColor.rgb * sun;
            fragFromCamera = world.xyz - viewPos;
            fragTexCoord = vertexTexCoord;
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragSun;
        in vec3 fragFromCamera;
        in vec3 fragShadowPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform int shadows;
        uniform int shadowSoft;
        uniform float shadowStrength;
        uniform float shadowBias;
        uniform float shadowTexel;
        out vec4 finalColor;

        float fogAmount(float d)
        {
            if (fogMode == 1) return clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return 1.0 - exp(-fogParams.z * d);
            if (fogMode == 3) return 1.0 - exp(-(fogParams.z * d) * (fogParams.z * d));
            return 0.0;
        }

        float sunlight()
        {
            vec3 p = fragShadowPos;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowBias;
            float seen = 0.0;
            if (shadowSoft == 1)
            {
                for (int x = -1; x <= 1; x += 2)
                    for (int y = -1; y <= 1; y += 2)
                        seen += depth <= texture(shadowMap, p.xy + vec2(x, y) * 0.5 * shadowTexel).r ? 0.25 : 0.0;
            }
            else seen = depth <= texture(shadowMap, p.xy).r ? 1.0 : 0.0;
            return 1.0 - shadowStrength * (1.0 - seen);
        }

        void main()
        {
            vec3 light = fragColor.rgb + (shadows == 1 ? fragSun * sunlight() : vec3(0.0));
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * vec4(light, fragColor.a);
            float fog = fogMode == 0 ? 0.0 : fogAmount(length(fragFromCamera));
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    /// <summary>The sun's depth pass: positions only, each instance placed by its own matrix in the instanced variant.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>A vertex source with its instanced variant switched on: the define goes right after the version line, where GLSL wants it.</summary>
    public static string Instanced(string source)
    {
        var line = source.IndexOf('\n') + 1;
        return string.Concat(source.AsSpan(0, line), "#define INSTANCED\n", source.AsSpan(line));
    }
}
