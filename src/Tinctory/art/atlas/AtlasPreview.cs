/*
 * Exports a finished atlas as PNG files for checking by eye. Write turns each page into an image
 * once, and the page files, the contact sheet and the single-sprite crops all draw on those
 * images, so they are disposed only after the last save. Sheet runs in two passes, placing its
 * cells first and drawing them once the height is known. Each save hands back its path, which
 * Write gathers into its result.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// Writes the atlas where a person can look at it: each page as a PNG, and a contact sheet with
/// every sprite on a dusky table, plus the nine-sliced sprites stretched to a few sizes, and each
/// sprite on its own in sprites/.
/// </summary>
public static class AtlasPreview
{
    private const int SheetWidth = 1400, Gap = 24;

    /// <returns>The files written.</returns>
    public static IReadOnlyList<string> Write(SpriteAtlas atlas, SpriteRegistry registry, string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        var pages = atlas.Pages.Select(ToImage).ToList();
        try
        {
            for (var i = 0; i < pages.Count; i++)
                files.Add(Save(pages[i], Path.Combine(folder, $"atlas-page-{i}.png")));
            files.Add(Sheet(atlas, registry, pages, Path.Combine(folder, "sprites-on-table.png")));
            var single = Path.Combine(folder, "sprites");
            Directory.CreateDirectory(single);
            // Ordinal order by name keeps the returned list independent of the order in which the
            // atlas holds its regions.
            foreach (var (name, r) in atlas.Regions.OrderBy(r => r.Key, StringComparer.Ordinal))
            {
                using var sprite = pages[r.Page].Subset(new SKRectI(r.X, r.Y, r.X + r.Width, r.Y + r.Height));
                files.Add(Save(sprite, Path.Combine(single, name + ".png")));
            }
        }
        finally
        {
            foreach (var page in pages) page.Dispose();
        }
        return files;
    }

    private static string Sheet(SpriteAtlas atlas, SpriteRegistry registry, List<SKImage> pages, string file)
    {
        var cells = new List<(SKImage Image, SKRectI Source, SpriteDef Def, SKRect Target)>();
        float x = Gap, y = Gap, rowHeight = 0;
        void Place(SpriteDef def, float width, float height)
        {
            // Wraps to a new row when the cell and its right margin would not fit: at x = 1100 a
            // 300 wide sprite needs 1424 of 1400, so it starts at x = 24, below the tallest cell
            // of the row just ended.
            if (x + width + Gap > SheetWidth) { x = Gap; y += rowHeight + Gap; rowHeight = 0; }
            var r = atlas.Regions[def.Name];
            cells.Add((pages[r.Page], new SKRectI(r.X, r.Y, r.X + r.Width, r.Y + r.Height), def, SKRect.Create(x, y, width, height)));
            x += width + Gap;
            rowHeight = Math.Max(rowHeight, height);
        }
        foreach (var def in registry.Defs) Place(def, def.Width, def.Height);
        foreach (var def in registry.Defs.Where(d => d.Borders.IsSliced))
        {
            // A 100x50 sprite is shown at 220x40 and 80x70. Neither side goes below the sum of its
            // two borders, so with top and bottom borders of 30 the 40 becomes 60 and the corners
            // do not overlap.
            foreach (var (w, h) in new[] { (def.Width * 2.2f, def.Height * 0.8f), (def.Width * 0.8f, def.Height * 1.4f) })
                Place(def, Math.Max(w, def.Borders.Left + def.Borders.Right), Math.Max(h, def.Borders.Top + def.Borders.Bottom));
        }

        // Valid only after the last Place call, since y is still the top of the last row.
        var height = (int)(y + rowHeight + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        using (var table = Paints.Radial(new SKPoint(SheetWidth / 2f, height * 0.35f), Math.Max(SheetWidth, height) * 0.75f,
                   [new SKColor(92, 60, 44), new SKColor(58, 38, 28), new SKColor(28, 18, 20)], [0, 0.5f, 1]))
        {
            canvas.DrawRect(0, 0, SheetWidth, height, table);
        }

        using var paint = new SKPaint();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        foreach (var (image, source, def, target) in cells)
        {
            if (!def.Borders.IsSliced || (target.Width == def.Width && target.Height == def.Height))
            {
                canvas.DrawImage(image, source, target, sampling, paint);
                continue;
            }
            // The nine-patch centre is measured from the sprite's own corner, not the page's, so
            // the sprite is cut out first. With side borders of 30, a 100 wide sprite stretches
            // between 30 and 70.
            using var sprite = image.Subset(source);
            var b = def.Borders;
            canvas.DrawImageNinePatch(sprite, new SKRectI(b.Left, b.Top, def.Width - b.Right, def.Height - b.Bottom), target, SKFilterMode.Linear);
        }
        using var snapshot = surface.Snapshot();
        return Save(snapshot, file);
    }

    private static SKImage ToImage(AtlasPage page) =>
        SKImage.FromPixelCopy(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul), page.Pixels, page.Width * 4);

    private static string Save(SKImage image, string file)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
        return file;
    }
}
