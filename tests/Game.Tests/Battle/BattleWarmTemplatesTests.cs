/*
 * Checks the list of templates to warm before a battle against a started menu, once with teaching
 * on and once with it off.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class BattleWarmTemplatesTests : IDisposable
{
    private readonly MenuHarness menu = new("returning.json");

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_warm_list_names_registered_templates_the_guns_in_hand_and_every_soldier_look(bool teaching)
    {
        menu.StartMain();
        var hub = menu.Hub;
        // Set before both calls below, so the guns and the list are worked out from the same
        // state.
        hub.NeedTeach = teaching;
        var (main, second) = player.GunsInUse(hub);

        var names = BattleWarmTemplates.Names(hub);

        foreach (var name in names) Assert.True(menu.Runtime.Templates.Contains(name), $"'{name}' is not a template");
        // An empty gun name is skipped here; the main gun is asserted again without that guard.
        foreach (var gun in new[] { main, second })
            if (!string.IsNullOrEmpty(gun)) Assert.Contains(player.GunTemplate(gun)!, names);
        Assert.Contains(player.GunTemplate(main)!, names);
        foreach (var look in SoldierLook.All) Assert.Contains(look.Template, names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
