/*
 * Builds the full-window rewarded video and wires its parts into a RewardedVideoOverlay component
 * on the root. The black image comes first and the clip second, so that the texts, buttons and
 * progress bar added later lie above both. The clip comes from AdSceneTemplate at full scale, as
 * its area is 1080 wide.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game;

/// <summary>The rewarded video: the clip over the whole window, countdown and skip at the top, progress at the bottom.</summary>
public static class AdVideoTemplate
{
    public const int ClipMap = 3;

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "RewardedVideoAD");
        UiFactory.Image(root, "Black", new UiRect(0, 0, 1080, 1920), Color4.Black).RectTransform.Stretch();
        var ui = root.AddComponent<RewardedVideoOverlay>();
        ui.scene = AdSceneTemplate.Build(root, new UiRect(0, 0, 1080, 1920), ClipMap);

        var title = MenuBuild.Label(root, "Title", new UiRect(60, 300, 960, 140), "掩体突击", 110, MenuLook.GoldLight, bold: true);
        title.RaycastTarget = false;
        MenuBuild.Label(root, "Slogan", new UiRect(60, 440, 960, 70), "躲进掩体 · 探身开火 · 一枪爆头", 46, MenuLook.Cream).RaycastTarget = false;

        AdSceneTemplate.Tag(root, new UiRect(40, 60, 140, 64), 36);
        var chip = UiFactory.Image(root, "Count", new UiRect(560, 60, 480, 64), MenuLook.ChipBack, MenuLook.Pill);
        chip.RaycastTarget = false;
        ui.countdown = MenuBuild.Label(chip.Node, "Text", new UiRect(0, 0, 480, 64), "", 36, MenuLook.Stamina);
        ui.skip = MenuBuild.Button(root, "Skip", new UiRect(820, 150, 220, 96), "跳过", MenuLook.TabIdle, 40);
        // Close has exactly the same rect as skip, so the two are alternatives for one spot and
        // should not be shown together.
        ui.close = MenuBuild.Button(root, "Close", new UiRect(820, 150, 220, 96), "关闭", MenuLook.ButtonGreen, 40);

        var note = MenuBuild.Label(root, "Reward", new UiRect(60, 1620, 960, 80), "奖励已获得，可以关闭了", 48, MenuLook.Green, bold: true);
        // The wording is fixed here, so the overlay gets the whole node to work with, not the
        // label.
        ui.rewardNote = note.Node;
        ui.progress = MenuBuild.Bar(root, "Progress", new UiRect(60, 1760, 960, 36), MenuLook.Stamina);
        return root;
    }
}
