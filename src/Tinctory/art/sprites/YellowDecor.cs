/*
 * Paints small yellow decorations, each by a private method that takes only a canvas and is
 * offered to other classes through one list of delegates. The methods place everything as offsets
 * from a common centre and take their main colours from shared read-only fields, so no drawing
 * depends on another having run. Within each one the order of calls is the layering: halo and rear
 * shapes first, then bodies, then inner details and glints. Where the canvas is clipped or
 * rotated, a matching restore must come before anything that should not be affected.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Light for yellow decorations: sparks, stars, a sun, a lightning bolt, a crystal, a moon, a sunflower, a bee.</summary>
internal static class YellowDecor
{
    /// <summary>
    /// Used by several drawings at once, so a change to one of these colours shows in all of them.
    /// </summary>
    private static readonly SKColor Yellow = Palette.Triangle, Amber = new(245, 160, 36), Pale = new(255, 242, 178), Gold = Palette.Gold;
    private static readonly SKPoint C = DecorArt.Center;

    /// <summary>
    /// The drawings are private, so a new one must be added here before other classes can reach it.
    /// </summary>
    public static readonly IReadOnlyList<Action<SKCanvas>> All = [Sparks, Stars, Sun, Lightning, Crystal, Moon, Sunflower, Bee];

    private static void Sparks(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 60, Pale, 0.6f);
        using var burst = DecorArt.Star(C, 34, 12, 8, 0, 2);
        DecorArt.Body(canvas, burst, Yellow, gloss: 0.5f);
        using var core = DecorArt.Star(C, 16, 7, 4, 45, 1.2f);
        DecorArt.Body(canvas, core, Pale, 2.2f, 0, shadow: false);
        // The fixed seed gives the same streaks at every drawing. The numbers are drawn in the
        // order angle, start, end, so an added or reordered call changes the streaks that follow.
        var random = new Random(41);
        for (var i = 0; i < 9; i++)
        {
            // Streaks are 40 degrees apart and the jitter adds at most 0.3 radians, about 17
            // degrees, so neighbours cannot swap or meet. They start 40 to 46 from the centre and
            // end 8 to 16 further out, at 62 at most.
            float a = i * MathF.Tau / 9 + (float)random.NextDouble() * 0.3f, from = 40 + (float)random.NextDouble() * 6, to = from + 8 + (float)random.NextDouble() * 8;
            using var streak = new SKPath();
            streak.MoveTo(C.X + MathF.Cos(a) * from, C.Y + MathF.Sin(a) * from);
            streak.LineTo(C.X + MathF.Cos(a) * to, C.Y + MathF.Sin(a) * to);
            DecorArt.Line(canvas, streak, i % 2 == 0 ? Yellow : Amber, 3, shadow: false);
        }
    }

    private static void Stars(SKCanvas canvas)
    {
        foreach (var (x, y, r, turn) in new[] { (C.X - 14, C.Y + 10, 34f, -8f), (C.X + 34, C.Y - 26, 20f, 12f), (C.X + 30, C.Y + 36, 13f, 20f) })
        {
            // The other measures follow the radius: for r = 34 the second radius is 15.3 and the
            // last argument 4.08, so the three stars keep the same proportions.
            using var star = DecorArt.Star(new SKPoint(x, y), r, r * 0.45f, 5, turn, r * 0.12f);
            // Both tests are strict: only the star of 34 is Yellow with the standard outline,
            // while the one of exactly 20 falls with the smallest, in Gold with a 2.6 outline.
            DecorArt.Body(canvas, star, r > 30 ? Yellow : Gold, r > 20 ? DecorArt.Outline : 2.6f, 0.55f);
        }
        DecorArt.Twinkle(canvas, new SKPoint(C.X - 40, C.Y - 36), 9, Pale);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 4, C.Y - 48), 6, Pale);
    }

    private static void Sun(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 62, Pale, 0.55f);
        using var rays = DecorArt.Star(C, 52, 30, 12, 0, 3);
        DecorArt.Body(canvas, rays, Amber, gloss: 0.2f);
        // The disc's radius equals the 30 given for the rays, so it covers their middle and leaves
        // just the points showing.
        using var disc = DecorArt.Circle(C.X, C.Y, 30);
        DecorArt.Body(canvas, disc, Yellow, gloss: 0.55f, shadow: false);
        using var face = Paints.Stroke(Palette.Darker(Amber, 0.35f), 2.6f);
        // Skia measures angles clockwise from the right, so 20 to 160 degrees passes through the
        // bottom of the oval and makes a smile; false leaves the arc open, without lines to the
        // centre.
        canvas.DrawArc(new SKRect(C.X - 15, C.Y - 8, C.X + 15, C.Y + 16), 20, 140, false, face);
        using var eye = Paints.Fill(Palette.Darker(Amber, 0.45f));
        canvas.DrawCircle(C.X - 10, C.Y - 6, 3, eye);
        canvas.DrawCircle(C.X + 10, C.Y - 6, 3, eye);
        using var cheek = Paints.Fill(Palette.Alpha(new SKColor(246, 110, 70), 0.45f));
        canvas.DrawCircle(C.X - 18, C.Y + 6, 4.5f, cheek);
        canvas.DrawCircle(C.X + 18, C.Y + 6, 4.5f, cheek);
    }

    private static void Lightning(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 58, Pale, 0.5f);
        SKPoint[] bolt =
        [
            new(C.X + 14, C.Y - 56), new(C.X - 30, C.Y + 6), new(C.X - 4, C.Y + 6), new(C.X - 18, C.Y + 56),
            new(C.X + 32, C.Y - 12), new(C.X + 6, C.Y - 12), new(C.X + 26, C.Y - 56),
        ];
        using var path = Shapes.RoundedPolygon(bolt, 2.5f);
        DecorArt.Body(canvas, path, Yellow, 3.4f, 0.5f);
        using var edge = Paints.Stroke(Palette.Alpha(Pale, 0.9f), 2.2f);
        // This highlight is not clipped, so its ends are placed by hand just inside the bolt's
        // upper left edge; if the bolt's points move, it must move too.
        canvas.DrawLine(C.X + 12, C.Y - 48, C.X - 20, C.Y + 2, edge);
        DecorArt.Twinkle(canvas, new SKPoint(C.X - 30, C.Y - 34), 8, Pale);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 36, C.Y + 30), 7, Pale);
    }

    private static void Crystal(SKCanvas canvas)
    {
        // Draws one crystal upright on its foot at (x, bottom) and lets the canvas rotation lean
        // it about that foot, so the geometry never deals with the tilt. The shoulders lie 1.1
        // times the half width below the tip: for the middle shard, 17 wide to each side, that is
        // 18.7.
        void Shard(float x, float bottom, float half, float height, float tilt, SKColor color)
        {
            canvas.Save();
            canvas.RotateDegrees(tilt, x, bottom);
            SKPoint[] p = [new(x, bottom - height), new(x + half, bottom - height + half * 1.1f), new(x + half, bottom), new(x - half, bottom), new(x - half, bottom - height + half * 1.1f)];
            using var shard = Shapes.RoundedPolygon(p, 1.5f);
            DecorArt.Body(canvas, shard, color, gloss: 0.3f);
            canvas.Save();
            // The lit strip is a plain rectangle that would stick out beside the sloping tip
            // without this clip.
            canvas.ClipPath(shard, antialias: true);
            using (var lit = Paints.Fill(Palette.Alpha(SKColors.White, 0.35f)))
                canvas.DrawRect(new SKRect(x - half, bottom - height, x - half * 0.15f, bottom), lit);
            using (var facet = Paints.Stroke(Palette.Alpha(SKColors.White, 0.6f), 1.4f))
            {
                canvas.DrawLine(x, bottom - height, x - half * 0.15f, bottom - height + half * 1.4f, facet);
                canvas.DrawLine(x - half * 0.15f, bottom - height + half * 1.4f, x - half * 0.15f, bottom, facet);
            }
            // Ends the clip but keeps the tilt: the ink needs the rotation, and a clip would cut
            // away the outer half of its width.
            canvas.Restore();
            using var ink = Paints.Stroke(Palette.Ink, DecorArt.Outline);
            canvas.DrawPath(shard, ink);
            canvas.Restore();
        }
        DecorArt.Halo(canvas, new SKPoint(C.X, C.Y - 4), 56, Pale, 0.45f);
        // The side shards lean outwards, and come first so that the tall middle one overlaps them.
        Shard(C.X - 26, C.Y + 44, 11, 52, -24, Amber);
        Shard(C.X + 28, C.Y + 44, 12, 58, 22, Amber);
        Shard(C.X, C.Y + 46, 17, 96, 0, Yellow);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 22, C.Y - 44), 8, Pale);
    }

    private static void Moon(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 58, Pale, 0.45f);
        using var full = DecorArt.Circle(C.X - 4, C.Y, 46);
        using var bite = DecorArt.Circle(C.X + 20, C.Y - 14, 38);
        // The bite reaches beyond the full disc's rim on the upper right, as the centres are about
        // 27.8 apart and 27.8 + 38 is more than 46. The result is therefore a crescent and not a
        // disc with a hole.
        using var moon = Shapes.Combine(full, bite, SKPathOp.Difference);
        DecorArt.Body(canvas, moon, Yellow, gloss: 0.5f);
        using var crater = Paints.Fill(Palette.Alpha(Amber, 0.5f));
        canvas.DrawCircle(C.X - 30, C.Y + 4, 5, crater);
        canvas.DrawCircle(C.X - 16, C.Y + 28, 3.5f, crater);
        using var star = DecorArt.Star(new SKPoint(C.X + 30, C.Y + 12), 13, 5.5f, 5, 10, 1.5f);
        DecorArt.Body(canvas, star, Gold, 2.4f, 0.4f);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 40, C.Y - 40), 7, Pale);
    }

    private static void Sunflower(SKCanvas canvas)
    {
        for (var ring = 0; ring < 2; ring++)
        {
            for (var i = 0; i < 12; i++)
            {
                // The second ring is turned by half a step, 15 degrees, so its shorter petals lie
                // over the gaps and the longer ones of the first ring show between them.
                var a = (i + ring * 0.5f) * MathF.Tau / 12;
                var tip = new SKPoint(C.X + MathF.Cos(a) * (ring == 0 ? 52 : 44), C.Y + MathF.Sin(a) * (ring == 0 ? 52 : 44));
                using var petal = DecorArt.Leaf(new SKPoint(C.X + MathF.Cos(a) * 16, C.Y + MathF.Sin(a) * 16), tip, 17);
                DecorArt.Body(canvas, petal, ring == 0 ? Amber : Yellow, 2.4f, 0.3f, shadow: ring == 0);
            }
        }

        // The petals start 16 from the centre, so this disc of 22 hides their inner ends.
        using var seeds = DecorArt.Circle(C.X, C.Y, 22);
        DecorArt.Body(canvas, seeds, new SKColor(120, 74, 40), gloss: 0.25f, shadow: false);
        using var dot = Paints.Fill(Palette.Alpha(new SKColor(60, 36, 20), 0.8f));
        for (var i = 0; i < 24; i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, keeps successive seeds from lining up,
            // and the square root spreads them evenly over the area. The last one, i = 23, lies
            // about 19.3 out and reaches 20.9 with its own radius, inside the disc of 22; many
            // more seeds would run over its edge.
            float a = i * 2.4f, r = 3 + MathF.Sqrt(i) * 3.4f;
            canvas.DrawCircle(C.X + MathF.Cos(a) * r, C.Y + MathF.Sin(a) * r, 1.6f, dot);
        }
    }

    private static void Bee(SKCanvas canvas)
    {
        foreach (var (x, tilt) in new[] { (C.X - 10, -30f), (C.X + 12, 24f) })
        {
            canvas.Save();
            // The pivot is the lowest point of the wing's oval, so the root stays put while the
            // wing leans; the body drawn afterwards covers it.
            canvas.RotateDegrees(tilt, x, C.Y - 12);
            using var wing = DecorArt.Oval(new SKRect(x - 14, C.Y - 54, x + 14, C.Y - 12));
            DecorArt.Shadow(canvas, wing, 0.3f);
            using (var fill = Paints.Vertical(wing.Bounds, Palette.Alpha(SKColors.White, 0.95f), Palette.Alpha(new SKColor(210, 232, 250), 0.85f)))
                canvas.DrawPath(wing, fill);
            using var ink = Paints.Stroke(Palette.Ink, 2.4f);
            canvas.DrawPath(wing, ink);
            canvas.Restore();
        }
        using var body = DecorArt.Oval(new SKRect(C.X - 40, C.Y - 22, C.X + 34, C.Y + 30));
        DecorArt.Body(canvas, body, Yellow, gloss: 0.5f);
        canvas.Save();
        // The stripes are taller than the body, and this clip gives them their curved ends.
        canvas.ClipPath(body, antialias: true);
        using (var stripe = Paints.Fill(new SKColor(60, 42, 30)))
        {
            foreach (var x in (ReadOnlySpan<float>)[-12, 6, 22])
                canvas.DrawRect(new SKRect(C.X + x - 5, C.Y - 30, C.X + x + 5, C.Y + 40), stripe);
        }

        canvas.Restore();
        // The stripes run right up to the edge and cover the inner half of any ink there, so the
        // outline is drawn over them once the clip is gone.
        using (var ink = Paints.Stroke(Palette.Ink, DecorArt.Outline)) canvas.DrawPath(body, ink);
        using var sting = Shapes.RoundedPolygon([new(C.X + 32, C.Y), new(C.X + 46, C.Y + 6), new(C.X + 32, C.Y + 12)], 1.5f);
        DecorArt.Body(canvas, sting, new SKColor(60, 42, 30), 2.2f, 0, shadow: false);
        using (var eye = Paints.Fill(Palette.Ink)) canvas.DrawCircle(C.X - 28, C.Y - 2, 4, eye);
        DecorArt.Glint(canvas, C.X - 29.5f, C.Y - 3.5f, 1.4f);
        using var smile = Paints.Stroke(Palette.Ink, 2);
        // From 30 to 140 degrees the arc runs along the bottom of its oval, a smile a little
        // heavier towards the left, where the bee faces.
        canvas.DrawArc(new SKRect(C.X - 36, C.Y + 2, C.X - 24, C.Y + 12), 30, 110, false, smile);
    }
}
