using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Picks, for one draw, the point lights whose reach touches its bounds, out of the camera's chosen ones and in
/// their order, up to the shader's most. A light that cannot reach a mesh adds nothing to it, so leaving it out
/// changes no pixel and saves its cost on every fragment.
/// </summary>
internal static class DrawLights
{
    /// <summary>How many were picked into <paramref name="picked"/> (indices into the candidates); <paramref name="set"/> is their bit mask.</summary>
    public static int Pick(ReadOnlySpan<PointLight?> candidates, in Aabb bounds, Span<int> picked, out int set)
    {
        var n = 0;
        set = 0;
        for (var i = 0; i < candidates.Length && n < picked.Length; i++)
        {
            var l = candidates[i];
            if (l == null) continue;
            var p = l.Position;
            var nearest = Vector3.Clamp(p, bounds.Min, bounds.Max);
            if (Vector3.DistanceSquared(p, nearest) >= l.Range * l.Range) continue;
            picked[n++] = i;
            set |= 1 << i;
        }
        return n;
    }
}
