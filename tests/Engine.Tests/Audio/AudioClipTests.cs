/*
 * Checks how WAV files, raw bytes and sample arrays become an AudioClip, and which exception and
 * wording each bad input gives. Wav builds a file image field by field, and Save puts bytes on
 * disk in the test's temporary folder so that AudioClip.Load can open them by path. Other tests
 * call WavFile directly, send a tone through its writer and back, or hand its output to raylib as
 * a second reader. xUnit makes a new instance for each test case, so each case gets its own
 * TempProfile and disposes of it.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;
using Engine.Storage;

namespace Engine.Tests.Audio;

public class AudioClipTests : IDisposable
{
    private readonly TempProfile folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A WAV file written by hand, independent of the engine's writer.</summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0); // patched below
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // The LIST chunk declares 3 bytes but takes up 4, because RIFF chunks start at even
        // offsets. A reader that skipped only the declared size would land on the pad byte and
        // miss the "fmt " chunk after it.
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        // Byte rate, then block align on the next line: 22050 Hz, 2 channels and 16 bits give
        // 88200 and 4. The 4-bit case gets a block align of 0 by integer division, yet its test
        // expects the complaint to be about the format.
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the 8 bytes of the tag and the size itself, and is known only
        // once all chunks are written. With 16 data bytes and no extra chunk the file has 60 bytes
        // and the field holds 52.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private string Save(string name, byte[] bytes)
    {
        var path = folder.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Reads_a_stereo_16_bit_wav_written_by_hand()
    {
        // Two frames of interleaved 16-bit samples. Each value is expected back divided by 32768,
        // so 16384 gives 0.5, -32768 gives exactly -1 and 32767 stays just below 1.
        var pcm = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(0), 16384);
        BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(6), 32767);
        var clip = AudioClip.Load(Save("step.wav", Wav(1, 2, 22050, 16, pcm, extraChunk: true)));
        // The clip is named after the file without its extension.
        Assert.Equal("step", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(16, clip.BitsPerSample);
        Assert.Equal(2 / 22050.0, clip.Length, 9);
        Assert.Equal(new[] { 0.5f, -1f, 0f, 32767 / 32768f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// 8-bit WAV samples are unsigned around 128, so 0 reads as -1 and 255 as 127/128. The 24-bit
    /// samples are signed and little-endian: 00 00 80 is -8388608, or -1. Format 3 is IEEE float,
    /// where the bytes 00 00 00 3F are 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x80, 0xFF, 0xFF, 0x7F }, new[] { -1f, 8388607 / 8388608f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0x80, 0xBF }, new[] { 0.5f, -1f })]
    public void Reads_other_sample_formats(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavFile.Read(Wav(format, 1, 8000, bits, data), "x", "x.wav");
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void Round_trip_through_the_writer_keeps_the_sound()
    {
        var tone = AudioRig.Tone("tone", 0.05, 11025, 2);
        var path = folder.File("tone.wav");
        WavFile.Write(path, tone);
        var back = AudioClip.Load(path);
        Assert.Equal((tone.SampleRate, tone.Channels, tone.FrameCount), (back.SampleRate, back.Channels, back.FrameCount));
        // The tolerance is about two steps of 1/32768, which leaves room for rounding to 16 bits.
        for (var i = 0; i < tone.Samples.Length; i++) Assert.Equal(tone.Samples[i], back.Samples[i], 1.0 / 16000);

        // 32-bit samples hold the floats unrounded, so this comparison is exact.
        var asFloat = WavFile.Read(WavFile.ToBytes(tone, 32), "f", "f.wav");
        Assert.Equal(tone.Samples.ToArray(), asFloat.Samples.ToArray());
    }

    [Fact]
    public unsafe void Raylib_reads_the_wav_we_write()
    {
        var tone = AudioRig.Tone("tone", 0.1, 8000, 2);
        // The wave lives in native memory that the garbage collector does not manage, so the
        // finally block unloads it even when an assertion fails.
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavFile.ToBytes(tone));
        try
        {
            Assert.True(wave.Data != null);
            // SampleCount is compared with frames: 0.1 s at 8000 Hz gives 800, not the 1600 single
            // values of both channels.
            Assert.Equal((uint)tone.FrameCount, wave.SampleCount);
            Assert.Equal(2u, wave.Channels);
            Assert.Equal(8000u, wave.SampleRate);
        }
        finally { Raylib_cs.Raylib.UnloadWave(wave); }
    }

    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        // The good file is a 44-byte header and 16 data bytes. Cutting 6 bytes leaves 10 where the
        // data chunk still declares 16, and keeping 36 bytes ends the file right after the fmt
        // chunk, before the data tag.
        var good = Wav(1, 1, 8000, 16, new byte[16]);
        var cut = good[..^6];
        var noData = good[..36];
        var adpcm = Wav(2, 1, 8000, 4, new byte[8]);
        // 24 bytes are two whole frames of six 16-bit channels, so only the channel count is at
        // fault.
        var six = Wav(1, 6, 8000, 16, new byte[24]);
        var riffOnly = Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST");
        return new TheoryData<string, byte[], string>
        {
            { "garbage.wav", Encoding.ASCII.GetBytes("this is not audio at all"), "no RIFF header" },
            { "tiny.wav", new byte[] { 1, 2 }, "too short" },
            { "video.wav", riffOnly, "not WAVE" },
            { "cut.wav", cut, "cut short" },
            { "nodata.wav", noData, "no data chunk" },
            { "adpcm.wav", adpcm, "compression format 2" },
            { "surround.wav", six, "6 channels" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_malformed_wav_names_the_file_and_the_fault(string name, byte[] bytes, string fault)
    {
        var path = Save(name, bytes);
        var e = Assert.Throws<AssetException>(() => AudioClip.Load(path));
        Assert.Equal(path, e.File);
        Assert.Contains(path, e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var path = folder.File("gone.wav");
        var e = Assert.Throws<AssetException>(() => AudioClip.Load(path));
        Assert.Contains("gone.wav", e.Message);
    }

    [Theory]
    [InlineData("bad.ogg", "not an Ogg file")]
    [InlineData("fake.ogg", "not a readable Ogg Vorbis stream")]
    [InlineData("sound.mp3", "unknown sound format")]
    public void Broken_or_unknown_files_are_named(string name, string fault)
    {
        // "OggS" opens every Ogg page, so fake.ogg passes the check that refuses bad.ogg and fails
        // later as a Vorbis stream. The .mp3 case holds the same bytes as bad.ogg but gets another
        // message, so the extension decides how a file is read.
        var bytes = name == "fake.ogg"
            ? Encoding.ASCII.GetBytes("OggS" + new string('\0', 60))
            : Encoding.ASCII.GetBytes("nothing here that decodes as sound");
        var path = Save(name, bytes);
        var e = Assert.Throws<AssetException>(() => AudioClip.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Clips_from_code_are_checked()
    {
        // Assert.Throws wants the exact type: three channels are out of range even though 6
        // samples divide evenly, while 3 samples that do not fill two channels give a plain
        // ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", new float[6], 8000, 3));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[3], 8000, 2));
        var e = Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("hum", new[] { 0f, float.NaN }, 8000));
        Assert.Contains("hum", e.Message);
        // Finite samples beyond the range are clamped to -1 and 1, whereas NaN is refused.
        var loud = AudioClip.FromSamples("loud", new[] { 2f, -3f }, 8000);
        Assert.Equal(new[] { 1f, -1f }, loud.Samples.ToArray());
        var pcm = AudioClip.FromPcm16("p", new short[] { 0, 16384, -32768, 0 }, 44100, 2);
        Assert.Equal(2, pcm.FrameCount);
        // Index 1 is the second channel of the first frame: 16384 / 32768 is 0.5.
        Assert.Equal(0.5f, pcm.Samples[1]);
    }
}
