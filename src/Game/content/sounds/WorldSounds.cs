namespace Game;

/// <summary>Footsteps and explosions.</summary>
public static class WorldSounds
{
    public static float[] Footstep(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(0.16f);
        synth.NoiseBurst(buf, 0, 0.16f, 700f + 120f * seed, 180f, 1f, 0.03f, 0.004f);
        Synth.Tone(buf, 0, 0.08f, 95f, 60f, Synth.Sine, 0.6f, 0.002f, 0.02f);
        synth.NoiseBurst(buf, 0.03f, 0.08f, 2500f, 1500f, 0.15f, 0.015f);
        return Synth.Finish(buf, 0.5f);
    }

    /// <summary>A blast: a hard crack, a long rumble that darkens, a sub drop.</summary>
    public static float[] Explosion(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(2.0f);
        synth.NoiseBurst(buf, 0, 0.08f, 8000f, 3000f, 1.6f, 0.02f);
        synth.NoiseBurst(buf, 0, 2.0f, 2500f, 120f, 2.4f, 0.45f, 0.004f);
        synth.NoiseBurst(buf, 0.02f, 1.8f, 400f, 60f, 2.6f, 0.6f, 0.01f);
        Synth.Tone(buf, 0, 1.2f, 70f + 8 * seed, 28f, Synth.Sine, 0.45f, 0.005f, 0.3f);
        return Synth.Finish(buf, 0.95f);
    }
}
