using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The top bar: level badge with experience bar, stamina with bar and "+", diamonds, coins.</summary>
public static class TopBarTemplate
{
    public static userDataUI Build(Node parent)
    {
        var bar = UiFactory.Image(parent, "TopBar", new UiRect(0, 0, 1080, 170), MenuLook.TopBarBack);
        var ui = bar.Node.AddComponent<userDataUI>();

        var badge = UiFactory.Image(bar.Node, "Level", new UiRect(24, 22, 128, 128), Color4.White, MenuLook.GoldRing);
        badge.RaycastTarget = false;
        ui.levelLab = MenuBuild.Label(badge.Node, "LevelLab", new UiRect(0, 0, 128, 128), "Lv.1", 40, MenuLook.Gold, bold: true);
        MenuBuild.Label(bar.Node, "ExpTitle", new UiRect(164, 36, 170, 40), "经验", 30, MenuLook.Muted, TextAnchor.MiddleLeft);
        ui.levelBar = MenuBuild.Bar(bar.Node, "ExpBar", new UiRect(164, 88, 170, 26), MenuLook.Green);

        ui.power = Counter(bar.Node, "Power", 356, 270, 134, MenuIcons.Bolt, out ui.powerLab);
        ui.powerBar = MenuBuild.Bar(ui.power, "PowerBar", new UiRect(62, 56, 124, 10), MenuLook.Stamina);
        ui.AddPowerBtn = MenuBuild.IconButton(ui.power, "AddPower", new UiRect(198, 2, 70, 70), MenuIcons.Plus);
        ui.rock = Counter(bar.Node, "Rock", 652, 196, 120, MenuIcons.Diamond, out ui.rockLab);
        ui.coin = Counter(bar.Node, "Coin", 872, 196, 120, MenuIcons.Coin, out ui.coinLab);
        return ui;
    }

    /// <summary>A dark pill with an icon overlapping its left end and a bold number.</summary>
    private static Node Counter(Node parent, string name, float x, float width, float labelWidth, string icon, out Text label)
    {
        var pill = UiFactory.Image(parent, name, new UiRect(x, 50, width, 74), MenuLook.ShadePill, MenuLook.Pill);
        pill.RaycastTarget = false;
        MenuBuild.Icon(pill.Node, "Icon", new UiRect(-26, -10, 94, 94), icon);
        label = MenuBuild.Label(pill.Node, "Label", new UiRect(60, 0, labelWidth, name == "Power" ? 56 : 74), "0", 40, Color4.White, TextAnchor.MiddleCenter, bold: true);
        label.Wrap = false;
        return pill.Node;
    }
}
