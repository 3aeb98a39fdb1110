using Engine.Hosting;

namespace Game;

/// <summary>Registers the battle's templates: shots and hits, HUD widgets, first-person guns (and, as the rooms land, soldiers and maps).</summary>
public static class BattleTemplates
{
    public static void Register(Runtime runtime)
    {
        EffectTemplates.Register(runtime);
        HudTemplates.Register(runtime);
        GunTemplates.Register(runtime);
        PlayerTemplate.Register(runtime);
        ScreenTemplates.Register(runtime);
        TeachTemplate.Register(runtime);
        BattleEndTemplate.Register(runtime);
        SoldierTemplates.Register(runtime);
        MapTemplates.Register(runtime);
    }
}
