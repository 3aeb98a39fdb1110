using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Building blocks the menu templates share: popup shells, titles, icons, bars and buttons.</summary>
public static class MenuBuild
{
    /// <summary>A full-canvas node.</summary>
    public static Node Screen(Node parent, string name) => UiFactory.Stretch(parent, name).Node;

    /// <summary>A darkening backdrop that also takes every touch behind a popup.</summary>
    public const float DimAlpha = 0.66f;

    public static Image Dim(Node parent, float alpha = DimAlpha)
    {
        var dim = UiFactory.Image(parent, "Dim", CanvasLayout.Full, new Color4(0, 0, 0, alpha));
        dim.RectTransform.Stretch();
        return dim;
    }

    /// <summary>A popup: dim backdrop, a solid rounded panel, a title ribbon and a close button at the corner.</summary>
    public static (Node root, Node panel, Image dim, Button close) Popup(Node parent, string name, UiRect rect, string title)
    {
        var root = Screen(parent, name);
        var dim = Dim(root);
        var panel = UiFactory.Image(root, "Panel", rect, Color4.White, MenuLook.PanelSolidSprite);
        var ribbon = UiFactory.Image(panel.Node, "Ribbon", new UiRect(rect.Width / 2 - 260, -46, 520, 104), MenuLook.Gold, MenuLook.Button);
        ribbon.RaycastTarget = false;
        var t = UiFactory.Text(ribbon.Node, "Title", new UiRect(0, 0, 520, 104), title, 52, TextAnchor.MiddleCenter, MenuLook.Night);
        t.Bold = true;
        var close = IconButton(panel.Node, "Close", new UiRect(rect.Width - 70, -30, 100, 100), MenuIcons.Close);
        return (root, panel.Node, dim, close);
    }

    public static Image Icon(Node parent, string name, UiRect rect, string sprite)
    {
        var img = UiFactory.Image(parent, name, rect, Color4.White, MenuSprites.Get(parent.Runtime, sprite));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A round icon that is a button (close, arrows, plus, gear).</summary>
    public static Button IconButton(Node parent, string name, UiRect rect, string sprite)
    {
        var img = UiFactory.Image(parent, name, rect, Color4.White, MenuSprites.Get(parent.Runtime, sprite));
        img.PreserveAspect = true;
        var button = img.Node.AddComponent<Button>();
        Look(button, img, null);
        return button;
    }

    /// <summary>Gives a button its disabled look: the grey skin when one is given, else a greyed tint.</summary>
    private static void Look(Button button, Image skin, Sprite? disabledSkin)
    {
        var look = button.Node.AddComponent<ButtonLook>();
        look.button = button;
        look.skin = skin;
        look.enabledSkin = skin.Sprite;
        look.disabledSkin = disabledSkin;
    }

    /// <summary>A bright rounded button with a bold label (its text child is "Label").</summary>
    public static Button Button(Node parent, string name, UiRect rect, string label, Color4 color, float fontSize = 48)
    {
        var skin = ButtonSkin(color);
        var b = UiFactory.Button(parent, name, rect, label, Color4.White, null, MenuSprites.Panel(skin), fontSize);
        var text = b.Node.Find("Label")!.GetComponent<Text>()!;
        text.Bold = true;
        text.Color = skin == PanelNames.ButtonYellow ? MenuLook.InkBrown : Color4.White;
        // The skin's lip sits below: lift the label off it.
        var lip = rect.Height * 0.06f;
        text.RectTransform.Stretch(0, 0, 0, lip * 2);
        Look(b, b.Node.GetComponent<Image>()!, MenuSprites.Panel(PanelNames.ButtonGrey));
        return b;
    }

    private static string ButtonSkin(Color4 color) =>
        color == MenuLook.Gold || color == MenuLook.Stamina ? PanelNames.ButtonYellow
        : color == MenuLook.ButtonGreen ? PanelNames.ButtonGreen
        : color == MenuLook.ButtonBlue ? PanelNames.ButtonBlue
        : color == MenuLook.Danger ? PanelNames.ButtonRed
        : PanelNames.ButtonGrey;

    public static Text Label(Node parent, string name, UiRect rect, string value, float size, Color4? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UiFactory.Text(parent, name, rect, value, size, align, color ?? Color4.White);
        t.Bold = bold;
        return t;
    }

    /// <summary>A horizontal bar: dark back and a filled front image; returns the fill.</summary>
    public static Image Bar(Node parent, string name, UiRect rect, Color4 fill)
    {
        var back = UiFactory.Image(parent, name, rect, Color4.White, MenuSprites.Panel(PanelNames.BarBack));
        back.RaycastTarget = false;
        back.BorderScale = Math.Min(1f, rect.Height / 40f);
        var skin = fill == MenuLook.Stamina ? PanelNames.BarFillStamina : fill == MenuLook.Green ? PanelNames.BarFillGreen : PanelNames.BarFillGold;
        var front = UiFactory.Image(back.Node, "Fill", new UiRect(0, 0, rect.Width, rect.Height), Color4.White, MenuSprites.Panel(skin));
        front.BorderScale = back.BorderScale;
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Horizontal;
        front.RaycastTarget = false;
        return front;
    }

    /// <summary>A slider of 0 to 100 with a gold fill and a round handle.</summary>
    public static Slider Slider(Node parent, string name, UiRect rect)
    {
        var back = UiFactory.Image(parent, name, rect, MenuLook.BarBack, MenuLook.Pill);
        var slider = back.Node.AddComponent<Slider>();
        var fill = UiFactory.Image(back.Node, "Fill", new UiRect(0, 0, rect.Width, rect.Height), MenuLook.Gold, MenuLook.Pill).RectTransform;
        fill.Stretch();
        fill.Node.GetComponent<Image>()!.RaycastTarget = false;
        var handle = UiFactory.Image(back.Node, "Handle", new UiRect(0, 0, rect.Height * 1.8f, rect.Height * 1.8f), Color4.White,
            UiSprites.Circle(72, Color4.White, MenuLook.Gold, 6)).RectTransform;
        handle.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
