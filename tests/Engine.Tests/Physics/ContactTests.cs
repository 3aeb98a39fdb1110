/*
 * Checks which contact and trigger callbacks reach which side when bodies meet, part or pass
 * through each other. Each test builds a PhysicsScene, adds ContactRecorder components before any
 * time passes so that no event is missed, runs the simulation and then reads the recorders' lists.
 * Assert.Single carries much of the meaning: a contact that lasts many steps must still be
 * reported just once.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Landing_reports_one_enter_on_each_side_with_the_point_and_a_normal_toward_that_side()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var onGround = ground.AddComponent<ContactRecorder>();
        var crate = s.DynamicBox("Crate", new Vector3(2, 1.5f, 0));
        var onCrate = crate.Node.AddComponent<ContactRecorder>();
        s.Seconds(2f);

        // The crate goes on resting on the ground after it lands, so a second entry would mean
        // that a lasting contact was reported anew.
        var c = Assert.Single(onCrate.Enters);
        Assert.Equal("Ground", c.Collider.Node.Tag);
        Assert.Same(crate.Node.GetComponent<BoxCollider>(), c.ThisCollider);
        Assert.True(Vector3.Dot(c.Normal, Vector3.UnitY) > 0.99f, $"normal toward the crate should be up: {c.Normal}");
        // The ground's top is at Y 0. The crate was dropped at X 2, so a point left at the world
        // origin would fail the X range.
        Assert.Equal(0f, c.Point.Y, 1);
        Assert.InRange(c.Point.X, 1.4f, 2.6f);

        // The same contact seen from the ground: the collider and body are now the crate's, and
        // the normal is reversed.
        var g = Assert.Single(onGround.Enters);
        Assert.Equal("Crate", g.Collider.Node.Tag);
        Assert.Same(crate, g.Rigidbody);
        Assert.True(Vector3.Dot(g.Normal, -Vector3.UnitY) > 0.99f, $"normal toward the ground should be down: {g.Normal}");
        Assert.Empty(onCrate.Exits);
    }

    [Fact]
    public void Leaving_the_contact_reports_one_exit_on_each_side()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var onGround = ground.AddComponent<ContactRecorder>();
        var crate = s.DynamicBox("Crate", new Vector3(0, 0.6f, 0));
        var onCrate = crate.Node.AddComponent<ContactRecorder>();
        // Gives the crate time to land, as there must be a contact before it can end.
        s.Seconds(1f);
        crate.Velocity = new Vector3(0, 8, 0);
        s.Seconds(0.5f);
        Assert.Single(onCrate.Exits);
        Assert.Single(onGround.Exits);
        Assert.Equal("Ground", onCrate.Exits[0].Tag);
    }

    [Fact]
    public void Handler_may_destroy_its_own_node_and_the_other_side_hears_the_exit()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var onGround = ground.AddComponent<ContactRecorder>();
        var ball = s.Ball("Bullet", new Vector3(0, 1, 0), 0.1f);
        var onBall = ball.Node.AddComponent<ContactRecorder>();
        // Destroys the node from inside its own enter callback, while the contact is still being
        // reported.
        onBall.OnEnter = _ => ball.Node.Destroy();
        s.Seconds(1.5f);
        Assert.True(ball.Node.IsDestroyed);
        Assert.Single(onBall.Enters);
        Assert.Single(onGround.Enters);
        Assert.Single(onGround.Exits);
        // The destroyed side hears no exit, while the ground gets both its enter and its exit, so
        // pairs stay balanced for the survivor.
        Assert.Empty(onBall.Exits);
        // The ray runs down the ball's line of fall. Hitting the ground, or nothing, passes; only
        // a hit tagged Ball fails.
        Assert.False(s.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, out var hit) && hit.Tag == "Ball");
    }

    [Fact]
    public void Body_handler_hears_contacts_of_its_child_colliders()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new Node("Enemy", s.Root) { Position = new Vector3(0, 2, 0) };
        // The collider sits on a child node, while the body and the recorder are on the root. The
        // contact must climb to the root and still name Foot as the collider that touched.
        s.Box("Foot", new Vector3(0, 1.5f, 0), new Vector3(0.3f), "enemy", root);
        var rb = root.AddComponent<Rigidbody>();
        var onBody = root.AddComponent<ContactRecorder>();
        s.Seconds(2f);
        var c = Assert.Single(onBody.Enters);
        Assert.Equal("Foot", c.ThisCollider.Name);
        Assert.Same(rb, c.ThisCollider.AttachedRigidbody);
    }

    [Fact]
    public void Jointed_bodies_do_not_collide_with_each_other()
    {
        using var s = new PhysicsScene();
        // Without gravity the bodies have no reason to move, so any speed seen later would come
        // from the overlapping boxes being pushed apart.
        s.Physics.Gravity = Vector3.Zero;
        var upper = s.DynamicBox("Upper", new Vector3(0, 1, 0), 0.6f);
        var lower = s.DynamicBox("Lower", new Vector3(0, 0.6f, 0), 0.6f); // overlaps Upper by 0.2
        var joint = lower.Node.AddComponent<BallSocketJoint>();
        joint.Anchor = new Vector3(0, 0.3f, 0);
        // The joint links the two bodies before the first step, so their overlap is never met as
        // an ordinary contact.
        joint.ConnectedBody = upper;
        var onLower = lower.Node.AddComponent<ContactRecorder>();
        s.Seconds(1f);
        Assert.True(joint.IsActive);
        Assert.Empty(onLower.Enters);
        Assert.True(upper.Velocity.Length() < 1e-3f && lower.Velocity.Length() < 1e-3f);
        Assert.Equal(0.6f, lower.Node.Position.Y, 3);
    }

    [Fact]
    public void Trigger_lets_bodies_through_and_reports_enter_and_exit_on_both_sides()
    {
        using var s = new PhysicsScene();
        // Spans Y 4.5 to 5.5, between the ball's start at 8 and the height of 3 it must fall
        // below. There is no ground to stop it.
        var zone = s.Box("Zone", new Vector3(0, 5, 0), new Vector3(3, 1, 3), "Zone");
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var onZone = zone.AddComponent<ContactRecorder>();
        var ball = s.Ball("Ball", new Vector3(0, 8, 0), 0.2f);
        var onBall = ball.Node.AddComponent<ContactRecorder>();
        s.Seconds(2f);
        Assert.True(ball.Node.Position.Y < 3f, "a trigger is not solid");
        Assert.Equal("Ball", Assert.Single(onZone.TriggerEnters).Name);
        Assert.Single(onZone.TriggerExits);
        Assert.Equal("Zone", Assert.Single(onBall.TriggerEnters).Tag);
        // Trigger overlaps arrive only through the trigger callbacks, not as collisions too.
        Assert.Empty(onBall.Enters);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        ground.Layer = 3;
        var ball = s.Ball("Ghost", new Vector3(0, 1, 0), 0.2f);
        ball.Node.Layer = 4;
        // Set before any time passes, so the pair is ignored from the first step.
        s.Physics.IgnoreLayerCollision(3, 4);
        s.Seconds(1f);
        // The ground's top is at Y 0, so a ball below -1 has gone through it.
        Assert.True(ball.Node.Position.Y < -1f);
    }
}
