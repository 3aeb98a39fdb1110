/*
 * Plays battles through BattleHarness and checks their rules: entry, aiming, firing, damage,
 * revival, skill charge, results and pause. Enter loads a map and, unless walkIn is false, brings
 * the player to the combat point; tests that need only the manager skip the walk. Time moves only
 * through Frames and Seconds, so each wait is chosen to pass a known duration. Damage is subject
 * to a random dodge, so tests that need a hit to land set MissPr to 0 first. Several tests write
 * to the configuration or the manager directly, which makes their figures independent of the
 * loaded data.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the others that belong to it.
/// </summary>
[Collection(HubCollection.Name)]
public class BattleFlowTests
{
    [Fact]
    public void A_battle_loads_walks_the_player_to_the_combat_point_and_shows_the_hud()
    {
        using var b = new BattleHarness().Enter();
        Assert.True(b.Manager.PlayerPlaced);
        Assert.Equal(1, b.Hub.GameState);
        Assert.True(b.Manager.allUI.ActiveSelf);
        Assert.Equal("1/1", b.Manager.levelShow.Value);
        // The walk ends near the combat point, not exactly on it, hence the margin of 0.6 either
        // way.
        Assert.InRange(b.Player.Root.Position.Z, BattleHarness.StandZ - 0.6f, BattleHarness.StandZ + 0.6f);
        Assert.Contains("old_start_1", b.Menu.CheckPoints());
        Assert.Equal(0, b.Data.missionData.mainMission.levelMission.nowIndex);
        // Only the player's view and the gun's overlay draw: the scene's stand-by view gave way.
        var cameras = b.Runtime.Rendering().Cameras.Where(c => c.IsLive).Select(c => c.Node.Name);
        Assert.Equal(new[] { "FPSCam", "GunCam" }, cameras.Order());
    }

    /// <summary>
    /// The parity is that of the index passed to Enter, which starts at 0: indexes 0 and 2 play
    /// au2, index 1 plays au1.
    /// </summary>
    [Theory]
    [InlineData(0, "au2")]
    [InlineData(1, "au1")]
    [InlineData(2, "au2")]
    public void Odd_maps_play_the_first_music_and_even_maps_the_second(int map, string clip)
    {
        using var b = new BattleHarness().Enter(map, walkIn: false);
        Assert.Equal(clip, b.Manager.backMusic.Clip?.Name);
        Assert.True(b.Manager.backMusic.Loop);
    }

    /// <summary>
    /// The next test shows 0.1 degrees per unit at sensitivity 1. The 45 degrees for 900 units
    /// therefore correspond to a sensitivity of 0.5, which this test does not set but takes as
    /// loaded.
    /// </summary>
    [Fact]
    public void A_drag_of_900_to_the_right_turns_the_view_45_degrees_right()
    {
        using var b = new BattleHarness().Enter();
        // Starts the view from straight ahead; otherwise the heading left by the walk would be
        // added to the measured angle.
        b.Manager.rotate = Quaternion.Identity;
        b.Player.isLookAt = false;
        b.Manager.TouchMove(new Vector2(900, 0));
        var forward = Vector3.Transform(-Vector3.UnitZ, b.Player.Node.LocalRotation);
        Assert.True(forward.X > 0, "turned to the right");
        Assert.Equal(45f, MathF.Atan2(forward.X, -forward.Z) * MathUtil.Rad2Deg, 2);
    }

    /// <summary>
    /// Each angle is length × 0.1 × sensitivity, for both axes alike: -50 × 0.1 × 1.5 = -7.5
    /// degrees, which looks down.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 10f, 0f)]
    [InlineData(0f, 100f, 1f, 0f, 10f)]
    [InlineData(-100f, -50f, 1.5f, -15f, -7.5f)]
    [InlineData(200f, 80f, 0.5f, 10f, 4f)]
    public void A_drag_turns_right_and_looks_up_by_its_length_times_the_sensitivity(float dx, float up, float sensitivity, float right, float lookUp)
    {
        using var b = new BattleHarness().Enter();
        b.Manager.rotate = Quaternion.Identity;
        b.Manager.AimSensitivity = sensitivity;
        b.Player.isLookAt = false;
        b.Manager.TouchMove(new Vector2(dx, up));
        var forward = Vector3.Transform(-Vector3.UnitZ, b.Player.Node.LocalRotation);
        // Forward is -Z, so this angle is 0 straight ahead and grows to the right. The pitch below
        // is the arcsine of Y because the vector has length 1.
        Assert.Equal(right, MathF.Atan2(forward.X, -forward.Z) * MathUtil.Rad2Deg, 1);
        Assert.Equal(lookUp, MathF.Asin(forward.Y) * MathUtil.Rad2Deg, 1);
    }

    /// <summary>
    /// The first death only offers a revive, so neither the loss count nor the save may change yet.
    /// Turning the offer down is what makes the defeat final and counts it.
    /// </summary>
    [Fact]
    public void The_first_defeat_offers_a_revive_and_saves_nothing_the_second_counts_one_loss()
    {
        using var b = new BattleHarness().Enter();
        // Turns dodging off, as a dodged blow would leave the player alive and the test would fail
        // at random.
        b.Hub.chooseData.MissPr = 0;
        var losses = b.Data.checkLevelDatas[0].loseIndex;
        var savesBefore = Saves(b);
        b.Player.HitMe(b.Player.maxLife * 2);
        b.Frames(2);
        Assert.True(b.Player.IsDead);
        Assert.Equal(0, b.Hub.GameState);
        Assert.True(b.Menu.Shows("复活"));
        Assert.Equal(losses, b.Data.checkLevelDatas[0].loseIndex);
        Assert.Equal(savesBefore, Saves(b));
        b.Menu.Tap("放弃");
        b.Frames(2);
        Assert.Equal(losses + 1, b.Data.checkLevelDatas[0].loseIndex);
        Assert.True(b.Menu.Shows("您击败了"));
        b.Menu.Tap("返回主页");
        b.Frames(3);
        Assert.Equal("Main", b.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_revived_player_is_full_boosted_and_cannot_be_hurt_until_the_skill_ends()
    {
        using var b = new BattleHarness().Enter();
        b.Hub.chooseData.MissPr = 0;
        b.Player.HitMe(b.Player.maxLife * 2);
        b.Frames(2);
        b.Menu.Tap("免费复活");
        // The revive is paid by a watched video.
        b.Hub.OnResult(GameSet.RewardedRule, "");
        b.Frames(2);
        Assert.False(b.Player.IsDead);
        Assert.Equal(1, b.Hub.GameState);
        Assert.Equal(b.Player.maxLife, b.Player.life);
        // The revive starts the skill as well: while it runs, power is raised by 1 and hits are
        // ignored.
        Assert.Equal(1f, b.Hub.skillData.addPower);
        b.Player.HitMe(100);
        Assert.Equal(b.Player.maxLife, b.Player.life);
        // The margin of 0.2 seconds makes sure that the skill has ended, after which the same hit
        // of 100 costs 100 life.
        b.Seconds(player.SkillSeconds + 0.2f);
        Assert.Equal(0f, b.Hub.skillData.addPower);
        b.Player.HitMe(100);
        Assert.Equal(b.Player.maxLife - 100, b.Player.life);
        // The revive is used up, so this death leads straight to the defeat screen without another
        // offer.
        b.Player.HitMe(b.Player.maxLife * 2);
        b.Frames(2);
        Assert.True(b.Menu.Shows("您击败了"));
    }

    /// <summary>
    /// Map index 2 lies below the reached level 5, so the win is counted but the reached level must
    /// not fall back to 2.
    /// </summary>
    [Fact]
    public void Winning_a_map_below_the_reached_level_keeps_it_and_counts_the_win()
    {
        using var b = new BattleHarness().Enter(2);
        Assert.Equal(5, b.Data.LevelCheck);
        var wins = b.Data.checkLevelDatas[2].winIndex;
        b.Manager.GameOver(true);
        Assert.Equal(5, b.Data.LevelCheck);
        Assert.Equal(wins + 1, b.Data.checkLevelDatas[2].winIndex);
        Assert.True(b.Menu.Shows("关卡完成"));
        // The completion banner comes first, and the rewards appear only after its time has run
        // out.
        b.Seconds(GameManager.WonBannerSeconds + 0.1f);
        Assert.True(b.Menu.Shows("获得以下奖励"));
    }

    [Fact]
    public void Winning_a_new_map_raises_the_reached_level()
    {
        using var b = new BattleHarness().Enter(7, walkIn: false);
        b.Manager.GameOver(true);
        Assert.Equal(7, b.Data.LevelCheck);
    }

    /// <summary>
    /// A point count between two lists uses the next larger one: 10 reads data_10, while 11 already
    /// reads data_15.
    /// </summary>
    [Fact]
    public void The_lost_screen_percentage_comes_from_the_list_for_the_point_count()
    {
        using var b = new BattleHarness().Enter(walkIn: false);
        var data = b.Hub.matter.gameOverPrData;
        Assert.Equal(data.data_10[3], b.Manager.DealSurPass(10, 3));
        Assert.Equal(data.data_15[3], b.Manager.DealSurPass(11, 3));
    }

    /// <summary>
    /// The skill's share is subtracted from the chosen factor: 1 - 0.2 = 0.8, and 0.12 × 0.8 =
    /// 0.096. In the last row 0.25 - 0.2 = 0.05 falls under the floor of 0.1, giving 0.012.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.12f)]
    [InlineData(1f, 0.2f, 0.096f)]
    [InlineData(0.25f, 0.2f, 0.012f)]
    public void The_shot_interval_is_the_gun_interval_times_the_speed_factor_never_below_a_tenth(float choose, float skill, float interval)
    {
        using var b = new BattleHarness().Enter();
        b.Hub.chooseData.addShootSpeed = choose;
        b.Hub.skillData.addShootSpeed = skill;
        var gun = b.ReadyGun();
        gun.gunConfig.shootSpeed = 0.12f;
        b.Player.GunShoot(Vector3.Zero);
        Assert.Equal(interval, b.Player.ShootCD, 4);
    }

    [Fact]
    public void Holding_the_finger_with_auto_fire_fires_once_per_interval()
    {
        using var b = new BattleHarness().Enter();
        var gun = b.ReadyGun();
        gun.gunConfig.shootSpeed = 0.12f;
        b.Manager.SetAuto();
        b.Manager.TouchOnOff(true);
        b.Seconds(1.2f);
        // 1.2 seconds at 0.12 a shot make ten shots from a magazine of 500. One more or less is
        // allowed, because shots fall on whole frames.
        Assert.InRange(500 - gun.ammoNum, 9, 11);
    }

    /// <summary>
    /// An enemyAt of 0 means that no enemy is added. Without hold-to-fire the enemy at 20 is shot
    /// at and the one at 60 is out of reach; with it, the finger alone decides.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, true, true)]
    [InlineData(false, 60f, true, false)]
    [InlineData(false, 0f, true, false)]
    [InlineData(true, 0f, true, true)]
    [InlineData(true, 0f, false, false)]
    public void Fire_on_target_needs_an_enemy_within_50_in_view_and_hold_to_fire_needs_only_a_finger(bool auto, float enemyAt, bool finger, bool fires)
    {
        using var b = new BattleHarness().Enter();
        b.Seconds(0.6f);
        var gun = b.ReadyGun();
        if (auto) b.Manager.SetAuto();
        b.Manager.TouchOnOff(finger);
        // The finger goes down first and the cover time is waited out, so that the shots counted
        // later are not held back by the move out of cover.
        b.Seconds(player.CoverSeconds + 0.1f);
        if (enemyAt > 0)
        {
            // Placing the enemy along the camera's forward axis puts it in the middle of the view,
            // so distance is the only thing that varies.
            var cam = b.Player.cam;
            b.AddEnemy(cam.Position + cam.Forward * enemyAt);
        }
        var before = gun.ammoNum;
        b.Seconds(0.5f);
        Assert.Equal(fires, gun.ammoNum < before);
    }

    [Fact]
    public void In_the_tutorial_hits_never_lower_life()
    {
        using var b = new BattleHarness().Enter();
        b.Hub.NeedTeach = true;
        var life = b.Player.life;
        // Fifty hits rule out luck: with dodging at about one in five, a run of that many dodges
        // would be practically impossible.
        for (var i = 0; i < 50; i++) b.Player.HitMe(100);
        Assert.Equal(life, b.Player.life);
        Assert.False(b.Player.IsDead);
    }

    [Fact]
    public void About_one_hit_in_five_is_dodged()
    {
        using var b = new BattleHarness().Enter();
        var life = b.Player.life;
        for (var i = 0; i < 400; i++) b.Player.HitMe(1);
        // With a dodge chance of 0.2, about 320 of 400 hits land. The standard deviation is 8, so
        // a margin of 40 on each side is five times that and a chance failure is very rare.
        Assert.InRange(life - b.Player.life, 280, 360);
    }

    [Fact]
    public void An_invulnerable_player_ignores_a_hit_before_any_dodge_roll()
    {
        using var b = new BattleHarness().Enter();
        b.Player.FullPower();
        b.Player.Relife();
        // A dodge chance of 1 would make the dodge certain if it were rolled. Its message staying
        // out of the log therefore proves that invulnerability is checked first.
        b.Hub.chooseData.MissPr = 1;
        var seen = b.Menu.Lines.Count;
        b.Player.HitMe(10);
        var after = b.Menu.Lines.Skip(seen).ToList();
        Assert.Contains(after, l => l.message.Contains("无敌状态"));
        Assert.DoesNotContain(after, l => l.message.Contains("闪避"));
    }

    /// <summary>
    /// Charge is capped: 95 + 10 gives 100, not 105. Using the skill empties it, and while the
    /// skill runs further charge is ignored, so the last call leaves 0.
    /// </summary>
    [Fact]
    public void Charge_reaching_the_maximum_enables_the_skill_button()
    {
        using var b = new BattleHarness().Enter();
        var p = b.Player;
        p.powerMax = 100;
        p.powerAdd = 10;
        p.power = 95;
        Assert.False(b.Manager.skillBtn.Interactable);
        b.Manager.AddPlayerPower();
        Assert.Equal(100f, p.power);
        Assert.True(b.Manager.skillBtn.Interactable);
        b.Manager.PlayerUseSkill();
        Assert.Equal(0f, p.power);
        Assert.False(b.Manager.skillBtn.Interactable);
        b.Manager.AddPlayerPower();
        Assert.Equal(0f, p.power);
    }

    [Fact]
    public void The_running_skill_shows_a_gold_edge_and_drains_the_skill_bar_with_its_time()
    {
        using var b = new BattleHarness().Enter();
        var p = b.Player;
        p.FullPower();
        b.Manager.PlayerUseSkill();
        b.Seconds(player.SkillSeconds / 2);
        Assert.True(p.SkillRunning);
        Assert.Equal(player.SkillGlowAlpha, b.Manager.skillIma.Color.A, 2);
        Assert.InRange(b.Manager.playerPower.FillAmount, 0.4f, 0.6f);
        // Waits for the second half of the skill and then for the glow's own fade, which is still
        // going on when the skill ends.
        b.Seconds(player.SkillSeconds / 2 + player.SkillGlowSeconds + 0.1f);
        Assert.False(p.SkillRunning);
        Assert.Equal(0f, b.Manager.skillIma.Color.A, 2);
        Assert.Equal(0f, b.Manager.playerPower.FillAmount);
    }

    /// <summary>
    /// A fill of 0.5 stands for full life, so code that sets this bar must scale to half and not to
    /// 1.
    /// </summary>
    [Fact]
    public void The_life_bar_is_half_full_at_full_life()
    {
        using var b = new BattleHarness().Enter();
        Assert.Equal(0.5f, b.Manager.playerLife.FillAmount, 4);
        Assert.Equal(b.Player.maxLife, b.Player.life);
    }

    /// <summary>
    /// The first two enemies are equally far away, at the square root of 125. A tie keeps the one
    /// met first, so only a strictly smaller distance, such as 9, replaces it.
    /// </summary>
    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_first_met_is_the_nearest()
    {
        using var b = new BattleHarness().Enter();
        var from = new Vector3(0, 0, 0);
        var first = b.AddEnemy(new Vector3(5, 0, -10));
        b.AddEnemy(new Vector3(-5, 0, -10));
        Assert.Same(first, player.NearestEnemy(b.Wave, from));
        var nearer = b.AddEnemy(new Vector3(0, 0, -9));
        Assert.Same(nearer, player.NearestEnemy(b.Wave, from));
    }

    /// <summary>
    /// Game time stands still at scale 0, yet frames go on and the menu still takes presses;
    /// without that the resume button could not work.
    /// </summary>
    [Fact]
    public void Pausing_stops_game_time_and_losing_focus_pauses()
    {
        using var b = new BattleHarness().Enter();
        b.Runtime.SetFocused(false);
        b.Frames(1);
        Assert.Equal(0f, b.Runtime.Clock.TimeScale);
        Assert.True(b.Menu.Shows("继续游戏"));
        b.Menu.Tap("继续游戏");
        b.Frames(1);
        Assert.Equal(1f, b.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Counts saves by the log line each one writes, so it depends on the opening words of that
    /// message.
    /// </summary>
    private static int Saves(BattleHarness b)
    {
        return b.Menu.Lines.Count(l => l.message.StartsWith("保存数据", StringComparison.Ordinal));
    }
}
