using Engine.Audio;
using Engine.Hosting;

namespace Game;

/// <summary>The game's sounds as clips in the runtime's sound registry, by the names the configuration uses.</summary>
public static class SoundSetup
{
    // The synthesis is deterministic and the clips are plain data, so one set serves every runtime of the process.
    private static readonly Lazy<IReadOnlyList<AudioClip>> clips = new(Build);

    public static SoundRegistry Sounds(this Runtime runtime) => runtime.GetOrAddService<SoundRegistry>();

    /// <summary>Registers every sound made in code; the first call in a process synthesises them.</summary>
    public static SoundRegistry RegisterAll(Runtime runtime)
    {
        var registry = runtime.Sounds();
        foreach (var clip in clips.Value) registry.Register(clip.Name, clip);
        var missing = registry.MissingNames();
        if (missing.Count > 0) Log.Warning($"sounds not made: {string.Join(", ", missing)}");
        return registry;
    }

    private static IReadOnlyList<AudioClip> Build()
    {
        var list = new List<AudioClip>();
        foreach (var (name, pcm) in GameSounds.BuildAll())
            list.Add(AudioClip.FromSamples(name, pcm.Samples, pcm.SampleRate));
        return list;
    }
}
