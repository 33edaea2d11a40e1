/*
 * Builds a PNG in memory: Encode writes the signature, then passes the IHDR, IDAT and IEND chunks,
 * in that order, to Chunk, which adds the length and checksum. Compressed supplies the IDAT body
 * from the picture's rows, top first. Crc32 keeps no running state, so its caller carries the
 * value between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Host.Pictures;

/// <summary>Writes pixels as a PNG file's bytes: eight-bit RGBA, one IDAT, no filter.</summary>
public static class PngFile
{
    public static byte[] Encode(SpritePixels picture)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR"u8, header);
        Chunk(output, "IDAT"u8, Compressed(picture));
        Chunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    static byte[] Compressed(SpritePixels picture)
    {
        using var data = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this scope must end
        // before the bytes are taken.
        using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = picture.Width * 4;
            for (var y = 0; y < picture.Height; y++)
            {
                // Each row starts with its filter type, 0 for none: a picture 2 wide gives 1 + 8
                // bytes a row.
                zlib.WriteByte(0);
                zlib.Write(picture.Rgba, y * row, row);
            }
        }
        return data.ToArray();
    }

    static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFF, type), data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static class Crc32
    {
        static readonly uint[] Table = MakeTable();

        /// <summary>
        /// Takes and returns the uninverted register, so calls chain; the caller supplies the
        /// all-ones start and the final inversion.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes)
                crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                    c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }
    }
}
