/*
 * Builds short effects by layering noise bursts and tones into a buffer, which Synth.Finish turns
 * into the returned samples. Each call makes its own Synth and buffer, so calls share no state
 * here.
 */
namespace Game;

/// <summary>Footsteps, explosions and breaking glass.</summary>
public static class WorldSounds
{
    public static float[] Footstep(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(0.16f);
        // The seed also shifts this frequency directly: seed 3 gives 1060, so large seeds change
        // the step's character.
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

    /// <summary>A pane breaking: a bright crack, then shards tinkling down, each a short high ping.</summary>
    public static float[] Glass(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(0.9f);
        synth.NoiseBurst(buf, 0, 0.12f, 9000f, 5000f, 1.2f, 0.04f, 0.001f);
        var t = 0.03f;
        for (var i = 0; i < 9; i++)
        {
            // As 7 and 9 share no factor, nine pings take nine different pitches; seed 0 uses
            // steps 0, 7, 5, 3, 1, 8, 6, 4, 2.
            var pitch = 3200f + 520f * ((i * 7 + seed) % 9);
            Synth.Tone(buf, t, 0.09f, pitch, pitch * 0.98f, Synth.Sine, 0.35f * (1f - i * 0.08f), 0.0005f, 0.025f);
            // Uneven gaps of 0.035 to 0.071 s; for non-negative seeds the last ping starts near
            // 0.454 s, well inside the buffer.
            t += 0.035f + 0.012f * ((i * 5 + seed) % 4);
        }
        synth.NoiseBurst(buf, 0.05f, 0.6f, 7000f, 4000f, 0.3f, 0.2f, 0.002f);
        return Synth.Finish(buf, 0.6f);
    }
}
