/*
 * Converts between WAV bytes and AudioClip float samples. Reading walks the chunks in file order:
 * ReadFormat checks the fmt chunk and yields a Format, and the first data chunk then ends the walk
 * by going through Decode to a clip. Writing goes the other way, with ToBytes laying out a fixed
 * 44-byte header and the samples, and Write putting those bytes on disk. The class holds no
 * mutable state, so each call depends only on its arguments.
 */
using System.Buffers.Binary;
using Engine.Storage;

namespace Engine.Audio;

/// <summary>
/// Reads and writes RIFF WAVE files: PCM 8, 16, 24 or 32-bit and IEEE float 32 or 64-bit, mono or stereo
/// (also in the extensible header). A malformed file is an <see cref="AssetException"/> naming it.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// Values of the tag that opens the fmt chunk. FormatExtensible only says that the real tag
    /// sits further on, so ReadFormat swaps it out before judging the format.
    /// </summary>
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The clip is named after the file without its extension, while the full path goes along for
    /// error messages.
    /// </summary>
    public static AudioClip Read(string path)
    {
        var bytes = AudioFileBytes.Read(path);
        return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <param name="file">Shown in error messages.</param>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name, string file)
    {
        if (data.Length < 12) throw new AssetException(file, $"is too short for a WAV file ({data.Length} bytes)");
        if (!Tag(data, 0, "RIFF")) throw new AssetException(file, "is not a WAV file (no RIFF header)");
        if (!Tag(data, 8, "WAVE")) throw new AssetException(file, "is a RIFF file but not WAVE audio");

        var format = default(Format);
        // Guards Decode against the default Format, whose Bits of 0 would make the frame size 0
        // and the division fail.
        var haveFormat = false;
        var pos = 12;
        // A chunk needs 8 bytes for its id and size, so a shorter tail ends the walk.
        while (pos + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            var body = pos + 8;
            var remaining = data.Length - body;
            if (Tag(data, pos, "fmt "))
            {
                // ReadFormat reads up to byte 16 without checking, so the lower bound is its
                // precondition. The upper bound keeps the slice inside the file and the cast to
                // int lossless.
                if (size < 16 || size > remaining) throw new AssetException(file, $"has a broken fmt chunk ({size} bytes)", field: "fmt");
                format = ReadFormat(data.Slice(body, (int)size), file);
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw new AssetException(file, "has its data chunk before the fmt chunk", field: "data");
                // Streaming writers leave the size at 0 or all ones: take the rest of the file.
                long length = size is 0 or uint.MaxValue ? remaining : size;
                if (length > remaining) throw new AssetException(file, $"is cut short: the data chunk claims {size} bytes but only {remaining} follow", field: "data");
                return Decode(data.Slice(body, (int)length), format, name, file);
            }
            // A skipped chunk that overruns the file leaves nothing to walk to, so the error below
            // names whichever chunk is still missing.
            if (size > remaining) break;
            // A 5-byte chunk whose body starts at 44 puts the next header at 44 + 5 + 1 = 50.
            pos = body + (int)size + (int)(size & 1); // chunks are padded to even sizes
        }
        throw new AssetException(file, haveFormat ? "has no data chunk" : "has no fmt chunk", field: haveFormat ? "data" : "fmt");
    }

    /// <summary>
    /// Built only by ReadFormat after its checks, so Decode can rely on one or two channels and a
    /// supported bit depth.
    /// </summary>
    private readonly record struct Format(bool IsFloat, int Channels, int SampleRate, int Bits);

    /// <summary>
    /// Picks the tag, channels, rate and bits at offsets 0, 2, 4 and 14. The byte rate and block
    /// size between them are ignored, because Decode works out its own frame size.
    /// </summary>
    private static Format ReadFormat(ReadOnlySpan<byte> f, string file)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
        if (tag == FormatExtensible)
        {
            // The sub-format GUID fills bytes 24 to 39, hence the minimum of 40.
            if (f.Length < 40) throw new AssetException(file, "has an extensible fmt chunk that is too short", field: "fmt");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // first two bytes of the sub-format GUID
        }
        var isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat) throw new AssetException(file, $"uses compression format {tag}; only PCM and float WAV files are supported", field: "fmt");
        if (channels is not (1 or 2)) throw new AssetException(file, $"has {channels} channels; only mono and stereo are supported", field: "fmt");
        if (rate is < 1000 or > 384000) throw new AssetException(file, $"has a sample rate of {rate} Hz", field: "fmt");
        var bitsOk = isFloat ? bits is 32 or 64 : bits is 8 or 16 or 24 or 32;
        if (!bitsOk) throw new AssetException(file, $"has {bits}-bit {(isFloat ? "float" : "PCM")} samples, which are not supported", field: "fmt");
        return new Format(isFloat, channels, rate, bits);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> d, Format f, string name, string file)
    {
        var bytesPerSample = f.Bits / 8;
        var frameBytes = bytesPerSample * f.Channels;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames and 4 samples.
        var frames = d.Length / frameBytes;
        if (frames == 0) throw new AssetException(file, "has no samples", field: "data");
        var samples = new float[frames * f.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = d.Slice(i * bytesPerSample, bytesPerSample);
            // Each PCM depth is divided by half its range, so the lowest value gives exactly -1
            // and the highest stays just under 1. 8-bit samples are unsigned around 128. The
            // 24-bit case shifts up and back down to spread the sign bit: bytes 00 00 80 become
            // 0x800000, then -8388608, then -1.
            samples[i] = (f.IsFloat, f.Bits) switch
            {
                (true, 32) => Sanitize(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (true, _) => Sanitize((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
                (false, 8) => (s[0] - 128) / 128f,
                (false, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (false, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        // The clip reports 16 bits only for 16-bit PCM; 8, 24 and 32-bit PCM and both float forms
        // report 32.
        return AudioClip.Wrap(name, samples, f.SampleRate, f.Channels, f.IsFloat ? 32 : Math.Min(f.Bits, 32) == 16 ? 16 : 32);
    }

    /// <summary>
    /// Float files may hold anything, so NaN and infinities become silence and the rest is clamped.
    /// A double too large for a float turns infinite in the cast and so also ends as 0.
    /// </summary>
    private static float Sanitize(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>
    /// False when fewer than four bytes are left, so callers need no length check of their own.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d.Length >= at + 4 && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    /// <summary>Writes the clip as 16-bit PCM (or 32-bit float) WAV.</summary>
    public static void Write(string path, AudioClip clip, int bitsPerSample = 16)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        // The bytes are complete before the file is opened, so an argument ToBytes rejects leaves
        // an existing file untouched.
        File.WriteAllBytes(path, ToBytes(clip, bitsPerSample));
    }

    /// <summary>
    /// Header layout is 12 bytes of RIFF, 24 of fmt and 8 of data header. 200 samples at 16 bits
    /// give 400 data bytes and an array of 444.
    /// </summary>
    public static byte[] ToBytes(AudioClip clip, int bitsPerSample = 16)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (bitsPerSample is not (16 or 32)) throw new ArgumentOutOfRangeException(nameof(bitsPerSample), bitsPerSample, "Write 16-bit PCM or 32-bit float.");
        var samples = clip.Samples;
        var bytesPerSample = bitsPerSample / 8;
        var dataSize = samples.Length * bytesPerSample;
        var bytes = new byte[44 + dataSize];
        var w = bytes.AsSpan();
        Put(w, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataSize);
        Put(w, 8, "WAVE");
        Put(w, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w[20..], bitsPerSample == 16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(w[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(w[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(w[34..], (ushort)bitsPerSample);
        Put(w, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataSize);
        var o = w[44..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Float samples are written as they are, without clamping; Read clamps them on the way
            // back.
            if (bitsPerSample == 16) BinaryPrimitives.WriteInt16LittleEndian(o[(i * 2)..], ToPcm16(samples[i]));
            else BinaryPrimitives.WriteSingleLittleEndian(o[(i * 4)..], samples[i]);
        }
        return bytes;
    }

    /// <summary>
    /// Scales by 32767 so that 1 fits a short: 1 gives 32767 and -1 gives -32767. Read divides by
    /// 32768, so a full-scale 1 returns as 32767/32768.
    /// </summary>
    internal static short ToPcm16(float s) => (short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue);

    private static void Put(Span<byte> w, int at, string tag)
    {
        for (var i = 0; i < 4; i++) w[at + i] = (byte)tag[i];
    }
}
