/*
 * Runs single soldiers through their life on an EnemyField: waiting, walking to a fire position,
 * bursts, hits, death and removal. A test spawns a soldier, wakes it with AwakeMe or gives it an
 * end position, advances time and then reads its public state. Several tests depend on timing, so
 * the seconds passed to Run are chosen to fall before or after a known moment, such as the removal
 * three seconds after death.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. xUnit also makes a new
/// instance for each test case, so each one gets its own field.
/// </summary>
[Collection(HubCollection.Name)]
public class EnemyTests : IDisposable
{
    private readonly EnemyField field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 5, 4)]
    [InlineData(2, 3, 2)]
    public void A_burst_fires_exactly_the_bounded_number_of_shots(int shootMin, int shootMax, int expected)
    {
        var e = field.Spawn(EnemyField.Hard(shootMin, shootMax, cd: 0.1f, wait: 0));
        e.AwakeMe();
        // canResetShoot is false while a burst is under way. Waiting for it to drop and then to
        // return brackets exactly one burst, so ShotsFired is read before a second can add to it.
        Assert.True(field.RunUntil(() => !e.canResetShoot, 3f), "a burst started");
        Assert.True(field.RunUntil(() => e.canResetShoot, 5f), "the burst ended");

        Assert.Equal(expected, e.ShotsFired);
    }

    [Theory]
    [InlineData(0, false, "Miss")]
    [InlineData(10, false, "Body")]
    [InlineData(10, true, "Wall")]
    [InlineData(0, true, "Wall")]
    public void Every_shot_aims_by_the_chance_in_tenths_unless_the_player_hides_behind_a_wall(int shootOnPr, bool underCover, string target)
    {
        var e = field.Spawn(EnemyField.Hard(shootOnPr: shootOnPr));
        field.Run(0.05f);
        field.Player.isUnderCover = underCover;
        // Cover outranks the chance: both rows with the player under cover expect the wall,
        // whether the chance is 0 or 10.
        var aim = target switch { "Miss" => field.MissSpot.Position, "Body" => field.BodySpot.Position, _ => field.Wall.Node.Position };

        for (var i = 0; i < 40; i++)
        {
            e.SetShootPoint();
            // Measured from the muzzle after SetShootPoint has turned it. A dot product above
            // 0.9999 allows an error of less than one degree.
            var to = aim - e.shootPoint.Position;
            if (target == "Wall")
            {
                // The wall shot is raised or lowered by at most half a metre: compare on the ground plane.
                var flat = Vector3.Normalize(new Vector3(to.X, 0, to.Z));
                var fwd = e.shootPoint.Forward;
                Assert.True(Vector3.Dot(flat, Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z))) > 0.999f, $"shot {i} aims at the wall");
            }
            else Assert.True(Vector3.Dot(Vector3.Normalize(to), e.shootPoint.Forward) > 0.9999f, $"shot {i} aims at {target}");
        }
    }

    [Fact]
    public void A_stationary_enemy_never_moves_or_fires_until_its_wave_wakes_it()
    {
        var e = field.Spawn(EnemyField.Hard());
        var start = e.Node.Position;
        // Eight seconds is far longer than the one-second shoot time and wait, so silence here
        // comes from not being woken. The 2.5 s run after AwakeMe shows that the same soldier does
        // fire.
        field.Run(8f);
        Assert.Equal(0, e.ShotsFired);
        Assert.Equal(start, e.Node.Position);
        Assert.False(e.move.Enabled);

        e.AwakeMe();
        field.Run(2.5f);
        Assert.True(e.ShotsFired > 0);
    }

    [Fact]
    public void Time_toward_a_burst_only_runs_while_the_player_holds_cover_and_the_battle_runs()
    {
        var e = field.Spawn(EnemyField.Hard());
        e.AwakeMe();
        // Each condition is broken on its own: first the player moves while the battle runs, then
        // the player holds cover while GameState is 0. shootTime must still be zero after both;
        // the last run shows that it starts once both hold.
        field.Player.canMove = true;
        field.Run(3f);
        field.Player.canMove = false;
        field.Hub.GameState = 0;
        field.Run(3f);
        Assert.Equal(0f, e.shootTime);
        Assert.Equal(0, e.ShotsFired);
        field.Hub.GameState = 1;
        field.Run(2f);
        Assert.True(e.ShotsFired > 0);
    }

    [Fact]
    public void A_soldier_sent_to_a_fire_position_walks_there_then_fights()
    {
        var spot = new Node("FirePos", field.Root) { Position = new Vector3(3, 0, 2) };
        var e = field.Spawn(EnemyField.Hard(), endPos: spot);
        // No AwakeMe is needed here, because arriving sets canShoot. The way is about 3.6 m, to be
        // covered within 4 s.
        Assert.True(field.RunUntil(() => e.canShoot, 4f), "arrived");
        Assert.False(e.canMove);
        Assert.False(e.move.Enabled);
        // Only X and Z are compared, so the height at which the soldier stands does not matter.
        Assert.True(Vector2.Distance(new(e.Node.Position.X, e.Node.Position.Z), new(3, 2)) < 0.1f);
        field.Run(2f);
        Assert.True(e.ShotsFired > 0);
    }

    [Fact]
    public void An_enemy_killed_during_its_warning_blink_fires_no_shot()
    {
        var e = field.Spawn(EnemyField.Hard(cd: 0.1f));
        e.AwakeMe();
        // The burst counts as started from the warning on, before its first shot, so this stops
        // inside the blink.
        Assert.True(field.RunUntil(() => !e.canResetShoot, 3f));
        Assert.True(e.lifeBar!.warring.ActiveSelf, "the warning mark shows");
        field.Run(0.25f);

        e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        field.Run(1.5f);

        Assert.Equal(0, e.ShotsFired);
        // Active bullets in the pool are counted too, so a shot that missed the counter would
        // still be noticed.
        Assert.Equal(0, field.Pool.Node.Children.Count(n => n.Name == "bullet_enemy" && n.ActiveSelf));
    }

    [Fact]
    public void A_kill_without_a_hit_position_counts_both_missions_but_shows_no_head_shot_effects()
    {
        // The save may already hold kills, so the counts are noted first and compared as
        // differences.
        var day = field.Hub.userData.missionData.dayMission.killMission.nowIndex;
        var main = field.Hub.userData.missionData.mainMission.killEnemyMission.nowIndex;
        var e = field.Spawn(EnemyField.Hard());
        field.Run(0.05f);

        // A zero vector stands for a hit without a position; the banner stays hidden in that case.
        e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);

        Assert.True(e.Die);
        Assert.False(field.Manager.killTips.ActiveSelf);
        Assert.True(field.Manager.HasUnsavedKills);
        field.Manager.SaveKills(); // stored at the fight's next safe moment, not in the kill's frame
        var saved = field.Harness.StoredDocument().missionData;
        Assert.Equal(day + 1, saved.dayMission.killMission.nowIndex);
        Assert.Equal(main + 1, saved.mainMission.killEnemyMission.nowIndex);
        Assert.Null(e.lifeBar);
        Assert.Null(e.head);
    }

    [Fact]
    public void A_head_shot_kill_plays_the_kill_banner_and_a_dead_enemy_ignores_further_hits()
    {
        var e = field.Spawn(EnemyField.Hard(), life: 50);
        field.Run(0.05f);
        e.HitMe(30, false, false, new Vector3(0, 1, 0), 0, 0, 0);
        Assert.Equal(20, e.life);
        Assert.False(e.Die);

        // 20 life is left and the hit takes 30: life stops at 0 instead of going to -10.
        e.HitMe(30, true, true, new Vector3(0, 1.7f, 0), 0, 0, 5);
        Assert.True(e.Die);
        Assert.True(field.Manager.killTips.ActiveSelf);

        // Read after the kill has been counted, so a second count for the same soldier would show.
        var day = field.Hub.userData.missionData.dayMission.killMission.nowIndex;
        e.HitMe(30, false, false, new Vector3(0, 1, 0), 0, 0, 0);
        Assert.Equal(day, field.Hub.userData.missionData.dayMission.killMission.nowIndex);
        Assert.Equal(0, e.life);
    }

    [Fact]
    public void After_death_bullets_pass_the_corpse_and_it_is_gone_three_seconds_later()
    {
        var e = field.Spawn(EnemyField.Hard(), life: 1000);
        // Stands behind the soldier in the line of fire and counts the bullets that get past in
        // hitIndex.
        var back = new Node("Back", field.Root) { Tag = BulletTags.Wall, Position = new Vector3(0, 1.2f, -4) };
        back.AddComponent<BoxCollider>().Size = new Vector3(6, 3, 0.2f);
        var wall = back.AddComponent<wallManager>();
        field.Run(0.05f);

        // The bullet starts at Z = 6 and flies toward -Z at 80 units a second. It needs about
        // 0.125 s to reach the wall at -4, so 0.3 s is enough to tell a stop from a pass.
        Shoot(new Vector3(0, 1.25f, 6));
        field.Run(0.3f);
        Assert.True(e.life < 1000 && wall.hitIndex == 0, $"a live soldier stops the bullet (life {e.life}, wall {wall.hitIndex})");

        e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        // Death takes the enemy tag off each ragdoll body, and the next shot then reaches the
        // wall.
        Assert.All(e.ragDollRG, b => Assert.Equal(BulletTags.Untagged, b.Node.Tag));
        Shoot(new Vector3(0, 1.25f, 6));
        field.Run(0.3f);
        Assert.Equal(1, wall.hitIndex);

        // With the 0.3 s above this makes 2.8 s since death, just before the removal; the next run
        // passes three seconds.
        field.Run(2.5f);
        Assert.False(e.Node.IsDestroyed);
        field.Run(0.3f);
        Assert.True(e.Node.IsDestroyed);
    }

    [Fact]
    public void The_ragdoll_falls_and_comes_to_rest_with_its_gun()
    {
        var e = field.Spawn(EnemyField.Hard(), look: "Enemy_gunner_1");
        field.Run(0.05f);
        // While the soldier lives its bodies are kinematic, so physics does not move them; death
        // has to release them for the fall below.
        Assert.All(e.ragDollRG, b => Assert.True(b.IsKinematic));
        Assert.Equal(11, e.ragDollRG.Count);
        Assert.Single(e.ragDollRG, b => b.GetComponent<childCollider>()!.isHead);

        e.HitMe(99999, false, false, Vector3.Zero, 0, 0, 0);
        // Long enough to settle, yet short of the three seconds after which the body is destroyed
        // and could not be measured.
        field.Run(2.6f);

        var head = e.Node.FindDeep(RagdollBoneNames.Head)!;
        Assert.True(head.Position.Y < 0.6f, $"head at {head.Position.Y:0.00} m");
        Assert.All(e.ragDollRG, b => Assert.True(b.Velocity.Length() < 0.5f, $"{b.Node.Name} still moving at {b.Velocity.Length():0.00}"));
        Assert.All(e.ragDollRG, b => Assert.True(b.Node.Position.Y > -0.2f, $"{b.Node.Name} sank to {b.Node.Position.Y:0.00}"));
        Assert.True(e.usingGun.Node.Position.Y < 0.7f, "the gun came down with the hand");
        // An animator still running would keep writing the pose over the falling bones.
        Assert.False(e.ani.Enabled);
    }

    [Fact]
    public void The_life_bar_shows_for_a_moment_after_each_hit()
    {
        var e = field.Spawn(EnemyField.Hard(), life: 100);
        field.Run(0.5f);
        var bar = e.lifeBar!;
        Assert.Equal(0f, bar.barGroup.Alpha);

        e.HitMe(25, false, false, new Vector3(0, 1, 0), 0, 0, 0);
        field.Run(0.6f);
        // 100 - 25 leaves 0.75 of the bar. It is read 0.6 s after the hit, when the bar is still
        // fully visible; at 1.6 s it is hidden again.
        Assert.Equal(0.75f, bar.bar.Value, 3);
        Assert.Equal(1f, bar.barGroup.Alpha);
        field.Run(1.0f);
        Assert.Equal(0f, bar.barGroup.Alpha);
    }

    /// <summary>
    /// Fires one bullet of power 10 along -Z, which is forward for the identity rotation. The shell
    /// data and fromPlayer are set before Launch, so the bullet already counts as the player's when
    /// it starts to move.
    /// </summary>
    private void Shoot(Vector3 from)
    {
        var bullet = field.Pool.CreateBulletByID(0)!;
        bullet.SetShellDataForAI(new ShellData(10, 0, 0, 0, 0, 0, 0));
        bullet.fromPlayer = true;
        bullet.Launch(from, Quaternion.Identity, 80f);
    }
}
