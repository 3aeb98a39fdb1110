/*
 * Varies a point light's intensity each frame with two summed sine waves.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>Makes a point light flicker like a flame.</summary>
public sealed class FireFlicker : Behaviour
{
    private float phase;

    public PointLight? Light { get; set; }
    public float BaseIntensity { get; set; } = 1.6f;

    protected override void Update()
    {
        if (Light == null) return;
        phase += Clock.DeltaTime;
        // Stays between 0.5 and 1, so the default base gives 0.8 to 1.6.
        var f = 0.75f + 0.15f * MathF.Sin(phase * 17f) + 0.1f * MathF.Sin(phase * 31f + 1.3f);
        Light.Intensity = BaseIntensity * f;
    }
}
