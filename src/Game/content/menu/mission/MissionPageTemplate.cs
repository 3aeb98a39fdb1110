/*
 * Builds the node trees for a page of toggle tabs over a scrolling list, and for the row that list
 * shows. Build lays out the page, hands its controls to missionPage and gives it the row template
 * and the node rows go under; Tab makes each toggle. BuildRow wires one row's controls into a
 * missionItem, and its animator calls Pulse when the missionItem.Pulse motion is triggered. Row
 * titles and counts start empty.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>The missions tab: two toggle tabs over one scrolling list of mission rows.</summary>
public static class MissionPageTemplate
{
    /// <summary>
    /// The tabs end at y 382 (262 + 120), so the list starting at 402 leaves a 20-unit gap; move
    /// both together.
    /// </summary>
    public static readonly UiRect TabsRect = new(60, 262, 960, 120);
    public static readonly UiRect ListRect = new(30, 402, 1020, 1300);

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "MissionPage");
        UiFactory.Image(root, "Shade", CanvasLayout.Full, MenuLook.PageShade).RaycastTarget = false;
        var page = root.AddComponent<missionPage>();
        page.Item = root.Runtime!.Templates.Get(MenuTemplates.MissionRow);
        var tabs = UiFactory.Image(root, "Tabs", TabsRect, Color4.White, MenuLook.PanelSolidSprite);
        var group = tabs.Node.AddComponent<ToggleGroup>();
        page.dayToggle = Tab(tabs.Node, "Day", new UiRect(10, 10, 465, 100), "每日任务", group);
        page.mainToggle = Tab(tabs.Node, "Main", new UiRect(485, 10, 465, 100), "长期任务", group);

        var view = UiFactory.Image(root, "View", ListRect, Color4.Clear);
        page.scroll = view.Node.AddComponent<ScrollList>();
        // The height starts at 0 because the layout below has FitContent set and takes it from the
        // rows. With UpperCenter, a 1000-wide row sits 10 units in from each side of the 1020-wide
        // list.
        var content = UiFactory.Rect(view.Node, "Content", new UiRect(0, 0, ListRect.Width, 0));
        var layout = content.Node.AddComponent<VerticalLayout>();
        layout.Spacing = 18;
        layout.FitContent = true;
        layout.Padding = new UiPadding(0, 6, 0, 24);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        page.scroll.Content = content;
        page.ItemNode = content.Node;
        return root;
    }

    private static Toggle Tab(Node parent, string name, UiRect rect, string label, ToggleGroup group)
    {
        var hit = UiFactory.Image(parent, name, rect, Color4.Clear);
        var toggle = hit.Node.AddComponent<Toggle>();
        var off = UiFactory.Rect(hit.Node, "Off", new UiRect(0, 0, rect.Width, rect.Height)).Node;
        MenuBuild.Label(off, "Label", new UiRect(0, 0, rect.Width, rect.Height), label, 46, MenuLook.Muted, bold: true);
        // Made after the off look in the same rect, so it covers it; raycasts are off so that
        // touches reach the hit image carrying the Toggle.
        var on = UiFactory.Image(hit.Node, "On", new UiRect(0, 0, rect.Width, rect.Height), MenuLook.Gold, MenuLook.Button);
        on.RaycastTarget = false;
        MenuBuild.Label(on.Node, "Label", new UiRect(0, 0, rect.Width, rect.Height), label, 48, MenuLook.Night, bold: true);
        toggle.OnGraphic = on.Node;
        toggle.OffGraphic = off;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>One row: icon, title, bar with its count, the 5-diamond reward and the claim or claimed mark.</summary>
    public static Node BuildRow(Node parent)
    {
        const float w = 1000, h = 190;
        var back = UiFactory.Image(parent, "MissionRow", new UiRect(0, 0, w, h), Color4.White, MenuLook.Card);
        var row = back.Node.AddComponent<missionItem>();
        var well = UiFactory.Image(back.Node, "IconWell", new UiRect(24, 25, 140, 140), Color4.White, MenuSprites.Panel(PanelNames.PanelInset));
        well.RaycastTarget = false;
        row.icon = MenuBuild.Icon(well.Node, "Icon", new UiRect(20, 20, 100, 100), MenuIcons.Calendar);
        row.title = MenuBuild.Label(back.Node, "Title", new UiRect(186, 22, 480, 60), "", 42, MenuLook.InkBrown, TextAnchor.MiddleLeft, bold: true);
        row.Bar = MenuBuild.Bar(back.Node, "Bar", new UiRect(186, 104, 420, 40), MenuLook.Green);
        // The count goes on the parent of the bar's node, beside it and not under it, so changing
        // that node's scale or visibility leaves the text alone.
        row.barNum = MenuBuild.Label(row.Bar.Node.Parent!, "BarNum", new UiRect(0, 0, 420, 40), "", 30, Color4.White, bold: true);
        var reward = UiFactory.Image(back.Node, "Reward", new UiRect(620, 96, 140, 56), MenuLook.InkBrown.WithAlpha(0.85f), MenuLook.Pill);
        reward.RaycastTarget = false;
        MenuBuild.Icon(reward.Node, "Diamond", new UiRect(8, 4, 48, 48), MenuIcons.Diamond);
        MenuBuild.Label(reward.Node, "Num", new UiRect(56, 0, 80, 56), "×" + missionPage.Reward, 34, MenuLook.Diamond, bold: true);

        // Doing and Over take the same 200 x 110 spot at the right and neither is hidden here, so
        // the choice between them is made after the row is built.
        row.doing = UiFactory.Rect(back.Node, "Doing", new UiRect(780, 40, 200, 110)).Node;
        row.takeBtn = MenuBuild.Button(row.doing, "Take", new UiRect(0, 0, 200, 110), "领取", MenuLook.Gold, 44);
        row.over = UiFactory.Rect(back.Node, "Over", new UiRect(780, 40, 200, 110)).Node;
        MenuBuild.Icon(row.over, "Check", new UiRect(0, 15, 80, 80), MenuIcons.Check);
        MenuBuild.Label(row.over, "Text", new UiRect(76, 0, 124, 110), "已领取", 38, MenuLook.ButtonGreen, TextAnchor.MiddleLeft, bold: true);
        row.ani = back.Node.AddComponent<TriggerAnimator>();
        row.ani.AddMotion(missionItem.Pulse, () => Pulse(row.takeBtn.Node));
        return back.Node;
    }

    /// <summary>A claimable row's button breathes until pressed.</summary>
    private static void Pulse(Node button)
    {
        // Clearing old tweens and resetting the scale keeps a repeated trigger from stacking loops
        // or starting from a half-grown button. One breath is 0.55 s up to 1.08 and 0.55 s back,
        // 1.1 s in all.
        button.KillTweens();
        button.LocalScale = System.Numerics.Vector3.One;
        button.ScaleTo(1.08f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
