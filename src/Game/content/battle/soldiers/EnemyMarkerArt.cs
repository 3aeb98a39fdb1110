/*
 * Paints the two sprites used by the enemy markers in code. Each is drawn on first use and then
 * shared by all callers.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;

namespace Game;

/// <summary>The off-screen enemy marker: a red badge with a target ring and an arrow tip pointing along +x.</summary>
internal static class EnemyMarkerArt
{
    private static readonly Lazy<Sprite> MarkerSprite = new(() => new Sprite(Paint(), name: "EnemyMarker"));
    /// <summary>
    /// The 14 pixel border equals the corner radius in Rounded, so slicing stretches only the
    /// straight parts.
    /// </summary>
    private static readonly Lazy<Sprite> BarSprite = new(() => new Sprite(Rounded(), border: new UiPadding(14, 14, 14, 14), name: "EnemyBar"));

    public static Sprite Marker => MarkerSprite.Value;
    public static Sprite Bar => BarSprite.Value;

    private static PixelImage Paint()
    {
        var (img, p) = IconKit.Canvas();
        var red = ArtColor.Hex("#E8231E");
        // The tip's base at x 176 lies inside the disc, which reaches 118 + 86 = 204, so the two
        // red shapes join without a gap.
        var tip = new VectorPath().AddPolygon(250, 128, 176, 78, 176, 178);
        p.Fill(tip, red);
        p.FillCircle(118, 128, 86, red);
        p.StrokeCircle(118, 128, 86, 10, Color4.White);
        p.StrokeCircle(118, 128, 40, 12, Color4.White);
        p.FillCircle(118, 128, 12, Color4.White);
        return IconKit.Finish(img, p, 8);
    }

    /// <summary>
    /// Painted white so that the image's colour alone decides the tint of each bar layer.
    /// </summary>
    private static PixelImage Rounded()
    {
        var img = new PixelImage(48, 48);
        var p = new Painter(img);
        p.FillRoundRect(0, 0, 48, 48, 14, Color4.White);
        img.MarkChanged();
        return img;
    }
}
