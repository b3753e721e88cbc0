/*
 * Paints the shop sign back to front in units where y grows downward: chains, wooden board, sunken
 * panel, then flask, sparkles and studs. Draw works out positions from the fixed Width and Height,
 * so the canvas origin has to be the sign's top left corner. Board supplies one notched outline
 * for three nested boxes, and Draw disposes each path it gets back. Flask depends only on the
 * canvas and an anchor point, so it can be painted apart from the sign.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>The shop sign: a carved board on two chains with a bubbling flask painted on it, no words.</summary>
internal static class SignArt
{
    public const int Width = 360, Height = 220;

    /// <summary>Where the chains meet the hooks under the awning, from the sign's centre line.</summary>
    public const float ChainOffset = 112;

    public static void Draw(SKCanvas canvas)
    {
        var cx = Width / 2f;
        // With cx at 180 the chains hang at x 68 and 292. StallFrameArt places its sign hooks with
        // the same ChainOffset, so a change there moves chains and hooks together.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1]) Chain(canvas, cx + side * ChainOffset, 5, 48);

        var box = new SKRect(20, 44, Width - 20, Height - 20);
        // The chains are already painted, so the board covers their lower ends: the last link runs
        // from y 41 to 57 while the board begins at 44.
        using var board = Board(box, 24);
        Paints.Shadow(canvas, board, 0, 6, 4, Palette.Alpha(new SKColor(16, 8, 8), 0.6f));
        using (var wood = Paints.Vertical(box, Palette.Lighter(Palette.WoodMid, 0.1f), Palette.WoodMid, Palette.Mix(Palette.WoodMid, Palette.WoodDark, 0.5f)))
            canvas.DrawPath(board, wood);
        // Grain, mottling and lamplight are painted as plain rectangles, so the clip is what keeps
        // them out of the notched corners. It has to be undone before the bevel and the later
        // outline.
        canvas.Save();
        canvas.ClipPath(board, antialias: true);
        Textures.WoodGrain(canvas, box, Palette.WoodDark, 5, seed: 131);
        SceneArt.Mottle(canvas, box, Palette.WoodDark, 0.25f, 0.02f, 132, stretchX: 5, octaves: 3);
        using (var lamp = Paints.Vertical(box, Palette.Alpha(Palette.CandleLight, 0), Palette.Alpha(Palette.CandleLight, 0.18f))) canvas.DrawRect(box, lamp);
        canvas.Restore();
        Paints.Bevel(canvas, board, 3, 6, Palette.Alpha(Palette.CandleLight, 0.5f), Palette.Alpha(SKColors.Black, 0.45f), 1.2f);

        // A sunken dark panel with a painted gold line around it.
        var panelBox = box;
        // SKRect is a struct, so this shrinks a copy and box keeps its size for the studs below.
        // The panel becomes 38 to 322 across and 60 to 184 down.
        panelBox.Inflate(-18, -16);
        using var panel = Board(panelBox, 16);
        using (var fill = Paints.Radial(new SKPoint(panelBox.MidX, panelBox.MidY - 10), panelBox.Width * 0.6f, [new SKColor(70, 42, 38), new SKColor(44, 26, 26)]))
            canvas.DrawPath(panel, fill);
        Paints.InnerShadow(canvas, panel, 10, 4, Palette.Alpha(SKColors.Black, 0.6f), dy: 2);
        using (var lip = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.35f), 2)) { canvas.Save(); canvas.Translate(0, 2); canvas.DrawPath(panel, lip); canvas.Restore(); }
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(panel, ink);
        var lineBox = panelBox;
        lineBox.Inflate(-9, -9);
        using (var line = Board(lineBox, 12))
        using (var gold = Paints.Stroke(Palette.Alpha(Palette.Gold, 0.85f), 2.2f))
            canvas.DrawPath(line, gold);

        // The anchor falls at (180, 126), which puts the cork's top at y 52, above the panel's
        // edge at 60, and the belly's foot at 182. Painting the flask after the gold line lets it
        // overlap that line.
        Flask(canvas, new SKPoint(cx, panelBox.MidY + 4));
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            Sparkle(canvas, new SKPoint(cx + side * 74, panelBox.MidY - 22), 13);
            Sparkle(canvas, new SKPoint(cx + side * 104, panelBox.MidY + 18), 8);
            Paints.Stud(canvas, new SKPoint(cx + side * ChainOffset, box.Top + 9), 5);
        }
        // The outline comes last so that its inner half covers the ends of the grain and the edge
        // of the bevel.
        using (var ink = Paints.Stroke(Palette.Ink, 4)) canvas.DrawPath(board, ink);
    }

    /// <summary>A board with its corners cut in as quarter circles.</summary>
    private static SKPath Board(SKRect box, float notch)
    {
        using var plain = new SKPath();
        plain.AddRect(box);
        using var corners = new SKPath();
        foreach (var (x, y) in new[] { (box.Left, box.Top), (box.Right, box.Top), (box.Left, box.Bottom), (box.Right, box.Bottom) })
            corners.AddCircle(x, y, notch);
        // Each circle is centred on a corner, so only the quarter inside the box is cut away. The
        // caller owns the path returned.
        return Shapes.Combine(plain, corners, SKPathOp.Difference);
    }

    private static void Chain(SKCanvas canvas, float x, float top, float bottom)
    {
        using var dark = Paints.Stroke(new SKColor(24, 20, 24), 6);
        using var iron = Paints.Stroke(new SKColor(70, 62, 66), 3);
        using var shine = Paints.Stroke(Palette.Alpha(new SKColor(170, 150, 140), 0.8f), 1.3f);
        // Links are 16 tall but start 12 apart, so neighbours overlap by 4 and look threaded. From
        // 5 to 48 the loop gives links at 5, 17, 29 and 41; the last may run past bottom.
        for (var y = top; y < bottom - 4; y += 12)
        {
            // Even links are seen face on, 10 wide, and odd ones nearly edge on, 3.6 wide.
            var link = (int)((y - top) / 12) % 2 == 0 ? new SKRect(x - 5, y, x + 5, y + 16) : new SKRect(x - 1.8f, y, x + 1.8f, y + 16);
            canvas.DrawOval(link, dark);
            canvas.DrawOval(link, iron);
            canvas.DrawArc(link, 200, 60, false, shine);
        }
    }

    /// <summary>A round-bellied flask of glowing purple brew, bubbles rising.</summary>
    internal static void Flask(SKCanvas canvas, SKPoint c)
    {
        using var bulb = new SKPath();
        bulb.AddCircle(c.X, c.Y + 16, 40);
        using var neck = new SKPath();
        neck.AddRoundRect(new SKRect(c.X - 13, c.Y - 52, c.X + 13, c.Y - 14), 4, 4);
        // The neck ends at c.Y - 14, well inside the belly whose top is at c.Y - 24, so the union
        // has one outline with no line across the join.
        using var flask = Shapes.Combine(bulb, neck, SKPathOp.Union);
        var magic = new SKColor(228, 0, 255);

        Paints.Shadow(canvas, flask, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.55f));
        SceneArt.Glow(canvas, new SKPoint(c.X, c.Y + 22), 70, Palette.Lighter(magic, 0.3f), 0.35f);
        using (var glass = Paints.Fill(Palette.Alpha(new SKColor(220, 210, 240), 0.35f))) canvas.DrawPath(flask, glass);
        canvas.Save();
        canvas.ClipPath(flask, antialias: true);
        // The brew is drawn wider and deeper than the belly, and the clip trims it to the glass.
        // Its surface swells on the left and dips on the right around c.Y + 6, so bubbles must
        // stay lower than that.
        using var brew = new SKPath();
        brew.MoveTo(c.X - 50, c.Y + 6);
        brew.QuadTo(c.X - 25, c.Y + 0, c.X, c.Y + 6);
        brew.QuadTo(c.X + 25, c.Y + 12, c.X + 50, c.Y + 4);
        brew.LineTo(c.X + 50, c.Y + 70);
        brew.LineTo(c.X - 50, c.Y + 70);
        brew.Close();
        using (var liquid = Paints.Radial(new SKPoint(c.X - 10, c.Y + 12), 56, [Palette.Lighter(magic, 0.45f), magic, Palette.Darker(magic, 0.5f)], [0, 0.45f, 1]))
            canvas.DrawPath(brew, liquid);
        using (var bubble = Paints.Stroke(Palette.Alpha(SKColors.White, 0.8f), 2))
        {
            foreach (var (dx, dy, r) in new[] { (-12f, 30f, 5f), (8f, 20f, 3.5f), (16f, 40f, 4f), (-2f, 14f, 2.5f) })
                canvas.DrawCircle(c.X + dx, c.Y + dy, r, bubble);
        }

        // The clip ends here because it would cut away the outer half of the ink line drawn round
        // the flask.
        canvas.Restore();
        using (var sheen = Paints.Stroke(Palette.Alpha(SKColors.White, 0.7f), 4))
            canvas.DrawArc(new SKRect(c.X - 32, c.Y - 16, c.X + 32, c.Y + 48), 195, 55, false, sheen);
        using (var ink = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawPath(flask, ink);

        // Lip and cork.
        var lip = new SKRect(c.X - 18, c.Y - 58, c.X + 18, c.Y - 49);
        using (var gold = Paints.Vertical(lip, Palette.Lighter(Palette.Gold, 0.4f), Palette.Darker(Palette.Gold, 0.3f))) canvas.DrawRoundRect(lip, 4, 4, gold);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawRoundRect(lip, 4, 4, ink);
        var cork = new SKRect(c.X - 10, c.Y - 74, c.X + 10, c.Y - 57);
        using (var wood = Paints.Vertical(cork, new SKColor(214, 170, 110), new SKColor(150, 104, 60))) canvas.DrawRoundRect(cork, 4, 4, wood);
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawRoundRect(cork, 4, 4, ink);
    }

    private static void Sparkle(SKCanvas canvas, SKPoint at, float r)
    {
        // All four curves use the centre as their control point, which pulls the sides inward to a
        // quarter of r: with r 13 the waist lies 3.25 across and 3.25 down from the centre.
        using var star = new SKPath();
        star.MoveTo(at.X, at.Y - r);
        star.QuadTo(at.X, at.Y, at.X + r, at.Y);
        star.QuadTo(at.X, at.Y, at.X, at.Y + r);
        star.QuadTo(at.X, at.Y, at.X - r, at.Y);
        star.QuadTo(at.X, at.Y, at.X, at.Y - r);
        star.Close();
        using (var gold = Paints.Fill(Palette.Lighter(Palette.Gold, 0.3f))) canvas.DrawPath(star, gold);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 1.5f)) canvas.DrawPath(star, ink);
    }
}
