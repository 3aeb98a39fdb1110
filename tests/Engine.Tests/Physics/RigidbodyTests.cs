/*
 * Checks how bodies and their nodes drive each other: gravity, impulses and drag move the node,
 * while moving a node teleports a dynamic body or steers a kinematic one. Tests place bodies
 * through PhysicsScene, advance frames, then compare positions and velocities with values worked
 * out by hand. Where an exact step matters they call Simulate directly instead of running frames.
 * Frames come at 60 per second and steps at 50, so frame and step counts differ.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Box_falls_onto_the_ground_and_its_node_rests_on_it()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.DynamicBox("Crate", new Vector3(0, 3, 0));
        s.Seconds(3f);
        // A unit box on ground at height zero rests with its centre at half its size.
        Assert.Equal(0.5f, box.Node.Position.Y, 1);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(MathF.Abs(box.Node.Position.X) < 0.01f);
    }

    [Fact]
    public void Time_scale_zero_stops_the_simulation_and_one_resumes_it()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", new Vector3(0, 10, 0), 0.2f);
        s.Frames(30);
        // The step count is saved with the height, so the pause is shown to halt stepping itself
        // and not merely to leave the ball in place.
        var steps = s.Physics.StepCount;
        var y = ball.Node.Position.Y;
        Assert.True(y < 10f);
        s.Runtime.Clock.TimeScale = 0f;
        s.Frames(120);
        Assert.Equal(steps, s.Physics.StepCount);
        Assert.Equal(y, ball.Node.Position.Y);
        s.Runtime.Clock.TimeScale = 1f;
        s.Frames(10);
        Assert.True(ball.Node.Position.Y < y);
    }

    [Fact]
    public void Steps_follow_scaled_game_time_at_fifty_per_second()
    {
        using var s = new PhysicsScene();
        s.Ball("Ball", Vector3.Zero, 0.2f);
        s.Seconds(2f);
        // Two seconds at 50 steps make 100. Two more at half speed add only one game second, or 50
        // steps, for 150 in total. One step either way is allowed for rounding.
        Assert.InRange(s.Physics.StepCount, 99, 101);
        s.Runtime.Clock.TimeScale = 0.5f;
        s.Seconds(2f);
        Assert.InRange(s.Physics.StepCount, 149, 151);
    }

    [Fact]
    public void Kinematic_body_stays_with_its_node_until_switched_to_dynamic()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var part = s.DynamicBox("Arm", new Vector3(0, 2, 0), 0.3f);
        part.IsKinematic = true;
        s.Seconds(2f);
        // Exact equality: neither gravity nor the ground may disturb a kinematic body, even though
        // it hangs in the air.
        Assert.Equal(new Vector3(0, 2, 0), part.Node.Position);
        part.Node.Position = new Vector3(1, 2.5f, 0); // the animation moves it
        s.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 2.5f, 0), part.Node.Position);
        part.IsKinematic = false;
        s.Seconds(2f);
        // The box is 0.3 wide, so it rests with its centre at 0.15.
        Assert.True(MathF.Abs(part.Node.Position.Y - 0.15f) < 0.05f, $"at {part.Node.Position} v {part.Velocity} sleeping {part.IsSleeping}");
        Assert.Equal(1f, part.Node.Position.X, 1);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_node_pushes_a_dynamic_one()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.DynamicBox("Crate", new Vector3(0, 0.5f, 0));
        // The pusher's right face starts at -1.1 and the crate's left face is at -0.5. Sixty moves
        // of 1/60 bring the pusher's face to -0.1, which forces the crate's centre to about 0.4,
        // above the 0.3 asked for.
        var pusher = s.DynamicBox("Pusher", new Vector3(-1.6f, 0.5f, 0));
        pusher.IsKinematic = true;
        s.Seconds(0.5f);
        for (var i = 0; i < 60; i++)
        {
            pusher.Node.Position += new Vector3(1f / 60f, 0, 0);
            s.Frames(1);
        }
        Assert.True(crate.Node.Position.X > 0.3f, $"crate at {crate.Node.Position}");
        Assert.Equal(-0.6f, pusher.Node.Position.X, 3);
    }

    [Fact]
    public void Impulses_and_forces_change_velocity_by_their_size_over_the_mass()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero, 0.5f, gravity: false);
        ball.Mass = 2f;
        s.Frames(1);
        // Impulse 4 over mass 2 gives speed 2, and it can be read straight away without a step. A
        // force, by contrast, shows up only after Simulate has applied it over the step.
        ball.AddImpulse(new Vector3(4, 0, 0));
        Assert.Equal(2f, ball.Velocity.X, 3);
        ball.AddForce(new Vector3(0, 0, 100)); // over one 0.02 s step: 100 * 0.02 / 2
        s.Physics.Simulate(0.02f);
        Assert.Equal(1f, ball.Velocity.Z, 3);
        Assert.Equal(2f, ball.Velocity.X, 3);
        // VelocityChange leaves mass out: 3 in gives 3 out, although the mass is 2.
        ball.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Impulse_at_an_edge_spins_the_body()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero, 0.5f, gravity: false);
        s.Frames(1);
        // The lever arm 0.5 along X crossed with an impulse of -1 along Z gives a turning impulse
        // of +0.5 about Y, hence the positive spin expected.
        ball.AddImpulseAtPosition(new Vector3(0, 0, -1), new Vector3(0.5f, 0, 0));
        Assert.True(ball.AngularVelocity.Y > 0.5f, $"spin {ball.AngularVelocity} v {ball.Velocity}");
        var before = ball.Node.Rotation;
        s.Frames(10);
        Assert.NotEqual(before, ball.Node.Rotation);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Capsule", Vector3.Zero, 0.5f, gravity: false);
        ball.FreezeRotation = true;
        s.Frames(2);
        ball.AddImpulseAtPosition(new Vector3(0, 0, -1), new Vector3(0.5f, 0, 0));
        s.Frames(10);
        Assert.Equal(Quaternion.Identity, ball.Node.Rotation);
        // The push must still move the body; freezing rotation removes only the turning part.
        Assert.True(ball.Node.Position.Z < -0.1f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var s = new PhysicsScene();
        var free = s.Ball("Free", new Vector3(0, 0, 0), 0.2f, gravity: false);
        // Placed five units away so that the two balls cannot touch and only drag separates their
        // speeds.
        var dragged = s.Ball("Dragged", new Vector3(0, 5, 0), 0.2f, gravity: false);
        dragged.Drag = 2f;
        free.Velocity = dragged.Velocity = new Vector3(5, 0, 0);
        s.Seconds(1f);
        Assert.Equal(5f, free.Velocity.X, 2);
        // Drag 2 for one second leaves roughly 5 * e^-2, about 0.68. The wide range leaves room
        // for the way the decay is stepped.
        Assert.InRange(dragged.Velocity.X, 0.3f, 1.2f);
    }

    [Fact]
    public void Offset_collider_puts_the_centre_of_mass_under_it_so_the_body_lands_flat()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var node = new Node("Offset", s.Root) { Position = new Vector3(0, 2, 0) };
        var box = node.AddComponent<BoxCollider>();
        box.Center = new Vector3(1, 0, 0);
        var rb = node.AddComponent<Rigidbody>();
        s.Seconds(3f);
        // The offset from node to centre of mass is measured in world space, so it matches (1, 0,
        // 0) only if the body has not turned.
        Assert.Equal(new Vector3(1, 0, 0), rb.WorldCenterOfMass - node.Position, new Vector3Comparer(0.02f));
        Assert.True(Quaternion.Dot(Quaternion.Identity, node.Rotation) > 0.999f, $"tipped: {node.EulerAngles}");
        Assert.Equal(0.5f, node.Position.Y, 1);
    }

    [Fact]
    public void Child_colliders_make_one_compound_body()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new Node("Dumbbell", s.Root) { Position = new Vector3(0, 3, 0) };
        // Both boxes are given scene positions at the root's height, so they lie one unit to
        // either side of it. They exist before the Rigidbody is added to the parent, which then
        // takes in both.
        s.Box("L", new Vector3(-1, 3, 0), new Vector3(0.5f), "Crate", root);
        s.Box("R", new Vector3(1, 3, 0), new Vector3(0.5f), "Crate", root);
        var rb = root.AddComponent<Rigidbody>();
        s.Seconds(3f);
        Assert.Equal(2, rb.AttachedColliders.Count);
        Assert.All(rb.AttachedColliders, c => Assert.Same(rb, c.AttachedRigidbody));
        Assert.Equal(0.25f, root.Find("L")!.Position.Y, 1);
        Assert.Equal(0.25f, root.Find("R")!.Position.Y, 1);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_hand_teleports_it()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero, 0.2f, gravity: false);
        ball.Velocity = new Vector3(1, 0, 0);
        s.Frames(6);
        // This throws away the distance travelled along X as well as setting the height. After one
        // step X is 0.02, which is speed 1 over 0.02 s, so the velocity outlives the teleport.
        ball.Node.Position = new Vector3(0, 10, 0);
        s.Physics.Simulate(0.02f);
        Assert.Equal(10f, ball.Node.Position.Y, 3);
        Assert.Equal(0.02f, ball.Node.Position.X, 3);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static()
    {
        using var s = new PhysicsScene();
        var rb = s.DynamicBox("Crate", new Vector3(0, 5, 0));
        s.Frames(10);
        var collider = rb.Node.GetComponent<BoxCollider>()!;
        Assert.Same(rb, collider.AttachedRigidbody);
        // Only the component is destroyed. The node and its collider stay, and the collider must
        // move to the static set and stop falling.
        rb.DestroySelf();
        var y = rb.Node.Position.Y;
        s.Frames(30);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Contains(collider, s.Physics.StaticColliders);
        Assert.Equal(y, rb.Node.Position.Y);
    }

    [Fact]
    public void Same_scene_simulates_the_same_way_twice()
    {
        static Vector3 Run()
        {
            using var s = new PhysicsScene();
            s.Ground();
            // Crates are 1.1 apart in height and shifted sideways, so they drop and topple over
            // one another. The top one, Crate5, depends on the contacts beneath it, which makes it
            // sensitive to any difference between runs.
            for (var i = 0; i < 6; i++) s.DynamicBox("Crate" + i, new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.1f));
            s.Seconds(2f);
            return s.Root.Find("Crate5")!.Position;
        }
        Assert.Equal(Run(), Run());
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal and equal items must share a hash code, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
