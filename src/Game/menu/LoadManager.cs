using Engine.Scene;
using OrvBasic.Common;

namespace Game;

/// <summary>
/// The start scene's trigger: a second after it starts, the main scene loads behind the loading bar, once the
/// launch's configuration check has passed. A broken configuration shows its problems instead, as soon as known.
/// </summary>
public class LoadManager : Behaviour, ITemplateWired
{
    public const string NextScene = GameSet.MainSceneName;

    public UILoad UILoad = null!;
    private bool due;
    private bool decided;

    protected override void Start() =>
        ExtendFun.DelayDoSecond(this, 1f, () => due = true);

    protected override void Update()
    {
        if (decided) return;
        var check = Runtime.TryGetService<LaunchConfigCheck>();
        if (check is { IsDone: false }) return;
        if (check?.Problems is { } problems)
        {
            decided = true;
            ConfigErrorScene.ShowAtFrameEnd(Runtime, problems);
            return;
        }
        if (!due) return;
        decided = true;
        UILoad.LoadScene(NextScene);
    }

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(UILoad, nameof(UILoad));
}
