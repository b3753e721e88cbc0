using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The counter's thick front edge and the worn table below it, in scene units. Grain, planks and the
/// lantern light are laid out across the full width of the widest window, so the table under the cards
/// and its continuation beside them are one piece of wood.
/// </summary>
internal static class CounterArt
{
    public const float LipTop = StallLayout.CounterTop, LipBottom = StallLayout.CounterBottom, PlankHeight = 212;
    private const float From = -1900, To = 1900;
    private static readonly SKColor TableLight = new(92, 60, 42), TableDark = new(40, 26, 22);

    public static void Draw(SKCanvas canvas, SKRect area)
    {
        var table = SceneArt.Area(area.Left, area.Top, area.Right, LipBottom + 2);
        Table(canvas, table);
        Lip(canvas, SceneArt.Area(area.Left, LipBottom, area.Right, LipTop));
    }

    private static void Table(SKCanvas canvas, SKRect box)
    {
        using (var wood = SceneArt.Upward(-1136, LipBottom, [TableDark, Palette.Mix(TableDark, TableLight, 0.55f), TableLight], [0, 0.55f, 1]))
            canvas.DrawRect(box, wood);
        canvas.Save();
        canvas.ClipRect(box);
        SceneArt.Mottle(canvas, box, new SKColor(24, 14, 12), 0.3f, 0.004f, 81, stretchX: 8, octaves: 4);
        Textures.WoodGrain(canvas, SceneArt.Area(From, box.Top, To, box.Bottom), new SKColor(28, 16, 12), 9, seed: 82, within: box);
        SceneArt.Mottle(canvas, box, new SKColor(150, 100, 66), 0.1f, 0.02f, 83, stretchX: 10, octaves: 3);
        Wear(canvas);

        // Plank seams: a dark gap with a lit lip below it.
        using var gap = Paints.Stroke(Palette.Alpha(new SKColor(20, 10, 8), 0.9f), 5);
        using var lit = Paints.Stroke(Palette.Alpha(new SKColor(170, 120, 80), 0.22f), 2.5f);
        for (var y = LipBottom - PlankHeight; y > box.Top - PlankHeight; y -= PlankHeight)
        {
            canvas.DrawLine(From, y, To, y, gap);
            canvas.DrawLine(From, y - 4.5f, To, y - 4.5f, lit);
        }
        // Nails at the plank ends.
        for (var y = LipBottom - PlankHeight / 2; y > box.Top; y -= PlankHeight)
        {
            foreach (var x in (ReadOnlySpan<float>)[-1500, -1000, -740, 740, 1000, 1500])
            {
                StallFrameArt.Rivet(canvas, new SKPoint(x, y + 40), 4.5f);
                StallFrameArt.Rivet(canvas, new SKPoint(x, y - 40), 4.5f);
            }
        }

        // Lantern light falls warm on the near part of the table, the rest sinks into the dusk.
        using (var pool = Paints.Radial(new SKPoint(0, 60), 1500, [Palette.Alpha(Palette.CandleLight, 0.12f), Palette.Alpha(Palette.CandleLight, 0.04f), Palette.Alpha(Palette.CandleLight, 0)], [0, 0.5f, 1]))
            canvas.DrawRect(box, pool);
        using (var dusk = Paints.Radial(new SKPoint(0, 0), 1900, [Palette.Alpha(new SKColor(14, 6, 10), 0), Palette.Alpha(new SKColor(14, 6, 10), 0.15f), Palette.Alpha(new SKColor(14, 6, 10), 0.55f)], [0, 0.55f, 1]))
            canvas.DrawRect(box, dusk);
        // The lip's shadow across the top of the table.
        using (var shadow = SceneArt.Upward(LipBottom - 70, LipBottom, [Palette.Alpha(new SKColor(16, 8, 8), 0), Palette.Alpha(new SKColor(16, 8, 8), 0.6f)]))
            canvas.DrawRect(SceneArt.Area(box.Left, LipBottom - 70, box.Right, LipBottom + 2), shadow);
        canvas.Restore();
    }

