using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The bouncing gold coin: "coin0" face-on, "coin1" turned a quarter, "coin2" nearly edge-on, and
/// "coinShadow", a soft white ellipse the coin code tints black and scales with the coin's height.
/// </summary>
internal sealed class CoinSprites : ISpriteFamily
{
    public const int Size = 84, ShadowWidth = 84, ShadowHeight = 44;
    public const float Radius = 36;

    /// <summary>How wide the face looks in each turn (1 is face-on), and how much of the milled edge shows.</summary>
    private static readonly (float Squash, float Edge)[] Turns = [(1, 0), (0.6f, 7), (0.17f, 9)];

    public void Register(SpriteRegistry sprites)
    {
        for (var i = 0; i < Turns.Length; i++)
        {
            var (squash, edge) = Turns[i];
            sprites.Add(new SpriteDef("coin" + i, Size, Size, canvas => DrawTurned(canvas, squash, edge))
            {
                // Edge-on, the coin is a narrow upright sliver.
                MinCover = Math.Min(SpriteDef.SolidCoverage, 0.75f * (2 * Radius * squash + edge) * 2 * Radius / (Size * Size)),
            });
        }
        sprites.Add(new SpriteDef("coinShadow", ShadowWidth, ShadowHeight, DrawShadow) { MinCover = 0.03f });
    }

    /// <summary>
    /// A coin face-on at <paramref name="c"/>: milled rim lit from the top-left, a recessed field with
    /// a ring of beads and a stamped star, a glossy sheen and a glint. Also the inline text icon.
    /// </summary>
    public static void DrawFace(SKCanvas canvas, SKPoint c, float r, float outline, bool beads = true)
    {
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, r);
        using (var gold = Paints.Radial(new SKPoint(c.X - r * 0.35f, c.Y - r * 0.4f), r * 1.8f,
                   [Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Darker(Palette.Gold, 0.42f)], [0, 0.4f, 1]))
        {
            canvas.DrawPath(disc, gold);
        }

        // The field sits a little lower than the rim: shaded at its top-left edge, lit at its bottom-right.
        var field = r * 0.76f;
        using var inner = new SKPath();
        inner.AddCircle(c.X, c.Y, field);
        using (var fill = Paints.Radial(new SKPoint(c.X + r * 0.2f, c.Y + r * 0.25f), field * 1.5f,
                   [Palette.Lighter(Palette.Gold, 0.25f), Palette.Gold, Palette.Darker(Palette.Gold, 0.22f)], [0, 0.5f, 1]))
        {
            canvas.DrawPath(inner, fill);
        }

        Paints.Bevel(canvas, inner, r * 0.05f, r * 0.09f, Palette.Alpha(new SKColor(120, 70, 10), 0.6f), Palette.Alpha(SKColors.White, 0.5f), r * 0.02f);
        using (var edge = Paints.Stroke(Palette.Alpha(new SKColor(140, 86, 16), 0.7f), Math.Max(1, r * 0.035f))) canvas.DrawPath(inner, edge);

        if (beads)
        {
            using var bead = Paints.Fill(Palette.Alpha(Palette.Lighter(Palette.Gold, 0.35f), 0.9f));
            using var beadShade = Paints.Fill(Palette.Alpha(new SKColor(130, 80, 14), 0.55f));
            for (var i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24, br = r * 0.64f;
                var at = new SKPoint(c.X + MathF.Cos(a) * br, c.Y + MathF.Sin(a) * br);
                canvas.DrawCircle(at.X + r * 0.012f, at.Y + r * 0.02f, r * 0.04f, beadShade);
                canvas.DrawCircle(at, r * 0.035f, bead);
            }
        }

