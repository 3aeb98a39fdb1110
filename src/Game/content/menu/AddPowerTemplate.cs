/*
 * Lays out the stamina popup and hands its parts to addPowerUI. The stamina and top-up labels
 * start empty and the button gets no handler here, so texts and actions are left to that
 * component.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The stamina popup: stamina and time to the next point, top-ups left today, the video top-up.</summary>
public static class AddPowerTemplate
{
    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "AddPower", new UiRect(110, 620, 860, 700), "体力");
        var ui = root.AddComponent<addPowerUI>();
        ui.panel = panel;
        ui.dim = dim;
        ui.close = close;
        MenuBuild.Icon(panel, "Bolt", new UiRect(330, 80, 200, 200), MenuIcons.Bolt);
        ui.nowHavePower = MenuBuild.Label(panel, "Now", new UiRect(30, 300, 800, 70), "", 42, Color4.White);
        MenuBuild.Label(panel, "Rule", new UiRect(30, 370, 800, 56), "每8分钟恢复1点体力，每天自动回满", 34, MenuLook.Muted);
        ui.addIndex = MenuBuild.Label(panel, "Left", new UiRect(30, 430, 800, 56), "", 36, MenuLook.Cream);
        ui.takePower = MenuBuild.Button(panel, "Take", new UiRect(190, 520, 480, 130), "看视频 体力+5", MenuLook.ButtonGreen, 48);
        MenuBuild.Icon(ui.takePower.Node, "Video", new UiRect(30, 26, 68, 68), MenuIcons.Video);
        // The icon covers x 30 to 98 of the button, so the label is inset by 80 to centre its text
        // in the space beside it. The lookup relies on MenuBuild.Button naming its text child
        // "Label".
        ui.takePower.Node.Find("Label")!.GetComponent<Text>()!.RectTransform.Stretch(80, 0, 0, 16);
        return root;
    }
}
