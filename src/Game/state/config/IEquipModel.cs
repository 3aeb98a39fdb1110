namespace Game;

/// <summary>What every gun and armour model has in common, for code that handles any slot.</summary>
public interface IEquipModel
{
    IReadOnlyList<string> Icons { get; }
    LevelLimit Limit { get; }
    IReadOnlyList<string> QualityNames { get; }
    /// <summary>Number of levels (entries of <c>config</c>).</summary>
    int LevelCount { get; }
    /// <summary>The price of reaching <paramref name="level"/> from the level below.</summary>
    MoneyConfig UpPayAt(int level);
}