        Star(canvas, c, beads ? r * 0.44f : r * 0.56f);
        Paints.Bevel(canvas, disc, r * 0.04f, r * 0.1f, Palette.Alpha(SKColors.White, 0.6f), Palette.Alpha(new SKColor(110, 60, 10), 0.55f), r * 0.02f);
        Sheen(canvas, disc, c, r);
        using (var ink = Paints.Stroke(Palette.Ink, outline)) canvas.DrawPath(disc, ink);
        Glint(canvas, new SKPoint(c.X - r * 0.48f, c.Y - r * 0.5f), r * 0.34f);
    }

    /// <summary>A five-pointed star stamped into the field: dark cut on its upper-left, light on its lower-right.</summary>
    private static void Star(SKCanvas canvas, SKPoint c, float size)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, radius = i % 2 == 0 ? size : size * 0.45f;
            points[i] = new SKPoint(c.X + MathF.Cos(a) * radius, c.Y + size * 0.06f + MathF.Sin(a) * radius);
        }
        using var star = Shapes.RoundedPolygon(points, size * 0.07f);
        using (var lit = Paints.Fill(Palette.Alpha(SKColors.White, 0.55f)))
        {
            canvas.Save();
            canvas.Translate(size * 0.05f, size * 0.07f);
            canvas.DrawPath(star, lit);
            canvas.Restore();
        }
        using (var cut = Paints.Fill(Palette.Alpha(new SKColor(120, 66, 8), 0.75f)))
        {
            canvas.Save();
            canvas.Translate(-size * 0.04f, -size * 0.05f);
            canvas.DrawPath(star, cut);
            canvas.Restore();
        }
        using (var face = Paints.Linear(new SKPoint(c.X - size, c.Y - size), new SKPoint(c.X + size, c.Y + size),
                   [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.25f)]))
        {
            canvas.DrawPath(star, face);
        }

        using var edge = Paints.Stroke(Palette.Alpha(new SKColor(120, 66, 8), 0.55f), Math.Max(0.8f, size * 0.05f));
        canvas.DrawPath(star, edge);
    }

    private static void Sheen(SKCanvas canvas, SKPath disc, SKPoint c, float r)
    {
        canvas.Save();
        canvas.ClipPath(disc, antialias: true);
        using var sheen = Paints.Radial(new SKPoint(c.X - r * 0.4f, c.Y - r * 0.55f), r * 0.9f,
            [Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(SKColors.White, 0.12f), Palette.Alpha(SKColors.White, 0)], [0, 0.5f, 1]);
        canvas.DrawCircle(c.X - r * 0.4f, c.Y - r * 0.55f, r * 0.9f, sheen);
        canvas.Restore();
    }

    /// <summary>A small four-pointed twinkle of light.</summary>
    public static void Glint(SKCanvas canvas, SKPoint at, float size)
    {
        using var halo = Paints.Radial(at, size * 0.7f, [Palette.Alpha(SKColors.White, 0.7f), Palette.Alpha(SKColors.White, 0)]);
        canvas.DrawCircle(at, size * 0.7f, halo);
        using var twinkle = ParticleSprites.FourPointStar(at, size, size * 0.14f);
        using var white = Paints.Fill(SKColors.White);
        canvas.DrawPath(twinkle, white);
    }

    /// <summary>
    /// The coin turned about its upright axis: the face squashed to an ellipse, and the milled edge
    /// showing beside it as a band with its ridges running across.
    /// </summary>
    private static void DrawTurned(SKCanvas canvas, float squash, float edge)
    {
        float r = Radius, cx = Size / 2f - edge / 2, cy = Size / 2f, rx = r * squash;
        if (edge > 0)
        {
            using var band = new SKPath();
            band.AddOval(new SKRect(cx + edge - rx, cy - r, cx + edge + rx, cy + r));
            band.AddRect(new SKRect(cx, cy - r, cx + edge, cy + r));
            using var side = band.Simplify() ?? throw new InvalidOperationException("Could not merge the coin's edge");
            using (var fill = Paints.Linear(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
                       [Palette.Darker(Palette.Gold, 0.15f), Palette.Lighter(Palette.Gold, 0.35f), Palette.Darker(Palette.Gold, 0.35f), Palette.Darker(Palette.Gold, 0.6f)],
                       [0, 0.3f, 0.7f, 1]))
            {
                canvas.DrawPath(side, fill);
            }

            canvas.Save();
            canvas.ClipPath(side, antialias: true);
            using (var ridge = Paints.Stroke(Palette.Alpha(new SKColor(110, 62, 10), 0.55f), 1.1f))
            {
                for (var y = cy - r + 2; y < cy + r; y += 3.2f)
                {
                    float dy = (y - cy) / r, x = cx + rx * MathF.Sqrt(Math.Max(0, 1 - dy * dy));
                    canvas.DrawLine(x, y, x + edge, y, ridge);
                }
            }

            canvas.Restore();
            using var ink = Paints.Stroke(Palette.Ink, 2.4f);
            canvas.DrawPath(side, ink);
        }

        if (squash >= 0.99f)
        {
            DrawFace(canvas, new SKPoint(cx, cy), r, 2.6f);
            return;
        }
        // A turned face catches less light; below a third of its width the detail is lost anyway.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(squash, 1);
        if (squash > 0.33f)
        {
            DrawFace(canvas, SKPoint.Empty, r, 0.1f);
        }
        else
        {
            using var plain = Paints.Linear(new SKPoint(-r, -r), new SKPoint(r, r),
                [Palette.Lighter(Palette.Gold, 0.4f), Palette.Gold, Palette.Darker(Palette.Gold, 0.4f)]);
            canvas.DrawCircle(0, 0, r, plain);
            using var rim = Paints.Stroke(Palette.Alpha(new SKColor(120, 66, 8), 0.6f), r * 0.16f);
            canvas.DrawCircle(0, 0, r * 0.82f, rim);
        }
        canvas.Restore();
        using var face = new SKPath();
        face.AddOval(new SKRect(cx - rx, cy - r, cx + rx, cy + r));
        using (var ink = Paints.Stroke(Palette.Ink, 2.4f)) canvas.DrawPath(face, ink);
        Glint(canvas, new SKPoint(cx - rx * 0.45f, cy - r * 0.55f), r * 0.3f);
    }

    /// <summary>White, fully dense in the middle and fading smoothly to nothing at the ellipse's rim.</summary>
    private static void DrawShadow(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(ShadowWidth / 2f, ShadowHeight / 2f);
        canvas.Scale(1, (ShadowHeight / 2f - 3) / (ShadowWidth / 2f - 3));
        var r = ShadowWidth / 2f - 3;
        using var soft = Paints.Radial(SKPoint.Empty, r,
            [SKColors.White, SKColors.White, Palette.Alpha(SKColors.White, 0.78f), Palette.Alpha(SKColors.White, 0.4f), Palette.Alpha(SKColors.White, 0.12f), Palette.Alpha(SKColors.White, 0)],
            [0, 0.3f, 0.55f, 0.75f, 0.9f, 1]);
        canvas.DrawCircle(0, 0, r, soft);
        canvas.Restore();
    }
}
