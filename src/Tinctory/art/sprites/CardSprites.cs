/*
 * Paints the front of a card for each symbol, without the value or the ingredient picture. Draw
 * lays down the shared shadow and frame, then the paper panel, and closes these with the vignette
 * and outline. The divider, studs, badge and symbol follow, so the vignette does not darken them.
 * The skull takes its own colours at nearly every step, so a change to the paper or ink colours
 * usually has to be made in both branches.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Card faces, "cardBasecircle" ... "cardBaseskull": parchment in a frame of the symbol's colour
/// (the skull card is dark), an empty round badge top-left for the value, the symbol top-right,
/// and the middle left clear for the ingredient picture.
/// </summary>
internal sealed class CardSprites : ISpriteFamily
{
    /// <summary>
    /// In sprite units from the top-left. With the radius of 33 the badge spans x 17 to 83 and y 15
    /// to 81, so it lies within the body, whose left edge is at 10 and top at 6.
    /// </summary>
    public static readonly SKPoint BadgeCenter = new(50, 48);
    public const float BadgeRadius = 33;
    private static readonly SKPoint SymbolCenter = new(237, 50);

    public void Register(SpriteRegistry sprites)
    {
        foreach (var shape in SymbolShapes.All)
            sprites.Add(new SpriteDef("cardBase" + shape.Key(), CardArt.Width, CardArt.Height, canvas => Draw(canvas, shape)) { Opaque = [CardArt.Solid] });
    }

    private static void Draw(SKCanvas canvas, SymbolShape shape)
    {
        var skull = shape == SymbolShape.Skull;
        var frameColor = skull ? new SKColor(58, 52, 58) : Palette.Of(shape);
        // The panel also uses seed + 1, so the stride of 31 keeps the symbols' seeds apart: number
        // 2 gives 67 and 68, number 3 gives 98 and 99.
        var seed = (int)shape * 31 + 5;

        using var body = CardArt.BodyPath();
        CardArt.Shadow(canvas, body);
        CardArt.Frame(canvas, body, frameColor, seed);
        using var panel = CardArt.Inset(15, 12);
        Panel(canvas, panel, skull, frameColor, seed);
        CardArt.Vignette(canvas, body, 0.22f);
        CardArt.Outline(canvas, body);

        Divider(canvas, frameColor, skull);
        var box = CardArt.Body;
        // Three studs only: the top-left corner is left to the badge.
        foreach (var (x, y) in new[] { (box.Right - 11, box.Top + 11), (box.Left + 11, box.Bottom - 11), (box.Right - 11, box.Bottom - 11) })
            Paints.Stud(canvas, new SKPoint(x, y), 3.8f);
        Badge(canvas, frameColor, skull);
        SymbolArt.DrawIcon(canvas, shape, SymbolCenter, 46, 2.6f);
    }

    private static void Panel(SKCanvas canvas, SKPath panel, bool skull, SKColor frame, int seed)
    {
        var box = panel.Bounds;
        SKColor[] paper = skull
            ? [new SKColor(74, 67, 72), new SKColor(48, 43, 48), new SKColor(26, 23, 27)]
            : [new SKColor(252, 244, 222), Palette.Parchment, new SKColor(220, 196, 150)];
        using (var fill = Paints.Radial(new SKPoint(box.MidX, box.MidY - 10), box.Height * 0.62f, paper, [0, 0.5f, 1]))
            canvas.DrawPath(panel, fill);

        // The textures are given the panel's bounding box, so without this clip they could spill
        // over its rounded corners onto the frame.
        canvas.Save();
        canvas.ClipPath(panel, antialias: true);
        Textures.Mottle(canvas, box, skull ? SKColors.Black : new SKColor(160, 112, 58), skull ? 0.3f : 0.2f, 0.022f, seed);
        // A second mottle with the next seed, so that it does not simply repeat the first.
        Textures.Mottle(canvas, box, skull ? SKColors.Black : new SKColor(140, 96, 50), 0.12f, 0.09f, seed + 1, stretchX: 3, octaves: 2);
        Textures.Fibres(canvas, box, Palette.Alpha(skull ? Palette.Bone : Palette.Ink, skull ? 0.06f : 0.075f), 130, seed);
        canvas.Restore();

        Paints.InnerShadow(canvas, panel, 10, 5, Palette.Alpha(skull ? SKColors.Black : Palette.Ink, 0.45f), dy: 2);

        using var rule = new SKPath();
        var inner = box;
        // Shrinks a copy of the panel's bounds, putting the fine rule 7 units inside the panel's
        // edge.
        inner.Inflate(-7, -7);
        rule.AddRoundRect(inner, 7, 7);
        using var rulePaint = Paints.Stroke(skull ? Palette.Alpha(Palette.Bone, 0.35f) : Palette.Alpha(Palette.Darker(frame, 0.35f), 0.55f), 1.4f);
        canvas.DrawPath(rule, rulePaint);

        // The edge comes last, so it covers the rims of the fill, the clipped textures and the
        // inner shadow.
        using var edge = Paints.Stroke(Palette.Ink, 2f);
        canvas.DrawPath(panel, edge);
    }

    /// <summary>The round medallion that carries the card's value, riveted over the frame corner.</summary>
    // The skull card prints its value in white, so its badge is dark.
    private static void Badge(SKCanvas canvas, SKColor frame, bool skull)
    {
        var c = BadgeCenter;
        Paints.GoldRing(canvas, c, BadgeRadius, new SKPoint(-12, -14), 3, 3.5f, 2, 3, 0.6f, 2.5f);

        using var disc = new SKPath();
        // Eight units less than the ring's radius, so a gold rim stays visible round the disc.
        disc.AddCircle(c.X, c.Y, BadgeRadius - 8);
        var (top, bottom) = skull ? (new SKColor(62, 52, 64), new SKColor(26, 22, 28)) : (new SKColor(255, 250, 236), new SKColor(238, 225, 194));
        using (var face = Paints.Vertical(disc.Bounds, top, bottom))
            canvas.DrawPath(disc, face);
        Paints.InnerShadow(canvas, disc, 6, 2.5f, Palette.Alpha(Palette.Ink, 0.5f), dy: 1.5f);
        using (var ink = Paints.Stroke(Palette.Ink, 1.6f)) canvas.DrawPath(disc, ink);
    }

    /// <summary>A fine ink flourish near the foot of the card, with a diamond of the frame colour.</summary>
    private static void Divider(SKCanvas canvas, SKColor frame, bool skull)
    {
        float y = 344, mid = CardArt.Body.MidX;
        using var line = Paints.Stroke(skull ? Palette.Alpha(Palette.Bone, 0.5f) : Palette.Alpha(Palette.Ink, 0.6f), 1.5f);
        using var path = new SKPath();
        // Mirrors one stroke about the card's middle: with side = 1 it runs from x 159 to 233,
        // with -1 from 131 to 57. Each MoveTo starts a new contour, so no line crosses the gap
        // where the diamond goes.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            path.MoveTo(mid + side * 14, y);
            path.CubicTo(mid + side * 40, y - 5, mid + side * 62, y + 5, mid + side * 88, y);
        }
        canvas.DrawPath(path, line);
        // The skull's frame colour would barely show on its dark panel, so its diamond is bone.
        CardArt.Diamond(canvas, new SKPoint(mid, y), 8, skull ? Palette.Bone : frame);
    }
}
