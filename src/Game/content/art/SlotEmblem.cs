using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Small one-colour glyphs of the gear slots, for chips and slot hints.</summary>
internal static class SlotEmblem
{
    /// <summary>Draws the glyph of a slot ("Gun", "Head", "Body", "Hand", "Knee", or "" for a circuit) in a 100-unit box at (x, y).</summary>
    public static void Draw(Painter p, string slot, float x, float y, float size, Color4 color)
    {
        p.Save();
        p.Translate(x, y).Scale(size / 100f);
        p.Fill(Path(slot), color, FillRule.EvenOdd);
        p.Restore();
    }

    private static VectorPath Path(string slot) => slot switch
    {
        "Gun" => new VectorPath().AddPolygon(6, 34, 80, 34, 80, 28, 88, 28, 88, 34, 96, 34, 96, 46, 58, 46, 54, 54, 46, 54, 40, 76, 24, 74, 30, 50, 10, 50, 6, 44)
            .AddPolygon(48, 46, 48, 52, 56, 52, 56, 46),
        "Head" => new VectorPath().MoveTo(8, 74).CubicTo(6, 34, 30, 12, 50, 12).CubicTo(70, 12, 94, 34, 92, 74).LineTo(70, 74).QuadTo(50, 64, 30, 74).Close(),
        "Body" => new VectorPath().AddPolygon(20, 10, 38, 10, 50, 28, 62, 10, 80, 10, 92, 30, 90, 92, 10, 92, 8, 30),
        "Hand" => new VectorPath().AddRoundRect(22, 40, 58, 50, 16).AddRoundRect(24, 8, 12, 42, 6).AddRoundRect(38, 2, 12, 46, 6)
            .AddRoundRect(52, 4, 12, 44, 6).AddRoundRect(66, 12, 12, 38, 6).AddRoundRect(4, 44, 26, 12, 6),
        "Knee" => new VectorPath().MoveTo(50, 6).CubicTo(80, 6, 88, 34, 86, 56).CubicTo(84, 80, 66, 94, 50, 96).CubicTo(34, 94, 16, 80, 14, 56)
            .CubicTo(12, 34, 20, 6, 50, 6).Close().AddCircle(50, 50, 14),
        _ => new VectorPath().AddRoundRect(20, 20, 60, 60, 10).AddRoundRect(32, 32, 36, 36, 6),
    };
}
