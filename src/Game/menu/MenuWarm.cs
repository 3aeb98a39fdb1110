using Engine.Hosting;
using Engine.UI;

namespace Game;

/// <summary>
/// What the loading bar prepares before the main menu shows, besides the level select's pictures: the menu's
/// icons, frames and skins painted on the thread pool, and the bag's preview models. The main scene's load
/// holds at the bar until the pictures are painted, so no first press of the menu paints them on the spot.
/// </summary>
public static class MenuWarm
{
    private static Task? pictures;
    private static int preparedBag;

    /// <summary>
    /// Starts painting on the thread pool (once a process; the window host calls it at start-up), item icons
    /// and cards at the size this window draws them.
    /// </summary>
    public static void Start(Runtime runtime)
    {
        if (pictures != null) return;
        GameArt.FitIconPixels(runtime.UiCanvas().Scale);
        pictures = MenuSprites.Warm();
    }

    /// <summary>
    /// Lets the menu's pictures go while a battle runs (CPU bytes and GPU copies); the next main-scene load paints
    /// them again. A paint still running keeps them: its results would land after the release.
    /// </summary>
    public static void Release()
    {
        if (!PicturesReady) return;
        MenuSprites.Release();
        pictures = null;
    }

    /// <summary>True once the menu's pictures are painted (or were never asked for).</summary>
    public static bool PicturesReady => pictures is not { IsCompleted: false };

    /// <summary>
    /// Part of the main scene's preload: the bag's models on this thread the first time, then one step a frame
    /// while the pictures are still being painted (nothing to wait for after the first load).
    /// </summary>
    public static IEnumerable<float> Preload(Runtime runtime)
    {
        // Back from a battle, which let the pictures go: paint them again behind the bar.
        if (runtime.HasDisplay) Start(runtime);
        if (Interlocked.Exchange(ref preparedBag, 1) == 0) PrepareBag(runtime);
        while (!PicturesReady) yield return 0.5f;
    }

    // A model that cannot be built fails again, with its name, when the bag opens; the menu still loads.
    private static void PrepareBag(Runtime runtime)
    {
        try { BagTemplates.Prepare(runtime); }
        catch (Exception e) { Runtime.Report(runtime, e, "bag preparation"); }
    }
}
