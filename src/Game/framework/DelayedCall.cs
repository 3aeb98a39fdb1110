using System.Collections;

namespace OrvBasic.Common;

/// <summary>
/// The body of one delayed call: waits once (a wait object) or a number of frames, then runs the action. Finished
/// bodies go back to a shared pool, so a steady stream of delayed calls makes no new ones; a body whose routine was
/// stopped is simply left to the collector.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private static readonly Stack<DelayedCall> idle = new();
    private static readonly object gate = new();

    private object? wait;
    private int framesLeft;
    private bool waited;
    private Action? fun;

    /// <summary>A body that yields <paramref name="waitFor"/> once, then runs <paramref name="action"/>.</summary>
    public static DelayedCall After(object waitFor, Action action) => Take(waitFor, 0, action);

    /// <summary>A body that waits <paramref name="frames"/> frames (none: it runs in its first step), then runs <paramref name="action"/>.</summary>
    public static DelayedCall AfterFrames(int frames, Action action) => Take(null, frames, action);

    private static DelayedCall Take(object? waitFor, int frames, Action action)
    {
        DelayedCall? call = null;
        lock (gate) idle.TryPop(out call);
        call ??= new DelayedCall();
        call.wait = waitFor;
        call.framesLeft = frames;
        call.waited = false;
        call.fun = action;
        return call;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (fun == null) return false;
        if (wait != null && !waited)
        {
            waited = true;
            Current = wait;
            return true;
        }
        if (framesLeft > 0)
        {
            framesLeft--;
            Current = null;
            return true;
        }
        var action = fun;
        Current = null;
        wait = null;
        fun = null;
        action();
        // Back to the pool only once the action returned: one that threw leaves its body to the collector.
        lock (gate) idle.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
