using System.Buffers.Binary;

namespace BrambleHoldout.Game.Host.Pictures;

/// <summary>The picture formats a portrait may come in.</summary>
public enum PictureFormat { Png, Jpeg, WebP }

/// <summary>Why a picked file is not taken.</summary>
public enum PictureProblem
{
    None,
    /// <summary>Not a PNG, JPEG or WebP file, or its header makes no sense.</summary>
    NotAPicture,
    /// <summary>The file ends before the picture does.</summary>
    Truncated,
    /// <summary>More than <see cref="PictureCheck.MaxEdge"/> pixels on a side.</summary>
    TooManyPixels,
    /// <summary>More than <see cref="PictureCheck.MaxBytes"/> bytes.</summary>
    TooLarge,
    /// <summary>The file cannot be read at all (gone, no permission, not a regular file).</summary>
    Unreadable,
    /// <summary>The header is sound but the picture inside does not decode.</summary>
    Undecodable,
}

/// <summary>What the header of a picture file says: its format and size, or what is wrong with it.</summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height, PictureProblem Problem, string Detail)
{
    public bool IsUsable => Problem == PictureProblem.None;
}

/// <summary>
/// Reads a picture file's own header and structure before any decoder sees the bytes: the format by
/// its signature, the size from its header, and whether the file runs to the picture's end. A decoder
/// is handed only a file that passed, so a huge, cut-off or disguised file never reaches native code.
/// </summary>
public static class PictureCheck
{
    /// <summary>The largest file taken: 20 MB.</summary>
    public const int MaxBytes = 20 * 1024 * 1024;

