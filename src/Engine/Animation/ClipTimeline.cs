namespace Engine.Animation;

/// <summary>
/// Time rules shared by the animator and the clip player. Play time is kept unwrapped (seconds since
/// the clip started, growing across loops), so an event fires once each time play passes it,
/// whatever the speed and however many loops one frame spans.
/// </summary>
internal static class ClipTimeline
{
    private const int MaxLoopsPerStep = 64;

    /// <summary>Where in the clip (0 to length) unwrapped time falls.</summary>
    public static float SampleTime(AnimationClip clip, double time)
    {
        var len = clip.Length;
        if (!clip.Loop) return (float)Math.Clamp(time, 0, len);
        var t = time % len;
        if (t < 0) t += len;
        return (float)t;
    }

    /// <summary>Clamps a one-shot clip's time to its span; looping time runs free.</summary>
    public static double Clamp(AnimationClip? clip, double time) =>
        clip == null || clip.Loop ? time : Math.Clamp(time, 0, clip.Length);

    /// <summary>Fires the events passed moving from one unwrapped time to another (start inclusive when fresh).</summary>
    public static void FireEvents(AnimationClip clip, double from, double to, bool inclusiveStart, Action<AnimationClip, AnimationEvent> fire)
    {
        var events = clip.Events;
        if (events.Count == 0 || (from == to && !inclusiveStart)) return;
        var len = (double)clip.Length;
        var backward = to < from;
        double lo = backward ? to : from, hi = backward ? from : to;
        if (!clip.Loop)
        {
            lo = Math.Clamp(lo, 0, len);
            hi = Math.Clamp(hi, 0, len);
        }
        var firstLoop = clip.Loop ? (long)Math.Floor(lo / len) : 0;
        var lastLoop = clip.Loop ? (long)Math.Floor(hi / len) : 0;
        if (lastLoop - firstLoop > MaxLoopsPerStep) firstLoop = lastLoop - MaxLoopsPerStep;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var t = k * len + e.Time;
                bool hit;
                // Forward: (from, to], or [from, to] on the first step of a state; backward mirrors it.
                if (!backward) hit = (t > lo || (inclusiveStart && t >= lo)) && t <= hi;
                else hit = t >= lo && (t < hi || (inclusiveStart && t <= hi));
                if (hit) fire(clip, e);
            }
        }
    }
}
