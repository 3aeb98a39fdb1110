using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering.Pixels;

/// <summary>
/// Repeated box blurs of a coverage grid, zeros outside it: three passes come close to a Gaussian.
/// Rows slide a running sum; columns are summed a whole row at a time, so that pass runs in vectors.
/// </summary>
internal static class BoxBlur
{
    /// <summary>Scratch floats <see cref="Apply"/> needs for a grid of that size.</summary>
    public static int ScratchSize(int width, int height) => width * height + Math.Max(width, height) + width;

    /// <summary>Blurs in place; <paramref name="scratch"/> holds at least <see cref="ScratchSize"/> floats.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] data, int width, int height, int radius, int passes, float[] scratch)
    {
        if (radius <= 0 || passes <= 0) return;
        var line = scratch.AsSpan(width * height, Math.Max(width, height));
        var sum = scratch.AsSpan(width * height + Math.Max(width, height), width);
        for (var p = 0; p < passes; p++)
            for (var y = 0; y < height; y++) Row(data.AsSpan(y * width, width), radius, line);
        for (var p = 0; p < passes; p++) Columns(data, width, height, radius, scratch, sum);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Row(Span<float> line, int r, Span<float> tmp)
    {
        var n = line.Length;
        line.CopyTo(tmp);
        var inv = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = 0; i <= r && i < n; i++) sum += tmp[i];
        for (var i = 0; i < n; i++)
        {
            line[i] = sum * inv;
            var add = i + r + 1;
            var sub = i - r;
            if (add < n) sum += tmp[add];
            if (sub >= 0) sum -= tmp[sub];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Columns(float[] data, int w, int h, int r, float[] src, Span<float> sum)
    {
        data.AsSpan(0, w * h).CopyTo(src);
        var inv = 1f / (2 * r + 1);
        sum.Clear();
        for (var y = 0; y <= r && y < h; y++) Add(sum, src.AsSpan(y * w, w), 1f);
        for (var y = 0; y < h; y++)
        {
            Scale(sum, data.AsSpan(y * w, w), inv);
            var add = y + r + 1;
            var sub = y - r;
            if (add < h) Add(sum, src.AsSpan(add * w, w), 1f);
            if (sub >= 0) Add(sum, src.AsSpan(sub * w, w), -1f);
        }
    }

    private static void Add(Span<float> sum, ReadOnlySpan<float> row, float sign)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var k = new Vector<float>(sign);
            for (; i <= sum.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(sum[i..]) + new Vector<float>(row[i..]) * k).CopyTo(sum[i..]);
        }
        for (; i < sum.Length; i++) sum[i] += row[i] * sign;
    }

    private static void Scale(ReadOnlySpan<float> sum, Span<float> into, float k)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= sum.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(sum[i..]) * k).CopyTo(into[i..]);
        for (; i < sum.Length; i++) into[i] = sum[i] * k;
    }
}
