/*
 * Builds a popup with one slot per sign-in day and hands its controls to siginUI. Build makes the
 * frame, then calls Slot for the days in order, so an index in page.allItem is the day number
 * minus one. Slot takes its place from SlotRect, puts a reward card instance inside and ends with
 * Claimed, which lays the claimed look over the rest. Which slots glow or count as claimed is not
 * decided here.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The sign-in popup: the week's seven days in two rows (the seventh, the big prize, twice as wide) and the sign button.</summary>
public static class SignInTemplate
{
    public static readonly UiRect PanelRect = new(40, 420, 1000, 1060);
    public const float SlotWidth = 220, SlotHeight = 320, SlotGap = 15;
    private const float Row1 = 150, Row2 = Row1 + SlotHeight + 24;

    public static Node Build(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "SignIn", PanelRect, "每日签到");
        var page = root.AddComponent<siginUI>();
        page.panel = panel;
        page.dim = dim;
        page.close = close;
        page.weekShow = MenuBuild.Label(panel, "WeekShow", new UiRect(0, 76, PanelRect.Width, 60), "", 40, MenuLook.Cream, bold: true);
        var card = root.Runtime!.Templates.Get(MenuTemplates.RewardCard);
        for (var i = 0; i < siginUI.Days; i++) page.allItem.Add(Slot(panel, i, card));
        var b = MenuBuild.Button(panel, "Sign", new UiRect(PanelRect.Width / 2 - 230, Row2 + SlotHeight + 50, 460, 130), siginUI.SignText, MenuLook.Gold, 58);
        page.takeBtn = b;
        // The caption is found by name, so the button must have a child called "Label" with a Text
        // on it.
        page.showLab = b.Node.Find("Label")!.GetComponent<Text>()!;
        return root;
    }

    private static UiRect SlotRect(int i)
    {
        // Four slots and three gaps take 925 of the 1000 width, so x0 is 37.5. With seven days, i
        // = 6 starts at 37.5 + 2 * 235 = 507.5 and is 455 wide, ending at 962.5 like the fourth
        // slot above it.
        var x0 = (PanelRect.Width - 4 * SlotWidth - 3 * SlotGap) / 2;
        if (i < 4) return new UiRect(x0 + i * (SlotWidth + SlotGap), Row1, SlotWidth, SlotHeight);
        var width = i == siginUI.Days - 1 ? SlotWidth * 2 + SlotGap : SlotWidth;
        return new UiRect(x0 + (i - 4) * (SlotWidth + SlotGap), Row2, width, SlotHeight);
    }

    private static siginItem Slot(Node panel, int i, Template cardTemplate)
    {
        var r = SlotRect(i);
        // The glow is a sibling made before the card, so it shows behind it as an 8-unit rim and
        // has to be toggled on its own.
        var glow = UiFactory.Image(panel, "Glow" + i, new UiRect(r.X - 8, r.Y - 8, r.Width + 16, r.Height + 16), MenuLook.Gold, MenuLook.Button);
        glow.RaycastTarget = false;
        var back = UiFactory.Image(panel, "Day" + i, r, Color4.White, MenuLook.Card);
        var slot = back.Node.AddComponent<siginItem>();
        slot.todayShow = glow.Node;
        slot.takeBtn = back.Node.AddComponent<Button>();
        var day = UiFactory.Image(back.Node, "DayShow", new UiRect(12, 10, r.Width - 24, 56), MenuLook.InkBrown, MenuLook.Pill);
        day.RaycastTarget = false;
        var dayText = i == siginUI.Days - 1 ? "第7天 大奖" : "第" + (i + 1).ToString(CultureInfo.InvariantCulture) + "天";
        MenuBuild.Label(day.Node, "Text", new UiRect(0, 0, r.Width - 24, 56), dayText, 34, MenuLook.Cream, bold: true);
        slot.dayShow = day.Node;
        var card = cardTemplate.Instantiate(back.Node);
        // Half the card height is added because the position is that of the card's centre; its top
        // lands at 74, 8 below the day pill.
        card.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(r.Width / 2, 74 + RewardTemplates.CardHeight / 2);
        slot.takePriceItem = card.GetComponent<takePriceItem>()!;
        slot.takePriceItem.tips.Color = MenuLook.InkBrown;
        slot.takedShow = Claimed(back.Node, r);
        return slot;
    }

    /// <summary>The claimed look: the card dimmed under a green check, and "已领取" where the day was.</summary>
    private static Node Claimed(Node slot, UiRect r)
    {
        var node = UiFactory.Rect(slot, "TakedShow", new UiRect(0, 0, r.Width, r.Height)).Node;
        UiFactory.Image(node, "Veil", new UiRect(0, 0, r.Width, r.Height), new Color4(0.1f, 0.08f, 0.04f, 0.45f), MenuLook.Card).RaycastTarget = false;
        // Same rect as DayShow, so this pill covers the day text while the node is active.
        var head = UiFactory.Image(node, "Head", new UiRect(12, 10, r.Width - 24, 56), MenuLook.ButtonGreen, MenuLook.Pill);
        head.RaycastTarget = false;
        MenuBuild.Label(head.Node, "Text", new UiRect(0, 0, r.Width - 24, 56), "已领取", 34, Color4.White, bold: true);
        MenuBuild.Icon(node, "Check", new UiRect(r.Width / 2 - 60, 110, 120, 120), MenuIcons.Check);
        return node;
    }
}
