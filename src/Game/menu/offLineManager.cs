using Engine.Scene;

namespace Game;

/// <summary>
/// The persistent stamina and focus watcher: made once by the main menu from its template and kept by the hub
/// across scene loads. Regeneration and the focus bookkeeping hang off this object.
/// </summary>
public class offLineManager : Behaviour
{
    protected override void OnDestroy()
    {
        if (GameSet.instance.offLineManager == this) GameSet.instance.offLineManager = null;
    }
}
