namespace Game;

/// <summary>What a gun part is made of; a finish maps each to a colour.</summary>
internal enum GunMaterial
{
    Body,
    Dark,
    Steel,
    Wood,
    Accent,
    Lens,
    Brass,
}
