namespace Game;

/// <summary>A sound made in code: mono float samples in -1..1 at a sample rate.</summary>
public sealed class PcmSound
{
    public PcmSound(string name, float[] samples, int sampleRate, bool loop = false)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Made to repeat seamlessly (music).</summary>
    public bool Loop { get; }

    public float Length => Samples.Length / (float)SampleRate;
}
