namespace Game;

/// <summary>A two-pole resonant band-pass (constant peak gain), for vowel formants and tuned noise.</summary>
public struct Biquad
{
    private float b0, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad BandPass(float freq, float q, int rate)
    {
        var w = MathF.Tau * freq / rate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        return new Biquad { b0 = alpha / a0, b2 = -alpha / a0, a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0 };
    }

    public float Step(float x)
    {
        var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
