/*
 * Drives audio sources frame by frame and checks when their sounds start, wrap, pause and end, and
 * how loud they are. Most tests run on AudioRig's silent device, where time moves only with the
 * frames stepped, 1/60 s each, so an end can be pinned to one frame. Tests about what the device
 * is told build the AudioSystem on a RecordingBackend and read its call list and volumes.
 * PlayingCount is the system's view of live sounds, while IsPlaying and OneShotCount are the
 * source's own.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioPlaybackTests
{
    [Fact]
    public void Headless_runtime_gets_the_silent_device()
    {
        using var rig = new AudioRig();
        Assert.True(rig.Audio.IsSilent);
        Assert.Equal("silent", rig.Audio.DeviceName);
    }

    [Fact]
    public void A_clip_plays_for_exactly_its_length_on_the_clock()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("beep", 0.5);
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);
        // Half a second is 30 frames, so the clip must still play after 29 and be over after one
        // more.
        rig.Frames(29);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(29 / 60f, rig.Source.Time, 3);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Audio.PlayingCount);
    }

    [Fact]
    public void Pitch_shortens_the_clip()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("beep", 0.5);
        rig.Source.Pitch = 2f;
        rig.Source.Play();
        // Pitch 2 runs through the 0.5 s clip in 0.25 s, which is 15 frames.
        rig.Frames(14);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_its_time_wraps()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("engine", 0.25);
        rig.Source.Loop = true;
        rig.Source.Play();
        // 1206 frames are 20.1 s. Eighty loops of 0.25 s use up 20 s, which leaves the position at
        // 0.1 s.
        rig.Frames(60 * 20 + 6);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.1f, rig.Source.Time, 3);
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_on_its_own()
    {
        using var rig = new AudioRig();
        var shot = AudioRig.Tone("shot", 0.5);
        var tink = AudioRig.Tone("tink", 0.2);
        rig.Source.PlayOneShot(shot);
        rig.Frames(10);
        rig.Source.PlayOneShot(tink, 0.5f);
        rig.Source.PlayOneShot(tink);
        Assert.Equal(3, rig.Source.OneShotCount);
        // The tinks start at frame 10 and last 12 frames, so both are alive at frame 21 and gone
        // at 22. The shot began at frame 0 and ends at frame 30.
        rig.Frames(11);
        Assert.Equal(3, rig.Source.OneShotCount);
        rig.Frames(1); // both tinks end 0.2 s after they started
        Assert.Equal(1, rig.Source.OneShotCount);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(8); // the shot ends 0.5 s after it started
        Assert.Equal(0, rig.Source.OneShotCount);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_leave_the_main_playback_alone()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("music", 1.0);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Tone("click", 0.1));
        // Six frames are 0.1 s, just long enough for the click to end while the music keeps its
        // own position.
        rig.Frames(6);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.1f, rig.Source.Time, 3);
        Assert.Equal(0, rig.Source.OneShotCount);
    }

    [Fact]
    public void Stop_ends_the_main_playback_and_every_one_shot()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("music", 2.0);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Tone("boom", 1.0));
        rig.Frames(3);
        rig.Source.Stop();
        // The source must report silence straight after Stop, without a frame in between.
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Source.OneShotCount);
        rig.Frames(1);
        Assert.Equal(0, rig.Audio.PlayingCount);
    }

    [Fact]
    public void Sounds_play_on_while_the_game_is_paused_unless_the_source_is_paused()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("jingle", 1.0);
        rig.Source.Play();
        // A time scale of 0 stops game time, yet the 30 frames must still move the sound by 0.5 s,
        // so playback has to follow unscaled time.
        rig.Runtime.Clock.TimeScale = 0;
        rig.Frames(30);
        Assert.Equal(0.5f, rig.Source.Time, 3);

        rig.Source.Pause();
        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Source.IsPaused);
        // The 120 frames spent paused must not count. Half of the 1 s clip is left, so it ends on
        // the 30th frame after UnPause.
        rig.Frames(120);
        Assert.Equal(0.5f, rig.Source.Time, 3);
        rig.Source.UnPause();
        rig.Frames(29);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Seeking_moves_the_end_too()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("voice", 1.0);
        rig.Source.Play();
        // From 0.75 s only 0.25 s of the clip remains, which is 15 frames. An end time fixed when
        // Play was called would leave it playing on.
        rig.Source.Time = 0.75f;
        rig.Frames(14);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Volume_groups_multiply_down_to_the_device()
    {
        // RecordingBackend numbers sounds from 0 in the order they start, so Volumes[0] is the
        // music and Volumes[1] the hit.
        var device = new RecordingBackend();
        using var rig = new AudioRig(new AudioSystem(device));
        var music = rig.Node.AddComponent<AudioSource>();
        music.Group = rig.Audio.Music;
        music.Volume = 0.5f;
        music.Clip = AudioRig.Tone("bgm", 5.0);
        rig.Source.Volume = 0.8f;
        rig.Audio.Master.Volume = 0.5f;
        rig.Audio.Effects.Volume = 0.5f;

        music.Play();
        rig.Source.PlayOneShot(AudioRig.Tone("hit", 5.0), 0.5f);
        // The music is 0.5 of its source times 0.5 of Master, or 0.25. The hit is its own 0.5
        // times source 0.8, Effects 0.5 and Master 0.5, or 0.1. EffectiveVolume leaves out the
        // one-shot's own scale and so gives 0.2.
        Assert.Equal(0.25f, device.Volumes[0], 4);
        Assert.Equal(0.1f, device.Volumes[1], 4);
        Assert.Equal(0.2f, rig.Source.EffectiveVolume, 4);

        rig.Audio.Music.Volume = 0f;
        rig.Audio.Effects.Muted = true;
        // Group changes are read from the device after a frame has run, not straight after the
        // setter.
        rig.Frames(1);
        Assert.Equal(0f, device.Volumes[0]);
        Assert.Equal(0f, device.Volumes[1]);
        rig.Audio.Effects.Muted = false;
        rig.Audio.Master.Volume = 1f;
        rig.Audio.Effects.Volume = 1f;
        rig.Frames(1);
        // With Master and Effects back at 1, only the hit's 0.5 and the source's 0.8 remain. The
        // two start calls below show that muting and a volume of 0 neither stop nor restart a
        // sound.
        Assert.Equal(0.4f, device.Volumes[1], 4);
        Assert.Equal(new[] { "start bgm stream", "start hit sound" }, device.Calls);
    }

    [Fact]
    public void The_main_playback_streams_and_loops_on_the_device()
    {
        var device = new RecordingBackend();
        using var rig = new AudioRig(new AudioSystem(device));
        rig.Source.Clip = AudioRig.Tone("loop", 0.2);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.Play(); // restarts
        rig.Frames(2);
        // The stop has no "natural" suffix, because the second Play cut the first playback short.
        // The one-shot path would show "sound" in place of "stream".
        Assert.Equal(new[] { "start loop stream loop", "stop 0", "start loop stream loop" }, device.Calls);
    }

    [Fact]
    public void Destroying_or_disabling_the_source_stops_its_sounds()
    {
        using var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Tone("music", 5.0);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Tone("boom", 5.0));
        rig.Node.SetActive(false);
        Assert.False(rig.Source.IsPlaying);
        rig.Node.SetActive(true);
        // Enabling the node again is followed by a new Play, so that Destroy has a live looping
        // sound to end.
        rig.Source.Play();
        rig.Node.Destroy();
        rig.Frames(1);
        Assert.Equal(0, rig.Audio.PlayingCount);
    }

    [Fact]
    public void Playing_on_an_inactive_source_does_nothing()
    {
        using var rig = new AudioRig();
        rig.Node.SetActive(false);
        rig.Source.Clip = AudioRig.Tone("x", 1);
        rig.Source.Play();
        rig.Source.PlayOneShot(rig.Source.Clip);
        // Calls made while the node is inactive are dropped: no exception, and nothing counted as
        // playing.
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Audio.PlayingCount);
    }

    [Fact]
    public void Play_on_enable_starts_when_the_node_goes_live()
    {
        using var rig = new AudioRig();
        var node = new Engine.Scene.Node("radio");
        var source = new AudioSource { Clip = AudioRig.Tone("song", 1), PlayOnEnable = true };
        // The node has no parent yet, so the source is not enabled and PlayOnEnable must wait.
        // Joining the scene root is what starts it, with no frame needed.
        node.AddComponent(source);
        Assert.False(source.IsPlaying);
        node.SetParent(rig.Runtime.Scenes.SceneRoot);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Idle_sources_are_found_again_once_their_sounds_end()
    {
        // The game's sound player looks for the first source not playing and adds one when all are busy.
        using var rig = new AudioRig();
        var sources = new List<AudioSource>();
        AudioSource Free()
        {
            foreach (var s in sources) if (!s.IsPlaying) return s;
            var added = rig.Node.AddComponent<AudioSource>();
            sources.Add(added);
            return added;
        }
        var clip = AudioRig.Tone("pop", 0.1);
        // A one-shot alone makes its source busy, so each call finds no free source and adds one.
        // After 6 frames all three pops of 0.1 s are over, and the search returns the first source
        // again.
        for (var i = 0; i < 3; i++) Free().PlayOneShot(clip);
        Assert.Equal(3, sources.Count);
        rig.Frames(6);
        Assert.Same(sources[0], Free());
    }

    [Fact]
    public void Disposing_the_runtime_closes_the_device()
    {
        var device = new RecordingBackend();
        // There is no using here, since the test disposes of the rig itself and then looks at what
        // the device was told.
        var rig = new AudioRig(new AudioSystem(device));
        rig.Source.PlayOneShot(AudioRig.Tone("x", 1));
        rig.Dispose();
        // Closing must be the last call the device gets; a stop sent after it would fail this
        // check.
        Assert.Equal("dispose", device.Calls[^1]);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Unloading_a_clip_stops_it_everywhere_and_frees_the_device_copy()
    {
        var device = new RecordingBackend();
        using var rig = new AudioRig(new AudioSystem(device));
        var bgm = AudioRig.Tone("bgm", 5);
        rig.Source.Clip = bgm;
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Tone("other", 5));
        rig.Audio.Unload(bgm);
        // Only sounds made from the unloaded clip end, looping or not, so the one-shot of the
        // other clip is the one left.
        Assert.Equal(1, rig.Audio.PlayingCount);
        Assert.Contains("unload bgm", device.Calls);
        rig.Source.Play(); // playing it again loads it again
        Assert.True(rig.Source.IsPlaying);
    }
}
