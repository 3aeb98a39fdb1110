using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The settings popup: three volume sliders and the full screen switch.</summary>
public static class SettingsTemplate
{
    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "Settings", new UiRect(100, 560, 880, 820), "设置");
        var ui = root.AddComponent<settingUI>();
        ui.panel = panel;
        ui.dim = dim;
        ui.close = close;
        ui.masterSlider = Row(panel, 110, "主音量", out ui.masterValue);
        ui.musicSlider = Row(panel, 250, "音乐", out ui.musicValue);
        ui.effectsSlider = Row(panel, 390, "音效", out ui.effectsValue);

        MenuBuild.Label(panel, "FullLabel", new UiRect(60, 530, 300, 100), "全屏", 46, Color4.White, TextAnchor.MiddleLeft, bold: true);
        var track = UiFactory.Image(panel, "Full", new UiRect(640, 545, 170, 74), MenuLook.BarBack, MenuLook.Pill);
        var toggle = track.Node.AddComponent<Toggle>();
        var on = UiFactory.Image(track.Node, "On", new UiRect(0, 0, 170, 74), MenuLook.ButtonGreen, MenuLook.Pill);
        on.RaycastTarget = false;
        UiFactory.Image(on.Node, "Knob", new UiRect(100, 4, 66, 66), Color4.White, MenuLook.Circle).RaycastTarget = false;
        var off = UiFactory.Image(track.Node, "Off", new UiRect(4, 4, 66, 66), Color4.White, MenuLook.Circle);
        off.RaycastTarget = false;
        toggle.OnGraphic = on.Node;
        toggle.OffGraphic = off.Node;
        ui.fullScreen = toggle;
        MenuBuild.Label(panel, "Keys", new UiRect(40, 660, 800, 60), "F11 切换全屏 · Esc 关闭弹窗", 32, MenuLook.Muted);
        return root;
    }

    private static Slider Row(Node panel, float y, string label, out Text? value)
    {
        MenuBuild.Label(panel, label, new UiRect(60, y, 260, 100), label, 46, Color4.White, TextAnchor.MiddleLeft, bold: true);
        var slider = MenuBuild.Slider(panel, label + "Slider", new UiRect(300, y + 34, 400, 32));
        value = MenuBuild.Label(panel, label + "Value", new UiRect(720, y, 110, 100), "100", 42, MenuLook.Gold, TextAnchor.MiddleRight, bold: true);
        return slider;
    }
}
