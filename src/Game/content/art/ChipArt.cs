/*
 * Paints a chip icon from back to front: an optional glow, the pins, the body, the core, the
 * slot's emblem and, for the advanced kind, a star. The plus flag picks the two accent colours
 * once, then decides which extra layers are drawn. Each layer hides part of the one below, so the
 * order of calls matters.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.IconKit;

namespace Game;

/// <summary>Material chips: a circuit chip with the slot's glyph; the advanced kind is purple and gold with a glow and a star.</summary>
internal static class ChipArt
{
    public static PixelImage Render(string slot, bool plus)
    {
        var (img, p) = Canvas();
        var die = plus ? ArtColor.Hex("#A74BEA") : ArtColor.Hex("#2F86F0");
        var pin = plus ? ArtColor.Hex("#FFD35A") : ArtColor.Hex("#E3B04B");
        var body = new VectorPath().AddRoundRect(50, 50, 156, 156, 26);
        if (plus) p.Glow(body, ArtColor.Alpha(ArtColor.Hex("#E08CFF"), 0.85f), 16, 2f);
        // Pin centres fall at 78, 106, 134 and 162 on each side. Each pin reaches 8 units into the
        // body (28 + 30 = 58, body edge at 50); the body painted later hides that end.
        for (var i = 0; i < 4; i++)
        {
            var o = 78 + i * 28f;
            p.FillRoundRect(o - 7, 28, 14, 30, 4, pin);
            p.FillRoundRect(o - 7, 198, 14, 30, 4, pin);
            p.FillRoundRect(28, o - 7, 30, 14, 4, pin);
            p.FillRoundRect(198, o - 7, 30, 14, 4, pin);
        }
        p.FillBeveled(body, Shade(body, ArtColor.Hex("#2B3342")),
            new Bevel(ArtColor.Alpha(Color4.White, 0.3f), 4, ArtColor.Alpha(Color4.Black, 0.3f), 5, ArtColor.Alpha(ArtColor.Outline, 0.6f), 2));
        var core = new VectorPath().AddRoundRect(72, 72, 112, 112, 18);
        p.FillBeveled(core, Paint.Linear(0, 72, 0, 184, ArtColor.Light(die, 0.35f), ArtColor.Dark(die, 0.25f)),
            new Bevel(ArtColor.Alpha(Color4.White, 0.45f), 4, ArtColor.Alpha(Color4.Black, 0.25f), 4, default, 0));
        if (plus) p.Stroke(core, pin, 5);
        SlotEmblem.Draw(p, slot, 88, 88, 80, ArtColor.Alpha(Color4.White, 0.95f));
        if (plus)
        {
            // The gradient's 26 to 94 is the centre 60 plus and minus the radius 34, so moving the
            // star means moving both.
            var star = new VectorPath().AddStar(196, 60, 5, 34, 15);
            p.Stroke(star, ArtColor.Hex("#FF9A1F"), new StrokeStyle(8));
            p.Fill(star, Paint.Linear(0, 26, 0, 94, ArtColor.Hex("#FFF3A0"), ArtColor.Hex("#FFB000")));
        }
        return Finish(img, p);
    }
}
