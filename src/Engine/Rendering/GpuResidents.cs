using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// GPU copies held for CPU objects without keeping those alive: a copy whose object the game let go (collected)
/// or released goes at the next <see cref="Sweep"/>, so a scene's meshes and pictures leave the GPU with the scene.
/// Drawing a released object again uploads it afresh.
/// </summary>
internal sealed class GpuResidents<TKey, TGpu> where TKey : class
{
    private sealed class Entry
    {
        public required WeakReference<TKey> Owner;
        public required TGpu Gpu;
        public int Version;
        public int Releases;
    }

    private readonly IGpuUploader<TKey, TGpu> uploader;
    private readonly ConditionalWeakTable<TKey, Entry> byKey = new();
    private readonly List<Entry> entries = new();

    public GpuResidents(IGpuUploader<TKey, TGpu> uploader) => this.uploader = uploader;

    /// <summary>Copies on the GPU now (freed ones not counted).</summary>
    public int Count => entries.Count;

    public TGpu Get(TKey key)
    {
        if (byKey.TryGetValue(key, out var e))
        {
            var releases = uploader.ReleasesOf(key);
            if (e.Releases != releases)
            {
                uploader.Unload(e.Gpu);
                e.Gpu = uploader.Upload(key);
                e.Releases = releases;
                e.Version = uploader.VersionOf(key);
            }
            else if (e.Version != uploader.VersionOf(key))
            {
                e.Gpu = uploader.Refresh(key, e.Gpu);
                e.Version = uploader.VersionOf(key);
            }
            return e.Gpu;
        }
        var entry = new Entry { Owner = new WeakReference<TKey>(key), Gpu = uploader.Upload(key), Version = uploader.VersionOf(key), Releases = uploader.ReleasesOf(key) };
        byKey.Add(key, entry);
        entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Frees the copies of collected and released objects; returns how many went.</summary>
    public int Sweep()
    {
        var freed = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner.TryGetTarget(out var key))
            {
                if (uploader.ReleasesOf(key) == e.Releases) continue;
                byKey.Remove(key);
            }
            uploader.Unload(e.Gpu);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
            freed++;
        }
        return freed;
    }

    public void Clear()
    {
        foreach (var e in entries)
        {
            uploader.Unload(e.Gpu);
            if (e.Owner.TryGetTarget(out var key)) byKey.Remove(key);
        }
        entries.Clear();
    }
}
