/*
 * Plays short stretches of battle in a BattleHarness and reads the results from the crosshair, the
 * audio events, the camera and the HUD. Most tests enter, let the opening settle, ready the gun,
 * lean out with TouchOnOff(true) and wait slightly longer than player.CoverSeconds, so that the
 * move has ended before anything is measured. LeanOut bundles those steps for the tests that start
 * from an aiming gun. Enemies are often placed along the camera's forward direction, which is why
 * the camera is read only after leaning out.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Tests;

/// <summary>What the player sees, hears and feels in battle: the hiding view, the crosshair on an enemy, hit cues, the blast shake.</summary>
[Collection(HubCollection.Name)]
public class FeedbackTests
{
    [Fact]
    public void Leaning_out_onto_an_enemy_reddens_the_crosshair_fires_and_plays_the_hit_cue()
    {
        using var b = new BattleHarness().Enter();
        b.Seconds(0.6f);
        b.ReadyGun();
        b.Manager.TouchOnOff(true);
        b.Seconds(player.CoverSeconds + 0.1f);
        // Establishes that the crosshair is clear before the enemy exists, so the later true can
        // be put down to the enemy.
        Assert.False(b.Manager.star.OnEnemy);
        var cam = b.Player.cam;
        b.AddEnemy(cam.Position + cam.Forward * 12f);
        b.Frames(2);
        Assert.True(b.Manager.star.OnEnemy);
        var heard = new List<string>();
        b.Hub.audioManager!.Played += clip => heard.Add(clip.Name);
        b.Seconds(0.7f);
        Assert.Contains(SoundNames.Hit, heard);
        // Only the prefix is compared, so the test does not depend on which gun's shot clip is
        // played.
        Assert.Contains(heard, n => n.StartsWith("shot_", StringComparison.Ordinal));
        b.Manager.TouchOnOff(false);
        b.Seconds(player.CoverSeconds + 0.1f);
        Assert.False(b.Manager.star.OnEnemy);
    }

    /// <summary>
    /// The cases bracket two separate ranges: at 2 units the blast shakes and rumbles, at 9 it only
    /// shakes, and at 30 it does neither.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 1)]
    [InlineData(9f, true, 0)]
    [InlineData(30f, false, 0)]
    public void A_blast_shakes_the_view_by_its_distance_and_rumbles_the_pad_when_close(float distance, bool shakes, int rumbles)
    {
        using var b = new BattleHarness().Enter();
        b.Seconds(1f);
        var body = b.Player.Node;
        // The rest position is taken after a full second, so that movement from entering the
        // battle is not mistaken for the shake.
        var rest = body.Position;
        var haptics = b.Runtime.Haptics();
        var before = haptics.SuccessCount;
        var rocket = new Node("Rocket", b.Runtime.Scenes.SceneRoot).AddComponent<rocketShell>();
        rocket.radius = PlayerLook.GrenadeBlastRadius;
        rocket.Explode(rest + new Vector3(distance, 0, 0), Vector3.UnitY);
        var moved = 0f;
        // A shake swings back through its rest position, so one sample could miss it; the largest
        // offset over ten frames is kept instead.
        for (var i = 0; i < 10; i++)
        {
            b.Frames(1);
            moved = MathF.Max(moved, Vector3.Distance(body.Position, rest));
        }
        Assert.Equal(shakes, moved > 0.01f);
        Assert.Equal(rumbles, haptics.SuccessCount - before);
    }

    /// <summary>
    /// The sideways offsets put the enemy off the straight line ahead: 3 units at 20 is about 8.5
    /// degrees and 5 units at 35 about 8.1, so the view has to turn to meet it.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(20f, 3f)]
    [InlineData(35f, -5f)]
    public void Leaning_out_turns_the_view_onto_the_chest_of_the_nearest_enemy(float ahead, float aside)
    {
        using var b = new BattleHarness().Enter();
        b.Seconds(0.6f);
        b.ReadyGun();
        // A standing soldier: feet on the ground, body 1.8 high.
        var e = b.AddEnemy(new Vector3(aside, 0, BattleHarness.StandZ - ahead));
        e.Node.GetComponent<Engine.Physics.BoxCollider>()!.Center = new Vector3(0, 0.9f, 0);
        b.Frames(1);
        b.Manager.TouchOnOff(true);
        b.Seconds(player.CoverSeconds + 0.2f);
        Assert.True(b.Player.EnemyInView(out var at), "the view ray rests on the enemy");
        // With feet at 0 and the top at 1.8, this range rejects a view that rests on the legs or
        // skims the top of the head.
        Assert.InRange(at.Y, 0.8f, 1.7f);
    }

    [Fact]
    public void The_gun_panel_counts_the_rounds_down_as_the_gun_fires()
    {
        using var b = new BattleHarness().Enter();
        var gun = LeanOut(b);
        var cam = b.Player.cam;
        b.AddEnemy(cam.Position + cam.Forward * 12f);
        b.Seconds(0.5f);
        Assert.True(gun.ammoNum < 500);
        // The panel is compared with the gun's current count, since the number of shots in half a
        // second depends on the gun's rate of fire.
        Assert.Equal(NumberText.Of(gun.ammoNum), b.Manager.mainGunUI.ammo.Value);
    }

    [Fact]
    public void An_enemy_seen_through_glass_is_fired_at_and_the_first_shot_breaks_the_pane()
    {
        using var b = new BattleHarness().Enter();
        var gun = LeanOut(b);
        var cam = b.Player.cam;
        // The pane stands 4 units out, between the camera and the enemy at 12. It takes the
        // camera's rotation so that its 3 by 3 face, not its 0.04 edge, crosses the line of fire.
        var pane = new Node("Pane", b.Runtime.Scenes.SceneRoot) { Tag = BulletTags.Glass, Position = cam.Position + cam.Forward * 4f, Rotation = cam.Rotation };
        pane.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(3f, 3f, 0.04f);
        var g = pane.AddComponent<glass>();
        b.AddEnemy(cam.Position + cam.Forward * 12f);
        b.Seconds(0.5f);
        Assert.True(g.Broken && pane.IsDestroyed, "the pane breaks");
        Assert.True(gun.ammoNum < 500);
    }

    /// <summary>At the point with a loaded gun, leaned out and aiming.</summary>
    private static Gun LeanOut(BattleHarness b)
    {
        b.Seconds(0.6f);
        var gun = b.ReadyGun();
        b.Manager.TouchOnOff(true);
        b.Seconds(player.CoverSeconds + 0.1f);
        return gun;
    }

    [Fact]
    public void The_head_shot_kill_banner_pops_holds_and_hides_itself_each_time()
    {
        using var b = new BattleHarness().Enter();
        Assert.DoesNotContain(b.Menu.Lines, l => l.level == LogLevel.Exception);
        var tips = b.Manager.killTips;
        // The second round shows that the banner starts again from its large size after hiding
        // itself, rather than working only once.
        for (var round = 0; round < 2; round++)
        {
            tips.SetActive(true);
            b.Frames(1);
            Assert.True(tips.LocalScale.X > 1f, "pops in large");
            // This lands in the middle of the hold, where the scale has settled at 1. The later
            // wait of a hold plus a fade passes the end by half a hold.
            b.Seconds(KillBanner.PopSeconds + KillBanner.HoldSeconds * 0.5f);
            Assert.True(tips.ActiveSelf);
            Assert.Equal(1f, tips.LocalScale.X, 2);
            b.Seconds(KillBanner.HoldSeconds + KillBanner.FadeSeconds);
            Assert.False(tips.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-40f)]
    public void Hiding_looks_down_the_street_from_the_wall_end_whatever_the_aim(float yaw)
    {
        using var b = new BattleHarness().Enter();
        b.Seconds(0.6f);
        b.Manager.TouchOnOff(true);
        b.Seconds(player.CoverSeconds + 0.1f);
        // The aim is turned by hand while leaned out, so hiding has to override it to bring the
        // view back along the street.
        b.Player.Node.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        b.Manager.TouchOnOff(false);
        b.Seconds(player.CoverSeconds + 0.1f);
        var root = b.Player.Root;
        var view = b.Player.cam.Forward;
        Assert.True(Vector3.Dot(view, root.Forward) > 0.999f, $"view {view} along the street {root.Forward}");
        // Subtracting the root's position and undoing its rotation gives the eye in the root's own
        // space, so the offsets hold wherever the root stands and faces.
        var eye = Vector3.Transform(b.Player.cam.Position - root.Position, Quaternion.Inverse(root.Rotation));
        // The absolute value accepts the eye on either side of the root, since the expected offset
        // is given for the left one only.
        Assert.InRange(MathF.Abs(eye.X), PlayerLook.EyeOffLeft.X - 0.05f, PlayerLook.EyeOffLeft.X + 0.05f);
        Assert.InRange(eye.Y, PlayerLook.EyeOffLeft.Y - 0.05f, PlayerLook.EyeOffLeft.Y + 0.05f);
    }
}
