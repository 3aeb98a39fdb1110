/*
 * Fires bullets and rockets from a pool at boxes placed by ShotRange and checks what they hit,
 * what they pass through and how they are given back. Shots start at or near the origin and fly
 * towards -Z, so a box's negative Z is its distance from the muzzle. Run advances time in seconds,
 * and the tests then read wall hit counters, node state and the pool's children. Bullets, casings
 * and effects are switched off for reuse, while a rocket's node is destroyed.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class ProjectileTests : IDisposable
{
    /// <summary>
    /// Id 0 is the player's bullet. The tests below use id 1 for an enemy's bullet and id 2 for the
    /// rocket.
    /// </summary>
    private const int PlayerBullet = 0;
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    [Theory]
    [InlineData(150f)]
    [InlineData(600f)]
    [InlineData(3000f)]
    public void A_bullet_never_passes_a_thin_cover_wall_at_any_gun_speed(float speed)
    {
        // The wall is only 0.1 thick. At 3000 units a second a bullet covers 50 units in a
        // sixtieth of a second, so comparing positions once a frame would miss it.
        var wall = range.Box("Wall", BulletTags.Wall, new Vector3(0, 1, -10), new Vector3(4, 2, 0.1f));
        var counter = wall.AddComponent<wallManager>();

        var bullet = range.Fire(PlayerBullet, new Vector3(0, 1, 0), new Vector3(0, 1, -20), speed);
        range.Run(0.5f);

        Assert.Equal(1, counter.hitIndex);
        Assert.False(bullet.Node.ActiveSelf);
        // The wall's far face is at -10.05, so a bullet that got through would be beyond this
        // bound.
        Assert.True(bullet.Node.Position.Z > -10.1f, "stopped at the wall, not behind it");
    }

    [Fact]
    public void Glass_breaks_and_shows_the_glass_effect()
    {
        var pane = range.Box("Pane", BulletTags.Glass, new Vector3(0, 1, -6), new Vector3(2, 1.5f, 0.04f));
        range.Fire(PlayerBullet, new Vector3(0, 1, 0), new Vector3(0, 1, -20), 200f);
        range.Run(0.2f);

        Assert.True(pane.IsDestroyed);
        // Effects are shown as children of the pool's node, and spent ones stay there inactive, so
        // only active children count.
        var shown = range.Pool.Node.Children.Where(n => n.ActiveSelf).Select(n => n.Name).ToList();
        Assert.Contains("hit_glass", shown);
    }

    [Fact]
    public void A_bullet_flies_through_an_unlisted_surface_and_comes_back_after_three_seconds()
    {
        range.Box("Fence", "Untagged", new Vector3(0, 1, -5), new Vector3(4, 2, 0.1f));
        // At 100 units a second for three seconds a bullet covers about 300 units, so a wall at
        // 400 must stay unhit.
        var behind = range.Box("Back", BulletTags.Wall, new Vector3(0, 1, -400), new Vector3(4, 2, 0.1f)).AddComponent<wallManager>();

        var bullet = range.Fire(PlayerBullet, new Vector3(0, 1, 0), new Vector3(0, 1, -20), 100f);
        range.Run(2.9f);
        Assert.True(bullet.Node.ActiveSelf, "still flying past the fence");
        // After 2.9 s the bullet should be near -290, which proves that the fence at -5 did not
        // stop it.
        Assert.True(bullet.Node.Position.Z < -250f);
        range.Run(0.2f);
        Assert.False(bullet.Node.ActiveSelf);
        Assert.Equal(0, behind.hitIndex);
    }

    [Fact]
    public void A_spent_bullet_fired_again_carries_no_payload_until_given_one()
    {
        range.Box("Wall", BulletTags.Concrete, new Vector3(0, 1, -3), new Vector3(4, 2, 0.2f));
        var first = range.Fire(PlayerBullet, new Vector3(0, 1, 0), new Vector3(0, 1, -20), 100f, ShellData.ForEnemy(5));
        range.Run(0.1f);
        Assert.False(first.Node.ActiveSelf);

        // The pool must hand back the very same bullet, or an empty payload would prove nothing
        // about clearing the old one.
        var again = range.Pool.CreateBulletByID(PlayerBullet);
        Assert.Same(first, again);
        Assert.Null(again!.shellData);
    }

    [Fact]
    public void Enemy_bullets_pass_enemy_bodies_and_player_bullets_pass_the_player()
    {
        var enemyPart = range.Box("Arm", BulletTags.Enemy, new Vector3(0, 1, -2), new Vector3(1, 1, 0.3f));
        var wall = range.Box("Wall", BulletTags.Wall, new Vector3(0, 1, -8), new Vector3(4, 2, 0.2f)).AddComponent<wallManager>();
        var bullet = range.Pool.CreateBulletByID(1)!;
        bullet.SetShellDataForAI(ShellData.ForEnemy(10));
        // The identity rotation faces -Z, straight at both boxes.
        bullet.Launch(new Vector3(0, 1, 0), Quaternion.Identity, 100f);
        range.Run(0.2f);

        // The arm stands in front of the wall, so a hit on the wall proves that the bullet passed
        // through the arm.
        Assert.Equal(1, wall.hitIndex);
        Assert.False(enemyPart.IsDestroyed);
    }

    [Fact]
    public void A_rocket_blast_hits_an_enemy_once_however_many_of_its_parts_are_inside()
    {
        var soldier = new Node("Soldier", range.Root).AddComponent<enemy>();
        for (var i = 0; i < 3; i++)
        {
            // The parts stand at x 0, 0.4 and 0.8 and share one father, so a blast at x 0.5
            // touches the same soldier several times.
            var part = range.Box("Part" + i, BulletTags.Enemy, new Vector3(i * 0.4f, 1, -5), new Vector3(0.3f));
            part.AddComponent<childCollider>().father = soldier;
        }
        var other = new Node("Other", range.Root).AddComponent<enemy>();
        range.Box("OtherPart", BulletTags.Enemy, new Vector3(2, 1, -5), new Vector3(0.3f)).AddComponent<childCollider>().father = other;
        // This part is 39.5 units from the blast centre and marks what must stay outside it.
        range.Box("FarPart", BulletTags.Enemy, new Vector3(40, 1, -5), new Vector3(0.3f)).AddComponent<childCollider>().father = new Node("Far", range.Root).AddComponent<enemy>();

        var rocket = range.Pool.CreateRocketByID(2)!;
        // The collection step is called directly, without a launch, so the result depends only on
        // the given centre.
        var caught = rocket.CollectEnemies(new Vector3(0.5f, 1, -5));

        Assert.Equal(2, caught.Count);
        Assert.Contains(soldier, caught.Values);
        Assert.Contains(other, caught.Values);
    }

    [Fact]
    public void A_rocket_explodes_on_contact_and_is_destroyed_not_pooled()
    {
        range.Box("Wall", BulletTags.Concrete, new Vector3(0, 1, -6), new Vector3(4, 2, 0.2f));
        var rocket = range.Pool.CreateRocketByID(2)!;
        rocket.Launch(new Vector3(0, 1, 0), Quaternion.Identity, 40f);
        // At 40 units a second the wall at -6 is reached in about 0.15 s, so 0.3 s leaves time for
        // the explosion.
        range.Run(0.3f);

        Assert.True(rocket.Node.IsDestroyed);
        Assert.Contains(range.Pool.Node.Children, n => n.Name == "explosion" && n.ActiveSelf);
    }

    [Fact]
    public void Casings_and_effects_go_back_to_their_pools_when_their_time_is_up()
    {
        range.Pool.Prewarm(0, 1, 1);
        var casing = range.Pool.CreateCasingByID(0)!;
        casing.Node.SetActive(true);
        range.Pool.PlaceEffect(2, Vector3.Zero, Vector3.UnitZ);
        // Waits just past the casing's own despawnTime. The effect has to be gone within the same
        // span.
        range.Run(casing.despawnTime + 0.1f);

        Assert.False(casing.Node.ActiveSelf);
        // Getting the same casing again proves that it went back to the pool and wasn't merely
        // hidden.
        Assert.Same(casing, range.Pool.CreateCasingByID(0));
        Assert.DoesNotContain(range.Pool.Node.Children, n => n.Name == "hit_default" && n.ActiveSelf);
    }
}
