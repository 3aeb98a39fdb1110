using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>How one emitter of an effect throws its particles; applied in one call so effects read as tables.</summary>
public readonly record struct EmitterShape(
    Vector2 Lifetime, Vector2 Speed, Vector2 Size, float Spread,
    float Gravity = 0f, float Drag = 0f, Vector2? SizeOverLife = null, Vector2? Spin = null, float Radius = 0f)
{
    public void ApplyTo(ParticleEmitter e)
    {
        e.Lifetime = Lifetime;
        e.StartSpeed = Speed;
        e.StartSize = Size;
        e.SpreadAngle = Spread;
        e.Gravity = Gravity;
        e.Drag = Drag;
        e.SizeOverLife = SizeOverLife ?? Vector2.One;
        e.Spin = Spin ?? Vector2.Zero;
        e.ShapeRadius = Radius;
    }
}
