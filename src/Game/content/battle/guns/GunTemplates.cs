using Engine.Hosting;

namespace Game;

/// <summary>Registers the first-person gun models under the names the gun configuration's <c>mesh</c> fields use.</summary>
public static class GunTemplates
{
    public static void Register(Runtime runtime)
    {
        foreach (var model in GunModels.All)
        {
            var m = model;
            runtime.Templates.Register(m.TemplateName, parent => GunRig.Build(parent, m));
        }
    }
}
