using System.Runtime.InteropServices;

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
        var (total, count) = Size(width, height);
        var levels = GC.AllocateUninitializedArray<byte>((int)total);
        unsafe
        {
            fixed (byte* data = levels) Fill(pixels, width, height, data);
        }
        return (levels, count);
    }

    /// <summary>The levels in memory outside the managed heap, given back the moment they are disposed (after upload).</summary>
    /// <summary>
    /// The levels of an atlas page in memory outside the managed heap, the page's pixels written straight into the
    /// first level (unpacked there when the page comes from the cache), given back the moment they are disposed.
    /// </summary>
    public static unsafe MipLevels BuildOutside(AtlasPage page)
    {
        var (total, count) = Size(page.Width, page.Height);
        var data = (byte*)NativeMemory.Alloc((nuint)total);
        try
        {
            page.CopyPixelsTo(new Span<byte>(data, page.ByteCount));
            MakeSmallerLevels(data, page.Width, page.Height);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
        return new MipLevels(data, (int)total, count);
    }

    private static (long Total, int Count) Size(int width, int height)
    {
        var total = 0L;
        var count = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
            count++;
            if (w == 1 && h == 1) break;
        }
        return (total, count);
    }

    private static unsafe void Fill(byte[] pixels, int width, int height, byte* levels)
    {
        // In blocks on every core: the copy is mostly the first touch of fresh memory, which one core does slowly.
        const int Block = 1 << 20;
        Parallel.For(0, (pixels.Length + Block - 1) / Block, b =>
        {
            var at = b * Block;
            pixels.AsSpan(at, Math.Min(Block, pixels.Length - at)).CopyTo(new Span<byte>(levels + at, Math.Min(Block, pixels.Length - at)));
        });
        MakeSmallerLevels(levels, width, height);
    }

    /// <summary>Makes every smaller level from the full-size one at the start of <paramref name="levels"/>.</summary>
    private static unsafe void MakeSmallerLevels(byte* levels, int width, int height)
    {
        var from = 0L;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + (long)w * h * 4;
            Halve(levels + from, w, h, levels + to, nw, nh);
            from = to;
            (w, h) = (nw, nh);
        }
    }

    private static unsafe void Halve(byte* src, int w, int h, byte* dst, int nw, int nh)
    {
        Parallel.For(0, nh, new ParallelOptions { MaxDegreeOfParallelism = nh >= 64 ? -1 : 1 }, y =>
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                var o = (y * nw + x) * 4;
                for (var k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        });
    }
}

/// <summary>A page's levels outside the managed heap (see <see cref="MipChain.BuildOutside"/>); disposing gives the memory back.</summary>
public sealed unsafe class MipLevels(byte* data, int length, int count) : IDisposable
{
    private byte* _data = data;

    /// <summary>How many levels, the full size first.</summary>
    public int Count { get; } = count;

    /// <summary>Every level's bytes, one after the other.</summary>
    public int Length { get; } = length;

    public byte* Data => _data != null ? _data : throw new ObjectDisposedException(nameof(MipLevels));

    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
