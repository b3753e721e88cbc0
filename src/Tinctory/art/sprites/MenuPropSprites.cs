using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Things of the alchemist's stall in the main menu: "menuBurner", the brass burner on the counter with a flask of
/// brew over its flame (pivot at the foot; the flame itself is the scene's, its place left open under the flask);
/// "hangingHerbs", a bunch of herbs hung head down to dry on a twine (pivot at the top of the twine).
/// </summary>
internal sealed class MenuPropSprites : ISpriteFamily
{
    public const int BurnerWidth = 220, BurnerHeight = 320, HerbsWidth = 170, HerbsHeight = 440;

    /// <summary>Where the burner's flame goes, in design units above the sprite's foot.</summary>
    public const float BurnerFlameY = 58;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(new SpriteDef("menuBurner", BurnerWidth, BurnerHeight, DrawBurner, 0.5f, 0) { MinCover = 0.15f });
        sprites.Add(new SpriteDef("hangingHerbs", HerbsWidth, HerbsHeight, DrawHerbs, 0.5f, 1) { MinCover = 0.12f });
    }

    private static void DrawHerbs(SKCanvas canvas)
    {
        float cx = HerbsWidth / 2f, tie = 150;
        using (var twine = Paints.Stroke(new SKColor(176, 140, 90), 3.5f)) canvas.DrawLine(cx, 0, cx, tie + 6, twine);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1.2f)) canvas.DrawLine(cx + 1.6f, 0, cx + 1.6f, tie + 6, ink);
        var random = new Random(91);
        SKColor[] greens = [new(110, 138, 72), new(134, 150, 84), new(92, 116, 66), new(150, 136, 80), new(120, 104, 60)];
        // Stems fanning down from the tie, each with leaves along it; a few end in lavender.
        for (var i = 0; i < 15; i++)
        {
            var angle = -26f + i * 52f / 14 + (float)(random.NextDouble() - 0.5) * 6;
            var length = 190 + (float)random.NextDouble() * 70;
            var rad = angle * MathF.PI / 180;
            var end = new SKPoint(cx + MathF.Sin(rad) * length, tie + MathF.Cos(rad) * length);
            using (var stem = Paints.Stroke(new SKColor(118, 96, 58), 2.4f)) canvas.DrawLine(cx, tie, end.X, end.Y, stem);
            var colour = greens[random.Next(greens.Length)];
            for (var k = 1; k <= 6; k++)
            {
                var t = 0.25f + k * 0.12f;
                var at = new SKPoint(cx + (end.X - cx) * t, tie + (end.Y - tie) * t);
                foreach (var side in new[] { -1f, 1f }) Leaf(canvas, at, angle + side * 38, 20 - k, colour);
            }
            if (i % 4 == 1) Lavender(canvas, end, angle);
        }
        // The twine wound round the stems.
        var band = new SKRect(cx - 16, tie - 8, cx + 16, tie + 12);
        using (var cord = Paints.Vertical(band, new SKColor(214, 180, 120), new SKColor(150, 110, 66))) canvas.DrawRoundRect(band, 6, 6, cord);
        using (var ink = Paints.Stroke(Palette.Ink, 2.4f)) canvas.DrawRoundRect(band, 6, 6, ink);
        using (var wrap = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 1.4f))
            for (var y = band.Top + 5; y < band.Bottom; y += 5) canvas.DrawLine(band.Left + 3, y, band.Right - 3, y - 2, wrap);
    }

    private static void Leaf(SKCanvas canvas, SKPoint at, float angleDegrees, float length, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(-angleDegrees);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.QuadTo(length * 0.45f, length * 0.5f, 0, length);
        leaf.QuadTo(-length * 0.45f, length * 0.5f, 0, 0);
        leaf.Close();
        using (var fill = Paints.Vertical(leaf.Bounds, Palette.Lighter(colour, 0.15f), Palette.Darker(colour, 0.2f))) canvas.DrawPath(leaf, fill);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.7f), 1.2f)) canvas.DrawPath(leaf, ink);
        canvas.Restore();
    }

    private static void Lavender(SKCanvas canvas, SKPoint tip, float angleDegrees)
    {
        var rad = angleDegrees * MathF.PI / 180;
        using var bud = Paints.Fill(new SKColor(150, 110, 196));
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1);
        for (var k = 0; k < 6; k++)
        {
            var d = k * 7f;
            var at = new SKPoint(tip.X - MathF.Sin(rad) * d, tip.Y - MathF.Cos(rad) * d);
            canvas.DrawCircle(at.X + (k % 2 == 0 ? -3 : 3), at.Y, 4.2f, bud);
            canvas.DrawCircle(at.X + (k % 2 == 0 ? -3 : 3), at.Y, 4.2f, ink);
        }
    }

    private static void DrawBurner(SKCanvas canvas)
    {
        float cx = BurnerWidth / 2f, foot = BurnerHeight - 10;
        var brass = new[] { Palette.Lighter(Palette.Gold, 0.4f), Palette.Gold, Palette.Darker(Palette.Gold, 0.45f) };
        // Three legs of a ring stand, the ring above the flame.
        using var legs = new SKPath();
        foreach (var (bottom, top) in new[] { (cx - 78f, cx - 52f), (cx + 78f, cx + 52f), (cx - 6f, cx - 2f) })
        {
            legs.MoveTo(bottom, foot);
            legs.LineTo(top, foot - 118);
        }
        Paints.Shadow(canvas, legs, 0, 3, 2, Palette.Alpha(Palette.Ink, 0.5f));
        using (var ink = Paints.Stroke(Palette.Ink, 9)) canvas.DrawPath(legs, ink);
        using (var metal = Paints.Stroke(Palette.Darker(Palette.Gold, 0.2f), 5)) canvas.DrawPath(legs, metal);
        // The spirit lamp at the foot: a squat brass pot with its wick, the flame above it is the scene's.
        var lamp = new SKRect(cx - 34, foot - 42, cx + 34, foot);
        using var pot = new SKPath();
        pot.AddRoundRect(lamp, 14, 14);
        Paints.Shadow(canvas, pot, 0, 3, 3, Palette.Alpha(Palette.Ink, 0.6f));
        using (var body = Paints.Linear(new SKPoint(lamp.Left, lamp.Top), new SKPoint(lamp.Right, lamp.Bottom), brass)) canvas.DrawPath(pot, body);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(pot, ink);
        using (var wick = Paints.Fill(new SKColor(50, 36, 30))) canvas.DrawRect(cx - 4, lamp.Top - 8, 8, 9, wick);
        // The ring and, standing on it, the flask of brew.
        var ringBox = new SKRect(cx - 62, foot - 128, cx + 62, foot - 110);
        using (var ring = Paints.Vertical(ringBox, brass)) canvas.DrawRoundRect(ringBox, 8, 8, ring);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawRoundRect(ringBox, 8, 8, ink);
        canvas.Save();
        canvas.Translate(cx, foot - 175);
        canvas.Scale(1.2f);
        SignArt.Flask(canvas, new SKPoint(0, 0));
        canvas.Restore();
    }
}
