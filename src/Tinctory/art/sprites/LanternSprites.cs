/*
 * Registers two sprites and draws them with Skia in plain pixel coordinates, y running down from
 * the top edge. The lantern is painted back to front: chain, lit pane, candle, reflection, frame,
 * then cap and base, so later parts cover the loose ends of earlier ones. The helpers share no
 * changing state; they work from the centre line and an edge of the glass handed to them, except
 * the chain, whose heights are fixed. The flame's height comes from the stall layout's glow
 * offset, which keeps the painted flame and the separately placed glow together.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "lantern": an iron lantern with a candle, hanging from its ring (120 x 240, pivot top centre).
/// "lanternGlow": the light around it, white with a soft radial falloff (420 x 420, pivot centre), for
/// the table to tint candle-coloured and flicker; its centre belongs on the lantern's glass, which is
/// <see cref="StallLayout.GlowBelowLantern"/> below the lantern's pivot.
/// </summary>
internal sealed class LanternSprites : ISpriteFamily
{
    public const int Width = 120, Height = 240, GlowSize = 420;
    private static readonly SKColor IronPaint = new(52, 46, 52), IronLight = new(120, 108, 104);

    public void Register(SpriteRegistry sprites)
    {
        // The pivot's y counts upwards, so 1 is the top edge, although the drawing code has y 0
        // there.
        sprites.Add("lantern", Width, Height, DrawLantern, 0.5f, 1);
        // Mostly soft light by design: only the bright core is fully opaque.
        // The light fades out inside a circle: the corners of its square are clear.
        const int corner = 64, far = GlowSize - corner;
        // The opaque core has a radius of 0.07 * 208, about 14.6 pixels, or roughly 0.4% of the
        // square, hence a MinCover this low. The clear corners only just fit: their inner point
        // (64, 64) lies 206.5 from the centre, inside the 208 radius, but the alpha there is about
        // 0.001, less than one 8-bit step. Corners of 70 would already reach visible light.
        sprites.Add(new SpriteDef("lanternGlow", GlowSize, GlowSize, DrawGlow)
        {
            MinCover = 0.002f,
            Clear = [new(0, 0, corner, corner), new(far, 0, corner, corner), new(0, far, corner, corner), new(far, far, corner, corner)],
        });
    }

    private static void DrawGlow(SKCanvas canvas)
    {
        var c = GlowSize / 2f;
        // The gradient and the circle share the radius c - 2, so the light reaches alpha 0 exactly
        // at the rim and shows no edge. The colours and the stops are paired by index; add or
        // remove them together.
        using var glow = Paints.Radial(new SKPoint(c, c), c - 2,
            [SKColors.White, SKColors.White, Palette.Alpha(SKColors.White, 0.72f), Palette.Alpha(SKColors.White, 0.38f), Palette.Alpha(SKColors.White, 0.14f), Palette.Alpha(SKColors.White, 0.03f), Palette.Alpha(SKColors.White, 0)],
            [0, 0.07f, 0.18f, 0.35f, 0.56f, 0.8f, 1]);
        canvas.DrawCircle(c, c, c - 2, glow);
    }

    private static void DrawLantern(SKCanvas canvas)
    {
        // The candle needs glassCenter between 122 and 172: below 122 the flame's tip rises above
        // the glass top at 96, and above 172 the wax, which starts at glassCenter + 12, would
        // begin beneath the glass bottom at 184.
        float cx = Width / 2f, glassTop = 96, glassBottom = 184, glassCenter = StallLayout.GlowBelowLantern;
        Chain(canvas, cx);

        // The glass: warm light, brightest around the flame.
        var glass = new SKRect(cx - 34, glassTop, cx + 34, glassBottom);
        using var pane = new SKPath();
        pane.AddPoly([new(glass.Left - 4, glass.Top), new(glass.Right + 4, glass.Top), new(glass.Right - 2, glass.Bottom), new(glass.Left + 2, glass.Bottom)]);
        using (var light = Paints.Radial(new SKPoint(cx, glassCenter + 4), 52, [new SKColor(255, 246, 200), new SKColor(255, 204, 112), new SKColor(226, 128, 52)], [0, 0.45f, 1]))
            canvas.DrawPath(pane, light);
        // The thin bars of the far side, seen through the glass behind the candle.
        using (var far = Paints.Stroke(Palette.Alpha(new SKColor(90, 50, 30), 0.5f), 2.5f))
            foreach (var dx in (ReadOnlySpan<float>)[-19, 19]) canvas.DrawLine(cx + dx, glass.Top + 2, cx + dx, glass.Bottom - 2, far);
        Candle(canvas, cx, glassBottom, glassCenter);
        using (var reflection = Paints.Fill(Palette.Alpha(SKColors.White, 0.35f)))
        using (var sliver = Sliver(glass))
            canvas.DrawPath(sliver, reflection);

        // Iron frame: the corner bars and the rims.
        using var bars = new SKPath();
        bars.AddPath(pane);
        // The 8 wide dark stroke under the 4.5 wide iron one leaves a 1.75 outline on both sides.
        // Drawn after the candle and the reflection, the frame also covers the pane's raw edge.
        using (var dark = Paints.Stroke(new SKColor(24, 20, 24), 8)) canvas.DrawPath(bars, dark);
        using (var iron = Paints.Stroke(IronPaint, 4.5f)) canvas.DrawPath(bars, iron);

        Cap(canvas, cx, glassTop);
        Base(canvas, cx, glassBottom);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    private static SKPath Sliver(SKRect glass)
    {
        var path = new SKPath();
        path.AddPoly([new(glass.Left + 6, glass.Top + 6), new(glass.Left + 14, glass.Top + 6), new(glass.Left + 10, glass.Bottom - 8), new(glass.Left + 4, glass.Bottom - 8)]);
        return path;
    }

    private static void Candle(SKCanvas canvas, float cx, float glassBottom, float glassCenter)
    {
        var candle = new SKRect(cx - 10, glassCenter + 12, cx + 10, glassBottom);
        using (var wax = Paints.Linear(new SKPoint(candle.Left, 0), new SKPoint(candle.Right, 0), [new SKColor(250, 232, 190), new SKColor(255, 248, 224), new SKColor(214, 180, 130)]))
            canvas.DrawRoundRect(candle, 3, 3, wax);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1.5f)) canvas.DrawRoundRect(candle, 3, 3, ink);
        using var flame = new SKPath();
        float tip = glassCenter - 26, foot = glassCenter + 10;
        flame.MoveTo(cx, tip);
        // The two curves mirror each other about cx. Their controls at the foot lie level with it,
        // which rounds the bottom, while at the tip they slant apart and leave a point.
        flame.CubicTo(cx + 11, tip + 14, cx + 9, foot, cx, foot);
        flame.CubicTo(cx - 9, foot, cx - 11, tip + 14, cx, tip);
        flame.Close();
        using (var halo = Paints.Blurred(Palette.Alpha(SKColors.White, 0.8f), 6)) canvas.DrawCircle(cx, glassCenter, 14, halo);
        using (var fire = Paints.Vertical(flame.Bounds, new SKColor(255, 250, 220), new SKColor(255, 214, 110), new SKColor(246, 140, 40))) canvas.DrawPath(flame, fire);
        using (var core = Paints.Fill(new SKColor(255, 255, 245))) canvas.DrawOval(new SKRect(cx - 3.5f, foot - 16, cx + 3.5f, foot - 3), core);
    }

    /// <summary>A ring at the pivot and a short chain down to the cap.</summary>
    private static void Chain(SKCanvas canvas, float cx)
    {
        using var dark = Paints.Stroke(new SKColor(24, 20, 24), 6);
        using var iron = Paints.Stroke(IronPaint, 3.2f);
        using var shine = Paints.Stroke(Palette.Alpha(IronLight, 0.8f), 1.4f);
        var ring = new SKRect(cx - 9, 4, cx + 9, 24);
        foreach (var paint in new[] { dark, iron }) canvas.DrawOval(ring, paint);
        // Links start at 22, 35 and 48; at 16 high and 13 apart they overlap by 3. The last ends
        // at 64, behind the roof, whose tip is at 50, so raising or lowering the glass top means
        // adjusting this range too.
        for (float y = 22; y < 52; y += 13)
        {
            var link = new SKRect(cx - 4.5f, y, cx + 4.5f, y + 16);
            canvas.DrawOval(link, dark);
            canvas.DrawOval(link, iron);
            // Skia measures angles clockwise from the right, so 200 to 260 degrees lights the
            // upper left of the link.
            canvas.DrawArc(link, 200, 60, false, shine);
        }
    }

    /// <summary>A pointed iron roof with a flared rim and a little finial.</summary>
    private static void Cap(SKCanvas canvas, float cx, float glassTop)
    {
        using var roof = new SKPath();
        roof.MoveTo(cx - 52, glassTop + 2);
        roof.QuadTo(cx - 40, glassTop - 8, cx - 22, glassTop - 24);
        roof.QuadTo(cx - 6, glassTop - 38, cx, glassTop - 46);
        roof.QuadTo(cx + 6, glassTop - 38, cx + 22, glassTop - 24);
        roof.QuadTo(cx + 40, glassTop - 8, cx + 52, glassTop + 2);
        // The underside bows upwards: its ends are at glassTop + 2, its middle at glassTop - 2.
        roof.QuadTo(cx, glassTop - 6, cx - 52, glassTop + 2);
        roof.Close();
        Paints.Shadow(canvas, roof, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.5f));
        using (var iron = Paints.Linear(new SKPoint(cx - 50, 0), new SKPoint(cx + 50, 0), [new SKColor(40, 34, 40), IronLight, IronPaint, new SKColor(30, 26, 30)], [0, 0.35f, 0.6f, 1]))
            canvas.DrawPath(roof, iron);
        using (var warm = Paints.Vertical(new SKRect(0, glassTop - 14, Width, glassTop + 3), Palette.Alpha(Palette.CandleLight, 0), Palette.Alpha(Palette.CandleLight, 0.45f)))
            canvas.DrawPath(roof, warm);
        using (var ink = Paints.Stroke(new SKColor(24, 20, 24), 3)) canvas.DrawPath(roof, ink);
        // Centred 4 above the roof's tip with radius 6, the knob covers the point where the
        // outlines meet.
        using var knob = Paints.Radial(new SKPoint(cx - 2, glassTop - 52), 10, [IronLight, IronPaint]);
        canvas.DrawCircle(cx, glassTop - 50, 6, knob);
        using (var ink = Paints.Stroke(new SKColor(24, 20, 24), 2)) canvas.DrawCircle(cx, glassTop - 50, 6, ink);
    }

    private static void Base(SKCanvas canvas, float cx, float glassBottom)
    {
        using var tray = new SKPath();
        tray.AddRoundRect(new SKRect(cx - 42, glassBottom - 2, cx + 42, glassBottom + 14), 5, 5);
        tray.AddPoly([new(cx - 30, glassBottom + 12), new(cx + 30, glassBottom + 12), new(cx + 8, glassBottom + 30), new(cx - 8, glassBottom + 30)]);
        // The tray and the taper overlap by 2 pixels; merging them keeps the ink stroke from
        // drawing a seam across the join. Simplify returns null when it fails, and then a copy of
        // the unmerged path is used, seam included.
        using var united = tray.Simplify() ?? new SKPath(tray);
        Paints.Shadow(canvas, united, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.5f));
        using (var iron = Paints.Vertical(united.Bounds, Palette.Mix(IronLight, Palette.CandleLight, 0.35f), IronPaint, new SKColor(28, 24, 28))) canvas.DrawPath(united, iron);
        using (var ink = Paints.Stroke(new SKColor(24, 20, 24), 3)) canvas.DrawPath(united, ink);
        using var drop = Paints.Radial(new SKPoint(cx - 2, glassBottom + 36), 10, [IronLight, IronPaint]);
        // The lowest part of the lantern: it ends at 184 + 38 + 7 = 229, plus 1 for the ink, so
        // the glass bottom can move down by less than 10 before the 240 high canvas cuts it off.
        canvas.DrawCircle(cx, glassBottom + 38, 7, drop);
        using (var ink = Paints.Stroke(new SKColor(24, 20, 24), 2)) canvas.DrawCircle(cx, glassBottom + 38, 7, ink);
    }
}
