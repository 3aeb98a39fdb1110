/*
 * Supplies the HUD's own sprites through static properties. Each one is painted when its property
 * is first read and the same instance is returned afterwards, so users share it and should vary
 * the look through the image tint rather than the sprite.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>Sprites the battle HUD paints for itself: the red hurt vignette and the round button faces.</summary>
public static class BattleHudArt
{
    private static readonly Lazy<Sprite> vignette = new(PaintVignette);
    private static readonly Lazy<Sprite> roundDark = new(() => UiSprites.Circle(160, new Color4(0.08f, 0.09f, 0.13f, 0.72f), new Color4(1f, 1f, 1f, 0.55f), 5, "hud_round"));
    private static readonly Lazy<Sprite> roundGold = new(() => UiSprites.Circle(160, new Color4(1f, 0.69f, 0f, 0.95f), new Color4(1f, 0.95f, 0.75f, 1f), 6, "hud_round_gold"));
    private static readonly Lazy<Sprite> roundGreen = new(() => UiSprites.Circle(160, new Color4(0.24f, 0.77f, 0.42f, 0.95f), new Color4(0.85f, 1f, 0.9f, 1f), 6, "hud_round_green"));
    private static readonly Lazy<Sprite> ring = new(() => UiSprites.Ring(160, 6, new Color4(1f, 1f, 1f, 0.35f), "hud_stick"));

    public static Sprite Vignette => vignette.Value;
    public static Sprite RoundDark => roundDark.Value;
    public static Sprite RoundGold => roundGold.Value;
    public static Sprite RoundGreen => roundGreen.Value;
    public static Sprite StickRing => ring.Value;

    /// <summary>Clear in the middle, red towards the edges; stretched over the whole canvas.</summary>
    private static Sprite PaintVignette()
    {
        // A small 9:16 image is enough because the gradient is smooth and gets stretched.
        const int w = 108, h = 192;
        var image = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Pixel centres are mapped to -1..1 on both axes, so the fade is symmetric around
                // the middle.
                var dx = (x + 0.5f) / w * 2f - 1f;
                var dy = (y + 0.5f) / h * 2f - 1f;
                var d = MathF.Sqrt(dx * dx * 0.9f + dy * dy * 0.7f);
                // Alpha is 0 up to distance 0.45 and full from 1.05. The middle of a side edge
                // reaches about 0.67 after squaring, the middle of the top about 0.41, and the
                // corners 1. Squaring softens the inner start of the fade.
                var a = Math.Clamp((d - 0.45f) / 0.6f, 0f, 1f);
                // The pixels are white, so the image's tint decides the colour. The HUD uses the
                // sprite for both the hurt and the skill glow.
                image.SetPixel(x, y, new Color4(1f, 1f, 1f, a * a));
            }
        image.MarkChanged();
        return new Sprite(image, name: "hud_vignette");
    }
}
