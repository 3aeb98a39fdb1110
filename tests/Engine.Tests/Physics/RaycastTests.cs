/*
 * Checks ray and sphere queries against colliders at known places, so that expected distances
 * follow from box centres and half sizes. Many tests share WallAndEnemy, a cover box in front of
 * an enemy box on different layers, and vary the origin, length, mask or trigger option. Queries
 * mostly run without advancing a frame, which also shows that newly placed, turned or deactivated
 * colliders count at once. The last test does advance frames, because it concerns a kinematic body
 * following its node.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Along negative Z the cover fills -4.5 to -5.5 and the soldier -9.5 to -10.5, both crossed by
    /// a ray at height 1. The caller disposes the scene.
    /// </summary>
    private static PhysicsScene WallAndEnemy()
    {
        var s = new PhysicsScene();
        s.Box("Cover", new Vector3(0, 1, -5), new Vector3(2, 2, 1), "Wall").Layer = 1;
        s.Box("Soldier", new Vector3(0, 1, -10), new Vector3(1, 2, 1), "enemy").Layer = 2;
        return s;
    }

    [Fact]
    public void Ray_hits_the_nearest_collider_and_reports_its_tag_point_normal_and_distance()
    {
        using var s = WallAndEnemy();
        Assert.True(s.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("Wall", hit.Collider.Node.Tag);
        Assert.Equal("Cover", hit.Node.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-4.5f, hit.Point.Z, 3);
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// A mask has one bit per layer: 1 &lt;&lt; 2 admits only layer 2, the soldier, so the ray
    /// passes through the cover on layer 1. No box is on layer 3, so that row expects a miss.
    /// </summary>
    [Theory]
    [InlineData(1 << 2, true, "enemy")]
    [InlineData(1 << 1, true, "Wall")]
    [InlineData(1 << 3, false, "")]
    public void Layer_mask_selects_what_a_ray_can_hit(int mask, bool expectHit, string tag)
    {
        using var s = WallAndEnemy();
        // The direction has length 2 here, so callers need not pass a unit vector to get a hit.
        var found = s.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, -2), 50f, out var hit, mask);
        Assert.Equal(expectHit, found);
        if (found) Assert.Equal(tag, hit.Tag);
    }

    [Fact]
    public void Ray_shorter_than_the_distance_misses()
    {
        using var s = WallAndEnemy();
        // The cover's face is 4.5 away, so 4.4 falls short and 4.6 reaches it.
        Assert.False(s.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 4.4f, out _));
        Assert.True(s.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 4.6f, out _));
    }

    [Fact]
    public void Ray_starting_inside_a_shape_skips_it_and_reports_the_next_with_a_real_normal()
    {
        using var s = WallAndEnemy();
        // The origin is the centre of the cover. The next face is the soldier's at -9.5, again 4.5
        // away, so the tag is what tells the two boxes apart.
        Assert.True(s.Physics.Raycast(new Vector3(0, 1, -5), -Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("enemy", hit.Tag);
        Assert.Equal(4.5f, hit.Distance, 3);
        // A zero normal, as a hit from inside a shape might give, would fail here.
        Assert.True(hit.Normal.LengthSquared() > 0.99f);
    }

    [Fact]
    public void RaycastAll_starting_inside_a_shape_leaves_it_out_like_Raycast()
    {
        using var s = WallAndEnemy();
        var hits = new List<RaycastHit>();
        Assert.Equal(1, s.Physics.RaycastAll(new Vector3(0, 1, -5), -Vector3.UnitZ, 50f, hits));
        Assert.Equal("enemy", hits[0].Tag);
        Assert.Equal(4.5f, hits[0].Distance, 3);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_into_the_callers_list()
    {
        using var s = WallAndEnemy();
        // The list starts with a stale entry. Only the two real hits may remain afterwards, so the
        // query has to clear the list before filling it.
        var hits = new List<RaycastHit> { default };
        var n = s.Physics.RaycastAll(new Vector3(0, 1, 0), -Vector3.UnitZ, 50f, hits);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "Wall", "enemy" }, hits.Select(h => h.Tag));
        Assert.Equal(9.5f, hits[1].Distance, 3);
        // Six units reach the cover at 4.5 but not the soldier at 9.5.
        Assert.Equal(1, s.Physics.RaycastAll(new Vector3(0, 1, 0), -Vector3.UnitZ, 6f, hits));
    }

    [Fact]
    public void Turned_and_scaled_static_box_is_hit_at_its_world_surface()
    {
        using var s = new PhysicsScene();
        var node = s.Box("Slab", new Vector3(0, 0, -10), Vector3.One);
        node.LocalScale = new Vector3(1, 1, 4);
        node.EulerAngles = new Vector3(0, 90, 0); // the 4 m side now runs along X
        Assert.True(s.Physics.Raycast(new Vector3(-10, 0, -10), Vector3.UnitX, 50f, out var hit));
        // Scale 4 gives a half length of 2, which the turn lays along X: from -10 to the face at
        // -2 is 8. The other ray meets the unscaled half size of 0.5, hence 9.5.
        Assert.Equal(8f, hit.Distance, 2);
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 50f, out hit));
        Assert.Equal(9.5f, hit.Distance, 2);
    }

    [Fact]
    public void Child_collider_of_a_body_reports_itself_with_its_tag_and_the_body()
    {
        using var s = new PhysicsScene();
        var enemy = new Node("Enemy", s.Root) { Position = new Vector3(0, 0, -6) };
        var body = enemy.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        s.Box("Torso", new Vector3(0, 1, -6), new Vector3(0.5f, 0.8f, 0.3f), "enemy", enemy);
        s.Box("Bip001 Head", new Vector3(0, 1.7f, -6), new Vector3(0.25f), "enemy", enemy);
        // At height 1.7 the ray clears the torso, whose top is at 1.4, and meets the head, which
        // spans 1.575 to 1.825.
        Assert.True(s.Physics.Raycast(new Vector3(0, 1.7f, 0), -Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("Bip001 Head", hit.Node.Name);
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(6f - 0.125f, hit.Distance, 3);
    }

    [Fact]
    public void Disabled_collider_is_gone_at_once_and_triggers_only_when_asked()
    {
        using var s = WallAndEnemy();
        // The sensor stands in front of the cover, so the first query reaches the wall only if
        // triggers are ignored by default.
        var sensor = s.Box("Sensor", new Vector3(0, 1, -2), Vector3.One, "Zone");
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        var origin = new Vector3(0, 1, 0);
        Assert.True(s.Physics.Raycast(origin, -Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("Wall", hit.Tag);
        Assert.True(s.Physics.Raycast(origin, -Vector3.UnitZ, 50f, out hit, PhysicsWorld.AllLayers, QueryTriggers.Collide));
        Assert.Equal("Zone", hit.Tag);
        // No frame runs between this call and the next ray, so deactivation has to take effect
        // immediately.
        s.Root.Find("Cover")!.SetActive(false);
        Assert.True(s.Physics.Raycast(origin, -Vector3.UnitZ, 50f, out hit));
        Assert.Equal("enemy", hit.Tag);
    }

    [Fact]
    public void OverlapSphere_finds_the_colliders_it_touches()
    {
        using var s = new PhysicsScene();
        s.Box("Near", new Vector3(2, 0, 0), Vector3.One, "enemy");
        // This box begins at 3.4 - 0.5 = 2.9, just inside the radius of 3, although its centre
        // lies outside.
        s.Box("Edge", new Vector3(0, 0, 3.4f), Vector3.One, "enemy");
        s.Box("Far", new Vector3(0, 0, 9), Vector3.One, "enemy");
        var ball = new Node("Ball", s.Root) { Position = new Vector3(-2.5f, 0, 0), Tag = "Prop" };
        ball.AddComponent<SphereCollider>().Radius = 0.6f;
        var found = new List<Collider>();
        Assert.Equal(3, s.Physics.OverlapSphere(Vector3.Zero, 3f, found));
        // The names are sorted first, so the test does not depend on the order in which overlaps
        // are found.
        Assert.Equal(new[] { "Ball", "Edge", "Near" }, found.Select(c => c.Name).OrderBy(x => x));
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(0, 20, 0), 3f, found));
    }

    [Fact]
    public void Ray_from_a_moving_kinematic_part_follows_its_animated_node()
    {
        using var s = new PhysicsScene();
        var part = s.Box("Arm", new Vector3(0, 1, -5), new Vector3(0.3f), "enemy");
        part.AddComponent<Rigidbody>().IsKinematic = true;
        s.Frames(2);
        part.Position = new Vector3(3, 1, -5);
        // Two frames are 0.033 s, enough for at least one 0.02 s step to carry the body to its
        // node's new place.
        s.Frames(2);
        Assert.False(s.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 20f, out _));
        Assert.True(s.Physics.Raycast(new Vector3(3, 1, 0), -Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("Arm", hit.Node.Name);
    }
}