    /// <summary>The longest side taken, in pixels.</summary>
    public const int MaxEdge = 4096;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static PictureHeader Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxBytes)
            return Fail(PictureProblem.TooLarge, $"{file.Length} bytes, more than the {MaxBytes} allowed");
        PictureHeader header;
        if (file.StartsWith(PngSignature))
            header = Png(file);
        else if (file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF)
            header = Jpeg(file);
        else if (file.Length >= 12 && file[..4].SequenceEqual("RIFF"u8) && file.Slice(8, 4).SequenceEqual("WEBP"u8))
            header = WebP(file);
        else
            return Fail(PictureProblem.NotAPicture, "it starts with no PNG, JPEG or WebP signature");
        if (!header.IsUsable)
            return header;
        if (header.Width <= 0 || header.Height <= 0)
            return Fail(PictureProblem.NotAPicture, $"its header gives a size of {header.Width} × {header.Height}");
        if (header.Width > MaxEdge || header.Height > MaxEdge)
            return header with { Problem = PictureProblem.TooManyPixels, Detail = $"{header.Width} × {header.Height} pixels, more than {MaxEdge} on a side" };
        return header;
    }

    // Chunk by chunk from the header to the end chunk; a chunk that runs past the file means it was cut.
    static PictureHeader Png(ReadOnlySpan<byte> file)
    {
        var at = PngSignature.Length;
        int width = 0, height = 0;
        var first = true;
        while (true)
        {
            if (file.Length - at < 12)
                return Fail(PictureProblem.Truncated, "the PNG ends before its end chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            if (length > (uint)(file.Length - at - 12))
                return Fail(PictureProblem.Truncated, "a PNG chunk runs past the end of the file");
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                    return Fail(PictureProblem.NotAPicture, "the PNG does not begin with its header chunk");
                width = BinaryPrimitives.ReadInt32BigEndian(file[(at + 8)..]);
                height = BinaryPrimitives.ReadInt32BigEndian(file[(at + 12)..]);
                first = false;
            }
            if (type.SequenceEqual("IEND"u8))
                return new PictureHeader(PictureFormat.Png, width, height, PictureProblem.None, "");
            at += 12 + (int)length;
        }
    }

    // Marker by marker to the frame header and the scan; the scan's data must reach an end marker.
    static PictureHeader Jpeg(ReadOnlySpan<byte> file)
    {
        var at = 2;
        int width = 0, height = 0;
        var sized = false;
        while (true)
        {
            while (at < file.Length && file[at] == 0xFF && at + 1 < file.Length && file[at + 1] == 0xFF)
                at++;
            if (file.Length - at < 4)
                return Fail(PictureProblem.Truncated, "the JPEG ends inside its headers");
            if (file[at] != 0xFF)
                return Fail(PictureProblem.NotAPicture, "the JPEG's headers are out of step");
            var marker = file[at + 1];
            if (marker is 0x01 or >= 0xD0 and <= 0xD7)
            {
                at += 2;
                continue;
            }
            if (marker == 0xD9)
                return Fail(PictureProblem.NotAPicture, "the JPEG ends before its picture data");
            var length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
            if (length < 2 || at + 2 + length > file.Length)
                return Fail(PictureProblem.Truncated, "a JPEG header runs past the end of the file");
            if (IsFrameHeader(marker))
            {
                if (length < 7)
                    return Fail(PictureProblem.NotAPicture, "the JPEG's frame header is too short");
                height = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]);
                sized = true;
            }
            if (marker == 0xDA)
            {
                if (!sized)
                    return Fail(PictureProblem.NotAPicture, "the JPEG's picture data comes before its size");
                // Cameras may append data after the end marker; it only has to be there.
                var data = file[(at + 2 + length)..];
                for (var i = 0; i + 1 < data.Length; i++)
                {
                    if (data[i] == 0xFF && data[i + 1] == 0xD9)
                        return new PictureHeader(PictureFormat.Jpeg, width, height, PictureProblem.None, "");
                }
                return Fail(PictureProblem.Truncated, "the JPEG's picture data has no end");
            }
            at += 2 + length;
        }
    }

    static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    // The container's size must fit the file; the first chunk names the size of the canvas.
    static PictureHeader WebP(ReadOnlySpan<byte> file)
    {
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (declared < 4 || declared > (uint)(file.Length - 8))
            return Fail(PictureProblem.Truncated, "the WebP file is shorter than its container says");
        if (file.Length < 30)
            return Fail(PictureProblem.Truncated, "the WebP file ends inside its first chunk");
        var chunk = file.Slice(12, 4);
        var body = file[20..];
        if (chunk.SequenceEqual("VP8 "u8))
        {
            if (body[3] != 0x9D || body[4] != 0x01 || body[5] != 0x2A)
                return Fail(PictureProblem.NotAPicture, "the WebP's lossy frame has no start code");
            return new PictureHeader(PictureFormat.WebP,
                BinaryPrimitives.ReadUInt16LittleEndian(body[6..]) & 0x3FFF,
                BinaryPrimitives.ReadUInt16LittleEndian(body[8..]) & 0x3FFF, PictureProblem.None, "");
        }
        if (chunk.SequenceEqual("VP8L"u8))
        {
            if (body[0] != 0x2F)
                return Fail(PictureProblem.NotAPicture, "the WebP's lossless frame has no signature");
            var bits = BinaryPrimitives.ReadUInt32LittleEndian(body[1..]);
            return new PictureHeader(PictureFormat.WebP, (int)(bits & 0x3FFF) + 1, (int)((bits >> 14) & 0x3FFF) + 1, PictureProblem.None, "");
        }
        if (chunk.SequenceEqual("VP8X"u8))
            return new PictureHeader(PictureFormat.WebP, Read24(body[4..]) + 1, Read24(body[7..]) + 1, PictureProblem.None, "");
        return Fail(PictureProblem.NotAPicture, "the WebP file holds no picture chunk it begins with");
    }

    static int Read24(ReadOnlySpan<byte> b) => b[0] | b[1] << 8 | b[2] << 16;

    static PictureHeader Fail(PictureProblem problem, string detail) => new(PictureFormat.Png, 0, 0, problem, detail);
}
