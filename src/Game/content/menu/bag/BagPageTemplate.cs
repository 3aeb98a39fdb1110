/*
 * Builds the bag page and fills in the fields of its bagUI component, which handles the tab
 * callbacks. Build creates the component first, then passes it to one helper per area: preview,
 * rating, slots, figures, tabs and lists. The character stage is placed under the scene root
 * instead of the page, and a clear drag area on the page feeds its stick. The page opens on the
 * first tab, so the tab state and the visible list are set to agree without running a callback.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The bag page: rating plate, six slots round the turning character (drawn by the 3D world behind the page),
/// attack and life, the tab row and the item list with the special tab's owned list and how-to-get row.
/// </summary>
public static class BagPageTemplate
{
    /// <summary>
    /// The order must match the callback array in BuildTabs, which is read by the same index. The
    /// emblem is the key passed to PreviewArt.SlotHint, and the special tab shares the gun's.
    /// </summary>
    public static readonly (string label, string emblem)[] Tabs =
    {
        ("武器", "Gun"), ("头盔", "Head"), ("护甲", "Body"), ("手套", "Hand"), ("护膝", "Knee"), ("特殊", "Gun"),
    };

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "BagPage");
        // The component must exist before the helpers run, since each of them writes into it.
        var page = root.AddComponent<bagUI>();
        var t = root.Runtime!.Templates;
        page.descUI = t.Get(BagTemplates.Desc);
        page.Item = t.Get(BagTemplates.Item);
        // Dialogs go to the main manager's layer if there is one, otherwise to a layer made on
        // this page. Only mainManager and its UINode may be null here; GameSet.instance must be
        // set.
        page.UINode = GameSet.instance.mainManager?.UINode ?? MenuBuild.Screen(root, "Dialogs");

        BuildPreview(root, page);
        BuildPower(root, page);
        BagSlots.Build(root, page);
        BuildFigures(root, page);
        BuildTabs(root, page);
        BuildLists(root, page);
        // Dialogs opened on the page's own layer stay above everything on it.
        if (page.UINode.Parent == root) page.UINode.SetAsLastSibling();
        return root;
    }

    /// <summary>The 3D stage, and the drag area over it that turns the character.</summary>
    private static void BuildPreview(Node root, bagUI page)
    {
        var preview = root.AddComponent<BagPreview>();
        // The stage is not a child of the page, so hiding or removing the page's nodes does not by
        // itself affect it. BagPreview on the root holds the reference needed to manage it.
        preview.stage = BagStage.Build(root.Runtime!.Scenes.SceneRoot, out page.uiPlayer);
        var area = UiFactory.Image(root, "Turn", BagLayout.Preview, Color4.Clear);
        page.touch = Stick(area.Node);
    }

    /// <summary>A stick over the drag area with its base and knob hidden: only its drag callback is used here.</summary>
    private static JoysticksPanel Stick(Node area)
    {
        var stick = area.AddComponent<JoysticksPanel>();
        var r = area.GetComponent<RectTransform>()!;
        // These bare 1 by 1 rectangles have no image, so the stick has its three parts to refer to
        // but nothing appears on screen.
        stick.rectTransform = UiFactory.Rect(area, "Base", new UiRect(0, 0, 1, 1)).SetAnchor(Vector2.Zero);
        stick.handlerbarRect = UiFactory.Rect(area, "Handle", new UiRect(0, 0, 1, 1)).SetAnchor(Vector2.Zero);
        stick.barRect = UiFactory.Rect(area, "Knob", new UiRect(0, 0, 1, 1)).SetAnchor(Vector2.Zero);
        _ = r;
        return stick;
    }

    private static void BuildPower(Node root, bagUI page)
    {
        var r = BagLayout.PowerPlate;
        var plate = UiFactory.Image(root, "Power", r, Color4.White, MenuLook.PanelSolidSprite);
        plate.RaycastTarget = false;
        UiFactory.Image(plate.Node, "Edge", new UiRect(40, 4, r.Width - 80, 4), MenuLook.Gold.WithAlpha(0.8f)).RaycastTarget = false;
        MenuBuild.Label(plate.Node, "Title", new UiRect(0, 10, r.Width, 38), "战斗力", 30, MenuLook.Muted, bold: true);
        // This label is kept on the page because its number changes; the title above it is fixed.
        page.powerShow = MenuBuild.Label(plate.Node, "Value", new UiRect(0, 42, r.Width, 58), "0", 54, MenuLook.GoldLight, bold: true);
    }

    private static void BuildFigures(Node root, bagUI page)
    {
        page.hitPowerNum = Figure(root, "Attack", BagLayout.AttackPill, "攻击", MenuLook.Danger);
        page.lifeMaxNum = Figure(root, "Life", BagLayout.LifePill, "生命", MenuLook.ButtonGreen);
    }

    /// <summary>
    /// Builds one labelled figure and returns only its value label, which the page keeps for
    /// updates. The tag covers x 8 to 100 and the value starts at 108, leaving 12 free at the right
    /// end.
    /// </summary>
    private static Text Figure(Node root, string name, UiRect r, string title, Color4 accent)
    {
        var pill = UiFactory.Image(root, name, r, MenuLook.ShadePlate, MenuLook.Pill);
        pill.RaycastTarget = false;
        var tag = UiFactory.Image(pill.Node, "Tag", new UiRect(8, 8, 92, r.Height - 16), accent, MenuLook.Pill);
        tag.RaycastTarget = false;
        MenuBuild.Label(tag.Node, "Title", new UiRect(0, 0, 92, r.Height - 16), title, 30, Color4.White, bold: true);
        return MenuBuild.Label(pill.Node, "Value", new UiRect(108, 0, r.Width - 120, r.Height), "0", 42, Color4.White, TextAnchor.MiddleLeft, bold: true);
    }

    private static void BuildTabs(Node root, bagUI page)
    {
        var row = UiFactory.Rect(root, "Tabs", BagLayout.TabRow).Node;
        var group = row.AddComponent<ToggleGroup>();
        // One callback per entry of Tabs, in the same order. Adding a tab without a callback here
        // makes choose[i] run out of range.
        Action<bool>[] choose = { page.GunChoose, page.HeadChoose, page.BodyChoose, page.HandChoose, page.KneeChoose, page.SpecialChoose };
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (label, emblem) = Tabs[i];
            var rect = new UiRect(i * (BagLayout.TabWidth + BagLayout.TabGap) + 4, 0, BagLayout.TabWidth, BagLayout.TabRow.Height);
            // The clear image is the press area for the whole tab, so both faces above it ignore
            // raycasts.
            var hit = UiFactory.Image(row, "Tab" + i, rect, Color4.Clear);
            var toggle = hit.Node.AddComponent<Toggle>();
            // The idle face starts 8 lower and is 8 shorter, which makes the chosen tab stand out
            // above its neighbours.
            var off = UiFactory.Image(hit.Node, "Off", new UiRect(0, 8, rect.Width, rect.Height - 8), MenuLook.TabIdle, MenuLook.Button);
            off.RaycastTarget = false;
            TabFace(off.Node, label, emblem, rect, MenuLook.Muted);
            var on = UiFactory.Image(hit.Node, "On", new UiRect(0, 0, rect.Width, rect.Height), MenuLook.Gold, MenuLook.Button);
            on.RaycastTarget = false;
            TabFace(on.Node, label, emblem, rect, MenuLook.Night);
            toggle.OnGraphic = on.Node;
            toggle.OffGraphic = off.Node;
            toggle.Group = group;
            // Sets the first tab on silently and before its listener is attached, so GunChoose
            // does not run while the lists are still unbuilt. Keep this order, as BuildLists comes
            // later in Build.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.OnValueChanged.AddListener(choose[i]);
        }
    }

    /// <summary>
    /// Expects the full tab rectangle and lays out for the idle face, 8 less in height. With a
    /// height of 104 the icon starts at 96 / 2 - 22 = 26. On the chosen face, which begins 8
    /// higher, the same offsets lift icon and text by 8.
    /// </summary>
    private static void TabFace(Node face, string label, string emblem, UiRect rect, Color4 color)
    {
        var icon = UiFactory.Image(face, "Icon", new UiRect(16, (rect.Height - 8) / 2 - 22, 44, 44), color, PreviewArt.SlotHint(emblem));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        MenuBuild.Label(face, "Label", new UiRect(58, 0, rect.Width - 66, rect.Height - 8), label, 38, color, bold: true);
    }

    private static void BuildLists(Node root, bagUI page)
    {
        var panel = UiFactory.Image(root, "ListPanel", BagLayout.ListPanel, Color4.White, MenuLook.PanelSolidSprite);
        panel.RaycastTarget = false;
        // The ordinary and the special list each fill the same panel, so only one of them should
        // be active at a time.
        var normal = UiFactory.Rect(panel.Node, "DefaultWeapon", new UiRect(0, 0, BagLayout.ListPanel.Width, BagLayout.ListPanel.Height)).Node;
        (page.itemScroll, page.ItemNode) = Grid(normal, "Items", BagLayout.ListView);
        page.emptyTips = MenuBuild.Label(normal, "Empty", new UiRect(0, 190, BagLayout.ListPanel.Width, 80), bagUI.NoneUnworn, 40, MenuLook.Muted).Node;
        page.DefaultWeapon = normal;

        var special = UiFactory.Rect(panel.Node, "NBWeapon", new UiRect(0, 0, BagLayout.ListPanel.Width, BagLayout.ListPanel.Height)).Node;
        // The owned part takes the top 250 and the how-to-get part the remaining 246, together the
        // panel's 496.
        var owned = UiFactory.Rect(special, "Owned", new UiRect(0, 0, BagLayout.ListPanel.Width, 250)).Node;
        Header(owned, "已拥有", 8);
        (page.specialScroll, page.NbItemNode) = Grid(owned, "OwnedItems", new UiRect(14, 52, 1012, 196));
        page.haveNodes.Add(owned);
        // The message is a sibling of the owned part, not its child, so it can stay visible while
        // that part is hidden. The page keeps it as a Text, whereas emptyTips is kept as a node.
        page.specialEmpty = MenuBuild.Label(special, "Empty", new UiRect(0, 80, BagLayout.ListPanel.Width, 80), bagUI.NoSpecialGun, 40, MenuLook.Muted);
        var how = UiFactory.Rect(special, "HowToGet", new UiRect(0, 250, BagLayout.ListPanel.Width, 246)).Node;
        Header(how, "获取途径", 0);
        var tips = UiFactory.Rect(how, "Tips", new UiRect(14, 48, 1012, 190));
        var layout = tips.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 60;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        page.NbItemTipsNode = tips.Node;
        // Starts hidden to agree with the first tab, which is switched on without a callback.
        special.SetActive(false);
        page.NBWeapon = special;
    }

    private static void Header(Node parent, string text, float y)
    {
        var label = MenuBuild.Label(parent, "Header", new UiRect(30, y, 400, 44), text, 34, MenuLook.GoldLight, TextAnchor.MiddleLeft, bold: true);
        label.RaycastTarget = false;
    }

    /// <summary>A clipped scroll view holding a five-column grid that fits its content.</summary>
    private static (ScrollList scroll, Node content) Grid(Node parent, string name, UiRect rect)
    {
        var view = UiFactory.Image(parent, name, rect, Color4.Clear);
        var scroll = view.Node.AddComponent<ScrollList>();
        // The height starts at 0 and FitContent grows it with the rows, so items must be added to
        // this node and not to the view.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, rect.Width, 0));
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(BagLayout.CellSize, BagLayout.CellSize);
        // The wider sideways gap spreads the columns: 5 * 176 + 4 * 22.4 = 969.6, centred in the
        // 1012 wide view with about 21 free on each side.
        grid.Spacing = new Vector2(BagLayout.CellGap * 1.6f, BagLayout.CellGap);
        grid.Columns = BagLayout.Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new UiPadding(0, 10, 0, 10);
        grid.FitContent = true;
        scroll.Content = content;
        return (scroll, content.Node);
    }
}
