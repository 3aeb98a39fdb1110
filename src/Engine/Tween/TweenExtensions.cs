using Engine.Scene;

namespace Engine.Tween;

/// <summary>Fluent settings shared by every tween; each returns the tween itself, keeping its type.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) where T : Tweener
    {
        if (ease == Ease.Custom) throw new ArgumentException("Give the custom ease as a function or an EaseCurve.", nameof(ease));
        t.ease = ease;
        t.easeParam = overshootOrAmplitude;
        t.easePeriod = period;
        t.easeFunction = null;
        t.easeCurve = null;
        return t;
    }

    /// <summary>A custom ease: progress 0 to 1 in, eased progress out (0 and 1 should map to themselves).</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(ease);
        t.ease = Ease.Custom;
        t.easeFunction = ease;
        t.easeCurve = null;
        return t;
    }

    public static T SetEase<T>(this T t, EaseCurve curve) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.ease = Ease.Custom;
        t.easeCurve = curve;
        t.easeFunction = null;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tweener
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        t.ThrowIfLocked("The delay");
        t.delay = seconds;
        return t;
    }

    /// <summary>Plays the tween loops times (-1: forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tweener
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be 1 or more, or -1 for forever.");
        t.ThrowIfLocked("Loops");
        t.loops = loops;
        t.loopType = loopType;
        return t;
    }

    /// <summary>realTime: runs on unscaled time, so it plays on while the game is paused (time scale 0).</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tweener
    {
        t.ThrowIfNested("SetUpdate");
        t.realTime = realTime;
        return t;
    }

    /// <summary>With false the tween stays alive (and can Restart) after it completes, until killed.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tweener
    {
        t.ThrowIfNested("SetAutoKill");
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>With false this tween runs alongside other tweens on the same property instead of replacing them.</summary>
    public static T SetReplace<T>(this T t, bool replace) where T : Tweener
    {
        t.replace = replace;
        return t;
    }

    /// <summary>Ties the tween's life to a node: it is killed (without completing) when the node is destroyed.</summary>
    public static T SetLink<T>(this T t, Node node) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(node);
        t.manager.SetOwner(t, node);
        return t;
    }

    /// <summary>
    /// Names the object a getter-and-setter tween drives, so Kill(target) finds it; with a property, a later
    /// tween on the same target and property replaces it like the built-in ones (modules build typed tweens this way).
    /// </summary>
    public static T SetTarget<T>(this T t, object target, TweenProperty property = TweenProperty.None) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(target);
        if (t.property != TweenProperty.None) throw new InvalidOperationException("A tween made on a target already has one.");
        if (t.started || t.claimed) throw new InvalidOperationException("SetTarget must come before the tween starts.");
        t.target = target;
        t.property = property;
        return t;
    }

    /// <summary>
    /// Destroys the tween's node when the tween completes (a damage number, a flash): short-lived effects clean up
    /// after themselves. Never fires for a tween killed early or looping forever. A sequence needs a link node.
    /// </summary>
    public static T Expire<T>(this T t) where T : Tweener
    {
        if (t.owner == null) throw new InvalidOperationException("Expire needs a node to destroy: give the sequence one (Sequence(link)) or SetLink it.");
        t.expire = true;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tweener
    {
        t.id = id;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tweener
    {
        t.onStart = callback;
        return t;
    }

    /// <summary>After every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tweener
    {
        t.onUpdate = callback;
        return t;
    }

    /// <summary>At the end of each loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tweener
    {
        t.onStepComplete = callback;
        return t;
    }

    /// <summary>Once, when the tween reaches its end (or Complete / Kill(complete: true) is called); never when it dies early.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tweener
    {
        t.onComplete = callback;
        return t;
    }

    /// <summary>Once, when the tween stops for any reason: after completing, when killed, when its node is destroyed.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tweener
    {
        t.onKill = callback;
        return t;
    }
}
