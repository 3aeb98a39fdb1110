using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>The fog and ambient light of one layout, put in force when the layout is shown.</summary>
public class LayoutAtmosphere : Behaviour
{
    public Color4 fogColor;
    public float fogStart = 18f;
    public float fogEnd = 85f;
    public Color4 ambientSky;
    public Color4 ambientGround;

    protected override void OnEnable()
    {
        var env = Runtime.Rendering().Environment;
        env.AmbientSky = ambientSky;
        env.AmbientGround = ambientGround;
        env.SetFog(fogColor, fogStart, fogEnd);
    }
}
