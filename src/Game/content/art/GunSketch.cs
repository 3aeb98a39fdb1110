using Engine.Rendering.Pixels;

namespace Game;

/// <summary>
/// A gun drawn as an ordered list of parts and detail lines in design units (side view, muzzle to the
/// right, y down), plus the points where tier attachments go.
/// </summary>
internal sealed class GunSketch
{
    public readonly record struct Item(VectorPath Path, GunMaterial Material, bool IsDetail, float Width, FillRule Rule, bool Rim);

    public List<Item> Items { get; } = new();

    /// <summary>Centre x and top y of the sight rail.</summary>
    public float ScopeX { get; set; }
    public float RailTop { get; set; }
    public bool CompactSight { get; set; }

    /// <summary>Front end and centre height of the barrel, and the silencer's radius.</summary>
    public float MuzzleX { get; set; }
    public float MuzzleY { get; set; }
    public float BoreRadius { get; set; } = 8;

    /// <summary>Where an under-barrel grip or laser hangs (x centre, y top).</summary>
    public float UnderX { get; set; }
    public float UnderY { get; set; }
    public UnderBarrel Under { get; set; } = UnderBarrel.Grip;

    public void Part(VectorPath path, GunMaterial m, bool rim = true, FillRule rule = FillRule.NonZero) =>
        Items.Add(new Item(path, m, false, 0, rule, rim));

    public void Detail(GunMaterial under, float width, params float[] xy)
    {
        var path = new VectorPath().MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        Items.Add(new Item(path, under, true, width, FillRule.NonZero, false));
    }

    public void Detail(GunMaterial under, float width, VectorPath path) =>
        Items.Add(new Item(path, under, true, width, FillRule.NonZero, false));

    /// <summary>Evenly spaced vertical grooves (rail teeth, ribs, serrations).</summary>
    public void Grooves(GunMaterial under, float width, float x0, float x1, float step, float y0, float y1)
    {
        for (var x = x0; x <= x1 + 0.01f; x += step) Detail(under, width, x, y0, x, y1);
    }

    public static VectorPath Poly(params float[] xy) => new VectorPath().AddPolygon(xy);

    public static VectorPath Box(float x, float y, float w, float h, float r = 0) =>
        r > 0 ? new VectorPath().AddRoundRect(x, y, w, h, r) : new VectorPath().AddRect(x, y, w, h);
}
