/*
 * Builds jointed bodies from node hierarchies and checks how they fall, hold a pose and take their
 * names. Most tests go through Humanoid, which makes a ground slab, creates a humanoid, lifts it
 * and only then calls RagdollBuilder.Build; one test builds a bare skeleton by hand instead. The
 * resulting Ragdoll exposes its bodies by index or node name, and the tests advance frames before
 * measuring them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it, which is why the tests bind it to a
    /// using variable. The same names go to both builder calls, so the parts created are the parts
    /// looked up.
    /// </summary>
    private static (PhysicsScene Scene, Ragdoll Ragdoll) Humanoid(float lift, bool kinematic, RagdollNames? names = null)
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = RagdollBuilder.CreateHumanoid(s.Root, "Soldier", names);
        body.Position = new Vector3(0, lift, 0);
        var ragdoll = RagdollBuilder.Build(body, names, 70f, kinematic);
        return (s, ragdoll);
    }

    [Fact]
    public void Limp_humanoid_falls_settles_on_the_ground_without_exploding_and_comes_to_rest()
    {
        var (s, ragdoll) = Humanoid(0.6f, kinematic: false);
        using var _ = s;
        ragdoll.Bodies[1].AddImpulse(new Vector3(0, 0, -30)); // shoved in the chest
        var worstStretch = 0f;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            s.Frames(1);
            // Keeps the largest joint gap over all 480 frames, since a joint that springs apart
            // and recovers would pass a check made only at the end.
            worstStretch = MathF.Max(worstStretch, ragdoll.MaxJointSeparation());
        }
        Assert.Equal(10, ragdoll.Joints.Count);
        Assert.True(worstStretch < 0.12f, $"joints stretched to {worstStretch}");
        Assert.True(ragdoll.MaxJointSeparation() < 0.03f, $"resting stretch {ragdoll.MaxJointSeparation()}");
        foreach (var rb in ragdoll.Bodies)
        {
            var p = rb.Node.Position;
            Assert.True(PhysicsFinite(p), $"{rb.Node.Name} at {p}");
            // The lower bound allows 2 cm of sinking into the ground, whose top is at zero.
            Assert.InRange(rb.WorldCenterOfMass.Y, -0.02f, 0.6f);
            Assert.InRange(MathF.Abs(p.X) + MathF.Abs(p.Z), 0f, 3f);
            Assert.True(rb.Velocity.Length() < 0.05f, $"{rb.Node.Name} still moving at {rb.Velocity.Length()}");
        }
        var pelvis = ragdoll["Pelvis"].WorldCenterOfMass;
        Assert.True(pelvis.Y < 0.35f, $"a limp body lies down, pelvis at {pelvis}");
    }

    [Fact]
    public void Kinematic_ragdoll_holds_its_pose_until_switched_then_collapses()
    {
        var (s, ragdoll) = Humanoid(0f, kinematic: true);
        using var _ = s;
        var start = ragdoll.Bodies.Select(b => b.Node.Position).ToArray();
        s.Seconds(2f);
        // Compared without tolerance: two seconds of gravity must not move a kinematic body at
        // all.
        Assert.Equal(start, ragdoll.Bodies.Select(b => b.Node.Position).ToArray());
        ragdoll.SetKinematic(false);
        s.Seconds(3f);
        // The head starts near 1.7 on an unlifted humanoid, so ending below 1 means the body has
        // collapsed.
        var head = ragdoll["Head"].WorldCenterOfMass.Y;
        Assert.True(head < 1f, $"head still up at {head}");
    }

    [Fact]
    public void Skeleton_bone_names_are_used_as_given()
    {
        var names = new RagdollNames { Head = "Bip001 Head", Pelvis = "Bip001 Pelvis" };
        var (s, ragdoll) = Humanoid(0f, kinematic: true, names);
        using var _ = s;
        Assert.Equal("Bip001 Head", ragdoll["Bip001 Head"].Node.Name);
        // The ray runs at head height from in front of the figure, proving that the collider sits
        // on the renamed node and not only that the lookup works.
        Assert.True(s.Physics.Raycast(new Vector3(0, 1.72f, 2), -Vector3.UnitZ, 5f, out var hit));
        Assert.Equal("Bip001 Head", hit.Node.Name);
    }

    [Fact]
    public void Parts_without_colliders_get_limb_capsules()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // These nodes carry no colliders, so Build has to supply them. Local offsets add up: the
        // pelvis is at 1, the spine at 1.1 and the head at 1.6.
        var root = new Node("Bare", s.Root);
        var pelvis = new Node("Pelvis", root) { LocalPosition = new Vector3(0, 1, 0) };
        var spine = new Node("Spine", pelvis) { LocalPosition = new Vector3(0, 0.1f, 0) };
        var head = new Node("Head", spine) { LocalPosition = new Vector3(0, 0.5f, 0) };
        foreach (var side in new[] { -1f, 1f })
        {
            // Negative X is the left side; the sign also mirrors the arm and leg offsets.
            var l = side < 0 ? "Left" : "Right";
            var ua = new Node(l + "UpperArm", spine) { LocalPosition = new Vector3(0.24f * side, 0.4f, 0) };
            new Node(l + "LowerArm", ua) { LocalPosition = new Vector3(0, -0.3f, 0) };
            var ul = new Node(l + "UpperLeg", pelvis) { LocalPosition = new Vector3(0.1f * side, -0.1f, 0) };
            new Node(l + "LowerLeg", ul) { LocalPosition = new Vector3(0, -0.44f, 0) };
        }
        var ragdoll = RagdollBuilder.Build(root);
        s.Seconds(4f);
        Assert.All(ragdoll.Bodies, b => Assert.NotEmpty(b.AttachedColliders));
        Assert.True(ragdoll.MaxJointSeparation() < 0.05f);
        Assert.All(ragdoll.Bodies, b => Assert.InRange(b.WorldCenterOfMass.Y, -0.02f, 1.2f));
        // The head is the exception to the capsules: it gets a sphere.
        Assert.NotNull(head.GetComponent<SphereCollider>());
    }

    [Fact]
    public void Same_fall_lands_the_same_way_every_time()
    {
        // Each call builds and disposes its own scene, so nothing carries over between the two
        // runs and their results can be compared exactly.
        static Vector3 Fall()
        {
            var (s, ragdoll) = Humanoid(0.5f, kinematic: false);
            using var _ = s;
            ragdoll.Bodies[2].AddImpulse(new Vector3(3, 0, -5));
            s.Seconds(3f);
            return ragdoll["Head"].Node.Position;
        }
        Assert.Equal(Fall(), Fall());
    }

    private static bool PhysicsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
