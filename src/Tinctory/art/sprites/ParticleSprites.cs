using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Particles. "mixParticle" + symbol key: a glowing drop in the symbol's colour and shape, for the
/// colour burst when cards combine. Drawn in white for the effect code to tint: "particleDot",
/// "particleSpark" (a four-pointed twinkle), "particleSmoke" (a puff), "particleRing" (a shock
/// wave) and "potionGlow" (the light behind a fresh potion).
/// </summary>
internal sealed class ParticleSprites : ISpriteFamily
{
    public const int MixSize = 56, DotSize = 48, SparkSize = 72, SmokeSize = 140, RingSize = 180, GlowSize = 420;

    public void Register(SpriteRegistry sprites)
    {
        foreach (var shape in SymbolShapes.All)
            sprites.Add(new SpriteDef("mixParticle" + shape.Key(), MixSize, MixSize, canvas => DrawMix(canvas, shape)) { MinCover = 0.06f });
        // Soft by design: each declares about half of what it really covers when drawn.
        sprites.Add(new SpriteDef("particleDot", DotSize, DotSize, DrawDot) { MinCover = 0.05f });
        sprites.Add(new SpriteDef("particleSpark", SparkSize, SparkSize, DrawSpark) { MinCover = 0.1f });
        sprites.Add(new SpriteDef("particleSmoke", SmokeSize, SmokeSize, DrawSmoke) { MinCover = 0.06f });
        sprites.Add(new SpriteDef("particleRing", RingSize, RingSize, DrawRing) { MinCover = 0.025f });
        sprites.Add(new SpriteDef("potionGlow", GlowSize, GlowSize, DrawGlow) { MinCover = 0.001f, Group = SpriteDef.EnlargedGroup });
    }

    /// <summary>
    /// A four-pointed star with curved, pinched sides: points <paramref name="size"/> from the middle,
    /// the sides passing <paramref name="waist"/> from it.
    /// </summary>
    public static SKPath FourPointStar(SKPoint c, float size, float waist)
    {
        var path = new SKPath();
        path.MoveTo(c.X, c.Y - size);
        path.QuadTo(c.X + waist, c.Y - waist, c.X + size, c.Y);
        path.QuadTo(c.X + waist, c.Y + waist, c.X, c.Y + size);
        path.QuadTo(c.X - waist, c.Y + waist, c.X - size, c.Y);
        path.QuadTo(c.X - waist, c.Y - waist, c.X, c.Y - size);
        path.Close();
        return path;
    }

    /// <summary>The symbol, lit from within: a halo of its colour, a white-hot core and a darker rim to keep the shape crisp.</summary>
    private static void DrawMix(SKCanvas canvas, SymbolShape shape)
    {
        var c = new SKPoint(MixSize / 2f, MixSize / 2f);
        var skull = shape == SymbolShape.Skull;
        var color = skull ? new SKColor(96, 54, 120) : Palette.Of(shape);
        using (var halo = Paints.Radial(c, MixSize / 2f - 1,
                   [Palette.Alpha(color, skull ? 0.75f : 0.6f), Palette.Alpha(color, 0.28f), Palette.Alpha(color, 0.07f), Palette.Alpha(color, 0)], [0, 0.45f, 0.75f, 1]))
        {
            canvas.DrawCircle(c, MixSize / 2f - 1, halo);
        }

        // Sized so that the silhouettes differ clearly at a glance: the square's corners stand out past a circle's edge.
        float size = shape switch { SymbolShape.Circle => 30, SymbolShape.Square => 35, SymbolShape.Triangle => 34, SymbolShape.X => 28, _ => 32 };
        using var path = Shapes.Path(shape, new SKPoint(c.X, c.Y + (shape == SymbolShape.Triangle ? 1.5f : 0)), size);
        if (skull)
        {
            using var holes = Shapes.SkullHoles(c, size);
            using var socket = Paints.Fill(new SKColor(40, 22, 44));
            canvas.DrawPath(holes, socket);
        }
        SKColor core = skull ? SKColors.White : Palette.Lighter(color, 0.8f);
        SKColor body = skull ? Palette.Bone : Palette.Lighter(color, 0.15f);
        SKColor edge = skull ? new SKColor(150, 132, 110) : Palette.Darker(color, 0.12f);
        using (var fill = Paints.Radial(new SKPoint(c.X - 2, c.Y - 3), size * 0.62f, [core, body, edge], [0, 0.45f, 1]))
            canvas.DrawPath(path, fill);
        using (var rim = Paints.Stroke(skull ? new SKColor(44, 30, 46) : Palette.Darker(color, 0.5f), 1.8f)) canvas.DrawPath(path, rim);
        CoinSprites.Glint(canvas, new SKPoint(c.X - size * 0.22f, c.Y - size * 0.22f), 6);
    }

