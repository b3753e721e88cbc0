using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The label plates a card wears to say which neighbour it wants: "label" + symbol, a plate that sticks
/// out of the card's left edge with a big arrow pointing outwards (the right edge uses it mirrored), and
/// "labelBottom" + symbol, a medallion on the card's bottom edge with an arrow curving round to both
/// sides, meaning any card of the potion. Each carries the asked symbol's shape in its colour on a
/// gold-rimmed medallion, on a plate in that colour; nothing in them is handed, so mirroring is safe.
/// </summary>
internal sealed class CardLabelSprites : ISpriteFamily
{
    public const int SideWidth = 130, SideHeight = 120, BottomWidth = 150, BottomHeight = 110;

    /// <summary>Where the side plate's medallion sits: on the card, just inside its edge (x 80 in the sprite).</summary>
    public static readonly SKPoint SideMedallion = new(88, 56);
    public static readonly SKPoint BottomMedallion = new(75, 54);
    private const float MedallionRadius = 31, Trim = 5.5f;

    public void Register(SpriteRegistry sprites)
    {
        foreach (var shape in SymbolShapes.All)
            sprites.Add("label" + shape.Key(), SideWidth, SideHeight, canvas => Side(canvas, shape));
        foreach (var shape in SymbolShapes.All)
            sprites.Add("labelBottom" + shape.Key(), BottomWidth, BottomHeight, canvas => Bottom(canvas, shape));
    }

    private static void Side(SKCanvas canvas, SymbolShape shape)
    {
        var c = SideMedallion;
        using var head = Shapes.RoundedPolygon([new(9, c.Y), new(61, c.Y - 46), new(61, c.Y + 46)], 6);
        using var tail = new SKPath();
        tail.AddRoundRect(new SKRect(44, c.Y - 33, 119, c.Y + 33), 22, 22);
        using var plate = Shapes.Combine(head, tail, SKPathOp.Union);
        Plate(canvas, plate, shape);
        Medallion(canvas, shape, c);
    }

    private static void Bottom(SKCanvas canvas, SymbolShape shape)
    {
        var c = BottomMedallion;
        // Arrowheads out to both sides of the medallion: a card of that symbol anywhere in the potion.
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(30, c.Y - 30, BottomWidth - 30, c.Y + 30), 24, 24);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float tip = c.X + side * 69, back = c.X + side * 33;
            using var head = Shapes.RoundedPolygon([new(tip, c.Y + 2), new(back, c.Y - 30), new(back, c.Y + 34)], 6);
            using var joined = Shapes.Combine(plate, head, SKPathOp.Union);
            plate.Reset();
            plate.AddPath(joined);
        }
        Plate(canvas, plate, shape);
        Medallion(canvas, shape, c);
    }

    /// <summary>The plate in the asked symbol's colour with a lighter rim inside its edge, a drop shadow and an ink outline.</summary>
    private static void Plate(SKCanvas canvas, SKPath plate, SymbolShape shape)
    {
        var skull = shape == SymbolShape.Skull;
        var color = skull ? new SKColor(62, 56, 62) : Palette.Of(shape);
        var box = plate.Bounds;

        Paints.Shadow(canvas, plate, 0, 4, 3.5f, Palette.Alpha(Palette.Ink, 0.55f));
        Paints.Shadow(canvas, plate, 0, 1.5f, 1.2f, Palette.Alpha(Palette.Ink, 0.5f));
        using (var fill = Paints.Vertical(box, Palette.Lighter(color, 0.3f), color, Palette.Darker(color, 0.4f)))
            canvas.DrawPath(plate, fill);
        canvas.Save();
        canvas.ClipPath(plate, antialias: true);
        Textures.Mottle(canvas, box, Palette.Darker(color, 0.6f), 0.2f, 0.05f, (int)shape * 7 + 3);
        canvas.Restore();
        Paints.Bevel(canvas, plate, 2.5f, 4, Palette.Alpha(SKColors.White, skull ? 0.3f : 0.5f), Palette.Alpha(SKColors.Black, 0.35f), 1.2f);

        using var rim = Inset(plate, Trim);
        using (var light = Paints.Stroke(Palette.Alpha(skull ? Palette.Bone : Palette.Lighter(color, 0.6f), skull ? 0.45f : 0.7f), 1.8f))
            canvas.DrawPath(rim, light);
        using var ink = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawPath(plate, ink);
    }

    /// <summary>A gold ring round a parchment disc (dark for the skull) holding the asked symbol.</summary>
    private static void Medallion(SKCanvas canvas, SymbolShape shape, SKPoint c)
    {
        var skull = shape == SymbolShape.Skull;
        Paints.GoldRing(canvas, c, MedallionRadius, new SKPoint(-10, -12), 2.5f, 2.5f, 1.8f, 2.6f, 0.6f, 2.4f);
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, MedallionRadius - 6);
        SKColor[] face = skull
            ? [new SKColor(78, 70, 76), new SKColor(40, 35, 40), new SKColor(18, 15, 18)]
            : [new SKColor(255, 251, 238), Palette.Parchment, new SKColor(222, 202, 160)];
        using (var paint = Paints.Radial(new SKPoint(c.X - 6, c.Y - 8), MedallionRadius * 1.2f, face, [0, 0.5f, 1]))
            canvas.DrawPath(disc, paint);
        Paints.InnerShadow(canvas, disc, 6, 2.5f, Palette.Alpha(skull ? SKColors.Black : Palette.Ink, 0.5f), dy: 1.5f);
        using (var ink = Paints.Stroke(Palette.Ink, 1.6f)) canvas.DrawPath(disc, ink);

        var at = new SKPoint(c.X, c.Y + 0.5f);
        if (skull) BoneArt.SymbolSkull(canvas, new SKPoint(c.X, c.Y + 1), 42, 2.2f);
        else SymbolArt.DrawIcon(canvas, shape, at, 42, 2.4f);
    }

    /// <summary>The part of <paramref name="path"/> more than <paramref name="by"/> inside its edge.</summary>
    public static SKPath Inset(SKPath path, float by)
    {
        using var stroke = Paints.Stroke(SKColors.White, by * 2);
        using var edge = stroke.GetFillPath(path);
        return Shapes.Combine(path, edge, SKPathOp.Difference);
    }
}
