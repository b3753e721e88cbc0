namespace Tinctory.Art;

/// <summary>
/// Deterministic shelf packing. Sprites go tallest first into rows ("shelves") left to right; a page
/// takes whatever fits and the rest go on to the next. The last page is the smallest power-of-two
/// size that holds what is left, so a small atlas is not a 4096 x 4096 page of nothing; then every page is cut
/// down to what it holds (in steps of 64 pixels). Sprites of
/// different groups never share a page; the groups' pages come by their rank (lowest first), groups of one rank
/// in the order they first appear.
/// </summary>
internal static class ShelfPacker
{
    private const int SmallestPage = 64;

    /// <summary>A cut-down page's sides are multiples of this.</summary>
    private const int TrimStep = 64;

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes,
        int maxPageSize = AtlasLayout.MaxPageSize, int gutter = AtlasLayout.Gutter, IReadOnlyList<string>? groups = null,
        Func<string, int>? rank = null)
    {
        if (groups is not null && groups.Count != sizes.Count)
            throw new ArgumentException($"{groups.Count} groups for {sizes.Count} sprites", nameof(groups));
        var cells = new (int W, int H)[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w < 1 || h < 1 || w + 2 * gutter > maxPageSize || h + 2 * gutter > maxPageSize)
                throw new ArgumentException($"Sprite {i} is {w}x{h}, which cannot go on a {maxPageSize} page");
            cells[i] = (w + 2 * gutter, h + 2 * gutter);
        }

        var pages = new List<(int, int)>();
        var placements = new Placement[cells.Length];
        var ordered = Enumerable.Range(0, cells.Length).GroupBy(i => groups?[i] ?? "").OrderBy(g => rank?.Invoke(g.Key) ?? 0);
        foreach (var group in ordered)
            PackGroup(cells, group, gutter, maxPageSize, pages, placements);
        return new AtlasLayout(pages, placements);
    }

    private static void PackGroup((int W, int H)[] cells, IEnumerable<int> members, int gutter, int maxPageSize,
        List<(int, int)> pages, Placement[] placements)
    {
        var remaining = members
            .OrderByDescending(i => cells[i].H).ThenByDescending(i => cells[i].W).ThenBy(i => i)
            .ToList();
        while (remaining.Count > 0)
        {
            var (pageW, pageH) = SmallestFitting(cells, remaining, maxPageSize);
            var placed = new Dictionary<int, (int X, int Y)>();
            FillPage(cells, remaining, pageW, pageH, placed);
            // A page is cut down to what it holds: all of a page goes up to the window, and the first frame
            // waits for the pages it shows.
            pageW = Math.Min(pageW, RoundUp(placed.Max(p => p.Value.X + cells[p.Key].W), TrimStep));
            pageH = Math.Min(pageH, RoundUp(placed.Max(p => p.Value.Y + cells[p.Key].H), TrimStep));
            foreach (var (index, at) in placed)
                placements[index] = new Placement(pages.Count, at.X + gutter, at.Y + gutter);
            pages.Add((pageW, pageH));
            remaining.RemoveAll(placed.ContainsKey);
        }
    }

    /// <summary>The smallest candidate page that takes every remaining cell, or the full page.</summary>
    private static (int, int) SmallestFitting((int W, int H)[] cells, List<int> remaining, int maxPageSize)
    {
        var area = remaining.Sum(i => (long)cells[i].W * cells[i].H);
        foreach (var (w, h) in Candidates(maxPageSize))
        {
            if ((long)w * h < area) continue;
            if (FillPage(cells, remaining, w, h, placed: null) == remaining.Count) return (w, h);
        }
        return (maxPageSize, maxPageSize);
    }

    private static IEnumerable<(int, int)> Candidates(int maxPageSize)
    {
        for (var side = Math.Min(SmallestPage, maxPageSize); side < maxPageSize; side *= 2)
        {
            yield return (side, side);
            yield return (Math.Min(side * 2, maxPageSize), side);
        }
        yield return (maxPageSize, maxPageSize);
    }

    /// <summary>Shelf-packs cells in the given order; returns how many fitted and, if asked, where.</summary>
    private static int FillPage((int W, int H)[] cells, List<int> order, int pageW, int pageH,
        Dictionary<int, (int X, int Y)>? placed)
    {
        var shelves = new List<(int Y, int H, int X)>();
        int nextY = 0, count = 0;
        foreach (var index in order)
        {
            var (w, h) = cells[index];
            if (w > pageW || h > pageH) continue;
            var shelf = shelves.FindIndex(s => h <= s.H && s.X + w <= pageW);
            if (shelf < 0)
            {
                if (nextY + h > pageH) continue;
                shelves.Add((nextY, h, 0));
                nextY += h;
                shelf = shelves.Count - 1;
            }
            var (y, shelfH, x) = shelves[shelf];
            shelves[shelf] = (y, shelfH, x + w);
            placed?.Add(index, (x, y));
            count++;
        }
        return count;
    }
}
