using Engine.Storage;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>Ogg Vorbis through raylib's decoder (CPU only, no audio device or window needed); the samples are copied out.</summary>
public static class OggFile
{
    public static AudioClip Read(string path)
    {
        var bytes = AudioFileBytes.Read(path);
        return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    public static unsafe AudioClip Read(byte[] data, string name, string file)
    {
        ArgumentNullException.ThrowIfNull(data);
        // stb_vorbis trusts its input less than we would like: check the capture pattern first.
        if (data.Length < 28 || data[0] != 'O' || data[1] != 'g' || data[2] != 'g' || data[3] != 'S')
            throw new AssetException(file, "is not an Ogg file (no OggS header)");
        Wave wave;
        lock (RaylibDecode.Gate) wave = Raylib.LoadWaveFromMemory(".ogg", data);
        try
        {
            if (wave.Data == null || wave.SampleCount == 0 || wave.SampleRate == 0)
                throw new AssetException(file, "is not a readable Ogg Vorbis stream");
            if (wave.Channels is not (1 or 2))
                throw new AssetException(file, $"has {wave.Channels} channels; only mono and stereo are supported");
            if (wave.SampleRate is < 1000 or > 384000)
                throw new AssetException(file, $"has a sample rate of {wave.SampleRate} Hz");
            // Raylib-cs calls the first field SampleCount; in raylib 5.5 it holds frames (samples per channel).
            var count = checked((int)(wave.SampleCount * wave.Channels));
            var samples = new float[count];
            float* decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var s = decoded[i];
                    samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
                }
            }
            finally { Raylib.UnloadWaveSamples(decoded); }
            return AudioClip.Wrap(name, samples, (int)wave.SampleRate, (int)wave.Channels, 32);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }
}
