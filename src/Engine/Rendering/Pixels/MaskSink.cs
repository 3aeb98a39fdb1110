/*
 * Copies rows of coverage into the mask's cells, shifting image coordinates by the mask's origin
 * and dropping what falls outside its box. Begin must set the target before the first Row, and it
 * stays in use until the next Begin.
 */
using System.Runtime.CompilerServices;
namespace Engine.Rendering.Pixels;

/// <summary>Writes coverage into a mask, keeping the larger value where pieces meet.</summary>
internal sealed class MaskSink : ICoverageSink
{
    private AlphaMask mask = null!;
    private float[]? clip;
    private int clipWidth;

    public void Begin(AlphaMask target, float[]? clipMask, int imageWidth)
    {
        mask = target;
        clip = clipMask;
        clipWidth = imageWidth;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(int y, int x0, ReadOnlySpan<float> coverage)
    {
        var my = y - mask.Y;
        if ((uint)my >= (uint)mask.Height) return;
        var d = mask.Data;
        var rowBase = my * mask.Width;
        for (var i = 0; i < coverage.Length; i++)
        {
            var mx = x0 + i - mask.X;
            if ((uint)mx >= (uint)mask.Width) continue;
            var c = coverage[i];
            // The clip is indexed by image pixel, not mask cell, with clipWidth as its stride.
            if (clip != null) c *= clip[y * clipWidth + x0 + i];
            var j = rowBase + mx;
            if (c > d[j]) d[j] = c;
        }
    }
}
