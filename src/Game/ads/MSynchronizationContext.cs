using Engine.Core;
using System.Collections.Concurrent;

namespace OrvBasic.AD;

/// <summary>
/// Moves callbacks from SDK threads onto the main loop: a post from the main thread runs at once, any
/// other is queued and run, in posting order, by the next <see cref="Update"/> of an ad manager.
/// </summary>
public sealed class MSynchronizationContext : SynchronizationContext
{
    private static MSynchronizationContext? instance;
    private static readonly object creating = new();

    private readonly ConcurrentQueue<Action> queue = new();
    private Action? a;

    public int mainThreadId;

    private MSynchronizationContext() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The one instance; its creator's thread is the main loop's.</summary>
    public static MSynchronizationContext Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (creating) return instance ??= new MSynchronizationContext();
        }
    }

    /// <summary>Makes the calling thread the main loop (the ad framework is bound on it).</summary>
    public void BindMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Callbacks waiting for the next drain.</summary>
    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        queue.Enqueue(() => d(state));
    }

    /// <summary>Runs queued callbacks until the queue is empty, those queued meanwhile included. Main thread only.</summary>
    public void Update()
    {
        while (queue.TryDequeue(out a))
        {
            try { a(); }
            catch (Exception e) { Engine.Core.Log.Exception(e, "ad callback"); }
        }
        a = null;
    }
}
