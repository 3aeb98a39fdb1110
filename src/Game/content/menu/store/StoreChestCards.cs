/*
 * Builds three shop cards, each inside a section from StorePageTemplate and each with its own
 * component, which receives the button and the texts that change. Positions are mostly fixed
 * numbers relative to the card that fit the rects in StorePageTemplate, so resizing a card there
 * means checking them here. Count-downs, limits and ticket counts are handed over as empty texts.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The shop's three goods with a picture: the legend chest banner, the diamond bag and the free chest.</summary>
public static class StoreChestCards
{
    public static void Legend(Node parent, UiRect rect)
    {
        // Content has to start below the section's 76-unit title band.
        var card = StorePageTemplate.Section(parent, "LegendChest", rect, "传说宝箱");
        var glow = UiFactory.Image(card, "Glow", new UiRect(30, 86, 330, 300), Color4.FromHex("#7B3FD640"), MenuLook.Circle);
        glow.RaycastTarget = false;
        MenuBuild.Icon(card, "Chest", new UiRect(40, 90, 310, 290), MenuIcons.ChestLegend);
        var box = card.AddComponent<rockBox>();
        var hint = UiFactory.Image(card, "Hint", new UiRect(390, 104, 590, 72), MenuLook.ShadePill, MenuLook.Pill);
        hint.RaycastTarget = false;
        box.indexShow = MenuBuild.Label(hint.Node, "IndexShow", new UiRect(0, 0, 590, 72), "", 38, MenuLook.Gold, bold: true);
        MenuBuild.Label(card, "Desc", new UiRect(390, 184, 590, 50), "金币、材料、钻石，概率获得稀有武器", 30, MenuLook.Muted);
        var b = MenuBuild.Button(card, "Open", new UiRect(450, 244, 470, 120), "", MenuLook.Gold, 48);
        box.takeBtn = b;
        // The button holds two faces, the free label and the price group, and neither is hidden
        // here; rockBox gets each as a node so that it can be shown or hidden alone.
        var label = b.Node.Find("Label")!;
        box.freeShow = label;
        label.GetComponent<Text>()!.Value = ShopNotices.FreeOpen;
        var price = UiFactory.Rect(b.Node, "Price", new UiRect(0, 0, 470, 110)).Node;
        MenuBuild.Icon(price, "Diamond", new UiRect(120, 20, 70, 70), MenuIcons.Diamond);
        MenuBuild.Label(price, "Amount", new UiRect(196, 0, 200, 110), rockBox.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, MenuLook.InkBrown, TextAnchor.MiddleLeft, bold: true);
        box.priceShow = price;
        box.timeShow = MenuBuild.Label(card, "TimeShow", new UiRect(390, 366, 590, 30), "", 28, MenuLook.Cream);
    }

    public static void Bag(Node parent, UiRect rect)
    {
        var card = StorePageTemplate.Section(parent, "DiamondBag", rect, "钻石福袋");
        var bag = card.AddComponent<rockBag>();
        MenuBuild.Icon(card, "Picture", new UiRect(40, 88, 190, 190), MenuIcons.DiamondBag);
        MenuBuild.Label(card, "Reward", new UiRect(236, 110, 240, 60), "钻石*" + rockBag.Diamonds, 42, MenuLook.Diamond, TextAnchor.MiddleLeft, bold: true);
        var tickets = UiFactory.Image(card, "Tickets", new UiRect(236, 190, 220, 66), MenuLook.ShadePill, MenuLook.Pill);
        tickets.RaycastTarget = false;
        MenuBuild.Icon(tickets.Node, "Ticket", new UiRect(10, 5, 56, 56), MenuIcons.Ticket);
        bag.ticketNum = MenuBuild.Label(tickets.Node, "TicketNum", new UiRect(70, 0, 140, 66), "", 38, Color4.White, TextAnchor.MiddleLeft, bold: true);
        // The label is dropped because its text is given here, unlike the one in Free. The
        // button's 60 + 380 + 60 fills the 500-wide card, and it ends at 394, where the TimeShow
        // line begins.
        var (b, _) = StorePageTemplate.IconLabelButton(card, "Take", new UiRect(60, 290, 380, 104), MenuIcons.Video, "领取", MenuLook.ButtonGreen, 44);
        bag.takeBtn = b;
        bag.timeShow = MenuBuild.Label(card, "TimeShow", new UiRect(0, 394, rect.Width, 26), "", 26, MenuLook.Cream);
    }

    public static void Free(Node parent, UiRect rect)
    {
        var card = StorePageTemplate.Section(parent, "FreeChest", rect, "免费宝箱");
        var box = card.AddComponent<freeBox>();
        MenuBuild.Icon(card, "Picture", new UiRect(30, 88, 190, 190), MenuIcons.Chest);
        MenuBuild.Label(card, "Desc", new UiRect(226, 100, 250, 100), "看视频\n开宝箱", 38, Color4.White, TextAnchor.MiddleLeft, bold: true).LineSpacing = 1.1f;
        box.limitShow = MenuBuild.Label(card, "LimitShow", new UiRect(226, 206, 260, 60), "", 28, MenuLook.Cream, TextAnchor.MiddleLeft);
        // The limit stays on one line: with wrapping off, a long text can shrink from 28 down to
        // 20 to fit the 260 width.
        box.limitShow.Wrap = false;
        box.limitShow.MinFontSize = 20;
        var (b, label) = StorePageTemplate.IconLabelButton(card, "Open", new UiRect(60, 290, 380, 104), MenuIcons.Video, "", MenuLook.ButtonBlue, 44);
        box.takeBtn = b;
        // The button's own caption is the time text, so whatever freeBox writes to timeShow
        // appears on the button.
        box.timeShow = label;
    }
}
