namespace Game;

/// <summary>Checks every rule the game code relies on, across all configuration assets.</summary>
public static class ConfigValidator
{
    /// <summary>All problems found, in asset order; empty when the configuration is sound.</summary>
    public static List<ConfigError> Validate(ConfigBundle bundle)
    {
        var c = new ConfigCheck(bundle);
        c.Errors.AddRange(bundle.missingFields);
        EquipValidator.Check(c);
        ProgressValidator.Check(c);
        MatterValidator.Check(c);
        PerkValidator.Check(c);
        EnemyValidator.Check(c);
        return c.Errors;
    }

    public static void ThrowIfInvalid(ConfigBundle bundle)
    {
        var errors = Validate(bundle);
        if (errors.Count > 0) throw new ConfigException(errors);
    }
}
