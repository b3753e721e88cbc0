/*
 * Paints six small pictures in code, offered through one list of painters that share a signature,
 * so a caller needs only a canvas. Each painter places its shapes as offsets from the shared
 * centre and works back to front, later shapes hiding the ends and joins of earlier ones, so the
 * order of the calls is part of the drawing. Filled bodies go through DecorArt, while fine marks
 * such as eyes, fangs and barbs are drawn straight onto the canvas. The skull and bone helpers
 * take position and size, which lets the plain skull and the candle skull share one shape.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Bones and night creatures for black decorations: a tiny skull, crossed bones, a bat, a spider,
/// a crow's feather, a skull with a candle.</summary>
internal static class BlackDecor
{
    private static readonly SKColor Bone = Palette.Bone, Night = new(52, 44, 56), Violet = new(150, 96, 200);
    /// <summary>
    /// Nearly every coordinate below is an offset from this point, so moving it moves the pictures
    /// whole; the top of the spider's thread is the exception, being a fixed height on the canvas.
    /// </summary>
    private static readonly SKPoint C = DecorArt.Center;

    public static readonly IReadOnlyList<Action<SKCanvas>> All = [Skull, CrossedBones, Bat, Spider, Feather, SkullCandle];

    /// <summary>A bone-white skull with dark sockets, the shape the skull cards carry.</summary>
    private static void SkullAt(SKCanvas canvas, SKPoint c, float size)
    {
        using var skull = Shapes.Skull(c, size);
        using var solid = new SKPath();
        solid.AddOval(new SKRect(c.X - 0.42f * size, c.Y - 0.47f * size, c.X + 0.42f * size, c.Y + 0.25f * size));
        solid.AddRoundRect(new SKRect(c.X - 0.25f * size, c.Y + 0.02f * size, c.X + 0.25f * size, c.Y + 0.45f * size), 0.09f * size, 0.09f * size);
        DecorArt.Shadow(canvas, solid);
        // The dark goes down before the bone, so it shows only where the skull path leaves its
        // openings. A painter that filled the holes last would lay them over the bone's edge
        // instead.
        using (var holes = Shapes.SkullHoles(c, size))
        using (var dark = Paints.Radial(new SKPoint(c.X, c.Y - size * 0.05f), size * 0.35f, [new SKColor(120, 70, 160), Night, new SKColor(20, 16, 22)], [0, 0.5f, 1]))
            canvas.DrawPath(holes, dark);
        // The shadow is already down from the silhouette, hence none here. The fourth argument
        // follows the size but stops at 2.4: size 96 gives 3.84, size 70 gives 2.8, and the floor
        // takes over below 60.
        DecorArt.Body(canvas, skull, Bone, Math.Max(2.4f, size * 0.04f), 0.5f, shadow: false);
    }

    private static void Skull(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 56, Violet, 0.35f);
        SkullAt(canvas, new SKPoint(C.X, C.Y + 4), 96);
    }

    /// <summary>A bone between two points: a shaft with two knobs at each end.</summary>
    private static SKPath BonePath(SKPoint a, SKPoint b, float thick)
    {
        // (nx, ny) is the unit vector across the bone, which every corner and knob is offset
        // along. The two ends must differ, since the length divides here. From (-40, -38) to (40,
        // 40) the length is about 111.7 and the vector about (-0.70, 0.72).
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy), nx = -dy / len, ny = dx / len;
        var shaft = new SKPath();
        shaft.MoveTo(a.X + nx * thick / 2, a.Y + ny * thick / 2);
        shaft.LineTo(b.X + nx * thick / 2, b.Y + ny * thick / 2);
        shaft.LineTo(b.X - nx * thick / 2, b.Y - ny * thick / 2);
        shaft.LineTo(a.X - nx * thick / 2, a.Y - ny * thick / 2);
        shaft.Close();
        var parts = new List<SKPath> { shaft };
        foreach (var end in new[] { a, b })
        {
            // One knob on each side of the axis, its centre just beyond the shaft's edge: for a
            // thickness of 13 it lies 7.15 out, where the shaft ends at 6.5.
            foreach (var s in (ReadOnlySpan<float>)[-1, 1])
                parts.Add(DecorArt.Circle(end.X + nx * s * thick * 0.55f, end.Y + ny * s * thick * 0.55f, thick * 0.62f));
        }

        // Shaft and knobs are merged so they are painted as one body, not five overlapping ones.
        // The caller disposes the result.
        return DecorArt.Union([.. parts]);
    }

    private static void CrossedBones(SKCanvas canvas)
    {
        using var one = BonePath(new SKPoint(C.X - 40, C.Y - 38), new SKPoint(C.X + 40, C.Y + 40), 13);
        // Mirrors the first bone left to right; it is painted second and a little lighter, so the
        // crossing reads as one bone lying over the other.
        using var two = BonePath(new SKPoint(C.X + 40, C.Y - 38), new SKPoint(C.X - 40, C.Y + 40), 13);
        DecorArt.Body(canvas, one, Bone, gloss: 0.4f);
        DecorArt.Body(canvas, two, Palette.Lighter(Bone, 0.15f), gloss: 0.4f);
    }

    private static void Bat(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 60, Violet, 0.4f);
        using var wings = new SKPath();
        // The outline runs out along the left wing, back through the scalloped lower edge and up
        // the right wing with the x offsets mirrored. Change a point on one side and its twin must
        // change too.
        wings.MoveTo(C.X, C.Y - 4);
        wings.CubicTo(C.X - 16, C.Y - 30, C.X - 44, C.Y - 34, C.X - 62, C.Y - 20);
        wings.QuadTo(C.X - 56, C.Y - 2, C.X - 60, C.Y + 12);
        wings.QuadTo(C.X - 46, C.Y + 2, C.X - 38, C.Y + 16);
        wings.QuadTo(C.X - 26, C.Y + 6, C.X - 16, C.Y + 22);
        wings.QuadTo(C.X - 8, C.Y + 10, C.X, C.Y + 16);
        wings.QuadTo(C.X + 8, C.Y + 10, C.X + 16, C.Y + 22);
        wings.QuadTo(C.X + 26, C.Y + 6, C.X + 38, C.Y + 16);
        wings.QuadTo(C.X + 46, C.Y + 2, C.X + 60, C.Y + 12);
        wings.QuadTo(C.X + 56, C.Y - 2, C.X + 62, C.Y - 20);
        wings.CubicTo(C.X + 44, C.Y - 34, C.X + 16, C.Y - 30, C.X, C.Y - 4);
        wings.Close();
        DecorArt.Body(canvas, wings, Night, gloss: 0.25f);
        using (var bones = Paints.Stroke(Palette.Alpha(Violet, 0.7f), 1.6f))
        {
            // Each finger ends 2 above a point of the wing's lower edge, (-38, 14) against (-38,
            // 16), so these pairs must follow the wing outline.
            foreach (var (x, y) in new[] { (-38f, 14f), (-16f, 20f), (38f, 14f), (16f, 20f) })
                canvas.DrawLine(C.X + x * 0.3f, C.Y - 12, C.X + x, C.Y + y, bones);
        }

        using var body = new SKPath();
        body.AddOval(new SKRect(C.X - 13, C.Y - 22, C.X + 13, C.Y + 20));
        body.MoveTo(C.X - 12, C.Y - 16);
        body.LineTo(C.X - 12, C.Y - 34);
        body.LineTo(C.X - 3, C.Y - 20);
        body.Close();
        body.MoveTo(C.X + 12, C.Y - 16);
        body.LineTo(C.X + 12, C.Y - 34);
        body.LineTo(C.X + 3, C.Y - 20);
        body.Close();
        using var solid = Shapes.Combine(body, body, SKPathOp.Union);
        DecorArt.Body(canvas, solid, Palette.Lighter(Night, 0.1f), gloss: 0.3f, shadow: false);
        using var eye = Paints.Fill(new SKColor(255, 214, 120));
        canvas.DrawCircle(C.X - 5, C.Y - 10, 3.5f, eye);
        canvas.DrawCircle(C.X + 5, C.Y - 10, 3.5f, eye);
        using var fang = Paints.Fill(SKColors.White);
        canvas.DrawRect(new SKRect(C.X - 4, C.Y - 2, C.X - 2, C.Y + 2.5f), fang);
        canvas.DrawRect(new SKRect(C.X + 2, C.Y - 2, C.X + 4, C.Y + 2.5f), fang);
    }

    private static void Spider(SKCanvas canvas)
    {
        using var thread = Paints.Stroke(Palette.Alpha(SKColors.White, 0.8f), 1.6f);
        using var threadInk = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 3.4f);
        // The wider dark line goes first and leaves a rim of 0.9 on each side of the white one.
        // The head, painted later, covers the lower end.
        canvas.DrawLine(C.X, 12, C.X, C.Y - 16, threadInk);
        canvas.DrawLine(C.X, 12, C.X, C.Y - 16, thread);
        using var legs = new SKPath();
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            for (var i = 0; i < 4; i++)
            {
                // Rows start 7 apart and the two middle legs reach 8 further. For i = 1 the hip is
                // at y +1, the bend is pulled towards -15 and the foot lands 44 out at +15.
                float y = C.Y - 6 + i * 7, reach = 36 + (i == 1 || i == 2 ? 8 : 0);
                legs.MoveTo(C.X + s * 6, y);
                legs.QuadTo(C.X + s * reach * 0.6f, y - 22 + i * 6, C.X + s * reach, y + 8 + i * 6);
            }
        }

        DecorArt.Line(canvas, legs, Night, 3.2f);
        using var abdomen = DecorArt.Circle(C.X, C.Y + 16, 22);
        DecorArt.Body(canvas, abdomen, Night, gloss: 0.35f);
        using (var mark = Paints.Fill(new SKColor(210, 60, 70)))
        using (var hourglass = Shapes.RoundedPolygon([new(C.X - 7, C.Y + 8), new(C.X + 7, C.Y + 8), new(C.X - 7, C.Y + 26), new(C.X + 7, C.Y + 26)], 1))
            canvas.DrawPath(hourglass, mark);
        using var head = DecorArt.Circle(C.X, C.Y - 10, 13);
        DecorArt.Body(canvas, head, Palette.Lighter(Night, 0.1f), gloss: 0.35f, shadow: false);
        using var eye = Paints.Fill(new SKColor(255, 214, 120));
        foreach (var (x, y, r) in new[] { (-5f, -12f, 3f), (5f, -12f, 3f), (-9f, -6f, 1.8f), (9f, -6f, 1.8f) })
            canvas.DrawCircle(C.X + x, C.Y + y, r, eye);
    }

    private static void Feather(SKCanvas canvas)
    {
        canvas.Save();
        // The feather is laid out upright and the canvas turned about the centre, so all the
        // numbers up to the last Restore are in the unturned frame.
        canvas.RotateDegrees(32, C.X, C.Y);
        var top = new SKPoint(C.X, C.Y - 58);
        using var vane = new SKPath();
        vane.MoveTo(C.X, C.Y + 40);
        vane.CubicTo(C.X - 22, C.Y + 20, C.X - 26, C.Y - 20, top.X - 4, top.Y);
        vane.QuadTo(top.X, top.Y - 4, top.X + 4, top.Y);
        vane.CubicTo(C.X + 24, C.Y - 28, C.X + 26, C.Y + 6, C.X + 18, C.Y + 18);
        vane.LineTo(C.X + 10, C.Y + 14);
        vane.CubicTo(C.X + 14, C.Y + 24, C.X + 8, C.Y + 36, C.X, C.Y + 40);
        vane.Close();
        DecorArt.Body(canvas, vane, Night, gloss: 0.2f);
        canvas.Save();
        // Sheen and barbs are drawn wider than the feather and trimmed to it here. The inner Save
        // lets the clip be dropped while the turn stays.
        canvas.ClipPath(vane, antialias: true);
        using (var sheen = Paints.Linear(new SKPoint(C.X - 20, 0), new SKPoint(C.X + 20, 0),
                   [Palette.Alpha(Violet, 0), Palette.Alpha(Violet, 0.5f), Palette.Alpha(new SKColor(80, 160, 200), 0.35f), Palette.Alpha(Violet, 0)]))
        {
            canvas.DrawRect(new SKRect(C.X - 30, C.Y - 60, C.X + 30, C.Y + 44), sheen);
        }

        using (var barbs = Paints.Stroke(Palette.Alpha(SKColors.Black, 0.45f), 1.3f))
        {
            for (var i = 0; i < 9; i++)
            {
                var y = C.Y - 44 + i * 9;
                canvas.DrawLine(C.X, y, C.X - 24, y - 10, barbs);
                canvas.DrawLine(C.X, y, C.X + 24, y - 10, barbs);
            }
        }

        // The clip must end before the quill, whose tip at +58 runs past the vane's end at +40.
        canvas.Restore();
        using var quill = new SKPath();
        quill.MoveTo(top.X, top.Y + 4);
        quill.QuadTo(C.X + 1, C.Y, C.X, C.Y + 58);
        DecorArt.Line(canvas, quill, new SKColor(200, 190, 200), 2.4f, shadow: false);
        canvas.Restore();
    }

    private static void SkullCandle(SKCanvas canvas)
    {
        var flame = new SKPoint(C.X + 4, C.Y - 48);
        DecorArt.Halo(canvas, flame, 34, Palette.CandleLight, 0.7f);
        using var candle = new SKPath();
        candle.MoveTo(C.X - 8, C.Y - 4);
        candle.LineTo(C.X - 8, C.Y - 34);
        candle.QuadTo(C.X - 3, C.Y - 38, C.X + 4, C.Y - 36);
        candle.QuadTo(C.X + 12, C.Y - 38, C.X + 14, C.Y - 33);
        candle.LineTo(C.X + 14, C.Y - 10);
        candle.QuadTo(C.X + 16, C.Y - 4, C.X + 12, C.Y);
        candle.Close();
        DecorArt.Body(canvas, candle, new SKColor(240, 230, 200), 2.6f, 0.4f);
        using var wick = Paints.Stroke(Palette.Ink, 2);
        canvas.DrawLine(C.X + 3, C.Y - 36, C.X + 4, C.Y - 42, wick);
        using var fire = DecorArt.Drop(new SKPoint(flame.X, flame.Y + 2), 6);
        DecorArt.Body(canvas, fire, new SKColor(255, 196, 80), 2, 0, shadow: false);
        using var core = DecorArt.Drop(new SKPoint(flame.X, flame.Y + 4), 3);
        using (var light = Paints.Fill(new SKColor(255, 250, 220))) canvas.DrawPath(core, light);
        // Painted after the candle so that the crown, whose top is near -11, hides the candle's
        // foot at 0. The wax comes later still, to run down over the bone.
        SkullAt(canvas, new SKPoint(C.X, C.Y + 22), 70);
        using var wax = new SKPath();
        wax.MoveTo(C.X - 10, C.Y - 6);
        wax.QuadTo(C.X - 16, C.Y + 6, C.X - 12, C.Y + 10);
        wax.QuadTo(C.X - 6, C.Y + 8, C.X - 4, C.Y - 4);
        wax.Close();
        DecorArt.Body(canvas, wax, new SKColor(240, 230, 200), 2.2f, 0, shadow: false);
    }
}
