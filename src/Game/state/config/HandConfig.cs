namespace Game;

/// <summary>Hand armour stats at one level, and the price of reaching it.</summary>
public class HandConfig : ArmourConfig
{
    /// <summary>Field-by-field copy; shares <see cref="ArmourConfig.upPay"/>.</summary>
    public HandConfig Clone() => (HandConfig)MemberwiseClone();
}
