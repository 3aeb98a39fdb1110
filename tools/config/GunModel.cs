namespace ConfigTool;

/// <summary>One gun model's authored base line: level-0 stats, its price class and how it looks and sounds.</summary>
public sealed record GunModel(
    string Id,
    string Name,
    string Family,
    float Power,
    float Interval,
    int Ammo,
    float ReloadTime,
    float Recoil,
    float CritChance,
    float PriceClass,
    bool Special);
