namespace Wildscope.Desktop.Rendering;

/// <summary>GLSL of the world's shaders (#version 330 compiles under the software renderer).</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            // A little light from below keeps shaded sides readable instead of black.
            float bounce = max(dot(normal, sunDirection), 0.0) * 0.15;
            fragLight = ambientColor + sunColor * diffuse + ambientColor * bounce;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogNear;
        uniform float fogFar;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 lit = texel.rgb * fragLight;
            float distance = length(fragWorld - viewPosition);
            float fog = clamp((distance - fogNear) / max(fogFar - fogNear, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), texel.a);
        }
        """;
}
