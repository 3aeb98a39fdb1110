/*
 * Opens the pause screen over a bare game manager and checks its perk list, the perk detail, the
 * leave dialog and resuming. The constructor registers the dialog template and hands the manager
 * to the hub. Pause then freezes the game, instantiates the screen on the UI canvas and runs two
 * frames. Tests therefore add perks to the manager before they call Pause, and read game time from
 * the runtime clock's TimeScale.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class PauseScreenTests : IDisposable
{
    private readonly ShotRange range = new();
    private readonly GameManager manager;

    public PauseScreenTests()
    {
        range.Runtime.Templates.Register("tipUI", TipTemplate.Build);
        range.Hub.matter.tipUI = "tipUI";
        range.Hub.matter.chooseDesc = HudTemplates.PerkDesc;
        manager = new Node("GameManager", range.Root).AddComponent<GameManager>();
        range.Hub.gameManager = manager;
    }

    public void Dispose() => range.Dispose();

    /// <summary>
    /// Mirrors what a real pause needs: the game state is set first, then the screen is built. The
    /// frames afterwards let it fill its list before a test reads it.
    /// </summary>
    private gameStopUI Pause()
    {
        range.Hub.SetGameState(true);
        var ui = range.Runtime.Templates.Instantiate(HudTemplates.Pause, range.Runtime.UiCanvas().Root).GetComponent<gameStopUI>()!;
        HeadlessHost.Advance(range.Runtime, 2);
        return ui;
    }

    [Fact]
    public void Pausing_with_no_perk_shows_an_empty_list()
    {
        var ui = Pause();
        Assert.Equal(0, ui.ItemNode.ChildCount);
        Assert.True(ui.emptyHint.ActiveSelf);
    }

    [Fact]
    public void The_list_shows_each_perk_taken_in_order_with_its_double_mark()
    {
        manager.userChooseConfigs.Add(new UserChooseConfig(new ChooseConfig { id = "a", name = "火力提升" }, false));
        manager.userChooseConfigs.Add(new UserChooseConfig(new ChooseConfig { id = "b", name = "快速换弹" }, true));
        var ui = Pause();

        var rows = ui.ItemNode.Children.Select(n => n.GetComponent<checkChooseItem>()!).ToList();
        Assert.Equal(["火力提升", "快速换弹"], rows.Select(r => r.nameLab.Value));
        // The second argument of UserChooseConfig drives the mark, so only the second row shows
        // it.
        Assert.Equal([false, true], rows.Select(r => r.isDouble.ActiveSelf));
    }

    [Fact]
    public void A_perk_row_and_its_detail_show_the_perk_art_of_its_card()
    {
        var perk = new ChooseConfig { id = "atk_1", name = "火力强化", head = "perk_addPower" };
        manager.userChooseConfigs.Add(new UserChooseConfig(perk, false));
        var row = Pause().ItemNode.Children.Single().GetComponent<checkChooseItem>()!;
        // Sprites are compared by reference. The perk set and the menu set are asked for the same
        // key, and the row must hold the perk set's sprite and not the menu's.
        Assert.Same(PerkSprites.Get(range.Runtime, perk.head), row.head.Sprite);
        Assert.NotSame(MenuSprites.Get(range.Runtime, perk.head), row.head.Sprite);
        row.checkBtn.OnClick.Invoke();
        HeadlessHost.Advance(range.Runtime, 2);
        var detail = range.Runtime.UiCanvas().Root.GetComponentInChildren<chooseDescUI>()!;
        // The detail opened by the click must reuse the row's sprite, not load one from another
        // set.
        Assert.Same(row.head.Sprite, detail.head.Sprite);
    }

    [Fact]
    public void Declining_the_leave_dialog_keeps_the_battle_paused_under_the_pause_screen()
    {
        var ui = Pause();
        ui.BackToMain();
        HeadlessHost.Advance(range.Runtime, 1);
        // Looks for a node named TipUI first, then searches the canvas by component, so the test
        // doesn't depend on the dialog's node name.
        var dialog = range.Runtime.UiCanvas().Root.FindDeep("TipUI")?.GetComponent<tipsUI>()
            ?? FindComponent<tipsUI>(range.Runtime.UiCanvas().Root)!;
        Assert.Equal(gameStopUI.LeaveQuestion, dialog.message!.Value);

        dialog.noButton!.OnClick.Invoke();
        HeadlessHost.Advance(range.Runtime, 1);

        Assert.True(dialog.Node.IsDestroyed);
        Assert.False(ui.Node.IsDestroyed);
        // A time scale of 0 shows that closing the dialog did not resume the battle behind the
        // pause screen.
        Assert.Equal(0f, range.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Resuming_removes_the_screen_and_restarts_game_time()
    {
        var ui = Pause();
        ui.PlayGame();
        HeadlessHost.Advance(range.Runtime, 1);
        Assert.True(ui.Node.IsDestroyed);
        Assert.Equal(1f, range.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Depth-first search that tries the root itself before its children and returns null when
    /// nothing matches.
    /// </summary>
    private static T? FindComponent<T>(Node root) where T : class
    {
        var found = root.GetComponent<T>();
        if (found != null) return found;
        foreach (var c in root.Children)
            if (FindComponent<T>(c) is { } f) return f;
        return null;
    }
}
