/*
 * Registers the sample's template and a scene that instantiates it under the UI canvas root, so
 * the scene name opens the sample.
 */
using Engine.UI;
using Game;

namespace OrvBasic.AD;

public static class PromoSample
{
    public const string SceneName = "PromoSample";

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(PromoSampleTemplate.Name, PromoSampleTemplate.Build);
        runtime.Scenes.Register(SceneName, _ => runtime.Templates.Instantiate(PromoSampleTemplate.Name, runtime.UiCanvas().Root));
    }
}
