/*
 * Supplies the sprites for the potion book's pages as drawing callbacks given to the sprite
 * registry. Registration goes through one helper that halves the design size to get the pixel size
 * and scales the canvas to match, so the drawing methods work in design units throughout. Plain
 * and highlighted variants share a drawing method and differ by a flag fixed in the callback. The
 * methods paint back to front and keep no state, so the order of their canvas calls decides what
 * stays visible.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// What is written on the potion book's pages: "sectionBg", the framed sheet a potion's entry is drawn on, and
/// "sectionBgNew", the same sheet lit in gold for a potion the book has not shown yet; "sectionHeader", the dark
/// band its name and value stand on, and "sectionHeaderNew", the band of a new potion, warmer and gilded; "recipeDivider" and "recipeDividerFull", the inked rule under a recipe's title
/// (gilded once every kind of the recipe is found); "bookNotice", the leather tag of the notice of a new potion.
/// </summary>
internal sealed class BookPageSprites : ISpriteFamily
{
    /// <summary>
    /// Sizes in design units, read both when registering and when drawing, so a changed size moves
    /// the artwork with its canvas. An entry of 1180 by 520 becomes 590 by 260 pixels.
    /// </summary>
    public const float EntryWidth = 1180, EntryHeight = 520, HeaderWidth = 1130, HeaderHeight = 112;
    public const float DividerWidth = 1180, DividerHeight = 150, NoticeWidth = 980, NoticeHeight = 210;
    private const float Upp = 2f;

    public void Register(SpriteRegistry sprites)
    {
        Add(sprites, "sectionBg", EntryWidth, EntryHeight, c => Entry(c, isNew: false));
        Add(sprites, "sectionBgNew", EntryWidth, EntryHeight, c => Entry(c, isNew: true));
        Add(sprites, "sectionHeader", HeaderWidth, HeaderHeight, c => Header(c, isNew: false));
        Add(sprites, "sectionHeaderNew", HeaderWidth, HeaderHeight, c => Header(c, isNew: true));
        // The rules are thin lines on the page: little of their canvas is ink.
        Add(sprites, "recipeDivider", DividerWidth, DividerHeight, c => Divider(c, full: false), minCover: 0.005f);
        Add(sprites, "recipeDividerFull", DividerWidth, DividerHeight, c => Divider(c, full: true), minCover: 0.005f);
        Add(sprites, "bookNotice", NoticeWidth, NoticeHeight, Notice);
    }

    /// <summary>
    /// The casts drop fractions, so sizes should be even: 1130 by 112 gives exactly 565 by 56,
    /// while an odd size would lose half a pixel. The scale is set before the drawing runs; without
    /// it the art would be twice too large for its canvas.
    /// </summary>
    private static void Add(SpriteRegistry sprites, string name, float width, float height, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage) =>
        sprites.Add(name, (int)(width / Upp), (int)(height / Upp), c =>
        {
            c.Scale(1 / Upp);
            draw(c);
        }, minCover: minCover);

    private static void Entry(SKCanvas canvas, bool isNew)
    {
        // The sheet stops short of the canvas edges, with the widest margin, 14, at the foot,
        // where the shadow falls.
        var body = new SKRect(10, 8, EntryWidth - 10, EntryHeight - 14);
        using var sheet = new SKPath();
        sheet.AddRoundRect(body, 22, 22);
        // The glow is painted under the sheet, so it shows just in the narrow margin around it.
        if (isNew) SceneArt.Glow(canvas, new SKPoint(body.MidX, body.MidY), body.Width * 0.62f, Palette.Gold, 0.5f);
        Paints.Shadow(canvas, sheet, 0, 6, 6, Palette.Alpha(new SKColor(80, 50, 20), 0.45f));
        var paper = isNew ? new SKColor(255, 240, 196) : new SKColor(246, 234, 204);
        using (var fill = Paints.Radial(new SKPoint(body.MidX, body.Top + 120), body.Width * 0.7f, [Palette.Lighter(paper, 0.3f), paper, Palette.Darker(paper, 0.08f)], [0, 0.6f, 1]))
            canvas.DrawPath(sheet, fill);
        // Keeps the mottling, which is given the full rectangle, from marking the canvas outside
        // the rounded corners. The restore lifts the clip before the frame and edge are stroked.
        canvas.Save();
        canvas.ClipPath(sheet, antialias: true);
        Textures.SoftMottle(canvas, body, new SKColor(170, 120, 60), 0.1f, 0.01f, seed: isNew ? 331 : 332, reduce: 4);
        canvas.Restore();
        // SKRect is a struct, so this is a copy and shrinking it leaves the body unchanged. The
        // frame becomes (24, 22) to (1156, 492).
        var frame = body;
        frame.Inflate(-14, -14);
        using var line = new SKPath();
        line.AddRoundRect(frame, 12, 12);
        var ink = isNew ? Palette.Darker(Palette.Gold, 0.2f) : Palette.Alpha(Palette.Ink, 0.55f);
        using (var stroke = Paints.Stroke(ink, isNew ? 5 : 3)) canvas.DrawPath(line, stroke);
        // The diamonds sit on the frame's square corners, about 5 units outside the rounded line,
        // whose arcs of radius 12 cut those corners off.
        foreach (var (x, y) in new[] { (frame.Left, frame.Top), (frame.Right, frame.Top), (frame.Left, frame.Bottom), (frame.Right, frame.Bottom) })
            CardArt.Diamond(canvas, new SKPoint(x, y), 13, isNew ? Palette.Gold : new SKColor(196, 150, 96));
        using var edge = Paints.Stroke(isNew ? Palette.Darker(Palette.Gold, 0.45f) : Palette.Alpha(Palette.Ink, 0.75f), 3.5f);
        canvas.DrawPath(sheet, edge);
    }

    /// <summary>
    /// The flag changes the leather's colour and the strength and width of the gold rule; shape,
    /// shadow and bevel are the same for both bands, so they can be swapped without shifting the
    /// text.
    /// </summary>
    private static void Header(SKCanvas canvas, bool isNew)
    {
        var body = new SKRect(6, 8, HeaderWidth - 6, HeaderHeight - 10);
        using var band = new SKPath();
        band.AddRoundRect(body, 18, 18);
        Paints.Shadow(canvas, band, 0, 4, 4, Palette.Alpha(SKColors.Black, 0.45f));
        LeatherArt.Fill(canvas, band, isNew ? new SKColor(132, 74, 28) : new SKColor(88, 44, 34), new SKPoint(body.MidX, body.Top), 341);
        Paints.Bevel(canvas, band, 2, 3, Palette.Alpha(Palette.CandleLight, 0.35f), Palette.Alpha(SKColors.Black, 0.45f), 1);
        using (var line = new SKPath())
        {
            line.AddRoundRect(new SKRect(body.Left + 10, body.Top + 10, body.Right - 10, body.Bottom - 10), 10, 10);
            using var gold = Paints.Stroke(Palette.Alpha(Palette.Gold, isNew ? 1f : 0.8f), isNew ? 4f : 2.5f);
            canvas.DrawPath(line, gold);
        }
        using var ink = Paints.Stroke(new SKColor(30, 10, 8), 3);
        canvas.DrawPath(band, ink);
    }

    /// <summary>Two inked flourishes either side of the middle, where the title stands, each ending in a diamond.</summary>
    private static void Divider(SKCanvas canvas, bool full)
    {
        // The rule's height, 71 on a canvas 150 high; the flourishes, curls and diamonds are
        // placed relative to it.
        var y = DividerHeight / 2f - 4;
        var colour = full ? Palette.Darker(Palette.Gold, 0.15f) : Palette.Mix(Palette.Ink, Palette.Parchment, 0.2f);
        using var pen = Paints.Stroke(colour, full ? 5 : 4);
        pen.StrokeCap = SKStrokeCap.Round;
        using var thin = Paints.Stroke(colour, 2.5f);
        foreach (var side in new[] { -1, 1 })
        {
            // The side mirrors the offsets about the middle at 590: the flourishes run from 260
            // out to 30 and from 920 out to 1150, leaving 660 units between them for the title.
            float inner = DividerWidth / 2 + side * 330, outer = DividerWidth / 2 + side * 560;
            using var flourish = new SKPath();
            flourish.MoveTo(inner, y);
            // The first control point lies above the rule and the second below it, which gives a
            // shallow S that starts and ends at the same height.
            flourish.CubicTo(inner + side * 80, y - 22, outer - side * 100, y + 18, outer, y);
            canvas.DrawPath(flourish, pen);
            using var curl = new SKPath();
            curl.MoveTo(inner + side * 20, y + 10);
            curl.CubicTo(inner + side * 70, y + 34, inner + side * 120, y + 4, inner + side * 150, y + 16);
            canvas.DrawPath(curl, thin);
            CardArt.Diamond(canvas, new SKPoint(outer + side * 8, y), 11, full ? Palette.Gold : new SKColor(170, 120, 70));
        }
        // Belongs to neither side, so it is drawn once, after the loop.
        CardArt.Diamond(canvas, new SKPoint(DividerWidth / 2, y + 52), 9, full ? Palette.Gold : new SKColor(170, 120, 70));
    }

    /// <summary>
    /// Paints the leather tag, with its stitching 14 units inside the edge so that it stays clear
    /// of the border.
    /// </summary>
    private static void Notice(SKCanvas canvas)
    {
        var body = new SKRect(10, 8, NoticeWidth - 10, NoticeHeight - 16);
        using var tag = new SKPath();
        tag.AddRoundRect(body, 30, 30);
        Paints.Shadow(canvas, tag, 0, 8, 7, Palette.Alpha(SKColors.Black, 0.6f));
        LeatherArt.Fill(canvas, tag, LeatherArt.Oxblood, new SKPoint(body.MidX, body.Top), 351);
        Paints.Bevel(canvas, tag, 2, 4, Palette.Alpha(Palette.CandleLight, 0.35f), Palette.Alpha(SKColors.Black, 0.5f), 1.5f);
        using (var seam = new SKPath())
        {
            seam.AddRoundRect(new SKRect(body.Left + 14, body.Top + 14, body.Right - 14, body.Bottom - 14), 20, 20);
            LeatherArt.Stitches(canvas, seam, 1.2f);
        }
        // Gold and ink follow the same path. The ink is half as wide and comes second, leaving one
        // unit of gold showing on either side of the dark line; in the other order the gold would
        // cover it.
        using (var gold = Paints.Stroke(Palette.Gold, 4)) canvas.DrawPath(tag, gold);
        using var ink = Paints.Stroke(new SKColor(30, 10, 8), 2);
        canvas.DrawPath(tag, ink);
    }
}
