using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;

namespace OrvBasic.Common;

/// <summary>
/// One-shot delayed calls run as routines of a scene object: they wait game time (or frames), and die
/// unrun when the owner's routines stop (owner disabled, deactivated or destroyed). Also small scene-object helpers.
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
        return IsLive(owner, "DelayDoSecond") ? owner.StartRoutine(DelayedCall.After(wait, fun)) : null;
    }

    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> realSecondDic = new();

    /// <summary>Runs <paramref name="fun"/> once after <paramref name="delay"/> real seconds: it keeps counting
    /// while game time is paused (a request made from a paused battle's screen still goes through).</summary>
    public static Routine? DelayDoRealSecond(Behaviour owner, float delay, Action fun)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(fun);
        var wait = realSecondDic.GetOrAdd(delay, static d => new WaitForSecondsRealtime(d));
        return IsLive(owner, "DelayDoRealSecond") ? owner.StartRoutine(DelayedCall.After(wait, fun)) : null;
    }

    /// <summary>Runs <paramref name="fun"/> once after <paramref name="delay"/> frames; with 0 it has run when this returns.</summary>
    public static Routine? DelayDoFrame(Behaviour owner, int delay, Action fun)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(fun);
        return IsLive(owner, "DelayDoFrame") ? owner.StartRoutine(DelayedCall.AfterFrames(delay, fun)) : null;
    }

    private static bool IsLive(Behaviour owner, string what)
    {
        if (owner.IsLive) return true;
        // Same as a call whose owner goes away before it is due: dropped, but said loudly.
        Log.Error($"{what}: '{owner.Node?.Name}.{owner.GetType().Name}' is not live (inactive, disabled or destroyed); the call is dropped.");
        return false;
    }

    /// <summary>Moves <paramref name="tf"/> under <paramref name="parent"/> keeping where it is in the world; with
    /// <paramref name="init"/> it instead sits at the parent's origin, unrotated, at scale 1.</summary>
    public static void SetParent(this Node tf, Node? parent, bool init)
    {
        ArgumentNullException.ThrowIfNull(tf);
        tf.SetParent(parent, worldPositionStays: !init);
        if (!init) return;
        tf.LocalScale = System.Numerics.Vector3.One;
        tf.LocalPosition = System.Numerics.Vector3.Zero;
        tf.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>
    /// A fresh copy of <paramref name="go"/> built by the template that made it, under the same parent, at the same
    /// place and rotation, with the same local scale. Nodes carry state their components build, so a copy is made
    /// by the maker, not by copying fields.
    /// </summary>
    public static Node Clone(this Node go, Template from)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(from);
        var parent = go.Parent ?? throw new InvalidOperationException($"'{go.Name}' has no parent to clone under");
        var copy = from.Instantiate(parent);
        copy.Position = go.Position;
        copy.Rotation = go.Rotation;
        copy.LocalScale = go.LocalScale;
        return copy;
    }
}
