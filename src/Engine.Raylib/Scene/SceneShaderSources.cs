namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// GLSL 330 of the built-in 3D shaders. Light is worked out per vertex (the city is made of flat faces
/// and a software GL renderer pays for every fragment instruction); fog per fragment, since a ground
/// plane's corners can all lie deep in the fog while its middle does not.
/// Vertex attributes and the mvp, matModel, matNormal, colDiffuse and texture0 uniforms are Raylib's.
/// </summary>
internal static class SceneShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFromCamera;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 light = vec3(1.0);
            if (lit == 1)
            {
                vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                light = ambient;
                for (int i = 0; i < lightCount; i++) light += lightColor[i] * max(dot(normal, -lightDir[i]), 0.0);
            }
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragFromCamera = world.xyz - viewPos;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragFromCamera;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;

        float fogAmount(float d)
        {
            if (fogMode == 1) return clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return 1.0 - exp(-fogParams.z * d);
            if (fogMode == 3) return 1.0 - exp(-(fogParams.z * d) * (fogParams.z * d));
            return 0.0;
        }

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float fog = fogMode == 0 ? 0.0 : fogAmount(length(fragFromCamera));
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;
}
