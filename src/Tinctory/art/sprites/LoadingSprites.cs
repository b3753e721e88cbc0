/*
 * Registers the four sprites of the loading overlay and paints each one from code when the
 * registry calls its draw method. Register pairs each name and size with a callback, and each
 * callback works on a canvas of that size in pixels, with y growing downwards. Nothing is kept
 * between calls: the callbacks share just the size constants and the brew's colour, so they don't
 * depend on one another's order. Within each callback the order of drawing matters, since later
 * shapes cover earlier ones; Rect, Handle and Tongue supply the repeated shapes.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The loading overlay's cauldron over its fire: "loadCauldron", a round iron pot brimming with glowing brew, with
/// handles and stubby legs; "loadCauldronBack", the brew's light spilling behind it; "loadFlame", a flame drawn in
/// three tongues (pivot at its foot, so that stretching it makes it lick upwards); "loadTinder", two crossed logs
/// with embers between them.
/// </summary>
internal sealed class LoadingSprites : ISpriteFamily
{
    /// <summary>
    /// These sizes set the canvas, but the drawings follow them only in part. The cauldron's
    /// coordinates are fixed numbers centred on x = 220, half of 440, so a new width needs them
    /// moved by hand. The glow scales fully with GlowSize, while the flame's tongues and the logs'
    /// heights are fixed.
    /// </summary>
    public const int CauldronWidth = 440, CauldronHeight = 340, GlowSize = 520, FlameWidth = 160, FlameHeight = 220, TinderWidth = 420, TinderHeight = 150;
    private static readonly SKColor Brew = new(196, 60, 240);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("loadCauldron", CauldronWidth, CauldronHeight, DrawCauldron);
        sprites.Add(new SpriteDef("loadCauldronBack", GlowSize, GlowSize, DrawGlow) { Opacity = 0.5f, MinCover = 0.002f });
        sprites.Add(new SpriteDef("loadFlame", FlameWidth, FlameHeight, DrawFlame, 0.5f, 0) { MinCover = 0.12f });
        sprites.Add("loadTinder", TinderWidth, TinderHeight, DrawTinder);
    }

    private static void DrawCauldron(SKCanvas canvas)
    {
        // Lit, middle and dark iron, in that order. The legs, belly, rim and handles pick their
        // shades by index, so reordering the array changes the light on all of them.
        var iron = new[] { new SKColor(92, 96, 108), new SKColor(48, 48, 58), new SKColor(20, 20, 26) };
        // Legs first, under the belly.
        foreach (var x in new[] { 130f, 310f })
        {
            using var leg = new SKPath();
            leg.AddRoundRect(new SKRect(x - 18, 270, x + 18, 326), 8, 8);
            using (var metal = Paints.Vertical(leg.Bounds, iron[1], iron[2])) canvas.DrawPath(leg, metal);
            using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(leg, ink);
        }
        using var belly = new SKPath();
        belly.AddOval(new SKRect(48, 64, 392, 310));
        // The oval gives the round bottom and the rectangle straight, slightly wider sides above
        // it. The rectangle's flat top at y = 80 would show as a hard edge, but the mouth, drawn
        // later over y 40 to 110 and x 30 to 410, covers it.
        using var body = Shapes.Combine(belly, Rect(40, 80, 400, 200), SKPathOp.Union);
        Paints.Shadow(canvas, body, 0, 6, 5, Palette.Alpha(SKColors.Black, 0.55f));
        using (var metal = Paints.Radial(new SKPoint(160, 150), 260, iron, [0, 0.5f, 1])) canvas.DrawPath(body, metal);
        canvas.Save();
        // Confines the glow and the blurred sheen to the iron; without it both would spill past
        // the pot's outline.
        canvas.ClipPath(body, antialias: true);
        // The brew's light on the upper belly, and a cool sheen on the left.
        SceneArt.Glow(canvas, new SKPoint(220, 70), 200, Brew, 0.35f);
        using (var sheen = Paints.Stroke(Palette.Alpha(new SKColor(190, 200, 230), 0.35f), 10))
        {
            sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Angles run clockwise from the right, so 150 to 200 degrees is a short arc around the
            // far left point at 180.
            canvas.DrawArc(new SKRect(76, 96, 364, 290), 150, 50, false, sheen);
        }
        canvas.Restore();
        using (var ink = Paints.Stroke(Palette.Ink, 4)) canvas.DrawPath(body, ink);
        // Centres fall at x = 34 and x = 406. Drawn after the belly and before the mouth, so the
        // rings lie over the pot's sides while the rim overlaps them.
        foreach (var side in new[] { -1f, 1f }) Handle(canvas, new SKPoint(220 + side * 186, 120), iron);
        // The mouth: a thick rolled rim around the brew's surface.
        var mouth = new SKRect(30, 40, 410, 110);
        using var surface = new SKPath();
        surface.AddOval(new SKRect(52, 52, 388, 100));
        using (var rim = Paints.Vertical(mouth, new SKColor(120, 124, 138), iron[1], iron[2])) canvas.DrawOval(mouth, rim);
        using (var ink = Paints.Stroke(Palette.Ink, 4)) canvas.DrawOval(mouth, ink);
        using (var brew = Paints.Radial(new SKPoint(220, 80), 180, [Palette.Lighter(Brew, 0.55f), Brew, Palette.Darker(Brew, 0.45f)], [0, 0.4f, 1]))
            canvas.DrawPath(surface, brew);
        using (var bubble = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 2.2f))
        {
            // Each bubble is flattened to 0.55 of its width to suit the slanting view of the
            // surface: r = 9 gives 18 wide by 9.9 high.
            foreach (var (x, y, r) in new[] { (150f, 74f, 9f), (250f, 82f, 6f), (300f, 70f, 8f), (200f, 88f, 4f), (110f, 84f, 5f) })
                canvas.DrawOval(new SKRect(x - r, y - r * 0.55f, x + r, y + r * 0.55f), bubble);
        }

        // Follows the brew and bubbles so that the rim's shade falls on both, and precedes the ink
        // line so that the line stays crisp.
        Paints.InnerShadow(canvas, surface, 10, 4, Palette.Alpha(new SKColor(40, 0, 60), 0.7f), dy: 3);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(surface, ink);
    }

    private static SKPath Rect(float l, float t, float r, float b)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    private static void Handle(SKCanvas canvas, SKPoint at, SKColor[] iron)
    {
        var box = new SKRect(at.X - 22, at.Y - 26, at.X + 22, at.Y + 26);
        // The 13 wide ink stroke goes under the 7 wide metal one on the same oval, which leaves a
        // 3 pixel outline on both sides of the ring.
        using (var ink = Paints.Stroke(Palette.Ink, 13)) canvas.DrawOval(box, ink);
        using (var metal = Paints.Stroke(iron[0], 7)) canvas.DrawOval(box, metal);
    }

    private static void DrawGlow(SKCanvas canvas)
    {
        var c = new SKPoint(GlowSize / 2f, GlowSize / 2f);
        // Ends at zero alpha exactly on the circle's edge, 2 pixels inside the sprite, so the
        // light fades out with no visible rim or cut.
        using var glow = Paints.Radial(c, GlowSize / 2f - 2,
            [Palette.Alpha(Brew, 0.55f), Palette.Alpha(new SKColor(255, 150, 90), 0.18f), Palette.Alpha(Brew, 0)], [0, 0.45f, 1]);
        canvas.DrawCircle(c, GlowSize / 2f - 2, glow);
    }

    private static void DrawFlame(SKCanvas canvas)
    {
        float cx = FlameWidth / 2f, foot = FlameHeight - 6;
        SceneArt.Glow(canvas, new SKPoint(cx, foot - 60), 76, new SKColor(255, 170, 70), 0.5f);
        // Largest and reddest first: every tongue stands on the same foot, so the smaller, paler
        // ones must come later or they would be hidden. Each gradient runs from the tip down to
        // the foot, so the first colour of a pair is the tip's.
        foreach (var (width, height, colours) in new[]
                 {
                     (62f, 200f, new[] { new SKColor(255, 120, 40), new SKColor(226, 56, 28) }),
                     (44f, 150f, new[] { new SKColor(255, 214, 90), new SKColor(255, 150, 40) }),
                     (24f, 92f, new[] { new SKColor(255, 252, 230), new SKColor(255, 226, 140) }),
                 })
        {
            using var tongue = Tongue(cx, foot, width, height);
            using var fill = Paints.Linear(new SKPoint(cx, foot - height), new SKPoint(cx, foot), colours);
            canvas.DrawPath(tongue, fill);
        }
    }

    // A flame's tongue: round at the foot, drawn up to a point that leans a little.
    private static SKPath Tongue(float cx, float foot, float halfWidth, float height)
    {
        var p = new SKPath();
        p.MoveTo(cx + 6, foot - height);
        p.CubicTo(cx + halfWidth * 0.3f, foot - height * 0.62f, cx + halfWidth * 1.1f, foot - height * 0.42f, cx + halfWidth, foot - halfWidth * 0.55f);
        // The oval's centre lies 0.55 half-widths above the foot, just where the first curve ends,
        // so the half turn from right to left under the flame joins both sides without a step. For
        // a half-width of 62 that is 34.1 above the foot.
        p.ArcTo(new SKRect(cx - halfWidth, foot - halfWidth * 1.1f, cx + halfWidth, foot), 0, 180, false);
        p.CubicTo(cx - halfWidth * 1.1f, foot - height * 0.45f, cx - halfWidth * 0.2f, foot - height * 0.7f, cx + 6, foot - height);
        p.Close();
        return p;
    }

    private static void DrawTinder(SKCanvas canvas)
    {
        SceneArt.Glow(canvas, new SKPoint(TinderWidth / 2f, 80), 150, new SKColor(255, 120, 40), 0.45f);
        foreach (var (angle, seed) in new[] { (-13f, 61), (13f, 62) })
        {
            canvas.Save();
            // Turns the log about a point near its own middle, so the two cross there. The save
            // and restore around each pass keep the second turn from adding to the first.
            canvas.RotateDegrees(angle, TinderWidth / 2f, 92);
            var box = new SKRect(40, 70, TinderWidth - 40, 116);
            using var log = new SKPath();
            log.AddRoundRect(box, 22, 22);
            Paints.Shadow(canvas, log, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.6f));
            WoodArt.Fill(canvas, log, seed, depth: 0.7f);
            using (var bark = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.7f), 2))
                for (var x = box.Left + 30; x < box.Right - 30; x += 38) canvas.DrawLine(x, box.Top + 6, x + 14, box.Bottom - 8, bark);
            // The sawn face sits at the right end of both logs; the opposite turns put one high
            // and the other low. It is painted after the bark, covering strokes that reach it.
            var end = new SKRect(box.Right - 40, box.Top + 1, box.Right - 2, box.Bottom - 1);
            using (var cut = Paints.Radial(new SKPoint(end.MidX, end.MidY), 22, [new SKColor(220, 170, 110), new SKColor(150, 100, 60)])) canvas.DrawOval(end, cut);
            using (var ink = Paints.Stroke(Palette.Ink, 3))
            {
                canvas.DrawPath(log, ink);
                canvas.DrawOval(end, ink);
            }
            canvas.Restore();
        }
        // Embers come last and outside the rotation, so they glow on top of both logs, close to
        // the crossing at (210, 92).
        using var ember = Paints.Fill(new SKColor(255, 190, 80));
        ember.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        foreach (var (x, y) in new[] { (190f, 86f), (214f, 80f), (232f, 92f), (204f, 98f) }) canvas.DrawCircle(x, y, 4, ember);
    }
}
