using Engine.Hosting;

namespace Game;

/// <summary>Everything the menu adds to a runtime: templates, scenes, desktop keys, stored settings, sounds.</summary>
public static class MenuSetup
{
    public static void Attach(Runtime runtime)
    {
        MenuTemplates.Register(runtime);
        runtime.Scenes.Register(StartScene.Name, StartScene.Build);
        runtime.Scenes.Register(GameSet.MainSceneName, MainScene.Build, () => MainScene.Preload(runtime));
        BattleScene.Register(runtime);
        runtime.GetOrAddService<DesktopKeys>();
        GameSettings.Apply(runtime);
        if (runtime.HasDisplay) MenuWarm.Start(runtime);
    }
}
