using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Draws every sprite on all cores, each into its own premultiplied bitmap, and copies it into its
/// page with the gutter filled by repeating the sprite's edge pixels: all at once, or page after page as they are needed.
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
        var pages = NewPages(layout);
        var failed = new ConcurrentBag<string>();
        PaintEach(defs, layout, pages, failed, Enumerable.Range(0, defs.Count).ToList(), _ => { });
        return (pages, Sorted(failed));
    }

    /// <summary>
    /// Starts drawing every sprite on all cores: the sprites of the first <paramref name="together"/> pages first,
    /// as one (all of them are wanted at once), then the next page's and so on, so that the first pages are done
    /// soonest; a page's task ends when its last sprite is in. Failed ends when every page has, with the names of
    /// the sprites whose drawing threw (left transparent).
    /// </summary>
    public static PaintedPages PaintInPageOrder(IReadOnlyList<SpriteDef> defs, AtlasLayout layout, int together = 1)
    {
        var pages = NewPages(layout);
        var done = pages.Select(_ => new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        var left = new int[pages.Length];
        foreach (var at in layout.Placements) left[at.Page]++;
        // The largest sprites first, so that a page does not wait on one big drawing started last.
        var order = Enumerable.Range(0, defs.Count)
            .OrderBy(i => Math.Max(layout.Placements[i].Page, together - 1)).ThenByDescending(i => (long)defs[i].Width * defs[i].Height).ToList();
        var failed = new ConcurrentBag<string>();
        var all = Task.Factory.StartNew(() =>
        {
            try
            {
                PaintEach(defs, layout, pages, failed, order, i =>
                {
                    var page = layout.Placements[i].Page;
                    if (Interlocked.Decrement(ref left[page]) == 0) done[page].SetResult(pages[page]);
                });
            }
            catch (Exception e)
            {
                foreach (var page in done) page.TrySetException(e);
                throw;
            }
            return Sorted(failed);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new PaintedPages([.. done.Select(d => d.Task)], all);
    }

    private static byte[][] NewPages(AtlasLayout layout) => layout.Pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();

    private static List<string> Sorted(ConcurrentBag<string> failed) => failed.Order(StringComparer.Ordinal).ToList();

    // Each sprite in the order given, taken one at a time by whichever painter is free, a thread a core: threads of
    // their own, so that the thread pool stays free for the rest of the start-up while the atlas is drawn.
    private static void PaintEach(IReadOnlyList<SpriteDef> defs, AtlasLayout layout, byte[][] pages, ConcurrentBag<string> failed,
        IReadOnlyList<int> order, Action<int> painted)
    {
        var next = -1;
        Exception? thrown = null;
        var painters = Enumerable.Range(0, Math.Max(1, Math.Min(Environment.ProcessorCount, order.Count))).Select(n => new Thread(() =>
        {
            try
            {
                for (var k = Interlocked.Increment(ref next); k < order.Count && Volatile.Read(ref thrown) is null; k = Interlocked.Increment(ref next))
                    PaintOne(defs, layout, pages, failed, order[k], painted);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref thrown, e, null);
            }
        })
        { IsBackground = true, Name = $"Atlas painter {n}" }).ToList();
        foreach (var painter in painters) painter.Start();
        foreach (var painter in painters) painter.Join();
        if (thrown is not null) throw new AggregateException(thrown);
    }

    private static void PaintOne(IReadOnlyList<SpriteDef> defs, AtlasLayout layout, byte[][] pages, ConcurrentBag<string> failed, int i, Action<int> painted)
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
        painted(i);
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
