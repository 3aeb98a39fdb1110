using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The level-select page: a sky strip behind (sliding slowly) and one picture card per map in front (sliding a
/// card a map), the map's name plate, arrows, the lock cover, the start button with its stamina cost and sign-in.
/// </summary>
public static class FightPageTemplate
{
    public const int Maps = ConfigRules.MaxMaps;
    public const float CardStep = 1080f;

    public static readonly UiRect LeftArrowRect = new(14, 770, 130, 130);
    public static readonly UiRect RightArrowRect = new(936, 770, 130, 130);
    public static readonly UiRect PlayRect = new(290, 1400, 500, 160);
    public static readonly UiRect CostRect = new(430, 1578, 220, 66);
    /// <summary>The short-stamina tag over the start button's top right corner (opaque, so scenery may sit behind it).</summary>
    public static readonly UiRect PowerShortRect = new(620, 1366, 200, 64);
    public static readonly UiRect SignInRect = new(56, 1412, 170, 150);
    public static readonly UiRect NamePlateRect = new(200, 196, 680, 150);

    /// <summary>The map number's tag, in the card's own space.</summary>
    public static readonly UiRect TagRect = new(70, 380, 150, 76);

    /// <summary>Where the page's controls sit over the pictures; scenery keeps out of them.</summary>
    public static readonly UiRect[] Controls = { LeftArrowRect, RightArrowRect, PlayRect, CostRect, SignInRect, NamePlateRect, TagRect };

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "FightPage");
        var page = root.AddComponent<fightUI>();
        page.layers = BuildLayers(root, out var back, out var front);
        page.backNode = back;
        page.fontNode = front;
        // Layer positions are the layers' local x (their pivot sits at the canvas centre).
        var frontX = page.fontNode.LocalPosition.X;
        var backX = page.backNode.LocalPosition.X;
        for (var i = 0; i < Maps; i++) page.allPos.Add(new LevelPos { FontX = frontX - i * CardStep, BackX = backX - i * CardStep });

        page.lockNode = BuildLock(root);
        BuildNamePlate(root, page);

        var left = MenuBuild.IconButton(root, "Left", LeftArrowRect, MenuIcons.ArrowLeft);
        var right = MenuBuild.IconButton(root, "Right", RightArrowRect, MenuIcons.ArrowRight);
        page.leftBtn = left;
        page.rightBtn = right;
        left.OnClick.AddListener(page.LastLevel);
        right.OnClick.AddListener(page.NextLevel);
        page.ani = root.AddComponent<TriggerAnimator>();
        page.ani.AddMotion("RightRun", () => Nudge(right.Node, 24f));
        page.ani.AddMotion("LeftRun", () => Nudge(left.Node, -24f));

        page.playBtn = MenuBuild.Button(root, "Play", PlayRect, fightUI.PlayText, MenuLook.Gold, 62);
        page.btnTips = page.playBtn.Node.Find("Label")!.GetComponent<Text>()!;
        page.needHide = BuildCost(root, page);
        page.powerShort = BuildPowerShort(root);

        var sign = UiFactory.Image(root, "SignIn", SignInRect, MenuLook.ShadePill, MenuLook.Panel);
        var signButton = sign.Node.AddComponent<Button>();
        MenuBuild.Icon(sign.Node, "Icon", new UiRect(40, 8, 90, 90), MenuIcons.Calendar);
        MenuBuild.Label(sign.Node, "Label", new UiRect(0, 98, 170, 46), "签到", 36, Color4.White, bold: true);
        signButton.OnClick.AddListener(page.OpenSigin);
        return root;
    }

    /// <summary>One far and one near picture per map, a map width apart; the near layer carries the map number.</summary>
    private static LevelLayers BuildLayers(Node root, out Node back, out Node front)
    {
        var layers = root.AddComponent<LevelLayers>();
        back = UiFactory.Rect(root, "Back", CanvasLayout.Full).Node;
        front = UiFactory.Rect(root, "Front", CanvasLayout.Full).Node;
        for (var i = 0; i < Maps; i++)
        {
            var far = UiFactory.Image(back, "Back" + i, CanvasLayout.FullAt(i * CardStep), MenuLook.Night);
            far.RaycastTarget = false;
            layers.backs.Add(far);
            // The near picture is a child of its own, placed at the rows it keeps, so the tag stays put.
            var near = UiFactory.Rect(front, "Front" + i, CanvasLayout.FullAt(i * CardStep));
            var picture = UiFactory.Image(near.Node, "Picture", CanvasLayout.Full, Color4.Clear);
            picture.RaycastTarget = false;
            layers.fronts.Add(picture);
            var tag = UiFactory.Image(near.Node, "Tag", TagRect, MenuLook.Night.WithAlpha(0.85f), MenuLook.Pill);
            tag.RaycastTarget = false;
            MenuBuild.Label(tag.Node, "Number", new UiRect(0, 0, 150, 76), (i + 1).ToString("00", CultureInfo.InvariantCulture), 48, MenuLook.Gold, bold: true);
        }
        return layers;
    }

    private static Node BuildLock(Node root)
    {
        var cover = UiFactory.Image(root, "Lock", CanvasLayout.Full, MenuLook.LockCover);
        cover.RaycastTarget = false;
        MenuBuild.Icon(cover.Node, "Padlock", new UiRect(390, 620, 300, 300), MenuIcons.Lock);
        MenuBuild.Label(cover.Node, "Hint", new UiRect(90, 940, 900, 80), "通关上一关后解锁", 52, MenuLook.Cream, bold: true);
        return cover.Node;
    }

    /// <summary>The map's name in gold on a solid dark plate with a gold edge, the count below on its own pill.</summary>
    private static void BuildNamePlate(Node root, fightUI page)
    {
        var r = NamePlateRect;
        var plate = UiFactory.Image(root, "NamePlate", r, Color4.White, MenuLook.PanelSolidSprite);
        plate.RaycastTarget = false;
        UiFactory.Image(plate.Node, "Edge", new UiRect(40, 4, r.Width - 80, 4), MenuLook.Gold.WithAlpha(0.8f)).RaycastTarget = false;
        page.levelName = MenuBuild.Label(plate.Node, "LevelName", new UiRect(0, 8, r.Width, 84), "", 64, MenuLook.GoldLight, bold: true);
        var count = UiFactory.Image(plate.Node, "CountPill", new UiRect(r.Width / 2 - 90, 92, 180, 46), MenuLook.Night, MenuLook.Pill);
        count.RaycastTarget = false;
        page.levelCount = MenuBuild.Label(count.Node, "LevelCount", new UiRect(0, 0, 180, 46), "", 36, Color4.White, bold: true);
    }

    private static Node BuildCost(Node root, fightUI page)
    {
        var cost = UiFactory.Image(root, "Cost", CostRect, MenuLook.ChipBack, MenuLook.Pill);
        cost.RaycastTarget = false;
        MenuBuild.Icon(cost.Node, "Bolt", new UiRect(18, 5, 56, 56), MenuIcons.Bolt);
        page.costBack = cost;
        page.costLab = MenuBuild.Label(cost.Node, "Amount", new UiRect(70, 0, 130, 66), "-" + fightUI.PlayCost.ToString(CultureInfo.InvariantCulture), 42, MenuLook.Stamina, bold: true);
        return cost.Node;
    }

    /// <summary>A red tag over the start button's top right corner; it takes no touches, the button stays pressable.</summary>
    private static Node BuildPowerShort(Node root)
    {
        var tag = UiFactory.Image(root, "PowerShort", PowerShortRect, MenuLook.Danger, MenuLook.Pill);
        tag.RaycastTarget = false;
        MenuBuild.Icon(tag.Node, "Bolt", new UiRect(10, 6, 52, 52), MenuIcons.Bolt);
        MenuBuild.Label(tag.Node, "Text", new UiRect(56, 0, 136, 64), "体力不足", 34, Color4.White, bold: true);
        tag.Node.SetActive(false);
        return tag.Node;
    }

    /// <summary>The arrow's run: a push in its direction and back, with a little bounce.</summary>
    private static void Nudge(Node arrow, float dx)
    {
        arrow.KillTweens(true);
        arrow.PunchPosition(new Vector3(dx, 0, 0), 0.35f, 4);
        arrow.PunchScale(new Vector3(0.15f), 0.35f, 5);
    }
}
