using System.Buffers.Binary;

namespace BrambleHoldout.Desktop.Text;

/// <summary>
/// Takes one face out of a TrueType/OpenType collection (.ttc) as a standalone font file: the
/// face's table directory is copied with its tables laid out afresh and the offsets rewritten.
/// The font system only reads plain font files, and Debian's CJK fonts come as collections.
/// </summary>
public static class TtcFace
{
    const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The face at <paramref name="index"/> as a font file; a plain font file comes back as it is.</summary>
    /// <exception cref="InvalidDataException">The collection is cut short or its offsets point outside it.</exception>
    public static byte[] Extract(byte[] data, int index = 0)
    {
        if (!IsCollection(data))
            return data;
        uint count = ReadUInt32(data, 8);
        if (index < 0 || index >= count)
            throw new InvalidDataException($"the collection has {count} faces, not {index + 1}");
        int face = checked((int)ReadUInt32(data, 12 + 4 * index));
        int tables = ReadUInt16(data, face + 4);
        int directory = 12 + 16 * tables;

        int size = directory;
        for (int t = 0; t < tables; t++)
            size += Align4(checked((int)ReadUInt32(data, face + 12 + 16 * t + 12)));

        var output = new byte[size];
        // The offset table (version, table count, search hints) carries over unchanged.
        Copy(data, face, output, 0, 12);
        int at = directory;
        for (int t = 0; t < tables; t++)
        {
            int record = face + 12 + 16 * t;
            int offset = checked((int)ReadUInt32(data, record + 8));
            int length = checked((int)ReadUInt32(data, record + 12));
            Copy(data, record, output, 12 + 16 * t, 8); // tag and checksum
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * t + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * t + 12), (uint)length);
            Copy(data, offset, output, at, length);
            at += Align4(length);
        }
        return output;
    }

    static int Align4(int n) => (n + 3) & ~3;

    static uint ReadUInt32(byte[] data, int at)
    {
        Check(data, at, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }

    static int ReadUInt16(byte[] data, int at)
    {
        Check(data, at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    }

    static void Copy(byte[] from, int fromAt, byte[] to, int toAt, int length)
    {
        Check(from, fromAt, length);
        Array.Copy(from, fromAt, to, toAt, length);
    }

    static void Check(byte[] data, int at, int length)
    {
        if (at < 0 || length < 0 || (long)at + length > data.Length)
            throw new InvalidDataException($"the collection is cut short: {length} bytes at {at} of {data.Length}");
    }
}
