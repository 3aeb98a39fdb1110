namespace Game;

/// <summary>Body armour stats at one level, and the price of reaching it.</summary>
public class BodyConfig : ArmourConfig
{
    /// <summary>Field-by-field copy; shares <see cref="ArmourConfig.upPay"/>.</summary>
    public BodyConfig Clone() => (BodyConfig)MemberwiseClone();
}
