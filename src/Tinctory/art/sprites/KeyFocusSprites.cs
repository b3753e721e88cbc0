using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Where the keyboard is at the table: "keyFocus", a glowing gold frame around the card held by the keys (a lifted
/// card's size and a little more), "keyGap", a gold arrow (the table turns it to point down from the counter) at the
/// gap in the potion row it will go into, and "buttonFocus", the same glowing frame nine-sliced, around the button
/// the keyboard is on.
/// </summary>
internal sealed class KeyFocusSprites : ISpriteFamily
{
    public const int FocusWidth = 380, FocusHeight = 500, GapWidth = 110, GapHeight = 120, ButtonFrame = 120, ButtonFrameBorder = 56;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(new SpriteDef("keyFocus", FocusWidth, FocusHeight, DrawFocus) { MinCover = 0.05f });
        sprites.Add("keyGap", GapWidth, GapHeight, DrawGap);
        sprites.Add(new SpriteDef("buttonFocus", ButtonFrame, ButtonFrame, c => DrawFrame(c, ButtonFrame, ButtonFrame),
            borders: new Platform.Graphics.SliceBorders(ButtonFrameBorder, ButtonFrameBorder, ButtonFrameBorder, ButtonFrameBorder), minCover: 0.05f));
    }

    private static void DrawFocus(SKCanvas canvas) => DrawFrame(canvas, FocusWidth, FocusHeight);

    private static void DrawFrame(SKCanvas canvas, int width, int height)
    {
        var box = new SKRect(22, 22, width - 22, height - 22);
        using var frame = new SKPath();
        frame.AddRoundRect(box, 30, 30);
        using (var glow = Paints.Stroke(Palette.Alpha(new SKColor(255, 214, 140), 0.7f), 18))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawPath(frame, glow);
        }
        using (var ink = Paints.Stroke(Palette.Ink, 10)) canvas.DrawPath(frame, ink);
        using (var gold = Paints.Stroke(Palette.Gold, 6)) canvas.DrawPath(frame, gold);
        using (var shine = Paints.Stroke(new SKColor(255, 246, 210), 2)) canvas.DrawPath(frame, shine);
    }

    private static void DrawGap(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        float w = GapWidth, h = GapHeight;
        arrow.MoveTo(w / 2, 10);
        arrow.LineTo(w - 10, h * 0.55f);
        arrow.LineTo(w * 0.66f, h * 0.55f);
        arrow.LineTo(w * 0.66f, h - 10);
        arrow.LineTo(w * 0.34f, h - 10);
        arrow.LineTo(w * 0.34f, h * 0.55f);
        arrow.LineTo(10, h * 0.55f);
        arrow.Close();
        Paints.Shadow(canvas, arrow, 0, 4, 4, Palette.Alpha(Palette.Ink, 0.6f));
        using (var gold = Paints.Vertical(new SKRect(0, 0, w, h), new SKColor(255, 240, 180), Palette.Gold, new SKColor(200, 130, 30))) canvas.DrawPath(arrow, gold);
        using var ink = Paints.Stroke(Palette.Ink, 5);
        ink.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(arrow, ink);
    }
}
