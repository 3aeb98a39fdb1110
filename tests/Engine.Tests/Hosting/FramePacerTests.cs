using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>The frame cap's schedule on a made-up clock of 1000 ticks a second (milliseconds).</summary>
public class FramePacerTests
{
    // Each frame: how long its work took (ms); then the sleep the pacer asks for (ms).
    [Theory]
    [InlineData(50, "5,5,5,5", "0,15,15,15")]         // the first frame starts the schedule
    [InlineData(50, "5,25,5,5", "0,0,10,15")]         // a frame a little late is made up by the next
    [InlineData(50, "5,80,5,5", "0,0,15,15")]         // far behind: start again rather than rush
    [InlineData(0, "5,5,5", "0,0,0")]                 // unlimited never sleeps
    public void Sleeps_to_each_frame_deadline(int framesPerSecond, string work, string sleeps)
    {
        var pacer = new FramePacer();
        var now = 1000L;
        var got = new List<string>();
        foreach (var ms in work.Split(','))
        {
            now += long.Parse(ms);
            var wait = pacer.Wait(now, 1000, framesPerSecond);
            got.Add(((int)Math.Round(wait.TotalMilliseconds)).ToString());
            now += (long)Math.Round(wait.TotalMilliseconds);
        }
        Assert.Equal(sleeps, string.Join(",", got));
    }

    [Fact]
    public void A_new_rate_restarts_the_schedule_at_that_rate()
    {
        var pacer = new FramePacer();
        Assert.Equal(TimeSpan.Zero, pacer.Wait(0, 1000, 50));
        Assert.Equal(20, pacer.Wait(0, 1000, 50).TotalMilliseconds, 3);
        Assert.Equal(TimeSpan.Zero, pacer.Wait(20, 1000, 25));
        Assert.Equal(40, pacer.Wait(20, 1000, 25).TotalMilliseconds, 3);
    }
}
