using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Turns off the software GL driver's on-disk cache of compiled shader programs for this process, before a window
/// opens: every program is compiled in the run as on a player's first launch, so a figure does not depend on what
/// earlier runs left in ~/.cache. Set MESA_SHADER_CACHE_DISABLE yourself (false) to measure with the cache.
/// </summary>
public static partial class ColdShaders
{
    private const string Variable = "MESA_SHADER_CACHE_DISABLE";

    /// <summary>What the run measures, for the report line.</summary>
    public static string Apply()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { } given) return $"{Variable}={given} as given";
        if (!OperatingSystem.IsLinux()) return "the driver's own shader cache";
        // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change.
        return SetEnv(Variable, "true", 1) == 0 ? "shaders compiled fresh (driver cache off, as on a first launch)" : "the driver's own shader cache";
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
