namespace Game;

/// <summary>What the top bar shows after the level-up rule ran.</summary>
public readonly record struct ExpLevelResult(int Index, List<Price> Granted, float Progress, string Label)
{
    public bool LeveledUp => Granted.Count > 0;
}
