/*
 * Registers the album's sprites and paints each one with Skia. Register gives the registry a name,
 * a size and a drawing method for each sprite, and the drawing methods then work in that sprite's
 * own pixel space, so sizes and coordinates must change together. Most painters go from fill to
 * texture to ink, and clip the texture because it is laid over a rectangle. SlotPath is the one
 * outline shared by two sprites, the empty slot and the mask, so that they match exactly.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The album book and its controls: "albumDesk" (the dark desk it lies on), "albumCover" (nine-sliced red leather
/// with gold corners), "albumPage" (nine-sliced cream page), "albumSlot" (an empty sticker place), "stickerMask" (the
/// paper over a sticker not yet bought), "albumHand" (the hand that turns the page), "albumClose" (a red seal with a
/// cross), "albumArrow" (a wooden disc with an arrow to the right), "albumRibbon" (the bookmark).
/// </summary>
internal sealed class AlbumSprites : ISpriteFamily
{
    /// <summary>
    /// Borders are the parts kept unstretched by the nine-slice, so all corner detail must fit
    /// inside them. The cover's gold corners reach 8 + 70 = 78 pixels, within 110, and both cover
    /// and page keep an 80 pixel middle to stretch. Twice a border must stay below its size.
    /// SlotSize follows the sticker size so that slot and mask fit a sticker.
    /// </summary>
    public const int CoverSize = 300, CoverBorder = 110, PageSize = 240, PageBorder = 80, SlotSize = StickerSprites.StickerSize;

    public string AtlasGroup => "album";

    /// <summary>
    /// Width and height are repeated as literal numbers in several painters, such as 512 in
    /// DrawDesk, so a new size here also needs new coordinates there.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("albumDesk", 512, 512, DrawDesk);
        sprites.Add("albumCover", CoverSize, CoverSize, DrawCover, borders: new SliceBorders(CoverBorder, CoverBorder, CoverBorder, CoverBorder));
        sprites.Add("albumPage", PageSize, PageSize, DrawPage, borders: new SliceBorders(PageBorder, PageBorder, PageBorder, PageBorder));
        sprites.Add(new SpriteDef("albumSlot", SlotSize, SlotSize, DrawSlot) { MinCover = 0.02f, Opacity = 0.4f });
        sprites.Add("stickerMask", SlotSize, SlotSize, DrawMask);
        sprites.Add(new SpriteDef("albumHand", 240, 300, DrawHand, 0.5f, 0.2f) { MinCover = 0.2f });
        sprites.Add("albumClose", 140, 140, DrawClose);
        sprites.Add("albumArrow", 160, 160, DrawArrow);
        sprites.Add(new SpriteDef("albumRibbon", 80, 360, DrawRibbon, 0.5f, 1f) { MinCover = 0.2f });
    }

    private static void DrawDesk(SKCanvas c)
    {
        using (var wood = Paints.Vertical(new SKRect(0, 0, 512, 512), new SKColor(74, 46, 30), new SKColor(52, 32, 22))) c.DrawRect(0, 0, 512, 512, wood);
        Textures.Mottle(c, new SKRect(0, 0, 512, 512), new SKColor(20, 10, 4), 0.2f, 0.01f, seed: 41, stretchX: 6, octaves: 3);
        using var seam = Paints.Stroke(new SKColor(30, 18, 10, 160), 3);
        // Seams at y 0, 128, 256 and 384 mark four planks; there is none at 512, the first row
        // outside the picture.
        for (var y = 0; y < 512; y += 128) c.DrawLine(0, y, 512, y, seam);
    }

    private static void DrawCover(SKCanvas c)
    {
        // The inset of 8 leaves room around the cover for the ink line, which reaches 2 pixels
        // outside the path.
        var box = new SKRect(8, 8, CoverSize - 8, CoverSize - 8);
        using var cover = new SKPath();
        cover.AddRoundRect(box, 36, 36);
        Paints.Shadow(c, cover, 0, 6, 6, Palette.Alpha(SKColors.Black, 0.6f));
        using (var leather = Paints.Radial(new SKPoint(CoverSize / 2f, CoverSize / 2f), CoverSize * 0.7f, [new SKColor(150, 46, 40), new SKColor(96, 26, 24)]))
            c.DrawPath(cover, leather);
        // The grain is given a square box, so the clip keeps it off the rounded corners. It is
        // lifted before the stitching and gold corners are drawn.
        c.Save();
        c.ClipPath(cover, antialias: true);
        Textures.Mottle(c, box, new SKColor(40, 6, 6), 0.25f, 0.04f, seed: 43, octaves: 3);
        c.Restore();
        // SKRect is a struct, so this is a copy: Inflate shrinks only the stitching line, to
        // 26..274, and box stays whole for the corners below.
        var stitchBox = box;
        stitchBox.Inflate(-18, -18);
        using (var stitch = Paints.Stroke(new SKColor(236, 196, 120, 200), 3))
        {
            // Each stitch is 10 pixels long with a gap of 8.
            stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawRoundRect(stitchBox, 24, 24, stitch);
        }
        // The signs sx and sy point inwards from each corner, so one shape serves all four. At the
        // top right, (292, 8) with -1 and 1 gives the triangle (292, 8), (222, 8), (292, 78).
        foreach (var (x, y, sx, sy) in new[] { (box.Left, box.Top, 1, 1), (box.Right, box.Top, -1, 1), (box.Left, box.Bottom, 1, -1), (box.Right, box.Bottom, -1, -1) })
        {
            using var corner = Plate(6, x, y, x + sx * 70, y, x, y + sy * 70);
            GoldBand(c, corner);
        }
        // The ink comes last so that it runs unbroken over the leather and the edges of the gold
        // corners.
        using (var ink = Paints.Stroke(new SKColor(40, 12, 10), 4)) c.DrawPath(cover, ink);
    }

    private static void DrawPage(SKCanvas c)
    {
        var box = new SKRect(4, 4, PageSize - 4, PageSize - 4);
        using var page = new SKPath();
        page.AddRoundRect(box, 18, 18);
        using (var paper = Paints.Vertical(box, new SKColor(252, 244, 224), new SKColor(240, 226, 194))) c.DrawPath(page, paper);
        // As on the cover, the clip trims the rectangular grain to the rounded page, and is lifted
        // before the edge is inked.
        c.Save();
        c.ClipPath(page, antialias: true);
        Textures.Mottle(c, box, new SKColor(160, 112, 58), 0.12f, 0.03f, seed: 44, octaves: 3);
        c.Restore();
        Paints.InnerShadow(c, page, 22, 10, Palette.Alpha(new SKColor(150, 100, 50), 0.45f));
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 2.5f)) c.DrawPath(page, ink);
    }

    /// <summary>
    /// Each call returns a new path that the caller owns and must dispose. Any change here moves
    /// the slot and its mask together, which keeps the mask exactly over the slot.
    /// </summary>
    private static SKPath SlotPath()
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(10, 8, SlotSize - 10, SlotSize - 12), 42, 42);
        return path;
    }

    private static void DrawSlot(SKCanvas c)
    {
        using var slot = SlotPath();
        using (var fill = Paints.Fill(new SKColor(150, 110, 60, 40))) c.DrawPath(slot, fill);
        Paints.InnerShadow(c, slot, 10, 6, Palette.Alpha(new SKColor(120, 80, 40), 0.35f));
        using var dash = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.45f), 5);
        // Dashes of 22 with gaps of 14 mark the place as empty; the mask draws the same outline as
        // a solid line.
        dash.PathEffect = SKPathEffect.CreateDash([22, 14], 0);
        c.DrawPath(slot, dash);
    }

    private static void DrawMask(SKCanvas c)
    {
        using var slot = SlotPath();
        Paints.Shadow(c, slot, 0, 4, 4, Palette.Alpha(Palette.Ink, 0.3f));
        using (var paper = Paints.Vertical(new SKRect(0, 0, SlotSize, SlotSize), new SKColor(236, 220, 186), new SKColor(214, 192, 150))) c.DrawPath(slot, paper);
        c.Save();
        c.ClipPath(slot, antialias: true);
        Textures.Mottle(c, new SKRect(0, 0, SlotSize, SlotSize), new SKColor(140, 96, 50), 0.16f, 0.03f, seed: 45, octaves: 3);
        // Each line rises at 45 degrees from the bottom edge to the top. Starting at -SlotSize is
        // what fills the upper left half: the first line ends at the top left corner, and the
        // later ones sweep across to the right.
        using (var lines = Paints.Stroke(Palette.Alpha(new SKColor(150, 110, 70), 0.25f), 3))
            for (var x = -SlotSize; x < SlotSize; x += 28) c.DrawLine(x, SlotSize, x + SlotSize, 0, lines);
        c.Restore();
        // A big question mark pressed into the paper.
        foreach (var (dx, dy, color) in new[] { (3f, 4f, Palette.Alpha(new SKColor(255, 248, 230), 0.8f)), (0f, 0f, Palette.Alpha(new SKColor(140, 100, 60), 0.75f)) })
        {
            using var hook = Curve(140 + dx, 150 + dy, 160 + dx, 96 + dy, 214 + dx, 88 + dy, 262 + dx, 124 + dy, 250 + dx, 184 + dy, 204 + dx, 214 + dy, 200 + dx, 258 + dy);
            using var pen = Paints.Stroke(color, 34);
            pen.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(hook, pen);
            using var dot = Paints.Fill(color);
            c.DrawCircle(200 + dx, 312 + dy, 21, dot);
        }
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.5f), 3)) c.DrawPath(slot, ink);
    }

    private static void DrawHand(SKCanvas c)
    {
        // A hand seen from above, fingers down towards the page it turns, a lace cuff at the wrist.
        using var sleeve = Plate(20, 70, 0, 170, 0, 176, 90, 64, 90);
        Form(c, sleeve, new SKColor(90, 60, 120));
        using var cuff = Plate(10, 56, 80, 184, 80, 190, 116, 50, 116);
        Form(c, cuff, new SKColor(246, 236, 220), 5);
        using var palm = Blob(58, 112, 182, 112, 196, 190, 172, 240, 120, 252, 68, 240, 46, 190);
        Form(c, palm, Skin);
        foreach (var (x, len) in new[] { (76f, 48f), (104f, 58f), (132f, 56f), (160f, 46f) })
        {
            // Each finger starts at y 226, inside the palm, so no gap shows at its root. The
            // longest ends at 226 + 58 = 284, within the 300 pixel height.
            using var finger = Limb(new SKPoint(x, 226), new SKPoint(x + 2, 226 + len), 26, 22);
            Form(c, finger, Skin, 5);
        }
        using var thumb = Limb(new SKPoint(56, 180), new SKPoint(30, 230), 30, 24);
        Form(c, thumb, Skin, 5);
    }

    private static void DrawClose(SKCanvas c)
    {
        using var seal = Circle(70, 68, 58);
        Paints.Shadow(c, seal, 0, 4, 4, Palette.Alpha(Palette.Ink, 0.5f));
        Form(c, seal, new SKColor(200, 50, 44), 5);
        using var cross = Paints.Stroke(new SKColor(255, 244, 220), 14);
        cross.StrokeCap = SKStrokeCap.Round;
        // Both strokes cross at (70, 68), the centre of the seal, so the cross must move with the
        // circle.
        c.DrawLine(48, 46, 92, 90, cross);
        c.DrawLine(92, 46, 48, 90, cross);
    }

    private static void DrawArrow(SKCanvas c)
    {
        using var disc = Circle(80, 78, 66);
        WoodArt.DropShadow(c, disc, pressed: false);
        WoodArt.Fill(c, disc, seed: 46, depth: 0.7f);
        WoodArt.Relief(c, disc, pressed: false);
        // The fourth point, (66, 78), notches the back of the arrowhead. The shape is symmetrical
        // about y 78, the height of the disc's centre.
        using var arrow = Plate(6, 56, 52, 110, 78, 56, 104, 66, 78);
        Form(c, arrow, new SKColor(255, 244, 220), 4);
        using (var ink = Paints.Stroke(Palette.Ink, 4)) c.DrawPath(disc, ink);
    }

    private static void DrawRibbon(SKCanvas c)
    {
        // The point (40, 320) lies 36 pixels above the two tails at 356 and cuts the swallowtail.
        // The top edge sits at y 0, so the ribbon has no margin there.
        using var ribbon = Plate(4, 14, 0, 66, 0, 66, 356, 40, 320, 14, 356);
        Form(c, ribbon, new SKColor(70, 120, 180), 4);
    }
}
