namespace OrvBasic.Common;

/// <summary>
/// Idle objects of one kind, handed out oldest first. The owner supplies how to make and destroy them.
/// Main thread only.
/// </summary>
public class ObjectPool<TValue>
{
    /// <summary>Makes a new object and hands it to <paramref name="receiver"/>, now or later.</summary>
    public delegate void CreatObjectFun(Action<TValue?> receiver);

    public delegate void DestroyObjectFun(TValue value);

    private int maxLimit = int.MaxValue;
    private readonly Queue<TValue> pool = new();

    public CreatObjectFun? creatFun;
    public DestroyObjectFun? destroyFun;

    public ObjectPool(CreatObjectFun? c, DestroyObjectFun? d)
    {
        creatFun = c;
        destroyFun = d;
    }

    /// <summary>Idle objects waiting in the pool.</summary>
    public int Count => pool.Count;

    public void SetMaxLimit(int v) => maxLimit = v;

    public TValue? Get() => pool.Count > 0 ? pool.Dequeue() : Create();

    public void GetAsync(Action<TValue?> callback)
    {
        if (pool.Count > 0) callback(pool.Dequeue());
        else CreateAsync(callback);
    }

    /// <summary>A new object when the creation callback answers at once; nothing when it answers later or is unset.</summary>
    public TValue? Create()
    {
        if (creatFun == null) return default;
        var made = new Receiver();
        creatFun(made.Take);
        return made.Value;
    }

    public void CreateAsync(Action<TValue?> callback)
    {
        if (creatFun != null) creatFun(callback);
        else callback(default);
    }

    /// <summary>Keeps the object when there is room; otherwise destroys it (or, with no destroy callback, lets it go).</summary>
    public void Add(TValue value)
    {
        if (pool.Count < maxLimit) pool.Enqueue(value);
        else destroyFun?.Invoke(value);
    }

    /// <summary>Destroys every idle object, oldest first, then empties the pool.</summary>
    public void Clear()
    {
        if (destroyFun != null)
        {
            // Only what is idle now: objects a destroy callback puts back are not destroyed again.
            var count = pool.Count;
            for (var i = 0; i < count && pool.Count > 0; i++) destroyFun(pool.Dequeue());
        }
        pool.Clear();
    }

    private sealed class Receiver
    {
        public TValue? Value;
        public void Take(TValue? value) => Value = value;
    }
}
