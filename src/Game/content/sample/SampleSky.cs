using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>A sky dome: an unlit, fog-free sphere shaded from deep blue overhead to the fog colour at the horizon.</summary>
public static class SampleSky
{
    public static MeshRenderer Create(Node root, float radius, Color4 zenith, Color4 horizon)
    {
        var sphere = Primitives.Sphere(radius, 16, 10);
        var colors = sphere.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            var up = Math.Clamp(sphere.Positions[i].Y / radius, 0f, 1f);
            colors[i] = Color4.Lerp(horizon, zenith, MathF.Pow(up, 0.6f));
        }
        sphere.MarkChanged();
        var sky = MeshRenderer.Create(root, "Sky", sphere, new Material("Sky")
        {
            Unlit = true, IgnoreFog = true, DoubleSided = true, UseVertexColors = true, DrawOrder = 1000,
        });
        sky.Node.Position = new Vector3(0, -10f, 0);
        return sky;
    }
}
