/*
 * Draws whatever closes the flask's neck, working inside the stopper box that the flask supplies.
 * Draw is the entry point and picks the painter by StopperKind; twined and waxed corks start as a
 * plain cork and get a second layer on top. The painters share a pattern: build a silhouette, fill
 * it, add detail, and ink the edge. The glass knobs get their fill from StopperGlass, while the
 * cap and crown leave gold, gems and pearls to FlaskTrim. Material colours pass through the
 * style's Tone, so a pale potion gets grey ones.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Corks, glass stoppers, gold caps and crowns, each filling the flask's stopper box.</summary>
internal static class FlaskStoppers
{
    /// <summary>
    /// These are raw material colours; they go through style.Tone before use so that a pale flask
    /// shows them as greys.
    /// </summary>
    private static readonly SKColor CorkLight = new(222, 180, 126), CorkPaint = new(186, 138, 88), CorkDark = new(120, 82, 50);
    private static readonly SKColor WaxPaint = new(168, 34, 44);

    public static void Draw(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        var box = flask.Stopper;
        // There is no default case, so a kind not listed here draws nothing and raises no error.
        switch (flask.StopperKind)
        {
            case StopperKind.Cork:
                Cork(canvas, box, style, flask.Outline);
                break;
            case StopperKind.TwinedCork:
                Cork(canvas, box, style, flask.Outline);
                Twine(canvas, box, style);
                break;
            case StopperKind.WaxedCork:
                Cork(canvas, box, style, flask.Outline);
                Wax(canvas, box, flask.Lip, style, flask.Outline);
                break;
            case StopperKind.GlassBall:
                GlassBall(canvas, box, style, flask.Outline);
                break;
            case StopperKind.GlassFacet:
                GlassFacet(canvas, box, style, flask.Outline);
                break;
            case StopperKind.GoldCap:
                GoldCap(canvas, box, style, flask.Outline);
                break;
            case StopperKind.Crown:
                Crown(canvas, box, style, flask.Outline);
                break;
        }
    }

    /// <summary>A cork, a little wider at the top, with pores and a lit top face.</summary>
    private static void Cork(SKCanvas canvas, SKRect box, FlaskStyle style, float outline)
    {
        // The cap is half the height of the elliptical top face. A box 40 wide and 30 high gives
        // min(6.4, 7.5) = 6.4; the height limit keeps the face within the upper half of a squat
        // cork.
        float taper = box.Width * 0.07f, cap = Math.Min(box.Width * 0.16f, box.Height * 0.25f);
        using var path = new SKPath();
        path.MoveTo(box.Left, box.Top + cap);
        path.LineTo(box.Left + taper, box.Bottom);
        path.LineTo(box.Right - taper, box.Bottom);
        path.LineTo(box.Right, box.Top + cap);
        // The arc starts at the right, where the last line ended, and sweeps backwards over the
        // top to the left starting point. A positive sweep would dent the cork instead of doming
        // it.
        path.ArcTo(new SKRect(box.Left, box.Top, box.Right, box.Top + cap * 2), 0, -180, false);
        path.Close();
        using (var fill = Paints.Linear(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0),
                   [style.Tone(CorkDark), style.Tone(CorkLight), style.Tone(CorkPaint), style.Tone(CorkDark)], [0, 0.3f, 0.7f, 1]))
        {
            canvas.DrawPath(path, fill);
        }

        canvas.Save();
        // The mottling is laid over the whole box, so the clip is needed to trim it to the tapered
        // sides.
        canvas.ClipPath(path, antialias: true);
        // Seeding from the width gives corks of equal width the same grain on each run.
        Textures.Mottle(canvas, box, style.Tone(CorkDark), 0.45f, 0.12f, seed: (int)box.Width, octaves: 2);
        using (var top = Paints.Fill(Palette.Alpha(style.Tone(CorkLight), 0.9f)))
            canvas.DrawOval(new SKRect(box.Left + 1, box.Top, box.Right - 1, box.Top + cap * 2), top);
        using (var ring = Paints.Stroke(Palette.Alpha(style.Tone(CorkDark), 0.5f), 1))
            canvas.DrawOval(new SKRect(box.MidX - box.Width * 0.25f, box.Top + cap * 0.5f, box.MidX + box.Width * 0.25f, box.Top + cap * 1.5f), ring);
        canvas.Restore();
        // The ink waits until the clip is lifted; inside it, the outer half of the line would be
        // lost.
        using var ink = Paints.Stroke(style.Ink, outline * 0.8f);
        canvas.DrawPath(path, ink);
    }

    /// <summary>Twine wound twice round the cork and tied, with a short loose end.</summary>
    private static void Twine(SKCanvas canvas, SKRect box, FlaskStyle style)
    {
        var twine = style.Tone(new SKColor(214, 196, 150));
        // The twine sits 60% of the way down and sticks out 1.5 beyond the cork on both sides, so
        // it looks wound round it.
        float y = box.Top + box.Height * 0.6f, w = box.Width / 2 + 1.5f;
        // The ink is drawn under the cord and is 1.8 wider, which leaves a dark edge of 0.9 along
        // each side.
        using var ink = Paints.Stroke(style.Ink, 4.2f);
        using var cord = Paints.Stroke(twine, 2.4f);
        // The cast gives the collection expression a type, which foreach needs. The two offsets
        // put the turns 6 apart.
        foreach (var dy in (ReadOnlySpan<float>)[-3.5f, 2.5f])
        {
            using var band = new SKPath();
            band.MoveTo(box.MidX - w, y + dy - 1.5f);
            // The control point lies 4 below the ends, and a quadratic curve reaches half of that,
            // so each turn sags by 2 in the middle.
            band.QuadTo(box.MidX, y + dy + 2.5f, box.MidX + w, y + dy - 1.5f);
            canvas.DrawPath(band, ink);
            canvas.DrawPath(band, cord);
        }
        // The loose end is drawn last so that it hangs over both turns.
        using var end = new SKPath();
        end.MoveTo(box.MidX + w * 0.6f, y);
        end.CubicTo(box.MidX + w + 6, y + 4, box.MidX + w + 2, y + 14, box.MidX + w + 8, y + 20);
        canvas.DrawPath(end, ink);
        canvas.DrawPath(end, cord);
    }

    /// <summary>A sealing-wax cap over the cork with drips running down over the rim.</summary>
    private static void Wax(SKCanvas canvas, SKRect box, SKRect lip, FlaskStyle style, float outline)
    {
        var wax = style.Tone(WaxPaint);
        // The wax is 3 wider than the cork on each side and rises 2 above it. Its lower edge is
        // taken from the rim, not from the stopper box, so it follows the rim if that moves.
        float w = box.Width / 2 + 3, top = box.Top - 2, bottom = lip.Bottom + 3;
        using var path = new SKPath();
        // The outline runs clockwise from the left: over the dome, down the right side, and back
        // along the bottom through the drips. Each segment begins where the last one ended, so
        // moving a point means checking both of its neighbours.
        path.MoveTo(box.MidX - w, top + box.Height * 0.35f);
        path.QuadTo(box.MidX - w, top, box.MidX, top);
        path.QuadTo(box.MidX + w, top, box.MidX + w, top + box.Height * 0.35f);
        path.LineTo(box.MidX + w, bottom - 4);
        // The short right-hand drip is 8 wide and ends 5 below the lower edge. Drip sizes are
        // fixed, while their positions scale with the width of the wax.
        path.QuadTo(box.MidX + w, bottom + 5, box.MidX + w - 4, bottom + 5);
        path.QuadTo(box.MidX + w - 8, bottom + 5, box.MidX + w - 8, bottom - 2);
        path.QuadTo(box.MidX + w * 0.2f, bottom - 6, box.MidX - w * 0.35f, bottom - 3);
        // The long drip hangs left of centre, also 8 wide, and ends 14 below the lower edge.
        path.LineTo(box.MidX - w * 0.35f, bottom + 9);
        path.QuadTo(box.MidX - w * 0.35f, bottom + 14, box.MidX - w * 0.35f - 4, bottom + 14);
        path.QuadTo(box.MidX - w * 0.35f - 8, bottom + 14, box.MidX - w * 0.35f - 8, bottom + 8);
        path.LineTo(box.MidX - w * 0.7f, bottom - 3);
        path.QuadTo(box.MidX - w, bottom - 3, box.MidX - w, bottom - 10);
        path.Close();
        using (var fill = Paints.Vertical(path.Bounds, Palette.Lighter(wax, 0.25f), wax, Palette.Darker(wax, 0.35f)))
            canvas.DrawPath(path, fill);
        Paints.Bevel(canvas, path, 1.5f, 3, Palette.Alpha(SKColors.White, 0.45f), Palette.Alpha(SKColors.Black, 0.3f), 0.8f);
        using (var ink = Paints.Stroke(style.Ink, outline * 0.75f)) canvas.DrawPath(path, ink);
        // The seal pressed into the top.
        var seal = new SKPoint(box.MidX, top + box.Height * 0.42f);
        using (var pressed = Paints.Stroke(Palette.Alpha(Palette.Darker(wax, 0.45f), 0.8f), 1.6f))
            canvas.DrawCircle(seal, w * 0.45f, pressed);
        using var shine = Paints.Fill(Palette.Alpha(SKColors.White, 0.6f));
        canvas.DrawOval(new SKRect(box.MidX - w * 0.6f, top + 3, box.MidX - w * 0.1f, top + 6.5f), shine);
    }

    /// <summary>The stopper glass, faintly coloured by the potion.</summary>
    private static SKPaint StopperGlass(SKRect box, FlaskStyle style)
    {
        // Rainbow and ink have fixed tints, because one liquid colour would not stand for them
        // well. A pale liquid is already grey, so the last arm needs no Tone call.
        var tint = style.Kind switch
        {
            LiquidKind.Rainbow => new SKColor(236, 220, 250),
            LiquidKind.Ink => new SKColor(132, 96, 160),
            _ => Palette.Lighter(style.Liquid, 0.5f),
        };
        // The gradient's centre lies up and to the left, agreeing with Glint. The caller owns the
        // paint and must dispose of it.
        return Paints.Radial(new SKPoint(box.MidX - box.Width * 0.18f, box.Top + box.Height * 0.3f), box.Width * 0.75f,
            [SKColors.White, tint, Palette.Darker(tint, 0.3f)], [0, 0.4f, 1]);
    }

    /// <summary>
    /// Positions are fractions of the box passed in, which puts the highlight in its upper left.
    /// GlassBall passes the ball alone, so that the stem does not pull the highlight down.
    /// </summary>
    private static void Glint(SKCanvas canvas, SKRect box)
    {
        using var glint = Paints.Blurred(Palette.Alpha(SKColors.White, 0.9f), 0.7f);
        canvas.DrawOval(new SKRect(box.Left + box.Width * 0.22f, box.Top + box.Height * 0.14f, box.Left + box.Width * 0.42f, box.Top + box.Height * 0.36f), glint);
    }

    /// <summary>A round glass knob on a short stem.</summary>
    private static void GlassBall(SKCanvas canvas, SKRect box, FlaskStyle style, float outline)
    {
        // The ball is as tall as the box is wide, so a stem shows only when the box is taller than
        // that: 30 by 40 leaves 10 of stem.
        var r = box.Width / 2;
        var ball = new SKRect(box.MidX - r, box.Top, box.MidX + r, box.Top + r * 2);
        using var path = new SKPath();
        // The stem starts at the ball's centre so that the two overlap without a gap.
        path.AddRect(new SKRect(box.MidX - r * 0.42f, ball.MidY, box.MidX + r * 0.42f, box.Bottom));
        path.AddOval(ball);
        // The union removes the edges inside the overlap; without it the ink would draw the stem's
        // top across the ball.
        using var shape = Shapes.Combine(path, path, SKPathOp.Union);
        using (var fill = StopperGlass(shape.Bounds, style)) canvas.DrawPath(shape, fill);
        Glint(canvas, ball);
        using var ink = Paints.Stroke(style.Ink, outline * 0.8f);
        canvas.DrawPath(shape, ink);
    }

    /// <summary>A cut-glass knob: a diamond seen side on, its facets lit and shaded.</summary>
    private static void GlassFacet(SKCanvas canvas, SKRect box, FlaskStyle style, float outline)
    {
        // The widest line of the knob lies 42% of the way down, and the facets and edges below are
        // built from it.
        float w = box.Width / 2, mid = box.Top + box.Height * 0.42f;
        SKPoint[] outlinePts = [new(box.MidX, box.Top), new(box.MidX + w, mid), new(box.MidX + w * 0.35f, box.Bottom), new(box.MidX - w * 0.35f, box.Bottom), new(box.MidX - w, mid)];
        using var shape = Shapes.RoundedPolygon(outlinePts, 2);
        using (var fill = StopperGlass(box, style)) canvas.DrawPath(shape, fill);
        canvas.Save();
        // The shaded rectangle reaches the right side of the box, past the slanting glass, and
        // relies on this clip to be cut to the knob.
        canvas.ClipPath(shape, antialias: true);
        using (var lit = Paints.Fill(Palette.Alpha(SKColors.White, 0.4f)))
        using (var litPath = new SKPath())
        {
            litPath.MoveTo(box.MidX, box.Top);
            litPath.LineTo(box.MidX - w, mid);
            litPath.LineTo(box.MidX - w * 0.2f, mid);
            litPath.Close();
            canvas.DrawPath(litPath, lit);
        }
        using (var shade = Paints.Fill(Palette.Alpha(SKColors.Black, 0.22f)))
            canvas.DrawRect(new SKRect(box.MidX + w * 0.2f, mid, box.Right, box.Bottom), shade);
        // The edges go on after the lit and shaded facets, so that their lines stay crisp over
        // both.
        using (var edge = Paints.Stroke(Palette.Alpha(SKColors.White, 0.55f), 1.2f))
        {
            canvas.DrawLine(box.MidX - w, mid, box.MidX + w, mid, edge);
            canvas.DrawLine(box.MidX - w * 0.2f, mid, box.MidX, box.Top, edge);
            canvas.DrawLine(box.MidX + w * 0.2f, mid, box.MidX, box.Top, edge);
            canvas.DrawLine(box.MidX - w * 0.2f, mid, box.MidX - w * 0.12f, box.Bottom, edge);
            canvas.DrawLine(box.MidX + w * 0.2f, mid, box.MidX + w * 0.12f, box.Bottom, edge);
        }
        canvas.Restore();
        using var ink = Paints.Stroke(style.Ink, outline * 0.8f);
        canvas.DrawPath(shape, ink);
    }

    /// <summary>A domed gold cap with a ribbed rim and a stone on top.</summary>
    private static void GoldCap(SKCanvas canvas, SKRect box, FlaskStyle style, float outline)
    {
        var w = box.Width / 2;
        // The top 28% of the box is left for the stone. The ellipse runs on below the box so that
        // its upper half makes a tall dome: at height 50 it spans 14 to 75, and the half arc ends
        // at 44.5, with short straight sides down to 50.
        var dome = new SKRect(box.MidX - w, box.Top + box.Height * 0.28f, box.MidX + w, box.Bottom + box.Height * 0.5f);
        using var path = new SKPath();
        path.AddArc(dome, 180, 180);
        path.LineTo(box.Right, box.Bottom);
        path.LineTo(box.Left, box.Bottom);
        path.Close();
        FlaskTrim.GoldShape(canvas, path, style, outline * 0.75f);
        using (var rib = Paints.Stroke(Palette.Alpha(style.GoldDark, 0.8f), 1.3f))
        {
            // Counting from 1 to 5 in sixths keeps the ribs off the two outer edges.
            for (var i = 1; i < 6; i++)
            {
                var x = box.Left + box.Width * i / 6;
                canvas.DrawLine(x, box.Bottom - box.Height * 0.22f, x, box.Bottom - 1.5f, rib);
            }
        }

        // The stone never has a radius below 5. At half-width 20 the radius is 6 and the centre
        // lies 5.4 below the box top, so the gold setting, 7.08 high above its centre, rises
        // slightly out of the box.
        var gr = Math.Max(5, w * 0.3f);
        FlaskTrim.Gem(canvas, new SKPoint(box.MidX, box.Top + gr * 0.9f), gr, style.GemAt(0), style, outline * 0.6f);
    }

    /// <summary>A gold crown: a band with five points, pearls on the tips and stones in the band.</summary>
    private static void Crown(SKCanvas canvas, SKRect box, FlaskStyle style, float outline)
    {
        var band = box.Height * 0.3f;
        using var path = new SKPath();
        path.MoveTo(box.Left, box.Bottom);
        // Both sides lean out by 2 at the top, which gives the crown its flare.
        path.LineTo(box.Left - 2, box.Top + box.Height * 0.25f);
        for (var i = 0; i < 5; i++)
        {
            var tipX = box.Left + box.Width * (i + 0.5f) / 5;
            // The middle point is the tallest, its neighbours the lowest, and the outer two lie
            // between. On a box 100 wide the tips fall at 10, 30, 50, 70 and 90.
            var tipY = i == 2 ? box.Top : box.Top + box.Height * (i % 2 == 1 ? 0.22f : 0.12f);
            var valleyX = box.Left + box.Width * (i + 1f) / 5;
            path.LineTo(tipX, tipY);
            // The last point has no valley after it; it drops to the height of the right-hand
            // corner instead, so the side closes like the left one.
            path.LineTo(valleyX, i == 4 ? box.Top + box.Height * 0.25f : box.Bottom - band - box.Height * 0.08f);
        }
        path.LineTo(box.Right + 2, box.Top + box.Height * 0.25f);
        path.LineTo(box.Right, box.Bottom);
        path.Close();
        FlaskTrim.GoldShape(canvas, path, style, outline * 0.75f);
        using (var seam = Paints.Stroke(Palette.Alpha(style.GoldDark, 0.9f), 1.5f))
            canvas.DrawLine(box.Left, box.Bottom - band, box.Right, box.Bottom - band, seam);
        for (var i = 0; i < 5; i++)
        {
            // These are the tip formulas of the loop above. Change both together, or the pearls
            // will come off the points.
            var tipX = box.Left + box.Width * (i + 0.5f) / 5;
            var tipY = i == 2 ? box.Top : box.Top + box.Height * (i % 2 == 1 ? 0.22f : 0.12f);
            FlaskTrim.Pearl(canvas, new SKPoint(tipX, tipY), i == 2 ? 4.5f : 3.5f, style);
        }
        FlaskTrim.Gem(canvas, new SKPoint(box.MidX, box.Bottom - band * 0.5f), band * 0.42f, style.GemAt(0), style, outline * 0.5f);
        // The side stones use indexes 1 and 3, so on a rainbow flask the three stones take
        // different entries of the colour cycle; on other flasks they match.
        FlaskTrim.Gem(canvas, new SKPoint(box.MidX - box.Width * 0.3f, box.Bottom - band * 0.5f), band * 0.28f, style.GemAt(1), style, outline * 0.45f);
        FlaskTrim.Gem(canvas, new SKPoint(box.MidX + box.Width * 0.3f, box.Bottom - band * 0.5f), band * 0.28f, style.GemAt(3), style, outline * 0.45f);
    }
}
