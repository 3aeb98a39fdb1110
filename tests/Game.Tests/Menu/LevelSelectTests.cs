/*
 * Checks the level select from the rules up to the whole menu. The first tests call fightUI's
 * IsPlayable and StartIndex directly on a save built by Progress; the others open the menu in a
 * MenuHarness, tap the arrows or the start button and read the page, the hub, the save and the
 * recorded check points. The returning.json save opens on map 6, the next one to win, so map 7 is
 * locked; tests that need another start edit the save before StartMain.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>The level-select page: which maps open, where it starts, the arrows and the start button.</summary>
[Collection(HubCollection.Name)]
public class LevelSelectTests
{
    private static Engine.Scene.Node RightArrow(MenuHarness h) => h.Page.Node.Find("Right")!;

    private static Engine.Scene.Node LeftArrow(MenuHarness h) => h.Page.Node.Find("Left")!;

    /// <summary>
    /// Builds a save with a record for every map. A levelCheck of 0 can mean that map 0 is won or
    /// that nothing is, and the winIndex of map 0 decides which.
    /// </summary>
    private static UserData Progress(int levelCheck, bool firstWon)
    {
        var d = new UserData { LevelCheck = levelCheck };
        for (var i = 0; i < ConfigRules.MaxMaps; i++) d.checkLevelDatas.Add(new PlayerCheckLevelData());
        d.checkLevelDatas[0].winIndex = firstWon ? 1 : 0;
        return d;
    }

    /// <summary>
    /// With levelCheck 3 the maps up to 4 are open and 5 is not. At 0 map 1 opens only if map 0 was
    /// won; above 0 that record no longer matters. Indexes below 0 or past the last map, 23, are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, true)]
    [InlineData(0, false, 1, false)]
    [InlineData(0, true, 0, true)]
    [InlineData(0, true, 1, true)]
    [InlineData(0, true, 2, false)]
    [InlineData(3, true, 3, true)]
    [InlineData(3, true, 4, true)]
    [InlineData(3, true, 5, false)]
    [InlineData(3, false, 4, true)]
    [InlineData(23, true, 23, true)]
    [InlineData(23, true, 24, false)]
    [InlineData(5, true, -1, false)]
    public void Maps_open_up_to_the_one_after_the_highest_won(int levelCheck, bool firstWon, int map, bool playable) =>
        Assert.Equal(playable, fightUI.IsPlayable(Progress(levelCheck, firstWon), map));

    /// <summary>
    /// The page opens on levelCheck + 1, so 5 gives 6, except that 0 without a win stays on 0 and
    /// 23 stays on 23.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(5, true, 6)]
    [InlineData(22, true, 23)]
    [InlineData(23, true, 23)]
    public void The_page_opens_on_the_next_map_to_win_and_never_past_the_last(int levelCheck, bool firstWon, int shown) =>
        Assert.Equal(shown, fightUI.StartIndex(Progress(levelCheck, firstWon)));

    [Fact]
    public void Map_one_is_locked_until_map_zero_is_won()
    {
        // Without level records nothing counts as won, so the page starts on map 0.
        using var h = new MenuHarness(edit: d => { d.checkLevelDatas.Clear(); }).StartMain();
        // A new player: let the opening run in the background, the page is below it.
        var page = h.Page;
        Assert.Equal(0, page.Index);
        Assert.Equal(fightUI.PlayText, page.btnTips!.Value);
        h.TapOn(RightArrow(h));
        Assert.Equal(1, page.Index);
        Assert.Equal(fightUI.LockedText, page.btnTips.Value);
        Assert.False(page.playBtn!.Interactable);
        Assert.False(page.needHide!.ActiveSelf);
        Assert.True(page.lockNode!.ActiveSelf);
        // Looking at a locked map does not select it: the hub keeps the last playable one.
        Assert.Equal(0, h.Hub.mapIndex);
        Assert.Equal(h.Hub.matter.mapConfigs[1].name, page.levelName!.Value);
    }

    [Fact]
    public void Once_map_zero_is_won_the_page_opens_on_map_one_and_it_plays()
    {
        // LevelCheck is 0 here too, but this save has map 0 won, so the page opens one further on.
        using var h = new MenuHarness("returning.json", d => { d.LevelCheck = 0; }).StartMain();
        Assert.Equal(1, h.Page.Index);
        Assert.Equal(fightUI.PlayText, h.Page.btnTips!.Value);
        Assert.True(h.Page.playBtn!.Interactable);
        Assert.Equal(1, h.Hub.mapIndex);
    }

    [Theory]
    [InlineData(23, true)]
    [InlineData(0, false)]
    public void An_arrow_at_the_end_keeps_the_map_and_is_silent(int levelCheck, bool right)
    {
        // The left end is reached only if map 0 is not won; otherwise LevelCheck 0 would open the
        // page on map 1.
        using var h = new MenuHarness("returning.json", d => { d.LevelCheck = levelCheck; if (levelCheck == 0) d.checkLevelDatas[0].winIndex = 0; }).StartMain();
        var page = h.Page;
        Assert.Equal(levelCheck, page.Index);
        var taps = h.Haptics;
        h.TapOn(right ? RightArrow(h) : LeftArrow(h));
        Assert.Equal(levelCheck, page.Index);
        // Silent means no haptic tap and, as the next assert shows, no slide animation.
        Assert.Equal(taps, h.Haptics);
        Assert.Equal(0, page.ani!.TriggerCount);
        // The arrow at the end reads as disabled; the one back towards the other maps does not.
        Assert.True((right ? RightArrow(h) : LeftArrow(h)).GetComponent<ButtonLook>()!.ShowsDisabled);
        Assert.False((right ? LeftArrow(h) : RightArrow(h)).GetComponent<ButtonLook>()!.ShowsDisabled);
    }

    [Fact]
    public void Arrows_in_the_middle_click_run_their_animation_and_slide_the_layers()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var page = h.Page;
        // allPos holds the resting position of both layers for each map, so at rest on map 6 the
        // front layer stands at entry 6.
        Assert.Equal(page.allPos[6].FontX, page.fontNode!.LocalPosition.X, 1);
        var taps = h.Haptics;
        h.TapOn(RightArrow(h));
        Assert.Equal("RightRun", page.ani!.LastTrigger);
        Assert.Equal(taps + 1, h.Haptics);
        h.Seconds(1.1f - 2 * HeadlessHost.FrameTime); // the tap took two frames of the slide
        Assert.Equal(page.allPos[7].FontX, page.fontNode!.LocalPosition.X, 1);
        Assert.Equal(page.allPos[7].BackX, page.backNode!.LocalPosition.X, 1);
        h.TapOn(LeftArrow(h));
        Assert.Equal("LeftRun", page.ani.LastTrigger);
        h.Seconds(0.3f - 2 * HeadlessHost.FrameTime);
        var x = page.fontNode.LocalPosition.X;
        // FontX falls as the map index rises, so partway from 7 back to 6 the layer lies above
        // entry 7 and below entry 6.
        Assert.True(x < page.allPos[6].FontX && x > page.allPos[7].FontX, "the front layer is on its way back");
    }

    /// <summary>
    /// A start costs five: 5 leaves 0 and 6 leaves 1, while 4 is too little and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, true)]
    public void Start_costs_five_stamina_or_opens_the_stamina_popup(int power, int left, bool starts)
    {
        using var h = new MenuHarness("returning.json", d => d.powerData.power = power).StartMain();
        var played = h.Data.missionData.dayMission.playMission.nowIndex;
        var taps = h.Haptics;
        h.Tap(fightUI.PlayText);
        // The press is felt in both outcomes, whether it starts the battle or opens the popup.
        Assert.Equal(taps + 1, h.Haptics);
        Assert.Equal(left, h.Data.powerData.power);
        Assert.Equal(starts, h.CheckPoints().Contains("btn_start"));
        Assert.Equal(played + (starts ? 1 : 0), h.Data.missionData.dayMission.playMission.nowIndex);
        // Exactly one of the two shows up: the stamina popup under UINode, or the loading screen
        // under TopUINode.
        Assert.Equal(!starts, h.Main.UINode!.GetComponentInChildren<addPowerUI>() != null);
        Assert.Equal(starts, h.Main.TopUINode!.GetComponentInChildren<UILoad>() != null);
        Assert.DoesNotContain("btn_vitality", h.CheckPoints());
        if (!starts) return;
        // The stored save must already hold the reduced stamina before the battle scene is
        // reached, not just the data in memory.
        Assert.Equal(left, UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).powerData.power);
        h.WaitForScene(MainManager.GameSceneName, 15 * 60);
    }

    [Fact]
    public void A_locked_map_greys_its_start_button_and_a_press_neither_moves_nor_starts_it()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var page = h.Page;
        var skin = page.playBtn!.Node.GetComponent<Engine.UI.Image>()!;
        var look = page.playBtn.Node.GetComponent<ButtonLook>()!;
        // Remembered so that the end of the test can check that unlocking restores the same skin
        // and text colour.
        var enabledSkin = skin.Sprite;
        var enabledText = page.btnTips!.Color;
        h.Frames(1);
        Assert.False(look.ShowsDisabled);

        page.NextLevel(); // map 7 is past the one after the highest won
        h.Frames(1);
        Assert.True(look.ShowsDisabled);
        Assert.Same(MenuSprites.Panel(PanelNames.ButtonGrey), skin.Sprite);
        Assert.Equal(ButtonLook.DisabledText, page.btnTips.Color);
        Assert.Equal(Engine.Core.Color4.White, skin.Tint); // the grey skin is not dimmed a second time

        var input = h.Runtime.GetOrAddService<Engine.Input.InputState>();
        var at = h.Canvas.CanvasToScreen(page.playBtn.RectTransform.CanvasCenter);
        // The pointer is set by hand to hold the press for three frames; a scale of 1 in the
        // middle of it shows that the button does not react. Letting go completes the click, which
        // must do nothing either.
        input.SetPointer(at, true);
        h.Frames(3);
        Assert.Equal(1f, page.playBtn.RectTransform.VisualScale);
        input.SetPointer(at, false);
        h.Frames(1);
        Assert.DoesNotContain("btn_start", h.CheckPoints());
        Assert.Null(h.Main.UINode!.GetComponentInChildren<addPowerUI>());

        // Back on map 6, which is playable, the grey look must be undone completely.
        page.LastLevel();
        h.Frames(1);
        Assert.False(look.ShowsDisabled);
        Assert.Same(enabledSkin, skin.Sprite);
        Assert.Equal(enabledText, page.btnTips.Color);
    }

    [Theory]
    [InlineData(2, 2)] // an earlier map played again
    [InlineData(6, 6)] // the next map to win, played and lost or won
    public void Back_from_a_battle_the_page_opens_on_the_map_just_played(int played, int shown)
    {
        using var h = new MenuHarness("returning.json").StartMain();
        // The page opens on 6, so the loop steps left four times for map 2 and not at all for map
        // 6.
        var page = h.Page;
        while (page.Index > played) page.LastLevel();
        Assert.Equal(played, h.Hub.mapIndex);
        h.Tap(fightUI.PlayText);
        h.WaitForScene(MainManager.GameSceneName, 15 * 60);
        // By progress alone the page would now open on map 7, so showing 2 or 6 proves that it
        // follows the battle just left.
        h.Data.LevelCheck = 6; // the battle may move the progress on; the page still shows the map played
        h.Frames(2);
        // Stopping the game brings up the button to leave the battle, and leaving asks for
        // confirmation; the frames between let each control appear before it is tapped.
        h.Hub.gameManager!.StopGame();
        h.Frames(1);
        h.Tap("离开战斗");
        h.Frames(1);
        h.Tap("确定");
        // While the battle runs the hub holds no menu.
        h.WaitUntil(() => h.Hub.mainManager is { IsLive: true, FightPage: not null, ReturnedFromBattle: true }, "the menu is back with its page", 15 * 60);
        h.Frames(2);
        Assert.Equal(shown, h.Page.Index);
        Assert.Equal(h.Hub.matter.mapConfigs[shown].name, h.Page.levelName!.Value);
        Assert.Equal(fightUI.PlayText, h.Page.btnTips!.Value);

        // The first menu of a process still opens on the next map to win.
        Assert.Equal(7, fightUI.StartIndex(h.Data));
    }

    [Fact]
    public void Short_stamina_shows_on_the_start_button_before_it_is_pressed_and_clears_when_it_is_back()
    {
        // One point short of the cost, the nearest value at which a start is still refused.
        using var h = new MenuHarness("returning.json", d => d.powerData.power = PlayCostMinusOne).StartMain();
        var page = h.Page;
        h.Frames(1);
        Assert.True(page.powerShort!.ActiveInHierarchy);
        Assert.True(h.Shows("体力不足"));
        Assert.Equal(MenuLook.Danger, page.costBack!.Color);
        Assert.True(page.playBtn!.Interactable); // still opens the stamina popup

        page.NextLevel(); // a locked map: no start, no sign
        h.Frames(1);
        Assert.False(page.powerShort.ActiveInHierarchy);
        page.LastLevel();
        h.Frames(1);
        Assert.True(page.powerShort.ActiveInHierarchy);

        // The value is changed without telling the page, which must notice it by itself on the
        // next frame.
        h.Data.powerData.power = fightUI.PlayCost; // a point regenerated under the page
        h.Frames(1);
        Assert.False(page.powerShort.ActiveInHierarchy);
        // Both colours must return to normal, not only the warning disappear.
        Assert.Equal(MenuLook.Stamina, page.costLab!.Color);
        Assert.Equal(MenuLook.ChipBack, page.costBack.Color);
    }

    /// <summary>
    /// Derived from the cost so that the test stays exactly one point short if the cost changes.
    /// </summary>
    private const int PlayCostMinusOne = fightUI.PlayCost - 1;
}
