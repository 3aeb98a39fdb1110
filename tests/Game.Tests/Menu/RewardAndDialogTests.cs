/*
 * Checks how price lines turn into cards, and how popups and dialogs answer buttons and Escape.
 * Each test starts its own menu from returning.json; the Popup helper opens the reward popup on
 * the menu's top layer, while ShowTips opens dialogs there. Closing is judged by the popup's node
 * being destroyed. ShowTips has two forms: without a callback it is a plain notice, with one it is
 * a question.
 */
using Engine.Input;

namespace Game.Tests;

/// <summary>Reward cards, the reward popup and the notice dialog.</summary>
[Collection(HubCollection.Name)]
public class RewardAndDialogTests
{
    /// <summary>
    /// Ordinary chips share frame_chip and the Plus kinds share frame_chipPlus, so only icon and
    /// label tell them apart. The label ends in "*" and the count follows, giving "金币*500" for 500
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(AllObject.GunChip, "武器材料*", "frame_chip", "icon_gunChip")]
    [InlineData(AllObject.GunChipPlus, "高级武器材料*", "frame_chipPlus", "icon_gunChipPlus")]
    [InlineData(AllObject.HeadChip, "头盔材料*", "frame_chip", "icon_headChip")]
    [InlineData(AllObject.HeadChipPlus, "高级头盔材料*", "frame_chipPlus", "icon_headChipPlus")]
    [InlineData(AllObject.BodyChip, "护甲材料*", "frame_chip", "icon_bodyChip")]
    [InlineData(AllObject.BodyChipPlus, "高级护甲材料*", "frame_chipPlus", "icon_bodyChipPlus")]
    [InlineData(AllObject.HandChip, "手套材料*", "frame_chip", "icon_handChip")]
    [InlineData(AllObject.HandChipPlus, "高级手套材料*", "frame_chipPlus", "icon_handChipPlus")]
    [InlineData(AllObject.KneeChip, "护膝材料*", "frame_chip", "icon_kneeChip")]
    [InlineData(AllObject.KneeChipPlus, "高级护膝材料*", "frame_chipPlus", "icon_kneeChipPlus")]
    [InlineData(AllObject.Coin, "金币*", "frame_coin", "icon_coin")]
    [InlineData(AllObject.Rock, "钻石*", "frame_rock", "icon_rock")]
    [InlineData(AllObject.Exp, "经验*", "frame_exp", "icon_exp")]
    [InlineData(AllObject.Ticket, "视频卡*", "frame_ticket", "icon_ticket")]
    public void A_currency_or_chip_card_shows_its_frame_icon_and_label_with_the_count(AllObject kind, string label, string frame, string icon)
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var card = Popup(h, new Price(kind, 500)).Cards.Single();
        Assert.Equal(label + "500", card.tips!.Value);
        // Counted kinds have no level, so that label has to be emptied and not left with its
        // prefab text.
        Assert.Equal("", card.level!.Value);
        Assert.Equal(frame, card.qualityIma!.Sprite!.Name);
        Assert.Equal(icon, card.head!.Sprite!.Name);
    }

    /// <summary>
    /// Levels are stored from zero and shown from one: a stored 9 reads "10". The tier comes from
    /// the model's limits and picks the quality name, the frame and the icon, so for Gun_AK47 level
    /// 9 uses index 1 of each.
    /// </summary>
    [Theory]
    [InlineData(AllObject.Gun, "Gun_AK47", 0, 0, "1")]
    [InlineData(AllObject.Gun, "Gun_AK47", 9, 1, "10")]
    [InlineData(AllObject.Head, "Head_1", 30, 4, "31")]
    public void An_item_card_shows_the_level_and_the_tier_of_the_model(AllObject kind, string id, int level, int tier, string shown)
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var model = takePriceItem.FindModel(h.Hub.gameConfig, kind, id)!;
        // Compares the expected tier with the config first, so a change of the limits fails here
        // and not in the card checks.
        Assert.Equal(tier, GameSet.CheckLevel(level, model.Limit));
        var card = Popup(h, new Price(kind, 1, id, level)).Cards.Single();
        Assert.Equal(shown, card.level!.Value);
        Assert.Equal(model.QualityNames[tier], card.tips!.Value);
        Assert.Equal(h.Hub.matter.allQuality[tier], card.qualityIma!.Sprite!.Name);
        Assert.Equal(model.Icons[tier], card.head!.Sprite!.Name);
    }

    [Fact]
    public void A_ticket_of_three_an_unknown_kind_and_an_empty_list()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        // Neither the kind 99 nor the gun id without a model may throw or drop its line. Each
        // still gets a card in its place, with an empty label.
        var cards = Popup(h, new Price(AllObject.Ticket, 3), new Price((AllObject)99, 7), new Price(AllObject.Gun, 1, "Gun_Nothing")).Cards;
        Assert.Equal("视频卡*3", cards[0].tips!.Value);
        Assert.Equal("", cards[0].level!.Value);
        Assert.Equal("", cards[1].tips!.Value);
        Assert.Equal("", cards[2].tips!.Value);
        // An empty list still opens a popup, just without cards or child nodes.
        Assert.Empty(Popup(h).Cards);
        Assert.Equal(0, Popup(h).ItemUI!.ChildCount);
    }

    [Fact]
    public void The_reward_popup_closes_with_its_button_a_click_or_escape()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var popup = Popup(h, new Price(AllObject.Coin, 5));
        h.Settle();
        // Read just before the tap, so the difference of one belongs to the button alone.
        var taps = h.Haptics;
        h.Tap("领取");
        Assert.True(popup.Node.IsDestroyed);
        Assert.Equal(taps + 1, h.Haptics);

        // A second popup is needed because the first is already destroyed; this one is closed by
        // key.
        popup = Popup(h, new Price(AllObject.Coin, 5));
        h.PressKey(Key.Escape);
        Assert.True(popup.Node.IsDestroyed);
    }

    [Fact]
    public void A_notice_has_one_button_and_closes_with_it_or_the_close_control()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        // Read before the notice opens, so opening it must add no haptic: the one counted comes
        // from the tap on the button.
        var taps = h.Haptics;
        var notice = h.Main.ShowTips("钻石不足哦")!;
        h.Expect("钻石不足哦");
        Assert.False(notice.noButton!.Node.ActiveSelf);
        Assert.True(notice.yesButton!.Node.ActiveSelf);
        h.Settle();
        h.Tap("确定");
        Assert.True(notice.Node.IsDestroyed);
        Assert.Equal(taps + 1, h.Haptics);

        notice = h.Main.ShowTips("正在冷却中哦")!;
        h.Settle();
        h.TapOn(notice.close!.Node);
        Assert.True(notice.Node.IsDestroyed);
    }

    /// <summary>
    /// The yes button only runs the callback and never closes the dialog, so two taps give two
    /// calls; a caller that wants it gone has to close it. The no button closes without calling,
    /// which is why the count stays at 2.
    /// </summary>
    [Fact]
    public void A_question_runs_its_callback_on_yes_and_stays_open_and_no_closes_it()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var calls = 0;
        var dialog = h.Main.ShowTips("确定离开战斗吗？", () => calls++)!;
        Assert.True(dialog.noButton!.Node.ActiveSelf);
        h.Settle();
        h.Tap("确定");
        h.Tap("确定");
        Assert.Equal(2, calls);
        Assert.False(dialog.Node.IsDestroyed);
        h.Tap("取消");
        Assert.True(dialog.Node.IsDestroyed);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The popup opened last is on top and takes the first Escape, the notice the second. The third
    /// finds nothing open and must not leave the main scene.
    /// </summary>
    [Fact]
    public void Escape_closes_only_the_top_popup()
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var first = h.Main.ShowTips("天赋暂未开放")!;
        var second = Popup(h, new Price(AllObject.Rock, 2));
        h.PressKey(Key.Escape);
        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
        h.PressKey(Key.Escape);
        Assert.True(first.Node.IsDestroyed);
        h.PressKey(Key.Escape);
        Assert.Equal("Main", h.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Opens the popup directly from its prefab, without changing the user data. Called without
    /// prices it passes an empty list, not null.
    /// </summary>
    private static takePriceUI Popup(MenuHarness h, params Price[] lines) =>
        takePriceUI.Open(h.Main.TopUINode, h.Hub.matter.takePriceUI, lines.ToList())!;
}
