using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

/// <summary>A handful of tiny sprites with known pixels, for testing the atlas machinery without the real art.</summary>
internal static class TestSprites
{
    public static readonly SKColor SolidColor = new(200, 40, 20);

    public static SpriteRegistry Create(string key = "fixture-v1")
    {
        var sprites = new SpriteRegistry(key);
        sprites.Add("solid", 12, 8, c => c.Clear(SolidColor));
        sprites.Add("halfRed", 6, 6, c => c.Clear(new SKColor(255, 0, 0, 128)));
        sprites.Add("dot", 16, 16, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(30, 90, 250) };
            c.DrawCircle(8, 8, 6, paint);
        });
        // Kept on the one page with the others (a sliced sprite of the main art would get a page of its own).
        sprites.Add(new SpriteDef("panel", 30, 20, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.SaddleBrown };
            c.DrawRoundRect(new SKRect(1, 1, 29, 19), 5, 5, paint);
        }, pivotX: 0, pivotY: 1, borders: new SliceBorders(6, 6, 5, 5))
        { Group = SpriteDef.MainGroup });
        return sprites;
    }

    /// <summary>The sprite's pixels copied out of its page, as premultiplied RGBA rows.</summary>
    public static byte[] PixelsOf(SpriteAtlas atlas, string name)
    {
        var r = atlas.Regions[name];
        var page = atlas.Pages[r.Page];
        var pixels = new byte[r.Width * r.Height * 4];
        for (var row = 0; row < r.Height; row++)
            page.Pixels.AsSpan(((r.Y + row) * page.Width + r.X) * 4, r.Width * 4).CopyTo(pixels.AsSpan(row * r.Width * 4));
        return pixels;
    }

    public static (int Opaque, int Visible, int NotPremultiplied) Census(byte[] rgba)
    {
        int opaque = 0, visible = 0, bad = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) opaque++;
            if (a > 0) visible++;
            if (rgba[i] > a || rgba[i + 1] > a || rgba[i + 2] > a) bad++;
        }
        return (opaque, visible, bad);
    }
}

/// <summary>A fresh folder under the temp directory, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The property initializer runs before this body, so Path is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tinctory-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // The check lets a test delete the folder itself.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
