/*
 * Builds the PNG, JPEG and WebP bytes that the picture checks read. Png goes through the game's
 * encoder, while the other builders write the markers, lengths and sizes by hand and fill in the
 * rest with dummy bytes. The written lengths must match the bytes that follow them, so a change to
 * any segment means changing its length too.
 */
using System.Buffers.Binary;
using BrambleHoldout.Game.Host.Pictures;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Host;

/// <summary>Small picture files made byte by byte: real headers, made-up picture data.</summary>
static class PictureFiles
{
    /// <summary>A real PNG of the game's own encoder.</summary>
    public static byte[] Png(int width = 8, int height = 6) => PngFile.Encode(new SpritePixels(width, height, new byte[width * height * 4]));

    /// <summary>A PNG header claiming any size, with an end chunk: enough for the header check.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var bytes = new List<byte>([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6, which is RGBA in PNG; the three bytes left at
        // zero are the standard compression, filter and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(bytes, "IHDR", header);
        Chunk(bytes, "IEND", []);
        return bytes.ToArray();
    }

    /// <summary>
    /// Each segment's length counts its own two bytes: 0x10 is 2 + 14, 0x0B is 2 + 9. Height comes
    /// before width, high byte first, so a width of 300 is written 0x01, 0x2C and sizes stop at
    /// 65535.
    /// </summary>
    public static byte[] Jpeg(int width = 40, int height = 30)
    {
        var bytes = new List<byte> { 0xFF, 0xD8 };
        bytes.AddRange([0xFF, 0xE0, 0x00, 0x10, .. "JFIF"u8.ToArray(), 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        bytes.AddRange([0xFF, 0xC0, 0x00, 0x0B, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0]);
        bytes.AddRange([0xFF, 0xDA, 0x00, 0x08, 1, 1, 0, 0, 0x3F, 0]);
        bytes.AddRange([0x12, 0x34, 0x56, 0xFF, 0xD9]);
        return bytes.ToArray();
    }

    /// <summary>A lossless WebP's container and frame header.</summary>
    public static byte[] WebP(int width = 20, int height = 10)
    {
        var body = new List<byte>("VP8L"u8.ToArray());
        body.AddRange(BitConverter.GetBytes(10));
        body.Add(0x2F);
        // Each side is stored less one in 14 bits, width lowest: 20 by 10 gives 19 | 9 << 14, or
        // 147475.
        var bits = (uint)(width - 1) | (uint)(height - 1) << 14;
        body.AddRange(BitConverter.GetBytes(bits));
        body.AddRange(new byte[5]);
        var file = new List<byte>("RIFF"u8.ToArray());
        // The container's size leaves out its own first 8 bytes: 18 of body + 4 for the WEBP tag
        // is 22, in a file of 30.
        file.AddRange(BitConverter.GetBytes(body.Count + 4));
        file.AddRange("WEBP"u8.ToArray());
        file.AddRange(body);
        return file.ToArray();
    }

    static void Chunk(List<byte> bytes, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        bytes.AddRange(length);
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
        bytes.AddRange(data);
        // Zeros stand where the checksum belongs, so these chunks suit only a reader that does not
        // verify it.
        bytes.AddRange(new byte[4]);
    }
}
