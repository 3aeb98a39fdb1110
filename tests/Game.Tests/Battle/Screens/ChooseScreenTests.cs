/*
 * Checks the perk choice screen by opening it on a headless hub, tapping its cards and answering
 * its reward videos by hand. Open builds the screen from its template and passes SetData a
 * callback that counts in walked, so a test can tell whether and how often the battle was told to
 * go on. xUnit makes a new instance for each test case, so the range and the counter start fresh,
 * and Dispose shuts the hub down afterwards. The collection keeps these tests from running in
 * parallel with others that use the hub.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class ChooseScreenTests : IDisposable
{
    private readonly ScreenRange r = new();
    private int walked;

    public void Dispose() => r.Dispose();

    private chooseUI Open(bool canChange, bool canDouble, List<ChooseConfig>? teach = null)
    {
        var ui = r.Open<chooseUI>(ScreenTemplates.Choose);
        ui.SetData(new HardAndChoose { haveChoose = true, canChange = canChange, canDouble = canDouble }, () => walked++, teach);
        r.Frames(1);
        return ui;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reroll_holder_shows_and_its_event_is_sent_only_where_rerolls_are_allowed(bool canChange)
    {
        var ui = Open(canChange, false);
        Assert.Equal(canChange, ui.changeNode.ActiveSelf);
        // The show event has one name for new players and another for old ones, so the expected
        // name follows the hub's own flag.
        Assert.Equal(canChange, r.Events().Contains(r.Hub.IsNewPlayer ? "ad_new_talentswitch_show" : "ad_oldtalentswitch_show"));
        Assert.Same(ui, r.Hub.teachNeedChooseUI);
    }

    [Fact]
    public void Three_watched_videos_use_up_the_rerolls_and_a_failed_one_costs_nothing()
    {
        var ui = Open(true, false);
        ui.ChangeSelect();
        r.VideoFailed();
        // index holds the rerolls left. It is still 3 after the failed video, so a reroll is paid
        // for by a watched video and not by the request.
        Assert.Equal(3, ui.index);
        for (var i = 0; i < 3; i++)
        {
            ui.ChangeSelect();
            r.VideoWatched();
            Assert.True(r.Hub.plusPool.ContainsKey(ui.Shown[2].id));
        }
        Assert.Equal(0, ui.index);
        Assert.False(ui.changeBtn.Interactable);
        // Keeps the reference to the last cards: with index at 0, another request and even a
        // success report must leave the very same list on screen and must not push the count to
        // -1.
        var cards = ui.Shown;
        ui.ChangeSelect();
        r.VideoWatched();
        Assert.Same(cards, ui.Shown);
        Assert.Equal(0, ui.index);
        Assert.Equal("剩余0次", ui.changeLeft!.Value);
    }

    [Fact]
    public void Without_double_a_tap_applies_the_perk_once_and_walks_on_and_a_second_tap_does_nothing()
    {
        var ui = Open(false, false);
        var picked = ui.Shown[1];
        ui.allItem[1].touch.OnClick.Invoke();
        // Taps a different card from the first, so a second perk would show up in the records if
        // the screen still listened.
        ui.allItem[0].touch.OnClick.Invoke();
        var taken = Assert.Single(r.Gm.userChooseConfigs);
        Assert.Same(picked, taken.choose);
        Assert.False(taken.isDouble);
        Assert.Equal(1, walked);
        Assert.True(ui.Node.IsDestroyed);
        Assert.Null(r.Find<doubleChooseUI>());
    }

    [Fact]
    public void Taking_twice_after_a_video_records_one_doubled_perk_and_walks_on_once()
    {
        var ui = Open(false, true);
        var picked = ui.Shown[0];
        ui.allItem[0].touch.OnClick.Invoke();
        r.Frames(1);
        var twice = r.Find<doubleChooseUI>()!;
        Assert.Equal(0, walked);
        twice.TakeTwice();
        r.VideoFailed();
        Assert.Empty(r.Gm.userChooseConfigs);
        twice.TakeTwice();
        r.VideoWatched();
        // The late single take must be ignored. Otherwise the same perk would be recorded again
        // and walked would reach 2.
        twice.TakeOnce();
        var taken = Assert.Single(r.Gm.userChooseConfigs);
        Assert.Same(picked, taken.choose);
        Assert.True(taken.isDouble);
        Assert.Equal(1, walked);
        Assert.Contains("ad_talentdouble_complete", r.Events());
    }

    [Fact]
    public void The_tutorial_list_is_shown_in_its_own_order_and_the_card_highlights_its_numbers()
    {
        var all = r.Hub.allChooseConfig;
        var teach = new List<ChooseConfig> { all["miss_1"], all["atk_1"], all["hp_1"] };
        var ui = Open(false, false, teach);
        Assert.Equal(teach, ui.Shown);
        Assert.False(ui.changeNode.ActiveSelf);
        Assert.Equal(PerkText.Highlight(all["atk_1"].desc), ui.allItem[1].descLab.Value);
        Assert.Contains("<color=#00FF00>", ui.allItem[1].descLab.Value);
        Assert.Equal(r.Hub.allChooseConfigData.GetQualityColor(all["hp_1"].kind), ui.allItem[2].nameLab.Color);
    }
}
