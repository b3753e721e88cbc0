using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// Icons shown inline in text: "textIcons0", the daily currency (a violet star token); "textIcons1", a sticker with
/// its corner lifting; "textIcons2", an open padlock, for something that can be unlocked.
/// </summary>
internal sealed class TextIconSprites : ISpriteFamily
{
    public const int Size = 64;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("textIcons0", Size, Size, DrawToken);
        sprites.Add("textIcons1", Size, Size, DrawSticker);
        sprites.Add("textIcons2", Size, Size, DrawPadlock);
    }

    private static void DrawToken(SKCanvas c)
    {
        using var coin = Circle(32, 32, 27);
        Form(c, coin, new SKColor(168, 70, 220), 3.5f);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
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
        using var paper = Plate(6, 8, 10, 56, 10, 56, 40, 40, 56, 8, 56);
        Form(c, paper, new SKColor(255, 252, 244), 3.5f);
        using var heart = Blob(32, 26, 40, 20, 44, 30, 32, 44, 20, 30, 24, 20);
        Form(c, heart, Palette.X, 2);
        using var curl = Plate(3, 56, 40, 40, 56, 42, 42);
        Form(c, curl, new SKColor(220, 206, 180), 3);
    }

    private static void DrawPadlock(SKCanvas c)
    {
        using var shackle = Paints.Stroke(new SKColor(150, 150, 160), 8);
        shackle.StrokeCap = SKStrokeCap.Round;
        using var arc = Curve(20, 30, 20, 12, 34, 6, 46, 12, 48, 20);
        c.DrawPath(arc, shackle);
        using var body = Plate(6, 10, 28, 54, 28, 54, 58, 10, 58);
        Form(c, body, Palette.Gold, 3.5f);
        using var hole = Paints.Fill(Palette.Ink);
        c.DrawCircle(32, 40, 5, hole);
        c.DrawRect(30, 40, 4, 10, hole);
    }
}
