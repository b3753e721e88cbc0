using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    /// <summary>
    /// Polished steel (y up): bright at the upper left, a dark band across the middle, a warm reflected light near
    /// the lower edge, and the ink outline; <paramref name="across"/> runs the bands from left to right.
    /// </summary>
    public static void Steel(SKCanvas canvas, SKPath path, SKColor steel, float ink = Outline, bool across = false)
    {
        var b = path.Bounds;
        SKPoint from = across ? new SKPoint(b.Left, b.MidY) : new SKPoint(b.Left, b.Bottom), to = across ? new SKPoint(b.Right, b.MidY) : new SKPoint(b.Right, b.Top);
        using (var fill = Paints.Linear(from, to,
                   [Palette.Lighter(steel, 0.75f), Palette.Lighter(steel, 0.2f), Palette.Darker(steel, 0.42f), Palette.Darker(steel, 0.15f), Palette.Mix(steel, Palette.CandleLight, 0.35f)],
                   [0, 0.25f, 0.58f, 0.8f, 1]))
        {
            canvas.DrawPath(path, fill);
        }

        var depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.14f, 3, 18);
        Crescent(canvas, path, -depth, depth, depth * 0.5f, Palette.Alpha(Palette.Darker(steel, 0.7f), 0.45f));
        Crescent(canvas, path, depth * 0.4f, -depth * 0.4f, depth * 0.25f, Palette.Alpha(SKColors.White, 0.55f));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>Gold trim: a bright band with a darker edge, as on a tabard's border or a helm's cross.</summary>
    public static void GoldBand(SKCanvas canvas, SKPath band, float ink = Detail)
    {
        Fill(canvas, band, Palette.Gold, 0.5f, 0.4f);
        if (ink > 0) Ink(canvas, band, ink);
    }

    /// <summary>A gold cord or braid along <paramref name="path"/>, with a bright line of <paramref name="shine"/> strength down its middle.</summary>
    public static void GoldCord(SKCanvas canvas, SKPath path, float width = 5, float shine = 0.8f)
    {
        Line(canvas, path, Palette.Gold, width);
        Line(canvas, path, Palette.Alpha(Palette.Lighter(Palette.Gold, 0.6f), shine), width * 0.35f);
    }
}
