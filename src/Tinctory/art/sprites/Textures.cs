using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Surface detail laid over a base colour: paper mottling and fibres, wood grain. All seeded, so identical every run.</summary>
internal static class Textures
{
    /// <summary>
    /// Cloudy blotches of <paramref name="tint"/> from fractal noise: the noise's brightness becomes
    /// the tint's coverage, stretched for contrast, at most <paramref name="strength"/>.
    /// </summary>
    public static void Mottle(SKCanvas canvas, SKRect area, SKColor tint, float strength, float frequency, int seed,
        float stretchX = 1, int octaves = 4)
    {
        var contrast = 2.6f;
        float[] matrix =
        [
            0, 0, 0, 0, tint.Red / 255f,
            0, 0, 0, 0, tint.Green / 255f,
            0, 0, 0, 0, tint.Blue / 255f,
            contrast * strength, 0, 0, 0, (0.5f - contrast * 0.5f) * strength,
        ];
        using var paint = Paints.Fill(SKColors.White);
        paint.Shader = SKShader.CreatePerlinNoiseFractalNoise(frequency / stretchX, frequency, octaves, seed);
        paint.ColorFilter = SKColorFilter.CreateColorMatrix(matrix);
        canvas.DrawRect(area, paint);
    }

    /// <summary>
    /// <see cref="Mottle"/> made at 1/<paramref name="reduce"/> of the resolution and scaled up smoothly:
    /// the blotches are soft anyway, and the noise is costly for every pixel of a large area.
    /// </summary>
    public static void SoftMottle(SKCanvas canvas, SKRect area, SKColor tint, float strength, float frequency, int seed,
        float stretchX = 1, int octaves = 3, int reduce = 2)
    {
        int w = (int)MathF.Ceiling(area.Width / reduce) + 2, h = (int)MathF.Ceiling(area.Height / reduce) + 2;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not make a surface for the mottle");
        surface.Canvas.Clear(SKColors.Transparent);
        Mottle(surface.Canvas, new SKRect(0, 0, w, h), tint, strength, frequency * reduce, seed, stretchX, octaves);
        using var image = surface.Snapshot();
        canvas.DrawImage(image, SKRect.Create(area.Left - reduce, area.Top - reduce, w * reduce, h * reduce),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    /// <summary>Short faint curved strands and specks, like the fibres of handmade paper.</summary>
    public static void Fibres(SKCanvas canvas, SKRect area, SKColor color, int count, int seed)
    {
        var random = new Random(seed);
        using var strand = Paints.Stroke(color, 0.8f);
        using var path = new SKPath();
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)random.NextDouble() * area.Width;
            var y = area.Top + (float)random.NextDouble() * area.Height;
            float angle = (float)(random.NextDouble() * Math.PI * 2), length = 4 + (float)random.NextDouble() * 12;
            float dx = MathF.Cos(angle) * length, dy = MathF.Sin(angle) * length;
            var bend = ((float)random.NextDouble() - 0.5f) * length * 0.6f;
            path.MoveTo(x, y);
            path.QuadTo(x + dx / 2 - dy / length * bend, y + dy / 2 + dx / length * bend, x + dx, y + dy);
        }
        canvas.DrawPath(path, strand);

        using var speck = Paints.Fill(color);
        for (var i = 0; i < count / 3; i++)
        {
            var x = area.Left + (float)random.NextDouble() * area.Width;
            var y = area.Top + (float)random.NextDouble() * area.Height;
            canvas.DrawCircle(x, y, 0.5f + (float)random.NextDouble() * 0.9f, speck);
        }
    }

    /// <summary>
    /// Long grain lines running left to right across <paramref name="area"/>. They all follow one
    /// gentle flow, each with a little drift of its own, so they bunch and spread but never cross.
    /// Only the part of the lines across <paramref name="within"/> (default: all of them) is drawn; the
    /// lines themselves depend on <paramref name="area"/> alone, so pieces of one board drawn apart meet.
    /// </summary>
    public static void WoodGrain(SKCanvas canvas, SKRect area, SKColor color, float spacing, int seed, SKRect? within = null)
    {
        float from = area.Left - 4, to = area.Right + 8;
        if (within is { } part)
        {
            from += MathF.Max(0, MathF.Floor((part.Left - 6 - from) / 3)) * 3;
            to = MathF.Min(to, part.Right + 6);
        }
        var random = new Random(seed);
        float flowPhase = (float)(random.NextDouble() * MathF.Tau), flowPeriod = area.Width * (0.7f + (float)random.NextDouble() * 0.5f);
        float Flow(float x) => 2.2f * MathF.Sin(flowPhase + x / flowPeriod * MathF.Tau) + 0.8f * MathF.Sin(flowPhase * 2 + x / (flowPeriod * 0.37f) * MathF.Tau);

        var line = 0;
        for (var y = area.Top - spacing * 2; y < area.Bottom + spacing * 2; y += spacing * (0.55f + (float)random.NextDouble() * 0.9f), line++)
        {
            var alpha = 0.12f + (float)random.NextDouble() * (line % 4 == 0 ? 0.45f : 0.25f);
            using var stroke = Paints.Stroke(Palette.Alpha(color, alpha), 0.6f + (float)random.NextDouble() * (line % 4 == 0 ? 1.4f : 0.7f));
            using var path = new SKPath();
            float drift = (float)random.NextDouble() * MathF.Tau, depth = 0.3f + (float)random.NextDouble() * 0.5f;
            var swell = 0.6f + (float)random.NextDouble() * 0.8f;
            for (var x = from; x <= to; x += 3)
            {
                var at = y + Flow(x) * swell + depth * MathF.Sin(drift + x / 23f);
                if (x <= from) path.MoveTo(x, at);
                else path.LineTo(x, at);
            }
            canvas.DrawPath(path, stroke);
        }
    }
}
