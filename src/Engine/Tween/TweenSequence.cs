/*
 * Plays child tweens and callbacks from one array of timed items. While the sequence is built,
 * each add works out start and end in seconds and stretches duration if needed; OnStartup then
 * sorts the items, so no part may be added after that. The inherited stepping code calls
 * ApplyRange, which sweeps the playhead forward or backward, places children through GotoNested
 * and invokes the callbacks it passes. Kills and owner or target queries are passed on to the
 * children, and RecycleParts or OnReset empties the array.
 */
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run together,
/// inserted at a time, with intervals in between. Build it before it starts; it then plays, loops and dies
/// as one tween. A part's start values are read when the playhead first reaches it, so appended moves chain.
/// </summary>
public sealed class TweenSequence : Tweener
{
    /// <summary>
    /// Holds either a Tween or a Callback; a callback has End equal to Start.
    /// </summary>
    private struct Item
    {
        public Tweener? Tween;
        public Action? Callback;
        public float Start;
        public float End;
        /// <summary>
        /// Local time last given to the tween, its delay included; -1 means the playhead has not
        /// reached it yet.
        /// </summary>
        public double LastTau;
        public int Order;
    }

    private Item[] items = new Item[8];
    private int count;
    /// <summary>
    /// Where Join places its tween. Adding a callback or appending an interval leaves it alone,
    /// while Shift moves it along with the parts.
    /// </summary>
    private float lastTweenStart;

    public int PartCount => count;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public TweenSequence Append(Tweener tween) => Add(tween, duration);

    /// <summary>Adds the tween at the start time of the part added last, so both run together.</summary>
    public TweenSequence Join(Tweener tween) => Add(tween, lastTweenStart);

