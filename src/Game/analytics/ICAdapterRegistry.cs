/*
 * Maps type names to factory delegates, so ICMgr can turn the IcMgrPath of a configuration record
 * into a fresh adapter without reflection; a name has to be registered before ICMgr.Init looks it
 * up.
 */
using IC.Analytics;

namespace InformationCollection;

/// <summary>Adapter classes by full type name, so configuration records can name theirs as text.</summary>
public static class ICAdapterRegistry
{
    private static readonly Dictionary<string, Func<ICMgrBase>> constructors = new()
    {
        ["IC.Analytics.AnalyticsSdkMgr"] = () => new AnalyticsSdkMgr(),
    };

    public static bool TryCreate(string fullName, out ICMgrBase? adapter)
    {
        adapter = constructors.TryGetValue(fullName, out var make) ? make() : null;
        return adapter != null;
    }

    /// <summary>
    /// Registering a name again replaces its constructor.
    /// </summary>
    public static void Register(string fullName, Func<ICMgrBase> constructor) => constructors[fullName] = constructor;

    public static bool IsRegistered(string fullName) => constructors.ContainsKey(fullName);
}
