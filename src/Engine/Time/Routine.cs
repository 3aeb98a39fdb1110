using System.Collections;

namespace Engine.Time;

/// <summary>
/// A routine belongs to the behaviour that started it. Each frame the runner resumes it once
/// its current wait is over; nested enumerators run to completion before the outer one resumes.
/// </summary>
public sealed class Routine
{
    // The running enumerator; the ones it nested into wait below, made only when a routine nests (most never do).
    private IEnumerator top;
    private Stack<IEnumerator>? below;
    private WaitKind wait;
    private double resumeAt;
    private int framesLeft;
    private Func<bool>? until;
    private Routine? awaited;
    private long waitFrame = long.MinValue;

    internal Routine(IRoutineOwner owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    private enum WaitKind { None, GameTime, RealTime, Frames, Until, Routine }

    public IRoutineOwner Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until the routine yields a wait that is not yet over. Returns false once finished.</summary>
    internal bool Step(Clock clock)
    {
        if (!IsRunning) return false;
        if (!WaitOver(clock)) return true;
        while (IsRunning)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Owner.ReportRoutineFailure(e);
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                if (below is not { Count: > 0 }) { IsRunning = false; return false; }
                top = below.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>(2)).Push(top);
                top = nested;
                continue;
            }
            BeginWait(top.Current, clock);
            return true;
        }
        return false;
    }

    private void BeginWait(object? current, Clock clock)
    {
        switch (current)
        {
            case WaitForSeconds s:
                wait = WaitKind.GameTime;
                resumeAt = clock.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                wait = WaitKind.RealTime;
                resumeAt = clock.RealtimeSinceStartup + r.Seconds;
                break;
            case WaitForFrames f:
                wait = WaitKind.Frames;
                framesLeft = f.Frames;
                break;
            case WaitUntil u:
                wait = WaitKind.Until;
                until = u.Condition;
                break;
            case Routine other:
                wait = WaitKind.Routine;
                awaited = other;
                break;
            default:
                // null or anything else: resume next frame
                wait = WaitKind.Frames;
                framesLeft = 1;
                break;
        }
        waitFrame = clock.FrameCount;
    }

    private bool WaitOver(Clock clock)
    {
        // The frame a wait begins in never counts toward it.
        if (clock.FrameCount <= waitFrame) return false;
        switch (wait)
        {
            case WaitKind.GameTime: return clock.Time >= resumeAt - 1e-9;
            case WaitKind.RealTime: return clock.RealtimeSinceStartup >= resumeAt - 1e-9;
            case WaitKind.Frames: return clock.FrameCount >= waitFrame + framesLeft;
            case WaitKind.Until: return until!();
            case WaitKind.Routine: return !awaited!.IsRunning;
            default: return true;
        }
    }
}
