/*
 * Checks the distance field and the mip chain made from small images built in memory. The field is
 * compared with a brute-force reference, Expected, which uses the same sign rule: positive inside
 * the ink, negative outside. A byte of 128 stands for the edge, and 127 steps cover one spread, so
 * both sides of the comparison must use the same spread. The mip tests read single bytes at fixed
 * offsets, then require BuildOutside to match Build byte for byte.
 */
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Text;

namespace Tinctory.Tests.Platform;

public class DistanceFieldTests
{
    // The distance from a pixel centre to the nearest pixel of the other kind, by brute force, minus half a pixel.
    private static float Expected(byte[] ink, int w, int h, int x, int y)
    {
        var inside = ink[y * w + x] >= 128;
        // Stays at MaxValue if the image holds one kind of pixel only; the caller's clamp then
        // turns it into 0 or 255.
        var best = float.MaxValue;
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
                if (ink[j * w + i] >= 128 != inside) best = MathF.Min(best, MathF.Sqrt((i - x) * (i - x) + (j - y) * (j - y)));
        }

        // Neighbouring centres are 1 apart with the edge midway, so a pixel right beside the edge
        // gets 0.5 inside and -0.5 outside.
        return inside ? best - 0.5f : 0.5f - best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Every_pixel_holds_its_exact_distance_to_the_edge_within_the_spread(int seed)
    {
        const int w = 23, h = 17;
        const float spread = 6f;
        var random = new Random(seed);
        var ink = new byte[w * h];
        // A few filled discs make a blob with curved and straight edges and a hole or two.
        for (var k = 0; k < 4; k++)
        {
            int cx = random.Next(w), cy = random.Next(h), r = random.Next(2, 6);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) ink[y * w + x] = 255;
            }
        }
        var field = DistanceField.FromCoverage(ink, w, h, spread);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Half a pixel inside at spread 6 gives 128 + 0.5 * 127 / 6 = 138.6. The tolerance
                // of 1 below leaves room for rounding to a byte.
                var want = Math.Clamp(128f + Expected(ink, w, h, x, y) * 127f / spread, 0, 255);
                Assert.True(MathF.Abs(field[y * w + x] - want) <= 1f, $"({x},{y}): {field[y * w + x]} instead of {want:F1}");
            }
        }
    }

    [Fact]
    public void Ink_reads_above_the_edge_value_and_empty_space_below_it()
    {
        var ink = new byte[9 * 9];
        for (var y = 3; y < 6; y++)
            for (var x = 3; x < 6; x++) ink[y * 9 + x] = 255;
        var field = DistanceField.FromCoverage(ink, 9, 9, 4f);
        // The centre of the 3x3 square is 2 from the nearest empty pixel, so 1.5 from the edge:
        // 128 + 1.5 * 127 / 4 is about 176.
        Assert.True(field[4 * 9 + 4] > 128 + 30);
        Assert.InRange(field[3 * 9 + 3], 129, 160);
        Assert.InRange(field[2 * 9 + 4], 96, 127);
        Assert.InRange(field[0], 0, 20); // 3.7 pixels out, nearly the end of the spread
    }

    [Fact]
    public void A_mip_chain_halves_each_level_down_to_one_pixel_averaging_four()
    {
        var pixels = new byte[4 * 2 * 4];
        for (var i = 0; i < 4; i++) pixels[i * 4] = (byte)(i * 40); // red 0, 40, 80, 120 along the first row
        var (levels, count) = MipChain.Build(pixels, 4, 2);
        Assert.Equal(3, count); // 4x2, 2x1, 1x1
        Assert.Equal((4 * 2 + 2 * 1 + 1) * 4, levels.Length);
        // Levels lie end to end at four bytes a pixel: the first takes 32 bytes and the second 8,
        // so the last starts at 40.
        Assert.Equal(10, levels[32]);      // (0 + 40 + 0 + 0) / 4
        Assert.Equal(50, levels[36]);      // (80 + 120) / 4
        Assert.Equal(30, levels[40]);      // (10 + 50 + 10 + 50) / 4: a 2x1 level is read as its own neighbours
    }

    [Fact]
    public void The_levels_made_outside_the_heap_are_the_same_bytes_and_given_back_once()
    {
        // Odd sides make the halving round, which the 4x2 case does not do until its last level.
        var pixels = new byte[5 * 3 * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        var (expected, count) = MipChain.Build(pixels, 5, 3);
        var outside = MipChain.BuildOutside(new AtlasPage(5, 3, pixels));
        Assert.Equal(count, outside.Count);
        Assert.Equal(expected, outside.Bytes.ToArray());
        outside.Dispose();
        // A second Dispose must do nothing, or the memory would be given back twice.
        outside.Dispose();
        Assert.Throws<ObjectDisposedException>(() => outside.Bytes.Length);
    }
}
