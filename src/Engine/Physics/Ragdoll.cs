using Engine.Scene;

namespace Engine.Physics;

/// <summary>The bodies and joints of one built ragdoll; switch it between animated (kinematic) and limp.</summary>
public sealed class Ragdoll
{
    private readonly Dictionary<string, Rigidbody> byName;

    internal Ragdoll(Node root, List<Rigidbody> bodies, List<BallSocketJoint> joints)
    {
        Root = root;
        Bodies = bodies;
        Joints = joints;
        byName = new Dictionary<string, Rigidbody>(bodies.Count);
        foreach (var b in bodies) byName[b.Node.Name] = b;
    }

    public Node Root { get; }
    public IReadOnlyList<Rigidbody> Bodies { get; }
    public IReadOnlyList<BallSocketJoint> Joints { get; }

    /// <summary>The body of the part node with that name.</summary>
    public Rigidbody this[string partName] =>
        byName.TryGetValue(partName, out var b) ? b : throw new ArgumentException($"Ragdoll '{Root.Name}' has no part '{partName}'.", nameof(partName));

    /// <summary>Kinematic parts follow their animated nodes; dynamic parts fall.</summary>
    public void SetKinematic(bool kinematic)
    {
        for (var i = 0; i < Bodies.Count; i++) Bodies[i].IsKinematic = kinematic;
    }

    /// <summary>The largest distance between the two halves of any joint (0 for a tight ragdoll).</summary>
    public float MaxJointSeparation()
    {
        var max = 0f;
        for (var i = 0; i < Joints.Count; i++) max = MathF.Max(max, Joints[i].Separation);
        return max;
    }
}
