/*
 * Paints one face per mood straight onto the caller's canvas, in fixed coordinates centred on x =
 * 85, so it follows whatever tilt the caller has set. Draw lays down the blush, then each eye with
 * its brow, then the mouth; side is -1 or 1 and mirrors the features about the centre. Thresholds
 * on mood choose the parts, and OpenMouth and Tear supply the larger pieces.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The faces on the mood flasks ("scoreUi0" .. "scoreUi6"), drawn on the bulb around (85, 108):
/// heavy-lidded and crying, worried, blank, content, smiling, grinning, then laughing with its eyes shut.
/// </summary>
internal static class MoodFaces
{
    /// <summary>Eyes, brows, mouth, cheeks and tears, bold enough to read at half size.</summary>
    public static void Draw(SKCanvas canvas, int mood)
    {
        const float eyeY = 98, mouthY = 120;
        using var ink = Paints.Fill(Palette.Ink);
        using var line = Paints.Stroke(Palette.Ink, 4.5f);
        using var glint = Paints.Fill(SKColors.White);
        if (mood >= 4)
        {
            using (var blush = Paints.Blurred(Palette.Alpha(new SKColor(255, 96, 110), 0.55f), 3))
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawOval(new SKRect(85 + side * 31 - 9, 108, 85 + side * 31 + 9, 116), blush);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = 85 + side * 17;
            if (mood == 6)
            {
                using var joy = new SKPath();
                joy.MoveTo(x - 8, eyeY + 3);
                joy.QuadTo(x, eyeY - 10, x + 8, eyeY + 3);
                canvas.DrawPath(joy, line);
                // Shut eyes are a single arch, so the oval, glint and lids below are skipped.
                continue;
            }
            float rx = mood >= 4 ? 6.5f : 5.5f, ry = mood >= 4 ? 8.5f : 7;
            canvas.Save();
            if (mood == 0)
            {
                // Heavy lids: only the eye below a lid line that droops towards the outside shows.
                using var below = new SKPath();
                // The inner end of the lid is at y 94 and the outer at 99, so at the eye's centre
                // the cut falls at 96.5. The clip is 20 wide against the eye's 11, so it trims
                // only the top.
                below.MoveTo(x - side * 10, eyeY - 4);
                below.LineTo(x + side * 10, eyeY + 1);
                below.LineTo(x + side * 10, eyeY + 20);
                below.LineTo(x - side * 10, eyeY + 20);
                below.Close();
                canvas.ClipPath(below, antialias: true);
            }
            canvas.DrawOval(new SKPoint(x, eyeY), new SKSize(rx, ry), ink);
            // Restored for every mood to match the Save above; the lid line and brows must be
            // drawn unclipped.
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
                // A control point above the ends arches the mouth into a frown: the ends are at
                // 128, the control at 110, so the middle rises to 119. The smiles below put the
                // control under the ends instead.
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
            // Moods 5 and 6 land here, the latter wider and deeper.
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
        // The curve bottoms out at three quarters of its control depth, 0.75 * 1.25, or about 0.94
        // of depth. For mood 6 that is about y 136.6, from a top of 116.
        mouth.CubicTo(85 - halfWidth, top + depth * 1.25f, 85 + halfWidth, top + depth * 1.25f, 85 + halfWidth, top);
        mouth.Close();
        using (var inside = Paints.Fill(new SKColor(96, 30, 36))) canvas.DrawPath(mouth, inside);
        canvas.Save();
        canvas.ClipPath(mouth, antialias: true);
        // Centred just below the mouth's lowest edge, so the clip leaves only the upper part of
        // the oval as a tongue.
        using (var tongue = Paints.Fill(new SKColor(240, 110, 120))) canvas.DrawOval(new SKPoint(85, top + depth * 0.95f), new SKSize(halfWidth * 0.6f, depth * 0.4f), tongue);
        canvas.Restore();
        using var ink = Paints.Stroke(Palette.Ink, 4);
        canvas.DrawPath(mouth, ink);
    }

    /// <summary>
    /// The point is the drop's middle: from (104, 111) it runs from y 103 to 117, overlapping the
    /// bottom of the right eye at 105.
    /// </summary>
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
