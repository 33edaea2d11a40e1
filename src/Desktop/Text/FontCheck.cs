using System.Buffers.Binary;

namespace BrambleHoldout.Desktop.Text;

/// <summary>
/// Checks a font file's structure before the rasteriser sees it. The rasteriser trusts every offset
/// in the file, so a random or cut-short file would make it read outside its buffer and end the process;
/// here the table directory and the tables it relies on are checked to lie inside the file.
/// </summary>
public static class FontCheck
{
    /// <summary>Larger than any font we would want to load (the CJK faces are about 20 MB).</summary>
    public const int MaxFileBytes = 64 << 20;

    const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* "true" */, OpenTypeCff = 0x4F54544F /* "OTTO" */;

    /// <summary>Null when <paramref name="font"/> is a plain TrueType/OpenType file the rasteriser can use, else what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff))
            return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + 16L * tables > font.Length)
            return "its table directory is cut short";

        var found = new Dictionary<string, (int Offset, int Length)>();
        for (int t = 0; t < tables; t++)
        {
            var record = font.Slice(12 + 16 * t, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
                return $"its table '{tag}' lies outside the file";
            found.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var (tag, least) in new[] { ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6) })
        {
            if (!found.TryGetValue(tag, out var table) || table.Length < least)
                return $"it has no usable '{tag}' table";
        }
        if (CmapProblem(font, found["cmap"]) is { } cmap)
            return cmap;
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font[(found["hhea"].Offset + 34)..]);
        if (4L * metrics > found["hmtx"].Length)
            return "its 'hmtx' table is shorter than its 'hhea' says";
        if (version == OpenTypeCff)
            return found.ContainsKey("CFF ") ? null : "it has no outlines ('glyf' or 'CFF ')";
        return GlyphProblem(font, found);
    }

    static string? CmapProblem(ReadOnlySpan<byte> font, (int Offset, int Length) cmap)
    {
        var table = font.Slice(cmap.Offset, cmap.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + 8L * count > table.Length)
            return "its 'cmap' table is cut short";
        for (int i = 0; i < count; i++)
        {
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + 8 * i + 4)..]);
            if (offset + 4L > table.Length)
                return "a character map lies outside its 'cmap' table";
            int format = BinaryPrimitives.ReadUInt16BigEndian(table[(int)offset..]);
            // Formats 0 to 6 give a 16-bit length, 14 a 32-bit one, 8 to 13 a 32-bit one after a pad.
            long length = format switch
            {
                < 8 => BinaryPrimitives.ReadUInt16BigEndian(table[((int)offset + 2)..]),
                14 => offset + 6L <= table.Length ? BinaryPrimitives.ReadUInt32BigEndian(table[((int)offset + 2)..]) : long.MaxValue,
                _ => offset + 8L <= table.Length ? BinaryPrimitives.ReadUInt32BigEndian(table[((int)offset + 4)..]) : long.MaxValue,
            };
            if (offset + length > table.Length)
                return "a character map lies outside its 'cmap' table";
        }
        return null;
    }

    static string? GlyphProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
            return "it has no outlines ('glyf' or 'CFF ')";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font[(tables["maxp"].Offset + 4)..]);
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(tables["head"].Offset + 50)..]) != 0;
        int entry = longOffsets ? 4 : 2;
        if ((glyphs + 1L) * entry > loca.Length)
            return "its 'loca' table is shorter than its glyph count";
        var offsets = font.Slice(loca.Offset, loca.Length);
        long previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(offsets[(4 * g)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(offsets[(2 * g)..]);
            if (at < previous || at > glyf.Length)
                return "its glyph offsets point outside the 'glyf' table";
            previous = at;
        }
        return null;
    }
}
