using Raylib_cs;
using Tinctory.Platform.Text;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The game's font: a system TrueType font rasterised once at a large size, turned premultiplied so it
/// draws with the same blending as the sprites; the graphics library's own font as the last resort.
/// </summary>
internal sealed class DesktopFont : IDisposable
{
    private const int BaseSize = 96;
    private readonly bool _owned;

    public DesktopFont(Log log)
    {
        var path = FontLocator.Find(Environment.GetEnvironmentVariable, log);
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Font = Premultiply(font);
                _owned = true;
                log.Info($"Font: {path}");
                return;
            }
            log.Info($"Font '{path}' could not be loaded; using the built-in font.");
        }
        else
        {
            log.Info("No TrueType font found; using the built-in font (set TINCTORY_FONT to a .ttf file to choose one).");
        }
        Font = Premultiply(Raylib.GetFontDefault(), copy: true);
    }

    public Font Font { get; }

    public float Spacing(float size) => size * 0.01f;

    public float Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    // Printable ASCII, Latin-1 (umlauts, ß) and the few typographic marks the texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("…–—„“”‘’‚•€×·→←".Select(c => (int)c));
        return list.Distinct().ToArray();
    }

    private static Font Premultiply(Font font, bool copy = false)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (!copy) Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        return font;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
