/*
 * Builds a gun model from the measurements in PreviewGunShape. Build derives the front and muzzle
 * positions, makes the main body through Body, then adds the tier parts to the onlyGun component
 * and sets its lowest state. Part meshes are cached under the root's name, so the shape code runs
 * once per gun name, while nodes and the accent material are new for each copy.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using static Game.FigureParts;
using C = Game.FigurePalette;

namespace Game;

/// <summary>
/// The guns the preview character holds, one template per model. Each tier shows one more group of parts
/// (sight, grip and laser, silencer, scope with a tier-coloured glow); the iron sight shows only at the lowest.
/// </summary>
public static class PreviewGuns
{
    public static Node Build(Node parent, string bagId)
    {
        var s = PreviewGunShape.Of(bagId);
        var root = new Node(TemplateNames.GunUI(bagId), parent);
        var gun = root.AddComponent<onlyGun>();
        // Three quarters of the body lie ahead of the origin and one quarter behind. For Gun_AK47
        // that gives a front of -0.315, a rear of 0.105 and a muzzle at -0.515.
        var front = -s.BodyLength * 0.75f;
        var muzzle = front - s.Barrel;
        Part(root, root.Name, "Body", Vector3.Zero, C.Body, b => Body(b, s, front, muzzle));
        gun.Lv1Hide = Part(root, root.Name, "IronSight", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, s.BodyHeight * 0.75f, front + 0.02f), new Vector3(0.012f, 0.03f, 0.012f), C.Metal)
            .AddBox(new Vector3(0, s.BodyHeight * 0.75f, s.BodyLength * 0.15f), new Vector3(0.03f, 0.025f, 0.012f), C.Metal));
        var top = s.BodyHeight * 0.5f;
        // The material is made anew for each gun, so tinting one by tier leaves the others alone.
        var accent = C.Accent(bagId + "/Glow");
        accent.Emissive = new Color4(0.25f, 0.2f, 0.05f);
        // The order of the additions is the order of the tiers: sight, grip, silencer, scope.
        gun.allPart.Add(Group(Part(root, root.Name, "Sight", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, top + 0.025f, -s.BodyLength * 0.2f), new Vector3(0.035f, 0.04f, 0.06f), C.Metal)
            .AddBox(new Vector3(0, top + 0.04f, -s.BodyLength * 0.2f - 0.031f), new Vector3(0.025f, 0.022f, 0.004f), Color4.FromHex("#FF4040")))));
        gun.allPart.Add(Group(Part(root, root.Name, "Grip", Vector3.Zero, C.Body, b => b
            .AddBox(new Vector3(0, -s.BodyHeight * 0.5f - 0.04f, front + 0.05f), new Vector3(0.03f, 0.08f, 0.03f), s.Trim)
            .AddBox(new Vector3(0.03f, 0, front + 0.02f), new Vector3(0.02f, 0.025f, 0.06f), C.MetalLight))));
        // Written out instead of using Group because this entry also carries the silencer flag.
        // The tube's centre lies half its length beyond the muzzle, 0.05 for a pistol and 0.08
        // otherwise, so it starts right at the barrel's end.
        gun.allPart.Add(new GunItem
        {
            isSilencer = true,
            items = { Part(root, root.Name, "Silencer", Vector3.Zero, C.Body, b => b
                .Add(Primitives.Cylinder(s.Pistol ? 0.02f : 0.028f, s.Pistol ? 0.1f : 0.16f, 10), new Vector3(0, s.Pistol ? 0.01f : 0.005f, muzzle - (s.Pistol ? 0.05f : 0.08f)),
                    Euler(90, 0, 0), Vector3.One, C.Metal)) },
        });
        // White vertices let the accent material's colour through. The flat box is 0.05 wide
        // against the body's 0.045, so it shows as a thin strip along both sides.
        gun.allPart.Add(Group(Part(root, root.Name, "Scope", Vector3.Zero, accent, b => b
            .Add(Primitives.Cylinder(0.024f, s.Pistol ? 0.07f : 0.16f, 10), new Vector3(0, top + 0.075f, -s.BodyLength * 0.1f), Euler(90, 0, 0), Vector3.One, Color4.White)
            .AddBox(new Vector3(0, -0.005f, -s.BodyLength * 0.3f), new Vector3(0.05f, 0.014f, s.BodyLength * 0.7f), Color4.White))));
        // Called last, once the iron sight and the four groups are in place for it to act on.
        gun.SetState(0);
        return root;
    }

    private static GunItem Group(Node part) => new() { items = { part } };

    private static void Body(MeshBuilder b, PreviewGunShape s, float front, float muzzle)
    {
        var h = s.BodyHeight;
        var rear = s.BodyLength * 0.25f;
        b.AddBox(new Vector3(0, 0, (front + rear) / 2), new Vector3(0.045f, h, rear - front), s.Finish);
        // The tube is 0.02 longer than the barrel but centred on it, so it reaches 0.01 into the
        // body, which hides the joint, and 0.01 past the muzzle.
        b.Add(Primitives.Cylinder(s.Shotgun ? 0.02f : 0.013f, s.Barrel + 0.02f, 8), new Vector3(0, h * 0.15f, front - s.Barrel / 2), Euler(90, 0, 0), Vector3.One, C.Metal);
        if (s.Shotgun)
        {
            b.Add(Primitives.Cylinder(0.016f, s.Barrel * 0.9f, 8), new Vector3(0, -h * 0.3f, front - s.Barrel * 0.45f), Euler(90, 0, 0), Vector3.One, C.Metal);
            b.AddBox(new Vector3(0, -h * 0.3f, front - s.Barrel * 0.3f), new Vector3(0.05f, 0.045f, 0.13f), s.Trim);
        }
        else if (!s.Pistol)
            b.AddBox(new Vector3(0, -h * 0.05f, front - 0.07f), new Vector3(0.05f, h * 0.7f, 0.14f), s.Trim);
        // Pistol grip under the rear, angled back.
        b.AddBox(new Vector3(0, -h * 0.5f - 0.045f, rear - 0.04f), new Vector3(0.035f, 0.1f, 0.045f), s.Pistol ? s.Finish : C.Metal, Euler(-15, 0, 0));
        // The shotgun has a length of 0 and skips this box. For long guns the factor 0.42, less
        // than half, sinks the top into the body: for Gun_AK47 the centre is at -0.1122 and the
        // top at -0.0322, above the body's underside at -0.045, before tilting.
        if (s.Magazine > 0)
        {
            var tilt = s.Curved ? Euler(18, 0, 0) : Euler(6, 0, 0);
            var at = s.Pistol ? new Vector3(0, -h * 0.5f - 0.05f, rear - 0.035f) : new Vector3(0, -h * 0.5f - s.Magazine * 0.42f, front * 0.35f);
            b.AddBox(at, new Vector3(0.032f, s.Magazine, 0.055f), s.Pistol ? C.Metal : C.MetalLight, tilt);
        }
        // The stock starts exactly at the body's rear face; pistols have a length of 0 and get
        // none.
        if (s.Stock > 0)
            b.AddBox(new Vector3(0, -h * 0.12f, rear + s.Stock / 2), new Vector3(0.04f, h * 0.95f, s.Stock), s.Trim);
    }
}
