using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Audio;

/// <summary>
/// The raylib device end to end, on ALSA's null output so no sound card is needed. Raylib has one
/// device per process, so these run alone.
/// </summary>
[Collection(RaylibDeviceCollection.Name)]
public class RaylibDeviceTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static string NullAlsaConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-tests-alsa-null.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }

    [Fact]
    public void Plays_streams_and_one_shots_through_the_device_and_keeps_the_same_time()
    {
        if (!OperatingSystem.IsLinux()) return; // the null output is ALSA's
        SetEnv("ALSA_CONFIG_PATH", NullAlsaConfig(), 1);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var device = RaylibAudioBackend.TryCreate();
        Assert.NotNull(device);

        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        var audio = new AudioSystem(device!);
        runtime.SetService(audio);
        Assert.Equal("raylib", audio.DeviceName);
        var node = new Node("speaker", runtime.Scenes.SceneRoot);
        var music = node.AddComponent<AudioSource>();
        music.Clip = AudioRig.Tone("loop", 0.25, 22050, 2);
        music.Loop = true;
        music.Group = audio.Music;
        music.Play();
        var effects = node.AddComponent<AudioSource>();
        var pop = AudioRig.Tone("pop", 0.1, 22050);
        for (var f = 0; f < 90; f++)
        {
            if (f % 4 == 0) effects.PlayOneShot(pop);
            if (f == 30) music.Time = 0.1f;
            if (f == 40) audio.Master.Volume = 0.3f;
            HeadlessHost.Advance(runtime, 1);
        }
        Assert.True(music.IsPlaying);
        Assert.Equal(0.1, music.Time, 3); // sought to 0.1 s, then 1 s later: four loops of 0.25 s on
        Assert.True(effects.IsPlaying);
        HeadlessHost.Advance(runtime, 6);
        Assert.False(effects.IsPlaying);
        node.Destroy();
        HeadlessHost.Advance(runtime, 1);
        Assert.Equal(0, audio.PlayingCount);
    }
}
