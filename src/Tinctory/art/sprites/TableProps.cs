/*
 * Paints the props straight onto the caller's canvas, with most proportions given as fractions of
 * the width or height passed in, while some line widths, corner radii and small offsets are fixed
 * in scene units. The standing props call ContactShadow before their own body, so the body hides
 * the middle of the shadow; Scroll lies flat and uses Paints.Shadow instead. Fills come before
 * outlines, and parts that sit in front are drawn last, so the order of calls is the depth order.
 * With y up, SKRect.Top is the lower edge and SKRect.Bottom the upper one. Nothing is kept between
 * calls, and random generators are created afresh from a seed, so a repeated call gives the same
 * shapes.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The alchemist's clutter at the far ends of the counter, in scene units (y up), each standing on its
/// foot point with a soft contact shadow: jars of coloured powder, bottles, a stack of books, a candle,
/// a mortar and pestle, a little cauldron.
/// </summary>
internal static class TableProps
{
    /// <summary>
    /// Inside this class the bare name Ink means this colour, not Palette.Ink.
    /// </summary>
    private static readonly SKColor Ink = new(30, 20, 22);

    /// <summary>
    /// The oval is 1.24 times the given width, so it shows on both sides of the prop: a width of 50
    /// gives a shadow 62 wide and 11 high, before blurring.
    /// </summary>
    public static void ContactShadow(SKCanvas canvas, SKPoint foot, float width)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(new SKColor(10, 4, 4), 0.6f), width * 0.08f);
        canvas.DrawOval(new SKRect(foot.X - width * 0.62f, foot.Y - width * 0.12f, foot.X + width * 0.62f, foot.Y + width * 0.1f), shadow);
    }

    /// <summary>
    /// The height includes the cork. For h = 100 the glass ends at 82, the powder at 55, the label
    /// spans 28 to 48 and the cork 80 to 100.
    /// </summary>
    public static void Jar(SKCanvas canvas, SKPoint foot, float w, float h, SKColor powder)
    {
        ContactShadow(canvas, foot, w);
        var body = SceneArt.Area(foot.X - w / 2, foot.Y, foot.X + w / 2, foot.Y + h * 0.82f);
        using var glass = new SKPath();
        glass.AddRoundRect(body, w * 0.2f, w * 0.2f);
        using (var fill = Paints.Fill(Palette.Alpha(new SKColor(190, 200, 200), 0.28f))) canvas.DrawPath(glass, fill);
        canvas.Save();
        // The powder is a plain rectangle, so without this clip its square corners would stick out
        // of the jar's rounded base.
        canvas.ClipPath(glass, antialias: true);
        using (var heap = SceneArt.Upward(foot.Y, foot.Y + h * 0.55f, [Palette.Darker(powder, 0.35f), powder]))
            canvas.DrawRect(SceneArt.Area(body.Left, foot.Y, body.Right, foot.Y + h * 0.55f), heap);
        canvas.Restore();
        using (var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.45f), w * 0.07f)) canvas.DrawLine(body.Left + w * 0.2f, foot.Y + h * 0.15f, body.Left + w * 0.2f, foot.Y + h * 0.7f, shine);
        using (var ink = Paints.Stroke(Ink, MathF.Max(2.5f, w * 0.04f))) canvas.DrawPath(glass, ink);
        // The cork starts 0.02 h below the top of the glass, which closes the gap and covers the
        // glass outline there.
        var cork = SceneArt.Area(foot.X - w * 0.32f, foot.Y + h * 0.8f, foot.X + w * 0.32f, foot.Y + h);
        using (var wood = SceneArt.Upward(cork.Top, cork.Bottom, [new SKColor(120, 80, 48), new SKColor(176, 126, 76)])) canvas.DrawRoundRect(cork, 4, 4, wood);
        using (var ink = Paints.Stroke(Ink, MathF.Max(2.5f, w * 0.04f))) canvas.DrawRoundRect(cork, 4, 4, ink);
        // A little parchment label.
        var label = SceneArt.Area(foot.X - w * 0.3f, foot.Y + h * 0.28f, foot.X + w * 0.3f, foot.Y + h * 0.48f);
        using (var paper = Paints.Fill(Palette.Mix(Palette.Parchment, new SKColor(80, 60, 60), 0.3f))) canvas.DrawRect(label, paper);
        using (var ink = Paints.Stroke(Palette.Alpha(Ink, 0.8f), 2)) canvas.DrawRect(label, ink);
    }

    /// <summary>
    /// Here h reaches only the mouth of the bottle; the cork stands about 0.22 w above it, unlike
    /// in Jar.
    /// </summary>
    public static void Bottle(SKCanvas canvas, SKPoint foot, float w, float h, SKColor liquid)
    {
        ContactShadow(canvas, foot, w);
        using var glass = new SKPath();
        // The neck begins at shoulder + 0.45 w and must end at h, so h has to be greater than w or
        // the outline folds back on itself. With w = 40 and h = 100 the shoulder is at 55, the
        // neck starts at 73 and is 12 wide.
        float neck = w * 0.3f, shoulder = foot.Y + h * 0.55f;
        glass.MoveTo(foot.X - w / 2, foot.Y + w * 0.1f);
        glass.QuadTo(foot.X - w / 2, foot.Y, foot.X - w * 0.35f, foot.Y);
        glass.LineTo(foot.X + w * 0.35f, foot.Y);
        glass.QuadTo(foot.X + w / 2, foot.Y, foot.X + w / 2, foot.Y + w * 0.1f);
        glass.LineTo(foot.X + w / 2, shoulder);
        glass.QuadTo(foot.X + w / 2, shoulder + w * 0.35f, foot.X + neck / 2, shoulder + w * 0.45f);
        glass.LineTo(foot.X + neck / 2, foot.Y + h);
        glass.LineTo(foot.X - neck / 2, foot.Y + h);
        glass.LineTo(foot.X - neck / 2, shoulder + w * 0.45f);
        glass.QuadTo(foot.X - w / 2, shoulder + w * 0.35f, foot.X - w / 2, shoulder);
        glass.Close();
        // The glow is wider than the glass and is drawn before it, so it shows as a halo around
        // the bottle rather than a haze over it.
        SceneArt.Glow(canvas, new SKPoint(foot.X, foot.Y + h * 0.3f), w * 1.1f, liquid, 0.25f);
        // Both points share the same y, so the shading runs purely from left to right and suggests
        // a round body.
        using (var fill = Paints.Linear(new SKPoint(foot.X - w / 2, 0), new SKPoint(foot.X + w / 2, 0), [Palette.Darker(liquid, 0.5f), liquid, Palette.Darker(liquid, 0.6f)]))
            canvas.DrawPath(glass, fill);
        using (var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.5f), w * 0.08f)) canvas.DrawLine(foot.X - w * 0.25f, foot.Y + h * 0.12f, foot.X - w * 0.25f, shoulder, shine);
        using (var ink = Paints.Stroke(Ink, MathF.Max(2.5f, w * 0.05f))) canvas.DrawPath(glass, ink);
        var cork = SceneArt.Area(foot.X - neck * 0.6f, foot.Y + h - 2, foot.X + neck * 0.6f, foot.Y + h + w * 0.22f);
        using (var wood = Paints.Fill(new SKColor(150, 104, 62))) canvas.DrawRoundRect(cork, 3, 3, wood);
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawRoundRect(cork, 3, 3, ink);
    }

    /// <summary>
    /// The pile has no height parameter: three books of 0.16 to 0.22 w each make it between 0.48
    /// and 0.66 w tall.
    /// </summary>
    public static void Books(SKCanvas canvas, SKPoint foot, float w, int seed)
    {
        ContactShadow(canvas, foot, w);
        var random = new Random(seed);
        SKColor[] covers = [new(112, 44, 40), new(46, 72, 86), new(88, 70, 40), new(70, 46, 88)];
        var y = foot.Y;
        for (var i = 0; i < 3; i++)
        {
            // Width, height and then sideways shift are drawn from the same generator, so adding
            // or reordering a NextDouble call changes the whole pile for a given seed.
            float bw = w * (0.85f + 0.15f * (float)random.NextDouble()), bh = w * (0.16f + 0.06f * (float)random.NextDouble());
            var x = foot.X - bw / 2 + ((float)random.NextDouble() - 0.5f) * w * 0.12f;
            var book = SceneArt.Area(x, y, x + bw, y + bh);
            // Three books and four covers mean no colour repeats within a pile: seed 2 picks
            // covers 2, 3 and 0. The seed must not be negative, or the index would be.
            var cover = covers[(i + seed) % covers.Length];
            using (var fill = SceneArt.Upward(book.Top, book.Bottom, [Palette.Darker(cover, 0.3f), cover])) canvas.DrawRoundRect(book, 4, 4, fill);
            // The page edges show at the right end, inset by 2 units so that a line of cover
            // remains; a book 100 wide gets a strip 4 wide. The gold bands near the left end mark
            // the spine.
            using (var pages = Paints.Fill(Palette.Mix(Palette.Parchment, new SKColor(90, 70, 60), 0.35f)))
                canvas.DrawRect(SceneArt.Area(book.Right - bw * 0.06f, y + bh * 0.15f, book.Right - 2, y + bh * 0.85f), pages);
            using (var bands = Paints.Stroke(Palette.Alpha(Palette.Gold, 0.7f), 2.5f))
                foreach (var t in (ReadOnlySpan<float>)[0.18f, 0.3f]) canvas.DrawLine(x + bw * t, y + 3, x + bw * t, y + bh - 3, bands);
            using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawRoundRect(book, 4, 4, ink);
            // The next book rests on the top of this one.
            y += bh;
        }
    }

    /// <summary>A candle stub with wax run down its side; its flame lights the wood around it.</summary>
    public static void Candle(SKCanvas canvas, SKPoint foot, float w, float h)
    {
        // The glow is drawn before the shadow and the wax, so it lights the surface behind them
        // without washing them out.
        SceneArt.Glow(canvas, new SKPoint(foot.X, foot.Y + h), h * 3.2f, Palette.CandleLight, 0.3f);
        ContactShadow(canvas, foot, w * 1.2f);
        var wax = SceneArt.Area(foot.X - w / 2, foot.Y, foot.X + w / 2, foot.Y + h);
        using (var fill = Paints.Linear(new SKPoint(wax.Left, 0), new SKPoint(wax.Right, 0), [new SKColor(200, 170, 130), new SKColor(246, 226, 186), new SKColor(170, 136, 100)]))
            canvas.DrawRoundRect(wax, 3, 3, fill);
        using (var drip = Paints.Fill(new SKColor(236, 214, 172)))
        {
            canvas.DrawRoundRect(SceneArt.Area(foot.X - w * 0.35f, foot.Y + h * 0.35f, foot.X - w * 0.12f, foot.Y + h), 3, 3, drip);
            // The wax pool reaches 0.9 w to each side, beyond the stub itself, but its height is
            // fixed at 10 units whatever the candle's size.
            canvas.DrawOval(new SKRect(foot.X - w * 0.9f, foot.Y - 4, foot.X + w * 0.9f, foot.Y + 6), drip);
        }
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawRoundRect(wax, 3, 3, ink);
        using var flame = new SKPath();
        // The flame stands on top of h. With w = 20 and h = 50 it runs from 52 to 76 above the
        // foot, leaving 2 units between wax and flame.
        float tip = foot.Y + h + w * 1.3f, root = foot.Y + h + 2;
        flame.MoveTo(foot.X, tip);
        flame.CubicTo(foot.X + w * 0.4f, tip - w * 0.6f, foot.X + w * 0.35f, root, foot.X, root);
        flame.CubicTo(foot.X - w * 0.35f, root, foot.X - w * 0.4f, tip - w * 0.6f, foot.X, tip);
        flame.Close();
        using (var fire = SceneArt.Upward(root, tip, [new SKColor(255, 250, 220), new SKColor(255, 196, 90), new SKColor(240, 120, 40)])) canvas.DrawPath(flame, fire);
    }

    /// <summary>
    /// The bowl is half as high as it is wide, and the pestle rises to nearly w above the foot.
    /// </summary>
    public static void Mortar(SKCanvas canvas, SKPoint foot, float w)
    {
        ContactShadow(canvas, foot, w);
        using var pestle = new SKPath();
        pestle.AddRoundRect(SceneArt.Area(-w * 0.07f, 0, w * 0.07f, w * 0.75f), w * 0.07f, w * 0.07f);
        // The pestle is built upright with its lower end at the origin, so it must be rotated
        // first and moved second; the other order would swing it around the scene's origin. The
        // -28 degrees lean it to the right: for w = 100 the middle of its upper end lands about 40
        // right of the foot and 96 above it.
        pestle.Transform(SKMatrix.CreateRotationDegrees(-28, 0, 0).PostConcat(SKMatrix.CreateTranslation(foot.X + w * 0.05f, foot.Y + w * 0.3f)));
        using (var stone = Paints.Fill(new SKColor(112, 104, 100))) canvas.DrawPath(pestle, stone);
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawPath(pestle, ink);
        using var bowl = new SKPath();
        bowl.MoveTo(foot.X - w / 2, foot.Y + w * 0.5f);
        bowl.QuadTo(foot.X - w / 2, foot.Y, foot.X - w * 0.25f, foot.Y);
        bowl.LineTo(foot.X + w * 0.25f, foot.Y);
        bowl.QuadTo(foot.X + w / 2, foot.Y, foot.X + w / 2, foot.Y + w * 0.5f);
        bowl.Close();
        using (var stone = Paints.Linear(new SKPoint(foot.X - w / 2, 0), new SKPoint(foot.X + w / 2, 0), [new SKColor(66, 60, 64), new SKColor(122, 112, 106), new SKColor(56, 50, 56)])) canvas.DrawPath(bowl, stone);
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawPath(bowl, ink);
        // Drawn last, the dark opening covers the bowl's straight upper edge and the pestle where
        // it enters, so the pestle seems to stand inside.
        using (var rim = Paints.Fill(new SKColor(40, 36, 40))) canvas.DrawOval(new SKRect(foot.X - w * 0.46f, foot.Y + w * 0.45f, foot.X + w * 0.46f, foot.Y + w * 0.55f), rim);
    }

    /// <summary>A small black pot over nothing in particular, its green brew faintly glowing.</summary>
    public static void Cauldron(SKCanvas canvas, SKPoint foot, float w)
    {
        ContactShadow(canvas, foot, w);
        var brew = new SKColor(120, 200, 90);
        SceneArt.Glow(canvas, new SKPoint(foot.X, foot.Y + w * 0.75f), w * 1.1f, brew, 0.3f);
        using var pot = new SKPath();
        pot.AddOval(SceneArt.Area(foot.X - w / 2, foot.Y + w * 0.02f, foot.X + w / 2, foot.Y + w * 0.78f));
        using (var iron = Paints.Radial(new SKPoint(foot.X - w * 0.15f, foot.Y + w * 0.55f), w * 0.7f, [new SKColor(90, 84, 92), new SKColor(40, 36, 44), new SKColor(20, 18, 24)], [0, 0.5f, 1]))
            canvas.DrawPath(pot, iron);
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawPath(pot, ink);
        // At the centre height of this oval, 0.73 w, the pot has narrowed to about 0.25 w on each
        // side, while the oval reaches 0.42 w, so it overhangs like a flared lip.
        var rim = new SKRect(foot.X - w * 0.42f, foot.Y + w * 0.66f, foot.X + w * 0.42f, foot.Y + w * 0.8f);
        using (var liquid = Paints.Fill(brew)) canvas.DrawOval(rim, liquid);
        using (var lip = Paints.Stroke(new SKColor(50, 46, 54), w * 0.06f)) canvas.DrawOval(rim, lip);
        using (var bubble = Paints.Fill(Palette.Lighter(brew, 0.5f)))
        {
            // The bubbles sit at the far edge of the brew and overlap the lip, so they have to be
            // drawn after it.
            canvas.DrawCircle(foot.X - w * 0.1f, foot.Y + w * 0.8f, w * 0.05f, bubble);
            canvas.DrawCircle(foot.X + w * 0.12f, foot.Y + w * 0.84f, w * 0.035f, bubble);
        }
    }

    /// <summary>A recipe scroll lying open on the table, rolled up at both ends, with faded lines of writing.</summary>
    public static void Scroll(SKCanvas canvas, SKPoint center, float w, float h, float degrees)
    {
        canvas.Save();
        // Moving the origin to the centre before rotating lets the sheet be laid out around (0, 0)
        // and turn about its own middle. The matching Restore keeps this transform from reaching
        // later drawing.
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(degrees);
        var sheet = SceneArt.Area(-w / 2, -h / 2, w / 2, h / 2);
        using var paper = new SKPath();
        paper.AddRect(sheet);
        // The offset is negative because y runs up: the shadow falls below the sheet.
        Paints.Shadow(canvas, paper, 0, -8, 6, Palette.Alpha(new SKColor(10, 4, 4), 0.55f));
        var parchment = Palette.Mix(Palette.Parchment, new SKColor(110, 80, 64), 0.45f);
        using (var fill = SceneArt.Upward(sheet.Top, sheet.Bottom, [Palette.Darker(parchment, 0.15f), parchment])) canvas.DrawPath(paper, fill);
        using (var writing = Paints.Stroke(Palette.Alpha(new SKColor(60, 40, 40), 0.45f), 3))
        {
            // The seed is fixed, so scrolls share one pattern of line lengths, scaled to their
            // width.
            var random = new Random(7);
            // Writing starts near the upper edge and steps down. With h = 100 the lines fall at
            // 30, 19, 8, -3, -14 and -25 from the centre; the next, at -36, is past the limit of
            // -35.
            for (var y = sheet.Bottom - h * 0.2f; y > sheet.Top + h * 0.15f; y -= h * 0.11f)
                canvas.DrawLine(sheet.Left + w * 0.14f, y, sheet.Left + w * (0.5f + 0.34f * (float)random.NextDouble()), y, writing);
        }
        using (var ink = Paints.Stroke(Ink, 2.5f)) canvas.DrawPath(paper, ink);
        foreach (var x in (ReadOnlySpan<float>)[-w / 2, w / 2])
        {
            // Each roll is centred on a side edge and hides the sheet's outline there, so the
            // finished scroll is larger than w by h: a 200 by 100 sheet becomes 218 by 110, not
            // counting the ink.
            var roll = SceneArt.Area(x - h * 0.09f, -h / 2 - h * 0.05f, x + h * 0.09f, h / 2 + h * 0.05f);
            using var fill = Paints.Linear(new SKPoint(roll.Left, 0), new SKPoint(roll.Right, 0), [Palette.Darker(parchment, 0.4f), Palette.Lighter(parchment, 0.1f), Palette.Darker(parchment, 0.35f)]);
            canvas.DrawRoundRect(roll, h * 0.08f, h * 0.08f, fill);
            using var ink = Paints.Stroke(Ink, 2.5f);
            canvas.DrawRoundRect(roll, h * 0.08f, h * 0.08f, ink);
        }
        canvas.Restore();
    }
}
