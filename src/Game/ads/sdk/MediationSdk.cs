using Engine.Core;
using Engine.Hosting;
using Engine.Scene;

namespace OrvBasic.AD.Sdk;

/// <summary>
/// Desktop stand-in of the ad mediation SDK: started with a channel and custom keys, it loads placements after a
/// short random delay and shows rewarded videos, interstitials and banners inside the game window. Callbacks
/// come from its own thread, as a phone SDK's do. The app key is checked for presence only and never logged.
/// </summary>
public static class MediationSdk
{
    public const string HostName = "MediationSdk";

    private static Runtime? runtime;
    private static MediationHost? host;
    private static Random random = new();
    private static Dictionary<string, string> customMap = new();

    public static RewardedVideoService RewardedVideo { get; } = new();
    public static InterstitialService Interstitial { get; } = new();
    public static BannerService Banner { get; } = new();

    public static string Channel { get; private set; } = "";
    public static IReadOnlyDictionary<string, string> CustomMap => customMap;
    public static bool Initialised { get; private set; }
    public static string AppId { get; private set; } = "";

    /// <summary>Seconds of real time a load takes, drawn evenly from this range.</summary>
    public static float LoadDelayMin { get; set; } = 0.4f;
    public static float LoadDelayMax { get; set; } = 1.2f;
    /// <summary>Share of loads that answer "no fill" (0 to 1); tests raise it.</summary>
    public static float LoadFailureRate { get; set; }
    public static float RewardedVideoSeconds { get; set; } = 15f;
    public static float SkipAfterSeconds { get; set; } = 3f;
    public static float InterstitialCloseAfterSeconds { get; set; } = 3f;
    public static float BannerRotateSeconds { get; set; } = 4f;

    internal static Runtime? Runtime => runtime;

    internal static double RealTime => runtime?.Clock.RealtimeSinceStartup ?? 0;

    /// <summary>Binds the SDK to a running game: its clock, canvas and sound. Forgets every earlier placement, listener and callback.</summary>
    public static void Bind(Runtime bound)
    {
        SdkCallbackThread.NewGeneration();
        // Ads of an earlier runtime went with it; only a re-bind of the same one closes what it shows.
        if (runtime == bound) host?.CloseAll();
        runtime = bound;
        random = new Random(bound.Options.Seed ?? Environment.TickCount);
        RewardedVideo.Reset();
        Interstitial.Reset();
        Banner.Reset();
        Initialised = false;
        var node = bound.Scenes.PersistentRoot.Find(HostName);
        if (node == null)
        {
            node = new Node(HostName);
            bound.Scenes.DontDestroyOnLoad(node);
        }
        host = node.GetComponent<MediationHost>() ?? node.AddComponent<MediationHost>();
    }

    public static void SetChannel(string channel) => Channel = channel ?? "";

    public static void SetCustomMap(Dictionary<string, string> map) => customMap = new Dictionary<string, string>(map);

    public static void Init(string appId, string appKey, IMediationInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (string.IsNullOrEmpty(appId) || string.IsNullOrEmpty(appKey))
        {
            SdkCallbackThread.Raise(() => listener.OnInitFail("app id or app key missing"));
            return;
        }
        AppId = appId;
        Initialised = true;
        Log.Info($"mediation sdk: started, channel {Channel}, {customMap.Count} custom keys");
        SdkCallbackThread.Raise(listener.OnInitSuccess);
    }

    /// <summary>Whether a full-window ad is on screen.</summary>
    public static bool IsShowingFullWindow => host != null && host.ShowsFullWindow;

    internal static float NextLoadDelay() => LoadDelayMin + (float)random.NextDouble() * MathF.Max(0f, LoadDelayMax - LoadDelayMin);

    internal static bool NextLoadFails() => LoadFailureRate > 0f && random.NextDouble() < LoadFailureRate;

    internal static void Tick(double now)
    {
        RewardedVideo.Tick(now);
        Interstitial.Tick(now);
        Banner.Tick(now);
    }

    internal static bool TryOpenRewardedVideo(string placementId, RewardedVideoService service) =>
        host != null && host.OpenRewardedVideo(placementId, service);

    internal static bool TryOpenInterstitial(string placementId, InterstitialService service) =>
        host != null && host.OpenInterstitial(placementId, service);

    internal static bool ShowBannerStrip(string placementId, int x, int y, int w, int h, BannerService service) =>
        host != null && host.ShowBanner(placementId, x, y, w, h, service);

    internal static void RemoveBannerStrip(string placementId) => host?.RemoveBanner(placementId);

    /// <summary>Back to the defaults, unbound (tests).</summary>
    internal static void ResetForTests()
    {
        SdkCallbackThread.NewGeneration();
        host = null;
        runtime = null;
        RewardedVideo.Reset();
        Interstitial.Reset();
        Banner.Reset();
        Initialised = false;
        LoadDelayMin = 0.4f;
        LoadDelayMax = 1.2f;
        LoadFailureRate = 0f;
        RewardedVideoSeconds = 15f;
        SkipAfterSeconds = 3f;
        InterstitialCloseAfterSeconds = 3f;
        BannerRotateSeconds = 4f;
    }
}
