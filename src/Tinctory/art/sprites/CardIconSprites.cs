using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "cardArrowIcon" + symbol: the symbol alone, small and bold, for speech bubbles and a card's corner;
/// and "cardCorner": the plate behind a card's corner icon, drawn white and grey so that it takes
/// the card type's colour as a tint.
/// </summary>
internal sealed class CardIconSprites : ISpriteFamily
{
    public const int IconSize = 72, CornerSize = 90;

    /// <summary>
    /// Where the corner of the card lies inside "cardCorner" when it is centred on the card's (105, 160):
    /// the plate runs along the card's top and right edges and rounds off with the card's own corner.
    /// </summary>
    private static readonly SKRect CornerPlate = new(14, 11, 76, 75);

    public void Register(SpriteRegistry sprites)
    {
        foreach (var shape in SymbolShapes.All)
            sprites.Add("cardArrowIcon" + shape.Key(), IconSize, IconSize, canvas => Icon(canvas, shape));
        sprites.Add("cardCorner", CornerSize, CornerSize, Corner);
    }

    /// <summary>
    /// A heavier outline than the big emblems, so the shape still holds at 30 pixels. The dark skull gets a rim of
    /// pale bone around its outline, so that it stands out on the black bubble of a skull wish as on a white one.
    /// </summary>
    private static void Icon(SKCanvas canvas, SymbolShape shape)
    {
        var center = new SKPoint(IconSize / 2f, IconSize / 2f - 1.5f);
        if (shape == SymbolShape.Skull)
        {
            using var outline = Shapes.Path(shape, center, 58);
            using var rim = Paints.Stroke(Palette.Bone, 8.5f);
            canvas.DrawPath(outline, rim);
        }
        SymbolArt.DrawIcon(canvas, shape, center, 58, 3.4f);
    }

    private static void Corner(SKCanvas canvas)
    {
        var box = CornerPlate;
        using var plate = new SKPath();
        // Round where it follows the card's corner, softer where it sits on the card.
        var round = new SKRoundRect();
        round.SetRectRadii(box, [new SKPoint(10, 10), new SKPoint(CardArt.Radius, CardArt.Radius), new SKPoint(10, 10), new SKPoint(30, 30)]);
        plate.AddRoundRect(round);

        Paints.Shadow(canvas, plate, 0, 3.5f, 3.5f, Palette.Alpha(SKColors.Black, 0.5f));
        Paints.Shadow(canvas, plate, 0, 1, 1, Palette.Alpha(SKColors.Black, 0.4f));
        using (var fill = Paints.Radial(new SKPoint(box.Left + box.Width * 0.35f, box.Top + box.Height * 0.25f), box.Width * 1.1f,
                   [SKColors.White, new SKColor(246, 246, 246), new SKColor(204, 204, 204)], [0, 0.45f, 1]))
        {
            canvas.DrawPath(plate, fill);
        }

        canvas.Save();
        canvas.ClipPath(plate, antialias: true);
        Textures.Mottle(canvas, box, new SKColor(90, 90, 90), 0.14f, 0.06f, 17);
        canvas.Restore();
        Paints.Bevel(canvas, plate, 2, 3.5f, Palette.Alpha(SKColors.White, 0.8f), Palette.Alpha(SKColors.Black, 0.3f), 0.8f);

        // A sunk well, mid grey so that it tints to a deeper shade and the icon on it stands out.
        using var well = CardLabelSprites.Inset(plate, 6.5f);
        canvas.Save();
        canvas.Translate(0, 1.2f);
        using (var lip = Paints.Stroke(Palette.Alpha(SKColors.White, 0.6f), 1.3f)) canvas.DrawPath(well, lip);
        canvas.Restore();
        using (var fill = Paints.Radial(new SKPoint(box.MidX, box.MidY - 6), box.Width * 0.6f,
                   [new SKColor(184, 184, 184), new SKColor(156, 156, 156), new SKColor(128, 128, 128)], [0, 0.6f, 1]))
        {
            canvas.DrawPath(well, fill);
        }

        Paints.InnerShadow(canvas, well, 6, 2.5f, Palette.Alpha(SKColors.Black, 0.45f), dy: 1.5f);
        using (var line = Paints.Stroke(Palette.Alpha(new SKColor(50, 50, 50), 0.8f), 1.3f)) canvas.DrawPath(well, line);
        // Even the outline is grey: under the tint it becomes a deep shade of the type's colour.
        using var ink = Paints.Stroke(new SKColor(44, 44, 44), 2.8f);
        canvas.DrawPath(plate, ink);
    }
}
