/*
 * Turns a Raster into the bytes of a PNG held in memory. Encode writes the signature and then
 * three chunks in the order the format demands, with the pixel rows compressed as one zlib stream.
 * Chunk frames each body with its length and a checksum, which Crc computes from a table built
 * once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Furrow.PromoServer;

/// <summary>Writes RGBA pixels as a PNG file: the signature, a header, one compressed data block, the end.</summary>
internal static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Raster raster)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, raster.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), raster.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        Chunk(png, "IHDR", header);

        using var data = new MemoryStream();
        // The inner using must end before ToArray: closing the stream flushes the last compressed
        // bytes and the zlib checksum. leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = raster.Width * 4;
            for (var y = 0; y < raster.Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(raster.Pixels, y * row, row);
            }
        }

        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts only the body, but the checksum covers the type and the body. Chaining Crc
    /// over both avoids joining the arrays; the final inversion happens once, after the second
    /// call.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Entry n is the result of feeding byte n through eight single-bit steps. For n = 128, seven
    /// shifts leave 1 and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
