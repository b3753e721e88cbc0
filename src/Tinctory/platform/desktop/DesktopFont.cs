using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tinctory.Platform.Text;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The game's font in the window: a distance-field glyph sheet (made by <see cref="Prepare"/> on a worker
/// while the window opens, from a cache after the first start) as a texture, and the shader that draws a
/// text's fill and outline in one pass from it.
/// </summary>
internal sealed class DesktopFont : IDisposable
{
    public const string CacheFileName = "glyphs.bin";

    private DesktopFont(GlyphSheet sheet, Texture2D texture, TextShader shader)
    {
        Sheet = sheet;
        Texture = texture;
        Shader = shader;
    }

    public GlyphSheet Sheet { get; }
    public Texture2D Texture { get; }
    public TextShader Shader { get; }

    public float Measure(string text, float size) => Sheet.Measure(text, size);

    /// <summary>
    /// Finds the font and makes its sheet: read from <paramref name="cacheDir"/> when the font file is unchanged,
    /// else rasterised and written there. Null when no font file was found (the built-in font is used then).
    /// </summary>
    public static GlyphSheet? Prepare(Log log, string? cacheDir)
    {
        var path = FontLocator.Find(Environment.GetEnvironmentVariable, log);
        if (path is null)
        {
            log.Info("No TrueType font found; using the built-in font (set TINCTORY_FONT to a .ttf file to choose one).");
            return null;
        }
        var codepoints = Codepoints();
        var info = new FileInfo(path);
        var key = string.Create(CultureInfo.InvariantCulture,
            $"{info.FullName}|{info.Length}|{info.LastWriteTimeUtc.Ticks}|{GlyphRasterizer.BaseSize}|{GlyphRasterizer.Spread}|{GlyphRasterizer.Padding}|{string.Join(',', codepoints)}");
        var cacheFile = cacheDir is null ? null : Path.Combine(cacheDir, CacheFileName);
        if (cacheFile is not null && GlyphSheetCache.Read(cacheFile, key) is { } cached)
        {
            log.Info($"Font: {path} (glyphs from the cache)");
            return cached;
        }
        GlyphSheet? sheet;
        try
        {
            sheet = GlyphRasterizer.FromFile(path, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Font '{path}' could not be read ({e.Message}); using the built-in font.");
            return null;
        }
        if (sheet is null)
        {
            log.Info($"Font '{path}' could not be loaded; using the built-in font.");
            return null;
        }
        if (cacheFile is not null && !GlyphSheetCache.Write(cacheFile, key, sheet)) log.Info($"Font: the glyph cache {cacheFile} could not be written");
        log.Info($"Font: {path}");
        return sheet;
    }

    /// <summary>Puts the sheet into a texture (the built-in font's when there is none); needs the window.</summary>
    public static unsafe DesktopFont Upload(GlyphSheet? sheet)
    {
        sheet ??= GlyphRasterizer.FromBuiltIn();
        Texture2D texture;
        fixed (byte* data = sheet.Field)
        {
            var image = new Image { Data = data, Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new DesktopFont(sheet, texture, TextShader.Load());
    }

    // Printable ASCII, Latin-1 (umlauts, ß) and the few typographic marks the texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("…–—„“”‘’‚•€×·→←".Select(c => (int)c));
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Shader.Dispose();
    }
}

/// <summary>
/// The one shader the window draws with, so that texts and sprites go in the same batches: a sprite's texel
/// in its tint, as the library's own shader draws it, and a distance-field glyph (its u coordinate moved by
/// <see cref="GlyphU"/>) as its fill in the vertex colour and, around it, an outline of the width and colour set
/// per text. Colours are premultiplied, like everything the renderer draws.
/// </summary>
internal sealed class TextShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            if (fragTexCoord.x < 1.5)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
            float d = texture(texture0, fragTexCoord - vec2(2.0, 0.0)).r;
            float w = max(fwidth(d) * 0.7, 0.002);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float edge = outlineWidth > 0.0 ? smoothstep(0.5 - outlineWidth - w, 0.5 - outlineWidth + w, d) : 0.0;
            vec4 body = fragColor * fill;
            finalColor = body + outlineColor * edge * (1.0 - body.a);
        }
        """;

    /// <summary>Added to a glyph's u coordinates: how the shader tells a glyph from a sprite.</summary>
    public const float GlyphU = 2f;

    private readonly int _colorAt;
    private readonly int _widthAt;
    private Vector4 _color = new(-1);
    private float _width = -1;

    private TextShader(Shader shader)
    {
        Shader = shader;
        _colorAt = Raylib.GetShaderLocation(shader, "outlineColor");
        _widthAt = Raylib.GetShaderLocation(shader, "outlineWidth");
    }

    public Shader Shader { get; }

    public static TextShader Load() => new(Raylib.LoadShaderFromMemory(null!, Fragment));

    /// <summary>Sets the outline (premultiplied colour; width in field units), drawing what was batched first; false when it was already so.</summary>
    public bool SetOutline(Vector4 color, float width)
    {
        if (color == _color && width == _width) return false;
        Rlgl.DrawRenderBatchActive();
        SetOutlineNow(color, width);
        return true;
    }

    public void SetOutlineNow(Vector4 color, float width)
    {
        _color = color;
        _width = width;
        Raylib.SetShaderValue(Shader, _colorAt, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _widthAt, width, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
