using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Shorthands for building screens in code. Rects given as (x, y, width, height) are placed from the parent's
/// top-left corner, with the pivot in the middle so scale tweens and the pressed look grow from the centre;
/// use the returned rect transform to anchor differently.
/// </summary>
public static class UiFactory
{
    public static RectTransform Rect(Node parent, string name, UiRect rect)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = rect.Size;
        rt.AnchoredPosition = rect.Center;
        return rt;
    }

    /// <summary>A node that fills its parent.</summary>
    public static RectTransform Stretch(Node parent, string name)
    {
        var node = new Node(name, parent);
        return node.AddComponent<RectTransform>().Stretch();
    }

    public static Image Image(Node parent, string name, UiRect rect, Color4 color, Sprite? sprite = null)
    {
        var rt = Rect(parent, name, rect);
        var image = rt.Node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Node parent, string name, UiRect rect, string value, float fontSize = 36f, TextAnchor alignment = TextAnchor.MiddleCenter, Color4? color = null)
    {
        var rt = Rect(parent, name, rect);
        var text = rt.Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color4.White;
        return text;
    }

    /// <summary>A button: a background image, a centred label child named "Label", and an optional click listener.</summary>
    public static Button Button(Node parent, string name, UiRect rect, string label, Color4 color, Action? onClick = null, Sprite? sprite = null, float fontSize = 40f)
    {
        var image = Image(parent, name, rect, color, sprite);
        var button = image.Node.AddComponent<Button>();
        var labelRect = Stretch(image.Node, "Label");
        var t = labelRect.Node.AddComponent<Text>();
        t.Value = label;
        t.FontSize = fontSize;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Wrap = false;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
