/*
 * Registers two square sprites with the sprite registry, pairing each name and size with a static
 * method that paints the picture on the canvas it is given. Both pictures are built from back to
 * front: shadow, filled shape, details, then ink and highlights, so a later step covers an earlier
 * one. The two methods share no state, and their coordinates are literal pixels laid out for a 128
 * by 128 canvas.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The daily tasks' pieces: "iconTasks", a parchment list of three ticked lines pinned with a red pin, on the main
/// menu's tasks button; "newStickerUnlock", a glossy sticker with a gold star whose corner peels up, on the notice
/// that a sticker can be bought.
/// </summary>
internal sealed class TaskSprites : ISpriteFamily
{
    /// <summary>
    /// The drawing methods do not read these sizes, so a change here does not scale the artwork;
    /// the coordinates would have to change with it.
    /// </summary>
    public const int Icon = 128, Sticker = 128;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("iconTasks", Icon, Icon, DrawList);
        sprites.Add("newStickerUnlock", Sticker, Sticker, DrawSticker);
    }

    private static void DrawList(SKCanvas canvas)
    {
        using var sheet = Shapes.RoundedPolygon([new(22, 14), new(104, 10), new(108, 112), new(20, 116)], 6);
        Paints.Shadow(canvas, sheet, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.6f));
        // The gradient's box spans the sheet's outermost corners, 20 to 108 across and 10 to 116
        // down; if a corner moves, this box must follow or the shading no longer fits the paper.
        using (var paper = Paints.Vertical(new SKRect(20, 10, 108, 116), Palette.Lighter(Palette.Parchment, 0.4f), Palette.Parchment,
                   Palette.Darker(Palette.Parchment, 0.12f)))
        {
            canvas.DrawPath(sheet, paper);
        }

        using (var edge = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawPath(sheet, edge);
        using var line = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.75f), 5f);
        line.StrokeCap = SKStrokeCap.Round;
        using var tick = Paints.Stroke(new SKColor(60, 150, 90), 6f);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var box = Paints.Stroke(Palette.Ink, 3f);
        for (var i = 0; i < 3; i++)
        {
            // The rows sit at y = 44, 69 and 94, and their lines end at x = 96, 88 and 80, each 8
            // shorter than the one above.
            var y = 44 + i * 25f;
            canvas.DrawRoundRect(new SKRect(32, y - 9, 50, y + 9), 3, 3, box);
            canvas.DrawLine(60, y, 96 - i * 8, y, line);
            // Only the first two rows get a tick, so the last box stays open. The mark overshoots
            // its box by 4 to the right and 3 at the top, and must come after the box to lie over
            // its frame.
            if (i < 2)
            {
                using var mark = new SKPath();
                mark.MoveTo(34, y - 1);
                mark.LineTo(41, y + 7);
                mark.LineTo(54, y - 12);
                canvas.DrawPath(mark, tick);
            }
        }
        // The pin at the top.
        using (var pin = Paints.Radial(new SKPoint(60, 14), 12, [new SKColor(255, 140, 130), new SKColor(200, 40, 40), new SKColor(120, 20, 20)], [0, 0.5f, 1]))
            canvas.DrawCircle(64, 18, 10, pin);
        using (var ink = Paints.Stroke(Palette.WoodDark, 2.5f)) canvas.DrawCircle(64, 18, 10, ink);
    }

    private static void DrawSticker(SKCanvas canvas)
    {
        var body = new SKRect(14, 14, 114, 114);
        using var sticker = new SKPath();
        // A rounded square whose bottom-right corner is folded up.
        sticker.MoveTo(body.Left + 14, body.Top);
        sticker.LineTo(body.Right - 14, body.Top);
        sticker.QuadTo(body.Right, body.Top, body.Right, body.Top + 14);
        // The corner is cut straight from (114, 84) to (84, 114). The fold drawn later starts and
        // ends on these same two points, so the 30 must stay equal in both paths.
        sticker.LineTo(body.Right, body.Bottom - 30);
        sticker.LineTo(body.Right - 30, body.Bottom);
        sticker.LineTo(body.Left + 14, body.Bottom);
        sticker.QuadTo(body.Left, body.Bottom, body.Left, body.Bottom - 14);
        sticker.LineTo(body.Left, body.Top + 14);
        sticker.QuadTo(body.Left, body.Top, body.Left + 14, body.Top);
        sticker.Close();
        Paints.Shadow(canvas, sticker, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.6f));
        using (var white = Paints.Fill(new SKColor(255, 252, 244))) canvas.DrawPath(sticker, white);
        var inner = new SKRect(body.Left + 9, body.Top + 9, body.Right - 9, body.Bottom - 9);
        canvas.Save();
        // The coloured panel's own corner at (105, 105) lies beyond the cut, where x + y = 198, so
        // without this clip the colour would spill past the sticker's edge.
        canvas.ClipPath(sticker, antialias: true);
        using (var sky = Paints.Vertical(inner, new SKColor(140, 90, 200), new SKColor(228, 0, 255), new SKColor(120, 40, 160)))
            canvas.DrawRoundRect(inner, 8, 8, sky);
        canvas.Restore();
        using var star = new SKPath();
        var c = new SKPoint(62, 62);
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between radius 34 and 15, starting straight up
            // because y grows downwards: point 0 is (62, 28), point 1 about (70.8, 49.9).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 34f : 15f;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        using (var gold = Paints.Radial(new SKPoint(c.X - 8, c.Y - 10), 40, [Palette.Lighter(Palette.CandleLight, 0.5f), Palette.Gold, Palette.Darker(Palette.Gold, 0.3f)], [0, 0.5f, 1]))
            canvas.DrawPath(star, gold);
        using (var ink = Paints.Stroke(Palette.WoodDark, 3f)) canvas.DrawPath(star, ink);
        // The folded corner, its back lit.
        using var fold = new SKPath();
        fold.MoveTo(body.Right, body.Bottom - 30);
        // The flap's tip lands at (88, 88), inside the sticker, so the corner seems turned over
        // towards the middle.
        fold.LineTo(body.Right - 26, body.Bottom - 26);
        fold.LineTo(body.Right - 30, body.Bottom);
        fold.Close();
        using (var back = Paints.Linear(new SKPoint(body.Right - 30, body.Bottom - 30), new SKPoint(body.Right, body.Bottom), [new SKColor(230, 224, 210), SKColors.White]))
            canvas.DrawPath(fold, back);
        using var outline = Paints.Stroke(Palette.Ink, 3.5f);
        // The outlines wait until the flap is filled, as its fill would otherwise cover the inner
        // half of the ink along the cut.
        canvas.DrawPath(sticker, outline);
        canvas.DrawPath(fold, outline);
        using var gloss = Paints.Stroke(Palette.Alpha(SKColors.White, 0.6f), 4f);
        gloss.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(body.Left + 14, body.Top + 10, body.Left + 44, body.Top + 10, gloss);
    }
}
