using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Carved wood as the HUD's buttons, plates and panel frames share it: a lit plank with grain and
/// mottle, a bevel, and a pressed state that is darker and sunk into the counter.
/// </summary>
internal static class WoodArt
{
    /// <summary>
    /// Fills <paramref name="shape"/> with wood lit from above. <paramref name="grainAngle"/> turns the
    /// grain (0 runs left to right); <paramref name="depth"/> 0 is light oak, 1 the dark stained wood.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath shape, int seed, bool pressed = false, float depth = 0, float grainAngle = 0)
    {
        var box = shape.Bounds;
        SKColor top = Palette.Mix(Palette.Lighter(Palette.WoodLight, 0.08f), Palette.WoodMid, depth);
        SKColor bottom = Palette.Mix(Palette.WoodMid, Palette.WoodDark, depth * 0.8f);
        if (pressed)
        {
            top = Palette.Darker(top, 0.22f);
            bottom = Palette.Darker(bottom, 0.28f);
        }
        using (var wood = Paints.Vertical(box, top, Palette.Mix(top, bottom, 0.5f), bottom)) canvas.DrawPath(shape, wood);

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        if (grainAngle != 0)
        {
            // Grain only over the shape as seen in the grain's own frame, not a square around it.
            canvas.RotateDegrees(grainAngle, box.MidX, box.MidY);
            using var turned = new SKPath(shape);
            turned.Transform(SKMatrix.CreateRotationDegrees(-grainAngle, box.MidX, box.MidY));
            box = turned.Bounds;
        }
        Textures.WoodGrain(canvas, box, Palette.WoodDark, 4.5f, seed);
        Textures.SoftMottle(canvas, box, Palette.WoodDark, 0.18f, 0.03f, seed + 1, stretchX: 6, octaves: 3);
        canvas.Restore();
    }

    /// <summary>The lift of a raised plate (candle light along the top, shade along the bottom), or the sink of a pressed one.</summary>
    public static void Relief(SKCanvas canvas, SKPath shape, bool pressed)
    {
        if (pressed) Paints.InnerShadow(canvas, shape, 12, 5, Palette.Alpha(SKColors.Black, 0.55f), dy: 3);
        else Paints.Bevel(canvas, shape, 3, 5, Palette.Alpha(Palette.CandleLight, 0.6f), Palette.Alpha(Palette.WoodDark, 0.7f), 1.2f);
    }

    /// <summary>Shadow under a plate standing on the counter: wide and soft, with a tight contact line; a pressed plate only the contact.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, bool pressed)
    {
        if (pressed)
        {
            Paints.Shadow(canvas, shape, 0, 1.5f, 2, Palette.Alpha(Palette.Ink, 0.6f));
            return;
        }
        Paints.Shadow(canvas, shape, 0, 5, 4, Palette.Alpha(Palette.Ink, 0.5f));
        Paints.Shadow(canvas, shape, 0, 2, 1.5f, Palette.Alpha(Palette.Ink, 0.5f));
    }

    /// <summary>
    /// A raised emblem on a button (pause bars, an arrow): warm parchment-cream with a shade at the
    /// bottom, a cast shadow, a glint along the top and an ink edge.
    /// </summary>
    public static void Emblem(SKCanvas canvas, SKPath emblem, bool pressed, float outline = 3.2f)
    {
        var box = emblem.Bounds;
        Paints.Shadow(canvas, emblem, 0, pressed ? 1.5f : 3.5f, pressed ? 1.2f : 2.2f, Palette.Alpha(Palette.WoodDark, 0.75f));
        SKColor light = pressed ? new SKColor(226, 206, 166) : new SKColor(255, 246, 222);
        SKColor dark = pressed ? new SKColor(170, 136, 90) : new SKColor(214, 180, 124);
        using (var fill = Paints.Vertical(box, light, Palette.Mix(light, dark, 0.45f), dark)) canvas.DrawPath(emblem, fill);
        Paints.Bevel(canvas, emblem, 1.8f, 3, Palette.Alpha(SKColors.White, pressed ? 0.3f : 0.7f), Palette.Alpha(Palette.WoodMid, 0.6f), 0.7f);
        using var ink = Paints.Stroke(Palette.Ink, outline);
        canvas.DrawPath(emblem, ink);
    }

    /// <summary>A thin polished gold band along <paramref name="path"/>, inked on both sides.</summary>
    public static void GoldBand(SKCanvas canvas, SKPath path, float width)
    {
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.9f), width + 2.4f)) canvas.DrawPath(path, ink);
        var box = path.Bounds;
        using var gold = Paints.Stroke(Palette.Gold, width);
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right * 0.3f + box.Left * 0.7f, box.Bottom),
            [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.35f)], [0, 0.45f, 1], SKShaderTileMode.Mirror);
        canvas.DrawPath(path, gold);
    }
}
