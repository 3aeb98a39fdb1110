/*
 * Builds the helmet, vest and knee pad meshes for the preview character out of boxes, spheres and
 * cylinders. Each method starts with Root, which makes the node, its ArmourTier component and one
 * accent material, then adds the basic parts and after them the trims. Every trim is built
 * whatever the tier and recorded in tier.trims, so choosing which ones show is left to the code
 * that uses ArmourTier. Front is negative Z throughout, and positions are relative to the piece's
 * own root.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using static Game.FigureParts;
using C = Game.FigurePalette;

namespace Game;

/// <summary>
/// The armour the preview character wears: helmet, vest and knee pads. Each has accent parts in its tier
/// colour and one more trim per tier (goggles, headset, night sight, visor; pouches, shoulder guards...).
/// </summary>
public static class ArmourModels
{
    public static Node Helmet(Node parent)
    {
        var (root, tier, accent) = Root(parent, "Head_1_ui");
        Part(root, root.Name, "Shell", Vector3.Zero, C.Body, b => b
            .Add(Primitives.Sphere(0.145f, 12, 6), new Vector3(0, 0.05f, 0.005f), Quaternion.Identity, new Vector3(1f, 0.78f, 1.06f), C.Armour)
            .Add(Primitives.Cylinder(0.158f, 0.03f, 12), new Vector3(0, 0.02f, 0.01f), C.Armour)
            .AddBox(new Vector3(0, -0.06f, 0.02f), new Vector3(0.2f, 0.018f, 0.02f), C.Strap));
        // Accent parts use white as their own colour so that the tint comes from the accent
        // material. Parts on the C.Body material carry their palette colours directly.
        Part(root, root.Name, "Stripe", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, 0.155f, 0.0f), new Vector3(0.04f, 0.02f, 0.24f), Color4.White)
            .AddBox(new Vector3(0, 0.035f, -0.155f), new Vector3(0.14f, 0.025f, 0.012f), Color4.White));
        // Trims hold no tier number, so their place in the list is all that orders them. Inserting
        // or swapping one changes which trim belongs to which step.
        tier.trims.Add(Part(root, root.Name, "Goggles", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, 0.07f, -0.14f), new Vector3(0.2f, 0.05f, 0.04f), C.Lens)
            .AddBox(new Vector3(0, 0.07f, -0.125f), new Vector3(0.29f, 0.018f, 0.2f), C.Strap)));
        // A cylinder stands along Y by default, as the flat brim above shows. A quarter turn about
        // Z lays it along X, so the ear cups face outwards. This call takes radians, while the
        // Euler helper used below takes degrees.
        tier.trims.Add(Part(root, root.Name, "Headset", Vector3.Zero, accent, b => b
            .Add(Primitives.Cylinder(0.045f, 0.035f, 10), new Vector3(-0.15f, -0.01f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, Color4.White)
            .Add(Primitives.Cylinder(0.045f, 0.035f, 10), new Vector3(0.15f, -0.01f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, Color4.White)));
        // Turning 90 degrees about X points the two tubes forward along Z.
        tier.trims.Add(Part(root, root.Name, "NightSight", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, 0.14f, -0.13f), new Vector3(0.05f, 0.05f, 0.05f), C.Metal)
            .Add(Primitives.Cylinder(0.022f, 0.07f, 8), new Vector3(-0.03f, 0.16f, -0.17f), Euler(90, 0, 0), Vector3.One, C.Lens)
            .Add(Primitives.Cylinder(0.022f, 0.07f, 8), new Vector3(0.03f, 0.16f, -0.17f), Euler(90, 0, 0), Vector3.One, C.Lens)));
        // The small tilt about X keeps the visor from hanging quite upright in front of the face.
        tier.trims.Add(Part(root, root.Name, "Visor", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, -0.005f, -0.17f), new Vector3(0.24f, 0.09f, 0.014f), Color4.White, Euler(-12, 0, 0))));
        return root;
    }

    public static Node Vest(Node parent)
    {
        var (root, tier, accent) = Root(parent, "Body_1_ui");
        // Depths are layered so that faces do not coincide: the main box ends at z -0.15 in front
        // and the lighter plate at -0.17. The accent and trim parts below are placed against those
        // two faces.
        Part(root, root.Name, "Plates", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, 0.0f, -0.005f), new Vector3(0.44f, 0.38f, 0.29f), C.Armour)
            .AddBox(new Vector3(0, 0.02f, -0.155f), new Vector3(0.32f, 0.26f, 0.03f), C.ArmourLight)
            .AddBox(new Vector3(0.13f, 0.23f, 0), new Vector3(0.08f, 0.08f, 0.27f), C.Strap)
            .AddBox(new Vector3(-0.13f, 0.23f, 0), new Vector3(0.08f, 0.08f, 0.27f), C.Strap));
        // The waist band reaches z -0.16, just ahead of the main box, and the small chest piece
        // reaches -0.177, just ahead of the lighter plate. Moving either back by a centimetre or
        // so would bury it.
        Part(root, root.Name, "Straps", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, -0.12f, -0.15f), new Vector3(0.42f, 0.03f, 0.02f), Color4.White)
            .AddBox(new Vector3(0, 0.1f, -0.172f), new Vector3(0.1f, 0.05f, 0.01f), Color4.White));
        // Pouches are 0.09 wide at steps of 0.1, which leaves slits of 0.01. Their backs lie at z
        // -0.16, slightly inside the lighter plate, so no gap shows behind them.
        tier.trims.Add(Part(root, root.Name, "Pouches", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(-0.1f, -0.08f, -0.19f), new Vector3(0.09f, 0.11f, 0.06f), C.Strap)
            .AddBox(new Vector3(0.0f, -0.08f, -0.19f), new Vector3(0.09f, 0.11f, 0.06f), C.Strap)
            .AddBox(new Vector3(0.1f, -0.08f, -0.19f), new Vector3(0.09f, 0.11f, 0.06f), C.Strap)));
        tier.trims.Add(Part(root, root.Name, "Shoulders", Vector3.Zero, accent, b => b
            .Add(Primitives.Sphere(0.1f, 8, 4), new Vector3(0.25f, 0.2f, 0), Quaternion.Identity, new Vector3(1f, 0.55f, 1.1f), Color4.White)
            .Add(Primitives.Sphere(0.1f, 8, 4), new Vector3(-0.25f, 0.2f, 0), Quaternion.Identity, new Vector3(1f, 0.55f, 1.1f), Color4.White)));
        tier.trims.Add(Part(root, root.Name, "Collar", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, 0.24f, 0.0f), new Vector3(0.3f, 0.07f, 0.3f), C.ArmourLight)
            .AddBox(new Vector3(0.16f, -0.02f, -0.17f), new Vector3(0.05f, 0.16f, 0.05f), C.Metal)));
        // A 45 degree roll about Z turns the square into a diamond about 0.23 across while keeping
        // it flat on the chest. Its front at z -0.181 stays ahead of the chest piece it overlaps.
        tier.trims.Add(Part(root, root.Name, "Emblem", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, 0.03f, -0.175f), new Vector3(0.16f, 0.16f, 0.012f), Color4.White, Euler(0, 0, 45))));
        return root;
    }

    /// <summary>
    /// The caller gives the name because one shape serves both knees: all parts are symmetric about
    /// X = 0. The name also goes into the accent material's name, unlike the fixed names of helmet
    /// and vest.
    /// </summary>
    public static Node KneePad(Node parent, string name)
    {
        var (root, tier, accent) = Root(parent, name);
        Part(root, root.Name, "Pad", Vector3.Zero, C.Body, b => b
            .Add(Primitives.Sphere(0.085f, 10, 6), new Vector3(0, 0, -0.02f), Quaternion.Identity, new Vector3(1f, 1.15f, 0.7f), C.Armour)
            .AddBox(new Vector3(0, 0, 0.04f), new Vector3(0.17f, 0.035f, 0.12f), C.Strap));
        Part(root, root.Name, "Cap", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, 0.0f, -0.08f), new Vector3(0.07f, 0.1f, 0.02f), Color4.White));
        tier.trims.Add(Part(root, root.Name, "Rim", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, 0.09f, -0.05f), new Vector3(0.15f, 0.025f, 0.05f), C.ArmourLight)));
        tier.trims.Add(Part(root, root.Name, "LowStrap", Vector3.Zero, accent, b => b
            .AddBox(new Vector3(0, -0.1f, 0.0f), new Vector3(0.17f, 0.025f, 0.15f), Color4.White)));
        // Spans y -0.26 to -0.10, so its top meets the low strap and the plate hangs down from it.
        tier.trims.Add(Part(root, root.Name, "Shin", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, -0.18f, -0.05f), new Vector3(0.1f, 0.16f, 0.03f), C.Armour)));
        tier.trims.Add(Part(root, root.Name, "Studs", Vector3.Zero, accent, b => b
            .Add(Primitives.Sphere(0.016f, 6, 4), new Vector3(-0.04f, 0.05f, -0.085f), Color4.White)
            .Add(Primitives.Sphere(0.016f, 6, 4), new Vector3(0.04f, 0.05f, -0.085f), Color4.White)));
        return root;
    }

    /// <summary>
    /// Common start of every piece. The accent material handed to the parts is the same one kept on
    /// the tier, so a colour set through tier.accent reaches all accent parts of the piece.
    /// </summary>
    private static (Node root, ArmourTier tier, Material accent) Root(Node parent, string name)
    {
        var root = new Node(name, parent);
        var tier = root.AddComponent<ArmourTier>();
        tier.accent = FigurePalette.Accent(name + "/Accent");
        return (root, tier, tier.accent);
    }
}
