using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The shop page: one scrolling column with the legend chest on top, the diamond bag and the free chest side by
/// side, the material exchange and the diamond-to-coin offers.
/// </summary>
public static class StorePageTemplate
{
    public static readonly UiRect ViewRect = new(0, 270, 1080, 1436);
    // Room under the last card for the raised tab of the tab bar.
    public const float ContentHeight = 1736;
    public static readonly UiRect LegendRect = new(30, 16, 1020, 400);
    public static readonly UiRect BagRect = new(30, 436, 500, 420);
    public static readonly UiRect FreeRect = new(550, 436, 500, 420);
    public static readonly UiRect ExchangeRect = new(30, 876, 1020, 440);
    public static readonly UiRect CoinRect = new(30, 1336, 1020, 340);
    public const float OfferWidth = 240, OfferGap = 20;

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "StorePage");
        UiFactory.Image(root, "Shade", CanvasLayout.Full, MenuLook.PageShade).RaycastTarget = false;
        var view = UiFactory.Image(root, "View", ViewRect, Color4.Clear);
        var scroll = view.Node.AddComponent<ScrollList>();
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, ViewRect.Width, ContentHeight));
        scroll.Content = content;
        var c = content.Node;
        StoreChestCards.Legend(c, LegendRect);
        StoreChestCards.Bag(c, BagRect);
        StoreChestCards.Free(c, FreeRect);
        StoreOfferRows.Exchange(c, ExchangeRect);
        StoreOfferRows.Coins(c, CoinRect);
        return root;
    }

    /// <summary>A dark card with a gold title, the shop's section look.</summary>
    public static Node Section(Node parent, string name, UiRect rect, string title, float titleHeight = 76)
    {
        var card = UiFactory.Image(parent, name, rect, Color4.White, MenuLook.PanelSolidSprite);
        card.RaycastTarget = false;
        var band = UiFactory.Image(card.Node, "TitleBand", new UiRect(0, 0, rect.Width, titleHeight), MenuLook.Gold.WithAlpha(0.16f), MenuLook.Pill);
        band.RaycastTarget = false;
        MenuBuild.Label(card.Node, "Title", new UiRect(32, 0, rect.Width - 64, titleHeight), title, 44, MenuLook.GoldLight, TextAnchor.MiddleLeft, bold: true);
        return card.Node;
    }

    /// <summary>A button with a small icon before its label; returns the button and the label.</summary>
    public static (Button button, Text label) IconLabelButton(Node parent, string name, UiRect rect, string icon, string label, Color4 color, float fontSize = 42)
    {
        var b = MenuBuild.Button(parent, name, rect, label, color, fontSize);
        var text = b.Node.Find("Label")!.GetComponent<Text>()!;
        var side = rect.Height * 0.56f;
        text.RectTransform.Stretch(side + 14, 0, 10, rect.Height * 0.12f);
        MenuBuild.Icon(b.Node, "Icon", new UiRect(18, (rect.Height - side) / 2 - rect.Height * 0.05f, side, side), icon);
        return (b, text);
    }
}
