namespace Game;

/// <summary>Knee armour stats at one level, and the price of reaching it.</summary>
public class KneeConfig : ArmourConfig
{
    /// <summary>Field-by-field copy; shares <see cref="ArmourConfig.upPay"/>.</summary>
    public KneeConfig Clone() => (KneeConfig)MemberwiseClone();
}
