using System.Runtime.CompilerServices;
namespace Engine.Rendering.Pixels;

/// <summary>A coverage buffer (0 to 1) over a box of pixels, for shadows, glows, highlights and clips.</summary>
public sealed class AlphaMask
{
    public AlphaMask(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Data = new float[Width * Height];
    }

    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float[] Data { get; }

    /// <summary>Coverage at an image pixel; 0 outside the box.</summary>
    public float At(int px, int py)
    {
        var x = px - X;
        var y = py - Y;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return 0;
        return Data[y * Width + x];
    }

    /// <summary>Three box passes each way: close to a Gaussian with sigma about <paramref name="radius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(int radius, int passes = 3)
    {
        if (radius <= 0) return;
        var tmp = new float[Math.Max(Width, Height)];
        for (var p = 0; p < passes; p++)
        {
            for (var y = 0; y < Height; y++) BoxLine(Data, y * Width, 1, Width, radius, tmp);
            for (var x = 0; x < Width; x++) BoxLine(Data, x, Width, Height, radius, tmp);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(float[] d, int start, int stride, int n, int r, float[] tmp)
    {
        for (var i = 0; i < n; i++) tmp[i] = d[start + i * stride];
        var inv = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = -r; i <= r; i++) sum += i >= 0 && i < n ? tmp[i] : 0;
        for (var i = 0; i < n; i++)
        {
            d[start + i * stride] = sum * inv;
            var add = i + r + 1;
            var sub = i - r;
            if (add < n) sum += tmp[add];
            if (sub >= 0) sum -= tmp[sub];
        }
    }

    /// <summary>Scales coverage and clamps, so a blurred mask can be made denser (a stronger glow).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Amplify(float factor)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] = MathF.Min(1f, Data[i] * factor);
    }

    /// <summary>
    /// Soft threshold: coverage at or below <paramref name="low"/> becomes 0, at or above <paramref name="high"/> 1.
    /// After a blur this dilates a shape with rounded corners.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Threshold(float low, float high)
    {
        var k = 1f / MathF.Max(1e-6f, high - low);
        for (var i = 0; i < Data.Length; i++)
        {
            var t = Math.Clamp((Data[i] - low) * k, 0f, 1f);
            Data[i] = t * t * (3 - 2 * t);
        }
    }
}
