/*
 * Builds the message dialog, stores its parts on a tipsUI component and starts the entry animation
 * before returning. The message is empty and the buttons have no listeners yet, so the caller or
 * tipsUI must supply both.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The message dialog: a title, one line of text, OK and (for a question) Cancel, and a close button.</summary>
public static class TipTemplate
{
    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "Tips", new UiRect(120, 700, 840, 520), "提示");
        var dialog = root.AddComponent<tipsUI>();
        dialog.message = MenuBuild.Label(panel, "Message", new UiRect(50, 90, 740, 220), "", 48, Color4.White);
        dialog.message.LineSpacing = 1.2f;
        var row = UiFactory.Rect(panel, "Buttons", new UiRect(40, 340, 760, 130));
        // The layout places the buttons, so their rectangles matter only for size and their
        // creation order puts No left of Yes. Together they take 300 + 40 + 300 = 640 of the 760
        // wide row.
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.noButton = MenuBuild.Button(row.Node, "No", new UiRect(0, 0, 300, 120), "取消", MenuLook.ButtonBlue, 50);
        dialog.yesButton = MenuBuild.Button(row.Node, "Yes", new UiRect(0, 0, 300, 120), "确定", MenuLook.Gold, 50);
        dialog.close = close;
        dialog.panel = panel;
        dialog.dim = dim;
        MenuMotion.PopIn(panel, dim);
        return root;
    }
}
