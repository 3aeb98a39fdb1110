using Engine.Scene;
using OrvBasic.Common;

namespace Game;

/// <summary>The start scene's trigger: a second after it starts, the main scene loads behind the loading bar.</summary>
public class LoadManager : Behaviour, ITemplateWired
{
    public const string NextScene = GameSet.MainSceneName;

    public UILoad UILoad = null!;

    protected override void Start() =>
        ExtendFun.DelayDoSecond(this, 1f, () => UILoad.LoadScene(NextScene));

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(UILoad, nameof(UILoad));
}
