using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The top bar: level badge with experience bar, stamina with bar and "+", diamonds, coins.</summary>
public static class TopBarTemplate
{
    private const float PillY = 50, PillHeight = 74;
    private const float IconSize = 86, IconOverhang = 22;
    /// <summary>Space between a counter's icon and its number.</summary>
    public const float IconGap = 10;
    private const float NumberSize = 36, NumberMinSize = 26;
    /// <summary>Room for the widest shortened count ("123.4万", "99999") at the number size.</summary>
    private const float CountWidth = 136;
    private const float PowerWidth = 104;

    public static userDataUI Build(Node parent)
    {
        var bar = UiFactory.Image(parent, "TopBar", new UiRect(0, 0, 1080, 170), MenuLook.TopBarBack);
        var ui = bar.Node.AddComponent<userDataUI>();

        var badge = UiFactory.Image(bar.Node, "Level", new UiRect(24, 22, 128, 128), Color4.White, MenuLook.GoldRing);
        badge.RaycastTarget = false;
        ui.levelLab = MenuBuild.Label(badge.Node, "LevelLab", new UiRect(0, 0, 128, 128), "Lv.1", 40, MenuLook.Gold, bold: true);
        MenuBuild.Label(bar.Node, "ExpTitle", new UiRect(164, 36, 120, 40), "经验", 30, MenuLook.Muted, TextAnchor.MiddleLeft);
        ui.levelBar = MenuBuild.Bar(bar.Node, "ExpBar", new UiRect(164, 88, 116, 26), MenuLook.Green);

        // Stamina: "25/30" over its bar, then the "+".
        var countX = IconSize - IconOverhang + IconGap;
        ui.power = Counter(bar.Node, "Power", 318, PowerWidth, 70, 56, MenuIcons.Bolt, MenuLook.Stamina, out ui.powerLab);
        ui.powerBar = MenuBuild.Bar(ui.power, "PowerBar", new UiRect(countX, 56, PowerWidth - 4, 10), MenuLook.Stamina);
        ui.AddPowerBtn = MenuBuild.IconButton(ui.power, "AddPower", new UiRect(countX + PowerWidth + 2, 4, 66, 66), MenuIcons.Plus);
        ui.rock = Counter(bar.Node, "Rock", 602, CountWidth, 8, PillHeight, MenuIcons.Diamond, MenuLook.Gold, out ui.rockLab);
        ui.coin = Counter(bar.Node, "Coin", 850, CountWidth, 8, PillHeight, MenuIcons.Coin, MenuLook.Gold, out ui.coinLab);
        return ui;
    }

    /// <summary>
    /// A dark pill with an icon overlapping its left end and a bold number a fixed gap right of the icon; the
    /// number shrinks rather than run out of its room.
    /// </summary>
    private static Node Counter(Node parent, string name, float x, float countWidth, float tail, float labelHeight, string icon, Color4 color, out Text label)
    {
        var inside = IconSize - IconOverhang;
        var width = inside + IconGap + countWidth + tail;
        var pill = UiFactory.Image(parent, name, new UiRect(x, PillY, width, PillHeight), MenuLook.ShadePill, MenuLook.Pill);
        pill.RaycastTarget = false;
        var iconTop = (PillHeight - IconSize) / 2;
        MenuBuild.Icon(pill.Node, "Icon", new UiRect(-IconOverhang, iconTop, IconSize, IconSize), icon);
        var number = MenuBuild.Label(pill.Node, "Label", new UiRect(inside + IconGap, 0, countWidth, labelHeight), "0", NumberSize, color, TextAnchor.MiddleLeft, bold: true);
        number.Wrap = false;
        number.MinFontSize = NumberMinSize;
        label = number;
        return pill.Node;
    }
}
