namespace OrvBasic.Common;

/// <summary>
/// One <see cref="ObjectPool{TValue}"/> per kind key, made on first use. The owner supplies how to make
/// and destroy an object of a kind. Main thread only.
/// </summary>
public class PoolManager<TKey, TValue> where TKey : notnull
{
    public delegate void CreatObjectFun(TKey key, Action<TValue?> receiver);

    public delegate void DestroyObjectFun(TKey key, TValue value);

    private int maxLimit = int.MaxValue;
    private readonly Dictionary<TKey, ObjectPool<TValue>> pools = new();

    public CreatObjectFun? creatFun;
    public DestroyObjectFun? destroyFun;

    public PoolManager(CreatObjectFun? c, DestroyObjectFun? d)
    {
        creatFun = c;
        destroyFun = d;
    }

    /// <summary>Limit for pools made from now on; existing pools keep theirs.</summary>
    public void SetMaxLimit(int v) => maxLimit = v;

    public bool HasPool(TKey key) => pools.ContainsKey(key);

    public TValue? Get(TKey key)
    {
        if (!pools.TryGetValue(key, out var pool))
        {
            if (creatFun == null) return default;
            pool = AddPool(key);
        }
        return pool.Get();
    }

    public void GetAsync(TKey key, Action<TValue?> callback)
    {
        if (!pools.TryGetValue(key, out var pool))
        {
            if (creatFun == null)
            {
                callback(default);
                return;
            }
            pool = AddPool(key);
        }
        pool.GetAsync(callback);
    }

    public void Add(TKey key, TValue value)
    {
        if (!pools.TryGetValue(key, out var pool)) pool = AddPool(key);
        pool.Add(value);
    }

    /// <summary>A new, empty pool for the key, replacing any earlier one.</summary>
    public ObjectPool<TValue> AddPool(TKey key)
    {
        var pool = new ObjectPool<TValue>(
            receiver =>
            {
                if (creatFun != null) creatFun(key, receiver);
                else receiver(default);
            },
            value => destroyFun?.Invoke(key, value));
        pool.SetMaxLimit(maxLimit);
        pools[key] = pool;
        return pool;
    }

    public void Clear(TKey key)
    {
        if (!pools.TryGetValue(key, out var pool)) return;
        pool.Clear();
        pools.Remove(key);
    }

    public void ClearAll()
    {
        foreach (var pool in pools.Values) pool.Clear();
        pools.Clear();
    }
}
