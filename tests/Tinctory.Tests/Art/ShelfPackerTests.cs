/*
 * Checks ShelfPacker.Pack, which takes sprite sizes and a page limit and returns page sizes plus
 * one placement per sprite, in input order. The layout tests write their sizes as short strings
 * that Sizes expands. One theory checks the geometry by brute force, comparing the sprites pair by
 * pair; others pin exact page counts and sizes, repeatability, rejected input, and how groups and
 * ranks decide page order.
 */
using Tinctory.Art;

namespace Tinctory.Tests.Art;

public class ShelfPackerTests
{
    /// <summary>
    /// The sizes in the test data are fixed and fit a gutter of 2: 4092 + 2 * 2 fills a 4096 page
    /// exactly, while 253 + 2 * 2 = 257 overruns 256.
    /// </summary>
    private const int Gutter = AtlasLayout.Gutter;

    /// <summary>Sprite sizes as "WxH" separated by spaces; a trailing "*N" repeats the size N times.</summary>
    private static List<(int, int)> Sizes(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(item =>
        {
            // "290x400*9" splits into "290x400" and "9" and yields nine equal tuples; with no "*"
            // the count is 1.
            var parts = item.Split('*');
            var wh = parts[0].Split('x');
            var count = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            return Enumerable.Repeat((int.Parse(wh[0]), int.Parse(wh[1])), count);
        }).ToList();

    [Theory]
    [InlineData("10x10", 4096)]
    [InlineData("290x400*9 240x120*2 96x96*5", 4096)]
    [InlineData("1x1 1x300 300x1 50x50*20 7x13*40", 4096)]
    [InlineData("100x100*30", 256)]
    [InlineData("250x250 60x60*12 3x200*5", 256)]
    [InlineData("4092x4092 4092x10 10x4092", 4096)]
    public void Pack_PlacesEverySpriteApartAndInsideItsPage(string sizes, int maxPage)
    {
        var list = Sizes(sizes);
        var layout = ShelfPacker.Pack(list, maxPage);

        // Must hold first, because the loop below pairs sizes and placements by index.
        Assert.Equal(list.Count, layout.Placements.Count);
        Assert.All(layout.Pages, p => Assert.True(p.Width <= maxPage && p.Height <= maxPage, $"page {p} is too big"));
        var rects = new List<(int Page, int L, int T, int R, int B)>();
        for (var i = 0; i < list.Count; i++)
        {
            var (w, h) = list[i];
            var at = layout.Placements[i];
            var page = layout.Pages[at.Page];
            Assert.True(at.X >= Gutter && at.Y >= Gutter && at.X + w + Gutter <= page.Width && at.Y + h + Gutter <= page.Height,
                $"sprite {i} ({w}x{h}) at {at} leaves no gutter inside its {page.Width}x{page.Height} page");
            // The rectangle grows by a gutter on all four sides, so neighbours on a page must lie
            // two gutters apart. A 10 wide sprite at X 2 covers 0 to 14, and the next one beside
            // it may start at X 16.
            rects.Add((at.Page, at.X - Gutter, at.Y - Gutter, at.X + w + Gutter, at.Y + h + Gutter));
        }
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The strict comparisons let grown rectangles share an edge; sprites on different
                // pages never count as overlapping.
                var overlap = a.Page == b.Page && a.L < b.R && b.L < a.R && a.T < b.B && b.T < a.B;
                Assert.False(overlap, $"sprites {i} and {j} (with gutters) overlap: {a} and {b}");
            }
        }
    }

    [Theory]
    [InlineData("10x10", 4096, 1, 64, 64)]
    [InlineData("100x20", 4096, 1, 128, 64)]
    [InlineData("300x300", 4096, 1, 320, 320)]
    [InlineData("100x100*30", 256, 8, 256, 128)]
    [InlineData("100x100*32", 256, 8, 256, 256)]
    // Pages that are not full are cut down to what they hold, in steps of 64 pixels.
    [InlineData("200x150*2", 256, 2, 256, 192)]
    public void Pack_UsesFewPagesAndASmallLastPage(string sizes, int maxPage, int pages, int lastWidth, int lastHeight)
    {
        // With gutters a 100x100 sprite takes 104x104, so a 256 page holds two rows of two. Thirty
        // sprites fill seven pages and leave two side by side on the eighth: 208x104, rounded up
        // to 256x128. Thirty-two fill the eighth as well, giving 256x256.
        var layout = ShelfPacker.Pack(Sizes(sizes), maxPage);
        Assert.Equal(pages, layout.Pages.Count);
        Assert.Equal((lastWidth, lastHeight), layout.Pages[^1]);
    }

    [Fact]
    public void Pack_IsDeterministic()
    {
        // Repeated sizes give the packer ties, which must fall the same way in both runs.
        var sizes = Sizes("37x80 80x37*6 12x12*30 200x40*3");
        var first = ShelfPacker.Pack(sizes, 256);
        var second = ShelfPacker.Pack(sizes, 256);
        Assert.Equal(first.Pages, second.Pages);
        Assert.Equal(first.Placements, second.Placements);
    }

    [Theory]
    [InlineData(253, 10)]
    [InlineData(10, 253)]
    [InlineData(0, 5)]
    public void Pack_RejectsSpritesThatCannotFit(int width, int height)
    {
        // Too wide, too high and zero width are each refused with an exception rather than left
        // out of the layout.
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(width, height)], 256));
    }

    [Fact]
    public void Pack_KeepsGroupsOnPagesOfTheirOwn_InTheOrderTheyFirstAppear()
    {
        // Small enough to share one page, were it not for the groups; "late" comes between the two "main" ones.
        var sizes = Sizes("50x50 60x60 70x70 10x10");
        string[] groups = ["main", "late", "main", "other"];
        var layout = ShelfPacker.Pack(sizes, 256, groups: groups);
        // "main" takes page 0 for sprites 0 and 2, "late" page 1 and "other" page 2.
        Assert.Equal([0, 1, 0, 2], layout.Placements.Select(p => p.Page));
        Assert.Equal(3, layout.Pages.Count);
        // A group list shorter than the size list is refused.
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack(sizes, 256, groups: ["main"]));
    }

    [Fact]
    public void Pack_PutsTheGroupsOfALowerRankFirst_EqualRanksInTheOrderTheyAppear()
    {
        var sizes = Sizes("50x50 60x60 70x70 10x10 20x20");
        string[] groups = ["main", "late", "main", "other", "early"];
        var layout = ShelfPacker.Pack(sizes, 256, groups: groups, rank: g => g == "main" ? 1 : 0);
        // The three groups of rank 0 take pages 0 to 2 as they appear; "main" has rank 1, so both
        // its sprites go to page 3 although it is named first.
        Assert.Equal([3, 0, 3, 1, 2], layout.Placements.Select(p => p.Page));
        Assert.Equal(4, layout.Pages.Count);
    }
}
