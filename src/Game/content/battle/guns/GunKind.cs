namespace Game;

/// <summary>Which gun behaviour a model carries: how it fires.</summary>
internal enum GunKind
{
    Default,
    Pump,
    Rocket,
}
