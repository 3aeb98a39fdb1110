/*
 * Builds the loading overlay as one node tree and ties its bar and percent text to a UILoad
 * component on the root. Build is the shared path; BuildStartScreen calls it, renames the result
 * and adds a LoadManager that points at the same UILoad. Progress isn't computed here: the bar and
 * the text only get matching zero starting values.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The loading overlay (over the whole canvas, taking every touch) and the start scene built around it.</summary>
public static class LoadingTemplate
{
    public static readonly UiRect TitleRect = new(90, 420, 900, 200);
    public static readonly UiRect SubtitleRect = new(90, 620, 900, 80);
    public static readonly UiRect HintRect = new(140, 1480, 800, 60);
    public static readonly UiRect BarRect = new(140, 1560, 800, 44);
    public static readonly UiRect PercentRect = new(140, 1620, 800, 70);

    /// <summary>Where the overlay's texts and bar sit over the backdrop; scenery keeps out of them.</summary>
    public static readonly UiRect[] Controls = { TitleRect, SubtitleRect, HintRect, BarRect, PercentRect };

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, MenuTemplates.Loading);
        var back = UiFactory.Image(root, "Backdrop", CanvasLayout.Full, Color4.White, MenuSprites.Backdrop);
        back.RectTransform.Stretch();
        // Darkens y 1300 to 1920, the stretch behind the hint, bar and percent, which span 1480 to
        // 1690.
        UiFactory.Image(root, "Shade", new UiRect(0, 1300, 1080, 620), MenuLook.ShadeLight).RaycastTarget = false;

        var title = MenuBuild.Label(root, "Title", TitleRect, "掩体突击", 150, MenuLook.Gold, bold: true);
        title.RaycastTarget = false;
        MenuBuild.Label(root, "Subtitle", SubtitleRect, "掩体后瞄准 · 一枪制敌", 48, MenuLook.Cream);

        var sliderBack = UiFactory.Image(root, "Bar", BarRect, MenuLook.BarBack, MenuLook.Pill);
        var slider = sliderBack.Node.AddComponent<Slider>();
        slider.Interactable = false;
        // The slider is disabled so that a touch can't drag it; the white tint keeps that state
        // from discolouring the bar.
        slider.DisabledTint = Color4.White;
        var fill = UiFactory.Image(sliderBack.Node, "Fill", new UiRect(0, 0, 800, 44), MenuLook.Gold, MenuLook.Pill).RectTransform;
        fill.Stretch();
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        var percent = MenuBuild.Label(root, "Percent", PercentRect, "0%", 44, Color4.White, bold: true);
        MenuBuild.Label(root, "Hint", HintRect, "正在加载…", 38, MenuLook.Cream);

        var load = root.AddComponent<UILoad>();
        load.loadingSlider = slider;
        load.loadingText = percent;
        return root;
    }

    /// <summary>The start scene: the loading overlay and the trigger that loads the main scene.</summary>
    public static Node BuildStartScreen(Node parent)
    {
        var overlay = Build(parent);
        overlay.Name = MenuTemplates.StartScreen;
        var manager = overlay.AddComponent<LoadManager>();
        // Build has just added a UILoad to this same root, which is why the null-forgiving mark
        // holds; moving that component to another node would break this lookup.
        manager.UILoad = overlay.GetComponent<UILoad>()!;
        return overlay;
    }
}
