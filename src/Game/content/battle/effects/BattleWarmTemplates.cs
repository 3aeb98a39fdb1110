namespace Game;

/// <summary>
/// The templates a battle draws only once play is under way, so their GPU side is readied during the layout's
/// opening: the two guns in hand, the rockets and the grenade, the explosion, and every soldier look.
/// The pooled bullets, casings and hit effects are warmed from the pool itself.
/// </summary>
public static class BattleWarmTemplates
{
    public static List<string> Names(GameSet hub)
    {
        var names = new List<string>();
        var (main, second) = player.GunsInUse(hub);
        Add(names, string.IsNullOrEmpty(main) ? null : player.GunTemplate(main));
        Add(names, string.IsNullOrEmpty(second) ? null : player.GunTemplate(second));
        foreach (var bullet in hub.matter.allBullet)
            if (TemplateNames.IsRocket(bullet)) Add(names, bullet);
        Add(names, PlayerTemplate.Boom);
        Add(names, "explosion");
        foreach (var look in SoldierLook.All) Add(names, look.Template);
        return names;
    }

    private static void Add(List<string> names, string? name)
    {
        if (!string.IsNullOrEmpty(name) && !names.Contains(name)) names.Add(name);
    }
}
