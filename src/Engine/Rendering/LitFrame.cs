using System.Numerics;

namespace Engine.Rendering;

/// <summary>What every lit draw of one camera's pass shares: camera, fill, directional lights and fog.</summary>
internal sealed class LitFrame
{
    public long Number;
    public Vector3 CameraPosition;
    public Vector3 AmbientSky, AmbientGround;
    public readonly Vector3[] DirDirection = new Vector3[RenderWorld.MaxDirectionalLights];
    public readonly Vector3[] DirColor = new Vector3[RenderWorld.MaxDirectionalLights];
    public Vector3 FogColor;
    public Vector2 FogRange;
    public bool FogOn;
}
