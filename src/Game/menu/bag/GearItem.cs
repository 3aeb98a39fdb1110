namespace Game;

/// <summary>One owned item as the gear screens read it: its key, slot, model, level and tier.</summary>
public readonly record struct GearItem(string Key, AllEquip Kind, IEquipModel Model, int Level, int Tier)
{
    public bool IsLastLevel => Level >= Model.LevelCount - 1;

    /// <summary>The price of the next level; null at the last level.</summary>
    public MoneyConfig? NextPay => IsLastLevel ? null : Model.UpPayAt(Level + 1);
}
