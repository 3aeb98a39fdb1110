using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;
using static Game.SceneryKit;

namespace Game;

/// <summary>
/// The cover in the foreground of a picture (sandbags, crates, barrels), packed into the runs of ground the
/// interface leaves free, so every button and label keeps a clear patch of picture behind it.
/// </summary>
internal static class CoverLayout
{
    /// <summary>
    /// The rows props stand in, farthest first: ground line, tallest prop, and how many props a free run takes,
    /// laid from its two ends inward so the middle of the picture stays open.
    /// </summary>
    private static readonly (float Base, float Height, int Count)[] Rows = { (690, 56, 2), (846, 140, 1), (846, 54, 3) };
    private const float Gap = 6;
    private const float StackRise = 1.6f;
    private const float BagsHeight = 52;

    /// <summary>Paints the cover and returns where each prop stands, in picture units.</summary>
    public static List<UiRect> Lay(Painter p, Random rnd, MapTheme theme, ClearZones zones, int width)
    {
        var props = new List<UiRect>();
        var bags = theme == MapTheme.Snow ? ArtColor.Hex("#D8DEE6") : ArtColor.Hex("#B89A64");
        var drum = theme == MapTheme.Night ? ArtColor.Hex("#3B8DF5") : theme == MapTheme.Port ? ArtColor.Hex("#2F7FC1") : ArtColor.Hex("#D9482F");
        // Rows on one ground line share it: a later row fills around the props of an earlier one.
        var taken = new List<(float X0, float X1)>();
        var line = float.NaN;
        foreach (var (baseY, height, count) in Rows)
        {
            if (baseY != line) taken.Clear();
            line = baseY;
            foreach (var (x0, x1) in zones.FreeSpans(baseY - height, baseY, width))
            {
                // A run that reaches the picture's edge may hide part of a prop past it.
                var from = x0 <= 0 ? -16 : x0 + Gap;
                var to = x1 >= width ? width + 16 : x1 - Gap;
                FromEnds(p, rnd, from, to, baseY, height, count, bags, drum, taken, props);
            }
        }
        return props;
    }

    /// <summary>Up to count props in [x0, x1): the first at the left end, the next at the right end, and so on.</summary>
    private static void FromEnds(Painter p, Random rnd, float x0, float x1, float baseY, float height, int count, Color4 bags, Color4 drum, List<(float X0, float X1)> taken, List<UiRect> props)
    {
        for (var i = 0; i < count; i++)
        {
            var left = (i & 1) == 0;
            var (from, to) = left ? OpenFrom(x0, x1, taken) : OpenTo(x0, x1, taken);
            var room = MathF.Min(to - from, 180);
            if (room < 40) return;
            var w = Size(rnd, room, height, out var kind);
            if (w <= 0) return;
            var x = left ? from : to - w;
            var h = Paint(p, kind, x, baseY, w, bags, drum);
            taken.Add((x, x + w));
            props.Add(new UiRect(x, baseY - h, w, h));
            if (left) x0 = x + w + Gap + 10 + (float)rnd.NextDouble() * 30;
            else x1 = x - Gap - 10 - (float)rnd.NextDouble() * 30;
        }
    }

    /// <summary>The open ground from the left end of [x0, x1) up to the first prop already standing there.</summary>
    private static (float, float) OpenFrom(float x0, float x1, List<(float X0, float X1)> taken)
    {
        foreach (var (a, b) in taken)
            if (x0 >= a - Gap && x0 < b + Gap) x0 = b + Gap;
        foreach (var (a, _) in taken)
            if (a >= x0 && a - Gap < x1) x1 = a - Gap;
        return (x0, x1);
    }

    /// <summary>The open ground from the right end of [x0, x1) back to the last prop already standing there.</summary>
    private static (float, float) OpenTo(float x0, float x1, List<(float X0, float X1)> taken)
    {
        foreach (var (a, b) in taken)
            if (x1 > a - Gap && x1 <= b + Gap) x1 = a - Gap;
        foreach (var (_, b) in taken)
            if (b <= x1 && b + Gap > x0) x0 = b + Gap;
        return (x0, x1);
    }

    private enum Kind { Stack, Bags, Crate, Barrel }

    /// <summary>Picks a prop that fits the room and height; returns its width (0 when none fits).</summary>
    private static float Size(Random rnd, float room, float height, out Kind kind)
    {
        var pick = rnd.Next(3);
        kind = Kind.Stack;
        if (height >= 120 && room >= 80) return MathF.Min(MathF.Min(room, 90), height / StackRise);
        kind = Kind.Bags;
        if (pick == 0 && room >= 135 && height >= BagsHeight) return MathF.Min(4, MathF.Floor((room - 2) / 44)) * 44 + 2;
        kind = Kind.Crate;
        if (pick == 1 && room >= 50 && height >= 50) return MathF.Min(MathF.Min(room, height), 60);
        kind = Kind.Barrel;
        return room >= 40 && height >= 54 ? MathF.Min(height, 64) * 0.66f : 0;
    }

    /// <summary>Paints the prop and returns its height.</summary>
    private static float Paint(Painter p, Kind kind, float x, float baseY, float w, Color4 bags, Color4 drum)
    {
        switch (kind)
        {
            case Kind.Stack:
                Crate(p, x, baseY, w);
                Crate(p, x + w * 0.18f, baseY - w, w * (StackRise - 1));
                return w * StackRise;
            case Kind.Bags:
                Sandbags(p, x, baseY, (int)((w - 2) / 44), 2, bags);
                return BagsHeight;
            case Kind.Crate:
                Crate(p, x, baseY, w);
                return w;
            default:
                Barrel(p, x, baseY, w, w / 0.66f, drum);
                return w / 0.66f;
        }
    }
}
