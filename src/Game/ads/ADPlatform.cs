using Engine.Hosting;
using Engine.Storage;
using Engine.Time;

namespace OrvBasic.AD;

/// <summary>
/// What the ad framework takes from the engine: the clocks, the asset loader and the screen size.
/// Bound once by the hub on the main thread, which also makes that thread the posting context's main loop.
/// </summary>
public static class ADPlatform
{
    private static Clock? clock;
    private static Runtime? runtime;

    public static IAssetLoader? Assets { get; private set; }

    /// <summary>Seconds since start-up on a clock that runs on while the game is paused.</summary>
    public static float RealTime => clock == null ? 0f : (float)clock.RealtimeSinceStartup;

    /// <summary>The engine's scaled game clock; stands still while the time scale is 0.</summary>
    public static float GameTime => clock == null ? 0f : (float)clock.Time;

    public static int ScreenWidth => runtime?.ScreenWidth ?? 0;
    public static int ScreenHeight => runtime?.ScreenHeight ?? 0;

    public static void Bind(Runtime bound, IAssetLoader? assets)
    {
        runtime = bound;
        clock = bound.Clock;
        Assets = assets;
        MSynchronizationContext.Instance.BindMainThread();
    }
}
