using Engine.Hosting;
using Raylib_cs;

namespace Engine.Tests.Hosting;

/// <summary>The game configures on another thread while the window opens: window calls made then only record the wish.</summary>
[Collection(RaylibWindowCollection.Name)]
public class WindowHostStartTests
{
    [DisplayFact]
    public void Full_screen_asked_before_the_loop_is_recorded_without_touching_the_window()
    {
        using var t = new TestRuntime();
        var host = new WindowHost(1, null, "window start");
        host.Attach(t.Runtime);
        var window = t.Runtime.GetService<IWindowControl>();

        window.SetFullscreen(true);
        Assert.True(window.IsFullscreen);
        window.ToggleFullscreen();
        Assert.False(window.IsFullscreen);
        window.ToggleFullscreen();
        Assert.True(window.IsFullscreen);

        Assert.False(Raylib.IsWindowReady());
        Assert.Equal(60, window.RefreshRate);
        Assert.True(t.Runtime.HasDisplay);
    }
}
