/*
 * Assembles a soldier as a tree of joint nodes: hips at the base, spine and legs below them in the
 * tree, head and arms on the spine. Build places each joint relative to its parent, gets the shape
 * from SoldierGear and adds a collider matched by hand to that part. Meshes are cached by look and
 * part, and the body parts share one material, so further soldiers of the same look reuse both.
 * The limb lengths set the elbow and knee positions as well as the collider sizes.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using L = Game.SoldierLook;
using P = Game.SoldierParts;

namespace Game;

/// <summary>
/// The soldier's articulated body: each part a pivot node with its own flat-shaded mesh and a fitted collider,
/// ready for the engine's ragdoll (feet on the root's origin, facing -Z).
/// </summary>
public static class SoldierBody
{
    public const float ArmLength = 0.29f;
    public const float LegLength = 0.44f;

    /// <summary>
    /// Colours come from the mesh vertices, which lets one material serve differently coloured
    /// looks. A change to it shows on every soldier.
    /// </summary>
    private static readonly Material Cloth = new("Soldier") { UseVertexColors = true };

    public static void Build(Node root, SoldierLook look)
    {
        var gear = new SoldierGear(look);
        // Prefix of the mesh cache keys. Looks with the same Template share meshes, so they must
        // also have the same shapes.
        var lookKey = look.Template + "/";
        var hips = Part(root, P.Hips, new Vector3(0, SoldierPose.StandHeight, 0), gear.Hips, lookKey);
        Box(hips, new Vector3(0.34f, 0.2f, 0.22f), Vector3.Zero);
        var spine = Part(hips, P.Spine, new Vector3(0, 0.08f, 0), gear.Torso, lookKey);
        // Covers 0.01 to 0.51 above the spine joint, just short of the head's joint at 0.53.
        Box(spine, new Vector3(0.4f, 0.5f, 0.25f), new Vector3(0, 0.26f, 0));
        var head = Part(spine, P.Head, new Vector3(0, 0.53f, 0), gear.Head, lookKey);
        var skull = head.AddComponent<SphereCollider>();
        skull.Radius = 0.14f;
        skull.Center = new Vector3(0, 0.16f, 0);
        gear.HeadExtras(head, Cloth);
        // An empty node 0.55 above the head's joint. It has no mesh or collider and moves with the
        // head.
        new Node(P.HeadBar, head) { LocalPosition = new Vector3(0, 0.55f, 0) };
        var armL = Arm(spine, P.ArmL, P.ForearmL, -1, gear, lookKey);
        var armR = Arm(spine, P.ArmR, P.ForearmR, 1, gear, lookKey);
        // Has to follow the arms, since it takes their nodes; Arm returns the upper arm for this
        // purpose.
        gear.DarkStrips(spine, armL, armR);
        Leg(hips, P.LegL, P.ShinL, -1, gear, lookKey);
        Leg(hips, P.LegR, P.ShinR, 1, gear, lookKey);
    }

    /// <summary>
    /// side is -1 for the left and 1 for the right. It mirrors the shoulder's position and is
    /// passed on to the gear so that the shapes can differ by side.
    /// </summary>
    private static Node Arm(Node spine, string upper, string lower, int side, SoldierGear gear, string lookKey)
    {
        var arm = Part(spine, upper, new Vector3(0.25f * side, 0.46f, 0), b => gear.UpperArm(b, side), lookKey);
        Capsule(arm, 0.07f, ArmLength + 0.06f);
        // The elbow lies at the end of the upper arm, so the forearm follows when the shoulder
        // turns.
        var fore = Part(arm, lower, new Vector3(0, -ArmLength, 0), b => gear.Forearm(b, side), lookKey);
        Capsule(fore, 0.06f, ArmLength + 0.04f);
        return arm;
    }

    /// <summary>
    /// Both sides use the same thigh and shin shapes; only the hip joint's x is mirrored.
    /// </summary>
    private static void Leg(Node hips, string upper, string lower, int side, SoldierGear gear, string lookKey)
    {
        var leg = Part(hips, upper, new Vector3(0.1f * side, -0.06f, 0), gear.Thigh, lookKey);
        Capsule(leg, 0.09f, LegLength + 0.04f);
        var shin = Part(leg, lower, new Vector3(0, -LegLength, 0), gear.Shin, lookKey);
        Capsule(shin, 0.08f, LegLength + 0.02f);
    }

    private static Node Part(Node parent, string name, Vector3 pivot, Action<MeshBuilder> shape, string lookKey) =>
        Part(parent, name, pivot, shape, Cloth, lookKey);

    /// <summary>
    /// A pivot node at the joint with the part's mesh built around it; with a look's key the mesh is made once for
    /// that look and part and shared.
    /// </summary>
    public static Node Part(Node parent, string name, Vector3 pivot, Action<MeshBuilder> shape, Material material, string? lookKey = null)
    {
        var node = new Node(name, parent) { LocalPosition = pivot };
        var r = node.AddComponent<MeshRenderer>();
        // Without a key a new mesh is built on each call. With one, the shape runs only if the
        // cache has no mesh for that key, so it must not depend on anything the key leaves out.
        r.Mesh = lookKey == null ? Shaped(name, shape) : SoldierMeshes.Get(lookKey + name, _ => Shaped(name, shape));
        r.Material = material;
        return node;
    }

    private static Mesh Shaped(string name, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        return b.Build(name);
    }

    private static void Box(Node node, Vector3 size, Vector3 centre)
    {
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    // Limbs hang down their node's -Y from the joint.
    private static void Capsule(Node node, float radius, float height)
    {
        var c = node.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        // Raises the capsule half a radius above the joint. For the upper arm, height 0.35 and
        // radius 0.07 give a centre at -0.14, so it spans 0.035 to -0.315 and slightly overlaps
        // the elbow at -0.29.
        c.Center = new Vector3(0, -height * 0.5f + radius * 0.5f, 0);
    }

    internal static Color4 Skin => L.Skin;
}
