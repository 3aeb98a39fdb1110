using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// The runtime's audio device and mixer: raylib's device when there is a window and a sound card,
/// otherwise a silent device. Either way every voice keeps its time on the real-time clock, so a clip
/// reports playing for exactly its length (divided by pitch), also headless and while the game is paused.
/// Reach it with <c>runtime.Audio()</c>.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly List<AudioVoice> voices = new(32);
    private readonly Stack<AudioVoice> pool = new(32);
    private readonly IAudioBackend? forcedBackend;
    private IAudioBackend backend = new SilentAudioBackend();
    private Runtime? runtime;
    private bool disposed;

    public AudioSystem()
    {
        Master = new AudioGroup("Master");
        Music = new AudioGroup("Music", Master);
        Effects = new AudioGroup("Effects", Master);
    }

    internal AudioSystem(IAudioBackend backend) : this() => forcedBackend = backend;

    public FrameStage Stage => FrameStage.LateUpdate;
    public int Order => 1000;

    public AudioGroup Master { get; }
    public AudioGroup Music { get; }

    /// <summary>The group of sources that name none.</summary>
    public AudioGroup Effects { get; }

    /// <summary>"raylib" or "silent".</summary>
    public string DeviceName => backend.Name;
    public bool IsSilent => backend.IsSilent;

    /// <summary>Voices sounding now (paused ones not counted).</summary>
    public int PlayingCount
    {
        get
        {
            var now = Now;
            var n = 0;
            for (var i = 0; i < voices.Count; i++) if (voices[i].Playing(now)) n++;
            return n;
        }
    }

    internal double Now => runtime?.Clock.RealtimeSinceStartup ?? 0;

    internal IAudioBackend Backend => backend;

    public void Attach(Runtime runtime)
    {
        if (this.runtime == runtime) return;
        if (this.runtime != null) throw new InvalidOperationException("An audio system serves one runtime.");
        this.runtime = runtime;
        backend = forcedBackend ?? (runtime.HasDisplay ? RaylibAudioBackend.TryCreate() : null) ?? (IAudioBackend)new SilentAudioBackend();
        runtime.Log.Write(LogLevel.Log, $"audio: {backend.Name} device");
    }

    public void Step(Runtime runtime)
    {
        var now = Now;
        var w = 0;
        for (var r = 0; r < voices.Count; r++)
        {
            var v = voices[r];
            if (v.Ended(now))
            {
                Release(v, natural: !v.stopped);
                continue;
            }
            Push(v);
            voices[w++] = v;
        }
        voices.RemoveRange(w, voices.Count - w);
        backend.Update();
    }

    private void Push(AudioVoice v)
    {
        if (v.handle < 0) return;
        var volume = VolumeOf(v);
        if (MathF.Abs(volume - v.appliedVolume) > 1e-4f)
        {
            backend.SetVolume(v.handle, volume);
            v.appliedVolume = volume;
        }
        if (v.pitch != v.appliedPitch)
        {
            backend.SetPitch(v.handle, v.pitch);
            v.appliedPitch = v.pitch;
        }
    }

    internal float VolumeOf(AudioVoice v)
    {
        var own = v.source == null ? 1f : v.source.Mute ? 0f : v.source.Volume;
        return own * v.volumeScale * GroupOf(v).EffectiveVolume;
    }

    private AudioGroup GroupOf(AudioVoice v) => v.source?.Group ?? v.group;

    private void Release(AudioVoice v, bool natural)
    {
        if (v.handle >= 0 && !v.stopped) backend.Stop(v.handle, natural);
        v.source?.VoiceReleased(v);
        v.Reset();
        pool.Push(v);
    }

    internal AudioVoice StartVoice(AudioSource? source, AudioClip clip, AudioGroup group, float volumeScale, float pitch, bool loop, bool oneShot)
    {
        if (disposed) throw new ObjectDisposedException(nameof(AudioSystem));
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.source = source;
        v.clip = clip;
        v.group = group;
        v.volumeScale = volumeScale;
        v.pitch = pitch;
        v.loop = loop;
        v.oneShot = oneShot;
        v.startedAt = Now;
        v.appliedVolume = VolumeOf(v);
        v.appliedPitch = pitch;
        // The main playback streams (so it can loop seamlessly and seek); one-shots play from memory.
        v.handle = backend.Start(clip, loop, !oneShot, v.appliedVolume, pitch, 0);
        voices.Add(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        if (v.stopped) return;
        if (v.handle >= 0) backend.Stop(v.handle, false);
        v.stopped = true; // handed back to the pool at the next step
    }

    internal void Pause(AudioVoice v)
    {
        if (v.paused || v.Ended(Now)) return;
        v.pausedPosition = v.RawPosition(Now);
        v.paused = true;
        if (v.handle >= 0) backend.Pause(v.handle);
    }

    internal void Resume(AudioVoice v)
    {
        if (!v.paused) return;
        v.paused = false;
        v.Rebase(Now, v.pausedPosition);
        if (v.handle >= 0) backend.Resume(v.handle);
    }

    internal void Seek(AudioVoice v, double position)
    {
        var now = Now;
        if (v.paused) v.pausedPosition = position;
        else v.Rebase(now, position);
        if (v.handle >= 0) backend.Seek(v.handle, position);
    }

    internal void SetPitch(AudioVoice v, float pitch)
    {
        var now = Now;
        var at = v.RawPosition(now);
        v.pitch = pitch;
        if (!v.paused) v.Rebase(now, at);
    }

    /// <summary>Plays a clip once without a source (interface sounds), in Effects unless another group is given.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, AudioGroup? group = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StartVoice(null, clip, group ?? Effects, Math.Clamp(volume, 0f, 1f), 1f, false, true);
    }

    /// <summary>Stops the clip wherever it plays and frees what the device holds for it (leaving a battle's music behind).</summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.clip != clip) continue;
            Stop(v);
            v.source?.VoiceReleased(v);
            v.Reset();
            pool.Push(v);
            voices.RemoveAt(i);
        }
        backend.Unload(clip);
    }

    /// <summary>Stops every voice of every source.</summary>
    public void StopAll()
    {
        for (var i = 0; i < voices.Count; i++) Stop(voices[i]);
    }

    public void Detach() => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].stopped = true;
            voices[i].source?.VoiceReleased(voices[i]);
        }
        voices.Clear();
        backend.Dispose();
    }
}
