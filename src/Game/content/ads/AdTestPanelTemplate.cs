using Engine.Scene;
using Engine.UI;
using OrvBasic.AD;

namespace Game;

/// <summary>The ad test panel: three buttons and a status line across the upper middle of the window.</summary>
public static class AdTestPanelTemplate
{
    public static Node Build(Node parent)
    {
        var root = UiFactory.Rect(parent, "ADTestPanel", new Engine.UI.UiRect(60, 1180, 960, 250)).Node;
        var ui = root.AddComponent<ADTestPanel>();
        ui.interstitial = MenuBuild.Button(root, "Interstitial", new UiRect(0, 0, 300, 110), "插屏广告", MenuLook.ButtonBlue, 40);
        ui.banner = MenuBuild.Button(root, "Banner", new UiRect(330, 0, 300, 110), "横幅广告", MenuLook.ButtonBlue, 40);
        ui.closeBanner = MenuBuild.Button(root, "CloseBanner", new UiRect(660, 0, 300, 110), "关闭横幅", MenuLook.TabIdle, 40);
        ui.status = MenuBuild.Label(root, "Status", new UiRect(0, 130, 960, 70), "", 36, MenuLook.Cream);
        return root;
    }
}
