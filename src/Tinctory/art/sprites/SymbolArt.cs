using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Paints a symbol as a finished little emblem: soft drop shadow, shaded body in the symbol's colour,
/// a glossy highlight, a bevel and an ink outline. Used by the symbol icons, card corners and card backs.
/// </summary>
public static class SymbolArt
{
    public static void DrawIcon(SKCanvas canvas, SymbolShape shape, SKPoint center, float size, float outline, bool shadow = true)
    {
        using var path = Shapes.Path(shape, center, size);
        var bounds = path.Bounds;
        var color = Palette.Of(shape);
        var skull = shape == SymbolShape.Skull;

        if (shadow) Paints.Shadow(canvas, path, 0, size * 0.045f, size * 0.035f, Palette.Alpha(Palette.Ink, 0.55f));
        if (skull) DrawSockets(canvas, center, size);

        using (var body = Paints.Vertical(bounds, skull
                   ? [new SKColor(86, 80, 86), new SKColor(50, 45, 50), new SKColor(22, 19, 22)]
                   : [Palette.Lighter(color, 0.35f), color, Palette.Darker(color, 0.28f)]))
        {
            canvas.DrawPath(path, body);
        }

        Paints.Bevel(canvas, path, size * 0.035f, outline * 1.6f,
            skull ? Palette.Alpha(Palette.Bone, 0.75f) : Palette.Alpha(SKColors.White, 0.45f),
            Palette.Alpha(skull ? SKColors.Black : Palette.Darker(color, 0.5f), 0.45f), sigma: outline * 0.3f);
        Gloss(canvas, path, bounds);

        using var ink = Paints.Stroke(Palette.Ink, outline);
        canvas.DrawPath(path, ink);
    }

    /// <summary>The skull's eyes and nose glow faintly like embers behind the cut-outs.</summary>
    private static void DrawSockets(SKCanvas canvas, SKPoint center, float size)
    {
        using var holes = Shapes.SkullHoles(center, size);
        using var glow = Paints.Radial(new SKPoint(center.X, center.Y - size * 0.02f), size * 0.32f,
            [Palette.CandleLight, new SKColor(214, 96, 40), new SKColor(70, 20, 16)], [0, 0.45f, 1]);
        canvas.DrawPath(holes, glow);
    }

    /// <summary>A soft white sheen over the upper-left of the shape.</summary>
    private static void Gloss(SKCanvas canvas, SKPath path, SKRect bounds)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var sheen = Paints.Radial(new SKPoint(bounds.Left + bounds.Width * 0.36f, bounds.Top + bounds.Height * 0.22f),
            bounds.Width * 0.5f, [Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(SKColors.White, 0)]);
        canvas.DrawOval(new SKRect(bounds.Left, bounds.Top - bounds.Height * 0.1f, bounds.Right - bounds.Width * 0.2f,
            bounds.Top + bounds.Height * 0.55f), sheen);
        canvas.Restore();
    }
}
