using Engine.Storage;

namespace Engine.Audio;

/// <summary>
/// A sound held in memory as PCM: interleaved float samples in [-1, 1], mono or stereo.
/// Made in code (<see cref="FromSamples"/>, <see cref="FromPcm16"/>) or loaded from a WAV or Ogg Vorbis file.
/// Immutable, so one clip can play on any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels, int bitsPerSample)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        FrameCount = samples.Length / channels;
        Length = FrameCount / (double)sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, samples interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Precision of the source: 16 for 16-bit PCM, 32 for float (and for decoded files).</summary>
    public int BitsPerSample { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public double Length { get; }

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A clip from float PCM made in code; the samples are copied.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, samples.Length, sampleRate, channels);
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip '{name}': sample {i} is {s}; samples must be finite.", nameof(samples));
            copy[i] = Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, sampleRate, channels, 32);
    }

    /// <summary>A clip from 16-bit PCM.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, samples.Length, sampleRate, channels);
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, sampleRate, channels, 16);
    }

    /// <summary>Takes ownership of already checked samples (file readers).</summary>
    internal static AudioClip Wrap(string name, float[] samples, int sampleRate, int channels, int bitsPerSample) =>
        new(name, samples, sampleRate, channels, bitsPerSample);

    /// <summary>Loads a .wav or .ogg file by its extension. Errors are <see cref="AssetException"/>s naming the file.</summary>
    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext switch
        {
            ".wav" => WavFile.Read(path),
            ".ogg" => OggFile.Read(path),
            _ => throw new AssetException(path, $"unknown sound format '{ext}'; use .wav or .ogg"),
        };
    }

    private static void Validate(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': only mono (1) and stereo (2) are supported.");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be between 1000 and 384000 Hz.");
        if (sampleCount % channels != 0) throw new ArgumentException($"Clip '{name}': {sampleCount} samples do not split evenly into {channels} channels.");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
