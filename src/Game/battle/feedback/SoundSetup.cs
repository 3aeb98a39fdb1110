using Engine.Audio;
using Engine.Hosting;

namespace Game;

/// <summary>The game's sounds as clips in the runtime's sound registry, by the names the configuration uses.</summary>
public static class SoundSetup
{
    // The synthesis is deterministic and the clips are plain data, so one set serves every runtime of the process.
    private static readonly Lazy<IReadOnlyList<AudioClip>> clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Task? preparing;

    /// <summary>Starts making the sounds on the thread pool while the rest of the start-up runs.</summary>
    public static void Prepare() => preparing ??= Task.Run(() => _ = clips.Value);

    /// <summary>The runtime's sound registry, filled with every sound on first use (waiting for <see cref="Prepare"/> if it still runs).</summary>
    public static SoundRegistry Sounds(this Runtime runtime)
    {
        var registry = runtime.GetOrAddService<SoundRegistry>();
        if (registry.Count == 0) Fill(registry);
        return registry;
    }

    private static void Fill(SoundRegistry registry)
    {
        foreach (var clip in clips.Value) registry.Register(clip.Name, clip);
        var missing = registry.MissingNames();
        if (missing.Count > 0) Log.Warning($"sounds not made: {string.Join(", ", missing)}");
    }

    private static IReadOnlyList<AudioClip> Build()
    {
        var list = new List<AudioClip>();
        foreach (var (name, pcm) in GameSounds.BuildAll())
            list.Add(AudioClip.FromSamples(name, pcm.Samples, pcm.SampleRate));
        return list;
    }
}
