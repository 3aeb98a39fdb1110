using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// Keeps a frame loop at a rate by sleeping until each frame's deadline. Deadlines follow one another by the
/// period, so sleeps that wake a little late or early even out.
/// </summary>
public sealed class FramePacer
{
    private long deadline;
    private int rate;

    /// <summary>How long to sleep at <paramref name="now"/> (timestamp ticks at <paramref name="frequency"/> a second) to hold <paramref name="framesPerSecond"/>; zero when late or unlimited.</summary>
    public TimeSpan Wait(long now, long frequency, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            rate = 0;
            return TimeSpan.Zero;
        }
        var period = frequency / framesPerSecond;
        deadline += period;
        // More than a frame behind (a hitch, the first frame, a new rate): start the schedule again from now.
        if (rate != framesPerSecond || now - deadline > period) deadline = now;
        rate = framesPerSecond;
        var ahead = deadline - now;
        return ahead <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(ahead / (double)frequency);
    }
}
