using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// A running tween or sequence. Tweeners are pooled: once a tween has been killed or has completed, the
/// manager reuses the object for a later tween, so keep a <see cref="TweenHandle"/> (not the tweener)
/// if you need to reach it after it may have ended.
/// Settings are chained with the extension methods in <see cref="TweenExtensions"/>.
/// </summary>
public abstract class Tweener
{
    private const double Epsilon = 1e-6;

    internal TweenManager manager = null!;
    internal TweenSequence? parent;
    internal int version;
    internal long createdFrame;
    internal bool inUse;

    // Settings.
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float easeParam = float.NaN;
    internal float easePeriod = float.NaN;
    internal Func<float, float>? easeFunction;
    internal EaseCurve? easeCurve;
    internal bool realTime;
    internal bool autoKill = true;
    internal bool replace = true;
    internal bool expire;
    internal object? target;
    internal Node? owner;
    internal object? id;
    internal TweenProperty property;

    // State.
    internal bool started;
    private bool delayDone;
    internal bool complete;
    internal bool killed;
    internal bool playing = true;
    internal bool muted;
    private double delayElapsed;
    private double position;
    private int completedLoops;
    private double loopPos;
    private bool freshLoop;

    // Replacement bookkeeping (see TweenManager.Claim).
    internal Tweener? nextClaim;
    internal bool claimed;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => duration;
    public float Delay => delay;
    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public bool IsRealTime => realTime;

