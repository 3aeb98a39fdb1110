using Engine.Audio;
using Engine.Scene;
using Engine.UI;
using Game;

namespace OrvBasic.AD.Sdk;

/// <summary>
/// The SDK's presence in the game window, on a persistent node: answers due loads on the real-time clock and
/// puts the full-window ads and banner strips on the canvas's overlay root. Sound is muted while a full-window
/// ad plays and restored after.
/// </summary>
public sealed class MediationHost : Behaviour
{
    private readonly Dictionary<string, BannerStrip> banners = new();
    private Node? fullWindow;
    private bool mutedBefore;

    public bool ShowsFullWindow => fullWindow != null && !fullWindow.IsDestroyed;

    protected override void Update() => MediationSdk.Tick(Runtime.Clock.RealtimeSinceStartup);

    public bool OpenRewardedVideo(string placementId, RewardedVideoService service)
    {
        if (ShowsFullWindow) return false;
        var node = AdVideoTemplate.Build(Runtime.UiCanvas().OverlayRoot);
        node.GetComponent<RewardedVideoOverlay>()!.Begin(placementId, service, this);
        return OpenedFullWindow(node);
    }

    public bool OpenInterstitial(string placementId, InterstitialService service)
    {
        if (ShowsFullWindow) return false;
        var node = AdInterstitialTemplate.Build(Runtime.UiCanvas().OverlayRoot);
        node.GetComponent<InterstitialOverlay>()!.Begin(placementId, service, this);
        return OpenedFullWindow(node);
    }

    private bool OpenedFullWindow(Node node)
    {
        fullWindow = node;
        var audio = Runtime.TryGetService<AudioSystem>();
        if (audio != null)
        {
            mutedBefore = audio.Master.Muted;
            audio.Master.Muted = true;
        }
        return true;
    }

    /// <summary>The full-window ad is gone: its node is removed and the sound comes back as it was.</summary>
    internal void FullWindowClosed(Node node)
    {
        if (node != fullWindow) return;
        fullWindow = null;
        node.Destroy();
        var audio = Runtime.TryGetService<AudioSystem>();
        if (audio != null) audio.Master.Muted = mutedBefore;
    }

    public bool ShowBanner(string placementId, int x, int y, int w, int h, BannerService service)
    {
        var canvas = Runtime.UiCanvas();
        if (!banners.TryGetValue(placementId, out var strip) || strip.IsDestroyed)
        {
            strip = AdBannerTemplate.Build(canvas.OverlayRoot).GetComponent<BannerStrip>()!;
            banners[placementId] = strip;
        }
        var topLeft = canvas.ScreenToCanvas(new System.Numerics.Vector2(x, y));
        var bottomRight = canvas.ScreenToCanvas(new System.Numerics.Vector2(x + w, y + h));
        strip.Begin(placementId, service, new UiRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y));
        return true;
    }

    public void RemoveBanner(string placementId)
    {
        if (!banners.Remove(placementId, out var strip)) return;
        if (!strip.IsDestroyed) strip.Node.Destroy();
    }

    internal void CloseAll()
    {
        if (ShowsFullWindow) FullWindowClosed(fullWindow!);
        foreach (var strip in banners.Values)
            if (!strip.IsDestroyed) strip.Node.Destroy();
        banners.Clear();
    }
}
