namespace Game;

/// <summary>
/// Small building blocks for sounds made in code: oscillators, seeded noise, envelopes, filters and mixing
/// into a sample buffer. Everything is deterministic so a sound is the same on every run.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;
    private uint noiseState;

    public Synth(int seed) => noiseState = (uint)seed * 2654435761u | 1u;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>White noise in -1..1 from a seeded xorshift.</summary>
    public float Noise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }

    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);
    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));
    public static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;
    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));

    /// <summary>Exponential decay: 1 at t = 0, 1/e after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>Attack, hold at 1, then exponential release; 0 outside.</summary>
    public static float Envelope(float t, float attack, float hold, float release)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        if (t < attack + hold) return 1;
        return MathF.Exp(-(t - attack - hold) / release);
    }

    /// <summary>MIDI note number to frequency.</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A tone with a pitch sweep from f0 to f1 (exponential), a waveform and a decay envelope, added at offset.</summary>
    public static void Tone(float[] dst, float start, float length, float f0, float f1, Func<float, float> wave, float gain, float attack = 0.002f, float tau = 0.1f)
    {
        var from = At(start);
        var n = At(length);
        if (n <= 0) return;
        // Sweeps and decays step multiplicatively: no Pow or Exp per sample.
        var sweep = MathF.Pow(f1 / f0, 1f / n);
        var fall = MathF.Exp(-1f / (tau * Rate));
        var attackSamples = Math.Max(1, At(attack));
        var f = f0;
        var phase = 0f;
        var decay = 1f;
        for (var i = 0; i < n && from + i < dst.Length; i++)
        {
            phase += f / Rate;
            if (phase > 1f) phase -= 1f;
            f *= sweep;
            float env;
            if (i < attackSamples) env = i / (float)attackSamples;
            else { env = decay; decay *= fall; }
            dst[from + i] += wave(phase) * env * Tail(i, n) * gain;
        }
    }

    /// <summary>A bell-like tone: a few inharmonic sine partials with their own decays.</summary>
    public static void Bell(float[] dst, float start, float freq, float gain, float tau = 0.35f)
    {
        Tone(dst, start, tau * 5, freq, freq, Sine, gain, 0.002f, tau);
        Tone(dst, start, tau * 3, freq * 2.76f, freq * 2.76f, Sine, gain * 0.35f, 0.002f, tau * 0.5f);
        Tone(dst, start, tau * 2, freq * 5.4f, freq * 5.4f, Sine, gain * 0.15f, 0.001f, tau * 0.25f);
    }

    /// <summary>A noise burst through a one-pole low-pass whose cutoff sweeps from c0 to c1 Hz.</summary>
    public void NoiseBurst(float[] dst, float start, float length, float c0, float c1, float gain, float tau, float attack = 0.001f)
    {
        var from = At(start);
        var n = At(length);
        if (n <= 0) return;
        var sweep = MathF.Pow(c1 / c0, 1f / n);
        var fall = MathF.Exp(-1f / (tau * Rate));
        var attackSamples = Math.Max(1, At(attack));
        var cutoff = c0;
        var a = 0f;
        var y = 0f;
        var decay = 1f;
        for (var i = 0; i < n && from + i < dst.Length; i++)
        {
            if ((i & 15) == 0) a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            cutoff *= sweep;
            y += a * (Noise() - y);
            float env;
            if (i < attackSamples) env = i / (float)attackSamples;
            else { env = decay; decay *= fall; }
            dst[from + i] += y * env * Tail(i, n) * gain;
        }
    }

    /// <summary>A short high-passed noise tick (mechanical clicks).</summary>
    public void Click(float[] dst, float start, float gain, float tau = 0.004f)
    {
        var from = At(start);
        var n = At(tau * 8);
        var prev = 0f;
        for (var i = 0; i < n && from + i < dst.Length; i++)
        {
            var x = Noise();
            dst[from + i] += (x - prev) * 0.5f * Decay(i / (float)Rate, tau) * gain;
            prev = x;
        }
    }

    /// <summary>Fades the last few milliseconds of a part so it never ends in a click.</summary>
    private static float Tail(int i, int n)
    {
        var left = n - i;
        const int fade = 64;
        return left >= fade ? 1f : left / (float)fade;
    }

    /// <summary>Scales the buffer to the given peak and fades its first and last samples.</summary>
    public static float[] Finish(float[] dst, float peak = 0.9f, bool loop = false)
    {
        var max = 0f;
        foreach (var s in dst) max = MathF.Max(max, MathF.Abs(s));
        var k = max > 0 ? peak / max : 0;
        for (var i = 0; i < dst.Length; i++) dst[i] *= k;
        if (!loop)
        {
            var fade = Math.Min(128, dst.Length / 4);
            for (var i = 0; i < fade; i++)
            {
                dst[i] *= i / (float)fade;
                dst[^(i + 1)] *= i / (float)fade;
            }
        }
        return dst;
    }
}
