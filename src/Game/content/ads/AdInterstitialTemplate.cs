/*
 * Builds the interstitial's node tree and wires its clip, countdown and close button into an
 * InterstitialOverlay component on the root. AdSceneTemplate supplies the clip and the ad chip,
 * while the other pieces are laid out here in coordinates local to the card.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game;

/// <summary>The interstitial: a dimmed window and a poster card with the clip, a title and a close button that comes later.</summary>
public static class AdInterstitialTemplate
{
    public const int PosterMap = 5;

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "InterstitialAD");
        MenuBuild.Dim(root, 0.85f);
        var ui = root.AddComponent<InterstitialOverlay>();
        var card = UiFactory.Image(root, "Card", new UiRect(90, 330, 900, 1260), Color4.White, MenuLook.PanelSolidSprite);
        ui.scene = AdSceneTemplate.Build(card.Node, new UiRect(30, 30, 840, 900), PosterMap);
        MenuBuild.Label(card.Node, "Title", new UiRect(30, 960, 840, 110), "掩体突击", 84, MenuLook.GoldLight, bold: true).RaycastTarget = false;
        MenuBuild.Label(card.Node, "Line", new UiRect(30, 1070, 840, 60), "新地图已开放，快来挑战", 42, MenuLook.Cream).RaycastTarget = false;
        AdSceneTemplate.Tag(card.Node, new UiRect(40, 40, 120, 56), 32);
        var count = UiFactory.Image(card.Node, "Count", new UiRect(760, 40, 96, 96), MenuLook.ChipBack, MenuLook.Circle);
        count.RaycastTarget = false;
        ui.countdown = MenuBuild.Label(count.Node, "Text", new UiRect(0, 0, 96, 96), "", 48, Color4.White, bold: true);
        // This button is a child of the root, not of the card, so its rect is in window
        // coordinates: 330 is the card's top, and 1150 + 330 - 140 = 1340 lies 1010 below it.
        ui.close = MenuBuild.Button(root, "Close", new UiRect(690, 1150 + 330 - 140, 260, 100), "关闭", MenuLook.ButtonGreen, 42);
        return root;
    }
}
