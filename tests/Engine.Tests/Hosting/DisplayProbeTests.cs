/*
 * Checks that DisplayProbe.Check returns null when a display answers and otherwise a line saying
 * why not. Empty variables count the same as unset ones.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "no display (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData("", "", "no display (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData(":4711", null, "the display ':4711' does not answer")]
    public void Without_a_display_that_answers_no_window_is_tried(string? display, string? wayland, string problem)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // a display always exists there
        Assert.Equal(problem, DisplayProbe.Check(display, wayland));
    }

    [Fact]
    public void The_display_of_this_process_answers_when_one_is_named()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Without a display the test passes having checked nothing.
        if (string.IsNullOrEmpty(display)) return; // run under xvfb-run to check a real connection
        // Null means no problem was found, and Available must agree with it.
        Assert.Null(DisplayProbe.Check(display, null));
        Assert.True(DisplayProbe.Available);
    }
}
