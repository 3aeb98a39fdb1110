namespace Engine.Audio;

/// <summary>No sound card, or headless: nothing is heard, the audio system still keeps every voice's time.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public bool IsSilent => true;
    public int Start(AudioClip clip, bool loop, bool streamed, float volume, float pitch, double position) => -1;
    public void Stop(int handle, bool natural) { }
    public void Pause(int handle) { }
    public void Resume(int handle) { }
    public void Seek(int handle, double position) { }
    public void SetVolume(int handle, float volume) { }
    public void SetPitch(int handle, float pitch) { }
    public void Unload(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}
