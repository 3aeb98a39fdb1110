/*
 * Builds the node tree of the tutorial overlay and fills in the teachUI component that runs it.
 * Build creates the veil, the highlight frames, a button over the second gun, the guide and the
 * hand in that order, then adds the lesson places and the clips. Positions come from TeachLook,
 * pictures from TeachArt and motion from TeachClips, whose paths rely on the node names chosen
 * here. Decorations are not raycast targets, which leaves taps to the two buttons.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The tutorial overlay "teachUI": a light veil that takes the tap, the highlight frames over the HUD and
/// the perk cards, the guide with the message, and the pointing hand.
/// </summary>
public static class TeachTemplate
{
    public const string Name = "teachUI";
    private const float VeilAlpha = 0.3f;

    public static void Register(Runtime runtime)
    {
        // The check lets Register be called again without registering the name twice; the first
        // builder stays.
        if (!runtime.Templates.Contains(Name)) runtime.Templates.Register(Name, Build);
    }

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "TeachUI");
        var ui = root.AddComponent<teachUI>();
        var veil = MenuBuild.Dim(root, VeilAlpha);
        veil.Node.Name = "Teach1Btn";
        ui.teach1Btn = veil.Node.AddComponent<Button>();
        // A pressed scale of 1 keeps the full-screen veil from shrinking and baring its edges
        // while it is held.
        ui.teach1Btn.PressedScale = 1f;
        Marks(root, ui);
        // An alpha of 0.001 cannot be seen, yet gives the button an image to be hit on exactly
        // where the HUD's gun control lies.
        var gun = UiFactory.Image(root, "Teach3Btn", BattleHudLook.SecGun, new Color4(1, 1, 1, 0.001f));
        ui.teach3Btn = gun.Node.AddComponent<Button>();
        ui.teach3Btn.PressedScale = 1f;
        Guide(root, ui);
        ui.hand = Hand(root);
        // The order of the list is the order of the lessons, so a place's index stands for its
        // lesson.
        ui.places.AddRange(TeachLook.Places());
        // The player sits on the root because the clip paths, such as "Hand/Pose", start from
        // there.
        ui.ani = root.AddComponent<ClipPlayer>();
        ui.ani.AddClip(TeachClips.Tap()).AddClip(TeachClips.Drag()).AddClip(TeachClips.Glow());
        return root;
    }

    /// <summary>
    /// Names given here appear again in TeachClips.MarkGlows; renaming a frame in one place only
    /// would leave its pulse without a node. Two frames share the picked card's area and differ in
    /// their tag.
    /// </summary>
    private static void Marks(Node root, teachUI ui)
    {
        var marks = MenuBuild.Screen(root, "Marks");
        ui.changeGunNode = Mark(marks, "ChangeGun", BattleHudLook.SecGun, "点击切换");
        ui.chooseHighNode = Mark(marks, "ChooseHigh", TeachLook.PickedCard, "更高级");
        ui.chooseShootSpeedNode = Mark(marks, "ChooseShootSpeed", TeachLook.PickedCard, "攻速");
        ui.skillShowNode = Mark(marks, "SkillShow", TeachLook.SkillBar, "能量条");
        ui.skillUseNode = Mark(marks, "SkillUse", BattleHudLook.SkillButton, "大招");
    }

    /// <summary>A gold frame around a control with a small tag above it; its child "Glow" is what the clips breathe.</summary>
    private static Node Mark(Node marks, string name, UiRect around, string tag)
    {
        // The padding adds 14 on each side, so a 100 by 50 control gets a 128 by 78 frame. The
        // later test for the tag's place uses this padded top, and so applies to controls above y
        // 94.
        var rect = TeachLook.Padded(around, TeachLook.MarkPad);
        var node = UiFactory.Rect(marks, name, rect).Node;
        var glow = UiFactory.Image(node, "Glow", new UiRect(0, 0, rect.Width, rect.Height), Color4.White,
            UiSprites.RoundedRect(28, MenuLook.GoldLight with { A = 0.16f }, MenuLook.Gold, 8, "teach_mark"));
        glow.RaycastTarget = false;
        var label = UiFactory.Image(node, "Tag", new UiRect(rect.Width / 2 - 110, -58, 220, 60), MenuLook.Gold, MenuLook.Pill);
        label.RaycastTarget = false;
        // A frame at the top of the canvas puts its tag below instead.
        if (rect.Y < 80) label.RectTransform.AnchoredPosition = new Vector2(rect.Width / 2, rect.Height + 32);
        MenuBuild.Label(label.Node, "Text", new UiRect(0, 0, 220, 60), tag, 34, MenuLook.Night, bold: true).RaycastTarget = false;
        // Frames start hidden, and the fields on ui are the handles for showing them.
        node.SetActive(false);
        return node;
    }

    private static void Guide(Node root, teachUI ui)
    {
        // The parts below are placed relative to this one point, so moving it carries the whole
        // guide along. The portrait starts at y -250 and the panel at -150, so the head rises 100
        // above the panel.
        var guide = Centred(root, "HeadIma");
        ui.headIma = guide;
        var panel = UiFactory.Image(guide, "Panel", TeachLook.GuidePanel, Color4.White, MenuLook.Card);
        panel.RaycastTarget = false;
        var portrait = UiFactory.Image(guide, "Portrait", TeachLook.Portrait, Color4.White, TeachArt.GuideSprite);
        portrait.RaycastTarget = false;
        var plate = UiFactory.Image(guide, "NamePlate", TeachLook.NamePlate, MenuLook.Gold, MenuLook.Pill);
        plate.RaycastTarget = false;
        MenuBuild.Label(plate.Node, "Name", new UiRect(0, 0, TeachLook.NamePlate.Width, TeachLook.NamePlate.Height), "教官", 38, MenuLook.Night, bold: true).RaycastTarget = false;
        ui.showLab = MenuBuild.Label(guide, "ShowLab", TeachLook.Message, "", 42, MenuLook.InkBrown, TextAnchor.MiddleLeft, bold: true);
        ui.showLab.Wrap = true;
        ui.showLab.RaycastTarget = false;
        var hint = MenuBuild.Label(guide, "TapHint", TeachLook.TapHint, "点击屏幕继续", 30, ArtColor.Dark(MenuLook.CreamEdge, 0.2f), TextAnchor.MiddleRight);
        hint.RaycastTarget = false;
        ui.tapHint = hint.Node;
    }

    /// <summary>The hand: its node sits on the fingertip; "Pose" is what the clips move, turned with the hand.</summary>
    private static Node Hand(Node root)
    {
        var hand = Centred(root, "Hand");
        // Lessons place and turn the outer node while clips move this inner one, so the two never
        // overwrite each other's position.
        var pose = UiFactory.Rect(hand, "Pose", new UiRect(0, 0, 0, 0)).Node;
        var r = TeachLook.RippleSize;
        UiFactory.Image(pose, "Ripple", new UiRect(-r / 2, -r / 2, r, r), Color4.White, TeachArt.RippleSprite).RaycastTarget = false;
        var s = TeachLook.HandSize;
        // With a size of 190 the tip is at about (95, 10.4). Shifting the picture back by that
        // puts the fingertip on the node's origin, so a turn of 180 degrees swings the hand around
        // the spot it points at.
        var tip = TeachLook.Fingertip * s;
        UiFactory.Image(pose, "Picture", new UiRect(-tip.X, -tip.Y, s, s), Color4.White, TeachArt.HandSprite).RaycastTarget = false;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A point at the canvas centre whose local position is an offset from it.</summary>
    private static Node Centred(Node parent, string name)
    {
        var rt = UiFactory.Rect(parent, name, new UiRect(0, 0, 0, 0));
        // Equal anchors pin the point to the parent's centre without stretching it, so offsets
        // from TeachLook can be used directly as positions.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        return rt.Node;
    }
}
