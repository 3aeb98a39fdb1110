/*
 * Stands in for a sound device by writing most calls into Calls as text and keeping the latest
 * volume of each handle in Volumes, so tests can compare both with exact expectations.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Records what the audio system tells the device.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly Dictionary<int, float> Volumes = new();
    public readonly List<string> Calls = new();
    private int next;

    public string Name => "recording";
    public bool IsSilent => false;

    public int Start(AudioClip clip, bool loop, bool streamed, float volume, float pitch, double position)
    {
        // Handles count up from 0 and are not reused, so a test can tell them from the start
        // order.
        var h = next++;
        Volumes[h] = volume;
        Calls.Add($"start {clip.Name} {(streamed ? "stream" : "sound")}{(loop ? " loop" : "")}");
        return h;
    }

    public void Stop(int handle, bool natural) => Calls.Add($"stop {handle}{(natural ? " natural" : "")}");
    public void Pause(int handle) => Calls.Add($"pause {handle}");
    public void Resume(int handle) => Calls.Add($"resume {handle}");
    public void Seek(int handle, double position) => Calls.Add($"seek {handle} {position:0.00}");
    /// <summary>
    /// Volume changes stay out of Calls, so frames that update volumes do not disturb comparisons
    /// of the whole list.
    /// </summary>
    public void SetVolume(int handle, float volume) => Volumes[handle] = volume;
    public void SetPitch(int handle, float pitch) => Calls.Add($"pitch {handle} {pitch}");
    public void Unload(AudioClip clip) => Calls.Add($"unload {clip.Name}");
    public void Update() { }
    public void Dispose() => Calls.Add("dispose");
}
