namespace Engine.Audio;

/// <summary>
/// One clip playing: a source's main playback or one of its one-shots. Time is kept from the real-time
/// clock (so sounds go on while the game is paused), scaled by pitch; pooled by the audio system.
/// </summary>
internal sealed class AudioVoice
{
    internal AudioSource? source;
    internal AudioClip clip = null!;
    internal AudioGroup group = null!;
    internal bool loop;
    internal bool oneShot;
    internal float volumeScale;
    internal float pitch;
    internal double startedAt;
    internal double pausedPosition;
    internal bool paused;
    internal bool stopped;
    internal int handle = -1;
    internal float appliedVolume = -1f;
    internal float appliedPitch = -1f;

    /// <summary>Seconds into the clip, not wrapped for loops.</summary>
    internal double RawPosition(double now) => paused ? pausedPosition : Math.Max(0, (now - startedAt) * pitch);

    internal double Position(double now)
    {
        var p = RawPosition(now);
        if (loop && clip.Length > 0) p %= clip.Length;
        return p;
    }

    // A hair of tolerance so a clip of exactly n frames of the clock ends on the n-th frame.
    internal bool Ended(double now) => stopped || (!loop && RawPosition(now) >= clip.Length - 1e-7);

    internal bool Playing(double now) => !paused && !Ended(now);

    internal void Rebase(double now, double position)
    {
        pausedPosition = position;
        startedAt = now - position / pitch;
    }

    internal void Reset()
    {
        source = null;
        clip = null!;
        group = null!;
        loop = oneShot = paused = stopped = false;
        volumeScale = 1f;
        pitch = 1f;
        startedAt = pausedPosition = 0;
        handle = -1;
        appliedVolume = appliedPitch = -1f;
    }
}
