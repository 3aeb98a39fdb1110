using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Steps every tween of one runtime once a frame on the runtime's clock: game time by default
/// (standing still at time scale 0), real time for tweens set with SetUpdate(realTime: true).
/// Tweens die with their node; tweener objects are pooled so a steady stream of tweens does not allocate.
/// Reach it with <c>runtime.Tweens()</c>.
/// </summary>
public sealed class TweenManager : IFrameSystem, IDisposable
{
    private readonly List<Tweener> active = new(256);
    private readonly Dictionary<Type, Stack<Tweener>> pools = new();
    private readonly Dictionary<object, Tweener> claims = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Node, int> owned = new(ReferenceEqualityComparer.Instance);
    private Runtime? runtime;

    public FrameStage Stage => FrameStage.Tweens;

    /// <summary>Ease of new tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences playing on their own (parts of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
                if (active[i] is { killed: false, parent: null, inUse: true }) n++;
            return n;
        }
    }

    /// <summary>Tweener objects waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            var n = 0;
            foreach (var p in pools.Values) n += p.Count;
            return n;
        }
    }

    internal Random Random => Runtime.Random;

    private Runtime Runtime => runtime ?? throw new InvalidOperationException("The tween manager is not attached to a runtime.");

    public void Attach(Runtime runtime)
    {
        if (this.runtime == runtime) return;
        if (this.runtime != null) throw new InvalidOperationException("A tween manager serves one runtime.");
        this.runtime = runtime;
        runtime.NodeDestroyed += OnNodeDestroyed;
    }

    public void Step(Runtime runtime)
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        double game = clock.DeltaTime;
        double real = clock.UnscaledDeltaTime;
        // Tweens made during this pass start next frame.
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null) continue;
            if (t.AnyOwnerDestroyed()) { t.KillInternal(true); continue; }
            // A tween made this frame starts at its first value; time counts from the next frame.
            var dt = t.createdFrame == frame ? 0 : t.realTime ? real : game;
            t.StepRoot(dt);
        }
        Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            // Parts of sequences are stepped by their sequence; a part recycled with its sequence earlier in this pass is gone.
            if (t.parent != null || !t.inUse) continue;
            if (t.killed) { Recycle(t); continue; }
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
    }

    public void Detach()
    {
        if (runtime != null) runtime.NodeDestroyed -= OnNodeDestroyed;
        // Shutting down: drop everything without running game callbacks.
        for (var i = 0; i < active.Count; i++)
            if (active[i].parent == null && !active[i].killed) active[i].KillInternal(false);
        Compact();
        runtime = null;
    }

    public void Dispose()
    {
        if (runtime != null) Detach();
    }

    // ---- Making tweens ----

    /// <summary>A fresh (pooled) tweener registered to play on its own from this frame on.</summary>
    internal T Spawn<T>(object? target, Node? owner, float duration, TweenProperty property) where T : Tweener, new()
    {
        if (!(duration >= 0) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        var rt = Runtime;
        T t;
        if (pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) t = (T)pool.Pop();
        else t = new T();
        t.manager = this;
        t.inUse = true;
        t.version++;
        t.createdFrame = rt.Clock.FrameCount;
        t.ease = DefaultEase;
        t.duration = duration;
        t.target = target;
        t.property = property;
        SetOwner(t, owner);
        active.Add(t);
        return t;
    }

    internal void SetOwner(Tweener t, Node? owner)
    {
        if (t.owner == owner) return;
        if (owner is { IsDestroyed: true }) throw new ObjectDisposedException($"Node '{owner.Name}'", "Cannot tween a destroyed node.");
        if (t.owner != null) Unown(t.owner);
        t.owner = owner;
        if (owner != null) owned[owner] = owned.TryGetValue(owner, out var c) ? c + 1 : 1;
    }

    private void Unown(Node node)
    {
        if (!owned.TryGetValue(node, out var c)) return;
        if (c <= 1) owned.Remove(node); else owned[node] = c - 1;
    }

    internal void Recycle(Tweener t)
    {
        if (!t.inUse) return;
        if (!t.killed) t.KillInternal(false);
        if (t is TweenSequence s) s.RecycleParts(this);
        if (t.owner != null) Unown(t.owner);
        t.owner = null;
        t.ResetForPool();
        var type = t.GetType();
        if (!pools.TryGetValue(type, out var pool)) pools[type] = pool = new Stack<Tweener>(64);
        pool.Push(t);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and intervals in this frame.</summary>
    public TweenSequence Sequence(Node? link = null) => Spawn<TweenSequence>(null, link, 0, TweenProperty.None);

    /// <summary>Runs the callback once after a delay, on game time unless realTime.</summary>
    public TweenSequence DelayedCall(float delay, Action callback, bool realTime = false, Node? link = null)
    {
        if (!(delay >= 0)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be zero or more seconds.");
        var s = Sequence(link).AppendInterval(delay).AppendCallback(callback);
        s.realTime = realTime;
        return s;
    }

    public ValueTweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        SpawnBound<FloatTweener, float>(getter, setter, endValue, duration);

    public ValueTweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        SpawnBound<Vector2Tweener, Vector2>(getter, setter, endValue, duration);

    public ValueTweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        SpawnBound<Vector3Tweener, Vector3>(getter, setter, endValue, duration);

    public ValueTweener<Color4> To(Func<Color4> getter, Action<Color4> setter, Color4 endValue, float duration) =>
        SpawnBound<ColorTweener, Color4>(getter, setter, endValue, duration);

    public ValueTweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        SpawnBound<QuaternionTweener, Quaternion>(getter, setter, endValue, duration);

    private TTweener SpawnBound<TTweener, T>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where TTweener : ValueTweener<T>, IBoundTweener<T>, new() where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Spawn<TTweener>(null, null, duration, TweenProperty.None);
        t.Bind(getter, setter);
        t.givenEnd = endValue;
        return t;
    }

    // ---- Killing and querying ----

    /// <summary>Kills every tween on the target (a node or a widget), also sequences with a part on it. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || !t.Targets(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween that lives on the node (its own moves and its widgets' fades), also sequences with a part on it.</summary>
    public int KillAll(Node node, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!owned.ContainsKey(node)) return 0;
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || !t.DependsOn(node)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween with this id (SetId).</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null || !Equals(t.id, id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while any live tween targets the object or lives on it (when it is a node).</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.killed && t.parent == null && !t.complete && t.Targets(target)) return true;
        }
        return false;
    }

    private void OnNodeDestroyed(Node node)
    {
        if (!owned.ContainsKey(node)) return;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.killed && t.parent == null && t.DependsOn(node)) t.KillInternal(true);
        }
        // The dead tweens go back to the pool at the next step, never in the middle of someone's loop.
    }

    // ---- One property, one tween ----

    /// <summary>Called when a tween starts writing its property: tweens elsewhere on the same property stop.</summary>
    internal void Claim(Tweener t)
    {
        if (t.claimed || t.muted || t.property == TweenProperty.None || t.target == null) return;
        var replace = true;
        for (var p = t; p != null; p = p.parent) replace &= p.replace;
        var root = t.Root;
        if (replace && claims.TryGetValue(t.target, out var head))
        {
            for (var other = head; other != null;)
            {
                var next = other.nextClaim;
                if ((other.property & t.property) != 0 && other.Root != root)
                {
                    if (other.parent == null) other.Kill();
                    else other.Mute();
                }
                other = next;
            }
        }
        t.claimed = true;
        t.nextClaim = claims.TryGetValue(t.target, out var first) ? first : null;
        claims[t.target] = t;
    }

    internal void ReleaseClaim(Tweener t)
    {
        if (!t.claimed) return;
        t.claimed = false;
        if (t.target == null || !claims.TryGetValue(t.target, out var head)) return;
        if (head == t)
        {
            if (t.nextClaim == null) claims.Remove(t.target);
            else claims[t.target] = t.nextClaim;
        }
        else
        {
            for (var p = head; p != null; p = p.nextClaim)
            {
                if (p.nextClaim != t) continue;
                p.nextClaim = t.nextClaim;
                break;
            }
        }
        t.nextClaim = null;
    }

    internal void ReleaseClaims(Tweener t) => ReleaseClaim(t);
}
