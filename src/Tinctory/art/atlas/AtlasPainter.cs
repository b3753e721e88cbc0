using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Draws every sprite on all cores, each into its own premultiplied bitmap, and copies it into its
/// page with the gutter filled by repeating the sprite's edge pixels.
/// </summary>
internal static class AtlasPainter
{
    /// <summary>
    /// Loads the drawing library and runs its first drawing (about 80 ms the first time in a process), so
    /// that a start which must draw the atlas can begin that work while it does other things.
    /// </summary>
    public static void WarmUp()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(1, 1, 7, 7), 2, 2);
        canvas.DrawPath(path, paint);
        canvas.Flush();
    }

    /// <summary>Returns the page pixels and the names of sprites whose drawing threw (left transparent).</summary>
    public static (byte[][] Pages, IReadOnlyList<string> Failed) Paint(IReadOnlyList<SpriteDef> defs, AtlasLayout layout)
    {
        var pages = layout.Pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();
        var failed = new ConcurrentBag<string>();

        Parallel.For(0, defs.Count, i =>
        {
            var def = defs[i];
            var at = layout.Placements[i];
            var info = new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                try
                {
                    def.Draw(canvas);
                }
                catch (Exception e)
                {
                    failed.Add($"{def.Name} ({e.GetType().Name}: {e.Message})");
                    canvas.RestoreToCount(1);
                    canvas.ResetMatrix();
                    canvas.Clear(SKColors.Transparent);
                }
                canvas.Flush();
            }
            Blit(bitmap.GetPixelSpan(), bitmap.RowBytes, def.Width, def.Height,
                pages[at.Page], layout.Pages[at.Page].Width, at.X, at.Y, AtlasLayout.Gutter);
        });

        return (pages, failed.Order(StringComparer.Ordinal).ToList());
    }

    /// <summary>Copies a sprite to (x, y) in a page and extrudes its edges <paramref name="gutter"/> pixels outwards.</summary>
    internal static void Blit(ReadOnlySpan<byte> source, int sourceStride, int width, int height,
        byte[] page, int pageWidth, int x, int y, int gutter)
    {
        var pagePixels = MemoryMarshal.Cast<byte, uint>(page.AsSpan());
        for (var row = -gutter; row < height + gutter; row++)
        {
            var sourceRow = Math.Clamp(row, 0, height - 1);
            var from = MemoryMarshal.Cast<byte, uint>(source.Slice(sourceRow * sourceStride, width * 4));
            var to = pagePixels.Slice((y + row) * pageWidth + x - gutter, width + 2 * gutter);
            to[..gutter].Fill(from[0]);
            from.CopyTo(to[gutter..]);
            to[(gutter + width)..].Fill(from[width - 1]);
        }
    }
}
