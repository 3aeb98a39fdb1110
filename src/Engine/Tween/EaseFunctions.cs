/*
 * Computes eased progress for each built-in curve from a progress t. Evaluate settles the two ends
 * first and then switches on the ease, handing elastic and bounce curves to helpers. The Out and
 * InOut forms of those reuse a single helper by mirroring or halving time and value. NaN
 * parameters stand for "not given" and are replaced by defaults on the way.
 */
namespace Engine.Tween;

/// <summary>The built-in ease curves. Every one maps 0 to 0 and 1 to 1 exactly; Back and Elastic overshoot in between.</summary>
public static class EaseFunctions
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultElasticPeriod = 0.3f;

    /// <param name="overshootOrAmplitude">Back: how far it overshoots; Elastic: the amplitude (at least 1). NaN for the default.</param>
    /// <param name="period">Elastic only: seconds-free period of the oscillation as a share of the tween. NaN for the default.</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // Returning the ends here is what makes them exact: the InExpo formula alone would give
        // about 0.001 at t = 0, not 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: t = 0.75 gives 1 - 0.5 * 0.5 / 2 = 0.875, and t =
            // 0.25 gives 0.125.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return (s + 1f) * t * t * t - s * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, which makes this 1 - InBack(1 - t) written out.
                var u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                var c = s * 1.525f;
                // The halves meet whatever c is: at t = 0.5 the second one gives (1 * -1 + 2) / 2
                // = 0.5.
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((c + 1f) * 2f * t - c) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }
            case Ease.InElastic: return InElastic(t, Amplitude(overshootOrAmplitude), Period(period, 1f));
            case Ease.OutElastic: return 1f - InElastic(1f - t, Amplitude(overshootOrAmplitude), Period(period, 1f));
            case Ease.InOutElastic:
            {
                var a = Amplitude(overshootOrAmplitude);
                var p = Period(period, 1.5f);
                return t < 0.5f ? InElastic(2f * t, a, p) / 2f : 1f - InElastic(2f - 2f * t, a, p) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // Custom has no formula here and comes out linear.
            default: return t;
        }
    }

    // The elastic amplitude only makes sense from 1 up; the default overshoot value means "no amplitude given".
    private static float Amplitude(float a) => float.IsNaN(a) || a < 1f ? 1f : a;

    /// <summary>
    /// Only the default is scaled, so InOutElastic gets 0.3 * 1.5 = 0.45 while a period given by
    /// the caller is used unchanged.
    /// </summary>
    private static float Period(float p, float defaultScale) => float.IsNaN(p) || p <= 0f ? DefaultElasticPeriod * defaultScale : p;

    private static float InElastic(float t, float a, float p)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // This shift makes the sine equal -1/a at t = 1, so the curve lands on 1 for any
        // amplitude. Asin needs 1/a to be at most 1, which Amplitude ensures.
        var s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        // Four parabolas that meet at height 1: at t = 1/d the first gives 1, and the second
        // starts from 0.25 + 0.75 = 1.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Pow(float v, int n)
    {
        var r = v;
        for (var i = 1; i < n; i++) r *= v;
        return r;
    }
}
