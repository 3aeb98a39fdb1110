/*
 * Builds ragdolls from a fixed table of eleven body parts, and can also create a plain humanoid to
 * build one from. Build looks up a node for each table row, gives it a Rigidbody, adds a collider
 * where the node has none, then joins each part to its parent row. The arrays of rows, nodes and
 * bodies share one index, which is how parents and children are found. LimbDirection serves both
 * the colliders and the joint axes, so the two agree. CreateHumanoid adds only nodes and
 * colliders; bodies and joints come from Build.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Turns a humanoid's named part nodes into a ragdoll: one body per part, ball-socket joints with cone and
/// twist limits between neighbours, and a capsule along each limb where the part has no collider yet.
/// Each joint sits at the child part's node origin; limbs point from a part to the next one down the chain.
/// </summary>
public static class RagdollBuilder
{
    /// <summary>
    /// Selects a part's collider radius, its joint limits and the direction it falls back to when
    /// no neighbour gives one.
    /// </summary>
    private enum Role { Pelvis, Spine, Head, UpperArm, LowerArm, UpperLeg, LowerLeg }

    /// <summary>
    /// Parent and Child are row numbers in the Layout table, with -1 for none; MassShare is a
    /// fraction of the total mass.
    /// </summary>
    private readonly record struct PartLayout(string Name, Role Role, int Parent, int Child, float MassShare);

    /// <summary>Builds the ragdoll on the parts found under <paramref name="root"/> (searched by name, root included).</summary>
    public static Ragdoll Build(Node root, RagdollNames? names = null, float totalMass = 70f, bool kinematic = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!float.IsFinite(totalMass) || totalMass <= 0f)
            throw new ArgumentException($"Ragdoll '{root.Name}': total mass must be positive, got {totalMass}.", nameof(totalMass));
        names ??= RagdollNames.Default;
        var parts = Layout(names);
        var nodes = new Node[parts.Length];
        // All parts are looked up before any component is added, so a missing name throws while
        // the nodes are still untouched.
        for (var i = 0; i < parts.Length; i++) nodes[i] = FindPart(root, parts[i]);
        var bodies = new List<Rigidbody>(parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            var rb = nodes[i].GetComponent<Rigidbody>() ?? nodes[i].AddComponent<Rigidbody>();
            // With the default 70, the pelvis share of 0.16 gives 11.2.
            rb.Mass = totalMass * parts[i].MassShare;
            rb.IsKinematic = kinematic;
            rb.AngularDrag = 2f;
            rb.Drag = 0.1f;
            bodies.Add(rb);
        }
        for (var i = 0; i < parts.Length; i++)
            if (nodes[i].GetComponent<Collider>() == null) AddLimbCollider(nodes, parts, i);
        var joints = new List<BallSocketJoint>(parts.Length - 1);
        for (var i = 0; i < parts.Length; i++)
        {
            // The pelvis is the root of the chain and gets no joint, so eleven parts give ten
            // joints.
            if (parts[i].Parent < 0) continue;
            joints.Add(AddJoint(nodes, parts, i, bodies[parts[i].Parent]));
        }
        return new Ragdoll(root, bodies, joints);
    }

    /// <summary>
    /// Rows refer to each other by position, so moving or inserting one means renumbering Parent
    /// and Child. The left upper arm, row 3, hangs on row 1 (spine) and points to row 4 (left lower
    /// arm).
    /// </summary>
    private static PartLayout[] Layout(RagdollNames n) =>
    [
        new(n.Pelvis, Role.Pelvis, -1, -1, 0.16f),
        new(n.Spine, Role.Spine, 0, 2, 0.30f),
        new(n.Head, Role.Head, 1, -1, 0.08f),
        new(n.LeftUpperArm, Role.UpperArm, 1, 4, 0.035f),
        new(n.LeftLowerArm, Role.LowerArm, 3, -1, 0.03f),
        new(n.RightUpperArm, Role.UpperArm, 1, 6, 0.035f),
        new(n.RightLowerArm, Role.LowerArm, 5, -1, 0.03f),
        new(n.LeftUpperLeg, Role.UpperLeg, 0, 8, 0.10f),
        new(n.LeftLowerLeg, Role.LowerLeg, 7, -1, 0.06f),
        new(n.RightUpperLeg, Role.UpperLeg, 0, 10, 0.10f),
        new(n.RightLowerLeg, Role.LowerLeg, 9, -1, 0.06f),
    ];

    private static Node FindPart(Node root, PartLayout part)
    {
        if (string.IsNullOrEmpty(part.Name))
            throw new ArgumentException($"Ragdoll '{root.Name}': no node name given for the {part.Role} part.");
        // The root is compared by itself first, so it can serve as a part too.
        var node = root.Name == part.Name ? root : root.FindDeep(part.Name);
        return node ?? throw new ArgumentException($"Ragdoll '{root.Name}': part node '{part.Name}' ({part.Role}) not found.");
    }

    /// <summary>World direction from a part toward the end of its limb.</summary>
    private static Vector3 LimbDirection(Node[] nodes, PartLayout[] parts, int i, out float length)
    {
        var part = parts[i];
        var from = nodes[i].Position;
        if (part.Child >= 0)
        {
            var d = nodes[part.Child].Position - from;
            length = d.Length();
            // Two nodes at almost the same place give no usable direction, so the code falls
            // through to the next rule.
            if (length > 1e-4f) return d / length;
        }
        if (part.Parent >= 0 && parts[part.Parent].Role is Role.UpperArm or Role.UpperLeg)
        {
            // A hand or foot end: carry on the way the upper limb points, a little longer.
            var d = from - nodes[part.Parent].Position;
            length = d.Length() * 1.05f;
            // Dividing by 1.05 again yields the true distance, so the result has length 1. An
            // upper arm of 0.30 gives a lower arm of 0.315.
            if (length > 1e-4f) return d / (length / 1.05f);
        }
        // Last resort for parts without a usable neighbour, such as pelvis and head: arms and legs
        // point down, the rest up.
        length = part.Role == Role.Head ? 0.25f : 0.3f;
        return part.Role is Role.UpperLeg or Role.LowerLeg or Role.UpperArm or Role.LowerArm ? -Vector3.UnitY : Vector3.UnitY;
    }

    private static void AddLimbCollider(Node[] nodes, PartLayout[] parts, int i)
    {
        var node = nodes[i];
        var dir = LimbDirection(nodes, parts, i, out var length);
        var radius = parts[i].Role switch
        {
            Role.Pelvis => 0.13f,
            Role.Spine => 0.15f,
            Role.Head => 0.11f,
            Role.UpperArm => 0.05f,
            Role.LowerArm => 0.045f,
            Role.UpperLeg => 0.07f,
            _ => 0.06f,
        };
        if (parts[i].Role == Role.Head)
        {
            var head = node.AddComponent<SphereCollider>();
            head.Radius = radius;
            // Moves the centre one radius along the limb direction, so the sphere touches the
            // joint instead of surrounding it. The direction is turned into the node's own frame,
            // which Center uses.
            head.Center = node.InverseTransformDirection(dir) * radius;
            return;
        }
        // The capsule lies along the child node's Y axis, turned onto the limb.
        var holder = new Node(node.Name + "Collider", node);
        // A separate holder lets the capsule be turned without turning the part itself. FindOwner
        // climbs from the holder to the part's Rigidbody, so the capsule still belongs to that
        // body.
        holder.LocalPosition = Vector3.Zero;
        holder.Rotation = Quaternion.Normalize(FromTo(Vector3.UnitY, dir));
        holder.LocalScale = Vector3.One;
        var capsule = holder.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        // A capsule can't be shorter than its two round ends, so a very short limb becomes a
        // sphere.
        capsule.Height = MathF.Max(length, 2f * radius);
        // Half the height along Y puts one end on the joint: a height of 0.315 gives a centre at
        // 0.1575.
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
    }

    private static BallSocketJoint AddJoint(Node[] nodes, PartLayout[] parts, int i, Rigidbody parent)
    {
        var node = nodes[i];
        var dir = LimbDirection(nodes, parts, i, out _);
        var joint = node.GetComponent<BallSocketJoint>() ?? node.AddComponent<BallSocketJoint>();
        // The axis is stored in the child part's frame, taken from the pose the nodes have now, so
        // Build should run in a natural stance.
        joint.Axis = node.InverseTransformDirection(dir);
        var (cone, twist) = parts[i].Role switch
        {
            Role.Spine => (25f, 20f),
            Role.Head => (40f, 45f),
            Role.UpperArm => (80f, 45f),
            Role.LowerArm => (75f, 10f),
            Role.UpperLeg => (55f, 20f),
            Role.LowerLeg => (70f, 5f),
            _ => (30f, 20f),
        };
        joint.ConeAngle = cone;
        // Twist is symmetric: a head value of 45 allows -45 to 45.
        joint.SetTwistLimits(-twist, twist);
        joint.ConnectedBody = parent;
        return joint;
    }

    /// <summary>
    /// Shortest rotation between two unit vectors, by cross product and angle. From Y to X the dot
    /// is 0 and the axis is -Z, which makes a quarter turn.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        // Opposite vectors have no cross product to use as axis. X will do because the caller
        // passes Y as the start, and X is at right angles to it.
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>
    /// A standing humanoid of plain part nodes with fitted colliders (box pelvis and chest, sphere head, capsule
    /// limbs), feet on the parent's origin, facing -Z, arms down. Ready for <see cref="Build"/>; a renderer can
    /// draw each part from its collider's size.
    /// </summary>
    public static Node CreateHumanoid(Node parent, string name = "Humanoid", RagdollNames? names = null, float height = 1.8f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!float.IsFinite(height) || height <= 0f)
            throw new ArgumentException($"Humanoid '{name}': height must be positive, got {height}.", nameof(height));
        names ??= RagdollNames.Default;
        // The measures below are for a height of 1.8 and scale with k; a height of 0.9 halves
        // them.
        var k = height / 1.8f;
        var root = new Node(name, parent);
        // Offsets are relative to the parent part. Down one leg they add up to the ground: 0.98 -
        // 0.08 - 0.44 puts the knee at 0.46, the length of the lower leg's capsule.
        var pelvis = Part(root, names.Pelvis, new Vector3(0, 0.98f, 0) * k);
        Box(pelvis, new Vector3(0.30f, 0.20f, 0.18f) * k, Vector3.Zero);
        var spine = Part(pelvis, names.Spine, new Vector3(0, 0.12f, 0) * k);
        // The centre is half the box height, so the chest starts at the spine joint and grows
        // upward.
        Box(spine, new Vector3(0.30f, 0.44f, 0.20f) * k, new Vector3(0, 0.22f, 0) * k);
        var head = Part(spine, names.Head, new Vector3(0, 0.50f, 0) * k);
        var skull = head.AddComponent<SphereCollider>();
        skull.Radius = 0.11f * k;
        skull.Center = new Vector3(0, 0.12f, 0) * k;
        // Runs twice, for -1 (left, negative X) and 1 (right).
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var upperArm = Part(spine, left ? names.LeftUpperArm : names.RightUpperArm, new Vector3(0.24f * side, 0.38f, 0) * k);
            // The length matches the offset of the lower arm below, so the capsule ends at the
            // elbow; the upper leg does the same with 0.44.
            Capsule(upperArm, 0.05f * k, 0.30f * k);
            var lowerArm = Part(upperArm, left ? names.LeftLowerArm : names.RightLowerArm, new Vector3(0, -0.30f, 0) * k);
            Capsule(lowerArm, 0.045f * k, 0.32f * k);
            var upperLeg = Part(pelvis, left ? names.LeftUpperLeg : names.RightUpperLeg, new Vector3(0.10f * side, -0.08f, 0) * k);
            Capsule(upperLeg, 0.07f * k, 0.44f * k);
            var lowerLeg = Part(upperLeg, left ? names.LeftLowerLeg : names.RightLowerLeg, new Vector3(0, -0.44f, 0) * k);
            Capsule(lowerLeg, 0.06f * k, 0.46f * k);
        }
        return root;
    }

    private static Node Part(Node parent, string name, Vector3 localPosition) => new(name, parent) { LocalPosition = localPosition };

    private static void Box(Node node, Vector3 size, Vector3 centre)
    {
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    // A limb hanging down from its joint.
    private static void Capsule(Node node, float radius, float length)
    {
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        // Half the length downward puts the top end on the joint: a length of 0.30 gives a centre
        // at -0.15.
        capsule.Center = new Vector3(0, -length * 0.5f, 0);
    }
}
