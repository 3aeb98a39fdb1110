using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays clips on a node: one main playback (Play, with loop) and any number of overlapping one-shots.
/// Playback follows real time, so it goes on while the game is paused, unless the source is paused.
/// Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = new(2);
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Loops the main playback; takes effect at the next Play.</summary>
    public bool Loop { get; set; }

    /// <summary>Null: the Effects group.</summary>
    public AudioGroup? Group { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays Clip whenever the source goes live.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 to 1, clamped; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number from 0 to 1.");
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed, 0.05 to 4; a higher pitch also ends the clip sooner.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a positive number.");
            pitch = Math.Clamp(value, 0.05f, 4f);
            var system = Node?.Runtime?.TryGetService<AudioSystem>();
            if (system == null) return;
            if (main != null) system.SetPitch(main, pitch);
            for (var i = 0; i < oneShots.Count; i++) system.SetPitch(oneShots[i], pitch);
        }
    }

    /// <summary>The main playback or any one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!TryNow(out var now)) return false;
            if (main != null && main.Playing(now)) return true;
            for (var i = 0; i < oneShots.Count; i++) if (oneShots[i].Playing(now)) return true;
            return false;
        }
    }

    public bool IsPaused => main is { paused: true };

    /// <summary>Seconds into the main playback's clip (wrapped when looping); setting it seeks.</summary>
    public float Time
    {
        get => main != null && TryNow(out var now) ? (float)main.Position(now) : 0f;
        set
        {
            if (main == null || Clip == null) return;
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time must be a finite number of seconds.");
            System.Seek(main, Math.Clamp(value, 0, Math.Max(0, main.clip.Length - 1e-6)));
        }
    }

    /// <summary>Volume as heard: own volume times the group's and its parents'.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (Group ?? System.Effects).EffectiveVolume;

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            if (!TryNow(out var now)) return 0;
            var n = 0;
            for (var i = 0; i < oneShots.Count; i++) if (oneShots[i].Playing(now)) n++;
            return n;
        }
    }

    private AudioSystem System => Runtime.Audio();

    private bool TryNow(out double now)
    {
        var system = Node?.Runtime?.TryGetService<AudioSystem>();
        now = system?.Now ?? 0;
        return system != null;
    }

    /// <summary>Plays Clip from the start on the main playback (restarting it if it plays).</summary>
    public void Play()
    {
        if (!CanPlay(Clip, "Play")) return;
        StopMain();
        main = System.StartVoice(this, Clip!, Group ?? System.Effects, 1f, pitch, Loop, false);
    }

    /// <summary>Plays a clip once on top of whatever plays; volumeScale multiplies the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip, "PlayOneShot")) return;
        if (float.IsNaN(volumeScale)) volumeScale = 0;
        oneShots.Add(System.StartVoice(this, clip, Group ?? System.Effects, Math.Clamp(volumeScale, 0f, 1f), pitch, false, true));
    }

    /// <summary>Stops the main playback and every one-shot.</summary>
    public void Stop()
    {
        var system = Node?.Runtime?.TryGetService<AudioSystem>();
        if (system == null) return;
        StopMain();
        for (var i = 0; i < oneShots.Count; i++) system.Stop(oneShots[i]);
    }

    /// <summary>Holds the main playback and the one-shots where they are.</summary>
    public void Pause()
    {
        if (main == null && oneShots.Count == 0) return;
        var system = System;
        if (main != null) system.Pause(main);
        for (var i = 0; i < oneShots.Count; i++) system.Pause(oneShots[i]);
    }

    public void UnPause()
    {
        if (main == null && oneShots.Count == 0) return;
        var system = System;
        if (main != null) system.Resume(main);
        for (var i = 0; i < oneShots.Count; i++) system.Resume(oneShots[i]);
    }

    private void StopMain()
    {
        if (main == null) return;
        Node.Runtime?.TryGetService<AudioSystem>()?.Stop(main);
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip == null)
        {
            Log.Warning($"{Node.Name}.AudioSource.{what}: no clip set");
            return false;
        }
        if (!IsLive)
        {
            Log.Warning($"{Node.Name}.AudioSource.{what}({clip.Name}): the source is not live (inactive, disabled or destroyed)");
            return false;
        }
        return true;
    }

    internal void VoiceReleased(AudioVoice v)
    {
        if (main == v) main = null;
        else oneShots.Remove(v);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
