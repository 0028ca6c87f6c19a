/*
 * Encodes a picture as PNG: signature, an IHDR chunk with the size, one IDAT chunk with the
 * compressed rows, then an empty IEND. The path overload opens the file and hands it to the stream
 * overload, which leaves its stream open. The compressed picture is held whole in memory, because
 * a chunk's length is written ahead of its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zebrino.Engine;

/// <summary>Writes a <see cref="ScreenImage"/> as a PNG file (8-bit RGB, no filtering, zlib-deflated).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, ScreenImage image)
    {
        // CreateNew throws if the path already exists, so an earlier picture is not overwritten.
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        Write(file, image);
        file.Flush(true);
    }

    public static void Write(Stream output, ScreenImage image)
    {
        output.Write(Signature);
        // The last three bytes stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposed before packed is read, since that writes the final compressed bytes and
        // checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = image.Width * 3;
            // PNG rows run from the top; the picture's rows run from the bottom.
            for (int y = image.Height - 1; y >= 0; y--)
            {
                zlib.WriteByte(0);
                zlib.Write(image.Rgb, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        byte[] name = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(name);
        output.Write(data);
        // Covers name and data but not the length; the first result seeds the second call, as if
        // both were one array.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Works out the eight bit steps for each byte value once, so Crc needs one lookup per byte.
    /// </summary>
    private static uint[] MakeCrcTable()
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
