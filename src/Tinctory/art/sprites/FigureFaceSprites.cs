/*
 * Draws a hooded head and the interchangeable eye and mouth overlays that give it an expression.
 * Register ties each sprite name to a drawing callback; DrawHead calls Face midway, while DrawEyes
 * and DrawMouth paint on small canvases of their own and take the variant as an argument. Cloth,
 * ink and the cloak and skin colours come from FigureSprites, so a change there also alters the
 * head. The overlays fit only as long as the anchors, the face ellipse and the offsets within the
 * small canvases agree. Drawing uses y down, whereas the anchors use y up.
 */
using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The stand-in customer's head and face: "figureHead" (the hood with its cowl and the face without
/// eyes or mouth; pivot bottom centre), "figureEyesOpen" and "figureEyesClosed" (both eyes and brows,
/// for blinking), and "figureMouthIdle", "figureMouthHappy", "figureMouthSad". The face parts are
/// placed by their centres at the anchors below, which move with the head.
/// </summary>
internal sealed class FigureFaceSprites : ISpriteFamily
{
    public const int HeadWidth = 230, HeadHeight = 240, EyesWidth = 130, EyesHeight = 56, MouthWidth = 90, MouthHeight = 56;

    /// <summary>The eyes' centre from the head's pivot, y up.</summary>
    public static readonly Vector2 EyesAnchor = new(0, 100);

    /// <summary>The mouth's centre from the head's pivot, y up.</summary>
    public static readonly Vector2 MouthAnchor = new(0, 56);

