using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// Builds a gun's low-poly parts in the side-view units of its menu sketch (x towards the muzzle, y down),
/// so the 3D model keeps the icon's silhouette. Model space: +Z towards the muzzle, +Y up, +X the gun's
/// left side (the side the player sees). Faces are flat-shaded with vertex colours from the finish.
/// </summary>
internal sealed class GunForge
{
    private readonly GunFinish finish;
    private readonly float unit;
    private readonly float originX, originY;

    public GunForge(GunFinish finish, float unit, float originX, float originY)
    {
        this.finish = finish;
        this.unit = unit;
        this.originX = originX;
        this.originY = originY;
        Target = Body;
    }

    public GunPiece Body { get; } = new("Body", Vector3.Zero);
    public GunPiece Mag { get; } = new("Mag", Vector3.Zero);
    public GunPiece IronSights { get; } = new("IronSights", Vector3.Zero);
    public GunPiece Head { get; } = new("Head", Vector3.Zero);
    public GunPiece[] Groups { get; } = [new("Tier1", Vector3.Zero), new("Tier2", Vector3.Zero), new("Tier3", Vector3.Zero), new("Tier4", Vector3.Zero)];
    /// <summary>The longer magazine of the top tier: rides with the magazine when it is swapped.</summary>
    public GunPiece MagExtension { get; } = new("MagExtension", Vector3.Zero);

    /// <summary>Where the next parts go.</summary>
    public GunPiece Target { get; set; }

    public float Unit => unit;

    /// <summary>A sketch point in model space, pushed sideways by side units.</summary>
    public Vector3 P(float x, float y, float side = 0) => new(side * unit, (originY - y) * unit, (x - originX) * unit);

    /// <summary>A convex outline of the side view, given thickness each side of the centre plane.</summary>
    public void Slab(GunMaterial m, float halfWidth, params float[] xy) => SlabAt(m, 0, halfWidth, xy);

    /// <summary>A slab whose centre plane is moved sideways (positive: the seen side).</summary>
    public void SlabAt(GunMaterial m, float side, float halfWidth, params float[] xy)
    {
        var n = xy.Length / 2;
        var left = new Vector3[n];
        var right = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            left[i] = Local(P(xy[2 * i], xy[2 * i + 1], side + halfWidth));
            right[i] = Local(P(xy[2 * i], xy[2 * i + 1], side - halfWidth));
        }
        Prism(m, left, right);
    }

    public void Block(GunMaterial m, float x, float y, float w, float h, float halfWidth, float side = 0) =>
        SlabAt(m, side, halfWidth, x, y, x + w, y, x + w, y + h, x, y + h);

    /// <summary>A round part along the barrel axis from x0 to x1, centred at height y.</summary>
    public void Tube(GunMaterial m, float x0, float x1, float y, float radius, int segments = 8, float side = 0, float radiusEnd = -1)
    {
        var r1 = radiusEnd < 0 ? radius : radiusEnd;
        var a = P(x0, y, side);
        var b = P(x1, y, side);
        Limb(m, a, b, radius * unit, r1 * unit, segments);
    }

    /// <summary>A tapered prism between two model-space points (forearms, tubes).</summary>
    public void Limb(GunMaterial m, Vector3 from, Vector3 to, float r0, float r1, int sides) =>
        Limb(Colour(m), m == GunMaterial.Accent, from, to, r0, r1, sides);

    public void Limb(Color4 color, bool accent, Vector3 from, Vector3 to, float r0, float r1, int sides)
    {
        var axis = Vector3.Normalize(to - from);
        var helper = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        var near = new Vector3[sides];
        var far = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var t = MathF.Tau * (i + 0.5f) / sides;
            var dir = u * MathF.Cos(t) + v * MathF.Sin(t);
            near[i] = Local(from + dir * r0);
            far[i] = Local(to + dir * r1);
        }
        Prism(color, accent, near, far);
    }

    public void Prism(GunMaterial m, Vector3[] a, Vector3[] b) => Prism(Colour(m), m == GunMaterial.Accent, a, b);

    /// <summary>Two matching outlines joined by side faces, both capped; faces turned outward from the centre.</summary>
    public void Prism(Color4 color, bool accent, Vector3[] a, Vector3[] b)
    {
        var builder = accent ? Target.Accent : Target.Solid;
        var c = Vector3.Zero;
        for (var i = 0; i < a.Length; i++) c += a[i] + b[i];
        c /= 2 * a.Length;
        Cap(builder, a, c, color);
        Cap(builder, b, c, color);
        for (var i = 0; i < a.Length; i++)
        {
            var j = (i + 1) % a.Length;
            Face(builder, c, color, a[i], a[j], b[j], b[i]);
        }
    }

    private static void Cap(MeshBuilder builder, Vector3[] ring, Vector3 centre, Color4 color)
    {
        for (var i = 1; i + 1 < ring.Length; i++) Face(builder, centre, color, ring[0], ring[i], ring[i + 1]);
    }

    private static void Face(MeshBuilder builder, Vector3 centre, Color4 color, params Vector3[] p)
    {
        var n = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
        if (n.LengthSquared() < 1e-14f && p.Length == 4) n = Vector3.Cross(p[2] - p[0], p[3] - p[0]);
        if (n.LengthSquared() < 1e-14f) return;
        var mid = Vector3.Zero;
        foreach (var q in p) mid += q;
        mid /= p.Length;
        var outward = Vector3.Dot(n, mid - centre) >= 0;
        if (p.Length == 3)
        {
            if (outward) builder.Triangle(p[0], p[1], p[2], color);
            else builder.Triangle(p[0], p[2], p[1], color);
        }
        else if (outward) builder.Quad(p[0], p[1], p[2], p[3], color);
        else builder.Quad(p[3], p[2], p[1], p[0], color);
    }

    /// <summary>Accent faces are white: the tier's material gives them their colour.</summary>
    public Color4 Colour(GunMaterial m) => m == GunMaterial.Accent ? Color4.White : finish.Of(m, 0);

    private Vector3 Local(Vector3 model) => model - Target.Origin;
}
