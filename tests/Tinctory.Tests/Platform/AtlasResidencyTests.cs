using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Platform;

public class AtlasResidencyTests
{
    [Theory]
    [InlineData(0.439f, 4096, 1728, 1f, 1)]   // the default window: the canvas at 0.44, level 1 has a texel for every pixel
    [InlineData(0.5625f, 4096, 1728, 1f, 0)]  // 1920 x 1080: level 1 would be drawn 1.125 times larger
    [InlineData(0.5f, 512, 320, 1f, 1)]       // exactly half
    [InlineData(0.2f, 512, 320, 1f, 2)]
    [InlineData(0.01f, 512, 320, 1f, 6)]      // 320 halves exactly six times (to 5)
    [InlineData(0.2f, 1002, 320, 1f, 1)]      // 1002 halves exactly once
    [InlineData(0.2f, 1001, 320, 1f, 0)]      // an odd side: no smaller level lines up with the full size
    [InlineData(0.88f, 4096, 4096, 1f, 0)]    // a sprite drawn at twice its pixels in the default window
    [InlineData(1.5f, 4096, 4096, 1f, 0)]     // magnified
    [InlineData(0.53f, 4032, 2880, 1f, 0)]
    [InlineData(0.53f, 4032, 2880, MipChain.EnlargedLeeway, 1)] // an enlarged sprite may be drawn a little larger than level 1
    [InlineData(0.6f, 4032, 2880, MipChain.EnlargedLeeway, 0)]
    public void A_scale_needs_the_coarsest_level_with_a_texel_for_every_pixel(float pixelsPerTexel, int width, int height, float leeway, int level) =>
        Assert.Equal(level, MipChain.LevelFor(pixelsPerTexel, width, height, leeway));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Levels_made_from_a_smaller_one_on_are_the_tail_of_the_whole_chain(int from)
    {
        var pixels = Pixels(8, 4, seed: 11);
        var (all, count) = MipChain.Build(pixels, 8, 4);
        using var levels = MipChain.BuildOutside(new AtlasPage(8, 4, pixels), from);
        var skipped = Enumerable.Range(0, from).Sum(l => MipChain.LevelSize(8, 4, l) is var (w, h) ? w * h * 4 : 0);
        Assert.Equal(count - from, levels.Count);
        Assert.Equal(MipChain.LevelSize(8, 4, from), (levels.Width, levels.Height));
        Assert.Equal(all.AsSpan(skipped).ToArray(), levels.Bytes.ToArray());
    }

    [Fact]
    public void A_page_goes_up_when_first_drawn_from_the_level_its_largest_sprite_needs_finer_when_one_is_drawn_larger_and_back_when_none_has_been_for_a_while()
    {
        var sources = new[] { new CountingSource(8, 8, 1), new CountingSource(8, 8, 2) };
        var atlas = new SpriteAtlas([new AtlasPage(8, 8, sources[0]), new AtlasPage(8, 8, sources[1])], new Dictionary<string, AtlasRegion>());
        var window = new RecordingWindow();
        var log = Log.Silent();
        var now = 100.0;
        using var residency = new AtlasResidency<int>(atlas, window, log, () => now, make => Task.FromResult(make()));

        // The first frame draws only page 1: small, and one sprite on it at the canvas's scale.
        residency.BeginFrame(0.44f);
        residency.Note(1, 0.1f);
        residency.Note(1, 0.44f);
        var first = residency.Get(1);
        Assert.Equal((4, 4), (window.Up.Single().Width, window.Up.Single().Height));
        Assert.Equal(Expected(2, 1), window.Up[0].Bytes);
        Assert.Equal(0, sources[0].Reads);
        Assert.Equal((-1, 1), (residency.LevelOf(0), residency.LevelOf(1)));
        Assert.Contains("Atlas page 1 up at 4x4 (level 1 of 8x8): made in", log.Lines.Single());

        // Drawn again the same way, or smaller: nothing goes up; a tiny sprite never makes a page coarser than the canvas.
        residency.BeginFrame(0.44f);
        residency.Note(1, 0.05f);
        Assert.Equal(first, residency.Get(1));
        Assert.Single(window.Up);

        // A sprite on it drawn at twice its size: up again from the full size, the old texture taken down.
        residency.BeginFrame(0.44f);
        residency.Note(1, 0.88f);
        var finer = residency.Get(1);
        Assert.Equal((8, 8), (window.Up[^1].Width, window.Up[^1].Height));
        Assert.Equal(Expected(2, 0), window.Up[^1].Bytes);
        Assert.Equal([first], window.Down);
        Assert.Equal(2, sources[1].Reads);
        Assert.Contains("Atlas page 1 up again at 8x8 (level 0 of 8x8): made on a worker in", log.Lines[^1]);

        // It keeps that level for a while once the large sprite is gone...
        now += AtlasResidency<int>.HoldSeconds - 1;
        residency.BeginFrame(0.44f);
        Assert.Equal(finer, residency.Get(1));
        // ...and goes back to what it needs when nothing has needed the finer one for longer.
        now += 2;
        residency.BeginFrame(0.44f);
        residency.Get(1);
        Assert.Equal((4, 4), (window.Up[^1].Width, window.Up[^1].Height));
        Assert.Equal([first, finer], window.Down);
        Assert.Equal(3, window.Up.Count);

        // A larger window needs the full size for the canvas itself.
        residency.BeginFrame(0.6f);
        residency.Get(1);
        Assert.Equal(0, residency.LevelOf(1));
        Assert.Equal(0, sources[0].Reads);

        residency.Dispose();
        Assert.Equal(4, window.Down.Count);
        Assert.All(sources, s => Assert.True(s.Disposed));
    }

