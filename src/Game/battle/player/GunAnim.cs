namespace Game;

/// <summary>The gun animator's parameter and state names the player drives.</summary>
public static class GunAnim
{
    public const string Run = "Run";
    public const string Aim = "Aim";
    public const string Holster = "Holster";
}
