/*
 * Builds the node tree of the offline income popup once and hands the parts that change to an
 * offTimeUI component on its root. The message text and the card row start empty, and no click
 * listener is attached here, so filling and wiring them is left to that component.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The offline income popup: a clock, the time away, the income cards, collect and collect double.</summary>
public static class OffTimeTemplate
{
    public const string Name = "offTimeUI";
    private static readonly UiRect Panel = new(90, 480, 900, 960);

    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "OffTime", Panel, "离线收益");
        // The shared popup shell comes with a close button. Hiding it leaves the two collect
        // buttons as the only ones shown.
        close.Node.SetActive(false);
        var ui = root.AddComponent<offTimeUI>();
        ui.panel = panel;
        ui.dim = dim;
        // Runtime is dereferenced without a check, so the parent must already belong to a running
        // scene.
        ui.item = root.Runtime!.Templates.Get(MenuTemplates.RewardCard);
        MenuBuild.Icon(panel, "Clock", new UiRect(360, 80, 180, 180), MenuIcons.Clock);
        ui.msg = MenuBuild.Label(panel, "Msg", new UiRect(30, 280, 840, 70), "", 46, MenuLook.Gold, bold: true);
        MenuBuild.Label(panel, "Rule", new UiRect(30, 350, 840, 50), "离线期间按最高通关关卡获得收益，最多3小时", 30, MenuLook.Muted);
        var row = UiFactory.Rect(panel, "Items", new UiRect(30, 420, 840, RewardTemplates.CardHeight));
        // The layout centres however many cards are added. Three cards take 3 * 176 + 2 * 16 = 560
        // of the 840, and a fifth would need 944 and spill out.
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        ui.itemNode = row.Node;
        ui.take = MenuBuild.Button(panel, "Take", new UiRect(60, 770, 360, 130), "领取", MenuLook.ButtonBlue, 50);
        // The leading spaces push the centred caption right, clear of the icon that covers x 26 to
        // 98.
        ui.takeDouble = MenuBuild.Button(panel, "TakeDouble", new UiRect(480, 770, 360, 130), "   双倍领取", MenuLook.ButtonGreen, 50);
        MenuBuild.Icon(ui.takeDouble.Node, "Video", new UiRect(26, 30, 72, 68), MenuIcons.Video);
        return root;
    }
}