    [Fact]
    public void While_a_pages_new_level_is_being_made_the_window_draws_the_page_it_has()
    {
        var atlas = new SpriteAtlas([new AtlasPage(8, 8, new CountingSource(8, 8, 3))], new Dictionary<string, AtlasRegion>());
        var window = new RecordingWindow();
        var made = new List<(Func<MipLevels> Make, TaskCompletionSource<MipLevels> Done)>();
        using var residency = new AtlasResidency<int>(atlas, window, Log.Silent(), () => 0, make =>
        {
            var done = new TaskCompletionSource<MipLevels>();
            made.Add((make, done));
            return done.Task;
        });
        residency.BeginFrame(0.44f);
        var coarse = residency.Get(0);

        residency.BeginFrame(0.44f);
        residency.Note(0, 0.9f);
        Assert.Equal(coarse, residency.Get(0));
        residency.BeginFrame(0.44f);
        residency.Note(0, 0.9f);
        Assert.Equal(coarse, residency.Get(0));
        var (make, done) = Assert.Single(made); // asked for once, not once a frame
        done.SetResult(make());

        residency.BeginFrame(0.44f);
        residency.Note(0, 0.9f);
        Assert.NotEqual(coarse, residency.Get(0));
        Assert.Equal((0, 2), (residency.LevelOf(0), window.Up.Count));
        Assert.Equal([coarse], window.Down);
    }

    [Fact]
    public void A_page_whose_pixels_are_gone_keeps_the_level_it_went_up_from()
    {
        var pixels = Pixels(8, 8, seed: 5);
        var atlas = new SpriteAtlas([new AtlasPage(8, 8, pixels)], new Dictionary<string, AtlasRegion>());
        var window = new RecordingWindow();
        using var residency = new AtlasResidency<int>(atlas, window, Log.Silent(), () => 0, make => Task.FromResult(make()));
        residency.BeginFrame(0.44f);
        var texture = residency.Get(0);
        Assert.False(atlas.Pages[0].HasPixels); // the window holds the only copy now

        residency.BeginFrame(1f);
        Assert.Equal(texture, residency.Get(0));
        Assert.Equal(1, residency.LevelOf(0));
        Assert.Single(window.Up);
    }

    private static byte[] Pixels(int width, int height, int seed)
    {
        var pixels = new byte[width * height * 4];
        new Random(seed).NextBytes(pixels);
        return pixels;
    }

    private sealed class CountingSource(int width, int height, int seed) : IPagePixels
    {
        public int Reads { get; private set; }
        public bool Disposed { get; private set; }

        public void CopyTo(Span<byte> destination)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            Reads++;
            Pixels(width, height, seed).CopyTo(destination);
        }

        public void Dispose() => Disposed = true;
    }

    // A window that numbers its textures and keeps what went up and what came down.
    private sealed class RecordingWindow : IPageWindow<int>
    {
        public List<(int Width, int Height, byte[] Bytes)> Up { get; } = [];
        public List<int> Down { get; } = [];

        public int Upload(MipLevels levels)
        {
            Up.Add((levels.Width, levels.Height, levels.Bytes.ToArray()));
            return Up.Count;
        }

        public void Unload(int texture) => Down.Add(texture);
    }

    // The levels a page of a source's pixels should go up with.
    private static byte[] Expected(int seed, int level)
    {
        using var levels = MipChain.BuildOutside(new AtlasPage(8, 8, Pixels(8, 8, seed)), level);
        return levels.Bytes.ToArray();
    }
}
