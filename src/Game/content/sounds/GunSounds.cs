/*
 * Builds each gun sound by adding layers of filtered noise, swept tones and clicks into one
 * buffer, which Synth.Finish then scales to a set peak. Layer gains therefore only set the balance
 * within a sound, and the peak passed to Finish sets its loudness. Noise layers draw from one
 * seeded generator in turn, so reordering those calls changes the samples.
 */
namespace Game;

/// <summary>Shots per gun family (a noise crack over a low thump; silenced shots are a soft puff), reloads, casings, hits.</summary>
public static class GunSounds
{
    /// <summary>
    /// Length and the two Tau values are in seconds, Crack and Body are low-pass cutoffs in Hz,
    /// Thump is a pitch in Hz, and BodyGain is a plain factor.
    /// </summary>
    private readonly record struct ShotShape(float Length, float Crack, float CrackTau, float Thump, float ThumpTau, float Body, float BodyGain);

    private static ShotShape Shape(string family) => family switch
    {
        "pistol" => new(0.30f, 5200f, 0.035f, 140f, 0.06f, 1400f, 0.6f),
        "smg" => new(0.20f, 6500f, 0.022f, 170f, 0.04f, 1800f, 0.5f),
        "rifle" => new(0.45f, 7000f, 0.045f, 110f, 0.09f, 1100f, 0.8f),
        "shotgun" => new(0.70f, 4200f, 0.08f, 80f, 0.16f, 700f, 1.0f),
        _ => throw new ArgumentException($"unknown gun family '{family}'", nameof(family)),
    };

    public static float[] Shot(string family, int seed)
    {
        var s = Shape(family);
        var synth = new Synth(seed);
        var buf = Synth.Buffer(s.Length);
        synth.NoiseBurst(buf, 0, 0.03f, 9000f, s.Crack, 1.8f, 0.008f);
        synth.NoiseBurst(buf, 0, s.Length, s.Crack, 300f, 2.0f, s.CrackTau);
        // Starts 5 ms late yet keeps the full length; the part past the buffer's end is dropped by
        // the bounds check in NoiseBurst.
        synth.NoiseBurst(buf, 0.005f, s.Length, s.Body, 150f, s.BodyGain * 2.2f, s.CrackTau * 2.5f);
        // The pitch falls from 1.8 to 0.5 times Thump, so a pistol's 140 Hz slides from 252 to 70
        // Hz.
        Synth.Tone(buf, 0, s.Length, s.Thump * 1.8f, s.Thump * 0.5f, Synth.Sine, 0.55f, 0.001f, s.ThumpTau * 0.7f);
        return Synth.Finish(buf, 0.95f);
    }

    public static float[] SilencedShot(string family, int seed)
    {
        var s = Shape(family);
        var synth = new Synth(seed);
        // Only the smg, at 0.20 s, is shorter than the cap; the other families get 0.22 s.
        var length = MathF.Min(0.22f, s.Length);
        var buf = Synth.Buffer(length);
        synth.NoiseBurst(buf, 0, length, 2400f, 400f, 1f, 0.025f, 0.003f);
        Synth.Tone(buf, 0, 0.12f, s.Thump * 1.4f, s.Thump * 0.7f, Synth.Sine, 0.5f, 0.002f, 0.03f);
        synth.Click(buf, 0.012f, 0.25f);
        return Synth.Finish(buf, 0.45f);
    }

    /// <summary>Magazine out, magazine in, slide: three mechanical clicks.</summary>
    public static float[] Reload(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(0.75f);
        // Parity picks the rhythm and the remainder by 3 the starting pitch below (2300, 2600 or
        // 2900 Hz), so neighbouring seeds sound different.
        float[] at = seed % 2 == 0 ? [0.02f, 0.34f, 0.58f] : [0.02f, 0.26f, 0.50f];
        foreach (var t in at)
        {
            synth.Click(buf, t, 1f, 0.005f);
            Synth.Tone(buf, t, 0.06f, 2300f + 300f * (seed % 3), 2100f, Synth.Square, 0.12f, 0.001f, 0.012f);
            synth.NoiseBurst(buf, t + 0.004f, 0.05f, 3000f, 1200f, 0.35f, 0.012f);
        }
        return Synth.Finish(buf, 0.7f);
    }

    /// <summary>A spent casing bouncing: bright pings getting closer and softer.</summary>
    public static float[] Casing(int seed)
    {
        var buf = Synth.Buffer(0.5f);
        var t = 0f;
        var gain = 1f;
        for (var bounce = 0; bounce < 4; bounce++)
        {
            Synth.Tone(buf, t, 0.12f, 4200f + 150 * seed, 4150f, Synth.Sine, gain * 0.6f, 0.0005f, 0.03f);
            Synth.Tone(buf, t, 0.08f, 6900f, 6850f, Synth.Sine, gain * 0.3f, 0.0005f, 0.018f);
            // The gaps shrink by 0.6 each time: bounces land at 0, 0.13, 0.208 and about 0.255 s,
            // so the last 0.12 s ping still fits in the buffer.
            t += 0.13f * MathF.Pow(0.6f, bounce);
            gain *= 0.55f;
        }
        return Synth.Finish(buf, 0.4f);
    }

    /// <summary>A bullet landing on an enemy: a dull thud with a tick on top.</summary>
    public static float[] Hit(int seed)
    {
        var synth = new Synth(seed);
        var buf = Synth.Buffer(0.18f);
        synth.NoiseBurst(buf, 0, 0.18f, 900f, 200f, 1f, 0.03f);
        Synth.Tone(buf, 0, 0.12f, 180f, 90f, Synth.Sine, 0.8f, 0.001f, 0.04f);
        synth.Click(buf, 0, 0.5f);
        return Synth.Finish(buf, 0.7f);
    }

    /// <summary>A head shot: the hit with a bright two-note ding.</summary>
    public static float[] HeadShot(int seed)
    {
        var buf = Hit(seed);
        // Hit returns only 0.18 s; the resize copies it into a longer array whose added samples
        // are zero, leaving room for the bells.
        Array.Resize(ref buf, Synth.At(0.6f));
        // Lowers the already normalised hit from a peak of 0.7 to about 0.42, so that the bells
        // stand out.
        for (var i = 0; i < buf.Length; i++) buf[i] *= 0.6f;
        Synth.Bell(buf, 0.01f, Synth.Note(88 + 2 * seed), 0.6f, 0.12f);
        // Seven semitones above the first bell and 60 ms later; each seed step raises both by two
        // semitones.
        Synth.Bell(buf, 0.07f, Synth.Note(95 + 2 * seed), 0.5f, 0.15f);
        return Synth.Finish(buf, 0.8f);
    }
}
