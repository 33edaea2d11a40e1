using System.Buffers.Binary;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace BrambleHoldout.Desktop.Text;

/// <summary>
/// Loads the faces of a font chain so that they share one visual size. The font system sizes every
/// face by its own line box, and a CJK face's line box is far taller than a Latin one's, so its glyphs
/// came out a fifth smaller beside Latin text of the same size. The first face loaded sets the measure:
/// each later face is drawn larger or smaller until its capital H stands as tall as the first one's.
/// </summary>
public sealed class MatchedFontLoader : IFontLoader
{
    // Measured large, so whole-pixel glyph boxes give the ratio to a fraction of a percent.
    const float MeasureSize = 400;
    // A face whose capitals are wildly off is more likely broken than designed so: leave it as it is.
    const float SmallestScale = 0.5f, LargestScale = 2f;

    readonly IFontLoader inner;
    float referenceCap;

    public MatchedFontLoader(IFontLoader? inner = null) =>
        this.inner = inner ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });

    /// <summary>The scale given to each face loaded so far, in order (the first is always 1).</summary>
    public List<float> Scales { get; } = new();

    /// <summary>The first face's em as a share of its line box, which is what the font system calls its size.</summary>
    public float EmShare { get; private set; } = 1;

    public IFontSource Load(byte[] data)
    {
        var source = inner.Load(data);
        var cap = CapHeight(source);
        if (Scales.Count == 0)
        {
            referenceCap = cap;
            EmShare = EmOfLineBox(data);
            Scales.Add(1);
            return source;
        }
        var scale = referenceCap > 0 && cap > 0 ? referenceCap / cap : 1;
        if (scale is < SmallestScale or > LargestScale)
            scale = 1;
        Scales.Add(scale);
        return scale == 1 ? source : new ScaledSource(source, scale);
    }

    /// <summary>The height of the face's capital H in pixels at the measuring size; 0 when it has none.</summary>
    public static float CapHeight(IFontSource source)
    {
        if (source.GetGlyphId('H') is not { } glyph)
            return 0;
        source.GetGlyphMetrics(glyph, MeasureSize, out _, out _, out var top, out _, out var bottom);
        return Math.Max(0, bottom - top);
    }

    /// <summary>
    /// The em over the line box (ascender to descender of "hhea", which the rasteriser sizes by), from
    /// a face whose tables were checked before loading; 1 when the figures are unusable.
    /// </summary>
    public static float EmOfLineBox(ReadOnlySpan<byte> font)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (int t = 0; t < tables; t++)
        {
            var record = font.Slice(12 + 16 * t, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (record[..4].SequenceEqual("head"u8))
                head = offset;
            else if (record[..4].SequenceEqual("hhea"u8))
                hhea = offset;
        }
        if (head < 0 || hhea < 0)
            return 1;
        float em = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        float box = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]) - BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        return em > 0 && box > 0 ? em / box : 1;
    }

    // Every size the font system asks of the face is scaled, so metrics, advances and bitmaps agree.
    sealed class ScaledSource(IFontSource face, float scale) : IFontSource
    {
        public int? GetGlyphId(int codepoint) => face.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            face.GetMetricsForSize(fontSize * scale, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            face.GetGlyphMetrics(glyphId, fontSize * scale, out advance, out x0, out y0, out x1, out y1);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            face.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * scale);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            face.RasterizeGlyphBitmap(glyphId, fontSize * scale, buffer, startIndex, outWidth, outHeight, outStride);

        public void Dispose() => face.Dispose();
    }
}
