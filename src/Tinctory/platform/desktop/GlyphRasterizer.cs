using Raylib_cs;
using Tinctory.Platform.Text;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Rasterises the game's font into a distance-field glyph sheet, on any thread (it uses only the graphics
/// library's CPU-side font code). Falls back to the library's built-in font when no TrueType font exists.
/// </summary>
internal static unsafe class GlyphRasterizer
{
    public const int BaseSize = 64;
    public const float Spread = 8f;
    public const int Padding = 10;

    public static GlyphSheet? FromFile(string path, IReadOnlyList<int> codepoints)
    {
        var data = BoundedFile.ReadAll(path, FontLocator.MaxFontBytes);
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            var bitmaps = new List<GlyphBitmap>(cps.Length);
            for (var i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var coverage = new byte[Math.Max(0, image.Width * image.Height)];
                if (image.Data != null && image.Format == PixelFormat.UncompressedGrayscale)
                    new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                bitmaps.Add(new GlyphBitmap(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, image.Width, image.Height, coverage));
            }
            return GlyphPacker.Pack(bitmaps, BaseSize, Padding, Spread);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>The library's own small bitmap font, as a sheet (needs the window: its pixels live on the GPU).</summary>
    public static GlyphSheet FromBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var bitmaps = new List<GlyphBitmap>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var image = Raylib.ImageCopy(g.Image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var coverage = new byte[image.Width * image.Height];
            var pixels = new ReadOnlySpan<byte>(image.Data, coverage.Length * 2);
            for (var p = 0; p < coverage.Length; p++) coverage[p] = pixels[p * 2 + 1];
            Raylib.UnloadImage(image);
            bitmaps.Add(new GlyphBitmap(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX == 0 ? (int)font.Recs[i].Width : g.AdvanceX,
                image.Width, image.Height, coverage));
        }
        return GlyphPacker.Pack(bitmaps, font.BaseSize, 3, 2f);
    }
}
