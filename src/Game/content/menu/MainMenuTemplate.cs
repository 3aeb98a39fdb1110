/*
 * Assembles the main menu under one root and fills in the MainManager on it. Build adds the
 * manager first, because the settings button and the tabs bind its methods as listeners, then
 * creates the layers from back to front: backdrop, pages, top bar, settings, tabs, dialogs, top.
 * Page templates are only looked up and stored here for the manager. BuildTabBar makes the tabs
 * and registers them in the manager's list.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The main menu: backdrop, page area, top bar, tab bar, settings, and the dialog and popup layers.</summary>
public static class MainMenuTemplate
{
    /// <summary>
    /// Entry i is paired with openers[i] in BuildTabBar, and tabs join allTab in this order, so
    /// adding or moving one here needs the same change there.
    /// </summary>
    private static readonly (string label, string icon)[] Tabs =
    {
        ("天赋", MenuIcons.TabTalent), ("背包", MenuIcons.TabBag), ("战斗", MenuIcons.TabFight),
        ("任务", MenuIcons.TabMission), ("商店", MenuIcons.TabStore),
    };

    /// <summary>The tab bar along the bottom; it hides whatever is painted behind it.</summary>
    public static readonly UiRect TabBarRect = new(0, 1710, 1080, 210);

    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, "MainMenu");
        var main = root.AddComponent<MainManager>();
        // Needs a root whose Runtime is set; a null would throw here.
        var t = root.Runtime!.Templates;
        var back = UiFactory.Image(root, "Backdrop", CanvasLayout.Full, Color4.White, MenuSprites.Backdrop);
        back.RectTransform.Stretch();
        main.backdrop = back.Node;

        main.UINodeUnder = MenuBuild.Screen(root, "Pages");
        main.userDataUI = TopBarTemplate.Build(root);
        var settings = MenuBuild.IconButton(root, "Settings", new UiRect(980, 178, 84, 84), MenuIcons.Gear);
        settings.OnClick.AddListener(main.OpenSettings);
        BuildTabBar(root, main);
        main.UINode = MenuBuild.Screen(root, "Dialogs");
        main.TopUINode = MenuBuild.Screen(root, "Top");

        main.fightUI = t.Get(MenuTemplates.FightPage);
        main.bagUI = t.Get(MenuTemplates.BagPage);
        main.missionUI = t.Get(MenuTemplates.MissionPage);
        main.storeUI = t.Get(MenuTemplates.StorePage);
        main.siginUI = t.Get(MenuTemplates.SignInPage);
        main.offLine = t.Get(MenuTemplates.OffLine);
        main.mainCanvas = root.Runtime.UiCanvas();
        return root;
    }

    private static void BuildTabBar(Node root, MainManager main)
    {
        var bar = UiFactory.Image(root, "TabBar", TabBarRect, MenuLook.PanelSolid);
        UiFactory.Image(bar.Node, "Edge", new UiRect(0, 0, 1080, 4), MenuLook.Gold.WithAlpha(0.6f)).RaycastTarget = false;
        Action[] openers = { main.OpenDowerPage, main.OpenBagPage, main.OpenFightPage, main.OpenMissionPage, main.OpenStorePage };
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (label, icon) = Tabs[i];
            // Five cells of 216 fill the 1080 width: i = 2 starts at 432 and ends at 648, centred
            // on 540.
            var cell = UiFactory.Rect(bar.Node, "Tab" + i, new UiRect(i * 216, 0, 216, 210));
            var hit = UiFactory.Image(cell.Node, "Hit", new UiRect(0, 0, 216, 210), Color4.Clear);
            var button = hit.Node.AddComponent<Button>();
            // openers[i] is read now, not at the tap, so the changing loop variable can't redirect
            // a listener.
            button.OnClick.AddListener(openers[i]);

            var off = UiFactory.Rect(hit.Node, "Off", new UiRect(0, 0, 216, 210)).Node;
            MenuBuild.Icon(off, "Icon", new UiRect(58, 26, 100, 100), icon).Color = MenuLook.IconIdle;
            MenuBuild.Label(off, "Label", new UiRect(0, 130, 216, 56), label, 38, MenuLook.Muted);

            var on = UiFactory.Rect(hit.Node, "On", new UiRect(0, 0, 216, 210)).Node;
            // Starts 34 above the cell, so a selected tab stands out over the bar's top edge.
            var glow = UiFactory.Image(on, "Raised", new UiRect(10, -34, 196, 226), MenuLook.Gold, MenuLook.Button);
            glow.RaycastTarget = false;
            MenuBuild.Icon(on, "Icon", new UiRect(43, -14, 130, 130), icon);
            MenuBuild.Label(on, "Label", new UiRect(0, 124, 216, 60), label, 44, MenuLook.Night, bold: true);

            var tab = cell.Node.AddComponent<tabBtn>();
            tab.OnNode = on;
            tab.OffNode = off;
            // Tabs start in the off state; none is selected here.
            tab.SetState(false);
            main.allTab.Add(tab);
        }
    }
}
