/*
 * Draws the small icons that sit among text and the larger album icon for a menu button.
 * Registration pairs each name with a square size and a painter. The text icons are laid out
 * directly in the pixels of their 64 unit square, while the album is laid out in units of its own
 * and scaled up. Shapes are stacked from back to front, so the order of the calls matters.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// Icons shown inline in text: "textIcons0", the daily currency (a violet star token); "textIcons1", a sticker with
/// its corner lifting; "textIcons2", an open padlock, for something that can be unlocked; and "iconAlbum", the album on the main menu's button.
/// </summary>
internal sealed class TextIconSprites : ISpriteFamily
{
    public const int Size = 64;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("textIcons0", Size, Size, DrawToken);
        sprites.Add("textIcons1", Size, Size, DrawSticker);
        sprites.Add("textIcons2", Size, Size, DrawPadlock);
        sprites.Add("iconAlbum", AlbumIcon, AlbumIcon, DrawAlbum);
    }

    public const int AlbumIcon = 132;

    /// <summary>The album on the main menu's button: a red leather book with gold corners and a sticker on its cover.</summary>
    private static void DrawAlbum(SKCanvas c)
    {
        // The drawing is laid out on a 110 unit square, so each unit becomes 132 / 110 = 1.2
        // pixels.
        c.Scale(AlbumIcon / 110f);
        using var pages = Plate(8, 24, 16, 96, 16, 96, 98, 24, 98);
        Form(c, pages, new SKColor(246, 236, 212), 4);
        // The cover ends 8 units short of the pages on the right and 6 at the bottom, which leaves
        // the paper showing there.
        using var cover = Plate(10, 14, 10, 88, 10, 88, 92, 14, 92);
        Form(c, cover, new SKColor(160, 44, 40), 5);
        using var spine = Paints.Stroke(new SKColor(110, 26, 24), 8);
        c.DrawLine(24, 14, 24, 88, spine);
        // sx and sy point from a corner into the book. The first entry gives the triangle (88,
        // 10), (68, 10), (88, 30). The spine side has no gold.
        foreach (var (x, y, sx, sy) in new[] { (88f, 10f, -1f, 1f), (88f, 92f, -1f, -1f) })
        {
            using var corner = Plate(3, x, y, x + sx * 20, y, x, y + sy * 20);
            GoldBand(c, corner);
        }
        using var sticker = Plate(6, 38, 30, 76, 30, 76, 70, 38, 70);
        Form(c, sticker, new SKColor(255, 252, 244), 3);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up at -90. Even ones lie on the outer
            // radius and odd ones on the inner, which makes five tips; the first is at (57, 37).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 14f : 6f;
            var p = new SKPoint(57 + MathF.Cos(a) * r, 51 + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        Form(c, star, Palette.Gold, 2);
    }

    private static void DrawToken(SKCanvas c)
    {
        using var coin = Circle(32, 32, 27);
        Form(c, coin, new SKColor(168, 70, 220), 3.5f);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Built like the album's star, with its first tip at (32, 16).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 17f : 7.5f;
            var p = new SKPoint(32 + MathF.Cos(a) * r, 33 + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        Form(c, star, Palette.Gold, 2);
        Glint(c, 22, 20, 4, 0.8f);
    }

    private static void DrawSticker(SKCanvas c)
    {
        // The outline skips the lower right corner, cutting from (56, 40) to (40, 56).
        using var paper = Plate(6, 8, 10, 56, 10, 56, 40, 40, 56, 8, 56);
        Form(c, paper, new SKColor(255, 252, 244), 3.5f);
        using var heart = Blob(32, 26, 40, 20, 44, 30, 32, 44, 20, 30, 24, 20);
        Form(c, heart, Palette.X, 2);
        // The curl shares that cut edge and folds inward to (42, 42), so it must lie over the
        // paper.
        using var curl = Plate(3, 56, 40, 40, 56, 42, 42);
        Form(c, curl, new SKColor(220, 206, 180), 3);
    }

    private static void DrawPadlock(SKCanvas c)
    {
        using var shackle = Paints.Stroke(new SKColor(150, 150, 160), 8);
        shackle.StrokeCap = SKStrokeCap.Round;
        // The left leg starts at 30, inside the body that begins at 28 and is drawn over it. The
        // right end stops at 20, clear of the body, and that gap makes the lock read as open.
        using var arc = Curve(20, 30, 20, 12, 34, 6, 46, 12, 48, 20);
        c.DrawPath(arc, shackle);
        using var body = Plate(6, 10, 28, 54, 28, 54, 58, 10, 58);
        Form(c, body, Palette.Gold, 3.5f);
        using var hole = Paints.Fill(Palette.Ink);
        c.DrawCircle(32, 40, 5, hole);
        c.DrawRect(30, 40, 4, 10, hole);
    }
}
