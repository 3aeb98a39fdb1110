using System.Collections;
using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;

namespace OrvBasic.Common;

/// <summary>
/// One-shot delayed calls run as routines of a scene object: they wait game time (or frames), and die
/// unrun when the owner's routines stop (owner disabled, deactivated or destroyed).
/// </summary>
public static class ExtendFun
{
    /// <summary>One wait object per distinct delay value, shared by every owner for the whole process.
    /// Concurrent only because test runners drive several runtimes at once; the game uses it from one thread.</summary>
    public static readonly ConcurrentDictionary<float, WaitForSeconds> secondDic = new();

    /// <summary>Runs <paramref name="fun"/> once after <paramref name="delay"/> seconds of game time
    /// (paused while the time scale is 0). Returns at once; null when the owner cannot host routines.</summary>
    public static Routine? DelayDoSecond(Behaviour owner, float delay, Action fun)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(fun);
        var wait = secondDic.GetOrAdd(delay, static d => new WaitForSeconds(d));
        return Start(owner, AfterSeconds(wait, fun), "DelayDoSecond");
    }

    /// <summary>Runs <paramref name="fun"/> once after <paramref name="delay"/> frames; with 0 it has run when this returns.</summary>
    public static Routine? DelayDoFrame(Behaviour owner, int delay, Action fun)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(fun);
        return Start(owner, AfterFrames(delay, fun), "DelayDoFrame");
    }

    private static Routine? Start(Behaviour owner, IEnumerator body, string what)
    {
        if (!owner.IsLive)
        {
            // Same as a call whose owner goes away before it is due: dropped, but said loudly.
            Log.Error($"{what}: '{owner.Node?.Name}.{owner.GetType().Name}' is not live (inactive, disabled or destroyed); the call is dropped.");
            return null;
        }
        return owner.StartRoutine(body);
    }

    private static IEnumerator AfterSeconds(WaitForSeconds wait, Action fun)
    {
        yield return wait;
        fun();
    }

    private static IEnumerator AfterFrames(int delay, Action fun)
    {
        var counter = 0;
        while (counter < delay)
        {
            yield return null;
            counter++;
        }
        fun();
    }
}
