namespace OrvBasic.Common;

/// <summary>
/// A process-wide hub of string-keyed events: handlers register under an id and run, in registration order,
/// when the id is called. Released handles are pooled. Main thread only.
/// </summary>
public static class EventMgr
{
    private const int ListCapacity = 16;
    private const int ScratchCapacity = 8;

    private static Dictionary<string, List<EventHandle>>? handleDic;
    private static Queue<EventHandle>? handlePool;

    /// <summary>Scratch stacks kept for callers that pass values beside an event; the manager never touches them.</summary>
    public static readonly Stack<int>[] IntS = Stacks<int>(8);
    public static readonly Stack<float>[] FloatS = Stacks<float>(8);
    public static readonly Stack<object>[] ObjS = Stacks<object>(4);

    /// <summary>Handles waiting for reuse (diagnostics and tests).</summary>
    public static int PooledCount => handlePool?.Count ?? 0;

    public static void Init()
    {
        handleDic = new Dictionary<string, List<EventHandle>>();
        handlePool = new Queue<EventHandle>();
    }

    public static EventHandle Regist(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var dic = Dic();
        if (!dic.TryGetValue(id, out var list))
        {
            list = new List<EventHandle>(ListCapacity);
            dic.Add(id, list);
        }
        var handle = CreatHandle();
        handle._OnInit();
        list.Add(handle);
        return handle;
    }

    public static void Call(string id) => ForeachHandles(id, Run);

    /// <summary>Walks the id's handles in order: released ones are dropped and pooled, active ones handed to <paramref name="fun"/>.</summary>
    public static void ForeachHandles(string id, Action<EventHandle> fun)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!Dic().TryGetValue(id, out var list)) return;
        var i = 0;
        while (i < list.Count)
        {
            var handle = list[i];
            if (handle.OwnerGone) handle.Release();
            if (handle.State == EventHandle.Released)
            {
                list.RemoveAt(i);
                ReleaseHandle(handle);
                continue;
            }
            if (handle.State == EventHandle.Active) fun(handle);
            i++;
        }
    }

    /// <summary>A pooled handle when there is one, else a fresh one (state -1).</summary>
    public static EventHandle CreatHandle()
    {
        var pool = Pool();
        return pool.Count > 0 ? pool.Dequeue() : new EventHandle();
    }

    public static void ReleaseHandle(EventHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        handle.Reset();
        Pool().Enqueue(handle);
    }

    /// <summary>Handles listed under an id, released ones included until the id's next call.</summary>
    public static int CountOf(string id) => handleDic != null && handleDic.TryGetValue(id, out var list) ? list.Count : 0;

    private static readonly Action<EventHandle> Run = static h => h._DoFun();

    private static Dictionary<string, List<EventHandle>> Dic() =>
        handleDic ?? throw new InvalidOperationException("EventMgr.Init() has not run");

    private static Queue<EventHandle> Pool() =>
        handlePool ?? throw new InvalidOperationException("EventMgr.Init() has not run");

    private static Stack<T>[] Stacks<T>(int count)
    {
        var stacks = new Stack<T>[count];
        for (var i = 0; i < count; i++) stacks[i] = new Stack<T>(ScratchCapacity);
        return stacks;
    }
}
