using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "counter": the counter's front edge and the table where the cards lie, design 1536 x 1306 over
/// y -1136..170 at half resolution (768 x 653 pixels), pivot top centre. "brewMat": the leather mat the
/// potion row is laid on, design 1360 x 470 at half resolution (680 x 235 pixels), centred on (0, -100).
/// </summary>
internal sealed class CounterSprites : ISpriteFamily
{
    // Drawn at half resolution and shown at twice their pixels.
    public string AtlasGroup => SpriteDef.EnlargedGroup;

    public const float Bottom = -1136, HalfWidth = 768;
    public const int MatWidth = 1360, MatHeight = 470;

    /// <summary>Centres of the four potion-row cards, relative to the mat's centre.</summary>
    private static readonly float[] Slots = [-473, -158, 158, 473];
    private const float SlotWidth = 300, SlotHeight = 410, MatRadius = 34;

    public void Register(SpriteRegistry sprites)
    {
        var upp = StallLayout.HalfResolution;
        sprites.Add("counter", (int)(2 * HalfWidth / upp), (int)MathF.Ceiling((StallLayout.CounterTop - Bottom) / upp), canvas =>
        {
            SceneArt.Begin(canvas, -HalfWidth, StallLayout.CounterTop, upp);
            CounterArt.Draw(canvas, SceneArt.Area(-HalfWidth, Bottom - 2, HalfWidth, StallLayout.CounterTop));
        }, 0.5f, 1);
        sprites.Add("brewMat", (int)(MatWidth / upp), (int)(MatHeight / upp), canvas =>
        {
            canvas.Scale(1 / upp);
            DrawMat(canvas);
        });
    }

    private static void DrawMat(SKCanvas canvas)
    {
        var body = new SKRect(16, 10, MatWidth - 16, MatHeight - 22);
        using var mat = new SKPath();
        mat.AddRoundRect(body, MatRadius, MatRadius);
        Paints.Shadow(canvas, mat, 0, 6, 5, Palette.Alpha(new SKColor(10, 4, 4), 0.6f));
        Paints.Shadow(canvas, mat, 0, 1.5f, 1.5f, Palette.Alpha(new SKColor(10, 4, 4), 0.6f));

        var leather = new SKColor(104, 50, 38);
        using (var fill = Paints.Radial(new SKPoint(body.MidX, body.Top + 60), body.Width * 0.62f,
                   [Palette.Lighter(leather, 0.08f), leather, Palette.Darker(leather, 0.45f)], [0, 0.5f, 1]))
        {
            canvas.DrawPath(mat, fill);
        }

        canvas.Save();
        canvas.ClipPath(mat, antialias: true);
        SceneArt.Mottle(canvas, body, new SKColor(40, 14, 10), 0.35f, 0.012f, 91);
        SceneArt.Mottle(canvas, body, new SKColor(190, 120, 90), 0.12f, 0.09f, 92, octaves: 2);
        Textures.Fibres(canvas, body, Palette.Alpha(new SKColor(30, 10, 8), 0.1f), 500, 93);
        Scuffs(canvas, body);
        canvas.Restore();
        Paints.Bevel(canvas, mat, 3, 6, Palette.Alpha(Palette.CandleLight, 0.3f), Palette.Alpha(SKColors.Black, 0.45f), 2);

        // A tooled groove inside the edge, and the stitching between them.
        var inner = body;
        inner.Inflate(-30, -30);
        using var groove = new SKPath();
        groove.AddRoundRect(inner, MatRadius - 22, MatRadius - 22);
        LeatherArt.Tooled(canvas, groove, 3.5f);
        var seam = body;
        seam.Inflate(-15, -15);
        using var stitchPath = new SKPath();
        stitchPath.AddRoundRect(seam, MatRadius - 12, MatRadius - 12);
        LeatherArt.Stitches(canvas, stitchPath);

        foreach (var x in Slots)
        {
            var slot = SKRect.Create(body.MidX + x - SlotWidth / 2, MatHeight / 2f - SlotHeight / 2, SlotWidth, SlotHeight);
            using var outline = new SKPath();
            outline.AddRoundRect(slot, 26, 26);
            LeatherArt.Tooled(canvas, outline, 2.5f);
        }
        for (var i = 0; i < Slots.Length - 1; i++)
            CardArt.Diamond(canvas, new SKPoint(body.MidX + (Slots[i] + Slots[i + 1]) / 2, MatHeight / 2f), 9, Palette.Darker(Palette.Gold, 0.25f));

        using (var ink = Paints.Stroke(Palette.Alpha(new SKColor(30, 14, 10), 0.95f), 3.5f)) canvas.DrawPath(mat, ink);
    }

    /// <summary>Paler worn patches where hands and cards have rubbed the leather.</summary>
    private static void Scuffs(SKCanvas canvas, SKRect body)
    {
        var random = new Random(94);
        for (var i = 0; i < 9; i++)
        {
            var at = new SKPoint(body.Left + (float)random.NextDouble() * body.Width, body.Top + (float)random.NextDouble() * body.Height);
            SceneArt.Glow(canvas, at, 40 + (float)random.NextDouble() * 70, new SKColor(196, 130, 96), 0.09f);
        }
    }
}
