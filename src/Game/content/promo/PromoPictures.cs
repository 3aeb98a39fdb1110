/*
 * Paints three square pictures pixel by pixel from two sky colours and a ground colour. Each
 * public method calls Paint with its own colours and flags, and returns a new image on every call
 * with the same pixels.
 */
using Engine.Rendering;

namespace Game;

/// <summary>The sample's three promotion pictures, painted in code: a sky over hills, a sunset with a sun, a night with stars.</summary>
public static class PromoPictures
{
    public const int Size = 480;

    public static PixelImage Hills() => Paint(new Color4(0.35f, 0.65f, 0.95f), new Color4(0.8f, 0.92f, 1f), new Color4(0.25f, 0.6f, 0.3f), sun: false, stars: false);

    public static PixelImage Sunset() => Paint(new Color4(0.95f, 0.45f, 0.2f), new Color4(1f, 0.8f, 0.45f), new Color4(0.35f, 0.2f, 0.25f), sun: true, stars: false);

    public static PixelImage Night() => Paint(new Color4(0.05f, 0.07f, 0.2f), new Color4(0.2f, 0.2f, 0.45f), new Color4(0.1f, 0.12f, 0.18f), sun: false, stars: true);

    private static PixelImage Paint(Color4 skyTop, Color4 skyBottom, Color4 ground, bool sun, bool stars)
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            var sky = Color4.Lerp(skyTop, skyBottom, y / (float)Size);
            for (var x = 0; x < Size; x++)
            {
                // Two sine waves keep the ridge within 48 of its base, between y 278.4 and 374.4;
                // larger y is ground.
                var hill = Size * 0.68f + MathF.Sin(x * 0.018f) * 34f + MathF.Sin(x * 0.047f + 1.3f) * 14f;
                var c = y > hill ? Color4.Lerp(ground, Color4.Black, (y - hill) / Size) : sky;
                if (sun && y <= hill && Dist(x, y, Size * 0.62f, Size * 0.45f) < 70f) c = new Color4(1f, 0.93f, 0.6f);
                // The remainder test scatters stars without random numbers: x = 0, y = 0 passes,
                // and a row of 480 has at most one because the pattern repeats every 997.
                if (stars && y <= hill && ((x * 7919 + y * 104729) % 997) == 0) c = Color4.White;
                image.SetPixel(x, y, c);
            }
        }
        image.MarkChanged();
        return image;
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
}
