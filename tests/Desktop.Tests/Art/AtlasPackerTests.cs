/*
 * Checks the packer through its results alone: each rectangle must lie on a page within the size
 * limit, with its padding, and clear of the others on that page. Random sets cover small, numerous
 * and oversized loads, and a fixed pair pins the exact page size.
 */
using BrambleHoldout.Desktop.Art;

namespace BrambleHoldout.Desktop.Tests.Art;

public class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 40, 10, 200, 4096)]     // a few small sprites: one small page
    [InlineData(2, 300, 8, 120, 4096)]     // many: still one page
    [InlineData(3, 60, 500, 1400, 4096)]   // large ones: several full pages
    [InlineData(4, 30, 100, 900, 1024)]    // a low limit forces pages too
    public void EveryRectangleFitsAndNoneOverlap(int seed, int count, int minSide, int maxSide, int limit)
    {
        // A fixed seed repeats the same rectangles on each run, so a failure can be reproduced.
        // The upper bound of Next is exclusive: 10 and 200 give sides from 10 to 199.
        var random = new Random(seed);
        var sizes = new List<(int Width, int Height)>();
        for (int i = 0; i < count; i++)
            sizes.Add((random.Next(minSide, maxSide), random.Next(minSide, maxSide)));
        const int pad = 2;

        var result = AtlasPacker.Pack(sizes, limit, pad);

        Assert.Equal(count, result.Placements.Length);
        for (int i = 0; i < count; i++)
        {
            var p = result.Placements[i];
            var (pageWidth, pageHeight) = result.Pages[p.Page];
            Assert.InRange(pageWidth, 1, limit);
            // A placement is the corner of the rectangle itself, not of its padded box, so the
            // padding is subtracted here and added on the far sides below.
            Assert.True(p.X - pad >= 0 && p.Y - pad >= 0, $"rectangle {i} starts outside its page");
            Assert.True(p.X + sizes[i].Width + pad <= pageWidth && p.Y + sizes[i].Height + pad <= pageHeight, $"rectangle {i} runs off its page");
            // Comparing only with earlier rectangles covers each pair once.
            for (int j = 0; j < i; j++)
            {
                var q = result.Placements[j];
                if (q.Page != p.Page)
                    continue;
                // Padded boxes must not overlap, so neighbours never bleed into each other.
                bool apart = p.X + sizes[i].Width + pad <= q.X - pad || q.X + sizes[j].Width + pad <= p.X - pad
                    || p.Y + sizes[i].Height + pad <= q.Y - pad || q.Y + sizes[j].Height + pad <= p.Y - pad;
                Assert.True(apart, $"rectangles {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void SmallSetsGetASmallPage()
    {
        var result = AtlasPacker.Pack([(50, 50), (60, 40)], 4096, 2);
        Assert.Single(result.Pages);
        Assert.Equal(256, result.Pages[0].Width);
        // With 2 of padding on each side the boxes are 54 and 64 wide, 118 together, so both fit
        // in one row of the 256 wide page. The taller one sets the height: 50 + 2 + 2 = 54.
        Assert.Equal(54, result.Pages[0].Height);
    }
}
