using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A light at its node's position that fades to nothing at <see cref="Range"/> (muzzle flashes,
/// explosions, lamps). Switch it with Enabled; the eight that matter most to the camera are used.
/// </summary>
public sealed class PointLight : Component
{
    private float intensity = 1f;
    private float range = 6f;
    private Color4 color = new(1f, 0.8f, 0.5f);

    public Color4 Color { get => color; set => color = Check.Colour(value, "light colour", Check.Owner(this)); }

    public float Intensity { get => intensity; set => intensity = Check.NonNegative(value, "light intensity", Check.Owner(this)); }

    public float Range { get => range; set => range = Check.Positive(value, "light range", Check.Owner(this)); }

    public Vector3 Position => Node.Position;

    /// <summary>Switches the light on or off (the same as Enabled).</summary>
    public bool On { get => Enabled; set => Enabled = value; }

    /// <summary>Adds a node with a point light under the parent.</summary>
    public static PointLight Create(Node parent, string name, Color4 color, float range, float intensity = 1f)
    {
        var node = new Node(name, parent);
        var light = node.AddComponent<PointLight>();
        light.Color = color;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    protected internal override void OnEnable() => Runtime.Rendering().Register(this);
    protected internal override void OnDisable() => Node.Runtime?.Rendering().Unregister(this);
}
