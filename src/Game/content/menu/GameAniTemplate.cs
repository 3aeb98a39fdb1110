/*
 * Builds the node tree of the opening screen and hands its moving parts to the component that
 * plays it. Build lays a black screen first, then a scene layer with the picture, the two lines
 * and the title, then a clear full-screen button and its hint. Nothing moves here: the group,
 * texts, title node and button are only assigned to openingAni on the root.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>A new player's opening: the first map's picture, two typed lines, the title, and "点击跳过".</summary>
public static class GameAniTemplate
{
    public static readonly UiRect BandRect = new(0, 220, 1080, 270);
    public static readonly UiRect TitleRect = new(90, 560, 900, 200);
    public static readonly UiRect SkipHintRect = new(700, 1800, 340, 70);

    /// <summary>Where the opening's texts sit over the first map's picture; scenery keeps out of them.</summary>
    public static readonly UiRect[] Controls = { BandRect, TitleRect, SkipHintRect };

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "GameAni");
        UiFactory.Image(root, "Black", CanvasLayout.Full, Color4.Black).RectTransform.Stretch();
        var scene = MenuBuild.Screen(root, "Scene");
        // The group sits on the scene node, not on the root, so the black layer, the skip button
        // and the hint are outside it.
        var group = scene.AddComponent<CanvasGroup>();
        MenuSprites.MapPicture(scene, CanvasLayout.Full, 0);
        UiFactory.Image(scene, "Shade", CanvasLayout.Full, MenuLook.ShadeLight).RaycastTarget = false;
        UiFactory.Image(scene, "Band", BandRect, MenuLook.ShadeStrong).RaycastTarget = false;
        var line1 = MenuBuild.Label(scene, "Line1", new UiRect(60, 260, 960, 90), "敌军占领了城郊公路", 56, Color4.White, bold: true);
        var line2 = MenuBuild.Label(scene, "Line2", new UiRect(60, 370, 960, 90), "突击队员，夺回阵地！", 56, MenuLook.Gold, bold: true);
        var title = MenuBuild.Label(scene, "Title", TitleRect, "掩体突击", 150, MenuLook.Gold, bold: true);

        var skipHit = UiFactory.Image(root, "Skip", CanvasLayout.Full, Color4.Clear);
        skipHit.RectTransform.Stretch();
        var skip = skipHit.Node.AddComponent<Button>();
        // The button covers the whole canvas, so a scale of 1 keeps a press from visibly shrinking
        // it.
        skip.PressedScale = 1f;
        MenuBuild.Label(root, "SkipHint", SkipHintRect, "点击跳过", 38, MenuLook.Muted, TextAnchor.MiddleRight);

        var state = root.AddComponent<aniState>();
        var player = root.AddComponent<openingAni>();
        player.group = group;
        player.line1 = line1;
        player.line2 = line2;
        player.title = title.Node;
        player.skip = skip;
        return root;
    }
}
