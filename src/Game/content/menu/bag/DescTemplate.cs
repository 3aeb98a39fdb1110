/*
 * Builds the item details popup and fills the fields of its descUI component, which is left with
 * empty labels and lists. Stats, bonuses and price parts are handed over as a container node plus
 * a Template that makes one entry. The salvage and slot questions are passed on as registered
 * templates, so they must be registered before this popup is built.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The details panel: item view, name, level and rating, the stat and bonus lists, the price and the action row.</summary>
public static class DescTemplate
{
    /// <summary>
    /// Left plus Inner gives a right edge of 930, which the name and level labels also reach (290 +
    /// 640).
    /// </summary>
    private const float Inner = 880, Left = 50;
    public const float LineHeight = 56;

    /// <summary>
    /// The parent must already belong to a runtime, because the template registry is read through
    /// the new root.
    /// </summary>
    public static Node Build(Node parent)
    {
        var rect = BagLayout.DescPanel;
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "Desc", rect, "装备详情");
        var desc = root.AddComponent<descUI>();
        var t = root.Runtime!.Templates;
        desc.panel = panel;
        desc.dim = dim;
        desc.close = close;
        desc.killUI = t.Get(BagTemplates.Kill);
        desc.mainOrSecUI = t.Get(BagTemplates.Choice);

        desc.item = BagItemTemplate.Build(panel, "Item", new UiRect(Left, 96, 210, 210)).GetComponent<bagUIItem>()!;
        desc.nameLab = MenuBuild.Label(panel, "Name", new UiRect(290, 96, 640, 76), "", 56, MenuLook.GoldLight, TextAnchor.MiddleLeft, bold: true);
        desc.levelShow = MenuBuild.Label(panel, "Level", new UiRect(290, 176, 640, 56), "", 40, MenuLook.Cream, TextAnchor.MiddleLeft);
        var rating = UiFactory.Image(panel, "Rating", new UiRect(290, 240, 420, 66), MenuLook.ShadePill, MenuLook.Pill);
        rating.RaycastTarget = false;
        desc.fight = MenuBuild.Label(rating.Node, "Fight", new UiRect(24, 0, 396, 66), "", 40, MenuLook.Gold, TextAnchor.MiddleLeft, bold: true);

        // Vertical positions are fixed numbers that depend on the line counts. Stats starts at
        // 340, its inset at 396, and four lines plus padding make 244, ending at 640. Bonus starts
        // at 680 and its five lines end at 1036, just above the price title at 1060. Adding a line
        // means moving what follows.
        desc.showNode = Section(panel, "Stats", "基础属性", 340, 4);
        // These templates are made on the spot rather than registered by name; the two lists
        // differ in text colour alone.
        desc.showItem = new Template("descLine", p => Line(p, Color4.White));
        desc.otherDescNode = Section(panel, "Bonus", "特殊加成", 680, 5);
        desc.otherDescItem = new Template("descBonusLine", p => Line(p, MenuLook.Green));
        BuildPrice(panel, desc);
        BuildActions(panel, desc, rect);
        return root;
    }

    /// <summary>A titled inset holding a vertical list of text lines.</summary>
    private static Node Section(Node panel, string name, string title, float y, int lines)
    {
        MenuBuild.Label(panel, name + "Title", new UiRect(Left, y, 400, 50), title, 38, MenuLook.GoldLight, TextAnchor.MiddleLeft, bold: true);
        // The inset is 20 taller than its lines, which gives the list inside it a margin of 10
        // above and below.
        var inset = UiFactory.Image(panel, name, new UiRect(Left, y + 56, Inner, lines * LineHeight + 20), MenuLook.ShadePlate, MenuLook.Pill);
        inset.RaycastTarget = false;
        var list = UiFactory.Rect(inset.Node, "Lines", new UiRect(30, 10, Inner - 60, lines * LineHeight));
        var layout = list.Node.AddComponent<VerticalLayout>();
        layout.ExpandChildWidth = true;
        return list.Node;
    }

    private static Node Line(Node parent, Color4 color)
    {
        // The width equals that of the list holding it, and wrapping is off so a long text cannot
        // spill into a second row of the fixed line height.
        var text = MenuBuild.Label(parent, "Line", new UiRect(0, 0, Inner - 60, LineHeight), "", 38, color, TextAnchor.MiddleLeft);
        text.Wrap = false;
        return text.Node;
    }

    private static void BuildPrice(Node panel, descUI desc)
    {
        MenuBuild.Label(panel, "PriceTitle", new UiRect(Left, 1060, 400, 50), "升级消耗", 38, MenuLook.GoldLight, TextAnchor.MiddleLeft, bold: true);
        var row = UiFactory.Rect(panel, "Price", new UiRect(Left, 1112, Inner, 84));
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The row is handed over empty; its layout places the entries made from the template from
        // the left, 16 apart.
        desc.upNeedNode = row.Node;
        desc.upNeedItem = new Template("descPrice", NeedEntry);
    }

    /// <summary>One part of the price: its icon ("head") and the amount ("pay") on a dark pill.</summary>
    private static Node NeedEntry(Node parent)
    {
        var pill = UiFactory.Image(parent, "Need", new UiRect(0, 0, 250, 76), MenuLook.ShadePill, MenuLook.Pill);
        pill.RaycastTarget = false;
        MenuBuild.Icon(pill.Node, "head", new UiRect(6, 4, 68, 68), MenuIcons.Coin);
        MenuBuild.Label(pill.Node, "pay", new UiRect(78, 0, 164, 76), "", 38, Color4.White, TextAnchor.MiddleLeft, bold: true).Wrap = false;
        return pill.Node;
    }

    private static void BuildActions(Node panel, descUI desc, UiRect rect)
    {
        // Five buttons of 204 with four gaps of 18 take 1092, so with all of them showing the
        // panel must be at least 1152 wide for the row to hold them.
        var row = UiFactory.Rect(panel, "Actions", new UiRect(30, rect.Height - 196, rect.Width - 60, 140));
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 18;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        desc.deleBtn = Action(row.Node, "Dele", "分解", MenuLook.Danger);
        desc.takeOutBtn = Action(row.Node, "TakeOut", "卸下", MenuLook.ButtonBlue);
        desc.changeBtn = Action(row.Node, "Change", "切换", MenuLook.ButtonBlue);
        desc.takeOnBtn = Action(row.Node, "TakeOn", descUI.EquipText, MenuLook.ButtonGreen);
        desc.upBtn = Action(row.Node, "Up", descUI.UpgradeText, MenuLook.Gold);
        // The cover is a child of its button, so the button has to exist first.
        desc.takeOnRefuse = Refuse(desc.takeOnBtn);
        desc.upRefuse = Refuse(desc.upBtn);
    }

    private static Button Action(Node row, string name, string label, Color4 color)
    {
        var b = MenuBuild.Button(row, name, new UiRect(0, 0, 204, 128), label, color, 46);
        // MenuBuild.Button is expected to name its caption "Label". The child is renamed to "Text"
        // here, and building fails at this line if no such child is found.
        b.Node.Find("Label")!.Name = "Text";
        return b;
    }

    /// <summary>A see-through press area over a button that may be refused; shown only while it is.</summary>
    private static Button Refuse(Button over)
    {
        // The size repeats the 204 by 128 of Action; change both together, or part of the button
        // stays uncovered.
        var hit = UiFactory.Image(over.Node, "Refuse", new UiRect(0, 0, 204, 128), Color4.Clear);
        var b = hit.Node.AddComponent<Button>();
        // A scale of 1 means a press on the cover causes no shrink.
        b.PressedScale = 1f;
        hit.Node.SetActive(false);
        return b;
    }
}
