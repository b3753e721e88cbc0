/*
 * Registers the settings menu's sprites, each with its size and a callback that paints it in pixel
 * coordinates. The track and its fill share one size, one set of slice borders and the Groove
 * rectangle, which is what keeps the fill lying inside the track when both are stretched. The
 * other pieces are independent drawings with fixed coordinates, so the literal numbers in them
 * belong to the size constants they are registered with.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The settings menu's pieces: "sliderTrack", a groove cut into dark wood, and "sliderFill", the amber tincture
/// that fills it up to the knob (both nine-sliced so they stretch to any length); "sliderKnob", a brass knob with
/// a grip, and "sliderFocus", the candle-light halo around it while the keyboard moves it; "iconGear", the cog of
/// the main menu's settings button; "iconSound" and "iconMusic", a speaker and a pair of notes in ink beside the
/// two volume rows.
/// </summary>
internal sealed class SettingsSprites : ISpriteFamily
{
    /// <summary>
    /// The border has to contain the whole rounded end, or stretching would distort it. Groove
    /// starts at x 4 with a radius of 22, so its curve ends at x 26, one pixel inside the border of
    /// 27. Two borders take 54 of the 56 rows, leaving a two-pixel middle band.
    /// </summary>
    public const int TrackWidth = 200, TrackHeight = 56, TrackBorder = 27;
    public const int Knob = 112, Focus = 150, Gear = 128, Icon = 96;

    public void Register(SpriteRegistry sprites)
    {
        var borders = new SliceBorders(TrackBorder, TrackBorder, TrackBorder, TrackBorder);
        sprites.Add("sliderTrack", TrackWidth, TrackHeight, DrawTrack, borders: borders);
        sprites.Add("sliderFill", TrackWidth, TrackHeight, DrawFill, borders: borders);
        sprites.Add("sliderKnob", Knob, Knob, DrawKnob);
        sprites.Add("sliderFocus", Focus, Focus, DrawFocus, minCover: 0.05f);
        sprites.Add("iconGear", Gear, Gear, DrawGear);
        sprites.Add("iconSound", Icon, Icon, DrawSpeaker, minCover: 0.1f);
        sprites.Add("iconMusic", Icon, Icon, DrawNotes, minCover: 0.1f);
    }

    private static SKRect Groove => new(4, 6, TrackWidth - 4, TrackHeight - 6);

    private static void DrawTrack(SKCanvas canvas)
    {
        var box = Groove;
        using var path = new SKPath();
        path.AddRoundRect(box, box.Height / 2, box.Height / 2);
        using (var wood = Paints.Vertical(box, Palette.Darker(Palette.WoodDark, 0.35f), Palette.WoodDark, Palette.Mix(Palette.WoodDark, Palette.WoodMid, 0.4f)))
            canvas.DrawPath(path, wood);
        // The order matters here: the inner shadow darkens the wood already laid down, the lip
        // adds a light line slightly below the outline, and the ink goes on last to cover the part
        // of the lip that overlaps it.
        Paints.InnerShadow(canvas, path, 10, 4, Palette.Alpha(SKColors.Black, 0.7f), dy: 3);
        using (var lip = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.35f), 1.6f))
        {
            canvas.Save();
            canvas.Translate(0, 1.8f);
            canvas.DrawPath(path, lip);
            canvas.Restore();
        }
        using var ink = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawPath(path, ink);
    }

    private static void DrawFill(SKCanvas canvas)
    {
        var box = Groove;
        // Shrinking by 5 on each side leaves a rim of groove around the liquid. The box becomes 34
        // high with a radius of 17, and since it starts at x 9 its curve also ends at x 26, within
        // the slice border.
        box.Inflate(-5, -5);
        using var path = new SKPath();
        path.AddRoundRect(box, box.Height / 2, box.Height / 2);
        using (var tincture = Paints.Vertical(box, Palette.Lighter(Palette.Gold, 0.45f), Palette.Gold, new SKColor(196, 110, 24)))
            canvas.DrawPath(path, tincture);
        // The gloss keeps to the upper part of the liquid. It starts at x 19 and is about 10 high,
        // so its rounded end is finished by about x 24 and isn't stretched either.
        var shine = new SKRect(box.Left + 10, box.Top + 4, box.Right - 10, box.Top + box.Height * 0.42f);
        using (var gloss = Paints.Vertical(shine, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(SKColors.White, 0.05f)))
            canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, gloss);
        using var edge = Paints.Stroke(Palette.Alpha(new SKColor(120, 60, 10), 0.8f), 2f);
        canvas.DrawPath(path, edge);
    }

    private static void DrawKnob(SKCanvas canvas)
    {
        // The centre sits 4 pixels above the middle of the sprite, and the grip is placed relative
        // to it, so ring and grooves move together.
        var c = new SKPoint(Knob / 2f, Knob / 2f - 4);
        Paints.GoldRing(canvas, c, 40, new SKPoint(-14, -16), 6, 5, 2, 4, 1.2f, 3.5f);
        // The grip: three grooves across the face.
        using var groove = Paints.Stroke(Palette.Alpha(new SKColor(110, 60, 10), 0.75f), 4f);
        using var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.5f), 2f);
        foreach (var dx in new[] { -12f, 0f, 12f })
        {
            canvas.DrawLine(c.X + dx, c.Y - 18, c.X + dx, c.Y + 18, groove);
            // Each light line lies 2.5 to the right of its groove and is drawn after it, so it
            // reads as the groove's far edge catching light.
            canvas.DrawLine(c.X + dx + 2.5f, c.Y - 17, c.X + dx + 2.5f, c.Y + 17, lit);
        }
    }

    private static void DrawFocus(SKCanvas canvas)
    {
        var c = Focus / 2f;
        // Clear out to half the radius, 37.5 pixels, then full strength from 45 to 52.5 and fading
        // to nothing at 75, the edge of the sprite. The clear middle leaves whatever is behind it
        // visible.
        using var halo = Paints.Radial(new SKPoint(c, c), c, [Palette.Alpha(Palette.CandleLight, 0f), Palette.Alpha(Palette.CandleLight, 0f),
            Palette.CandleLight, Palette.CandleLight, Palette.Alpha(Palette.CandleLight, 0f)], [0, 0.5f, 0.6f, 0.7f, 1]);
        canvas.DrawCircle(c, c, c, halo);
    }

    private static void DrawGear(SKCanvas canvas)
    {
        var c = new SKPoint(Gear / 2f, Gear / 2f);
        using var cog = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points make one tooth: two on the outer radius, two on the inner, 11.25 degrees
            // apart. The half step back puts points 0 and 1 at -5.625 and +5.625 degrees, so the
            // first tooth is centred on the x axis and the eight teeth lie symmetrically.
            var angle = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            var r = i % 4 is 0 or 1 ? 54f : 42f;
            var p = new SKPoint(c.X + r * MathF.Cos(angle), c.Y + r * MathF.Sin(angle));
            if (i == 0) cog.MoveTo(p);
            else cog.LineTo(p);
        }
        cog.Close();
        using var hole = new SKPath();
        hole.AddCircle(c.X, c.Y, 17);
        // Cutting the hole out of the path itself, instead of painting over it, lets the shadow,
        // brass, bevel and ink all follow the inner rim and keeps the middle transparent.
        using var body = Shapes.Combine(cog, hole, SKPathOp.Difference);
        Paints.Shadow(canvas, body, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.6f));
        using (var brass = Paints.Radial(new SKPoint(c.X - 16, c.Y - 18), 80, [Palette.Lighter(Palette.CandleLight, 0.5f), Palette.CandleLight, Palette.Darker(Palette.Gold, 0.3f)], [0, 0.4f, 1]))
            canvas.DrawPath(body, brass);
        Paints.Bevel(canvas, body, 1.5f, 3, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(Palette.WoodDark, 0.5f), 0.8f);
        using var ink = Paints.Stroke(Palette.WoodDark, 4f);
        canvas.DrawPath(body, ink);
    }

    private static void DrawSpeaker(SKCanvas canvas)
    {
        using var ink = Paints.Fill(Palette.Ink);
        using var rounded = Shapes.RoundedPolygon([new(14, 38), new(30, 38), new(52, 18), new(52, 78), new(30, 58), new(14, 58)], 3);
        canvas.DrawPath(rounded, ink);
        using var wave = Paints.Stroke(Palette.Ink, 6f);
        wave.StrokeCap = SKStrokeCap.Round;
        foreach (var r in new[] { 14f, 28f })
        {
            using var arc = new SKPath();
            // From -50 degrees through a sweep of 100, each arc is centred on the direction
            // straight to the right. Both share the centre (52, 48), on the speaker's front edge
            // and its axis of symmetry.
            arc.AddArc(new SKRect(52 - r, 48 - r, 52 + r, 48 + r), -50, 100);
            canvas.DrawPath(arc, wave);
        }
    }

    private static void DrawNotes(SKCanvas canvas)
    {
        using var ink = Paints.Fill(Palette.Ink);
        using var stem = Paints.Stroke(Palette.Ink, 6f);
        canvas.Save();
        // Each note head is tilted about its own centre, and the restore before the next one keeps
        // the two rotations from adding up.
        canvas.RotateDegrees(-20, 30, 72);
        canvas.DrawOval(new SKRect(16, 62, 44, 82), ink);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(-20, 70, 64);
        canvas.DrawOval(new SKRect(56, 54, 84, 74), ink);
        canvas.Restore();
        canvas.DrawLine(41, 70, 41, 20, stem);
        canvas.DrawLine(81, 62, 81, 12, stem);
        using var beam = new SKPath();
        // The beam spans x 38 to 84, the outer edges of the two 6-wide stems, and is deep enough
        // to bury their square tops at y 20 and 12.
        beam.AddPoly([new(38, 14), new(84, 6), new(84, 20), new(38, 28)], close: true);
        canvas.DrawPath(beam, ink);
    }
}
