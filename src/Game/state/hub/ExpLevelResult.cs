namespace Game;

/// <summary>What the top bar shows after the level-up rule ran.</summary>
/// <param name="LeveledUp">Levels were reached since the last refresh (even ones that grant nothing): the popup shows.</param>
public readonly record struct ExpLevelResult(int Index, List<Price> Granted, float Progress, string Label, bool LeveledUp);
