/*
 * Compresses the rows into one zlib stream, then writes the PNG signature and the IHDR, IDAT and
 * IEND chunks in the order the format demands. Write lays out the image, Chunk frames each block
 * with its length and checksum, and the table from BuildCrc, filled once per process, serves those
 * checksums.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brambor.Tests.Dating;

/// <summary>Encodes RGBA bytes as an 8-bit RGBA PNG without filtering (for the painted portraits).</summary>
internal static class PngWriter
{
    private static readonly uint[] Crc = BuildCrc();

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // This stream must be disposed before raw is read, since disposing writes the last
        // compressed block and the trailer; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // A PNG row starts with its filter type, 0 for none, so a row 2 pixels wide takes
                // 1 + 8 bytes before compression.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA); the last three bytes stay 0 for the
        // standard compression, filter method and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // Type and data are joined because the checksum covers both, but not the length written
        // before them.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        uint crc = 0xffffffff;
        foreach (byte b in typed) crc = Crc[(crc ^ b) & 0xff] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xffffffff);
        s.Write(word);
    }

    private static uint[] BuildCrc()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
