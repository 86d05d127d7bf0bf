/*
 * Encodes a pixel buffer as a minimal PNG: signature, header chunk, one data chunk and end chunk,
 * in that order. Write packs the rows and hands the chunks to Chunk, which frames them with a
 * length and a checksum from Crc and its precomputed table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Campus.Tools.PrefabGen.Icons;

/// <summary>Writes 8-bit RGBA images as PNG files (no filter, zlib-deflated rows).</summary>
public static class Png
{
    private static readonly uint[] CrcTable = MakeTable();

    public static void Write(string file, int width, int height, byte[] rgba)
    {
        // Creates missing folders first; an existing file of the same name is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var fs = File.Create(file);
        fs.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA. The last three bytes stay 0:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(fs, "IHDR", header);
        using var raw = new MemoryStream();
        // The inner scope closes the compressor before the bytes are taken, as its final block and
        // checksum are written on disposal.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // PNG rows start with a filter byte; 0 means the row is stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        Chunk(fs, "IDAT", raw.ToArray());
        Chunk(fs, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length counts the data alone, while the checksum also covers the four type letters.
        // For the end chunk the length is 0 and the body is just its type.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            body[i] = (byte)type[i];
        }

        data.CopyTo(body, 4);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(body));
        s.Write(len);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One bit of the reflected CRC-32 division; eight of them give the table entry for
                // a byte value.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
