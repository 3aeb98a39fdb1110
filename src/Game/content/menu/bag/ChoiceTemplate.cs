/*
 * Builds the popup that asks which gun slot a weapon should go to. MenuBuild.Popup supplies the
 * frame, a mainOrSecUI component receives the panel, dimmer and buttons, and KillTemplate lends
 * its button row.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The main-or-secondary question when a gun is equipped.</summary>
public static class ChoiceTemplate
{
    public static Node Build(Node parent)
    {
        var rect = BagLayout.ChoicePanel;
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "MainOrSec", rect, "装备位置");
        var choice = root.AddComponent<mainOrSecUI>();
        choice.panel = panel;
        choice.dim = dim;
        choice.close = close;
        MenuBuild.Label(panel, "Message", new UiRect(40, 100, rect.Width - 80, 120), "将这把武器装备为：", 44, MenuLook.Cream);
        var buttons = KillTemplate.ButtonRow(panel, new UiRect(40, rect.Height - 220, rect.Width - 80, 140));
        // Both buttons sit at 0, 0 because the row's HorizontalLayout places them.
        choice.ToMainBtn = MenuBuild.Button(buttons, "ToMain", new UiRect(0, 0, 300, 130), "主武器", MenuLook.Gold, 50);
        choice.ToSecBtn = MenuBuild.Button(buttons, "ToSec", new UiRect(0, 0, 300, 130), "副武器", MenuLook.ButtonBlue, 50);
        MenuMotion.PopIn(panel, dim);
        return root;
    }
}
