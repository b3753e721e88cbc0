/*
 * Lays glyphs out in rows and builds the finished sheet from them. Pack first gives each bitmap a
 * padded cell, then sizes the sheet to the rows used, copies the coverage in, and runs the
 * distance field over the whole image at once. Glyphs keep the input's order, whatever order they
 * were placed in.
 */
namespace Tinctory.Platform.Text;

/// <summary>One rasterised glyph before packing: its coverage bitmap and its metrics, in pixels at the base size.</summary>
public sealed record GlyphBitmap(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);

/// <summary>Packs rasterised glyphs into one sheet, row by row, with room for the field around each, and computes the field.</summary>
public static class GlyphPacker
{
    public static GlyphSheet Pack(IReadOnlyList<GlyphBitmap> bitmaps, int baseSize, int padding, float spread, int sheetWidth = 1024)
    {
        // Tallest first, so a row's height is set by its first glyph and little is wasted below
        // the others; the index breaks ties, which keeps the layout repeatable.
        var order = Enumerable.Range(0, bitmaps.Count).OrderByDescending(i => bitmaps[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[bitmaps.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var b = bitmaps[i];
            int cellW = b.Width + 2 * padding, cellH = b.Height + 2 * padding;
            if (cellW > sheetWidth) throw new ArgumentException($"Glyph {b.Codepoint} is wider than the sheet.");
            // A cell that ends exactly at the edge still fits: at width 1024, x = 1000 takes a
            // cell of 24 but wraps one of 25.
            if (x + cellW > sheetWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x + padding, y + padding);
            x += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }
        // Rounds up to a multiple of 4, so 37 used rows give 40; no bitmaps at all still give a
        // height of 4.
        var height = Math.Max(4, (y + rowHeight + 3) / 4 * 4);
        var coverage = new byte[sheetWidth * height];
        var glyphs = new Glyph[bitmaps.Count];
        for (var i = 0; i < bitmaps.Count; i++)
        {
            var b = bitmaps[i];
            var (gx, gy) = places[i];
            for (var row = 0; row < b.Height; row++)
                b.Coverage.AsSpan(row * b.Width, b.Width).CopyTo(coverage.AsSpan((gy + row) * sheetWidth + gx));
            glyphs[i] = new Glyph(b.Codepoint, gx, gy, b.Width, b.Height, b.OffsetX, b.OffsetY, b.Advance);
        }
        var field = DistanceField.FromCoverage(coverage, sheetWidth, height, spread);
        return new GlyphSheet(baseSize, padding, spread, sheetWidth, height, glyphs, field);
    }
}
