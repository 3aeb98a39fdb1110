namespace OrvBasic.AD.Sdk;

/// <summary>
/// The ads of one service by placement: a load is answered after a short random delay of real time, a share
/// of them failing as "no fill". Main thread only; the answers go out through the service's callbacks.
/// </summary>
internal sealed class PlacementCache
{
    public const int NoFillCode = 204;
    public const string NoFillMessage = "no fill";

    private readonly List<(string id, double due)> pending = new();
    private readonly HashSet<string> ready = new();
    private readonly Action<string> loaded;
    private readonly Action<string, int, string> failed;

    public PlacementCache(Action<string> loaded, Action<string, int, string> failed)
    {
        this.loaded = loaded;
        this.failed = failed;
    }

    public bool IsReady(string id) => ready.Contains(id);

    public bool IsLoading(string id)
    {
        for (var i = 0; i < pending.Count; i++)
            if (pending[i].id == id) return true;
        return false;
    }

    public void Request(string id)
    {
        if (string.IsNullOrEmpty(id) || IsLoading(id)) return;
        if (ready.Contains(id))
        {
            loaded(id);
            return;
        }
        pending.Add((id, MediationSdk.RealTime + MediationSdk.NextLoadDelay()));
    }

    /// <summary>Takes the ready ad for a show; false when there is none.</summary>
    public bool Take(string id) => ready.Remove(id);

    public void Forget(string id) => ready.Remove(id);

    public void Reset()
    {
        pending.Clear();
        ready.Clear();
    }

    public void Tick(double now)
    {
        var i = 0;
        while (i < pending.Count)
        {
            var (id, due) = pending[i];
            if (now < due)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            if (MediationSdk.NextLoadFails()) failed(id, NoFillCode, NoFillMessage);
            else
            {
                ready.Add(id);
                loaded(id);
            }
        }
    }
}
