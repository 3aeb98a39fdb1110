/*
 * Builds two simple screens: a full page with a title and faint emblem, and the sign-in popup. The
 * page has no behaviour of its own, while the popup wires up its closing and starts its opening
 * motion before it is returned.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>A page whose contents come with a later feature: its title and emblem on an empty panel.</summary>
public static class EmptyPageTemplate
{
    public static Node Build(Node parent, string title, string icon)
    {
        var root = MenuBuild.Screen(parent, "Page_" + title);
        UiFactory.Image(root, "Shade", CanvasLayout.Full, MenuLook.PageShade).RaycastTarget = false;
        var plate = UiFactory.Image(root, "TitlePlate", new UiRect(240, 200, 600, 120), MenuLook.Gold, MenuLook.Button);
        plate.RaycastTarget = false;
        MenuBuild.Label(plate.Node, "Title", new UiRect(0, 0, 600, 120), title, 64, MenuLook.Night, bold: true);
        var panel = UiFactory.Image(root, "Panel", new UiRect(70, 360, 940, 1300), Color4.White, MenuLook.Panel);
        panel.RaycastTarget = false;
        // At 300 wide from x 320, the emblem is centred across the 940 wide panel.
        MenuBuild.Icon(panel.Node, "Emblem", new UiRect(320, 470, 300, 300), icon).Color = MenuLook.EmblemFaint;
        return root;
    }

    /// <summary>The sign-in overlay: over the current page, with a close button.</summary>
    public static Node BuildSignIn(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "SignIn", new UiRect(90, 520, 900, 900), "每日签到");
        MenuBuild.Icon(panel, "Emblem", new UiRect(300, 260, 300, 300), MenuIcons.Calendar).Color = new Color4(1, 1, 1, 0.4f);
        // Shared by the button and the EscapeClose component, so both ways out play the same
        // motion; the click sound belongs to the button alone.
        void Close() => MenuMotion.PopOut(root, panel, dim);
        close.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            Close();
        });
        root.AddComponent<EscapeClose>().Close = Close;
        MenuMotion.PopIn(panel, dim);
        return root;
    }
}
