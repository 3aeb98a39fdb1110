using Engine.Audio;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Sound effects of the menu screens by the configuration's clip names. Clips come from the runtime's
/// <see cref="SoundRegistry"/>; the button click also gives its haptic tap, sound or not.
/// </summary>
public static class MenuSound
{
    /// <summary>Makes the game's sounds off the main thread and registers them when done (window runs only).</summary>
    public static void Prepare(Runtime runtime)
    {
        if (runtime.TryGetService<SoundRegistry>() != null) return;
        var registry = new SoundRegistry();
        runtime.SetService(registry);
        if (!runtime.HasDisplay) return;
        Task.Run(() =>
        {
            try
            {
                var made = GameSounds.BuildAll();
                runtime.Post(() => Register(registry, made));
            }
            catch (Exception e) { Log.Exception(e, "sound synthesis"); }
        });
    }

    private static void Register(SoundRegistry registry, Dictionary<string, PcmSound> made)
    {
        foreach (var (name, pcm) in made)
            if (registry.KnownNames.Contains(name)) registry.Register(name, AudioClip.FromSamples(name, pcm.Samples, pcm.SampleRate));
    }

    public static void Play(string clip)
    {
        var hub = GameSet.instance;
        var runtime = hub.Runtime;
        if (runtime == null || clip.Length == 0) return;
        if (clip == hub.matter.btn) hub.Shake(AllShake.btn);
        var registry = runtime.TryGetService<SoundRegistry>();
        if (registry != null && registry.TryGet(clip, out var item) && item is AudioClip audio) runtime.Audio().PlayOneShot(audio);
    }

    /// <summary>The shared click of every button press.</summary>
    public static void Button() => Play(GameSet.instance.matter.btn);
}
