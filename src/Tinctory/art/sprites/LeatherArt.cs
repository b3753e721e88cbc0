using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Leather as the stall's mat and the potion book are made of it: the hide, lines tooled into it, and stitching.</summary>
internal static class LeatherArt
{
    public static readonly SKColor Brown = new(104, 50, 38);
    public static readonly SKColor Oxblood = new(112, 34, 32);

    /// <summary>The hide over <paramref name="shape"/>: lit at <paramref name="light"/>, darker to its edges, mottled and fibrous.</summary>
    public static void Fill(SKCanvas canvas, SKPath shape, SKColor leather, SKPoint light, int seed)
    {
        var box = shape.Bounds;
        using (var fill = Paints.Radial(light, MathF.Max(box.Width, box.Height) * 0.62f,
                   [Palette.Lighter(leather, 0.08f), leather, Palette.Darker(leather, 0.45f)], [0, 0.5f, 1]))
        {
            canvas.DrawPath(shape, fill);
        }

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        SceneArt.Mottle(canvas, box, new SKColor(40, 14, 10), 0.35f, 0.012f, seed);
        SceneArt.Mottle(canvas, box, new SKColor(190, 120, 90), 0.12f, 0.09f, seed + 1, octaves: 2);
        Textures.Fibres(canvas, box, Palette.Alpha(new SKColor(30, 10, 8), 0.1f), (int)(box.Width * box.Height / 400), seed + 2);
        canvas.Restore();
    }

    /// <summary>A line pressed into the leather: dark in the cut, lit on its lower lip.</summary>
    public static void Tooled(SKCanvas canvas, SKPath path, float width)
    {
        using var lip = Paints.Stroke(Palette.Alpha(new SKColor(200, 130, 96), 0.28f), width * 0.8f);
        canvas.Save();
        canvas.Translate(0, width * 0.6f);
        canvas.DrawPath(path, lip);
        canvas.Restore();
        using var cut = Paints.Stroke(Palette.Alpha(new SKColor(36, 12, 8), 0.7f), width);
        canvas.DrawPath(path, cut);
    }

    /// <summary>Cream thread through punched holes along <paramref name="path"/>; <paramref name="scale"/> sizes the stitch.</summary>
    public static void Stitches(SKCanvas canvas, SKPath path, float scale = 1f)
    {
        using var holes = Paints.Stroke(Palette.Alpha(new SKColor(30, 10, 6), 0.6f), 5.5f * scale);
        holes.PathEffect = SKPathEffect.CreateDash([12 * scale, 7 * scale], 0);
        holes.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawPath(path, holes);
        using var thread = Paints.Stroke(new SKColor(226, 196, 140), 3f * scale);
        thread.PathEffect = SKPathEffect.CreateDash([9 * scale, 10 * scale], -1.5f * scale);
        canvas.DrawPath(path, thread);
    }
}
