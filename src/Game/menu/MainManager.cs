using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>
/// The main scene's controller. On start it registers with the hub and runs the hub's start-up
/// (or, after a battle, the refresh). The menu screens hang off it.
/// </summary>
public class MainManager : Behaviour
{
    protected override void Start()
    {
        var hub = GameSet.instance;
        hub.mainManager = this;
        hub.SetGameConfig();
    }

    /// <summary>The top UI node that reward icons fly under; none until the menu's top bar exists.</summary>
    public virtual Node? TopUINode => null;

    /// <summary>World position of the diamond counter in the top bar; none until the top bar exists.</summary>
    public virtual System.Numerics.Vector3? RockCounterWorldPosition => null;

    /// <summary>A new player's opening animation, which starts the first battle when it ends.</summary>
    public virtual void OpenGameAni() => Log.Info("main menu: opening animation requested");

    /// <summary>Opens the sign-in page when today's sign-in is still open.</summary>
    public virtual void CheckSigin() { }

    /// <summary>The top bar's refresh (userDataUI.SetUIState), which applies a pending level-up.</summary>
    public virtual void RefreshTopBar()
    {
        var result = GameSet.instance.ApplyExpLevel();
        if (result.LeveledUp) Log.Info($"main menu: level up to {result.Label}, {result.Granted.Count} reward lines");
    }

    /// <summary>The offline income popup: seconds away (uncapped) and the merged rewards it grants.</summary>
    public virtual void OffLineTimeUI(int elapsed, List<Price> list) =>
        Log.Info($"main menu: offline {elapsed} s, rewards {UserDataJson.Serialize(list)}");
}
