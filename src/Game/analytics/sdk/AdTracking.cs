using Engine.Hosting;

namespace IC.Analytics.Sdk;

/// <summary>Desktop stand-in of the SDK's ad-tracking module: it keeps its switches; there is no install attribution on a desktop.</summary>
public static class AdTracking
{
    public static bool BackgroundSessionEnabled { get; private set; }
    public static bool WebViewTrackingEnabled { get; private set; }
    public static bool Initialised { get; private set; }

    public static void EnableBackgroundSession(bool enabled) => BackgroundSessionEnabled = enabled;

    public static void EnableWebViewTracking(bool enabled) => WebViewTrackingEnabled = enabled;

    public static void Init(string appKey, string channelId)
    {
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Warning("analytics sdk: ad tracking has no app key; not started");
            return;
        }
        Initialised = true;
    }

    internal static void ResetForTests()
    {
        BackgroundSessionEnabled = false;
        WebViewTrackingEnabled = false;
        Initialised = false;
    }
}
