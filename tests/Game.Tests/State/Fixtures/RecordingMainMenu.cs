using Engine.Scene;

namespace Game.Tests;

/// <summary>Stands in for the main menu in tests of the hub alone: runs the hub's start-up and records what it was asked.</summary>
public sealed class RecordingMainMenu : Behaviour, IMainMenu
{
    public readonly List<(int elapsed, List<Price> list)> OffLine = new();
    public int OpeningAnimations;
    public int SignInChecks;
    public int TopBarRefreshes;

    protected override void Start()
    {
        var hub = GameSet.instance;
        hub.mainMenu = this;
        hub.SetGameConfig();
    }

    public void OpenGameAni() => OpeningAnimations++;

    public void CheckSigin() => SignInChecks++;

    /// <summary>No top bar here: the level-up rule is applied as the hub does without a menu.</summary>
    public void RefreshTopBar()
    {
        TopBarRefreshes++;
        GameSet.instance.ApplyExpLevel();
    }

    public void OffLineTimeUI(int elapsed, List<Price> list) => OffLine.Add((elapsed, list));
}
