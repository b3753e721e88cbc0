using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// What lies on the desk beside the potion book on a wide window: "deskCandle", a fat beeswax candle in a brass
/// holder (its flame is the loading fire's, set on its wick), and "deskInkwell", a squat glass inkwell with a quill
/// standing in it. Both stand on their foot (pivot at the bottom).
/// </summary>
internal sealed class DeskPropSprites : ISpriteFamily
{
    /// <summary>
    /// The painters use fixed pixel offsets from the centre and foot, so a larger canvas only adds
    /// empty room; it does not scale the art.
    /// </summary>
    public const int CandleWidth = 200, CandleHeight = 360, InkwellWidth = 260, InkwellHeight = 400;

    /// <summary>The wick's top above the candle's foot, in the sprite's pixels.</summary>
    public const float WickTop = 280;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("deskCandle", CandleWidth, CandleHeight, DrawCandle, 0.5f, 0);
        // The inkwell passes its own coverage floor: as a share of the canvas, 0.15 of 260 x 400
        // is 15,600 pixels.
        sprites.Add("deskInkwell", InkwellWidth, InkwellHeight, DrawInkwell, 0.5f, 0, minCover: 0.15f);
    }

    private static void DrawCandle(SKCanvas canvas)
    {
        const float cx = CandleWidth / 2f, foot = CandleHeight - 6;
        // The holder: a dish with a rim and a ring handle.
        using var dish = new SKPath();
        dish.AddOval(new SKRect(cx - 92, foot - 40, cx + 92, foot));
        // The shadow has to come before the brass, which then covers all but its soft fringe.
        Paints.Shadow(canvas, dish, 0, 6, 6, Palette.Alpha(SKColors.Black, 0.7f));
        Brass(canvas, dish);
        using var handle = Paints.Stroke(Palette.Darker(Palette.Gold, 0.25f), 9);
        // Angles run clockwise from the right, so the ring starts at its top and sweeps 260
        // degrees, leaving the gap on the upper left, towards the cup.
        canvas.DrawArc(new SKRect(cx + 60, foot - 62, cx + 106, foot - 18), -90, 260, false, handle);
        using var cup = new SKPath();
        cup.AddRoundRect(new SKRect(cx - 50, foot - 64, cx + 50, foot - 22), 12, 12);
        Brass(canvas, cup);
        // The candle, its top melted into a soft rim with a drip down the side.
        using var wax = new SKPath();
        // The wax is painted after the cup and starts 8 pixels below the cup's top edge, so it
        // overlaps the brass with no gap between them.
        wax.MoveTo(cx - 40, foot - 56);
        wax.LineTo(cx - 40, foot - 250);
        wax.QuadTo(cx, foot - 266, cx + 40, foot - 250);
        wax.LineTo(cx + 40, foot - 56);
        wax.Close();
        using (var fill = Paints.Linear(new SKPoint(cx - 40, 0), new SKPoint(cx + 40, 0), [new SKColor(214, 170, 96), new SKColor(252, 228, 170), new SKColor(196, 146, 76)], [0, 0.35f, 1]))
            canvas.DrawPath(wax, fill);
        using (var drip = Paints.Fill(new SKColor(246, 218, 156)))
        {
            canvas.DrawRoundRect(new SKRect(cx + 14, foot - 250, cx + 26, foot - 190), 6, 6, drip);
            canvas.DrawCircle(cx + 20, foot - 190, 7, drip);
        }
        // The glow goes on before the outline, which therefore stays dark across the lit top.
        SceneArt.Glow(canvas, new SKPoint(cx, foot - 250), 60, Palette.CandleLight, 0.5f);
        using (var ink = Paints.Stroke(Palette.Darker(Palette.Ink, 0.2f), 3)) canvas.DrawPath(wax, ink);
        using var wick = Paints.Stroke(new SKColor(40, 24, 16), 4);
        // The wick starts on the crest of the wax: the curve's ends at 250 and control point at
        // 266 put its middle at 258. Its upper end is measured from the canvas bottom, not from
        // foot, giving y = 360 - 280 = 80, so moving the wick means changing WickTop too.
        canvas.DrawLine(cx, foot - 258, cx + 2, CandleHeight - WickTop, wick);
    }

    private static void Brass(SKCanvas canvas, SKPath shape)
    {
        // Placing the highlight relative to the bounds lets one routine suit the wide dish and the
        // small neck alike. The caller keeps ownership of the path and disposes it.
        var box = shape.Bounds;
        using (var gold = Paints.Radial(new SKPoint(box.MidX - box.Width * 0.2f, box.Top), box.Width * 0.9f,
                   [Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Darker(Palette.Gold, 0.55f)], [0, 0.4f, 1]))
        {
            canvas.DrawPath(shape, gold);
        }

        Paints.Bevel(canvas, shape, 2, 4, Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(Palette.WoodDark, 0.5f), 1.5f);
        using var ink = Paints.Stroke(Palette.Ink, 3);
        canvas.DrawPath(shape, ink);
    }

    private static void DrawInkwell(SKCanvas canvas)
    {
        // The body stands 20 pixels left of the middle to leave room for the quill, which leans
        // right as far as x = 206 at its top.
        const float cx = InkwellWidth / 2f - 20, foot = InkwellHeight - 6;
        using var body = new SKPath();
        body.MoveTo(cx - 76, foot - 10);
        body.QuadTo(cx - 90, foot - 80, cx - 44, foot - 112);
        body.LineTo(cx + 44, foot - 112);
        body.QuadTo(cx + 90, foot - 80, cx + 76, foot - 10);
        body.QuadTo(cx, foot + 4, cx - 76, foot - 10);
        body.Close();
        Paints.Shadow(canvas, body, 0, 6, 6, Palette.Alpha(SKColors.Black, 0.7f));
        using (var glass = Paints.Radial(new SKPoint(cx - 24, foot - 80), 120, [new SKColor(70, 60, 110), new SKColor(24, 20, 44), new SKColor(10, 8, 20)], [0, 0.5f, 1]))
            canvas.DrawPath(body, glass);
        using (var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.45f), 6))
        {
            shine.StrokeCap = SKStrokeCap.Round;
            canvas.DrawArc(new SKRect(cx - 70, foot - 104, cx + 10, foot - 24), 190, 50, false, shine);
        }
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(body, ink);
        using var neck = new SKPath();
        // The neck reaches 4 pixels below the shoulder of the glass, hiding the body's top
        // outline.
        neck.AddRoundRect(new SKRect(cx - 40, foot - 132, cx + 40, foot - 108), 8, 8);
        Brass(canvas, neck);
        // The quill, leaning out of the ink: a shaft and a feather with its barbs.
        var tip = new SKPoint(cx + 4, foot - 120);
        var top = new SKPoint(cx + 96, foot - 388);
        using var feather = new SKPath();
        feather.MoveTo(Lerp(tip, top, 0.28f));
        feather.CubicTo(new SKPoint(cx + 100, foot - 200), new SKPoint(cx + 140, foot - 320), top);
        feather.CubicTo(new SKPoint(cx + 40, foot - 330), new SKPoint(cx + 10, foot - 230), Lerp(tip, top, 0.28f));
        feather.Close();
        using (var vane = Paints.Linear(Lerp(tip, top, 0.3f), top, [new SKColor(236, 226, 210), new SKColor(250, 246, 238)]))
            canvas.DrawPath(feather, vane);
        using (var barbs = Paints.Stroke(Palette.Alpha(new SKColor(150, 130, 110), 0.6f), 1.5f))
        {
            for (var i = 1; i < 12; i++)
            {
                // Barbs sit at elevenths of neither end: i / 12 runs from 1/12 to 11/12 of the
                // vane, and their sideways reach shrinks from 25 to 15 on the right and from 21 to
                // 11 on the left.
                var at = Lerp(Lerp(tip, top, 0.3f), top, i / 12f);
                canvas.DrawLine(at, new SKPoint(at.X + 26 - i, at.Y + 8), barbs);
                canvas.DrawLine(at, new SKPoint(at.X - 22 + i, at.Y + 10), barbs);
            }
        }

        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.9f), 2.5f)) canvas.DrawPath(feather, ink);
        using var shaft = Paints.Stroke(new SKColor(210, 196, 170), 4);
        shaft.StrokeCap = SKStrokeCap.Round;
        // Drawn last, the shaft covers the roots of the barbs, and its lower end lies over the
        // neck.
        canvas.DrawLine(tip, top, shaft);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
