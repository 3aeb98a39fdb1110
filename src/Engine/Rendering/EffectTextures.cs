namespace Engine.Rendering;

/// <summary>Small white textures made in code for effects; tint them with the effect's colour.</summary>
public static class EffectTextures
{
    /// <summary>A round dot fading to transparent at its rim (smoke, dust, sparks).</summary>
    public static PixelImage SoftDot(int size = 32)
    {
        var img = new PixelImage(size, size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (c + 0.5f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                img.SetPixel(x, y, new Color4(1, 1, 1, a * a * (3 - 2 * a)));
            }
        return img;
    }

    /// <summary>A four-point star with a hot core (flashes of light).</summary>
    public static PixelImage Flash(int size = 32)
    {
        var img = new PixelImage(size, size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                var core = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) * 1.6f, 0f, 1f);
                var rays = Math.Clamp(1f - MathF.Min(dx, dy) * 7f - MathF.Max(dx, dy) * 0.9f, 0f, 1f);
                var a = Math.Clamp(core + rays * 0.8f, 0f, 1f);
                img.SetPixel(x, y, new Color4(1, 1, 1, a));
            }
        return img;
    }
}
