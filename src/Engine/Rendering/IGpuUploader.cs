namespace Engine.Rendering;

/// <summary>How one kind of CPU object goes to the GPU and comes back off it (the cache's GL side, faked in tests).</summary>
internal interface IGpuUploader<in TKey, TGpu>
{
    int VersionOf(TKey key);
    int ReleasesOf(TKey key);
    TGpu Upload(TKey key);
    /// <summary>A newer version of an uploaded key: the copy to use from now on (the old one is this call's to free).</summary>
    TGpu Refresh(TKey key, TGpu old);
    void Unload(TGpu gpu);
}
