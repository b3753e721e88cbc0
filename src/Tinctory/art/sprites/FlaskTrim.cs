/*
 * Draws the gold, stones and light effects that decorate flasks and their stoppers. GoldShape is
 * the base: Band, Foot and the setting of Gem build a path and hand it over for shading and
 * inking. Scroll strokes its gold along an open line instead, such as one built by Curl. Metal and
 * stone colours go through the style, which greys them for a pale potion, while Glow and Sparkle
 * use the colour they are given.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>The metalwork and stones of the grander flasks: gold shapes, bands, scrolls, gems, glows.</summary>
internal static class FlaskTrim
{
    /// <summary>Any shape in polished gold: lit from the top left, bevelled, inked.</summary>
    public static void GoldShape(SKCanvas canvas, SKPath path, FlaskStyle style, float outline)
    {
        var b = path.Bounds;
        // The order matters: the shadow lies under the metal, the bevel shades the finished fill,
        // and the ink goes last to keep the edge sharp.
        Paints.Shadow(canvas, path, 0, 1.5f, 1.5f, Palette.Alpha(style.Ink, 0.45f));
        // The gradient runs from the top left corner to 40% across the bottom, so the light falls
        // mainly from above with a slight lean.
        using (var gold = Paints.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.4f, b.Bottom),
                   [style.GoldLight, style.GoldMid, style.GoldDark]))
        {
            canvas.DrawPath(path, gold);
        }

        Paints.Bevel(canvas, path, 1.2f, 2, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(style.Tone(Palette.WoodDark), 0.45f), 0.6f);
        using var ink = Paints.Stroke(style.Ink, outline);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A gold band round the glass at <paramref name="y"/>, bowed as it wraps round a curved body.</summary>
    public static void Band(SKCanvas canvas, Flask flask, FlaskStyle style, float y, float height, float bow = 0.12f, int studs = 0)
    {
        // The band stands 1.5 proud of the glass on each side. A half-width of 48.5 gives w = 50,
        // and the default bow then gives a sag of 6.
        float w = flask.Profile.HalfWidthAt(y) + 1.5f, sag = w * bow;
        using var path = new SKPath();
        path.MoveTo(Flask.CenterX - w, y - height / 2);
        // A quadratic curve reaches only half its control point's offset, hence the doubled sag.
        // Top and bottom edges bow equally, so the band keeps its height.
        path.QuadTo(Flask.CenterX, y - height / 2 + sag * 2, Flask.CenterX + w, y - height / 2);
        path.LineTo(Flask.CenterX + w, y + height / 2);
        path.QuadTo(Flask.CenterX, y + height / 2 + sag * 2, Flask.CenterX - w, y + height / 2);
        path.Close();
        GoldShape(canvas, path, style, flask.Outline * 0.7f);
        for (var i = 0; i < studs; i++)
        {
            float t = (i + 0.5f) / studs, x = Flask.CenterX - w + 2 * w * t;
            // This is the same parabola as the band's edges, so the studs follow its centre line.
            // Three studs with a sag of 6 sit about 3.3, 6 and 3.3 below y.
            var sy = y + sag * 2 * (1 - (2 * t - 1) * (2 * t - 1)) * 0.5f;
            Pearl(canvas, new SKPoint(x, sy), height * 0.22f, style);
        }
    }

    /// <summary>A faceted oval stone in a thin gold setting.</summary>
    public static void Gem(SKCanvas canvas, SKPoint c, float r, SKColor color, FlaskStyle style, float outline)
    {
        var stone = style.Tone(color);
        using var setting = new SKPath();
        // The setting is an oval larger than r both ways, so r measures the stone and the whole
        // jewel is about 1.28 r to each side.
        setting.AddOval(new SKRect(c.X - r * 1.28f, c.Y - r * 1.18f, c.X + r * 1.28f, c.Y + r * 1.18f));
        GoldShape(canvas, setting, style, outline);
        // The stone is a five-cornered cut with its point at the top; the oval outline comes from
        // the setting around it.
        SKPoint[] cut = [new(c.X, c.Y - r), new(c.X + r * 0.95f, c.Y - r * 0.3f), new(c.X + r * 0.6f, c.Y + r * 0.85f), new(c.X - r * 0.6f, c.Y + r * 0.85f), new(c.X - r * 0.95f, c.Y - r * 0.3f)];
        using var gem = Shapes.RoundedPolygon(cut, r * 0.12f);
        using (var fill = Paints.Radial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.35f), r * 1.5f,
                   [Palette.Lighter(stone, 0.6f), stone, Palette.Darker(stone, 0.5f)], [0, 0.45f, 1]))
        {
            canvas.DrawPath(gem, fill);
        }

        using (var table = Paints.Fill(Palette.Alpha(Palette.Lighter(stone, 0.35f), 0.7f)))
        using (var top = Shapes.RoundedPolygon([new(c.X - r * 0.45f, c.Y - r * 0.35f), new(c.X + r * 0.45f, c.Y - r * 0.35f), new(c.X + r * 0.3f, c.Y + r * 0.3f), new(c.X - r * 0.3f, c.Y + r * 0.3f)], r * 0.05f))
            canvas.DrawPath(top, table);
        using (var glint = Paints.Fill(Palette.Alpha(SKColors.White, 0.95f)))
            canvas.DrawOval(new SKRect(c.X - r * 0.55f, c.Y - r * 0.7f, c.X - r * 0.15f, c.Y - r * 0.4f), glint);
        // The ink never gets thinner than 1, so small stones keep a visible edge.
        using var ink = Paints.Stroke(style.Ink, Math.Max(1, outline * 0.8f));
        canvas.DrawPath(gem, ink);
    }

    /// <summary>
    /// The gradient is centred up and to the left and reaches 1.6 r, so the darkest tone falls
    /// towards the lower right.
    /// </summary>
    public static void Pearl(SKCanvas canvas, SKPoint c, float r, FlaskStyle style)
    {
        using (var body = Paints.Radial(new SKPoint(c.X - r * 0.35f, c.Y - r * 0.4f), r * 1.6f,
                   [SKColors.White, style.Tone(new SKColor(236, 226, 214)), style.Tone(new SKColor(168, 150, 140))], [0, 0.4f, 1]))
        {
            canvas.DrawCircle(c, r, body);
        }

        using var ink = Paints.Stroke(style.Ink, Math.Max(1, r * 0.35f));
        canvas.DrawCircle(c, r, ink);
    }

    /// <summary>A gold scroll: a curl stroked in gold over a wider ink line, ending in a small ball.</summary>
    public static void Scroll(SKCanvas canvas, SKPath path, FlaskStyle style, float width)
    {
        // The ink line is 2.6 wider than the gold laid over it, leaving 1.3 showing on each side.
        using (var ink = Paints.Stroke(style.Ink, width + 2.6f)) canvas.DrawPath(path, ink);
        var b = path.Bounds;
        using (var gold = Paints.Stroke(style.GoldMid, width))
        {
            // The shader supplies the gold tones, so GoldMid as the paint's colour contributes
            // only its opacity.
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [style.GoldLight, style.GoldMid, style.GoldDark], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, gold);
        }
        using var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.45f), Math.Max(0.8f, width * 0.3f));
        canvas.Save();
        // The thin highlight is the same path moved up and left in proportion to the width, so it
        // stays on the gold.
        canvas.Translate(-width * 0.2f, -width * 0.25f);
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }

    /// <summary>A curl starting at <paramref name="from"/>, sweeping to <paramref name="to"/> and rolling
    /// into a spiral of <paramref name="curl"/> radius, turning clockwise when <paramref name="clockwise"/>.</summary>
    public static SKPath Curl(SKPoint from, SKPoint to, float curl, bool clockwise)
    {
        // The caller owns the returned path. It is left open, meant for stroking and not for
        // filling.
        var path = new SKPath();
        path.MoveTo(from);
        float s = clockwise ? 1 : -1;
        // The control point lies a quarter of the chord's length off its middle, and s picks the
        // side. Going clockwise from (0, 0) to (40, 0) puts it at (20, 10), and anticlockwise at
        // (20, -10).
        var mid = new SKPoint((from.X + to.X) / 2 - (to.Y - from.Y) * 0.25f * s, (from.Y + to.Y) / 2 + (to.X - from.X) * 0.25f * s);
        path.QuadTo(mid, to);
        // Roll in: a few shrinking arcs.
        var angle = MathF.Atan2(to.Y - mid.Y, to.X - mid.X);
        // The spiral's centre lies curl away from the end point, at a right angle to the direction
        // in which the sweep arrives.
        var c = new SKPoint(to.X - MathF.Sin(angle) * curl * -s, to.Y + MathF.Cos(angle) * curl * -s);
        var r = curl;
        var a = MathF.Atan2(to.Y - c.Y, to.X - c.X);
        // Fourteen steps of 0.45 radians make 6.3, almost exactly one turn. The radius shrinks by
        // 7% a step, so a curl of 10 ends at about 3.6.
        for (var i = 1; i <= 14; i++)
        {
            var t = a + s * i * 0.45f;
            r *= 0.93f;
            path.LineTo(c.X + MathF.Cos(t) * r, c.Y + MathF.Sin(t) * r);
        }
        return path;
    }

    /// <summary>A soft round light behind the flask, fading out well inside the canvas.</summary>
    public static void Glow(SKCanvas canvas, SKPoint c, float radius, SKColor color, float strength)
    {
        // The last colour is fully transparent at the very radius of the circle, so no rim shows.
        using var glow = Paints.Radial(c, radius,
            [Palette.Alpha(color, strength), Palette.Alpha(color, strength * 0.45f), Palette.Alpha(color, 0)], [0, 0.45f, 1]);
        canvas.DrawCircle(c, radius, glow);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint c, float size, SKColor color)
    {
        using var path = new SKPath();
        // The control points lie close to the centre, 0.88 away on each axis for a size of 10,
        // which pulls the sides in and leaves four sharp points.
        var w = size * 0.22f;
        path.MoveTo(c.X, c.Y - size);
        path.QuadTo(c.X + w * 0.4f, c.Y - w * 0.4f, c.X + size, c.Y);
        path.QuadTo(c.X + w * 0.4f, c.Y + w * 0.4f, c.X, c.Y + size);
        path.QuadTo(c.X - w * 0.4f, c.Y + w * 0.4f, c.X - size, c.Y);
        path.QuadTo(c.X - w * 0.4f, c.Y - w * 0.4f, c.X, c.Y - size);
        path.Close();
        using (var halo = Paints.Blurred(Palette.Alpha(color, 0.6f), size * 0.35f)) canvas.DrawCircle(c, size * 0.45f, halo);
        using var fill = Paints.Fill(Palette.Lighter(color, 0.6f));
        canvas.DrawPath(path, fill);
    }

    /// <summary>A gold pedestal: a stem widening into a round foot that stands on the baseline.</summary>
    public static void Foot(SKCanvas canvas, FlaskStyle style, float top, float stemHalf, float footHalf, float outline)
    {
        // The flare begins 10 above the baseline, so top should lie higher than that. The outline
        // mirrors itself about the centre line.
        var b = Flask.Baseline;
        using var path = new SKPath();
        path.MoveTo(Flask.CenterX - stemHalf, top);
        path.LineTo(Flask.CenterX + stemHalf, top);
        path.CubicTo(Flask.CenterX + stemHalf, b - 10, Flask.CenterX + footHalf, b - 10, Flask.CenterX + footHalf, b - 3);
        path.QuadTo(Flask.CenterX + footHalf, b, Flask.CenterX + footHalf - 3, b);
        path.LineTo(Flask.CenterX - footHalf + 3, b);
        path.QuadTo(Flask.CenterX - footHalf, b, Flask.CenterX - footHalf, b - 3);
        path.CubicTo(Flask.CenterX - footHalf, b - 10, Flask.CenterX - stemHalf, b - 10, Flask.CenterX - stemHalf, top);
        path.Close();
        GoldShape(canvas, path, style, outline);
        using var rim = Paints.Stroke(Palette.Alpha(style.GoldDark, 0.9f), 1.4f);
        canvas.DrawLine(Flask.CenterX - footHalf + 4, b - 5, Flask.CenterX + footHalf - 4, b - 5, rim);
    }
}
