/*
 * Checks how the canvas keeps scene UI apart from the overlay. Widgets built by a scene's factory
 * disappear when another scene loads, while those under OverlayRoot survive. The overlay also
 * comes after the scene in the Graphics list and takes a tap first when both cover the same point.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasRootTests
{
    [Fact]
    public void Scene_ui_goes_with_its_scene_and_the_overlay_stays()
    {
        using var rig = new UiRig();
        var runtime = rig.Runtime;
        runtime.Scenes.Register("A", _ => rig.Button("a", new UiRect(0, 0, 400, 200), "甲"));
        runtime.Scenes.Register("B", _ => rig.Button("b", new UiRect(0, 0, 400, 200), "乙"));
        UiFactory.Text(rig.Canvas.OverlayRoot, "loading", new UiRect(0, 1800, 1080, 100), "加载中");
        runtime.Scenes.LoadImmediate("A");
        rig.Frame();
        Assert.True(rig.Canvas.HasVisibleText("甲"));
        runtime.Scenes.Load("B");
        // Load is followed by two frames before the new scene is checked, unlike LoadImmediate
        // above.
        rig.Frame(2);
        Assert.False(rig.Canvas.HasVisibleText("甲"));
        Assert.True(rig.Canvas.HasVisibleText("乙"));
        Assert.True(rig.Canvas.HasVisibleText("加载中"));
        var clicked = false;
        rig.Canvas.Root.FindDeep("b")!.GetComponent<Button>()!.OnClick.AddListener(() => clicked = true);
        // Both scenes place their button on the same rect, so this tap also shows that the new one
        // now receives the hit there.
        rig.Tap(200, 100);
        Assert.True(clicked);
    }

    [Fact]
    public void The_overlay_draws_and_takes_hits_above_the_scene()
    {
        using var rig = new UiRig();
        var sceneClicks = 0;
        rig.Button("scene", new UiRect(0, 0, 1080, 1920), "下面", () => sceneClicks++);
        var overlayClicks = 0;
        rig.Button("ad", new UiRect(0, 0, 1080, 1920), "关闭", () => overlayClicks++, rig.Canvas.OverlayRoot);
        rig.Tap(540, 960);
        Assert.Equal((0, 1), (sceneClicks, overlayClicks));
        rig.Canvas.UpdateLayout();
        // Graphics is in draw order, so its last entry is the topmost one: the label inside the
        // overlay button.
        var last = rig.Canvas.Graphics[^1];
        Assert.Equal("Label", last.Node.Name);
        Assert.Equal("ad", last.Node.Parent!.Name);
    }
}
