/*
 * Builds the reward card and the popup that lists such cards, as node trees whose changing parts
 * are stored on takePriceItem and takePriceUI. The popup does not call BuildCard itself: it takes
 * the card from the runtime's template store under MenuTemplates.RewardCard, so that entry must
 * exist first. Cards belong under the scrolling grid's content node, and the grid's cell size
 * comes from the card constants here.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The reward card and the two reward popups (rewards, and the level-up with its "LV" badge).</summary>
public static class RewardTemplates
{
    /// <summary>
    /// The popup grid depends on this width: five cards and four gaps of 9 take 5 * 176 + 36 = 916
    /// of its 920 wide view, so a wider card needs fewer columns.
    /// </summary>
    public const float CardWidth = 176, CardHeight = 236;
    /// <summary>
    /// The frame ends at 160 and the caption runs from 174 to 214, which leaves 14 above it and 22
    /// below it within the card.
    /// </summary>
    private const float CaptionTop = 174, CaptionHeight = 40;

    public static Node BuildCard(Node parent)
    {
        var root = UiFactory.Rect(parent, "Card", new UiRect(0, 0, CardWidth, CardHeight)).Node;
        var card = root.AddComponent<takePriceItem>();
        card.qualityIma = UiFactory.Image(root, "Frame", new UiRect(8, 0, 160, 160), MenuLook.Tiers[0], MenuLook.Pill);
        card.qualityIma.RaycastTarget = false;
        // Icon and level are children of the frame, so their rectangles count from the frame's
        // corner, which is 8 right of the card's. The level's box ends at 154, 156, just inside
        // the 160 square.
        card.head = MenuBuild.Icon(card.qualityIma.Node, "Icon", new UiRect(14, 14, 132, 132), MenuIcons.Coin);
        card.level = MenuBuild.Label(card.qualityIma.Node, "Level", new UiRect(84, 112, 70, 44), "", 34, Color4.White, TextAnchor.MiddleRight, bold: true);
        // One line, inside the card's own width and a clear gap below the frame, so neighbouring captions
        // and the next row never touch it; long names shrink instead.
        card.tips = MenuBuild.Label(root, "Caption", new UiRect(0, CaptionTop, CardWidth, CaptionHeight), "", 25, MenuLook.Cream, TextAnchor.MiddleCenter);
        card.tips.Wrap = false;
        card.tips.MinFontSize = 18f;
        return root;
    }

    public static Node BuildPopup(Node parent, bool levelUp)
    {
        var rect = levelUp ? new UiRect(60, 330, 960, 1240) : new UiRect(60, 300, 960, 1300);
        var (root, panel, dim, close) = MenuBuild.Popup(parent, levelUp ? "LevelUp" : "Rewards", rect, levelUp ? "等级提升" : "恭喜获得");
        var popup = root.AddComponent<takePriceUI>();
        popup.panel = panel;
        popup.dim = dim;
        popup.Item = root.Runtime!.Templates.Get(MenuTemplates.RewardCard);

        // Top edge of the card list inside the panel. The level-up version moves it to 400, below
        // the star, which ends at 330, and the hint, which ends at 390.
        var top = 90f;
        if (levelUp)
        {
            var star = MenuBuild.Icon(panel, "Star", new UiRect(350, 70, 260, 260), MenuIcons.TabTalent);
            // No reference to this label is stored on the popup. Its node name comes from
            // takePriceUI's own constant, so keep using that constant rather than a literal.
            var lv = MenuBuild.Label(star.Node, takePriceUI.LevelTextName, new UiRect(0, 30, 260, 200), "1", 96, MenuLook.Night, bold: true);
            lv.RaycastTarget = false;
            MenuBuild.Label(panel, "Hint", new UiRect(0, 330, 960, 60), "升级奖励", 40, MenuLook.Cream);
            top = 400;
        }
        // The 200 kept free at the bottom holds the button: 30 of gap, 130 of button and 40 of
        // margin. The list gets 1240 - 400 - 200 = 640 for a level-up and 1300 - 90 - 200 = 1010
        // otherwise.
        var viewHeight = rect.Height - top - 200;
        var view = UiFactory.Image(panel, "View", new UiRect(20, top, 920, viewHeight), Color4.Clear);
        var scroll = view.Node.AddComponent<ScrollList>();
        // The height starts at 0 because FitContent below sizes the node from its rows.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, 920, 0));
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new System.Numerics.Vector2(CardWidth, CardHeight);
        grid.Spacing = new System.Numerics.Vector2(9, 14);
        grid.Columns = 5;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new UiPadding(0, 8, 0, 8);
        grid.FitContent = true;
        scroll.Content = content;
        popup.ItemUI = content.Node;

        var take = MenuBuild.Button(panel, "Take", new UiRect(rect.Width / 2 - 220, rect.Height - 170, 440, 130), "领取", MenuLook.Gold, 54);
        // Both buttons end in the same CloseMe call, so anything that must happen on leaving the
        // popup belongs there.
        take.OnClick.AddListener(popup.CloseMe);
        close.OnClick.AddListener(popup.CloseMe);
        return root;
    }
}
