/*
 * Draws the animated clip's parts and hands them to an AdVideoScene component, which both the
 * interstitial and the rewarded video keep as their scene. Build adds the backdrop, the enemies,
 * the wall and the crosshair in that order, since later siblings cover earlier ones and the wall
 * has to hide the enemies. Sizes are mostly scaled by area width over 1080, so one drawing serves
 * a full window and a smaller card. Tag is independent of the clip and only adds the ad chip.
 */
using Engine.Core;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game;

/// <summary>The stand-in ads' generated clip: a level picture, three cover blocks with enemies behind them, a crosshair.</summary>
public static class AdSceneTemplate
{
    private static readonly Color4 Sandbag = Color4.FromHex("#6B5A3A");
    private static readonly Color4 SandbagDark = Color4.FromHex("#4A3E28");
    private static readonly Color4 Enemy = Color4.FromHex("#3B2F2F");
    private static readonly Color4 EnemyBand = Color4.FromHex("#B23A3A");

    /// <summary>The small "广告" chip every stand-in ad carries in a corner.</summary>
    public static void Tag(Node parent, UiRect rect, float fontSize)
    {
        var tag = UiFactory.Image(parent, "Tag", rect, MenuLook.ChipBack, MenuLook.Pill);
        tag.RaycastTarget = false;
        MenuBuild.Label(tag.Node, "Text", new UiRect(0, 0, rect.Width, rect.Height), "广告", fontSize, Color4.White);
    }

    public static AdVideoScene Build(Node parent, UiRect area, int map)
    {
        var root = UiFactory.Rect(parent, "Clip", area);
        // The mask cuts off what reaches past the area: the wide backdrop, the outer sandbags and
        // the wall's lower end.
        root.Node.AddComponent<Mask>();
        var scene = root.Node.AddComponent<AdVideoScene>();
        // The picture is 80 wider than the area on both sides, so it can shift that far sideways
        // before an edge shows.
        var back = UiFactory.Rect(root.Node, "Backdrop", new UiRect(-80, 0, area.Width + 160, area.Height));
        MenuSprites.MapPicture(back.Node, new UiRect(0, 0, area.Width + 160, area.Height), map);
        scene.backdrop = back;

        var groundY = area.Height * 0.8f;
        var scale = area.Width / 1080f;
        var step = area.Width / 3f;
        // Targets and homes are parallel arrays: homes[i] is the rest position, the centre of the
        // body rect, for targets[i].
        scene.targets = new RectTransform[3];
        scene.homes = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            // At rest the enemy stands just below the wall's top; popped up it shows to the waist.
            scene.homes[i] = new Vector2(step * i + step / 2f, groundY + 30 * scale + 110 * scale);
            scene.targets[i] = EnemySilhouette(root.Node, "Enemy" + i, scene.homes[i], scale);
        }
        Wall(root.Node, area, groundY, scale);
        scene.popHeight = 200 * scale;
        Crosshair(root.Node, scene, area.Width / 1080f);
        return scene;
    }

    private static void Wall(Node parent, UiRect area, float top, float scale)
    {
        var wall = UiFactory.Image(parent, "Wall", new UiRect(0, top + 30 * scale, area.Width, area.Height - top), SandbagDark);
        wall.RaycastTarget = false;
        var bag = 180 * scale;
        var sprite = UiSprites.RoundedRect(28, Color4.White);
        // Two rows of bags form one unbroken wall. The second row starts half a bag further left,
        // at -90 for scale 1, to stagger the joints, and rows are 62 apart but 66 high, so they
        // overlap slightly.
        for (var row = 0; row < 2; row++)
            for (var x = row * -bag / 2; x < area.Width; x += bag)
            {
                var img = UiFactory.Image(parent, "Bag", new UiRect(x + 4, top + row * 62 * scale, bag - 8, 66 * scale), Sandbag, sprite);
                img.RaycastTarget = false;
            }
    }

    private static RectTransform EnemySilhouette(Node parent, string name, Vector2 home, float scale)
    {
        // The parts are placed relative to this rect, so moving the returned transform moves the
        // whole figure.
        var body = UiFactory.Rect(parent, name, new UiRect(home.X - 60 * scale, home.Y - 110 * scale, 120 * scale, 220 * scale));
        var torso = UiFactory.Image(body.Node, "Torso", new UiRect(0, 70 * scale, 120 * scale, 150 * scale), Enemy, UiSprites.RoundedRect(30, Color4.White));
        torso.RaycastTarget = false;
        var band = UiFactory.Image(body.Node, "Band", new UiRect(0, 110 * scale, 120 * scale, 22 * scale), EnemyBand);
        band.RaycastTarget = false;
        var head = UiFactory.Image(body.Node, "Head", new UiRect(25 * scale, 0, 70 * scale, 70 * scale), Enemy, UiSprites.Circle(64, Color4.White));
        head.RaycastTarget = false;
        return body;
    }

    private static void Crosshair(Node parent, AdVideoScene scene, float scale)
    {
        var size = 150 * scale;
        var cross = UiFactory.Rect(parent, "Crosshair", new UiRect(0, 0, size, size));
        UiFactory.Image(cross.Node, "Ring", new UiRect(0, 0, size, size), MenuLook.Danger, UiSprites.Ring(64, 5, Color4.White)).RaycastTarget = false;
        UiFactory.Image(cross.Node, "Dot", new UiRect(size / 2 - 8, size / 2 - 8, 16, 16), MenuLook.Danger, UiSprites.Circle(16, Color4.White)).RaycastTarget = false;
        // Dot and flash keep a fixed size while the ring scales, so both are centred from size /
        // 2: at size 150 the flash starts at 75 - 45 = 30.
        scene.flash = UiFactory.Image(cross.Node, "Flash", new UiRect(size / 2 - 45, size / 2 - 45, 90, 90), MenuLook.GoldLight, UiSprites.Circle(64, Color4.White));
        scene.flash.RaycastTarget = false;
        scene.crosshair = cross;
        // The hit text hangs on the clip and not on the crosshair, so it does not follow when the
        // crosshair moves.
        var hit = MenuBuild.Label(parent, "Hit", new UiRect(0, 0, 360, 80), "爆头 +100", 56 * scale, MenuLook.GoldLight, bold: true);
        scene.hit = hit.RectTransform;
    }
}
