namespace Engine.Rendering;

/// <summary>
/// The world's lit shader: a hemisphere fill, up to two directional lights, up to
/// <see cref="MaxPointLights"/> ranged point lights and linear distance fog. Flat shading comes from the
/// meshes' per-face normals, so the fill and the directional lights are exact per vertex; the point lights and
/// the fog are worked out per fragment. Unlit by points, textured or not and one side or both are variants of their
/// own, so a fragment samples a texture only where there is one; the lit variant takes up to
/// <see cref="MaxPointLights"/> and stops its loop at the draw's count (a uniform, the same for every fragment of
/// the draw): each linked program costs the software GL driver over a megabyte it keeps, so counts are not variants.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    private const string VertexBody = """
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 dirDirection[2];
uniform vec3 dirColor[2];
uniform float unlit;
uniform float useVertexColor;
out vec3 fragPosition;
out vec4 fragColor;
out vec3 fragLightFront;
#if TEXTURED
out vec2 fragTexCoord;
#endif
#if POINT_LIGHTS > 0
out vec3 fragNormal;
#endif
#if DOUBLE_SIDED
out vec3 fragLightBack;
#endif
vec3 Fill(vec3 n)
{
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    light += dirColor[0] * max(dot(n, -dirDirection[0]), 0.0);
    light += dirColor[1] * max(dot(n, -dirDirection[1]), 0.0);
    return mix(light, vec3(1.0), unlit);
}
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragColor = mix(vec4(1.0), vertexColor, useVertexColor);
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragLightFront = Fill(n);
#if TEXTURED
    fragTexCoord = vertexTexCoord;
#endif
#if POINT_LIGHTS > 0
    fragNormal = n;
#endif
#if DOUBLE_SIDED
    fragLightBack = Fill(-n);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
""";

    private const string FragmentBody = """
in vec3 fragPosition;
in vec4 fragColor;
in vec3 fragLightFront;
#if TEXTURED
in vec2 fragTexCoord;
#endif
#if POINT_LIGHTS > 0
in vec3 fragNormal;
#endif
#if DOUBLE_SIDED
in vec3 fragLightBack;
#endif
uniform sampler2D texture0;
uniform vec3 viewPos;
uniform vec2 fogRange;
uniform float fogOn;
uniform vec4 colDiffuse;
uniform vec3 emissive;
uniform vec3 fogColor;
#if POINT_LIGHTS > 0
uniform vec3 pointPosition[POINT_LIGHTS];
uniform vec3 pointColor[POINT_LIGHTS];
uniform float pointRange[POINT_LIGHTS];
uniform int pointCount;
#endif
out vec4 finalColor;
void main()
{
#if TEXTURED
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#else
    vec4 base = colDiffuse * fragColor;
#endif
#if DOUBLE_SIDED
    vec3 light = gl_FrontFacing ? fragLightFront : fragLightBack;
    float facing = gl_FrontFacing ? 1.0 : -1.0;
#else
    vec3 light = fragLightFront;
    float facing = 1.0;
#endif
#if POINT_LIGHTS > 0
    vec3 n = normalize(fragNormal) * facing;
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        if (i >= pointCount) break;
        vec3 d = pointPosition[i] - fragPosition;
        float dist = length(d);
        float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * (att * att) * max(dot(n, d / max(dist, 0.0001)), 0.0);
    }
#endif
    vec3 rgb = base.rgb * light + emissive;
    // Per fragment: a long road or facade quad spans the whole fog range.
    float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogOn;
    finalColor = vec4(mix(rgb, fogColor, fog), base.a);
}
""";

    /// <summary>The vertex stage of one variant: it hands on only what that variant's fragments read.</summary>
    public static string Vertex(int pointLights, bool textured, bool doubleSided) => Header(pointLights, textured, doubleSided) + VertexBody;

    /// <summary>The fragment stage without point lights or with up to <paramref name="pointLights"/>, textured or not, lit on both sides or one.</summary>
    public static string Fragment(int pointLights, bool textured, bool doubleSided) => Header(pointLights, textured, doubleSided) + FragmentBody;

    private static string Header(int pointLights, bool textured, bool doubleSided) =>
        $"#version 330\n#define POINT_LIGHTS {pointLights}\n#define TEXTURED {(textured ? 1 : 0)}\n#define DOUBLE_SIDED {(doubleSided ? 1 : 0)}\n";
}
