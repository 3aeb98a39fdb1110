using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Stands in for the GL side of the GPU cache: hands out numbered copies and counts what is live.</summary>
internal sealed class CountingUploader : IGpuUploader<Mesh, int>
{
    private int next;
    public readonly HashSet<int> Live = new();
    public int Uploads, Refreshes;

    public int VersionOf(Mesh key) => key.Version;
    public int ReleasesOf(Mesh key) => key.Releases;

    public int Upload(Mesh key)
    {
        Uploads++;
        _ = key.Positions; // a real upload reads the arrays
        key.Uploaded();
        Live.Add(++next);
        return next;
    }

    public int Refresh(Mesh key, int old)
    {
        Refreshes++;
        Unload(old);
        return Upload(key);
    }

    public void Unload(int gpu)
    {
        if (!Live.Remove(gpu)) throw new InvalidOperationException($"copy {gpu} freed twice or never made");
    }
}
