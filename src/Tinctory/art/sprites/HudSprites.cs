using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The table's heads-up display: "hudPlate", a nine-sliced parchment plate in a dark wooden frame
/// with a gold rim, for the numbers (pile counts, the potion's score, the gold); "hudSkull", a light
/// skull the HUD tints to warn of the skulls left in a pile; "textIcons3", the gold coin shown
/// inline in text before the total gold.
/// </summary>
internal sealed class HudSprites : ISpriteFamily
{
    public const int PlateWidth = 200, PlateHeight = 96, PlateBorder = 36, SkullSize = 48, CoinIconSize = 64;
    private static readonly SKRect Plate = new(9, 4, 191, 80);
    private const float PlateRadius = 22, FrameWidth = 14;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(new SpriteDef("hudPlate", PlateWidth, PlateHeight, DrawPlate, borders: new SliceBorders(PlateBorder, PlateBorder, PlateBorder, PlateBorder))
        {
            Opaque = [new(24, 5, 152, 70)],
        });
        sprites.Add("hudSkull", SkullSize, SkullSize, DrawSkull);
        sprites.Add("textIcons3", CoinIconSize, CoinIconSize, DrawCoinIcon);
    }

    /// <summary>
    /// Everything that varies across the plate runs along its edges (frame, rim, inner shadow), so it
    /// stretches cleanly; the parchment in the middle is mottled only softly.
    /// </summary>
    private static void DrawPlate(SKCanvas canvas)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(Plate, PlateRadius, PlateRadius);
        WoodArt.DropShadow(canvas, plate, pressed: false);
        WoodArt.Fill(canvas, plate, seed: 21, depth: 0.75f);
        WoodArt.Relief(canvas, plate, pressed: false);

        var paperBox = Plate;
        paperBox.Inflate(-FrameWidth, -FrameWidth);
        using var paper = new SKPath();
        paper.AddRoundRect(paperBox, PlateRadius - FrameWidth + 2, PlateRadius - FrameWidth + 2);
        using (var rimPath = new SKPath())
        {
            var rimBox = paperBox;
            rimBox.Inflate(3.5f, 3.5f);
            rimPath.AddRoundRect(rimBox, PlateRadius - FrameWidth + 5, PlateRadius - FrameWidth + 5);
            WoodArt.GoldBand(canvas, rimPath, 2.6f);
        }
        using (var fill = Paints.Vertical(paperBox, new SKColor(252, 244, 222), Palette.Parchment, new SKColor(226, 204, 160)))
            canvas.DrawPath(paper, fill);
        canvas.Save();
        canvas.ClipPath(paper, antialias: true);
        Textures.Mottle(canvas, paperBox, new SKColor(160, 112, 58), 0.14f, 0.02f, seed: 22, stretchX: 3, octaves: 3);
        canvas.Restore();
        Paints.InnerShadow(canvas, paper, 8, 3.5f, Palette.Alpha(Palette.Ink, 0.5f), dy: 2);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 1.6f)) canvas.DrawPath(paper, ink);
        using (var ink = Paints.Stroke(Palette.Ink, 3f)) canvas.DrawPath(plate, ink);
    }

    /// <summary>
    /// A skull shaded from white to light grey, with mid-grey sockets, nose and teeth and a mid-grey edge:
    /// tinted, the sockets and edge stay darker than the bone, so the skull reads in any colour.
    /// </summary>
    private static void DrawSkull(SKCanvas canvas)
    {
        var c = new SKPoint(SkullSize / 2f, SkullSize / 2f - 1.5f);
        const float size = 40;
        using var cutOut = Shapes.Skull(c, size);
        using var holes = Shapes.SkullHoles(c, size);
        using var skull = Shapes.Combine(cutOut, holes, SKPathOp.Union);

        Paints.Shadow(canvas, skull, 0, 1.6f, 1.3f, Palette.Alpha(SKColors.Black, 0.4f));
        using (var bone = Paints.Radial(new SKPoint(c.X - 5, c.Y - 9), size * 0.75f,
                   [SKColors.White, new SKColor(246, 246, 246), new SKColor(206, 206, 210)], [0, 0.5f, 1]))
        {
            canvas.DrawPath(skull, bone);
        }

        Paints.Bevel(canvas, skull, 1.2f, 2, Palette.Alpha(SKColors.White, 0.9f), Palette.Alpha(new SKColor(120, 120, 126), 0.45f), 0.5f);
        using (var socket = Paints.Vertical(holes.Bounds, new SKColor(70, 68, 74), new SKColor(104, 102, 108))) canvas.DrawPath(holes, socket);
        using var edge = Paints.Stroke(new SKColor(150, 148, 154), 1.5f);
        canvas.DrawPath(skull, edge);
    }

    private static void DrawCoinIcon(SKCanvas canvas)
    {
        var c = new SKPoint(CoinIconSize / 2f, CoinIconSize / 2f - 2);
        const float r = 26;
        using (var disc = new SKPath())
        {
            disc.AddCircle(c.X, c.Y, r);
            Paints.Shadow(canvas, disc, 0, 2.2f, 1.6f, Palette.Alpha(Palette.Ink, 0.6f));
        }
        CoinSprites.DrawFace(canvas, c, r, 3f, beads: false);
    }
}
