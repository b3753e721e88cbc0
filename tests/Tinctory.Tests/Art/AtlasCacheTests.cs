/*
 * Covers the atlas cache from first write to reuse, replacement and recovery from damage. Most
 * tests build twice or more into one temporary folder and use the log to tell whether a build drew
 * the sprites or loaded them. AssertSameAtlas then confirms that both ways give the same atlas.
 * Two tests also look at how cached pages use memory, reading the Linux /proc files to see whether
 * the cache file is mapped and how much of it is resident.
 */
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

public class AtlasCacheTests
{
    /// <summary>
    /// Compares sizes, pixels and regions. Regions are sorted by name first, so the order in which
    /// a dictionary lists them does not matter.
    /// </summary>
    private static void AssertSameAtlas(SpriteAtlas expected, SpriteAtlas actual)
    {
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (var i = 0; i < expected.Pages.Count; i++)
        {
            Assert.Equal((expected.Pages[i].Width, expected.Pages[i].Height), (actual.Pages[i].Width, actual.Pages[i].Height));
            Assert.True(expected.Pages[i].Pixels.AsSpan().SequenceEqual(actual.Pages[i].Pixels), $"page {i} pixels differ");
        }
        Assert.Equal(expected.Regions.OrderBy(r => r.Key), actual.Regions.OrderBy(r => r.Key));
    }

    [Fact]
    public void SecondBuild_LoadsFromCache_WithIdenticalPixels()
    {
        using var folder = new TempFolder();
        var first = AtlasBuilder.Build(TestSprites.Create(), folder.Path, Log.Silent());
        // A separate log for the second build, so that its single line can be compared exactly.
        var log = Log.Silent();
        var second = AtlasBuilder.Build(TestSprites.Create(), folder.Path, log);

        Assert.Equal(["Atlas: loaded from cache (4 sprites on 1 page)"], log.Lines);
        AssertSameAtlas(first, second);
    }

    [Fact]
    public void ACachedPage_UnpacksFromTheMappedFileAsOftenAsAsked_HoldsNoneOfItResident_AndTheFileIsLetGoWithTheLastPage()
    {
        using var folder = new TempFolder();
        var drawn = AtlasBuilder.Build(TestSprites.Create(), folder.Path, Log.Silent());
        var cached = AtlasBuilder.Build(TestSprites.Create(), folder.Path, Log.Silent());
        // The helpers match the end of lines in /proc, which hold absolute paths, hence the full
        // path.
        var file = Path.GetFullPath(Path.Combine(folder.Path, AtlasCache.FileName));

        var page = cached.Pages[0];
        Assert.True(IsMapped(file), "the pages unpack from the mapped file");
        // The check for a mapping comes first because ResidentKb also returns 0 for a file that is
        // not mapped at all.
        Assert.Equal(0, ResidentKb(file));
        for (var time = 0; time < 2; time++)
        {
            // Up, then up again at another size: the window's copy goes, the file stays to read from.
            var buffer = new byte[page.ByteCount];
            page.CopyPixelsTo(buffer);
            Assert.True(drawn.Pages[0].Pixels.AsSpan().SequenceEqual(buffer), $"read {time + 1}");
            Assert.Equal(0, ResidentKb(file));
            // Releasing drops only the unpacked copy. HasPixels stays true because the page can
            // unpack again from the file, which the second round does.
            page.ReleasePixels();
            Assert.True(page.HasPixels);
        }

        // The pages share one mapping, so all of them have to be closed before the file is let go.
        foreach (var p in cached.Pages) p.Close();
        Assert.False(IsMapped(file), "the file stays mapped after its last page is closed");
        Assert.False(page.HasPixels);
        Assert.Throws<InvalidOperationException>(() => page.Pixels);
    }

    [Fact]
    public void Pages_drawn_afresh_read_from_the_cache_once_it_is_written_so_no_page_keeps_its_pixels_in_memory()
    {
        using var folder = new TempFolder();
        var file = Path.GetFullPath(Path.Combine(folder.Path, AtlasCache.FileName));
        Action? write = null;
        var log = Log.Silent();
        // The background hook stores the cache-writing work instead of running it, so the test can
        // act in the time before the cache exists.
        var drawn = AtlasBuilder.Build(TestSprites.Create(), folder.Path, log, background: (_, work) => write = work);
        var page = drawn.Pages[0];
        // Copied now, to have something to compare with after the page has released its own
        // pixels.
        var pixels = page.Pixels.ToArray();
        Assert.False(IsMapped(file));

        // The window puts the page up and lets go of its copy before the cache is written: until the cache is there
        // the pixels come from the drawing (for another size), then the page reads from the file.
        page.ReleasePixels();
        Assert.NotNull(write);
        write();
        Assert.Contains(log.Lines, l => l.EndsWith("(cache written)", StringComparison.Ordinal));
        Assert.True(IsMapped(file), "the page reads from the file just written");
        var buffer = new byte[page.ByteCount];
        page.CopyPixelsTo(buffer);
        Assert.Equal(pixels, buffer);

        page.Close();
        Assert.False(IsMapped(file));
    }