    /// <summary>The object whose property this tween drives (a node, a widget), if any.</summary>
    public object? Target => target;
    /// <summary>The node the tween lives and dies with, if any.</summary>
    public Node? Owner => owner;
    public object? Id => id;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)position;

    public int CompletedLoops => completedLoops;

    /// <summary>Alive: not killed and not yet handed back to the pool.</summary>
    public bool IsActive => inUse && !killed;

    /// <summary>Running: alive, not paused and not complete (true during the delay too).</summary>
    public bool IsPlaying => IsActive && (parent != null ? Root.playing && !Root.complete : playing) && !complete;

    public bool IsComplete => complete;
    public bool IsStarted => started;

    /// <summary>True inside a sequence; the sequence then controls its timing.</summary>
    public bool IsNested => parent != null;

    /// <summary>A reference that notices when this tweener has been reused for another tween.</summary>
    public TweenHandle Handle => new(this, version);

    internal double FullDuration => duration <= 0f ? 0 : loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>Length this tween takes on a sequence's timeline: delay plus every loop.</summary>
    internal double Span => delay + FullDuration;

    internal Tweener Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Stops the tween. With complete, it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (parent != null)
        {
            // A sequence owns the timing of its parts: killing one only stops it from writing.
            Mute();
            return;
        }
        if (complete && !this.complete) Complete();
        KillInternal(true);
    }

    /// <summary>Jumps to the end (the end of the current loop when looping forever) and runs OnComplete.</summary>
    public void Complete()
    {
        ThrowIfNested(nameof(Complete));
        if (!IsActive || complete) return;
        delayDone = true;
        if (!StartupIfNeeded()) return;
        if (loops < 0) MoveInLoop(duration, false);
        else MoveTo(FullDuration, false);
        InvokeSafe(onUpdate);
        FinishIfAtEnd(force: true);
    }

    public void Pause()
    {
        ThrowIfNested(nameof(Pause));
        if (IsActive) playing = false;
    }

    public void Play()
    {
        ThrowIfNested(nameof(Play));
        if (IsActive) playing = true;
    }

    public void TogglePause()
    {
        if (playing) Pause(); else Play();
    }

    /// <summary>Plays again from the start, delay included. Needs a tween still alive (SetAutoKill(false) keeps completed ones).</summary>
    public void Restart()
    {
        ThrowIfNested(nameof(Restart));
        if (!IsActive) return;
        if (started) MoveTo(0, true);
        complete = false;
        delayDone = false;
        delayElapsed = 0;
        position = 0;
        completedLoops = 0;
        loopPos = 0;
        freshLoop = true;
        playing = true;
    }

    // ---- Called by the manager and by sequences ----

    internal void StepRoot(double dt)
    {
        if (!playing || complete || killed) return;
        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon) return;
            dt = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
            delayDone = true;
            if (!StartupIfNeeded()) return;
            MoveTo(position + dt, false);
        }
        else MoveTo(position + dt, false);
        if (killed) return;
        InvokeSafe(onUpdate);
        FinishIfAtEnd(force: false);
    }

    /// <summary>Places a nested tween at time tau of its own span (its delay included).</summary>
    internal void GotoNested(double tau, bool silent)
    {
        if (tau < delay - Epsilon)
        {
            if (started) { MoveTo(0, silent); complete = false; }
            return;
        }
        if (!started) StartupIfNeeded();
        var wasComplete = complete;
        MoveTo(tau - delay, silent);
        if (silent) { complete = position >= FullDuration - Epsilon; return; }
        InvokeSafe(onUpdate);
        complete = position >= FullDuration - Epsilon;
        if (!complete || wasComplete) return;
        InvokeSafe(onStepComplete);
        InvokeSafe(onComplete);
        if (expire) DestroyExpired(owner);
    }

    private bool StartupIfNeeded()
    {
        if (started) return true;
        Startup();
        return !killed;
    }

    private void Startup()
    {
        started = true;
        freshLoop = true;
        OnStartup();
        manager.Claim(this);
        InvokeSafe(onStart);
    }

    /// <summary>Moves the playhead to p (0 to the full duration), crossing loops in either direction.</summary>
    internal void MoveTo(double p, bool silent)
    {
        if (duration <= 0f)
        {
            // Instant tweens jump to their end on their first step.
            ApplyRange(0, 0, freshLoop, silent);
            freshLoop = false;
            position = 0;
            completedLoops = Math.Max(loops, 1);
            return;
        }
        var full = FullDuration;
        if (p < 0) p = 0;
        if (p >= full - Epsilon) p = full;

        int targetLoop;
        double targetLocal;
        if (p >= full) { targetLoop = loops - 1; targetLocal = duration; }
        else
        {
            targetLoop = (int)((p + Epsilon) / duration);
            targetLocal = Math.Max(0, p - (double)targetLoop * duration);
        }

        while (completedLoops < targetLoop)
        {
            MoveInLoop(duration, silent);
            if (killed) return; // a callback on the way killed it (or destroyed its node)
            completedLoops++;
            if (!silent) InvokeSafe(onStepComplete);
            if (killed) return;
            if (loopType == LoopType.Restart)
            {
                // Snap back to the start state without firing anything on the way.
                ApplyRange(duration, 0, false, true);
                freshLoop = true;
            }
            loopPos = 0;
        }
        while (completedLoops > targetLoop)
        {
            MoveInLoop(0, silent);
            if (killed) return;
            completedLoops--;
            if (loopType == LoopType.Restart) ApplyRange(0, duration, false, true);
            loopPos = duration;
            freshLoop = false;
        }
        MoveInLoop(targetLocal, silent);
        position = p;
    }

    private void MoveInLoop(double x, bool silent)
    {
        var a = Adjust(loopPos);
        var b = Adjust(x);
        if (a != b || freshLoop)
        {
            var inclusive = freshLoop;
            freshLoop = false;
            ApplyRange(a, b, inclusive, silent);
        }
        loopPos = x;
    }

    private double Adjust(double x) => loopType == LoopType.Yoyo && (completedLoops & 1) == 1 ? duration - x : x;

    private void FinishIfAtEnd(bool force)
    {
        if (killed || complete) return;
        if (!force && position < FullDuration) return;
        complete = true;
        InvokeSafe(onStepComplete);
        InvokeSafe(onComplete);
        var expiring = expire ? owner : null;
        if (autoKill && !killed) KillInternal(true);
        DestroyExpired(expiring);
    }

    private static void DestroyExpired(Node? node)
    {
        if (node is { IsDestroyed: false, Runtime: not null }) node.Destroy();
    }

    /// <summary>Kills without completing: claims released, OnKill run when asked, nested parts killed too.</summary>
    internal void KillInternal(bool callbacks)
    {
        if (killed) return;
        killed = true;
        manager.ReleaseClaims(this);
        OnKilled(callbacks);
        if (callbacks) InvokeSafe(onKill);
    }

    internal void Mute()
    {
        if (muted) return;
        muted = true;
        manager.ReleaseClaim(this);
    }

    /// <summary>Eased progress for a position inside one loop.</summary>
    internal float EasedAt(double loopTime)
    {
        var t = duration <= 0f ? 1f : (float)(loopTime / duration);
        if (t <= 0f) return easeFunction == null && easeCurve == null ? 0f : Custom(0f);
        if (t >= 1f) return easeFunction == null && easeCurve == null ? 1f : Custom(1f);
        return ease == Ease.Custom ? Custom(t) : EaseFunctions.Evaluate(ease, t, easeParam, easePeriod);
    }

    private float Custom(float t) => easeCurve != null ? easeCurve.Evaluate(t) : easeFunction != null ? easeFunction(t) : t;

    internal void ThrowIfNested(string what)
    {
        if (parent != null) throw new InvalidOperationException($"{what} on a tween inside a sequence: control the sequence instead.");
    }

    internal void ThrowIfLocked(string what)
    {
        if (parent != null) throw new InvalidOperationException($"{what} must be set before the tween is added to a sequence.");
        if (started) throw new InvalidOperationException($"{what} must be set before the tween starts.");
    }

    internal void InvokeSafe(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween callback on {owner?.Name ?? target?.ToString() ?? GetType().Name}"); }
    }

    /// <summary>True when this tween, or a part of it, lives on the node.</summary>
    internal virtual bool DependsOn(Node node) => owner == node;

    /// <summary>True when this tween, or a part of it, targets the object.</summary>
    internal virtual bool Targets(object t) => ReferenceEquals(target, t) || ReferenceEquals(owner, t);

    internal virtual bool AnyOwnerDestroyed() => owner is { IsDestroyed: true };

    /// <summary>Sets everything back to defaults for the pool.</summary>
    internal void ResetForPool()
    {
        parent = null;
        inUse = false;
        version++;
        delay = 0;
        duration = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        easeParam = float.NaN;
        easePeriod = float.NaN;
        easeFunction = null;
        easeCurve = null;
        realTime = false;
        autoKill = true;
        replace = true;
        expire = false;
        target = null;
        owner = null;
        id = null;
        property = TweenProperty.None;
        started = false;
        delayDone = false;
        complete = false;
        killed = false;
        playing = true;
        muted = false;
        delayElapsed = 0;
        position = 0;
        completedLoops = 0;
        loopPos = 0;
        freshLoop = false;
        nextClaim = null;
        claimed = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        OnReset();
    }

    // ---- What each kind of tween supplies ----

    /// <summary>Once, when the tween first starts (after its delay): capture start values.</summary>
    internal abstract void OnStartup();

    /// <summary>
    /// Moves the tween's state from loop time a to b (b may be smaller when playing backwards).
    /// Value tweens just write the value at b; sequences run their parts and callbacks in between.
    /// </summary>
    internal abstract void ApplyRange(double a, double b, bool inclusiveStart, bool silent);

    internal virtual void OnKilled(bool callbacks) { }

    internal abstract void OnReset();
}
