/*
 * Turns one soldier look into coloured boxes, spheres, cylinders and capsules for the parts of the
 * body. Hips, Torso, UpperArm and Forearm write straight into the caller's MeshBuilder, while
 * Head, Thigh and Shin return a delegate that does so when it is run. The look's kit and headgear
 * choose the extra pieces, so looks differ in shape as well as in colour. DarkStrips and
 * HeadExtras work on nodes instead and hang separate renderers on them, because their glow comes
 * from an emissive material. The front of every part is -Z.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using L = Game.SoldierLook;

namespace Game;

/// <summary>The meshes of one look's parts: uniform, vest, headgear and the kit that tells the kinds apart.</summary>
public sealed class SoldierGear(SoldierLook look)
{
    private static readonly Quaternion Flat = Quaternion.Identity;
    /// <summary>
    /// Takes degrees and turns them into radians: xDeg pitches about X and zDeg rolls about Z, so
    /// Tilt(-25) is a pitch of about -0.436 rad.
    /// </summary>
    private static Quaternion Tilt(float xDeg, float zDeg = 0) =>
        Quaternion.CreateFromYawPitchRoll(0, xDeg * MathF.PI / 180f, zDeg * MathF.PI / 180f);

    private Color4 Uniform => look.Uniform;
    private Color4 Vest => look.Vest;
    /// <summary>
    /// Decides the wider chest, the fourth pouch and the rounded shoulder pads.
    /// </summary>
    private bool Heavy => look.Kit == SoldierKit.Gunner;

    public void Hips(MeshBuilder b)
    {
        // The belt is 0.37 wide round hips of 0.34, so it stands out 0.015 on each side and its
        // faces do not coincide with the uniform's.
        b.AddBox(Vector3.Zero, new Vector3(0.34f, 0.2f, 0.22f), Uniform)
         .AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.37f, 0.07f, 0.25f), L.Boots)
         .AddBox(new Vector3(0.15f, 0.0f, -0.05f), new Vector3(0.07f, 0.1f, 0.1f), Vest)
         .AddBox(new Vector3(-0.15f, 0.0f, 0.06f), new Vector3(0.07f, 0.1f, 0.1f), Vest);
        if (look.Kit == SoldierKit.Captain) b.AddBox(new Vector3(0, 0.07f, -0.13f), new Vector3(0.08f, 0.06f, 0.02f), L.Gold);
    }

    public void Torso(MeshBuilder b)
    {
        // The chest width also goes to Vestplate, which adds its own margin, so plate and chest
        // widen together.
        var w = Heavy ? 0.46f : 0.4f;
        b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.36f, 0.26f, 0.22f), Uniform)
         .AddBox(new Vector3(0, 0.36f, 0), new Vector3(w, 0.26f, 0.24f), Uniform)
         .AddBox(new Vector3(0, 0.49f, 0), new Vector3(0.16f, 0.04f, 0.14f), Uniform);
        Vestplate(b, w);
        switch (look.Kit)
        {
            // The belt is turned by 0.75 rad, about 43 degrees. The gold pieces climb 0.065 for
            // each 0.07 sideways, nearly the same slope, so a change to the angle needs a change
            // to both steps.
            case SoldierKit.Gunner:
                b.AddBox(new Vector3(0, 0.3f, -0.05f), new Vector3(0.5f, 0.06f, 0.26f), Vest, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f))
                 .AddBox(new Vector3(0, 0.24f, 0.17f), new Vector3(0.3f, 0.3f, 0.1f), Vest);
                for (var i = 0; i < 6; i++)
                    b.AddBox(new Vector3(-0.18f + i * 0.07f, 0.05f + i * 0.065f, -0.16f), new Vector3(0.03f, 0.05f, 0.02f), L.Gold, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f));
                break;
            case SoldierKit.Sniper:
                b.AddBox(new Vector3(0, 0.28f, 0.19f), new Vector3(0.3f, 0.38f, 0.14f), Vest)
                 .AddBox(new Vector3(0, 0.5f, 0.19f), new Vector3(0.26f, 0.08f, 0.16f), Uniform);
                // The remainders vary the strips without random numbers, so the mesh comes out the
                // same each time. Height and tilt cycle through three values (0.44, 0.41, 0.38 and
                // -14, 0, 14 degrees), length and colour through two.
                for (var i = 0; i < 7; i++)
                    b.AddBox(new Vector3(-0.2f + i * 0.065f, 0.44f - (i % 3) * 0.03f, 0.02f), new Vector3(0.05f, 0.1f + (i % 2) * 0.05f, 0.27f), i % 2 == 0 ? Uniform : Vest, Tilt(0, (i % 3 - 1) * 14f));
                break;
            case SoldierKit.Elite:
                b.AddBox(new Vector3(0, 0.34f, -0.14f), new Vector3(0.3f, 0.05f, 0.02f), look.Accent)
                 .AddBox(new Vector3(0, 0.3f, 0.16f), new Vector3(0.28f, 0.3f, 0.08f), Vest);
                break;
            case SoldierKit.Captain:
                // The sash leans the other way from the gunner's belt. Its centre is 0.01 forward:
                // in front it reaches -0.145, past the jacket at -0.1275, and at the back it ends
                // at 0.125, inside the jacket.
                b.AddBox(new Vector3(0, 0.3f, -0.01f), new Vector3(0.08f, 0.6f, 0.27f), look.Helmet, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.65f))
                 .AddBox(new Vector3(-0.1f, 0.4f, -0.135f), new Vector3(0.04f, 0.04f, 0.02f), L.Gold)
                 .AddBox(new Vector3(-0.05f, 0.4f, -0.135f), new Vector3(0.04f, 0.04f, 0.02f), L.Gold);
                break;
            // Rifleman is the kit that lands here and gets the small pack.
            default:
                b.AddBox(new Vector3(0, 0.26f, 0.17f), new Vector3(0.24f, 0.22f, 0.08f), Vest);
                break;
        }
    }

    // Chest rig: plate carrier with magazine pouches in front.
    private void Vestplate(MeshBuilder b, float w)
    {
        // The captain gets a jacket in the uniform colour with a gold line, and returns before the
        // plate and pouches are added.
        if (look.Kit == SoldierKit.Captain)
        {
            b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(w + 0.02f, 0.34f, 0.255f), look.Uniform);
            b.AddBox(new Vector3(0, 0.3f, -0.128f), new Vector3(0.02f, 0.34f, 0.01f), L.Gold);
            return;
        }
        b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(w + 0.03f, 0.34f, 0.28f), Vest);
        var pouches = Heavy ? 4 : 3;
        for (var i = 0; i < pouches; i++)
        {
            // Centres the row on the chest: three pouches stand at -0.1, 0 and 0.1, four at -0.15,
            // -0.05, 0.05 and 0.15. Dividing by 2f keeps the half step for an even count.
            var x = (i - (pouches - 1) / 2f) * 0.1f;
            // The back of each pouch is at -0.13 and the plate's face at -0.14, so the pouches are
            // sunk in by 0.01 and show no gap.
            b.AddBox(new Vector3(x, 0.22f, -0.155f), new Vector3(0.085f, 0.12f, 0.05f), Shade(Vest, 0.85f));
        }
    }

    public Action<MeshBuilder> Head => b =>
    {
        b.Add(Primitives.Cylinder(0.06f, 0.1f, 6), new Vector3(0, 0.03f, 0), L.Skin)
         .Add(Primitives.Sphere(0.12f, 8, 6), new Vector3(0, 0.16f, -0.01f), Flat, new Vector3(0.95f, 1.1f, 1f), L.Skin)
         .AddBox(new Vector3(0.045f, 0.175f, -0.115f), new Vector3(0.035f, 0.02f, 0.01f), L.Lens)
         .AddBox(new Vector3(-0.045f, 0.175f, -0.115f), new Vector3(0.035f, 0.02f, 0.01f), L.Lens)
         .AddBox(new Vector3(0, 0.1f, -0.108f), new Vector3(0.06f, 0.012f, 0.01f), Shade(L.Skin, 0.6f));
        Headgear(b);
    };

    private void Headgear(MeshBuilder b)
    {
        var c = look.Helmet;
        switch (look.Headgear)
        {
            case SoldierHeadgear.Helmet:
            case SoldierHeadgear.GogglesHelmet:
                Dome(b, c, 0.145f);
                if (look.Headgear == SoldierHeadgear.GogglesHelmet)
                {
                    // The last box covers the lower face. It normally takes a darker helmet
                    // colour, but soldier variant 3, whose helmet is nearly white, takes a
                    // lightened vest colour instead.
                    b.AddBox(new Vector3(0, 0.275f, -0.1f), new Vector3(0.24f, 0.035f, 0.06f), Shade(c, 0.6f), Tilt(-25))
                     .AddBox(new Vector3(0.05f, 0.285f, -0.125f), new Vector3(0.075f, 0.05f, 0.03f), Amber, Tilt(-25))
                     .AddBox(new Vector3(-0.05f, 0.285f, -0.125f), new Vector3(0.075f, 0.05f, 0.03f), Amber, Tilt(-25))
                     .AddBox(new Vector3(0, 0.1f, -0.07f), new Vector3(0.22f, 0.1f, 0.12f), look.Kind == "soldier" && look.Variant == "3" ? Shade(look.Vest, 1.3f) : Shade(c, 0.8f));
                }
                break;
            case SoldierHeadgear.HeavyHelmet:
                // The accent bar sits at -0.14 and reaches 0.01 further forward than the metal
                // face plate, so it stays visible on top of it.
                Dome(b, c, 0.16f);
                b.AddBox(new Vector3(0, 0.14f, -0.125f), new Vector3(0.2f, 0.09f, 0.03f), L.Metal)
                 .AddBox(new Vector3(0, 0.2f, -0.14f), new Vector3(0.2f, 0.025f, 0.02f), look.Accent)
                 .AddBox(new Vector3(0.15f, 0.15f, 0), new Vector3(0.03f, 0.12f, 0.16f), c)
                 .AddBox(new Vector3(-0.15f, 0.15f, 0), new Vector3(0.03f, 0.12f, 0.16f), c);
                break;
            case SoldierHeadgear.Boonie:
                b.Add(Primitives.Cylinder(0.24f, 0.018f, 10), new Vector3(0, 0.24f, 0), c)
                 .Add(Primitives.Cylinder(0.13f, 0.1f, 10), new Vector3(0, 0.29f, 0), c)
                 .AddBox(new Vector3(0, 0.11f, -0.06f), new Vector3(0.23f, 0.12f, 0.14f), look.Vest);
                break;
            case SoldierHeadgear.VisorHelmet:
                // Only the dark mask belongs to this mesh; the glowing visor above it is a
                // renderer of its own, made in HeadExtras.
                Dome(b, c, 0.155f);
                b.AddBox(new Vector3(0, 0.1f, -0.07f), new Vector3(0.22f, 0.11f, 0.12f), L.Metal);
                break;
            case SoldierHeadgear.Beret:
                // A sphere flattened to 0.38 of its height makes the cap. The shift to +X and the
                // roll of -14 degrees both let it droop to that side.
                b.Add(Primitives.Sphere(0.14f, 10, 4), new Vector3(0.03f, 0.27f, 0.01f), Tilt(0, -14), new Vector3(1.05f, 0.38f, 1.05f), c)
                 .AddBox(new Vector3(-0.06f, 0.26f, -0.125f), new Vector3(0.04f, 0.04f, 0.02f), L.Gold)
                 .AddBox(new Vector3(0, 0.175f, -0.118f), new Vector3(0.17f, 0.035f, 0.02f), L.Lens);
                break;
        }
    }

    /// <summary>
    /// Shared shell of the hard helmets: a flattened sphere, a rim 0.02 wider than r, and a small
    /// box at the back. Rim and box are placed from r, so they fit each size passed in.
    /// </summary>
    private static void Dome(MeshBuilder b, Color4 c, float r)
    {
        b.Add(Primitives.Sphere(r, 10, 5), new Vector3(0, 0.26f, 0), Flat, new Vector3(1f, 0.72f, 1.08f), c)
         .Add(Primitives.Cylinder(r + 0.02f, 0.03f, 10), new Vector3(0, 0.215f, 0.01f), Shade(c, 0.85f))
         .AddBox(new Vector3(0, 0.24f, r + 0.005f), new Vector3(0.08f, 0.05f, 0.03f), Shade(c, 0.7f));
    }

    /// <summary>
    /// Reflective strips on the dark uniforms, self-lit in the look's accent: across the chest, down the back and round
    /// both upper arms, so the silhouette reads against a night street as it does by day.
    /// </summary>
    public void DarkStrips(Node spine, Node armL, Node armR)
    {
        if (!look.Dark) return;
        var lit = StripMaterial(look.Accent);
        // Plate carriers end at 0.14 from the centre and the strip reaches 0.151, so it lies on
        // top of the plate.
        Strip(spine, lit, new Vector3(0, 0.4f, -0.146f), new Vector3(0.34f, 0.025f, 0.01f));
        // Lies across the back, and has the same size as the chest strip so that both use one
        // cached mesh.
        Strip(spine, lit, new Vector3(0, 0.4f, 0.146f), new Vector3(0.34f, 0.025f, 0.01f));
        // A box 0.16 across encloses the arm's radius of 0.072, so one box shows as a ring on all
        // four sides.
        Strip(armL, lit, new Vector3(0, -0.06f, 0), new Vector3(0.16f, 0.02f, 0.16f));
        Strip(armR, lit, new Vector3(0, -0.06f, 0), new Vector3(0.16f, 0.02f, 0.16f));
    }

    /// <summary>
    /// Keyed by colour and shared by all looks, so editing one of these materials changes each
    /// strip that uses it. The dictionary has no lock: call DarkStrips from one thread at a time.
    /// </summary>
    private static readonly Dictionary<Color4, Material> StripMaterials = new();

    /// <summary>
    /// Emission is four fifths of the way from black to the colour, so a red of 1 glows at 0.8.
    /// </summary>
    private static Material StripMaterial(Color4 c)
    {
        if (!StripMaterials.TryGetValue(c, out var m))
            StripMaterials[c] = m = new Material("SoldierStrip", c) { Emissive = Color4.Lerp(Color4.Black, c, 0.8f), UseVertexColors = false };
        return m;
    }

    private static void Strip(Node parent, Material m, Vector3 at, Vector3 size)
    {
        // The size is the whole cache key, and the position goes on the node, so strips of equal
        // size share a mesh. Invariant formatting keeps the key the same under any system culture.
        // Anything else that shapes the mesh would have to join the key.
        var r = MeshRenderer.Create(parent, "Strip", SoldierMeshes.Get(FormattableString.Invariant($"Strip {size.X} {size.Y} {size.Z}"), _ => Primitives.Box(size)), m);
        r.Node.LocalPosition = at;
    }

    /// <summary>The glowing visor of the elite: its own emissive material, bright at night too.</summary>
    public void HeadExtras(Node head, Material cloth)
    {
        if (look.Headgear != SoldierHeadgear.VisorHelmet) return;
        // Mesh and material are made anew on each call, unlike the strips. The visor's lower edge
        // at 0.1625 is just above the mask, which ends at 0.155.
        var visor = MeshRenderer.Create(head, "Visor", Primitives.Box(new Vector3(0.22f, 0.045f, 0.03f)),
            new Material("Visor", look.Accent) { Emissive = look.Accent, UseVertexColors = false });
        visor.Node.LocalPosition = new Vector3(0, 0.185f, -0.12f);
    }

    /// <summary>
    /// The side is used as a sign, -1 or 1, to move shoulder pieces outward by 0.02. Only the
    /// negative side wears the accent band, whose radius of 0.079 clears the sleeve's 0.072.
    /// </summary>
    public void UpperArm(MeshBuilder b, int side)
    {
        b.Add(Primitives.Capsule(0.072f, 0.34f, 7, 2), new Vector3(0, -0.13f, 0), Uniform);
        if (side < 0) b.Add(Primitives.Cylinder(0.079f, 0.06f, 8), new Vector3(0, -0.1f, 0), look.Accent);
        if (Heavy) b.Add(Primitives.Sphere(0.11f, 8, 4), new Vector3(0.02f * side, 0.0f, 0), Flat, new Vector3(1.1f, 0.7f, 1.1f), Vest);
        if (look.Kit == SoldierKit.Captain) b.AddBox(new Vector3(0.02f * side, 0.03f, 0), new Vector3(0.14f, 0.03f, 0.12f), L.Gold);
        if (look.Kit == SoldierKit.Elite) b.Add(Primitives.Sphere(0.095f, 8, 4), new Vector3(0.02f * side, 0.0f, 0), Flat, new Vector3(1.1f, 0.6f, 1.1f), Vest);
    }

    /// <summary>
    /// The pieces hang down -Y from the part's origin in the order sleeve, cuff, glove.
    /// </summary>
    public void Forearm(MeshBuilder b, int side)
    {
        b.Add(Primitives.Capsule(0.062f, 0.3f, 7, 2), new Vector3(0, -0.13f, 0), Uniform)
         .Add(Primitives.Cylinder(0.068f, 0.06f, 7), new Vector3(0, -0.22f, 0), Shade(Uniform, 0.8f))
         .Add(Primitives.Sphere(0.058f, 6, 4), new Vector3(0, -0.3f, 0), Glove);
    }

    /// <summary>
    /// No side is passed in, so the pocket is at +X on whichever leg uses the mesh.
    /// </summary>
    public Action<MeshBuilder> Thigh => b =>
    {
        b.Add(Primitives.Capsule(0.09f, 0.5f, 7, 2), new Vector3(0, -0.21f, 0), Uniform)
         .AddBox(new Vector3(0.08f, -0.22f, -0.01f), new Vector3(0.05f, 0.12f, 0.12f), Shade(Uniform, 0.85f));
    };

    /// <summary>
    /// The foot box runs from -0.175 to 0.095 in Z, so the toes point forward, and its sole is 0.45
    /// below the part's origin.
    /// </summary>
    public Action<MeshBuilder> Shin => b =>
    {
        b.Add(Primitives.Capsule(0.08f, 0.44f, 7, 2), new Vector3(0, -0.19f, 0), Uniform)
         .AddBox(new Vector3(0, -0.02f, -0.075f), new Vector3(0.13f, 0.12f, 0.05f), Vest)
         .AddBox(new Vector3(0, -0.34f, 0), new Vector3(0.13f, 0.14f, 0.15f), L.Boots)
         .AddBox(new Vector3(0, -0.415f, -0.04f), new Vector3(0.14f, 0.07f, 0.27f), L.Boots);
    };

    private static readonly Color4 Amber = new(0.98f, 0.62f, 0.18f);

    private Color4 Glove => look.Kit is SoldierKit.Elite or SoldierKit.Captain ? L.Metal : Shade(L.Boots, 1.4f);

    /// <summary>
    /// Scales red, green and blue and keeps alpha. Factors above 1 lighten and are capped at 1:
    /// boots with a red of 0.16 give gloves of 0.224. There is no lower cap, so k must not be
    /// negative.
    /// </summary>
    private static Color4 Shade(Color4 c, float k) => new(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
}
