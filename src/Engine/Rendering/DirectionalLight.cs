using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Sun-like light shining along its node's forward (-Z). Switch it with Enabled. The world uses up to two.</summary>
public sealed class DirectionalLight : Component
{
    private float intensity = 1f;
    private Color4 color = new(1f, 0.93f, 0.80f);

    /// <summary>Warm white by default (the key light).</summary>
    public Color4 Color { get => color; set => color = Check.Colour(value, "light colour", Check.Owner(this)); }

    public float Intensity { get => intensity; set => intensity = Check.NonNegative(value, "light intensity", Check.Owner(this)); }

    /// <summary>Direction the light travels, unit length.</summary>
    public Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => Runtime.Rendering().Register(this);
    protected internal override void OnDisable() => Node.Runtime?.Rendering().Unregister(this);
}
