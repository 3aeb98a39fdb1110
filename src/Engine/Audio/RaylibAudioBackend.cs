/*
 * Carries out the audio system's playback orders on raylib's audio device. Start returns a slot
 * index as the voice's handle, which the later calls take until Stop ends it. Device objects are
 * loaded on a clip's first use, kept per clip and recycled through free stacks, so a repeated play
 * normally loads nothing. Update has to run every frame, because it feeds the streams and reclaims
 * sounds that are still playing out. Unload frees one clip's objects, while Dispose frees all of
 * them and then closes the device.
 */
using System.Runtime.InteropServices;
using Engine.Scene;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Sound through raylib: one-shots are aliases of one Sound per clip (so they overlap without copying
/// the samples), main playbacks are music streams over an in-memory WAV (seamless loops, seeking).
/// Everything is unloaded when the device is disposed.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Device objects of one clip. The All lists own every alias and stream for unloading; the Free
    /// stacks hold those that no slot uses, so each entry there is also in the matching All list.
    /// </summary>
    private sealed class ClipAssets
    {
        public Sound Base;
        public bool HasBase;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = new();
        /// <summary>
        /// Unmanaged copy of the clip as a WAV file, shared by all its streams. It is null until
        /// the first streamed start and is released in Free.
        /// </summary>
        public byte* Wav;
        public int WavSize;
        public readonly Stack<Music> FreeMusic = new();
        public readonly List<Music> AllMusic = new();
    }

    /// <summary>
    /// State of one voice, indexed by its handle. As a mutable struct it must be changed through
    /// the array or a ref; changes to a local copy would be lost.
    /// </summary>
    private struct Slot
    {
        public bool Used;
        public bool IsMusic;
        /// <summary>
        /// Set once a one-shot has ended by the clock while the device still plays it. Valid then
        /// rejects the handle, and Update frees the slot.
        /// </summary>
        public bool Draining;
        public Sound Sound;
        public Music Music;
        public ClipAssets Assets;
    }

    /// <summary>
    /// Keyed by clip instance, so two clips loaded from the same path have separate device objects.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipAssets> assets = new(ReferenceEqualityComparer.Instance);
    private Slot[] slots = new Slot[32];
    private readonly Stack<int> freeSlots = new();
    private readonly List<int> streaming = new(8);
    private readonly List<int> draining = new(8);
    /// <summary>
    /// Slots ever handed out. Indices from here up are untouched; those below are in use, draining
    /// or on the freeSlots stack.
    /// </summary>
    private int slotCount;
    private bool ready;

    // Raylib has one audio device per process.
    private static RaylibAudioBackend? owner;

    private RaylibAudioBackend()
    {
        ready = true;
        owner = this;
    }

    public string Name => "raylib";
    public bool IsSilent => false;

    /// <summary>The raylib device, or null when there is no sound card (raylib then only logs ALSA errors).</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        // The constructor sets owner and Dispose clears it, so a new backend can be made once the
        // previous one is disposed.
        if (owner != null)
        {
            Log.Warning("audio: the sound device is in use by another runtime; this one plays silently");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Info("audio: no sound device found; playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"audio: raylib audio unavailable ({e.Message}); playing silently");
        }
        return null;
    }

    public int Start(AudioClip clip, bool loop, bool streamed, float volume, float pitch, double position)
    {
        if (!ready) return -1;
        var a = AssetsOf(clip);
        var index = NewSlot();
        // Take this ref only after NewSlot, which may replace the array; an older ref would write
        // into the discarded one.
        ref var slot = ref slots[index];
        slot.Assets = a;
        if (streamed)
        {
            if (!TryMusic(clip, a, out var music)) { FreeSlot(index); return -1; }
            // Music is a struct, so Looping must be set before the copy goes into the slot, as
            // Update passes that copy to raylib. A recycled stream still carries its last voice's
            // loop, volume and pitch, hence all three are set on each start.
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (position > 0) Raylib.SeekMusicStream(music, (float)position);
            slot.IsMusic = true;
            slot.Music = music;
            streaming.Add(index);
        }
        else
        {
            if (!TryAlias(clip, a, out var sound)) { FreeSlot(index); return -1; }
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            slot.IsMusic = false;
            slot.Sound = sound;
        }
        return index;
    }

    private ClipAssets AssetsOf(AudioClip clip)
    {
        if (!assets.TryGetValue(clip, out var a)) assets[clip] = a = new ClipAssets();
        return a;
    }

    private bool TryAlias(AudioClip clip, ClipAssets a, out Sound sound)
    {
        // Aliases grow to the largest overlap: three plays at once load three, and a fourth after
        // they have ended reuses one.
        if (a.FreeAliases.TryPop(out sound)) return true;
        if (!a.HasBase)
        {
            a.Base = LoadSound(clip);
            if (!Raylib.IsSoundValid(a.Base))
            {
                Log.Warning($"audio: clip '{clip.Name}' could not be loaded by the device");
                return false;
            }
            a.HasBase = true;
        }
        sound = Raylib.LoadSoundAlias(a.Base);
        if (!Raylib.IsSoundValid(sound)) return false;
        a.AllAliases.Add(sound);
        return true;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        // The length counts samples of all channels, while the wave below wants frames: 1000
        // stereo frames need 2000 shorts here but a count of 1000 there.
        var data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++) data[i] = WavFile.ToPcm16(samples[i]);
            // Raylib-cs calls the frame count SampleCount.
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            // Raylib copies the samples into its own buffer, so the temporary block can be freed
            // as soon as this returns.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(data); }
    }

    private bool TryMusic(AudioClip clip, ClipAssets a, out Music music)
    {
        if (a.FreeMusic.TryPop(out music)) return true;
        if (a.Wav == null)
        {
            // The stream decodes from this memory for as long as it lives.
            var bytes = WavFile.ToBytes(clip, 16);
            // Native memory keeps a fixed address, whereas the garbage collector could move or
            // reclaim the managed array while a stream still reads it.
            a.Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            a.WavSize = bytes.Length;
            bytes.AsSpan().CopyTo(new Span<byte>(a.Wav, bytes.Length));
        }
        fixed (byte* ext = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, a.Wav, a.WavSize);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"audio: clip '{clip.Name}' could not be streamed by the device");
            return false;
        }
        a.AllMusic.Add(music);
        return true;
    }

    private int NewSlot()
    {
        // Reuses a released index first; otherwise takes the next untouched one, doubling the
        // array when full, so the 33rd simultaneous voice grows it from 32 to 64.
        if (freeSlots.TryPop(out var i)) { slots[i].Used = true; return i; }
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[slotCount].Used = true;
        return slotCount++;
    }

    private void FreeSlot(int i)
    {
        // Clearing the slot resets Used and Draining and drops its reference to the clip's assets.
        slots[i] = default;
        freeSlots.Push(i);
    }

    /// <summary>
    /// Handles are reused, so this cannot tell an old handle from a new voice in the same slot;
    /// callers must drop a handle once they stop it.
    /// </summary>
    private bool Valid(int handle) => ready && handle >= 0 && handle < slotCount && slots[handle].Used && !slots[handle].Draining;

    public void Stop(int handle, bool natural)
    {
        if (!Valid(handle)) return;
        ref var slot = ref slots[handle];
        if (slot.IsMusic)
        {
            // Streams stop at once even at a natural end; only sounds drain.
            Raylib.StopMusicStream(slot.Music);
            streaming.Remove(handle);
            slot.Assets.FreeMusic.Push(slot.Music);
            FreeSlot(handle);
            return;
        }
        if (natural && Raylib.IsSoundPlaying(slot.Sound))
        {
            // Our clock says it ended; let the device play out its last buffer before reusing the alias.
            slot.Draining = true;
            draining.Add(handle);
            return;
        }
        Raylib.StopSound(slot.Sound);
        slot.Assets.FreeAliases.Push(slot.Sound);
        FreeSlot(handle);
    }

    public void Pause(int handle)
    {
        if (!Valid(handle)) return;
        if (slots[handle].IsMusic) Raylib.PauseMusicStream(slots[handle].Music);
        else Raylib.PauseSound(slots[handle].Sound);
    }

    public void Resume(int handle)
    {
        if (!Valid(handle)) return;
        if (slots[handle].IsMusic) Raylib.ResumeMusicStream(slots[handle].Music);
        else Raylib.ResumeSound(slots[handle].Sound);
    }

    public void Seek(int handle, double position)
    {
        // Sounds cannot seek in raylib; only the streamed main playback can.
        if (Valid(handle) && slots[handle].IsMusic) Raylib.SeekMusicStream(slots[handle].Music, (float)position);
    }

    public void SetVolume(int handle, float volume)
    {
        if (!Valid(handle)) return;
        if (slots[handle].IsMusic) Raylib.SetMusicVolume(slots[handle].Music, volume);
        else Raylib.SetSoundVolume(slots[handle].Sound, volume);
    }

    public void SetPitch(int handle, float pitch)
    {
        if (!Valid(handle)) return;
        if (slots[handle].IsMusic) Raylib.SetMusicPitch(slots[handle].Music, pitch);
        else Raylib.SetSoundPitch(slots[handle].Sound, pitch);
    }

    public void Update()
    {
        if (!ready) return;
        for (var i = 0; i < streaming.Count; i++) Raylib.UpdateMusicStream(slots[streaming[i]].Music);
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = draining.Count - 1; i >= 0; i--)
        {
            var h = draining[i];
            if (Raylib.IsSoundPlaying(slots[h].Sound)) continue;
            slots[h].Assets.FreeAliases.Push(slots[h].Sound);
            FreeSlot(h);
            draining.RemoveAt(i);
        }
    }

    /// <summary>Frees the clip's sounds and streams; its voices must have been stopped.</summary>
    public void Unload(AudioClip clip)
    {
        if (!ready || !assets.TryGetValue(clip, out var a)) return;
        for (var i = 0; i < slotCount; i++)
        {
            // Sounds still draining are caught here too, since their slots stay in use after Stop.
            // Leaving one would make Update query an unloaded alias.
            if (!slots[i].Used || slots[i].Assets != a) continue;
            if (slots[i].IsMusic) streaming.Remove(i);
            if (slots[i].Draining) draining.Remove(i);
            FreeSlot(i);
        }
        Free(a);
        assets.Remove(clip);
    }

    private static void Free(ClipAssets a)
    {
        // Order matters: aliases share the base sound's sample data, so they go before it, and
        // streams read from the WAV block, so they are unloaded before it is freed.
        foreach (var s in a.AllAliases) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        if (a.HasBase) Raylib.UnloadSound(a.Base);
        foreach (var m in a.AllMusic) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
        if (a.Wav != null) NativeMemory.Free(a.Wav);
        a.Wav = null;
        a.HasBase = false;
        a.AllAliases.Clear();
        a.FreeAliases.Clear();
        a.AllMusic.Clear();
        a.FreeMusic.Clear();
    }

    public void Dispose()
    {
        if (!ready) return;
        // From here on Start returns -1 and the other calls do nothing, so voices that outlive the
        // device cannot reach freed objects.
        ready = false;
        foreach (var a in assets.Values) Free(a);
        assets.Clear();
        streaming.Clear();
        draining.Clear();
        Raylib.CloseAudioDevice();
        owner = null;
    }
}
