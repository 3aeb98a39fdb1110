namespace Game;

/// <summary>Head armour stats at one level, and the price of reaching it.</summary>
public class HeadConfig : ArmourConfig
{
    /// <summary>Field-by-field copy; shares <see cref="ArmourConfig.upPay"/>.</summary>
    public HeadConfig Clone() => (HeadConfig)MemberwiseClone();
}
