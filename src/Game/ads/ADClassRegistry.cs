namespace OrvBasic.AD;

/// <summary>Ad managers, units and network configurations by full class name, so a configuration can name them as text.</summary>
public static class ADClassRegistry
{
    private static readonly Dictionary<string, Func<object>> constructors = new()
    {
        ["OrvBasic.AD.ADMgr_Mediation"] = () => new ADMgr_Mediation(),
        ["OrvBasic.AD.ADRewardedVideo_Mediation"] = () => new ADRewardedVideo_Mediation(),
        ["OrvBasic.AD.ADInterstitial_Mediation"] = () => new ADInterstitial_Mediation(),
        ["OrvBasic.AD.ADBanner_Mediation"] = () => new ADBanner_Mediation(),
    };

    private static readonly Dictionary<string, Func<string, string, ADConfig?>> configReaders = new()
    {
        ["OrvBasic.AD.MediationConfig"] = MediationConfig.Read,
    };

    public static bool IsRegistered(string fullName) => constructors.ContainsKey(fullName);

    public static object? Create(string fullName) => constructors.TryGetValue(fullName, out var make) ? make() : null;

    public static void Register(string fullName, Func<object> constructor) => constructors[fullName] = constructor;

    /// <summary>The reader of a network configuration class: (asset path, text) to the record, or null when it is unusable.</summary>
    public static Func<string, string, ADConfig?>? ConfigReader(string fullName) =>
        configReaders.TryGetValue(fullName, out var read) ? read : null;
}
