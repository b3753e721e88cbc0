using System.Runtime.InteropServices;

namespace Tinctory.Platform.Graphics;

/// <summary>
/// The smaller levels of a premultiplied RGBA image, each half the size of the one before (2 x 2 box
/// filter), down to 1 x 1, made on the CPU so the window only has to upload them. The result holds every
/// level one after the other, the largest first, as a texture upload expects them.
/// </summary>
public static class MipChain
{
    public static (byte[] Levels, int Count) Build(byte[] pixels, int width, int height)
    {
        var (total, count) = Size(width, height, 0);
        var levels = GC.AllocateUninitializedArray<byte>((int)total);
        unsafe
        {
            fixed (byte* data = levels)
            {
                pixels.CopyTo(new Span<byte>(data, pixels.Length));
                MakeSmallerLevels(data, width, height, 0, data);
            }
        }
        return (levels, count);
    }

    /// <summary>
    /// How much larger than its texels a level may be drawn where a sprite is shown enlarged by its node (a
    /// potion held up, a card lifted): 15 %, a softening no one sees, where the next finer level would cost four
    /// times the memory. The canvas itself (<see cref="LevelFor"/> with no leeway) is never drawn from a level smaller than it.
    /// </summary>
    public const float EnlargedLeeway = 1.15f;

    /// <summary>
    /// The coarsest level that still has at least one texel for every window pixel (or for every
    /// <paramref name="leeway"/> pixels) when an image of <paramref name="width"/> x <paramref name="height"/> is
    /// drawn at <paramref name="pixelsPerTexel"/> window pixels per texel of its full size: level L is 1 / 2^L of the
    /// full size, so trilinear filtering at that scale never samples a finer one. Only levels that halve the image
    /// exactly are chosen, so that coordinates taken as fractions of the full size land on the same texels in every level.
    /// </summary>
    public static int LevelFor(float pixelsPerTexel, int width, int height, float leeway = 1f)
    {
        var level = 0;
        while (pixelsPerTexel * (1 << (level + 1)) <= leeway
            && width % (2 << level) == 0 && height % (2 << level) == 0)
        {
            level++;
        }
        return level;
    }

    /// <summary>The size of level <paramref name="level"/> of an image (each level halves it, down to 1).</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// The levels of an atlas page from <paramref name="fromLevel"/> down, in memory outside the managed heap,
    /// given back the moment they are disposed (after upload). The page's pixels are unpacked into a buffer of
    /// their own when the finest level kept is a smaller one, and that buffer is given back before this returns.
    /// </summary>
    public static unsafe MipLevels BuildOutside(AtlasPage page, int fromLevel = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fromLevel);
        var (total, count) = Size(page.Width, page.Height, fromLevel);
        var kept = (byte*)NativeMemory.Alloc((nuint)total);
        byte* full = null;
        try
        {
            full = fromLevel == 0 ? kept : (byte*)NativeMemory.Alloc((nuint)page.ByteCount);
            page.CopyPixelsTo(new Span<byte>(full, page.ByteCount));
            MakeSmallerLevels(full, page.Width, page.Height, fromLevel, kept);
        }
        catch
        {
            NativeMemory.Free(kept);
            throw;
        }
        finally
        {
            if (full != kept) NativeMemory.Free(full);
        }
        var (w, h) = LevelSize(page.Width, page.Height, fromLevel);
        return new MipLevels(kept, (int)total, count, w, h);
    }

    // Bytes and count of the levels from `fromLevel` down to 1 x 1.
    private static (long Total, int Count) Size(int width, int height, int fromLevel)
    {
        var total = 0L;
        var count = 0;
        for (int w = width, h = height, level = 0; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), level++)
        {
            if (level >= fromLevel)
            {
                total += (long)w * h * 4;
                count++;
            }
            if (w == 1 && h == 1) break;
        }
        if (count == 0) throw new ArgumentOutOfRangeException(nameof(fromLevel), $"a {width}x{height} image has fewer levels than {fromLevel}");
        return (total, count);
    }

    /// <summary>
    /// Makes every smaller level from the full-size image <paramref name="full"/>: the levels from
    /// <paramref name="fromLevel"/> down go one after the other into <paramref name="kept"/> (which is
    /// <paramref name="full"/> itself when every level is kept); the finer ones, made only to make the next
    /// one from, go one after the other into a scratch buffer given back at the end.
    /// </summary>
    private static unsafe void MakeSmallerLevels(byte* full, int width, int height, int fromLevel, byte* kept)
    {
        var src = full;
        var keptAt = fromLevel == 0 ? (long)width * height * 4 : 0L;
        var scratchBytes = fromLevel <= 1 ? 0L : Size(width, height, 1).Total - Size(width, height, fromLevel).Total;
        var scratch = scratchBytes > 0 ? (byte*)NativeMemory.Alloc((nuint)scratchBytes) : null;
        var scratchAt = 0L;
        try
        {
            for (int w = width, h = height, level = 1; w > 1 || h > 1; level++)
            {
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                var bytes = (long)nw * nh * 4;
                byte* dst;
                if (level >= fromLevel)
                {
                    dst = kept + keptAt;
                    keptAt += bytes;
                }
                else
                {
                    dst = scratch + scratchAt;
                    scratchAt += bytes;
                }
                Halve(src, w, h, dst, nw, nh);
                src = dst;
                (w, h) = (nw, nh);
            }
        }
        finally
        {
            if (scratch != null) NativeMemory.Free(scratch);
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
public sealed unsafe class MipLevels(byte* data, int length, int count, int width, int height) : IDisposable
{
    private byte* _data = data;

    /// <summary>How many levels, the largest first.</summary>
    public int Count { get; } = count;

    /// <summary>Every level's bytes, one after the other.</summary>
    public int Length { get; } = length;

    /// <summary>The size of the largest level held.</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte* Data => _data != null ? _data : throw new ObjectDisposedException(nameof(MipLevels));

    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
