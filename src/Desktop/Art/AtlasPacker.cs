namespace BrambleHoldout.Desktop.Art;

/// <summary>Where a packed rectangle landed: its page and the top-left of its content (inside the padding).</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>The result of packing: one placement per input rectangle, and each page's size.</summary>
public sealed record PackResult(Placement[] Placements, List<(int Width, int Height)> Pages);

/// <summary>
/// Shelf packing: rectangles sorted tallest first fill rows left to right. The page is the smallest
/// power-of-two square up to the limit that holds everything, else several full-size pages; a page's
/// height is then trimmed to what its shelves use.
/// </summary>
public static class AtlasPacker
{
    public static PackResult Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize, int padding)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        // Tallest first keeps shelves tight; the index breaks ties so the layout never depends on sort luck.
        Array.Sort(order, (a, b) => sizes[b].Height != sizes[a].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));

        for (int side = 256; side < maxSize; side *= 2)
        {
            var single = TryPack(sizes, order, side, padding, singlePage: true);
            if (single is not null)
                return single;
        }
        return TryPack(sizes, order, maxSize, padding, singlePage: false)!;
    }

    static PackResult? TryPack(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int side, int padding, bool singlePage)
    {
        var placements = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * padding;
            int h = sizes[i].Height + 2 * padding;
            if ((w > side || h > side) && singlePage)
                return null;
            if (w > side || h > side)
                throw new ArgumentException($"a {sizes[i].Width}x{sizes[i].Height} rectangle cannot fit a {side} page");
            if (x + w > side)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > side)
            {
                if (singlePage)
                    return null;
                pages.Add((side, y + (x > 0 ? shelf : 0)));
                page++;
                x = y = shelf = 0;
            }
            placements[i] = new Placement(page, x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        pages.Add((side, Math.Max(1, y + shelf)));
        return new PackResult(placements, pages);
    }
}
