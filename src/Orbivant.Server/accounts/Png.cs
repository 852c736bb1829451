/*
 * Builds a whole PNG in memory: the signature, then an IHDR, one IDAT and an IEND chunk. Compress
 * turns the pixels into zlib data, and Chunk frames each part with its length, type and CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orbivant.Server.Accounts;

/// <summary>Writes 8-bit RGBA pixels as a PNG file.</summary>
public static class Png
{
    /// <summary>
    /// CRC-32 remainder of each byte value, one bit per step. For n = 128, seven shifts bring c to
    /// 1 and the eighth step yields 0xEDB88320.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, rgba));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var packed = new MemoryStream();
        // Closed before ToArray, since the last data and the checksum are written on closing.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                // Rows follow each other without gaps: at width 100, row 2 starts at byte 800. An
                // rgba shorter than width * height * 4 makes this throw.
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        return packed.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // The CRC covers type and data, but not the length.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        file.Write(word);
    }
}
