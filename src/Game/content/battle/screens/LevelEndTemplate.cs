/*
 * Builds the node trees for the end of a level: won and lost reward screens, a single reward row,
 * the revive offer and the won banner. Each builder creates a root under the given parent, adds
 * the component that runs the screen, and hands it the nodes it will drive. The won and lost
 * screens share one builder, which gives the component the template name of the reward row, so
 * rows come from BuildPriceItem through the template registry. Nothing is kept here between calls,
 * and each call returns a fresh root.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The won and lost screens with their reward rows, the revive offer and the won banner, in the menu's style.</summary>
public static class LevelEndTemplate
{
    public static Node BuildWin(Node parent) => BuildRewards(parent, won: true);

    public static Node BuildLoss(Node parent) => BuildRewards(parent, won: false);

    /// <summary>
    /// Both outcomes share one layout. The flag picks the node name, title, tint and component,
    /// while the fields common to both are filled through the gameOverRewards base type.
    /// </summary>
    private static Node BuildRewards(Node parent, bool won)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, won ? "GameOverWin" : "GameOverLoss", ScreenLook.EndPanel, won ? "胜利" : "失败");
        // The popup builder supplies a close control. It is hidden here, which leaves the screen's
        // own buttons and link as the ways out.
        close.Node.SetActive(false);
        gameOverRewards ui = won ? root.AddComponent<gameOverWin>() : root.AddComponent<gameOverLoss>();
        ui.panel = panel;
        ui.dim = dim;
        // This is a template name, not a node. The name has to stay the one under which
        // BuildPriceItem is registered.
        ui.item = ScreenTemplates.PriceItem;
        // The ribbon is looked up by its node name inside the popup. If no such child or image
        // exists the tint is skipped and the screen still builds.
        var ribbon = panel.Find("Ribbon")?.GetComponent<Image>();
        if (ribbon != null) ribbon.Color = won ? MenuLook.Gold : MenuLook.Danger;
        ui.title = MenuBuild.Label(panel, "Level", ScreenLook.EndLevel, "", 72, won ? MenuLook.Gold : Color4.White, bold: true);
        // Only the lost screen keeps a reference to its tip, created empty so that the text can be
        // set later, and has a link home. The won screen's tip is fixed text, so no field holds
        // it.
        if (ui is gameOverLoss loss)
        {
            loss.tip = MenuBuild.Label(panel, "Tip", ScreenLook.EndTip, "", 40, MenuLook.Cream);
            var back = MenuBuild.Label(panel, "Back", ScreenLook.BackLink, "返回主页", 36, MenuLook.Muted);
            // The label must be a raycast target, because the Button on the same node has no other
            // graphic to receive the tap.
            back.RaycastTarget = true;
            var leave = back.Node.AddComponent<gameOverBackToMain>();
            back.Node.AddComponent<Button>().OnClick.AddListener(leave.BackToMain);
            loss.backToMain = back.Node;
        }
        else MenuBuild.Label(panel, "Tip", ScreenLook.EndTip, "关卡完成，获得以下奖励", 40, MenuLook.Cream);
        // The list is 940 - 60 = 880 wide, leaving 30 on each side of the panel. It runs from 260
        // to 900, which ends 50 above the buttons at 950.
        var view = UiFactory.Image(panel, "List", new UiRect(30, ScreenLook.EndListTop, ScreenLook.EndPanel.Width - 60, ScreenLook.EndListHeight), MenuLook.BarBack, MenuLook.Pill);
        // Clips the rows to the list's area while the content scrolls beneath it.
        view.Node.AddComponent<Mask>();
        var scroll = view.Node.AddComponent<ScrollList>();
        // Starts with zero height and relies on FitContent below to grow with the number of rows.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, ScreenLook.EndPanel.Width - 60, 0));
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(RewardTemplates.CardWidth, RewardTemplates.CardHeight);
        grid.Spacing = new Vector2(0, 10);
        // With no horizontal spacing or side padding, four columns fit the 880 wide list only
        // while a card is at most 220 wide.
        grid.Columns = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new UiPadding(0, 24, 0, 16);
        grid.FitContent = true;
        scroll.Content = content;
        // Reward rows belong under this node, since the grid arranges its children and the scroll
        // list moves it.
        ui.itemNode = content.Node;
        // Hangs from the view rather than the content, so the grid does not treat it as a card and
        // it does not scroll.
        var empty = MenuBuild.Label(view.Node, "Empty", new UiRect(0, 0, ScreenLook.EndPanel.Width - 60, ScreenLook.EndListHeight), "本次未获得奖励\n看视频可领取额外奖励", 38, MenuLook.Muted);
        empty.RaycastTarget = false;
        ui.emptyHint = empty.Node;
        // The leading spaces in the caption shift the text right to make room for the video icon,
        // which covers x 26 to 102 of the button.
        ui.moreBtn = MenuBuild.Button(panel, "More", ScreenLook.MoreButton, "   额外奖励", MenuLook.ButtonGreen, 46);
        MenuBuild.Icon(ui.moreBtn.Node, "Video", new UiRect(26, 34, 76, 68), MenuIcons.Video);
        ui.takeBtn = MenuBuild.Button(panel, "Take", ScreenLook.TakeButton, "领取", MenuLook.Gold, 54);
        return root;
    }

    /// <summary>
    /// Extends the ordinary reward card instead of drawing a new one. The gameOverPriceItem takes
    /// over references to the card's own parts, so both components point at the same nodes and a
    /// change through either shows on the one card.
    /// </summary>
    public static Node BuildPriceItem(Node parent)
    {
        var root = RewardTemplates.BuildCard(parent);
        // BuildCard has to leave a takePriceItem on the root it returns; the lines below read its
        // fields without a null check.
        var card = root.GetComponent<takePriceItem>()!;
        var row = root.AddComponent<gameOverPriceItem>();
        row.card = card;
        row.qualityIma = card.qualityIma;
        row.head = card.head;
        row.level = card.level;
        row.tips = card.tips;
        // The negative y lets the badge stick out 12 above the card's top edge. The list's top
        // padding of 24 keeps that overhang inside the mask on the first row.
        var badge = UiFactory.Image(root, "More", new UiRect(96, -12, 84, 44), MenuLook.ButtonGreen, MenuLook.Pill);
        badge.RaycastTarget = false;
        MenuBuild.Label(badge.Node, "Label", new UiRect(0, 0, 84, 44), "额外", 28, Color4.White, bold: true);
        row.moreTip = badge.Node;
        return root;
    }

    public static Node BuildRelife(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "GameOverRelife", ScreenLook.RelifePanel, "复活");
        close.Node.SetActive(false);
        var ui = root.AddComponent<gameOverRelife>();
        ui.panel = panel;
        ui.dim = dim;
        // The disc is the tap surface of the countdown: it carries the Button, while the ring and
        // the number are its children.
        var ringBack = UiFactory.Image(panel, "RingBack", ScreenLook.RelifeRing, Color4.White, UiSprites.Circle(150, MenuLook.Night, Color4.FromHex("#FFFFFF30"), 6));
        var ring = UiFactory.Image(ringBack.Node, "Ring", new UiRect(0, 0, ScreenLook.RelifeRing.Width, ScreenLook.RelifeRing.Height), MenuLook.Danger, UiSprites.Circle(150, Color4.Clear, Color4.White, 22));
        // A radial fill lets the ring be drawn as a partial arc, so the countdown can shrink it
        // through the fill amount.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Keeps the ring out of hit testing so that taps reach the disc and its Button.
        ring.RaycastTarget = false;
        ui.ring = ring;
        ui.timeBtn = ringBack.Node.AddComponent<Button>();
        ui.time = MenuBuild.Label(ringBack.Node, "Time", new UiRect(0, 0, ScreenLook.RelifeRing.Width, ScreenLook.RelifeRing.Height), "10", 150, Color4.White, bold: true);
        MenuBuild.Label(panel, "Hint", ScreenLook.RelifeHint, "观看视频，满血复活继续战斗！", 42, MenuLook.Cream, bold: true);
        MenuBuild.Label(panel, "TapHint", ScreenLook.RelifeTapHint, "点击倒计时可加速", 32, MenuLook.Muted);
        ui.relifeBtn = MenuBuild.Button(panel, "Relife", ScreenLook.RelifeButton, "   免费复活", MenuLook.ButtonGreen, 54);
        MenuBuild.Icon(ui.relifeBtn.Node, "Video", new UiRect(50, 34, 80, 72), MenuIcons.Video);
        var giveUp = MenuBuild.Label(panel, "GiveUp", ScreenLook.GiveUpLink, "放弃", 38, MenuLook.Muted);
        // As with the link home on the lost screen, the text itself is what gets tapped.
        giveUp.RaycastTarget = true;
        ui.giveUpBtn = giveUp.Node.AddComponent<Button>();
        return root;
    }

    /// <summary>The won banner: a gold band with "胜利" that sweeps in, then the won screen replaces it.</summary>
    public static Node BuildBanner(Node parent)
    {
        var root = MenuBuild.Screen(parent, "GameDone");
        var dim = MenuBuild.Dim(root, 0.35f);
        // The dim layer takes the touches, so nothing under the banner reacts while it plays.
        dim.RaycastTarget = true;
        var band = UiFactory.Image(root, "Band", ScreenLook.BannerBand, new Color4(0.05f, 0.06f, 0.1f, 0.82f), MenuLook.Pill);
        band.RaycastTarget = false;
        var edgeTop = UiFactory.Image(band.Node, "EdgeTop", new UiRect(0, 0, 1080, 8), MenuLook.Gold);
        edgeTop.RaycastTarget = false;
        // 292 is the band's height of 300 less the strip's 8. A new height in
        // ScreenLook.BannerBand needs this number changed too.
        var edgeBottom = UiFactory.Image(band.Node, "EdgeBottom", new UiRect(0, 292, 1080, 8), MenuLook.Gold);
        edgeBottom.RaycastTarget = false;
        var star = MenuBuild.Icon(band.Node, "Star", new UiRect(140, 40, 220, 220), MenuIcons.TabTalent);
        var text = MenuBuild.Label(band.Node, "Label", new UiRect(330, 20, 600, 180), "胜 利", 150, MenuLook.Gold, bold: true);
        text.RaycastTarget = false;
        var sub = MenuBuild.Label(band.Node, "Sub", new UiRect(330, 196, 600, 70), "关卡完成", 48, MenuLook.Cream);
        sub.RaycastTarget = false;
        // Bind comes last because it takes the band, text and star nodes, which must exist by
        // then.
        root.AddComponent<GameDoneBanner>().Bind(band.Node, text.Node, star.Node);
        return root;
    }
}
