/*
 * Builds one static sample screen straight onto the root of the canvas it is given. Build draws a
 * background, then stacks a text panel, a button row, a stats card, a tab strip and a scrolling
 * list down the window, with BuildTabs and BuildList making the last two. The panel and button
 * sprites are made once in Build and passed on to these helpers. Positions are fixed numbers, so
 * resizing one block means moving the blocks below it by hand. The figures shown are literals, and
 * nothing is kept after Build returns.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// `--sample ui`: one screen with every widget kind, for checking the interface look in a real window.
/// </summary>
public static class UiSampleScreen
{
    private static readonly Color4 Gold = Color4.FromHex("#FFB000");
    /// <summary>
    /// The last two of eight hex digits are alpha: 80 is 128 of 255, so the panel is about half
    /// opaque.
    /// </summary>
    private static readonly Color4 Panel = Color4.FromHex("#14182080");
    private static readonly Color4 Cream = Color4.FromHex("#FFF4DC");

    public static void Build(Canvas canvas)
    {
        var root = canvas.Root;
        UiFactory.Image(root, "Background", CanvasLayout.Full, Color4.FromHex("#2B3A4A"));
        var panel = UiSprites.RoundedRect(28, Panel, Color4.FromHex("#FFFFFF40"), 3);
        var card = UiSprites.RoundedRect(24, Cream, Color4.FromHex("#C9B48A"), 4);
        // Panel and card have their colours baked in and are drawn with a white image colour. This
        // sprite is plain white instead, so that each button or tab can tint it with its own
        // colour.
        var button = UiSprites.RoundedRect(36, Color4.White);

        var top = UiFactory.Image(root, "Top", new UiRect(40, 40, 1000, 420), Color4.White, panel);
        UiFactory.Text(top.Node, "Title", new UiRect(40, 30, 920, 90), "<b>界面示例</b>", 64, TextAnchor.MiddleLeft, Gold);
        var body = UiFactory.Text(top.Node, "Body", new UiRect(40, 130, 920, 260),
            "战斗胜利！获得 <color=#FFB000>500</color> 金币和 <color=#00FF00>暴击率+5%</color> 的天赋，<size=56>升级</size>后攻击力提高。", 44, TextAnchor.UpperLeft);
        body.LineSpacing = 1.2f;

        var row = UiFactory.Rect(root, "Buttons", new UiRect(40, 500, 1000, 150));
        // The layout places the buttons, which is why their rects all start at 0,0. Widths 360 +
        // 280 + 280 plus two gaps of 30 make 980, which fits the 1000 wide row with 10 to spare at
        // each end.
        var layout = row.Node.AddComponent<HorizontalLayout>();
        layout.Spacing = 30;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        UiFactory.Button(row.Node, "Play", new UiRect(0, 0, 360, 130), "开始游戏", Gold, null, button, 48);
        UiFactory.Button(row.Node, "Shop", new UiRect(0, 0, 280, 130), "商城", Color4.FromHex("#3CC46A"), null, button, 48);
        UiFactory.Button(row.Node, "Locked", new UiRect(0, 0, 280, 130), "未解锁", Color4.FromHex("#4A90E2"), null, button, 48).Interactable = false;

        var stats = UiFactory.Image(root, "Stats", new UiRect(40, 690, 1000, 300), Color4.White, card);
        var ringBack = UiFactory.Image(stats.Node, "RingBack", new UiRect(40, 40, 220, 220), Color4.FromHex("#00000030"), UiSprites.Ring(220, 26, Color4.White));
        // The ring is a child of an identical, darker ring and has the same size, so the unfilled
        // part shows the track below it. The fill of 0.65, the 65% label and the 650/1000 text are
        // separate literals and must be changed together.
        var ring = UiFactory.Image(ringBack.Node, "Ring", new UiRect(0, 0, 220, 220), Gold, UiSprites.Ring(220, 26, Color4.White));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0.65f;
        UiFactory.Text(ringBack.Node, "Pct", new UiRect(0, 0, 220, 220), "<b>65%</b>", 48, TextAnchor.MiddleCenter, Color4.FromHex("#5A4A2A"));

        UiFactory.Text(stats.Node, "ExpLabel", new UiRect(300, 40, 660, 60), "经验 <color=#FFB000>650</color>/1000", 40, TextAnchor.MiddleLeft, Color4.FromHex("#5A4A2A"));
        var barBack = UiFactory.Image(stats.Node, "Bar", new UiRect(300, 110, 660, 44), Color4.FromHex("#00000040"), UiSprites.RoundedRect(20, Color4.White));
        var bar = UiFactory.Image(barBack.Node, "Fill", new UiRect(0, 0, 660, 44), Color4.FromHex("#FFEC2B"), UiSprites.RoundedRect(20, Color4.White));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;

        var sliderBack = UiFactory.Image(stats.Node, "Slider", new UiRect(300, 200, 660, 40), Color4.FromHex("#00000040"), UiSprites.RoundedRect(18, Color4.White));
        // The slider sits on the track's own node and drives two children: the fill, stretched
        // over the track, and the handle. The handle is 64 high on a 40 high track, so it stands
        // out beyond it. Both rects are assigned before Value, so they are in place when 0.4 is
        // set.
        var slider = sliderBack.Node.AddComponent<Slider>();
        var fill = UiFactory.Image(sliderBack.Node, "Fill", new UiRect(0, 0, 660, 40), Color4.FromHex("#3CC46A"), UiSprites.RoundedRect(18, Color4.White)).RectTransform;
        fill.Stretch();
        var handle = UiFactory.Image(sliderBack.Node, "Handle", new UiRect(0, 0, 64, 64), Color4.White, UiSprites.Circle(64, Color4.White, Color4.FromHex("#3CC46A"), 5)).RectTransform;
        handle.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.4f;

        BuildTabs(root, button);
        BuildList(root, panel, button);
    }

    private static void BuildTabs(Node root, Sprite button)
    {
        var tabs = UiFactory.Rect(root, "Tabs", new UiRect(40, 1020, 1000, 110));
        var layout = tabs.Node.AddComponent<HorizontalLayout>();
        // Four tabs of 238 and three gaps of 16 come to 952 + 48 = 1000, exactly the strip's
        // width. Adding a name to the array therefore needs narrower tabs.
        layout.Spacing = 16;
        var group = tabs.Node.AddComponent<ToggleGroup>();
        string[] names = { "背包", "关卡", "任务", "商店" };
        for (var i = 0; i < names.Length; i++)
        {
            var tab = UiFactory.Image(tabs.Node, names[i], new UiRect(0, 0, 238, 110), Color4.FromHex("#3A4656"), button);
            var on = UiFactory.Image(tab.Node, "On", new UiRect(0, 0, 238, 110), Gold, button).RectTransform.Stretch();
            // The gold overlay covers the whole tab, so it must let pointer hits through to the
            // tab image that carries the toggle. The label is added after it and so stays readable
            // on top.
            on.Node.GetComponent<Image>()!.RaycastTarget = false;
            var label = UiFactory.Text(tab.Node, "Label", new UiRect(0, 0, 238, 110), names[i], 44, TextAnchor.MiddleCenter);
            label.RectTransform.Stretch();
            var toggle = tab.Node.AddComponent<Toggle>();
            toggle.OnGraphic = on.Node;
            toggle.Group = group;
            // Only index 1, the second tab, starts on. OnGraphic and Group are set first, so the
            // toggle already knows its overlay and its group when its state changes.
            toggle.IsOn = i == 1;
        }
    }

    private static void BuildList(Node root, Sprite panel, Sprite button)
    {
        var view = UiFactory.Image(root, "List", new UiRect(40, 1160, 1000, 720), Color4.White, panel);
        var scroll = view.Node.AddComponent<ScrollList>();
        // The content starts with height 0 and relies on FitContent to grow around its rows.
        // Fifteen rows of 120, fourteen gaps of 16 and 40 of padding make 2064, well over the 720
        // high view, so there is something to scroll.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, 1000, 0));
        var layout = content.Node.AddComponent<VerticalLayout>();
        layout.Padding = new UiPadding(20, 20, 20, 20);
        layout.Spacing = 16;
        layout.ExpandChildWidth = true;
        layout.FitContent = true;
        scroll.Content = content;
        for (var i = 1; i <= 15; i++)
        {
            // Width 0 is a placeholder for the layout, which expands each row to 1000 - 2 * 20 =
            // 960. The button inside ends at 730 + 200 = 930, which leaves 30 at the right.
            var row = UiFactory.Image(content.Node, "Row" + i, new UiRect(0, 0, 0, 120), Color4.FromHex("#FFFFFF18"), UiSprites.RoundedRect(16, Color4.White));
            // The count is only the row number modulo 10, so row 9 shows 9/10 and row 10 drops
            // back to 0/10.
            UiFactory.Text(row.Node, "Name", new UiRect(30, 0, 600, 120), $"任务{i}：击败敌人 <color=#00FF00>{i % 10}</color>/10", 40, TextAnchor.MiddleLeft);
            UiFactory.Button(row.Node, "Take", new UiRect(730, 20, 200, 80), "领取", Color4.FromHex("#3CC46A"), null, button, 38);
        }
    }
}
