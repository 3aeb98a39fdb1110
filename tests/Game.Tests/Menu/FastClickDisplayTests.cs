using System.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;

namespace Game.Tests;

/// <summary>
/// Quick clicks in a real window, made by xdotool. Each xdotool run presses and releases between two frames,
/// where raylib's one state per button cannot see it. Runs only with a display and xdotool (under xvfb-run).
/// </summary>
[Collection(HubCollection.Name)]
public class FastClickDisplayTests
{
    [Theory]
    [InlineData(6, 1, true)] // six clicks, each inside one frame
    [InlineData(1, 6, true)] // six clicks inside the same frame
    [InlineData(3, 2, true)]
    [InlineData(3, 1, false)] // beside the window: someone else's clicks
    public void Every_quick_click_on_the_arrow_moves_one_map(int runs, int clicksPerRun, bool inWindow)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !Xdotool("version")) return;
        using var h = new MenuHarness("returning.json");
        var host = new WindowHost(null, null, "fast clicks");
        host.Prepare(h.Runtime);
        try
        {
            h.StartMain();
            h.Seconds(1.5f);
            var page = h.Page;
            var start = page.Index;
            var arrow = page.Node.FindDeep("Right")!.GetComponent<RectTransform>()!.CanvasBounds.Center;
            var at = h.Canvas.CanvasToScreen(arrow) + Raylib.GetWindowPosition();
            if (!inWindow) at.X += Raylib.GetScreenWidth();
            Assert.True(Xdotool($"mousemove {(int)at.X} {(int)at.Y}"));
            h.Frames(5);
            for (var i = 0; i < runs; i++)
            {
                Assert.True(Xdotool($"click --repeat {clicksPerRun} --delay 1 1"));
                h.Frames(3);
            }
            h.Frames(2 * runs * clicksPerRun + 10);
            Assert.Equal(start + (inWindow ? runs * clicksPerRun : 0), page.Index);
        }
        finally
        {
            host.Close(h.Runtime);
        }
    }

    private static bool Xdotool(string args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true });
            if (p == null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
