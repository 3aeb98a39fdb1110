/*
 * Keeps colour keys sorted by time, which Key edits in place and Evaluate scans for the pair
 * around a time to blend.
 */
namespace Engine.Rendering;

/// <summary>Colour over a 0-to-1 span (a particle's life, a trail's length): keys blended linearly.</summary>
public sealed class ColorGradient
{
    /// <summary>
    /// Times are unique and ascending, and the keys at 0 and 1 can be recoloured but not removed.
    /// </summary>
    private readonly List<(float Time, Color4 Color)> keys = new();

    public ColorGradient(Color4 start, Color4 end)
    {
        keys.Add((0f, start));
        keys.Add((1f, end));
    }

    public int KeyCount => keys.Count;

    /// <summary>Adds or replaces a key at t (0 to 1).</summary>
    public ColorGradient Key(float t, Color4 color)
    {
        if (!float.IsFinite(t) || t < 0 || t > 1) throw new ArgumentException($"gradient key time {t} must be 0 to 1", nameof(t));
        Check.Colour(color, "gradient colour", "gradient");
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Time == t) { keys[i] = (t, color); return this; }
            // Inserting before the first later key keeps the order Evaluate relies on.
            if (keys[i].Time > t) { keys.Insert(i, (t, color)); return this; }
        }
        keys.Add((t, color));
        return this;
    }

    public Color4 Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
        {
            var (kt, kc) = keys[i];
            if (t <= kt)
            {
                var (pt, pc) = keys[i - 1];
                // With keys at 0.5 and 1, t = 0.75 gives (0.75 - 0.5) / 0.5 = 0.5, an even mix.
                return Color4.Lerp(pc, kc, kt > pt ? (t - pt) / (kt - pt) : 1f);
            }
        }
        return keys[^1].Color;
    }
}