    private static void DrawDot(SKCanvas canvas)
    {
        var r = DotSize / 2f - 2;
        using var soft = Paints.Radial(new SKPoint(DotSize / 2f, DotSize / 2f), r,
            [SKColors.White, SKColors.White, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(SKColors.White, 0.2f), Palette.Alpha(SKColors.White, 0)],
            [0, 0.4f, 0.62f, 0.82f, 1]);
        canvas.DrawCircle(DotSize / 2f, DotSize / 2f, r, soft);
    }

    /// <summary>A long upright-and-level twinkle over a short diagonal one, in a small halo.</summary>
    private static void DrawSpark(SKCanvas canvas)
    {
        var c = new SKPoint(SparkSize / 2f, SparkSize / 2f);
        using (var halo = Paints.Radial(c, 20, [Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(SKColors.White, 0.15f), Palette.Alpha(SKColors.White, 0)], [0, 0.5f, 1]))
            canvas.DrawCircle(c, 20, halo);
        using var white = Paints.Fill(SKColors.White);
        using (var diagonal = FourPointStar(c, 15, 2.4f))
        {
            diagonal.Transform(SKMatrix.CreateRotationDegrees(45, c.X, c.Y));
            using var faint = Paints.Fill(Palette.Alpha(SKColors.White, 0.75f));
            canvas.DrawPath(diagonal, faint);
        }
        using var main = FourPointStar(c, SparkSize / 2f - 3, 4.2f);
        using (var bloom = Paints.Blurred(Palette.Alpha(SKColors.White, 0.5f), 2.5f)) canvas.DrawPath(main, bloom);
        canvas.DrawPath(main, white);
        canvas.DrawCircle(c, 5, white);
    }

    /// <summary>A cloud of overlapping lobes with soft edges; a touch of grey on the lower right gives it body.</summary>
    private static void DrawSmoke(SKCanvas canvas)
    {
        var c = new SKPoint(SmokeSize / 2f, SmokeSize / 2f + 2);
        var random = new Random(71);
        using var puff = new SKPath();
        puff.AddCircle(c.X, c.Y, 34);
        for (var i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7 + (float)random.NextDouble() * 0.5f, d = 20 + (float)random.NextDouble() * 6;
            puff.AddCircle(c.X + MathF.Cos(a) * d, c.Y + MathF.Sin(a) * d * 0.85f, 19 + (float)random.NextDouble() * 6);
        }
        using var soft = Paints.Blurred(SKColors.White, 5.5f);
        canvas.DrawPath(puff, soft);

        canvas.Save();
        canvas.ClipPath(puff, antialias: true);
        using var shade = Paints.Radial(new SKPoint(c.X - 16, c.Y - 18), 70,
            [Palette.Alpha(SKColors.White, 0), Palette.Alpha(SKColors.White, 0), Palette.Alpha(new SKColor(200, 200, 206), 0.5f)], [0, 0.5f, 1]);
        canvas.DrawCircle(c, 70, shade);
        canvas.Restore();
    }

    /// <summary>A bright crest with a soft wake inside it and a quick fade outside.</summary>
    private static void DrawRing(SKCanvas canvas)
    {
        var c = new SKPoint(RingSize / 2f, RingSize / 2f);
        var r = RingSize / 2f - 4;
        using var ring = Paints.Radial(c, r,
            [Palette.Alpha(SKColors.White, 0), Palette.Alpha(SKColors.White, 0.04f), Palette.Alpha(SKColors.White, 0.3f), SKColors.White, SKColors.White, Palette.Alpha(SKColors.White, 0.3f), Palette.Alpha(SKColors.White, 0)],
            [0, 0.5f, 0.74f, 0.82f, 0.86f, 0.93f, 1]);
        canvas.DrawCircle(c, r, ring);
    }

    /// <summary>A white-hot middle fading smoothly (roughly a bell curve) to nothing well inside the edge.</summary>
    private static void DrawGlow(SKCanvas canvas)
    {
        var c = new SKPoint(GlowSize / 2f, GlowSize / 2f);
        var r = GlowSize / 2f - 4;
        float[] stops = [0, 0.05f, 0.12f, 0.22f, 0.34f, 0.48f, 0.62f, 0.76f, 0.9f, 1];
        var colors = stops.Select(t => Palette.Alpha(SKColors.White, t <= 0.05f ? 1 : MathF.Exp(-MathF.Pow((t - 0.05f) / 0.36f, 2) * 1.6f) * (1 - t) / 0.95f)).ToArray();
        using var glow = Paints.Radial(c, r, colors, stops);
        canvas.DrawCircle(c, r, glow);
    }
}
