using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The stand-in customer, a friendly hooded traveller, as parts the animation code moves:
/// "figureBody" (cloak, tunic, satchel and boots; pivot at the feet) and "figureArm" (a hanging
/// sleeve with a hand; pivot at the shoulder). The head and face parts are <see cref="FigureFaceSprites"/>.
/// Assemble them from the anchors below, in this drawing order: body, arms, head, eyes, mouth.
/// </summary>
internal sealed class FigureSprites : ISpriteFamily
{
    public const int BodyWidth = 380, BodyHeight = 430, ArmWidth = 96, ArmHeight = 270;

    /// <summary>Where the head's pivot (bottom centre) sits, from the body's pivot, y up: its cowl drapes over the shoulders.</summary>
    public static readonly Vector2 HeadAnchor = new(0, 330);

    /// <summary>
    /// Where the arm's pivot (top centre) sits, from the body's pivot, y up: the arm as drawn hangs on
    /// the viewer's left, thumb towards the body; mirrored (x scale -1) at the same height on the right.
    /// </summary>
    public static readonly Vector2 LeftArmAnchor = new(-96, 336), RightArmAnchor = new(96, 336);

    public static readonly SKColor Cloak = new(128, 112, 98), Lining = new(206, 176, 122), Skin = new(240, 196, 158);
    private static readonly SKColor _tunic = new(164, 96, 66), _leather = new(138, 88, 52), _boot = new(84, 56, 40);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("figureBody", BodyWidth, BodyHeight, DrawBody, 0.5f, 0);
        sprites.Add("figureArm", ArmWidth, ArmHeight, DrawArm, 0.5f, 1);
    }

    /// <summary>Fabric in <paramref name="color"/>: lit from the top-left, darker at the sides, with a soft weave mottle.</summary>
    public static void Cloth(SKCanvas canvas, SKPath shape, SKColor color, int seed)
    {
        var box = shape.Bounds;
        using (var fill = Paints.Linear(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                   [Palette.Lighter(color, 0.18f), color, Palette.Darker(color, 0.3f)], [0, 0.45f, 1]))
            canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        Textures.SoftMottle(canvas, box, Palette.Darker(color, 0.5f), 0.16f, 0.05f, seed, octaves: 3);
        using (var sides = Paints.Linear(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0),
                   [Palette.Alpha(SKColors.Black, 0.22f), Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, 0.3f)], [0, 0.3f, 0.65f, 1]))
            canvas.DrawRect(box, sides);
        canvas.Restore();
    }

    public static void Ink(SKCanvas canvas, SKPath shape, float width = 4)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(shape, ink);
    }

    private static void DrawBody(SKCanvas canvas)
    {
        using (var ground = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.4f), 4))
            canvas.DrawOval(new SKRect(64, 400, 316, 417), ground);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Boot(canvas, 190 + side * 36, side);

        using var cloak = new SKPath();
        cloak.MoveTo(160, 56);
        cloak.LineTo(220, 56);
        cloak.CubicTo(262, 58, 288, 74, 294, 98);
        cloak.CubicTo(306, 180, 332, 316, 340, 386);
        cloak.QuadTo(300, 402, 262, 390);
        cloak.QuadTo(226, 402, 190, 392);
        cloak.QuadTo(154, 402, 118, 390);
        cloak.QuadTo(80, 402, 40, 386);
        cloak.CubicTo(48, 316, 74, 180, 86, 98);
        cloak.CubicTo(92, 74, 118, 58, 160, 56);
        cloak.Close();
        Paints.Shadow(canvas, cloak, 0, 4, 4, Palette.Alpha(Palette.Ink, 0.35f));
        Cloth(canvas, cloak, Cloak, seed: 61);

        canvas.Save();
        canvas.ClipPath(cloak, antialias: true);
        // The cloak hangs open down the front over a warm tunic and a belt.
        using var opening = new SKPath();
        opening.MoveTo(190, 150);
        opening.CubicTo(176, 230, 160, 330, 146, 420);
        opening.LineTo(234, 420);
        opening.CubicTo(220, 330, 204, 230, 190, 150);
        opening.Close();
        Cloth(canvas, opening, _tunic, seed: 62);
        using (var belt = Paints.Vertical(new SKRect(0, 284, 0, 302), Palette.Lighter(_leather, 0.1f), Palette.Darker(_leather, 0.35f)))
            canvas.DrawRect(140, 284, 100, 18, belt);
        Paints.InnerShadow(canvas, opening, 10, 5, Palette.Alpha(SKColors.Black, 0.45f));
        using (var trim = Paints.Stroke(Lining, 6)) canvas.DrawPath(opening, trim);
        Ink(canvas, opening, 3);
        Folds(canvas);
        canvas.Restore();
        Ink(canvas, cloak);
        Satchel(canvas);
    }

    /// <summary>Long soft folds falling from the shoulders: a shaded crease with a lit ridge beside it.</summary>
    private static void Folds(SKCanvas canvas)
    {
        using var crease = Paints.Stroke(Palette.Alpha(Palette.Darker(Cloak, 0.55f), 0.55f), 5);
        crease.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        using var ridge = Paints.Stroke(Palette.Alpha(Palette.Lighter(Cloak, 0.35f), 0.4f), 4);
        ridge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (var (top, bottom, bend) in new[] { (112f, 84f, -10f), (128f, 132f, -6f), (262f, 300f, 8f), (250f, 246f, 4f) })
        {
            using var fold = new SKPath();
            fold.MoveTo(top, 130);
            fold.QuadTo((top + bottom) / 2 + bend, 270, bottom, 396);
            canvas.DrawPath(fold, crease);
            canvas.Save();
            canvas.Translate(bend > 0 ? -7 : 7, 0);
            canvas.DrawPath(fold, ridge);
            canvas.Restore();
        }
    }

    private static void Boot(SKCanvas canvas, float x, float side)
    {
        using var boot = new SKPath();
        boot.MoveTo(x - 22, 372);
        boot.LineTo(x + 22, 372);
        boot.LineTo(x + 22 + side * 8, 414);
        boot.QuadTo(x + side * 30, 424, x - side * 4, 424);
        boot.QuadTo(x - side * 26, 424, x - side * 24, 412);
        boot.Close();
        using (var leather = Paints.Vertical(boot.Bounds, Palette.Lighter(_boot, 0.25f), _boot, Palette.Darker(_boot, 0.4f))) canvas.DrawPath(boot, leather);
        Ink(canvas, boot, 3.5f);
    }

    /// <summary>A leather satchel on the right hip, its strap running up across the chest to the left shoulder.</summary>
    private static void Satchel(SKCanvas canvas)
    {
        using var strap = new SKPath();
        strap.MoveTo(118, 84);
        strap.LineTo(134, 76);
        strap.LineTo(258, 276);
        strap.LineTo(240, 282);
        strap.Close();
        Paints.Shadow(canvas, strap, 2, 3, 2, Palette.Alpha(SKColors.Black, 0.35f));
        using (var fill = Paints.Linear(new SKPoint(118, 84), new SKPoint(258, 276), [Palette.Lighter(_leather, 0.15f), _leather]))
            canvas.DrawPath(strap, fill);
        using (var stitch = Paints.Stroke(Palette.Alpha(Lining, 0.8f), 1.4f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            canvas.DrawLine(126, 81, 250, 279, stitch);
        }
        Ink(canvas, strap, 3);

        var bag = new SKRect(196, 262, 276, 336);
        using var body = new SKPath();
        body.AddRoundRect(bag, 14, 14);
        Paints.Shadow(canvas, body, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.4f));
        using (var fill = Paints.Vertical(bag, Palette.Lighter(_leather, 0.12f), _leather, Palette.Darker(_leather, 0.3f))) canvas.DrawPath(body, fill);
        Ink(canvas, body, 3.5f);
        using var flap = new SKPath();
        flap.MoveTo(bag.Left - 2, bag.Top + 6);
        flap.QuadTo(bag.Left, bag.Top - 4, bag.Left + 14, bag.Top - 4);
        flap.LineTo(bag.Right - 14, bag.Top - 4);
        flap.QuadTo(bag.Right, bag.Top - 4, bag.Right + 2, bag.Top + 6);
        flap.LineTo(bag.Right + 2, bag.Top + 30);
        flap.QuadTo(bag.MidX, bag.Top + 46, bag.Left - 2, bag.Top + 30);
        flap.Close();
        using (var fill = Paints.Vertical(flap.Bounds, Palette.Lighter(_leather, 0.25f), Palette.Darker(_leather, 0.1f))) canvas.DrawPath(flap, fill);
        Paints.Bevel(canvas, flap, 1.5f, 3, Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.Black, 0.3f), 0.8f);
        Ink(canvas, flap, 3);
        Paints.Stud(canvas, new SKPoint(bag.MidX, bag.Top + 36), 6);
    }

    /// <summary>
    /// A sleeve hanging from the shoulder, widening to a cuff with a lining trim, and a round hand
    /// with its thumb towards the body. The outline fades out at the very top, where the shoulder
    /// and the head's cowl cover the joint.
    /// </summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var sleeve = new SKPath();
        sleeve.MoveTo(22, 30);
        sleeve.CubicTo(24, 2, 72, 2, 74, 30);
        sleeve.CubicTo(78, 100, 86, 160, 90, 206);
        sleeve.QuadTo(48, 220, 6, 206);
        sleeve.CubicTo(10, 160, 18, 100, 22, 30);
        sleeve.Close();

        var hand = new SKPoint(48, 228);
        using var palm = new SKPath();
        palm.AddOval(new SKRect(hand.X - 25, hand.Y - 24, hand.X + 23, hand.Y + 28));
        using var thumb = new SKPath();
        thumb.AddOval(new SKRect(hand.X + 8, hand.Y - 20, hand.X + 34, hand.Y + 6));
        thumb.Transform(SKMatrix.CreateRotationDegrees(-20, hand.X + 20, hand.Y - 7));
        using var fist = Shapes.Combine(palm, thumb, SKPathOp.Union);
        Paints.Shadow(canvas, fist, 0, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.4f));
        using (var skin = Paints.Radial(new SKPoint(hand.X - 8, hand.Y - 8), 38, [Palette.Lighter(Skin, 0.25f), Skin, Palette.Darker(Skin, 0.22f)], [0, 0.5f, 1]))
            canvas.DrawPath(fist, skin);
        using (var knuckle = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.8f), 2.2f))
            foreach (float dx in (ReadOnlySpan<float>)[-10f, 2f])
                canvas.DrawLine(hand.X + dx, hand.Y + 14, hand.X + dx + 1, hand.Y + 24, knuckle);
        Ink(canvas, fist, 3.5f);

        Paints.Shadow(canvas, sleeve, 0, 3, 3, Palette.Alpha(Palette.Ink, 0.35f));
        Cloth(canvas, sleeve, Palette.Darker(Cloak, 0.06f), seed: 63);
        canvas.Save();
        canvas.ClipPath(sleeve, antialias: true);
        using (var cuff = Paints.Vertical(new SKRect(0, 186, 0, 216), Palette.Lighter(Lining, 0.15f), Palette.Darker(Lining, 0.25f)))
        {
            using var band = new SKPath();
            band.MoveTo(0, 190);
            band.QuadTo(48, 204, 96, 190);
            band.LineTo(96, 230);
            band.LineTo(0, 230);
            band.Close();
            canvas.DrawPath(band, cuff);
        }
        using (var crease = Paints.Stroke(Palette.Alpha(Palette.Darker(Cloak, 0.5f), 0.45f), 4))
        {
            crease.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            canvas.DrawLine(56, 60, 62, 182, crease);
        }
        canvas.Restore();
        using var fading = Paints.Stroke(Palette.Ink, 4);
        fading.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 44), [Palette.Alpha(Palette.Ink, 0), Palette.Ink], SKShaderTileMode.Clamp);
        canvas.DrawPath(sleeve, fading);
    }
}
