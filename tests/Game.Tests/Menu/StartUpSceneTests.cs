/*
 * Follows the game from its start scene to the main menu and on to the first battle, through
 * harnesses that run frames on demand. The start scene begins loading only after a one-second wait
 * and a passed configuration check, and the main scene may activate only once the bar reads 100%.
 * The remaining tests cover a new player's opening, what the menu registers in the hub, and what a
 * return from battle keeps or opens. Scene names, visible texts and mission counters serve as
 * evidence.
 */
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests;

/// <summary>The start scene's loading bar, the main menu's start, and a new player's opening.</summary>
[Collection(HubCollection.Name)]
public class StartUpSceneTests
{
    [Fact]
    public void The_start_scene_waits_a_second_then_fills_the_bar_and_lets_main_in_at_100_percent()
    {
        using var h = new MenuHarness("returning.json");
        h.Runtime.Scenes.LoadImmediate(StartScene.Name);
        var load = h.Canvas.Root.GetComponentInChildren<UILoad>()!;
        // The two steps straddle the one-second wait: nothing has started at 0.95 s, and loading
        // has begun by 1.05 s.
        h.Seconds(0.95f);
        Assert.Null(load.Operation);
        h.Seconds(0.1f);
        Assert.NotNull(load.Operation);

        float previous = 0;
        // Without this flag, a bar that jumped straight from 0 to 100% would pass every check in
        // the loop.
        var seenMidway = false;
        // The frame limit ends the loop if the main scene never arrives; the scene check after it
        // then fails instead of the test hanging.
        while (h.Runtime.Scenes.ActiveSceneName == StartScene.Name && h.Runtime.Clock.FrameCount < 1200)
        {
            Assert.True(load.Value >= previous, "the bar never goes back");
            previous = load.Value;
            var text = load.loadingText!.Value;
            // The percentage is rounded down, so 0.999 still reads 99%. Text and permission to
            // activate must change in the same frame.
            Assert.Equal((int)MathF.Floor(load.Value * 100) + "%", text);
            Assert.Equal(text == "100%", load.Operation!.AllowSceneActivation);
            seenMidway |= load.Value is > 0.3f and < 0.7f;
            h.Frames(1);
        }
        Assert.Equal("Main", h.Runtime.Scenes.ActiveSceneName);
        Assert.True(seenMidway);
        Assert.Equal("100%", load.loadingText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_scene_holds_the_main_scene_until_the_configuration_check_passes(bool broken)
    {
        using var h = new MenuHarness("returning.json");
        // Leaves the check pending until the test sets a result, which puts its end under the
        // test's control.
        var verdict = new TaskCompletionSource<IReadOnlyList<string>?>();
        h.Runtime.SetService(new LaunchConfigCheck(verdict.Task));
        h.Runtime.Scenes.LoadImmediate(StartScene.Name);
        var load = h.Canvas.Root.GetComponentInChildren<UILoad>()!;
        // Well past the one-second wait, so only the unfinished check can still be holding the
        // load back.
        h.Seconds(3f);
        Assert.Null(load.Operation);
        Assert.Equal(StartScene.Name, h.Runtime.Scenes.ActiveSceneName);

        // A null result means no problems; a list of messages sends the game to the error scene.
        verdict.SetResult(broken ? new[] { "gameConfig/matter: powerMax must be positive" } : null);
        h.Frames(2);
        if (broken)
        {
            Assert.Equal(ConfigErrorScene.SceneName, h.Runtime.Scenes.ActiveSceneName);
            Assert.True(h.Logged("powerMax must be positive"));
            return;
        }
        Assert.NotNull(load.Operation);
        h.WaitForScene("Main");
    }

    [Fact]
    public void A_configuration_check_that_crashes_shows_the_error_screen_without_waiting_for_the_second()
    {
        using var h = new MenuHarness("returning.json");
        h.Runtime.SetService(new LaunchConfigCheck(Task.FromException<IReadOnlyList<string>?>(new InvalidDataException("bad bytes"))));
        h.Runtime.Scenes.LoadImmediate(StartScene.Name);
        // Two frames are far less than a second, so a faulted check must cut the wait short.
        h.Frames(2);
        Assert.Equal(ConfigErrorScene.SceneName, h.Runtime.Scenes.ActiveSceneName);
        Assert.True(h.Logged("bad bytes"));
    }

    [Fact]
    public void A_new_player_sees_the_opening_then_the_first_battle_loads_free_with_one_play_counted()
    {
        // With no save file named, the harness starts as a new player.
        using var h = new MenuHarness();
        h.StartMain();
        Assert.True(h.Hub.IsNewPlayer);
        var ani = h.Main.TopUINode!.GetComponentInChildren<openingAni>();
        Assert.NotNull(ani);
        Assert.True(h.Shows("敌军占领了城郊公路") || h.Shows("点击跳过"), "the opening shows its story or its skip hint");
        h.WaitForScene("Game", 30 * 60);
        // One play is counted while stamina is still 30, which shows that the first battle cost
        // nothing.
        Assert.Equal(1, h.Data.missionData.dayMission.playMission.nowIndex);
        Assert.Equal(30, h.Data.powerData.power);
        Assert.Equal(0, h.Hub.mapIndex);
        Assert.Contains(h.Lines, l => l.message == "动画播放完了");
        // The start button's checkpoint must be missing, since the opening leads into the battle
        // without a press on it.
        Assert.DoesNotContain("btn_start", h.CheckPoints());
    }

    [Fact]
    public void A_tap_skips_the_opening_and_the_battle_loads_once()
    {
        using var h = new MenuHarness().StartMain();
        h.Seconds(0.5f);
        h.TapAt(new System.Numerics.Vector2(540, 960));
        // The second tap lands after the skip has been asked for. If it started another battle,
        // the play counter below would read 2.
        h.TapAt(new System.Numerics.Vector2(540, 960));
        h.WaitForScene("Game", 10 * 60);
        Assert.Equal(1, h.Data.missionData.dayMission.playMission.nowIndex);
    }

    [Fact]
    public void The_main_menu_registers_with_the_hub_makes_one_stamina_watcher_and_opens_level_select()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        Assert.Same(h.Main.mainCanvas, h.Hub.mainCanvas);
        Assert.Same(h.Canvas, h.Hub.mainCanvas);
        var watcher = h.Hub.offLineManager;
        Assert.NotNull(watcher);
        Assert.Equal(MainManager.TabFight, h.Main.TabIndex);
        Assert.True(h.Main.allTab[MainManager.TabFight].IsOn);
        h.Expect("开始游戏");

        // Back from a battle: a new menu, the same watcher.
        h.Runtime.Scenes.LoadImmediate("Game");
        h.Frames(1);
        h.StartMain();
        // The watcher must outlive the scene change; a second one beside it could count the same
        // time twice.
        Assert.Same(watcher, h.Hub.offLineManager);
        Assert.True(watcher!.IsLive);
        h.Expect("开始游戏");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void Returning_from_a_battle_opens_sign_in_only_while_today_is_unclaimed(int dayOffset, bool opens)
    {
        using var h = new MenuHarness("returning.json").StartMain();
        // An offset of 0 marks today as claimed, while 10 leaves an older stamp, so today is still
        // open.
        h.Data.siginData.siginDay = h.Now.TodayStamp - dayOffset;
        // Changing the date does not open the screen in a running menu; it is the return from
        // battle that does.
        h.ExpectNo("每日签到");
        h.Runtime.Scenes.LoadImmediate("Game");
        h.Frames(1);
        h.StartMain();
        Assert.Equal(opens, h.Shows("每日签到"));
        h.Expect("开始游戏");
    }

    [Fact]
    public void Leaving_the_battle_from_the_pause_screen_leads_back_to_the_menu()
    {
        using var b = new BattleHarness("returning.json").Enter();
        var h = b.Menu;
        // Stopping the game brings up the pause screen; leaving then takes two taps, the second on
        // the confirmation.
        b.Manager.StopGame();
        h.Frames(1);
        h.Tap("离开战斗");
        h.Frames(1);
        h.Tap("确定");
        h.Steps.WaitForText("开始游戏", 2);
        Assert.Equal("Main", h.Runtime.Scenes.ActiveSceneName);
    }
}
