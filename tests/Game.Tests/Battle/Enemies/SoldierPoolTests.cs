/*
 * Checks that a soldier killed, cleaned up and spawned again through a SoldierPool is no different
 * from a newly built one. The pool is built on the runtime and root of the same EnemyField that
 * the tests spawn into. A spawn given `from: pool` goes through the pool, and one without it
 * supplies an independent soldier to compare with. The usual path is spawn, run a few frames, kill
 * with HitMe, run past enemy.CleanDelay, then read the pool's counts and the soldier's state.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class SoldierPoolTests : IDisposable
{
    private readonly EnemyField field = new();
    private readonly SoldierPool pool;

    public SoldierPoolTests() => pool = new SoldierPool(field.Runtime, field.Root);

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_cleaned_body_waits_parked_and_unseen_with_its_bar_and_marker_hidden()
    {
        var e = field.Spawn(EnemyField.Hard(), from: pool);
        field.Run(0.05f);
        e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        var bar = e.lifeBar!;
        Assert.False(bar.Node.ActiveSelf);

        // The body is handed back only after CleanDelay; the extra 0.2 seconds keeps the check
        // clear of the frame on which that happens.
        field.Run(enemy.CleanDelay + 0.2f);

        Assert.False(e.Node.IsDestroyed);
        Assert.True(e.InPool);
        Assert.Equal(1, pool.Waiting("Enemy_soldier_1"));
        Assert.Equal(e.parkSpot, e.Node.Position);
        Assert.True(e.parkSpot.Y <= enemy.ParkedAt.Y);
        Assert.All(Looks(e), r => Assert.False(r.Enabled));
        Assert.All(e.ragDollRG, b => Assert.True(b.IsKinematic));
        Assert.False(e.ani.Enabled);
        Assert.False(e.Enabled || e.isInCam.Enabled || e.usingGun.Enabled, "a waiting soldier runs no updates");
        Assert.Same(bar, e.lifeBar);
        Assert.False(bar.Node.ActiveSelf);
    }

    [Fact]
    public void A_reused_soldier_is_a_fresh_one_standing_tagged_hit_by_bullets_and_firing()
    {
        // This soldier is built outside the pool and destroyed before the reuse, so the later
        // spawn can only be satisfied by the pooled one.
        var fresh = field.Spawn(EnemyField.Hard(), life: 1000);
        var used = field.Spawn(EnemyField.Hard(), life: 1000, from: pool);
        field.Run(0.05f);
        // The pooled soldier is given a past to forget: 400 of its 1000 life is lost, it is woken
        // and left to act for 1.5 seconds, and only then is it killed.
        used.HitMe(400, false, false, new Vector3(0, 1, 0), 0, 0, 0);
        used.AwakeMe();
        field.Run(1.5f);
        used.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        field.Run(enemy.CleanDelay + 0.2f);
        fresh.Node.Destroy();

        var again = field.Spawn(EnemyField.Hard(), life: 1000, from: pool);
        Assert.Same(used, again);
        Assert.Equal(1, pool.Made("Enemy_soldier_1"));
        // The reference is spawned right beside the reuse, so both have run the same 0.05 seconds
        // when their poses are compared. Moving its root 30 units aside leaves the local part
        // positions comparable and keeps it away from the bullet fired below.
        var reference = field.Spawn(EnemyField.Hard(), life: 1000);
        reference.Node.Position = new Vector3(30, 0, 0);
        field.Run(0.05f);

        Assert.False(again.Die);
        Assert.Equal(1000, again.life);
        Assert.Equal(0, again.ShotsFired);
        Assert.True(again.ani.Enabled);
        Assert.True(again.Enabled && again.isInCam.Enabled && again.usingGun.Enabled);
        Assert.All(Looks(again), r => Assert.True(r.Enabled));
        for (var i = 0; i < again.ragDollRG.Count; i++)
        {
            var part = again.ragDollRG[i];
            Assert.Equal(BulletTags.Enemy, part.Node.Tag);
            Assert.True(part.IsKinematic);
            var same = reference.ragDollRG[i].Node;
            Assert.True(Vector3.Distance(same.LocalPosition, part.Node.LocalPosition) < 1e-3f, $"{part.Node.Name} at {part.Node.LocalPosition}, fresh {same.LocalPosition}");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows about 1.6 degrees of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(same.LocalRotation, part.Node.LocalRotation)) > 0.9999f, $"{part.Node.Name} turned");
        }
        var bar = again.lifeBar!;
        var freshBar = reference.lifeBar!;
        Assert.True(bar.Node.ActiveSelf);
        Assert.Equal(freshBar.bar.Node.ActiveSelf, bar.bar.Node.ActiveSelf);
        Assert.InRange(bar.barGroup.Alpha, 0.01f, 0.99f); // full, fading out as a new bar does
        Assert.Equal(reference.head!.Node.ActiveSelf, again.head!.Node.ActiveSelf);
        Assert.Equal(1f, bar.bar.Value);
        Assert.False(bar.warring.ActiveSelf);

        Shoot(new Vector3(0, 1.25f, 6));
        field.Run(0.3f);
        Assert.True(again.life < 1000, "a bullet hits the reused soldier");

        again.AwakeMe();
        Assert.True(field.RunUntil(() => again.ShotsFired > 0, 4f), "the reused soldier fires");
    }

    [Fact]
    public void Prewarmed_soldiers_wait_parked_and_spawns_take_them_before_building_more()
    {
        pool.Prewarm("Enemy_gunner_1", 3);
        // The count is a total to reach, not a number to add: with three already made, asking for
        // two builds none, so the pool stays at 3.
        pool.Prewarm("Enemy_gunner_1", 2);
        field.Run(0.05f);
        Assert.Equal(3, pool.Made("Enemy_gunner_1"));
        Assert.Equal(3, pool.Waiting("Enemy_gunner_1"));

        var taken = new List<enemy>();
        // Four spawns meet three waiting soldiers: three are taken and the fourth is built, which
        // gives 4 made and 0 waiting.
        for (var i = 0; i < 4; i++) taken.Add(field.Spawn(EnemyField.Hard(), look: "Enemy_gunner_1", from: pool));
        field.Run(0.05f);

        Assert.Equal(4, pool.Made("Enemy_gunner_1"));
        Assert.Equal(0, pool.Waiting("Enemy_gunner_1"));
        Assert.All(taken, e => Assert.True(!e.InPool && !e.Die && e.ani.Enabled && e.lifeBar!.Node.ActiveSelf));
        Assert.All(taken, e => Assert.All(Looks(e), r => Assert.True(r.Enabled)));
    }

    private static List<MeshRenderer> Looks(enemy e)
    {
        var list = new List<MeshRenderer>();
        // Inactive nodes are included so that renderers under switched-off parts are checked too.
        e.Node.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private void Shoot(Vector3 from)
    {
        var bullet = field.Pool.CreateBulletByID(0)!;
        bullet.SetShellDataForAI(new ShellData(10, 0, 0, 0, 0, 0, 0));
        // The shell data is filled by the AI setter, so the flag is set after it, and before the
        // launch, to make this count as the player's bullet.
        bullet.fromPlayer = true;
        bullet.Launch(from, Quaternion.Identity, 80f);
    }
}
