namespace Engine.Rendering;

/// <summary>Scene-wide light and fog: a hemisphere fill (sky above, ground below) and linear distance fog.</summary>
public sealed class RenderEnvironment
{
    private float fogStart = 25f;
    private float fogEnd = 90f;

    /// <summary>Fill light from above (cool by default).</summary>
    public Color4 AmbientSky { get; set; } = new(0.42f, 0.50f, 0.62f);

    /// <summary>Fill light from below (bounce off the ground).</summary>
    public Color4 AmbientGround { get; set; } = new(0.30f, 0.27f, 0.25f);

    public bool FogEnabled { get; set; } = true;
    public Color4 FogColor { get; set; } = new(0.72f, 0.78f, 0.84f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart
    {
        get => fogStart;
        set => fogStart = Check.NonNegative(value, "fog start", "environment");
    }

    /// <summary>Distance where the fog colour is complete; above <see cref="FogStart"/>.</summary>
    public float FogEnd
    {
        get => fogEnd;
        set => fogEnd = Check.Positive(value, "fog end", "environment");
    }

    public void SetFog(Color4 color, float start, float end)
    {
        Check.NonNegative(start, "fog start", "environment");
        if (!(end > start)) throw new ArgumentException($"fog end {end} must lie beyond fog start {start}", nameof(end));
        FogColor = color;
        fogStart = start;
        fogEnd = end;
        FogEnabled = true;
    }

    /// <summary>How much fog (0 to 1) covers something at that distance.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled || fogEnd <= fogStart) return 0f;
        return Math.Clamp((distance - fogStart) / (fogEnd - fogStart), 0f, 1f);
    }
}
