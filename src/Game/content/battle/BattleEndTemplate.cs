/*
 * Registers and builds the level-end popups and the won banner. The won, lost and revive templates
 * go through one Build method that differs only in texts, accent colour and the revive flag, and
 * hands its widgets to a levelEndUI component on the root. The banner is a separate plain screen
 * without that component.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The plain level-end screens (won, lost, and the revive offer) and the won banner: one screen shape
/// that says how the level ended and leads back to the menu.
/// </summary>
public static class BattleEndTemplate
{
    public const string Won = "winUI";
    public const string Lost = "lossUI";
    public const string Relife = "relifeUI";
    public const string Banner = "GameDone";

    private static readonly UiRect Panel = new(120, 620, 840, 640);

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(Won, p => Build(p, "胜利", "关卡完成", MenuLook.Gold, relife: false));
        t.Register(Lost, p => Build(p, "失败", "挑战失败", MenuLook.Danger, relife: false));
        t.Register(Relife, p => Build(p, "复活", "是否复活继续战斗？", MenuLook.ButtonGreen, relife: true));
        // A banner template registered earlier under this name is kept, so registration order
        // decides which one is used.
        if (!t.Contains(Banner)) t.Register(Banner, BuildBanner);
    }

    private static Node Build(Node parent, string title, string headline, Color4 accent, bool relife)
    {
        var (root, panel, _, close) = MenuBuild.Popup(parent, "LevelEnd", Panel, title);
        // With the popup's close button hidden, the player has to answer through the buttons
        // below.
        close.Node.SetActive(false);
        var ui = root.AddComponent<levelEndUI>();
        ui.isRelife = relife;
        ui.title = MenuBuild.Label(panel, "Headline", new UiRect(40, 110, 760, 100), headline, 64, accent, bold: true);
        ui.detail = MenuBuild.Label(panel, "Detail", new UiRect(40, 230, 760, 80), "", 42, MenuLook.Cream);
        ui.backBtn = MenuBuild.Button(panel, "Back", new UiRect(190, 440, 460, 140), "返回主菜单", MenuLook.Gold, 50);
        // Won and lost screens stop here, leaving giveUpBtn and relifeBtn unassigned by this
        // method. Code using them should look at isRelife first.
        if (!relife) return root;
        // The back button exists on all three screens but is hidden here, because the two revive
        // buttons occupy the same row.
        ui.backBtn.Node.SetActive(false);
        ui.giveUpBtn = MenuBuild.Button(panel, "GiveUp", new UiRect(60, 440, 340, 140), "放弃", MenuLook.Danger, 50);
        ui.relifeBtn = MenuBuild.Button(panel, "Relife", new UiRect(440, 440, 340, 140), "复活", MenuLook.ButtonGreen, 50);
        return root;
    }

    private static Node BuildBanner(Node parent)
    {
        var root = MenuBuild.Screen(parent, "GameDone");
        var band = UiFactory.Image(root, "Band", new UiRect(0, 780, 1080, 240), new Color4(0, 0, 0, 0.6f));
        // Neither band nor text takes touches, so the banner does not block input to what lies
        // beneath them.
        band.RaycastTarget = false;
        var text = MenuBuild.Label(band.Node, "Label", new UiRect(0, 0, 1080, 240), "关卡完成", 110, MenuLook.Gold, bold: true);
        text.RaycastTarget = false;
        return root;
    }
}
