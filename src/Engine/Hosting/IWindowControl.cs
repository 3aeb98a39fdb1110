using Engine.Scene;

namespace Engine.Hosting;

/// <summary>Full screen and such; only the window host offers it.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    void SetFullscreen(bool on);

    /// <summary>The monitor's refresh rate, 60 where it is not known.</summary>
    int RefreshRate { get; }

    /// <summary>Frames a second the loop sleeps down to: <see cref="FollowMonitor"/> for the refresh rate, <see cref="Unlimited"/> for none.</summary>
    int FrameRateLimit { get; set; }

    const int FollowMonitor = -1;
    const int Unlimited = 0;
}
