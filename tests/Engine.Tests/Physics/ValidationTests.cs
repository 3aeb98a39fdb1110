/*
 * Checks that bad physics input is refused early with a useful message, and that the simulation
 * keeps running afterwards. A table supplies setters that must throw, each run against a fresh
 * node whose name has to appear in the error. A zero-scaled collider is treated differently: it is
 * logged and left out instead of throwing.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class ValidationTests
{
    /// <summary>
    /// Each row holds a label used in failure output, the text the message must contain, and the
    /// action to try. Component rows add the component first, so the exception has to find the name
    /// through its node.
    /// </summary>
    public static TheoryData<string, string, Action<Node>> BadValues => new()
    {
        { "negative box size", "-1", n => n.AddComponent<BoxCollider>().Size = new Vector3(-1, 1, 1) },
        { "NaN box size", "NaN", n => n.AddComponent<BoxCollider>().Size = new Vector3(float.NaN, 1, 1) },
        { "NaN centre", "NaN", n => n.AddComponent<SphereCollider>().Center = new Vector3(0, float.NaN, 0) },
        { "zero sphere radius", "0", n => n.AddComponent<SphereCollider>().Radius = 0f },
        { "negative capsule radius", "-0.5", n => n.AddComponent<CapsuleCollider>().Radius = -0.5f },
        { "NaN capsule height", "NaN", n => n.AddComponent<CapsuleCollider>().Height = float.NaN },
        { "zero mass", "0", n => n.AddComponent<Rigidbody>().Mass = 0f },
        { "infinite mass", "Infinity", n => n.AddComponent<Rigidbody>().Mass = float.PositiveInfinity },
        { "negative drag", "-1", n => n.AddComponent<Rigidbody>().Drag = -1f },
        { "NaN velocity", "NaN", n => n.AddComponent<Rigidbody>().Velocity = new Vector3(float.NaN, 0, 0) },
        { "NaN force", "NaN", n => n.AddComponent<Rigidbody>().AddForce(new Vector3(0, float.NaN, 0)) },
        { "zero joint axis", "zero", n => n.AddComponent<BallSocketJoint>().Axis = Vector3.Zero },
        { "cone over 180", "200", n => n.AddComponent<BallSocketJoint>().ConeAngle = 200f },
        { "twist min above max", "[30, -30]", n => n.AddComponent<BallSocketJoint>().SetTwistLimits(30f, -30f) },
        { "missing connected body", "null", n => n.AddComponent<BallSocketJoint>().ConnectedBody = null },
        { "missing ragdoll part", "Pelvis", n => RagdollBuilder.Build(n) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_throw_an_argument_exception_naming_the_node_and_value(string what, string value, Action<Node> act)
    {
        using var s = new PhysicsScene();
        var node = new Node("Enemy_07", s.Root);
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException and
        // ArgumentNullException.
        var e = Assert.ThrowsAny<ArgumentException>(() => act(node));
        Assert.Contains("Enemy_07", e.Message);
        Assert.True(e.Message.Contains(value), $"{what}: '{e.Message}' does not name {value}");
        s.Frames(5); // nothing half-made breaks the step
    }

    [Fact]
    public void Collider_on_a_zero_scaled_node_is_skipped_with_an_error_and_the_step_runs_on()
    {
        using var s = new PhysicsScene();
        var flat = s.Box("Flat", Vector3.Zero, Vector3.One);
        // A zero on one axis is enough to flatten the box to no volume.
        flat.LocalScale = new Vector3(1, 0, 1);
        var ball = s.Ball("Ball", new Vector3(0, 5, 0), 0.2f);
        s.Frames(30);
        Assert.False(flat.GetComponent<BoxCollider>()!.IsRegistered);
        Assert.True(s.Log.ErrorCount > 0);
        // The ball is the witness that stepping continued: it can only have dropped if the bad
        // collider did not halt the simulation.
        Assert.True(ball.Node.Position.Y < 5f);
    }
}
