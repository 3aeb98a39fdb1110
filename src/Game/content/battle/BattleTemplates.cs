using Engine.Hosting;

namespace Game;

/// <summary>Registers the battle's templates: shots and hits, HUD widgets (and, as the rooms land, guns, soldiers and maps).</summary>
public static class BattleTemplates
{
    public static void Register(Runtime runtime)
    {
        EffectTemplates.Register(runtime);
        HudTemplates.Register(runtime);
    }
}
