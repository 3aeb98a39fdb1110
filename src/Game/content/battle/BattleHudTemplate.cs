/*
 * Builds the battle HUD's node tree once and stores the widgets in GameManager's fields, through
 * which the game later updates them. Build creates the root and its three layers, then fills the
 * lowest one with helpers that each make one group; button clicks call back into the same
 * GameManager. Creation order is stacking order, so the aiming area comes before the controls that
 * lie over it. Decorative images and labels have RaycastTarget switched off, so touches reach the
 * button or area behind them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using L = Game.BattleHudLook;

namespace Game;

/// <summary>
/// The battle HUD over the world, wired into the battle controller: the full-canvas aiming area, life and
/// skill bars, coins, wave caption, enemies left, the two gun panels, grenade, skill, reload, auto-fire and
/// pause buttons, the hurt vignette, the kill notice and the crosshair; over it the layer for damage
/// numbers, enemy bars and off-screen markers, and over that the layer for popups (pause, perks, results),
/// whose dim covers everything below.
/// </summary>
public static class BattleHudTemplate
{
    public static void Build(Node canvasRoot, GameManager gm)
    {
        var root = MenuBuild.Screen(canvasRoot, "BattleCanvas");
        // These three sibling layers must be made in this order: the HUD, then battle markers over
        // it, then popups over both.
        gm.allUI = MenuBuild.Screen(root, "AllUI");
        gm.UINodeLit = Layer(root, "UINodeLit");
        gm.UINode = Layer(root, "UINode");
        var hud = gm.allUI;
        // Both vignettes start with alpha 0 and share one white sprite, coloured by tint. Raising
        // the alpha makes them visible.
        gm.skillIma = UiFactory.Image(hud, "SkillGlow", new UiRect(0, 0, 1080, 1920), L.SkillColor with { A = 0f }, BattleHudArt.Vignette);
        // Stretch makes the image follow the canvas when that is not exactly 1080 x 1920.
        gm.skillIma.RectTransform.Stretch();
        gm.skillIma.RaycastTarget = false;
        gm.hurtIma = UiFactory.Image(hud, "Hurt", new UiRect(0, 0, 1080, 1920), L.Hurt with { A = 0f }, BattleHudArt.Vignette);
        gm.hurtIma.RectTransform.Stretch();
        gm.hurtIma.RaycastTarget = false;
        // Made before the panels and buttons, so that they lie over the area and get their touches
        // first.
        gm.touch = AimArea(hud);
        gm.star = HudTemplates.Crosshair(hud);
        Status(hud, gm);
        TopRight(hud, gm);
        gm.killTips = KillTips(hud);
        gm.mainGunUI = GunPanel(hud, "MainGun", L.MainGun, "主武器", gm.ChangeGunMain);
        gm.secGunUI = GunPanel(hud, "SecGun", L.SecGun, "副武器", gm.ChangeGunSec);
        Buttons(hud, gm);
    }

    private static Node Layer(Node parent, string name) => MenuBuild.Screen(parent, name);

    /// <summary>The whole canvas takes the finger; the stick inside it floats to where the finger goes down.</summary>
    private static JoysticksPanel AimArea(Node hud)
    {
        // Invisible, yet it stays a raycast target: this is what catches the aiming finger.
        // Turning that off would disable aiming by touch.
        var area = UiFactory.Image(hud, "AimArea", new UiRect(0, 0, 1080, 1920), Color4.White with { A = 0f });
        area.RectTransform.Stretch();
        var stick = UiFactory.Image(area.Node, "Stick", L.AimStick, new Color4(1, 1, 1, 0f), BattleHudArt.StickRing);
        stick.RaycastTarget = false;
        // The centre is (540, 1420), so the 60-unit handle starts at (510, 1390) and the 110-unit
        // knob at (485, 1365), both concentric with the ring.
        var centre = L.AimStick.Center;
        var handle = UiFactory.Image(area.Node, "Handle", Around(centre, L.AimHandle), new Color4(1, 1, 1, 0f), MenuLook.Circle);
        handle.RaycastTarget = false;
        var knob = UiFactory.Image(area.Node, "Knob", Around(centre, L.AimKnob), new Color4(1, 1, 1, 0f), MenuLook.Circle);
        knob.RaycastTarget = false;
        // Ring, handle and knob are siblings, so moving one does not carry the others. The
        // component therefore gets a reference to each.
        var panel = stick.Node.AddComponent<JoysticksPanel>();
        panel.isMove = true;
        panel.rectTransform = stick.RectTransform;
        panel.handlerbarRect = handle.RectTransform;
        panel.barRect = knob.RectTransform;
        return panel;
    }

    /// <summary>
    /// Turns a centre and a side length into a square given by its top-left corner.
    /// </summary>
    private static UiRect Around(Vector2 centre, float size) => new(centre.X - size / 2, centre.Y - size / 2, size, size);

    private static void Status(Node hud, GameManager gm)
    {
        var panel = UiFactory.Image(hud, "Status", L.StatusPanel, L.Glass, MenuLook.Panel);
        panel.RaycastTarget = false;
        var heart = MenuBuild.Label(panel.Node, "LifeIcon", L.LifeIcon, "血", 44, L.LifeColor, bold: true);
        heart.RaycastTarget = false;
        // Only the life bar belongs to this panel. The skill bar drawn over its lower half comes
        // from SkillGroup, so it can be hidden without touching life.
        gm.playerLife = TwiceBar(panel.Node, "Life", L.LifeFrame, L.LifeColor);
    }

    /// <summary>The skill bar and its button in one group, which the tutorial hides.</summary>
    private static Node SkillGroup(Node hud, GameManager gm)
    {
        // The group covers the whole screen instead of sitting in the status panel, because it
        // also holds the skill button far below. Panel-relative rectangles must therefore be
        // shifted: SkillFrame (90, 96) plus the panel's (24, 36) gives (114, 132).
        var group = MenuBuild.Screen(hud, "PlayerSkillBar");
        gm.PlayerSkillBar = group;
        var at = L.StatusPanel;
        MenuBuild.Label(group, "SkillIcon", Offset(L.SkillIcon, at), "能", 36, L.SkillColor, bold: true).RaycastTarget = false;
        gm.playerPower = MenuBuild.Bar(group, "Skill", Offset(L.SkillFrame, at), MenuLook.Gold);
        // The bar starts empty, in step with the skill button, which starts disabled.
        gm.playerPower.FillAmount = 0;
        return group;
    }

    private static UiRect Offset(UiRect r, UiRect by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    /// <summary>The life bar is measured against twice the maximum life: its fill is twice the frame and the frame clips it.</summary>
    private static Image TwiceBar(Node parent, string name, UiRect frame, Color4 color)
    {
        var back = UiFactory.Image(parent, name, frame, L.LifeBack, MenuLook.Pill);
        back.RaycastTarget = false;
        back.Node.AddComponent<Mask>();
        // With a 250-unit frame the fill is 500 wide. Full life is amount 0.5, which exactly fills
        // the frame; half life is 0.25, or 125 units; life at one and a half times the maximum is
        // 0.75, or 375 units, cut off at 250. Code setting FillAmount must divide by twice the
        // maximum.
        var fill = UiFactory.Image(back.Node, "Fill", new UiRect(0, 0, frame.Width * 2, frame.Height), color, MenuLook.Pill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.FillAmount = 0.5f;
        // Added after the fill so the highlight lies on top of it.
        var shine = UiFactory.Image(back.Node, "Shine", new UiRect(8, 4, frame.Width - 16, frame.Height * 0.3f), new Color4(1, 1, 1, 0.18f), MenuLook.Pill);
        shine.RaycastTarget = false;
        return fill;
    }

    private static void TopRight(Node hud, GameManager gm)
    {
        var wave = UiFactory.Image(hud, "Wave", L.WavePanel, L.Glass, MenuLook.Panel);
        wave.RaycastTarget = false;
        MenuBuild.Label(wave.Node, "Caption", new UiRect(0, 10, L.WavePanel.Width, 44), "波次", 32, MenuLook.Muted).RaycastTarget = false;
        gm.levelShow = MenuBuild.Label(wave.Node, "LevelShow", new UiRect(0, 50, L.WavePanel.Width, 70), "1/1", 60, Color4.White, bold: true);
        gm.levelShow.RaycastTarget = false;
        // With an icon function the mark is an icon name; in the call below, without one, it is
        // the character written on a coloured dot.
        gm.moneyShow = Pill(hud, "Coins", L.CoinPill, MenuBuild.Icon, MenuIcons.Coin, MenuLook.Gold);
        gm.enemyNum = Pill(hud, "Enemies", L.EnemyPill, null, "敌", MenuLook.Danger);
        // The image keeps its raycast target, since the button on the same node needs it to be
        // hit.
        var pause = UiFactory.Image(hud, "Pause", L.PauseButton, Color4.White, BattleHudArt.RoundDark).Node.AddComponent<Button>();
        // Two bars: the pause sign.
        UiFactory.Image(pause.Node, "BarL", new UiRect(30, 26, 12, 42), Color4.White, MenuLook.Pill).RaycastTarget = false;
        UiFactory.Image(pause.Node, "BarR", new UiRect(52, 26, 12, 42), Color4.White, MenuLook.Pill).RaycastTarget = false;
        pause.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            gm.StopGame();
        });
    }

    private static Text Pill(Node hud, string name, UiRect rect, Func<Node, string, UiRect, string, Image>? icon, string mark, Color4 color)
    {
        var pill = UiFactory.Image(hud, name, rect, L.Glass, MenuLook.Panel);
        pill.RaycastTarget = false;
        var at = new UiRect(8, 6, 60, 60);
        // The colour argument is used for the dot only in the other branch, but it also chooses
        // the number's colour further down.
        if (icon != null) icon(pill.Node, "Icon", at, mark);
        else
        {
            var dot = UiFactory.Image(pill.Node, "Icon", at, color, MenuLook.Circle);
            dot.RaycastTarget = false;
            MenuBuild.Label(dot.Node, "Mark", new UiRect(0, 0, 60, 60), mark, 34, Color4.White, bold: true).RaycastTarget = false;
        }
        // The number is right-aligned and ends 16 units before the pill's edge, so it grows to the
        // left. A danger-coloured pill gets white digits, other colours gold.
        var value = MenuBuild.Label(pill.Node, "Value", new UiRect(80, 0, rect.Width - 96, rect.Height), "0", 44, color == MenuLook.Danger ? Color4.White : MenuLook.Gold, TextAnchor.MiddleRight, bold: true);
        value.RaycastTarget = false;
        return value;
    }

    private static Node KillTips(Node hud)
    {
        var tips = UiFactory.Image(hud, "KillTips", L.KillTips, MenuLook.Danger with { A = 0.9f }, MenuLook.Pill);
        tips.RaycastTarget = false;
        MenuBuild.Label(tips.Node, "Label", new UiRect(0, 0, L.KillTips.Width, L.KillTips.Height), "爆头击杀", 52, Color4.White, bold: true).RaycastTarget = false;
        tips.Node.AddComponent<KillBanner>();
        // Built complete but inactive, so the notice stays unseen until its node is activated.
        tips.Node.SetActive(false);
        return tips.Node;
    }

    /// <summary>
    /// The rectangle sizes the panel, its frame and the empty notice, but the icon and ammo
    /// positions are fixed for 420 x 164. A narrower panel would let them run over the edge.
    /// </summary>
    public static GunUI GunPanel(Node hud, string name, UiRect rect, string caption, Action take)
    {
        var back = UiFactory.Image(hud, name, rect, L.Glass, MenuLook.Panel);
        var ui = back.Node.AddComponent<GunUI>();
        var button = back.Node.AddComponent<Button>();
        // The whole panel is the button; the caller decides through take which gun a tap selects.
        button.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            take();
        });
        ui.takeOnBtn = button;
        // The frame extends 6 units beyond the panel on all sides. Its sprite has a clear middle
        // and a white border, which the tint colours, so the panel's contents remain visible.
        var frame = UiFactory.Image(back.Node, "Using", new UiRect(-6, -6, rect.Width + 12, rect.Height + 12), L.Using, UiSprites.RoundedRect(30, Color4.White with { A = 0f }, Color4.White, 6, "hud_using"));
        frame.RaycastTarget = false;
        ui.usingNode = frame.Node;
        // Everything about a carried gun hangs under this node, and the "not equipped" label is
        // its sibling. Switching between the two states takes just two nodes; the panel starts in
        // the carried state.
        var desc = MenuBuild.Screen(back.Node, "Desc");
        ui.gunDesc = desc;
        ui.head = UiFactory.Image(desc, "Icon", new UiRect(12, 16, 220, 132), Color4.White);
        ui.head.PreserveAspect = true;
        ui.head.RaycastTarget = false;
        MenuBuild.Label(desc, "Caption", new UiRect(240, 14, 170, 40), caption, 30, MenuLook.Muted, TextAnchor.MiddleRight).RaycastTarget = false;
        ui.ammo = MenuBuild.Label(desc, "Ammo", new UiRect(228, 56, 110, 90), "0", 64, Color4.White, TextAnchor.MiddleRight, bold: true);
        ui.ammo.RaycastTarget = false;
        ui.ammoMax = MenuBuild.Label(desc, "AmmoMax", new UiRect(340, 78, 80, 60), "/0", 36, MenuLook.Muted, TextAnchor.MiddleLeft, bold: true);
        ui.ammoMax.RaycastTarget = false;
        var none = MenuBuild.Label(back.Node, "DontHave", new UiRect(0, 0, rect.Width, rect.Height), "未装备" + caption, 38, MenuLook.Muted);
        none.RaycastTarget = false;
        none.Node.SetActive(false);
        ui.dontHave = none.Node;
        return ui;
    }

    private static void Buttons(Node hud, GameManager gm)
    {
        // SkillGroup runs inside this call, so the skill bar is created after the status panel and
        // appears over it.
        var skill = Round(SkillGroup(hud, gm), "SkillBtn", L.SkillButton, BattleHudArt.RoundGold, "技能", 56);
        skill.button.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            gm.PlayerUseSkill();
        });
        // The skill cannot be used at the start. Button and glow are separate, so whatever readies
        // the skill has to switch both.
        skill.button.Interactable = false;
        gm.skillBtn = skill.button;
        // The ring reaches 18 units past the button on each side, making it 226 across for a
        // 190-unit button.
        var glow = UiFactory.Image(skill.button.Node, "Ready", new UiRect(-18, -18, L.SkillButton.Width + 36, L.SkillButton.Height + 36), MenuLook.GoldLight with { A = 0.6f }, BattleHudArt.StickRing);
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        gm.skillReadyGlow = glow.Node;

        var grenade = Round(hud, "ThrowBtn", L.GrenadeButton, BattleHudArt.RoundDark, "手雷", 40);
        grenade.button.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            gm.ThrowBoom();
        });
        // The node is stored here, not the Button component as for the skill.
        gm.throwBtn = grenade.button.Node;
        var count = UiFactory.Image(grenade.button.Node, "Count", new UiRect(100, -6, 56, 56), MenuLook.Danger, MenuLook.Circle);
        count.RaycastTarget = false;
        // The starting count is read from PlayerLook, so the badge follows that setting without a
        // second number here.
        gm.throwNum = MenuBuild.Label(count.Node, "Num", new UiRect(0, 0, 56, 56), NumberText.Of(PlayerLook.Grenades), 34, Color4.White, bold: true);
        gm.throwNum.RaycastTarget = false;

        var reload = Round(hud, "ReloadBtn", L.ReloadButton, BattleHudArt.RoundDark, "换弹", 40);
        reload.button.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            gm.Reload();
        });

        AutoSwitch(hud, gm);
    }

    private static (Button button, Text label) Round(Node parent, string name, UiRect rect, Sprite face, string label, float size)
    {
        // A white tint leaves the colours painted into the face sprite unchanged.
        var img = UiFactory.Image(parent, name, rect, Color4.White, face);
        var button = img.Node.AddComponent<Button>();
        var text = MenuBuild.Label(img.Node, "Label", new UiRect(0, 0, rect.Width, rect.Height), label, size, Color4.White, bold: true);
        text.RaycastTarget = false;
        return (button, text);
    }

    private static void AutoSwitch(Node hud, GameManager gm)
    {
        var back = UiFactory.Image(hud, "AutoShoot", L.AutoSwitch, L.Glass, MenuLook.Panel);
        var button = back.Node.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            gm.SetAuto();
        });
        MenuBuild.Label(back.Node, "Caption", new UiRect(0, 10, L.AutoSwitch.Width, 50), "自动开火", 34, MenuLook.Cream).RaycastTarget = false;
        // Both faces occupy the same rectangle, so exactly one should be active at a time. The
        // starting pair is taken from gm.autoShoot during the build; later changes must switch
        // both nodes.
        gm.autoShootOn = Face(back.Node, "On", "开", MenuLook.ButtonGreen);
        gm.autoShootOff = Face(back.Node, "Off", "关", MenuLook.TabIdle);
        gm.autoShootOn.SetActive(gm.autoShoot);
        gm.autoShootOff.SetActive(!gm.autoShoot);
    }

    private static Node Face(Node parent, string name, string label, Color4 color)
    {
        // At x 40 with width 120, the pill is centred in the 200-unit switch.
        var face = UiFactory.Image(parent, name, new UiRect(40, 66, 120, 66), color, MenuLook.Pill);
        face.RaycastTarget = false;
        MenuBuild.Label(face.Node, "Label", new UiRect(0, 0, 120, 66), label, 40, Color4.White, bold: true).RaycastTarget = false;
        return face.Node;
    }
}