    /// <summary>Years of use: pale cup rings, a dark scorch, scratches, an old ink blot, candle wax.</summary>
    private static void Wear(SKCanvas canvas)
    {
        using var ring = Paints.Stroke(Palette.Alpha(new SKColor(150, 110, 80), 0.12f), 5);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        foreach (var (x, y, r) in new[] { (-700f, -370f, 44f), (-652f, -395f, 40f), (690f, -990f, 52f), (330f, -1060f, 40f), (-1100f, -240f, 48f), (1220f, -700f, 46f), (80f, -380f, 30f) })
        {
            canvas.DrawCircle(x, y, r, ring);
            ring.Color = Palette.Alpha(new SKColor(20, 10, 8), 0.14f);
            canvas.DrawCircle(x + 2, y - 2, r - 4, ring);
            ring.Color = Palette.Alpha(new SKColor(150, 110, 80), 0.12f);
        }
        SceneArt.Glow(canvas, new SKPoint(-380, -1020), 90, new SKColor(14, 6, 6), 0.5f);
        using (var blot = Paints.Blurred(Palette.Alpha(new SKColor(20, 14, 30), 0.25f), 3))
        {
            canvas.DrawCircle(640, -392, 14, blot);
            canvas.DrawCircle(660, -404, 5, blot);
            canvas.DrawCircle(622, -380, 3.5f, blot);
        }
        var random = new Random(84);
        using var scratch = Paints.Stroke(Palette.Alpha(new SKColor(180, 140, 100), 0.13f), 1.6f);
        for (var i = 0; i < 70; i++)
        {
            float x = From + (float)random.NextDouble() * (To - From), y = -1136 + (float)random.NextDouble() * 1200;
            float a = ((float)random.NextDouble() - 0.5f) * 0.6f, len = 30 + (float)random.NextDouble() * 90;
            canvas.DrawLine(x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, scratch);
        }
        using var wax = Paints.Fill(Palette.Alpha(new SKColor(236, 214, 170), 0.35f));
        foreach (var (x, y, r) in new[] { (-730f, -1000f, 9f), (-712f, -1012f, 5f), (720f, -330f, 7f), (1300f, -420f, 8f) })
            canvas.DrawCircle(x, y, r, wax);
    }

    /// <summary>
    /// The counter's thick front board: a lit rounded top, a carved bead along its face, a darker
    /// underside, the lantern light pooling on it below each lantern.
    /// </summary>
    private static void Lip(SKCanvas canvas, SKRect box)
    {
        var edge = SceneArt.Area(box.Left, LipBottom, box.Right, LipTop);
        var light = Palette.Mix(Palette.WoodMid, Palette.WoodLight, 0.75f);
        using (var wood = SceneArt.Upward(LipBottom, LipTop,
                   [Palette.Darker(Palette.WoodMid, 0.55f), Palette.Darker(Palette.WoodMid, 0.2f), Palette.WoodMid, light, Palette.Lighter(Palette.WoodLight, 0.2f), light, Palette.Darker(Palette.WoodMid, 0.1f)],
                   [0, 0.22f, 0.5f, 0.7f, 0.8f, 0.9f, 1]))
        {
            canvas.DrawRect(edge, wood);
        }

        canvas.Save();
        canvas.ClipRect(edge);
        Textures.WoodGrain(canvas, SceneArt.Area(From, LipBottom, To, LipTop), Palette.WoodDark, 5.5f, seed: 85, within: edge);
        SceneArt.Mottle(canvas, edge, Palette.WoodDark, 0.25f, 0.006f, 86, stretchX: 10, octaves: 3);
        // The bead: a dark cut with a lit lip under it.
        using (var cut = Paints.Stroke(Palette.Alpha(new SKColor(30, 16, 10), 0.7f), 3)) canvas.DrawLine(From, LipBottom + 38, To, LipBottom + 38, cut);
        using (var lit = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.3f), 2.5f)) canvas.DrawLine(From, LipBottom + 34.5f, To, LipBottom + 34.5f, lit);
        foreach (var x in (ReadOnlySpan<float>)[-640, 640])
            SceneArt.Glow(canvas, new SKPoint(x, LipTop), 460, Palette.CandleLight, 0.4f);
        using (var dusk = Paints.Radial(new SKPoint(0, 0), 1900, [Palette.Alpha(new SKColor(14, 6, 10), 0), Palette.Alpha(new SKColor(14, 6, 10), 0.1f), Palette.Alpha(new SKColor(14, 6, 10), 0.5f)], [0, 0.55f, 1]))
            canvas.DrawRect(edge, dusk);
        canvas.Restore();
        using var ink = Paints.Stroke(Palette.Ink, 5);
        canvas.DrawLine(box.Left - 10, LipBottom + 1, box.Right + 10, LipBottom + 1, ink);
        using var top = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 3);
        canvas.DrawLine(box.Left - 10, LipTop - 1.5f, box.Right + 10, LipTop - 1.5f, top);
    }
}
