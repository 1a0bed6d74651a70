/*
 * Turns a picture into PNG bytes in memory: the signature, then the header, pixel data and end
 * chunks in that order. Compress filters and deflates the rows into one zlib stream, and Chunk
 * frames each body with its length, type and checksum. The checksum table is built once and only
 * read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plumevale.Engine;

/// <summary>Writes an RGB picture as a PNG: 8 bits a channel, no alpha, each row filtered by its left neighbour.</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(RgbPicture picture)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits a channel
        header[9] = 2; // truecolour: RGB
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Compress(picture));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static byte[] Compress(RgbPicture picture)
    {
        int stride = picture.Width * 3;
        var row = new byte[stride + 1];
        using var data = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so it must end before data
        // is read; leaveOpen keeps data usable.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var pixels = picture.Pixels;
            for (int y = 0; y < picture.Height; y++)
            {
                int start = y * stride;
                row[0] = 1; // "Sub": flat screen colours become runs of zeros
                // Differences wrap modulo 256: 10 after 250 is stored as 16. The first pixel has
                // no left neighbour and subtracts 0.
                for (int i = 0; i < stride; i++)
                    row[i + 1] = (byte)(pixels[start + i] - (i >= 3 ? pixels[start + i - 3] : 0));
                z.Write(row);
            }
        }
        return data.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(body);
        // The checksum covers type and body but not the length; the first result carries on into
        // the second.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
