/*
 * Appends prop geometry to a MeshBuilder that the caller owns and later builds into a mesh. The
 * public methods write boxes, quads and primitives to the shared builder, and most then call Solid
 * to add a matching box collider under the optional parent node. Sandbags are drawn without a
 * collider. Shades come from one seeded random sequence, so the order of calls affects the
 * colours.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using P = Game.SamplePalette;

namespace Game;

/// <summary>
/// The static dressing of the sample world, written into mesh builders: a tiled ground, an L of
/// concrete cover wall, a crate stack, barrels, sandbags and a street of houses. Everything that
/// never moves ends up in one merged mesh; with a collider parent, each solid piece also gets a static
/// box collider tagged for bullets ("Wall", "Concrete") and to block navigation agents.
/// </summary>
public sealed class SampleProps
{
    private readonly MeshBuilder b;
    /// <summary>
    /// The same seed and the same calls give the same shades; inserting a prop that draws from this
    /// shifts the tints of those after it.
    /// </summary>
    private readonly Random random;
    private readonly Node? colliders;

    public SampleProps(MeshBuilder builder, int seed, Node? colliderParent = null)
    {
        b = builder;
        random = new Random(seed);
        colliders = colliderParent;
    }

    private void Solid(string name, string tag, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        // Without a collider parent the props are purely visual.
        if (colliders == null) return;
        var node = new Node(name, colliders) { Position = centre, Rotation = rotation, Tag = tag };
        node.AddComponent<BoxCollider>().Size = size;
    }

    public void Ground(float size, int cells)
    {
        // Cell edge: 120 over 40 cells gives 3, with the first cell starting at -60 so the ground
        // is centred on the origin.
        var step = size / cells;
        for (var i = 0; i < cells; i++)
            for (var j = 0; j < cells; j++)
            {
                float x0 = -size / 2 + i * step, z0 = -size / 2 + j * step;
                var tint = Color4.Lerp(P.Sand, P.SandDark, (float)random.NextDouble() * 0.6f);
                b.Quad(new(x0, 0, z0 + step), new(x0 + step, 0, z0 + step), new(x0 + step, 0, z0), new(x0, 0, z0), tint);
            }
        // The slab is 1 thick and centred at -0.5, which puts its top at y = 0, level with the
        // drawn quads.
        Solid("Ground", "Concrete", new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size), Quaternion.Identity);
    }

    /// <summary>A run of concrete blocks from a to b (on the ground), with a cap and a dark base.</summary>
    public void Wall(Vector3 from, Vector3 to, float height, float thickness = 0.35f)
    {
        var dir = to - from;
        var length = dir.Length();
        // A block's length lies along its local X. Turning +X about Y by an angle gives (cos, 0,
        // -sin), hence the negated Z: a run towards -Z gives 90 degrees.
        var yaw = MathF.Atan2(-dir.Z, dir.X);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // Blocks are about 1.2 long and stretched to fill the run exactly: 4.1 gives 3 blocks of
        // about 1.37. The minimum of 1 keeps a very short run from dividing by zero below.
        var blocks = Math.Max(1, (int)MathF.Round(length / 1.2f));
        var blockLen = length / blocks;
        for (var i = 0; i < blocks; i++)
        {
            var centre = from + dir * ((i + 0.5f) / blocks);
            var shade = Color4.Lerp(P.Concrete, P.ConcreteDark, (float)random.NextDouble() * 0.35f);
            // Trimming 0.04 off the length leaves a visible joint between blocks; the base strip
            // is trimmed less and is thicker, so it stands out at the foot.
            b.AddBox(centre + new Vector3(0, height / 2, 0), new Vector3(blockLen - 0.04f, height, thickness), shade, rot);
            b.AddBox(centre + new Vector3(0, 0.06f, 0), new Vector3(blockLen - 0.02f, 0.12f, thickness + 0.04f), P.ConcreteDark, rot);
        }
        b.AddBox((from + to) / 2 + new Vector3(0, height + 0.04f, 0), new Vector3(length + 0.06f, 0.08f, thickness + 0.08f), P.ConcreteDark, rot);
        // One collider covers the whole run, so the joints between the drawn blocks are not gaps
        // for physics.
        Solid("Wall", "Wall", (from + to) / 2 + new Vector3(0, height / 2, 0), new Vector3(length, height, thickness), rot);
    }

    /// <summary>A wooden crate with darker edge battens.</summary>
    public void Crate(Vector3 bottomCentre, float size, float yawDegrees = 0)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        var c = bottomCentre + new Vector3(0, size / 2, 0);
        var wood = Color4.Lerp(P.Wood, P.WoodDark, (float)random.NextDouble() * 0.3f);
        b.AddBox(c, new Vector3(size), wood, rot);
        Solid("Crate", "Concrete", c, new Vector3(size), rot);
        var h = size / 2;
        // Battens are 9% of the crate's size thick. The four sign pairs below place one batten
        // along each axis, 12 in all, one per edge. The factor 1.02 and the extra 0.01 push them
        // slightly past the crate's faces, so the surfaces don't coincide and flicker.
        var t = size * 0.09f;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
            {
                b.AddBox(c + Vector3.Transform(new Vector3(sx * (h - t / 2), sy * (h - t / 2), 0), rot), new Vector3(t * 1.02f, t * 1.02f, size + 0.01f), P.WoodDark, rot);
                b.AddBox(c + Vector3.Transform(new Vector3(0, sy * (h - t / 2), sx * (h - t / 2)), rot), new Vector3(size + 0.01f, t * 1.02f, t * 1.02f), P.WoodDark, rot);
                b.AddBox(c + Vector3.Transform(new Vector3(sx * (h - t / 2), 0, sy * (h - t / 2)), rot), new Vector3(t * 1.02f, size + 0.01f, t * 1.02f), P.WoodDark, rot);
            }
    }

    public void Barrel(Vector3 bottomCentre, Color4 color)
    {
        const float r = 0.3f, h = 0.9f;
        b.Add(Primitives.Cylinder(r, h, 10), bottomCentre + new Vector3(0, h / 2, 0), color);
        var rim = Color4.Lerp(color, Color4.Black, 0.35f);
        foreach (var y in new[] { 0.2f, 0.7f })
            b.Add(Primitives.Cylinder(r + 0.02f, 0.05f, 10), bottomCentre + new Vector3(0, y, 0), rim);
        b.Add(Primitives.Cylinder(r * 0.9f, 0.02f, 10), bottomCentre + new Vector3(0, h, 0), rim);
        // The collider is the square box around the cylinder, 0.6 by 0.9 by 0.6, so its corners
        // reach beyond the round side.
        Solid("Barrel", "Concrete", bottomCentre + new Vector3(0, h / 2, 0), new Vector3(2 * r, h, 2 * r), Quaternion.Identity);
    }

    /// <summary>Rows of sandbags along x, staggered.</summary>
    public void Sandbags(Vector3 start, int perRow, int rows, float yawDegrees = 0)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        // One unit-diameter sphere serves for all bags; the scale passed to Add flattens it to 0.6
        // by 0.24 by 0.36.
        var bag = Primitives.Sphere(0.5f, 8, 4);
        for (var row = 0; row < rows; row++)
            for (var i = 0; i < perRow - (row % 2); i++)
            {
                // Odd rows hold one bag fewer and shift by 0.29, half the 0.58 spacing, so bags
                // sit over the joints below: 6 per row and 3 rows gives 6, 5 and 6. Rows rise by
                // 0.2, less than a bag's 0.24 height, so they press together.
                var local = new Vector3(i * 0.58f + (row % 2) * 0.29f, 0.11f + row * 0.2f, 0);
                var tint = Color4.Lerp(P.Sandbag, P.SandDark, (float)random.NextDouble() * 0.5f);
                // Turns the bag about the vertical by up to 0.1 radian, about 6 degrees, either
                // way.
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ((float)random.NextDouble() - 0.5f) * 0.2f);
                b.Add(bag, start + Vector3.Transform(local, rot), rot * tilt, new Vector3(0.6f, 0.24f, 0.36f), tint);
            }
    }

    /// <summary>A flat-roofed house with a parapet, dark windows and a door.</summary>
    public void House(Vector3 bottomCentre, Vector3 size, Color4 wall, int floors)
    {
        b.AddBox(bottomCentre + new Vector3(0, size.Y / 2, 0), size, wall);
        Solid("House", "Concrete", bottomCentre + new Vector3(0, size.Y / 2, 0), size, Quaternion.Identity);
        b.AddBox(bottomCentre + new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), P.Roof);
        var floorH = size.Y / floors;
        // Whole columns of at least 2.2 width, with a minimum of one: a width of 5 gives 2, and 8
        // gives 3.
        var cols = Math.Max(1, (int)(size.X / 2.2f));
        for (var f = 0; f < floors; f++)
            for (var c = 0; c < cols; c++)
            {
                var x = -size.X / 2 + size.X * (c + 0.5f) / cols;
                var y = f * floorH + floorH * 0.55f;
                // The door takes the middle ground-floor column; with two columns that is index 1,
                // the one on the +X side. Openings are placed on the +Z face alone, so a house
                // should turn that side to the viewer.
                if (f == 0 && c == cols / 2)
                {
                    b.AddBox(bottomCentre + new Vector3(x, 1.0f, size.Z / 2 + 0.02f), new Vector3(0.9f, 2.0f, 0.06f), P.WoodDark);
                    continue;
                }
                b.AddBox(bottomCentre + new Vector3(x, y, size.Z / 2 + 0.02f), new Vector3(0.8f, 1.0f, 0.06f), P.Window);
                // The sill's top meets the window's lower edge, 0.5 below y, and it juts out
                // further than the pane.
                b.AddBox(bottomCentre + new Vector3(x, y - 0.55f, size.Z / 2 + 0.06f), new Vector3(1.0f, 0.1f, 0.14f), Color4.Lerp(wall, Color4.Black, 0.2f));
            }
    }
}
