/*
 * Checks that fast bullets neither skip thin colliders nor report them out of order. Solid and
 * trigger bullets are fired along negative Z with Continuous set, and a ContactRecorder on the
 * node collects what they meet while frames advance. The last test needs no frames: it asks
 * ProjectileSweep directly about the segment between two points.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class ProjectileTests
{
    /// <summary>
    /// Physics runs 50 steps per second, so these speeds cover 6, 12 and 3 units per step, far more
    /// than the wall's thickness. A bullet tested only at its end positions could jump across.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.1f)]
    [InlineData(600f, 0.05f)]
    [InlineData(150f, 0.02f)]
    public void Continuous_bullet_stops_at_a_thin_wall_and_reports_it(float speed, float thickness)
    {
        using var s = new PhysicsScene();
        var wall = s.Box("Wall", new Vector3(0, 1, -10.3f), new Vector3(4, 4, thickness), "Concrete");
        var onWall = wall.AddComponent<ContactRecorder>();
        var bullet = s.Ball("Bullet", new Vector3(0, 1, 0), 0.05f, gravity: false);
        bullet.Continuous = true;
        bullet.Velocity = new Vector3(0, 0, -speed);
        var onBullet = bullet.Node.AddComponent<ContactRecorder>();
        // The wall is centred at -10.3, so with thickness 0.1 the face towards the bullet is at
        // -10.25.
        var wallFront = -10.3f + thickness / 2f;
        for (var i = 0; i < 30; i++)
        {
            s.Frames(1);
            // Checked after each frame, because a bullet that went through and came back would
            // look right at the end. The limit is the wall's back face.
            Assert.True(bullet.Node.Position.Z > wallFront - thickness, $"passed the wall: z={bullet.Node.Position.Z}");
        }
        var c = Assert.Single(onBullet.Enters);
        Assert.Equal("Concrete", c.Tag);
        Assert.Equal(wallFront, c.Point.Z, 2);
        Assert.True(Vector3.Dot(c.Normal, Vector3.UnitZ) > 0.99f, $"normal should face the bullet: {c.Normal}");
        Assert.Single(onWall.Enters);
    }

    [Fact]
    public void Continuous_bullet_hits_the_enemy_part_before_the_wall_behind_it()
    {
        using var s = new PhysicsScene();
        s.Box("Wall", new Vector3(0, 1, -12), new Vector3(4, 4, 0.1f), "Wall");
        // At 6 units per step, the step from -6 to -12 spans both the arm's front at -11.44 and
        // the wall's at -11.95, so the nearer one must be chosen within a single step.
        var arm = s.Box("Arm", new Vector3(0, 1, -11.5f), new Vector3(0.12f, 0.5f, 0.12f), "enemy");
        arm.AddComponent<Rigidbody>().IsKinematic = true;
        var bullet = s.Ball("Bullet", new Vector3(0, 1, 0), 0.03f, gravity: false);
        bullet.Continuous = true;
        bullet.Velocity = new Vector3(0, 0, -300);
        var onBullet = bullet.Node.AddComponent<ContactRecorder>();
        s.Frames(20);
        Assert.Equal("enemy", onBullet.Enters[0].Tag);
        Assert.Equal(new Vector3(0, 1, -11.5f), arm.Position);
    }

    [Fact]
    public void Trigger_bullet_flies_on_and_reports_everything_it_crossed_in_order()
    {
        using var s = new PhysicsScene();
        s.Box("Sign", new Vector3(0, 1, -5), new Vector3(2, 2, 0.05f), "Untagged");
        s.Box("Glass", new Vector3(0, 1, -7), new Vector3(2, 2, 0.02f), "Glass");
        var bullet = s.Ball("Bullet", new Vector3(0, 1, 0), 0.03f, gravity: false);
        bullet.Node.GetComponent<SphereCollider>()!.IsTrigger = true;
        bullet.Continuous = true;
        bullet.Velocity = new Vector3(0, 0, -300);
        var onBullet = bullet.Node.AddComponent<ContactRecorder>();
        // Six frames are 0.1 s, about five steps or 30 units, which takes an unhindered bullet
        // well beyond -20.
        s.Frames(6);
        Assert.Equal(new[] { "Sign", "Glass" }, onBullet.TriggerEnters.Select(c => c.Name));
        Assert.True(bullet.Node.Position.Z < -20f);
        Assert.Empty(onBullet.Enters);
    }

    [Fact]
    public void Sweep_reports_the_first_collider_between_two_positions()
    {
        using var s = new PhysicsScene();
        s.Box("Glass", new Vector3(0, 0, -5), new Vector3(2, 2, 0.02f), "Glass");
        s.Box("Wall", new Vector3(0, 0, -7), new Vector3(2, 2, 0.1f), "Wall");
        Assert.True(ProjectileSweep.Cast(s.Physics, Vector3.Zero, new Vector3(0, 0, -6), out var hit));
        Assert.Equal("Glass", hit.Tag);
        // The glass face is at -4.99, so a segment ending at -4.9 stops just short of it.
        Assert.False(ProjectileSweep.Cast(s.Physics, Vector3.Zero, new Vector3(0, 0, -4.9f), out _));
        Assert.True(ProjectileSweep.Cast(s.Physics, new Vector3(0, 0, -6), new Vector3(0, 0, -8), out hit));
        Assert.Equal("Wall", hit.Tag);
    }
}
