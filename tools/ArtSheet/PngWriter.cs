/*
 * Encodes a PixelImage as a PNG file: Write puts out the signature, then passes the IHDR, IDAT and
 * IEND payloads to Chunk, which frames them with length, type and checksum. Pixel rows are
 * compressed in memory first, because a chunk's length comes before its data. Crc works from a
 * table that is built once, at class initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace ArtSheet;

/// <summary>Writes an RGBA8 PNG (no filtering, zlib deflate), enough to look at generated art.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(PixelImage img, string path)
    {
        using var fs = File.Create(path);
        fs.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, img.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), img.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(fs, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The inner scope disposes the compressor before raw is read, which flushes the last block
        // and the zlib trailer; leaveOpen keeps raw open.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = img.Width * 4;
            for (var y = 0; y < img.Height; y++)
            {
                // Each row is preceded by its filter type, 0 for none.
                z.WriteByte(0);
                z.Write(img.Pixels, y * stride, stride);
            }
        }
        Chunk(fs, "IDAT", raw.ToArray());
        Chunk(fs, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum runs over type and data, not the length, and is inverted at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, t), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
