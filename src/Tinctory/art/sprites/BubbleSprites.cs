using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "bubble": a customer's wish, a round speech bubble with its tail at the bottom-left. White with a
/// soft ink edge and a gentle cool shade, so a tint colours all of it: the wish code leaves it white,
/// or tints it black for a skull wish (a clean dark silhouette that a light icon stands out on). Its
/// pivot is the middle of the round part, where the 72 x 72 symbol icon goes, not the sprite's centre.
/// </summary>
internal sealed class BubbleSprites : ISpriteFamily
{
    public const int Width = 230, Height = 210;
    public const float RoundCenterX = 128, RoundCenterY = 90, RadiusX = 88, RadiusY = 77;

    /// <summary>The round part's middle as a pivot fraction from the bottom-left.</summary>
    public const float PivotX = RoundCenterX / Width, PivotY = (Height - RoundCenterY) / Height;

    // Solid in the middle of its round body.
    public void Register(SpriteRegistry sprites) => sprites.Add(new SpriteDef("bubble", Width, Height, Draw, PivotX, PivotY) { Opaque = [new(66, 37, 124, 106)] });

    /// <summary>The bubble's outline: the round part and a tail curving down to the bottom-left.</summary>
    public static SKPath Outline()
    {
        using var round = new SKPath();
        round.AddOval(new SKRect(RoundCenterX - RadiusX, RoundCenterY - RadiusY, RoundCenterX + RadiusX, RoundCenterY + RadiusY));
        SKPoint At(float degrees)
        {
            var a = degrees * MathF.PI / 180;
            return new SKPoint(RoundCenterX + MathF.Cos(a) * RadiusX * 0.96f, RoundCenterY + MathF.Sin(a) * RadiusY * 0.96f);
        }
        var near = At(110);
        var far = At(152);
        var tip = new SKPoint(28, 190);
        using var tail = new SKPath();
        tail.MoveTo(near);
        tail.CubicTo(near.X - 2, near.Y + 30, tip.X + 36, tip.Y - 2, tip.X + 5, tip.Y - 0.5f);
        tail.QuadTo(tip.X, tip.Y, tip.X + 1.5f, tip.Y - 4.5f);
        tail.CubicTo(tip.X + 16, tip.Y - 20, far.X + 10, far.Y + 22, far.X, far.Y);
        tail.Close();
        return Shapes.Combine(round, tail, SKPathOp.Union);
    }

    private static void Draw(SKCanvas canvas)
    {
        using var bubble = Outline();
        Paints.Shadow(canvas, bubble, 0, 5, 4, Palette.Alpha(Palette.Ink, 0.35f));
        Paints.Shadow(canvas, bubble, 0, 1.5f, 1.2f, Palette.Alpha(Palette.Ink, 0.3f));
        using (var fill = Paints.Radial(new SKPoint(RoundCenterX - 24, RoundCenterY - 34), RadiusX * 1.55f,
                   [SKColors.White, SKColors.White, new SKColor(236, 238, 244), new SKColor(214, 218, 228)], [0, 0.4f, 0.72f, 1]))
        {
            canvas.DrawPath(bubble, fill);
        }

        // A shade hugging the lower-right inside of the rim, and a bright lip along the upper-left.
        Paints.InnerShadow(canvas, bubble, 14, 6, Palette.Alpha(new SKColor(150, 158, 178), 0.45f), dy: -4);
        canvas.Save();
        canvas.ClipPath(bubble, antialias: true);
        using (var lip = Paints.Stroke(Palette.Alpha(SKColors.White, 0.9f), 3))
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(RoundCenterX - RadiusX + 9, RoundCenterY - RadiusY + 9, RoundCenterX + RadiusX - 9, RoundCenterY + RadiusY - 9), 195, 70);
            canvas.DrawPath(arc, lip);
        }
        canvas.Restore();

        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 4);
        canvas.DrawPath(bubble, ink);
    }
}
