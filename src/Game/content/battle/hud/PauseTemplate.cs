/*
 * Builds the node trees for the pause screen, one perk row and the perk detail popup, and wires
 * their parts into the matching behaviour components. Build and BuildDesc start from the shared
 * popup frame of MenuBuild, while BuildRow makes a plain strip for the pause list. The pause
 * screen holds the row template's name and the list node, so rows can be added later without a
 * direct call to BuildRow.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The pause screen (perk list, resume, leave), its perk row, and the perk detail popup, in the menu's style.</summary>
public static class PauseTemplate
{
    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "GamePause", HudLook.PausePanel, "暂停");
        var ui = root.AddComponent<gameStopUI>();
        // The shared popup frame brings a close button; hiding it leaves Resume and Leave as the
        // buttons on this screen.
        close.Node.SetActive(false);
        MenuBuild.Label(panel, "Heading", new UiRect(40, 80, 820, 60), "本局已获得的天赋", 40, MenuLook.Cream, TextAnchor.MiddleLeft, bold: true);
        var view = UiFactory.Image(panel, "List", HudLook.PerkList, MenuLook.BarBack, MenuLook.Pill);
        var scroll = view.Node.AddComponent<ScrollList>();
        // Starts with zero height because FitContent sizes it from the rows; the scroll list then
        // moves this node inside the fixed view.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, HudLook.PerkList.Width, 0));
        var layout = content.Node.AddComponent<VerticalLayout>();
        layout.Padding = new UiPadding(16, 16, 16, 16);
        layout.Spacing = 12;
        layout.ExpandChildWidth = true;
        layout.FitContent = true;
        scroll.Content = content;
        // Parented to the view and not to the content node, so the vertical layout does not treat
        // the hint as a row and it does not scroll.
        var empty = MenuBuild.Label(view.Node, "Empty", new UiRect(0, 0, HudLook.PerkList.Width, HudLook.PerkList.Height), "还没有获得天赋", 38, MenuLook.Muted);
        empty.RaycastTarget = false;
        ui.emptyHint = empty.Node;
        ui.Item = HudTemplates.PerkRow;
        ui.ItemNode = content.Node;
        ui.leaveBtn = MenuBuild.Button(panel, "Leave", HudLook.LeaveButton, "离开战斗", MenuLook.Danger, 48);
        ui.resumeBtn = MenuBuild.Button(panel, "Resume", HudLook.ResumeButton, "继续游戏", MenuLook.ButtonGreen, 48);
        ui.panel = panel;
        ui.dim = dim;
        return root;
    }

    public static Node BuildRow(Node parent)
    {
        // Width is zero because the list's layout has ExpandChildWidth set; under another parent
        // the row would need a width of its own.
        var row = UiFactory.Image(parent, "PerkRow", new UiRect(0, 0, 0, HudLook.PerkRowHeight), MenuLook.PanelDark, MenuLook.Pill);
        var ui = row.Node.AddComponent<checkChooseItem>();
        // Children are centred by hand in the 132-high row: (132 - 110) / 2 = 11 here, 38 for the
        // 56-high badge and 24 for the 84-high button. A new row height means new offsets.
        ui.headBack = UiFactory.Image(row.Node, "Back", new UiRect(14, 11, 110, 110), Color4.White);
        ui.headBack.RaycastTarget = false;
        ui.head = UiFactory.Image(ui.headBack.Node, "Icon", new UiRect(10, 10, 90, 90), Color4.White);
        ui.head.PreserveAspect = true;
        ui.head.RaycastTarget = false;
        ui.nameLab = MenuBuild.Label(row.Node, "Name", new UiRect(144, 0, 380, HudLook.PerkRowHeight), "", 42, Color4.White, TextAnchor.MiddleLeft, bold: true);
        var badge = UiFactory.Image(row.Node, "Double", new UiRect(520, 38, 110, 56), MenuLook.Gold, MenuLook.Pill);
        badge.RaycastTarget = false;
        MenuBuild.Label(badge.Node, "Label", new UiRect(0, 0, 110, 56), "双倍", 32, MenuLook.Night, bold: true);
        ui.isDouble = badge.Node;
        ui.checkBtn = MenuBuild.Button(row.Node, "Check", new UiRect(650, 24, 150, 84), "查看", MenuLook.ButtonBlue, 38);
        return row.Node;
    }

    public static Node BuildDesc(Node parent)
    {
        var (root, panel, _, close) = MenuBuild.Popup(parent, "ChooseDesc", HudLook.PerkDescPanel, "天赋");
        var ui = root.AddComponent<chooseDescUI>();
        // Unlike the pause screen, this popup keeps the frame's close button and hands it to its
        // component.
        ui.close = close;
        // Centred in the 780-wide panel: (780 - 180) / 2 = 300.
        ui.head = UiFactory.Image(panel, "Icon", new UiRect(300, 90, 180, 180), Color4.White);
        ui.head.PreserveAspect = true;
        ui.nameLab = MenuBuild.Label(panel, "Name", new UiRect(30, 280, 720, 70), "", 48, Color4.White, bold: true);
        ui.desc = MenuBuild.Label(panel, "Desc", new UiRect(50, 360, 680, 120), "", 38, MenuLook.Cream);
        ui.desc.Wrap = true;
        return root;
    }
}
