/*
 * Registers and paints one nine-sliced sprite, a framed sheet that keeps its corners when
 * stretched. Register hands Draw to the registry, and Draw paints from back to front: shadows,
 * Boards, Parchment, then Flourish and CornerCap at each corner, and the outline last. Body, Frame
 * and Radius are the shared measurements: Draw and Boards both inset Body by Frame, so the paper
 * starts where the boards end, and CornerCap is cut to the same rounded Body.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// "panelParchment": the end-of-game panel, nine-sliced. A sheet of parchment in a mitred wooden
/// frame with brass corner caps and studs, its shadow inside the sprite. Everything in the edge strips
/// runs along the edge (boards, grain, rims, the frame's shadow on the paper), so the panel stretches
/// to any size without smearing; the corner pieces hold all the detail.
/// </summary>
internal sealed class PanelSprites : ISpriteFamily
{
    /// <summary>
    /// Border has to contain the corner detail. The bottom corners are the tightest: Body ends 24
    /// above the sprite's lower edge and a cap reaches 64 further up, using 88 of the 90. A longer
    /// cap without a larger Border would run into the strips that stretch.
    /// </summary>
    public const int Width = 720, Height = 540, Border = 90;
    /// <summary>
    /// Leaves 16 free at the left and right, 10 above and 24 below, where the shadow drops.
    /// </summary>
    private static readonly SKRect Body = new(16, 10, 704, 516);
    private const float Frame = 46, Radius = 24;

    /// <summary>
    /// Read as x, y, width and height, the Opaque rectangles cover Body's full width from y 61 to
    /// 465 and its full height from x 67 to 653. Each leaves out 51 at the corners, more than the
    /// radius of 24. They are plain numbers, so a change to Body or Radius means working them out
    /// again, or see-through corners could be declared solid.
    /// </summary>
    public void Register(SpriteRegistry sprites) =>
        // Solid inside the frame's rounded corners: a cross of two rectangles.
        sprites.Add(new SpriteDef("panelParchment", Width, Height, Draw, borders: new SliceBorders(Border, Border, Border, Border))
        {
            Opaque = [new(16, 61, Width - 32, Height - 136), new(67, 10, Width - 134, Height - 34)],
        });

    private static void Draw(SKCanvas canvas)
    {
        using var body = new SKPath();
        body.AddRoundRect(Body, Radius, Radius);
        Paints.Shadow(canvas, body, 0, 7, 6, Palette.Alpha(Palette.Ink, 0.55f));
        Paints.Shadow(canvas, body, 0, 2, 2, Palette.Alpha(Palette.Ink, 0.5f));

        Boards(canvas, body);
        var paperBox = Body;
        // SKRect is a struct, so this shrinks a copy and leaves Body alone, giving (62, 56, 658,
        // 470).
        paperBox.Inflate(-Frame, -Frame);
        Parchment(canvas, paperBox);
        // The signs sx and sy point from each corner into the panel, so one drawing serves all
        // four: the bottom right has -1, -1.
        foreach (var (x, y, sx, sy) in new[] { (Body.Left, Body.Top, 1, 1), (Body.Right, Body.Top, -1, 1), (Body.Left, Body.Bottom, 1, -1), (Body.Right, Body.Bottom, -1, -1) })
        {
            Flourish(canvas, new SKPoint(paperBox.Left + (sx > 0 ? 0 : paperBox.Width), paperBox.Top + (sy > 0 ? 0 : paperBox.Height)), sx, sy);
            CornerCap(canvas, new SKPoint(x, y), sx, sy);
        }
        // Stroked last so that the boards and caps cannot cover the inner half of the line.
        using var ink = Paints.Stroke(Palette.Ink, 3.5f);
        canvas.DrawPath(body, ink);
    }

    /// <summary>Four boards meeting in mitres, the grain running along each; lit from above, sunk at the inner edge.</summary>
    private static void Boards(SKCanvas canvas, SKPath body)
    {
        var o = Body;
        var i = o;
        // The same inset on both axes makes the mitres run at 45 degrees, the top left one from
        // (16, 10) to (62, 56).
        i.Inflate(-Frame, -Frame);
        (SKPoint[] Corners, float Angle, int Seed)[] boards =
        [
            ([new(o.Left, o.Top), new(o.Right, o.Top), new(i.Right, i.Top), new(i.Left, i.Top)], 0, 51),
            ([new(o.Left, o.Bottom), new(i.Left, i.Bottom), new(i.Right, i.Bottom), new(o.Right, o.Bottom)], 0, 52),
            ([new(o.Left, o.Top), new(i.Left, i.Top), new(i.Left, i.Bottom), new(o.Left, o.Bottom)], 90, 53),
            ([new(o.Right, o.Top), new(o.Right, o.Bottom), new(i.Right, i.Bottom), new(i.Right, i.Top)], 90, 54),
        ];
        canvas.Save();
        // The boards have square outer corners; the clip trims them to the rounded body.
        canvas.ClipPath(body, antialias: true);
        using var seam = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.9f), 2);
        foreach (var (corners, angle, seed) in boards)
        {
            using var board = new SKPath();
            board.AddPoly(corners, close: true);
            WoodArt.Fill(canvas, board, seed, depth: 0.35f, grainAngle: angle);
            Paints.Bevel(canvas, board, 2, 3, Palette.Alpha(Palette.CandleLight, 0.35f), Palette.Alpha(Palette.WoodDark, 0.5f), 1);
        }
        // Seams wait until all four boards are filled, otherwise the next board would paint over
        // half of a shared mitre.
        foreach (var (a, b) in new[] { (new SKPoint(o.Left, o.Top), new SKPoint(i.Left, i.Top)), (new SKPoint(o.Right, o.Top), new SKPoint(i.Right, i.Top)),
                     (new SKPoint(o.Left, o.Bottom), new SKPoint(i.Left, i.Bottom)), (new SKPoint(o.Right, o.Bottom), new SKPoint(i.Right, i.Bottom)) })
        {
            canvas.DrawLine(a, b, seam);
        }

        canvas.Restore();
        WoodArt.Relief(canvas, body, pressed: false);
    }

    private static void Parchment(SKCanvas canvas, SKRect box)
    {
        using var paper = new SKPath();
        paper.AddRoundRect(box, 6, 6);
        using (var fill = Paints.Radial(new SKPoint(box.MidX, box.MidY - 30), box.Width * 0.6f,
                   [new SKColor(252, 245, 224), Palette.Parchment, new SKColor(228, 206, 160)], [0, 0.55f, 1]))
        {
            canvas.DrawPath(paper, fill);
        }

        canvas.Save();
        // The mottle is given the whole rectangle, so the clip keeps it out of the paper's rounded
        // corners.
        canvas.ClipPath(paper, antialias: true);
        Textures.SoftMottle(canvas, box, new SKColor(160, 112, 58), 0.12f, 0.012f, seed: 55, reduce: 4);
        canvas.Restore();
        Paints.InnerShadow(canvas, paper, 22, 8, Palette.Alpha(Palette.Ink, 0.55f), dy: 4);
        Paints.InnerShadow(canvas, paper, 5, 1.5f, Palette.Alpha(Palette.WoodDark, 0.6f), dy: 1.5f);

        var rimBox = box;
        // The rim's corners lie 12 in from the paper's, and Flourish centres its diamond at 13, so
        // the diamond covers the bend. Move them together.
        rimBox.Inflate(-12, -12);
        using var rim = new SKPath();
        rim.AddRoundRect(rimBox, 4, 4);
        using (var line = Paints.Stroke(Palette.Alpha(Palette.WoodMid, 0.45f), 1.5f)) canvas.DrawPath(rim, line);
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.9f), 2);
        canvas.DrawPath(paper, ink);
    }

    /// <summary>A small gold diamond in each corner of the paper, close enough to stay in the corner piece when stretched.</summary>
    private static void Flourish(SKCanvas canvas, SKPoint corner, float sx, float sy) =>
        CardArt.Diamond(canvas, new SKPoint(corner.X + sx * 13, corner.Y + sy * 13), 6, Palette.Gold);

    /// <summary>A brass cap bent over the frame's corner, held by a stud.</summary>
    private static void CornerCap(SKCanvas canvas, SKPoint corner, float sx, float sy)
    {
        const float reach = 64, width = 24;
        // An L of six points whose arms narrow from 24 at the bend to 19.2 at the tips. At the top
        // left they are (16, 10), (80, 10), (80, 29.2), (40, 34), (35.2, 74) and (16, 74).
        var p = new SKPoint[]
        {
            new(corner.X, corner.Y), new(corner.X + sx * reach, corner.Y), new(corner.X + sx * reach, corner.Y + sy * width * 0.8f),
            new(corner.X + sx * width, corner.Y + sy * width), new(corner.X + sx * width * 0.8f, corner.Y + sy * reach), new(corner.X, corner.Y + sy * reach),
        };
        using var cap = Shapes.RoundedPolygon(p, 6);
        using var clip = new SKPath();
        clip.AddRoundRect(Body, Radius, Radius);
        // The cap's own rounding of 6 is tighter than the body's 24, so without this cut its tip
        // would stick out past the frame.
        using var shape = Shapes.Combine(cap, clip, SKPathOp.Intersect);
        Paints.Shadow(canvas, shape, 0, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.6f));
        using (var brass = Paints.Linear(new SKPoint(corner.X, corner.Y), new SKPoint(corner.X + sx * reach, corner.Y + sy * reach),
                   [Palette.Lighter(Palette.Gold, 0.45f), Palette.Gold, Palette.Darker(Palette.Gold, 0.4f)]))
        {
            canvas.DrawPath(shape, brass);
        }

        Paints.Bevel(canvas, shape, 1.5f, 3, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(new SKColor(110, 60, 10), 0.55f), 0.6f);
        using (var ink = Paints.Stroke(Palette.Ink, 2.4f)) canvas.DrawPath(shape, ink);
        Paints.Stud(canvas, new SKPoint(corner.X + sx * 16, corner.Y + sy * 16), 5.5f);
        // At 48 along the arm the cap is about 21 thick, so 11 centres the small stud; the next
        // one mirrors it on the other arm.
        Paints.Stud(canvas, new SKPoint(corner.X + sx * 48, corner.Y + sy * 11), 3.5f);
        Paints.Stud(canvas, new SKPoint(corner.X + sx * 11, corner.Y + sy * 48), 3.5f);
    }
}
