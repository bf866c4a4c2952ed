/*
 * Holds the GLSL text of the renderer's shaders as constants, put together from shared pieces. The
 * light function is spliced into the vertex stages that light surfaces, the fog function into the
 * fragment stages that fade with distance, so each formula exists once. A vertex stage hands its
 * results on through outputs that a fragment stage reads by the same name, so a renamed output
 * must change on both sides. Uniforms are also bound by name from C#, as the sky dome does.
 * Spliced pieces join without a line break, so a line comment or directive must not stand at a
 * seam.
 */
namespace Wildscope.Desktop.Rendering;

/// <summary>GLSL of the world's shaders (#version 330 compiles under the software renderer).</summary>
/// <remarks>
/// Lighting is per vertex: under the software renderer vertex work is paid once per vertex on
/// one thread while pixel work is spread over all cores, so the fragment shaders carry the fog,
/// the sky and the ground's detail, and the vertex shaders stay short.
/// </remarks>
internal static class ShaderSources
{
    /// <summary>
    /// Expects a unit normal and a unit sunDirection, which points the way the light travels and is
    /// therefore negated. The clamp at zero keeps faces turned away from the sun from subtracting
    /// light. The ambient part is weighted by the normal's height: 1.0 facing up, 0.7 sideways, 0.4
    /// facing down. The sum is not capped, so it can exceed 1.
    /// </summary>
    private const string LightFunction = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        vec3 lightFor(vec3 normal)
        {
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            // More sky from above than from below keeps shaded sides readable without going flat.
            float sky = 0.7 + 0.3 * normal.y;
            return ambientColor * sky + sunColor * diffuse;
        }
        """;

    /// <summary>
    /// Uses straight-line distance from the eye, so turning the view does not change a point's fog;
    /// world and viewPosition must be in the same space. With fogNear 100 and fogFar 300, a point
    /// at 150 gives f = 0.25 and 0.156 of fogAmount. The 0.001 floor avoids dividing by zero when
    /// both distances are equal. Shaders that splice this in get fogColor from here and must not
    /// declare it again.
    /// </summary>
    private const string FogFunction = """
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogNear;
        uniform float fogFar;
        uniform float fogAmount;
        // Eased from nothing at fogNear to all fog at fogFar, where drawing stops.
        float fogFor(vec3 world)
        {
            float f = clamp((length(world - viewPosition) - fogNear) / max(fogFar - fogNear, 0.001), 0.0, 1.0);
            return f * f * (3.0 - 2.0 * f) * fogAmount;
        }
        """;

    /// <summary>
    /// The normal is transformed with w = 0 so that translation cannot bend it, then normalised
    /// because lightFor needs unit length. fragWorld comes from matModel alone, since fog needs a
    /// position rather than a projected point. With depthSquash on, depth after the divide runs
    /// from -1 to -0.96 instead of -1 to 1: a middle value of 0 becomes -0.98. The mapping is
    /// linear, which is what keeps the order among held items.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float depthSquash;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        """ + LightFunction + """

        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = lightFor(normal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Items held in front of the eye keep their own depth order but always win over the
            // world: their depth is pressed into the first 2 % of the range.
            if (depthSquash > 0.5)
                gl_Position.z = -gl_Position.w + (gl_Position.z + gl_Position.w) * 0.02;
        }
        """;