    /// <summary>Adds the tween at a time of the timeline (seconds from the start).</summary>
    public TweenSequence Insert(float atTime, Tweener tween)
    {
        // Written as a negated test so that NaN, which fails every comparison, is refused too.
        if (!(atTime >= 0)) throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "Insert time must be zero or more.");
        return Add(tween, atTime);
    }

    /// <summary>Adds the tween at the start, pushing everything else back by its length.</summary>
    public TweenSequence Prepend(Tweener tween)
    {
        // Checked before Shift, so a refused tween leaves the timeline unmoved. Prepending a 1 s
        // tween to a part at 0 to 2 moves that part to 1 to 3.
        CheckPart(tween);
        Shift(SpanOf(tween));
        return Add(tween, 0);
    }

    /// <summary>
    /// Makes no item: only duration grows, and the next Append starts there.
    /// </summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckEditable();
        CheckInterval(seconds);
        duration += seconds;
        return this;
    }

    /// <summary>Waits at the start: everything added so far moves back by the interval.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        CheckEditable();
        CheckInterval(seconds);
        Shift(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => AddCallback(duration, callback);

    /// <summary>
    /// Shifts nothing; among items starting at 0 it takes its turn by the order of adding.
    /// </summary>
    public TweenSequence PrependCallback(Action callback) => AddCallback(0, callback);

    public TweenSequence InsertCallback(float atTime, Action callback)
    {
        if (!(atTime >= 0)) throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "Insert time must be zero or more.");
        return AddCallback(atTime, callback);
    }

    private TweenSequence Add(Tweener tween, float start)
    {
        CheckPart(tween);
        // From here the tween's own Kill only mutes it, and Pause, Play, Complete and Restart
        // throw.
        tween.parent = this;
        var span = SpanOf(tween);
        ref var item = ref NewItem();
        item.Tween = tween;
        item.Start = start;
        item.End = start + span;
        lastTweenStart = start;
        // Overlapping parts do not add up: with duration 2, a 1 s tween at 1.5 extends it to 2.5,
        // but one at 0.5 leaves it at 2.
        if (item.End > duration) duration = item.End;
        return this;
    }

    private TweenSequence AddCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        ref var item = ref NewItem();
        item.Callback = callback;
        item.Start = at;
        item.End = at;
        if (at > duration) duration = at;
        return this;
    }

    /// <summary>
    /// The returned reference points into the current array, so callers fill it before another add
    /// can resize the array.
    /// </summary>
    private ref Item NewItem()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[count];
        item = default;
        item.LastTau = -1;
        item.Order = count;
        count++;
        return ref item;
    }

    private void Shift(float by)
    {
        for (var i = 0; i < count; i++)
        {
            items[i].Start += by;
            items[i].End += by;
        }
        lastTweenStart += by;
        duration += by;
    }

    /// <summary>
    /// The delay counts once and the duration once per loop: delay 0.5, duration 1 and 3 loops give
    /// 3.5. Callers run CheckPart first, which refuses the negative count of an endless loop.
    /// </summary>
    private static float SpanOf(Tweener t) => t.delay + t.duration * t.loops;

    private void CheckPart(Tweener tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (tween.manager != manager) throw new InvalidOperationException("The tween belongs to another runtime.");
        if (!tween.IsActive) throw new InvalidOperationException("The tween was already killed or has ended.");
        if (tween.parent != null) throw new InvalidOperationException("The tween is already part of a sequence.");
        if (tween.started) throw new InvalidOperationException("The tween has already started playing on its own; add tweens to a sequence in the frame they are made.");
        if (tween.loops < 0) throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
        // Tweens with a parent were refused above, so this catches the sequence itself and its
        // topmost ancestor. A cycle would keep Root climbing forever.
        for (Tweener? p = this; p != null; p = p.parent)
            if (p == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
    }

    private void CheckEditable()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was already killed or has ended.");
        if (started) throw new InvalidOperationException("Parts must be added before the sequence starts.");
    }

    private static void CheckInterval(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more seconds.");
    }

    /// <summary>
    /// Runs once, before the first range is applied. RunForward walks this order and RunBackward
    /// its reverse, so it decides which of two parts due in the same step acts first.
    /// </summary>
    internal override void OnStartup()
    {
        // Stable order by start time; equal times keep the order they were added in.
        for (var i = 1; i < count; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= 0 && (items[j].Start > x.Start || (items[j].Start == x.Start && items[j].Order > x.Order)))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    internal override void ApplyRange(double a, double b, bool inclusiveStart, bool silent)
    {
        // Equal ends count as forward, so a fresh loop applied at 0 to 0 still fires callbacks at
        // 0.
        if (b >= a) RunForward(a, b, inclusiveStart, silent);
        else RunBackward(a, b, inclusiveStart, silent);
    }

    // Splits the move at every part's start and end, so events fire in time order even in one long frame.
    private void RunForward(double a, double b, bool inclusiveStart, bool silent)
    {
        var cur = a;
        var first = true;
        do
        {
            // Finds the nearest boundary after cur. With a tween at 0 to 1 and another at 1 to 2,
            // a move from 0.8 to 1.3 stops at 1, finishing the first and starting the second, then
            // goes on to 1.3.
            var next = b;
            for (var i = 0; i < count; i++)
            {
                ref var it = ref items[i];
                if (it.Start > cur && it.Start < next) next = it.Start;
                if (it.End > cur && it.End < next) next = it.End;
            }
            // Callbacks can kill the sequence, so killed is tested before each item.
            for (var i = 0; i < count && !killed; i++)
            {
                ref var it = ref items[i];
                if (it.Start > next) continue;
                if (it.Callback != null)
                {
                    // A step covers times after cur up to and including next, so a callback on a
                    // boundary fires once, not again when the next step begins there. Only the
                    // first step of a fresh loop includes its own start.
                    if (!silent && (it.Start > cur || (first && inclusiveStart && it.Start == cur))) InvokeSafe(it.Callback);
                    continue;
                }
                // Capped at the part's span, so a finished tween gets the same tau again and is
                // skipped below. The initial -1 lets tau 0 through, which starts a tween right at
                // its start time.
                var tau = Math.Min(next - it.Start, it.End - it.Start);
                if (tau == it.LastTau) continue;
                it.LastTau = tau;
                it.Tween!.GotoNested(tau, silent);
            }
            cur = next;
            first = false;
        } while (cur < b && !killed);
    }

    private void RunBackward(double a, double b, bool inclusiveStart, bool silent)
    {
        var cur = a;
        var first = true;
        do
        {
            var next = b;
            for (var i = 0; i < count; i++)
            {
                ref var it = ref items[i];
                if (it.Start < cur && it.Start > next) next = it.Start;
                if (it.End < cur && it.End > next) next = it.End;
            }
            // Last to first, so when several parts write the same value, the earliest one has the
            // final say while rewinding.
            for (var i = count - 1; i >= 0 && !killed; i--)
            {
                ref var it = ref items[i];
                if (it.Callback != null)
                {
                    if (!silent && it.Start >= next && (it.Start < cur || (first && inclusiveStart && it.Start == cur))) InvokeSafe(it.Callback);
                    continue;
                }
                // A tween the playhead never reached has nothing to rewind, and placing it could
                // start it and capture its values too early.
                if (it.LastTau < 0) continue;
                // Clamping to 0 returns a part that lies ahead of the playhead to its start; one
                // that ended before next keeps its full span and is skipped.
                var tau = Math.Clamp(next - it.Start, 0, it.End - it.Start);
                if (tau == it.LastTau) continue;
                it.LastTau = tau;
                it.Tween!.GotoNested(tau, silent);
            }
            cur = next;
            first = false;
        } while (cur > b && !killed);
    }

    internal override void OnKilled(bool callbacks)
    {
        // Uses KillInternal because Kill on a nested tween would only mute it. The items stay in
        // place until RecycleParts or OnReset clears them.
        for (var i = 0; i < count; i++) items[i].Tween?.KillInternal(callbacks);
    }

    /// <summary>
    /// Nested sequences answer the same call, so the search covers the whole tree of parts.
    /// </summary>
    internal override bool DependsOn(Node node)
    {
        if (owner == node) return true;
        for (var i = 0; i < count; i++)
            if (items[i].Tween is { } t && t.DependsOn(node)) return true;
        return false;
    }

    internal override bool Targets(object t)
    {
        if (base.Targets(t)) return true;
        for (var i = 0; i < count; i++)
            if (items[i].Tween is { } part && part.Targets(t)) return true;
        return false;
    }

    internal override bool AnyOwnerDestroyed()
    {
        if (owner is { IsDestroyed: true }) return true;
        for (var i = 0; i < count; i++)
            if (items[i].Tween is { } t && t.AnyOwnerDestroyed()) return true;
        return false;
    }

    /// <summary>Hands every part back to the pool along with the sequence.</summary>
    internal void RecycleParts(TweenManager to)
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i].Tween is { } t) to.Recycle(t);
            // Clears the slot so the sequence keeps no reference to a tween that the pool may hand
            // out again.
            items[i] = default;
        }
        count = 0;
    }

    /// <summary>
    /// Drops references to tweens and callbacks but keeps the array at its grown size for the next
    /// use.
    /// </summary>
    internal override void OnReset()
    {
        for (var i = 0; i < count; i++) items[i] = default;
        count = 0;
        lastTweenStart = 0;
    }
}
