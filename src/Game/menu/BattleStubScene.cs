using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Stands in for the battle scene "Game" until the battle exists: says which map, and leads back to "Main".</summary>
public static class BattleStubScene
{
    public static void Register(Engine.Scene.Runtime runtime)
    {
        if (runtime.Scenes.IsRegistered(MainManager.GameSceneName)) return;
        runtime.Scenes.Register(MainManager.GameSceneName, Build);
    }

    private static void Build(Node root)
    {
        var runtime = root.Runtime!;
        Log.Info($"battle scene stand-in: map {GameSet.instance.mapIndex}");
        runtime.Templates.Instantiate(MenuTemplates.BattleStub, runtime.UiCanvas().Root);
    }
}
