namespace Game.Tests;

/// <summary>The main controller with its screens replaced by records of what was asked of them.</summary>
public sealed class RecordingMainManager : MainManager
{
    public readonly List<(int elapsed, List<Price> list)> OffLine = new();
    public int OpeningAnimations;
    public int SignInChecks;
    public int TopBarRefreshes;

    public override void OpenGameAni() => OpeningAnimations++;

    public override void CheckSigin() => SignInChecks++;

    public override void RefreshTopBar()
    {
        TopBarRefreshes++;
        base.RefreshTopBar();
    }

    public override void OffLineTimeUI(int elapsed, List<Price> list) => OffLine.Add((elapsed, list));
}
