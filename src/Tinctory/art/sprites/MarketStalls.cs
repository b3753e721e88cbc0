/*
 * Draws market stalls, awnings, barrels and crates for the street scenes, each from a few measures
 * and a dimness that mixes its colours towards a dark tone. Draw builds a stall from back to
 * front, ending with a call to Awning; Barrel and Crate stand alone. With y growing upwards, a
 * rectangle's Top is its smaller y and so its lower edge on screen, which the loops and gradients
 * here rely on. The one source of variety is a generator seeded per stall, so the same values give
 * the same picture.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Other traders' stalls down the street, and the barrels and crates stacked beside them (scene units, y up).</summary>
internal static class MarketStalls
{
    /// <summary>
    /// Heights must rise in the order given, from Ground through CounterTop and AwningBottom to
    /// AwningTop, and Left must be less than Right. Dim runs from 0, full colour, towards 1, and
    /// stands for distance.
    /// </summary>
    public readonly record struct Stall(float Left, float Right, float Ground, float CounterTop, float AwningBottom, float AwningTop,
        SKColor Stripe, float Dim, int Seed);

    public static void Draw(SKCanvas canvas, Stall s)
    {
        var ink = Houses.Outline;
        // Posts are 4.5% of the width but at least 8: a stall 230 wide gets 10.35, and those under
        // about 178 get the minimum.
        float w = s.Right - s.Left, post = MathF.Max(8, w * 0.045f);
        SKColor wood = Palette.Mix(new SKColor(104, 66, 46), new SKColor(40, 26, 34), s.Dim);

        // Inside: a warm glow from a lamp at the back, shelves of wares.
        var inside = SceneArt.Area(s.Left + post, s.CounterTop, s.Right - post, s.AwningBottom);
        using (var back = SceneArt.Upward(inside.Top, inside.Bottom, [Palette.Mix(new SKColor(236, 150, 76), new SKColor(120, 64, 50), s.Dim), Palette.Mix(new SKColor(150, 78, 52), new SKColor(60, 36, 44), s.Dim)]))
            canvas.DrawRect(inside, back);
        // One generator serves the shelves and then the counter's goods. An added or removed call
        // shifts every later size, colour and gap, so the stall's look changes from there on.
        var random = new Random(s.Seed);
        using var ware = Paints.Fill(SKColors.White);
        using var wareInk = Paints.Stroke(Palette.Alpha(ink, 0.8f), MathF.Max(1.5f, w * 0.008f));
        // Boards lie at 0.45 and 0.75 of the opening; the next would be at 1.05, above it, so
        // there are at most two. For a counter at 236 and an awning at 360 they are at 291.8 and
        // 329, and 366.2 is past the limit of 350.
        for (var shelf = s.CounterTop + (s.AwningBottom - s.CounterTop) * 0.45f; shelf < s.AwningBottom - 10; shelf += (s.AwningBottom - s.CounterTop) * 0.3f)
        {
            using (var board = Paints.Fill(Palette.Darker(wood, 0.2f))) canvas.DrawRect(SceneArt.Area(inside.Left, shelf - 4, inside.Right, shelf), board);
            // Wares are under 14 wide and the step is at least 14, so neighbours don't overlap;
            // stopping 16 short of the end keeps the last one inside.
            for (var x = inside.Left + 10; x < inside.Right - 16; x += 14 + (float)random.NextDouble() * 10)
            {
                float h = 10 + (float)random.NextDouble() * 16, bw = 8 + (float)random.NextDouble() * 6;
                ware.Color = Palette.Mix(StreetProps.FlagColors[random.Next(StreetProps.FlagColors.Length)], new SKColor(70, 40, 50), 0.35f + s.Dim * 0.4f);
                var box = SceneArt.Area(x, shelf, x + bw, shelf + h);
                canvas.DrawRoundRect(box, 2, 2, ware);
                canvas.DrawRoundRect(box, 2, 2, wareInk);
            }
        }

        // Counter front and posts.
        var counter = SceneArt.Area(s.Left, s.Ground, s.Right, s.CounterTop);
        using (var front = SceneArt.Upward(s.Ground, s.CounterTop, [Palette.Darker(wood, 0.35f), wood])) canvas.DrawRect(counter, front);
        // Five lines make six planks. The margin of 4 stops rounding from adding a sixth line on
        // the right edge. The lines end 6 below the top, hidden under the 8 high board drawn next.
        using (var planks = Paints.Stroke(Palette.Alpha(Palette.Darker(wood, 0.5f), 0.8f), 2))
            for (var x = s.Left + w / 6; x < s.Right - 4; x += w / 6) canvas.DrawLine(x, s.Ground, x, s.CounterTop - 6, planks);
        using (var top = Paints.Fill(Palette.Lighter(wood, 0.15f))) canvas.DrawRect(SceneArt.Area(s.Left - 6, s.CounterTop - 8, s.Right + 6, s.CounterTop), top);
        using (var line = Paints.Stroke(ink, 2.5f))
        {
            canvas.DrawRect(counter, line);
            canvas.DrawRect(SceneArt.Area(s.Left - 6, s.CounterTop - 8, s.Right + 6, s.CounterTop), line);
        }
        // Goods on the counter: fruit, jars, a sack.
        for (var x = s.Left + 12; x < s.Right - 14; x += 16 + (float)random.NextDouble() * 14)
        {
            var r = 6 + (float)random.NextDouble() * 6;
            ware.Color = Palette.Mix(StreetProps.FlagColors[random.Next(StreetProps.FlagColors.Length)], new SKColor(70, 40, 50), 0.25f + s.Dim * 0.4f);
            canvas.DrawCircle(x, s.CounterTop + r, r, ware);
            canvas.DrawCircle(x, s.CounterTop + r, r, wareInk);
        }
        // Posts follow the goods so that they stand in front of the ones at either end.
        foreach (var x in (ReadOnlySpan<float>)[s.Left, s.Right - post])
        {
            var p = SceneArt.Area(x, s.CounterTop, x + post, s.AwningBottom);
            using (var fill = Paints.Fill(Palette.Darker(wood, 0.15f))) canvas.DrawRect(p, fill);
            using (var line = Paints.Stroke(ink, 2.5f)) canvas.DrawRect(p, line);
        }
        Awning(canvas, s.Left - w * 0.06f, s.Right + w * 0.06f, s.AwningBottom, s.AwningTop, s.Stripe, s.Dim);
    }

    /// <summary>A striped awning: a sloping canvas with a scalloped valance along its front.</summary>
    public static void Awning(SKCanvas canvas, float left, float right, float bottom, float top, SKColor stripe, float dim)
    {
        var ink = Houses.Outline;
        float w = right - left, valance = (top - bottom) * 0.38f;
        // Stripes are about 0.45 of the awning's height wide, and at least four. A width of 257.6
        // and a height of 80 give 257.6 / 36 = 7.16, so 7 stripes of 36.8. The height is a
        // divisor, so top must lie above bottom.
        var stripes = Math.Max(4, (int)MathF.Round(w / ((top - bottom) * 0.45f)));
        var sw = w / stripes;
        SKColor a = Palette.Mix(stripe, new SKColor(46, 28, 44), 0.15f + dim * 0.5f), b = Palette.Mix(new SKColor(236, 216, 180), new SKColor(60, 40, 56), 0.25f + dim * 0.5f);

        using var canopy = new SKPath();
        canopy.AddPoly([new(left, bottom + valance), new(right, bottom + valance), new(right - w * 0.05f, top), new(left + w * 0.05f, top)]);
        canvas.Save();
        canvas.ClipPath(canopy, antialias: true);
        using var paint = Paints.Fill(SKColors.White);
        for (var i = 0; i < stripes; i++)
        {
            paint.Color = i % 2 == 0 ? a : b;
            // The extra 0.5 laps under the next stripe, so no thin seam shows between them; the
            // clip trims the last one.
            canvas.DrawRect(SceneArt.Area(left + i * sw, bottom, left + (i + 1) * sw + 0.5f, top), paint);
        }
        using (var shade = SceneArt.Upward(bottom + valance, top, [Palette.Alpha(SKColors.Black, 0), Palette.Alpha(new SKColor(30, 16, 34), 0.4f)]))
            canvas.DrawRect(SceneArt.Area(left, bottom, right, top), shade);
        // Has to come before the valance's clip. Clips intersect, and the valance lies wholly
        // below the canopy, so it would otherwise be cut away.
        canvas.Restore();
        using (var line = Paints.Stroke(ink, 2.5f)) canvas.DrawPath(canopy, line);

        using var scallops = new SKPath();
        scallops.MoveTo(left, bottom + valance);
        for (var i = 0; i < stripes; i++)
        {
            var x0 = left + i * sw;
            scallops.LineTo(x0, bottom + valance * 0.45f);
            // A quadratic curve gets halfway to its control point, so each scallop hangs to bottom
            // + 0.05 of the valance: 0.225 - 0.175.
            scallops.QuadTo(x0 + sw / 2, bottom - valance * 0.35f, x0 + sw, bottom + valance * 0.45f);
        }
        scallops.LineTo(right, bottom + valance);
        scallops.Close();
        canvas.Save();
        canvas.ClipPath(scallops, antialias: true);
        for (var i = 0; i < stripes; i++)
        {
            // Uses the same count and parity as the canopy so that the stripes run on unbroken, a
            // shade darker to set the front edge apart.
            paint.Color = i % 2 == 0 ? Palette.Darker(a, 0.08f) : Palette.Darker(b, 0.08f);
            canvas.DrawRect(SceneArt.Area(left + i * sw, bottom - valance, left + (i + 1) * sw + 0.5f, bottom + valance), paint);
        }
        canvas.Restore();
        using (var line = Paints.Stroke(ink, 2.5f)) canvas.DrawPath(scallops, line);
    }

    public static void Barrel(SKCanvas canvas, SKPoint foot, float width, float height, float dim)
    {
        var box = SceneArt.Area(foot.X - width / 2, foot.Y, foot.X + width / 2, foot.Y + height);
        using var body = new SKPath();
        body.MoveTo(box.Left + width * 0.08f, box.Top);
        // The ends are drawn in by 8% and the control point lies 6% outside, so at half height the
        // side is 1% inside the box: the barrel bulges yet keeps to its width.
        body.QuadTo(box.Left - width * 0.06f, box.MidY, box.Left + width * 0.08f, box.Bottom);
        body.LineTo(box.Right - width * 0.08f, box.Bottom);
        body.QuadTo(box.Right + width * 0.06f, box.MidY, box.Right - width * 0.08f, box.Top);
        body.Close();
        SKColor wood = Palette.Mix(new SKColor(120, 76, 48), new SKColor(40, 26, 34), dim);
        using (var fill = Paints.Linear(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0), [Palette.Darker(wood, 0.4f), Palette.Lighter(wood, 0.1f), wood, Palette.Darker(wood, 0.45f)], [0, 0.35f, 0.6f, 1]))
            canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var hoop = Paints.Stroke(Palette.Mix(new SKColor(70, 60, 66), new SKColor(30, 24, 32), dim), MathF.Max(2, height * 0.06f)))
        {
            // Hoops overshoot the box by 4 on both sides, and the clip cuts them to the curved
            // sides.
            foreach (var t in (ReadOnlySpan<float>)[0.18f, 0.82f])
                canvas.DrawLine(box.Left - 4, box.Top + height * t, box.Right + 4, box.Top + height * t, hoop);
        }

        using (var staves = Paints.Stroke(Palette.Alpha(Palette.Darker(wood, 0.5f), 0.7f), 1.5f))
            for (var t = 0.2f; t < 0.9f; t += 0.2f) canvas.DrawLine(box.Left + width * t, box.Top, box.Left + width * t, box.Bottom, staves);
        canvas.Restore();
        using (var line = Paints.Stroke(Houses.Outline, MathF.Max(2, width * 0.03f))) canvas.DrawPath(body, line);
    }

    public static void Crate(SKCanvas canvas, SKRect box, float dim)
    {
        SKColor wood = Palette.Mix(new SKColor(150, 104, 64), new SKColor(44, 30, 36), dim);
        using (var fill = SceneArt.Upward(box.Top, box.Bottom, [Palette.Darker(wood, 0.3f), wood])) canvas.DrawRect(box, fill);
        var inset = box.Width * 0.1f;
        using (var slats = Paints.Stroke(Palette.Alpha(Palette.Darker(wood, 0.45f), 0.9f), MathF.Max(1.5f, box.Width * 0.025f)))
        {
            // Two lines divide the front in three; the margin of 2 keeps a rounded third step off
            // the upper edge. From 150 to 240 they lie at 180 and 210.
            for (var y = box.Top + box.Height / 3; y < box.Bottom - 2; y += box.Height / 3) canvas.DrawLine(box.Left, y, box.Right, y, slats);
            canvas.DrawLine(box.Left + inset, box.Top + inset, box.Right - inset, box.Bottom - inset, slats);
        }
        // The stroke is centred half its width inside the box, so the frame fills exactly the
        // outer 10% and covers the slats' ends. At 90 wide it is 9 thick.
        using (var frame = Paints.Stroke(Palette.Darker(wood, 0.25f), inset)) canvas.DrawRect(SceneArt.Area(box.Left + inset / 2, box.Top + inset / 2, box.Right - inset / 2, box.Bottom - inset / 2), frame);
        using (var line = Paints.Stroke(Houses.Outline, MathF.Max(2, box.Width * 0.03f))) canvas.DrawRect(box, line);
    }
}
