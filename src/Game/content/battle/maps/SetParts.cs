/*
 * Builds scenery such as trees, containers, towers and industrial plant out of boxes, cylinders,
 * cones and spheres handed to the shared MapKit. The methods return nothing and keep no record of
 * what they placed; apart from ContainerStack, which repeats Container, they work independently
 * and can be called in any order. Kit boxes are positioned by their centre, so an upright one is
 * raised by half its height, while kit cylinders and cones stand on the point given. Theme colours
 * come from the kit, and Glow is used for parts meant to look lit.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>The low-poly set pieces the places are built from, each written into the layout's merged meshes.</summary>
internal sealed class SetParts
{
    private readonly MapKit kit;

    public SetParts(MapKit kit) => this.kit = kit;

    private MapColors C => kit.Colors;
    private static readonly Color4 Steel = new(0.5f, 0.53f, 0.57f);
    private static readonly Color4 DarkSteel = new(0.28f, 0.3f, 0.33f);
    private static readonly Color4 Red = new(0.85f, 0.22f, 0.16f);
    private static readonly Color4 White = new(0.94f, 0.94f, 0.92f);

    public void Palm(Vector3 at, float h = 8f)
    {
        var trunk = new Color4(0.55f, 0.4f, 0.25f);
        // The offset grows with the square of i, which bends the trunk: the last segment sits 0.75
        // out, matching the crown's offset below. The extra 0.05 of height makes segments overlap
        // and hides the joints.
        for (var i = 0; i < 6; i++)
            kit.Cylinder(at + new Vector3(i * i * 0.03f, i * h / 6, 0), 0.2f - i * 0.015f, h / 6 + 0.05f, Color4.Lerp(trunk, Color4.Black, (i % 2) * 0.15f), 6);
        var top = at + new Vector3(0.75f, h, 0);
        // Seven fronds at 51 degrees come to 357, close to a full turn. The same yaw moves each
        // frond outwards and turns it, so changing one angle without the other would detach fronds
        // from the crown.
        for (var k = 0; k < 7; k++)
            kit.Tilted(top + Vector3.Transform(new Vector3(1.3f, -0.35f, 0), MapKit.Yaw(k * 51f)), new Vector3(2.8f, 0.08f, 0.6f), C.Theme.Foliage, k * 51f, 0, -18f);
        kit.Sphere(top, 0.35f, new Color4(0.45f, 0.33f, 0.2f), null, 6, 4);
    }

    public void Pine(Vector3 at, float h = 7f)
    {
        // The trunk reaches 0.25h and the lowest cone starts at 0.18h, so no gap shows between
        // them.
        kit.Cylinder(at, 0.22f, h * 0.25f, new Color4(0.4f, 0.28f, 0.2f), 6);
        for (var i = 0; i < 3; i++)
        {
            var r = h * (0.3f - i * 0.07f);
            kit.Cone(at + new Vector3(0, h * (0.18f + i * 0.22f), 0), r, h * 0.42f, C.Theme.Foliage, 7, i * 20f);
            // The cap starts 0.24h up a cone 0.42h tall, where the foliage has narrowed to about
            // 0.43r. At 0.45r wide and 0.19h tall it just covers the green tip.
            if (C.Kind == MapTheme.Snow) kit.Cone(at + new Vector3(0, h * (0.18f + i * 0.22f) + h * 0.24f, 0), r * 0.45f, h * 0.19f, new Color4(0.95f, 0.97f, 1f), 7, i * 20f);
        }
    }

    public void Rock(Vector3 at, float size, Color4 color)
    {
        // Before tilting, the lower block spans -0.05 to 0.75 of size, so it is sunk slightly into
        // the ground. The upper one starts at 0.45 and overlaps it, which keeps the two joined as
        // they turn.
        kit.Tilted(at + new Vector3(0, size * 0.35f, 0), new Vector3(size, size * 0.8f, size * 0.9f), color, kit.Jitter(90), kit.Jitter(12), kit.Jitter(12));
        kit.Tilted(at + new Vector3(size * 0.3f, size * 0.7f, 0.1f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f), Color4.Lerp(color, Color4.White, 0.12f), kit.Jitter(90), kit.Jitter(20), kit.Jitter(20));
    }

    /// <summary>A low-poly hill or mountain; a snow cap where the theme is cold or the peak is high.</summary>
    public void Mountain(Vector3 at, float radius, float height, Color4 color, bool cap)
    {
        kit.Cone(at, radius, height, color, 6, kit.Jitter(30));
        kit.Cone(at + new Vector3(radius * 0.45f, 0, radius * 0.2f), radius * 0.7f, height * 0.7f, Color4.Lerp(color, Color4.Black, 0.12f), 5, kit.Jitter(30));
        // The caller decides on the cap; neither theme nor height is checked here. At 0.62 of the
        // height the main cone has narrowed to 0.38 of its radius, so the cap continues its slope
        // and ends at the same peak.
        if (cap) kit.Cone(at + new Vector3(0, height * 0.62f, 0), radius * 0.38f, height * 0.38f, new Color4(0.96f, 0.97f, 1f), 6, kit.Jitter(30));
    }

    public void Container(Vector3 bottom, int n, float yaw = 0)
    {
        Color4[] colours = { new(0.78f, 0.22f, 0.16f), new(0.16f, 0.42f, 0.72f), new(0.9f, 0.62f, 0.14f), new(0.2f, 0.56f, 0.36f), new(0.85f, 0.85f, 0.82f) };
        // Accepts any n, negatives included: -1 % 5 is -1, adding 5 gives 4, and the index stays
        // within 0 to 4.
        var c = colours[((n % 5) + 5) % 5];
        kit.Box(bottom + new Vector3(0, 1.3f, 0), new Vector3(2.45f, 2.6f, 6f), c, yaw);
        // Ribs stick out 0.05 on each side of the body. Their offsets run along the length and
        // must be rotated by yaw as well, or they would leave a turned container.
        for (var i = -2; i <= 2; i++)
            kit.Box(bottom + Vector3.Transform(new Vector3(0, 1.3f, i * 1.15f), MapKit.Yaw(yaw)), new Vector3(2.55f, 2.45f, 0.12f), Color4.Lerp(c, Color4.Black, 0.22f), yaw);
    }

    public void ContainerStack(Vector3 bottom, int n, int high, float yaw = 0)
    {
        // The 2.62 step leaves 0.02 above the 2.6 body, so touching faces don't coincide. Adding 3
        // per level cycles through the five colours before repeating: from n = 0 the order is 0,
        // 3, 1, 4, 2. A high of zero draws nothing.
        for (var k = 0; k < high; k++) Container(bottom + new Vector3(0, k * 2.62f, 0), n + k * 3, yaw);
    }

    public void StorageTank(Vector3 at, float r, float h, Color4 color)
    {
        kit.Cylinder(at, r, h, color, 16);
        kit.Cone(at + new Vector3(0, h, 0), r, r * 0.3f, Color4.Lerp(color, Color4.White, 0.2f), 16);
        // Bands are 0.05 wider than the shell so they stand out from its surface instead of lying
        // in it.
        kit.Cylinder(at + new Vector3(0, h * 0.33f, 0), r + 0.05f, 0.2f, Color4.Lerp(color, Color4.Black, 0.2f), 16);
        kit.Cylinder(at + new Vector3(0, h * 0.66f, 0), r + 0.05f, 0.2f, Color4.Lerp(color, Color4.Black, 0.2f), 16);
        kit.Box(at + new Vector3(r, h / 2, 0), new Vector3(0.12f, h, 0.6f), DarkSteel);
    }

    public void Chimney(Vector3 at, float h, bool banded)
    {
        // Adds the raw primitive directly, and that one is centred, hence the h / 2. Its radius of
        // 1 is scaled to 1.3 in x and z while the height stays as built.
        kit.At(at.Z).Add(Primitives.Cylinder(1f, h, 12), at + new Vector3(0, h / 2, 0), Quaternion.Identity, new Vector3(1.3f, 1, 1.3f), new Color4(0.62f, 0.6f, 0.58f));
        // Gives two bands, at h - 1.5 and h - 3.9; the next, at h - 6.3, fails the test.
        if (banded)
            for (var y = h - 1.5f; y > h - 6f; y -= 2.4f) kit.Cylinder(at + new Vector3(0, y, 0), 1.36f, 1.1f, Red, 12);
        kit.Cylinder(at + new Vector3(0, h, 0), 1.45f, 0.4f, DarkSteel, 12);
        // The warning light appears in dark themes and under dusk or overcast light; otherwise the
        // chimney has no lamp.
        if (C.Dark || C.Light is MapLight.Dusk or MapLight.Overcast) kit.Glow(at + new Vector3(0, h + 0.6f, 0), new Vector3(0.3f, 0.3f, 0.3f), new Color4(1f, 0.2f, 0.15f));
    }

    public void CoolingTower(Vector3 at, float h)
    {
        var c = new Color4(0.78f, 0.78f, 0.76f);
        var r = h * 0.36f;
        for (var i = 0; i < 4; i++)
        {
            var t0 = i / 4f;
            // A sine pinches the stack into a waist: the four rings come out at about 0.88, 0.70,
            // 0.66 and 0.78 of r, so the third is narrowest. The 0.125 samples the curve at the
            // middle of each ring.
            var rr = r * (1f - 0.35f * MathF.Sin(MathF.PI * (t0 + 0.125f) * 0.9f));
            kit.Cylinder(at + new Vector3(0, h * t0, 0), rr, h / 4 + 0.05f, Color4.Lerp(c, Color4.Black, i * 0.04f), 16);
        }
        kit.Cylinder(at + new Vector3(0, h - 0.3f, 0), r * 0.72f, 0.6f, Color4.Lerp(c, Color4.Black, 0.2f), 16);
    }

    public void Pylon(Vector3 at, float h)
    {
        for (var i = 0; i < 3; i++)
        {
            // Sections shrink from 3 to 2.1 to 1.2, and a quarter of that is the mast's thickness.
            // The cross arms below run along z.
            var w = 3f - i * 0.9f;
            kit.Box(at + new Vector3(0, h * (i + 0.5f) / 3, 0), new Vector3(w * 0.25f, h / 3, w * 0.25f), DarkSteel);
        }
        kit.Box(at + new Vector3(0, h * 0.78f, 0), new Vector3(0.3f, 0.3f, 7f), DarkSteel);
        kit.Box(at + new Vector3(0, h * 0.95f, 0), new Vector3(0.3f, 0.3f, 5f), DarkSteel);
    }

    public void PipeRack(Vector3 from, float length, float h)
    {
        // The rack runs from the given point towards negative z, with a frame every 6 units from
        // the start. The end gets no frame of its own when length is a multiple of 6: 12 gives
        // frames at 0 and 6.
        for (var z = 0f; z < length; z += 6f)
        {
            kit.Box(from + new Vector3(-1.2f, h / 2, -z), new Vector3(0.3f, h, 0.3f), DarkSteel);
            kit.Box(from + new Vector3(1.2f, h / 2, -z), new Vector3(0.3f, h, 0.3f), DarkSteel);
            kit.Box(from + new Vector3(0, h, -z), new Vector3(2.8f, 0.3f, 0.3f), DarkSteel);
        }
        Color4[] pipes = { new(0.8f, 0.8f, 0.78f), new(0.85f, 0.6f, 0.15f), new(0.3f, 0.55f, 0.75f) };
        // Pipes are placed by their middle, hence -length / 2, and the 90 lays them along z to
        // match the frames.
        for (var i = 0; i < 3; i++)
            kit.Lying(from + new Vector3(-0.8f + i * 0.8f, h + 0.35f, -length / 2), 0.28f, length, pipes[i], 90, 8);
    }

    public void Derrick(Vector3 at, float h)
    {
        var c = new Color4(0.3f, 0.3f, 0.32f);
        for (var i = 0; i < 4; i++)
        {
            // Stage widths are 3.6, 2.8, 2.0 and 1.2. The legs are vertical, so the taper comes
            // from stepping inwards, and the platform at each stage's foot bridges that step.
            var w = 3.2f * (1 - i / 4f) + 0.4f;
            var y = h * i / 4;
            foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                kit.Box(at + new Vector3(dx * w / 2, y + h / 8, dz * w / 2), new Vector3(0.18f, h / 4 + 0.1f, 0.18f), c);
            kit.Box(at + new Vector3(0, y, 0), new Vector3(w, 0.15f, w), c);
        }
        kit.Box(at + new Vector3(0, h + 0.4f, 0), new Vector3(1f, 0.8f, 1f), Red);
    }

    public void PumpJack(Vector3 at)
    {
        kit.Box(at + new Vector3(0, 0.3f, 0), new Vector3(1.4f, 0.6f, 5f), DarkSteel);
        kit.Box(at + new Vector3(0, 2f, 0.6f), new Vector3(0.3f, 3.4f, 0.3f), DarkSteel);
        // The beam lies along z and there is no yaw to turn it. The post reaches 3.7, into the
        // beam centred at 3.6, and the head hangs at its far negative end.
        kit.Tilted(at + new Vector3(0, 3.6f, 0), new Vector3(0.4f, 0.5f, 5f), new Color4(0.92f, 0.68f, 0.12f), 0, -10);
        kit.Box(at + new Vector3(0, 3.2f, -2.6f), new Vector3(0.9f, 1.6f, 0.5f), new Color4(0.92f, 0.68f, 0.12f));
    }

    public void Billboard(Vector3 at, float yaw, Color4 face, Color4 stripe)
    {
        kit.Box(at + new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f), DarkSteel);
        kit.Box(at + new Vector3(0, 7f, 0), new Vector3(0.3f, 3f, 6f), face, yaw);
        // At yaw 0 the stripe is 0.03 proud of the panel on the +x side and ends inside it on the
        // other, so one side shows the artwork.
        kit.Box(at + new Vector3(0.02f, 7.4f, 0), new Vector3(0.32f, 0.7f, 4.6f), stripe, yaw);
        kit.Box(at + new Vector3(0.02f, 6.5f, 0.8f), new Vector3(0.32f, 0.5f, 2.6f), White, yaw);
    }

    public void WaterTower(Vector3 at, float h)
    {
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            kit.Box(at + new Vector3(dx * 1.3f, h / 2, dz * 1.3f), new Vector3(0.25f, h, 0.25f), DarkSteel);
        // The tank is wider than the leg spacing, so it rests over all four legs, and the roof's
        // 2.4 radius overhangs it by 0.2.
        kit.Cylinder(at + new Vector3(0, h, 0), 2.2f, 3f, new Color4(0.75f, 0.78f, 0.8f), 12);
        kit.Cone(at + new Vector3(0, h + 3f, 0), 2.4f, 1.2f, Red, 12);
    }

    public void Silo(Vector3 at, float h)
    {
        kit.Cylinder(at, 2.2f, h, new Color4(0.78f, 0.8f, 0.82f), 14);
        // The dome shares the cylinder's radius and is centred on its rim, so the lower half is
        // hidden inside and the upper half, flattened to 0.6, forms the roof.
        kit.Sphere(at + new Vector3(0, h, 0), 2.2f, new Color4(0.7f, 0.72f, 0.75f), new Vector3(1, 0.6f, 1), 14, 6);
    }

    public void Barn(Vector3 at, float yaw)
    {
        var red = new Color4(0.7f, 0.2f, 0.15f);
        kit.Box(at + new Vector3(0, 2.5f, 0), new Vector3(7f, 5f, 9f), red);
        kit.Gable(at, 5f, 7.6f, 9.4f, 2.6f, new Color4(0.35f, 0.3f, 0.28f));
        // The sign puts the door on the wall facing x = 0: a barn at x = -12 gets it at +3.52,
        // just outside the 3.5 half-width. The darker panel sits 0.03 further out, leaving white
        // as a frame. It relies on at.X not being zero, where the sign is 0.
        kit.Box(at + new Vector3(MathF.Sign(-at.X) * 3.52f, 1.8f, 0), new Vector3(0.06f, 3.4f, 3f), White);
        kit.Box(at + new Vector3(MathF.Sign(-at.X) * 3.55f, 1.8f, 0), new Vector3(0.06f, 3f, 2.6f), Color4.Lerp(red, Color4.Black, 0.2f));
    }

    public void Lighthouse(Vector3 at, float h)
    {
        // The radius steps down from 2.2 to 1.2 over six rings, even ones white and odd ones red.
        for (var i = 0; i < 6; i++)
            kit.Cylinder(at + new Vector3(0, i * h / 6, 0), 2.2f - i * 0.2f, h / 6 + 0.02f, i % 2 == 0 ? White : Red, 12);
        kit.Cylinder(at + new Vector3(0, h, 0), 1.6f, 0.3f, DarkSteel, 12);
        // The lamp spans h + 0.25 to h + 1.75, which is exactly where the roof cone begins, so
        // height changes here must be made in both.
        kit.Glow(at + new Vector3(0, h + 1f, 0), new Vector3(1.6f, 1.5f, 1.6f), new Color4(1f, 0.92f, 0.6f));
        kit.Cone(at + new Vector3(0, h + 1.75f, 0), 1.5f, 1.2f, Red, 12);
    }

    public void Radar(Vector3 at, float h)
    {
        kit.Box(at + new Vector3(0, h / 2, 0), new Vector3(1.6f, h, 1.6f), new Color4(0.55f, 0.58f, 0.62f));
        // The dome's bottom lies at h - 0.4, below the platform's top, so the sphere looks seated
        // and not balanced on a point.
        kit.Sphere(at + new Vector3(0, h + 3.2f, 0), 3.6f, new Color4(0.95f, 0.96f, 0.98f), null, 14, 8);
        kit.Box(at + new Vector3(0, h + 0.3f, 0), new Vector3(5f, 0.6f, 5f), DarkSteel);
    }

    public void Dish(Vector3 at, float yaw)
    {
        kit.Box(at + new Vector3(0, 2.5f, 0), new Vector3(0.8f, 5f, 0.8f), DarkSteel);
        // The right-hand rotation applies first: the cone is tipped about X by 2.2 radians,
        // roughly 126 degrees, until its wide end faces upwards at a slant, then yaw turns that
        // slant. Swapping the factors would change where the dish points.
        kit.At(at.Z).Add(Primitives.Cone(3.4f, 1.4f, 14), at + new Vector3(0, 6.5f, 0),
            MapKit.Yaw(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.2f), Vector3.One, new Color4(0.92f, 0.93f, 0.95f));
    }

    public void Antenna(Vector3 at, float h)
    {
        kit.Box(at + new Vector3(0, h / 2, 0), new Vector3(0.35f, h, 0.35f), Red);
        // Crossbars start at 2 and repeat every 3 below the top: a 10-unit mast has them at 2, 5
        // and 8.
        for (var y = 2f; y < h; y += 3f) kit.Box(at + new Vector3(0, y, 0), new Vector3(1.2f, 0.15f, 0.15f), White);
        kit.Glow(at + new Vector3(0, h + 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f), new Color4(1f, 0.15f, 0.1f));
    }

    public void Tent(Vector3 at, float yaw, Color4 cloth)
    {
        // Four segments turn the cone into a pyramid. This primitive is centred too, so 1.4, half
        // its height, brings the base down to the ground.
        kit.At(at.Z).Add(Primitives.Cone(2.6f, 2.8f, 4), at + new Vector3(0, 1.4f, 0), MapKit.Yaw(45 + yaw), Vector3.One, cloth);
    }

    /// <summary>A skyscraper: a glass shaft, a setback crown and rows of windows (lit at night).</summary>
    public void Skyscraper(Vector3 at, float w, float h, Color4 body, int n)
    {
        kit.Box(at + new Vector3(0, h / 2, 0), new Vector3(w, h, w), body);
        kit.Box(at + new Vector3(0, h + 2f, 0), new Vector3(w * 0.7f, 4f, w * 0.7f), Color4.Lerp(body, Color4.White, 0.1f));
        if (n % 2 == 0) kit.Box(at + new Vector3(0, h + 6f, 0), new Vector3(0.3f, 4f, 0.3f), DarkSteel);
        // Windows go on the one wall that faces x = 0, just outside it. As the sign of at.X picks
        // the wall, a tower centred on x = 0 has no such side.
        var face = -MathF.Sign(at.X) * (w / 2 + 0.03f);
        var lit = new Color4(1f, 0.85f, 0.5f);
        var cool = new Color4(0.55f, 0.8f, 1f);
        for (var y = 3f; y < h - 1; y += 3.2f)
            for (var k = 0; k < 3; k++)
            {
                // In dark themes one window in three per floor stays unlit, since exactly one of
                // three consecutive sums divides by 3. With n = 0 and y = 3 the sums are 3, 4 and
                // 5, so the first is dark. Varying n shifts the pattern between towers.
                if (C.Dark && (k + (int)y + n) % 3 != 0) kit.Glow(at + new Vector3(face, y, (k - 1) * w * 0.3f), new Vector3(0.05f, 1.2f, w * 0.22f), (k + n) % 4 == 0 ? cool : lit);
                else kit.Box(at + new Vector3(face, y, (k - 1) * w * 0.3f), new Vector3(0.05f, 1.2f, w * 0.22f), Color4.Lerp(body, Color4.Black, 0.35f));
            }
        if (C.Dark) kit.Glow(at + new Vector3(0, h + 8.2f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Color4(1f, 0.15f, 0.1f));
    }

    public void Neon(Vector3 at, float side, float width, Color4 color)
    {
        kit.Box(at, new Vector3(0.2f, 1.1f, width + 0.2f), new Color4(0.08f, 0.08f, 0.1f));
        // The tubes go on the face opposite to side: with side = 1 they sit at x - 0.12, just in
        // front of the 0.2 thick board. Here the point given is the board's centre, not its foot.
        kit.Glow(at + new Vector3(-side * 0.12f, 0.25f, 0), new Vector3(0.05f, 0.16f, width), color);
        kit.Glow(at + new Vector3(-side * 0.12f, -0.2f, 0), new Vector3(0.05f, 0.36f, width * 0.6f), color);
    }

    public void Watchtower(Vector3 at)
    {
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            kit.Box(at + new Vector3(dx * 1.2f, 3f, dz * 1.2f), new Vector3(0.22f, 6f, 0.22f), C.WoodDark);
        kit.Box(at + new Vector3(0, 6f, 0), new Vector3(3.2f, 0.25f, 3.2f), C.Wood);
        kit.Box(at + new Vector3(0, 6.6f, 0), new Vector3(3.2f, 1f, 3.2f), C.Wood);
        // The roof starts at 8.2, the top of the corner posts, which span 7.0 to 8.2 and begin
        // inside the parapet ending at 7.1. Moving the platform means moving all of these
        // together.
        kit.Gable(at + new Vector3(0, 0, 0), 8.2f, 3.6f, 3.6f, 1.1f, C.Kind == MapTheme.Snow ? new Color4(0.95f, 0.97f, 1f) : C.WoodDark);
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            kit.Box(at + new Vector3(dx * 1.5f, 7.6f, dz * 1.5f), new Vector3(0.15f, 1.2f, 0.15f), C.WoodDark);
    }
}
