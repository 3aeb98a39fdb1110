namespace Game;

/// <summary>The tier-3 accessory under the barrel.</summary>
internal enum UnderBarrel
{
    Grip,
    Laser,
    ShellCarrier,
}
