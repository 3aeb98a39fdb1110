using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Keeps the bag's 3D stage alive exactly as long as the page: the menu's painted backdrop steps aside so the
/// world's picture shows behind the page, and the stage, its camera and lights go when the page goes.
/// </summary>
public class BagPreview : Behaviour, ITemplateWired
{
    public Node stage = null!;

    private bool shown, started;
    private bool fogWas;
    private Color4 skyWas, groundWas;

    protected override void Start()
    {
        started = true;
        Show();
    }

    protected override void OnEnable()
    {
        if (started) Show();
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy()
    {
        Hide();
        if (!stage.IsDestroyed) stage.Destroy();
    }

    private void Show()
    {
        if (shown) return;
        shown = true;
        var env = Runtime.Rendering().Environment;
        (fogWas, skyWas, groundWas) = (env.FogEnabled, env.AmbientSky, env.AmbientGround);
        BagStage.Light(env);
        stage.SetActive(true);
        GameSet.instance.mainManager?.ShowBackdrop(false);
    }

    private void Hide()
    {
        if (!shown) return;
        shown = false;
        if (Node.Runtime is { } runtime)
        {
            var env = runtime.Rendering().Environment;
            env.FogEnabled = fogWas;
            env.AmbientSky = skyWas;
            env.AmbientGround = groundWas;
        }
        if (!stage.IsDestroyed) stage.SetActive(false);
        GameSet.instance.mainManager?.ShowBackdrop(true);
    }

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(stage, nameof(stage));
}
