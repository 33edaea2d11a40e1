/*
 * Tests that TtcFace.Extract turns one face of a font collection into a font file of its own.
 * Collection builds a small .ttc in memory and Tables reads an extracted font back into its
 * tables, so contents can be compared byte by byte without real font data. The last test runs the
 * same extraction on the system's Chinese font, if it is a collection, and looks up a glyph in the
 * result.
 */
using System.Buffers.Binary;
using System.Text;
using BrambleHoldout.Desktop.Text;
using StbTrueTypeSharp;

namespace BrambleHoldout.Desktop.Tests.Text;

public class TtcFaceTests
{
    /// <summary>A collection of faces, each a table directory over its own tables, laid out like a real .ttc.</summary>
    static byte[] Collection(params (string Tag, byte[] Data)[][] faces)
    {
        var bytes = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); bytes.AddRange(b); }
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); bytes.AddRange(b); }
        // Overwrites four bytes already written. Offsets and lengths come before the data they
        // describe, so they are first written as zeros and filled in once the position is known.
        void Patch(int at, uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); for (int i = 0; i < 4; i++) bytes[at + i] = b[i]; }

        bytes.AddRange("ttcf"u8.ToArray());
        U32(0x00010000);
        U32((uint)faces.Length);
        int offsetsAt = bytes.Count;
        foreach (var _ in faces)
            U32(0);
        for (int f = 0; f < faces.Length; f++)
        {
            // Face offsets count from the start of the whole collection, as do the table offsets
            // below. That is why an extracted face needs new offsets.
            Patch(offsetsAt + 4 * f, (uint)bytes.Count);
            int directory = bytes.Count;
            U32(0x00010000);
            U16(faces[f].Length);
            // The three search fields of the directory stay zero, but must be there to keep the
            // records starting at byte 12.
            U16(0); U16(0); U16(0);
            foreach (var (tag, _) in faces[f])
            {
                bytes.AddRange(Encoding.ASCII.GetBytes(tag));
                U32(0x12345678); U32(0); U32(0);
            }
            for (int t = 0; t < faces[f].Length; t++)
            {
                // Tables start on a multiple of four. In the two-face test the first cmap fills
                // bytes 64 to 66, one zero follows, and glyf starts at 68.
                while (bytes.Count % 4 != 0)
                    bytes.Add(0);
                Patch(directory + 12 + 16 * t + 8, (uint)bytes.Count);
                Patch(directory + 12 + 16 * t + 12, (uint)faces[f][t].Data.Length);
                bytes.AddRange(faces[f][t].Data);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Reads a single font, not a collection: the table count is at byte 4 and the records start at
    /// byte 12. It also asserts that each table is aligned to four bytes, so every caller checks
    /// that too.
    /// </summary>
    static Dictionary<string, byte[]> Tables(byte[] font)
    {
        var tables = new Dictionary<string, byte[]>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < count; t++)
        {
            int record = 12 + 16 * t;
            string tag = Encoding.ASCII.GetString(font, record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
            Assert.Equal(0, offset % 4);
            tables[tag] = font.AsSpan(offset, length).ToArray();
        }
        return tables;
    }

    [Fact]
    public void AFaceComesOutWithItsOwnTablesAtFreshOffsets()
    {
        // The faces share tag names but not contents or table counts, so mixing up their tables
        // would show.
        var first = new[] { ("cmap", new byte[] { 1, 2, 3 }), ("glyf", new byte[] { 4, 5, 6, 7, 8 }) };
        var second = new[] { ("cmap", new byte[] { 9 }), ("head", new byte[] { 10, 11 }), ("glyf", new byte[] { 12, 13, 14, 15 }) };
        var ttc = Collection(first, second);

        Assert.True(TtcFace.IsCollection(ttc));
        var one = TtcFace.Extract(ttc, 0);
        Assert.False(TtcFace.IsCollection(one));
        Assert.Equal(new byte[] { 4, 5, 6, 7, 8 }, Tables(one)["glyf"]);
        var two = Tables(TtcFace.Extract(ttc, 1));
        Assert.Equal(["cmap", "head", "glyf"], two.Keys);
        Assert.Equal(new byte[] { 10, 11 }, two["head"]);
    }

    [Fact]
    public void APlainFontPassesThroughAndDamageIsReported()
    {
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // The very same array must come back, not an equal copy.
        Assert.Same(plain, TtcFace.Extract(plain));

        var ttc = Collection([("glyf", new byte[64])]);
        // The only table takes bytes 44 to 107 of 108. Cutting ten bytes leaves its directory
        // whole but its data running past the end.
        Assert.Throws<InvalidDataException>(() => TtcFace.Extract(ttc[..^10]));
        // The collection holds one face, so index 1 is just out of range.
        Assert.Throws<InvalidDataException>(() => TtcFace.Extract(ttc, 1));
    }

    [Fact]
    public void TheSystemsChineseFontYieldsAFaceWithChineseGlyphs()
    {
        var font = FontLocator.SystemCjk();
        if (font is null || !TtcFace.IsCollection(File.ReadAllBytes(font.Value.File)))
            return; // no CJK collection on this machine: the synthetic cases above still hold
        var face = TtcFace.Extract(File.ReadAllBytes(font.Value.File), font.Value.Face);
        Assert.Null(FontCheck.Problem(face));
        var info = StbTrueType.CreateFont(face, 0);
        Assert.NotNull(info);
        // Glyph 0 is the missing-character glyph, so only an index above it shows that the face
        // has this character.
        Assert.True(StbTrueType.stbtt_FindGlyphIndex(info, '荆') > 0);
    }
}
