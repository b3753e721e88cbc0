/*
 * Supplies the potion book's sprites to the registry: the open volume, its strap, the desk beneath
 * and a small closed-book icon. The cover and strap are drawn in design units through a scaling
 * wrapper, while the desk and icon draw straight in pixels. The cover is assembled from helpers
 * for the page block, bookmark and corner guards, placed from a page rectangle that is also
 * public. Parts are painted from back to front, so moving a call changes what covers what. No
 * state is kept between drawings.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The potion book: "bookCover", the open volume (an oxblood leather cover with tooled border, stitching, brass
/// corners and a spine, around a block of parchment pages with a silk bookmark); "bookStrap", the leather strap
/// with its brass buckle that holds the book shut until it opens; "bookDesk", the dark desk it lies on, lit by a
/// candle (a smooth fill that stretches over any window); "iconBook", the closed book with a flask on its cover,
/// for the main menu's button and the notice of a new potion.
/// </summary>
internal sealed class BookSprites : ISpriteFamily
{
    /// <summary>
    /// Design units, twice the pixel size: the cover becomes 730 by 920 pixels and the strap 780 by
    /// 75. The strap is 100 units wider than the cover, so when centred on it at the same scale it
    /// reaches 50 past either side.
    /// </summary>
    public const float CoverWidth = 1460, CoverHeight = 1840, StrapWidth = 1560, StrapHeight = 150;
    private const float Upp = 2f;
    /// <summary>
    /// In pixels, unlike the sizes above: it is registered without halving.
    /// </summary>
    public const int IconSize = 160;

    /// <summary>The page block inside the cover, in design units from the cover's centre (y up).</summary>
    public static readonly SKRect Pages = new(-640, -842, 668, 852);

    /// <summary>
    /// The cover and strap need the scaling wrapper because their sizes are divided here; the desk
    /// and icon are passed directly. Wrapping those two as well would shrink their art into a
    /// quarter of the canvas.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("bookCover", (int)(CoverWidth / Upp), (int)(CoverHeight / Upp), c => Scaled(c, DrawCover));
        sprites.Add("bookStrap", (int)(StrapWidth / Upp), (int)(StrapHeight / Upp), c => Scaled(c, DrawStrap));
        sprites.Add("bookDesk", 512, 512, DrawDesk);
        sprites.Add("iconBook", IconSize, IconSize, DrawIcon);
    }

    /// <summary>
    /// The scale must come before the drawing, since it affects just the calls that follow it. It
    /// is not undone here, so the callback leaves the canvas scaled.
    /// </summary>
    private static void Scaled(SKCanvas canvas, Action<SKCanvas> draw)
    {
        canvas.Scale(1 / Upp);
        draw(canvas);
    }

    private static void DrawCover(SKCanvas canvas)
    {
        // The cover spans (14, 10) to (1446, 1818). The larger margin at the foot leaves room for
        // the shadow, which is offset 12 units down.
        var body = new SKRect(14, 10, CoverWidth - 14, CoverHeight - 22);
        using var cover = new SKPath();
        cover.AddRoundRect(body, 44, 44);
        Paints.Shadow(canvas, cover, 0, 12, 10, Palette.Alpha(SKColors.Black, 0.7f));
        LeatherArt.Fill(canvas, cover, LeatherArt.Oxblood, new SKPoint(body.MidX, body.Top + 200), 301);
        Paints.Bevel(canvas, cover, 3, 7, Palette.Alpha(Palette.CandleLight, 0.3f), Palette.Alpha(SKColors.Black, 0.5f), 2);
        // A struct copy, so shrinking the seam's rectangle leaves the body as it was for the bands
        // and corners that are placed from it below.
        var seam = body;
        seam.Inflate(-18, -18);
        using (var stitch = new SKPath())
        {
            stitch.AddRoundRect(seam, 30, 30);
            LeatherArt.Stitches(canvas, stitch, 1.4f);
        }
        // The spine's raised bands down the left side, where the pages are bound.
        for (var i = 0; i < 5; i++)
        {
            // Spreads five bands evenly, from 180 below the top to 180 above the foot. With a body
            // 1808 high the step is 362, so they are centred at 190, 552, 914, 1276 and 1638.
            var y = body.Top + 180 + i * (body.Height - 360) / 4;
            using var band = new SKPath();
            band.AddRoundRect(new SKRect(body.Left + 4, y - 14, body.Left + 44, y + 14), 8, 8);
            using (var fill = Paints.Vertical(band.Bounds, Palette.Lighter(LeatherArt.Oxblood, 0.2f), Palette.Darker(LeatherArt.Oxblood, 0.5f)))
                canvas.DrawPath(band, fill);
        }
        // The conversion flips the vertical axis, so the rectangle's Bottom, its larger y, becomes
        // the upper edge on the canvas. The pages land at (90, 62) to (1398, 1756). The shift of 6
        // puts design zero at 914, the middle of the cover's body. The left margin is wider than
        // the right and leaves the spine bands, which end at 58, uncovered.
        var pages = ToCanvas(Pages);
        PageBlock(canvas, pages);
        // Drawn after the page block so that the ribbon lies over the foot of the page.
        Bookmark(canvas, new SKPoint(pages.Right - 240, pages.Bottom - 4));
        foreach (var (x, y, sx, sy) in new[] { (body.Left, body.Top, 1, 1), (body.Right, body.Top, -1, 1), (body.Left, body.Bottom, 1, -1), (body.Right, body.Bottom, -1, -1) })
            Corner(canvas, new SKPoint(x, y), sx, sy);
        // The outline comes last, so it also runs across the corner guards where they fold over
        // the edge.
        using var ink = Paints.Stroke(new SKColor(30, 10, 8), 4);
        canvas.DrawPath(cover, ink);
    }

    /// <summary>A rectangle of design units from the cover's centre (y up) on the cover's canvas (y down).</summary>
    private static SKRect ToCanvas(SKRect r) => new(CoverWidth / 2 + r.Left, CoverHeight / 2 - r.Bottom - 6, CoverWidth / 2 + r.Right, CoverHeight / 2 - r.Top - 6);

    /// <summary>The stack of pages: their edges show along the right and the foot, the top sheet mottled and darker at its rims.</summary>
    private static void PageBlock(SKCanvas canvas, SKRect box)
    {
        // The block is 14 units wider and 16 deeper than the top page. The page is painted over it
        // later, leaving those strips visible as the edges of the sheets beneath.
        using var block = new SKPath();
        block.AddRoundRect(new SKRect(box.Left, box.Top, box.Right + 14, box.Bottom + 16), 10, 10);
        Paints.Shadow(canvas, block, 4, 6, 8, Palette.Alpha(SKColors.Black, 0.6f));
        using (var edge = Paints.Fill(new SKColor(222, 204, 164))) canvas.DrawPath(block, edge);
        using (var lines = Paints.Stroke(Palette.Alpha(new SKColor(150, 120, 80), 0.55f), 1.4f))
        {
            // The two lines of a pass meet at the lower right, forming nested L shapes like
            // stacked sheets. The fifth pair lies 12 units out and 13 down, still inside the
            // block's strips.
            for (var i = 1; i < 6; i++)
            {
                canvas.DrawLine(box.Right + i * 2.4f, box.Top + 8, box.Right + i * 2.4f, box.Bottom + i * 2.6f, lines);
                canvas.DrawLine(box.Left + 8, box.Bottom + i * 2.6f, box.Right + i * 2.4f, box.Bottom + i * 2.6f, lines);
            }
        }

        using var page = new SKPath();
        page.AddRoundRect(box, 8, 8);
        // The light is centred 200 units above the page's middle, so the foot comes out darker
        // than the head.
        using (var fill = Paints.Radial(new SKPoint(box.MidX, box.MidY - 200), box.Height * 0.75f,
                   [new SKColor(252, 244, 222), Palette.Parchment, new SKColor(226, 204, 158)], [0, 0.6f, 1]))
        {
            canvas.DrawPath(page, fill);
        }

        // The mottling, fibres and gutter are given square rectangles, so the clip trims them at
        // the page's rounded corners.
        canvas.Save();
        canvas.ClipPath(page, antialias: true);
        Textures.SoftMottle(canvas, box, new SKColor(160, 112, 58), 0.12f, 0.006f, seed: 305, reduce: 6);
        Textures.Fibres(canvas, box, Palette.Alpha(new SKColor(120, 84, 40), 0.12f), 1400, 306);
        // The gutter: the pages curve down into the binding at the left.
        using (var gutter = Paints.Linear(new SKPoint(box.Left, 0), new SKPoint(box.Left + 70, 0),
                   [Palette.Alpha(new SKColor(90, 60, 30), 0.45f), Palette.Alpha(new SKColor(90, 60, 30), 0)]))
        {
            // This rectangle is as wide as the gradient is long, 70 units, so the shade has faded
            // to nothing where it stops and no edge shows.
            canvas.DrawRect(new SKRect(box.Left, box.Top, box.Left + 70, box.Bottom), gutter);
        }

        Paints.InnerShadow(canvas, page, 26, 12, Palette.Alpha(new SKColor(120, 80, 40), 0.35f));
        canvas.Restore();
        // Stroked after the clip is lifted; inside it the outer half of the line would be cut
        // away.
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 2.5f);
        canvas.DrawPath(page, ink);
    }

    /// <summary>A silk ribbon hanging out of the pages at their foot, cut in a swallowtail.</summary>
    private static void Bookmark(SKCanvas canvas, SKPoint at)
    {
        // The ribbon starts 30 units above the given point. The notch between the tails is 76
        // below it and the tails are 100 and 104, so the cut is slightly uneven.
        using var ribbon = new SKPath();
        ribbon.MoveTo(at.X - 26, at.Y - 30);
        ribbon.LineTo(at.X + 26, at.Y - 30);
        ribbon.LineTo(at.X + 30, at.Y + 100);
        ribbon.LineTo(at.X, at.Y + 76);
        ribbon.LineTo(at.X - 22, at.Y + 104);
        ribbon.Close();
        Paints.Shadow(canvas, ribbon, 3, 4, 4, Palette.Alpha(SKColors.Black, 0.5f));
        using (var silk = Paints.Linear(new SKPoint(at.X - 26, 0), new SKPoint(at.X + 30, 0), [new SKColor(120, 40, 150), new SKColor(190, 90, 220), new SKColor(96, 30, 120)]))
            canvas.DrawPath(ribbon, silk);
        using var ink = Paints.Stroke(Palette.Alpha(new SKColor(40, 10, 50), 0.9f), 2.5f);
        canvas.DrawPath(ribbon, ink);
    }

    /// <summary>A brass corner guard folded over the cover's corner, with two rivets.</summary>
    private static void Corner(SKCanvas canvas, SKPoint at, int sx, int sy)
    {
        // The signs sx and sy are 1 or -1 and point from the corner into the cover, so one shape
        // serves the four corners. At the top right, (1446, 10) with sx -1 and sy 1, the guard
        // starts at (1450, 6), 4 units outside the leather, and runs left to 1316.
        const float size = 130;
        using var guard = new SKPath();
        guard.MoveTo(at.X - sx * 4, at.Y - sy * 4);
        guard.LineTo(at.X + sx * size, at.Y - sy * 4);
        // The inner edge is two curves that dip towards the corner and meet in a blunt point on
        // the diagonal, 58.5 units in along both axes.
        guard.QuadTo(at.X + sx * size * 0.55f, at.Y + sy * size * 0.2f, at.X + sx * size * 0.45f, at.Y + sy * size * 0.45f);
        guard.QuadTo(at.X + sx * size * 0.2f, at.Y + sy * size * 0.55f, at.X - sx * 4, at.Y + sy * size);
        guard.Close();
        Paints.Shadow(canvas, guard, 0, 4, 4, Palette.Alpha(SKColors.Black, 0.55f));
        // The highlight is set with the same signs, so a guard is brightest near its own corner;
        // the four are mirrored instead of sharing one light.
        using (var gold = Paints.Radial(new SKPoint(at.X + sx * 20, at.Y + sy * 20), size * 1.2f,
                   [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.5f)], [0, 0.4f, 1]))
        {
            canvas.DrawPath(guard, gold);
        }

        Paints.Bevel(canvas, guard, 2, 4, Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(Palette.WoodDark, 0.5f), 1.5f);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(guard, ink);
        Paints.Stud(canvas, new SKPoint(at.X + sx * 46, at.Y + sy * 24), 7);
        Paints.Stud(canvas, new SKPoint(at.X + sx * 24, at.Y + sy * 46), 7);
    }

    private static void DrawStrap(SKCanvas canvas)
    {
        // The strap occupies 26 to 120 of the 150 units of height. The space above and below is
        // for the buckle, which is centred at 73 and sticks out 15 beyond either edge, and for the
        // shadows.
        var body = new SKRect(6, 26, StrapWidth - 6, StrapHeight - 30);
        using var strap = new SKPath();
        strap.AddRoundRect(body, 14, 14);
        Paints.Shadow(canvas, strap, 0, 8, 6, Palette.Alpha(SKColors.Black, 0.6f));
        LeatherArt.Fill(canvas, strap, LeatherArt.Brown, new SKPoint(body.MidX, body.Top), 311);
        Paints.Bevel(canvas, strap, 2, 4, Palette.Alpha(Palette.CandleLight, 0.3f), Palette.Alpha(SKColors.Black, 0.45f), 1.5f);
        using (var line = new SKPath())
        {
            line.AddRoundRect(new SKRect(body.Left + 12, body.Top + 12, body.Right - 12, body.Bottom - 12), 8, 8);
            LeatherArt.Stitches(canvas, line, 1.2f);
        }
        using (var ink = Paints.Stroke(new SKColor(30, 10, 8), 3)) canvas.DrawPath(strap, ink);
        // The buckle: a brass frame with its tongue across the strap.
        var c = new SKPoint(StrapWidth / 2, StrapHeight / 2 - 2);
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(c.X - 70, c.Y - 62, c.X + 70, c.Y + 62), 26, 26);
        using var hole = new SKPath();
        hole.AddRoundRect(new SKRect(c.X - 44, c.Y - 38, c.X + 44, c.Y + 38), 14, 14);
        // Cuts a real opening, so the leather already painted shows through the buckle, and the
        // bevel and ink follow the inner edge as well as the outer one.
        using var ring = frame.Op(hole, SKPathOp.Difference);
        Paints.Shadow(canvas, ring, 0, 5, 4, Palette.Alpha(SKColors.Black, 0.6f));
        using (var gold = Paints.Radial(new SKPoint(c.X - 30, c.Y - 40), 160, [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.5f)], [0, 0.4f, 1]))
            canvas.DrawPath(ring, gold);
        Paints.Bevel(canvas, ring, 2, 4, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(Palette.WoodDark, 0.5f), 1.5f);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(ring, ink);
        using var tongue = new SKPath();
        // The tongue starts within the buckle's upper bar and ends 4 units past the centre. It is
        // drawn after the ring so that it rests on top of it.
        tongue.AddRoundRect(new SKRect(c.X - 8, c.Y - 50, c.X + 8, c.Y + 4), 6, 6);
        using (var gold = Paints.Vertical(tongue.Bounds, Palette.Lighter(Palette.Gold, 0.4f), Palette.Darker(Palette.Gold, 0.4f))) canvas.DrawPath(tongue, gold);
        using (var ink = Paints.Stroke(Palette.Ink, 2.5f)) canvas.DrawPath(tongue, ink);
    }

    /// <summary>Dark stained planks, their grain running across, warm under the candle in the middle and sunk into shadow at the edges.</summary>
    private static void DrawDesk(SKCanvas canvas)
    {
        const int size = 512, planks = 5;
        for (var i = 0; i < planks; i++)
        {
            using var plank = new SKPath();
            // The float casts keep the division exact: planks are 102.4 high, and the second spans
            // 102.4 to 204.8. Integer division would leave a gap at the foot. The rectangles
            // overrun the canvas by 2 at both sides, which puts the planks' ends out of view.
            plank.AddRect(new SKRect(-2, i * size / (float)planks, size + 2, (i + 1) * size / (float)planks));
            WoodArt.Fill(canvas, plank, 361 + i, depth: 1);
            using var seam = Paints.Stroke(Palette.Alpha(SKColors.Black, 0.6f), 3);
            // The seam is drawn on the plank's upper edge, once the plank above is in place. On
            // the lower edge, the next plank would paint over half of it.
            canvas.DrawLine(0, i * size / (float)planks, size, i * size / (float)planks, seam);
        }
        SceneArt.Shade(canvas, new SKRect(0, 0, size, size), new SKColor(20, 10, 8), 0.45f);
        SceneArt.Glow(canvas, new SKPoint(size / 2f, size * 0.42f), size * 0.7f, Palette.CandleLight, 0.28f);
        // Clear up to 0.4 of the radius, about 154 pixels, then darkening to 0.7 black at 384. The
        // lower corners are about 381 from the centre, so they reach nearly full strength.
        using var vignette = Paints.Radial(new SKPoint(size / 2f, size * 0.45f), size * 0.75f, [Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, 0.7f)], [0.4f, 1]);
        canvas.DrawRect(0, 0, size, size, vignette);
    }

    private static void DrawIcon(SKCanvas canvas)
    {
        // The coordinates below assume a square of 160, so this is a scale of 1 at the present
        // size and lets the icon be resized through the constant alone.
        canvas.Scale(IconSize / 160f);
        // The page block shows at the fore-edge and the foot, behind the cover.
        using var pages = new SKPath();
        pages.AddRoundRect(new SKRect(34, 26, 142, 146), 8, 8);
        Paints.Shadow(canvas, pages, 2, 5, 4, Palette.Alpha(SKColors.Black, 0.6f));
        using (var paper = Paints.Vertical(pages.Bounds, new SKColor(246, 234, 204), new SKColor(214, 192, 150))) canvas.DrawPath(pages, paper);
        using (var lines = Paints.Stroke(Palette.Alpha(new SKColor(140, 108, 70), 0.8f), 1.4f))
        {
            // The lines fan out in steps of 3.5 towards the lower right. The cover, painted later,
            // ends at (128, 134) and hides whatever lies further in, so the sheets show as strips
            // at the right and the foot.
            for (var i = 0; i < 4; i++)
            {
                canvas.DrawLine(128 + i * 3.5f, 30, 128 + i * 3.5f, 134 + i * 2.5f, lines);
                canvas.DrawLine(36, 132 + i * 3.5f, 128 + i * 3.5f, 132 + i * 3.5f, lines);
            }
        }

        using (var ink = Paints.Stroke(Palette.Ink, 2.5f)) canvas.DrawPath(pages, ink);
        using var cover = new SKPath();
        cover.AddRoundRect(new SKRect(18, 14, 128, 134), 10, 10);
        Paints.Shadow(canvas, cover, 2, 3, 3, Palette.Alpha(SKColors.Black, 0.5f));
        LeatherArt.Fill(canvas, cover, LeatherArt.Oxblood, new SKPoint(56, 36), 321);
        Paints.Bevel(canvas, cover, 1.5f, 3, Palette.Alpha(Palette.CandleLight, 0.45f), Palette.Alpha(SKColors.Black, 0.5f), 1);
        // The spine: a darker strip with two raised bands.
        using (var spine = Paints.Fill(Palette.Alpha(SKColors.Black, 0.3f))) canvas.DrawRect(new SKRect(18, 20, 32, 128), spine);
        using (var band = Paints.Stroke(Palette.Alpha(Palette.Gold, 0.9f), 3))
            foreach (var y in new[] { 38f, 110f }) canvas.DrawLine(19, y, 31, y, band);
        using (var frame = new SKPath())
        {
            frame.AddRoundRect(new SKRect(42, 28, 116, 120), 5, 5);
            using var gold = Paints.Stroke(Palette.Gold, 2.5f);
            canvas.DrawPath(frame, gold);
        }
        // The flask is drawn at the origin, so the canvas is moved first and then halved; scaling
        // first would halve the move too. The flask's origin lands on the middle of the gold frame
        // horizontally and 4 below it vertically. The restore returns the later parts to full
        // size.
        canvas.Save();
        canvas.Translate(79, 78);
        canvas.Scale(0.5f);
        SignArt.Flask(canvas, new SKPoint(0, 0));
        canvas.Restore();
        using (var ink = Paints.Stroke(new SKColor(30, 10, 8), 3)) canvas.DrawPath(cover, ink);
        // Brass corner guards at the fore-edge, and a ribbon hanging from the foot.
        foreach (var (x, y, sy) in new[] { (128f, 14f, 1), (128f, 134f, -1) })
        {
            // Both guards sit on the right edge, so just the vertical sign flips: the upper
            // triangle covers 12 to 38 and the lower one 110 to 136, each 2 units beyond the
            // cover.
            using var guard = new SKPath();
            guard.MoveTo(x + 2, y - sy * 2);
            guard.LineTo(x - 24, y - sy * 2);
            guard.LineTo(x + 2, y + sy * 24);
            guard.Close();
            using (var gold = Paints.Vertical(guard.Bounds, Palette.Lighter(Palette.Gold, 0.45f), Palette.Darker(Palette.Gold, 0.3f))) canvas.DrawPath(guard, gold);
            using var ink = Paints.Stroke(Palette.Ink, 2);
            canvas.DrawPath(guard, ink);
        }
        // Painted last and begun 4 units above the cover's foot, so the ribbon overlaps the
        // leather, the outline and the page edges.
        using var ribbon = new SKPath();
        ribbon.MoveTo(96, 130);
        ribbon.LineTo(106, 130);
        ribbon.LineTo(107, 154);
        ribbon.LineTo(101, 148);
        ribbon.LineTo(95, 154);
        ribbon.Close();
        using (var silk = Paints.Fill(new SKColor(160, 70, 200))) canvas.DrawPath(ribbon, silk);
        using (var ink = Paints.Stroke(new SKColor(40, 10, 50), 1.6f)) canvas.DrawPath(ribbon, ink);
    }
}