    /// <summary>
    /// Centre of the face in head canvas pixels. The hood's opening, skin, cheeks and nose are
    /// measured from it, but the hood outline and the fringe use absolute coordinates and do not
    /// follow if it moves.
    /// </summary>
    private static readonly SKPoint _face = new(115, 146);
    private const float FaceRadiusX = 62, FaceRadiusY = 58, EyeSpacing = 30;
    private static readonly SKColor _hair = new(122, 78, 46), _mouth = new(110, 36, 40);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("figureHead", HeadWidth, HeadHeight, DrawHead, 0.5f, 0);
        // MinCover goes with how much is painted: the closed eyes are only strokes and have half
        // the value of the filled ones, and the two line mouths have far less than the open one.
        sprites.Add(new SpriteDef("figureEyesOpen", EyesWidth, EyesHeight, c => DrawEyes(c, open: true)) { MinCover = 0.07f });
        sprites.Add(new SpriteDef("figureEyesClosed", EyesWidth, EyesHeight, c => DrawEyes(c, open: false)) { MinCover = 0.035f });
        sprites.Add(new SpriteDef("figureMouthIdle", MouthWidth, MouthHeight, c => DrawMouth(c, 0)) { MinCover = 0.014f });
        sprites.Add(new SpriteDef("figureMouthHappy", MouthWidth, MouthHeight, c => DrawMouth(c, 1)) { MinCover = 0.1f });
        sprites.Add(new SpriteDef("figureMouthSad", MouthWidth, MouthHeight, c => DrawMouth(c, -1)) { MinCover = 0.014f });
    }

    private static void DrawHead(SKCanvas canvas)
    {
        using var hood = new SKPath();
        hood.MoveTo(22, 226);
        hood.QuadTo(8, 204, 28, 182);
        hood.CubicTo(4, 120, 30, 38, 100, 16);
        hood.QuadTo(140, 2, 176, 4);
        hood.QuadTo(162, 14, 168, 26);
        hood.CubicTo(214, 62, 224, 130, 202, 182);
        hood.QuadTo(222, 204, 208, 226);
        // The control point at y 238 pulls the hem down to only 232 in the middle, halfway from
        // 226, so the hem and its ink stay inside the 240 px canvas.
        hood.QuadTo(115, 238, 22, 226);
        hood.Close();
        Paints.Shadow(canvas, hood, 0, 2, 2, Palette.Alpha(Palette.Ink, 0.4f));
        FigureSprites.Cloth(canvas, hood, FigureSprites.Cloak, seed: 64);

        canvas.Save();
        // The creases are blurred and would otherwise bleed past the hood's edge.
        canvas.ClipPath(hood, antialias: true);
        using (var crease = Paints.Stroke(Palette.Alpha(Palette.Darker(FigureSprites.Cloak, 0.5f), 0.5f), 4))
        {
            crease.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            using var fold = new SKPath();
            fold.MoveTo(150, 18);
            fold.QuadTo(128, 40, 124, 66);
            canvas.DrawPath(fold, crease);
            canvas.DrawLine(40, 200, 64, 214, crease);
            canvas.DrawLine(190, 200, 166, 214, crease);
        }
        canvas.Restore();

        // The opening: a rounded arch, a little peaked at the top where the hood's seam runs.
        float left = _face.X - 76, right = _face.X + 76, top = _face.Y - 84, bottom = _face.Y + 66;
        // With the face at (115, 146) the opening spans x 39 to 191 and y 62 to 212. That is
        // larger than the face on all sides, by 14 px left and right, 26 above and 8 below, so a
        // dark gap remains around the skin.
        using var hollow = new SKPath();
        hollow.MoveTo(_face.X, top);
        hollow.CubicTo(_face.X + 44, top + 4, right, _face.Y - 46, right, _face.Y - 4);
        hollow.CubicTo(right, bottom - 20, _face.X + 40, bottom, _face.X, bottom);
        hollow.CubicTo(_face.X - 40, bottom, left, bottom - 20, left, _face.Y - 4);
        hollow.CubicTo(left, _face.Y - 46, _face.X - 44, top + 4, _face.X, top);
        hollow.Close();
        using (var dark = Paints.Radial(new SKPoint(_face.X, _face.Y - 20), 90, [new SKColor(70, 50, 40), new SKColor(40, 28, 24)]))
            canvas.DrawPath(hollow, dark);
        // The face goes in after the dark hollow and before the rolled edge, which must overlap
        // it.
        Face(canvas);
        // The hood's edge rolls over the opening: lit along its lower lip, shading the face below its top.
        using (var roll = Paints.Stroke(Palette.Lighter(FigureSprites.Cloak, 0.1f), 10))
        {
            // The shader replaces the stroke's own colour, leaving only its alpha in effect. The
            // gradient runs over the height of the opening, from the darkened cloak at the top to
            // the lightened one at the bottom.
            roll.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [Palette.Darker(FigureSprites.Cloak, 0.1f), FigureSprites.Cloak, Palette.Lighter(FigureSprites.Cloak, 0.25f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(hollow, roll);
        }
        FigureSprites.Ink(canvas, hollow, 3.5f);
        FigureSprites.Ink(canvas, hood);
    }

    /// <summary>A round warm face in the shadow of the hood: a fringe of hair, rosy cheeks and a button nose.</summary>
    private static void Face(SKCanvas canvas)
    {
        using var face = new SKPath();
        face.AddOval(new SKRect(_face.X - FaceRadiusX, _face.Y - FaceRadiusY, _face.X + FaceRadiusX, _face.Y + FaceRadiusY));
        using (var skin = Paints.Radial(new SKPoint(_face.X - 10, _face.Y + 6), FaceRadiusX * 1.2f,
                   [Palette.Lighter(FigureSprites.Skin, 0.2f), FigureSprites.Skin, Palette.Darker(FigureSprites.Skin, 0.2f)], [0, 0.55f, 1]))
            canvas.DrawPath(face, skin);
        canvas.Save();
        canvas.ClipPath(face, antialias: true);
        using (var blush = Paints.Blurred(Palette.Alpha(new SKColor(236, 110, 110), 0.45f), 5))
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                canvas.DrawOval(new SKPoint(_face.X + side * 38, _face.Y + 26), new SKSize(14, 9), blush);
        using var fringe = new SKPath();
        // Five overlapping circles whose tops reach above the face; the face clip trims them, so
        // the hair follows the forehead and only the scalloped lower edge shows.
        foreach (var (x, y, r) in new[] { (66f, 104f, 18f), (90f, 96f, 19f), (116f, 94f, 20f), (142f, 96f, 19f), (166f, 106f, 17f) })
            fringe.AddCircle(x, y, r);
        // Merges the circles into one outline; without this the ink below would also trace the
        // arcs where they overlap. Simplify returns null when it fails, and throwing here stops a
        // head from being drawn without hair.
        using var hair = fringe.Simplify() ?? throw new InvalidOperationException("Could not outline the fringe");
        Paints.Shadow(canvas, hair, 0, 5, 4, Palette.Alpha(Palette.Darker(FigureSprites.Skin, 0.6f), 0.5f));
        using (var fill = Paints.Vertical(new SKRect(0, 76, 0, 124), Palette.Lighter(_hair, 0.25f), _hair, Palette.Darker(_hair, 0.3f))) canvas.DrawPath(hair, fill);
        FigureSprites.Ink(canvas, hair, 3);
        // Comes after the hair so that the shade falls on fringe and skin alike.
        Paints.InnerShadow(canvas, face, 16, 8, Palette.Alpha(new SKColor(60, 36, 30), 0.5f), dy: 8);
        canvas.Restore();

        var nose = new SKPoint(_face.X, _face.Y + 16);
        using (var shade = Paints.Blurred(Palette.Alpha(Palette.Darker(FigureSprites.Skin, 0.45f), 0.6f), 2.5f))
            canvas.DrawOval(new SKPoint(nose.X + 1.5f, nose.Y + 4), new SKSize(9, 6), shade);
        using (var tip = Paints.Radial(new SKPoint(nose.X - 3, nose.Y - 3), 12, [Palette.Lighter(FigureSprites.Skin, 0.15f), Palette.Darker(FigureSprites.Skin, 0.1f)]))
            canvas.DrawOval(nose, new SKSize(10, 8.5f), tip);
        using (var glint = Paints.Fill(Palette.Alpha(SKColors.White, 0.7f))) canvas.DrawCircle(nose.X - 3.5f, nose.Y - 3, 2.5f, glint);
        // Inked after the clip is restored, as the clip would cut away the outer half of the
        // stroke.
        FigureSprites.Ink(canvas, face, 2.5f);
    }

    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        // Shared by open and closed eyes, and the brows are the same in both, so swapping the
        // sprites in a blink does not make anything jump.
        const float y = 33;
        using var ink = Paints.Fill(Palette.Ink);
        using var line = Paints.Stroke(Palette.Ink, 4.5f);
        using var brow = Paints.Stroke(Palette.Darker(_hair, 0.3f), 5);
        using var glint = Paints.Fill(SKColors.White);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = EyesWidth / 2f + side * EyeSpacing;
            using var arch = new SKPath();
            // The side term mirrors the brows: for the left one (side -1) the outer end is at y 14
            // and the inner at 12, and for the right one the order is reversed, so both slope down
            // outwards.
            arch.MoveTo(x - 12, 13 + side * -1);
            arch.QuadTo(x + side * 2, 3, x + 12, 13 + side * 1);
            canvas.DrawPath(arch, brow);
            if (open)
            {
                canvas.DrawOval(new SKPoint(x, y), new SKSize(10, 13), ink);
                // Not multiplied by side: both eyes catch the light at the upper left, as from a
                // single source.
                canvas.DrawCircle(x - 3.5f, y - 5, 4, glint);
                canvas.DrawCircle(x + 4, y + 5, 1.8f, glint);
            }
            else
            {
                using var lid = new SKPath();
                lid.MoveTo(x - 12, y - 1);
                lid.QuadTo(x, y + 10, x + 12, y - 1);
                canvas.DrawPath(lid, line);
                // A short lash flicking up and away from the outer corner, hence the side factor.
                canvas.DrawLine(x + side * 11, y - 1, x + side * 15, y - 4, line);
            }
        }
    }

    /// <summary>The mouth: -1 sad, 0 a calm smile, 1 open and laughing.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        var c = new SKPoint(MouthWidth / 2f, MouthHeight / 2f);
        using var line = Paints.Stroke(Palette.Ink, 4.5f);
        using var path = new SKPath();
        if (mood == 1)
        {
            path.MoveTo(c.X - 22, c.Y - 12);
            path.QuadTo(c.X, c.Y - 8, c.X + 22, c.Y - 12);
            path.CubicTo(c.X + 22, c.Y + 22, c.X - 22, c.Y + 22, c.X - 22, c.Y - 12);
            path.Close();
            using (var inside = Paints.Fill(_mouth)) canvas.DrawPath(path, inside);
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            using (var tongue = Paints.Fill(new SKColor(236, 110, 118))) canvas.DrawOval(new SKPoint(c.X + 2, c.Y + 12), new SKSize(13, 8), tongue);
            // The rectangle is plain because the clip shapes it: the lip's upper edge dips to y 18
            // in the middle, so the teeth show about 2 px there and 4 near the corners.
            using (var teeth = Paints.Fill(SKColors.White)) canvas.DrawRect(c.X - 22, c.Y - 14, 44, 6, teeth);
            canvas.Restore();
            using var lip = Paints.Stroke(Palette.Ink, 4);
            canvas.DrawPath(path, lip);
            return;
        }
        // Any mood other than 0 or 1 is drawn as sad. A quadratic curve reaches half its bend: the
        // smile runs from y 24 down to 30, the frown from 33 up to 28, so the start heights keep
        // both near the canvas middle.
        float bend = mood == 0 ? 12 : -10, y = c.Y + (mood == 0 ? -4 : 5);
        path.MoveTo(c.X - 16, y);
        path.QuadTo(c.X, y + bend, c.X + 16, y);
        canvas.DrawPath(path, line);
    }
}
