/*
 * Registers one sprite per mood and paints it from a row of the Moods table, with the mood number
 * also switching extras on. Draw works from back to front: halo and ground shadow, then, on a
 * tilted canvas, the glass, liquid, reflections, crack, face, outline and cork, and last the
 * sparkles, upright again. The helpers share the Bulb and Neck geometry or matching literal
 * coordinates, so moving the flask means changing both. Random numbers are seeded from the mood,
 * so a given mood is laid out alike on each drawing.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "scoreUi0" .. "scoreUi6": the mood of the potion being mixed, a little round flask with a face.
/// From a cracked, murky flask with a tear (worth nothing) through a blank blue one (2) to a glowing
/// purple one laughing with its cork popped and sparkles round it (6). Liquid colour, fill level,
/// face and extras all change, so neighbouring moods never look alike.
/// </summary>
internal sealed class MoodSprites : ISpriteFamily
{
    public const int Size = 170, Count = 7;
    private static readonly SKPoint Bulb = new(85, 100);
    private const float BulbRadius = 48;
    private static readonly SKRect Neck = new(71, 36, 99, 72);

    /// <summary>
    /// Level is the y of the liquid's surface, so a smaller number means a fuller flask: 110 is
    /// low, 74 high. Tilt is in degrees, negative leaning left. Sparkles must not exceed the five
    /// spots listed in Draw.
    /// </summary>
    private sealed record Mood(SKColor Liquid, float Level, float Tilt, int Bubbles, int Sparkles);

    /// <summary>
    /// Indexed by mood, so the order of rows is the meaning, and there must be at least Count of
    /// them.
    /// </summary>
    private static readonly Mood[] Moods =
    [
        new(new SKColor(124, 126, 96), 110, -7, 0, 0),
        new(new SKColor(120, 138, 176), 96, -3, 0, 0),
        new(new SKColor(70, 176, 250), 90, 0, 1, 0),
        new(new SKColor(118, 196, 96), 86, 0, 2, 0),
        new(new SKColor(253, 206, 70), 82, 2, 3, 0),
        new(new SKColor(255, 142, 64), 78, 3, 4, 2),
        new(new SKColor(214, 84, 255), 74, 5, 5, 5),
    ];

    public void Register(SpriteRegistry sprites)
    {
        for (var i = 0; i < Count; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and a drawing made after the loop would see 7 and index past the table.
            var mood = i;
            sprites.Add("scoreUi" + i, Size, Size, canvas => Draw(canvas, mood));
        }
    }

    private static void Draw(SKCanvas canvas, int mood)
    {
        var m = Moods[mood];
        if (mood == 6) Halo(canvas, m.Liquid);
        using (var contact = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.45f), 4))
            canvas.DrawOval(new SKRect(Bulb.X - 42, 146, Bulb.X + 42, 160), contact);

        canvas.Save();
        // Turns about the bulb's lowest point, (85, 148), so the flask rocks on its base and stays
        // over the ground shadow, which was drawn before the tilt.
        canvas.RotateDegrees(m.Tilt, Bulb.X, Bulb.Y + BulbRadius);
        using var glass = new SKPath();
        glass.AddCircle(Bulb.X, Bulb.Y, BulbRadius);
        glass.AddRect(Neck);
        // Merges circle and neck into one outline; otherwise the final ink stroke would also draw
        // the neck's lower edge and the bulb's arc inside the glass. The neck ends at y 72, well
        // inside the bulb, so the two do join.
        using var flask = glass.Simplify() ?? throw new InvalidOperationException("Could not outline the flask");

        Paints.Shadow(canvas, flask, 0, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.5f));
        using (var back = Paints.Radial(new SKPoint(Bulb.X - 12, Bulb.Y - 16), BulbRadius * 1.5f,
                   [new SKColor(236, 246, 250), new SKColor(196, 214, 222), new SKColor(150, 168, 178)], [0, 0.55f, 1]))
        {
            canvas.DrawPath(flask, back);
        }

        Liquid(canvas, flask, m, mood);
        Shine(canvas, flask);
        if (mood == 0) Crack(canvas);
        MoodFaces.Draw(canvas, mood);
        using (var ink = Paints.Stroke(Palette.Ink, 4.2f)) canvas.DrawPath(flask, ink);
        Cork(canvas, mood);
        canvas.Restore();

        var random = new Random(mood * 13 + 1);
        // Used in order, so mood 5 gets the first two spots and mood 6 all five.
        SKPoint[] spots = [new(30, 40), new(142, 52), new(24, 112), new(148, 118), new(136, 152)];
        for (var i = 0; i < m.Sparkles; i++)
            CoinSprites.Glint(canvas, spots[i], 9 + (float)random.NextDouble() * 6);
    }

    /// <summary>The magic glow behind the happiest flask, fading out well inside the sprite.</summary>
    private static void Halo(SKCanvas canvas, SKColor color)
    {
        using var halo = Paints.Radial(new SKPoint(85, 90), 76,
            [Palette.Alpha(Palette.Lighter(color, 0.4f), 0.75f), Palette.Alpha(color, 0.35f), Palette.Alpha(color, 0)], [0, 0.55f, 1]);
        canvas.DrawCircle(85, 90, 76, halo);
    }

    /// <summary>The potion inside: a gentle wave on top, lit from above, with bubbles (or sludge for the worst).</summary>
    private static void Liquid(SKCanvas canvas, SKPath flask, Mood m, int mood)
    {
        canvas.Save();
        canvas.ClipPath(flask, antialias: true);
        using var surface = new SKPath();
        surface.MoveTo(20, m.Level);
        // The wave runs from 20 to 150, wider than the bulb's 37 to 133, so the clip hides the
        // straight sides.
        for (float x = 20; x <= 150; x += 4) surface.LineTo(x, m.Level + 2.2f * MathF.Sin(x / 11f + mood));
        surface.LineTo(150, 160);
        surface.LineTo(20, 160);
        surface.Close();
        using (var fill = Paints.Vertical(new SKRect(0, m.Level, 0, 150), Palette.Lighter(m.Liquid, 0.3f), m.Liquid, Palette.Darker(m.Liquid, 0.35f)))
            canvas.DrawPath(surface, fill);
        // Strokes the whole closed shape, but its sides and bottom lie outside the flask and are
        // clipped away, leaving just the bright wave line.
        using (var top = Paints.Stroke(Palette.Alpha(Palette.Lighter(m.Liquid, 0.65f), 0.9f), 3)) canvas.DrawPath(surface, top);
        Paints.InnerShadow(canvas, flask, 10, 5, Palette.Alpha(Palette.Darker(m.Liquid, 0.6f), 0.45f));

        var random = new Random(mood * 7 + 3);
        using var ring = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 1.6f);
        using var inside = Paints.Fill(Palette.Alpha(Palette.Lighter(m.Liquid, 0.5f), 0.5f));
        for (var i = 0; i < m.Bubbles; i++)
        {
            // The height falls between Level + 50 and 134, whichever is larger: 124 to 134 for
            // mood 6, 134 to 140 for mood 2. The order of the three draws fixes the layout for a
            // seed.
            float x = 58 + (float)random.NextDouble() * 56, y = m.Level + 50 + (float)random.NextDouble() * (134 - m.Level - 50), r = 3 + (float)random.NextDouble() * 3.5f;
            // Moves bubbles out from the middle, where the mouth is: one at x 80, y 126 goes to x
            // 58, one at x 100 to x 122. Only moods 5 and 6 have a surface high enough for a
            // bubble above y 130.
            if (Math.Abs(x - 85) < 24 && y < 130) x += x < 85 ? -22 : 22;
            canvas.DrawCircle(x, y, r, inside);
            canvas.DrawCircle(x, y, r, ring);
        }
        if (mood == 0)
        {
            using var sludge = Paints.Fill(Palette.Alpha(new SKColor(64, 62, 44), 0.7f));
            // Centred 2 above the bulb's bottom, so the clip cuts the circles into mounds lying on
            // the glass.
            foreach (var (x, r) in new[] { (66f, 9f), (84f, 11f), (104f, 8f) }) canvas.DrawCircle(x, 146, r, sludge);
        }
        canvas.Restore();
    }

    /// <summary>Reflections on the glass: a long curved one on the left of the bulb, a dot above it, a streak on the neck.</summary>
    private static void Shine(SKCanvas canvas, SKPath flask)
    {
        canvas.Save();
        canvas.ClipPath(flask, antialias: true);
        using var arc = new SKPath();
        // Angles run clockwise from the right, so 150 plus a sweep of 75 goes from the lower left
        // to the upper left, on a radius of 40 inside the bulb's 48.
        arc.AddArc(new SKRect(Bulb.X - BulbRadius + 8, Bulb.Y - BulbRadius + 8, Bulb.X + BulbRadius - 8, Bulb.Y + BulbRadius - 8), 150, 75);
        using (var streak = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 6)) canvas.DrawPath(arc, streak);
        using var white = Paints.Fill(Palette.Alpha(SKColors.White, 0.85f));
        canvas.DrawCircle(Bulb.X - 20, Bulb.Y - 33, 4, white);
        canvas.DrawRoundRect(new SKRect(Neck.Left + 5, Neck.Top + 4, Neck.Left + 10, Neck.Top + 26), 2.5f, 2.5f, white);
        canvas.Restore();
    }

    private static void Crack(SKCanvas canvas)
    {
        using var crack = new SKPath();
        crack.MoveTo(42, 106);
        crack.LineTo(51, 113);
        crack.LineTo(47, 119);
        crack.LineTo(57, 128);
        // Starts a side branch from the crack's second point.
        crack.MoveTo(51, 113);
        crack.LineTo(58, 110);
        using (var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.8f), 3.2f)) canvas.DrawPath(crack, lit);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 1.4f);
        canvas.DrawPath(crack, dark);
    }

    /// <summary>A cork in the neck: pushed in askew when glum, popped out and flying when ecstatic.</summary>
    private static void Cork(SKCanvas canvas, int mood)
    {
        var lip = new SKRect(Neck.Left - 6, Neck.Top - 7, Neck.Right + 6, Neck.Top + 3);
        using (var rim = Paints.Vertical(lip, new SKColor(250, 252, 252), new SKColor(190, 206, 214)))
        using (var ink = Paints.Stroke(Palette.Ink, 3.4f))
        {
            canvas.DrawRoundRect(lip, 5, 5, rim);
            canvas.DrawRoundRect(lip, 5, 5, ink);
        }
        if (mood == 6) Foam(canvas);
        canvas.Save();
        var corkBox = new SKRect(Neck.Left + 2, Neck.Top - 24, Neck.Right - 2, Neck.Top - 4);
        // Pivots on the cork's bottom centre, so it leans left while its foot stays in the neck.
        if (mood == 0) canvas.RotateDegrees(-16, corkBox.MidX, corkBox.Bottom);
        if (mood == 6)
        {
            // The later rotation acts on the cork first, about its own centre, and the shift then
            // carries that centre from (85, 22) to (101, 17). The flask's tilt still applies on
            // top.
            canvas.Translate(16, -5);
            canvas.RotateDegrees(24, corkBox.MidX, corkBox.MidY);
        }
        using var cork = new SKPath();
        cork.AddRoundRect(corkBox, 5, 5);
        using (var wood = Paints.Linear(new SKPoint(corkBox.Left, 0), new SKPoint(corkBox.Right, 0),
                   [new SKColor(214, 160, 100), new SKColor(184, 128, 74), new SKColor(130, 84, 46)]))
        {
            canvas.DrawPath(cork, wood);
        }

        using (var pores = Paints.Fill(Palette.Alpha(new SKColor(110, 66, 34), 0.6f)))
            foreach (var (x, y) in new[] { (-5f, -4f), (4f, 2f), (-2f, 5f), (6f, -6f) }) canvas.DrawCircle(corkBox.MidX + x, corkBox.MidY + y, 1.3f, pores);
        using (var ink = Paints.Stroke(Palette.Ink, 3.2f)) canvas.DrawPath(cork, ink);
        canvas.Restore();
    }

    /// <summary>Bubbles spilling out of the neck once the cork has popped.</summary>
    private static void Foam(SKCanvas canvas)
    {
        using var froth = Paints.Fill(new SKColor(248, 214, 255));
        using var ink = Paints.Stroke(Palette.Ink, 2.4f);
        // Each bubble is filled and inked before the next, so later ones overlap earlier ones;
        // Cork then paints the cork over them all.
        foreach (var (x, y, r) in new[] { (78f, 24f, 7f), (90f, 22f, 8f), (84f, 14f, 6f), (98f, 12f, 4.5f), (72f, 10f, 3.5f) })
        {
            canvas.DrawCircle(x, y, r, froth);
            canvas.DrawCircle(x, y, r, ink);
        }
    }
}
