/*
 * Builds a PNG in memory for the image tests: Png writes the signature, then the IHDR, IDAT and
 * IEND chunks in the order the format demands, and Chunk frames each with its length and a
 * checksum from Crc.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Vantrel.Tests.Platform.Http;

/// <summary>PNG files built by hand, so tests need no encoder: pixel (x, y) is (200, x, y, 255).</summary>
public static class TestPictures
{
    public static byte[] Png(int w, int h)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        // Each row opens with a filter byte, left at 0 for no filtering. For a 4 by 3 picture a
        // row takes 17 bytes, and pixel (2, 1) starts at 17 + 1 + 8 = 26.
        var raw = new byte[h * (1 + w * 4)];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int o = y * (1 + w * 4) + 1 + x * 4;
                raw[o] = 200;
                // Coordinates above 255 wrap round.
                raw[o + 1] = (byte)x;
                raw[o + 2] = (byte)y;
                raw[o + 3] = 255;
            }
        }

        using var z = new MemoryStream();
        // Disposing zs writes the end of the compressed data, so z is read only afterwards; the
        // true keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length, so those two are joined first.
        byte[] td = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(td, 0);
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(td));
        s.Write(crc);
    }

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
