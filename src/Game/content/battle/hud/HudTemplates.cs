/*
 * Binds template names to the functions that build the battle widgets, and builds the crosshair
 * and the damage number itself. A builder creates nodes under the parent it is given, adds the
 * widget's behaviour component, stores the child nodes in that component's fields and returns the
 * root. The pause screen, perk row and perk popup follow the same pattern in PauseTemplate. The
 * crosshair is not registered: callers invoke it directly and get its component back.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle's HUD widgets: the crosshair (built into the battle HUD), the damage number, the pause
/// screen with its perk rows, and the perk detail popup.
/// </summary>
public static class HudTemplates
{
    public const string DamageNumber = "bloodUI";
    public const string Pause = "gameStopUI";
    public const string PerkRow = "checkChooseItem";
    public const string PerkDesc = "chooseDesc";

    /// <summary>
    /// Has to run before a widget is requested by name; the pause screen, for one, stores only the
    /// PerkRow name and not a builder.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(DamageNumber, BuildDamageNumber);
        t.Register(Pause, PauseTemplate.Build);
        t.Register(PerkRow, PauseTemplate.BuildRow);
        t.Register(PerkDesc, PauseTemplate.BuildDesc);
    }

    /// <summary>The crosshair at the centre of the canvas: mark, body and head hit marks, and the reload ring.</summary>
    public static starUI Crosshair(Node parent)
    {
        var root = UiFactory.Rect(parent, "Star", HudLook.Crosshair).Node;
        var rt = parent.Runtime;
        var ui = root.AddComponent<starUI>();
        // Marks are children of the crosshair box, so this one starts at 0,0 and reuses only the
        // box's width and height.
        ui.star = Mark(root, "Cross", new UiRect(0, 0, HudLook.Crosshair.Width, HudLook.Crosshair.Height), ArtNames.Crosshair, Color4.White, rt).Node;
        ui.greenStar = Mark(root, "BodyHit", HudLook.HitMark, ArtNames.HitMarkBody, HudLook.BodyMark, rt).Node;
        ui.redStar = Mark(root, "HeadHit", HudLook.HitMark, ArtNames.HitMarkHead, HudLook.HeadMark, rt).Node;
        var ring = Mark(root, "Reload", HudLook.ReloadRing, ArtNames.ReloadRing, HudLook.ReloadColor, rt);
        // The radial fill starting at the top lets the holder of ui.reload show progress by
        // changing the fill amount alone.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ui.reload = ring;
        return ui;
    }

    private static Image Mark(Node parent, string name, UiRect rect, string sprite, Color4 color, Runtime? rt)
    {
        var img = UiFactory.Image(parent, name, rect, color, MenuSprites.Get(rt, sprite));
        // Marks cover the middle of the screen, so they must not catch touches meant for what lies
        // beneath.
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    private static Node BuildDamageNumber(Node parent)
    {
        var box = HudLook.DamageBox;
        var rect = UiFactory.Rect(parent, "Damage", box);
        // With the pivot in the middle, the position given to the number is its centre, and
        // scaling leaves that centre in place.
        rect.SetAnchor(Vector2.Zero).SetPivot(new Vector2(0.5f, 0.5f));
        var root = rect.Node;
        var ui = root.AddComponent<bloodUI>();
        var digits = new Node("Digits", root);
        digits.AddComponent<RectTransform>().Stretch();
        // Same box as Num shifted by 4 on both axes. Both texts start empty and are stored
        // separately, so text and size have to be kept equal on the two.
        var shadow = UiFactory.Text(digits, "Shadow", new UiRect(4, 4, box.Width, box.Height), "", HudLook.PlainSize, TextAnchor.MiddleCenter, HudLook.DamageShadow);
        shadow.Bold = true;
        var num = UiFactory.Text(digits, "Num", new UiRect(0, 0, box.Width, box.Height), "", HudLook.PlainSize, TextAnchor.MiddleCenter, HudLook.PlainDamage);
        num.Bold = true;
        ui.num = num;
        ui.shadow = shadow;
        ui.digits = digits;
        // Centred above the number: 320 * 0.5 - 90 = 70 leaves 70 on either side of the 180-wide
        // box, and y = -70 ends it at the number's top edge.
        var tips = UiFactory.Rect(root, "Tips", new UiRect(box.Width * 0.5f - 90, -70, 180, 70)).Node;
        ui.tips = tips;
        // The three tags occupy the same spot, so they are stored as separate nodes and only one
        // is readable at a time.
        ui.headShoot = HeadTag(tips, "Head", "爆头");
        ui.prShoot = Tag(tips, "Critical", "暴击", HudLook.CriticalDamage);
        ui.headPrShoot = HeadTag(tips, "HeadCritical", "暴击爆头");
        return root;
    }

    /// <summary>A head-shot tag: the red word on a burst, so a head shot reads at a glance.</summary>
    private static Node HeadTag(Node parent, string name, string label)
    {
        var holder = UiFactory.Rect(parent, name, new UiRect(0, 0, 180, 70)).Node;
        var burst = UiFactory.Image(holder, "Burst", HudLook.HeadBurst, Color4.White, MenuSprites.Get(parent.Runtime, ArtNames.HeadBurst));
        burst.RaycastTarget = false;
        burst.PreserveAspect = true;
        var t = UiFactory.Text(holder, "Word", new UiRect(-60, 0, 300, 70), label, 44, TextAnchor.MiddleCenter, Color4.White);
        t.Bold = true;
        t.RaycastTarget = false;
        return holder;
    }

    private static Node Tag(Node parent, string name, string label, Color4 color)
    {
        // The 300-wide box is centred on the 180-wide tag area (-60 + 150 = 90), matching the word
        // in HeadTag.
        var t = UiFactory.Text(parent, name, new UiRect(-60, 0, 300, 70), label, 44, TextAnchor.MiddleCenter, color);
        t.Bold = true;
        t.RaycastTarget = false;
        return t.Node;
    }
}
