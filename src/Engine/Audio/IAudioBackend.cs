namespace Engine.Audio;

/// <summary>What actually makes sound. The audio system keeps time itself; a backend only follows its orders.</summary>
internal interface IAudioBackend : IDisposable
{
    string Name { get; }
    bool IsSilent { get; }

    /// <summary>Starts a voice at a position in seconds; returns a handle, or -1 when it cannot play.</summary>
    int Start(AudioClip clip, bool loop, bool streamed, float volume, float pitch, double position);

    /// <summary>Stops a voice. natural: it reached its end, so let the last few milliseconds drain.</summary>
    void Stop(int handle, bool natural);
    void Pause(int handle);
    void Resume(int handle);
    void Seek(int handle, double position);
    void SetVolume(int handle, float volume);
    void SetPitch(int handle, float pitch);

    /// <summary>Frees what the device holds for the clip (after its voices stopped).</summary>
    void Unload(AudioClip clip);

    /// <summary>Once a frame: feed streams.</summary>
    void Update();
}
