namespace Game;

/// <summary>
/// Voice-like babble: a buzzing glottal tone with vibrato through vowel formants, one syllable after another.
/// Used for the tutorial lines and the soldiers' short calls; no words, only the shape of speech.
/// </summary>
public static class VoiceTones
{
    // First three formants (Hz) of a, e, i, o, u.
    private static readonly float[][] Vowels =
    [
        [800f, 1200f, 2500f], [500f, 1800f, 2500f], [300f, 2300f, 3000f], [500f, 900f, 2400f], [320f, 800f, 2300f],
    ];

    /// <summary>A phrase of <paramref name="syllables"/> syllables at base pitch f0, varied by the seed.</summary>
    public static float[] Phrase(int seed, int syllables, float f0, float syllableTime, float gain = 1f)
    {
        var synth = new Synth(seed);
        var rng = new Random(seed);
        var buf = Synth.Buffer(syllables * syllableTime + 0.25f);
        var phase = 0f;
        for (var s = 0; s < syllables; s++)
        {
            var vowel = Vowels[rng.Next(Vowels.Length)];
            var f = new[] { Biquad.BandPass(vowel[0], 6f, Synth.Rate), Biquad.BandPass(vowel[1], 8f, Synth.Rate), Biquad.BandPass(vowel[2], 10f, Synth.Rate) };
            var pitch = f0 * (1f + 0.18f * (float)(rng.NextDouble() - 0.4)) * (s == syllables - 1 ? 0.88f : 1f);
            var len = syllableTime * (0.75f + 0.5f * (float)rng.NextDouble());
            var from = Synth.At(s * syllableTime);
            var n = Synth.At(len);
            for (var i = 0; i < n && from + i < buf.Length; i++)
            {
                var t = i / (float)Synth.Rate;
                var vib = 1f + 0.02f * MathF.Sin(MathF.Tau * 5.5f * t);
                phase += pitch * vib / Synth.Rate;
                var src = Synth.Saw(phase) + 0.08f * synth.Noise();
                var v = f[0].Step(src) + 0.6f * f[1].Step(src) + 0.25f * f[2].Step(src);
                var env = Synth.Envelope(t, 0.02f, len * 0.55f, len * 0.2f);
                buf[from + i] += v * env * gain;
            }
            // A consonant-like tick at the start of most syllables.
            if (rng.Next(3) > 0) synth.NoiseBurst(buf, s * syllableTime, 0.03f, 5000f, 2500f, 0.25f * gain, 0.008f);
        }
        return Synth.Finish(buf, 0.7f);
    }

    public static float[] Teach(int index) => Phrase(100 + index, 6 + index % 4, 230f + 12f * (index % 3), 0.16f);

    /// <summary>A soldier's short call; enemies are lower and rougher than the player's squad.</summary>
    public static float[] Call(int seed, bool enemy) => Phrase(seed, enemy ? 3 : 4, enemy ? 120f : 165f, enemy ? 0.14f : 0.12f);
}
