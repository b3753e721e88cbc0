/*
 * Paints the back of a card for each draw stack, all from one drawing routine that takes the shape
 * and looks up its colour. Draw works from back to front: the shadow and coloured ground, then the
 * clipped mottle and tiles, then the vignette and bevel, and last the border, medallion and
 * outline. Size, body and outline come from CardArt, so a change there moves the backs together
 * with the card faces. Gold parts come after the vignette, which would otherwise darken them.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Card backs, one per draw stack: "cardBackCircle", "cardBackSquare", "cardBackTriangle", "cardBackX".
/// The stack's colour with a tiled pattern of its shape, a gold border and a medallion in the middle.
/// </summary>
internal sealed class CardBackSprites : ISpriteFamily
{
    /// <summary>
    /// Spacing is the distance between tiles in a row; rows are half of it apart, so 19 units.
    /// </summary>
    private const float Spacing = 38, TileSize = 17;

    public void Register(SpriteRegistry sprites)
    {
        // The loop variable is new for each pass, so each callback keeps its own shape even if it
        // runs after the loop has ended.
        foreach (var shape in SymbolShapes.Stacks)
            sprites.Add(new SpriteDef("cardBack" + shape.Title(), CardArt.Width, CardArt.Height, canvas => Draw(canvas, shape)) { Opaque = [CardArt.Solid] });
    }

    private static void Draw(SKCanvas canvas, SymbolShape shape)
    {
        var color = Palette.Of(shape);
        using var body = CardArt.BodyPath();
        CardArt.Shadow(canvas, body);
        var box = CardArt.Body;
        using (var fill = Paints.Radial(new SKPoint(box.MidX, box.MidY - 10), box.Height * 0.6f,
                   [Palette.Lighter(color, 0.12f), color, Palette.Darker(color, 0.38f)], [0, 0.45f, 1]))
        {
            canvas.DrawPath(body, fill);
        }

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // The shape's number goes into the seed, so each stack gets its own mottle, the same at
        // every draw.
        Textures.Mottle(canvas, box, Palette.Darker(color, 0.6f), 0.2f, 0.03f, (int)shape + 40);
        using (var field = CardArt.Inset(13, 13))
        {
            // This clip narrows the body clip already set, and it outlives the disposed path. The
            // one Restore below drops both.
            canvas.ClipPath(field, antialias: true);
            Pattern(canvas, shape, color);
        }
        canvas.Restore();
        CardArt.Vignette(canvas, body, 0.4f);
        Paints.Bevel(canvas, body, 2.5f, 3.5f, Palette.Alpha(SKColors.White, 0.45f), Palette.Alpha(SKColors.Black, 0.35f), 0.8f);

        Border(canvas);
        Medallion(canvas, shape);
        CardArt.Outline(canvas, body);
    }

    /// <summary>The shape tiled in offset rows, lighter than the ground, with a darker dot between.</summary>
    private static void Pattern(SKCanvas canvas, SymbolShape shape, SKColor color)
    {
        using var tile = Paints.Fill(Palette.Alpha(Palette.Lighter(color, 0.45f), 0.32f));
        using var tileEdge = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.5f), 0.35f), 1.2f);
        using var dot = Paints.Fill(Palette.Alpha(Palette.Darker(color, 0.45f), 0.35f));
        var box = CardArt.Body;
        var row = 0;
        // Starting a whole number of steps from the middle puts a tile exactly on the card's
        // centre: y runs from 195 - 228 = -33, and row 12, an even one, lands on 195. Starting and
        // ending beyond the body leaves no bare strip at the edges, as the clip trims the excess.
        for (var y = box.MidY - Spacing * 6; y < box.Bottom + Spacing; y += Spacing * 0.5f, row++)
        {
            // Odd rows shift by half a step, 19 units, so their tiles sit under the gaps of the
            // row above.
            var offset = row % 2 == 0 ? 0 : Spacing * 0.5f;
            for (var x = box.MidX - Spacing * 5 + offset; x < box.Right + Spacing; x += Spacing)
            {
                using var path = Shapes.Path(shape, new SKPoint(x, y), TileSize);
                canvas.DrawPath(path, tile);
                canvas.DrawPath(path, tileEdge);
                canvas.DrawCircle(x + Spacing * 0.5f, y, 1.8f, dot);
            }
        }
    }

    /// <summary>A gold band inked on both sides, a finer gold line inside it, and diamonds in the corners.</summary>
    private static void Border(SKCanvas canvas)
    {
        // The same inset as the pattern's clip, so the band covers the edge where the tiles are
        // cut off.
        using var band = CardArt.Inset(13, 13);
        // The ink is wider than the gold drawn over it, which leaves (6.5 - 3.8) / 2 = 1.35 units
        // showing on either side.
        using (var ink = Paints.Stroke(Palette.Ink, 6.5f)) canvas.DrawPath(band, ink);
        using (var gold = Paints.Stroke(Palette.Gold, 3.8f))
        {
            // The shader takes the place of the paint's flat colour, running from light gold at
            // the body's top to dark at its bottom.
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, CardArt.Body.Top), new SKPoint(0, CardArt.Body.Bottom),
                [Palette.Lighter(Palette.Gold, 0.4f), Palette.Gold, Palette.Darker(Palette.Gold, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(band, gold);
        }
        using var fine = CardArt.Inset(21, 8);
        using (var line = Paints.Stroke(Palette.Alpha(Palette.Gold, 0.7f), 1.2f)) canvas.DrawPath(fine, line);

        var box = CardArt.Body;
        foreach (var (x, y) in new[] { (box.Left + 34, box.Top + 34), (box.Right - 34, box.Top + 34), (box.Left + 34, box.Bottom - 34), (box.Right - 34, box.Bottom - 34) })
            CardArt.Diamond(canvas, new SKPoint(x, y), 9, Palette.Gold);
    }

    /// <summary>A gold-rimmed parchment disc in the middle holding the stack's shape, ringed with gold dots.</summary>
    private static void Medallion(SKCanvas canvas, SymbolShape shape)
    {
        var c = new SKPoint(CardArt.Body.MidX, CardArt.Body.MidY);
        const float outer = 74, inner = 60;
        using (var dots = Paints.Fill(Palette.Gold))
        using (var dotInk = Paints.Stroke(Palette.Ink, 1.2f))
        {
            for (var i = 0; i < 20; i++)
            {
                // Twenty steps of 18 degrees; the last dot is at 342, so none falls on the first.
                var a = i * MathF.Tau / 20;
                var at = new SKPoint(c.X + MathF.Cos(a) * (outer + 12), c.Y + MathF.Sin(a) * (outer + 12));
                canvas.DrawCircle(at, 3, dots);
                canvas.DrawCircle(at, 3, dotInk);
            }
        }

        Paints.GoldRing(canvas, c, outer, new SKPoint(-25, -30), 5, 5, 2.5f, 3.5f, 0.8f, 3f);

        // Drawn after the ring, the disc of radius 60 leaves a rim 14 units wide inside the ring's
        // radius of 74.
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, inner);
        using (var paper = Paints.Radial(new SKPoint(c.X, c.Y - 10), inner * 1.2f, [new SKColor(252, 244, 222), Palette.Parchment, new SKColor(214, 190, 145)], [0, 0.5f, 1]))
            canvas.DrawPath(disc, paper);
        Paints.InnerShadow(canvas, disc, 10, 4, Palette.Alpha(Palette.Ink, 0.5f), dy: 2);
        using (var ink = Paints.Stroke(Palette.Ink, 2f)) canvas.DrawPath(disc, ink);

        SymbolArt.DrawIcon(canvas, shape, new SKPoint(c.X, c.Y - 1), 82, 3.5f);
    }
}
