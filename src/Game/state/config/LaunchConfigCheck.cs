using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>
/// The configuration check running on the thread pool from launch. In a window the loading screen shows
/// meanwhile; its trigger waits for the verdict before the main scene loads (<see cref="LoadManager"/>).
/// </summary>
public sealed class LaunchConfigCheck
{
    private readonly Task<IReadOnlyList<string>?> verdict;
    private IReadOnlyList<string>? crash;

    public LaunchConfigCheck(Task<IReadOnlyList<string>?> verdict) => this.verdict = verdict;

    public static LaunchConfigCheck Start(IAssetLoader assets) => new(Task.Run(() => ConfigPreflight.Check(assets)));

    public bool IsDone => verdict.IsCompleted;

    /// <summary>Null when the configuration is sound; waits for the check if it still runs. A check that crashed is a problem too.</summary>
    public IReadOnlyList<string>? Problems
    {
        get
        {
            if (crash != null) return crash;
            try { return verdict.GetAwaiter().GetResult(); }
            catch (Exception e)
            {
                Log.Exception(e, "configuration check");
                return crash = new[] { $"the configuration check failed: {e.GetType().Name}: {e.Message}" };
            }
        }
    }
}
