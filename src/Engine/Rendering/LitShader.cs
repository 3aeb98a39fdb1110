using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// One compiled variant of the lit shader (a point-light count, textured or not, one side or both) with its uniform places.
/// Frame uniforms go in once a frame, on the first draw that uses the variant; material uniforms only when
/// the material changes under it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public readonly Shader Shader;
    public readonly int PointLights;
    private readonly int locViewPos, locAmbientSky, locAmbientGround, locDirDirection, locDirColor;
    private readonly int locPointPosition, locPointColor, locPointRange, locPointCount;
    private readonly int locEmissive, locUnlit, locUseVertexColor, locFogColor, locFogRange, locFogOn;
    private long frameSet = -1;
    private Material? material;
    private bool materialFog;
    private int lightSet = -1;
    private int lightCount;

    public LitShader(int pointLights, bool textured, bool doubleSided)
    {
        PointLights = pointLights;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(pointLights, textured, doubleSided),
            LitShaderSource.Fragment(pointLights, textured, doubleSided));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the world shader did not compile (OpenGL 3.3 needed)");
        locViewPos = Loc("viewPos");
        locAmbientSky = Loc("ambientSky");
        locAmbientGround = Loc("ambientGround");
        locDirDirection = Loc("dirDirection");
        locDirColor = Loc("dirColor");
        locPointPosition = Loc("pointPosition");
        locPointColor = Loc("pointColor");
        locPointRange = Loc("pointRange");
        locPointCount = Loc("pointCount");
        locEmissive = Loc("emissive");
        locUnlit = Loc("unlit");
        locUseVertexColor = Loc("useVertexColor");
        locFogColor = Loc("fogColor");
        locFogRange = Loc("fogRange");
        locFogOn = Loc("fogOn");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Camera, fill, directional lights (always two: an unused one is black) and fog, once a frame.</summary>
    public void UseFrame(LitFrame frame)
    {
        if (frameSet == frame.Number) return;
        frameSet = frame.Number;
        material = null;
        lightSet = -1;
        SetVec3(locViewPos, frame.CameraPosition);
        SetVec3(locAmbientSky, frame.AmbientSky);
        SetVec3(locAmbientGround, frame.AmbientGround);
        Raylib.SetShaderValueV(Shader, locDirDirection, frame.DirDirection, ShaderUniformDataType.Vec3, 2);
        Raylib.SetShaderValueV(Shader, locDirColor, frame.DirColor, ShaderUniformDataType.Vec3, 2);
        SetVec3(locFogColor, frame.FogColor);
        Raylib.SetShaderValue(Shader, locFogRange, frame.FogRange, ShaderUniformDataType.Vec2);
    }

    public void UseMaterial(Material m, bool fog)
    {
        if (ReferenceEquals(m, material) && fog == materialFog) return;
        material = m;
        materialFog = fog;
        SetVec3(locEmissive, new Vector3(m.Emissive.R, m.Emissive.G, m.Emissive.B));
        Raylib.SetShaderValue(Shader, locUnlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, locUseVertexColor, m.UseVertexColors ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, locFogOn, fog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The first <paramref name="count"/> (1 to <see cref="PointLights"/>) of the arrays; <paramref name="set"/> names
    /// the choice, so a repeat is skipped.
    /// </summary>
    public void UseLights(int set, int count, Vector3[] position, Vector3[] color, float[] range)
    {
        if (PointLights == 0 || count <= 0 || (set == lightSet && count == lightCount)) return;
        lightSet = set;
        lightCount = Math.Min(count, PointLights);
        Raylib.SetShaderValue(Shader, locPointCount, lightCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, locPointPosition, position, ShaderUniformDataType.Vec3, lightCount);
        Raylib.SetShaderValueV(Shader, locPointColor, color, ShaderUniformDataType.Vec3, lightCount);
        Raylib.SetShaderValueV(Shader, locPointRange, range, ShaderUniformDataType.Float, lightCount);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
