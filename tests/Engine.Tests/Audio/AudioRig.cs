/*
 * Sets up a runtime that moves only when a test calls Frames, with one AudioSource on a node in
 * the scene. Tone makes clips of known length to play on it, and disposing of the rig disposes of
 * the runtime.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Audio;

/// <summary>A headless runtime (so the silent device) with a node carrying one audio source.</summary>
internal sealed class AudioRig : IDisposable
{
    public AudioRig(AudioSystem? system = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new EngineLog { EchoToConsole = false } });
        // The system is replaced before the source is added, so the source never meets the default
        // one.
        if (system != null) Runtime.SetService(system);
        Node = new Node("speaker", Runtime.Scenes.SceneRoot);
        Source = Node.AddComponent<AudioSource>();
    }

    public Runtime Runtime { get; }
    public Node Node { get; }
    public AudioSource Source { get; }
    public AudioSystem Audio => Runtime.Audio();

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    /// <summary>A sine tone of exactly the given length.</summary>
    public static AudioClip Tone(string name, double seconds, int rate = 8000, int channels = 1)
    {
        // Lengths round to whole frames: 0.05 s at 11025 Hz is 551.25, so 551.
        var frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++)
                samples[i * channels + c] = 0.5f * MathF.Sin(i * 440f * 2 * MathF.PI / rate);
        return AudioClip.FromSamples(name, samples, rate, channels);
    }

    public void Dispose() => Runtime.Dispose();
}
