namespace Game;

/// <summary>What the top bar shows after the level-up rule ran.</summary>
/// <param name="LeveledUp">The level rose, even when the levels reached carry no rewards.</param>
public readonly record struct ExpLevelResult(int Index, List<Price> Granted, float Progress, string Label, bool LeveledUp);