    /// <summary>
    /// Each instance brings its own placement as a vertex attribute, so mvp is applied to a point
    /// already placed and must not contain the model transform again. The 3 × 3 part of the matrix
    /// drops the translation for normals, and normalising removes the scale. The outputs match
    /// those of LitVertex, so the same fragment shader can follow either one.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        """ + LightFunction + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragLight = lightFor(normalize(mat3(instanceTransform) * vertexNormal));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Texture, material colour and vertex colour multiply, so white in any of them leaves the
    /// others unchanged; the texture is always sampled, which is why ShapeBatcher puts the white
    /// one back after a textured batch. Fog is mixed in after lighting so that dark sides also end
    /// at fogColor, and it leaves alpha alone.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 lit = texel.rgb * fragLight;
            float fog = fogFor(fragWorld);
            finalColor = vec4(mix(lit, fogColor, fog), texel.a);
        }
        """;

    /// <summary>For meshes coloured by their vertices alone (the props): no texture to fetch.</summary>
    public const string VertexColorFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            float fog = fogFor(fragWorld);
            finalColor = vec4(mix(base.rgb * fragLight, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The colour map follows the mesh's texture coordinates, while the detail follows world x and
    /// z and repeats every 6.25 units (1 / 0.16) whatever the terrain's size. A detail value of 0.5
    /// multiplies the ground by 1.0, 0 by 0.7 and 1 by 1.3, so a detail texture with another
    /// average would brighten or darken all the ground.
    /// </summary>
    public const string TerrainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec3 ground = texture(texture0, fragTexCoord).rgb;
            // The colour map carries the broad variation; the detail texture only the grain up close.
            float fine = texture(texture1, fragWorld.xz * 0.16).r;
            ground *= 0.7 + 0.6 * fine;
            vec3 lit = ground * fragLight;
            float fog = fogFor(fragWorld);
            finalColor = vec4(mix(lit, fogColor, fog), 1.0);
        }
        """;

    /// <summary>Particles come with their corners already facing the eye, in world space, and
    /// their colours; the placement only mirrors them into draw space.</summary>
    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Unlit, fogged like the world: far rain melts into the haze instead of drawing
    /// bright lines over it.</summary>
    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            if (texel.a < 0.004)
                discard;
            float fog = fogFor(fragWorld);
            finalColor = vec4(mix(texel.rgb, fogColor, fog), texel.a);
        }
        """;

    /// <summary>
    /// The untransformed vertex position serves as the view direction, which works because the
    /// sphere is centred on its own origin; the dome's radius and the eye's position do not affect
    /// it. Depth after the divide is 0.99999, just short of 1, so the sky stays inside the clip
    /// range.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = vertexPosition;
            // Pinned to the far end of the depth range: drawn after the world, the sky is only
            // shaded where nothing covers it.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    /// <summary>
    /// The direction is normalised again because interpolation across a triangle shortens it.
    /// Dividing by up + 0.15 crowds the clouds towards the horizon like a flat layer overhead, and
    /// the 0.15 keeps the coordinates finite there. Cloudiness lowers the noise threshold: at 0.4
    /// cover starts at noise 0.6, is half at 0.71 and full at 0.82. The sun is added after the
    /// clouds, so its glow shows through them. Fog comes last and hides everything, the sun
    /// included, where up is -0.04 or less; from 0.16 upwards it has no effect.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragDirection;
        uniform sampler2D texture0;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float cloudiness;
        uniform float cloudDrift;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDirection);
            float up = d.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.5));
            float sun = max(dot(d, -sunDirection), 0.0);
            if (up > 0.0 && cloudiness > 0.0)
            {
                vec2 uv = d.xz / (up + 0.15) * 0.22 + vec2(cloudDrift, cloudDrift * 0.4);
                float n = texture(texture0, uv).r;
                float edge = 1.0 - cloudiness;
                float cover = smoothstep(edge, edge + 0.22, n) * smoothstep(0.0, 0.2, up);
                vec3 cloud = mix(skyHorizon, vec3(1.0), 0.55) * (0.8 + 0.3 * sun) - vec3(0.12) * smoothstep(edge + 0.1, edge + 0.5, n);
                sky = mix(sky, cloud, cover * 0.9);
            }
            sky += sunColor * (pow(sun, 1200.0) * 3.0 + pow(sun, 14.0) * 0.22);
            // The bottom of the sky is the fog: the world fades into it at the horizon.
            sky = mix(fogColor, sky, smoothstep(-0.04, 0.16, up));
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>Grades the picture through two lookup tables of 32³ colours laid out as 32 slices
    /// of 32 × 32 side by side (red across a slice, green down, blue from slice to slice).</summary>
    public const string GradingFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lut;
        out vec4 finalColor;
        const float size = 32.0;
        vec3 lookUp(sampler2D table, vec3 c)
        {
            float blue = c.b * (size - 1.0);
            float slice = floor(blue);
            float next = min(slice + 1.0, size - 1.0);
            vec2 inSlice = vec2((c.r * (size - 1.0) + 0.5) / (size * size), (c.g * (size - 1.0) + 0.5) / size);
            vec3 a = texture(table, inSlice + vec2(slice / size, 0.0)).rgb;
            vec3 b = texture(table, inSlice + vec2(next / size, 0.0)).rgb;
            return mix(a, b, blue - slice);
        }
        void main()
        {
            vec3 c = clamp(texture(texture0, fragTexCoord).rgb, 0.0, 1.0);
            finalColor = vec4(lookUp(lut, c), 1.0);
        }
        """;
}
