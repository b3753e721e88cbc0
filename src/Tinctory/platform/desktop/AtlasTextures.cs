using Raylib_cs;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The atlas pages as window textures: premultiplied, with the mip levels made on the CPU, filtered. A page goes
/// up when a draw first needs it, from the level its sprites drawn largest need (<see cref="AtlasResidency{T}"/>), so a
/// window's first frame waits only for the pages it shows. Textures are sampled by fractions of the page's full
/// size, which are the same in every level.
/// </summary>
internal sealed unsafe class AtlasTextures : IPageWindow<Texture2D>, IDisposable
{
    private readonly AtlasResidency<Texture2D> _residency;

    public AtlasTextures(SpriteAtlas atlas, Log log)
    {
        Atlas = atlas;
        _residency = new AtlasResidency<Texture2D>(atlas, this, log);
        White = MakeWhite();
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>A one-pixel white texture for placeholders and plain rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>Starts a frame drawn at <paramref name="viewScale"/> window pixels per design unit (see <see cref="AtlasResidency{T}.BeginFrame"/>).</summary>
    public void BeginFrame(float viewScale) => _residency.BeginFrame(viewScale);

    /// <summary>Something on the page is drawn this frame at that many window pixels per atlas pixel.</summary>
    public void Note(int page, float pixelsPerTexel) => _residency.Note(page, pixelsPerTexel);

    public Texture2D Page(int index) => _residency.Get(index);

    Texture2D IPageWindow<Texture2D>.Upload(MipLevels levels)
    {
        var image = new Image
        {
            Data = levels.Data,
            Width = levels.Width,
            Height = levels.Height,
            Mipmaps = levels.Count,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    void IPageWindow<Texture2D>.Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    private static Texture2D MakeWhite()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        _residency.Dispose();
        Raylib.UnloadTexture(White);
    }
}
