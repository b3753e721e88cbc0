namespace Tinctory.Platform.Graphics;

/// <summary>
/// The smaller levels of a premultiplied RGBA image, each half the size of the one before (2 x 2 box
/// filter), down to 1 x 1, made on the CPU so the window only has to upload them. The result holds every
/// level one after the other, the full-size image first, as a texture upload expects them.
/// </summary>
public static class MipChain
{
    public static (byte[] Levels, int Count) Build(byte[] pixels, int width, int height)
    {
        var total = 0L;
        var count = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
            count++;
            if (w == 1 && h == 1) break;
        }
        var levels = GC.AllocateUninitializedArray<byte>((int)total);
        // In blocks on every core: the copy is mostly the first touch of fresh memory, which one core does slowly.
        const int Block = 1 << 20;
        Parallel.For(0, (pixels.Length + Block - 1) / Block, b =>
        {
            var at = b * Block;
            pixels.AsSpan(at, Math.Min(Block, pixels.Length - at)).CopyTo(levels.AsSpan(at));
        });
        var from = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + w * h * 4;
            Halve(levels, from, w, h, to, nw, nh);
            from = to;
            (w, h) = (nw, nh);
        }
        return (levels, count);
    }

    private static void Halve(byte[] data, int from, int w, int h, int to, int nw, int nh)
    {
        Parallel.For(0, nh, new ParallelOptions { MaxDegreeOfParallelism = nh >= 64 ? -1 : 1 }, y =>
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                var o = to + (y * nw + x) * 4;
                for (var k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        });
    }
}