    // What of a mapped file counts against this process's memory, from the system's own account of the mapping.
    private static int ResidentKb(string path)
    {
        var total = 0;
        var inFile = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping starts with a line such as "7f00-7f10 ... path" and its figures follow on
            // lines of their own. Some field names, like Anonymous, also start with a hex digit,
            // so the hyphen is needed to tell the two apart. A file mapped in several pieces has
            // its Rss values added up, in kB.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-')) inFile = line.EndsWith(path, StringComparison.Ordinal);
            else if (inFile && line.StartsWith("Rss:", StringComparison.Ordinal)) total += int.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        return total;
    }

    /// <summary>
    /// True when at least one of the process's mappings is backed by that file.
    /// </summary>
    private static bool IsMapped(string path) => File.ReadLines("/proc/self/maps").Any(l => l.EndsWith(path, StringComparison.Ordinal));

    [Fact]
    public void FirstBuild_WritesTheCache_IntoAFolderItCreates()
    {
        using var folder = new TempFolder();
        var cacheDir = Path.Combine(folder.Path, "data", "atlas-cache");
        var log = Log.Silent();
        AtlasBuilder.Build(TestSprites.Create(), cacheDir, log);
        Assert.Equal(["Atlas: 4 sprites on 1 page, drawn (cache written)"], log.Lines);
        Assert.True(File.Exists(Path.Combine(cacheDir, AtlasCache.FileName)));
        // No temporary file may be left next to the finished cache.
        Assert.Empty(Directory.GetFiles(cacheDir, "*.tmp"));
    }

    /// <summary>
    /// Each case is a function, so a test can create the same changed art several times from
    /// scratch. Each differs from the plain fixture in one respect: the source key, the number of
    /// sprites, a size or a pivot.
    /// </summary>
    public static TheoryData<string, Func<SpriteRegistry>> ChangedArt => new()
    {
        { "other source key", () => TestSprites.Create("fixture-v2") },
        { "extra sprite", () => { var s = TestSprites.Create(); s.Add("extra", 4, 4, c => c.Clear(SKColors.Green)); return s; } },
        { "resized sprite", () => Replace("solid", 13, 8) },
        { "moved pivot", () => Replace("solid", 12, 8, pivotX: 0.25f) },
    };

    /// <summary>
    /// Keeps the source key, the order and the drawing code, so that only the named sprite's size
    /// or pivot can account for a different result.
    /// </summary>
    private static SpriteRegistry Replace(string name, int width, int height, float pivotX = 0.5f)
    {
        var original = TestSprites.Create();
        var sprites = new SpriteRegistry(original.SourceKey);
        foreach (var def in original.Defs)
            sprites.Add(def.Name == name ? new SpriteDef(name, width, height, def.Draw, pivotX) : def);
        return sprites;
    }

    [Theory]
    [MemberData(nameof(ChangedArt))]
    public void ChangedArt_IgnoresAndReplacesTheCache(string change, Func<SpriteRegistry> changed)
    {
        using var folder = new TempFolder();
        AtlasBuilder.Build(TestSprites.Create(), folder.Path, Log.Silent());

        var log = Log.Silent();
        var rebuilt = AtlasBuilder.Build(changed(), folder.Path, log);
        // Art that no longer matches is reported as an old cache, unlike a damaged file, which is
        // logged as unreadable.
        Assert.True(log.Contains("drawn (old cache replaced)"), $"{change}: {string.Join(" | ", log.Lines)}");

        var again = Log.Silent();
        // Building the same changed art again must load from the cache, which shows that the old
        // file was really overwritten.
        AssertSameAtlas(rebuilt, AtlasBuilder.Build(changed(), folder.Path, again));
        Assert.True(again.Contains("loaded from cache"), $"{change}: {string.Join(" | ", again.Lines)}");
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => CacheDamage.Cases("pixels", 100);

    [Theory]
    [MemberData(nameof(Damage))]
    public void CorruptCache_IsLoggedAndRebuilt_NeverThrown(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new TempFolder();
        var fresh = AtlasBuilder.Build(TestSprites.Create(), folder.Path, Log.Silent());
        var file = folder.File(AtlasCache.FileName);
        // The damage is done to a valid cache file that has just been written, so the spoiled part
        // is the only thing wrong with it.
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var log = Log.Silent();
        var rebuilt = AtlasBuilder.Build(TestSprites.Create(), folder.Path, log);
        Assert.True(log.Contains("unreadable"), $"{damage}: {string.Join(" | ", log.Lines)}");
        Assert.True(log.Contains("drawn (cache written)"), $"{damage}: {string.Join(" | ", log.Lines)}");
        AssertSameAtlas(fresh, rebuilt);

        // A third build shows that the damaged file was replaced by a usable one and not just
        // passed over.
        var again = Log.Silent();
        AtlasBuilder.Build(TestSprites.Create(), folder.Path, again);
        Assert.True(again.Contains("loaded from cache"), $"{damage}: the rewritten cache was not used");
    }

    [Fact]
    public void Key_IsStableForTheSameArt_AndDiffersForOtherArt()
    {
        Assert.Equal(AtlasKey.For(TestSprites.Create()), AtlasKey.For(TestSprites.Create()));
        Assert.Equal(64, AtlasKey.For(TestSprites.Create()).Length);
        // Theory rows hold plain objects, hence the cast. The unchanged art is added to the four
        // changed ones, and all five keys must differ.
        var keys = ChangedArt.Select(row => AtlasKey.For(((Func<SpriteRegistry>)row[1])())).Append(AtlasKey.For(TestSprites.Create()));
        Assert.Equal(ChangedArt.Count() + 1, keys.Distinct().Count());
    }
}
