using Engine.Hosting;

namespace Game.Tests;

/// <summary>A window control without a window: full screen and the frame cap as plain state.</summary>
public sealed class FakeWindow : IWindowControl
{
    private int limit = IWindowControl.FollowMonitor;

    public bool IsFullscreen { get; private set; }
    public int RefreshRate { get; init; } = 60;

    public int FrameRateLimit
    {
        get => limit < 0 ? RefreshRate : limit;
        set => limit = value < 0 ? IWindowControl.FollowMonitor : value;
    }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public void SetFullscreen(bool on) => IsFullscreen = on;
}
