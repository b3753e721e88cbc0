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
    private static readonly SKPoint _bulb = new(85, 100);
    private const float BulbRadius = 48;
    private static readonly SKRect _neck = new(71, 36, 99, 72);

    private sealed record Mood(SKColor Liquid, float Level, float Tilt, int Bubbles, int Sparkles);

    private static readonly Mood[] _moods =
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
        for (int i = 0; i < Count; i++)
        {
            int mood = i;
            sprites.Add("scoreUi" + i, Size, Size, canvas => Draw(canvas, mood));
        }
    }

    private static void Draw(SKCanvas canvas, int mood)
    {
        var m = _moods[mood];
        if (mood == 6) Halo(canvas, m.Liquid);
        using (var contact = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.45f), 4))
            canvas.DrawOval(new SKRect(_bulb.X - 42, 146, _bulb.X + 42, 160), contact);

        canvas.Save();
        canvas.RotateDegrees(m.Tilt, _bulb.X, _bulb.Y + BulbRadius);
        using var glass = new SKPath();
        glass.AddCircle(_bulb.X, _bulb.Y, BulbRadius);
        glass.AddRect(_neck);
        using var flask = glass.Simplify() ?? throw new InvalidOperationException("Could not outline the flask");

        Paints.Shadow(canvas, flask, 0, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.5f));
        using (var back = Paints.Radial(new SKPoint(_bulb.X - 12, _bulb.Y - 16), BulbRadius * 1.5f,
                   [new SKColor(236, 246, 250), new SKColor(196, 214, 222), new SKColor(150, 168, 178)], [0, 0.55f, 1]))
            canvas.DrawPath(flask, back);
        Liquid(canvas, flask, m, mood);
        Shine(canvas, flask);
        if (mood == 0) Crack(canvas);
        Face(canvas, mood);
        using (var ink = Paints.Stroke(Palette.Ink, 4.2f)) canvas.DrawPath(flask, ink);
        Cork(canvas, mood);
        canvas.Restore();

        var random = new Random(mood * 13 + 1);
        SKPoint[] spots = [new(30, 40), new(142, 52), new(24, 112), new(148, 118), new(136, 152)];
        for (int i = 0; i < m.Sparkles; i++)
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
        for (float x = 20; x <= 150; x += 4) surface.LineTo(x, m.Level + 2.2f * MathF.Sin(x / 11f + mood));
        surface.LineTo(150, 160);
        surface.LineTo(20, 160);
        surface.Close();
        using (var fill = Paints.Vertical(new SKRect(0, m.Level, 0, 150), Palette.Lighter(m.Liquid, 0.3f), m.Liquid, Palette.Darker(m.Liquid, 0.35f)))
            canvas.DrawPath(surface, fill);
        using (var top = Paints.Stroke(Palette.Alpha(Palette.Lighter(m.Liquid, 0.65f), 0.9f), 3)) canvas.DrawPath(surface, top);
        Paints.InnerShadow(canvas, flask, 10, 5, Palette.Alpha(Palette.Darker(m.Liquid, 0.6f), 0.45f));

        var random = new Random(mood * 7 + 3);
        using var ring = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 1.6f);
        using var inside = Paints.Fill(Palette.Alpha(Palette.Lighter(m.Liquid, 0.5f), 0.5f));
        for (int i = 0; i < m.Bubbles; i++)
        {
            float x = 58 + (float)random.NextDouble() * 56, y = m.Level + 50 + (float)random.NextDouble() * (134 - m.Level - 50), r = 3 + (float)random.NextDouble() * 3.5f;
            if (Math.Abs(x - 85) < 24 && y < 130) x += x < 85 ? -22 : 22;
            canvas.DrawCircle(x, y, r, inside);
            canvas.DrawCircle(x, y, r, ring);
        }
        if (mood == 0)
        {
            using var sludge = Paints.Fill(Palette.Alpha(new SKColor(64, 62, 44), 0.7f));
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
        arc.AddArc(new SKRect(_bulb.X - BulbRadius + 8, _bulb.Y - BulbRadius + 8, _bulb.X + BulbRadius - 8, _bulb.Y + BulbRadius - 8), 150, 75);
        using (var streak = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 6)) canvas.DrawPath(arc, streak);
        using var white = Paints.Fill(Palette.Alpha(SKColors.White, 0.85f));
        canvas.DrawCircle(_bulb.X - 20, _bulb.Y - 33, 4, white);
        canvas.DrawRoundRect(new SKRect(_neck.Left + 5, _neck.Top + 4, _neck.Left + 10, _neck.Top + 26), 2.5f, 2.5f, white);
        canvas.Restore();
    }

    private static void Crack(SKCanvas canvas)
    {
        using var crack = new SKPath();
        crack.MoveTo(42, 106);
        crack.LineTo(51, 113);
        crack.LineTo(47, 119);
        crack.LineTo(57, 128);
        crack.MoveTo(51, 113);
        crack.LineTo(58, 110);
        using (var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.8f), 3.2f)) canvas.DrawPath(crack, lit);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 1.4f);
        canvas.DrawPath(crack, dark);
    }

    /// <summary>A cork in the neck: pushed in askew when glum, popped out and flying when ecstatic.</summary>
    private static void Cork(SKCanvas canvas, int mood)
    {
        var lip = new SKRect(_neck.Left - 6, _neck.Top - 7, _neck.Right + 6, _neck.Top + 3);
        using (var rim = Paints.Vertical(lip, new SKColor(250, 252, 252), new SKColor(190, 206, 214)))
        using (var ink = Paints.Stroke(Palette.Ink, 3.4f))
        {
            canvas.DrawRoundRect(lip, 5, 5, rim);
            canvas.DrawRoundRect(lip, 5, 5, ink);
        }
        if (mood == 6) Foam(canvas);
        canvas.Save();
        var corkBox = new SKRect(_neck.Left + 2, _neck.Top - 24, _neck.Right - 2, _neck.Top - 4);
        if (mood == 0) canvas.RotateDegrees(-16, corkBox.MidX, corkBox.Bottom);
        if (mood == 6)
        {
            canvas.Translate(16, -5);
            canvas.RotateDegrees(24, corkBox.MidX, corkBox.MidY);
        }
        using var cork = new SKPath();
        cork.AddRoundRect(corkBox, 5, 5);
        using (var wood = Paints.Linear(new SKPoint(corkBox.Left, 0), new SKPoint(corkBox.Right, 0),
                   [new SKColor(214, 160, 100), new SKColor(184, 128, 74), new SKColor(130, 84, 46)]))
            canvas.DrawPath(cork, wood);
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
        foreach (var (x, y, r) in new[] { (78f, 24f, 7f), (90f, 22f, 8f), (84f, 14f, 6f), (98f, 12f, 4.5f), (72f, 10f, 3.5f) })
        {
            canvas.DrawCircle(x, y, r, froth);
            canvas.DrawCircle(x, y, r, ink);
        }
    }

    /// <summary>Eyes, brows, mouth, cheeks and tears, bold enough to read at half size.</summary>
    private static void Face(SKCanvas canvas, int mood)
    {
        const float eyeY = 98, mouthY = 120;
        using var ink = Paints.Fill(Palette.Ink);
        using var line = Paints.Stroke(Palette.Ink, 4.5f);
        using var glint = Paints.Fill(SKColors.White);
        if (mood >= 4)
            using (var blush = Paints.Blurred(Palette.Alpha(new SKColor(255, 96, 110), 0.55f), 3))
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawOval(new SKRect(85 + side * 31 - 9, 108, 85 + side * 31 + 9, 116), blush);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = 85 + side * 17;
            if (mood == 6)
            {
                using var joy = new SKPath();
                joy.MoveTo(x - 8, eyeY + 3);
                joy.QuadTo(x, eyeY - 10, x + 8, eyeY + 3);
                canvas.DrawPath(joy, line);
                continue;
            }
            float rx = mood >= 4 ? 6.5f : 5.5f, ry = mood >= 4 ? 8.5f : 7;
            canvas.Save();
            if (mood == 0)
            {
                // Heavy lids: only the eye below a lid line that droops towards the outside shows.
                using var below = new SKPath();
                below.MoveTo(x - side * 10, eyeY - 4);
                below.LineTo(x + side * 10, eyeY + 1);
                below.LineTo(x + side * 10, eyeY + 20);
                below.LineTo(x - side * 10, eyeY + 20);
                below.Close();
                canvas.ClipPath(below, antialias: true);
            }
            canvas.DrawOval(new SKPoint(x, eyeY), new SKSize(rx, ry), ink);
            canvas.Restore();
            if (mood >= 3) canvas.DrawCircle(x - 1.8f, eyeY - 2.8f, mood >= 4 ? 2.6f : 2, glint);
            if (mood == 0) canvas.DrawLine(x - side * 9, eyeY - 4, x + side * 9, eyeY + 0.5f, line);
            // Worried brows: raised where they meet, dropping to the outside.
            if (mood <= 1) canvas.DrawLine(x - side * 7, eyeY - (mood == 0 ? 19 : 18), x + side * 7, eyeY - 12, line);
        }

        using var mouth = new SKPath();
        switch (mood)
        {
            case 0:
                mouth.MoveTo(68, mouthY + 8);
                mouth.QuadTo(85, mouthY - 10, 102, mouthY + 8);
                canvas.DrawPath(mouth, line);
                Tear(canvas, new SKPoint(104, 111));
                break;
            case 1:
                mouth.MoveTo(74, mouthY + 5);
                mouth.QuadTo(85, mouthY - 3, 96, mouthY + 5);
                canvas.DrawPath(mouth, line);
                break;
            case 2:
                canvas.DrawLine(74, mouthY + 1, 96, mouthY + 1, line);
                break;
            case 3 or 4:
                float w = mood == 3 ? 11 : 16;
                mouth.MoveTo(85 - w, mouthY - 2);
                mouth.QuadTo(85, mouthY + (mood == 3 ? 9 : 14), 85 + w, mouthY - 2);
                canvas.DrawPath(mouth, line);
                break;
            default:
                OpenMouth(canvas, mood == 6 ? 20 : 15, mood == 6 ? 22 : 15, mouthY - 4);
                break;
        }
    }

    /// <summary>A wide laughing "D": dark inside, a tongue, a thick ink lip.</summary>
    private static void OpenMouth(SKCanvas canvas, float halfWidth, float depth, float top)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(85 - halfWidth, top);
        mouth.CubicTo(85 - halfWidth, top + depth * 1.25f, 85 + halfWidth, top + depth * 1.25f, 85 + halfWidth, top);
        mouth.Close();
        using (var inside = Paints.Fill(new SKColor(96, 30, 36))) canvas.DrawPath(mouth, inside);
        canvas.Save();
        canvas.ClipPath(mouth, antialias: true);
        using (var tongue = Paints.Fill(new SKColor(240, 110, 120))) canvas.DrawOval(new SKPoint(85, top + depth * 0.95f), new SKSize(halfWidth * 0.6f, depth * 0.4f), tongue);
        canvas.Restore();
        using var ink = Paints.Stroke(Palette.Ink, 4);
        canvas.DrawPath(mouth, ink);
    }

    private static void Tear(SKCanvas canvas, SKPoint at)
    {
        using var drop = new SKPath();
        drop.MoveTo(at.X, at.Y - 8);
        drop.CubicTo(at.X + 6, at.Y, at.X + 5, at.Y + 6, at.X, at.Y + 6);
        drop.CubicTo(at.X - 5, at.Y + 6, at.X - 6, at.Y, at.X, at.Y - 8);
        using (var water = Paints.Vertical(drop.Bounds, new SKColor(220, 244, 255), new SKColor(90, 180, 250))) canvas.DrawPath(drop, water);
        using var ink = Paints.Stroke(Palette.Ink, 2);
        canvas.DrawPath(drop, ink);
    }
}
