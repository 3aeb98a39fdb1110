using System.Numerics;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The desktop stand-in of the haptics package: a pattern becomes a short nudge of the picture.
/// <see cref="Offset"/> is the displacement in window pixels that the renderer and the canvas add this frame;
/// it runs on real time, so a paused battle still answers a press.
/// </summary>
public sealed class DesktopHaptics : IFrameSystem
{
    private const int MaxPulses = 8;
    private readonly Pulse[] pulses = new Pulse[MaxPulses];
    private double now;

    private struct Pulse
    {
        public double Start;
        public float Amplitude;
        public float Length;
        public Vector2 Direction;
        public bool Active;
    }

    public FrameStage Stage => FrameStage.Update;

    /// <summary>Window pixels to add to the picture this frame; zero when nothing plays.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Scale of every nudge; 0 turns the effect off.</summary>
    public float Strength { get; set; } = 1f;

    public int ImpactCount { get; private set; }
    public int SuccessCount { get; private set; }
    public int FailureCount { get; private set; }

    public void Attach(Runtime runtime) => now = runtime.Clock.RealtimeSinceStartup;

    public void Play(HapticPattern pattern)
    {
        switch (pattern)
        {
            case HapticPattern.MediumImpact:
                ImpactCount++;
                Add(0, 5f, 0.09f, new Vector2(0.6f, 0.8f));
                break;
            case HapticPattern.Success:
                SuccessCount++;
                Add(0, 3.5f, 0.07f, new Vector2(1f, 0f));
                Add(0.11, 3.5f, 0.07f, new Vector2(-1f, 0f));
                break;
            case HapticPattern.Failure:
                FailureCount++;
                Add(0, 9f, 0.12f, new Vector2(0.8f, -0.6f));
                Add(0.14, 7f, 0.12f, new Vector2(-0.8f, -0.6f));
                Add(0.28, 5f, 0.16f, new Vector2(0f, 1f));
                break;
        }
    }

    private void Add(double delay, float amplitude, float length, Vector2 direction)
    {
        var slot = 0;
        for (var i = 0; i < MaxPulses; i++)
        {
            if (!pulses[i].Active) { slot = i; break; }
            if (pulses[i].Start < pulses[slot].Start) slot = i;
        }
        pulses[slot] = new Pulse { Start = now + delay, Amplitude = amplitude, Length = length, Direction = direction, Active = true };
    }

    public void Step(Runtime runtime)
    {
        now = runtime.Clock.RealtimeSinceStartup;
        var sum = Vector2.Zero;
        for (var i = 0; i < MaxPulses; i++)
        {
            ref var p = ref pulses[i];
            if (!p.Active) continue;
            var t = (float)(now - p.Start);
            if (t < 0) continue;
            if (t >= p.Length) { p.Active = false; continue; }
            // A damped back-and-forth: two swings that die out over the pulse.
            var swing = MathF.Sin(t / p.Length * MathF.PI * 4f) * (1f - t / p.Length);
            sum += p.Direction * (p.Amplitude * swing);
        }
        Offset = sum * Strength;
        runtime.PictureOffset = Offset;
    }

    /// <summary>True while a pulse plays or waits.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < MaxPulses; i++) if (pulses[i].Active) return true;
            return false;
        }
    }
}
