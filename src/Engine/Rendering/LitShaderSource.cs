namespace Engine.Rendering;

/// <summary>
/// The world's one lit shader: a hemisphere fill, up to two directional lights, up to eight
/// ranged point lights and linear distance fog. Flat shading comes from the meshes' per-face normals.
/// </summary>
internal static class LitShaderSource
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
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
""";

    public const string Fragment = """
#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform int dirCount;
uniform vec3 dirDirection[2];
uniform vec3 dirColor[2];
uniform int pointCount;
uniform vec3 pointPosition[8];
uniform vec3 pointColor[8];
uniform float pointRange[8];
uniform vec3 emissive;
uniform float unlit;
uniform float useVertexColor;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform float fogOn;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * mix(vec4(1.0), fragColor, useVertexColor);
    vec3 rgb = base.rgb + emissive;
    if (unlit < 0.5)
    {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
        for (int i = 0; i < dirCount; i++)
            light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
        for (int i = 0; i < pointCount; i++)
        {
            vec3 d = pointPosition[i] - fragPosition;
            float dist = length(d);
            float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
            light += pointColor[i] * (att * att) * max(dot(n, d / max(dist, 0.0001)), 0.0);
        }
        rgb = base.rgb * light + emissive;
    }
    float dist = length(viewPos - fragPosition);
    float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogOn;
    finalColor = vec4(mix(rgb, fogColor, fog), base.a);
}
""";
}
