/*
 * Registers the sprites of the result screen and pause menu, giving the registry a size and a
 * drawing callback for each, and slice borders for the four that stretch. The callbacks paint in
 * pixels of the registered size and share its constants, so a size can't be changed without
 * checking the shapes drawn in it. One routine, Row, serves both table lines, with a flag for the
 * player's own. Shapes are built up in order: shadow where there is one, face, bevel, then ink.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The parts of the result screen and the pause menu, nine-sliced where they stretch: "resultRow", a strip of pale
/// parchment for a line of the high-score table; "resultRowOwn", the player's own line (and the game just booked in the
/// table), warmer, gilt-edged, with a small quill in an inkpot at its left edge, beside the rank; "tableInset", the table's window sunk into the panel; "taskBox",
/// a light tile for a day's task, drawn pale so that its tint (white open, green done) shows; "taskIcon", a seal
/// with a tick, white for the same reason; "reviewStar", a gold star to rate the game with.
/// </summary>
internal sealed class ResultSprites : ISpriteFamily
{
    /// <summary>
    /// Borders must hold the parts that may not stretch and still leave a middle that can: the own
    /// row keeps 480 - 80 - 48 = 352 across and 168 - 96 = 72 down. Corners must fit too, such as
    /// radius 18 plus a margin of 12, within 48.
    /// </summary>
    public const int RowWidth = 480, RowHeight = 168, RowBorder = 48, OwnMark = 80;
    public const int InsetSize = 240, InsetBorder = 60, BoxWidth = 240, BoxHeight = 112, BoxBorder = 36, IconSize = 96, StarSize = 150;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("resultRow", RowWidth, RowHeight, c => Row(c, own: false), borders: new SliceBorders(RowBorder, RowBorder, RowBorder, RowBorder));
        // The first border is wider here because the quill reaches to about x 66; with the usual
        // 48 the feather would be stretched along with the middle of the row.
        sprites.Add("resultRowOwn", RowWidth, RowHeight, c => Row(c, own: true), borders: new SliceBorders(OwnMark, RowBorder, RowBorder, RowBorder));
        sprites.Add("tableInset", InsetSize, InsetSize, DrawInset, borders: new SliceBorders(InsetBorder, InsetBorder, InsetBorder, InsetBorder));
        sprites.Add("taskBox", BoxWidth, BoxHeight, DrawBox, borders: new SliceBorders(BoxBorder, BoxBorder, BoxBorder, BoxBorder));
        sprites.Add("taskIcon", IconSize, IconSize, DrawIcon);
        sprites.Add(new SpriteDef("reviewStar", StarSize, StarSize, DrawStar) { MinCover = 0.2f });
    }

    private static void Row(SKCanvas canvas, bool own)
    {
        // The bottom margin is 12 against 8 elsewhere, which leaves room for the shadow that falls
        // below the strip.
        var box = new SKRect(8, 8, RowWidth - 8, RowHeight - 12);
        using var strip = new SKPath();
        strip.AddRoundRect(box, 18, 18);
        Paints.Shadow(canvas, strip, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.4f));
        SKColor top = own ? new SKColor(255, 236, 180) : new SKColor(253, 246, 228), bottom = own ? new SKColor(236, 196, 120) : new SKColor(232, 214, 176);
        using (var paper = Paints.Vertical(box, top, bottom)) canvas.DrawPath(strip, paper);
        canvas.Save();
        // The mottle is laid over the whole rectangle, so the clip keeps it out of the cut-off
        // corners. It ends before the bevel and the ink, whose strokes would otherwise lose their
        // outer half.
        canvas.ClipPath(strip, antialias: true);
        Textures.SoftMottle(canvas, box, new SKColor(160, 112, 58), 0.1f, 0.02f, seed: own ? 82 : 81, reduce: 4);
        canvas.Restore();
        Paints.Bevel(canvas, strip, 2, 3, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(Palette.WoodMid, 0.35f), 1);
        if (own)
        {
            // SKRect is a value type, so this is a copy: shrinking it by 5 on each side leaves box
            // as it was for the quill's position below.
            var rim = box;
            rim.Inflate(-5, -5);
            using var gilt = new SKPath();
            gilt.AddRoundRect(rim, 14, 14);
            WoodArt.GoldBand(canvas, gilt, 3);
            // A small quill at the row's very edge, clear of the rank written beside it.
            canvas.Save();
            // Moving comes before scaling, so 38 and 92 are real pixels; the other way round they
            // would shrink to about 23 and 55. At 0.6 the pot spans x 20 to 56 and the feather's
            // tip ends near x 66.
            canvas.Translate(38, box.MidY + 10);
            canvas.Scale(0.6f);
            Quill(canvas, SKPoint.Empty);
            canvas.Restore();
        }
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 2.6f);
        canvas.DrawPath(strip, ink);
    }

    // An inkpot with a feather standing in it.
    private static void Quill(SKCanvas canvas, SKPoint at)
    {
        var pot = new SKRect(at.X - 30, at.Y + 2, at.X + 30, at.Y + 46);
        using var feather = new SKPath();
        feather.MoveTo(at.X - 2, at.Y + 8);
        // Two curves share the foot and the tip, one for each edge of the feather. The foot dips 6
        // below the rim of the pot, which is painted later and hides it.
        feather.CubicTo(at.X + 4, at.Y - 30, at.X + 30, at.Y - 58, at.X + 46, at.Y - 64);
        feather.CubicTo(at.X + 36, at.Y - 40, at.X + 20, at.Y - 14, at.X + 4, at.Y + 8);
        feather.Close();
        // The gradient runs from the foot to the tip, so the white turns red along the feather's
        // length rather than across it.
        using (var vane = Paints.Linear(new SKPoint(at.X, at.Y), new SKPoint(at.X + 46, at.Y - 64), [new SKColor(240, 240, 236), new SKColor(200, 60, 70)])) canvas.DrawPath(feather, vane);
        using (var ink = Paints.Stroke(Palette.Ink, 2.4f)) canvas.DrawPath(feather, ink);
        using var body = new SKPath();
        body.AddRoundRect(pot, 12, 12);
        Paints.Shadow(canvas, body, 0, 3, 2, Palette.Alpha(Palette.Ink, 0.5f));
        using (var glass = Paints.Vertical(pot, new SKColor(70, 80, 120), new SKColor(24, 24, 44))) canvas.DrawPath(body, glass);
        using (var glint = Paints.Stroke(Palette.Alpha(SKColors.White, 0.55f), 3)) canvas.DrawLine(pot.Left + 12, pot.Top + 10, pot.Left + 12, pot.Bottom - 12, glint);
        using (var ink = Paints.Stroke(Palette.Ink, 2.6f)) canvas.DrawPath(body, ink);
    }

    private static void DrawInset(SKCanvas canvas)
    {
        var box = new SKRect(6, 6, InsetSize - 6, InsetSize - 6);
        using var well = new SKPath();
        well.AddRoundRect(box, 22, 22);
        using (var paper = Paints.Vertical(box, new SKColor(214, 190, 146), new SKColor(226, 206, 166))) canvas.DrawPath(well, paper);
        // An inner shadow in place of the drop shadow the other sprites get makes the panel look
        // sunk.
        Paints.InnerShadow(canvas, well, 26, 10, Palette.Alpha(Palette.Ink, 0.55f), dy: 6);
        // The offset is negative and the dark colour comes first, the reverse of the raised
        // sprites, so the edge reads as a hollow.
        Paints.Bevel(canvas, well, -2, 3, Palette.Alpha(Palette.Ink, 0.3f), Palette.Alpha(SKColors.White, 0.5f), 1);
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.7f), 2.4f);
        canvas.DrawPath(well, ink);
    }

    private static void DrawBox(SKCanvas canvas)
    {
        var box = new SKRect(6, 5, BoxWidth - 6, BoxHeight - 9);
        using var tile = new SKPath();
        tile.AddRoundRect(box, 20, 20);
        Paints.Shadow(canvas, tile, 0, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.35f));
        // The face runs from white to a neutral grey, with no hue of its own to muddy the tint.
        using (var face = Paints.Vertical(box, SKColors.White, new SKColor(236, 236, 236))) canvas.DrawPath(tile, face);
        Paints.Bevel(canvas, tile, 2, 3, Palette.Alpha(SKColors.White, 0.9f), Palette.Alpha(new SKColor(120, 120, 120), 0.35f), 1);
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 2.4f);
        canvas.DrawPath(tile, ink);
    }

    private static void DrawIcon(SKCanvas canvas)
    {
        // The centre sits 2 above the middle, at (48, 46), so the seal of radius 38 leaves 12
        // pixels below for its shadow and 8 above.
        var c = new SKPoint(IconSize / 2f, IconSize / 2f - 2);
        using var seal = new SKPath();
        seal.AddCircle(c.X, c.Y, 38);
        Paints.Shadow(canvas, seal, 0, 3, 2.5f, Palette.Alpha(SKColors.Black, 0.45f));
        using (var face = Paints.Radial(new SKPoint(c.X - 10, c.Y - 12), 52, [SKColors.White, new SKColor(222, 222, 222)])) canvas.DrawPath(seal, face);
        using var tick = new SKPath();
        tick.MoveTo(c.X - 18, c.Y + 1);
        tick.LineTo(c.X - 5, c.Y + 15);
        tick.LineTo(c.X + 19, c.Y - 14);
        using (var mark = Paints.Stroke(new SKColor(110, 110, 110), 9)) canvas.DrawPath(tick, mark);
        using (var ink = Paints.Stroke(new SKColor(90, 90, 90), 3)) canvas.DrawPath(seal, ink);
    }

    private static void DrawStar(SKCanvas canvas)
    {
        // A star pointing up reaches 62 above its centre but only about 50 below. Lowering the
        // centre by 3 evens that out in part: it spans y 16 to about 128 of 150, with the shadow
        // beneath.
        var c = new SKPoint(StarSize / 2f, StarSize / 2f + 3);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners lie 36 degrees apart, starting straight up, since y grows downwards.
            // Even ones are tips at 62, odd ones notches at 27: the first is (75, 16), the second
            // about (91, 56).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 62f : 27f;
            var p = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        // The sharp star only supplies its ten corners; shadow, gold, bevel and ink use the
        // rounded path, so they share one edge.
        using var round = Shapes.RoundedPolygon(star.Points, 5);
        Paints.Shadow(canvas, round, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.55f));
        // The light is centred up and to the left of the star's middle. The three stops belong to
        // the three colours in order, so adding a colour means adding a stop.
        using (var gold = Paints.Radial(new SKPoint(c.X - 14, c.Y - 18), 80, [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.35f)], [0, 0.45f, 1]))
            canvas.DrawPath(round, gold);
        Paints.Bevel(canvas, round, 2, 3, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(new SKColor(120, 70, 10), 0.5f), 1);
        using (var ink = Paints.Stroke(Palette.Ink, 3.2f)) canvas.DrawPath(round, ink);
    }
}
