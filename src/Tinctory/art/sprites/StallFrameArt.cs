/*
 * Paints the stall front in scene units, where y grows upward, so shadows take a negative offset
 * and highlights a positive one. Draw fixes the layering: the opening's shade and the canopy lie
 * at the back, the posts go over them, the beam covers the post tops, the valance overlaps the
 * beam, and the hooks come last. Stripes colours both canopy and valance, which keeps their panels
 * in line. Left and right pieces come from one routine with side as -1 or 1.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The stall's front around the window, in scene units: two stout posts, the top beam with the lantern
/// hooks, and the striped awning with its scalloped valance and gold braid above it. The window opening
/// stays clear but for a soft shade along its edges.
/// </summary>
internal static class StallFrameArt
{
    public const float Bottom = 150, Top = 1150, HalfWidth = 768, PostInner = 680;
    public const float BeamBottom = StallLayout.OpeningTop, BeamTop = 905, Rail = 1000;
    /// <summary>
    /// The full width of 1536 holds exactly 16 stripes. It has to stay a whole number, or the
    /// valance's last flap would not end at the frame's edge.
    /// </summary>
    private const float StripeWidth = 96;
    private static readonly SKColor RedPaint = new(180, 50, 46), Cream = new(240, 222, 184);

    public static void Draw(SKCanvas canvas)
    {
        // This has to come first, since every position after it is given in scene units measured
        // from this left edge and top.
        SceneArt.Begin(canvas, -HalfWidth, Top, StallLayout.HalfResolution);
        OpeningShade(canvas);
        Canopy(canvas);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1]) Post(canvas, side);
        Beam(canvas);
        Valance(canvas);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            Hook(canvas, new SKPoint(side * StallLayout.LanternX, BeamBottom), StallLayout.LanternY);
            // The sign's hooks sit on the braid, so they must follow the Valance call, and they
            // use SignArt's own offset to meet its chains.
            Hook(canvas, new SKPoint(side * SignArt.ChainOffset, Rail + 6), Rail - 30);
        }
    }

    /// <summary>Shade just inside the opening, where the posts and the beam block the sky's light.</summary>
    private static void OpeningShade(SKCanvas canvas)
    {
        var shadow = new SKColor(26, 14, 24);
        // The shade grows from nothing 90 units down to half strength at the beam. The rectangle
        // runs 2 units past the edge, and the beam painted later hides that surplus, so no bright
        // gap can show.
        using (var top = SceneArt.Upward(BeamBottom - 90, BeamBottom, [Palette.Alpha(shadow, 0), Palette.Alpha(shadow, 0.5f)]))
            canvas.DrawRect(SceneArt.Area(-PostInner, BeamBottom - 90, PostInner, BeamBottom + 2), top);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Multiplying by side turns the gradient round, so both strips darken towards their
            // post. The rectangle needs its left edge first, hence the separate cases: -682 to
            // -610 on the left, 610 to 682 on the right.
            using var edge = Paints.Linear(new SKPoint(side * (PostInner - 70), 0), new SKPoint(side * PostInner, 0),
                [Palette.Alpha(shadow, 0), Palette.Alpha(shadow, 0.45f)]);
            canvas.DrawRect(SceneArt.Area(side < 0 ? -PostInner - 2 : PostInner - 70, Bottom, side < 0 ? -PostInner + 70 : PostInner + 2, BeamBottom), edge);
        }
    }

    private static void Post(SKCanvas canvas, float side)
    {
        float outer = side * HalfWidth, inner = side * PostInner;
        // On the left, outer is -768 and inner -680, while on the right outer is the larger, so
        // Min and Max put the edges in order. The gradient below keeps the signed values and so
        // mirrors itself.
        var box = SceneArt.Area(MathF.Min(outer, inner), Bottom, MathF.Max(outer, inner), Rail);
        using var path = new SKPath();
        path.AddRect(box);
        // Round timber: dark at the outer edge, lit on the side that faces the lanterns.
        using (var wood = Paints.Linear(new SKPoint(outer, 0), new SKPoint(inner, 0),
                   [Palette.Darker(Palette.WoodDark, 0.2f), Palette.WoodMid, Palette.Lighter(Palette.WoodMid, 0.12f), Palette.Mix(Palette.WoodMid, Palette.WoodDark, 0.4f)],
                   [0, 0.45f, 0.75f, 1]))
        {
            canvas.DrawPath(path, wood);
        }

        canvas.Save();
        canvas.ClipPath(path);
        // The turn makes the grain run up the post. After 90 degrees the texture's x lies along
        // scene y and its y along minus x, which is why the rectangle takes Bottom to Rail and the
        // negated, swapped sides. The inner Save and Restore keep the turn away from the mottling
        // and glow, while the clip stays in force.
        canvas.Save();
        canvas.RotateDegrees(90);
        Textures.WoodGrain(canvas, new SKRect(Bottom, -box.Right, Rail, -box.Left), Palette.WoodDark, 7, seed: side < 0 ? 61 : 62);
        canvas.Restore();
        SceneArt.Mottle(canvas, box, Palette.WoodDark, 0.25f, 0.012f, side < 0 ? 63 : 64, stretchX: 0.25f, octaves: 2);
        SceneArt.Glow(canvas, new SKPoint(inner, StallLayout.LanternY - StallLayout.GlowBelowLantern), 260, Palette.CandleLight, 0.45f);
        // Chamfers down both edges catch a little light.
        using (var chamfer = Paints.Fill(Palette.Alpha(Palette.CandleLight, 0.16f)))
            canvas.DrawRect(SceneArt.Area(inner - side * 12 - 1, Bottom, inner - side * 1 + 1, Rail), chamfer);
        using (var chamfer = Paints.Fill(Palette.Alpha(SKColors.Black, 0.25f)))
            canvas.DrawRect(SceneArt.Area(MathF.Min(outer, outer - side * 10), Bottom, MathF.Max(outer, outer - side * 10), Rail), chamfer);
        canvas.Restore();
        // Iron straps where the post meets the beam.
        foreach (var y in (ReadOnlySpan<float>)[BeamBottom - 60, 360])
            Strap(canvas, SceneArt.Area(box.Left, y, box.Right, y + 26));
        // Inked after the straps, so the post's outline runs unbroken over their ends.
        using var ink = Paints.Stroke(Palette.Ink, 5);
        canvas.DrawPath(path, ink);
    }

    private static void Strap(SKCanvas canvas, SKRect box)
    {
        using var band = new SKPath();
        band.AddRect(box);
        // Called after the post's clip is lifted, so neither the shadow nor the ink is cut off at
        // the post's edge.
        Paints.Shadow(canvas, band, 0, -4, 3, Palette.Alpha(SKColors.Black, 0.45f));
        using (var iron = SceneArt.Upward(box.Top, box.Bottom, [new SKColor(40, 36, 42), new SKColor(86, 80, 84), new SKColor(58, 52, 58)]))
            canvas.DrawPath(band, iron);
        using (var ink = Paints.Stroke(Palette.Alpha(SKColors.Black, 0.7f), 3)) canvas.DrawPath(band, ink);
        foreach (var t in (ReadOnlySpan<float>)[0.25f, 0.75f])
            Rivet(canvas, new SKPoint(box.Left + box.Width * t, box.MidY), 5.5f);
    }

    public static void Rivet(SKCanvas canvas, SKPoint at, float r)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.6f), r * 0.4f);
        // The shadow's centre lies below the head, and the head's gradient is centred up and to
        // the left, as if lit from there.
        canvas.DrawCircle(at.X, at.Y - r * 0.35f, r, shadow);
        using var head = Paints.Radial(new SKPoint(at.X - r * 0.3f, at.Y + r * 0.35f), r * 1.5f, [new SKColor(170, 160, 150), new SKColor(82, 76, 80), new SKColor(36, 32, 38)], [0, 0.5f, 1]);
        canvas.DrawCircle(at, r, head);
    }

    private static void Beam(SKCanvas canvas)
    {
        // The extra 10 units overlap the canopy, which starts at BeamTop and is already painted,
        // so the seam between them is covered.
        var box = SceneArt.Area(-HalfWidth, BeamBottom, HalfWidth, BeamTop + 10);
        using var path = new SKPath();
        path.AddRect(box);
        using (var wood = SceneArt.Upward(BeamBottom, BeamTop + 10, [Palette.Mix(Palette.WoodMid, Palette.WoodLight, 0.3f), Palette.WoodMid, Palette.Mix(Palette.WoodMid, Palette.WoodDark, 0.6f)], [0, 0.35f, 1]))
            canvas.DrawPath(path, wood);
        canvas.Save();
        canvas.ClipPath(path);
        Textures.WoodGrain(canvas, box, Palette.WoodDark, 6, seed: 65);
        SceneArt.Mottle(canvas, box, Palette.WoodDark, 0.22f, 0.01f, 66, stretchX: 6, octaves: 3);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            SceneArt.Glow(canvas, new SKPoint(side * StallLayout.LanternX, BeamBottom - 40), 260, Palette.CandleLight, 0.4f);
        // A carved groove along the face, and the lit lower arris.
        using (var groove = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.85f), 4)) canvas.DrawLine(-HalfWidth, BeamBottom + 22, HalfWidth, BeamBottom + 22, groove);
        using (var lip = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.35f), 3)) canvas.DrawLine(-HalfWidth, BeamBottom + 18, HalfWidth, BeamBottom + 18, lip);
        using (var arris = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.45f), 5)) canvas.DrawLine(-HalfWidth, BeamBottom + 3, HalfWidth, BeamBottom + 3, arris);
        canvas.Restore();
        // The outer rivets at 724 sit midway between 680 and 768, on the centre lines of the
        // posts.
        foreach (var x in (ReadOnlySpan<float>)[-724, -380, 0, 380, 724])
            Rivet(canvas, new SKPoint(x, BeamBottom + 54), 7);
        using var ink = Paints.Stroke(Palette.Ink, 5);
        canvas.DrawPath(path, ink);
    }

    /// <summary>The awning's sloping canvas above the valance, darker as it climbs into the shadow.</summary>
    private static void Canopy(SKCanvas canvas)
    {
        var box = SceneArt.Area(-HalfWidth, BeamTop, HalfWidth, Top);
        Stripes(canvas, box, 0);
        using (var shade = SceneArt.Upward(Rail, Top, [Palette.Alpha(new SKColor(40, 16, 30), 0.15f), Palette.Alpha(new SKColor(40, 16, 30), 0.6f)]))
            canvas.DrawRect(box, shade);
        // Soft folds where the cloth sags between the awning's ribs.
        using var fold = Paints.Blurred(Palette.Alpha(new SKColor(40, 14, 26), 0.35f), 10);
        // Folds fall at -576, -192, 192 and 576, each on a seam between two stripes.
        for (var x = -HalfWidth + StripeWidth * 2; x < HalfWidth; x += StripeWidth * 4)
            canvas.DrawRect(SceneArt.Area(x - 6, Rail, x + 6, Top), fold);
    }

    /// <summary>Red and cream cloth in panels, each bellying a little so its middle catches more light.</summary>
    private static void Stripes(SKCanvas canvas, SKRect box, int seed)
    {
        var i = 0;
        // Stripes are always laid from the frame's left edge; box sets only their height and the
        // area mottled. That is what makes a flap continue the colour of the panel above it. The
        // seed alters just the mottling, 67 for the canopy and 68 for the valance.
        for (var x = -HalfWidth; x < HalfWidth; x += StripeWidth, i++)
        {
            var color = i % 2 == 0 ? RedPaint : Cream;
            using var cloth = Paints.Linear(new SKPoint(x, 0), new SKPoint(x + StripeWidth, 0),
                [Palette.Darker(color, 0.2f), Palette.Lighter(color, 0.04f), color, Palette.Darker(color, 0.24f)], [0, 0.4f, 0.62f, 1]);
            // Each panel is half a unit too wide and the next one paints over the surplus, so no
            // hairline of background shows between them.
            canvas.DrawRect(SceneArt.Area(x, box.Top, x + StripeWidth + 0.5f, box.Bottom), cloth);
        }
        SceneArt.Mottle(canvas, box, new SKColor(120, 60, 40), 0.1f, 0.006f, 67 + seed, stretchX: 0.25f, octaves: 3);
        using var seam = Paints.Stroke(Palette.Alpha(new SKColor(70, 24, 24), 0.45f), 2);
        for (var x = -HalfWidth + StripeWidth; x < HalfWidth; x += StripeWidth)
            canvas.DrawLine(x, box.Top, x, box.Bottom, seam);
    }

    /// <summary>The valance: a scalloped flap per stripe, a gold braid along the rail, and its shadow on the beam.</summary>
    private static void Valance(SKCanvas canvas)
    {
        float hang = BeamTop - 2, flap = 28;
        using var path = new SKPath();
        path.MoveTo(-HalfWidth, Rail + 8);
        path.LineTo(-HalfWidth, hang + flap);
        // One curve per stripe. Flaps meet at 931 and their bellies reach down to about 908.5, not
        // to hang, because a curve stays short of its control points. Stopping a unit before the
        // edge means rounding in x cannot add a further flap.
        for (var x = -HalfWidth; x < HalfWidth - 1; x += StripeWidth)
            path.CubicTo(x + StripeWidth * 0.1f, hang - 2, x + StripeWidth * 0.9f, hang - 2, x + StripeWidth, hang + flap);
        path.LineTo(HalfWidth, Rail + 8);
        path.Close();
        Paints.Shadow(canvas, path, 0, -12, 8, Palette.Alpha(new SKColor(20, 8, 12), 0.6f));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        // The cloth is painted a little beyond the outline above and below, and the clip cuts it
        // to the scallops.
        Stripes(canvas, SceneArt.Area(-HalfWidth, hang - 4, HalfWidth, Rail + 10), 1);
        using (var light = SceneArt.Upward(hang, Rail, [Palette.Alpha(Palette.CandleLight, 0.22f), Palette.Alpha(Palette.CandleLight, 0), Palette.Alpha(new SKColor(40, 16, 30), 0.25f)]))
            canvas.DrawRect(SceneArt.Area(-HalfWidth, hang - 4, HalfWidth, Rail + 10), light);
        Paints.InnerShadow(canvas, path, 10, 4, Palette.Alpha(new SKColor(60, 20, 24), 0.45f));
        canvas.Restore();
        using (var ink = Paints.Stroke(Palette.Ink, 4)) canvas.DrawPath(path, ink);

        // Gold braid over the top of the flaps.
        var braid = SceneArt.Area(-HalfWidth, Rail - 6, HalfWidth, Rail + 14);
        using var band = new SKPath();
        band.AddRect(braid);
        Paints.Shadow(canvas, band, 0, -5, 4, Palette.Alpha(SKColors.Black, 0.5f));
        using (var gold = SceneArt.Upward(braid.Top, braid.Bottom, [Palette.Darker(Palette.Gold, 0.35f), Palette.Lighter(Palette.Gold, 0.3f), Palette.Gold]))
            canvas.DrawPath(band, gold);
        using (var twist = Paints.Stroke(Palette.Alpha(Palette.Darker(Palette.Gold, 0.55f), 0.8f), 2.5f))
            for (var x = -HalfWidth; x < HalfWidth; x += 12) canvas.DrawLine(x, braid.Top + 2, x + 10, braid.Bottom - 2, twist);
        using (var ink = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawPath(band, ink);
    }

    /// <summary>An iron plate with a ring hanging down to <paramref name="ringBottom"/>, for a lantern or the sign's chain.</summary>
    private static void Hook(SKCanvas canvas, SKPoint at, float ringBottom)
    {
        // The ring's size follows the drop, so at.Y must lie above ringBottom or the radius turns
        // negative. For the sign's hooks the drop is 1006 - 970 = 36, giving a radius of 13.68.
        var r = (at.Y - ringBottom) * 0.38f;
        using var plate = new SKPath();
        plate.AddRoundRect(SceneArt.Area(at.X - 16, at.Y - 4, at.X + 16, at.Y + 14), 4, 4);
        using (var iron = Paints.Fill(new SKColor(58, 52, 58))) canvas.DrawPath(plate, iron);
        using (var ink = Paints.Stroke(SKColors.Black.WithAlpha(200), 2.5f)) canvas.DrawPath(plate, ink);
        using var ring = Paints.Stroke(new SKColor(48, 44, 50), 5);
        // Placing the centre one radius above ringBottom makes the ring's lowest point land
        // exactly there, whatever its size.
        canvas.DrawCircle(at.X, ringBottom + r, r, ring);
        using var shine = Paints.Stroke(Palette.Alpha(new SKColor(190, 170, 150), 0.6f), 1.6f);
        // The rectangle lists the smaller y first, here the lower edge, and the arc lights the
        // ring's left side.
        canvas.DrawArc(new SKRect(at.X - r, ringBottom, at.X + r, ringBottom + 2 * r), 150, 80, false, shine);
    }
}
