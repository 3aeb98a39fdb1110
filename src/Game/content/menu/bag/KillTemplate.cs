/*
 * Builds the salvage confirmation popup and fills the fields of its killUI component. The refund
 * row starts empty: the component gets the row and the reward card template to fill it with.
 * ButtonRow is public because ChoiceTemplate uses it for its own two buttons.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The salvage question: a warning line, the refund cards, cancel and confirm.</summary>
public static class KillTemplate
{
    public static Node Build(Node parent)
    {
        var rect = BagLayout.KillPanel;
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "Kill", rect, "分解装备");
        var kill = root.AddComponent<killUI>();
        kill.panel = panel;
        kill.dim = dim;
        kill.close = close;
        // The root must belong to a runtime, and the reward card must be registered before this
        // popup is built.
        kill.Item = root.Runtime!.Templates.Get(MenuTemplates.RewardCard);
        MenuBuild.Label(panel, "Message", new UiRect(40, 90, rect.Width - 80, 70), "分解后装备消失，返还以下材料：", 40, MenuLook.Cream);
        var inset = UiFactory.Image(panel, "Refund", new UiRect(40, 180, rect.Width - 80, 290), MenuLook.ShadePlate, MenuLook.Pill);
        inset.RaycastTarget = false;
        // The row is 20 narrower than its inset and starts at 10, so it is centred across it.
        var row = UiFactory.Rect(inset.Node, "Cards", new UiRect(10, 24, rect.Width - 100, RewardTemplates.CardHeight));
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        kill.ItemNode = row.Node;
        MenuBuild.Label(panel, "Warn", new UiRect(40, 486, rect.Width - 80, 56), "分解后无法恢复", 34, MenuLook.Danger);
        var buttons = ButtonRow(panel, new UiRect(40, rect.Height - 196, rect.Width - 80, 130));
        kill.noBtn = MenuBuild.Button(buttons, "No", new UiRect(0, 0, 300, 124), "取消", MenuLook.ButtonBlue, 48);
        kill.yesBtn = MenuBuild.Button(buttons, "Yes", new UiRect(0, 0, 300, 124), "确定分解", MenuLook.Danger, 48);
        return root;
    }

    /// <summary>A centred row of the dialog's buttons.</summary>
    public static Node ButtonRow(Node panel, UiRect rect)
    {
        // The layout sets the buttons' positions, so callers give sizes alone; two of 300 with the
        // gap of 40 span 640.
        var row = UiFactory.Rect(panel, "Buttons", rect);
        var h = row.Node.AddComponent<HorizontalLayout>();
        h.Spacing = 40;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        return row.Node;
    }
}
