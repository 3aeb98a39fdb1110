/*
 * Builds the settings popup from top to bottom at fixed heights and stores each control on a
 * settingUI component. Row makes the four slider lines, FrameRateRow adds its toggles to the list
 * settingUI already owns, and Keys draws a card of fixed text. No listener is attached and no
 * saved value is read here, so the controls show only their starting look until settingUI sets
 * them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The settings popup: three volume sliders, the aim sensitivity, the full screen switch, the frame-rate choice and the desktop keys.</summary>
public static class SettingsTemplate
{
    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "Settings", new UiRect(100, 300, 880, 1320), "设置");
        var ui = root.AddComponent<settingUI>();
        ui.panel = panel;
        ui.dim = dim;
        ui.close = close;
        // Rows are 140 apart. The full screen row at 670, the frame rates at 810 and the key card
        // at 950 continue the same step, so a new row means moving everything below it.
        ui.masterSlider = Row(panel, 110, "主音量", out ui.masterValue);
        ui.musicSlider = Row(panel, 250, "音乐", out ui.musicValue);
        ui.effectsSlider = Row(panel, 390, "音效", out ui.effectsValue);
        ui.aimSlider = Row(panel, 530, "瞄准灵敏度", out ui.aimValue);

        MenuBuild.Label(panel, "FullLabel", new UiRect(60, 670, 300, 100), "全屏", 46, Color4.White, TextAnchor.MiddleLeft, bold: true);
        var track = UiFactory.Image(panel, "Full", new UiRect(640, 685, 170, 74), MenuLook.BarBack, MenuLook.Pill);
        // The toggle sits on the track, and the graphics over it ignore raycasts so that a press
        // reaches it. The knob seems to slide because each state has its own: at x 100 inside On,
        // at x 4 as Off.
        var toggle = track.Node.AddComponent<Toggle>();
        var on = UiFactory.Image(track.Node, "On", new UiRect(0, 0, 170, 74), MenuLook.ButtonGreen, MenuLook.Pill);
        on.RaycastTarget = false;
        UiFactory.Image(on.Node, "Knob", new UiRect(100, 4, 66, 66), Color4.White, MenuLook.Circle).RaycastTarget = false;
        var off = UiFactory.Image(track.Node, "Off", new UiRect(4, 4, 66, 66), Color4.White, MenuLook.Circle);
        off.RaycastTarget = false;
        toggle.OnGraphic = on.Node;
        toggle.OffGraphic = off.Node;
        ui.fullScreen = toggle;
        FrameRateRow(panel, ui.frameRates, 810);
        Keys(panel, 950);
        return root;
    }

    /// <summary>
    /// The key card grows by 50 a line. Four lines give 90 + 200 = 290, ending at 950 + 290 = 1240
    /// in a panel 1320 high, so one more line fits and two do not.
    /// </summary>
    private static readonly string[] KeyLines =
    {
        "鼠标左键  按住探身，拖动瞄准",
        "R 换弹 · 1/2 切换武器 · G 手雷",
        "空格 技能 · T 自动开火 · Esc 暂停",
        "F11 切换全屏",
    };

    /// <summary>The desktop keys on a dark card under the settings.</summary>
    private static void Keys(Node panel, float y)
    {
        var card = UiFactory.Image(panel, "Keys", new UiRect(40, y, 800, 90 + KeyLines.Length * 50), MenuLook.BarBack, MenuLook.Pill);
        card.RaycastTarget = false;
        MenuBuild.Label(card.Node, "Title", new UiRect(30, 14, 740, 56), "键盘与鼠标", 36, MenuLook.Cream, TextAnchor.MiddleLeft, bold: true);
        for (var i = 0; i < KeyLines.Length; i++)
            MenuBuild.Label(card.Node, "Line" + i, new UiRect(30, 74 + i * 50, 740, 48), KeyLines[i], 32, MenuLook.Muted, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The order matters: toggles are added to the list in this order and carry no rate value, so
    /// options[i] belongs to label i.
    /// </summary>
    private static readonly string[] FrameRateLabels = { "30", "60", "120", "不限" };

    /// <summary>
    /// Appends to the caller's list without clearing it, so the list must exist and be empty for
    /// its indexes to match the labels.
    /// </summary>
    private static void FrameRateRow(Node panel, List<Toggle> options, float y)
    {
        MenuBuild.Label(panel, "RateLabel", new UiRect(60, y, 240, 100), "帧率", 46, Color4.White, TextAnchor.MiddleLeft, bold: true);
        // The group node is stretched over the panel rather than placed at y, which is why the
        // options below use panel coordinates.
        var row = UiFactory.Stretch(panel, "Rates").Node;
        var group = row.AddComponent<ToggleGroup>();
        for (var i = 0; i < FrameRateLabels.Length; i++)
        {
            // Each option is 118 wide in steps of 130, leaving gaps of 12. The last one spans 690
            // to 808 of the 880 wide panel.
            var rect = new UiRect(300 + i * 130, y + 15, 118, 70);
            var back = UiFactory.Image(row, "Rate" + FrameRateLabels[i], rect, MenuLook.BarBack, MenuLook.Pill);
            var toggle = back.Node.AddComponent<Toggle>();
            var on = UiFactory.Image(back.Node, "On", new UiRect(0, 0, rect.Width, rect.Height), MenuLook.ButtonGreen, MenuLook.Pill);
            on.RaycastTarget = false;
            MenuBuild.Label(back.Node, "Label", new UiRect(0, 0, rect.Width, rect.Height), FrameRateLabels[i], 36, Color4.White, bold: true);
            // There is no OffGraphic: the dark back stays in place and On covers it when chosen.
            // The label is created after On so that it draws over the green.
            toggle.OnGraphic = on.Node;
            toggle.Group = group;
            options.Add(toggle);
        }
    }

    /// <summary>
    /// The label text also names the row's nodes, for example "音乐Slider", so changing the wording
    /// renames them too. The number label is returned through value, while the slider is the
    /// result.
    /// </summary>
    private static Slider Row(Node panel, float y, string label, out Text value)
    {
        MenuBuild.Label(panel, label, new UiRect(60, y, 260, 100), label, 46, Color4.White, TextAnchor.MiddleLeft, bold: true);
        // An offset of 34 centres the 32 high slider in the 100 high row.
        var slider = MenuBuild.Slider(panel, label + "Slider", new UiRect(300, y + 34, 400, 32));
        value = MenuBuild.Label(panel, label + "Value", new UiRect(720, y, 110, 100), "100", 42, MenuLook.Gold, TextAnchor.MiddleRight, bold: true);
        return slider;
    }
}
